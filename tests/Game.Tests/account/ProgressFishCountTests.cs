using Framework.Resource;
using Game.account;
using Game.devtools;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.account;

/// <summary>The progress tab's discovered fish: the fishery's ordinary fish the player has a catch record of, bosses left out.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ProgressFishCountTests
{
    [Fact]
    public void Each_unlocked_fishery_counts_its_ordinary_fish_caught_and_not_its_boss()
    {
        using var world = new UITestWorld();
        CardGalleryFixture.EnsureTables(world.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var player = CardGalleryFixture.EnsurePlayer();
        var vs = new CCUserDataVs { Id = player.Id };
        foreach (int fish in new[] { 1001, 1003, 1004, 2003 })
            vs.Fishs.Add(new CCFishVs { FishId = fish, MaxScore = 100, MaxStar = 1, Weight = 1f });
        player.UpdatePlayerData(new CCUserData { VsData = vs }, false, false, false);

        var proxy = new PlayerInfoProxy("ProgressProbe") { PlayerData = player, Road = new Game.Tests.net.RoadFake() };
        proxy.UpdateProgressInfo();
        // Fishery 1: two ordinary fish (1004 is its boss); fishery 2: one.
        Assert.Equal(2, proxy.Profile.ProgressInfos[1].fishDesNum);
        Assert.Equal(1, proxy.Profile.ProgressInfos[2].fishDesNum);
    }
}
