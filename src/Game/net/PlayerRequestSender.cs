using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace Game.net;

/// <summary>
/// Sends the store's requests on the main channel (its own snapshot through the server tunnel when the saved user
/// id is another player's). The store fires them without waiting for a reply (the reply
/// comes back through its own handler), so a request that cannot go out is logged by id and size, never by its
/// content, and dropped rather than thrown into the snapshot being applied.
/// </summary>
public sealed class PlayerRequestSender : IPlayerRequestSender
{
    public void SendMessage(int requestId, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        ChannelRequests.Send(requestId, message);
    }

    public void RequestOwnSnapshot(string ownId)
    {
        ArgumentNullException.ThrowIfNull(ownId);
        var bytes = UpdateUserDataSerialize.SerializeCS(ownId, Game.core.SavedLogin.UserId(),
            out bool isMyId, null, 0, null, false);
        if (bytes == null) return;
        if (isMyId) ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, bytes);
        else ChannelRequests.Live.Query(new RequestCall(Constant.CSMsg.CS_GET_PLAYER_INFO, "own player data"), bytes);
    }
}
