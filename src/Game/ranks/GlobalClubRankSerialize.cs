using Game.core;
using Game.protocol;

namespace Game.ranks;

/// <summary>Builds request 65, the global club ranking, for the asking player.</summary>
public static class GlobalClubRankSerialize
{
    public static byte[]? Serialize(string uid) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_RANK, new CSClubRank { Uid = uid ?? string.Empty });
}
