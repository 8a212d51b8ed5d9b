using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.notify;
using Game.platform;
using Game.tables;
using Game.tables.chest;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// What the full-screen notice's general rewards panel and its collection panel do alike: the claim and quick-claim
/// buttons, the grid of card nodes each filled from the card model, the sorting of every reward into the fly list,
/// the quick claim or the one-by-one show, the fly wait and the hand-off once the panel closes. Each panel adds its
/// own entrance, its own fly wait and its own rule for a second reward of a kind already flying.
/// </summary>
public abstract class RewardCardsPanel : ViewMsgHelper
{
    /// <summary>Seconds between the pop-ins of consecutive cards.</summary>
    public const float CardDelay = 0.15f;

    /// <summary>
    /// The most reward cards the boss panel lays out (twelve rows of four); a longer list there shows its first
    /// ones, but its claim still hands on every reward. (The chest result recycles a few lines of cells instead.)
    /// </summary>
    public const int MaxCards = 48;

    /// <summary>The most cards a line of the grid holds; a line of three leaves its last node hidden.</summary>
    public const int MostPerLine = 4;

    /// <summary>
    /// Lines the recycled pool holds beyond those the list's clip shows whole: one part-shown at each edge while the
    /// list scrolls. However long the reward list, the panel builds no more than this many lines of cards.
    /// </summary>
    public const int SpareLines = 2;

    /// <summary>Lines the list shows at once where a panel's layout has no scroll view of its own (one is made for it).</summary>
    public const int OwnListLines = 1;

    /// <summary>The room below a line's cells that a card's count takes, which a window made for the list adds.</summary>
    public const int CountRoom = 40;

    /// <summary>Seconds the claim button waits before it scales in.</summary>
    public const float BtnDelay = 0.1f;

    public Transform? btn_Close, btn_Quick;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    public CardReward? CardItem;
    /// <summary>The pool of card nodes, line by line, <see cref="MostPerLine"/> to a line; it never outgrows <see cref="PoolLines"/> lines.</summary>
    public readonly List<RewardCardNode> cardNodes = new();

    /// <summary>The recycling list over the grid's lines: the lines in view are filled with their rewards as the list scrolls.</summary>
    public MyWrapContent? lines;
    public UILabel? lab_MainTitle, lab_SecondTitle;

    /// <summary>The titles the full-screen notice writes per notice kind.</summary>
    public (UILabel? Main, UILabel? Second) Titles => (lab_MainTitle, lab_SecondTitle);
    public int rewardCount;
    public float canCloseTime;
    public readonly List<ResFlyRewardItemData> flyRewardList = new();
    public List<RewardItemData> needShowRewardList = new();
    public bool isShowAnim, isSingleChest, HasChooseChest;

    private FullNotifyData? m_Notice;
    private List<RewardItemData> m_Rewards = new();
    private int m_PerLine = MostPerLine;
    // Set once the cards' entrance has played: a line filled after it (scrolled into view) shows at once.
    private bool m_CardsIn;
    // The layout's first cell, which becomes the first node of the first line once the panel's parts are all bound.
    private RewardCardNode? m_FirstNode;
    private Action? m_CloseForm;
    private bool m_Init;
    private float m_ClaimX;

    /// <summary>Binds the panel's parts once, with the card model the nodes copy.</summary>
    public abstract void Init(CardReward? _cardReward);

    /// <summary>The claim button's press.</summary>
    public abstract void ShowRewardsFinish(ButtonBase? button);

    /// <summary>
    /// Joins a reward that flies to its counter to the fly list; <paramref name="targetNum"/> is the count the
    /// counter shows once it lands (0 for a currency).
    /// </summary>
    protected abstract void Fly(RewardItemData reward, Transform from, long targetNum);

    /// <summary>
    /// The first part of <see cref="Init"/>: the card model, the claim and quick-claim buttons with their presses,
    /// and the grid's first node; false when the panel was bound already.
    /// </summary>
    protected bool BindCards(CardReward? cardReward)
    {
        if (m_Init) return false;
        m_Init = true;
        CardItem = cardReward;
        CardItem?.gameObject.SetActive(false);
        var root = transform;
        btn_Close = Tools_QZ.CheckChild(root, "Btn_Close");
        btnAnim = btn_Close?.gameObject.GetComponent<UIAnimationCtrl>();
        m_ClaimX = btn_Close?.localPosition.X ?? 0f;
        btn_Quick = Tools_QZ.CheckChild(root, "Btn_QuickClaim");
        grid = Tools_QZ.GetComponent<UIGrid>(root, "Grid");
        if (grid != null && grid.transform.childCount > 0) cell = grid.transform.GetChild(0).gameObject;
        if (grid != null && cell?.GetComponent<RewardCardNode>() is { } first)
        {
            first.Init();
            m_FirstNode = first;
        }
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, ShowRewardsFinish, ButtonBase.TweenType.TweenScale);
        if (btn_Quick != null) ButtonBase.SetClickEvent(btn_Quick, QuickClaim, ButtonBase.TweenType.TweenScale);
        btn_Quick?.gameObject.SetActive(false);
        return true;
    }

    /// <summary>
    /// The first part of showing a notice: the parts bound on first use (the notice's layout carries the panel's
    /// frame; its card model and first card node come from the card kit), the notice and the form's close kept,
    /// the payment sound, and the panel shown.
    /// </summary>
    protected void Open(FullNotifyData data, Action closeForm)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!m_Init)
        {
            RewardArt.RewardsPanelParts(this);
            Init(Tools_QZ.GetComponent<CardReward>(transform, "CardReward"));
        }
        m_Notice = data;
        m_CloseForm = closeForm;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Paymentsuccessful);
        gameObject.SetActive(true);
    }

    /// <summary>Hides the panel and forgets its notice; the pool of cards, a few lines however long the lists, is kept for the next.</summary>
    public void Hide()
    {
        Reset();
        m_Notice = null;
        m_Rewards = new List<RewardItemData>();
    }

    /// <summary>
    /// The rewards laid out <paramref name="perLine"/> to a line with the grid centred on the first line, the lines
    /// in view (and <see cref="SpareLines"/> more) filled from the pool, each card a copy of the card model on first
    /// use with its pop-in delay; every reward is reachable by scrolling the list. Each reward is sorted: currencies
    /// and skill points fly, power-ups fly to the player's count, chests show the quick claim (a lure chest with a
    /// choice step marks that), the rest waits for the one-by-one show. Then the quick-claim button, the claim
    /// button beside it or in the middle, and whether the notice is a single chest. True when a chest is among the
    /// rewards (the quick claim is offered).
    /// </summary>
    protected bool FillCards(List<RewardItemData> rewards, int perLine)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        m_Rewards = rewards;
        m_PerLine = Math.Clamp(perLine, 1, MostPerLine);
        m_CardsIn = false;
        rewardCount = rewards.Count;
        if (lines == null && grid != null && m_FirstNode != null) BindLines(grid, m_FirstNode);
        int lineCount = rewardCount == 0 ? 0 : (rewardCount - 1) / m_PerLine + 1;
        EnsureLines(Math.Min(lineCount, PoolLines));
        // The lines the list fills show their nodes again; a node of a line it leaves out shows nothing.
        foreach (var node in cardNodes) node.gameObject.SetActive(false);
        if (grid != null)
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(rewardCount, m_PerLine) - 1) / 2f * grid.cellWidth };
        if (lines != null)
        {
            lines.minIndex = 0;
            lines.maxIndex = lineCount;
            lines.ResetForceChildPositions(null);
        }
        bool quick = false;
        for (int i = 0; i < rewardCount; i++)
            if (Sort(rewards[i], NodeAtStart(i))) quick = true;
        btn_Quick?.gameObject.SetActive(quick);
        // Alone, the claim button stands in the middle; beside the quick claim, on its right.
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { X = quick ? Math.Abs(m_ClaimX) : 0f };
        isSingleChest = rewardCount == 1 && rewards[0].rewardNum == 1 && quick;
        return quick;
    }

    /// <summary>
    /// Lines of cards the pool holds: those the list's clip shows (a part-shown one counted whole) and
    /// <see cref="SpareLines"/> more.
    /// </summary>
    public int PoolLines
    {
        get
        {
            float pitch = grid?.cellHeight ?? 0f;
            float clip = MostListHeight;
            int inView = pitch <= 0f || clip <= 0f ? OwnListLines : (int)MathF.Ceiling(clip / pitch);
            return Math.Max(1, inView) + SpareLines;
        }
    }

    /// <summary>The tallest the list's clip region grows (the general panel's grows with its rows); by default its height as it stands.</summary>
    protected virtual float MostListHeight => CardsScroll?.panel?.baseClipRegion.W ?? 0f;

    // Where a reward flies from: the node that stands for it while the list is laid out from its first line, so a
    // reward out of view flies from a card of the panel all the same (from the panel itself when it has no cards).
    private Transform NodeAtStart(int index)
    {
        int lineCount = cardNodes.Count / MostPerLine;
        if (lineCount == 0) return transform;
        int line = index / m_PerLine % lineCount;
        return cardNodes[line * MostPerLine + index % m_PerLine].transform;
    }

    // The grid's first cell becomes the first node of line 0; the recycling list takes the grid's lines as its pool.
    private void BindLines(UIGrid g, RewardCardNode first)
    {
        // The grid lays its children (the lines) out one to a line at its pitch, as the recycling list does.
        g.maxPerLine = 1;
        g.hideInactive = false;
        var line = NewLine(g, 0);
        first.transform.SetParent(line, false);
        first.transform.localPosition = Vector3.Zero;
        cardNodes.Add(first);
        for (int c = 1; c < MostPerLine; c++) cardNodes.Add(NewNode(line, c, g.cellWidth));
        if (CardsScroll == null) OwnList(g);
        lines = g.gameObject.AddComponent<MyWrapContent>();
        lines.itemSize = Math.Max(1, (int)g.cellHeight);
        lines.minIndex = 0;
        lines.maxIndex = 0;
        lines.onInitializeItem = (go, _, row) => FillLine(go.transform, row);
        // Started now, so its first frame does not move the grid from where the panel lays it out: the list binds
        // to its clip's moves here, and the grid goes back to its place.
        var at = g.transform.localPosition;
        lines.Reset();
        g.transform.localPosition = at;
    }

    /// <summary>The clip region and scroll view made for a panel whose layout gives its grid none; null where the layout has one.</summary>
    public UIPanel? OwnClip { get; private set; }

    private UIScrollView? m_OwnScroll;

    /// <summary>The scroll view the cards lie in: the layout's, or the one made for the panel.</summary>
    protected UIScrollView? ListScroll => CardsScroll ?? m_OwnScroll;

    // A clipped, vertically scrolled window of OwnListLines lines around the grid, its top where the grid's first
    // line's top stands, so a list longer than the window scrolls rather than run off the screen.
    private void OwnList(UIGrid g)
    {
        var gt = g.transform;
        var view = new GameObject(g.gameObject.world, "SubPanel", gt.parent);
        view.transform.localPosition = Vector3.Zero;
        var clip = view.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        // Above the layer it lies in until the notice sets it by its own depth.
        clip.depth = (gt.parent?.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        // The count under each card reaches below its cell: the window takes that room too.
        float h = g.cellHeight, top = gt.localPosition.Y + h / 2f, height = OwnListLines * h + CountRoom;
        clip.baseClipRegion = new Vector4(0, top - height / 2f, MostPerLine * g.cellWidth + 40, height);
        m_OwnScroll = view.AddComponent<UIScrollView>();
        m_OwnScroll.movement = UIScrollView.Movement.Vertical;
        gt.SetParent(view.transform, false);
        OwnClip = clip;
    }

    private static Transform NewLine(UIGrid g, int index) =>
        new GameObject(g.gameObject.world, index.ToString(CultureInfo.InvariantCulture), g.transform).transform;

    private void EnsureLines(int count)
    {
        if (grid == null || lines == null || cell == null) return;
        int have = cardNodes.Count / MostPerLine;
        if (have >= count) return;
        for (int l = have; l < count; l++)
        {
            var line = NewLine(grid, l);
            line.localPosition = new Vector3(0, -l * grid.cellHeight, 0);
            for (int c = 0; c < MostPerLine; c++) cardNodes.Add(NewNode(line, c, grid.cellWidth));
        }
        // The list's pool is the grid's lines, collected again in the order of their names.
        lines.CacheChild();
    }

    // One line of the list shows its rewards: a node a reward, the nodes past the line's rewards hidden.
    private void FillLine(Transform line, int row)
    {
        int at = line.children.Count;
        for (int c = 0; c < at; c++)
        {
            if (line.children[c].gameObject.GetComponent<RewardCardNode>() is not { } node) continue;
            int index = row * m_PerLine + c;
            bool shown = c < m_PerLine && index >= 0 && index < rewardCount;
            node.gameObject.SetActive(shown);
            if (shown) FillNode(node, index);
        }
    }

    private void FillNode(RewardCardNode node, int index)
    {
        if (node.card == null && CardItem != null && node.Cell != null)
        {
            var copy = GameObject.Instantiate(CardItem.gameObject, node.Cell);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.localScale = Vector3.One;
            copy.SetActive(true);
            var card = copy.GetComponent<CardReward>()!;
            card.InitCard();
            node.card = card;
            BindDrag(node.card);
        }
        node.SetCardInfo(node.card, m_Rewards[index], rewardCount);
        if (m_CardsIn) node.ShowAtOnce();
        else node.setAnimData(CardDelay * index);
        CardShown(node, index);
    }

    /// <summary>A node now shows the reward at <paramref name="index"/> of the list (its effects follow the reward, not the node).</summary>
    protected virtual void CardShown(RewardCardNode node, int index) { }

    /// <summary>The reward a shown node stands for, or null for a node of the pool that shows none.</summary>
    public int? IndexOf(RewardCardNode node)
    {
        if (!node.gameObject.activeSelf || node.transform.parent is not { } line || lines == null) return null;
        int row = lines.getRealIndex(line.localPosition);
        int col = -1;
        for (int c = 0; c < line.children.Count; c++) if (line.children[c] == node.transform) col = c;
        int index = row * m_PerLine + col;
        return col < m_PerLine && index >= 0 && index < rewardCount ? index : null;
    }

    /// <summary>The scroll view the cards lie in, which a drag on a card scrolls; none when the panel does not scroll.</summary>
    protected virtual UIScrollView? CardsScroll => null;

    // A card takes the press and drag of its area: each of its colliders hands the drag on to the scroll view.
    private void BindDrag(CardBase? card)
    {
        if (card == null || ListScroll is not { } scroll) return;
        foreach (var box in card.gameObject.GetComponentsInChildren<BoxCollider>(true))
        {
            var drag = box.gameObject.GetComponent<UIDragScrollView>() ?? box.gameObject.AddComponent<UIDragScrollView>();
            drag.scrollView = scroll;
        }
    }

    // Where a claim sends the reward; true for the chests, which the quick claim opens.
    private bool Sort(RewardItemData reward, Transform node)
    {
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint:
                Fly(reward, node, 0);
                return false;
            case RewardType.powUp:
                Fly(reward, node, (PlayerData as Game.player.PlayerDataProxy)?.GetPowerUpItem((int)reward.rewardId)?.num ?? 0);
                return false;
            case RewardType.lureChest:
                if (Game.catalog.CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById((int)reward.rewardId)?.HasChoice == true) HasChooseChest = true;
                return true;
            case RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                return true;
            default:
                needShowRewardList.Add(reward);
                return false;
        }
    }

    private RewardCardNode NewNode(Transform line, int column, float pitch)
    {
        var copy = GameObject.Instantiate(cell!, line);
        copy.name = column.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = new Vector3(column * pitch, 0, 0);
        copy.transform.localRotation = Quaternion.Identity;
        var node = copy.GetComponent<RewardCardNode>()!;
        // A copied cell carries no card of its own yet: it gets one from the card model when first filled. The copy of
        // the first cell's card, still showing that cell's last reward, goes: it would stay drawn under the new card.
        node.card = null;
        node.Init();
        if (node.Cell != null)
            foreach (var stale in node.Cell.gameObject.GetComponentsInChildren<CardReward>(true)) stale.gameObject.Destroy();
        copy.SetActive(false);
        return node;
    }

    /// <summary>The claim button scales in after its delay, and every shown card pops in after its own.</summary>
    protected void ClaimButtonAndCardsIn()
    {
        RewardsPanelClaims.ClaimButtonIn(btnAnim, btn_Close, BtnDelay);
        m_CardsIn = true;
        foreach (var node in cardNodes) if (node.gameObject.activeSelf) node.StartPlayAnim();
    }

    /// <summary>
    /// The claim's start: its analytics and sound; with rewards to fly, they fly and the panel waits
    /// <paramref name="flyWait"/> seconds of real time from <paramref name="now"/> (true); false with none.
    /// </summary>
    protected bool ClaimFlies(float now, float flyWait)
    {
        FirebaseStatistics.SetFirebaseUIClaimRewardData(btn_Quick is { } q && q.gameObject.activeSelf ? "quickclaim_able_claim" : "quickclaim_disable_claim");
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (flyRewardList.Count == 0) return false;
        foreach (var fly in flyRewardList) fly.UpdatePos();
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flyRewardList.ToList());
        isShowAnim = true;
        canCloseTime = now + flyWait;
        return true;
    }

    /// <summary>Closes the notice's form at once.</summary>
    protected void CloseForm() => m_CloseForm?.Invoke();

    /// <summary>The form closes, the full closing hand-off runs, and the panel resets.</summary>
    protected void CloseAndHandOff()
    {
        var rest = needShowRewardList;
        CloseForm();
        RewardsPanelClaims.HandOff(rest, PlayerData);
        Reset();
    }

    /// <summary>The quick claim; a lure chest with a choice step asks first, since the choice is skipped.</summary>
    public void QuickClaim(ButtonBase? button)
    {
        if (isShowAnim) return;
        if (!HasChooseChest) { ShowReward(); return; }
        RewardsPanelClaims.AskSkipChoice(ShowReward);
    }

    public void ShowReward()
    {
        RewardsPanelClaims.ClaimAll(isSingleChest, m_Notice, PlayerData);
        CloseForm();
        Reset();
    }

    /// <summary>Back to hidden: no wait, no chest, no lists, every card's pop-in rewound, the claim button at scale 0.</summary>
    public virtual void Reset()
    {
        isShowAnim = false;
        isSingleChest = false;
        HasChooseChest = false;
        needShowRewardList = new List<RewardItemData>();
        foreach (var node in cardNodes) if (node.card != null) node.resetAnimTime();
        if (btn_Close != null) btn_Close.localScale = Vector3.Zero;
        gameObject.SetActive(false);
        flyRewardList.Clear();
        btn_Quick?.gameObject.SetActive(false);
    }
}
