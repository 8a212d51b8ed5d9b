/*
 * Checks how FishDataMgr sorts table rows into normal, unique, boss and rank lists, and how its
 * queries filter them by server time and player record. Load builds a manager over a small text
 * table with a fixed clock and a fake player, and the tests change the player's sets between
 * queries to see the answers move. Further tests cover lure level summaries and the companion
 * catalogues for models, sizes and resource ids, which look rows up by id. Missing data is
 * answered differently from method to method, so those values are pinned too.
 */
using Game.tables.equip;
using Game.catalog;
using Game.tables.fish;
using Game.Tests.core;
using Game.Tests.tables;
using static Game.Tests.catalog.CatalogRows;

namespace Game.Tests.catalog;

/// <summary>A player record for the catalogue questions, set per case.</summary>
public sealed class FakeCatalogPlayer : ICatalogPlayerData
{
    /// <summary>
    /// The sets start empty, so the player owns nothing until a test adds an id; the manager asks
    /// again on each query, so no reload is needed.
    /// </summary>
    public readonly HashSet<int> Fisheries = new();
    public readonly HashSet<int> LureFish = new();
    public readonly HashSet<int> UniqueFish = new();
    public bool HasFisheryItem(int fisheryId) => Fisheries.Contains(fisheryId);
    public bool HasLureItemByFishId(int fishId) => LureFish.Contains(fishId);
    public bool IsValidabelUniqueFish(int fishId) => UniqueFish.Contains(fishId);
}

[Collection(RegistryCollection.Name)]
public class FishCatalogTests
{
    // Fishery 1: normal 103 (listed first), 101, 102 (not showable until T0 + 1), unique 104, boss rank 7 105,
    // rank 7 without the boss flag 106, a rank 6 boss 107, a rank 2 boss 108. Fishery 2: normal 201.
    private static readonly string FishTable = Table(
        Fish(103, 1, 1), Fish(101, 1, 1), Fish(102, 1, 1, showStart: T0 + 1), Fish(104, 1, 6), Fish(105, 1, 7, boss: true),
        Fish(106, 1, 7), Fish(107, 1, 6, boss: true), Fish(108, 1, 2, boss: true), Fish(201, 2, 1), Fish(301, 3, 6), Fish(302, 3, 7, boss: true));

    /// <summary>
    /// The clock is fixed for the life of the manager, so another time needs another Load. The
    /// caller owns the returned kit and must dispose it, which is why the tests bind it to a using
    /// variable.
    /// </summary>
    private static (TableKit kit, FishDataMgr mgr, FakeCatalogPlayer player) Load(long now = T0)
    {
        var kit = new TableKit();
        kit.TextTable<DRFishTable>(FishTable);
        var player = new FakeCatalogPlayer();
        var mgr = new FishDataMgr { ServerClock = () => now, PlayerData = player };
        mgr.Load();
        return (kit, mgr, player);
    }

    [Fact]
    public void The_lists_split_normal_unique_and_boss_fish_by_rank_and_flag_in_table_order()
    {
        var (kit, mgr, _) = Load();
        using var _k = kit;
        // 108 is in both the normal and the boss list, since its rank is 2 and it has the boss
        // flag. 102 is listed although its show start has not come: this list does not look at the
        // clock.
        Assert.Equal(new[] { 103, 101, 102, 108 }, mgr.GetNormalFishIDs(1));
        Assert.Equal(new[] { 104 }, mgr.GetUniqueFishsList(1));
        // The flag outweighs the rank: 107 has rank 6 but counts as a boss, so it is missing from
        // the unique list and is not special below.
        Assert.Equal(new[] { 105, 107, 108 }, mgr.GetBossFishsList(1));
        Assert.True(mgr.IsSpecialFishID(104, 1));
        Assert.False(mgr.IsSpecialFishID(107, 1));
        // 106: rank 7 without the flag sits in no list but in the rank map.
        Assert.DoesNotContain(106, mgr.GetNormalFishIDs(1)!);
        Assert.Equal(new[] { 105, 106 }, mgr.GetFishsByFisheryAndRank(1, 7));
        // 5 normal rows in 3 fisheries.
        Assert.Equal(5 + 3, mgr.AllNormalFish);
        // 101 is the lowest normal id of the fishery, although 103 comes first in the table. An
        // unknown fishery gives -1.
        Assert.Equal(101, mgr.GetDefaultFishDataoOfFishery(1));
        Assert.Equal(-1, mgr.GetDefaultFishDataoOfFishery(9));
        int fishery = 0;
        Assert.True(mgr.isBossFish(108, ref fishery));
        Assert.Equal(1, fishery);
        // The marker 42 shows that a miss leaves the ref argument untouched, so callers must check
        // the returned bool before using it.
        fishery = 42;
        Assert.False(mgr.isBossFish(999, ref fishery));
        Assert.Equal(42, fishery);
        Assert.True(mgr.CanShowFishRank(101));
        Assert.False(mgr.CanShowFishRank(105));
    }

    [Fact]
    public void The_normal_count_of_two_fisheries_with_ten_normal_one_unique_and_two_boss_rows_is_twelve()
    {
        using var kit = new TableKit();
        var rows = new List<string>();
        // Ids 1 to 10 alternate between fisheries 1 and 2 with ranks 1 to 5. Ten normal rows plus
        // one for each of the two fisheries give 12; the unique and boss rows add nothing.
        for (int i = 0; i < 10; i++) rows.Add(Fish(1 + i, 1 + i % 2, 1 + i % 5));
        rows.Add(Fish(20, 1, 6));
        rows.Add(Fish(21, 2, 7, boss: true));
        rows.Add(Fish(22, 2, 7, boss: true));
        kit.TextTable<DRFishTable>(Table(rows.ToArray()));
        var mgr = new FishDataMgr();
        mgr.Load();
        Assert.Equal(12, mgr.AllNormalFish);
        // A second load must start again from zero, or the count would grow with each reload.
        mgr.Load();
        Assert.Equal(12, mgr.AllNormalFish);
    }

    [Theory]
    [InlineData(T0, new[] { 103, 101 })] // 102 starts one millisecond later
    [InlineData(T0 + 1, new[] { 103, 101, 102 })] // at its exact millisecond it is in
    public void Grade_lists_keep_only_fish_whose_show_start_has_come(long now, int[] expected)
    {
        var (kit, mgr, _) = Load(now);
        using var _k = kit;
        Assert.Equal(expected, mgr.GetFishIdsByGrade(1, 1));
    }

    [Fact]
    public void Grade_lists_keep_unique_fish_only_while_the_player_record_is_valid_and_rank_lists_keep_owned_lures()
    {
        var (kit, mgr, player) = Load();
        using var _k = kit;
        Assert.Empty(mgr.GetFishIdsByGrade(1, 6));
        player.UniqueFish.Add(104);
        Assert.Equal(new[] { 104 }, mgr.GetFishIdsByGrade(1, 6));

        // 102 is held back because its show start is one millisecond away. Owning its lure lets it
        // in at its table position, with the clock unchanged.
        Assert.Equal(new[] { 103, 101 }, mgr.GetFishsByFisheryAndRank(1, 1));
        player.LureFish.Add(102);
        Assert.Equal(new[] { 103, 101, 102 }, mgr.GetFishsByFisheryAndRank(1, 1));
        // A rank without fish gives null here, while GetFishIdsByGrade gives an empty list, so
        // callers of the two need different checks.
        Assert.Null(mgr.GetFishsByFisheryAndRank(1, 5));
        Assert.Null(mgr.GetFishsByFisheryAndRank(9, 1));
    }

    [Fact]
    public void Misses_answer_nothing_and_log_where_the_rule_says()
    {
        var (kit, mgr, _) = Load();
        using var _k = kit;
        using var log = new LogCapture();
        Assert.Empty(mgr.GetFishIdsByGrade(9, 1));
        // A miss is 999 for the normal count but 0 for the boss count, so 999 must not be read as
        // a real number of fish.
        Assert.Equal(999, mgr.GetNormalFishNum(3)); // fishery 3 has only unique and boss fish
        Assert.Null(mgr.GetNormalFishIDs(3));
        Assert.Equal(0, mgr.GetBossFishsNum(9));
        Assert.Contains("Error: NO FISHDATA SUCH FISHERYID :9", log.Lines);
        Assert.Contains("Error: NO SUCH FISHERY ID :3", log.Lines);
    }

    [Fact]
    public void Before_a_load_and_after_an_unload_the_id_lookups_answer_nothing_while_fishery_maps_stay()
    {
        var mgr = new FishDataMgr();
        Assert.Null(mgr.GetFishData(101));
        Assert.Null(mgr.GetAllFishData());
        Assert.Equal(999, mgr.GetNormalFishNum(1));

        var (kit, loaded, _) = Load();
        using var _k = kit;
        // Unload drops the lookup by id, so even 105, a boss in the table, is no longer
        // recognised, while the maps by fishery still answer.
        loaded.Unload();
        Assert.Null(loaded.GetFishData(101));
        Assert.False(loaded.IsValiableFishID(101));
        Assert.False(loaded.isBossFish(105));
        Assert.NotNull(loaded.GetFishDatasByFisheryId(1));
    }

    [Fact]
    public void A_missing_fish_table_fails_the_load_with_the_shared_message()
    {
        // The kit sets up the registry but registers no fish table, so the load gets as far as
        // asking for it and throws.
        using var kit = new TableKit();
        var ex = Assert.Throws<Framework.GameFrameworkException>(() => new FishDataMgr().Load());
        Assert.Equal("Can not get data table DRFishTable", ex.Message);
    }

    [Fact]
    public void Lure_levels_give_the_min_max_span_and_star_of_the_top_level()
    {
        var lure = new Game.tables.equip.FishLureData();
        // Without levels the minimum keeps its starting value, int.MaxValue, so a lure must have
        // its levels filled in before MinLevel means anything.
        lure.SetFishLevelInfo();
        Assert.Equal(int.MaxValue, lure.MinLevel);
        using var kit = new TableKit();
        var lures = kit.TextTable<Game.tables.equip.DRLureTable>(LureRows());
        foreach (var row in lures) lure.LureDatas![row.LureLevel] = new Game.tables.equip.LureData(row);
        lure.SetFishLevelInfo();
        Assert.Equal((1, 3, 3), (lure.MinLevel, lure.MaxLevel, lure.SumLevels));
        Assert.Equal(5, lure.MaxStarNum);
    }

    /// <summary>
    /// The rows are out of order, with level 3 first, so the star of the top level cannot come from
    /// simply taking the last row.
    /// </summary>
    private static string LureRows() => Table(Lure(1013, 3, 5), Lure(1011, 1, 1), Lure(1012, 2, 3));

    [Fact]
    public void Companion_catalogues_key_rows_by_id_and_the_size_class_misses_log_with_their_star()
    {
        using var kit = new TableKit();
        kit.TextTable<DRFishModelTable>(Table(FishModel(101, "Jaw", "1,2,3")));
        kit.TextTable<DRFishSizeTable>(Table(FishSize(3, "size_big")));
        kit.TextTable<DRFishTableResourceId>(Table(FishResource(101, "Model_Fish_1001", "FX_1")));
        var models = new FishModelDataMgr();
        var sizes = new FishSizeDataMgr();
        var res = new FishTableResourceIdDataMgr();
        models.Load();
        sizes.Load();
        res.Load();
        var m = models.GetFishModelDataByFishId(101)!;
        Assert.Equal(("Jaw", new System.Numerics.Vector3(1, 2, 3)), (m.BoneName, m.Distance));
        Assert.Equal("Model_Fish_1001", res.GetFishTableResourceIdData(101)!.dRFishTableResourceId.ModelId);
        Assert.Equal("size_big", sizes.GetFishSizeData(3)!.TextNameId);
        using var log = new LogCapture();
        Assert.Equal(string.Empty, sizes.getFishSizeString(4));
        // The captured line is compared as a whole, so the space at the end of the message is part
        // of the match.
        Assert.Contains("Error: No FishSizeTable have start:4 ", log.Lines);
    }
}
