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
public sealed class GetCollectRewardsPanel : RewardCardsPanel, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWait = 1.0f;

    public const float FragmentsDelay = 0.1f, StayTime = 0.5f;

    public Transform? btn_skip, Icon_Background;
    public UILabel? lab_StarNum;
    public UIWidget? tex_Star;
    public UIAnimationCtrl? RewardTypeIconAnim, MoveUpAnim, ComeInAnim, LightScale;
    public GameObject? FragmentsPartic, LightPartic;
    public bool isShowReward, isSkipReward;
    public CollectRewardData? collectRewrdData;

    // The two one-shot timers of the introduction, as real-time deadlines (null while off).
    private float? m_FragmentsAt, m_BackAt;

    /// <summary>The real clock the timers and the fly wait run on: the world's unless a test steps its own.</summary>
    public Func<float>? RealTime { get; set; }

    private float Now() => RealTime?.Invoke() ?? (float)gameObject.world.Time.realtimeSinceStartupAsDouble;

    public bool CanShow(string eventName) => eventName == Constant.ViewMessage.MSG_GETREWARD_COLLECT;

    public override void Init(CardReward? _cardReward)
    {
        if (!BindCards(_cardReward)) return;
        var root = transform;
        btn_skip = Tools_QZ.CheckChild(root, "Icon_Skip");
        Icon_Background = Tools_QZ.CheckChild(root, "Icon_Background");
        (MoveUpAnim, lab_MainTitle, lab_SecondTitle, tex_Star, RewardTypeIconAnim, lab_StarNum, ComeInAnim, FragmentsPartic, LightPartic, LightScale) =
            CollectStarParts.Bind(root);
        if (btn_skip != null) ButtonBase.SetClickEvent(btn_skip, SkipToFinish, ButtonBase.TweenType.TweenScale);
        m_FragmentsAt = m_BackAt = null;
    }

    public void Show(FullNotifyData data, Action closeForm)
    {
        Open(data, closeForm);
        var record = data.eventData as CollectRewardData;
        SetTitles(record);
        ShowGetRewardsResult(record);
    }

    /// <summary>The congratulation, the line naming the fish or fishery and the stars, and the star count.</summary>
    private void SetTitles(CollectRewardData? record)
    {
        if (lab_MainTitle != null) lab_MainTitle.text = CollectStarParts.Congratulation;
        if (record == null || CollectStarParts.Titles(record) is not { } titles) return;
        if (lab_SecondTitle != null) lab_SecondTitle.text = titles.Line;
        if (lab_StarNum != null) lab_StarNum.text = titles.Stars;
    }

    public void ShowGetRewardsResult(CollectRewardData? record)
    {
        if (record == null) return;
        collectRewrdData = record;
        isSkipReward = false;
        ResetData();
        var rewards = record.rewardItemDatas;
        if (grid != null) grid.maxPerLine = PerRow(rewards.Count);
        FillCards(rewards, PerRow(rewards.Count));
        btn_skip?.gameObject.SetActive(true);
        Icon_Background?.gameObject.SetActive(false);
        isShowReward = false;
        setAnimShow();
    }

    /// <summary>Three cards a row up to six rewards, four from seven.</summary>
    public static int PerRow(int rewardCount) => rewardCount < 7 ? 3 : 4;

    /// <summary>
    /// Joins a reward to the fly list. A second reward of the same type and id adds its count to the record of the
    /// first (the entry already in the list), which then flies once with the sum.
    /// </summary>
    protected override void Fly(RewardItemData reward, RewardCardNode node, long targetNum)
    {
        var entry = flyRewardList.Find(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
        if (entry != null)
        {
            entry.rewardItemData.rewardNum += reward.rewardNum;
            return;
        }
        flyRewardList.Add(new ResFlyRewardItemData(reward, node.transform.position, node.transform, targetNum));
    }

    // ----- the introduction -----

    private void setAnimShow()
    {
        if (ComeInAnim == null) { ShowRewardList(); return; }
        ComeInAnim.ResetAniToBegin();
        ComeInAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void ShowRewardList()
    {
        if (isSkipReward) return;
        tex_Star?.gameObject.SetActive(true);
        RewardTypeIconAnim?.PlayAniForward(UIAnimationType.All, null, -1);
        LightPartic?.SetActive(true);
        if (LightScale != null)
        {
            LightScale.ResetAniToBegin();
            LightScale.PlayAniForward(UIAnimationType.All, null, -1);
        }
        float now = Now();
        m_FragmentsAt = now + FragmentsDelay;
        m_BackAt = now + StayTime;
    }

    private void PlayBackAnim()
    {
        if (isSkipReward) return;
        if (ComeInAnim == null) { PlayBackIconAnim(); return; }
        ComeInAnim.PlayAniReverse(UIAnimationType.All, PlayBackIconAnim, -1);
    }

    private void PlayBackIconAnim()
    {
        if (isSkipReward) return;
        if (MoveUpAnim != null) MoveUpAnim.PlayAniForward(UIAnimationType.All, LastAnim, -1);
        else LastAnim();
        LightScale?.PlayAniReverse(UIAnimationType.All, null, -1);
    }

    /// <summary>The end state, reached once per showing: the claim button and the cards come in.</summary>
    private void LastAnim()
    {
        if (isShowReward) return;
        isShowReward = true;
        btn_skip?.gameObject.SetActive(false);
        Icon_Background?.gameObject.SetActive(true);
        ClaimButtonAndCardsIn();
    }

    /// <summary>The skip: straight to the end state; the introduction's pending steps then do nothing.</summary>
    public void SkipToFinish(ButtonBase? button)
    {
        if (isShowReward) return;
        ResetData();
        tex_Star?.gameObject.SetActive(true);
        RewardTypeIconAnim?.ResetAniToEnd();
        MoveUpAnim?.ResetAniToEnd();
        LastAnim();
        isSkipReward = true;
    }

    protected override void Update()
    {
        float now = Now();
        if (m_FragmentsAt is { } f && now >= f)
        {
            m_FragmentsAt = null;
            if (!isSkipReward) FragmentsPartic?.SetActive(true);
        }
        if (m_BackAt is { } b && now >= b)
        {
            m_BackAt = null;
            PlayBackAnim();
        }
        if (isShowAnim && now >= canCloseTime) CloseAndHandOff();
    }

    // ----- claim, quick claim, reset -----

    /// <summary>The claim: the counted rewards fly and the panel closes a second later; without them it closes at once.</summary>
    public override void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        isSkipReward = false;
        m_FragmentsAt = m_BackAt = null;
        if (ClaimFlies(Now(), FlyWait)) return;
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

    private void ResetData()
    {
        m_FragmentsAt = m_BackAt = null;
        ComeInAnim?.ResetAniToBegin();
        RewardTypeIconAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
        MoveUpAnim?.ResetAniToBegin();
        tex_Star?.gameObject.SetActive(false);
        FragmentsPartic?.SetActive(false);
        LightPartic?.SetActive(false);
        LightScale?.ResetAniToBegin();
    }

    public override void Reset()
    {
        isShowReward = false;
        m_FragmentsAt = m_BackAt = null;
        base.Reset();
    }
}
