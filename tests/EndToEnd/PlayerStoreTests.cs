using Game.net;
using Game.player;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>The login reply's snapshot in the player store, read through the sample tables.</summary>
[Collection(SessionCollection.Name)]
public class PlayerStoreTests
{
    /// <summary>The client's own store, filled by the boot's login as the first screen opens.</summary>
    private static PlayerDataProxy LogIn(SessionHarness h)
    {
        h.ConnectAndLogin();
        return h.Player;
    }

    [Fact]
    public void After_login_the_store_answers_the_start_kit_and_a_later_login_refreshes_it()
    {
        using var h = new SessionHarness();
        var store = LogIn(h);

        Assert.True(store.isPlayerDateUpdated);
        var account = h.Server.Accounts.Find(store.Id);
        Assert.NotNull(account);
        var kit = account!.Fisheries.First(f => f.Unlocked);
        // The sample set's first fishery, its default rod and lure.
        Assert.Equal((1, 1001, 1001), (kit.FisheryId, kit.RodIds[0], kit.LureFishIds[0]));
        Assert.Equal(kit.FisheryId, store.GetEquidFisheryID);
        Assert.True(store.IsFisheryUnlock(kit.FisheryId));
        Assert.Equal(kit.LureFishIds[0], store.GetCurrEquippedFishID());
        Assert.Equal(kit.LureFishIds[0], store.GetFisheryLureItem(kit.FisheryId)!.fishId);
        Assert.Equal(kit.RodIds[0], store.GetCurrEquippedRod()!.id);
        Assert.Equal(account.Coin, store.Coin);
        Assert.Equal(store.Id, Game.core.SavedLogin.UserId());

        // A second login reply has no subscriber: the session's default handling applies it to the store.
        store.Coin = 0;
        ChannelManager.ChannelMain.CSLogin(null);
        Assert.True(h.PumpOnArrival(() => store.Coin == account.Coin, 200), "relogin snapshot");
        Assert.Equal(kit.RodIds[0], store.GetCurrEquippedRod()!.id);
    }

    [Fact]
    public void A_refresh_without_a_bound_rod_asks_the_server_for_that_rod()
    {
        using var h = new SessionHarness();
        var store = LogIn(h);
        // The boot's own requests after the login are answered first, so none of their replies can change the
        // rods while the refresh below is applied.
        h.Settle();
        var rod = store.GetCurrEquippedRod();
        Assert.NotNull(rod);

        // The player's own refresh (reply 220) names the fishery's rods but no longer the bound one.
        var refresh = new SCUpdatePlayer { RequestUid = store.Id, UserData = new CCUserData { AssetsData = new CCUserDataAssets { Id = store.Id } } };
        refresh.UserData.AssetsData.Rods.Add(new CCRodData { FisheryId = store.GetEquidFisheryID });
        h.Server.Push(Game.core.Constant.CSMsg.SC_GET_PLAYER_INFO, refresh);
        Assert.True(h.PumpOnArrival(() => store.GetCurrEquippedRod() == null, 200), "refresh applied");
        h.Barrier();

        var sent = Assert.Single(h.Server.Received, r => r.MsgId == Game.core.Constant.CSMsg.CS_ROD_REQUEST);
        var request = CSRodRequest.Parser.ParseFrom(sent.Content);
        Assert.Equal(new[] { rod!.serialId }, request.TargetIds);
    }

    [Fact]
    public void The_sample_start_kit_holds_only_rods_and_lures_the_client_tables_accept()
    {
        using var h = new SessionHarness();
        // The boot's preload loads the client's tables.
        h.ConnectAndLogin();
        var tables = new PlayerTableLookup();
        var kits = StartKit.Load(null);
        Assert.True(kits.Count > 1);
        foreach (var kit in kits)
        {
            Assert.NotEmpty(kit.RodIds);
            Assert.NotEmpty(kit.LureFishIds);
            foreach (int rod in kit.RodIds) Assert.True(tables.IsKnownRod(rod, kit.FisheryId), $"rod {rod} of fishery {kit.FisheryId}");
            foreach (int fish in kit.LureFishIds)
            {
                Assert.Equal(kit.FisheryId, tables.GetFishData(fish)?.FisheryId);
                Assert.NotNull(tables.GetLureData(fish, 1));
            }
        }
    }
}
