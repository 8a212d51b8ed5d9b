using Game.core;
using Game.protocol;

namespace Game.ranks;

/// <summary>Builds request 33, a trophy board: type 1 the world's, type 2 the player's country's.</summary>
public static class GlobalRankInfoSerialize
{
    public const int WorldType = 1, CountryType = 2;

    public static CSGlobalRank Build(string uid, int type) => new() { Uid = uid ?? string.Empty, Type = type };

    public static byte[]? SerializeCS() => SerializeCS(RankPlayer.Current()?.Id ?? string.Empty, WorldType);

    /// <summary>
    /// The country board. The server answers the country of the asking player's profile, so the country handed in
    /// is not put on the wire.
    /// </summary>
    public static byte[]? SerializeCS(string? country) => SerializeCS(RankPlayer.Current()?.Id ?? string.Empty, CountryType);

    public static byte[]? SerializeCS(string uid, int type) =>
        string.IsNullOrEmpty(uid) ? null : ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GLOBAL_RANK, Build(uid, type));
}
