using Game.events;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;
using Game.core;
using Game.lobby.navigation;
using Game.player;
using Game.tables;
using Game.player.common;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main page's event area at the top right: the championship, challenge and club challenge entries in a row under
/// the top bar, and below them the fold toggle and up to three running events in a column of rows under a dark backing.
/// </summary>
public partial class MainUIView
{
    public const int EventTileCount = 3;

    /// <summary>The top edge of the event rows' column, at its centre.</summary>
    public static readonly Vector2 EventPanelAt = new(887, 372);

    /// <summary>The rows: the first one's centre under the top edge, the pitch from one to the next, a row's size.</summary>
    public const float FirstEventTileY = -50, EventTilePitch = 93;
    public const int EventTileWidth = 300, EventTileHeight = 86;

    /// <summary>
    /// The row of the championship, challenge and club challenge entries: its origin on the page, and the local x of
    /// the first, second and third entry shown (each shown entry takes the next place, right to left).
    /// </summary>
    public static readonly Vector2 StaticTileRowAt = new(995, 467);
    public static readonly IReadOnlyList<float> StaticTileX = [46, -110, -266];
    public const int StaticTileWidth = 150, StaticTileHeight = 116;

    /// <summary>
    /// Where the event column stands on the page: the tutorial window hangs from it at <see cref="GuideEventPopY"/>,
    /// the event panel a little above, with its rows' top edge at <see cref="EventPanelAt"/>.
    /// </summary>
    public static readonly Vector2 EventColumnAt = new(EventPanelAt.X, 351);

    /// <summary>The event column under the top-right anchor ("Events"): it holds the event panel and the tutorial window.</summary>
    public Transform? tEvent;
    public UIWidget? tEventWidget;

    /// <summary>The event rows' layer; its scroll view gives the depth the claim pointer on the rows draws above.</summary>
    public GameObject? EventPanel;
    public UIScrollView? EventScrollview;

    /// <summary>The backing's height for <paramref name="shown"/> event rows (at most three count).</summary>
    public static int EventBackingHeight(int shown) => Math.Min(shown, EventTileCount) * (int)EventTilePitch + 6;

    /// <summary>The local y of event row <paramref name="index"/> in the backing.</summary>
    public static float EventTileY(int index) => FirstEventTileY - EventTilePitch * index;

    /// <summary>
    /// The rows' dark backing ("eventBlackBg"), hanging from the panel's top edge and as tall as the rows it holds. It
    /// slides up out of the window when the player folds the panel away (its animation's begin state is the open
    /// panel, its end state the folded one).
    /// </summary>
    public UISprite? EventBg;
    public UIAnimationCtrl? eventExpendAnim;

    /// <summary>
    /// The fold toggle: a thin strip under the top bar above the tiles, its arrow pointing the way the panel will
    /// move. It stands in the panel, beside the backing, so it stays put as the panel folds and goes with it while
    /// the tutorial hides the panel.
    /// </summary>
    public Transform? Btn_ShowExpendEvent;
    public UISprite? Icon_Expend;
    public BoxCollider? Box_ShowExpendEvent;

    /// <summary>How far up the folded panel stands: past the window's top edge, clear of the top bar.</summary>
    public const float EventFoldedY = 700;

    /// <summary>Above this local height of the backing the panel counts as folded.</summary>
    public const float EventFoldedAbove = 200;

    public const float EventFoldSeconds = 0.3f;

    /// <summary>Where the toggle sits, in UI units: centred over the event rows, between them and the entries' row.</summary>
    public static readonly Vector2 EventToggleAt = new(EventPanelAt.X, 390);

    /// <summary>The three event rows ("Event1" to "Event3"), in that order.</summary>
    public readonly List<ActivityMainUIItem> eventMainUIItems = new();

    /// <summary>The championship, challenge and club challenge entries ("Championship", "Challenge", "ClubChallenge").</summary>
    public ActivityMainUIItemStatic? ChampionshipMainUIItems, ChallengeMainUIItems, ClubChallengeMainUIItems;
    public Transform? btn_championship, btn_challenge, btn_clubChallenge;

    private void InitEventTiles(Transform t)
    {
        var topR = ViewLookup.Child(t, "Anchor_TopR", logMissing: false) ?? t;
        // A layout that places the event column itself keeps its place; otherwise it stands at the top right.
        var column = ViewLookup.Child(topR, "Events", logMissing: false)?.gameObject;
        if (column == null)
        {
            column = new GameObject(gameObject.world, "Events", topR);
            column.transform.localPosition = new Vector3(EventColumnAt, 0);
        }
        tEvent = column.transform;
        tEventWidget = column.GetComponent<UIWidget>() ?? column.AddComponent<UIWidget>();
        tEventWidget.pivot = new Vector2(0.5f, 1f);
        (tEventWidget.width, tEventWidget.height) = (EventTileWidth + 12, EventBackingHeight(EventTileCount));
        EventPanel = new GameObject(gameObject.world, "EventPanel", tEvent);
        // A layer of its own: the screen puts it just under the page's other layers. Its rows never scroll (three
        // at most), so the scroll view only carries the layer.
        EventPanel.AddComponent<UIPanel>();
        EventPanel.transform.localPosition = new Vector3(EventPanelAt - EventColumnAt, 0);
        EventScrollview = EventPanel.AddComponent<UIScrollView>();
        EventScrollview.isResetBackStartPosition = true;
        int depth = 30;
        InitEventToggle(EventPanel.transform, depth);
        EventBg = UIWidgetBuilder.Widget<UISprite>(EventPanel.transform, "eventBlackBg", depth - 1, EventTileWidth + 12, EventBackingHeight(EventTileCount),
            Vector2.Zero);
        EventBg.atlasName = DuelChestItem.CommonAtlas;
        EventBg.spriteName = "UI_common_panel_inner";
        EventBg.type = UISprite.Type.Sliced;
        EventBg.pivot = new Vector2(0.5f, 1f);
        EventBg.color = new Engine.Math.Color(0f, 0f, 0f, 0.35f);
        var slide = EventBg.gameObject.AddComponent<TweenPosition>();
        (slide.from, slide.to) = (Vector3.Zero, new Vector3(0, EventFoldedY, 0));
        slide.duration = EventFoldSeconds;
        slide.method = UITweener.Method.EaseInOut;
        slide.enabled = false;
        eventExpendAnim = EventBg.gameObject.AddComponent<UIAnimationCtrl>();
        EventBg.enabled = false;
        for (int i = 0; i < EventTileCount; i++) AddEventTile(EventBg.transform, i, depth).transform.localPosition = new Vector3(0, EventTileY(i), 0);
        // The entries stand on the page's top-right anchor, outside the event panel: folding the panel or the
        // tutorial window taking the rows' place leaves them where they are.
        var entries = new GameObject(gameObject.world, "EventEntries", topR).transform;
        entries.localPosition = new Vector3(StaticTileRowAt, 0);
        ActivityMainUIItemStatic Static(string name, int place)
        {
            var tile = StaticTile(entries, name, depth);
            tile.transform.localPosition = new Vector3(StaticTileX[place], 0, 0);
            return tile;
        }
        ChampionshipMainUIItems = Static("Championship", 0);
        ChallengeMainUIItems = Static("Challenge", 1);
        ClubChallengeMainUIItems = Static("ClubChallenge", 2);
        (btn_championship, btn_challenge, btn_clubChallenge) = (ChampionshipMainUIItems.transform, ChallengeMainUIItems.transform, ClubChallengeMainUIItems.transform);
    }

    /// <summary>
    /// Event row <paramref name="index"/> ("Event1" to "Event3"), hidden, under <paramref name="parent"/>: a tap opens
    /// its event (<see cref="OnActivityClick"/>) with the row's press feedback.
    /// </summary>
    protected ActivityMainUIItem AddEventTile(Transform parent, int index, int depth)
    {
        var tile = ActivityMainUIItem.CreateRow(parent, "Event" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), depth,
            EventTileWidth, EventTileHeight);
        tile.gameObject.AddComponent<BoxCollider>();
        tile.gameObject.SetActive(false);
        eventMainUIItems.Add(tile);
        ButtonBase.SetClickEvent(tile.gameObject, _ => OnActivityClick(tile), ButtonBase.TweenType.TweenScale_Self);
        return tile;
    }

    /// <summary>A championship, challenge or club challenge entry named <paramref name="name"/>, hidden.</summary>
    protected static ActivityMainUIItemStatic StaticTile(Transform parent, string name, int depth)
    {
        var tile = ActivityMainUIItemStatic.Create(parent, name, depth, StaticTileWidth, StaticTileHeight);
        tile.gameObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The toggle's touch strip is 230 wide and 20 high on a screen as wide as the game's frame or wider, 60 high on
    /// a narrower one, where the top bar leaves more room above the tiles.
    /// </summary>
    public static Vector2 EventToggleBox(float fullRate) => new(230, fullRate < 0.98f ? 60 : 20);

    private void InitEventToggle(Transform panel, int depth)
    {
        var toggle = new GameObject(gameObject.world, "Btn_EventExpend", panel);
        toggle.transform.localPosition = new Vector3(EventToggleAt - EventPanelAt, 0);
        Btn_ShowExpendEvent = toggle.transform;
        var strip = DuelChestItem.Sprite(toggle.transform, "Img_Strip", DuelChestItem.CommonAtlas, "UI_common_btn_blue", 230, 28, depth, Vector3.Zero, true);
        Box_ShowExpendEvent = strip.gameObject.AddComponent<BoxCollider>();
        Box_ShowExpendEvent.size = EventToggleBox(AdapteScreen.originalFullRate);
        Icon_Expend = DuelChestItem.Sprite(strip.transform, "Icon_Expend", DuelChestItem.CommonAtlas, "UI_common_arrow", 30, 30, depth + 1, Vector3.Zero, false);
        FlipExpendIcon(true);
    }

    /// <summary>
    /// The championship, challenge and club challenge entries take the row's places in the order they show: the first
    /// shown entry stands at the right end (x 46) whichever kind it is, the next 156 left of it, and so on.
    /// </summary>
    public void PlaceStaticTile(ActivityMainUIItemStatic tile, int place) =>
        tile.transform.localPosition = new Vector3(StaticTileX[Math.Clamp(place, 0, StaticTileX.Count - 1)], 0, 0);

    /// <summary>Whether the panel stands folded, judged by where its backing stands.</summary>
    public bool IsEventPanelFolded => EventBg != null && EventBg.transform.localPosition.Y > EventFoldedAbove;

    /// <summary>
    /// The events button's counter and look: the count shown on it, the button lit and tappable while there is an
    /// event to open, its body and picture black and the button untappable otherwise (the body grey under the lock). When the overview lists no event at all
    /// the button is dark and its counter shows the overview's event count (<paramref name="total"/>) alone.
    /// </summary>
    public void ShowEventButtonCount(EventCount? count, int? total = null)
    {
        if (Lab_EventCount != null)
        {
            string? text = count is { } c ? c.Text : total?.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Lab_EventCount.gameObject.SetActive(text != null);
            if (text != null && Lab_EventCount.text != text) Lab_EventCount.text = text;
        }
        if (count != null && Lab_EventTitle != null) Lab_EventTitle.text = UIServices.Localization.GetResTextByID("activity_events");
        bool open = count is { Empty: false };
        // The body goes grey under the lock whether or not there is an event to open.
        if (activityIcon != null) activityIcon.color = objEventLock is { activeSelf: true } ? LockedGrey : open ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (btn_EventIcon != null) btn_EventIcon.color = open ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (eventBoxCollider != null) eventBoxCollider.enabled = open;
    }

    /// <summary>The badge of newly started events: their count ("99+" above 99), hidden at none.</summary>
    public void ShowNewActivityStart(int started)
    {
        if (sNewActivityStartTips == null) return;
        sNewActivityStartTips.gameObject.SetActive(started >= 1);
        if (started >= 1 && lab_NewActivityStartCount != null) lab_NewActivityStartCount.text = Tools_QZ.GetRedPointCount(started);
    }

    /// <summary>
    /// The arrow points down at the folded panel (pull it down) and up at the open one: the picture points down, so
    /// the vertical flip is a half turn.
    /// </summary>
    public void FlipExpendIcon(bool flipped)
    {
        if (Icon_Expend != null) Icon_Expend.transform.localRotation = flipped ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    /// <summary>Whether the arrow stands flipped (points up).</summary>
    public bool IsExpendIconFlipped => Icon_Expend != null && Vector3.Transform(-Vector3.UnitY, Icon_Expend.transform.localRotation).Y > 0;

    /// <summary>A tap anywhere on the page closes the "not started" notes of the static tiles (they shrink away).</summary>
    public virtual void HideNotStartTips()
    {
        foreach (var tile in PopTiles) tile.ClosePopWindow();
    }

    /// <summary>The static tiles whose notes close and reset together, in that order: challenge, championship, club challenge.</summary>
    private IEnumerable<ActivityMainUIItemStatic> PopTiles =>
        new[] { ChallengeMainUIItems, ChampionshipMainUIItems, ClubChallengeMainUIItems }.Where(t => t != null)!;

    /// <summary>The event store and the rank-request throttle, read through the mediator (asked of the facade before it is set).</summary>
    public ActivityDataProxy? activityDataProxy => mainUIMediator?.activityDataProxy ?? Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    public IRankPacing? sendRankProxy => mainUIMediator?.sendRankProxy ?? IRankPacing.Current;

    /// <summary>
    /// Fills the event area: the championship, challenge and club challenge entries (each takes the next place of
    /// their row, in that order), the new-events badge, the events button's counter and look, then either the tutorial event's
    /// window or the first three events the counter counts as shown.
    /// </summary>
    public virtual void ShowEventItems()
    {
        if (!isInit) return;
        var store = activityDataProxy;
        var counts = store?.eventTypeCount;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        bool inClub = (PlayerData as Game.player.PlayerDataProxy)?.HasJoinClub == true;
        counts?.sortShowItem();
        // The tutorial window goes first on every fill; it comes back below only while its event has a stage to
        // show (with its fly-in only when it was not up before this fill).
        var window = mainUIGuideEventPopWindow;
        bool windowWasUp = window != null && window.gameObject.activeSelf;
        window?.gameObject.SetActive(false);
        int place = 0;
        foreach (var (tile, type) in new[] { (ChampionshipMainUIItems, ActivityType.Championship), (ChallengeMainUIItems, ActivityType.Challenge), (ClubChallengeMainUIItems, ActivityType.ClubChallenge) })
        {
            if (tile == null) continue;
            // A club challenge is the club's: outside a club its entry stays hidden even when the overview lists one.
            var first = (type != ActivityType.ClubChallenge || inClub) && counts != null && counts.eventTypeShowLists.TryGetValue(type, out var items) && items.Count > 0 ? items[0] : null;
            tile.SetItemActive(first != null);
            if (first == null) continue;
            PlaceStaticTile(tile, place++);
            // The entry keeps the rank it last showed; a reply for its room puts a new one on it (UpdateRank).
            tile.ShowInfo(first);
            if (ShouldAskTileRank(first, now, sendRankProxy, store) && first.roomId is { } room) sendRankAsk(type, room);
        }
        ShowNewActivityStart(counts?.StartEvents.Count ?? 0);
        var count = EventButtonCount(counts, inClub, now);
        ShowEventButtonCount(count, counts?.AllEventCount);
        bool tutorial = count != null && ShowTutorialWindow(windowWasUp);
        var entries = tutorial || count is not { } c ? [] : c.Items;
        for (int i = 0; i < eventMainUIItems.Count; i++)
        {
            var tile = eventMainUIItems[i];
            tile.SetItemActive(i < entries.Count);
            if (i >= entries.Count) continue;
            tile.transform.localPosition = new Vector3(tile.transform.localPosition.X, EventTileY(i), 0);
            tile.ShowInfo(entries[i]);
        }
        // The backing holds the rows shown, and goes with none (or while the tutorial window has their place). Only its
        // picture goes: the fold keeps running on it, so the toggle answers whatever the panel holds.
        if (EventBg != null)
        {
            EventBg.enabled = entries.Count > 0;
            if (entries.Count > 0) EventBg.height = EventBackingHeight(entries.Count);
        }
    }

    /// <summary>Where the tutorial window stands in the event column: in the rows' place.</summary>
    public const float GuideEventPopY = -50;

    /// <summary>
    /// The tutorial window (hidden by the fill before) in the rows' place at <see cref="GuideEventPopY"/> while the
    /// tutorial event has a stage to show; it comes in with its animation only when it was not up before. True when
    /// it shows.
    /// </summary>
    private bool ShowTutorialWindow(bool wasUp)
    {
        if (mainUIGuideEventPopWindow is not { } window) return false;
        float showCount = 0;
        if (!ShowGuideEventPopWindow(ref showCount)) return false;
        var at = window.transform.localPosition;
        window.transform.localPosition = new Vector3(at.X, GuideEventPopY, at.Z);
        if (wasUp) window.gameObject.SetActive(true);
        else window.ShowWindow();
        return true;
    }

    /// <summary>The events button's counter: the events the lobby shows over those it counts (<see cref="Shown"/> of <see cref="Counted"/>).</summary>
    public readonly record struct EventCount(IReadOnlyList<EventTypeShowItem> Items, int Counted)
    {
        public int Shown => Items.Count;

        /// <summary>The counter's text; the count never reads below 0.</summary>
        public string Text => Shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + Math.Max(Counted, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Nothing to open: the button goes dark and takes no taps.</summary>
        public bool Empty => Counted < 1;
    }

    /// <summary>
    /// The events button's count; null when the overview lists neither events nor club events. The events shown are
    /// the overview's showing list less the fishery-bound events (the fishery's quest panel has them) and, outside a
    /// club, less the club events; the count is the overview's event count less those left out, and less every
    /// fishery-bound event that is neither running nor just ended.
    /// </summary>
    public static EventCount? EventButtonCount(EventTypeCount? counts, bool inClub, long now)
    {
        if (counts == null || !(counts.eventTypeShowLists.ContainsKey(ActivityType.Event) || counts.eventTypeShowLists.ContainsKey(ActivityType.ClubEvent))) return null;
        var shown = new List<EventTypeShowItem>(counts.eventShowingLists);
        int total = counts.AllEventCount, removed = 0;
        foreach (var bound in counts.dicEventTypeShowItemFishery.Values)
        {
            if (shown.Remove(bound)) removed++;
            if (bound.state(now) is not (ActivityStateType.duration or ActivityStateType.showAfterFisnish)) total--;
        }
        if (!inClub)
            for (int i = shown.Count - 1; i >= 0; i--)
                if (shown[i].activityType == ActivityType.ClubEvent)
                {
                    shown.RemoveAt(i);
                    removed++;
                }
        return new EventCount(shown, total - removed);
    }

    /// <summary>
    /// A tile asks its room's rank while the entry runs, when the pacing lets its kind through and the lobby has no
    /// list of that room yet or the player has scored in it.
    /// </summary>
    public static bool ShouldAskTileRank(EventTypeShowItem item, long now, IRankPacing? pacing, ActivityDataProxy? store)
    {
        if (now < item.before_mil || now > item.dur_end_mil || pacing?.CanLobbyAsk(item.activityType) != true) return false;
        return store?.getActivityRankData(item.activityType, item.roomId) == null
            || item.objEventData is TimedActivityEntry { OverviewScore: > 0 };
    }

    /// <summary>A room's rank ask from an entry (<see cref="AskTileRank"/>), stamping the mediator's throttle.</summary>
    public virtual void sendRankAsk(ActivityType activityType, string roomid) => AskTileRank(activityType, roomid, sendRankProxy);

    /// <summary>
    /// A room's rank ask: the player's place alone for a championship, challenge or club challenge (request 21 or
    /// 24), stamping that kind's pacing; the room's event rank (request 30) for an event or club event, which is not
    /// paced. None for a room not named, another kind, or while the platform's guide is at its eighth step.
    /// </summary>
    public static bool AskTileRank(ActivityType activityType, string? roomid, IRankPacing? pacing, Game.net.IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomid) || Game.core.GameEntry.Platform?.IsGuideingAndCompareStep(8, false) == true) return false;
        switch (activityType)
        {
            case ActivityType.Championship:
            case ActivityType.Challenge:
            case ActivityType.ClubChallenge:
                pacing?.StampRankAsk(activityType);
                return RankedActivityRequests.AskRank(activityType, roomid, road, justRank: true);
            case ActivityType.Event:
            case ActivityType.ClubEvent:
                return EventRankSerialize.SerializeCS(roomid, false) is { } ask
                    && Game.net.RankQueries.Send(road ?? Game.net.ChannelRequests.Live, Game.core.Constant.CSMsg.CS_EVENT_RANK, ask, "event rank of room " + roomid);
            default:
                return false;
        }
    }

    /// <summary>Half a second after the lobby's reward chain has run its course, the rows and entries whose score rose play their banner.</summary>
    public const float ScoreUpShowDelay = 0.5f;

    /// <summary>Starts the score-up routine while the page is on screen.</summary>
    public virtual void ShowEventScoreUPItems()
    {
        if (isInit && gameObject.activeInHierarchy) StartCoroutine(CheckEventScoreUPItems());
    }

    /// <summary>
    /// The score-up routine: half a second on, the shown entries and rows whose score rose play their banner, and the
    /// rises are cleared so each shows once.
    /// </summary>
    public virtual System.Collections.IEnumerator CheckEventScoreUPItems()
    {
        yield return new WaitForSeconds(ScoreUpShowDelay);
        // A page hidden meanwhile has no entry or row on screen: the rises are cleared all the same.
        foreach (var tile in StaticTiles.Where(t => t.gameObject.activeInHierarchy)) tile.isShowProgress(tile.eventTypeShowItem);
        foreach (var tile in eventMainUIItems.Where(t => t.gameObject.activeInHierarchy)) tile.isShowProgress(tile.eventTypeShowItem);
        activityDataProxy?.eventTypeScoreUpItems?.ClearUps();
        activityDataProxy?.clubEventTypeScoreUpItems?.clearDate();
    }

    /// <summary>The A/B events of the three event tiles, by the tile's place.</summary>
    private static readonly string[] s_EventTileEvents = ["UI_home_event_sub1", "UI_home_event_sub2", "UI_home_event_sub3"];

    /// <summary>
    /// An event row: the events page opens on its entry (a club reputation group's event opens its own screen). The
    /// main-screen tap is logged as the events button's second tap ("event_btn_2") for every row, the A/B event by
    /// the row's place.
    /// </summary>
    public virtual void OnActivityClick(ActivityMainUIItem? tile)
    {
        Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (tile == null) return;
        Game.platform.Flurry.SetMainUIFlurryData("event_btn_2");
        if (tile.eventTypeShowItem is not { } item) return;
        int place = eventMainUIItems.IndexOf(tile);
        if (place >= 0 && place < s_EventTileEvents.Length) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(s_EventTileEvents[place], "", null);
        // A club reputation group's event has a screen of its own, whose back key brings the player back to the main page.
        if (Game.lobby.clubevent.ClubEventOpen.Open(item, Game.club.EnterClubEventDirection.eu_MainUI)) return;
        if (InteractData is InteractDataProxy interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Game.core.Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, item);
        SendNotification(Game.core.Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
    }

    /// <summary>
    /// An entry: its analytics by kind, then the other activity form opens on its entry, with no way back stored. An
    /// entry showing no activity opens the form on none, which closes itself again.
    /// </summary>
    public virtual void OnChampioshORChallengeClick(ActivityMainUIItemStatic? tile)
    {
        Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (tile == null) return;
        var item = tile.eventTypeShowItem;
        switch (item?.activityType)
        {
            case ActivityType.Championship:
                Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_championship", "", null);
                Game.platform.Flurry.SetMainUIFlurryData("championship_btn");
                break;
            case ActivityType.ClubChallenge:
                Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_grand_challenge", "", null);
                break;
            case ActivityType.Challenge:
                Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_challenge", "", null);
                Game.platform.Flurry.SetMainUIFlurryData("challenge_btn");
                break;
        }
        if (InteractData is InteractDataProxy interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Game.core.Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, item);
        activityDataProxy?.setOtherActivityPanelData(null);
        if (Game.core.GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.OtherActivityForm, new Game.lobby.navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
    }

    /// <summary>The tile a ranked kind's reply of the player's place goes on; none for a kind without a tile.</summary>
    public virtual ActivityMainUIItemStatic? RankTile(ActivityType type) => type switch
    {
        ActivityType.Championship => ChampionshipMainUIItems,
        ActivityType.Challenge => ChallengeMainUIItems,
        ActivityType.ClubChallenge => ClubChallengeMainUIItems,
        _ => null,
    };

    /// <summary>Whether a rank has been shown on the championship, challenge and club challenge tile since the page was set up.</summary>
    public bool isShowChampionshipRank, isShowChallengeRank, isShowClubChallengeRank;

    /// <summary>The player's place on the tile of a ranked kind (and that tile's flag); other kinds change nothing.</summary>
    public virtual void UpdateRank(ActivityType activityType, int rank)
    {
        if (RankTile(activityType) is not { } tile) return;
        tile.UpdateRank(rank);
        switch (activityType)
        {
            case ActivityType.Championship: isShowChampionshipRank = true; break;
            case ActivityType.Challenge: isShowChallengeRank = true; break;
            case ActivityType.ClubChallenge: isShowClubChallengeRank = true; break;
        }
    }

    /// <summary>Leaving the page takes the static tiles' notes away at once.</summary>
    public virtual void ResetNotStartPop()
    {
        foreach (var tile in PopTiles) tile.HidePopWindow();
    }

    /// <summary>The static tiles in order: championship, challenge, club challenge.</summary>
    public IEnumerable<ActivityMainUIItemStatic> StaticTiles =>
        new[] { ChampionshipMainUIItems, ChallengeMainUIItems, ClubChallengeMainUIItems }.Where(t => t != null)!;
}
