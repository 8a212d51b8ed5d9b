using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Builds request 21: the ranking of one championship room for the player, or the player's place alone when
/// <c>isJuetRank</c> is set. The caller puts it through the tunnel.
/// </summary>
public static class ChampionshipRankSerialize
{
    public static CSChampionshipRank Build(string uid, string roomId, bool isJuetRank) =>
        new() { Uid = uid ?? string.Empty, RoomId = roomId ?? string.Empty, IsJustRank = isJuetRank };

    /// <summary>The encoded request in the player's name.</summary>
    public static byte[]? SerializeCS(string roomId, bool isJuetRank) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CHAMPIONSHIP_RANK, Build(RankedActivityRequests.PlayerId, roomId, isJuetRank));
}

/// <summary>
/// Builds request 22: the player's claim of the rank rewards of the named championship rooms, one entry per room in
/// order (none without a list). The caller sends it on the socket.
/// </summary>
public static class ChampionshipRewardSerialize
{
    public static CSChampionshipReward Build(string uid, IEnumerable<string>? roomIds)
    {
        var claim = new CSChampionshipReward { Uid = uid ?? string.Empty };
        if (roomIds != null) claim.RoomIds.AddRange(roomIds.Where(r => r != null));
        return claim;
    }

    /// <summary>The encoded claim in the player's name.</summary>
    public static byte[]? SerializeCS(IEnumerable<string>? roomIds) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, Build(RankedActivityRequests.PlayerId, roomIds));
}
