using Game.core;
using Game.platform;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items.rewards;

/// <summary>
/// What the full-screen rewards panels do alike around a claim: the claim button's entrance, the join of a second
/// reward of a kind to the fly list, the question before a quick claim that would skip a lure chest's choice, the
/// quick claim itself, and the hand-off once the panel closes.
/// </summary>
internal static class RewardsPanelClaims
{
    /// <summary>The claim button scales in after <paramref name="delay"/> seconds; without its animation it simply stands at full size.</summary>
    public static void ClaimButtonIn(UIAnimationCtrl? anim, Engine.Scene.Transform? button, float delay)
    {
        if (anim != null)
        {
            anim.ResetAniToBegin();
            if (anim.tweenScale != null) anim.tweenScale.delay = delay;
            anim.PlayAniForward(UIAnimationType.All, null, -1);
        }
        else if (button != null) button.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Joins a reward to a fly list: a reward of a type and id already there adds to that entry's count, as a copy
    /// that carries the sum, so the notice's own records stay as they were.
    /// </summary>
    public static void JoinFly(List<ResFlyRewardItemData> flyList, RewardItemData reward, Engine.Scene.Transform node, long targetNum)
    {
        int at = flyList.FindIndex(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
        if (at >= 0)
        {
            flyList[at].rewardItemData = new RewardItemData(flyList[at].rewardItemData) { rewardNum = flyList[at].rewardItemData.rewardNum + reward.rewardNum };
            return;
        }
        flyList.Add(new ResFlyRewardItemData(reward, node.position, node, targetNum));
    }

    /// <summary>Asks whether to skip the choice; <paramref name="showReward"/> runs on the player's yes.</summary>
    public static void AskSkipChoice(Action showReward)
    {
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2,
            BtnColorType = 3,
            Title = Tools_QZ.TextUtil.GetResTextByID("claimreward_quickclaim_skip_chose_alert_title"),
            Message = Tools_QZ.TextUtil.GetResTextByID("claimreward_quickclaim_skip_chose_alert_des"),
            ConfirmText = Tools_QZ.TextUtil.GetResTextByID("facebook_yes"),
            CancelText = Tools_QZ.TextUtil.GetResTextByID("facebook_cancel"),
            OnClickConfirm = _ => showReward(),
        });
    }

    /// <summary>
    /// The quick claim: a single chest opens at once on the opening screen, otherwise the whole notice goes to the
    /// reward summary. The panel closes itself after.
    /// </summary>
    public static void ClaimAll(bool singleChest, FullNotifyData? notice, object? playerData)
    {
        FirebaseStatistics.SetFirebaseUIClaimRewardData("quickclaim_able_quickclaim");
        if (singleChest)
        {
            if (Facade.Instance?.RetrieveProxy(OpenBagProxy.NAME) is OpenBagProxy bag) bag.IsQuickOopen = true;
            AfterClose(playerData, islandStep: true);
        }
        else if (notice != null) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, notice);
    }

    /// <summary>Whether the island screen is up and its ladder is passing a won level (waiting to show the next one).</summary>
    public static bool IslandWaitsForNextLevel() => RewardHandOff.Current.IslandPassing?.Invoke() == true;

    /// <summary>
    /// The closing hand-off: the items with a show of their own go to it; otherwise an island ladder waiting behind
    /// the notice shows its next level, or the lobby checks its pending rewards.
    /// </summary>
    public static void HandOff(List<RewardItemData> rest, object? playerData)
    {
        if (rest.Count > 0) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rest);
        else AfterClose(playerData, islandStep: true);
    }

    /// <summary>
    /// The level-up check goes on, a chain offer's screen behind is reset, and the power-up bar animates again. With
    /// <paramref name="islandStep"/>, an island ladder behind that waits for the notice to close is told to show its
    /// next level instead (it runs the level-up check itself once its passing ends).
    /// </summary>
    public static void AfterClose(object? playerData, bool islandStep = false)
    {
        var facade = Facade.Instance;
        if (islandStep && IslandWaitsForNextLevel()) facade?.SendNotification(Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM);
        else ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((playerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.StreakChestForm)) facade?.SendNotification(Constant.ViewMessage.MSG_CHAINOFFER_RESET);
        facade?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }
}

/// <summary>
/// What the reward notices' closing hand-off asks of the screens behind them in this run: the island screen says
/// here whether it is up with its ladder passing a won level.
/// </summary>
public sealed class RewardHandOff
{
    public Func<bool>? IslandPassing;

    public static RewardHandOff Current => GameEntry.RunState<RewardHandOff>();
}
