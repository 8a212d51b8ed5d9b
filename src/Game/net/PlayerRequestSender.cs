using Game.protocol;
using Google.Protobuf;

namespace Game.net;

/// <summary>
/// Sends the store's requests on the main channel. The store fires them without waiting for a reply (the reply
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
}
