/*
 * Tests the summary that ActivityDataProxy builds from the event and championship records in the
 * player store. Fixture registers the proxy on the store's facade, after which each applied
 * activity snapshot refreshes the overview and the score-rise marks without a further call. Marks
 * depend on the snapshots applied before, so the order of the Apply calls matters in that test.
 * The last test sorts hand-made items with the overview's comparison and needs no store.
 */
using Game.events;
using Game.player;
using Game.protocol;
using Game.util;

namespace Game.Tests.player;

/// <summary>The event centre's overview rebuilt after every activity part: guide events, missing rows and score-rise marks.</summary>
public class ActivityOverviewTests
{
    /// <summary>
    /// Hands the store back with the proxy, because the caller must dispose of it.
    /// </summary>
    private static (StoreFixture Store, ActivityDataProxy Activity) Fixture()
    {
        var f = new StoreFixture();
        var activity = new ActivityDataProxy(ActivityDataProxy.NAME);
        f.Facade.RegisterProxy(activity);
        return (f, activity);
    }

    private static CCEventSingleData Event(int eventId, string room = "e", int score = 0) => new() { EventId = eventId, RoomId = room, CurSumScore = score, DurEndMil = 10 };

    /// <summary>
    /// Fills both lists, since an event's role can depend on whether it is current or past.
    /// </summary>
    private static CCUserData Events(CCEventSingleData[] now, CCEventSingleData[] last)
    {
        var data = new CCEventData();
        data.NowDatas.Add(now);
        data.LastDatas.Add(last);
        return new CCUserData { ActivityData = new CCUserDataActivity { EventData = data } };
    }

    /// <summary>
    /// All rows share one event id, so the room id is what tells them apart when scores are
    /// compared.
    /// </summary>
    private static CCUserData Championships(params (string Room, int Score)[] now)
    {
        var data = new CCChampionshipData();
        foreach (var (room, score) in now) data.NowDatas.Add(new CCChampionshipSingleData { EventId = 3, RoomId = room, SumScore = score });
        return new CCUserData { ActivityData = new CCUserDataActivity { ChampionshipData = data } };
    }

    [Fact]
    public void Guide_events_take_their_roles_a_last_list_guide_wins_and_the_new_guide_comes_only_from_the_now_list()
    {
        var (f, activity) = Fixture();
        using var _ = f;
        // Both guide ids occur in both lists, with different rooms showing which one was taken.
        // 1001 ends with the past list's room, while 1005 keeps the current one's.
        f.Apply(Events(new[] { Event(1001, "now-guide"), Event(1005, "new-guide"), Event(1010, "fishery") }, new[] { Event(1001, "last-guide"), Event(1005, "old-new") }));

        var overview = activity.eventTypeCount!;
        Assert.Equal("last-guide", overview.eventTypeShowItemGuide?.roomId);
        Assert.Equal("new-guide", overview.eventTypeShowItemNewGuide?.roomId);
        Assert.Equal("fishery", overview.dicEventTypeShowItemFishery[1].roomId);
        // Three current and two past entries make five, so the count includes the 1005 entry that
        // was given no role.
        Assert.Equal(5, overview.AllEventCount);
    }

    [Fact]
    public void An_entry_without_a_table_row_is_left_out_but_keeps_the_others_positions_and_stays_in_its_record()
    {
        var (f, activity) = Fixture();
        using var _ = f;
        f.Apply(Events(new[] { Event(404, "gone"), Event(8, "kept") }, Array.Empty<CCEventSingleData>()));

        var item = Assert.Single(activity.eventTypeCount!.eventTypeShowLists[ActivityType.Event]);
        // The kept entry has index 1, its place in the record, and not 0, its place among the
        // items shown. This lets an index still lead to the right entry when an earlier one was
        // left out.
        Assert.Equal(("kept", 1, 1), (item.roomId, item.index, item.show_wight));
        Assert.Equal(2, f.Store.NowEventData!.Count);
        // The item refers to the store's own entry and not to a copy of it.
        Assert.Same(f.Store.NowEventData[1], item.objEventData);
    }

    [Fact]
    public void A_rooms_score_rise_is_marked_once_then_updated_and_an_unchanged_score_changes_nothing()
    {
        var (f, activity) = Fixture();
        using var _ = f;
        f.Apply(Championships(("r1", 120)));
        // The first score seen for a room has nothing to be compared with, so 120 makes no mark.
        Assert.Empty(activity.eventTypeScoreUpItems!.eventTypeShowItemScoreUpLists);

        f.Apply(Championships(("r1", 150)));
        var mark = Assert.Single(activity.eventTypeScoreUpItems.eventTypeShowItemScoreUpLists[ActivityType.Championship]);
        Assert.Equal(("r1", 150L, true), (mark.roomId, mark.maxScore, mark.isUp));

        // Lowered by hand, so that the next check shows the rise to 180 raising it again on the
        // same mark object.
        mark.isUp = false;
        f.Apply(Championships(("r1", 180)));
        Assert.Same(mark, Assert.Single(activity.eventTypeScoreUpItems.eventTypeShowItemScoreUpLists[ActivityType.Championship]));
        Assert.Equal((180L, true), (mark.maxScore, mark.isUp));

        mark.isUp = false;
        f.Apply(Championships(("r1", 180)));
        Assert.Equal((180L, false), (mark.maxScore, mark.isUp));

        // A fall is no rise.
        f.Apply(Championships(("r1", 100)));
        // The mark keeps the highest score, 180, after the room drops to 100.
        Assert.Equal(180L, mark.maxScore);
    }

    [Fact]
    public void Without_the_activity_proxy_the_records_are_still_applied()
    {
        using var f = new StoreFixture();
        // No ActivityDataProxy is registered here, so applying the part must cope with finding
        // none.
        f.Apply(Championships(("r1", 120)));
        Assert.Single(f.Store.NowChampionshipData!);
    }

    [Fact]
    public void The_display_order_is_heaviest_first_then_the_lower_schedule_then_the_list_position()
    {
        var items = new List<EventTypeShowItem>
        {
            new() { roomId = "a", show_wight = 1, index = 0 }, new() { roomId = "b", show_wight = 5, event_sche_id = 30, index = 1 },
            new() { roomId = "c", show_wight = 5, event_sche_id = 20, index = 2, dur_end_mil = 9 }, new() { roomId = "d", show_wight = 5, event_sche_id = 20, index = 0 },
            new() { roomId = "e", show_wight = 9, event_sche_id = 40, index = 3 },
        };
        items.Sort(EventTypeCount.compareTo);
        // Weight 9 puts e first. Of the three with weight 5, schedule 20 comes before 30, and
        // within 20 index 0 puts d before c. The lightest, a, is last although it has the lowest
        // schedule and index.
        Assert.Equal(new[] { "e", "d", "c", "b", "a" }, items.Select(i => i.roomId));
    }
}
