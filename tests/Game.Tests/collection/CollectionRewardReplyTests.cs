using Game.collection;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.platform;
using Google.Protobuf;

namespace Game.Tests.collection;

/// <summary>A collection claim's reply records the first-time event of the kind it granted, and only of a known kind.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CollectionRewardReplyTests : IDisposable
{
    private readonly PlatformKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private static NetMessage Packet(IMessage message)
    {
        byte[] content = message.ToByteArray();
        return new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_COLLECTION_REWARD, TransId = 1, PacketLength = 12 + content.Length }, content);
    }

    // A fish step and a fishery milestone each record their own event; a kind the client does not know, or a
    // refused claim, records none.
    [Theory]
    [InlineData(0, 1, "ce_first_get_fish_star_collect_reward")]
    [InlineData(0, 2, "ce_first_get_fishery_collect_reward")]
    [InlineData(0, 3, null)]
    [InlineData(0, 0, null)]
    [InlineData(1, 1, null)]
    public void A_granted_claim_records_the_first_time_event_of_its_kind(int result, int type, string? recorded)
    {
        new SCCollectionRewardHandler().Handle(this, Packet(new SCCollectionReward { Result = result, Type = type, CollId = 41, RewardStar = 15 }));

        var events = m_Kit.Analytics().Where(a => a.name.StartsWith("ce_first_get_")).Select(a => a.name).Distinct();
        Assert.Equal(recorded == null ? Array.Empty<string>() : new[] { recorded }, events);
    }
}
