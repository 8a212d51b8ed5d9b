using Game.core;
using Game.player;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// A cast with a power-up switched on, against the local server: the cast asks for it, the server uses one piece and
/// says which it applied, and the client's store takes the server's flags and counts from the reply. Headless, on
/// the stepped clock.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class PowerUpCastTests
{
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    [Fact]
    public void A_cast_uses_one_piece_of_each_power_up_switched_on_and_the_store_takes_the_new_counts()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Step();
        var server = rig.H.Server;
        // Damage switched on at the server and in the client's store, as a switch reply leaves them.
        Assert.Equal(0, server.PowerUps.Switch(Player.Id, 3, true));
        Player.GetPowerUpItem(3)!.isUsing = true;

        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null, 2000), "the cast reply; statuses " + rig.StatusText);
        var cast = CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST).Last().Content);
        Assert.Equal((true, false, false), (cast.UsePowerDpsAdd, cast.UsePowerWeightAdd, cast.UsePowerSonar));
        Assert.True(rig.Proxy.CastData!.UsePowerDpsAdd);
        Assert.False(rig.Proxy.CastData.UsePowerWeightAdd);

        var held = server.PowerUps.Record(Player.Id).Items.ToDictionary(i => i.Id, i => i.Num);
        Assert.Equal(LocalPowerUps.StartCount - 1, held[3]);
        Assert.Equal(LocalPowerUps.StartCount, held[1]);
        Assert.Equal(LocalPowerUps.StartCount - 1, Player.GetPowerUpItem(3)!.num);
        Assert.True(Player.GetPowerUpItem(3)!.isUsing, "still switched on for the next cast");
        Assert.Equal(LocalPowerUps.StartCount, Player.GetPowerUpItem(1)!.num);
    }
}
