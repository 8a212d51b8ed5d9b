using Game.core;
using Game.protocol;

namespace Game.mail;

/// <summary>Builds request 40, the player's rating report; the star count stays on the device.</summary>
public static class RateRewardSerialize
{
    public static byte[]? SerializeCS(string? uid, int starCount, bool isgetReward) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_RATE_REWARD, new CSRateReward { Uid = uid ?? string.Empty, GetReward = isgetReward });
}
