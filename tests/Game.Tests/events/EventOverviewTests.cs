/*
 * Checks how the overview of timed activities files its entries and which of them it marks as new.
 * Item builds an entry whose record is in a wanted phase at the fixed time T, Count groups entries
 * by activity type and hands them to an EventTypeCount whose clock also answers T, and the tests
 * read the lists, counts and marks that result. The seen-rooms list lives in a settings store in a
 * temporary folder, so a test that needs rooms already seen must store them before it calls Count.
 * The remaining tests cover an entry's own phase and the separate table of score rises.
 */
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The overview of timed activities: filing by phase and weight, counts, new marks and the seen-rooms setting.</summary>
public sealed class EventOverviewTests : IDisposable
{
    /// <summary>
    /// The one moment every entry and count is judged at; Item places its times around it and Count
    /// passes it as the clock, so the two must stay the same value.
    /// </summary>
    private const long T = 1_000_000;
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _settings;

    /// <summary>
    /// The test framework builds the class anew for each test, so each test opens its own folder
    /// and starts with no seen rooms stored.
    /// </summary>
    public EventOverviewTests()
    {
        _settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _settings.Open(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>An event item whose record is in phase <paramref name="phase"/> at <see cref="T"/>.</summary>
    private static EventTypeShowItem Item(string room, ActivityStateType phase, int weight = 1, int schedule = 1, int index = 0, ActivityType type = ActivityType.Event)
    {
        // The five times stand 20 apart starting at join, so the offset picks the interval T falls
        // in. For joining, join is T - 30, the before time T - 10 and the end of joining T + 10,
        // which puts T between the last two.
        long join = phase switch
        {
            ActivityStateType.showBeforeStart => T - 10, ActivityStateType.joining => T - 30, ActivityStateType.duration => T - 50,
            ActivityStateType.showAfterFisnish => T - 70, _ => T - 200,
        };
        var record = new EventSingleData();
        record.UpdateEventSingleData(new CCEventSingleData { JoinMil = join, BeforeMil = join + 20, JoinEndMil = join + 40, DurEndMil = join + 60, AfterMil = join + 80, RoomId = room });
        // Guards the helper itself: a wrong offset fails here rather than as a puzzling order in
        // some later test.
        Assert.Equal(phase, record.state(T));
        return new EventTypeShowItem(index, type, schedule, "a-" + room, 1, room, record.before_mil, record.join_mil, record.join_end_mil, record.dur_end_mil,
            record.after_mil, weight, 0, record);
    }

    /// <summary>
    /// Entries are keyed by their activity type, and a type without entries gets no list at all.
    /// The last argument, the tables, is null because these tests read nothing from them.
    /// </summary>
    private EventTypeCount Count(bool club, params EventTypeShowItem[] items) =>
        new(items.GroupBy(i => i.activityType).ToDictionary(g => g.Key, g => g.ToList()), () => T, club, _settings, null);

    [Fact]
    public void Entries_are_filed_running_announced_after_and_over_each_by_weight_schedule_and_position()
    {
        var count = Count(false,
            Item("over", ActivityStateType.activityOver, 99), Item("after", ActivityStateType.showAfterFisnish), Item("soon", ActivityStateType.showBeforeStart),
            Item("run-light", ActivityStateType.duration, 5, 30), Item("run-heavy", ActivityStateType.joining, 9, 20), Item("run-light-early", ActivityStateType.duration, 5, 10));
        // Phase decides before weight, so the ended entry comes last in spite of its 99. Joining
        // and running share one block, where weight 9 leads and the two of weight 5 follow by
        // schedule, 10 before 30.
        Assert.Equal(new[] { "run-heavy", "run-light-early", "run-light", "soon", "after", "over" }, count.eventTypeShowLists[ActivityType.Event].Select(i => i.roomId));
        Assert.Equal(1, count.waitStartCount);
        // The total takes in the ended entry too, while the showing list below holds just the
        // three that are joining or running.
        Assert.Equal(6, count.AllEventCount);
        Assert.Equal(new[] { "run-heavy", "run-light-early", "run-light" }, count.eventShowingLists.Select(i => i.roomId));
        // Both sides are sorted because the order of a dictionary's keys is no part of the rule.
        Assert.Equal(new[] { "run-light", "run-heavy", "run-light-early" }.Order(), count.StartEvents.Keys.Order());
    }

    [Fact]
    public void Club_events_count_and_show_only_for_a_club_member()
    {
        var items = new[] { Item("e", ActivityStateType.duration), Item("ce", ActivityStateType.duration, type: ActivityType.ClubEvent) };
        var member = Count(true, items);
        // The same two entries give 2 and 2 to a member and 1 and 1 to an outsider, so the club
        // flag alone hides the club event from both the total and the showing list.
        Assert.Equal((2, 2), (member.AllEventCount, member.eventShowingLists.Count));
        var outsider = Count(false, items);
        Assert.Equal((1, 1), (outsider.AllEventCount, outsider.eventShowingLists.Count));
        // The club event's new mark is an activity's, not an event's.
        Assert.True(member.StartActivities.ContainsKey("ce"));
        Assert.False(member.StartEvents.ContainsKey("ce"));
    }

    [Fact]
    public void Seen_rooms_lose_their_new_mark_and_the_stored_list_keeps_only_rooms_still_listed()
    {
        // With nothing stored both rooms are new; this is the baseline for the marks lost below.
        Assert.Equal(2, Count(false, Item("a", ActivityStateType.duration), Item("b", ActivityStateType.duration)).StartEvents.Count);

        // Stored before the next Count, since the marks are already worked out when Count returns.
        // Room "gone" matches no entry and must drop out of the stored list.
        _settings.SetObject(Constant.LocalData.LocalActivityNewStart, new List<string> { "a", "gone" });
        var count = Count(false, Item("a", ActivityStateType.duration), Item("b", ActivityStateType.duration));
        Assert.Equal(new[] { "b" }, count.StartEvents.Keys);
        Assert.Equal(new[] { "b" }, count.StartActivities.Keys);
        // Being seen takes away the mark only; room "a" is still shown.
        Assert.Equal(2, count.eventShowingLists.Count);
        Assert.Equal(new[] { "a" }, _settings.GetObject<List<string>>(Constant.LocalData.LocalActivityNewStart));

        // Marking a room seen both removes its mark at once and appends it to the stored list.
        count.MarkSeen("b");
        Assert.Empty(count.StartEvents);
        Assert.Equal(new[] { "a", "b" }, _settings.GetObject<List<string>>(Constant.LocalData.LocalActivityNewStart));
    }

    [Fact]
    public void The_fishery_guide_event_never_gets_a_new_mark_once_it_is_set()
    {
        var guide = Item("guide", ActivityStateType.duration);
        var count = Count(false, guide, Item("b", ActivityStateType.duration));
        count.setFisheryGuideEventTypeShowItem(new Dictionary<int, EventTypeShowItem> { [1] = guide });
        // The marks were first made before the guide was known, so the entries are sorted again
        // before the marks are read.
        count.sortShowItem();
        Assert.Equal(new[] { "b" }, count.StartEvents.Keys);
    }

    [Fact]
    public void An_event_that_ends_with_its_quests_runs_whatever_the_clock_until_they_are_done()
    {
        var item = Item("q", ActivityStateType.activityOver);
        // The clock alone says this entry is over. With the flag set, one unfinished label holds
        // it in the running phase, and once that label is finished the clock's answer returns.
        item.endsWithQuests = true;
        ((EventSingleData)item.objEventData!).EventIsFinishedByLabelId[1] = false;
        Assert.Equal(ActivityStateType.duration, item.state(T));
        ((EventSingleData)item.objEventData!).EventIsFinishedByLabelId[1] = true;
        Assert.Equal(ActivityStateType.activityOver, item.state(T));
        // An entry that has neither a record nor any times reads as over.
        Assert.Equal(ActivityStateType.activityOver, new EventTypeShowItem { activityType = ActivityType.Spin }.state(T));
    }

    [Fact]
    public void Lookups_answer_the_first_match_or_null()
    {
        var count = Count(false, Item("a", ActivityStateType.duration), Item("b", ActivityStateType.activityOver));
        // The running "a" is filed ahead of the ended "b", which makes it the first; a type
        // without a list answers null instead of throwing.
        Assert.Equal("a", count.getFirstEventTypeShowItem(ActivityType.Event)!.roomId);
        Assert.Null(count.getFirstEventTypeShowItem(ActivityType.Championship));
        Assert.Equal("b", count.hasEventTypeShowItem(ActivityType.Event, "b")!.roomId);
        Assert.Null(count.getCurrentEventTypeShowItem(null));
        var b = count.hasEventTypeShowItem(ActivityType.Event, "b")!;
        // This overload takes the entry out of its type's list, so the lookup that found "b" a
        // moment ago now answers null.
        count.DelteReadedActivity(ActivityType.Event, b);
        Assert.Null(count.hasEventTypeShowItem(ActivityType.Event, "b"));
    }

    [Fact]
    public void Score_rise_counts_are_minus_one_without_a_list_and_the_lobby_clear_drops_every_mark()
    {
        var marks = new EventTypeScoreUpItems(new Dictionary<ActivityType, List<EventTypeScoreUpItem>>
        {
            [ActivityType.Championship] = new(),
            [ActivityType.Event] = new() { new EventTypeScoreUpItem { roomId = "a", isUp = true }, new EventTypeScoreUpItem { roomId = "b", isUp = false } },
        });
        // The count tells a missing list (-1) from an empty one (0), and it counts entries whether
        // or not their score rose: "b" has isUp false and is still one of the 2.
        Assert.Equal((-1, 0, 2), (marks.getEventTypeScoreUpItemCount(ActivityType.Challenge), marks.getEventTypeScoreUpItemCount(ActivityType.Championship),
            marks.getEventTypeScoreUpItemCount(ActivityType.Event)));
        // Held across the clear to show that the entry itself is switched off, not merely dropped
        // from the table.
        var held = marks.hasEventTypeScoreUpItem(ActivityType.Event, "a")!;
        marks.ClearUps();
        Assert.False(held.isUp);
        Assert.Equal(-1, marks.getEventTypeScoreUpItemCount(ActivityType.Event));
        Assert.Null(marks.hasEventTypeScoreUpItem(ActivityType.Event, "a"));
    }

    [Fact]
    public void Cleaning_seen_rooms_without_a_map_drops_the_stored_list_and_changes_nothing_else()
    {
        _settings.SetObject(Constant.LocalData.LocalActivityNewStart, new List<string> { "a" });
        var count = Count(false, Item("a", ActivityStateType.duration), Item("b", ActivityStateType.duration));
        // A copy, so that the cleaning works on a dictionary apart from the count's own. Room "a"
        // was stored as seen, so only "b" is in it.
        var events = new Dictionary<string, EventTypeShowItem>(count.StartEvents);
        count.DelteReadedActivity(null, events);
        Assert.Null(_settings.GetObject<List<string>>(Constant.LocalData.LocalActivityNewStart));
        Assert.Equal(new[] { "b" }, events.Keys);
        Assert.Equal(new[] { "b" }, count.StartActivities.Keys);
    }
}
