using Game.util;
using System.Buffers.Binary;
using Framework.Event;
using Framework.Log;
using Framework.Network;
using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The game's side of the main channel: the frame codec, socket preparation, the heartbeat request, the
/// packet handlers by id, and the session's reactions to the channel events (re-login, wait screen,
/// reconnect attempts).
/// </summary>
public sealed class NetworkChannelHelper : INetworkChannelHelper
{
    private INetworkChannel? m_NetworkChannel;
    private bool canSendHeartbeat;
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> m_EventHandlers = new();
    private EventComponent? m_SubscribedEvents;

    public int PacketHeaderLength => UnpackUtil.PacketHeaderLength;

    public bool CanSendHeartbeat { get => canSendHeartbeat; set => canSendHeartbeat = value; }

    public INetworkChannel? NetworkChannel => m_NetworkChannel;

    /// <summary>Every concrete class directly under <see cref="PacketHandlerBase"/>, one instance each.</summary>
    public static IEnumerable<PacketHandlerBase> CreatePacketHandlers() =>
        typeof(PacketHandlerBase).Assembly.GetTypes()
            .Where(t => t.BaseType == typeof(PacketHandlerBase) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (PacketHandlerBase)Activator.CreateInstance(t)!);

    public void Initialize(INetworkChannel networkChannel)
    {
        m_NetworkChannel = networkChannel;
        foreach (var handler in CreatePacketHandlers()) networkChannel.RegisterHandler(handler);

        m_SubscribedEvents = GameEntry.Event;
        if (m_SubscribedEvents == null) return;
        m_SubscribedEvents.Subscribe(NetworkConnectedEventArgs.EventId, OnNetworkConnected);
        m_SubscribedEvents.Subscribe(NetworkClosedEventArgs.EventId, OnNetworkClosed);
        m_SubscribedEvents.Subscribe(NetworkMissHeartBeatEventArgs.EventId, OnNetworkMissHeartBeat);
        m_SubscribedEvents.Subscribe(NetworkErrorEventArgs.EventId, OnNetworkError);
        m_SubscribedEvents.Subscribe(NetworkCustomErrorEventArgs.EventId, OnNetworkCustomError);
    }

    public void Shutdown()
    {
        var events = m_SubscribedEvents;
        m_SubscribedEvents = null;
        if (events != null)
        {
            TryUnsubscribe(events, NetworkConnectedEventArgs.EventId, OnNetworkConnected);
            TryUnsubscribe(events, NetworkClosedEventArgs.EventId, OnNetworkClosed);
            TryUnsubscribe(events, NetworkMissHeartBeatEventArgs.EventId, OnNetworkMissHeartBeat);
            TryUnsubscribe(events, NetworkErrorEventArgs.EventId, OnNetworkError);
            TryUnsubscribe(events, NetworkCustomErrorEventArgs.EventId, OnNetworkCustomError);
        }
        m_NetworkChannel = null;
    }

    private static void TryUnsubscribe(EventComponent events, int id, EventHandler<GameEventArgs> h)
    {
        if (events.Check(id, h)) events.Unsubscribe(id, h);
    }

    public void PrepareForConnecting()
    {
        Answers.Clear();
        var socket = m_NetworkChannel?.Socket;
        if (socket == null) return;
        socket.ReceiveBufferSize = 65536;
        socket.SendBufferSize = 65536;
    }

    public bool SendHeartBeat()
    {
        long t = TimeUtil.TimeLocal.GetLocalTimeMil();
        var msg = NextHeartbeat(t);
        // On this helper's own channel, under the request road: the channel asks its helper for the beat.
        SendMessage(msg);
        GameEntry.managerLocalNetMsgStatsComponent?.CountHeartSent();
        var scheduler = ChannelManager.ChannelMain.Scheduler;
        // A beat still unanswered is measured no more: only the newest beat's round trip counts.
        if (ChannelManager.ChannelMain.HeartTransId > 0) scheduler?.ForgetTimer(TimeUtil.SchedulerType.UpdateTime, HeartbeatTimerId(ChannelManager.ChannelMain.HeartTransId));
        ChannelManager.ChannelMain.HeartTransId = msg.headerBase.TransId;
        ChannelManager.ChannelMain.HeartRequestTime = t;
        scheduler?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.UpdateTime, HeartbeatTimerId(msg.headerBase.TransId), 1.0f, null, msg));
        return true;
    }

    /// <summary>The key of a beat's round-trip timer: the low 32 bits of its transaction id.</summary>
    public static int HeartbeatTimerId(long transId) => unchecked((int)transId);

    // The heartbeat's request and its frame, made once and written anew at every beat: a beat every few seconds for
    // as long as the session runs. A frame is taken again only once the channel has written it into its send
    // buffer; a beat due while the last one still waits in the queue (a send stuck for a whole interval) gets a
    // frame of its own.
    private readonly CSHeartbeat m_Heartbeat = new();
    private NetMessage? m_HeartbeatFrame;
    private bool m_HeartbeatFrameQueued;

    private NetMessage NextHeartbeat(long requestTime)
    {
        m_Heartbeat.RequestTime = requestTime;
        var kept = m_HeartbeatFrameQueued ? null : m_HeartbeatFrame;
        var content = HeartbeatSerialize.SerializeCS(m_Heartbeat, kept?.content);
        if (kept != null && ReferenceEquals(content, kept.content)) NetSerializeUtil.RenewCSNetMsg(kept);
        else kept = m_HeartbeatFrame = NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_HEART_BEAT, content);
        m_HeartbeatFrameQueued = true;
        return kept;
    }

    public bool SendMessage(NetMessage netMessage)
    {
        if (m_NetworkChannel == null) return false;
        m_NetworkChannel.Send(netMessage);
        WaitResponse(netMessage.headerBase.MsgId);
        return true;
    }

    public void WaitResponse(int msg) { }

    public void FireMyNetMessage(NetMessage netMessage) => m_NetworkChannel?.FireMyNetMessage(netMessage);

    public bool Serialize(Packet packet, Stream destination)
    {
        if (packet is not NetMessage msg) return false;
        PackUtil.WriteWithLength(msg, destination);
        if (ReferenceEquals(msg, m_HeartbeatFrame)) m_HeartbeatFrameQueued = false;
        // In the send buffer now: from here on its answer is owed.
        Answers.Sent(msg.Id, ChannelRequests.Current.IsWaiting(msg.Id));
        return true;
    }

    /// <summary>The answers the server owes on this channel's connection.</summary>
    public AwaitedAnswers Answers { get; } = new();

    public void PacketQueued(Packet packet) => Answers.Arrived(packet.Id);

    /// <summary>
    /// The header of the 16 buffered bytes. A length field below 12 or above the cap cannot start a frame of
    /// this protocol: it gives no header, so the channel reports a header error and nothing is allocated.
    /// </summary>
    public IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData)
    {
        customErrorData = null;
        var header = UnpackUtil.UnpackSCHeader(source);
        if (header.PacketLength < PacketHeaderBase.PacketHeadPartLength || header.PacketLength > NetworkManager.MaxPacketLength)
        {
            GameFrameworkLog.Error("Frame length field {0} of message {1} is out of range.", header.PacketLength, header.MsgId);
            return null;
        }
        return header;
    }

    public Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData)
    {
        customErrorData = null;
        if (packetHeader is not SCPacketHeader header) return null;
        var content = new byte[header.ContentLength];
        source.Position = 0;
        source.ReadExactly(content);
        return new NetMessage(header, content);
    }

    public void RegisterNetworkMessage(int id, EventHandler<GameEventArgs> handler)
    {
        if (!m_EventHandlers.TryGetValue(id, out var list)) m_EventHandlers[id] = list = new();
        list.Add(handler);
    }

    public void UnregisterNetworkMessage(int id, EventHandler<GameEventArgs> handler)
    {
        if (m_EventHandlers.TryGetValue(id, out var list)) list.Remove(handler);
    }

    public bool HandleNetworkMessage(int id, object? sender, GameEventArgs e)
    {
        if (!m_EventHandlers.TryGetValue(id, out var list) || list.Count == 0) return false;
        foreach (var h in list.ToArray()) Guarded("a handler of event " + id, () => h(sender, e));
        return true;
    }

    public void OnNetworkConnected(object? sender, GameEventArgs e)
    {
        var ne = (NetworkConnectedEventArgs)e;
        if (ne.NetworkChannel != m_NetworkChannel) return;
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.Reconnect, 0);
        ChannelManager.ChannelMain.OnConnected();
        GameFrameworkLog.Info("Network channel '{0}' connected.", ne.NetworkChannel?.Name);
        GameEntry.managerLocalNetMsgStatsComponent?.CountConnected();
        if (!HandleNetworkMessage(e.Id, sender, e) && ChannelManager.ChannelMain.isReLogin)
            ChannelManager.ChannelMain.CSLogin(null);
    }

    public void OnNetworkClosed(object? sender, GameEventArgs e)
    {
        var ne = (NetworkClosedEventArgs)e;
        if (ne.NetworkChannel != m_NetworkChannel) return;
        HandleNetworkMessage(e.Id, sender, e);
    }

    public void OnNetworkMissHeartBeat(object? sender, GameEventArgs e)
    {
        var ne = (NetworkMissHeartBeatEventArgs)e;
        if (ne.NetworkChannel != m_NetworkChannel) return;
        GameFrameworkLog.Error("Network channel '{0}' miss heart beat '{1}' times.", ne.NetworkChannel?.Name, ne.MissCount);
        GameEntry.managerLocalNetMsgStatsComponent?.CountHeartMissed();
        if (ne.MissCount < 2) return;
        EnterDisconnect();
        Guarded("the wait screen", ShowWaitScreen);
        // At once: the small reconnection that follows sees this attempt and makes none of its own.
        ChannelManager.ChannelMain.Connect();
    }

    public void OnNetworkError(object? sender, GameEventArgs e)
    {
        var ne = (NetworkErrorEventArgs)e;
        if (ne.NetworkChannel != m_NetworkChannel)
        {
            GameFrameworkLog.Error("Network (ne.NetworkChannel != m_NetworkChannel)");
            return;
        }
        GameFrameworkLog.Error("Network channel '{0}' error, error code is '{1}', error message is '{2}'.", ne.NetworkChannel?.Name, ne.ErrorCode, ne.ErrorMessage);
        EnterDisconnect();
        // Each reaction stands alone: a wait screen that cannot open must not keep the reconnect timer from starting.
        if (!HandleNetworkMessage(e.Id, sender, e)) Guarded("the wait screen", ShowWaitScreen);
        // Always armed, under the one key: a further error restarts it, so one attempt at most is pending, and a
        // connection made first (the small reconnection's) cancels it when it is up.
        ChannelManager.ChannelMain.Scheduler?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.Reconnect, 0, NextReconnectDelay(), ReconnectCallback, null));
        GameEntry.managerLocalNetMsgStatsComponent?.CountConnectError();
    }

    /// <summary>The steady wait between reconnect attempts, whatever the session's state: one server, one attempt a second.</summary>
    public const float ReconnectDelaySeconds = 1f;

    /// <summary>The wait before the next reconnect attempt.</summary>
    internal static float NextReconnectDelay() => ReconnectDelaySeconds;

    public void OnNetworkCustomError(object? sender, GameEventArgs e)
    {
        var ne = (NetworkCustomErrorEventArgs)e;
        if (ne.NetworkChannel != m_NetworkChannel) return;
        GameFrameworkLog.Error("Network channel '{0}' OnNetworkCustomError,'.", ne.NetworkChannel?.Name);
        EnterDisconnect();
        if (!HandleNetworkMessage(e.Id, sender, e)) Guarded("the wait screen", ShowWaitScreen);
        ChannelManager.ChannelMain.Connect();
    }

    public void ReconnectCallback(object? user_data) => ChannelManager.ChannelMain.Connect();

    /// <summary>Runs one reaction to a network event; a failure is logged and the reactions after it still run.</summary>
    private static void Guarded(string what, Action reaction)
    {
        try
        {
            reaction();
        }
        catch (Exception ex)
        {
            GameFrameworkLog.Error("Network reaction '{0}' failed: {1}", what, ex);
        }
    }

    /// <summary>
    /// A loss of a normal session enters the disconnection, stamping its start; while a disconnection is under way
    /// further failures neither restart nor restamp it.
    /// </summary>
    private static void EnterDisconnect()
    {
        if (ReconnectData.State == ReconnectState.Normal) ReconnectData.SetState(ReconnectState.StartDisconnect);
    }

    private static void ShowWaitScreen()
    {
        var facade = Mvc.Facade.Instance;
        if (facade == null)
        {
            // No facade yet (an early start or a bare test): the command's effect is the same.
            WaitScreenState.Open(null);
            return;
        }
        facade.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
    }
}
