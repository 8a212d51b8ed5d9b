using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.ui;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>
/// The events page's mediator: shows the list or one activity as the lobby switches to the page and as the player
/// taps, consumes a pending destination another screen stored, and asks the shown activity's rank list, spaced and
/// only while the page is shown.
/// </summary>
public sealed class ActivityMediator : BaseMediator
{
    public const string NAME = "Zezezad.ActivityMediator";
    public const int PANELINDEX = (int)Constant.Enums.MainFormPanels.MainPanel_Activity;
    /// <summary>The least time between two rank asks of the page, and the age after which a cached list is asked again.</summary>
    public const float RankAskSpacingSeconds = EventPageFlow.RankAskSpacingSeconds;
    public const long RankStaleMil = EventPageFlow.RankStaleMil;

    private readonly ActivityView? m_view;
    /// <summary>The club event rank tab's selections in the club store.</summary>
    public readonly ClubEventRanks ClubRanks = new();
    public bool IsCurrShowPanel { get; set; }
    /// <summary>Set when the page first shows; the background drifts from then on.</summary>
    public bool isShow;
    public bool isFirstOpen = true;
    public EventTypeCount? eventTypeCount;
    public float sendRankRealTimeStartup = float.NegativeInfinity;
    /// <summary>The real-time clock of the rank spacing; the game's unless a test steps its own.</summary>
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Where the rank asks (tunnel queries) go out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;
    /// <summary>
    /// The re-ask timers of the player rankings and of the club rankings: an ask that wants its answer starts one,
    /// its reply stops it, and when it runs out the page asks again (while it shows the activity).
    /// </summary>
    public readonly FlexibleRealTimeRegulator ReAskRankRegulator, clubReAskRankRegulator;

    public ActivityMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        ReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        clubReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        m_view = (viewComponent as GameObject)?.GetComponent<ActivityView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ActivityView? View => m_view;

    private ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;

    private IActivityJumpState? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;

    private bool HasJoinClub => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.HasJoinClub;

    /// <summary>Whether this page is the lobby's events page in this run (the lobby form holds both).</summary>
    public static bool Answers => EventPages.Answers(isSecondPage: false);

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
        RegisterBtnEvent();
        if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is ILobbyPager pager)
            pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
        m_view.isInit = true;
    }

    private void RegisterBtnEvent()
    {
        if (m_view == null) return;
        if (m_view.activityTypeManager?.Btn_Back is { } back) ButtonBase.SetClickEvent(back, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.activityTypeManager?.Btn_List is { } list) ButtonBase.SetClickEvent(list, _ => OnListClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btn_Back is { } close) ButtonBase.SetClickEvent(close, _ => OnBackBtnClick());
        if (m_view.btn_Guide is { } guide) ButtonBase.SetClickEvent(guide, _ => GuideClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.activityInfoManager is { } tabs)
        {
            tabs.OnRankTab = item => AskRank(item, false);
            tabs.OnPrizeTab = item => AskPrizeRank(item);
            // An entry has started once its state is past the announcement (a club room's before its first instant too).
            tabs.HasStarted = item => item.objEventData switch
            {
                ClubEventSingleData e => e.state(ServerNow()) is not (ActivityStateType.showBeforeStart or ActivityStateType.notStart),
                EventSingleData e => (int)e.state(ServerNow()) > (int)ActivityStateType.showBeforeStart,
                _ => true,
            };
            // A club event's prizes go by the player's club's place; every other kind's by the player's own.
            tabs.CurrentRank = item => item.activityType == ActivityType.ClubEvent
                ? Activities?.getClubEventMyRank(item.roomId) ?? -1
                : Activities?.getCurrentActivitySelfRank(item.activityType, item.roomId) ?? -1;
        }
        if (m_view.activityListPanel is { } panel) panel.Send = (name, body) => SendNotification(name, body);
        if (m_view.activityInfoManager is { } redeemTabs) redeemTabs.OnRedeemTab = item => SendNotification(Constant.ViewMessage.ACTIVITY_REDEEM, item);
    }

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.ACTIVITY_EVENT_INFO, Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST,
        Constant.ViewMessage.ACTIVITY_REFRESH_DATA, Constant.ViewMessage.ACTIVITY_TYPE_INFO, Constant.ViewMessage.ACTIVITY_REFRESH_LIST,
        Constant.ViewMessage.ACTIVITY_GET_REWARD, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST,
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
                if (model.euMenuBtn == PANELINDEX)
                {
                    OnShow();
                    EventPageFlow.PendingOrList(Interact, () => ShowActivityListPanel(true), (name, body) => SendNotification(name, body));
                }
                else if (IsCurrShowPanel || m_view?.gameObject.activeSelf == true) OnHide();
                break;
            case Constant.ViewMessage.ACTIVITY_EVENT_INFO:
                if (notification.Body is not EventTypeShowItem info)
                {
                    CloseCurrentForm();
                    return;
                }
                GetReFreshEventItem(info);
                m_view?.ShowActivityInfo(ActivitySelectShowType.Info, info);
                break;
            case Constant.ViewMessage.ACTIVITY_TYPE_INFO:
                if (notification.Body is not ActivityShowPanelData data)
                {
                    CloseCurrentForm();
                    return;
                }
                ShowActivityTypeInfo(data);
                break;
            case Constant.ViewMessage.ACTIVITY_REFRESH_LIST:
                ShowActivityListPanel(true);
                break;
            case Constant.ViewMessage.ACTIVITY_REFRESH_DATA:
                RefreshData();
                break;
            case Constant.ViewMessage.ACTIVITY_GET_REWARD:
                if (notification.Body is GetActivityReward claim) Activities?.sendRewardAsk(claim.activityType, claim.getActivityRewardData);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST:
                clubReAskRankRegulator.DisableRegulator();
                if (notification.Body is EventTypeShowItem clubTab) ClubRanks.AskClubs(clubTab, m_view?.activityInfoManager?.clubActivityRankView);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST:
                clubReAskRankRegulator.DisableRegulator();
                if (notification.Body is EventTypeShowItem mateTab && ClubRanks.AskMates(mateTab, m_view?.activityInfoManager?.clubActivityRankView))
                    clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO:
                if (ClubRanks.ClubsReady(m_view?.activityInfoManager?.clubActivityRankView)) clubReAskRankRegulator.DisableRegulator();
                // The club's place came with it: a club event's prize tab marks its band.
                m_view?.activityInfoManager?.RefreshPrize();
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO:
                if (ClubRanks.MatesReady(m_view?.activityInfoManager?.clubActivityRankView)) clubReAskRankRegulator.DisableRegulator();
                break;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                RankAfterRename();
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST:
                ReAskRankRegulator.DisableRegulator();
                m_view?.activityInfoManager?.UpdateRankInfo(notification.Body as ActivityRankData, true);
                isFirstOpen = false;
                break;
        }
    }

    public void OnShow()
    {
        StopReAsks();
        m_view?.gameObject.SetActive(true);
        if (m_view?.transform.parent?.gameObject.GetComponent<Widgets.UIPanel>() is { } panel) panel.alpha = 1f;
        IsCurrShowPanel = true;
        CheckHadReward();
        CheckAchievements();
        isShow = true;
    }

    /// <summary>Asks the menu procedure to show the level rewards still waiting.</summary>
    public void CheckHadReward() =>
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create((PlayerData as PlayerDataProxy)?.LvReward ?? 0));

    /// <summary>The event achievements' reached stages are announced while the page shows.</summary>
    private void CheckAchievements() => SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, EventPageFlow.AchievementGroups.ToArray());

    /// <summary>Back on top of the lobby (a notice or form over it closed): the page checks its achievements again.</summary>
    public override void OnReveal()
    {
        base.OnReveal();
        if (IsCurrShowPanel && (TopIsLobby?.Invoke() ?? (GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui)))) CheckAchievements();
    }

    /// <summary>Whether the lobby form is the top form; the form manager's answer unless a test gives its own.</summary>
    public Func<bool>? TopIsLobby;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (isShow) EventPageFlow.ScrollBackground(m_view?.moveTextureBg, elapseSeconds);
        ReAskRanks();
    }

    /// <summary>
    /// A rank ask whose reply has not come within its period is made again for the shown activity (the club mates'
    /// list only while it shows); a club ranking whose query failed is asked again while the club rank view shows.
    /// </summary>
    public void ReAskRanks()
    {
        var shown = GetReFreshEventItem(m_view?.activityTypeManager?.eventTypeShowItem);
        if (ReAskRankRegulator.IsTimeEnd())
        {
            ReAskRankRegulator.DisableRegulator();
            if (shown != null) sendRankAsk(shown.activityType, shown.roomId, true);
        }
        var clubView = m_view?.activityInfoManager?.clubActivityRankView;
        if (clubReAskRankRegulator.IsTimeEnd())
        {
            clubReAskRankRegulator.DisableRegulator();
            if (shown != null && clubView?.rankListManager?.gameObject.activeInHierarchy == true && ClubRanks.AskMates(shown, clubView))
                clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
        }
        if (clubView?.gameObject.activeInHierarchy == true) ClubRanks.RecheckFailedClubs();
    }

    /// <summary>
    /// The player renamed: a shown event's ranking, whose rows carry the old name, is asked again unless its rank
    /// tab is the one on screen (which asks by itself when it is chosen again); a club event's likewise.
    /// </summary>
    public void RankAfterRename()
    {
        var header = m_view?.activityTypeManager;
        if (header is not { isActiveAndEnabled: true } || GetReFreshEventItem(header.eventTypeShowItem) is not { } r) return;
        if (r.activityType == ActivityType.ClubEvent)
        {
            if (ClubRanks.AskAfterRename(r, m_view!.activityInfoManager?.clubActivityRankView)) clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
            return;
        }
        if (r.activityType != ActivityType.Event) return;
        var tab = m_view!.activityInfoManager?.activityRankView;
        if (tab is { isActiveAndEnabled: true }) return;
        tab?.ShowState(true);
        sendRankAsk(r.activityType, r.roomId, true);
    }

    /// <summary>
    /// Asks a player ranking of an event, championship or challenge: only while the page shows and not sooner than
    /// the spacing after the last ask of any activity; one that wants its answer starts the re-ask timer. False when
    /// nothing went out.
    /// </summary>
    public bool sendRankAsk(ActivityType type, string? roomId, bool isMustResponse)
    {
        if (m_view?.gameObject.activeInHierarchy != true) return false;
        float now = RealNow();
        if (now - sendRankRealTimeStartup < RankAskSpacingSeconds) return false;
        sendRankRealTimeStartup = now;
        if (isMustResponse) ReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
        if (string.IsNullOrEmpty(roomId)) return false;
        return EventPageFlow.AskRank(type, roomId, Activities, Road);
    }

    /// <summary>The guide button: the event guide, unless it is already up or the player is in the tutorial.</summary>
    public void GuideClick()
    {
        // The tutorial event leads a new player; its own pointers stand in for the guide.
        if (EventScreens.IsInGuide()) return;
        m_view?.OpenForm(UIFormId.Guide_EventForm);
    }

    public void OnHide()
    {
        // A card on the redeem tab's second floor goes back at once while the page is still the shown one.
        SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        if (m_view?.transform.parent?.gameObject.GetComponent<Widgets.UIPanel>() is { } panel) panel.alpha = 0f;
        m_view?.gameObject.SetActive(false);
        IsCurrShowPanel = false;
        StopReAsks();
        RemoveRankData();
    }

    private void StopReAsks()
    {
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
    }

    /// <summary>The shown activity's cached rank list goes when the player leaves it, so the next visit asks again.</summary>
    private void RemoveRankData()
    {
        isFirstOpen = true;
        if (m_view?.activityTypeManager?.eventTypeShowItem is { } shown) Activities?.RemoveActivityRankData(shown.activityType, shown.roomId);
    }

    public EventTypeShowItem? GetReFreshEventItem(EventTypeShowItem? item)
    {
        if (item == null) return null;
        eventTypeCount = Activities?.eventTypeCount;
        return eventTypeCount?.getCurrentEventTypeShowItem(item);
    }

    public void ShowActivityListPanel(bool isRestPosition)
    {
        StopReAsks();
        eventTypeCount = Activities?.eventTypeCount;
        eventTypeCount?.sortShowItem();
        RemoveRankData();
        // Also without an overview: the list then says in words that there is no event.
        m_view?.ShowItemListPanel(eventTypeCount, isRestPosition, HasJoinClub);
    }

    public void ShowActivityTypeInfo(ActivityShowPanelData data)
    {
        var r = GetReFreshEventItem(data.postObj as EventTypeShowItem);
        if (r == null || eventTypeCount == null || eventTypeCount.eventTypeShowLists.Count == 0 || m_view == null) return;
        RemoveRankData();
        eventTypeCount.eventTypeShowLists.TryGetValue(r.activityType, out var sameKind);
        m_view.activityTypeManager?.ShowInfo(data.formComfromType, r, sameKind);
        // A club event's rankings are asked as it opens (without the re-ask timer), so that its prize tab knows the
        // club's place before the rank tab is chosen.
        if (r.activityType == ActivityType.ClubEvent)
        {
            ClubRanks.AskClubs(r, null);
            ClubRanks.AskMates(r, null);
        }
        m_view.ShowActivityInfo(ActivitySelectShowType.Info, r);
        eventTypeCount.MarkSeen(r.roomId);
    }

    private void RefreshData()
    {
        var header = m_view?.activityTypeManager;
        if (header?.eventTypeShowItem is not { } shown || m_view?.IsOnActivityLayer != true) return;
        var r = GetReFreshEventItem(shown);
        if (r == null) return;
        eventTypeCount!.eventTypeShowLists.TryGetValue(r.activityType, out var sameKind);
        header.ShowInfo(ActivityShowPanelData.ComeFromNone, r, sameKind);
        m_view.activityInfoManager?.UpdateShowInfo(eventTypeCount);
    }

    /// <summary>
    /// Asks the rank list of an activity: a fresh cached list is shown at once; otherwise the ask goes out unless one
    /// went out less than <see cref="RankAskSpacingSeconds"/> ago or the page is not shown, and is made again every
    /// few seconds until its answer comes.
    /// </summary>
    public bool AskRank(EventTypeShowItem item, bool force)
    {
        // A club event's ranks are the club store's: its rank tab asks the room's club ranking.
        if (item.activityType == ActivityType.ClubEvent) return ClubRanks.AskClubs(item, m_view?.activityInfoManager?.clubActivityRankView);
        var store = Activities;
        if (store == null) return false;
        var cached = store.getActivityRankData(item.activityType, item.roomId);
        // A fresh list shows (after the short wait when it is the first since the activity opened); a stale or
        // missing one leaves the tab waiting for the answer.
        bool first = isFirstOpen;
        isFirstOpen = false;
        bool fresh = cached != null && ServerNow() - cached.refreshTime <= RankStaleMil;
        if (fresh) m_view?.activityInfoManager?.UpdateRankInfo(cached, !first);
        else m_view?.activityInfoManager?.activityRankView?.ShowState(true);
        float now = RealNow();
        if (!EventPageFlow.ShouldAskRank(cached, ServerNow(), IsCurrShowPanel, force, item.activityType, now, sendRankRealTimeStartup))
        {
            // An ask dropped only for the spacing would leave the tab waiting with nothing on its way: the re-ask
            // timer asks once the spacing has passed.
            if (!fresh && IsCurrShowPanel && EventPageFlow.IsRankedKind(item.activityType) && !ReAskRankRegulator.isEnable())
                ReAskRankRegulator.ResetPeriodTime(Math.Max(0f, RankAskSpacingSeconds - (now - sendRankRealTimeStartup)));
            return false;
        }
        // A list never asked for is not asked again while an ask of it waits for its answer.
        if (cached == null && !force && ReAskRankRegulator.isEnable()) return false;
        return sendRankAsk(item.activityType, item.roomId, true);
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
        if (cached != null && ServerNow() - cached.refreshTime <= RankStaleMil) return false;
        if (cached == null && ReAskRankRegulator.isEnable()) return false;
        return sendRankAsk(item.activityType, item.roomId, true);
    }

    public override void OnPressEscapeKey()
    {
        if (!IsCurrShowPanel) return;
        if (m_view?.IsOnActivityLayer == true) OnClick();
        else CloseCurrentForm();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Above the page's own panel, which draws the list's frame: the form has already moved its panels to its
        // place in the group, so the group's depth alone would put the list under its frame.
        if (m_view?.isInit == true) m_view.ChangeScrollDepth(EventPageFlow.PageDepth(m_view, ngui_Form?.Panel, uiGroupDepth) + 3);
    }

    /// <summary>The header's back button: to the lobby for a player sent from there, else to the pending screen or the list.</summary>
    public void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        int from = m_view?.activityTypeManager?.uiFormComefromType ?? ActivityShowPanelData.ComeFromActivityForm;
        EventPageFlow.Back(from, Interact, CloseCurrentForm, () => ShowActivityListPanel(false), (name, body) => SendNotification(name, body), OpenClub);
    }

    /// <summary>Opens the club over the lobby (back to where a club chat's event line sent the player); the form manager unless a test records it.</summary>
    public Action OpenClub = () =>
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubMainForm)) UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
    };

    public void OnListClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        ShowActivityListPanel(true);
    }

    public void OnBackBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
    }

    /// <summary>Leaves the page for the lobby's main page.</summary>
    public void CloseCurrentForm()
    {
        StopReAsks();
        RemoveRankData();
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(2, false, -1, -1));
    }
}
