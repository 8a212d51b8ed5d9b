using Framework.Log;
using Game.protocol;
using Google.Protobuf;

namespace Game.player.duel;

/// <summary>
/// The store's sender until the facade registration hands it the main channel's (the store sits below the network
/// layer and cannot name it): a request is logged by id and size and dropped, as the channel's own sender does while
/// no channel is set up.
/// </summary>
public sealed class DroppingRequestSender : IPlayerRequestSender
{
    public void SendMessage(int requestId, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        GameFrameworkLog.Warning("Request {0} ({1} bytes) dropped: the main channel is not set up.", requestId, message.CalculateSize());
    }
}
