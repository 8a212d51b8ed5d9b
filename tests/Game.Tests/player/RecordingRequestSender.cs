using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.player;

/// <summary>Keeps every request the store sends, in order, instead of sending it.</summary>
public sealed class RecordingRequestSender : IPlayerRequestSender
{
    private readonly List<(int RequestId, IMessage Message)> _sent = new();

    public IReadOnlyList<(int RequestId, IMessage Message)> Sent => _sent;

    public void SendMessage(int requestId, IMessage message) => _sent.Add((requestId, message));

    public void Clear() => _sent.Clear();
}
