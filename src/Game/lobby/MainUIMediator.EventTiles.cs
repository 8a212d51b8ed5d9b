using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.ui;
using Game.util;
using Game.player;
using Game.tables;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main page's event tiles: filled from the activity overview whenever the page refreshes, a tap on an event
/// tile opens the events page on it, a tap on a static tile the other activity form; half a second after the reward
/// chain ends, the tiles whose score rose play their banner and the rises are cleared.
/// </summary>
public sealed partial class MainUIMediator
{
    public const float ScoreUpShowDelay = 0.5f;

    private bool m_TilesBound;

    /// <summary>The event store and the rank-request throttle, taken from the facade at set-up.</summary>
    private ActivityDataProxy? activityDataProxy;
    private IRankPacing? sendRankProxy;

    // Before set-up (or when set-up found none) the facade is asked on each use.
    private ActivityDataProxy? Activities => activityDataProxy ?? Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    private IRankPacing? RankPacing => sendRankProxy ?? IRankPacing.Current;

    /// <summary>
    /// Fills the event area: the championship, challenge and club challenge entries (each takes the next place of
    /// their row, in that order), the new-events badge, the events button's counter and look, then either the tutorial event's
    /// window or the first three events the counter counts as shown.
    /// </summary>
    public void ShowEventItems()
    {
        if (m_view is not { isInit: true } v) return;
        BindTiles(v);
        var store = Activities;
        var counts = store?.eventTypeCount;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        bool inClub = Player?.HasJoinClub == true;
        if (v.ShowEventItems(counts, inClub, now)) return;
        counts?.sortShowItem();
        int place = 0;
        foreach (var (tile, type) in new[] { (v.ChampionshipMainUIItems, ActivityType.Championship), (v.ChallengeMainUIItems, ActivityType.Challenge), (v.ClubChallengeMainUIItems, ActivityType.ClubChallenge) })
        {
            if (tile == null) continue;
            // A club challenge is the club's: outside a club its entry stays hidden even when the overview lists one.
            var first = (type != ActivityType.ClubChallenge || inClub) && counts != null && counts.eventTypeShowLists.TryGetValue(type, out var items) && items.Count > 0 ? items[0] : null;
            tile.SetItemActive(first != null);
            if (first == null) continue;
            v.PlaceStaticTile(tile, place++);
            // The entry keeps the rank it last showed; a reply for its room puts a new one on it (OnTileRank).
            tile.ShowInfo(first);
            if (ShouldAskTileRank(first, now, RankPacing, store)) sendRankAsk(first);
        }
        v.ShowNewActivityStart(counts?.StartEvents.Count ?? 0);
        var count = EventButtonCount(counts, inClub, now);
        v.ShowEventButtonCount(count, counts?.AllEventCount);
        bool tutorial = false;
        if (count != null) tutorial = ShowTutorialWindow(v);
        else if (v.mainUIGuideEventPopWindow is { } window && window.gameObject.activeSelf)
        {
            window.gameObject.SetActive(false);
            v.EventBg?.gameObject.SetActive(true);
        }
        var entries = tutorial || count is not { } c ? [] : c.Items;
        for (int i = 0; i < v.eventMainUIItems.Count; i++)
        {
            var tile = v.eventMainUIItems[i];
            tile.SetItemActive(i < entries.Count);
            if (i >= entries.Count) continue;
            tile.transform.localPosition = new System.Numerics.Vector3(tile.transform.localPosition.X, MainUIView.EventTileY(i), 0);
            tile.ShowInfo(entries[i]);
        }
        // The backing holds the rows shown, and goes with none.
        if (v.eventBlackBg is { } backing)
        {
            backing.gameObject.SetActive(entries.Count > 0);
            if (entries.Count > 0) backing.height = MainUIView.EventBackingHeight(entries.Count);
        }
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

    /// <summary>A tile's rank ask for the room it shows (<see cref="sendRankAsk(ActivityType, string?, Game.net.IRequestRoad?)"/>).</summary>
    public static bool sendRankAsk(EventTypeShowItem item, Game.net.IRequestRoad? road = null) => sendRankAsk(item.activityType, item.roomId, road);

    /// <summary>
    /// A room's rank ask: the player's place alone for a championship, challenge or club challenge (request 21 or
    /// 24), stamping that kind's pacing; the room's event rank (request 30) for an event or club event, which is not
    /// paced. None for a room not named, another kind, or while the platform's guide is at its eighth step.
    /// </summary>
    public static bool sendRankAsk(ActivityType activityType, string? roomid, Game.net.IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomid) || GameEntry.Platform?.IsGuideingAndCompareStep(8, false) == true) return false;
        switch (activityType)
        {
            case ActivityType.Championship:
            case ActivityType.Challenge:
            case ActivityType.ClubChallenge:
                IRankPacing.Current?.StampRankAsk(activityType);
                return RankedActivityRequests.AskRank(activityType, roomid, road, justRank: true);
            case ActivityType.Event:
            case ActivityType.ClubEvent:
                return EventRankSerialize.SerializeCS(roomid, false) is { } ask
                    && Game.net.RankQueries.Send(road ?? Game.net.ChannelRequests.Live, Constant.CSMsg.CS_EVENT_RANK, ask, "event rank of room " + roomid);
            default:
                return false;
        }
    }

    /// <summary>A ranked kind's reply for the room its tile shows puts the player's place on the tile.</summary>
    public void OnTileRank(ActivityRankData? data)
    {
        if (data == null || m_view is not { isInit: true } v) return;
        if (v.RankTile(data.activityType)?.eventTypeShowItem?.roomId == data.activityRoomId) v.UpdateRank(data.activityType, data.selfRank);
    }

    /// <summary>
    /// Once the lobby's reward chain has run its course: half a second on, the tiles whose score rose play their
    /// banner, and the rises are cleared so each shows once.
    /// </summary>
    public void ShowEventScoreUPItems()
    {
        if (m_view is { isInit: true } v && v.gameObject.activeInHierarchy) v.StartCoroutine(CheckEventScoreUPItems(v));
    }

    private System.Collections.IEnumerator CheckEventScoreUPItems(MainUIView v)
    {
        yield return new WaitForSeconds(ScoreUpShowDelay);
        if (!IsCurrShowPanel) yield break;
        foreach (var tile in v.StaticTiles.Where(t => t.gameObject.activeInHierarchy)) tile.isShowProgress(tile.eventTypeShowItem);
        foreach (var tile in v.eventMainUIItems.Where(t => t.gameObject.activeInHierarchy)) tile.isShowProgress(tile.eventTypeShowItem);
        Activities?.eventTypeScoreUpItems?.ClearUps();
        Activities?.clubEventTypeScoreUpItems?.clearDate();
    }

    private void BindTiles(MainUIView v)
    {
        if (m_TilesBound) return;
        m_TilesBound = true;
        foreach (var tile in v.eventMainUIItems)
            ButtonBase.SetClickEvent(tile.gameObject, _ => OnActivityClick(tile), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>The A/B events of the three event tiles, by the tile's place.</summary>
    private static readonly string[] s_EventTileEvents = ["UI_home_event_sub1", "UI_home_event_sub2", "UI_home_event_sub3"];

    /// <summary>
    /// An event tile: the events page opens on its entry (a club reputation group's event opens its own screen). The
    /// main-screen tap is logged as the events button's second tap ("event_btn_2") for every tile, the A/B event by
    /// the tile's place.
    /// </summary>
    public void OnActivityClick(ActivityMainUIItem? tile)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (tile == null) return;
        Game.platform.Flurry.SetMainUIFlurryData("event_btn_2");
        if (tile.eventTypeShowItem is not { } item) return;
        if (m_view is { TileTapsByPlace: true } view)
        {
            int place = view.eventMainUIItems.IndexOf(tile);
            if (place >= 0 && place < s_EventTileEvents.Length) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(s_EventTileEvents[place], "", null);
            // A club reputation group's event has a screen of its own, whose back key brings the player back to the main page.
            if (Game.lobby.clubevent.ClubEventOpen.Open(item, Game.club.EnterClubEventDirection.eu_MainUI)) return;
        }
        if (Interact is { } interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, item);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
    }

    /// <summary>A static tile: its analytics by kind, then the other activity form opens on its entry, with no way back stored.</summary>
    public void OnChampioshORChallengeClick(ActivityMainUIItemStatic? tile)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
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
        if (item == null) return;
        if (Interact is { } interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, item);
        Activities?.setOtherActivityPanelData(null);
        if (UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.OtherActivityForm, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
    }
}
