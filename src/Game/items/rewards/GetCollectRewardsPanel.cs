using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.notify;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The full-screen notice's panel for a fish-collection star milestone. The milestone's star first comes in with a
/// light and paper fragments, stays half a second and moves up; only then do the claim button and the reward cards
/// enter. The skip button jumps straight to that end. The claim flies the counted rewards and hands the rest to the
/// one-by-one show, as the general rewards panel does, with a shorter wait.
/// </summary>
public sealed class GetCollectRewardsPanel : IntroRewardsPanel, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWaitSeconds = 1.0f;

    public UILabel? lab_StarNum;
    public UIWidget? tex_Star;
    public CollectRewardData? collectRewrdData;

    protected override float FlyWait => FlyWaitSeconds;

    protected override UIWidget? IntroPicture => tex_Star;

    public bool CanShow(string eventName) => eventName == Constant.ViewMessage.MSG_GETREWARD_COLLECT;

    public override void Init(CardReward? _cardReward)
    {
        if (!BindCards(_cardReward)) return;
        var root = transform;
        (MoveUpAnim, lab_MainTitle, lab_SecondTitle, tex_Star, RewardTypeIconAnim, lab_StarNum, ComeInAnim, FragmentsPartic, LightPartic, LightScale) =
            CollectStarParts.Bind(root);
        BindIntro(root);
    }

    public void Show(FullNotifyData data, Action closeForm)
    {
        Open(data, closeForm);
        var record = data.eventData as CollectRewardData;
        SetTitles(record);
        // A claim answered during a match comes as the granted items alone: they show under the congratulation.
        if (record == null && data.eventData is List<RewardItemData> items)
        {
            collectRewrdData = null;
            StartIntro(items);
            return;
        }
        ShowGetRewardsResult(record);
    }

    /// <summary>The congratulation, the line naming the fish or fishery and the stars, the star count and the star of the milestone's kind.</summary>
    private void SetTitles(CollectRewardData? record)
    {
        if (lab_MainTitle != null) lab_MainTitle.text = CollectStarParts.Congratulation;
        if (record == null || CollectStarParts.Titles(record) is not { } titles) return;
        if (lab_SecondTitle != null) lab_SecondTitle.text = titles.Line;
        if (lab_StarNum != null) lab_StarNum.text = titles.Stars;
        RewardPictures.SetPicture(tex_Star, titles.Picture);
    }

    public void ShowGetRewardsResult(CollectRewardData? record)
    {
        if (record == null) return;
        collectRewrdData = record;
        StartIntro(record.rewardList);
    }

    /// <summary>The claim: the counted rewards fly and the panel closes a second later; without them it closes at once.</summary>
    public override void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        if (ClaimStart()) return;
        // Without flying rewards this panel's own short hand-off: no chain-offer reset here.
        var rest = needShowRewardList;
        CloseForm();
        if (rest.Count > 0) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rest);
        else
        {
            ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((PlayerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
            Facade.Instance?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
        }
        Reset();
    }
}
