using Game.fishing;
using Game.protocol;
using Game.Tests.core;

namespace Game.Tests.fishing;

/// <summary>
/// The instant catches of a cast reply: the strike button's count (the reply's own, or the larger of it and the
/// fishery's when the reply carries the player's assets), and the tip the reply brings.
/// </summary>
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

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, FishingTipsType.BossFish)]
    [InlineData(false, true, FishingTipsType.InstantCatch)]
    [InlineData(true, true, FishingTipsType.BossAndInstant)]
    public void A_cast_reply_brings_the_boss_the_instant_or_both_tips(bool boss, bool instant, FishingTipsType? tip)
    {
        Assert.Equal(tip, ServerDataProxy.CastTip(boss, instant));
    }

    [Theory]
    [InlineData(2, 3, true)]    // one more instant catch for this fishery
    [InlineData(3, 3, false)]
    [InlineData(3, 1, false)]
    public void An_instant_catch_is_earned_when_the_replys_fishery_holds_more_than_before(int before, int now, bool rose)
    {
        var fishery = new CCFisheryData { EquipId = 1 };
        fishery.Items.Add(new CCFisheryItem { Id = 1, InstantHas = now });
        fishery.Items.Add(new CCFisheryItem { Id = 2, InstantHas = 99 });
        Assert.Equal(rose, ServerDataProxy.InstantCatchRose(before, fishery, 1));
        Assert.False(ServerDataProxy.InstantCatchRose(0, null, 1));
    }

    // (sonar used, fish of the reply) → the strike button's sonar list (null: the button alone)
    [Theory]
    [InlineData(true, new[] { 1001, 1002 }, new[] { 1001, 1002 })]
    [InlineData(false, new[] { 1001, 1002 }, null)]
    [InlineData(true, new[] { 1004, 1001 }, null)]   // a boss on the line (listed first, so it is the fight's fish): no sonar list
    [InlineData(true, new int[0], null)]
    public void The_strike_window_tells_the_screen_the_sonar_list_of_a_sonar_cast_without_a_boss(bool sonar, int[] fish, int[]? listed)
    {
        using var kit = TestKit.TableKit.WithSamples();
        var cast = new SCCast { GameMode = 2, UsePowerSonar = sonar };
        foreach (var id in fish) cast.Fishs.Add(new SCCastFish { FishId = id, FishScoreMin = 10, FishScoreMax = 20, FishStar = 2 });
        var info = WaitForFighting.StrikeButtonInfo(cast);
        Assert.Equal(Game.flow.GameMode.Duel1v1, info.gameMode);
        Assert.Equal(listed != null, info.useSonar);
        Assert.Equal(listed, info.castFishInfos?.Select(c => c.fishId).ToArray());
    }
}
