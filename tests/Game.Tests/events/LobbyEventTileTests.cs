/*
 * Pins what the lobby's event tiles show at chosen moments of an entry's life. The first class
 * calls static helpers of the tiles with one fixed schedule and a given time, so it builds no
 * scene. The second loads two sample tables, builds a real tile and feeds it entries through
 * ShowInfo, checking what the table row gives and what a reused tile brings back. The third builds
 * the static tile and looks at the last half second of a phase. Both built tiles get ServerNow and
 * Text before ShowInfo, since the expected labels rest on them.
 */
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.util;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The lobby's event tiles by phase: the countdown's tip and seconds, when it is hidden, and the static tiles' titles.</summary>
public sealed class LobbyEventTileTests
{
    /// <summary>
    /// Milliseconds: announced at Join, started an hour later at Before (3,600 s), over a day after
    /// that at End (86,400 s). The boundary rows below are built from these lengths.
    /// </summary>
    private const long Join = 1_000_000_000, Before = Join + 3_600_000, End = Before + 86_400_000L;

    /// <summary>
    /// The constructor takes the start ahead of the join time, then join end, run end and the end
    /// of the after-show; swapping the first two would still compile.
    /// </summary>
    private static EventTypeShowItem Item(ActivityType type = ActivityType.Event, object? record = null) =>
        new(0, type, 1, "a", 1, "r", Before, Join, Before + 60_000, End, End + 86_400_000L, 0, 0, record);

    /// <summary>
    /// Seconds are cut down, not rounded: one millisecond into the run 86,399,999 ms are left,
    /// which gives 86,399, and 999 ms give 0. The start instant still counts as "starting", while
    /// the end instant and the millisecond before Join already have an empty tip.
    /// </summary>
    [Theory]
    [InlineData(Join, "activity_startin", 3_600)]
    [InlineData(Before - 999, "activity_startin", 0)]
    [InlineData(Before, "activity_startin", 0)]
    [InlineData(Before + 1, "activity_endin", 86_399)]
    [InlineData(End - 500, "activity_endin", 0)]
    [InlineData(End, "", 0)]
    [InlineData(Join - 1, "", 0)]
    public void An_event_tile_counts_to_its_start_then_its_end_and_a_last_part_second_is_over(long now, string tip, long left)
    {
        Assert.Equal((tip, left), ActivityMainUIItem.Countdown(Item(), now));
    }

    /// <summary>
    /// A hundred days are 100 * 86,400 = 8,640,000 seconds; that value is still shown and one
    /// second more is not.
    /// </summary>
    [Theory]
    [InlineData(8_640_000, true)]
    [InlineData(8_640_001, false)]
    public void Beyond_a_hundred_days_the_countdown_is_hidden(long left, bool shown) =>
        Assert.Equal(shown, ActivityMainUIItem.ShowsCountdown(Item(), left));

    /// <summary>
    /// The same item is asked twice with the same seconds left, so only the record's finished flag
    /// can change the answer: it is read at each call, not kept from when the item was made.
    /// </summary>
    [Fact]
    public void An_event_ending_with_its_quests_shows_its_countdown_only_once_they_are_done()
    {
        var ev = new EventSingleData();
        ev.EventIsFinishedByLabelId[1] = false;
        var item = Item(ActivityType.Event, ev);
        item.endsWithQuests = true;
        Assert.False(ActivityMainUIItem.ShowsCountdown(item, 100));
        ev.EventIsFinishedByLabelId[1] = true;
        Assert.True(ActivityMainUIItem.ShowsCountdown(item, 100));
    }

    /// <summary>
    /// The flag means "announced and not yet started", so it is false both before Join and from End
    /// on. With 0 seconds left, (false, 0) therefore does not tell an entry too early from one that
    /// is over.
    /// </summary>
    [Theory]
    [InlineData(Join, true, 3_600)]
    [InlineData(Before, true, 0)]
    [InlineData(Before + 1_000, false, 86_399)]
    [InlineData(End, false, 0)]
    [InlineData(Join - 1, false, 0)]
    public void A_static_tile_is_not_started_up_to_its_start_and_counts_to_its_end_while_running(long now, bool notStarted, long left) =>
        Assert.Equal((notStarted, left), ActivityMainUIItemStatic.Countdown(Item(ActivityType.Championship), now));

    /// <summary>
    /// A club challenge has its own running title but shares the plain challenge's "next" one. A
    /// kind without a static title gives null, which the null-conditional access carries through to
    /// the comparison.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Championship, false, "activity_championship")]
    [InlineData(ActivityType.Championship, true, "activity_nextchampionship")]
    [InlineData(ActivityType.Challenge, false, "activity_challenge")]
    [InlineData(ActivityType.Challenge, true, "activity_nextchallenge")]
    [InlineData(ActivityType.ClubChallenge, false, "clubchallenge_title")]
    [InlineData(ActivityType.ClubChallenge, true, "activity_nextchallenge")]
    [InlineData(ActivityType.Event, false, null)]
    public void A_static_tiles_title_follows_its_kind_and_phase(ActivityType type, bool notStarted, string? key) =>
        Assert.Equal(key, ActivityMainUIItemStatic.TitleOf(type, notStarted)?.Key);

    [Fact]
    public void A_finished_championships_unclaimed_reward_shows_the_collect_mark()
    {
        // The mark needs a reward that exists and has not been taken. Both items wrap this one
        // record, so setting has_rewarded is the only difference between the two checks.
        var done = new ChampionshipSingleData { has_reward = true, has_rewarded = false, room_id = "c" };
        Assert.True(ActivityMainUIItemStatic.RewardDue(Item(ActivityType.Championship, done)).Due);
        done.has_rewarded = true;
        Assert.False(ActivityMainUIItemStatic.RewardDue(Item(ActivityType.Championship, done)).Due);
    }
}

/// <summary>
/// An event tile over the sample event and club event tables: the name and background each kind takes from its row,
/// and the clock and tip a tile brings back when it goes from a finished entry to a counting one.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LobbyEventTileRowTests : IDisposable
{
    private const long T = 1_000_000_000;
    private readonly TestKit.TableKit m_Kit = Game.Tests.tables.FeatureTables.Load(false, names: new[] { "EventTable", "ClubEventTable" });
    private readonly ActivityMainUIItem m_Tile;

    public LobbyEventTileRowTests()
    {
        // The managers load here, ahead of any ShowInfo, because the expected names and
        // backgrounds come from the rows of these two tables.
        m_Kit.Mgr<Game.tables.events.EventDataMgr>().Load();
        m_Kit.Mgr<Game.tables.club.ClubEventDataMgr>().Load();
        var world = new Engine.Scene.World { Platform = new Engine.Platform.NullPlatform(1280, 720) };
        var root = new Engine.Scene.GameObject(world, "UI Root").AddComponent<Widgets.UIRoot>();
        m_Tile = ActivityMainUIItem.CreateRow(root.transform, "Event1", 10, 420, 96);
        m_Tile.ServerNow = () => T;
        // The prefix proves that a label went through the text lookup: a raw id on the tile would
        // lack the "T:".
        m_Tile.Text = id => "T:" + id;
    }

    public void Dispose() => m_Kit.Dispose();

    private static EventTypeShowItem Entry(ActivityType type, int eventId, long before, long end)
    {
        // The record's class has to fit the entry's kind. Both classes share a base, so the event
        // id can be set once for either, and it matches the id given to the item below.
        Game.player.common.TimedActivityEntry record = type == ActivityType.ClubEvent
            ? new ClubEventSingleData(new Game.protocol.CCClubEventSingleData(), null, null, null, null) : new EventSingleData();
        record.event_id = eventId;
        return new EventTypeShowItem(0, type, 1, "a", eventId, "r" + eventId, before, before - 3_600_000, before + 60_000, end, end + 86_400_000L, 0, 0, record);
    }

    [Theory]
    [InlineData(ActivityType.Event, 1, "T:Event.01.Name", "UI_btn_event", "NewMainAtlas")]
    [InlineData(ActivityType.ClubEvent, 1, "T:ClubEvent.01.Name", "UI_btn_event", "NewMainAtlas")]
    [InlineData(ActivityType.ClubEvent, 2, "T:ClubEvent.02.Name", "UI_Btn_purple", "NewCommonAtlas")]
    public void A_tile_names_its_activity_by_its_row_and_a_club_event_paid_by_points_wears_the_events_background(ActivityType type, int eventId,
        string name, string background, string atlas)
    {
        // Started a second ago with an hour to go, so the entry is plainly running and only its
        // row decides the look.
        m_Tile.ShowInfo(Entry(type, eventId, T - 1000, T + 3_600_000));
        Assert.Equal(name, m_Tile.lab_EventsName!.text);
        Assert.Equal((background, atlas), (m_Tile.Btn_bg!.spriteName, m_Tile.Btn_bg.atlasName));
    }

    [Fact]
    public void A_tile_that_showed_a_finished_entry_brings_its_clock_and_tip_back_for_a_counting_one()
    {
        // Ended one second ago but still inside the day of after-show that Entry adds, so this is
        // a finished entry and not one that has vanished.
        m_Tile.ShowInfo(Entry(ActivityType.Event, 1, T - 7_200_000, T - 1000));
        Assert.False(m_Tile.s_TimeIcon!.gameObject.activeSelf);
        Assert.False(m_Tile.Lab_TimeTips!.gameObject.activeSelf);
        Assert.False(m_Tile.isAcitivity);

        // The same tile object is used again on purpose: what the finished entry switched off must
        // be switched on by this call, or a reused tile would stay without clock and tip.
        m_Tile.ShowInfo(Entry(ActivityType.Event, 2, T - 1000, T + 3_600_000));
        Assert.True(m_Tile.isAcitivity);
        Assert.True(m_Tile.s_TimeIcon.gameObject.activeSelf);
        Assert.True(m_Tile.Lab_TimeTips.gameObject.activeSelf);
        Assert.Equal("T:activity_endin", m_Tile.Lab_TimeTips.text);
    }
}

/// <summary>A static tile in the last part second of a phase: the phase's title over "finished".</summary>
public sealed class LobbyStaticTileTests
{
    private const long T = 1_000_000_000, Day = 86_400_000L;

    /// <summary>
    /// Both rows leave 500 ms, which cuts down to 0 seconds: first until the start, then until the
    /// end of a run that began a day ago. The title still follows the phase, while the time label
    /// already reads finished.
    /// </summary>
    [Theory]
    [InlineData(T + 500, T + 500 + Day, "Next championship")]
    [InlineData(T - Day, T + 500, "Championship")]
    public void A_static_tile_whose_countdown_reads_under_a_second_keeps_its_phases_title_and_reads_finished(long before, long end, string title)
    {
        var world = new Engine.Scene.World { Platform = new Engine.Platform.NullPlatform(1280, 720) };
        var root = new Engine.Scene.GameObject(world, "UI Root").AddComponent<Widgets.UIRoot>();
        var tile = ActivityMainUIItemStatic.Create(root.transform, "Championship", 10);
        tile.ServerNow = () => T;
        // The lookup hands back the id itself, yet the expected labels are readable words, so a
        // returned id is not what the tile prints here.
        tile.Text = id => id;
        tile.GuideEvent = () => null;
        var item = new EventTypeShowItem(0, ActivityType.Championship, 1, "a", 1, "r", before, before - 7_200_000, before + 60_000, end, end + Day, 0, 0,
            new ChampionshipSingleData { room_id = "r" });
        tile.ShowInfo(item);
        Assert.Equal(title, tile.lab_EventsName!.text);
        Assert.Equal("Finished", tile.lab_Time!.text);
        Assert.False(tile.isAcitivity);
    }
}
