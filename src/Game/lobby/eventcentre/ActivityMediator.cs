using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby.navigation;
using Game.ui;
using Mvc;
using Game.player.common;
using Game.player.events;

namespace Game.lobby.eventcentre;

/// <summary>
/// The events page's mediator: shows the list or one activity as the lobby switches to the page and as the player
/// taps, consumes a pending destination another screen stored, and asks the shown activity's rank list, spaced and
/// only while the page is shown.
/// </summary>
public sealed class ActivityMediator : EventPageMediator<ActivityView>
{
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    public const string NAME = "Zezezad.ActivityMediator";
    /// <summary>The least time between two rank asks of the page, and the age after which a cached list is asked again.</summary>
    public const float RankAskSpacingSeconds = EventPageFlow.RankAskSpacingSeconds;
    public const long RankStaleMil = EventPageFlow.RankStaleMil;

    public ActivityMediator(object? viewComponent) : base(NAME, viewComponent) { }

    /// <summary>Whether this page is the lobby's events page in this run (the lobby form holds both).</summary>
    public static bool Answers => EventPages.Answers(isSecondPage: false);

    protected override bool IsAnsweringPage => Answers;
    protected override EventTypeShowItem? ShownEntry => m_view?.activityTypeManager?.eventTypeShowItem;
    protected override ActivityRankView? RankTab => m_view?.activityInfoManager?.activityRankView;
    protected override ClubActivityRankView? ClubRankTab => m_view?.activityInfoManager?.clubActivityRankView;
    protected override IEventRedeemTab? RedeemTab => m_view?.activityInfoManager?.eventRedeemView;
    protected override void ShowRedeemTab(EventTypeShowItem item) => m_view?.activityInfoManager?.ShowInfo(ActivitySelectShowType.Redeem, item, true);
    protected override EventTypeShowItem? ReAskEntry() => GetReFreshEventItem(ShownEntry);

    protected override EventTypeShowItem? RenameEntry() =>
        m_view?.activityTypeManager is { isActiveAndEnabled: true } header ? GetReFreshEventItem(header.eventTypeShowItem) : null;

    protected override void ShowFreshRanks(ActivityRankData cached, bool isRefresh) => m_view?.activityInfoManager?.UpdateRankInfo(cached, isRefresh);

    // The club's place came with it: a club event's prize tab marks its band.
    protected override void RefreshClubPrize() => m_view?.activityInfoManager?.RefreshPrize();

    protected override void BindButtons(ActivityView view)
    {
        if (view.activityTypeManager?.Btn_Back is { } back) ButtonBase.SetClickEvent(back, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.activityTypeManager?.Btn_List is { } list) ButtonBase.SetClickEvent(list, _ => OnListClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.btn_Back is { } close) ButtonBase.SetClickEvent(close, _ => OnBackBtnClick());
        if (view.btn_Guide is { } guide) ButtonBase.SetClickEvent(guide, _ => GuideClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.activityInfoManager is { } tabs)
        {
            tabs.OnRankTab = item => AskRank(item, false);
            tabs.OnPrizeTab = item => AskPrizeRank(item);
            // An entry has started once its state is past the announcement.
            tabs.HasStarted = item => item.objEventData switch
            {
                ClubEventSingleData e => (int)e.state(ServerNow()) > (int)ActivityStateType.showBeforeStart,
                EventSingleData e => (int)e.state(ServerNow()) > (int)ActivityStateType.showBeforeStart,
                _ => true,
            };
            // A club event's prizes go by the player's club's place; every other kind's by the player's own.
            tabs.CurrentRank = item => item.activityType == ActivityType.ClubEvent
                ? Activities?.getClubEventMyRank(item.roomId) ?? -1
                : Activities?.getCurrentActivitySelfRank(item.activityType, item.roomId) ?? -1;
        }
        if (view.activityListPanel is { } panel) panel.Send = (name, body) => SendNotification(name, body);
        if (view.activityInfoManager is { } redeemTabs)
        {
            redeemTabs.OnRedeemTab = item => SendNotification(Constant.ViewMessage.ACTIVITY_REDEEM, item);
            redeemTabs.Notify = (name, item) => SendNotification(name, item);
        }
    }

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.ACTIVITY_EVENT_INFO, Constant.ViewMessage.ACTIVITY_RANKLIST,
        Constant.ViewMessage.ACTIVITY_RANKREWARD, Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST, Constant.ViewMessage.ACTIVITY_GET_REWARD,
        Constant.ViewMessage.ACTIVITY_REFRESH_DATA, Constant.ViewMessage.ACTIVITY_TYPE_INFO, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, Constant.ViewMessage.ACTIVITY_REFRESH_LIST,
        Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO, Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO,
        Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST,
        Constant.ViewMessage.ACTIVITY_REDEEM, Constant.ViewMessage.CLICK_DES_ITEMS, Constant.ViewMessage.CLICK_INS_ITEMS,
        Constant.ViewMessage.CLICK_SHOPCARD, Constant.ViewMessage.CLICK_SECONDFLOOR, Constant.ViewMessage.MSG_BUYITEM,
        Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM,
    };

    public override void HandleNotification(INotification notification)
    {
        if (!Answers) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (m_PageShown.IsRepeat(model, m_view?.gameObject.world)) return;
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
            case Constant.ViewMessage.ACTIVITY_RANKLIST:
                if (notification.Body is not EventTypeShowItem ranked)
                {
                    CloseCurrentForm();
                    return;
                }
                // An entry that has left the overview shows nothing new.
                if (GetReFreshEventItem(ranked) is { } rankedNow) m_view?.activityInfoManager?.ShowInfo(ActivitySelectShowType.Rank, rankedNow, false);
                break;
            case Constant.ViewMessage.ACTIVITY_RANKREWARD:
                if (notification.Body is EventTypeShowItem prized && GetReFreshEventItem(prized) is { } prizedNow)
                    m_view?.activityInfoManager?.ShowInfo(ActivitySelectShowType.Prize, prizedNow, false);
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
                if (RefreshedKind(notification.Body) is { } kind) RefreshData(kind);
                break;
            case Constant.ViewMessage.ACTIVITY_GET_REWARD:
                if (notification.Body is GetActivityReward claim) Activities?.sendRewardAsk(claim.activityType, claim.getActivityRewardData);
                break;
            case Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST:
                ReAskRankRegulator.DisableRegulator();
                m_view?.activityInfoManager?.UpdateRankInfo(notification.Body as ActivityRankData, true);
                isFirstOpen = false;
                break;
            default:
                if (!HandleRedeemNotification(notification)) HandleClubRankNotification(notification);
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

    /// <summary>The guide button: the event guide, unless it is already up or the player is in the tutorial.</summary>
    public void GuideClick()
    {
        // The tutorial event leads a new player; its own pointers stand in for the guide.
        if (EventScreens.IsInGuide()) return;
        m_view?.OpenForm(UIFormId.Guide_EventForm);
    }

    public EventTypeShowItem? GetReFreshEventItem(EventTypeShowItem? item) => FromOverview(item);

    public override void ShowActivityListPanel(bool isRestPosition)
    {
        StopReAsks();
        eventTypeCount = Activities?.eventTypeCount;
        eventTypeCount?.sortShowItem();
        RemoveRankData();
        // Without an overview, or one of no kind, the page is left as it is; with kinds but nothing this player may
        // see, the list panel hides.
        if (eventTypeCount is not { eventTypeShowLists.Count: > 0 }) return;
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

    /// <summary>Fresh data of one kind: the shown entry's header and tabs follow, unless the entry is of another kind.</summary>
    private void RefreshData(ActivityType kind)
    {
        var header = m_view?.activityTypeManager;
        if (header?.eventTypeShowItem is not { } shown || m_view?.IsOnActivityLayer != true) return;
        var r = GetReFreshEventItem(shown);
        if (r == null || r.activityType != kind) return;
        eventTypeCount!.eventTypeShowLists.TryGetValue(r.activityType, out var sameKind);
        header.ShowInfo(ActivityShowPanelData.ComeFromNone, r, sameKind);
        m_view.activityInfoManager?.UpdateShowInfo(eventTypeCount);
    }

    /// <summary>
    /// Asks the rank list of an activity: a fresh cached list is shown at once; otherwise the ask goes out unless one
    /// went out less than <see cref="RankAskSpacingSeconds"/> ago or the page is not shown, and is made again every
    /// few seconds until its answer comes.
    /// </summary>
    public bool AskRank(EventTypeShowItem item, bool force) => AskRankList(item, force);

    /// <summary>The header's back button: to the lobby for a player sent from there, else to the pending screen or the list.</summary>
    public override void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        int from = m_view?.activityTypeManager?.uiFormComefromType ?? ActivityShowPanelData.ComeFromActivityForm;
        EventPageFlow.Back(from, Interact, CloseCurrentForm, () => ShowActivityListPanel(false), (name, body) => SendNotification(name, body), OpenClub);
    }

    public void OnBackBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
    }

    protected override void LeavePage() => CloseCurrentForm();

    /// <summary>Leaves the page for the lobby's main page.</summary>
    public void CloseCurrentForm()
    {
        StopReAsks();
        RemoveRankData();
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(2, false, -1, -1));
    }
}
