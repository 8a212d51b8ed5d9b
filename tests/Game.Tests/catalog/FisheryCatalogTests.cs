/*
 * Checks the fishery catalogue: the display order kept by FisheryDataMgr, the time windows that
 * change it, and the choice of seasonal resource rows. Load builds a manager over text rows with a
 * settable clock, a fake player and a silent Notify, and loading already sorts the list once.
 * Sorting asks each fishery whether its special window is open and gathers in nextNeedSortTime the
 * earliest moment at which an answer will change; CheckFisheryListSort does nothing until that
 * moment has come. The last tests cover the resource id and element catalogues on their own.
 */
using Game.catalog;
using Game.tables.fish;
using Game.Tests.core;
using Game.Tests.tables;
using static Game.Tests.catalog.CatalogRows;

namespace Game.Tests.catalog;

[Collection(RegistryCollection.Name)]
public class FisheryCatalogTests
{
    /// <summary>
    /// A clock the tests can move, which also counts its reads so that a test can prove a sort
    /// takes the time only once.
    /// </summary>
    private sealed class Clock
    {
        public long Now;
        public int Reads;
        public long Read() { Reads++; return Now; }
    }

    /// <summary>
    /// Later changes to the returned clock and player reach the manager without a reload. The
    /// caller must dispose the kit.
    /// </summary>
    private static (TableKit kit, FisheryDataMgr mgr, Clock clock, FakeCatalogPlayer player) Load(long now, params string[] rows)
    {
        var kit = new TableKit();
        kit.TextTable<DRFisheryTable>(Table(rows));
        var clock = new Clock { Now = now };
        var player = new FakeCatalogPlayer();
        var mgr = new FisheryDataMgr { ServerClock = clock.Read, PlayerData = player, Notify = _ => { } };
        mgr.Load();
        return (kit, mgr, clock, player);
    }

    [Theory]
    [InlineData(999, false, 1000L)] // before the window: the next change is its start
    [InlineData(1000, false, long.MaxValue)] // the start itself is outside and lowers nothing
    [InlineData(1001, true, 2000L)] // inside: the next change is its end
    [InlineData(2000, false, long.MaxValue)] // the end itself is outside
    public void The_special_window_excludes_both_edges_and_names_the_next_change(long now, bool special, long next)
    {
        using var kit = new TableKit();
        var row = kit.TextTable<DRFisheryTable>(Table(Fishery(1, seasonStart: 1000, seasonEnd: 2000))).First();
        var data = new FisheryData(row, now);
        // The value is a running minimum, so it starts at the largest long and IsSpecial only
        // lowers it. At 999 it drops to the start, 1000, and at 1001 to the end, 2000; on either
        // edge it stays as it was.
        long nextNeedSortTime = long.MaxValue;
        Assert.Equal(special, data.IsSpecial(now, ref nextNeedSortTime));
        // IsInSpecial keeps the answer of the last IsSpecial call, so it is only as fresh as that
        // call.
        Assert.Equal(special, data.IsInSpecial);
        Assert.Equal(next, nextNeedSortTime);
    }

    [Fact]
    public void Special_fisheries_come_first_by_id_then_the_held_ones_then_the_rest_by_id()
    {
        var (kit, mgr, _, player) = Load(T0,
            Fishery(2), Fishery(9, seasonStart: T0 - 10, seasonEnd: T0 + 10), Fishery(7, seasonStart: T0 - 5, seasonEnd: T0 + 50),
            Fishery(4), Fishery(8), Fishery(3, seasonStart: T0 - 1, seasonEnd: T0 + 99));
        using var _k = kit;
        player.Fisheries.Add(2);
        player.Fisheries.Add(8);
        // The player got the fisheries after Load had sorted, so the new order needs a forced
        // sort. 3, 7 and 9 are in their windows, 2 and 8 are held, and 4 is the rest.
        mgr.SortCheckFisheryListForce();
        Assert.Equal(new[] { 3, 7, 9, 2, 8, 4 }, mgr.GetRealSortedFisheryDatas());
        // The three open windows end at T0 + 10, T0 + 50 and T0 + 99, and the earliest one decides
        // when to sort again.
        Assert.Equal(T0 + 10, mgr.nextNeedSortTime);
    }

    [Fact]
    public void A_sort_reads_the_clock_once_so_a_window_opening_meanwhile_cannot_split_the_order()
    {
        var (kit, mgr, clock, _) = Load(T0,
            Fishery(1), Fishery(2, seasonStart: T0, seasonEnd: T0 + 1000), Fishery(3), Fishery(4), Fishery(5), Fishery(6));
        using var _k = kit;
        // Load has already read the clock, so the count is reset to measure this sort alone.
        clock.Reads = 0;
        clock.Now = T0; // at T0 fishery 2 is not special yet (the start is excluded)
        mgr.SortCheckFisheryListForce();
        Assert.Equal(1, clock.Reads);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, mgr.GetRealSortedFisheryDatas());
        Assert.Equal(long.MaxValue, mgr.nextNeedSortTime); // the start millisecond itself names no next change
    }

    [Fact]
    public void A_due_resort_notifies_once_and_a_list_of_one_is_never_compared()
    {
        var notes = new List<string>();
        var (kit, mgr, clock, _) = Load(T0, Fishery(1, seasonStart: T0 + 100, seasonEnd: T0 + 200), Fishery(2));
        using var _k = kit;
        mgr.Notify = notes.Add;
        Assert.Equal(T0 + 100, mgr.nextNeedSortTime);
        mgr.CheckFisheryListSort();
        Assert.Empty(notes); // not due yet
        // T0 + 101 is the first millisecond inside the window, because the start itself is
        // excluded.
        clock.Now = T0 + 101;
        mgr.CheckFisheryListSort();
        // The order is 1, 2 before and after, so the message tells that a due sort has run, not
        // that the positions changed.
        Assert.Equal(new[] { "view_MSG_FISHERY_UPDATE" }, notes);
        Assert.Equal(T0 + 200, mgr.nextNeedSortTime);
        Assert.Equal(new[] { 1, 2 }, mgr.GetRealSortedFisheryDatas());

        var (kit1, single, clock1, _) = Load(T0, Fishery(1, seasonStart: T0 + 100, seasonEnd: T0 + 200));
        using var _k1 = kit1;
        // The window is looked at only while two entries are compared. With a single fishery no
        // comparison takes place, so the coming start at T0 + 100 is not noted.
        Assert.Equal(long.MaxValue, single.nextNeedSortTime);
    }

    [Fact]
    public void A_fishery_released_later_joins_the_list_when_its_time_passes_or_the_player_gets_it()
    {
        var (kit, mgr, clock, player) = Load(T0, Fishery(1), Fishery(5, affect: T0 + 500), Fishery(3, affect: T0 + 100));
        using var _k = kit;
        Assert.Equal(1, mgr.FisheryCount());
        Assert.Equal(new[] { 1 }, mgr.GetRealSortedFisheryDatas());
        player.Fisheries.Add(5);
        // No sort is asked for here: the queries themselves take in a fishery the player now
        // holds, although its release at T0 + 500 is still ahead.
        Assert.Equal(2, mgr.FisheryCount());
        Assert.Equal(new[] { 5, 1 }, mgr.GetRealSortedFisheryDatas()); // held first
        clock.Now = T0 + 100;
        Assert.Equal(2, mgr.FisheryCount()); // strictly after the release time
        clock.Now = T0 + 101;
        Assert.Equal(3, mgr.FisheryCount());
        // 3 comes in after 1 because neither is held and the lower id goes first, while the held 5
        // stays in front.
        Assert.Equal(new[] { 5, 1, 3 }, mgr.GetRealSortedFisheryDatas());
    }

    [Fact]
    public void Positions_answer_the_reserved_slot_silently_and_log_past_the_end()
    {
        var rows = Enumerable.Range(1, 11).Select(i => Fishery(i)).ToArray();
        var (kit, mgr, _, _) = Load(T0, rows);
        using var _k = kit;
        using var log = new LogCapture();
        // Index 9998 stands for the reserved id 9999, which has no data row. It is queried before
        // the failing index 12, so the check for a log without errors covers it alone.
        Assert.Equal(9999, mgr.GetFisheryIDByIndex(9998));
        Assert.Null(mgr.GetFisheryDataByIndex(9998));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error"));
        Assert.Equal(-1, mgr.GetFisheryIDByIndex(12));
        Assert.Contains("Error: INDEX 12 IS OUT OF RANGE", log.Lines);
        // Positions count from zero, so index 10 is the last of the eleven rows.
        Assert.Equal(11, mgr.GetFisheryIDByIndex(10));
    }

    [Fact]
    public void Chest_owner_loading_ids_and_their_defaults()
    {
        var (kit, mgr, _, _) = Load(T0, Fishery(2, rewards: "7,8", loadingRand: true), Fishery(5, rewards: "8"), Fishery(3, loadingRand: true));
        using var _k = kit;
        // Chest 8 is listed by fisheries 2 and 5, and the later row answers. Chest 7 belongs to 2
        // alone.
        Assert.Equal(5, mgr.GetFisheryIDByChestID(8));
        Assert.Equal(2, mgr.GetFisheryIDByChestID(7));
        Assert.Equal(-1, mgr.GetFisheryIDByChestID(99));
        // The answer is 3 although the highest id is 5: it matches the number of rows, as does the
        // 1 for the single fishery 2 below.
        Assert.Equal(3, mgr.GetMaxFisheryId());
        // Replacing the random pick with "last index" makes the result certain. Only 2 and 3 are
        // marked for loading, so the pick is 3; without a marked fishery the answer is -1.
        mgr.RandomIndex = n => n - 1;
        Assert.Equal(3, mgr.getRangNormalFisheryId());

        var (kit2, none, _, _) = Load(T0, Fishery(2));
        using var _k2 = kit2;
        Assert.Equal(-1, none.getRangNormalFisheryId());
        Assert.Equal(1, none.GetMaxFisheryId());
    }

    [Theory]
    [InlineData(T0 - 1, 10)] // before the seasonal window: the normal row
    [InlineData(T0, 20)] // its start is inside
    [InlineData(T0 + 999, 20)]
    [InlineData(T0 + 1000, 10)] // its end is outside
    public void The_current_resource_row_is_the_seasonal_one_only_inside_its_window(long now, int expectedRow)
    {
        // This window includes its start and excludes its end, unlike the season window used for
        // sorting, which excludes both.
        var (kit, mgr, clock, _) = Load(T0, Fishery(1, resource: 10, specialResource: 20, specialStart: T0, specialEnd: T0 + 1000));
        using var _k = kit;
        kit.TextTable<DRFisheryTableResourceId>(Table(FisheryResource(10), FisheryResource(20)));
        var res = new FisheryResourceIdDataMgr();
        // The fishery manager finds the resource catalogue through the data registry, so it has to
        // be added there even though the test holds it in a variable.
        kit.Data.AddData(res);
        res.Load();
        clock.Now = now;
        Assert.Equal(expectedRow, mgr.GetFisheryResourceIdData(1)!.drFisheryTableResourceId.Id);
    }

    [Theory]
    [InlineData(T0 - 5000, new[] { 20, 10 })] // long before the window: already downloaded
    [InlineData(T0 + 1000 + 86_399_999, new[] { 20, 10 })] // until one day after its end
    [InlineData(T0 + 1000 + 86_400_000, new[] { 10 })]
    public void The_download_list_holds_the_seasonal_row_until_a_day_after_its_end(long now, int[] expected)
    {
        // The window ends at T0 + 1000 and a day has 86,400,000 milliseconds. The last instant
        // with the seasonal row is thus T0 + 1000 + 86,399,999; one millisecond later only row 10
        // is left.
        var (kit, mgr, clock, _) = Load(T0, Fishery(1, resource: 10, specialResource: 20, specialStart: T0, specialEnd: T0 + 1000));
        using var _k = kit;
        kit.TextTable<DRFisheryTableResourceId>(Table(FisheryResource(10), FisheryResource(20)));
        var res = new FisheryResourceIdDataMgr();
        kit.Data.AddData(res);
        res.Load();
        clock.Now = now;
        Assert.Equal(expected, mgr.GetDownLoadFisheryResourceIdData(1)!.Select(r => r!.drFisheryTableResourceId.Id));
    }

    [Fact]
    public void Resource_row_one_maps_to_1003_only_when_that_row_exists_and_misses_give_the_default_area()
    {
        using var kit = new TableKit();
        kit.TextTable<DRFisheryTableResourceId>(Table(FisheryResource(1), FisheryResource(2, target: "-5,5,-4,4")));
        var res = new FisheryResourceIdDataMgr();
        res.Load();
        // Row 1003 is missing from this table, so id 1 falls back to its own row; the second table
        // below has it and gets 1003.
        Assert.Equal(1, res.GetFisheryResourceIdData(1)!.drFisheryTableResourceId.Id);
        Assert.Equal(new System.Numerics.Vector4(-5, 5, -4, 4), res.GetFisheryMoveSize(2));
        // Row 9 does not exist, so the fixed area from -1 to 1 on both axes is returned instead of
        // a failure.
        Assert.Equal(new System.Numerics.Vector4(-1, 1, -1, 1), res.GetFisheryMoveSize(9));

        using var kit2 = new TableKit();
        kit2.TextTable<DRFisheryTableResourceId>(Table(FisheryResource(1), FisheryResource(1003)));
        var res2 = new FisheryResourceIdDataMgr();
        res2.Load();
        Assert.Equal(1003, res2.GetFisheryResourceIdData(1)!.drFisheryTableResourceId.Id);
    }

    [Fact]
    public void The_element_in_use_is_the_last_row_marked_in_use()
    {
        using var kit = new TableKit();
        kit.TextTable<DRFisheryElementTable>(Table(Element(1, "Elem_A", 1), Element(2, "Elem_B", 0), Element(3, "Elem_C", 1)));
        var mgr = new FisheryElementDataMgr();
        // Before loading, the id already has a usable default, so callers need not check for null.
        Assert.Equal("FisheryElement", mgr.CurrentEquipId);
        mgr.Load();
        // Rows 1 and 3 are both marked in use, and the later one wins, so the table order matters.
        Assert.Equal("Elem_C", mgr.CurrentEquipId);
        Assert.Equal("Scene/Elem_B", mgr.GetFisheryElementData("Elem_B")!.dRFisheryElementTable.AssestName);
        // Keys are matched with case, so the lower-case spelling misses and gives null.
        Assert.Null(mgr.GetFisheryElementData("elem_b"));
    }
}
