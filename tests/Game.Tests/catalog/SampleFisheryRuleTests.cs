/*
 * Checks the number rules of the fish and fishery catalogues: combo scale, fishing scale, force
 * scale, special look and hook effect. Some tests take the first sample row as text cells, change
 * a few and parse it again, which gives an odd row without a new table file. Others use a TableKit
 * holding the samples. With load: false the managers are not loaded yet, so a test can set the
 * clock, player and notifier before LoadAllData.
 */
using Framework.Log;
using Game.catalog;
using Game.tables.fish;
using Game.Tests.tables;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>The fish and fishery catalogues' fight and look rules over the sample data set in the start-up registry.</summary>
[Collection(RegistryCollection.Name)]
public class SampleFisheryRuleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_fishery_without_dps_scales_the_combo_by_one(int dps)
    {
        var cells = TextRow.FirstSampleCells("FisheryTable");
        // A cell index is the column number plus two: column 18 is cell 20, as column 20 is cell
        // 22 further down.
        cells[20] = dps.ToString();   // Dps, the 18th column
        var row = TextRow.Parse<DRFisheryTable>(cells);
        Assert.Equal(dps, row.Dps);
        using var kit = TableKit.WithSamples(load: false);
        // Dps of zero or less cannot serve as a divisor for the combo, so the scale falls back to
        // 1 and a warning names the value.
        Assert.Equal(1f, FisheryDataMgr.GetComboScale(row, 250f));
        Assert.True(kit.Logged(LogLevel.Warning, "has Dps " + dps));
    }

    [Fact]
    public void Fishery_lookups_follow_their_windows()
    {
        using var kit = TableKit.WithSamples(load: false);
        var fisheries = kit.Mgr<FisheryDataMgr>();
        // The sample fisheries take effect in 2020; at a later server time both are released.
        fisheries.ServerClock = () => CatalogRows.T0;
        fisheries.PlayerData = new FakeCatalogPlayer();
        fisheries.Notify = _ => { };
        kit.Data.LoadAllData();
        Assert.Equal(1, fisheries.GetFisheryIDByChestID(102));
        Assert.Equal(2, fisheries.GetFisheryIDByChestID(201));
        // No fishery has this chest, and -1 says so.
        Assert.Equal(-1, fisheries.GetFisheryIDByChestID(999));
        Assert.Equal(2, fisheries.GetMaxFisheryId());
        Assert.Equal(1.5f, FisheryDataMgr.GetComboScale(fisheries.GetFisheryData(2)!.dRFisheryTable, 100f));

        var f = fisheries.GetFisheryData(1)!.dRFisheryTable;
        Assert.Equal(new[] { 1, 2 }, fisheries.GetRealSortedFisheryDatas());
        // Time 0 lies before any special window, so the ordinary resource id 1 is returned.
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(f, 0));
        var fish = kit.Mgr<FishDataMgr>().GetFishData(1001)!.dRFishTable;
        // A second argument of 0 gives 1.2 * 0.4 = 0.48, while 12 gives the full 1.2.
        Assert.Equal(1.2f * 0.4f, FishDataMgr.GetFishingScale(fish, 0), 4);
        Assert.Equal(1.2f, FishDataMgr.GetFishingScale(fish, 12), 4);
    }

    [Fact]
    public void Special_look_holds_from_its_start_until_just_before_its_end()
    {
        string line = string.Join('\t', TextRow.FirstSampleCells("FisheryTable"));
        var cells = line.Split('\t');
        // SpecialFisheryResourceId is the 20th column (cell 22); its window the next two.
        cells[22] = "7";
        cells[23] = "2030-01-01 00:00:00";
        cells[24] = "2030-02-01 00:00:00";
        var row = TextRow.Parse<DRFisheryTable>(cells);
        long start = Game.tables.common.TableTime.ToUnixMilliseconds(new DateTime(2030, 1, 1));
        long end = Game.tables.common.TableTime.ToUnixMilliseconds(new DateTime(2030, 2, 1));
        // The window includes its start and excludes its end: one millisecond before the start
        // gives 1, the start gives 7, the last millisecond gives 7, the end gives 1 again.
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(row, start - 1));
        Assert.Equal(7, FisheryDataMgr.GetFisheryResourceId(row, start));
        Assert.Equal(7, FisheryDataMgr.GetFisheryResourceId(row, end - 1));
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(row, end));
    }

    [Theory]
    [InlineData(3, 1, 1.2f)]
    [InlineData(3, 7, 1.56f)]
    [InlineData(5, 4, 1.61f)]
    [InlineData(3, 0, 1f)]    // a rank outside 1..7 is not scaled
    [InlineData(3, 8, 1f)]
    [InlineData(99, 3, 1f)]   // a step without a row is not scaled either
    public void The_force_scale_is_the_rank_column_of_the_size_step(int sizeStep, int rank, float expected)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(expected, kit.Mgr<FishSizeDataMgr>().GetForceScale(sizeStep, rank), 4);
        // Only the missing row logs this warning; a rank outside the columns yields 1 without it.
        Assert.Equal(sizeStep == 99, kit.Logged(LogLevel.Warning, "No fish size step '99'"));
    }

    [Theory]
    [InlineData("FX_Hook", "FX_Hook")]
    [InlineData("", null)]
    [InlineData("  ", null)]
    public void A_hook_effect_is_named_only_by_a_non_blank_cell(string cell, string? expected)
    {
        using var kit = new TableKit();
        kit.TextTable<DRFishTableResourceId>(CatalogRows.Table(CatalogRows.FishResource(101, "Model_Fish_1001", cell)));
        var res = new FishTableResourceIdDataMgr();
        res.Load();
        Assert.Equal(expected, res.GetFxId(101));
        // An id without a row gives null too, so a caller cannot tell it from a blank cell.
        Assert.Null(res.GetFxId(404));
    }
}
