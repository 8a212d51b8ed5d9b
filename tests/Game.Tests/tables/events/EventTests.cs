/*
 * Checks the event managers for schedules, waiting entries, quest labels, exchanges, point rewards
 * and rank rewards against sample tables. xUnit creates a new instance for each test case, so the
 * constructor loads a fresh kit, LoadAllData fills its managers before Mgr hands them out, and
 * Dispose releases the kit. Tests that need other rows load a second kit of their own and alter
 * the table text on the way in. Time windows are tested on both sides of their edges, because some
 * include their end and others do not.
 */
using Game.tables.activity;
using Game.tables.common;
using Game.tables.events;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables.events;

/// <summary>
/// Membership of the registry collection keeps xUnit from running this class at the same time as
/// the collection's other classes.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventTests : IDisposable
{
    /// <summary>
    /// An instant in Unix milliseconds from which the label and exchange windows are counted, so
    /// the cases can be written as plain offsets.
    /// </summary>
    private const long Before = 1_700_000_000_000;
    private readonly TableKit _kit;

    public EventTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The ! only silences the compiler: if GetData returned null, the test would fail at the first
    /// call on the result.
    /// </summary>
    private T Mgr<T>() where T : Game.tables.Data => _kit.Data.GetData<T>()!;

    [Fact]
    public void Schedule_entries_are_indexed_by_activity_type_with_the_first_entry_of_a_key_winning()
    {
        var s = Mgr<EventsScheduleDataMgr>();
        Assert.Equal(1, s.GetEventsScheduleDataByEventTypeAndId(ActivityType.Event, 1)!.Id);       // row 8 has the same event and loses
        Assert.Equal(8, s.GetEventsScheduleDataById(8)!.Id);
        Assert.Equal(2, s.GetEventsScheduleDataByEventTypeAndId(ActivityType.UniqueFish, 105)!.Id);
        Assert.Equal(4, s.GetEventsScheduleDataByEventTypeAndId(ActivityType.ZelkonIsland, 1)!.Id);
        // Knockout entries are keyed by their group, so 1 finds row 3, while 0 finds nothing.
        Assert.Equal(3, s.GetEventsScheduleDataByEventTypeAndId(ActivityType.Knockout, 1)!.Id);     // by group, not by event id
        Assert.Null(s.GetEventsScheduleDataByEventTypeAndId(ActivityType.Knockout, 0));
        // Rows 1 and 8 name the same event yet answer differently, so the finishing rule belongs
        // to the schedule row, not to the event.
        Assert.True(EventsScheduleDataMgr.IsFinishedByQuests(s.GetEventsScheduleDataById(1)!));
        Assert.False(EventsScheduleDataMgr.IsFinishedByQuests(s.GetEventsScheduleDataById(8)!));
    }

    [Fact]
    public void A_schedule_type_that_is_no_activity_type_is_found_by_id_only()
    {
        // Puts the lower-case "spin" into row 5. The name must match ActivityType.Spin in case as
        // well, so the row gets no activity type and stays out of the index by type. The manager
        // is built by hand below, so the altered table has to be in place before its Load.
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 5, "EventsType", "spin"), new[] { "EventsScheduleTable" });
        var s = new EventsScheduleDataMgr();
        s.Load();
        Assert.NotNull(s.GetEventsScheduleDataById(5));
        Assert.Null(EventsScheduleDataMgr.GetActivityType(s.GetEventsScheduleDataById(5)!));
        Assert.Null(s.GetEventsScheduleDataByEventTypeAndId(ActivityType.Spin, 1));
    }

    [Fact]
    public void Waiting_entries_follow_their_schedule_level_band_and_time_window()
    {
        var list = Mgr<EventListFunctionDataMgr>();
        // The argument is the schedule id, not the entry's own: schedule 2 leads to entry 1 and
        // schedule 9 to entry 2.
        Assert.Equal(1, list.GetEventListFunctionDataByEventScheId(2)!.Id);
        Assert.Equal(2, list.GetEventListFunctionDataByEventScheId(9)!.Id);
        Assert.Null(list.GetEventListFunctionDataByEventScheId(3));
        var row = list.GetEventListFunctionDataById(1)!;
        long join = TableTime.ToUnixMilliseconds(row.JoinTime), unJoin = TableTime.ToUnixMilliseconds(row.UnJoinTime);
        // Table times are read as UTC; a conversion in local time would shift this instant on
        // machines in other zones.
        Assert.Equal(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), join);
        // An entry is shown while 1 ≤ level < 10 and join ≤ now < unJoin. Each refused case below
        // breaks one of the two conditions and keeps the other.
        Assert.True(EventListFunctionDataMgr.IsShown(row, 1, join));
        Assert.True(EventListFunctionDataMgr.IsShown(row, 9, unJoin - 1));
        Assert.False(EventListFunctionDataMgr.IsShown(row, 10, join));     // LevelMax is exclusive
        Assert.False(EventListFunctionDataMgr.IsShown(row, 0, join));
        Assert.False(EventListFunctionDataMgr.IsShown(row, 5, unJoin));    // UnJoinTime is exclusive
        Assert.False(EventListFunctionDataMgr.IsShown(row, 5, join - 1));
    }

    /// <summary>
    /// Label 1 is open from the start up to two days (172,800 s), label 2 from one day (86,400 s)
    /// up to three (259,200 s). The opening second counts as open, the closing second no longer
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 172_800, true)]
    [InlineData(1, 172_799, 172_800, true)]
    [InlineData(1, 172_800, 172_800, false)]
    [InlineData(2, 86_399, 259_200, false)]
    [InlineData(2, 86_400, 259_200, true)]
    [InlineData(2, 259_200, 259_200, false)]
    public void A_label_opens_and_closes_by_its_first_quest(int label, long secondsAfterBefore, long closeSeconds, bool open)
    {
        var q = Mgr<EventQuestDataMgr>();
        Assert.Equal(Before + closeSeconds * 1000, q.GetLabelWindow(1, label, Before)!.Value.CloseMilliseconds);
        Assert.Equal(open, q.IsLabelOpen(1, label, Before, Before + secondsAfterBefore * 1000));
    }

    /// <summary>
    /// A progress record filled in by hand. A label that is not set reads as 0 points, 0 finished
    /// quests and unfinished, so each case states only the numbers it depends on.
    /// </summary>
    private sealed class Progress : IQuestProgress
    {
        public int TotalScore { get; init; }
        public int TotalFinishedQuests { get; init; }
        /// <summary>
        /// The default instance is needed: an initializer such as Scores = { [1] = 29 } adds to the
        /// existing dictionary and would throw on null.
        /// </summary>
        public Dictionary<int, int> Scores { get; init; } = new();
        public Dictionary<int, int> Finished { get; init; } = new();
        public HashSet<int> Done { get; init; } = new();
        public int ScoreOfLabel(int labelId) => Scores.GetValueOrDefault(labelId);
        public int FinishedQuestsOfLabel(int labelId) => Finished.GetValueOrDefault(labelId);
        public bool IsLabelFinished(int labelId) => Done.Contains(labelId);
    }

    [Fact]
    public void Labels_unlock_by_the_score_of_the_named_labels_or_by_finished_quests()
    {
        var q = Mgr<EventQuestDataMgr>();
        Assert.Equal(new[] { 1 }, q.GetLabelsOfGroup(1).Take(1).Select(l => l.LabelId));
        Assert.Equal(new[] { 1, 2 }, q.GetLabel(1, 1)!.QuestIds);
        // Label 2 needs 30 points earned in label 1.
        Assert.False(q.IsLabelUnlocked(1, 2, new Progress { TotalScore = 100, Scores = { [1] = 29 } }));
        // The total score stays at 0 here and the label still opens, while a total of 100 with 29
        // points in label 1 did not open it: only the named label's points count.
        Assert.True(q.IsLabelUnlocked(1, 2, new Progress { Scores = { [1] = 30 } }));
        Assert.True(q.IsLabelUnlocked(1, 1, new Progress()));
        // Group 2's label needs two finished quests of the whole event.
        Assert.False(q.IsLabelUnlocked(2, 1, new Progress { TotalFinishedQuests = 1, Finished = { [1] = 5 } }));
        // Two finished quests in total are enough without any per-label count, whereas five in
        // label 1 did not make up for a total of 1. An unknown label stays locked.
        Assert.True(q.IsLabelUnlocked(2, 1, new Progress { TotalFinishedQuests = 2 }));
        Assert.False(q.IsLabelUnlocked(2, 9, new Progress()));
        Assert.Equal(ActivityQuestType.NoJump, EventQuestDataMgr.GetJumpTarget(q.GetQuestData(3)!));
        Assert.Equal(ActivityQuestType.Duel, EventQuestDataMgr.GetJumpTarget(q.GetQuestData(4)!));
    }

    [Fact]
    public void Redeem_entries_are_sorted_priced_by_purchase_count_and_offered_in_their_window()
    {
        var x = Mgr<EventExchangeMgr>();
        var entries = x.GetListEventExchangeTablesByGroupId(1)!;
        Assert.Equal(new[] { 2, 1, 3, 4, 5 }, entries.Select(e => e.Id));
        Assert.Null(x.GetListEventExchangeTablesByGroupId(99));
        var tiered = x.GetEventExchangeTableById(2)!;
        // The price goes by the number of purchases already made: 5 for the first, 10 for the
        // second, 20 for the third, and the last price repeats from there on.
        Assert.Equal(new[] { 5, 10, 20, 20, 20 }, Enumerable.Range(0, 5).Select(n => EventExchangeMgr.GetPrice(tiered, n)));
        Assert.Equal(10, EventExchangeMgr.GetPrice(x.GetEventExchangeTableById(1)!, 3));
        Assert.True(EventExchangeMgr.IsOffered(tiered, Before, Before));
        // The last millisecond of the hour is still on offer, unlike the end of a label or a
        // waiting entry, which is exclusive.
        Assert.True(EventExchangeMgr.IsOffered(tiered, Before, Before + 3_600_000));
        Assert.False(EventExchangeMgr.IsOffered(tiered, Before, Before + 3_600_001));
        // Entry 3 is not yet offered one millisecond short of a full day.
        Assert.False(EventExchangeMgr.IsOffered(x.GetEventExchangeTableById(3)!, Before, Before + 86_399_999));
        Assert.True(EventExchangeMgr.IsSoldOut(x.GetEventExchangeTableById(3)!, 1));
        Assert.False(EventExchangeMgr.IsSoldOut(tiered, 100));
    }

    [Fact]
    public void Milestones_and_rank_rewards_index_their_groups()
    {
        var p = Mgr<EventPointRewardsDataMgr>();
        Assert.Equal(new[] { 1, 2, 3 }, p.GetRewardIdsOfGroup(1));
        Assert.Equal(new long[] { 7001 }, p.GetOrnamentIdsOfGroup(1));
        // The map leads from points to amount: 10 at 80 points and 20 at 150. A group without such
        // rewards gives an empty map, not null.
        Assert.Equal(new Dictionary<int, int> { [80] = 10, [150] = 20 }, p.GetCurrencyRewards(1, 501));
        Assert.Empty(p.GetCurrencyRewards(2, 501));
        Assert.Equal(3, p.GetRewardOfPoint(1, 150)!.Id);

        var r = Mgr<EventRankRewardsDataMgr>();
        Assert.Equal(2, r.GetMaxRewardCountOfGroup(1));
        Assert.Equal(new long[] { 7002 }, r.GetOrnamentIdsOfGroup(1));
        // Rank ranges include their last rank: 10 still belongs to row 2, 11 starts row 3, and 101
        // lies beyond the group's ranges.
        Assert.Equal(2, r.GetRewardOfRanking(1, 10)!.Id);
        Assert.Equal(3, r.GetRewardOfRanking(1, 11)!.Id);
        Assert.Null(r.GetRewardOfRanking(1, 101));
        Assert.Equal(2, r.GetEventRankingRewardsDataById(2)!.Id);
        Assert.Equal(new[] { 1, 2, 3 }, r.GetEventRankingRewardsInfo(1)!.Select(d => d.Id));
        Assert.Null(r.GetEventRankingRewardsInfo(404));
        // The cell text "Null" counts as having no background.
        Assert.False(EventDataMgr.HasSpecialBackground(Mgr<EventDataMgr>().GetEventDataById(1)!));   // "Null"
        Assert.True(EventDataMgr.HasSpecialBackground(Mgr<EventDataMgr>().GetEventDataById(2)!));
        Assert.False(EventDataMgr.HasRedeemShop(Mgr<EventDataMgr>().GetEventDataById(2)!));
    }

    [Fact]
    public void Event_rank_ranges_are_labelled_sized_by_their_group_and_served_from_one_cached_map()
    {
        // Group 5: 1 (a lure chest and ornament 900), 4-10 twice (the later row wins); 2, 4 and 3 rewards.
        string table = string.Join('\n', TableKit.SampleText("EventRankingRewardsTable").Split('\n').Where(l => l.StartsWith('#')))
            + "\n\t10\t\t5\t1\t1\t6,11\t0,900\t1,1"
            + "\n\t11\t\t5\t4\t10\t1,11,11,2\t0,900,900,0\t10,1,1,5"
            + "\n\t12\t\t5\t4\t10\t1,2,1\t0,0,0\t30,6,30"
            + "\n\t20\t\t6\t1\t3\t1\t0\t99\n";
        using var kit = FeatureTables.Load(false, (n, t) => n == "EventRankingRewardsTable" ? table : t);
        kit.Data.LoadAllData();
        var r = kit.Data.GetData<EventRankRewardsDataMgr>()!;

        // The rows carry 2, 4 and 3 rewards, and each takes the group's largest count, 4.
        Assert.All(r.GetEventRankingRewardsInfo(5)!, d => Assert.Equal(4, d.maxRewardNum));
        // Ornament 900 stands three times in the group's rows but is listed once, and the zeros
        // beside other rewards are left out.
        Assert.Equal(new long[] { 900 }, r.GetOrnamentsByGroudID(5));
        Assert.Null(r.GetOrnamentsByGroudID(404));
        var chest = r.GetEventRankingRewardsDataById(10)!;
        Assert.Equal(new[] { (6, 6), (11, 0) }, chest.GetRewardItems()!.rewardItems.Select(i => (i.rewardType, i.chestType)));
        Assert.True(r.GetEventRankingRewardsDataById(11)!.isRankIndexInCurrentReward(10));
        Assert.False(r.GetEventRankingRewardsDataById(11)!.isRankIndexInCurrentReward(11));

        var map = r.GetDicEventRankRewards(5);
        // A range of a single rank is labelled "1", a wider one "4-10". Rows 11 and 12 share a
        // label, so three rows make two entries.
        Assert.Equal(new[] { "1", "4-10" }, map.Keys);
        // minRank holds the larger number, 10, and maxRank the smaller, 4. Three items show that
        // row 12 filled the entry, since row 11 has four.
        Assert.Equal((10, 4, 3), (map["4-10"].minRank, map["4-10"].maxRank, map["4-10"].rewardItemList!.rewardItems.Count));

        // The same group again: the same map, not refilled; any other group, or group 0 each time, refills it.
        var first = map["1"];
        // A marker key: it survives if the next call returns the map untouched and disappears if
        // the map is refilled.
        map["kept"] = first;
        Assert.Same(map, r.GetDicEventRankRewards(5));
        Assert.True(map.ContainsKey("kept"));
        // The refill happens in the same object, so a map fetched for group 5 now shows group 6.
        // Callers that need the old entries must copy them first.
        Assert.Same(map, r.GetDicEventRankRewards(6));
        Assert.Equal(new[] { "1-3" }, map.Keys);
        // The second pass is the telling one: group 0 was also the last group asked for, yet the
        // marker must be gone again, so 0 is not answered from the cache.
        for (int i = 0; i < 2; i++)
        {
            map["kept"] = first;
            Assert.Empty(r.GetDicEventRankRewards(0));
        }
    }
}
