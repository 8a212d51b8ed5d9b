using Framework.Log;

namespace Framework.Network;

/// <summary>
/// The network module: keeps named channels, updates them once per frame on the main thread and relays
/// their five events to its subscribers. Channel callbacks may come from socket completion threads; each
/// event kind has its own lock around delivery.
/// </summary>
public sealed partial class NetworkManager : INetworkManager
{
    /// <summary>
    /// Largest frame length field accepted from a peer. A bigger value is a broken or hostile stream, never a
    /// message of this protocol, and must not make the client allocate it.
    /// </summary>
    public const int MaxPacketLength = 16 * 1024 * 1024;

    /// <summary>
    /// Most frames a channel holds received and not yet handled. A peer that keeps ahead of the handlers past this
    /// is a stream fault: the channel closes and reports a receive error (whose reaction connects anew), rather
    /// than holding an ever longer queue.
    /// </summary>
    public const int MaxReceiveQueue = 10_000;

    /// <summary>
    /// Longest a secure connection's handshake may take after its socket connected: a server that accepts and then
    /// says nothing is a connect error (whose reaction connects anew), not a session that waits for ever.
    /// </summary>
    public static readonly TimeSpan TlsHandshakeBound = TimeSpan.FromSeconds(15);

    private readonly Dictionary<string, NetworkChannelBase> m_NetworkChannels = new(StringComparer.Ordinal);
    private readonly List<NetworkChannelBase> m_UpdatePass = new();
    private bool m_Updating;
    private readonly object m_ConnectedLock = new();
    private readonly object m_ClosedLock = new();
    private readonly object m_MissHeartBeatLock = new();
    private readonly object m_ErrorLock = new();
    private readonly object m_CustomErrorLock = new();
    private EventHandler<NetworkConnectedEventArgs>? m_NetworkConnectedEventHandler;
    private EventHandler<NetworkClosedEventArgs>? m_NetworkClosedEventHandler;
    private EventHandler<NetworkMissHeartBeatEventArgs>? m_NetworkMissHeartBeatEventHandler;
    private EventHandler<NetworkErrorEventArgs>? m_NetworkErrorEventHandler;
    private EventHandler<NetworkCustomErrorEventArgs>? m_NetworkCustomErrorEventHandler;

    public int NetworkChannelCount => m_NetworkChannels.Count;

    public event EventHandler<NetworkConnectedEventArgs> NetworkConnected
    {
        add { lock (m_ConnectedLock) m_NetworkConnectedEventHandler += value; }
        remove { lock (m_ConnectedLock) m_NetworkConnectedEventHandler -= value; }
    }

    public event EventHandler<NetworkClosedEventArgs> NetworkClosed
    {
        add { lock (m_ClosedLock) m_NetworkClosedEventHandler += value; }
        remove { lock (m_ClosedLock) m_NetworkClosedEventHandler -= value; }
    }

    public event EventHandler<NetworkMissHeartBeatEventArgs> NetworkMissHeartBeat
    {
        add { lock (m_MissHeartBeatLock) m_NetworkMissHeartBeatEventHandler += value; }
        remove { lock (m_MissHeartBeatLock) m_NetworkMissHeartBeatEventHandler -= value; }
    }

    public event EventHandler<NetworkErrorEventArgs> NetworkError
    {
        add { lock (m_ErrorLock) m_NetworkErrorEventHandler += value; }
        remove { lock (m_ErrorLock) m_NetworkErrorEventHandler -= value; }
    }

    public event EventHandler<NetworkCustomErrorEventArgs> NetworkCustomError
    {
        add { lock (m_CustomErrorLock) m_NetworkCustomErrorEventHandler += value; }
        remove { lock (m_CustomErrorLock) m_NetworkCustomErrorEventHandler -= value; }
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        // From a copy kept between frames (a handler may create or destroy channels); a nested update takes its own.
        bool outer = !m_Updating;
        var pass = outer ? m_UpdatePass : new List<NetworkChannelBase>(m_NetworkChannels.Count);
        pass.Clear();
        pass.AddRange(m_NetworkChannels.Values);
        m_Updating = true;
        try
        {
            foreach (var channel in pass) channel.Update(elapseSeconds, realElapseSeconds);
        }
        finally
        {
            if (outer) { m_Updating = false; pass.Clear(); }
        }
    }

    public void Shutdown()
    {
        foreach (var channel in m_NetworkChannels.Values)
        {
            Unhook(channel);
            channel.Shutdown();
        }
        m_NetworkChannels.Clear();
    }

    public bool HasNetworkChannel(string name) => m_NetworkChannels.ContainsKey(name ?? string.Empty);

    public INetworkChannel? GetNetworkChannel(string name) =>
        m_NetworkChannels.TryGetValue(name ?? string.Empty, out var c) ? c : null;

    public INetworkChannel[] GetAllNetworkChannels() => m_NetworkChannels.Values.ToArray<INetworkChannel>();

    public void GetAllNetworkChannels(List<INetworkChannel> results)
    {
        if (results == null) throw new GameFrameworkException("Results is invalid.");
        results.Clear();
        results.AddRange(m_NetworkChannels.Values);
    }

    public INetworkChannel CreateNetworkChannel(string name, ServiceType serviceType, INetworkChannelHelper networkChannelHelper)
    {
        if (networkChannelHelper == null) throw new GameFrameworkException("Network channel helper is invalid.");
        if (networkChannelHelper.PacketHeaderLength < 0) throw new GameFrameworkException("Packet header length is invalid.");
        name ??= string.Empty;
        if (HasNetworkChannel(name)) throw new GameFrameworkException($"Already exist network channel '{name}'.");

        // The secure variant is only chosen when the platform asks for it, which the desktop build never does.
        NetworkChannelBase channel = serviceType switch
        {
            ServiceType.Tcp => new TcpNetworkChannel(name, networkChannelHelper),
            ServiceType.TcpTls => new TcpTlsNetworkChannel(this, name, networkChannelHelper),
            _ => throw new GameFrameworkException($"Not supported service type '{serviceType}'."),
        };
        channel.NetworkChannelConnected = OnNetworkChannelConnected;
        channel.NetworkChannelClosed = OnNetworkChannelClosed;
        channel.NetworkChannelMissHeartBeat = OnNetworkChannelMissHeartBeat;
        channel.NetworkChannelError = OnNetworkChannelError;
        channel.NetworkChannelCustomError = OnNetworkChannelCustomError;
        m_NetworkChannels.Add(name, channel);
        return channel;
    }

    public bool DestroyNetworkChannel(string name)
    {
        if (!m_NetworkChannels.TryGetValue(name ?? string.Empty, out var channel)) return false;
        Unhook(channel);
        channel.Shutdown();
        return m_NetworkChannels.Remove(name ?? string.Empty);
    }

    private static void Unhook(NetworkChannelBase channel)
    {
        channel.NetworkChannelConnected = null;
        channel.NetworkChannelClosed = null;
        channel.NetworkChannelMissHeartBeat = null;
        channel.NetworkChannelError = null;
        channel.NetworkChannelCustomError = null;
    }

    private void OnNetworkChannelConnected(NetworkChannelBase channel, object? userData)
    {
        lock (m_ConnectedLock)
        {
            if (m_NetworkConnectedEventHandler == null) return;
            var e = NetworkConnectedEventArgs.Create(channel, userData);
            Deliver(() => m_NetworkConnectedEventHandler(this, e), e);
        }
    }

    private void OnNetworkChannelClosed(NetworkChannelBase channel)
    {
        lock (m_ClosedLock)
        {
            if (m_NetworkClosedEventHandler == null) return;
            var e = NetworkClosedEventArgs.Create(channel);
            Deliver(() => m_NetworkClosedEventHandler(this, e), e);
        }
    }

    private void OnNetworkChannelMissHeartBeat(NetworkChannelBase channel, int missCount)
    {
        lock (m_MissHeartBeatLock)
        {
            if (m_NetworkMissHeartBeatEventHandler == null) return;
            var e = NetworkMissHeartBeatEventArgs.Create(channel, missCount);
            Deliver(() => m_NetworkMissHeartBeatEventHandler(this, e), e);
        }
    }

    private void OnNetworkChannelError(NetworkChannelBase channel, NetworkErrorCode errorCode, System.Net.Sockets.SocketError socketErrorCode, string errorMessage)
    {
        lock (m_ErrorLock)
        {
            if (m_NetworkErrorEventHandler == null) return;
            var e = NetworkErrorEventArgs.Create(channel, errorCode, socketErrorCode, errorMessage);
            Deliver(() => m_NetworkErrorEventHandler(this, e), e);
        }
    }

    private void OnNetworkChannelCustomError(NetworkChannelBase channel, object? customErrorData)
    {
        lock (m_CustomErrorLock)
        {
            if (m_NetworkCustomErrorEventHandler == null) return;
            var e = NetworkCustomErrorEventArgs.Create(channel, customErrorData);
            Deliver(() => m_NetworkCustomErrorEventHandler(this, e), e);
        }
    }

    private static void Deliver(Action call, ReferencePool.IReference record)
    {
        try { call(); }
        catch (Exception ex) { GameFrameworkLog.Error("Network event subscriber failed: {0}", ex.Message); }
        finally { ReferencePool.ReferencePool.Release(record); }
    }
}
