using Game.core;
using Framework.Log;

namespace Game.util;

/// <summary>Stand-in until the main channel sends the reward-hint request: it logs the request id and count only.</summary>
[StandIn("Stand-in until the main channel sends the reward-hint request: it logs the request id and count only.")]
public sealed class RewardHintSenderStandIn : IRewardHintSender
{
    public void SendRewardHint(int packetId, int type, IReadOnlyList<long> serialIds) =>
        GameFrameworkLog.Debug("Reward hint {0} not sent ({1} ids): no channel yet.", packetId, serialIds.Count);
}
