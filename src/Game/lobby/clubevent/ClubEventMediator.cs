/*
 * Runs one club event room from opening to closing. OnInit finds the proxies, builds the view once
 * and binds the buttons; OnOpen hands its key to SetActivityInfo, which writes the chosen room
 * into ClubProxy, resets the countdown and selects the three queries. Their results come back
 * through HandleNotification, which reads them from the proxies and not from the notification
 * itself, and draws only those in the SUCCESS state. Meanwhile OnUpdate drives the countdown and
 * the retries of failed queries. The ids in ClubProxy are shared state, so SetActivityInfo has to
 * run before anything that looks up the event's catalog row.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.club;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.player;
using Game.tables;
using Game.tables.club;
using Game.ui;
using Game.util;
using Mvc;
using Game.club.competition;
using Game.player.common;

namespace Game.lobby.clubevent;

/// <summary>
/// The club event screen: opened on one room by a <see cref="ClubEventFormKey"/>, it selects the room's three
/// queries (member ranking, club ranking, club progress), draws what they bring when they announce themselves,
/// runs the countdown once a second, asks a failed query again after a growing pause, and on its back key returns
/// to where it was opened from.
/// </summary>
public sealed class ClubEventMediator : BaseMediator
{
    public const string NAME = ClubEventView.MediatorName;

    public readonly ClubEventView? m_view;
    public ClubProxy? clubProxy;
    public ActivityDataProxy? activityDataProxy;
    /// <summary>
    /// True from opening until the first successful club ranking is drawn; while it is set,
    /// CheckRefreshEventData holds the quest rows back.
    /// </summary>
    public bool needWaitClubRankData;
    /// <summary>
    /// The event list's entry for the open room; null when none was found, which turns the
    /// countdown and the member ranking button into no-ops.
    /// </summary>
    public EventTypeShowItem? showItem;
    /// <summary>
    /// Server time in milliseconds, whereas leftTime below is in whole seconds.
    /// </summary>
    public long NowTime;
    public long leftTime;
    public string timeTips = "";
    /// <summary>
    /// Set when the countdown runs out, so OnUpdate stops calling UpdateTimeInfo; only
    /// SetActivityInfo clears it.
    /// </summary>
    public bool isTimeEnd;
    /// <summary>
    /// The real time, in seconds, before which UpdateTimeInfo returns without work; 0 lets the next
    /// call through.
    /// </summary>
    public float nextUpdateTime;
    public float updateInterval = 1f;

    /// <summary>The clocks (the game's unless a test steps its own).</summary>
    public Func<long> ServerNow { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>Whether the session is up: a query asked while the client reconnects would go nowhere, so none is asked then.</summary>
    public Func<bool> Online { get; set; } = () => Game.net.ReconnectData.SessionUp;

    // One pause per query, so a query that keeps failing is asked less and less often.
    private readonly QueryRetryPause m_ClubRankRetry = new(), m_RankRetry = new(), m_ProgressRetry = new();

    /// <summary>
    /// Without a view component the error is logged and m_view stays null; OnInit and
    /// HandleNotification then return early.
    /// </summary>
    public ClubEventMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubEventView>();
    }

    /// <summary>
    /// Looked up on each access and not kept in a field; when it is null, callers use "" as the
    /// club id.
    /// </summary>
    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            // The proxy has to be found before InitComponent, which takes it as its argument.
            clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
            activityDataProxy = Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
            m_view.InitComponent(clubProxy);
            UpdateLanguage(m_view);
        }
        // Stands outside the isInit check: the handlers call this mediator's own methods, so they
        // are bound even if the view was built earlier.
        RegisterButtonEvents();
    }

    private void RegisterButtonEvents()
    {
        var top = m_view?.topInfo;
        if (top == null) return;
        Click(top.btn_Info, OnEmptyEventRankPrizeClick, ButtonBase.TweenType.TweenScale_Self);
        Click(top.btn_Rank, OnPlayerRankClick, ButtonBase.TweenType.TweenScale_Self);
        Click(top.btn_Close, OnCloseClick, ButtonBase.TweenType.TweenScale_Self);
        if (m_view!.rankPanel is { } panel)
        {
            Click(panel.btn_Close, OnRankPanelCloseClick, ButtonBase.TweenType.TweenScale_Self);
            Click(panel.tBackground, OnRankPanelCloseClick, ButtonBase.TweenType.None);
        }
        // Each handler keeps its own card and reads the card's data at the click, so a new ranking
        // needs no new binding. Assigning onClick replaces the previous handler, so repeated
        // binding does not stack up.
        foreach (var card in top.clubInfos)
            if (card?.icon_Ranking is { } strip) Widgets.UIEventListener.Get(strip.gameObject).onClick = _ => OnEventRankPrizeClick(card);
    }

    private static void Click(Transform? button, Action action, ButtonBase.TweenType feedback)
    {
        if (button != null) ButtonBase.SetClickEvent(button.gameObject, _ => action(), feedback);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (userData is not ClubEventFormKey key)
        {
            CloseSelf();
            return;
        }
        // The panel may still be active from the last opening, and RankPanelShown would then make
        // the back key close the panel instead of the screen.
        m_view?.rankPanel?.gameObject.SetActive(false);
        SetActivityInfo(key);
    }

    /// <summary>
    /// Closes without going back to where the screen was opened from; that navigation belongs to
    /// OnPressEscapeKey.
    /// </summary>
    private void CloseSelf()
    {
        if (UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ClubEventForm, true);
    }

    /// <summary>Shows the room the key names; a key without a room that the event list shows closes the screen.</summary>
    public void SetActivityInfo(ClubEventFormKey key)
    {
        // OnInit finds the proxies only when it builds the view, so they can still be null here.
        clubProxy ??= Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        activityDataProxy ??= Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
        // Only the activity id is checked here; an unknown room id shows up below, when the event
        // list has no entry for it.
        if (string.IsNullOrEmpty(key.activityID) || clubProxy == null)
        {
            CloseSelf();
            return;
        }
        // These values outlive the call: the view's data is selected by them, and EnterDir is read
        // when the screen closes by its back key.
        clubProxy.CurrShowActivityID = key.activityID;
        clubProxy.CurrShowRoomID = key.roomID;
        clubProxy.EnterDir = key.enterDir;
        m_view?.drag?.Reset();
        showItem = activityDataProxy?.eventTypeCount?.hasEventTypeShowItem(ActivityType.ClubEvent, key.roomID);
        // An entry of another event type is dropped as well, and showItem goes back to null so
        // that nothing keeps counting for it.
        if (showItem?.objEventData is not ClubEventSingleData run)
        {
            showItem = null;
            CloseSelf();
            return;
        }
        // CatalogRow finds the reward group by this id, so it is set before a ranking can be
        // drawn.
        clubProxy.CurrShowEventID = run.event_id;
        m_view?.topInfo?.SetTopBaseInfo(run);
        // Both are reset before the direct UpdateTimeInfo call below; otherwise the previous
        // room's one-second limit could skip the first draw, or its finished state could stop the
        // countdown.
        isTimeEnd = false;
        nextUpdateTime = 0;
        m_view?.questManager?.ShowInfo(showItem);
        UpdateTimeInfo();
        string club = Player?.ClubId ?? "";
        clubProxy.SetClubEventFormEventRankShowData(key.activityID, club, key.roomID);
        clubProxy.SetClubEventFormClubClubRankShowData(key.activityID, club, key.roomID);
        Player?.SetCurrShowClubEventProgressData(key.activityID, club, key.roomID);
        // Read after the queries are selected, so a ranking already at SUCCESS causes no wait. A
        // missing query compares as null and does count as waiting.
        needWaitClubRankData = clubProxy.CurrClubEventFormClubClubEventRankData?.CurrDataState != NetDataState.SUCCESS;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!isTimeEnd) UpdateTimeInfo();
        DataCheck();
        if (RankPanelShown) m_view?.rankPanel?.ShowWaitFor(clubProxy?.CurrClubEventFormRankData);
    }

    public override void OnReveal()
    {
        base.OnReveal();
        // Closes only when the player is known to have no club; a missing player proxy leaves the
        // screen open.
        if (Player is { HasJoinClub: false }) CloseSelf();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        m_view?.rankPanel?.SetDepth((ngui_Form?.OriginalDepth ?? 0) + depthInUIGroup);
    }

    /// <summary>A query that failed is asked again while the session is up, at once the first time and then after a pause that grows with each failure.</summary>
    public void DataCheck()
    {
        // Returning before Retry also leaves the pauses untouched while offline, so lost
        // connection time does not lengthen them.
        if (!Online()) return;
        float now = RealTime();
        Retry(clubProxy?.CurrClubEventFormClubClubEventRankData, m_ClubRankRetry, now);
        Retry(clubProxy?.CurrClubEventFormRankData, m_RankRetry, now);
        Retry(Player?.CurrShowClubEventProgressTimeData, m_ProgressRetry, now);
    }

    /// <summary>
    /// Success resets the pause, so a later failure starts again from the shortest wait. TryRetry
    /// is reached only for a failed query; one still under way is left alone.
    /// </summary>
    private static void Retry(AbsTimeData? query, QueryRetryPause pause, float now)
    {
        if (query == null) return;
        var state = query.CurrDataState;
        if (state == NetDataState.SUCCESS) pause.Reset();
        if (state == NetDataState.FAILED && pause.TryRetry(now)) query.NetStateCheck();
    }

    /// <summary>The countdown line of the header, at most once a second of real time.</summary>
    public void UpdateTimeInfo()
    {
        if (showItem == null) return;
        float real = RealTime();
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        var label = m_view?.topInfo?.lab_Time;
        NowTime = ServerNow();
        timeTips = Tools_QZ.TextUtil.GetResTextByID("activity_endin");
        var color = VarConst.ActTimeColor_EndIn;
        // Counts to the start only from join_mil up to, but not including, before_mil; otherwise
        // to dur_end_mil. With join_mil 40000, before_mil 100000 and dur_end_mil 700000, time
        // 70000 gives 30 seconds to the start, and time 100000 gives 600 seconds to the end.
        if (NowTime < showItem.join_mil || NowTime >= showItem.before_mil) leftTime = (showItem.dur_end_mil - NowTime) / 1000;
        else
        {
            leftTime = (showItem.before_mil - NowTime) / 1000;
            color = VarConst.ActTimeColor_Start;
            timeTips = Tools_QZ.TextUtil.GetResTextByID("activity_startin");
        }
        if (label == null) return;
        if (leftTime <= 0)
        {
            // The label may have been hidden by the long-countdown rule below, so it is switched
            // on before the finished text is set.
            label.gameObject.SetActive(true);
            label.text = Tools_QZ.TextUtil.GetResTextByID("activity_finished");
            label.color = VarConst.ActTimeColor_Finish;
            isTimeEnd = true;
            return;
        }
        // Hides the line when more than 8,640,000 seconds (100 days of 86,400) are left; exactly
        // 100 days still shows.
        label.gameObject.SetActive(leftTime < 8_640_001);
        label.color = color;
        label.text = timeTips + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime);
    }

    /// <summary>
    /// Holds the same names as the switch in HandleNotification; a new case there needs its name
    /// added here to be delivered.
    /// </summary>
    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF, Constant.ViewMessage.MSG_UPDATE_CLUBRANKINFO,
        Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO, Constant.ViewMessage.MSG_UPDATE_CLUBEVENT_QUESTINFO, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    };

    public override void HandleNotification(INotification n)
    {
        if (m_view == null) return;
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF:
                if (clubProxy?.getMyClubInfoModel() is { } mine) m_view.topInfo?.UpdateSelfRankBaseInfo(mine);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBRANKINFO:
                // A notice can arrive while the query is not at SUCCESS; what is already drawn
                // then stays.
                if (clubProxy?.CurrClubEventFormRankData is not { CurrDataState: NetDataState.SUCCESS } ranking) break;
                m_view.topInfo?.UpdateScoreInfo(ranking);
                // Redraws the member ranking only while it is open; OnPlayerRankClick fills it on
                // opening.
                if (RankPanelShown && showItem != null) m_view.rankPanel!.OnShow(showItem.activity_id, Player?.ClubId ?? "", showItem.roomId);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO:
                if (clubProxy?.CurrClubEventFormClubClubEventRankData is not { CurrDataState: NetDataState.SUCCESS } clubs) break;
                string own = Player?.ClubId ?? "";
                // A club missing from the list scores 0: with rows a = 120 and b = 80, own club b
                // shows "80" and own club c shows "0".
                m_view.topInfo?.SetClubScore((clubs.rankListInfo.FirstOrDefault(r => r.club_Id == own)?.score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
                m_view.topInfo?.UpdateSingleClubRankInfo(clubs.rankListInfo, RewardsGroupId);
                if (needWaitClubRankData)
                {
                    // Cleared before the call, because CheckRefreshEventData does nothing while it
                    // is set.
                    needWaitClubRankData = false;
                    CheckRefreshEventData();
                }
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBEVENT_QUESTINFO:
                // Progress that arrives before the first club ranking is not drawn here; the
                // ranking case above draws it later.
                if (Player?.CurrShowClubEventProgressTimeData is { CurrDataState: NetDataState.SUCCESS }) CheckRefreshEventData();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if (Player is { HasJoinClub: false }) CloseSelf();
                break;
        }
    }

    /// <summary>
    /// 0 when the event has no catalog row.
    /// </summary>
    private int RewardsGroupId => CatalogRow()?.RankingRewardsGroupId ?? 0;

    private DRClubEventTable? CatalogRow() => Game.catalog.CatalogLookup.Mgr<ClubEventDataMgr>()?.GetClubEventDataById(clubProxy?.CurrShowEventID ?? 0)?.Row;

    /// <summary>The quest rows take the new progress, unless the first club ranking is still awaited.</summary>
    public void CheckRefreshEventData()
    {
        if (!needWaitClubRankData) m_view?.questManager?.RefreshQuestItemsData();
    }

    public bool RankPanelShown => m_view?.rankPanel?.gameObject.activeSelf == true;

    /// <summary>The rank prizes of the event's reward group, as for a club without a place.</summary>
    public void OnEmptyEventRankPrizeClick()
    {
        if (UI is { } ui && CatalogRow() is { } row) UIExtension.OpenUIForm(ui, UIFormId.ClubRankPrizeForm, new ClubRankPrizeFormData(row.RankingRewardsGroupId, 0, null));
    }

    /// <summary>The rank prizes seen from a leading club's place.</summary>
    public void OnEventRankPrizeClick(ClubEventClubSingleInfo card)
    {
        // An empty card has no rankData, so its click does nothing. The card's own rank is passed
        // on, not the data's number, because the card sets it to 5 for a club without points.
        if (card.rankData == null || UI is not { } ui || CatalogRow() is not { } row) return;
        UIExtension.OpenUIForm(ui, UIFormId.ClubRankPrizeForm, new ClubRankPrizeFormData(row.RankingRewardsGroupId, card.rank, card.rankData.clubInfo));
    }

    /// <summary>The member ranking, once the room has begun.</summary>
    public void OnPlayerRankClick()
    {
        // The state is worked out from server time at the click, so the button starts working when
        // the room begins, without reopening the screen.
        if (showItem?.objEventData is not ClubEventSingleData run || run.state(ServerNow()) < ActivityStateType.joining || m_view?.rankPanel is not { } panel) return;
        panel.gameObject.SetActive(true);
        panel.PlayOpen();
        panel.OnShow(run.activity_id, Player?.ClubId ?? "", run.room_id);
    }

    /// <summary>
    /// Shares the back key's path, so with the member ranking open this closes only the ranking.
    /// </summary>
    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(1040001034, 0f, null);
        OnPressEscapeKey();
    }

    public void OnRankPanelCloseClick() => m_view?.rankPanel?.gameObject.SetActive(false);

    /// <summary>Closes the member ranking first; then the screen, back to where it was opened from.</summary>
    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        if (RankPanelShown)
        {
            OnRankPanelCloseClick();
            return;
        }
        var ui = UI ?? GameEntry.UI;
        if (ui == null) return;
        UIExtension.CloseUIForm(ui, UIFormId.ClubEventForm, true);
        // Other directions, or a missing proxy, just close the screen. The club's main form is
        // opened only if it is not already open or loading, which avoids a second one.
        switch (clubProxy?.EnterDir)
        {
            case EnterClubEventDirection.eu_ClubChat:
                if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubMainForm)) UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm, null);
                break;
            case EnterClubEventDirection.eu_MainUI:
                SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
                break;
            case EnterClubEventDirection.eu_ActiviList:
                SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, true, -1, -1));
                break;
        }
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The quest list stops where it is: no spring back and no drift from a drag when the screen opens again.
        if (m_view?.questManager?.uIScrollView is { } list)
        {
            list.DisableSpring();
            list.currentMomentum = System.Numerics.Vector3.Zero;
        }
    }
}
