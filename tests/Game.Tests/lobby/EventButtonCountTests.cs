using Game.events;
using Game.lobby;
using Game.player;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The main page's events button counter: the events shown over the events counted, with the fishery-bound events
/// (the fishery's quest panel shows them) and, outside a club, the club events left out; never below 0, dark with
/// nothing to open, and absent when the overview lists no events at all.
/// </summary>
public sealed class EventButtonCountTests
{
    private const long Now = 10_000;

    /// <summary>An entry whose record runs (4), is joinable (3) or has just ended (5) at <see cref="Now"/>.</summary>
    private static EventTypeShowItem Item(ActivityType type, ActivityStateType phase)
    {
        long joinEnd = phase == ActivityStateType.joining ? Now + 1000 : Now - 2000;
        long durEnd = phase == ActivityStateType.showAfterFisnish ? Now - 1000 : Now + 2000;
        TimedActivityEntry record = type == ActivityType.ClubEvent ? new ClubEventSingleData(new Game.protocol.CCClubEventSingleData()) : new EventSingleData();
        (record.join_mil, record.before_mil, record.join_end_mil, record.dur_end_mil, record.after_mil) = (0, Now - 3000, joinEnd, durEnd, Now + 5000);
        return new EventTypeShowItem { activityType = type, objEventData = record, roomId = type + "-" + phase };
    }

    private static EventTypeCount Overview(int counted, IEnumerable<EventTypeShowItem> showing, IEnumerable<EventTypeShowItem> bound)
    {
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = new() }, () => Now, true, null, null);
        overview.eventShowingLists = showing.ToList();
        overview.AllEventCount = counted;
        int fishery = 1;
        foreach (var b in bound) overview.dicEventTypeShowItemFishery[fishery++] = b;
        return overview;
    }

    public static TheoryData<string, bool, string, bool> Cases => new()
    {
        // what the overview holds, in a club, the counter, dark
        { "four running events", true, "4/4", false },
        { "a running fishery-bound event among three", true, "2/2", false },
        { "a joinable fishery-bound event among three", true, "2/1", false },
        { "a club event among three outside a club", false, "2/2", false },
        { "a club event among three in a club", true, "3/3", false },
        { "only a fishery-bound event not yet running", true, "0/0", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_counter_leaves_out_the_fishery_bound_events_and_the_club_events_outside_a_club(string overview, bool inClub, string text, bool dark)
    {
        var running = Enumerable.Range(0, 4).Select(_ => Item(ActivityType.Event, ActivityStateType.duration)).ToList();
        var counts = overview switch
        {
            "four running events" => Overview(4, running, []),
            "a running fishery-bound event among three" => Overview(3, running.Take(3), [running[0]]),
            // Joinable, it is not in the showing list's count of the running and just-ended ones.
            "a joinable fishery-bound event among three" => Overview(3, running.Take(2).Append(Item(ActivityType.Event, ActivityStateType.joining)), [running[0], Item(ActivityType.Event, ActivityStateType.joining)]),
            "a club event among three outside a club" or "a club event among three in a club" =>
                Overview(3, running.Take(2).Append(Item(ActivityType.ClubEvent, ActivityStateType.duration)), []),
            _ => Overview(0, [], [Item(ActivityType.Event, ActivityStateType.joining)]),
        };

        var count = MainUIView.EventButtonCount(counts, inClub, Now);

        Assert.NotNull(count);
        Assert.Equal(text, count.Value.Text);
        Assert.Equal(dark, count.Value.Empty);
    }

    [Fact]
    public void Without_any_event_list_there_is_no_counter_and_the_button_is_dark()
    {
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Challenge] = new() }, () => Now, true, null, null);
        Assert.Null(MainUIView.EventButtonCount(overview, true, Now));
        Assert.Null(MainUIView.EventButtonCount(null, true, Now));
    }
}
