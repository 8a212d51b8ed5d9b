/*
 * Covers what the chest tables say about a chest's contents and how their managers answer. The
 * first test builds single rows from hand-written cells and checks the counts and preview lines
 * worked out from them. The others load the sample tables into a TableKit and ask the managers,
 * for known ids, for unknown ids and again after an unload. Ids such as 102, 201, 302 and 3003 are
 * rows of those samples, so a change there changes the expected numbers here.
 */
using Game.tables.chest;
using Game.tables.equip;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables.chest;

[Collection(RegistryCollection.Name)]
public class ChestRuleTests
{
    /// <summary>
    /// Builds a lure chest row as cells in column order. Cells are matched by position, so
    /// guarantee must hold exactly six numbers, one per rank, or every later column shifts. Note
    /// that chooseType is written before randomAmount, the reverse of the parameter order.
    /// </summary>
    private static string[] LureChestCells(int fixedAmount, int randomAmount, int chooseType, int[] guarantee)
    {
        var cells = new List<string> { "", "7", "", "x", "x", "x", "x", "True", "1", "100", "300", "0", "5", "1001001", fixedAmount.ToString(),
            chooseType.ToString(), randomAmount.ToString() };
        cells.AddRange(guarantee.Select(g => g.ToString()));
        cells.AddRange(Enumerable.Repeat("0", 6));
        cells.AddRange(Enumerable.Repeat("0.1", 6));
        cells.AddRange(new[] { "False", "1", "x", "1001", "Old", "New" });
        return cells.ToArray();
    }

    [Fact]
    public void Chest_card_counts_add_what_the_chest_holds()
    {
        // The card count is 2 fixed + 5 random = 7. The choose type 3 adds no cards; it sets
        // HasChoice and picks the picture ending in 3.
        var lure = new ChestLureData(TextRow.Parse<DRChestLureTable>(LureChestCells(2, 5, 3, new[] { 1, 0, 2, 0, 0, 4 })));
        Assert.Equal(7, lure.CardCount);
        Assert.True(lure.HasChoice);
        Assert.Equal("UI_shop_icon_choose3", lure.ChooseMarkSprite);
        // Each of the six cells becomes a pair of rank and count, and zero counts are left out: 1,
        // 0, 2, 0, 0, 4 gives ranks 1, 3 and 6. Passing false also leaves out rank 1.
        Assert.Equal(new[] { (3, 2), (6, 4) }, lure.GetGuarantees(false));
        Assert.Equal(new[] { (1, 1), (3, 2), (6, 4) }, lure.GetGuarantees(true));

        var prop = new ChestPropData(TextRow.Parse<DRChestPropTable>("", "8", "", "x", "100", "0", "2", "0", "0", "0", "0", "1", "1", "Name"));
        Assert.Equal(3, prop.CardCount);   // WeightAdd 2, Sonar 0, MultiHook 1
        // The MultiHook card is listed as DoubleFish, and Sonar, with none, gets no line.
        Assert.Equal(new[] { (FishPowerUpType.WeightAdd, 2), (FishPowerUpType.DoubleFish, 1) }, prop.PreviewLines);

        var rod = new ChestRodData(TextRow.Parse<DRChestRodTable>("", "9", "", "True", "1", "2", "0", "-1", "3", "0", "0", "0",
            "1", "1", "1", "1", "1", "1", "1", "4", "x", "0", "Old", "New"));
        Assert.Equal(5, rod.CardCount);   // negative amounts count as none
        // The amounts for levels 1 to 4 are 2, 0, −1 and 3. Only levels with a positive amount are
        // previewed, and the count is 2 + 3 = 5, where adding the −1 would give 4.
        Assert.Equal(new[] { 1, 4 }, rod.PreviewLevels);
    }

    [Fact]
    public void Chest_managers_wrap_their_rows_and_log_unknown_ids()
    {
        using var kit = TableKit.WithSamples(binary: true);
        Assert.Equal(7, kit.Mgr<ChestLureDataMgr>().GetChestLureDataById(102)!.CardCount);
        Assert.Equal(3 + 3 + 2 + 1 + 1, kit.Mgr<ChestPropDataMgr>().GetChestPropDataById(302)!.CardCount);
        Assert.Null(kit.Mgr<ChestRodDataMgr>().GetChestRodDataById(999));
        Assert.Null(kit.Mgr<ChestLureDataMgr>().GetChestLureDataById(998));
        Assert.Null(kit.Mgr<ChestPropDataMgr>().GetChestPropDataById(997));
        Assert.Null(kit.Mgr<LuckChestDataMgr>().GetChestLuckData(996));
        // Each manager was asked for a different unknown id, so a logged line can only come from
        // the lookup it names.
        foreach (var line in new[] { "NO Such ChestRodData ID AS 999", "NO Such ChestLureData ID AS 998", "NO Such ChestPropData ID AS 997", "NO LUCKCHEST SUCH AS ID :996" })
            Assert.True(kit.Logged(Framework.Log.LogLevel.Error, line), line);
        // The managers' own lookups by chest id: a missing power-up chest gives an empty list, a missing lure or rod
        // chest gives none, and every count of a missing chest is 0.
        var rods = kit.Mgr<ChestRodDataMgr>();
        var props = kit.Mgr<ChestPropDataMgr>();
        var lures = kit.Mgr<ChestLureDataMgr>();
        // Chest 201 holds two rods of rank 1 and one of rank 2, which add up to the 3 items
        // checked next.
        Assert.Equal(new[] { (RewardType.rod, 2, 1), (RewardType.rod, 1, 2) }, rods.GetAtLeastRewardsInfo(201)!.Select(l => (l.rewardType, l.minCount, l.rank)));
        Assert.Equal(3, rods.GetRewardRodItemsNum(201));
        Assert.Equal(props.GetChestPropDataById(302)!.CardCount, props.GetRewardPropItemsNum(302));
        Assert.Equal(props.GetChestPropDataById(302)!.GetAtRewardsInfo().Select(l => l.rank), props.GetAtRewardsInfo(302).Select(l => l.rank));
        Assert.Null(rods.GetAtLeastRewardsInfo(999));
        Assert.Null(lures.GetAtLeastRewardsInfo(998, true));
        Assert.Empty(props.GetAtRewardsInfo(997));
        Assert.Equal((0, 0, 0), (rods.GetRewardRodItemsNum(999), props.GetRewardPropItemsNum(997), lures.GetRewardCardNum(998)));

        var ranks = kit.Mgr<ChestRankDataMgr>();
        // A rank chest the table lacks is the default one: id 0, kind 0, no ranks, and it resolves to chest 0.
        var none = ranks.GetChestInfoByID(4242);
        Assert.Equal((0, 0, true), (none.id, none.chestType, none.rankToChestID == null));
        Assert.Equal(default, ranks.GetRankChestInfo(4242, 1));
        var infos = ranks.GetChestInfoByID(3003)!;
        Assert.Equal(8, infos.chestType);
        // Rank 6 of rank chest 3003 leads to chest 302, which carries the rank chest's own kind 8.
        // The next line makes sure the map has an entry for each rank, starting from 1.
        Assert.Equal(new RankChestInfo(302, 8, 1, 900), infos.rankToChestID![6]);
        Assert.Equal(Enumerable.Range(1, RankChestInfos.Ranks), infos.rankToChestID.Keys.Order());
        Assert.Equal(3003, ranks.GetChestRankDataByID(3003)!.Id);

        // Unloaded, the rows are gone but a rank chest still resolves; a new load builds the ranks afresh.
        ranks.Unload();
        Assert.Null(ranks.GetChestRankDataByID(3003));
        Assert.Null(ranks.drChestRankTable);
        Assert.Equal(new RankChestInfo(302, 8, 1, 900), ranks.GetRankChestInfo(3003, 6));
    }
    /// <summary>
    /// Only the rank chests drop their rows on an unload; the lure, rod, power-up and mysterious chests and the chest
    /// layouts keep answering, and keep their loaded tables.
    /// </summary>
    [Fact]
    public void An_unload_keeps_the_chest_maps()
    {
        using var kit = TableKit.WithSamples(binary: true);
        var lures = kit.Mgr<ChestLureDataMgr>();
        var rods = kit.Mgr<ChestRodDataMgr>();
        var props = kit.Mgr<ChestPropDataMgr>();
        var layouts = kit.Mgr<Game.tables.ResourceChestUITableDataMgr>();
        var lucks = kit.Mgr<LuckChestDataMgr>();
        // The count and the id are taken before the unload to compare with afterwards. The check
        // that the count is above zero keeps the later comparison from passing on 0 = 0.
        int layoutCount = layouts.GetAllChestLayouts().Count;
        int luckId = lucks.drChestLuckTable!.First().Id;
        Assert.True(layoutCount > 0);
        foreach (var mgr in new Game.tables.DataBase[] { lures, rods, props, layouts, lucks }) mgr.Unload();

        // The null-conditional makes a lost row fail the comparison instead of throwing.
        Assert.Equal(luckId, lucks.GetChestLuckData(luckId)?.Id);
        Assert.All(new object?[] { lures.drChestLureTable, rods.drChestRodTable, props.drChestPropTable, lucks.drChestLuckTable, layouts.drResourceChestUITable }, Assert.NotNull);
        Assert.Equal(lures.drChestLureTable!.Count(), lures.GetAllChestLureData().Count());

        Assert.Equal(7, lures.GetChestLureDataById(102)?.CardCount);
        Assert.Equal(3, rods.GetRewardRodItemsNum(201));
        // The same 3 + 3 + 2 + 1 + 1 cards that chest 302 held before the unload.
        Assert.Equal(10, props.GetRewardPropItemsNum(302));
        Assert.Equal(layoutCount, layouts.GetAllChestLayouts().Count);
    }
}
