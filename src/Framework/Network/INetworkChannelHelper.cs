using System.IO;

namespace Framework.Network;

/// <summary>The game's side of a channel: framing, socket preparation and the heartbeat request.</summary>
public interface INetworkChannelHelper
{
    int PacketHeaderLength { get; }

    void Initialize(INetworkChannel networkChannel);

    void Shutdown();

    void PrepareForConnecting();

    bool CanSendHeartbeat { get; set; }

    bool SendHeartBeat();

    bool Serialize(Packet packet, Stream destination);

    IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData);

    Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData);

    /// <summary>A received frame is in the channel's receive queue (called on the socket's thread, in arrival order).</summary>
    void PacketQueued(Packet packet) { }
}
