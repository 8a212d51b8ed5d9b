using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>
/// Builds request 30, the rank list of one event room. The only-own-rank flag is always written (false from every
/// screen), so the server never has to guess it. Callers send nothing for an empty room.
/// </summary>
public static class EventRankSerialize
{
    public static CSEventRank Build(string uid, string roomId, bool isJuetRank) =>
        new() { Uid = uid ?? string.Empty, RoomId = roomId ?? string.Empty, IsJustRank = isJuetRank };

    /// <summary>The encoded query of the logged-in player; null when there is no player store.</summary>
    public static byte[]? SerializeCS(string roomId, bool isJuetRank) =>
        EventRewardSerialize.PlayerId() is { } uid ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_EVENT_RANK, Build(uid, roomId, isJuetRank)) : null;
}
