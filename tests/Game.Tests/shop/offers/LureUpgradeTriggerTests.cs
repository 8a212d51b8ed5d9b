using Game.core;
using Game.shop.offers;
using Game.Tests.core;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop.offers;

/// <summary>
/// A successful lure upgrade over the sample tables: the levels it gained go into the fishery's hour-long upgrade
/// log (the new level minus the old one of the upgraded row), an unknown lure row logs nothing and starts nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureUpgradeTriggerTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new(settings: true);

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(1001003, 5, 2)]   // level 3 to 5 of the first fishery's first lure
    [InlineData(1001001, 2, 1)]
    [InlineData(1001004, 4, 0)]   // no level gained: nothing to log
    public void The_levels_gained_are_logged_for_the_lures_fishery(int equipId, int nextLevel, int logged)
    {
        Assert.False(IBOfferTriggers.OnLureUpgraded(equipId, nextLevel));   // nothing else qualifies here: no start
        Assert.Equal(logged, L.GetLocalUpgradeDic()?.GetValueOrDefault("1")?.Count ?? 0);
        Assert.All(L.GetLocalUpgradeDic()?.GetValueOrDefault("1") ?? new List<long>(), t => Assert.Equal(Now, t));
    }

    [Fact]
    public void An_unknown_lure_row_logs_nothing()
    {
        Assert.False(IBOfferTriggers.OnLureUpgraded(999_999_001, 2));
        Assert.Null(L.GetLocalUpgradeDic());
    }
}
