using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.lobby.navigation;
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
public sealed class EventMediator : EventPageMediator<EventView>
{
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    public const string NAME = "Zezezad.EventMediator";

    public EventMediator(object? viewComponent) : base(NAME, viewComponent) { }

    private EventShowPanelManager? Tabs => m_view?.eventShowPanelManager;

    /// <summary>Whether this page is the lobby's events page in this run (the lobby form holds both).</summary>
    public static bool Answers => EventPages.Answers(isSecondPage: true);

    protected override bool IsAnsweringPage => Answers;
    protected override EventTypeShowItem? ShownEntry => Tabs?.eventTypeShowItem;
    protected override ActivityRankView? RankTab => Tabs?.activityRankView;
    protected override ClubActivityRankView? ClubRankTab => Tabs?.clubActivityRankView;
    protected override IEventRedeemTab? RedeemTab => Tabs?.eventRedeemView;
    protected override void ShowRedeemTab(EventTypeShowItem item)
    {
        if (GetReFreshEventItem(item) is { } fresh) m_view?.ShowActivityInfo(EventSelectShowType.Redeem, fresh);
    }
    protected override EventTypeShowItem? ReAskEntry() => m_view?.IsOnActivityLayer == true ? Refreshed(Tabs?.eventTypeShowItem) : null;

    protected override EventTypeShowItem? RenameEntry() =>
        m_view?.eventTypeManager is { isActiveAndEnabled: true } && Tabs?.eventTypeShowItem is { } shown ? Refreshed(shown) : null;

    protected override void ShowFreshRanks(ActivityRankData cached, bool isRefresh) => Tabs?.activityRankView?.ShowRankInfo(cached, isRefresh);

    protected override void RefreshClubPrize()
    {
        // The club's place came with it: a club event's prize tab marks its band.
        if (Tabs?.eventTypeShowItem is { activityType: ActivityType.ClubEvent } club && Tabs.activityRankRewardView is { isActiveAndEnabled: true } prize)
            prize.ShowInfo(Activities?.getClubEventMyRank(club.roomId) ?? -1, club);
    }

    protected override void BindButtons(EventView view)
    {
        if (Tabs?.Btn_List is { } list) ButtonBase.SetClickEvent(list, _ => OnListClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.btn_Guide is { } guide) ButtonBase.SetClickEvent(guide, _ => GuideClick(), ButtonBase.TweenType.TweenScale_Self);
        if (view.eventListPanel is { } panel) panel.Send = (name, body) => SendNotification(name, body);
    }

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.ViewMessage.ACTIVITY_EVENT_INFO, Constant.ViewMessage.ACTIVITY_TYPE_INFO,
        Constant.ViewMessage.ACTIVITY_REFRESH_LIST, Constant.ViewMessage.ACTIVITY_REFRESH_DATA, Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST,
        Constant.ViewMessage.ACTIVITY_GET_REWARD,
        Constant.ViewMessage.ACTIVITY_RANKLIST, Constant.ViewMessage.ACTIVITY_RANKREWARD,
        Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST,
        Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO, Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO,
        Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, Constant.ViewMessage.SETTING_SET_LANGUAGE,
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
                if (model.euMenuBtn != PANELINDEX)
                {
                    if (IsCurrShowPanel) OnHide();
                    return;
                }
                OnShow();
                EventPageFlow.PendingOrList(Interact, () => ShowActivityListPanel(true), (name, body) => SendNotification(name, body));
                break;
            case Constant.ViewMessage.ACTIVITY_EVENT_INFO:
                if (notification.Body is not EventTypeShowItem info)
                {
                    ToLobby();
                    return;
                }
                Refreshed(info);
                m_view?.ShowActivityInfo(EventSelectShowType.Info, info);
                break;
            case Constant.ViewMessage.ACTIVITY_RANKLIST:
                if (notification.Body is not EventTypeShowItem rankTab)
                {
                    ToLobby();
                    return;
                }
                if (Refreshed(rankTab) is { } ranked)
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
                if (notification.Body is not ActivityShowPanelData data)
                {
                    ToLobby();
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
            case Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST:
                UpdateRankInfo(notification.Body as ActivityRankData);
                break;
            case Constant.ViewMessage.ACTIVITY_GET_REWARD:
                if (notification.Body is GetActivityReward claim) Activities?.sendRewardAsk(claim.activityType, claim.getActivityRewardData);
                break;
            default:
                if (!HandleRedeemNotification(notification)) HandleClubRankNotification(notification);
                break;
        }
    }

    /// <summary>Shown: the page's panel fades in over a fifth of a second.</summary>
    public void OnShow()
    {
        m_view?.gameObject.SetActive(true);
        if (m_view?.transform.parent?.gameObject is { } parent && parent.GetComponent<UIPanel>() != null) TweenAlpha.Begin(parent, 0.2f, 1f);
        IsCurrShowPanel = true;
        CheckHadReward();
        isShow = true;
        StopReAsks();
    }

    /// <summary>Asks the menu procedure to show the level rewards still waiting.</summary>
    public void CheckHadReward() =>
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create((PlayerData as PlayerDataProxy)?.LvReward ?? 0));

    /// <summary>The entry's current copy in the event store's overview; null for null and for an entry that has left it (ended).</summary>
    public EventTypeShowItem? GetReFreshEventItem(EventTypeShowItem? item) => Refreshed(item);

    private EventTypeShowItem? Refreshed(EventTypeShowItem? item) => FromOverview(item);

    public override void ShowActivityListPanel(bool isRestPosition)
    {
        StopReAsks();
        eventTypeCount = Activities?.eventTypeCount;
        eventTypeCount?.sortShowItem();
        RemoveRankData();
        // Without an overview, or one of no kind, the page is left as it is.
        if (eventTypeCount is not { eventTypeShowLists.Count: > 0 }) return;
        m_view?.ShowItemListPanel(eventTypeCount, isRestPosition, HasJoinClub);
    }

    public void ShowActivityTypeInfo(ActivityShowPanelData data)
    {
        // An entry that has ended and left the overview is not shown.
        var r = Refreshed(data.postObj as EventTypeShowItem);
        if (r == null || eventTypeCount == null || eventTypeCount.eventTypeShowLists.Count == 0 || m_view == null) return;
        StopReAsks();
        RemoveRankData();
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

    private void RefreshData(ActivityType kind)
    {
        if (m_view?.eventTypeManager is not { isActiveAndEnabled: true } || Tabs?.eventTypeShowItem is not { } shown) return;
        var r = Refreshed(shown);
        Tabs.SetUIFormComefromType(ActivityShowPanelData.ComeFromNone);
        // An entry that has just left the overview keeps its last copy on show until the page moves on.
        Tabs.UpdateShowInfo(kind, r ?? shown, eventTypeCount);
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
        Tabs.activityRankView?.ShowRankInfo(data, true);
        if (Tabs.activityRankRewardView is { isActiveAndEnabled: true } prize) prize.ShowInfo(data.selfRank, shown);
    }

    /// <summary>Asks an event's rank list when the cached one is missing or stale, spaced like the first page, only while shown.</summary>
    public bool AskRank(EventTypeShowItem item) => AskRankList(item, force: false);

    protected override void LeavePage() => ToLobby();

    private void ToLobby() => SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(2, false, -1, -1));

    /// <summary>Back from an entry: to the lobby for a player sent from there, else to the pending screen or the list.</summary>
    public override void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        int from = Tabs?.uiFormComefromType ?? ActivityShowPanelData.ComeFromActivityForm;
        EventPageFlow.Back(from, Interact, ToLobby, () => ShowActivityListPanel(false), (name, body) => SendNotification(name, body), OpenClub);
    }

    public void GuideClick()
    {
        // The tutorial event leads a new player; its own pointers stand in for the guide.
        if (EventScreens.IsInGuide()) return;
        m_view?.OpenForm(UIFormId.Guide_EventForm);
    }
}
