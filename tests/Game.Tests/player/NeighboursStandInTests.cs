using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.player;
using Game.Tests.core;

namespace Game.Tests.player;

/// <summary>The store calls its neighbours on every snapshot; their stand-in says it stands in once per run.</summary>
[Collection(RegistryCollection.Name)]
public sealed class NeighboursStandInTests
{
    [Fact]
    public void The_neighbours_stand_in_warns_once_per_run_and_still_records_every_call()
    {
        var previous = GameEntry.StartupWorld;
        try
        {
            using var log = new LogCapture();
            GameEntry.StartupWorld = new World();
            var first = new PlayerStoreNeighboursStandIn();
            for (int i = 0; i < 3; i++)
            {
                first.SetEquipFishiD(7 + i);
                first.SortCheckFisheryListForce();
            }
            // A second store of the same run (a re-login) does not say it again.
            new PlayerStoreNeighboursStandIn().UpdateAllShopInfoData();
            Assert.Equal(9, first.EquipFishId);
            Assert.Equal(3, first.FisherySortCount);
            Assert.Single(log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("neighbours", StringComparison.Ordinal));

            GameEntry.StartupWorld = new World();
            new PlayerStoreNeighboursStandIn().UpdateAllShopInfoData();
            Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Warning && e.text.Contains("neighbours", StringComparison.Ordinal)));
        }
        finally
        {
            GameEntry.StartupWorld = previous;
        }
    }
}
