using Game.tables.chest;
using Game.tables.equip;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables.chest;

[Collection(RegistryCollection.Name)]
public class ChestRuleTests
{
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
        var lure = new ChestLureData(TextRow.Parse<DRChestLureTable>(LureChestCells(2, 5, 3, new[] { 1, 0, 2, 0, 0, 4 })));
        Assert.Equal(7, lure.CardCount);
        Assert.True(lure.HasChoice);
        Assert.Equal("UI_shop_icon_choose3", lure.ChooseMarkSprite);
        Assert.Equal(new[] { (3, 2), (6, 4) }, lure.GetGuarantees(false));
        Assert.Equal(new[] { (1, 1), (3, 2), (6, 4) }, lure.GetGuarantees(true));

        var prop = new ChestPropData(TextRow.Parse<DRChestPropTable>("", "8", "", "x", "100", "0", "2", "0", "0", "0", "0", "1", "1", "Name"));
        Assert.Equal(3, prop.CardCount);   // WeightAdd 2, Sonar 0, MultiHook 1
        Assert.Equal(new[] { (FishPowerUpType.WeightAdd, 2), (FishPowerUpType.DoubleFish, 1) }, prop.PreviewLines);

        var rod = new ChestRodData(TextRow.Parse<DRChestRodTable>("", "9", "", "True", "1", "2", "0", "-1", "3", "0", "0", "0",
            "1", "1", "1", "1", "1", "1", "1", "4", "x", "0", "Old", "New"));
        Assert.Equal(5, rod.CardCount);   // negative amounts count as none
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
        Assert.Null(kit.Mgr<LuckChestDataMgr>().GetLuckChestData(996));
        foreach (var line in new[] { "NO Such ChestRodData ID AS 999", "NO Such ChestLureData ID AS 998", "NO Such ChestPropData ID AS 997", "NO LUCKCHEST SUCH AS ID :996" })
            Assert.True(kit.Logged(Framework.Log.LogLevel.Error, line), line);
        var ranks = kit.Mgr<ChestRankDataMgr>();
        var infos = ranks.GetRankChestInfos(3003)!;
        Assert.Equal(8, infos.chestType);
        Assert.Equal(new RankChestInfo(302, 8, 1, 900), infos.rankToChestID[6]);
        Assert.Equal(3003, ranks.GetChestRankDataByID(3003)!.Id);

        // Unloaded, the rows are gone but a rank chest still resolves; a new load builds the ranks afresh.
        ranks.Unload();
        Assert.Null(ranks.GetChestRankDataByID(3003));
        Assert.Equal(new RankChestInfo(302, 8, 1, 900), ranks.GetRankChestInfo(3003, 6));
    }
}
