using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.notify;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The full-screen notice's general reward panel: one notice's rewards as a grid of cards that pop in one after
/// another. The claim sends coins, gems, event currency, skill points and power-ups to their counters and the other
/// items to the one-by-one show; chests go nowhere (they wait as the source's pending chests). The quick claim
/// hands the whole notice, chests included, to the reward summary.
/// </summary>
public sealed class GetRewardsPanel : RewardCardsPanel, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWait = 1.5f;

    public const int PerLine = 4, MaxExtraRows = 3, BaseHeight = 517, RowHeight = 150, BaseGridY = 40, GridRowStep = 70;

    /// <summary>
    /// Where the heading and the buttons sit against the background's edges: the title bar straddles the top edge,
    /// the second title lies inside under it, the buttons straddle the bottom edge.
    /// </summary>
    public const float TitleBarFromTop = -3.5f, MainTitleFromTop = 0.5f, SecondTitleFromTop = -83.5f, ButtonsFromBottom = 3.5f;

    private static readonly System.Collections.Frozen.FrozenSet<string> Events = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        Constant.ViewMessage.MAIL_REWARD, Constant.ViewMessage.RATE_GET_REWARD, Constant.ViewMessage.SHOP_REWARD,
        Constant.ViewMessage.MSG_GET_NORMALREWARD, Constant.ViewMessage.MSG_DAILY_GETREWARD, Constant.ViewMessage.RECHAGER_REWARD,
        Constant.ViewMessage.BATTLEPASS_REWARD, Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, Constant.ViewMessage.MSG_SPIN_GETREWARD,
        Constant.ViewMessage.MSG_BINGO_GETREWARDUI,
    }, StringComparer.Ordinal);

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIWidget? BackgroundWidget;
    public UIAnimationCtrl? BackgroundAnim;
    public Transform? titleBar;

    /// <summary>The real clock the fly wait runs on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The fast-reward test shortcut: the panel claims by itself. Off on the normal server.</summary>
    public Func<bool> FastShowReward { get; set; } = Game.util.Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    protected override UIScrollView? CardsScroll => scrollView;

    // The list's clip grows with the background, up to its extra rows.
    protected override float MostListHeight => Layout(int.MaxValue).Height - ClipUnderBackground;

    /// <summary>How much shorter than the background the list's clip region is (the heading above, the buttons below).</summary>
    public const int ClipUnderBackground = 260;

    private IReadOnlyList<int>? m_Jackpots;

    // A jackpot's gold effect follows its reward as the list scrolls, not the node that showed it first.
    protected override void CardShown(RewardCardNode node, int index)
    {
        if (node.goldFx is { } fx) fx.SetActive(m_Jackpots != null && m_Jackpots.Contains(index));
    }

    public bool CanShow(string eventName) => Events.Contains(eventName);

    public bool IsRewardList => true;

    public UIPanel? ListClip => panel;

    public override void Init(CardReward? _cardReward)
    {
        if (!BindCards(_cardReward)) return;
        lab_MainTitle = Tools_QZ.GetUILabel(transform, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(transform, "Lab_SecondTitle");
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "SubPanel");
        panel = scrollView?.gameObject.GetComponent<UIPanel>();
        BackgroundWidget = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_RewardBackground");
        BackgroundAnim = BackgroundWidget?.gameObject.GetComponent<UIAnimationCtrl>();
        titleBar = Tools_QZ.CheckChild(transform, "TitleBar");
    }

    /// <summary>The rewards a notice shows (the event data itself, or the list of its source's record).</summary>
    public static List<RewardItemData> RewardsOf(FullNotifyData data) =>
        RewardLists.Of(data.eventData) ?? new List<RewardItemData>();

    public void Show(FullNotifyData data, Action closeForm)
    {
        // The titles are the notice's own, written by the full-screen notice after the panel shows.
        Open(data, closeForm);
        ShowGetRewardsResult(RewardsOf(data), (data.eventData as IRewardListBody)?.JackpotPositions);
    }

    public void ShowGetRewardsResult(List<RewardItemData> rewardsData, IReadOnlyList<int>? jackPotIndex)
    {
        ResetData();
        m_Jackpots = jackPotIndex;
        bool quick = FillCards(rewardsData, PerLine);
        setAnimShow(rewardCount);
        if (!FastShowReward()) return;
        if (quick) ShowReward();
        else ShowRewardsFinish(null);
    }

    protected override void Fly(RewardItemData reward, Transform from, long targetNum) =>
        RewardsPanelClaims.JoinFly(flyRewardList, reward, from, targetNum);

    /// <summary>
    /// The background grows a row for every four rewards (a row of four included), up to three extra rows; beyond,
    /// the scroll view takes the rest.
    /// </summary>
    public static (int Height, int GridY) Layout(int count)
    {
        int k = Math.Min(ExtraRows(count, PerLine), MaxExtraRows);
        return (BaseHeight + RowHeight * k, BaseGridY + GridRowStep * k);
    }

    /// <summary>The rows the background grows by: one for every <paramref name="perRow"/> rewards, none for fewer.</summary>
    public static int ExtraRows(int count, int perRow) => Math.Max(0, count) / perRow;

    /// <summary>
    /// The heights of the heading and the buttons for a background of that height: they follow its edges, so the
    /// second title never sits on the top edge of a short background nor over the first row of a tall one.
    /// </summary>
    public static (float TitleBarY, float MainTitleY, float SecondTitleY, float ButtonsY) Heading(int height)
    {
        float top = height / 2f;
        return (top + TitleBarFromTop, top + MainTitleFromTop, top + SecondTitleFromTop, -top + ButtonsFromBottom);
    }

    private void setAnimShow(int count)
    {
        var (height, gridY) = Layout(count);
        if (BackgroundWidget != null) BackgroundWidget.height = height;
        if (grid != null) grid.transform.localPosition = grid.transform.localPosition with { Y = gridY };
        var (barY, mainY, secondY, buttonsY) = Heading(height);
        if (titleBar != null) titleBar.localPosition = titleBar.localPosition with { Y = barY };
        if (lab_MainTitle != null) lab_MainTitle.transform.localPosition = lab_MainTitle.transform.localPosition with { Y = mainY };
        if (lab_SecondTitle != null) lab_SecondTitle.transform.localPosition = lab_SecondTitle.transform.localPosition with { Y = secondY };
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { Y = buttonsY };
        if (btn_Quick != null) btn_Quick.localPosition = btn_Quick.localPosition with { Y = buttonsY };
        if (panel != null) panel.baseClipRegion = panel.baseClipRegion with { W = height - ClipUnderBackground };
        if (BackgroundAnim == null) { ShowRewardList(); return; }
        BackgroundAnim.ResetAniToBegin();
        BackgroundAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void ShowRewardList()
    {
        scrollView?.ResetPosition();
        ClaimButtonAndCardsIn();
    }

    /// <summary>The claim: the counted rewards fly and the panel closes after the wait; without them it closes at once.</summary>
    public override void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        if (!ClaimFlies(RealTime(), FlyWait)) CloseAndHandOff();
    }

    protected override void Update()
    {
        if (isShowAnim && RealTime() >= canCloseTime) CloseAndHandOff();
    }

    private void ResetData()
    {
        BackgroundAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
    }
}
