using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>
/// Builds request 20, a player refresh: the own snapshot when <c>requestID</c> is null, else another player's.
/// <c>Type</c> and <c>IsProfile</c> are always written, zero and false included.
/// </summary>
public static class UpdateUserDataSerialize
{
    /// <param name="isMyId">Whether the saved id is the own id; the caller then uses the main channel, else the tunnel.</param>
    public static byte[]? SerializeCS(out bool isMyId, string? requestID, int type, string? roomID, bool isProfile) =>
        SerializeCS(ChannelManager.ChannelMain.PlayerId(), Game.core.SavedLogin.UserId(),
            out isMyId, requestID, type, roomID, isProfile);

    /// <param name="ownId">The player's own id from the player data store.</param>
    /// <param name="savedUserId">The user id saved at login (none when nothing is saved).</param>
    public static byte[]? SerializeCS(string ownId, string? savedUserId, out bool isMyId,
        string? requestID, int type, string? roomID, bool isProfile)
    {
        ArgumentNullException.ThrowIfNull(ownId);
        isMyId = string.Equals(savedUserId ?? "nil", ownId, StringComparison.Ordinal);
        var request = new CSUpdatePlayer
        {
            MyUid = ownId,
            RequestUid = requestID ?? ownId,
            Type = type,
            IsProfile = isProfile,
        };
        if (roomID != null) request.RoomId = roomID;
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GET_PLAYER_INFO, request);
    }
}
