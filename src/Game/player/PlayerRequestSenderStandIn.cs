using Framework.Log;
using Google.Protobuf;

namespace Game.player;

/// <summary>
/// Stand-in until the main network channel takes the store's requests: it records each request and logs its id
/// and size (never its content), so nothing is lost silently.
/// </summary>
public sealed class PlayerRequestSenderStandIn : IPlayerRequestSender
{
    private readonly List<(int RequestId, IMessage Message)> _sent = new();

    public IReadOnlyList<(int RequestId, IMessage Message)> Sent => _sent;

    public void SendMessage(int requestId, IMessage message)
    {
        _sent.Add((requestId, message));
        GameFrameworkLog.Info("Request {0} ({1} bytes) recorded; the network channel is not connected yet.", requestId, message.CalculateSize());
    }

    public void Clear() => _sent.Clear();
}
