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

    /// <summary>The most reward cards one panel lays out (twelve rows of four); a longer list shows its first ones.</summary>
    public const int MaxCards = 48;

    /// <summary>Seconds the claim button waits before it scales in.</summary>
    public const float BtnDelay = 0.1f;

    public Transform? btn_Close, btn_Quick;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    public CardReward? CardItem;
    public readonly List<RewardCardNode> cardNodes = new();
    public UILabel? lab_MainTitle, lab_SecondTitle;

    /// <summary>The titles the full-screen notice writes per notice kind.</summary>
    public (UILabel? Main, UILabel? Second) Titles => (lab_MainTitle, lab_SecondTitle);
    public int rewardCount;
    public float canCloseTime;
    public readonly List<ResFlyRewardItemData> flyRewardList = new();
    public List<RewardItemData> needShowRewardList = new();
    public bool isShowAnim, isSingleChest, HasChooseChest;

    private FullNotifyData? m_Notice;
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
    protected abstract void Fly(RewardItemData reward, RewardCardNode node, long targetNum);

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
        if (cell?.GetComponent<RewardCardNode>() is { } first)
        {
            first.Init();
            cardNodes.Add(first);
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

    public void Hide()
    {
        Reset();
        m_Notice = null;
        TrimCards();
    }

    /// <summary>
    /// Card nodes a hidden panel keeps ready. A long reward list's further nodes are let go when the panel hides,
    /// so the notice's several panels never hold their largest lists at once.
    /// </summary>
    public const int KeptCards = 12;

    private void TrimCards()
    {
        for (int i = cardNodes.Count - 1; i >= KeptCards; i--)
        {
            cardNodes[i].gameObject.Destroy();
            cardNodes.RemoveAt(i);
        }
    }

    /// <summary>
    /// One card node a reward, <paramref name="perLine"/> to a row with the grid centred on the first row, each
    /// filled with its card (a copy of the card model on first use) and its pop-in delay, and each reward sorted:
    /// currencies and skill points fly, power-ups fly to the player's count, chests show the quick claim (a lure
    /// chest with a choice step marks that), the rest waits for the one-by-one show. Then the quick-claim button,
    /// the claim button beside it or in the middle, and whether the notice is a single chest. True when a chest
    /// is among the rewards (the quick claim is offered).
    /// </summary>
    protected bool FillCards(List<RewardItemData> rewards, int perLine)
    {
        rewardCount = ServerBounds.Cap(rewards.Count, MaxCards, "reward cards shown");
        while (cardNodes.Count < rewardCount && cell != null) cardNodes.Add(GetNewNode(cardNodes.Count));
        for (int i = 0; i < cardNodes.Count; i++) cardNodes[i].gameObject.SetActive(i < rewardCount);
        if (grid != null)
        {
            grid.Reposition();
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(rewardCount, perLine) - 1) / 2f * grid.cellWidth };
        }
        bool quick = false;
        for (int i = 0; i < rewardCount; i++)
        {
            var reward = rewards[i];
            var node = cardNodes[i];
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
            }
            node.setAnimData(CardDelay * i);
            node.SetCardInfo(node.card, reward, rewardCount);
            if (Sort(reward, node)) quick = true;
        }
        btn_Quick?.gameObject.SetActive(quick);
        // Alone, the claim button stands in the middle; beside the quick claim, on its right.
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { X = quick ? Math.Abs(m_ClaimX) : 0f };
        isSingleChest = rewardCount == 1 && rewards[0].rewardNum == 1 && quick;
        return quick;
    }

    // Where a claim sends the reward; true for the chests, which the quick claim opens.
    private bool Sort(RewardItemData reward, RewardCardNode node)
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

    private RewardCardNode GetNewNode(int index)
    {
        var copy = GameObject.Instantiate(cell!, grid != null ? grid.transform : transform);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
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
        for (int i = 0; i < rewardCount && i < cardNodes.Count; i++) cardNodes[i].StartPlayAnim();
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
