using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The second events page's mediator: the page of the lobby's fifth panel as the first one is, composed of the
/// tab area of <see cref="EventShowPanelManager"/>. It fades in when shown, keeps the player's own rank in the event
/// store, and its tabs send the page notifications it answers. The lobby's layout holds one of the two pages.
/// </summary>
public sealed class EventMediator : BaseMediator
{
    public const string NAME = "Zezezad.EventMediator";
    public const int PANELINDEX = (int)Constant.Enums.MainFormPanels.MainPanel_Activity;

    private readonly EventView? m_view;
    public bool IsCurrShowPanel { get; set; }
    public EventTypeCount? eventTypeCount;
    public float sendRankRealTimeStartup = float.NegativeInfinity;
    /// <summary>Set when an activity opens or the page leaves it: the first list shown after that waits briefly.</summary>
    public bool isFirstOpen = true;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Where the rank asks (tunnel queries) go out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>Set when the page first shows; the background drifts from then on.</summary>
    public bool isShow;
    /// <summary>
    /// The re-ask timer of the rank lists: an ask starts it, its reply stops it, and when it runs out the page asks
    /// the shown activity's list again (while the page shows), so a lost answer never leaves the tab waiting.
    /// </summary>
    public readonly FlexibleRealTimeRegulator ReAskRankRegulator, clubReAskRankRegulator;
    /// <summary>The club event rank tab's selections in the club store.</summary>
    public readonly ClubEventRanks ClubRanks = new();

    public EventMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        ReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        clubReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        m_view = (viewComponent as GameObject)?.GetComponent<EventView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public EventView? View => m_view;

    private ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    private IActivityJumpState? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;
    private bool HasJoinClub => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.HasJoinClub;
    private EventShowPanelManager? Tabs => m_view?.eventShowPanelManager;

    /// <summary>Whether this page is the lobby's events page in this run (the lobby form holds both).</summary>
    public static bool Answers => EventPages.Answers(isSecondPage: true);

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        if (!Answers)
        {
            // The other events page answers: this one stays hidden and out of the lobby's pages.
            m_view.gameObject.SetActive(false);
            return;
        }
        m_view.InitComponent();
        if (Tabs?.Btn_List is { } list) ButtonBase.SetClickEvent(list, _ => OnListClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btn_Guide is { } guide) ButtonBase.SetClickEvent(guide, _ => GuideClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.eventListPanel is { } panel) panel.Send = (name, body) => SendNotification(name, body);
        if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is ILobbyPager pager)
            pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
        m_view.isInit = true;
    }

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.ACTIVITY_EVENT_INFO, Constant.ViewMessage.ACTIVITY_TYPE_INFO,
        Constant.ViewMessage.ACTIVITY_REFRESH_LIST, Constant.ViewMessage.ACTIVITY_REFRESH_DATA, Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST,
        Constant.ViewMessage.ACTIVITY_RANKLIST, Constant.ViewMessage.ACTIVITY_RANKREWARD,
        Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST,
        Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO, Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO,
        Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME,
    };

    public override void HandleNotification(INotification notification)
    {
        if (!Answers) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (model.euMenuBtn != PANELINDEX)
                {
                    if (IsCurrShowPanel) OnHide();
                    return;
                }
                OnShow();
                EventPageFlow.PendingOrList(Interact, () => ShowActivityListPanel(true), (name, body) => SendNotification(name, body));
                break;
            case Constant.ViewMessage.ACTIVITY_EVENT_INFO:
                if (Refreshed(notification.Body as EventTypeShowItem) is { } info) m_view?.ShowActivityInfo(EventSelectShowType.Info, info);
                break;
            case Constant.ViewMessage.ACTIVITY_RANKLIST:
                if (Refreshed(notification.Body as EventTypeShowItem) is { } ranked)
                {
                    m_view?.ShowActivityInfo(EventSelectShowType.Rank, ranked);
                    // Before an activity starts its rank tab tells so and asks nothing.
                    if (Tabs?.HasStarted(ranked) != false) AskRank(ranked);
                }
                break;
            case Constant.ViewMessage.ACTIVITY_RANKREWARD:
                if (Refreshed(notification.Body as EventTypeShowItem) is { } prized)
                {
                    m_view?.ShowActivityInfo(EventSelectShowType.RankReward, prized);
                    if (Tabs?.HasStarted(prized) != false) AskPrizeRank(prized);
                }
                break;
            case Constant.ViewMessage.ACTIVITY_TYPE_INFO:
                if (notification.Body is ActivityShowPanelData data) ShowActivityTypeInfo(data);
                break;
            case Constant.ViewMessage.ACTIVITY_REFRESH_LIST:
                ShowActivityListPanel(true);
                break;
            case Constant.ViewMessage.ACTIVITY_REFRESH_DATA:
                RefreshData();
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST:
                UpdateRankInfo(notification.Body as ActivityRankData);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST:
                clubReAskRankRegulator.DisableRegulator();
                if (notification.Body is EventTypeShowItem clubTab) ClubRanks.AskClubs(clubTab, Tabs?.clubActivityRankView);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST:
                clubReAskRankRegulator.DisableRegulator();
                if (notification.Body is EventTypeShowItem mateTab && ClubRanks.AskMates(mateTab, Tabs?.clubActivityRankView))
                    clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO:
                if (ClubRanks.ClubsReady(Tabs?.clubActivityRankView)) clubReAskRankRegulator.DisableRegulator();
                // The club's place came with it: a club event's prize tab marks its band.
                if (Tabs?.eventTypeShowItem is { activityType: ActivityType.ClubEvent } club && Tabs.activityRankRewardView is { isActiveAndEnabled: true } prize)
                    prize.ShowInfo(Activities?.getClubEventMyRank(club.roomId) ?? -1, club);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO:
                if (ClubRanks.MatesReady(Tabs?.clubActivityRankView)) clubReAskRankRegulator.DisableRegulator();
                break;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                RankAfterRename();
                break;
        }
    }

    /// <summary>Shown: the page's panel fades in over a fifth of a second.</summary>
    public void OnShow()
    {
        m_view?.gameObject.SetActive(true);
        if (m_view?.transform.parent?.gameObject is { } parent && parent.GetComponent<UIPanel>() != null) TweenAlpha.Begin(parent, 0.2f, 1f);
        IsCurrShowPanel = true;
        isShow = true;
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (isShow) EventPageFlow.ScrollBackground(m_view?.moveTextureBg, elapseSeconds);
        ReAskRanks();
    }

    /// <summary>The re-ask timer ran out: the shown activity's rank list is asked again.</summary>
    public void ReAskRanks()
    {
        var shown = m_view?.IsOnActivityLayer == true ? Refreshed(Tabs?.eventTypeShowItem) : null;
        if (ReAskRankRegulator.IsTimeEnd())
        {
            ReAskRankRegulator.DisableRegulator();
            if (shown != null) sendRankAsk(shown.activityType, shown.roomId, true);
        }
        var clubView = Tabs?.clubActivityRankView;
        if (clubReAskRankRegulator.IsTimeEnd())
        {
            clubReAskRankRegulator.DisableRegulator();
            if (shown != null && clubView?.rankListManager?.gameObject.activeInHierarchy == true && ClubRanks.AskMates(shown, clubView))
                clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
        }
        if (clubView?.gameObject.activeInHierarchy == true) ClubRanks.RecheckFailedClubs();
    }

    /// <summary>
    /// Asks a player ranking: only while the page shows and not sooner than the spacing after the last ask; one
    /// that wants its answer starts the re-ask timer. False when nothing went out.
    /// </summary>
    public bool sendRankAsk(ActivityType type, string? roomId, bool isMustResponse)
    {
        if (m_view?.gameObject.activeInHierarchy != true) return false;
        float now = RealNow();
        if (now - sendRankRealTimeStartup < EventPageFlow.RankAskSpacingSeconds) return false;
        sendRankRealTimeStartup = now;
        if (isMustResponse) ReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
        if (string.IsNullOrEmpty(roomId)) return false;
        return EventPageFlow.AskRank(type, roomId, Activities, Road);
    }

    public void OnHide()
    {
        // A card on the redeem tab's second floor goes back at once while the page is still the shown one.
        SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        if (m_view?.transform.parent?.gameObject.GetComponent<UIPanel>() is { } panel) panel.alpha = 0f;
        m_view?.gameObject.SetActive(false);
        IsCurrShowPanel = false;
        isFirstOpen = true;
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
        if (Tabs?.eventTypeShowItem is { } shown) Activities?.RemoveActivityRankData(shown.activityType, shown.roomId);
    }

    /// <summary>
    /// The prize tab of a started entry: the rank its bands are marked by is asked when the store has none or a stale
    /// one (an event's own rank; a club event's club ranking, which brings the club's place).
    /// </summary>
    public bool AskPrizeRank(EventTypeShowItem item)
    {
        isFirstOpen = false;
        // The club ranking's own query bounds its asks (fresh for a while, one request at a time).
        if (item.activityType == ActivityType.ClubEvent) return ClubRanks.AskClubs(item, null);
        if (item.activityType != ActivityType.Event || Activities is not { } store) return false;
        var cached = store.getActivityRankData(item.activityType, item.roomId);
        if (cached != null && ServerNow() - cached.refreshTime <= EventPageFlow.RankStaleMil) return false;
        if (cached == null && ReAskRankRegulator.isEnable()) return false;
        return sendRankAsk(item.activityType, item.roomId, true);
    }

    /// <summary>
    /// The player renamed: a shown event's ranking, whose rows carry the old name, is asked again unless its rank
    /// tab is the one on screen (which asks by itself when it is chosen again); a club event's likewise.
    /// </summary>
    public void RankAfterRename()
    {
        if (m_view?.eventTypeManager is not { isActiveAndEnabled: true } || Tabs?.eventTypeShowItem is not { } shown || Refreshed(shown) is not { } r) return;
        if (r.activityType == ActivityType.ClubEvent)
        {
            if (ClubRanks.AskAfterRename(r, Tabs.clubActivityRankView)) clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
            return;
        }
        if (r.activityType != ActivityType.Event || Tabs.activityRankView is { isActiveAndEnabled: true }) return;
        Tabs.activityRankView?.ShowState(true);
        sendRankAsk(r.activityType, r.roomId, true);
    }

    /// <summary>The entry's current copy in the event store's overview (the entry itself when the overview lacks it); null for null.</summary>
    public EventTypeShowItem? GetReFreshEventItem(EventTypeShowItem? item) => Refreshed(item);

    private EventTypeShowItem? Refreshed(EventTypeShowItem? item)
    {
        if (item == null) return null;
        eventTypeCount = Activities?.eventTypeCount;
        return eventTypeCount?.getCurrentEventTypeShowItem(item) ?? item;
    }

    public void ShowActivityListPanel(bool isRestPosition)
    {
        isFirstOpen = true;
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
        eventTypeCount = Activities?.eventTypeCount;
        eventTypeCount?.sortShowItem();
        // Also without an overview: the list then says in words that there is no event.
        m_view?.ShowItemListPanel(eventTypeCount, isRestPosition, HasJoinClub);
    }

    public void ShowActivityTypeInfo(ActivityShowPanelData data)
    {
        var r = Refreshed(data.postObj as EventTypeShowItem);
        if (r == null || m_view == null) return;
        isFirstOpen = true;
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
        // A club event's rankings are asked as it opens (without the re-ask timer), so that its prize tab knows the
        // club's place before the rank tab is chosen.
        if (r.activityType == ActivityType.ClubEvent)
        {
            ClubRanks.AskClubs(r, null);
            ClubRanks.AskMates(r, null);
        }
        m_view.ShowActivityInfo(EventSelectShowType.Info, r);
        Tabs?.SetUIFormComefromType(data.formComfromType);
        eventTypeCount?.MarkSeen(r.roomId);
    }

    private void RefreshData()
    {
        if (m_view?.eventTypeManager is not { isActiveAndEnabled: true } || Tabs?.eventTypeShowItem is not { } shown) return;
        var r = Refreshed(shown);
        Tabs.SetUIFormComefromType(ActivityShowPanelData.ComeFromNone);
        Tabs.UpdateShowInfo(shown.activityType, r, eventTypeCount);
    }

    /// <summary>A rank list arrived: the player's own rank goes to the event store; the shown room's tabs take it.</summary>
    public void UpdateRankInfo(ActivityRankData? data)
    {
        ReAskRankRegulator.DisableRegulator();
        Activities?.setRankInfo(data);
        isFirstOpen = false;
        if (data == null)
        {
            if (Tabs?.activityRankView is { gameObject.activeInHierarchy: true } waiting) waiting.ShowNoRanks();
            return;
        }
        if (Tabs?.eventTypeShowItem is not { } shown || data.activityRoomId != shown.roomId) return;
        if (Tabs.activityRankView is { gameObject.activeInHierarchy: true } tab) tab.ShowRankList(data, true);
        if (Tabs.activityRankRewardView is { isActiveAndEnabled: true } prize) prize.ShowInfo(data.selfRank, shown);
    }

    /// <summary>Asks an event's rank list when the cached one is missing or stale, spaced like the first page, only while shown.</summary>
    public bool AskRank(EventTypeShowItem item)
    {
        // A club event's ranks are the club store's: its rank tab asks the room's club ranking.
        if (item.activityType == ActivityType.ClubEvent) return ClubRanks.AskClubs(item, Tabs?.clubActivityRankView);
        if (Activities is not { } store) return false;
        var cached = store.getActivityRankData(item.activityType, item.roomId);
        // A fresh list shows (after the short wait when it is the first since the activity opened); a stale or
        // missing one leaves the tab waiting for the answer.
        bool first = isFirstOpen;
        isFirstOpen = false;
        bool fresh = cached != null && ServerNow() - cached.refreshTime <= EventPageFlow.RankStaleMil;
        if (fresh) Tabs?.activityRankView?.ShowRankList(cached, !first);
        else Tabs?.activityRankView?.ShowState(true);
        float now = RealNow();
        if (!EventPageFlow.ShouldAskRank(cached, ServerNow(), IsCurrShowPanel, false, item.activityType, now, sendRankRealTimeStartup))
        {
            // An ask dropped only for the spacing would leave the tab waiting with nothing on its way.
            if (!fresh && IsCurrShowPanel && EventPageFlow.IsRankedKind(item.activityType) && !ReAskRankRegulator.isEnable())
                ReAskRankRegulator.ResetPeriodTime(Math.Max(0f, EventPageFlow.RankAskSpacingSeconds - (now - sendRankRealTimeStartup)));
            return false;
        }
        // A list never asked for is not asked again while an ask of it waits for its answer.
        if (cached == null && ReAskRankRegulator.isEnable()) return false;
        return sendRankAsk(item.activityType, item.roomId, true);
    }

    public override void OnPressEscapeKey()
    {
        if (!IsCurrShowPanel) return;
        if (m_view?.IsOnActivityLayer == true) OnClick();
        else ToLobby();
    }

    private void ToLobby() => SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(2, false, -1, -1));

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Above the page's own panel, which draws the list's frame: the form has already moved its panels to its
        // place in the group, so the group's depth alone would put the list under its frame.
        if (m_view?.isInit == true) m_view.ChangeScrollDepth(EventPageFlow.PageDepth(m_view, ngui_Form?.Panel, uiGroupDepth) + 3);
    }

    /// <summary>Back from an entry: to the lobby for a player sent from there, else to the pending screen or the list.</summary>
    public void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        int from = Tabs?.uiFormComefromType ?? ActivityShowPanelData.ComeFromActivityForm;
        EventPageFlow.Back(from, Interact, ToLobby, () => ShowActivityListPanel(false), (name, body) => SendNotification(name, body));
    }

    public void OnListClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        ShowActivityListPanel(true);
    }

    public void GuideClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        m_view?.OpenForm(UIFormId.Guide_EventForm);
    }
}
