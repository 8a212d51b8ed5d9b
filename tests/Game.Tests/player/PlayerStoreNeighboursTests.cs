/*
 * Checks that PlayerStoreNeighbours forwards to the proxy registered at the time of the call, and
 * what it answers while none is. A test opens a UITestWorld, registers the owning proxy on its
 * facade, real or a small double, then compares what goes through the neighbours with what the
 * owner holds. Registration order matters: the first and last tests call before and after it on
 * one instance, so a lookup made once at construction would fail them.
 */
using Game.fishing;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>The player store's neighbours in the running game: each call reaches its owner once that owner is registered.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerStoreNeighboursTests
{
    private sealed class Lures : Mvc.Proxy, ILureFishList
    {
        public Lures() : base(ILureFishList.ProxyName) { }
        /// <summary>
        /// Returns a fixed 42 plus the fishery id it was passed, so the expected { 42, 9 } proves
        /// both that this double answered and that the argument reached it.
        /// </summary>
        public List<int> GetFishsIDByFishery(PlayerLureData? lureData, int fisheryLureID) => new() { 42, fisheryLureID };
    }

    [Fact]
    public void The_lobby_values_wait_here_until_the_lobbys_store_is_there_and_then_live_in_it()
    {
        using var w = new UITestWorld();
        var n = new PlayerStoreNeighbours();
        Assert.Equal(-1, n.CurrShowFisheryID);
        n.OldLv = 7;
        n.IsShowingBattlePassPopPanel = true;
        Assert.Equal(7, n.OldLv);

        var lobby = new InteractDataProxy();
        w.Facade.RegisterProxy(lobby);
        n.OldLv = 9;
        n.OldExp = 1234;
        n.CurrShowFisheryID = 3;
        Assert.Equal((9, 1234L, 3), (lobby.OldLv, lobby.OldExp, lobby.CurrShowFisheryID));
        // Written on the lobby side and read back through the neighbours: 11 instead of 9 shows
        // that the proxy's value is read, not a copy left from the earlier write.
        lobby.OldLv = 11;
        Assert.Equal(11, n.OldLv);
        n.IsShowingBattlePassPopPanel = false;
        Assert.False(lobby.IsShowingBattlePassPopPanel);
    }

    private sealed class Catalogue : Mvc.Proxy, IShopCatalogue
    {
        public Catalogue() : base(IShopCatalogue.ProxyName) { }
        public int Rebuilds { get; private set; }
        public void UpdateAllShopInfoData() => Rebuilds++;
    }

    [Fact]
    public void A_snapshot_with_shop_entries_rebuilds_the_shops_catalogue_once()
    {
        using var w = new UITestWorld();
        var catalogue = new Catalogue();
        w.Facade.RegisterProxy(catalogue);
        var store = new PlayerDataProxy(PlayerDataProxy.NAME) { Neighbours = new PlayerStoreNeighbours(), Tables = new FakePlayerTables() };
        var shop = new Game.protocol.CCShopData { Offer = new Game.protocol.CCShopOffer() };
        store.UpdatePlayerData(new Game.protocol.CCUserData { ActivityData = new Game.protocol.CCUserDataActivity { ShopData = shop } }, false, false, false);
        Assert.Equal(1, catalogue.Rebuilds);
        // ActivityData is present but carries no ShopData, so the count must stay at 1; a rebuild
        // on any activity data would make it 2.
        store.UpdatePlayerData(new Game.protocol.CCUserData { ActivityData = new Game.protocol.CCUserDataActivity() }, false, false, false);
        Assert.Equal(1, catalogue.Rebuilds);
    }

    [Fact]
    public void The_equipped_fish_and_the_lure_list_come_from_the_fishing_cache_and_the_lure_screen()
    {
        using var w = new UITestWorld();
        var n = new PlayerStoreNeighbours();
        var record = new PlayerLureData();
        // Nothing registered: the call is dropped and the list falls back to the record's own fish.
        n.SetEquipFishiD(5);
        Assert.Empty(n.GetFishsIDByFishery(record, 9));

        var cache = new ServerDataProxy(ServerDataProxy.NAME);
        w.Facade.RegisterProxy(cache);
        w.Facade.RegisterProxy(new Lures());
        n.SetEquipFishiD(5);
        Assert.Equal(5, cache.EquipFishiD);
        Assert.Equal(new[] { 42, 9 }, n.GetFishsIDByFishery(record, 9));
    }
}
