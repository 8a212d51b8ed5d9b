/*
 * Checks the static shortcuts of Tools_QZ: ids present in the sample tables lead to their rows,
 * unknown ids give null or -1, and an unregistered manager type throws. The table tests each build
 * a TableKit and take the expected objects from it, while the store test registers proxies on a
 * UITestFacade.
 */
using Framework;
using Game.catalog;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.player;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;

namespace Game.Tests.catalog;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because the
/// shortcuts are static and are never told which kit or facade to use.
/// </summary>
[Collection(RegistryCollection.Name)]
public class ToolboxCatalogueTests
{
    /// <summary>
    /// Serves only as a type argument for the lookup that must throw; no instance is made here, so
    /// the overrides have nothing to do.
    /// </summary>
    private sealed class NeverRegistered : Data
    {
        public override void Init() { }
        public override void Preload() { }
        public override void Load() { }
        public override void Unload() { }
        public override void Shutdown() { }
    }

    [Fact]
    public void The_shortcuts_find_the_sample_rows_by_id_and_answer_nothing_for_an_id_the_tables_lack()
    {
        using var kit = TableKit.WithSamples();
        // Expected ids come from the first row of each table, so no id is fixed here, but First
        // throws if a sample table is empty.
        var fish = kit.DataTable.GetDataTable<DRFishTable>()!.First();
        var lure = kit.DataTable.GetDataTable<DRLureTable>()!.First();
        var rod = kit.DataTable.GetDataTable<DRRodTable>()!.First();
        var ornament = kit.DataTable.GetDataTable<DRPlayerDecorationTable>()!.First();

        Assert.Same(kit.Mgr<LureDataMgr>(), Tools_QZ.MGR<LureDataMgr>());
        Assert.Equal(fish.Id, Tools_QZ.GetFishDataByID(fish.Id)!.dRFishTable.Id);
        // Same demands the table's own row object, where the fish and ornament checks compare ids
        // only.
        Assert.Same(lure, Tools_QZ.GetLureDataByID(lure.Id)!.drLureTable);
        Assert.Same(lure, Tools_QZ.GetLureDataByFish(lure.FishId, lure.LureLevel)!.drLureTable);
        Assert.Same(rod, Tools_QZ.GetRodDataByID(rod.Id));
        Assert.Equal(ornament.Id, Tools_QZ.GetOrnamentDataByID(ornament.Id)!.Id);
        Assert.Same(fish, Tools_QZ.GetDataTableByID<DRFishTable>(fish.Id));

        Assert.Null(Tools_QZ.GetFishDataByID(-7));
        Assert.Null(Tools_QZ.GetLureDataByID(-7));
        Assert.True(kit.Logged(Framework.Log.LogLevel.Warning, "can not GetLureData of Id::-7"));
        Assert.Null(Tools_QZ.GetLureDataByFish(-7, 1));
        Assert.Null(Tools_QZ.GetRodDataByID(-7));
        Assert.Null(Tools_QZ.GetOrnamentDataByID(-7));
        Assert.Null(Tools_QZ.GetDataTableByID<DRFishTable>(-7));
        // This lookup answers with a number, so its miss is -1 instead of null.
        Assert.Equal(-1, Tools_QZ.GetBossFishID(-7, 1));
    }

    [Fact]
    public void A_manager_type_never_registered_raises_rather_than_answering_nothing()
    {
        using var kit = TableKit.WithSamples();
        var e = Assert.Throws<GameFrameworkException>(() => Tools_QZ.MGR<NeverRegistered>());
        Assert.Contains(nameof(NeverRegistered), e.Message);
    }

    [Fact]
    public void The_store_shortcuts_answer_only_a_store_of_their_own_type()
    {
        var facade = new Game.Tests.ui.UITestFacade();
        try
        {
            Assert.Null(Tools_QZ.PLAYERDATAPROXY());
            // Another kind of proxy under the player store's name is not taken for it.
            facade.RegisterProxy(new Mvc.Proxy(PlayerDataProxy.NAME));
            Assert.Null(Tools_QZ.PLAYERDATAPROXY());
            // The name is freed first, so the next lookup can only find the real player store.
            facade.RemoveProxy(PlayerDataProxy.NAME);
            var player = new PlayerDataProxy(PlayerDataProxy.NAME);
            facade.RegisterProxy(player);
            Assert.Same(player, Tools_QZ.PLAYERDATAPROXY());
            Assert.Null(Tools_QZ.PINTERACTDATAPROXY());
        }
        finally
        {
            // Runs even when an assertion throws, so the facade does not outlive its test.
            facade.Dispose();
        }
    }
}
