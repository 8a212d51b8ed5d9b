/*
 * Takes the shipped binary tables through a stepped preload and then through the load of the
 * feature managers, on one headless kit. The preload has to finish before LoadAllData, because the
 * managers take their rows from the tables it filled.
 */
using Framework.Log;
using Game.catalog;
using Game.tables;
using Game.tables.equip;
using Game.Tests.core;

namespace Game.Tests.tables;

/// <summary>The feature tables on the start-up road: shipped binary files through the preload, then the load phase.</summary>
[Collection(RegistryCollection.Name)]
public sealed class StartupRoadTests
{
    [Fact]
    public void The_preload_of_the_shipped_files_feeds_every_feature_manager_without_an_error()
    {
        // Opened before the kit, so errors logged during the preload and during the manager load
        // both reach the check below.
        using var log = new LogCapture(thisThreadOnly: true);
        using var kit = new TableKit();
        kit.World.Update(1.0 / 60);
        var preload = new DataTablePreload(kit.DataTable, kit.Event, DataTable.NamesWithRowClass());
        kit.DataTable.LoadsPerUpdate = 8;
        preload.Start();
        // Run returns after 200 updates even if the preload is unfinished.
        kit.Run(() => preload.IsComplete);
        Assert.True(preload.AllLoaded, string.Join("; ", preload.Failures.Select(f => f.ErrorMessage)));
        foreach (var name in FeatureSampleSetTests.Names) Assert.Contains("Assets/GameResources/DataTables/" + name + ".bytes", preload.RequestOrder);

        kit.Data.LoadAllData();
        Assert.DoesNotContain(log.Entries, l => l.level >= LogLevel.Error);
        Assert.Equal("Stillwater Lake", kit.Data.GetData<ResourceTextDataMgr>()!.GetTextRealString(
            kit.Data.GetData<FisheryResourceIdDataMgr>()!.GetFisheryResourceIdData(1)!.drFisheryTableResourceId.TextNameId));
        Assert.Equal(1004005, kit.Data.GetData<LureDataMgr>()!.GetLureData(1004, 8)!.drLureTable.Id);
    }
}
