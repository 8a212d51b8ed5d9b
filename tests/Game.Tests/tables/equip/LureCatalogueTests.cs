using Framework.Log;
using Game.tables.equip;
using Game.Tests.core;

namespace Game.Tests.tables.equip;

/// <summary>
/// The lure catalogue over a small table written out of level order: fish 1001 with five levels, fish 1002 with a
/// gap at level 3, the boss lures of fishery 1 (boss fish 1004) with a gap at level 4, and fish 1003 of grade 6,
/// whose grade has no sale price.
/// </summary>
[Collection(RegistryCollection.Name)]
public class LureCatalogueTests
{
    private static string Row(int fish, int fishery, int rank, int level, int star, int cards, int coins) =>
        $"\t{fish * 1000 + level}\t\t{fish}\t{fishery}\t{rank}\t{level}\t{star}\t0.5\t{cards}\t{coins}\t10\t0.7\t0.3\tFalse\t0.0\t0.0\t0.0\t0.0";

    private static TableKit Kit()
    {
        var header = string.Join('\n', TableKit.SampleText("LureTable").Split('\n').Take(3));
        var rows = new[]
        {
            // fish 1001, levels 3, 5, 1, 4, 2 in file order: each level's row names the step to the next
            Row(1001, 1, 1, 3, 2, 20, 200), Row(1001, 1, 1, 5, 4, 0, 0), Row(1001, 1, 1, 1, 1, 5, 50),
            Row(1001, 1, 1, 4, 3, 30, 300), Row(1001, 1, 1, 2, 1, 10, 100),
            Row(1002, 1, 2, 1, 1, 1, 1), Row(1002, 1, 2, 2, 1, 1, 1), Row(1002, 1, 2, 4, 2, 0, 0),
            Row(1004, 1, 7, 2, 1, 1, 1), Row(1004, 1, 7, 1, 1, 1, 1), Row(1004, 1, 7, 3, 2, 1, 1), Row(1004, 1, 7, 5, 3, 0, 0),
            Row(1003, 1, 6, 1, 1, 0, 0),
        };
        return TableKit.WithSamples(replace: new Dictionary<string, string> { ["LureTable"] = header + "\n" + string.Join('\n', rows) + "\n" });
    }

    [Theory]
    [InlineData(1001, 0, 1001001)]   // below the range: the lowest level
    [InlineData(1001, 9, 1001005)]   // above it: the highest
    [InlineData(1001, 3, 1001003)]
    [InlineData(1002, 3, -1)]        // a gap is not filled from a neighbour
    [InlineData(1002, 7, 1002004)]
    [InlineData(1004, 4, -1)]        // nor in a boss family
    [InlineData(1004, 2, 1004002)]
    [InlineData(2001, 3, -1)]        // a fish without rows
    public void A_fish_and_level_give_the_row_of_the_level_clamped_into_the_fish_range(int fish, int level, int expected)
    {
        using var kit = Kit();
        Assert.Equal(expected, kit.Mgr<LureDataMgr>().GetLureData(fish, level)?.drLureTable?.Id ?? -1);
    }

    [Fact]
    public void Ranges_stars_boss_fish_and_sale_values_come_from_the_families()
    {
        using var kit = Kit();
        var lures = kit.Mgr<LureDataMgr>();
        Assert.Equal(12003, LureDataMgr.GetLureId(12, 3));
        Assert.Equal((1, 5, 4), (lures.GetLureMinLevelData(1001), lures.GetLureMaxLevelData(1001), lures.GetLureMaxStar(1001)));
        Assert.Equal((1, 5, 3), (lures.GetLureMinLevelData(1004), lures.GetLureMaxLevelData(1004), lures.GetLureMaxStar(1004)));
        Assert.Equal((1, 6, 1), (lures.GetLureMinLevelData(2001), lures.GetLureMaxLevelData(2001), lures.GetLureMaxStar(2001)));
        Assert.Equal(1004, lures.GetBossFishID(1, 2));
        Assert.Equal(-1, lures.GetBossFishID(1, 9));
        Assert.Equal(-1, lures.GetBossFishID(2, 1));

        Assert.Equal(4 * 5, lures.GetSellCoinNumByLureID(1001005, 4));   // grade 1 pays 5 a card
        Assert.Equal(0, lures.GetSellCoinNumByLureID(1003001, 4));       // grade 6 has no price
        Assert.Equal(0, lures.GetSellCoinNumByLureID(1001005, -3));
        Assert.False(kit.Logged(LogLevel.Warning, "can not GetLureData of Id::"));
        Assert.Equal(0, lures.GetSellCoinNumByLureID(77, 4));
        Assert.True(kit.Logged(LogLevel.Warning, "can not GetLureData of Id::77"));
    }

    [Theory]
    [InlineData(1001, 1, 5, 5, 4)]
    [InlineData(1004, 1, 5, 5, 3)]   // a boss fish reads its fishery's boss lure levels, their gap included in the span
    [InlineData(1003, 1, 1, 1, 1)]
    public void Each_fish_keeps_its_lure_levels_with_their_range_and_top_star(int fish, int min, int max, int span, int star)
    {
        using var kit = Kit();
        var levels = kit.Mgr<LureDataMgr>().GetFishLureData(fish)!;
        Assert.Equal((min, max, span, star), (levels.MinLevel, levels.MaxLevel, levels.SumLevels, levels.MaxStarNum));
        Assert.Equal(fish == 1004 ? 4 : span, levels.LureDatas!.Count);
        Assert.All(levels.LureDatas, p => Assert.Equal(p.Key, p.Value.drLureTable.LureLevel));
        Assert.Null(kit.Mgr<LureDataMgr>().GetFishLureData(2001));
    }

    // The fish table, not a row's grade, says which rows form a fishery's boss family: 2002 is an ordinary fish whose
    // rows carry the boss grade, 2004 the boss fish of fishery 2 with rows of grade 5, and 9001 is no fish at all.
    private static TableKit KeyedKit()
    {
        var header = string.Join('\n', TableKit.SampleText("LureTable").Split('\n').Take(3));
        var rows = new[]
        {
            Row(2002, 2, 7, 1, 1, 1, 1), Row(2002, 2, 7, 2, 2, 0, 0),
            Row(2004, 2, 5, 1, 1, 1, 1), Row(2004, 2, 5, 2, 1, 1, 1), Row(2004, 2, 5, 3, 3, 0, 0),
            Row(9001, 9, 1, 1, 1, 0, 0),
        };
        return TableKit.WithSamples(replace: new Dictionary<string, string> { ["LureTable"] = header + "\n" + string.Join('\n', rows) + "\n" });
    }

    [Theory]
    [InlineData(2002, 2, 2002002, 1, 2)]   // boss grade on an ordinary fish: its own family
    [InlineData(2004, 9, 2004003, 1, 3)]   // a boss fish: the family of its fishery, whatever the rows' grade
    [InlineData(9001, 1, -1, 1, 6)]        // a fish the fish table lacks: its row by id only
    public void The_fish_table_decides_which_family_a_lure_row_joins(int fish, int level, int expected, int min, int max)
    {
        using var kit = KeyedKit();
        var lures = kit.Mgr<LureDataMgr>();
        Assert.Equal(expected, lures.GetLureData(fish, level)?.drLureTable.Id ?? -1);
        Assert.Equal((min, max), (lures.GetLureMinLevelData(fish), lures.GetLureMaxLevelData(fish)));
        Assert.NotNull(lures.GetLureData(LureDataMgr.GetLureId(fish, 1)));
    }

    [Fact]
    public void A_fishery_boss_family_names_its_boss_fish_and_every_look_up_shares_one_record_per_row()
    {
        using var kit = KeyedKit();
        var lures = kit.Mgr<LureDataMgr>();
        Assert.Equal((2004, -1), (lures.GetBossFishID(2, 3), lures.GetBossFishID(2, 4)));
        Assert.Null(lures.GetFishLureData(9001));
        Assert.True(kit.Logged(LogLevel.Error, "NULL9001"));

        var byId = lures.GetLureData(2004002)!;
        Assert.Same(byId, lures.GetLureData(2004, 2));
        Assert.Same(byId, lures.GetFishLureData(2004)!.LureDatas![2]);
        var all = lures.GetAllLureData()!;
        Assert.Equal(new[] { 2002001, 2002002, 2004001, 2004002, 2004003, 9001001 }, all.Select(l => l.drLureTable.Id));
        Assert.Contains(byId, all);
        Assert.Null(new LureDataMgr().GetAllLureData());
    }

    [Theory]
    [InlineData(2, 35, 6, 4)]   // steps 2→3 (10) and 3→4 (20) paid, 4→5 (30) not
    [InlineData(2, 9, 6, 2)]
    [InlineData(2, 10, 2, 2)]   // the target's own row never decides
    [InlineData(-4, 1000, 99, 5)]
    [InlineData(4, 1000, 2, 2)] // a target below the level: the clamped target
    public void The_cards_carry_an_upgrade_as_far_as_their_running_total(int level, long cards, int target, int expected)
    {
        using var kit = Kit();
        Assert.Equal(expected, kit.Mgr<LureDataMgr>().CanUpdateMaxLureLevel(1001, level, cards, target));
    }

    public static TheoryData<int, int, long, long, int, long, long> Reaches => new()
    {
        // fish, level, coins, cards → reached level (−1 none), total coins, total cards
        { 1001, 2, 100, 10, -1, -7, -7 },       // exactly one step: that is the single upgrade's case
        { 1001, 2, 300, 30, 4, 300, 30 },       // two steps
        { 1001, 2, 299, 1000, -1, -7, -7 },     // coins short at the second step, cards plenty
        { 1001, 1, 1000, 35, 4, 350, 35 },      // cards end the walk after three steps
        { 1001, 1, 10_000, 10_000, 5, 650, 65 },
        { 1001, 5, 10_000, 10_000, -1, -7, -7 }, // the top level
        { 1002, 1, 100, 100, -1, -7, -7 },      // the missing level 3 ends the walk at 2
        { 1004, 1, 100, 100, 3, 2, 2 },         // the boss rows of the fishery, up to their gap
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void An_upgrade_to_the_maximum_reaches_the_top_of_an_affordable_run_of_two_steps_or_more(int fish, int level, long coins, long cards,
        int expected, long totalCoins, long totalCards)
    {
        using var kit = Kit();
        var lures = kit.Mgr<LureDataMgr>();
        var row = lures.GetLureData(fish, level)!;
        long c = -7, k = -7;
        var reached = lures.GetCanUpgradeMaxLureTableData(row, coins, cards, ref c, ref k);
        Assert.Equal(expected, reached?.drLureTable.LureLevel ?? -1);
        Assert.Equal((totalCoins, totalCards), (c, k));
        Assert.Same(reached, lures.GetCanUpgradeMaxLureTableData(row, coins, cards));
    }
}
