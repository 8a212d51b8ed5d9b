using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.player;
using Game.shop;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>What an events page's view gives its mediator beside the common view.</summary>
public interface IEventPageView
{
    /// <summary>The background that drifts while the page shows.</summary>
    Widgets.UITexture? Background { get; }
    /// <summary>Whether one activity is shown (not the list).</summary>
    bool IsOnActivityLayer { get; }
    void ChangeScrollDepth(int depth);
}

/// <summary>
/// What the two events pages of the lobby's fifth panel do alike: their place among the lobby's pages, the
/// spaced rank asks and their re-ask timers, the club event rankings, the prize tab's rank, the rename's fresh
/// ranking, the drifting background, the hide and the escape key. Each page says where its shown entry and its rank
/// tabs are, how it binds its buttons and how a fresh list is shown.
/// </summary>
public abstract class EventPageMediator<TView> : BaseMediator where TView : BaseView, IEventPageView
{
    public const int PANELINDEX = (int)Constant.Enums.MainFormPanels.MainPanel_Activity;

    protected readonly TView? m_view;
    /// <summary>The club event rank tab's selections in the club store.</summary>
    public readonly ClubEventRanks ClubRanks = new();
    public bool IsCurrShowPanel { get; set; }
    /// <summary>Set when the page first shows; the background drifts from then on.</summary>
    public bool isShow;
    /// <summary>Set when an activity opens or the page leaves it: the first list shown after that waits briefly.</summary>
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
    /// its reply stops it, and when it runs out the page asks again (while it shows the activity), so a lost answer
    /// never leaves the tab waiting.
    /// </summary>
    public readonly FlexibleRealTimeRegulator ReAskRankRegulator, clubReAskRankRegulator;

    protected EventPageMediator(string mediatorName, object? viewComponent) : base(mediatorName, viewComponent)
    {
        ReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        clubReAskRankRegulator = new FlexibleRealTimeRegulator(() => RealNow());
        m_view = (viewComponent as GameObject)?.GetComponent<TView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public TView? View => m_view;

    protected ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    protected IActivityJumpState? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;
    protected bool HasJoinClub => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.HasJoinClub;

    /// <summary>Whether this page is the lobby's events page in this run (the lobby form holds both).</summary>
    protected abstract bool IsAnsweringPage { get; }
    /// <summary>The entry the page's header shows (as the header holds it).</summary>
    protected abstract EventTypeShowItem? ShownEntry { get; }
    protected abstract ActivityRankView? RankTab { get; }
    protected abstract ClubActivityRankView? ClubRankTab { get; }
    /// <summary>The entry whose ranking a run-out re-ask timer asks again; null: none.</summary>
    protected abstract EventTypeShowItem? ReAskEntry();
    /// <summary>The shown entry, fresh from the store, when its header is up; null otherwise.</summary>
    protected abstract EventTypeShowItem? RenameEntry();
    /// <summary>The page's buttons and the list's sender, bound once as the view is first built.</summary>
    protected abstract void BindButtons(TView view);
    /// <summary>A cached rank list fresh enough to show without asking.</summary>
    protected abstract void ShowFreshRanks(ActivityRankData cached, bool isRefresh);
    /// <summary>The club's place came with the club ranking: the page's prize tab marks its band.</summary>
    protected abstract void RefreshClubPrize();
    /// <summary>The back of the shown activity.</summary>
    public abstract void OnClick();
    /// <summary>Leaves the page for the lobby's main page.</summary>
    protected abstract void LeavePage();

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        if (!IsAnsweringPage)
        {
            // The other events page answers: this one stays hidden and out of the lobby's pages.
            m_view.gameObject.SetActive(false);
            return;
        }
        m_view.InitComponent();
        BindButtons(m_view);
        if (m_view.transform.parent != null && Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is ILobbyPager pager)
            pager.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
    }

    /// <summary>Opens the club over the lobby (back to where a club chat's event line sent the player); the form manager unless a test records it.</summary>
    public Action OpenClub = () =>
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubMainForm)) UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
    };

    /// <summary>The kind a "refresh data" notification names (sent boxed, as the kind or as its number); null without one.</summary>
    protected static ActivityType? RefreshedKind(object? body) => body switch
    {
        ActivityType t => t,
        int n => (ActivityType)n,
        _ => null,
    };

    /// <summary>The notifications both pages hear alike (club rankings, rename, language); false for any other.</summary>
    protected bool HandleClubRankNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST:
                // A club button pressed with no entry behind it has nothing to show: the page closes.
                if (notification.Body is not EventTypeShowItem clubTab)
                {
                    LeavePage();
                    return true;
                }
                clubReAskRankRegulator.DisableRegulator();
                ClubRanks.AskClubs(clubTab, ClubRankTab);
                return true;
            case Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST:
                if (notification.Body is not EventTypeShowItem mateTab)
                {
                    LeavePage();
                    return true;
                }
                clubReAskRankRegulator.DisableRegulator();
                ShowOrAskMates(mateTab);
                return true;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                return true;
            case Constant.ViewMessage.MSG_UPDATE_CLUBCLUBRANKINFO:
                if (ClubRanks.ClubsReady(ClubRankTab)) clubReAskRankRegulator.DisableRegulator();
                RefreshClubPrize();
                return true;
            case Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO:
                if (ClubEventRanks.MatesReady(ClubRankTab, notification.Body as ActivityRankData)) clubReAskRankRegulator.DisableRegulator();
                return true;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                RankAfterRename();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The club mates' tab of a started club event: a members' ranking of its room came within the freshness window
    /// shows at once; otherwise the list waits and the ranking is asked, again at each re-ask until it comes.
    /// </summary>
    private void ShowOrAskMates(EventTypeShowItem item)
    {
        if (FromOverview(item) is not { activityType: ActivityType.ClubEvent } r || r.state(ServerNow()) < Game.player.common.ActivityStateType.joining) return;
        bool first = isFirstOpen;
        isFirstOpen = false;
        var cached = Activities?.getActivityRankData(ActivityType.ClubEvent, r.roomId);
        if (cached != null && ServerNow() - cached.refreshTime <= EventPageFlow.RankStaleMil)
        {
            ClubRankTab?.ShowMateRankInfo(cached, !first);
            return;
        }
        ClubRankTab?.rankListManager?.ShowInfo(true, true);
        if (ClubRanks.AskMates(r, ClubRankTab)) clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (isShow) EventPageFlow.ScrollBackground(m_view?.Background, elapseSeconds);
        ReAskRanks();
    }

    /// <summary>
    /// A rank ask whose reply has not come within its period is made again for the shown activity (the club mates'
    /// list only while it shows); a club ranking whose query failed is asked again while the club rank view shows.
    /// </summary>
    public void ReAskRanks()
    {
        var shown = ReAskEntry();
        if (ReAskRankRegulator.IsTimeEnd())
        {
            ReAskRankRegulator.DisableRegulator();
            if (shown != null) sendRankAsk(shown.activityType, shown.roomId, true);
        }
        var clubView = ClubRankTab;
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
        if (RenameEntry() is not { } r) return;
        if (r.activityType == ActivityType.ClubEvent)
        {
            if (ClubRanks.AskAfterRename(r, ClubRankTab)) clubReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
            return;
        }
        if (r.activityType != ActivityType.Event) return;
        var tab = RankTab;
        if (tab is { isActiveAndEnabled: true }) return;
        tab?.ShowInfo(true, true);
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
        if (now - sendRankRealTimeStartup < EventPageFlow.RankAskSpacingSeconds) return false;
        sendRankRealTimeStartup = now;
        if (isMustResponse) ReAskRankRegulator.ResetPeriodTime(EventPageFlow.ReAskSeconds);
        if (string.IsNullOrEmpty(roomId)) return false;
        return EventPageFlow.AskRank(type, roomId, Activities, Road);
    }

    /// <summary>
    /// Asks the rank list of an activity: a fresh cached list is shown at once; otherwise the ask goes out unless one
    /// went out less than the spacing ago or the page is not shown, and is made again every few seconds until its
    /// answer comes.
    /// </summary>
    protected bool AskRankList(EventTypeShowItem item, bool force)
    {
        // A club event's ranks are the club store's: its rank tab asks the room's club ranking.
        if (item.activityType == ActivityType.ClubEvent) return ClubRanks.AskClubs(item, ClubRankTab);
        if (Activities is not { } store) return false;
        var cached = store.getActivityRankData(item.activityType, item.roomId);
        // A fresh list shows (after the short wait when it is the first since the activity opened); a stale or
        // missing one leaves the tab waiting for the answer.
        bool first = isFirstOpen;
        isFirstOpen = false;
        bool fresh = cached != null && ServerNow() - cached.refreshTime <= EventPageFlow.RankStaleMil;
        if (fresh) ShowFreshRanks(cached!, !first);
        else RankTab?.ShowInfo(true, true);
        float now = RealNow();
        if (!EventPageFlow.ShouldAskRank(cached, ServerNow(), IsCurrShowPanel, force, item.activityType, now, sendRankRealTimeStartup))
        {
            // An ask dropped only for the spacing would leave the tab waiting with nothing on its way: the re-ask
            // timer asks once the spacing has passed.
            if (!fresh && IsCurrShowPanel && EventPageFlow.IsRankedKind(item.activityType) && !ReAskRankRegulator.isEnable())
                ReAskRankRegulator.ResetPeriodTime(Math.Max(0f, EventPageFlow.RankAskSpacingSeconds - (now - sendRankRealTimeStartup)));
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
        if (cached != null && ServerNow() - cached.refreshTime <= EventPageFlow.RankStaleMil) return false;
        if (cached == null && ReAskRankRegulator.isEnable()) return false;
        return sendRankAsk(item.activityType, item.roomId, true);
    }

    /// <summary>The page's entry in the event store's overview, which the page keeps; null when either is missing.</summary>
    protected EventTypeShowItem? FromOverview(EventTypeShowItem? item)
    {
        if (item == null) return null;
        eventTypeCount = Activities?.eventTypeCount;
        return eventTypeCount?.getCurrentEventTypeShowItem(item);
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

    protected void StopReAsks()
    {
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
    }

    /// <summary>The shown activity's cached rank list goes when the player leaves it, so the next visit asks again.</summary>
    protected void RemoveRankData()
    {
        isFirstOpen = true;
        if (ShownEntry is { } shown) Activities?.RemoveActivityRankData(shown.activityType, shown.roomId);
    }

    public override void OnPressEscapeKey()
    {
        // A lobby form kept on top but hidden (the player is in a scene) leaves its page's escape to nobody.
        if (!IsCurrShowPanel || !UIExtension.IsShowMainForm) return;
        if (m_view?.IsOnActivityLayer == true) OnClick();
        else LeavePage();
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Above the page's own panel, which draws the list's frame: the form has already moved its panels to its
        // place in the group, so the group's depth alone would put the list under its frame.
        if (m_view?.isInit == true) m_view.ChangeScrollDepth(EventPageFlow.PageDepth(m_view, ngui_Form?.Panel, uiGroupDepth) + 3);
    }

    public void OnListClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        ShowActivityListPanel(true);
    }

    public abstract void ShowActivityListPanel(bool isRestPosition);

    /// <summary>The page's redeem tab, through its tab area; none without one.</summary>
    protected abstract IEventRedeemTab? RedeemTab { get; }

    /// <summary>Shows the redeem tab with the event it was opened for.</summary>
    protected abstract void ShowRedeemTab(EventTypeShowItem item);

    private IEventRedeemFloor? RedeemFloor => RedeemTab?.Floor;

    /// <summary>
    /// The redeem tab's notifications: the tab opened (the floor closed first), refreshed, a card tapped and lifted,
    /// the floor closed, the count stepped and the lifted card bought. The purchase ones do nothing while the page is
    /// not the shown one, so the shop page and this page never both act on a card. False for any other notification.
    /// </summary>
    protected bool HandleRedeemNotification(INotification notification)
    {
        bool lifted = Activities?.CurrShowCardOnSecondFloor != null;
        switch (notification.Name)
        {
            case Constant.ViewMessage.ACTIVITY_REDEEM:
                if (notification.Body is EventTypeShowItem shown && FromOverview(shown) != null)
                {
                    CloseReedmSecondFloor(true);
                    ShowRedeemTab(shown);
                }
                return true;
            case Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM:
                RedeemFloor?.RefreshRedeemTab();
                return true;
            case Constant.ViewMessage.CLICK_SHOPCARD:
                if (IsCurrShowPanel && notification.Body is IShopCardSecondFloor card) RedeemFloor?.LiftTappedCard(card);
                return true;
            case Constant.ViewMessage.CLICK_SECONDFLOOR:
                CloseReedmSecondFloor(notification.Body);
                return true;
            case Constant.ViewMessage.CLICK_INS_ITEMS:
            case Constant.ViewMessage.CLICK_DES_ITEMS:
                if (IsCurrShowPanel && lifted) RedeemFloor?.StepCount(notification.Name == Constant.ViewMessage.CLICK_INS_ITEMS);
                return true;
            case Constant.ViewMessage.MSG_BUYITEM:
                if (IsCurrShowPanel && lifted) RedeemFloor?.BuyLiftedCard();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the redeem tab's lifted card back while the page is shown; a boxed true puts it back at once.</summary>
    public void CloseReedmSecondFloor(object? notificationBody) => RedeemFloor?.CloseReedmSecondFloor(notificationBody);

    /// <summary>Lifts a redeem card onto the second floor (another one goes back first, at once).</summary>
    public void ShowShopCardInSecondCard(IShopCardSecondFloor card) => RedeemFloor?.ShowShopCardInSecondCard(card);

    /// <summary>Puts a redeem card back in its slot; the count goes back to 1.</summary>
    public void HideShopCardInFirshFloor(IShopCardSecondFloor? card, bool isFast) => RedeemFloor?.HideShopCardInFirshFloor(card, isFast);

    /// <summary>Buys redeem goods with the chosen count and coupon; nothing without a redeem tab.</summary>
    public ShopBuyOutcome TestSendBuyItem(ShopItemInfo shopItemInfo) => RedeemFloor?.TestSendBuyItem(shopItemInfo) ?? ShopBuyOutcome.Nothing;

    /// <summary>Buys real-money redeem goods by their payment row (0: free goods, bought for coins); nothing without a redeem tab.</summary>
    public ShopBuyOutcome TestSendBuyDollorItem(ShopItemInfo shopItemInfo, int payMentID) =>
        RedeemFloor?.TestSendBuyDollorItem(shopItemInfo, payMentID) ?? ShopBuyOutcome.Nothing;

    /// <summary>Sends the redeem tab's request 26 for event-shop goods, their exchange row named.</summary>
    public void SendBuyItemMessage(Game.tables.common.CurrencyType currencyType, int shopType, string buyID, int buyNum, int eventId) =>
        RedeemFloor?.SendBuyItemMessage(currencyType, shopType, buyID, buyNum, eventId);

    /// <summary>Sends the redeem tab's request 26 without an event row.</summary>
    public void SendBuyItemMessage(Game.tables.common.CurrencyType currencyType, int shopType, string buyID, int buyNum) =>
        RedeemFloor?.SendBuyItemMessage(currencyType, shopType, buyID, buyNum);
}
