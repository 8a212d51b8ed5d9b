using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.tables;
using Game.tables;
using Game.tables.activity;
using Game.util;
using Game.player.common;
using Game.player.events;
using Game.player.shop;

namespace Game.Tests.events;

/// <summary>
/// The event record over the sample event tables (with quest rows of the test's own where it needs select groups
/// or a knockout): its phases, labels, scores and counts, milestones, shop counts and the knockout on offer.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventRecordTests
{
    private const long Before = 1_700_000_000_000;

    /// <summary>Quest rows of group 1: (id, label, select group, source, start s, duration s, knockout).</summary>
    private static string QuestTable(params (int Id, int Label, int Select, string Source, int Start, int Duration, int Knockout)[] rows) =>
        EventQuestTableText.Rows(rows.Select(r => (r.Id, new (string, object)[]
        {
            ("LabelId", r.Label), ("SelectGroupId", r.Select), ("Source", r.Source), ("StartTime", r.Start), ("DurationTime", r.Duration), ("KnockoutId", r.Knockout),
        })).ToArray());

    private static TableKit Tables(string? questTable = null) =>
        EventQuestTableText.Load(questTable ?? TableKit.SampleText("EventQuestTable"));

    private static CCEventItemStats Stat(int quest, bool reached, int score) => new() { QuestId = quest, IsQuestArrive = reached, GetSumScore = score };

    private static EventSingleData Record(TableKit kit, long now, params CCEventItemStats[] stats)
    {
        var data = new CCEventSingleData { EventId = 1, BeforeMil = Before, RoomId = "r1", CurSumScore = 250 };
        data.ItemsStats.Add(stats);
        return new EventSingleData(data, new PlayerTableLookup(() => kit.Data), () => now);
    }

    [Fact]
    public void The_phase_at_each_border_follows_the_five_times()
    {
        var e = new EventSingleData();
        e.UpdateEventSingleData(new CCEventSingleData { JoinMil = 10, BeforeMil = 20, JoinEndMil = 30, DurEndMil = 40, AfterMil = 50 });
        var expected = new (long T, ActivityStateType S)[]
        {
            (9, ActivityStateType.activityOver), (10, ActivityStateType.showBeforeStart), (20, ActivityStateType.showBeforeStart), (21, ActivityStateType.joining),
            (30, ActivityStateType.joining), (31, ActivityStateType.duration), (40, ActivityStateType.duration), (41, ActivityStateType.showAfterFisnish),
            (50, ActivityStateType.showAfterFisnish), (51, ActivityStateType.activityOver), (long.MinValue, ActivityStateType.activityOver), (long.MaxValue, ActivityStateType.activityOver),
        };
        foreach (var (t, s) in expected) Assert.True(s == e.state(t), $"t = {t}: {e.state(t)}, not {s}");

        // Times out of order (no announcement time sent): the rules still decide in their order, so the entry
        // joins from the start of the clock until joining closes, and is over before it is ever announced.
        var early = new EventSingleData();
        early.UpdateEventSingleData(new CCEventSingleData { JoinMil = 10, BeforeMil = 0, JoinEndMil = 30, DurEndMil = 40, AfterMil = 50 });
        var odd = new (long T, ActivityStateType S)[]
        {
            (-1, ActivityStateType.activityOver), (5, ActivityStateType.joining), (30, ActivityStateType.joining),
            (35, ActivityStateType.duration), (45, ActivityStateType.showAfterFisnish), (51, ActivityStateType.activityOver),
        };
        foreach (var (t, s) in odd) Assert.True(s == early.state(t), $"out of order, t = {t}: {early.state(t)}, not {s}");
    }

    [Fact]
    public void Labels_count_plain_quests_and_the_first_reached_quest_of_their_select_groups()
    {
        // Label 1: plain quests 1 and 2. Label 2: plain quest 3, select group 7 of quests 4 and 5. Label 3: groups 8 (6) and 9 (7).
        using var kit = Tables(QuestTable((1, 1, 0, "Unlimited", 0, 86400, 0), (2, 1, 0, "Unlimited", 0, 86400, 0), (3, 2, 0, "Unlimited", 0, 86400, 0),
            (4, 2, 7, "Unlimited", 0, 86400, 0), (5, 2, 7, "Unlimited", 0, 86400, 0), (6, 3, 8, "Unlimited", 0, 86400, 0), (7, 3, 9, "Unlimited", 0, 86400, 0),
            (8, 4, 0, "Unlimited", 0, 86400, 0)));
        var e = Record(kit, Before, Stat(1, true, 10), Stat(2, false, 5), Stat(3, true, 20), Stat(4, false, 30), Stat(5, true, 40),
            Stat(6, true, 1), Stat(7, true, 2), Stat(99, true, 3));

        Assert.False(e.isQuestAllFinishedByLabel(1));
        Assert.Equal(1, e.getGroupCompleteQuestCount(1));
        Assert.Equal(15, e.getScoreByQuestLabelId(1));
        // A plain quest and one select group reached: finished, counted twice, scored plain + the best of the group.
        Assert.True(e.isQuestAllFinishedByLabel(2));
        Assert.Equal(2, e.getGroupCompleteQuestCount(2));
        Assert.Equal(20 + 40, e.getScoreByQuestLabelId(2));
        // Two select groups reached: both count for the flag, only the first for the count; no plain quest, no score.
        Assert.True(e.isQuestAllFinishedByLabel(3));
        Assert.Equal(1, e.getGroupCompleteQuestCount(3));
        Assert.Equal(0, e.getScoreByQuestLabelId(3));
        // A label without statistics is open; a label the event lacks reads finished.
        Assert.False(e.isQuestAllFinishedByLabel(4));
        Assert.Equal(0, e.getGroupCompleteQuestCount(4));
        Assert.True(e.isQuestAllFinishedByLabel(42));
        Assert.False(e.isAllQuestFinished());
        // A statistic without a quest row is kept and listed as reached, counting for no label.
        Assert.Equal(new[] { 1, 3, 5, 6, 7, 99 }, e.FinishedEvent);
        Assert.NotNull(e.GetEventQuestById(99));
    }

    [Fact]
    public void An_event_without_a_row_keeps_its_times_and_no_statistics()
    {
        using var kit = Tables();
        var data = new CCEventSingleData { EventId = 777, JoinMil = 5, RoomId = "x" };
        data.ItemsStats.Add(Stat(1, true, 10));
        var e = new EventSingleData(data, new PlayerTableLookup(() => kit.Data));
        Assert.Equal(5, e.join_mil);
        Assert.Empty(e.items_stats!);
        Assert.Empty(e.FinishedEvent);
        Assert.True(e.isAllQuestFinished());
        int index = 9;
        Assert.False(e.hasPointReward(ref index));
        Assert.Equal(9, index);
    }

    [Fact]
    public void Milestones_are_found_from_the_highest_reached_one_and_the_catalogue_keeps_its_order()
    {
        using var kit = Tables();
        var lookup = new PlayerTableLookup(() => kit.Data);
        var catalogue = lookup.GetEventPointRewardRows(1)!.Select(r => r.PointRequired).ToList();
        var cases = new (int Score, int[] Claimed, bool Has, int Index, int Count)[]
        {
            (20, new int[0], false, -1, 0), (30, new int[0], true, 1, 1), (100, new[] { 30 }, true, 2, 1),
            (100, new[] { 30, 80 }, false, -1, 0), (200, new[] { 80 }, true, 3, 2), (150, new[] { 30, 80, 150 }, false, -1, 0),
        };
        foreach (var c in cases)
        {
            var data = new CCEventSingleData { EventId = 1, CurSumScore = c.Score };
            data.PointsRewarded.Add(c.Claimed);
            var e = new EventSingleData(data, lookup);
            int index = -1;
            Assert.True(c.Has == e.hasPointReward(ref index), $"score {c.Score}");
            Assert.Equal(c.Index, index);
            Assert.Equal(c.Count, e.GetPointRewardCount());
        }
        Assert.Equal(catalogue, lookup.GetEventPointRewardRows(1)!.Select(r => r.PointRequired));
    }

    [Fact]
    public void A_record_without_rank_or_shop_keeps_the_values_it_had_and_a_shop_row_listed_twice_keeps_the_later()
    {
        var e = new EventSingleData();
        var first = new CCEventSingleData { MyRank = 7, ShopData = new CCEventShopData { Items = { new CCEventShopSingle { TableId = 7, BuyTimes = 1 }, new CCEventShopSingle { TableId = 7, BuyTimes = 3 }, new CCEventShopSingle { BuyTimes = 9 } } } };
        e.UpdateEventSingleData(first);
        Assert.Equal(3, e.GetEventShopSingleData(7)!.buy_times);
        Assert.Single(e.EventShopSingleDatas);
        e.UpdateEventSingleData(new CCEventSingleData { CurSumScore = 5 });
        Assert.Equal(7, e.myRank);
        Assert.Equal(3, e.GetEventShopSingleData(7)!.buy_times);
        Assert.Null(e.GetEventShopSingleData(8));
    }

    [Fact]
    public void A_knockout_quest_is_offered_only_inside_its_window_with_a_second_left()
    {
        // Quest 2 is a knockout quest open from 100 s to 200 s after the before time.
        using var kit = Tables(QuestTable((1, 1, 0, "Unlimited", 0, 86400, 3), (2, 1, 0, "Knockout", 100, 100, 3), (3, 1, 0, "Knockout", 0, 86400, 0)));
        var cases = new (long At, bool Offered)[] { (100_000, false), (100_001, true), (199_000, true), (199_001, false), (250_000, false) };
        foreach (var (at, offered) in cases)
        {
            var e = Record(kit, Before + at);
            Assert.True(offered == (e.getKnockoutQuestData() != null), $"at {at}");
            if (offered) Assert.Equal(2, e.getKnockoutQuestData()![1].Id);
        }
    }

    [Fact]
    public void Statistics_copy_only_the_fields_they_carry()
    {
        var only = new EventItemStats(new CCEventItemStats { QuestId = 101 });
        Assert.Equal((101, 0, 0, false, 0f, 0), (only.quest_id, only.quest_fin_count, only.res_fin_left, only.is_quest_arrive, only.stats_sum, only.get_sum_score));
        var full = new EventItemStats(new CCEventItemStats { QuestId = 101, QuestFinCount = 3, IsQuestArrive = true, StatsSum = 2.5f, GetSumScore = 30, StatsInt64 = 9 });
        Assert.Equal((3, true, 2.5f, 30), (full.quest_fin_count, full.is_quest_arrive, full.stats_sum, full.get_sum_score));
    }

    [Fact]
    public void The_tutorial_item_lists_a_label_s_open_quests_and_the_fish_they_name()
    {
        // Label 1: quest 1 (fish 11 and, by its second rule, 12), quest 2 (a score for fish 21), quest 3 (names no fish). Label 2: quest 4, reached.
        using var kit = EventQuestTableText.Load(EventQuestTableText.Rows(
            (1, new (string, object)[] { ("LabelId", 1), ("Restrictions1", "FishId"), ("Restrictions1Value", "11"), ("Restrictions2", "Heavier2FishId"), ("Restrictions2Value", "12"), ("ResourceType", "Lure") }),
            (2, new (string, object)[] { ("LabelId", 1), ("Restrictions1", "FishGetScore"), ("Restrictions1Value", "21"), ("Restrictions2", "Unlimited"), ("Restrictions2Value", "0") }),
            (3, new (string, object)[] { ("LabelId", 1), ("Restrictions1", "Unlimited"), ("Restrictions1Value", "5"), ("Restrictions2", "Unlimited"), ("Restrictions2Value", "0"), ("ResourceType", "Nonsense") }),
            (4, new (string, object)[] { ("LabelId", 2) })));
        EventTypeShowItem Item(params CCEventItemStats[] stats) =>
            new() { activityType = ActivityType.Event, objEventData = Record(kit, Before, stats) };

        var fresh = Item(Stat(4, true, 0));
        Assert.Equal(new[] { 1, 2, 3 }, fresh.allGuideEventQuestDatas(1)!.Select(q => q.Id));
        Assert.Null(fresh.allGuideEventQuestDatas(9));
        Assert.Equal(new[] { 1, 2, 3 }, fresh.isGuideQuestGroupFinish(1)!.Select(q => q.Id));
        Assert.Null(fresh.isGuideQuestGroupFinish(2));
        Assert.Null(fresh.isGuideQuestGroupFinish(9));
        Assert.Equal(new[] { 1, 2, 3 }, fresh.isGuideQuestGroupFinishTest(1).Select(q => q.Id));
        var kind = EventQuestReSourceType.Match;
        Assert.Equal(new[] { 12f }, fresh.guideFishId(1, ref kind));
        Assert.Equal(EventQuestReSourceType.Lure, kind);
        bool reached = false;
        Assert.Equal(new[] { 11f, 12f, 21f }, fresh.allGuideFishId(1, ref reached));
        Assert.False(reached);

        // Quests 1 and 2 reached, 3 short of it: the first open quest names no fish and its kind does not parse.
        var later = Item(Stat(1, true, 0), Stat(2, true, 0), Stat(3, false, 0));
        Assert.Equal(new[] { 3 }, later.isGuideQuestGroupFinish(1)!.Select(q => q.Id));
        kind = EventQuestReSourceType.Match;
        Assert.Empty(later.guideFishId(1, ref kind)!);
        Assert.Equal(EventQuestReSourceType.Null, kind);
        Assert.Empty(later.allGuideFishId(1, ref reached)!);
        Assert.True(reached);

        // A finished label answers null and leaves the kind as passed.
        var done = Item(Stat(1, true, 0), Stat(2, true, 0), Stat(3, true, 0));
        kind = EventQuestReSourceType.Match;
        Assert.Null(done.guideFishId(1, ref kind));
        Assert.Equal(EventQuestReSourceType.Match, kind);
    }
}
