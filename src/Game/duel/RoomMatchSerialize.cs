using Game.core;
using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>The room-match request of the running mode: the player, the mode, what is asked, and where the match comes from.</summary>
public static class RoomMatchSerialize
{
    public static CSRoomMatch BuildCS(Game.match.MatchType matchType, int paramType, int paramId) => new()
    {
        Uid = FishingServices.Player?.Id ?? string.Empty,
        GameMode = (int)FishingServices.HostedGameMode,
        MatchType = (int)matchType,
        ParamType = paramType,
        ParamId = paramId,
    };

    /// <summary>Sends the request with the pending match request's kind and id (0 and 0 without one).</summary>
    public static bool Send(Game.match.MatchType matchType) => Send(matchType, DuelServices.Store?.GetRoomMatchRequestData);

    /// <summary>Sends the request with the kind and id of <paramref name="pending"/> (0 and 0 without one).</summary>
    public static bool Send(Game.match.MatchType matchType, Game.match.RoomMatchRequestData? pending) =>
        DuelServices.Request(Constant.CSMsg.CS_ROOM_MATCH, BuildCS(matchType, pending?.paramType ?? 0, pending?.paramId ?? 0));
}
