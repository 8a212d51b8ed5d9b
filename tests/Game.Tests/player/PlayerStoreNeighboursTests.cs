using Game.fishing;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.player;

/// <summary>The player store's neighbours in the running game: each call reaches its owner once that owner is registered.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerStoreNeighboursTests
{
    private sealed class Lures : Mvc.Proxy, ILureFishList
    {
        public Lures() : base(ILureFishList.ProxyName) { }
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
        lobby.OldLv = 11;
        Assert.Equal(11, n.OldLv);
        n.IsShowingBattlePassPopPanel = false;
        Assert.False(lobby.IsShowingBattlePassPopPanel);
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
