using Game.core;
using Game.protocol;

namespace Game.ranks;

/// <summary>Builds request 33, a trophy board: type 1 the world's, type 2 the player's country's.</summary>
public static class GlobalRankInfoSerialize
{
    public const int WorldType = 1, CountryType = 2;

    /// <summary>The request: the country board names the country asked for (the world board none).</summary>
    public static CSGlobalRank Build(string uid, int type, string? country = null)
    {
        var request = new CSGlobalRank { Uid = uid ?? string.Empty, Type = type };
        if (type == CountryType && !string.IsNullOrEmpty(country)) request.Country = country;
        return request;
    }

    public static byte[]? SerializeCS() => SerializeCS(RankPlayer.Current()?.Id ?? string.Empty, WorldType);

    /// <summary>The country board of <paramref name="country"/>, asked by the player.</summary>
    public static byte[]? SerializeCS(string? country) => SerializeCS(RankPlayer.Current()?.Id ?? string.Empty, CountryType, country);

    public static byte[]? SerializeCS(string uid, int type, string? country = null) =>
        string.IsNullOrEmpty(uid) ? null : ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GLOBAL_RANK, Build(uid, type, country));
}
