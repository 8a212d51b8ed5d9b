using Game.devtools;
using Game.Tests.core;

namespace Game.Tests.lobby;

/// <summary>The gallery's player bar: its counters step back by the landing and roll up to the fixture amounts.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerBarSheetTests
{
    [Fact]
    public void The_gallery_bar_rolls_its_coin_and_gem_counters_up_to_the_players_amounts()
    {
        // The gallery runs on a facade of its own; the tests after this one get theirs back.
        using var guard = new FacadeGuard();
        var early = new Engine.Platform.NullPlatform(1280, 720);
        Assert.True(GalleryRunner.Run(early, PlayerBarSheet.EntryName, out var whyNot, frames: 6), whyNot);
        // Mid-roll: the coin counter shows an amount between the stepped-back one and the player's coins.
        var numbers = early.NullRenderer.TextsDrawn.Select(t => long.TryParse(t, out var n) ? n : -1);
        Assert.Contains(numbers, n => n >= PlayerBarSheet.Coins - PlayerBarSheet.Landed && n < PlayerBarSheet.Coins);

        var late = new Engine.Platform.NullPlatform(1280, 720);
        Assert.True(GalleryRunner.Run(late, PlayerBarSheet.EntryName, out whyNot, frames: 120), whyNot);
        var texts = late.NullRenderer.TextsDrawn;
        Assert.Contains("2480", texts);
        Assert.Contains("125K", texts);
        Assert.Contains("1350", texts);
        Assert.Contains("Captain [Marlin]", texts);
    }

    private sealed class FacadeGuard : Mvc.Facade, IDisposable
    {
        // Taken before the base constructor makes this the facade.
        private readonly Mvc.Facade? m_Previous = Instance;

        public void Dispose() => Instance = m_Previous;
    }
}
