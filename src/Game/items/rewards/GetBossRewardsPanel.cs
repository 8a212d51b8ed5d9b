using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.notify;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The full-screen notice's panel for a defeated boss fish's rewards: cells that carry their own reward and lure
/// cards pop in one after another; the claim flies the currencies and hands everything else, chests included, to
/// the one-by-one show. No quick claim. The background grows by a row's height for every three rewards, the grid
/// rising with it and the heading and the claim button keeping to its edges. Only a list longer than the screen
/// holds (no boss row gives one) stops at <see cref="MaxExtraRows"/>: its cells scroll in the window of the rows
/// shown, a few recycled lines that the list fills with the rewards in view, so every reward is seen and handed on.
/// </summary>
public sealed class GetBossRewardsPanel : ViewMsgHelper, IFullScreenRewardsPanel
{
    public const int PerRow = 3, BaseHeight = 517, RowHeight = 170, BaseGridY = 40, GridRowStep = 70;

    /// <summary>
    /// Rows the background grows by at most: with a fourth, the heading and the claim button, which keep to its edges,
    /// would stand off a 16:9 screen (1280 high in layout units). The boss rows give far fewer rewards.
    /// </summary>
    public const int MaxExtraRows = 3;

    /// <summary>Rows of cells the room between the second title and the claim button holds whole, at most.</summary>
    public const int MostWindowRows = 3;

    public Transform? titleBar;
    // Where the heading and the claim button stand over the background's first height.
    private float m_TitleBarY, m_MainTitleY, m_SecondTitleY, m_ClaimY;
    public Transform? btn_Close;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    /// <summary>The pool of cells, line by line, <see cref="CardLineList{TNode}.MostPerLine"/> to a line; a few lines however long the list.</summary>
    public readonly List<BossRewardCard> cardNodes = new();

    private CardLineList<BossRewardCard>? m_List;
    private BossRewardCard? m_FirstNode;
    private List<RewardItemData> m_Rewards = new();
    // Set once the cards' entrance has played: a line filled after it (scrolled into view) shows at once.
    private bool m_CardsIn;
    public UILabel? lab_MainTitle, lab_SecondTitle;

    /// <summary>The titles the full-screen notice writes.</summary>
    public (UILabel? Main, UILabel? Second) Titles => (lab_MainTitle, lab_SecondTitle);
    public UIWidget? BackgroundWidget;
    public UIAnimationCtrl? BackgroundAnim;
    public int rewardCount;
    public float canCloseTime;
    public List<ResFlyRewardItemData> flyRewardList = new();
    public List<RewardItemData> needShowRewardList = new();
    public bool isShowAnim;

    private Action? m_CloseForm;
    private bool m_Init;

    /// <summary>The real clock the fly wait runs on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    public bool CanShow(string eventName) => eventName == Constant.ViewMessage.BOSS_REWARD;

    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close");
        btnAnim = btn_Close?.gameObject.GetComponent<UIAnimationCtrl>();
        grid = Tools_QZ.GetComponent<UIGrid>(transform, "Grid");
        if (grid != null && grid.transform.childCount > 0) cell = grid.transform.GetChild(0).gameObject;
        if (cell?.GetComponent<BossRewardCard>() is { } first)
        {
            first.Init();
            m_FirstNode = first;
        }
        lab_MainTitle = Tools_QZ.GetUILabel(transform, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(transform, "Lab_SecondTitle");
        BackgroundWidget = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_RewardBackground");
        BackgroundAnim = BackgroundWidget?.gameObject.GetComponent<UIAnimationCtrl>();
        titleBar = Tools_QZ.CheckChild(transform, "TitleBar");
        m_TitleBarY = titleBar?.localPosition.Y ?? 0f;
        m_MainTitleY = lab_MainTitle?.transform.localPosition.Y ?? 0f;
        m_SecondTitleY = lab_SecondTitle?.transform.localPosition.Y ?? 0f;
        m_ClaimY = btn_Close?.localPosition.Y ?? 0f;
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, ShowRewardsFinish, ButtonBase.TweenType.TweenScale);
    }

    public void Show(FullNotifyData data, Action closeForm)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!m_Init)
        {
            // The notice's layout carries the panel's frame; the first cell and its cards come from the card kit.
            RewardArt.BossPanelParts(this);
            Init();
        }
        m_CloseForm = closeForm;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Paymentsuccessful);
        gameObject.SetActive(true);
        ShowGetRewardsResult(GetRewardsPanel.RewardsOf(data));
    }

    public void Hide() => Reset();

    /// <summary>Rows the background grows by for that many rewards: one for every three, a row of three included.</summary>
    public static int ExtraRows(int count) => Math.Max(0, count) / PerRow;

    /// <summary>The background's height and the grid's y for that many rewards, up to <see cref="MaxExtraRows"/>.</summary>
    public static (int Height, int GridY) Layout(int count)
    {
        int k = Math.Min(ExtraRows(count), MaxExtraRows);
        return (BaseHeight + RowHeight * k, BaseGridY + GridRowStep * k);
    }

    /// <summary>
    /// Rows of cells shown whole for that many rewards: all of them while the room between the second title and the
    /// claim button holds them (a row more for each extra row of the background); a longer list scrolls.
    /// </summary>
    public static int WindowRows(int count)
    {
        int rows = count <= 0 ? 1 : (count - 1) / PerRow + 1;
        return Math.Min(rows, Math.Min(Math.Min(ExtraRows(count), MaxExtraRows) + 1, MostWindowRows));
    }

    public void ShowGetRewardsResult(List<RewardItemData> rewardsData)
    {
        BackgroundAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
        m_Rewards = rewardsData;
        m_CardsIn = false;
        rewardCount = rewardsData.Count;
        // The grid stands by the rows first, so the cards' window starts at its first line.
        var (height, gridY) = Layout(rewardCount);
        if (grid != null) grid.transform.localPosition = grid.transform.localPosition with { Y = gridY };
        if (m_List == null && grid != null && m_FirstNode != null)
            m_List = new CardLineList<BossRewardCard>(grid, m_FirstNode, cardNodes, null, () => WindowHeight(MostWindowRows), NewNode, FillNode);
        m_List?.FitOwnWindow(WindowRows(rewardCount));
        m_List?.Show(rewardCount, PerRow);
        // Every reward is sorted for the claim: it flies from the cell that shows it while the list stands at its
        // top (the panel itself with none) or joins the one-by-one show, so the claim hands on all the boss gave.
        for (int i = 0; i < rewardsData.Count; i++)
        {
            var reward = rewardsData[i];
            Transform from = m_List?.NodeAtStart(i) ?? transform;
            switch ((RewardType)reward.rewardType)
            {
                case RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint:
                    Fly(reward, from, 0);
                    break;
                case RewardType.powUp:
                    Fly(reward, from, (PlayerData as Game.player.PlayerDataProxy)?.GetPowerUpItem((int)reward.rewardId)?.num ?? 0);
                    break;
                default:
                    needShowRewardList.Add(reward);
                    break;
            }
        }
        if (BackgroundWidget != null) BackgroundWidget.height = height;
        float up = (height - BaseHeight) / 2f;
        if (titleBar != null) titleBar.localPosition = titleBar.localPosition with { Y = m_TitleBarY + up };
        if (lab_MainTitle != null) lab_MainTitle.transform.localPosition = lab_MainTitle.transform.localPosition with { Y = m_MainTitleY + up };
        if (lab_SecondTitle != null) lab_SecondTitle.transform.localPosition = lab_SecondTitle.transform.localPosition with { Y = m_SecondTitleY + up };
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { Y = m_ClaimY - up };
        if (BackgroundAnim == null) { ShowRewardList(); return; }
        BackgroundAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void Fly(RewardItemData reward, Transform from, long targetNum) => RewardsPanelClaims.JoinFly(flyRewardList, reward, from, targetNum);

    // The height of the cards' window for that many rows: the lines' pitch each, and the count under the last.
    private float WindowHeight(int rows) => rows * (grid?.cellHeight ?? 0f) + CardLineList<BossRewardCard>.CountRoom;

    // A cell of a line of the list: a copy of the first cell, set up with its own cards.
    private BossRewardCard NewNode(Transform line, int column)
    {
        var copy = GameObject.Instantiate(cell!, line);
        var node = copy.GetComponent<BossRewardCard>()!;
        node.Init();
        return node;
    }

    // A cell shows the reward at that index of the list as its line comes into view; its pop-in waits its turn until
    // the cards have come in, and shows at once after.
    private void FillNode(BossRewardCard node, int index)
    {
        BindDrag(node);
        node.SetCardInfo(m_Rewards[index], rewardCount);
        if (m_CardsIn) node.ShowAtOnce();
        else node.setAnimData(GetRewardsPanel.CardDelay * index);
    }

    // A drag on a cell scrolls the cards' window: the cell's backing takes the press and hands the drag on.
    private void BindDrag(BossRewardCard node)
    {
        if (m_List?.Scroll is not { } scroll || node.Icon_BlackBg is not { } back || back.gameObject.GetComponent<UIDragScrollView>() != null) return;
        var box = back.gameObject.GetComponent<BoxCollider>() ?? back.gameObject.AddComponent<BoxCollider>();
        box.size = new System.Numerics.Vector2(back.width, back.height);
        back.gameObject.AddComponent<UIDragScrollView>().scrollView = scroll;
    }

    /// <summary>The reward a shown cell stands for, or null for a cell of the pool that shows none.</summary>
    public int? IndexOf(BossRewardCard node) => m_List?.IndexOf(node);

    /// <summary>Lines of cells the pool holds.</summary>
    public int PoolLines => m_List?.PoolLines ?? 1 + CardLineList<BossRewardCard>.SpareLines;

    /// <summary>The cards' window, made for the panel (its layout gives the cards no scroll view).</summary>
    public UIPanel? ListClip => m_List?.OwnClip;

    /// <summary>The scroll view of the cards' window.</summary>
    public UIScrollView? ListScroll => m_List?.Scroll;

    private void ShowRewardList()
    {
        RewardsPanelClaims.ClaimButtonIn(btnAnim, btn_Close, GetRewardsPanel.BtnDelay);
        m_CardsIn = true;
        foreach (var node in cardNodes) if (node.gameObject.activeSelf) node.StartPlayAnim();
    }

    public void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (flyRewardList.Count > 0)
        {
            foreach (var fly in flyRewardList) fly.UpdatePos();
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flyRewardList.ToList());
            isShowAnim = true;
            canCloseTime = RealTime() + GetRewardsPanel.FlyWait;
            return;
        }
        CloseAndHandOff();
    }

    protected override void Update()
    {
        if (isShowAnim && RealTime() >= canCloseTime) CloseAndHandOff();
    }

    private void CloseAndHandOff()
    {
        var rest = needShowRewardList;
        m_CloseForm?.Invoke();
        var facade = Facade.Instance;
        if (rest.Count > 0) facade?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rest);
        else
        {
            ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((PlayerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
            facade?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
        }
        Reset();
    }

    public void Reset()
    {
        isShowAnim = false;
        flyRewardList = new List<ResFlyRewardItemData>();
        needShowRewardList = new List<RewardItemData>();
        foreach (var node in cardNodes) if (node.card != null) node.resetAnimTime();
        if (btn_Close != null) btn_Close.localScale = Vector3.Zero;
        gameObject.SetActive(false);
    }
}
