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

    /// <summary>The most cards a line of the grid holds; a line of three leaves its last node hidden.</summary>
    public const int MostPerLine = CardLineList<RewardCardNode>.MostPerLine;

    /// <summary>Lines the recycled pool holds beyond those the list's clip shows whole (see <see cref="CardLineList{TNode}"/>).</summary>
    public const int SpareLines = CardLineList<RewardCardNode>.SpareLines;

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
    public MyWrapContent? lines => m_List?.Lines;

    private CardLineList<RewardCardNode>? m_List;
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
        btn_Quick = Tools_QZ.CheckChild(root, "LabT_claimreward_quickclaim");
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
        m_CardsIn = false;
        rewardCount = rewards.Count;
        if (m_List == null && grid != null && m_FirstNode != null)
            m_List = new CardLineList<RewardCardNode>(grid, m_FirstNode, cardNodes, CardsScroll, () => MostListHeight, NewNode, FillNode);
        m_List?.Show(rewardCount, perLine);
        bool quick = false;
        for (int i = 0; i < rewardCount; i++)
            if (Sort(rewards[i], m_List?.NodeAtStart(i) ?? transform)) quick = true;
        btn_Quick?.gameObject.SetActive(quick);
        // Alone, the claim button stands in the middle; beside the quick claim, on its right.
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { X = quick ? Math.Abs(m_ClaimX) : 0f };
        isSingleChest = rewardCount == 1 && rewards[0].rewardNum == 1 && quick;
        return quick;
    }

    /// <summary>Lines of cards the pool holds (see <see cref="CardLineList{TNode}.PoolLines"/>).</summary>
    public int PoolLines => m_List?.PoolLines ?? 1 + SpareLines;

    /// <summary>The tallest the list's clip region grows (the general panel's grows with its rows); by default its height as it stands.</summary>
    protected virtual float MostListHeight => CardsScroll?.panel?.baseClipRegion.W ?? 0f;

    /// <summary>The clip region made for a panel whose layout gives its grid none; null where the layout has one.</summary>
    public UIPanel? OwnClip => m_List?.OwnClip;

    /// <summary>The scroll view the cards lie in: the layout's, or the one made for the panel.</summary>
    protected UIScrollView? ListScroll => CardsScroll ?? m_List?.Scroll;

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
    public int? IndexOf(RewardCardNode node) => m_List?.IndexOf(node);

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

    private RewardCardNode NewNode(Transform line, int column)
    {
        var copy = GameObject.Instantiate(cell!, line);
        var node = copy.GetComponent<RewardCardNode>()!;
        // A copied cell carries no card of its own yet: it gets one from the card model when first filled. The copy of
        // the first cell's card, still showing that cell's last reward, goes: it would stay drawn under the new card.
        node.card = null;
        node.Init();
        if (node.Cell != null)
            foreach (var stale in node.Cell.gameObject.GetComponentsInChildren<CardReward>(true)) stale.gameObject.Destroy();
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
