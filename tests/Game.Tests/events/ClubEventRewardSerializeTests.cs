using Game.events;
using Google.Protobuf;

namespace Game.Tests.events;

/// <summary>The club event reward claim on the wire: a point claim with its one threshold, a rank claim without any.</summary>
public sealed class ClubEventRewardSerializeTests
{
    [Theory]
    [InlineData(EventRewardType.PointReward, new[] { 300 }, "0A01751208 0A0172100118AC02")]
    [InlineData(EventRewardType.RankReward, new int[0], "0A01751205 0A01721002")]
    public void A_claim_carries_the_player_the_room_its_kind_and_its_threshold(EventRewardType type, int[] points, string hex)
    {
        var cs = ClubEventRewardSerialize.Build("u", new[] { new EventRequestItem("r", type, points.Length == 0 ? null : points.ToList()) });
        Assert.Equal(Convert.FromHexString(hex.Replace(" ", "")), cs.ToByteArray());
    }
}
