using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.club;
using Game.core;
using Game.duel;
using Game.match;
using Game.player;
using Game.platform;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result: the player's outcome (a congratulation with rewards, else the place) and rewards on the result
/// panel; Result shows the rank list of the whole tournament, Close or Esc goes back to the result panel. OK leaves:
/// the won currencies and power-ups fly to the top bar and the back command returns to the lobby. A champion in a
/// club can share the win in the club's chat; once the club confirms it the screen leaves and the lobby opens the
/// club screen (a share left unanswered for 30 s gives the buttons back, used).
/// </summary>
public sealed class EP_ResultMediator : BaseMediator
{
    public const float ShareWaitSeconds = 30f;
    public const int ShareWaitMs = 30000;

    private readonly EP_ResultView? m_view;
    private BattleGameResultModel? m_model;
    private ClubProxy? m_ClubProxy;
    private float m_ShareLeft = -1f;
    private bool m_BackSent;

    /// <summary>The player's own place.</summary>
    public int myRank { get; private set; }

    /// <summary>False while a share waits for the club's answer.</summary>
    public bool isCanClick { get; private set; } = true;

    /// <summary>A share was sent in this showing.</summary>
    public bool isSendShare { get; private set; }

    public EP_ResultMediator(GameObject? viewComponent) : base(EP_ResultView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<EP_ResultView>();
    }

    public EP_ResultView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private bool InClub => Player?.HasJoinClub == true;

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification n)
    {
        if (n.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE && m_model != null) SetResultInfo();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        m_ClubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        var result = m_view.resultPanel!;
        ButtonBase.SetClickEvent(result.btn_Result, _ => OnResultClick());
        ButtonBase.SetClickEvent(result.btn_Great, _ => OnBackClick());
        ButtonBase.SetClickEvent(result.btn_Share, _ => OnShareBtnClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.rankPanel!.btn_Close, _ => OnRankCloseBtnClick());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData != null && userData is not BattleGameResultModel) GameFrameworkLog.Error("The knockout result opened with a {0}.", userData.GetType().Name);
        m_model = userData as BattleGameResultModel;
        m_ShareLeft = -1f;
        m_BackSent = false;
        isCanClick = true;
        isSendShare = false;
        m_view?.rankPanel?.gameObject.SetActive(false);
        m_view?.resultPanel?.gameObject.SetActive(true);
        SetResultInfo();
    }

    private IReadOnlyList<RoomVSGameOverKnockoutPlayer> Players => m_model?.roomVSGameOverKnockout?.playerInfos ?? (IReadOnlyList<RoomVSGameOverKnockoutPlayer>)Array.Empty<RoomVSGameOverKnockoutPlayer>();

    /// <summary>
    /// The result panel for the player's own entry. Without one (an empty record) the outcome stays blank, but OK
    /// still shows, so the player can always leave.
    /// </summary>
    public void SetResultInfo()
    {
        var panel = m_view?.resultPanel;
        if (panel == null) return;
        var mine = m_model?.roomVSGameOverKnockout?.Of(DuelServices.OwnId);
        if (mine == null)
        {
            GameFrameworkLog.Warning("The knockout result holds no entry of the player.");
            if (panel.lab_Title != null) panel.lab_Title.text = string.Empty;
            panel.SetRewardInfo(Array.Empty<RewardItemData>(), 0, false, Player);
            return;
        }
        myRank = mine.rank;
        panel.SetTitle(mine.rank, mine.rewardItemData.Count > 0);
        panel.SetRewardInfo(mine.rewardItemData, mine.rank, InClub, Player);
    }

    /// <summary>The flights the rewards make when the screen is left (renewed at each showing).</summary>
    public List<ResFlyRewardItemData> flyRewardList => m_view?.resultPanel?.flyRewardList ?? new List<ResFlyRewardItemData>();

    /// <summary>
    /// The flights of a reward list, each from the cell that shows it: coins, gems, currencies, skill points and
    /// power-ups fly (other kinds have no counter on the bar); rewards of one kind and id fly once with their sum. A
    /// power-up the player holds counts up from the number held.
    /// </summary>
    public static List<ResFlyRewardItemData> FlyList(IReadOnlyList<RewardItemData> rewards, IReadOnlyList<Transform?> cells, PlayerDataProxy? player)
    {
        var list = new List<ResFlyRewardItemData>();
        for (int i = 0; i < rewards.Count && i < cells.Count; i++)
        {
            var reward = rewards[i];
            if ((RewardType)reward.rewardType is not (RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint or RewardType.powUp)) continue;
            var same = list.Find(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
            if (same != null)
            {
                same.rewardItemData.rewardNum += reward.rewardNum;
                continue;
            }
            long held = (RewardType)reward.rewardType == RewardType.powUp && reward.rewardId is >= 0 and <= int.MaxValue
                ? player?.GetPowerUpItem((int)reward.rewardId)?.num ?? 0 : 0;
            // A copy: the sum of a kind must not change the result's own record.
            var cell = cells[i];
            list.Add(new ResFlyRewardItemData(new RewardItemData(reward), cell?.position ?? System.Numerics.Vector3.Zero, cell, held));
        }
        return list;
    }

    /// <summary>The rank list, unless a share is waiting for the club's answer.</summary>
    public void OnResultClick()
    {
        if (!isCanClick && isSendShare) return;
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_knockout_result_result", null, null);
        m_view?.rankPanel?.gameObject.SetActive(true);
        m_view?.resultPanel?.gameObject.SetActive(false);
        m_view?.rankPanel?.SetPlayersInfo(Players, DuelServices.OwnId);
    }

    public void OnRankCloseBtnClick()
    {
        if (m_view?.rankPanel is not { } rank || !rank.gameObject.activeSelf) return;
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_close", null, null);
        rank.gameObject.SetActive(false);
        m_view.resultPanel?.gameObject.SetActive(true);
    }

    /// <summary>Esc closes an open rank list (even while a share waits); on the result panel it does nothing.</summary>
    public override void OnPressEscapeKey() => OnRankCloseBtnClick();

    /// <summary>OK: leaves, unless a share is waiting for the club's answer.</summary>
    public void OnBackClick()
    {
        if (!isCanClick) return;
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_knockout_result_ok", null, null);
        ClosePanel();
    }

    /// <summary>
    /// The champion's share, once per showing: a knockout line in the club's chat, with a wait of at most 30 s for
    /// the club's answer. Outside a club the button is only used up.
    /// </summary>
    public void OnShareBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var panel = m_view?.resultPanel;
        if (!InClub)
        {
            panel?.ShareUsed();
            return;
        }
        if (isSendShare) return;
        isSendShare = true;
        panel?.ShareUsed();
        sendShareInfoAsk(myRank);
        isCanClick = false;
        showWaitOfGetReward(true);
        m_ShareLeft = ShareWaitSeconds;
    }

    private void sendShareInfoAsk(int rank)
    {
        var request = new ClubMessageRequestData(ClubChatRequestDataType.Share_Knockout, 3, TimeUtil.TimeServer.GetServeTimeMil(), string.Empty, rank);
        if (m_ClubProxy?.getClubMessageModel().SendClubMessage(request) != true)
            GameFrameworkLog.Warning("The knockout share could not be sent.");
    }

    private void showWaitOfGetReward(bool show)
    {
        if (show)
        {
            SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, ShareWaitMs);
            return;
        }
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_ShareLeft >= 0f)
        {
            m_ShareLeft -= realElapseSeconds;
            if (m_ShareLeft < 0f)
            {
                // No answer: the buttons work again; the share stays used for this showing.
                isCanClick = true;
                showWaitOfGetReward(false);
            }
        }
        if (isSendShare && m_ClubProxy?.getClubMessageModel().KnockoutFinishGotoClub == true && !m_BackSent)
        {
            showWaitOfGetReward(false);
            ClosePanel();
        }
    }

    /// <summary>Leaves once: the rewards fly from their cells to the top bar, then the back command closes the screen.</summary>
    private void ClosePanel()
    {
        if (m_BackSent) return;
        var flights = flyRewardList;
        if (flights.Count > 0)
        {
            foreach (var fly in flights) fly.UpdatePos();
            SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flights.ToList());
        }
        isCanClick = true;
        m_ShareLeft = -1f;
        isSendShare = false;
        SendBack();
    }

    private void SendBack()
    {
        if (m_BackSent) return;
        m_BackSent = true;
        SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingKnockoutResultForm);
    }

    /// <summary>A screen closed by any other way also takes the player back.</summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        if (!isShutdown) SendBack();
        m_ShareLeft = -1f;
        base.OnClose(isShutdown, userData);
    }
}
