using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// One entry of the events list over the sample tables: its countdown and dark overlay through an activity's
/// phases, the rebuild it asks once the activity is past its shown time (a waiting entry past its joining time),
/// and its progress bar's end.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventListEntryTests : IDisposable
{
    private const long T = 1_000_000_000;
    private readonly TableKit _kit = TableKit.WithSamples();
    private readonly List<(string Name, object? Body)> _sent = new();

    public void Dispose() => _kit.Dispose();

    private ActivityListItem Entry(long now)
    {
        var root = new GameObject(_kit.World, "List");
        var e = ActivityListItem.Create<ActivityListItem>(root.transform, "Entry", 20);
        e.Tables = new PlayerTableLookup(() => _kit.Data);
        e.ServerNow = () => now;
        e.RealNow = () => 5f;
        e.Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
        e.Send = (name, body) => _sent.Add((name, body));
        return e;
    }

    // join T-2h, start T, end T+1d, shown until T+2d.
    private static EventTypeShowItem Item(ActivityType type = ActivityType.Event) =>
        new(0, type, 1, "a", 1, "room", T, T - 7_200_000, T + 1000, T + 86_400_000, T + 2 * 86_400_000L, 1, 0, null);

    public static TheoryData<string, long, string, bool, bool, bool> Phases => new()
    {
        // case, now, time text starts with, dark overlay, still counting, asks a rebuild
        { "announced", T - 3_600_000, "Starts in", true, true, false },
        { "at its start", T, "Ends in", true, true, false },
        { "running", T + 1000, "Ends in", false, true, false },
        { "ended, still shown", T + 86_400_000, "Finished", true, false, false },
        { "past its shown time", T + 2 * 86_400_000L, "Finished", true, false, true },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void An_entry_counts_down_to_its_start_then_its_end_and_asks_the_list_to_drop_it_once_past_its_shown_time(string name, long now, string text,
        bool dark, bool counting, bool rebuild)
    {
        var e = Entry(now);
        e.ShowInfo(Item(), false);
        Assert.StartsWith(text, e.lab_Time!.text);
        Assert.True(dark == e.Icon_Black!.gameObject.activeSelf, name);
        Assert.Equal(counting, e.isAcitivity);
        // The rebuild is never asked from inside the fill: it would fill this entry again while it is filled.
        Assert.Empty(_sent);
        e.Tick();
        e.Tick();
        Assert.Equal(rebuild ? new[] { (Constant.ViewMessage.ACTIVITY_REFRESH_LIST, (object?)ActivityType.Event) } : Array.Empty<(string, object?)>(), _sent.ToArray());
    }

    // A club event is named by its own row as an event is, not by a word for its kind: the English word stood in every language.
    [Theory]
    [InlineData(ActivityType.Event, "Spring Catch")]
    [InlineData(ActivityType.ClubEvent, "Club Clash")]
    public void An_entry_is_named_by_its_table_row(ActivityType type, string name)
    {
        var e = Entry(T + 1000);
        e.ShowInfo(Item(type), false);
        Assert.Equal(name, e.lab_Name!.text);
    }

    /// <summary>
    /// An entry's "new" mark counts the entry as opened, for good, when the entry is taken by a tap (also one that
    /// leaves the page, such as a club event of a reputation group) and when its countdown ends while it is marked.
    /// </summary>
    [Theory]
    [InlineData("tapped", T + 1000, true, false)]
    [InlineData("ended while marked", T + 86_400_000, false, false)]
    [InlineData("running, not tapped", T + 1000, false, true)]
    public void A_new_mark_goes_for_good_when_the_entry_is_tapped_or_its_countdown_ends(string name, long now, bool tap, bool stillNew)
    {
        var e = Entry(now);
        var item = Item();
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = new() { item } }, () => now, false, null, e.Tables);
        counts.StartActivities[item.roomId] = item;
        e.Counts = () => counts;
        e.ShowInfo(item, true);
        if (tap) Assert.Same(item, e.getEventTypeItemData());
        Assert.True(stillNew == e.s_New!.gameObject.activeSelf, name);
        Assert.True(stillNew == counts.StartActivities.ContainsKey(item.roomId), name);
    }

    [Fact]
    public void A_waiting_entry_asks_the_rebuild_from_one_millisecond_past_its_joining_time()
    {
        long now = T + 1000;
        var e = Entry(now);
        e.ShowInfo(Item(ActivityType.OnlyWait), false);
        e.ServerNow = () => now;
        Assert.Empty(_sent);
        Assert.False(e.tActivityInfoBg!.activeSelf);
        now = T + 1001;
        e.Tick();
        e.Tick();
        Assert.Equal(new[] { (Constant.ViewMessage.ACTIVITY_REFRESH_LIST, (object?)ActivityType.OnlyWait) }, _sent.ToArray());
    }

    [Fact]
    public void Beyond_a_hundred_days_no_time_is_shown_and_at_exactly_a_hundred_days_it_is()
    {
        var far = new EventTypeShowItem(0, ActivityType.Event, 1, "a", 1, "room", T - 1000, T - 2000, T, T + 8_640_001_000L, T + 8_700_000_000L, 1, 0, null);
        var e = Entry(T);
        e.ShowInfo(far, false);
        Assert.False(e.lab_Time!.enabled);
        Assert.False(e.Icon_Time!.gameObject.activeSelf);
        var edge = new EventTypeShowItem(0, ActivityType.Event, 1, "a", 1, "room", T - 1000, T - 2000, T, T + 8_640_000_000L, T + 8_700_000_000L, 1, 0, null);
        e.ShowInfo(edge, false);
        Assert.True(e.lab_Time.enabled);
        Assert.True(e.Icon_Time.gameObject.activeSelf);
    }

    [Fact]
    public void The_list_keeps_an_ended_event_until_its_shown_time_is_over()
    {
        EventTypeShowItem At(string room, long end, long after) => new(0, ActivityType.Event, 1, "a", 1, room, T - 1000, T - 2000, T, end, after, 1, 0, null);
        var list = new List<EventTypeShowItem> { At("running", T + 86_400_000, T + 2 * 86_400_000L), At("ended", T - 10, T + 86_400_000), At("gone", T - 20, T) };
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = list }, () => T, false, null, null);
        Assert.Equal(new[] { "running", "ended" }, ActivityListPanel.BuildEntries(counts, false, T).Select(e => e.roomId).ToArray());
    }
}
