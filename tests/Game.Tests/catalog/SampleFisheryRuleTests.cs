using Framework.Log;
using Game.catalog;
using Game.tables.fish;
using Game.Tests.tables.features;

namespace Game.Tests.catalog;

/// <summary>The fish and fishery catalogues' fight and look rules over the sample data set in the start-up registry.</summary>
[Collection("GameEntry")]
public class SampleFisheryRuleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_fishery_without_dps_scales_the_combo_by_one(int dps)
    {
        var cells = TextRow.FirstSampleCells("FisheryTable");
        cells[20] = dps.ToString();   // Dps, the 18th column
        var row = TextRow.Parse<DRFisheryTable>(cells);
        Assert.Equal(dps, row.Dps);
        using var kit = new FeatureTables(load: false);
        Assert.Equal(1f, FisheryDataMgr.GetComboScale(row, 250f));
        Assert.True(kit.Logged(LogLevel.Warning, "has Dps " + dps));
    }

    [Fact]
    public void Fishery_lookups_follow_their_windows()
    {
        using var kit = new FeatureTables(load: false);
        var fisheries = kit.Mgr<FisheryDataMgr>();
        // The sample fisheries take effect in 2020; at a later server time both are released.
        fisheries.ServerClock = () => CatalogRows.T0;
        fisheries.PlayerData = new FakeCatalogPlayer();
        fisheries.Notify = _ => { };
        kit.Data.LoadAllData();
        Assert.Equal(1, fisheries.GetFisheryIDByChestID(102));
        Assert.Equal(2, fisheries.GetFisheryIDByChestID(201));
        Assert.Equal(-1, fisheries.GetFisheryIDByChestID(999));
        Assert.Equal(2, fisheries.GetMaxFisheryId());
        Assert.Equal(1.5f, FisheryDataMgr.GetComboScale(fisheries.GetFisheryData(2)!.dRFisheryTable, 100f));

        var f = fisheries.GetFisheryData(1)!.dRFisheryTable;
        Assert.Equal(new[] { 1, 2 }, fisheries.GetRealSortedFisheryDatas());
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(f, 0));
        var fish = kit.Mgr<FishDataMgr>().GetFishData(1001)!.dRFishTable;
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
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(row, start - 1));
        Assert.Equal(7, FisheryDataMgr.GetFisheryResourceId(row, start));
        Assert.Equal(7, FisheryDataMgr.GetFisheryResourceId(row, end - 1));
        Assert.Equal(1, FisheryDataMgr.GetFisheryResourceId(row, end));
    }
}
