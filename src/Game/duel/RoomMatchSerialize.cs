using Game.core;
using Game.fishing;
using Game.protocol;

namespace Game.duel;

/// <summary>The room-match request of the running mode: the player, the mode, what is asked, and where the match comes from.</summary>
public static class RoomMatchSerialize
{
    public static CSRoomMatch SerializeCS(Game.match.MatchType matchType, int paramType, int paramId) => new()
    {
        Uid = FishingServices.Player?.Id ?? string.Empty,
        GameMode = (int)FishingServices.HostedGameMode,
        MatchType = (int)matchType,
        ParamType = paramType,
        ParamId = paramId,
    };

    /// <summary>The knockout's request: always of the knockout kind, with the tournament's id; the console tells what goes out.</summary>
    public static CSRoomMatch SerializeCSKnockout(Game.match.MatchType matchType, int paramId)
    {
        Framework.Log.GameFrameworkLog.Warning("{0}", "RoomMatchSerialize  ->  matchType:" + matchType + "    game_mode: " + FishingServices.HostedGameMode + "    paramId:" + paramId);
        return SerializeCS(matchType, (int)Game.match.RoomMatchJumpFromType.Knockout, paramId);
    }

    /// <summary>Sends the request with the pending match request's kind and id (0 and 0 without one).</summary>
    public static bool Send(Game.match.MatchType matchType) => Send(matchType, DuelServices.Store?.GetRoomMatchRequestData);

    /// <summary>Sends the request with the kind and id of <paramref name="pending"/> (0 and 0 without one).</summary>
    public static bool Send(Game.match.MatchType matchType, Game.match.RoomMatchRequestData? pending) =>
        DuelServices.Request(Constant.CSMsg.CS_ROOM_MATCH, SerializeCS(matchType, pending?.paramType ?? 0, pending?.paramId ?? 0));
}
