/*
 * Runs the catalogue managers over the sample table files, to show that the rows of the different
 * tables fit together. Sample reads a text file into a kit's table; a manager's Load then builds
 * its index from those rows, so tables must be read before managers are loaded. The first test
 * follows links from fishery to fish, resource row and model row. The second shows one fish
 * through EquipCtrl and checks its visibility with and without a callback.
 */
using Framework.DataTable;
using Game.catalog;
using Game.tables;
using Game.tables.fish;
using Game.Tests.tables;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>The catalogues over the shipped sample tables, with the server clock fixed after every date in them.</summary>
[Collection(RegistryCollection.Name)]
public class SampleCatalogTests
{
    private static readonly string Folder = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");

    /// <summary>
    /// The name is the file name without .txt, and T must be the row type that matches that file's
    /// columns.
    /// </summary>
    private static void Sample<T>(TableKit kit, string name) where T : DRBase, new() =>
        kit.TextTable<T>(File.ReadAllText(Path.Combine(Folder, name + ".txt")));

    [Fact]
    public void The_sample_fish_and_fisheries_index_consistently_and_every_fish_model_and_element_resolves()
    {
        using var kit = new TableKit();
        Sample<DRFishTable>(kit, "FishTable");
        Sample<DRFisheryTable>(kit, "FisheryTable");
        Sample<DRFishTableResourceId>(kit, "FishTableResourceId");
        Sample<DRFisheryTableResourceId>(kit, "FisheryTableResourceId");
        Sample<DRFisheryElementTable>(kit, "FisheryElementTable");
        Sample<DRResourceModelTable>(kit, "ResourceModelTable");
        // Both managers read this one fixed time, so the result does not depend on the day the
        // test runs.
        long now = CatalogRows.T0;
        var fish = new FishDataMgr { ServerClock = () => now };
        var fisheries = new FisheryDataMgr { ServerClock = () => now, Notify = _ => { } };
        var fishRes = new FishTableResourceIdDataMgr();
        var fisheryRes = new FisheryResourceIdDataMgr();
        var elements = new FisheryElementDataMgr();
        var models = new ResourceModelDataMgr();
        // Each manager is loaded first and then registered with the kit's data component.
        foreach (var m in new DataBase[] { fish, fisheries, fishRes, fisheryRes, elements, models })
        {
            m.Load();
            kit.Data.AddData(m);
        }

        // Every released fishery is listed once, in id order (none is special or held at this time).
        var listed = fisheries.GetRealSortedFisheryDatas();
        // Compares the list with a sorted copy of itself, so it fails on wrong order; the count
        // check after it finds fisheries missing from the tables' total.
        Assert.Equal(listed.OrderBy(id => id), listed);
        Assert.Equal(fisheries.GetAllFisheryData().Length, fisheries.FisheryCount());
        foreach (var id in listed)
        {
            Assert.NotNull(fisheries.GetFisheryResourceIdData(id));
            // Each fishery's normal list names fish of that fishery, and its default fish is its smallest id.
            var normal = fish.GetNormalFishIDs(id);
            Assert.NotNull(normal);
            Assert.All(normal!, f => Assert.Equal(id, fish.GetFishData(f)!.dRFishTable.FisheryId));
            // With fish 1001, 1002 and 1003 in a fishery, the default would have to be 1001.
            Assert.Equal(fish.GetFishDatasByFisheryId(id)!.Keys.Min(), fish.GetDefaultFishDataoOfFishery(id));
        }
        foreach (var f in fish.GetAllFishData()!)
        {
            var res = fishRes.GetFishTableResourceIdData(f.dRFishTable.Id);
            Assert.NotNull(res);
            // Follows fish id to resource row to ModelId to model row; a missing row at either
            // step fails here and names a gap in the sample tables.
            Assert.NotNull(models.GetResourceModelData(res!.dRFishTableResourceId.ModelId));
            Assert.True(f.isFishCanStartShow());
        }
        Assert.Equal("Element_Boat_01", elements.CurrentEquipId);
        var registry = ProceduralModelRegistry.CreateDefault();
        // The equipped element's asset name is turned into a path, and the registry must know how
        // to build that path.
        Assert.True(registry.CanBuild(EntityAssetPaths.GetEntityAsset(elements.GetFisheryElementData(elements.CurrentEquipId)!.dRFisheryElementTable.AssestName)));
    }

    [Theory]
    [InlineData(false, false)] // without a callback the fish model is kept hidden after it loads
    [InlineData(true, true)] // with the show-after-load callback the current fish comes into view
    public void A_sample_fish_is_shown_through_its_resource_row_and_model_row(bool showAfterLoad, bool visible)
    {
        using var kit = new EquipKit();
        Sample<DRFishTableResourceId>(kit.Tables, "FishTableResourceId");
        var fishRes = new FishTableResourceIdDataMgr();
        fishRes.Load();
        kit.Tables.Data.AddData(fishRes);
        // The fish viewer asked for this model.
        kit.Keys.CurrentFishId = "Model_Fish_1001";
        kit.Keys.ViewerFishId = "Model_Fish_1001";
        var ctrl = Game.catalog.EquipCtrl.Create();
        ctrl.Equip = kit.Equip;
        // Fish 1001 is looked up in the resource table, which leads to the model key
        // Model_Fish_1001 used to fetch the entity below.
        int id = ctrl.ShowEntity<Fish>(1, 1001, EntityGroupName.Fish, showAfterLoad ? EquipCtrl.showSuccessShow<Fish> : null, null);
        kit.Frame();
        var entity = kit.Equip.GetEntity<Fish>("Model_Fish_1001", 0, EntityGroupName.Fish)!;
        Assert.Equal(id, entity.Id);
        Assert.Equal(1001, ((FishEntityData)entity.Logic.entityData!).fishId);
        Assert.Equal(visible, entity.gameObject.activeSelf);
        // Without a callback the controller keeps hold of the loaded entity; with one it holds
        // nothing afterwards.
        Assert.Equal(showAfterLoad ? null : entity, ctrl.thisLoadEntity);
        // No resource row has this id, so the call answers NotFoundId and does not throw.
        Assert.Equal(EquipComponent.NotFoundId, ctrl.ShowEntity<Fish>(1, 424242, EntityGroupName.Fish, null, null));
        // The controller came from the reference pool through Create, so it is handed back last
        // and must not be used after this.
        Framework.ReferencePool.ReferencePool.Release(ctrl);
    }
}
