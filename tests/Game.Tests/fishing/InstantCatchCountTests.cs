using Game.fishing;
using Game.protocol;
using Game.Tests.core;

namespace Game.Tests.fishing;

/// <summary>The strike button's instant-catch count: the reply's own, or the larger of it and the fishery's when the reply carries the player's assets.</summary>
[Collection(RegistryCollection.Name)]
public sealed class InstantCatchCountTests
{
    [Theory]
    [InlineData(2, null, 2)]   // no assets in the reply
    [InlineData(2, 5, 5)]      // the fishery holds more
    [InlineData(4, 1, 4)]      // the reply holds more
    [InlineData(0, 0, 0)]
    public void The_larger_of_the_replys_and_the_fisherys_count_is_offered(int replyCount, int? fisheryCount, int offered)
    {
        var cast = new SCCast { PlayerInstantCatchLeft = replyCount };
        if (fisheryCount is { } n)
        {
            var fishery = new CCFisheryData { EquipId = 1 };
            fishery.Items.Add(new CCFisheryItem { Id = 1, InstantHas = n });
            fishery.Items.Add(new CCFisheryItem { Id = 2, InstantHas = 99 });
            cast.AssetsData = new CCUserDataAssets { Fishery = fishery };
        }
        Assert.Equal(offered, WaitForFighting.InstantCatchesLeft(cast));
    }
}
