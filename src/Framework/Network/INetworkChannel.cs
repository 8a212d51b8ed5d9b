using System.Net;
using System.Net.Sockets;

namespace Framework.Network;

/// <summary>One named connection to a server, as the rest of the client uses it.</summary>
public interface INetworkChannel
{
    string Name { get; }
    Socket? Socket { get; }
    bool Connected { get; }

    /// <summary>Whether a connection attempt has not ended yet (a repeatable run waits for it before each frame).</summary>
    bool ConnectPending { get; }

    /// <summary>
    /// Whether frames handed to the socket are still being written. Frames queued meanwhile go out at the first update
    /// after the write has ended, so a repeatable run waits for it before each frame.
    /// </summary>
    bool SendPending { get; }

    /// <summary>
    /// Writes the frames queued since the last update to the socket now, unless an earlier write is still going (main
    /// thread). Every update does it; a caller that waits on the server without running updates calls it meanwhile.
    /// </summary>
    void FlushSend();

    /// <summary>
    /// Bytes of the current connection handed to the socket to write (counted when the send starts), 0 when not
    /// connected. With <see cref="ReceivedBytes"/> it lets a peer on loopback tell when nothing is in flight.
    /// </summary>
    long SentBytes { get; }

    /// <summary>Bytes of the current connection read from the socket and framed into the receive queue, 0 when not connected.</summary>
    long ReceivedBytes { get; }
    ServiceType ServiceType { get; }
    AddressFamily AddressFamily { get; }
    int SendPacketCount { get; }
    int SentPacketCount { get; }
    int ReceivePacketCount { get; }
    int ReceivedPacketCount { get; set; }
    bool ResetHeartBeatElapseSecondsWhenReceivePacket { get; set; }
    int MissHeartBeatCount { get; }
    float HeartBeatInterval { get; set; }
    float HeartBeatElapseSeconds { get; }

    void RegisterHandler(IPacketHandler handler);

    void SetDefaultHandler(EventHandler<Packet>? handler);

    void FireMyNetMessage(Packet packet);

    void Connect(IPAddress ipAddress, int port);

    void Connect(IPAddress ipAddress, int port, object? userData);

    void Connect(string serverHostName, IPAddress ipAddress, int port, object? userData);

    void Close();

    void Send(Packet packet);
}
