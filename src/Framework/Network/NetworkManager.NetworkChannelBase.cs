using System.Net;
using System.Net.Sockets;
using Framework.Log;

namespace Framework.Network;

public sealed partial class NetworkManager
{
    /// <summary>
    /// What every channel shares: the receive queue (filled by socket completions under its lock, emptied by
    /// the main thread's update), the handlers by message id and the heartbeat accounting.
    /// </summary>
    private abstract class NetworkChannelBase : INetworkChannel, IDisposable
    {
        public const float DefaultHeartBeatInterval = 5f;

        protected readonly string m_Name;
        private readonly Queue<Packet> m_ReceivePacketPool = new();
        private readonly object m_ReceiveLock = new();
        private int m_ConnectsPending;
        private readonly Dictionary<int, EventHandler<Packet>> m_Handlers = new();
        private EventHandler<Packet>? m_DefaultHandler;
        protected readonly INetworkChannelHelper m_NetworkChannelHelper;
        protected AddressFamily m_AddressFamily = AddressFamily.Unknown;
        protected bool m_ResetHeartBeatElapseSecondsWhenReceivePacket;
        protected float m_HeartBeatInterval = DefaultHeartBeatInterval;
        protected readonly HeartBeatState m_HeartBeatState = new();
        private bool m_Disposed;

        public Action<NetworkChannelBase, object?>? NetworkChannelConnected;
        public Action<NetworkChannelBase>? NetworkChannelClosed;
        public Action<NetworkChannelBase, int>? NetworkChannelMissHeartBeat;
        public Action<NetworkChannelBase, NetworkErrorCode, SocketError, string>? NetworkChannelError;
        public Action<NetworkChannelBase, object?>? NetworkChannelCustomError;

        protected NetworkChannelBase(string? name, INetworkChannelHelper networkChannelHelper)
        {
            m_Name = name ?? string.Empty;
            m_NetworkChannelHelper = networkChannelHelper;
            networkChannelHelper.Initialize(this);
        }

        public string Name => m_Name;
        public virtual Socket? Socket => null;
        public virtual bool Connected => false;
        public abstract ServiceType ServiceType { get; }
        public AddressFamily AddressFamily => m_AddressFamily;
        public int SendPacketCount => 0;
        public int SentPacketCount => 0;
        public int ReceivePacketCount { get { lock (m_ReceiveLock) return m_ReceivePacketPool.Count; } }
        public virtual int ReceivedPacketCount { get => 0; set { } }
        public virtual long SentBytes => 0;
        public virtual long ReceivedBytes => 0;

        public bool ResetHeartBeatElapseSecondsWhenReceivePacket
        {
            get => m_ResetHeartBeatElapseSecondsWhenReceivePacket;
            set => m_ResetHeartBeatElapseSecondsWhenReceivePacket = value;
        }

        public int MissHeartBeatCount { get { lock (m_HeartBeatState) return m_HeartBeatState.MissHeartBeatCount; } }

        public float HeartBeatInterval { get => m_HeartBeatInterval; set => m_HeartBeatInterval = value; }

        public float HeartBeatElapseSeconds { get { lock (m_HeartBeatState) return m_HeartBeatState.HeartBeatElapseSeconds; } }

        public bool ConnectPending => Volatile.Read(ref m_ConnectsPending) > 0;

        public virtual bool SendPending => false;

        public virtual void FlushSend() { }

        protected void ConnectStarted() => Interlocked.Increment(ref m_ConnectsPending);

        protected void ConnectEnded() => Interlocked.Decrement(ref m_ConnectsPending);

        public void RegisterHandler(IPacketHandler handler)
        {
            if (handler == null) throw new GameFrameworkException("Packet handler is invalid.");
            if (m_Handlers.ContainsKey(handler.Id))
                throw new GameFrameworkException($"Event '{handler.Id}' not allow duplicate handler.");
            m_Handlers.Add(handler.Id, handler.Handle);
        }

        public void SetDefaultHandler(EventHandler<Packet>? handler) => m_DefaultHandler = handler;

        public void FireMyNetMessage(Packet packet)
        {
            if (packet == null) throw new GameFrameworkException("Packet is invalid.");
            EnqueueReceived(packet);
        }

        /// <summary>
        /// Whether queued frames are dispatched: while connected, by default. The TCP channel also dispatches what a
        /// connection received before its peer closed it, until the channel is closed or connects again.
        /// </summary>
        protected virtual bool DispatchesReceived => Connected;

        /// <summary>Dispatches received frames; subclasses add the flush and the heartbeat.</summary>
        public virtual void Update(float elapseSeconds, float realElapseSeconds) => DispatchReceived();

        /// <summary>
        /// Hands the queued frames to their handlers in the order received. Each frame is taken out and handed to its
        /// handler under the receive lock, so a socket completion that wants to queue the next frame waits for the
        /// handler running at that moment (the lock is re-entrant: a handler may close the channel or queue a frame
        /// itself). A frame whose id has no handler is dropped and ends this frame's channel work: false, so the
        /// caller skips its flush and heartbeat accounting too, and the frames behind it are dispatched on the next
        /// update.
        /// </summary>
        protected bool DispatchReceived()
        {
            while (DispatchesReceived)
            {
                lock (m_ReceiveLock)
                {
                    if (m_ReceivePacketPool.Count == 0) return true;
                    if (!Dispatch(m_ReceivePacketPool.Dequeue())) return false;
                }
            }
            return true;
        }

        public virtual void Shutdown()
        {
            Close();
            lock (m_ReceiveLock) m_ReceivePacketPool.Clear();
            m_Handlers.Clear();
            m_DefaultHandler = null;
            m_NetworkChannelHelper.Shutdown();
        }

        public void Connect(IPAddress ipAddress, int port) => Connect(ipAddress, port, null);

        public abstract void Connect(IPAddress ipAddress, int port, object? userData);

        public virtual void Connect(string serverHostName, IPAddress ipAddress, int port, object? userData) =>
            Connect(ipAddress, port, userData);

        public abstract void Close();

        public virtual void Send(Packet packet) { }

        public void Dispose()
        {
            if (m_Disposed) return;
            m_Disposed = true;
            Close();
        }

        protected void EnqueueReceived(Packet packet)
        {
            lock (m_ReceiveLock) m_ReceivePacketPool.Enqueue(packet);
        }

        protected void ClearReceived()
        {
            lock (m_ReceiveLock) m_ReceivePacketPool.Clear();
        }

        protected void ReportError(NetworkErrorCode code, SocketError socketError, string message)
        {
            var cb = NetworkChannelError;
            if (cb == null) throw new GameFrameworkException(message);
            cb(this, code, socketError, message);
        }

        protected void ReportCustomError(object customErrorData) => NetworkChannelCustomError?.Invoke(this, customErrorData);

        /// <summary>
        /// One frame to its handler; false when no handler takes its id. A frame nobody handles and a handler that
        /// throws are logged and dropped: either is a fault of one message, and the frames behind it must still arrive.
        /// </summary>
        private bool Dispatch(Packet packet)
        {
            try
            {
                if (m_Handlers.TryGetValue(packet.Id, out var handler)) handler(this, packet);
                else if (m_DefaultHandler != null) m_DefaultHandler(this, packet);
                else
                {
                    GameFrameworkLog.Error("Event '{0}' not allow no handler.'{1}'", packet.Id, packet.GetType().Name);
                    return false;
                }
            }
            catch (Exception ex)
            {
                GameFrameworkLog.Error("Network channel '{0}' handler of message '{1}' failed: {2}", m_Name, packet.Id, ex.GetType().Name + ": " + ex.Message);
            }
            return true;
        }

        /// <summary>
        /// Header step: the buffered header bytes become the header whose content is read next. False when the
        /// stream cannot be framed any more; <paramref name="failure"/> is then the error for the caller to report
        /// once it has closed the stream, so whoever hears of it finds the channel no longer connected.
        /// </summary>
        protected bool ProcessPacketHeader(ReceiveState receiveState, out int receivedFrames, out (NetworkErrorCode Code, string Message) failure)
        {
            receivedFrames = 0;
            var header = m_NetworkChannelHelper.DeserializePacketHeader(receiveState.Stream, out var customErrorData);
            if (customErrorData != null) ReportCustomError(customErrorData);
            if (header == null || header.ContentLength < 0 || header.ContentLength > MaxPacketLength)
            {
                failure = (NetworkErrorCode.DeserializePacketHeaderError, "Packet header is invalid.");
                return false;
            }
            receiveState.PrepareForPacket(header);
            failure = default;
            if (header.ContentLength > 0) return true;
            receivedFrames = 1;
            return ProcessPacket(receiveState, out failure);
        }

        /// <summary>
        /// Packet step: the buffered content becomes a queued message; any frame clears missed heartbeats. False,
        /// with the error to report after the close, as <see cref="ProcessPacketHeader"/>, also when the queue holds
        /// <see cref="MaxReceiveQueue"/> frames already.
        /// </summary>
        protected bool ProcessPacket(ReceiveState receiveState, out (NetworkErrorCode Code, string Message) failure)
        {
            lock (m_HeartBeatState) m_HeartBeatState.Reset(m_ResetHeartBeatElapseSecondsWhenReceivePacket);
            failure = default;
            Packet? packet;
            try
            {
                packet = m_NetworkChannelHelper.DeserializePacket(receiveState.PacketHeader!, receiveState.Stream, out var customErrorData);
                if (customErrorData != null) ReportCustomError(customErrorData);
            }
            catch (Exception ex)
            {
                failure = (NetworkErrorCode.DeserializePacketError, ex.Message);
                return false;
            }
            if (packet != null)
            {
                lock (m_ReceiveLock)
                {
                    if (m_ReceivePacketPool.Count >= MaxReceiveQueue)
                    {
                        failure = (NetworkErrorCode.ReceiveError, $"Receive queue full: {MaxReceiveQueue} frames not handled yet.");
                        return false;
                    }
                    m_ReceivePacketPool.Enqueue(packet);
                }
                m_NetworkChannelHelper.PacketQueued(packet);
            }
            receiveState.PrepareForPacketHeader(m_NetworkChannelHelper.PacketHeaderLength);
            return true;
        }

        /// <summary>Heartbeat accounting of one frame; returns whether a heartbeat is due and the misses before it.</summary>
        protected bool TickHeartBeat(float realElapseSeconds, out int missCountBefore)
        {
            missCountBefore = 0;
            lock (m_HeartBeatState)
            {
                m_HeartBeatState.HeartBeatElapseSeconds += realElapseSeconds;
                if (m_HeartBeatState.HeartBeatElapseSeconds < m_HeartBeatInterval) return false;
                missCountBefore = m_HeartBeatState.MissHeartBeatCount;
                m_HeartBeatState.HeartBeatElapseSeconds = 0f;
                m_HeartBeatState.MissHeartBeatCount++;
                return true;
            }
        }

        protected void ResetHeartBeat()
        {
            lock (m_HeartBeatState) m_HeartBeatState.Reset(true);
        }

        /// <summary>Missed heartbeats and the time since the last one; the object itself is their lock.</summary>
        protected sealed class HeartBeatState
        {
            public float HeartBeatElapseSeconds;
            public int MissHeartBeatCount;

            public void Reset(bool resetHeartBeatElapseSeconds)
            {
                if (resetHeartBeatElapseSeconds) HeartBeatElapseSeconds = 0f;
                MissHeartBeatCount = 0;
            }
        }

        /// <summary>
        /// What the receive loop awaits next (a header or the content of the header just read) and the view of
        /// the receive buffer holding it once it has arrived.
        /// </summary>
        protected sealed class ReceiveState
        {
            public const int DefaultBufferLength = 65536;

            private readonly BufferSegmentStream m_View = new();

            public Stream Stream => m_View;

            /// <summary>Bytes of the header or content awaited.</summary>
            public int Awaited { get; private set; }

            public IPacketHeader? PacketHeader { get; private set; }

            public void PrepareForPacketHeader(int packetHeaderLength) => Reset(packetHeaderLength, null);

            public void PrepareForPacket(IPacketHeader packetHeader)
            {
                if (packetHeader == null) throw new GameFrameworkException("Packet header is invalid.");
                Reset(packetHeader.ContentLength, packetHeader);
            }

            /// <summary>Points the view at the awaited bytes, which the caller has in its buffer.</summary>
            public void Arrived(byte[] buffer, int offset) => m_View.Point(buffer, offset, Awaited);

            private void Reset(int targetLength, IPacketHeader? packetHeader)
            {
                if (targetLength < 0) throw new GameFrameworkException("Target length is invalid.");
                Awaited = targetLength;
                PacketHeader = packetHeader;
            }
        }

        /// <summary>Frames serialised for one send; a send is in flight while the buffer holds bytes.</summary>
        protected sealed class SendState
        {
            public const int DefaultBufferLength = 65536;

            public MemoryStream Stream { get; } = new(DefaultBufferLength);

            public void Reset()
            {
                Stream.Position = 0;
                Stream.SetLength(0);
            }
        }
    }
}
