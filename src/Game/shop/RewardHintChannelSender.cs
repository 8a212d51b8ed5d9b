using Game.net;
using Game.util;

namespace Game.shop;

/// <summary>Sends the reward-hint acknowledgement (request 78) on the main channel; nothing goes while the channel is not up.</summary>
public sealed class RewardHintChannelSender : IRewardHintSender
{
    public void SendRewardHint(int packetId, int type, IReadOnlyList<long> serialIds)
    {
        var content = RewardHintSerialize.SerializeCS(serialIds, type);
        if (content != null && ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelRequests.Send(packetId, content);
    }
}
