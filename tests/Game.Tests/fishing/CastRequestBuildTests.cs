using Game.fishing;
using Game.player;
using Game.Tests.items.cards;
using Game.Tests.platform;
using Game.player.equip;

namespace Game.Tests.fishing;

/// <summary>
/// The cast request built from the gallery player's equipment: the lure of the fish cast (fish × 1000 + level) with
/// the rod it is bound to, a flag per power-up switched on and held, the cast type; and the casts of the first eight
/// fish counted as the cast steps "cast_fish_01" to "cast_fish_08".
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CastRequestBuildTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly PlatformKit m_Platform;

    public CastRequestBuildTests() => m_Platform = new PlatformKit(m_Rig.World);

    public void Dispose()
    {
        m_Platform.Dispose();
        m_Rig.Dispose();
    }

    private PlayerLureItem EquippedLure()
    {
        var player = m_Rig.Player;
        int fish = player.GetCurrEquippedFishID();
        return player.GetLureData(player.GetEquidFisheryID)!.GetLureItemByFishId(fish)!;
    }

    [Fact]
    public void The_request_names_the_lure_by_fish_and_level_with_its_rod_and_the_cast_type()
    {
        var lure = EquippedLure();
        var cs = CastSerialize.BuildCS(CastType.Recast, lure.fishId)!;
        Assert.Equal(lure.fishId * 1000 + lure.level, cs.LureId);
        Assert.Equal(lure.rodSerialId, cs.RodSerId);
        Assert.Equal((m_Rig.Player.GetEquidFisheryID, (int)CastType.Recast, m_Rig.Player.Id), (cs.FisheryId, cs.CastType, cs.Uid));
    }

    [Fact]
    public void A_fish_without_a_lure_gives_no_request()
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        Assert.Null(CastSerialize.BuildCS(CastType.Normal, 987654));
        Assert.Contains(log.Lines, l => l.Contains("CastSerialize playerLureItem isError!", StringComparison.Ordinal));
    }

    // (switched on, count) per power-up id 1 to 6 → the request's six flags
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]    // switched on with none left
    [InlineData(false, 5, false)]   // held but switched off
    public void A_power_up_flag_is_set_only_when_switched_on_and_held(bool on, long count, bool flag)
    {
        var items = m_Rig.Player.PlayerData.powerUpData.playerPowerUpItems;
        items.Clear();
        for (int id = 1; id <= 6; id++) items.Add(new PlayerPowerUpItem(id, count, on));
        var cs = CastSerialize.BuildCS(CastType.Normal, EquippedLure().fishId)!;
        Assert.Equal(Enumerable.Repeat(flag, 6), new[] { cs.UsePowerWeightAdd, cs.UsePowerCatchChanceAdd, cs.UsePowerDpsAdd, cs.UsePowerSonar, cs.UsePowerBiggerFishAdd, cs.UsePowerDoubleFish });
        Assert.True(cs.HasUsePowerWeightAdd && cs.HasUsePowerDoubleFish);   // all six are always sent
    }

    [Theory]
    [InlineData(0, "cast_fish_01")]
    [InlineData(-2, "cast_fish_01")]
    [InlineData(7, "cast_fish_08")]
    [InlineData(8, null)]            // past the first eight fish nothing is counted
    public void The_casts_of_the_first_eight_fish_are_counted_by_the_fish_caught(int caught, string? step)
    {
        m_Rig.Player.Caught_Fishs = caught;
        m_Platform.ClearRecorded();
        CastSerialize.BuildCS(CastType.Normal, EquippedLure().fishId);
        var logged = m_Platform.Flurry.Where(f => f.Type == "Cast_step").Select(f => f.Value).ToList();
        if (step == null) Assert.Empty(logged);
        else Assert.Equal(step, logged.Last());
    }
}
