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
    /// <summary>Sends a rank ask for a room; the event store's tunnel query unless a test counts them.</summary>
    public Func<ActivityDataProxy, string, bool> SendRankAsk = (store, room) => store.RequestEventRank(room);

    public ActivityMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<ActivityView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ActivityView? View => m_view;

    private ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;

    private IActivityJumpState? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;

    private bool HasJoinClub => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.HasJoinClub;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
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
            tabs.HasStarted = item => item.objEventData is not ClubEventSingleData e || e.state(ServerNow()) is not (ActivityStateType.showBeforeStart or ActivityStateType.notStart);
            tabs.CurrentRank = item => Activities?.getCurrentActivitySelfRank(item.activityType, item.roomId) ?? -1;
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
    };

    public override void HandleNotification(INotification notification)
    {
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
                if (notification.Body is EventTypeShowItem clubTab) ClubRanks.AskClubs(clubTab, m_view?.activityInfoManager?.clubActivityRankView);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST:
                if (notification.Body is EventTypeShowItem mateTab) ClubRanks.AskMates(mateTab, m_view?.activityInfoManager?.clubActivityRankView);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO:
                ClubRanks.ClubsReady(m_view?.activityInfoManager?.clubActivityRankView);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO:
                ClubRanks.MatesReady(m_view?.activityInfoManager?.clubActivityRankView);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST:
                m_view?.activityInfoManager?.UpdateRankInfo(notification.Body as ActivityRankData);
                isFirstOpen = false;
                break;
        }
    }

    public void OnShow()
    {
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
    }

    /// <summary>The guide button: the event guide, unless it is already up or the player is in the tutorial.</summary>
    public void GuideClick()
    {
        // The tutorial event leads a new player; its own pointers stand in for the guide.
        if (Activities?.eventTypeCount?.eventTypeShowItemNewGuide != null) return;
        m_view?.OpenForm(UIFormId.Guide_EventForm);
    }

    public void OnHide()
    {
        // A card on the redeem tab's second floor goes back at once while the page is still the shown one.
        SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        if (m_view?.transform.parent?.gameObject.GetComponent<Widgets.UIPanel>() is { } panel) panel.alpha = 0f;
        m_view?.gameObject.SetActive(false);
        IsCurrShowPanel = false;
        RemoveRankData();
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
    /// Asks the rank list of an event: a fresh cached list is shown at once; otherwise the ask goes out unless one
    /// went out less than <see cref="RankAskSpacingSeconds"/> ago or the page is not shown.
    /// </summary>
    public bool AskRank(EventTypeShowItem item, bool force)
    {
        // A club event's ranks are the club store's: its rank tab asks the room's club ranking.
        if (item.activityType == ActivityType.ClubEvent) return ClubRanks.AskClubs(item, m_view?.activityInfoManager?.clubActivityRankView);
        var store = Activities;
        if (store == null) return false;
        var cached = store.getActivityRankData(item.activityType, item.roomId);
        if (cached != null) m_view?.activityInfoManager?.UpdateRankInfo(cached);
        float now = RealNow();
        if (!EventPageFlow.ShouldAskRank(cached, ServerNow(), IsCurrShowPanel, force, item.activityType, now, sendRankRealTimeStartup)) return false;
        if (!SendRankAsk(store, item.roomId)) return false;
        sendRankRealTimeStartup = now;
        return true;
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
        RemoveRankData();
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(2, false, -1, -1));
    }
}
