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
/// The full-screen notice's panel for a fish-collection star milestone. The milestone's star first comes in with a
/// light and paper fragments, stays half a second and moves up; only then do the claim button and the reward cards
/// enter. The skip button jumps straight to that end. The claim flies the counted rewards and hands the rest to the
/// one-by-one show, as the general rewards panel does, with a shorter wait.
/// </summary>
public sealed class GetCollectRewardsPanel : ViewMsgHelper, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWait = 1.0f;

    public const float CardDelay = 0.15f, BtnDelay = 0.1f, FragmentsDelay = 0.1f, StayTime = 0.5f;

    public Transform? btn_Close, btn_skip, btn_Quick, Icon_Background;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    public CardReward? CardItem;
    public readonly List<RewardCardNode> cardNodes = new();
    public UILabel? lab_MainTitle, lab_SecondTitle, lab_StarNum;
    public UIWidget? tex_Star;
    public UIAnimationCtrl? RewardTypeIconAnim, MoveUpAnim, ComeInAnim, LightScale;
    public GameObject? FragmentsPartic, LightPartic;
    public bool isShowReward, isSkipReward, isSingleChest, isShowAnim, HasChooseChest;
    public int rewardCount;
    public CollectRewardData? collectRewrdData;
    public List<RewardItemData> needShowRewardList = new();
    public readonly List<ResFlyRewardItemData> flyRewardList = new();
    public float canCloseTime;

    // The two one-shot timers of the introduction, as real-time deadlines (null while off).
    private float? m_FragmentsAt, m_BackAt;
    private FullNotifyData? m_Notice;
    private Action? m_CloseForm;
    private bool m_Init;
    private float m_ClaimX;

    /// <summary>The real clock the timers and the fly wait run on: the world's unless a test steps its own.</summary>
    public Func<float>? RealTime { get; set; }

    private float Now() => RealTime?.Invoke() ?? (float)gameObject.world.Time.realtimeSinceStartupAsDouble;

    public bool CanShow(string eventName) => eventName == Constant.ViewMessage.MSG_GETREWARD_COLLECT;

    public void Init(CardReward? _cardReward)
    {
        if (m_Init) return;
        m_Init = true;
        CardItem = _cardReward;
        CardItem?.gameObject.SetActive(false);
        var root = transform;
        btn_Close = Tools_QZ.CheckChild(root, "Btn_Close");
        btnAnim = btn_Close?.gameObject.GetComponent<UIAnimationCtrl>();
        m_ClaimX = btn_Close?.localPosition.X ?? 0f;
        btn_skip = Tools_QZ.CheckChild(root, "Icon_Skip");
        btn_Quick = Tools_QZ.CheckChild(root, "Btn_QuickClaim");
        Icon_Background = Tools_QZ.CheckChild(root, "Icon_Background");
        grid = Tools_QZ.GetComponent<UIGrid>(root, "Grid");
        if (grid != null && grid.transform.childCount > 0) cell = grid.transform.GetChild(0).gameObject;
        if (cell?.GetComponent<RewardCardNode>() is { } first)
        {
            first.Init();
            cardNodes.Add(first);
        }
        var top = Tools_QZ.CheckChild(root, "TopAnim");
        MoveUpAnim = top?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_MainTitle = Tools_QZ.GetUILabel(top, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(top, "Lab_SecondTitle");
        tex_Star = Tools_QZ.GetComponent<UIWidget>(Tools_QZ.CheckChild(top, "ImagePosition"), "Tex_Star");
        RewardTypeIconAnim = tex_Star?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_StarNum = Tools_QZ.GetUILabel(tex_Star?.transform, "Lab_StarNum");
        var bg = Tools_QZ.CheckChild(root, "BgAnim");
        ComeInAnim = bg?.gameObject.GetComponent<UIAnimationCtrl>();
        FragmentsPartic = Tools_QZ.CheckChild(bg, "fx_caizhipian")?.gameObject;
        LightPartic = Tools_QZ.CheckChild(bg, "fx_beijing_wupin")?.gameObject;
        LightScale = LightPartic?.GetComponent<UIAnimationCtrl>();
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, ShowRewardsFinish, ButtonBase.TweenType.TweenScale);
        if (btn_skip != null) ButtonBase.SetClickEvent(btn_skip, SkipToFinish, ButtonBase.TweenType.TweenScale);
        if (btn_Quick != null) ButtonBase.SetClickEvent(btn_Quick, QuickClaim, ButtonBase.TweenType.TweenScale);
        btn_Quick?.gameObject.SetActive(false);
        m_FragmentsAt = m_BackAt = null;
    }

    public void Show(FullNotifyData data, Action closeForm)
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
        var record = data.eventData as CollectRewardData;
        SetTitles(record);
        ShowGetRewardsResult(record);
    }

    /// <summary>The congratulation, the line naming the fish or fishery and the stars, and the star count.</summary>
    private void SetTitles(CollectRewardData? record)
    {
        if (lab_MainTitle != null) lab_MainTitle.text = Text("popup_congratulations", "Congratulations!");
        if (record == null) return;
        string? name = record.rewardType switch
        {
            CollectRewardData.FisheryCollection => Tools_QZ.TextUtil.GetFisheryName(record.rewardId),
            CollectRewardData.FishCollection => Tools_QZ.TextUtil.GetFishName(record.rewardId),
            _ => null,
        };
        if (name == null) return;
        string stars = record.rewardStar.ToString(CultureInfo.InvariantCulture);
        if (lab_SecondTitle != null)
            lab_SecondTitle.text = TextTemplate.Fill(Text("collections_reward", "{0} collection: {1} stars!"), UILabel.EscapeMarkup(name), stars);
        if (lab_StarNum != null) lab_StarNum.text = stars;
    }

    // A text of the text table, or the English words while the table lacks it.
    private static string Text(string id, string english)
    {
        string t = Tools_QZ.TextUtil.GetResTextByID(id);
        return string.IsNullOrEmpty(t) || t == id ? english : t;
    }

    public void Hide()
    {
        Reset();
        m_Notice = null;
    }

    public void ShowGetRewardsResult(CollectRewardData? record)
    {
        if (record == null) return;
        collectRewrdData = record;
        isSkipReward = false;
        ResetData();
        var rewards = record.rewardItemDatas;
        rewardCount = rewards.Count;
        while (cardNodes.Count < rewardCount && cell != null) cardNodes.Add(GetNewNode(cardNodes.Count));
        for (int i = 0; i < cardNodes.Count; i++) cardNodes[i].gameObject.SetActive(i < rewardCount);
        if (grid != null)
        {
            grid.maxPerLine = PerRow(rewardCount);
            grid.Reposition();
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(rewardCount, grid.maxPerLine) - 1) / 2f * grid.cellWidth };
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
                copy.transform.localScale = Vector3.One;
                copy.SetActive(true);
                var card = copy.GetComponent<CardReward>()!;
                card.InitCard();
                node.card = card;
            }
            node.setAnimData(CardDelay * i);
            node.SetCardInfo(node.card, reward, rewardCount);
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
        }
        btn_Quick?.gameObject.SetActive(quick);
        // Alone, the claim button stands in the middle; beside the quick claim, on its right.
        if (btn_Close != null) btn_Close.localPosition = btn_Close.localPosition with { X = quick ? Math.Abs(m_ClaimX) : 0f };
        btn_skip?.gameObject.SetActive(true);
        isSingleChest = rewardCount == 1 && rewards[0].rewardNum == 1 && quick;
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
    private void Fly(RewardItemData reward, RewardCardNode node, long targetNum)
    {
        var entry = flyRewardList.Find(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
        if (entry != null)
        {
            entry.rewardItemData.rewardNum += reward.rewardNum;
            return;
        }
        flyRewardList.Add(new ResFlyRewardItemData(reward, node.transform.position, node.transform, targetNum));
    }

    private RewardCardNode GetNewNode(int index)
    {
        var copy = GameObject.Instantiate(cell!, grid != null ? grid.transform : transform);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        var node = copy.GetComponent<RewardCardNode>()!;
        node.card = null;
        node.Init();
        return node;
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
        if (btnAnim != null)
        {
            btnAnim.ResetAniToBegin();
            if (btnAnim.tweenScale != null) btnAnim.tweenScale.delay = BtnDelay;
            btnAnim.PlayAniForward(UIAnimationType.All, null, -1);
        }
        else if (btn_Close != null) btn_Close.localScale = Vector3.One;
        Icon_Background?.gameObject.SetActive(true);
        for (int i = 0; i < rewardCount && i < cardNodes.Count; i++) cardNodes[i].StartPlayAnim();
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
    public void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        FirebaseStatistics.SetFirebaseUIClaimRewardData(btn_Quick is { } q && q.gameObject.activeSelf ? "quickclaim_able_claim" : "quickclaim_disable_claim");
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        isSkipReward = false;
        m_FragmentsAt = m_BackAt = null;
        if (flyRewardList.Count > 0)
        {
            foreach (var fly in flyRewardList) fly.UpdatePos();
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flyRewardList.ToList());
            isShowAnim = true;
            canCloseTime = Now() + FlyWait;
            return;
        }
        var rest = needShowRewardList;
        m_CloseForm?.Invoke();
        if (rest.Count > 0) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rest);
        else
        {
            ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((PlayerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
            Facade.Instance?.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
        }
        Reset();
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

    public void Reset()
    {
        isShowAnim = false;
        isSingleChest = false;
        isShowReward = false;
        HasChooseChest = false;
        m_FragmentsAt = m_BackAt = null;
        needShowRewardList = new List<RewardItemData>();
        foreach (var node in cardNodes) if (node.card != null) node.resetAnimTime();
        if (btn_Close != null) btn_Close.localScale = Vector3.Zero;
        gameObject.SetActive(false);
        flyRewardList.Clear();
        btn_Quick?.gameObject.SetActive(false);
    }
}
