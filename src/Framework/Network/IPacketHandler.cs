namespace Framework.Network;

/// <summary>Receives every frame of one message id from a channel, on the main thread.</summary>
public interface IPacketHandler
{
    int Id { get; }

    void Handle(object? sender, Packet packet);
}
