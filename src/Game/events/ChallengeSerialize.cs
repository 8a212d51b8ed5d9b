using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Builds request 24: the ranking of one challenge room for the player (the club challenge's room when
/// <c>is_club_rank</c> is set), or the player's place alone when <c>isJustRank</c> is set. The caller puts it
/// through the tunnel.
/// </summary>
public static class ChallengeRankSerialize
{
    public static CSChallengeRank Build(string uid, string roomId, bool is_club_rank, bool isJustRank) =>
        new() { Uid = uid ?? string.Empty, RoomId = roomId ?? string.Empty, IsJustRank = isJustRank, IsClubRank = is_club_rank };

    /// <summary>The encoded request in the player's name.</summary>
    public static byte[]? SerializeCS(string roomId, bool is_club_rank, bool isJustRank) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CHALLENGE_RANK, Build(RankedActivityRequests.PlayerId, roomId, is_club_rank, isJustRank));
}

/// <summary>
/// Builds request 25: the player's claim of the rank rewards of the named challenge rooms, one entry per room in
/// order (none without a list); <c>Type</c> is 1 for the challenge and 2 for the club challenge. The caller sends
/// it on the socket.
/// </summary>
public static class ChallengeRewardSerialize
{
    public static CSChallengeReward Build(string uid, IEnumerable<string>? roomIds, int Type)
    {
        var claim = new CSChallengeReward { Uid = uid ?? string.Empty, Type = Type };
        if (roomIds != null) claim.RoomIds.AddRange(roomIds.Where(r => r != null));
        return claim;
    }

    /// <summary>The encoded claim in the player's name.</summary>
    public static byte[]? SerializeCS(IEnumerable<string>? roomIds, int Type) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CHALLENGE_REWARD, Build(RankedActivityRequests.PlayerId, roomIds, Type));
}
