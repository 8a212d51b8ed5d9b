using Game.core;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items.rewards;

/// <summary>
/// What the full-screen rewards panels do alike around a claim: the question before a quick claim that would
/// skip a lure chest's choice, and the hand-back once the panel closes with nothing more to show.
/// </summary>
internal static class RewardsPanelClaims
{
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

    /// <summary>The level-up check goes on, a chain offer's screen behind is reset, and the power-up bar animates again.</summary>
    public static void AfterClose(object? playerData)
    {
        var facade = Facade.Instance;
        ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((playerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.StreakChestForm)) facade?.SendNotification(Constant.ViewMessage.MSG_CHAINOFFER_RESET);
        facade?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }
}
