/*
 * Checks the events page header and its selector tiles by calling ShowInfo with hand-built entries
 * and reading the widgets back. Header() wires a manager to the sample tables and to fixed clocks,
 * so time moves only where a test edits an entry's end or swaps the server clock. Entry and At
 * build the activities as offsets from T, while Framed and TileRooms reduce the visible tiles to
 * arrays that can be compared position by position. The later tests also tap tiles, which moves
 * the selection and clears the "new" marks.
 */
using Engine.Scene;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Game.ui;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// The events page's header over the sample tables: each kind's title bar, picture frame and name colour, the big
/// picture of the activity's row, and which kinds count down.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventHeaderTests : IDisposable
{
    /// <summary>
    /// The server's present in milliseconds; the entries' times are offsets from it, so 86_400_000
    /// more is one day later.
    /// </summary>
    private const long T = 1_000_000_000;
    private readonly TableKit _kit = TableKit.WithSamples();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// RealNow stays at 5 seconds, so after the first draw the wait for the next second never runs
    /// out, which the countdown test relies on. Text looks ids up in the sample texts, so labels
    /// show real names instead of ids.
    /// </summary>
    private ActivityTypeManager Header()
    {
        var root = new GameObject(_kit.World, "Page");
        var h = ActivityTypeManager.Create(root.transform, 20);
        h.Tables = new PlayerTableLookup(() => _kit.Data);
        h.ServerNow = () => T;
        h.RealNow = () => 5f;
        h.Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
        return h;
    }

    /// <summary>
    /// A running activity: it was announced two seconds ago, started one second ago, ends in a day
    /// and stays shown until a day after that.
    /// </summary>
    private static EventTypeShowItem Entry(ActivityType type, int eventId) =>
        new(0, type, 1, "a", eventId, "room", T - 1000, T - 2000, T + 1000, T + 86_400_000, T + 2 * 86_400_000, 1, 0, null);

    /// <summary>
    /// Columns are kind, event id, title bar sprite, frame sprite, frame atlas, the name colour's
    /// red, green and blue from 0 to 255, and whether the kind counts down.
    /// </summary>
    public static TheoryData<ActivityType, int, string, string, string, int, int, int, bool> Kinds => new()
    {
        { ActivityType.Event, 1, "UI_event_orangebar", "UI_popup_Bg", "NewCommonAtlas", 249, 178, 70, true },
        { ActivityType.Championship, 1, "UI_event_bluebar", "UI_challenge_frame", "NewShopFormAtlas", 42, 154, 255, true },
        { ActivityType.Challenge, 1, "UI_event_pinkbar", "UI_challenge_frame", "NewShopFormAtlas", 242, 58, 105, false },
        { ActivityType.ClubEvent, 1, "UI_club_topbar", "UI_clubpopup_Bg", "Club", 168, 66, 234, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_its_bar_frame_name_colour_and_big_picture_and_a_challenge_no_countdown(ActivityType type, int eventId, string bar, string frame,
        string frameAtlas, int r, int g, int b, bool countsDown)
    {
        var h = Header();
        h.ShowInfo(1, Entry(type, eventId), null);
        Assert.Equal(bar, h.Icon_Activity_Title!.spriteName);
        Assert.Equal((frame, frameAtlas), (h.Icon_Border!.spriteName, h.Icon_Border.atlasName));
        var c = h.lab_ActivityName!.color;
        // The colour's channels are floats from 0 to 1. Rounding matters because a bare cast
        // truncates: 249 / 255 * 255 could come out just below 249 and read as 248.
        Assert.Equal((r, g, b), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255)));
        var (nameId, _, picture) = ActivityTypeManager.RowOf(type, eventId, h.Tables);
        Assert.NotEqual("", nameId);
        // The label must hold the text found for the id; showing the bare id would mean the lookup
        // was skipped.
        Assert.NotEqual(nameId, h.lab_ActivityName.text);
        // Only the picture's visibility is tested; its name stands on both sides so that a failure
        // tells which picture was meant.
        Assert.Equal(picture + " shown", picture + (h.s_CurrentActivityIcon!.gameObject.activeSelf ? " shown" : " hidden"));
        Assert.Equal(countsDown, h.lab_ActivityState!.gameObject.activeSelf);
        // A kind without a countdown counts as ended from the start, though its entry here still
        // has a day to run.
        Assert.Equal(!countsDown, h.isTimeEnd);
    }

    /// <summary>
    /// The entry is changed in place and the header reads the new end from the same object, without
    /// another ShowInfo. The first change, from a day to an hour, would alter the text if it were
    /// redrawn; the second lies one second past the limit.
    /// </summary>
    [Fact]
    public void More_than_a_hundred_days_left_hides_the_countdown_at_once_while_a_redraw_waits_for_its_second()
    {
        var h = Header();
        var e = Entry(ActivityType.Event, 1);
        h.ShowInfo(1, e, null);
        Assert.True(h.lab_ActivityState!.gameObject.activeSelf);
        string shown = h.lab_ActivityState.text;
        // Within the same second: a new end is not redrawn yet...
        e.dur_end_mil = T + 3_600_000;
        h.UpdateChestTime();
        Assert.Equal(shown, h.lab_ActivityState.text);
        // ...but an end beyond a hundred days hides the label without waiting.
        e.dur_end_mil = T + (ActivityCountdown.HiddenBeyondSeconds + 1) * 1000;
        h.UpdateChestTime();
        Assert.False(h.lab_ActivityState.gameObject.activeSelf);
    }

    /// <summary>
    /// The first ShowInfo is needed: it puts up a picture that the unknown event 424242 can then
    /// leave standing. With no row to read, the name falls back to the kind's and the info text is
    /// empty.
    /// </summary>
    [Fact]
    public void An_activity_the_tables_lack_keeps_the_picture_and_takes_its_kind_name()
    {
        var h = Header();
        h.ShowInfo(1, Entry(ActivityType.Event, 1), null);
        Assert.True(h.s_CurrentActivityIcon!.gameObject.activeSelf);
        h.ShowInfo(-1, Entry(ActivityType.Event, 424242), null);
        Assert.True(h.s_CurrentActivityIcon.gameObject.activeSelf);
        Assert.Equal("Fishing Event", h.lab_ActivityName!.text);
        Assert.Equal("", h.Lab_ActivityInfo!.text);
        // The origin given first is kept through a refresh (-1).
        Assert.Equal(1, h.uiFormComefromType);
    }

    /// <summary>
    /// Takes join before the start, but the entry's constructor wants the start first, hence the
    /// swapped order. The entry stays shown for a day after its end.
    /// </summary>
    private static EventTypeShowItem At(string room, long join, long before, long end) =>
        new(0, ActivityType.Event, 1, "a", 1, room, before, join, before + 1000, end, end + 86_400_000, 1, 0, null);

    /// <summary>
    /// Hidden tiles are left out, so the array is as long as the number of tiles on show and lines
    /// up with TileRooms.
    /// </summary>
    private static bool[] Framed(ActivityTypeManager h) =>
        h.selectItems.Where(t => t.gameObject.activeSelf).Select(t => t.s_SelectIcon!.gameObject.activeSelf).ToArray();

    private static string[] TileRooms(ActivityTypeManager h) =>
        h.selectItems.Where(t => t.gameObject.activeSelf).Select(t => t.eventTypeShowItem!.roomId).ToArray();

    [Fact]
    public void Selector_tiles_show_the_kinds_other_activities_with_the_shown_one_framed_and_kept_when_it_lies_beyond_the_tiles()
    {
        var h = Header();
        var lone = At("r0", T - 2000, T - 1000, T + 86_400_000);
        // A list holding just the shown activity offers nothing to switch to, so no tile appears.
        h.ShowInfo(1, lone, new List<EventTypeShowItem> { lone });
        Assert.Empty(TileRooms(h));

        var five = Enumerable.Range(0, 5).Select(i => At("r" + i, T - 2000, T - 1000, T + (i + 1) * 86_400_000L)).ToList();
        // five[1] is among the first three, so the tiles keep the list's order and only the frame
        // marks it.
        h.ShowInfo(1, five[1], five);
        Assert.Equal(new[] { "r0", "r1", "r2" }, TileRooms(h));
        Assert.Equal(new[] { false, true, false }, Framed(h));

        // The shown activity further down the list takes the last tile, so the player always sees which one is open.
        h.ShowInfo(-1, five[4], five);
        Assert.Equal(new[] { "r0", "r1", "r4" }, TileRooms(h));
        Assert.Equal(new[] { false, false, true }, Framed(h));
    }

    [Fact]
    public void A_tile_tap_on_another_activity_plays_the_sound_asks_its_info_tab_and_takes_the_header_and_on_the_shown_one_does_nothing()
    {
        var h = Header();
        var sent = new List<(string, object?)>();
        int sounds = 0;
        h.Send = (name, body) => sent.Add((name, body));
        h.PlayButtonSound = () => sounds++;
        var list = new List<EventTypeShowItem> { At("r0", T - 2000, T - 1000, T + 86_400_000), At("r1", T - 2000, T - 1000, T + 2 * 86_400_000L) };
        h.ShowInfo(1, list[0], list);

        // Tile 0 holds the activity already shown, so neither sound nor message may follow. This
        // tap has to come first, as the next one moves the selection to tile 1.
        h.OnClickBtn(h.selectItems[0].gameObject.GetComponent<ButtonBase>()!);
        Assert.Empty(sent);
        Assert.Equal(0, sounds);

        h.OnClickBtn(h.selectItems[1].gameObject.GetComponent<ButtonBase>()!);
        Assert.Equal(1, sounds);
        Assert.Equal((Game.core.Constant.ViewMessage.ACTIVITY_EVENT_INFO, (object?)list[1]), Assert.Single(sent));
        Assert.Same(list[1], h.eventTypeShowItem);
        Assert.Equal(new[] { false, true }, Framed(h));
    }

    /// <summary>
    /// Worked from the offsets: "announced" has 7,200,000 ms to its start, so 2h 0m, and "running"
    /// has three days and an hour to its end. "A hundred days on" ends in 8,640,001,000 ms, one
    /// second over a hundred days, so the label goes off while the tile still counts. Before its
    /// joining time an activity looks the same as an ended one.
    /// </summary>
    public static TheoryData<string, long, long, long, string, bool, bool, bool> TileClocks => new()
    {
        // case, join, before, end (relative to now), time text, label on, dark picture, still counting
        { "announced", -1000, 2 * 3_600_000L, 86_400_000, "2h 0m", true, true, true },
        { "running", -2000, -1000, 3 * 86_400_000L + 3_600_000L, "3d 1h", true, false, true },
        { "ended", -3000, -2000, -1, "Finished", true, true, false },
        { "not yet announced", 5000, 6000, 86_400_000, "Finished", true, true, false },
        { "a hundred days on", -2000, -1000, 8_640_000_999L + 1, "", false, false, true },
    };

    [Theory]
    [MemberData(nameof(TileClocks))]
    public void A_tiles_countdown_runs_to_the_start_while_announced_and_to_the_end_while_running(string name, long join, long before, long end,
        string text, bool labelOn, bool dark, bool counting)
    {
        var h = Header();
        // The case goes in the second tile; the running r0 is there to be the shown one, since a
        // lone activity would get no tiles.
        var list = new List<EventTypeShowItem> { At("r0", T - 2000, T - 1000, T + 86_400_000), At("r1", T + join, T + before, T + end) };
        h.ShowInfo(1, list[0], list);
        var tile = h.selectItems[1];
        // The case name is passed as the message, so a failure says which clock was wrong.
        Assert.True(labelOn == tile.lab_Time!.enabled, name);
        if (labelOn) Assert.Equal(text, tile.lab_Time.text);
        Assert.Equal(dark ? ActivityTypeSelectItem.ActState_IconColor_Dark : Engine.Math.Color.white, tile.s_Bg!.color);
        Assert.Equal(counting, tile.isAcitivity);
    }

    [Fact]
    public void A_tiles_new_mark_shows_for_an_unopened_running_activity_and_is_cleared_by_selecting_it_or_by_its_end()
    {
        // The clock is a captured variable, so raising it later reaches the header, the counts and
        // the tiles that read it.
        var h = Header();
        long now = T;
        h.ServerNow = () => now;
        var list = new List<EventTypeShowItem> { At("r0", T - 2000, T - 1000, T + 86_400_000), At("r1", T - 2000, T - 1000, T + 5000), At("r2", T - 2000, T - 1000, T + 86_400_000) };
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = list }, () => now, false, null, h.Tables);
        // StartActivities holds the unopened activities by room id, and a tile's mark follows it.
        // It must be filled, and handed to the tiles, before ShowInfo, which already takes out the
        // shown r0.
        foreach (var e in list) counts.StartActivities[e.roomId] = e;
        foreach (var t in h.selectItems) t.Counts = () => counts;
        h.ShowInfo(1, list[0], list);
        // The shown one is opened; the others keep their marks.
        Assert.Equal(new[] { false, true, true }, h.selectItems.Select(t => t.Icon_NewTip!.activeSelf).ToArray());
        Assert.False(counts.StartActivities.ContainsKey("r0"));

        // The tiles have a clock of their own; without this, moving now would not reach r1's
        // countdown.
        foreach (var t in h.selectItems) t.ServerNow = () => now;
        h.OnClickBtn(h.selectItems[2].gameObject.GetComponent<ButtonBase>()!);
        Assert.False(h.selectItems[2].Icon_NewTip!.activeSelf);
        Assert.False(counts.StartActivities.ContainsKey("r2"));

        // Exactly r1's end, which already counts as over: the tile's own update drops the mark and
        // the stored entry without a tap.
        now = T + 5000;
        h.selectItems[1].UpdateChestTime();
        Assert.False(h.selectItems[1].Icon_NewTip!.activeSelf);
        Assert.False(counts.StartActivities.ContainsKey("r1"));
    }
}
