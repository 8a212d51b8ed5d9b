/*
 * Checks the records the store builds from a snapshot's activity part, and the unopened chests it
 * builds from the assets part. Most tests fill the fake tables and read the fixture's clock first,
 * then apply a snapshot and query the store; a few construct a calendar or board directly. Times
 * are milliseconds relative to the fixture's clock, so the boundary cases are exact: a period
 * whose end equals the clock has ended. Table rows supply priorities, refresh intervals and target
 * levels, so they must be in place before the snapshot that uses them.
 */
using Game.player;
using Game.protocol;
using Game.player.common;
using Game.player.daily;
using Game.player.events;

namespace Game.Tests.player;

/// <summary>The achievement, spin wheel, daily sign-in and bingo records the activity part fills, and their pending chests.</summary>
public class MiniGameRecordTests
{
    private static CCUserData Activity(CCUserDataActivity activity) => new() { ActivityData = activity };

    [Fact]
    public void Achievement_groups_are_replaced_by_a_part_that_has_some_and_kept_by_one_that_has_none()
    {
        using var f = new StoreFixture();
        var data = new CCAchievementData { Items = { new CCAchievementItem { AchiGroupId = 3, ResourceNum = 40, RewardedAchiId = 301 }, new CCAchievementItem { AchiGroupId = 4 } } };
        f.Apply(Activity(new CCUserDataActivity { AchiData = data }));
        // The second part has an achievement list with no items, and the groups of the first must
        // survive it.
        f.Apply(Activity(new CCUserDataActivity { AchiData = new CCAchievementData() }));

        var item = f.Store.GetAchiItem(3)!;
        Assert.Equal((3, 40, 301), (item.achiGroup_ID, item.ResourceNum, item.RewardedAchiId));
        Assert.Equal(0, f.Store.GetAchiItem(4)!.RewardedAchiId);

        // A list with one item is enough to replace the whole set: group 4 is sent again and group
        // 3 is gone.
        f.Apply(Activity(new CCUserDataActivity { AchiData = new CCAchievementData { Items = { new CCAchievementItem { AchiGroupId = 4, ResourceNum = 1 } } } }));
        Assert.Null(f.Store.GetAchiItem(3));
    }

    private static CCSpinSingleData Wheel(string id, int table, long start, long dur, long lastRefresh = 0) =>
        new() { SpinId = id, SpinTableId = table, StartMil = start, DurMil = dur, LastRefreshMil = lastRefresh, DrawedSumTimeOne = 2, DrawedSumTimeFive = 1 };

    [Fact]
    public void Current_wheels_go_by_priority_rowless_last_and_the_valid_wheel_is_the_first_running_one_with_a_row()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Row 1 has priority 1, an interval of 60 seconds and one reward pair; row 2 has priority
        // 5. Table id 9, used by "rowless", is left out on purpose.
        f.Tables.SpinRows[1] = new PlayerSpinRow(1, 1, 60, new[] { (12, 501L) });
        f.Tables.SpinRows[2] = new PlayerSpinRow(2, 5, 60, Array.Empty<(int, long)>());
        var spin = new CCSpinData
        {
            // "ended" has the top priority but its period ends now; "b" and "a" tie on priority and row.
            NowDatas = { Wheel("rowless", 9, now - 10, 1000), Wheel("b", 1, now - 10, 1000), Wheel("ended", 2, now - 10, 10), Wheel("a", 1, now - 10, 1000, lastRefresh: now - 5) },
            LastDatas = { Wheel("old", 1, now - 5000, 100) },
        };
        f.Apply(Activity(new CCUserDataActivity { SpinData = spin }));

        var wheels = f.Store.GetSpinActivityData();
        // "ended" still sorts first because order ignores the end time. Its end is now - 10 + 10 =
        // now, so the offer passes over it and falls to "a", which beats "b" by id alone.
        Assert.Equal(new[] { "ended", "a", "b", "rowless" }, wheels.nowSpinData.Select(s => s.id));
        Assert.Equal("a", wheels.GetVliableSpinData()?.id);
        var a = wheels.GetSpinSingleData("a")!;
        // Refreshed from the last refresh when there was one, else from the start; 0 without a row.
        Assert.Equal((now - 5 + 60_000, now - 10 + 60_000, 0L), (a.next_Refresh_Mil, wheels.GetSpinSingleData("b")!.next_Refresh_Mil, wheels.GetSpinSingleData("rowless")!.next_Refresh_Mil));
        // The end is now - 10 + 1000 = now + 990. The helper's counters are 2 single draws and 1
        // draw of five, so the total is 2 + 5 = 7.
        Assert.Equal((now + 990, 7), (a.end_Mil, a.totalDrawCount));
        Assert.True(a.HasReward(12, 501));
        Assert.False(a.HasReward(12, 502));
        // Lookup by id covers past wheels as well, while the "now" lookup is limited to the
        // current ones.
        Assert.Equal("old", wheels.GetSpinSingleData("old")?.id);
        Assert.Null(wheels.GetNowSpinSingleData("old"));
    }

    [Fact]
    public void A_wheel_without_a_table_id_names_no_row_and_is_never_offered()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Tables.SpinRows[1] = new PlayerSpinRow(1, 1, 60, Array.Empty<(int, long)>());
        f.Apply(Activity(new CCUserDataActivity { SpinData = new CCSpinData { NowDatas = { new CCSpinSingleData { SpinId = "bare", StartMil = now - 10, DurMil = 1000 } } } }));

        // The wheel is within its period, ending at now + 990, so the missing row is what keeps it
        // from being offered. An unset table id reads as 0.
        var wheel = f.Store.GetSpinActivityData().GetSpinSingleData("bare")!;
        Assert.Equal(0, wheel.spinDataId);
        Assert.Null(wheel.row);
        Assert.Null(f.Store.GetSpinActivityData().GetVliableSpinData());
    }

    // A wheel of a 60 s interval: on every kind of server the interval decides, even for a wheel that ends first.
    [Theory]
    [InlineData(Framework.Base.ServerType.TestServer_B, 59_999, 0, 60_000)]
    [InlineData(Framework.Base.ServerType.TestServer_C, 59_999, 0, 60_000)]
    [InlineData(Framework.Base.ServerType.TestServer_B, 60_000, 0, 60_000)]
    [InlineData(Framework.Base.ServerType.TestServer_B, 60_001, 0, 60_000)]
    [InlineData(Framework.Base.ServerType.TestServer_B, 90_000, 40_000, 100_000)]
    [InlineData(Framework.Base.ServerType.NormalServer, 59_999, 0, 60_000)]
    [InlineData(Framework.Base.ServerType.LocalServer, 59_999, 0, 60_000)]
    public void On_every_server_a_wheel_refreshes_one_interval_after_its_base(Framework.Base.ServerType server, long dur, long lastRefreshAfterStart, long nextAfterStart)
    {
        using var f = new StoreFixture();
        // Set before the snapshot is applied, so the server kind is already known when the wheel's
        // refresh time is worked out.
        f.Store.ServerType = server;
        long start = f.Clock.NowMil;
        f.Tables.SpinRows[1] = new PlayerSpinRow(1, 1, 60, Array.Empty<(int, long)>());
        // A last refresh of 0 means there was none, so it must stay 0 and not become the start
        // time. In the 40_000 case the base is the refresh: 40_000 + 60_000 = 100_000, which lies
        // past the wheel's own end at 90_000.
        var wheel = Wheel("w", 1, start, dur, lastRefresh: lastRefreshAfterStart == 0 ? 0 : start + lastRefreshAfterStart);
        f.Apply(Activity(new CCUserDataActivity { SpinData = new CCSpinData { NowDatas = { wheel } } }));

        Assert.Equal(start + nextAfterStart, f.Store.GetSpinActivityData().GetSpinSingleData("w")!.next_Refresh_Mil);
    }

    /// <summary>
    /// Days 1, 2, 3, 5, 6 hold runs of 3 and 2, and the longer one counts even though it isn't the
    /// last. A repeated day breaks a run: 1, 2, 2, 3 gives 1-2 and then 2-3, so 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 5, 6 }, 3)]
    [InlineData(new[] { 6, 5, 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 2, 2, 3 }, 2)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 4 }, 1)]
    public void The_longest_run_of_signed_days_is_counted_over_the_sorted_days(int[] days, int run)
    {
        var data = new CCDailySingleData { DailyId = "d" };
        data.RewardedDays.Add(days);
        var calendar = new DailySingleData(data);
        Assert.Equal(run, calendar.maxSignDay);
        Assert.Equal(days.OrderBy(d => d), calendar.rewarded_days);
    }

    /// <summary>
    /// Both calendars start at now - 100 and the higher one lasts 100 - pastEnd. With -1 it ends at
    /// now + 1 and is offered; with 0 it ends exactly now and the lower one takes over.
    /// </summary>
    [Theory]
    // ms past the higher calendar's end -> the calendar on offer
    [InlineData(-1, "high")]
    [InlineData(0, "low")]
    public void The_calendar_on_offer_is_the_highest_row_one_not_ended(long pastEnd, string offered)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        var daily = new CCDailyData
        {
            NowDatas =
            {
                new CCDailySingleData { DailyId = "low", DailyTableId = 1, StartMil = now - 100, DurMil = 1000 },
                new CCDailySingleData { DailyId = "high", DailyTableId = 2, StartMil = now - 100, DurMil = 100 - pastEnd },
            },
            LastDatas = { new CCDailySingleData { DailyId = "old", DailyTableId = 3 } },
        };
        f.Apply(Activity(new CCUserDataActivity { DailyData = daily }));

        var calendars = f.Store.GetDailyActivityData();
        // An ended calendar keeps its place at the head of the list in both cases; only the offer
        // below skips it.
        Assert.Equal(new[] { "high", "low" }, calendars.nowDailyData.Select(d => d.daily_id));
        Assert.Equal(offered, calendars.GetViableDailyData()?.daily_id);
        Assert.Equal("old", calendars.GetDailySingleData("old")?.daily_id);
        Assert.Null(calendars.GetNowDailySingleData("old"));
    }

    /// <summary>
    /// The last case has different ids on the same row and must still give 0, so the id is no
    /// tie-breaker here, unlike for wheels and boards.
    /// </summary>
    [Theory]
    // schedule rows of a and b -> the comparison: the higher row first, the same row equal
    [InlineData(9, 5, -1)]
    [InlineData(5, 9, 1)]
    [InlineData(5, 5, 0)]
    public void Calendars_compare_by_their_schedule_row_alone(int a, int b, int order)
    {
        var one = new DailySingleData(new CCDailySingleData { DailyId = "a", DailyTableId = a });
        var two = new DailySingleData(new CCDailySingleData { DailyId = "b", DailyTableId = b });
        Assert.Equal(order, DailySingleData.Comapre(one, two));
    }

    /// <summary>
    /// Adds one page more than were passed, and that last page has no finished line. A board with
    /// no passed pages therefore still has one open page.
    /// </summary>
    private static CCBingoSingleData Board(string id, int board, int schedule, long end, int passedPages = 0, params int[] rewarded)
    {
        var data = new CCBingoSingleData { ActivityId = id, EventId = board, EventScheId = schedule, DurEndMil = end };
        for (int i = 1; i <= passedPages + 1; i++) data.Pages.Add(new CCBingoPage { Index = i, HasLineFinish = i <= passedPages });
        data.RewardedPoints.Add(rewarded);
        return data;
    }

    [Fact]
    public void Live_boards_go_by_priority_then_board_then_id_and_ended_ones_drop_at_their_end()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Tables.BingoPriorities[1] = 1;
        f.Tables.BingoPriorities[2] = 9;
        // Sent out of order so that each sort key decides something: "top" wins by priority 9,
        // "low-board" by board 4 over 5, and "y" comes before "z" by id alone.
        var bingo = new CCBingoData
        {
            NowDatas = { Board("z", 5, 1, now + 10), Board("y", 5, 1, now + 1), Board("top", 7, 2, now + 10), Board("low-board", 4, 1, now + 10) },
            LastDatas = { Board("old", 5, 1, now - 10) },
        };
        f.Apply(Activity(new CCUserDataActivity { BingoData = bingo }));

        Assert.Equal(new[] { "top", "low-board", "y", "z" }, f.Store.NowBingoSingleDatas.Select(b => b.activity_id));
        Assert.Equal("old", f.Store.GetBingoSingleDataByID("old")?.activity_id);
        // "y" is third in the live order. A board outside that order also answers 0, the same as
        // the first live one, so 0 alone doesn't show that a board is live.
        Assert.Equal(2, f.Store.GetBingoDataIndex(f.Store.GetBingoSingleDataByID("y")!));
        Assert.Equal(0, f.Store.GetBingoDataIndex(f.Store.GetBingoSingleDataByID("old")!));

        f.Clock.NowMil = now + 1;
        // "y" ends at now + 1, which is the clock's new value, so this call removes it from the
        // live list. It can still be found by id afterwards.
        f.Store.UpdateNowBingoDatas();
        Assert.Equal(new[] { "top", "low-board", "z" }, f.Store.NowBingoSingleDatas.Select(b => b.activity_id));
        Assert.NotNull(f.Store.GetBingoSingleDataByID("y"));
        f.Clock.NowMil = now + 10;
        // The three remaining boards end at this very moment, and the query must answer null
        // without an update call before it.
        Assert.Null(f.Store.GetNowBingoSingleData());
    }

    [Fact]
    public void A_snapshot_keeps_only_running_boards_live_and_the_priority_comes_from_the_schedule_alone()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Tables.BingoPriorities[2] = 9;
        // Has a schedule but no board id. It gets priority 9 through schedule 2, ahead of "a",
        // whose schedule 1 has no priority entry.
        var noBoard = new CCBingoSingleData { ActivityId = "no-board", EventScheId = 2, DurEndMil = now + 10 };
        f.Apply(Activity(new CCUserDataActivity { BingoData = new CCBingoData { NowDatas = { Board("a", 1, 1, now + 10), Board("ended", 1, 2, now), noBoard } } }));

        Assert.Equal(new[] { "no-board", "a" }, f.Store.NowBingoSingleDatas.Select(b => b.activity_id));
        Assert.Equal(9, f.Store.GetBingoSingleDataByID("no-board")!.ShowPriority);
        // "ended" stops exactly now, so its priority of 9 doesn't keep it in the live list. It
        // stays reachable by id, which lets this check ask about it.
        Assert.False(f.Store.IsBingoRunning(f.Store.GetBingoSingleDataByID("ended")!));
        f.Clock.NowMil = now + 10;
        // Only the clock moves here, with no update call, so whether a board runs is judged
        // against the current time.
        Assert.False(f.Store.IsBingoRunning(f.Store.GetBingoSingleDataByID("a")!));
    }

    [Theory]
    // pages passed, target levels rewarded -> a target reward waits
    [InlineData(4, new int[0], true)]
    [InlineData(4, new[] { 3 }, false)]
    [InlineData(2, new int[0], false)]
    [InlineData(6, new[] { 3 }, true)]
    public void A_target_reward_waits_once_its_level_is_passed_and_until_it_is_taken(int passed, int[] rewarded, bool waits)
    {
        using var f = new StoreFixture();
        // Targets are at levels 3 and 6. Four passed pages reach level 3 only, so taking it leaves
        // nothing waiting; six reach both, so with level 3 taken, level 6 still waits.
        f.Tables.BingoTargets[5] = new[] { 3, 6 };
        // The second board has nine passed pages but no target row. It must add no waiting reward,
        // or the cases expecting false would fail.
        f.Apply(Activity(new CCUserDataActivity { BingoData = new CCBingoData { NowDatas = { Board("b", 5, 1, f.Clock.NowMil + 10, passed, rewarded), Board("rowless", 8, 1, f.Clock.NowMil + 10, 9) } } }));

        Assert.Equal(passed, f.Store.GetBingoSingleDataByID("b")!.PassedNum);
        Assert.Equal(waits, f.Store.BingoHasNotGetTargetReward);
    }

    /// <summary>
    /// Kinds are 2 for cells, 3 for pages, 4 for targets and -1 for nothing. In the first case all
    /// three are due and only the cell is answered, so a later kind shows up once the earlier ones
    /// are claimed.
    /// </summary>
    public static TheoryData<string, bool, bool, int[], int, string> ClaimCases => new()
    {
        // name, a flipped prize cell unclaimed, page 2's reward unclaimed, target levels rewarded -> kind, items
        { "cells first", true, true, new int[0], 2, "p1c2" },
        { "then pages", false, true, new int[0], 3, "p2" },
        { "then passed targets only", false, false, new int[0], 4, "t3" },
        { "nothing due", false, false, new[] { 3 }, -1, "" },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void Due_bingo_rewards_are_answered_one_kind_at_a_time_cells_pages_then_targets(string name, bool cellDue, bool pageDue, int[] rewarded, int kind, string items)
    {
        var tables = new FakePlayerTables();
        tables.BingoTargets[5] = new[] { 3, 6 };
        var data = new CCBingoSingleData { ActivityId = "b", EventId = 5 };
        // All four pages have a finished line, so target 3 is passed and target 6 is not. Page 2
        // is left unclaimed only when pageDue is set, and cell 2 of page 1 only when cellDue is
        // set.
        for (int i = 1; i <= 4; i++)
        {
            var page = new CCBingoPage { Index = i, HasLineFinish = true, HasRewarded = !(pageDue && i == 2) };
            // Cell 1 is a target cell, face up and never claimed; cell 2 a prize cell; cell 3 a prize cell not flipped.
            page.Items.Add(new CCBingoPageItem { Index = 1, GridType = 1, HasOpened = true });
            page.Items.Add(new CCBingoPageItem { Index = 2, GridType = 2, HasOpened = true, HasRewarded = !(cellDue && i == 1) });
            page.Items.Add(new CCBingoPageItem { Index = 3, GridType = 2 });
            data.Pages.Add(page);
        }
        data.RewardedPoints.Add(rewarded);
        var bingo = new BingoSingleData(data, tables);

        var due = bingo.HasCanGetRewardData(out int found);

        Assert.True(kind == found, name);
        // Tells the three kinds of item apart by their fields: a target has a page number, a page
        // reward has cell index -1, and anything else is a cell. "p1c2" is cell 2 of page 1.
        string Name(CCBingoItem i) => i.HasPageNum ? "t" + i.PageNum : i.ItemIndex == -1 ? "p" + i.PageIndex : "p" + i.PageIndex + "c" + i.ItemIndex;
        Assert.Equal(items, due == null ? "" : string.Join(",", due.Select(Name)));
        // A target reward waits whatever else is due: level 3 is passed and, in all but the last case, not taken.
        Assert.Equal(rewarded.Length == 0, bingo.HasTargetRewardDue);
    }

    [Fact]
    public void The_board_of_a_chest_is_the_first_that_still_pays_it_at_a_level_not_yet_rewarded()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Keys are board, item type and chest id, and the value is the level that pays the chest:
        // 3 on board 5 and 5 on board 7.
        f.Tables.BingoChestLevels[(5, 6, 3001)] = 3;
        f.Tables.BingoChestLevels[(7, 6, 3001)] = 5;
        // "first" has already been rewarded at level 3, so it is skipped. "second" is chosen
        // although none of its pages is passed, so a level needs only to be unrewarded, not
        // reached.
        f.Apply(Activity(new CCUserDataActivity { BingoData = new CCBingoData { NowDatas = { Board("first", 5, 1, now + 10, 3, 3), Board("second", 7, 1, now + 10) } } }));

        string activity = "kept";
        int level = -7;
        f.Store.GetBingoDataByChest(6, 3001, ref activity, ref level);
        Assert.Equal(("second", 5), (activity, level));

        // Reset to values no board would give, so the check can tell that an unknown chest leaves
        // both arguments untouched.
        activity = "kept";
        level = -7;
        f.Store.GetBingoDataByChest(6, 9999, ref activity, ref level);
        Assert.Equal(("kept", -7), (activity, level));
    }

    [Fact]
    public void Wheel_calendar_bingo_and_collection_chests_wait_by_their_source_until_opened()
    {
        using var f = new StoreFixture();
        static CCItem Chest(int id) => new() { Type = 6, Id = id, Num = 1 };
        var assets = new CCUserDataAssets
        {
            Spin = new CCSpinList { Items = { new CCSpin { SpinId = "w", Items = { new CCSpinSingle { RewardItem = Chest(1) } } } } },
            Daily = new CCDailyList { Items = { new CCDaily { DailyId = "d", Items = { new CCDailySingle { HasOpened = true, RewardItem = Chest(2) }, new CCDailySingle { RewardItem = Chest(3) } } } } },
            BingoReward = new CCBingoList { Items = { new CCBingo { ActivityId = "b", Items = { new CCBingoSingle { RewardItem = Chest(4) } } } } },
            Collections = new CCCollectionList
            {
                Items =
                {
                    new CCCollection { Type = 1, Id = 10, Items = { new CCCollectionSingle { HasOpened = true, RewardItem = Chest(5) } } },
                    new CCCollection { Type = 2, Id = 10, Items = { new CCCollectionSingle { HasOpened = true, RewardItem = Chest(6) }, new CCCollectionSingle { HasOpened = true, RewardItem = Chest(6) }, new CCCollectionSingle { RewardItem = Chest(7) } } },
                },
            },
        };
        f.Apply(new CCUserData { AssetsData = assets });

        // The position counts from 1 and the chest id comes last. In the calendar, chest 2 is
        // already opened and so doesn't exist for this query, while chest 3 beside it does.
        Assert.True(f.Store.GetSpinChest().IsExistChest("w", 1, 1));
        Assert.True(f.Store.GetDailyChest().IsExistChest("d", 2, 3));
        Assert.False(f.Store.GetDailyChest().IsExistChest("d", 1, 2));
        Assert.True(f.Store.GetBingoChest().IsExistChest("b", 1, 4));
        int index = -1;
        var group = f.Store.GetCollectionChestsData().HasNotOpenChests(ref index);
        // The two groups share id 10 and differ in type. Type 1 has nothing left to open, so type
        // 2 is named with its third slot, and here the index counts from 1.
        Assert.Equal((2, 10L, 3), (group!.type, group.id, index));
        Assert.True(f.Store.GetCollectionChestsData().IsExistChest(3, 7, 2, 10));
        // The same slot, chest and id under type 1 find nothing, so the type is part of the key.
        Assert.False(f.Store.GetCollectionChestsData().IsExistChest(3, 7, 1, 10));
    }

    [Fact]
    public void Of_two_wheels_holding_unopened_chests_the_first_is_named_with_its_first_unopened_slot()
    {
        static CCSpinSingle Slot(bool opened, int chest) => new() { HasOpened = opened, RewardItem = new CCItem { Type = 6, Id = chest, Num = 1 } };
        using var f = new StoreFixture();
        // "w0" has no slots and is skipped, "w1" has its first slot opened and its second closed,
        // and "w2" would also qualify but comes later.
        var spins = new CCSpinList { Items =
        {
            new CCSpin { SpinId = "w0" },
            new CCSpin { SpinId = "w1", Items = { Slot(true, 21), Slot(false, 22) } },
            new CCSpin { SpinId = "w2", Items = { Slot(false, 31) } },
        } };
        f.Apply(new CCUserData { AssetsData = new CCUserDataAssets { Spin = spins } });

        var chests = f.Store.GetSpinChest();
        Assert.True(chests.hasNotOpenSPinChest(out var found, out int index));
        Assert.Equal("w1", Assert.Single(found).Key);
        // This index counts from 0, so the second slot is 1, and it needs + 1 before it goes to
        // IsExistChest.
        Assert.Equal(1, index);
        Assert.True(chests.IsExistChest("w1", index + 1, 22));
        Assert.False(chests.IsExistChest("w1", 1, 21), "an opened slot");
        Assert.False(chests.IsExistChest("w1", 0, 22), "positions count from 1");
        Assert.False(chests.IsExistChest("w1", 3, 22), "past the last slot");

        // An empty wheel list clears the chests, unlike the empty achievement list, which keeps
        // its groups. The out value is then an empty collection and not null.
        f.Apply(new CCUserData { AssetsData = new CCUserDataAssets { Spin = new CCSpinList() } });
        Assert.False(chests.hasNotOpenSPinChest(out found, out _));
        Assert.Empty(found);
    }
}
