using Game.core;
using Game.protocol;

namespace Game.ranks;

/// <summary>Builds request 34, the board of one fish, for the asking player.</summary>
public static class FishRankSerialize
{
    public static byte[]? SerializeCS(string uid, int fishID) =>
        string.IsNullOrEmpty(uid) ? null : ProtocolCodec.SerializeCS(Constant.CSMsg.CS_FISH_RANK, new CSFishRank { Uid = uid, FishId = fishID });

    public static byte[]? SerializeCS(int fishID) => SerializeCS(RankPlayer.Current()?.Id ?? string.Empty, fishID);
}
