using System.Net;
using System.Net.Sockets;
using Framework.Network;
using Game.net;

namespace Game.Tests.net;

/// <summary>A channel that records the ids of what is sent on it and never connects.</summary>
public sealed class RecordingChannel : INetworkChannel
{
    public RecordingChannel(string name) => Name = name;

    /// <summary>
    /// This channel as the run's main channel, with a network helper set up over it; call it before the event pool
    /// exists when the helper's own reconnection reactions should stay out of a test.
    /// </summary>
    public void UseAsRunChannel()
    {
        var helper = new NetworkChannelHelper();
        helper.Initialize(this);
        var run = Game.core.GameEntry.RunState<SessionRunState>();
        run.Channel = this;
        run.ChannelHelper = helper;
    }

    public readonly List<int> Sent = new();
    /// <summary>Each frame sent, with its id and content, in order.</summary>
    public readonly List<(int Id, byte[] Content)> Frames = new();
    /// <summary>Each message sent, as it was handed over (not yet written into a send buffer).</summary>
    public readonly List<NetMessage> Messages = new();
    public string Name { get; }
    public Socket? Socket => null;
    /// <summary>Whether it says it is connected, or connecting (tests set them); connected unless told otherwise.</summary>
    public bool Connected { get; set; } = true;
    public bool ConnectPending { get; set; }
    /// <summary>Connect calls made on it; each leaves it connecting until a test says otherwise.</summary>
    public int Connects;

    private void Connecting()
    {
        Connects++;
        ConnectPending = true;
    }
    public bool SendPending => false;
    public void FlushSend() { }
    public ServiceType ServiceType => ServiceType.Tcp;
    public Framework.Network.AddressFamily AddressFamily => Framework.Network.AddressFamily.IPv4;
    public int SendPacketCount => 0;
    public int SentPacketCount => Sent.Count;
    public int ReceivePacketCount => 0;
    public int ReceivedPacketCount { get; set; }
    public long SentBytes => 0;
    public long ReceivedBytes => 0;
    public bool ResetHeartBeatElapseSecondsWhenReceivePacket { get; set; }
    public int MissHeartBeatCount => 0;
    public float HeartBeatInterval { get; set; }
    public float HeartBeatElapseSeconds => 0;
    public void RegisterHandler(IPacketHandler handler) { }
    public void SetDefaultHandler(EventHandler<Packet>? handler) { }
    public void FireMyNetMessage(Packet packet) { }
    public void Connect(IPAddress ipAddress, int port) => Connecting();
    public void Connect(IPAddress ipAddress, int port, object? userData) => Connecting();
    public void Connect(string serverHostName, IPAddress ipAddress, int port, object? userData) => Connecting();
    public void Close() { }
    public void Send(Packet packet)
    {
        if (packet is not NetMessage m) return;
        Sent.Add(m.headerBase.MsgId);
        Messages.Add(m);
        Frames.Add((m.headerBase.MsgId, m.content));
    }
}
