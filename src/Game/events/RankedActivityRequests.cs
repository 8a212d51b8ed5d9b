using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.events;

/// <summary>
/// The rank asks of championship (21) and challenge rooms (24), through the tunnel, and the claims of their
/// rewards after the end (22, 25), on the socket. Nothing goes for an empty room. A claim is sent once: neither a
/// time-out nor a restored session sends it again, and a lost connection ends its wait (the next snapshot tells
/// whether the server granted it).
/// </summary>
public static class RankedActivityRequests
{
    /// <summary>The challenge claim's kinds.</summary>
    public const int ChallengeKind = 1, ClubChallengeKind = 2;

    /// <summary>The player's id as the requests name it; empty before login.</summary>
    internal static string PlayerId => (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Id ?? string.Empty;

    public static bool AskChampionshipRank(string roomId, bool isJuetRank, IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomId) || PlayerId.Length == 0) return false;
        var content = ChampionshipRankSerialize.SerializeCS(roomId, isJuetRank);
        return RankQueries.Send(road ?? ChannelRequests.Live, Constant.CSMsg.CS_CHAMPIONSHIP_RANK, content, "championship rank of room " + roomId);
    }

    public static bool AskChallengeRank(string roomId, bool isJuetRank, bool isClubRank, IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomId) || PlayerId.Length == 0) return false;
        var content = ChallengeRankSerialize.SerializeCS(roomId, isClubRank, isJuetRank);
        return RankQueries.Send(road ?? ChannelRequests.Live, Constant.CSMsg.CS_CHALLENGE_RANK, content, (isClubRank ? "club challenge" : "challenge") + " rank of room " + roomId);
    }

    /// <summary>
    /// The rank ask of a room of a ranked kind: 21 for a championship, 24 for a challenge or club challenge; nothing
    /// for another kind. <paramref name="justRank"/> asks for the player's place alone, without the room's list.
    /// </summary>
    public static bool AskRank(ActivityType type, string roomId, IRequestRoad? road = null, bool justRank = false) => type switch
    {
        ActivityType.Championship => AskChampionshipRank(roomId, justRank, road),
        ActivityType.Challenge => AskChallengeRank(roomId, justRank, false, road),
        ActivityType.ClubChallenge => AskChallengeRank(roomId, justRank, true, road),
        _ => false,
    };

    public static bool ClaimChampionship(string roomId, Action<RequestOutcome>? done = null) =>
        !string.IsNullOrEmpty(roomId) && ClaimChampionship(new[] { roomId }, done);

    /// <summary>One championship claim naming every room of the list (none empty).</summary>
    public static bool ClaimChampionship(IReadOnlyList<string> roomIds, Action<RequestOutcome>? done = null)
    {
        if (roomIds.Count == 0 || roomIds.Any(string.IsNullOrEmpty) || PlayerId.Length == 0) return false;
        var call = new RequestCall(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, "championship reward claim of room " + string.Join(", ", roomIds))
        { ResendCap = 0, EndOnConnectionLoss = true, Done = done };
        return ChannelRequests.Current.Request(call, ChampionshipRewardSerialize.SerializeCS(roomIds));
    }

    public static bool ClaimChallenge(string roomId, bool isClub, Action<RequestOutcome>? done = null) =>
        !string.IsNullOrEmpty(roomId) && ClaimChallenge(new[] { roomId }, isClub, done);

    /// <summary>One challenge (or club challenge) claim naming every room of the list (none empty).</summary>
    public static bool ClaimChallenge(IReadOnlyList<string> roomIds, bool isClub, Action<RequestOutcome>? done = null)
    {
        if (roomIds.Count == 0 || roomIds.Any(string.IsNullOrEmpty) || PlayerId.Length == 0) return false;
        var call = new RequestCall(Constant.CSMsg.CS_CHALLENGE_REWARD, (isClub ? "club challenge" : "challenge") + " reward claim of room " + string.Join(", ", roomIds))
        { ResendCap = 0, EndOnConnectionLoss = true, Done = done };
        return ChannelRequests.Current.Request(call, ChallengeRewardSerialize.SerializeCS(roomIds, isClub ? ClubChallengeKind : ChallengeKind));
    }
}
