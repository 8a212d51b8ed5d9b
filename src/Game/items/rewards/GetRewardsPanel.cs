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
/// The full-screen notice's general reward panel: one notice's rewards as a grid of cards that pop in one after
/// another. The claim sends coins, gems, event currency, skill points and power-ups to their counters and the other
/// items to the one-by-one show; chests go nowhere (they wait as the source's pending chests). The quick claim
/// hands the whole notice, chests included, to the reward summary.
/// </summary>
public sealed class GetRewardsPanel : ViewMsgHelper, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWait = 1.5f;

    /// <summary>Seconds between the pop-ins of consecutive cards.</summary>
    public const float CardDelay = 0.15f;

    public const float BtnDelay = 0.1f;

    public const int PerLine = 4, MaxExtraRows = 3, BaseHeight = 517, RowHeight = 150, BaseGridY = 40, GridRowStep = 70;

    private static readonly System.Collections.Frozen.FrozenSet<string> Events = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        Constant.ViewMessage.MAIL_REWARD, Constant.ViewMessage.RATE_GET_REWARD, Constant.ViewMessage.SHOP_REWARD,
        Constant.ViewMessage.MSG_GET_NORMALREWARD, Constant.ViewMessage.MSG_DAILY_GETREWARD, Constant.ViewMessage.RECHAGER_REWARD,
        Constant.ViewMessage.BATTLEPASS_REWARD, Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, Constant.ViewMessage.MSG_SPIN_GETREWARD,
        Constant.ViewMessage.MSG_BINGO_GETREWARDUI,
    }, StringComparer.Ordinal);

    public Transform? btn_Close;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    public CardReward? CardItem;
    public readonly List<RewardCardNode> cardNodes = new();
    public UILabel? lab_MainTitle, lab_SecondTitle;
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIWidget? BackgroundWidget;
    public UIAnimationCtrl? BackgroundAnim;
    public int rewardCount;
    public float canCloseTime;
    public readonly List<ResFlyRewardItemData> flyRewardList = new();
    public List<RewardItemData> needShowRewardList = new();
    public bool isShowAnim;
    public bool isSingleChest;
    public bool HasChooseChest;
    public Transform? btn_Quick;

    private FullNotifyData? m_Notice;
    private Action? m_CloseForm;
    private bool m_Init;
    private float m_ClaimX;

    /// <summary>The real clock the fly wait runs on; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The fast-reward test shortcut: the panel claims by itself. Off on the normal server.</summary>
    public Func<bool> FastShowReward { get; set; } = Game.util.Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    public bool CanShow(string eventName) => Events.Contains(eventName);

    public void Init(CardReward? _cardReward)
    {
        if (m_Init) return;
        m_Init = true;
        CardItem = _cardReward;
        CardItem?.gameObject.SetActive(false);
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close");
        m_ClaimX = btn_Close?.localPosition.X ?? 0f;
        btnAnim = btn_Close?.gameObject.GetComponent<UIAnimationCtrl>();
        grid = Tools_QZ.GetComponent<UIGrid>(transform, "Grid");
        if (grid != null && grid.transform.childCount > 0) cell = grid.transform.GetChild(0).gameObject;
        if (cell?.GetComponent<RewardCardNode>() is { } first)
        {
            first.Init();
            cardNodes.Add(first);
        }
        lab_MainTitle = Tools_QZ.GetUILabel(transform, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(transform, "Lab_SecondTitle");
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "SubPanel");
        panel = scrollView?.gameObject.GetComponent<UIPanel>();
        BackgroundWidget = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_RewardBackground");
        BackgroundAnim = BackgroundWidget?.gameObject.GetComponent<UIAnimationCtrl>();
        btn_Quick = Tools_QZ.CheckChild(transform, "Btn_QuickClaim");
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, ShowRewardsFinish, ButtonBase.TweenType.TweenScale);
        if (btn_Quick != null) ButtonBase.SetClickEvent(btn_Quick, QuickClaim, ButtonBase.TweenType.TweenScale);
        btn_Quick?.gameObject.SetActive(false);
    }

    /// <summary>The rewards a notice shows (the event data itself, or the list of its source's record).</summary>
    public static List<RewardItemData> RewardsOf(FullNotifyData data) =>
        data.eventData as List<RewardItemData> ?? (data.eventData as RechargeRewardData)?.rewardList ?? new List<RewardItemData>();

    public void Show(FullNotifyData data, Action closeForm)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!m_Init)
        {
            // The notice's layout carries the panel's frame; its card model and first card node come from the card kit.
            RewardArt.RewardsPanelParts(this);
            Init(Tools_QZ.GetComponent<CardReward>(transform, "CardReward"));
        }
        m_Notice = data;
        m_CloseForm = closeForm;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Paymentsuccessful);
        gameObject.SetActive(true);
        if (lab_MainTitle != null) lab_MainTitle.text = "Congratulations!";
        if (lab_SecondTitle != null) lab_SecondTitle.text = "You got";
        ShowGetRewardsResult(RewardsOf(data), null);
    }

    public void Hide()
    {
        Reset();
        m_Notice = null;
    }

    public void ShowGetRewardsResult(List<RewardItemData> rewardsData, IReadOnlyList<int>? jackPotIndex)
    {
        ResetData();
        rewardCount = rewardsData.Count;
        while (cardNodes.Count < rewardCount && cell != null) cardNodes.Add(GetNewNode(cardNodes.Count));
        for (int i = 0; i < cardNodes.Count; i++)
        {
            var node = cardNodes[i];
            node.gameObject.SetActive(i < rewardCount);
            if (node.goldFx != null) node.goldFx.SetActive(i < rewardCount && jackPotIndex != null && jackPotIndex.Contains(i));
        }
        if (grid != null)
        {
            grid.Reposition();
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(rewardCount, PerLine) - 1) / 2f * grid.cellWidth };
        }
        bool quick = false;
        for (int i = 0; i < rewardCount; i++)
        {
            var reward = rewardsData[i];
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
            switch ((RewardType)reward.rewardType)
            {
                case RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint:
                    Fly(reward, node, 0);
                    break;
                case RewardType.powUp:
                    Fly(reward, node, (PlayerData as Game.player.PlayerDataProxy)?.GetPowerUpItem((int)reward.rewardId)?.num ?? 0);
                    break;
                case RewardType.lureChest:
                    quick = true;
                    if (Game.catalog.CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureData((int)reward.rewardId)?.HasChoice == true) HasChooseChest = true;
                    break;
                case RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                    quick = true;
                    break;
                default:
                    needShowRewardList.Add(reward);
                    break;
            }
            node.setAnimData(CardDelay * i);
            node.SetCardInfo(node.card, reward, rewardCount);
        }
        btn_Quick?.gameObject.SetActive(quick);
        // Alone, the claim button stands in the middle; beside the quick claim, on its right.
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { X = quick ? Math.Abs(m_ClaimX) : 0f };
        isSingleChest = rewardCount == 1 && rewardsData[0].rewardNum == 1 && quick;
        setAnimShow(rewardCount);
        if (!FastShowReward()) return;
        if (quick) ShowReward();
        else ShowRewardsFinish(null);
    }

    /// <summary>Joins a reward to the fly list: a reward of a type and id already there adds to that entry's count.</summary>
    private void Fly(RewardItemData reward, RewardCardNode node, long targetNum)
    {
        int at = flyRewardList.FindIndex(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
        if (at >= 0)
        {
            var sum = new RewardItemData(flyRewardList[at].rewardItemData) { rewardNum = flyRewardList[at].rewardItemData.rewardNum + reward.rewardNum };
            flyRewardList[at].rewardItemData = sum;
            return;
        }
        flyRewardList.Add(new ResFlyRewardItemData(reward, node.transform.position, node.transform, targetNum));
    }

    private RewardCardNode GetNewNode(int index)
    {
        var copy = GameObject.Instantiate(cell!, grid != null ? grid.transform : transform);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        var node = copy.GetComponent<RewardCardNode>()!;
        // A copied cell carries no card of its own yet: it gets one from the card model when first filled.
        node.card = null;
        node.Init();
        return node;
    }

    /// <summary>The background grows by a row up to three extra rows; beyond, the scroll view takes the rest.</summary>
    public static (int Height, int GridY) Layout(int count)
    {
        int k = Math.Min(count / PerLine, MaxExtraRows);
        return (BaseHeight + RowHeight * k, BaseGridY + GridRowStep * k);
    }

    private void setAnimShow(int count)
    {
        var (height, gridY) = Layout(count);
        if (BackgroundWidget != null) BackgroundWidget.height = height;
        if (grid != null) grid.transform.localPosition = grid.transform.localPosition with { Y = gridY };
        if (panel != null) panel.baseClipRegion = panel.baseClipRegion with { W = height - 260 };
        if (BackgroundAnim == null) { ShowRewardList(); return; }
        BackgroundAnim.ResetAniToBegin();
        BackgroundAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void ShowRewardList()
    {
        scrollView?.ResetPosition();
        if (btnAnim != null)
        {
            btnAnim.ResetAniToBegin();
            if (btnAnim.tweenScale != null) btnAnim.tweenScale.delay = BtnDelay;
            btnAnim.PlayAniForward(UIAnimationType.All, null, -1);
        }
        else if (btn_Close != null) btn_Close.localScale = Vector3.One;
        for (int i = 0; i < rewardCount && i < cardNodes.Count; i++) cardNodes[i].StartPlayAnim();
    }

    /// <summary>The claim: the counted rewards fly and the panel closes after the wait; without them it closes at once.</summary>
    public void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        FirebaseStatistics.SetFirebaseUIClaimRewardData(btn_Quick is { } q && q.gameObject.activeSelf ? "quickclaim_able_claim" : "quickclaim_disable_claim");
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (flyRewardList.Count > 0)
        {
            foreach (var fly in flyRewardList) fly.UpdatePos();
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flyRewardList.ToList());
            isShowAnim = true;
            canCloseTime = RealTime() + FlyWait;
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
        m_CloseForm?.Invoke();
        Reset();
    }

    private void ResetData()
    {
        BackgroundAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
    }

    public void Reset()
    {
        HasChooseChest = false;
        isShowAnim = false;
        isSingleChest = false;
        foreach (var node in cardNodes) if (node.card != null) node.resetAnimTime();
        if (btn_Close != null) btn_Close.localScale = Vector3.Zero;
        gameObject.SetActive(false);
        flyRewardList.Clear();
        needShowRewardList = new List<RewardItemData>();
        btn_Quick?.gameObject.SetActive(false);
    }
}
