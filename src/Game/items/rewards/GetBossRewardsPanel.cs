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
/// the one-by-one show. No scrolling area, no quick claim. The cells laid out are bounded; the claim sorts and hands
/// on every reward the boss gave, those past the last cell too.
/// </summary>
public sealed class GetBossRewardsPanel : ViewMsgHelper, IFullScreenRewardsPanel
{
    public const int PerRow = 3, BaseHeight = 517, RowHeight = 170, BaseGridY = 40, GridRowStep = 70;

    public Transform? btn_Close;
    public UIAnimationCtrl? btnAnim;
    public UIGrid? grid;
    public GameObject? cell;
    public readonly List<BossRewardCard> cardNodes = new();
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
            cardNodes.Add(first);
        }
        lab_MainTitle = Tools_QZ.GetUILabel(transform, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(transform, "Lab_SecondTitle");
        BackgroundWidget = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_RewardBackground");
        BackgroundAnim = BackgroundWidget?.gameObject.GetComponent<UIAnimationCtrl>();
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

    /// <summary>The background grows by each row of three after the first, with no upper limit (a full row adds nothing).</summary>
    public static (int Height, int GridY) Layout(int count)
    {
        int k = GetRewardsPanel.ExtraRows(count, PerRow);
        return (BaseHeight + RowHeight * k, BaseGridY + GridRowStep * k);
    }

    public void ShowGetRewardsResult(List<RewardItemData> rewardsData)
    {
        BackgroundAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
        rewardCount = ServerBounds.Cap(rewardsData.Count, RewardCardsPanel.MaxCards, "boss reward cards shown");
        while (cardNodes.Count < rewardCount && cell != null) cardNodes.Add(GetNewNode(cardNodes.Count));
        for (int i = 0; i < cardNodes.Count; i++) cardNodes[i].gameObject.SetActive(i < rewardCount);
        if (grid != null)
        {
            grid.Reposition();
            grid.transform.localPosition = grid.transform.localPosition with { X = -(Math.Min(rewardCount, Math.Max(1, grid.maxPerLine)) - 1) / 2f * grid.cellWidth };
        }
        // Every reward is sorted for the claim, also one past the cells laid out: it flies from a shown cell (the
        // panel itself with none) or joins the one-by-one show, so the claim hands on all the boss gave.
        for (int i = 0; i < rewardsData.Count; i++)
        {
            var reward = rewardsData[i];
            Transform from = rewardCount > 0 && cardNodes.Count > 0 ? cardNodes[i % Math.Min(rewardCount, cardNodes.Count)].transform : transform;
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
            if (i >= rewardCount || i >= cardNodes.Count) continue;
            var node = cardNodes[i];
            node.setAnimData(GetRewardsPanel.CardDelay * i);
            node.SetCardInfo(reward, rewardCount);
        }
        var (height, gridY) = Layout(rewardCount);
        if (BackgroundWidget != null) BackgroundWidget.height = height;
        if (grid != null) grid.transform.localPosition = grid.transform.localPosition with { Y = gridY };
        if (BackgroundAnim == null) { ShowRewardList(); return; }
        BackgroundAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void Fly(RewardItemData reward, Transform from, long targetNum) => RewardsPanelClaims.JoinFly(flyRewardList, reward, from, targetNum);

    private BossRewardCard GetNewNode(int index)
    {
        var copy = GameObject.Instantiate(cell!, grid != null ? grid.transform : transform);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        var node = copy.GetComponent<BossRewardCard>()!;
        node.Init();
        return node;
    }

    private void ShowRewardList()
    {
        RewardsPanelClaims.ClaimButtonIn(btnAnim, btn_Close, GetRewardsPanel.BtnDelay);
        for (int i = 0; i < rewardCount && i < cardNodes.Count; i++) cardNodes[i].StartPlayAnim();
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
