using System.Buffers;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Framework.Log;

namespace Framework.Network;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The plain TCP channel. Each connect makes a fresh <see cref="TcpNetwork"/>; completions of an older one
    /// are recognised and change nothing. Socket completions only fill the receive queue under its lock and
    /// report errors; dispatch, the one-buffer flush and the heartbeat run in <see cref="Update"/> on the main thread.
    /// </summary>
    private class TcpNetworkChannel : NetworkChannelBase
    {
        private volatile TcpNetwork? m_TcpNetwork;

        public TcpNetworkChannel(string? name, INetworkChannelHelper networkChannelHelper) : base(name, networkChannelHelper) { }

        public override ServiceType ServiceType => ServiceType.Tcp;

        /// <summary>The TLS settings of a secure channel's connections; none for plain TCP.</summary>
        protected virtual SslClientAuthenticationOptions? TlsOptions(string serverHostName) => null;

        // The host name a secure connection's handshake names as its target (the certificate must be for it).
        private string? m_ServerHostName;

        public override bool Connected => m_TcpNetwork is { } n && n.Active;

        // Frames read before the peer closed the stream (or before a stream that could not be framed any more was
        // closed) are the session's last words (a "logged in elsewhere" push, say): they still reach their handlers,
        // as they would on the connection the read loop left active. After any other failure (a send, serialise or
        // receive error) the channel is not connected and dispatches nothing; frames queued while no connection was
        // ever made (tunnel replies while connecting) wait for the connect, which discards them, as a close does.
        protected override bool DispatchesReceived => m_TcpNetwork is { } n && (n.Active || n.ReadEnded);

        public override Socket? Socket => m_TcpNetwork?.Socket;

        public override int ReceivedPacketCount
        {
            get => m_TcpNetwork?.ReceivedPacketCount ?? 0;
            set { if (m_TcpNetwork is { } n) n.ReceivedPacketCount = value; }
        }

        public override long SentBytes => m_TcpNetwork is { } n ? Interlocked.Read(ref n.SentBytes) : 0;

        public override long ReceivedBytes => m_TcpNetwork is { } n ? Interlocked.Read(ref n.ReceivedBytes) : 0;

        public override bool SendPending => m_TcpNetwork is { Active: true } n && n.SendPending;

        public override void FlushSend()
        {
            if (m_TcpNetwork is { Active: true } network) network.Flush();
        }

        private bool IsCurTcp(TcpNetwork network) => ReferenceEquals(m_TcpNetwork, network);

        public override void Connect(string serverHostName, IPAddress ipAddress, int port, object? userData)
        {
            m_ServerHostName = serverHostName;
            Connect(ipAddress, port, userData);
        }

        public override void Connect(IPAddress ipAddress, int port, object? userData)
        {
            if (m_TcpNetwork != null) Close();
            if (ipAddress == null) throw new GameFrameworkException("IP address is invalid.");

            switch (ipAddress.AddressFamily)
            {
                case System.Net.Sockets.AddressFamily.InterNetwork: m_AddressFamily = AddressFamily.IPv4; break;
                case System.Net.Sockets.AddressFamily.InterNetworkV6: m_AddressFamily = AddressFamily.IPv6; break;
                default:
                    ReportError(NetworkErrorCode.AddressFamilyError, SocketError.Success, $"Not supported address family '{ipAddress.AddressFamily}'.");
                    return;
            }

            var network = new TcpNetwork(this, TlsOptions(m_ServerHostName ?? string.Empty));
            m_TcpNetwork = network;
            try
            {
                network.Socket = new Socket(ipAddress.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            }
            catch (Exception)
            {
                ReportError(NetworkErrorCode.SocketError, SocketError.Success, "Initialize network channel failure.");
                return;
            }
            m_NetworkChannelHelper.PrepareForConnecting();
            ConnectStarted();
            _ = network.ConnectAsync(new IPEndPoint(ipAddress, port), userData);
        }

        public override void Close()
        {
            ResetHeartBeat();
            ClearReceived();
            var network = m_TcpNetwork;
            if (network == null) return;
            m_TcpNetwork = null;
            // A connected socket that cannot be shut down is told as the session's own failure; the channel is
            // closed all the same. At teardown nobody listens any more and there is nobody to tell.
            if (network.Close() is { } failure && NetworkChannelError != null)
                ReportError(NetworkErrorCode.SerializeError, (failure as SocketException)?.SocketErrorCode ?? SocketError.Success, failure.Message);
        }

        public override void Send(Packet packet)
        {
            var network = m_TcpNetwork;
            if (network == null || packet == null || !network.Active) return;
            network.SendPacketPool.Enqueue(packet);
        }

        public override void Update(float elapseSeconds, float realElapseSeconds)
        {
            if (!DispatchReceived()) return;
            var network = m_TcpNetwork;
            if (network == null || !network.Active) return;
            network.Flush();

            if (!m_NetworkChannelHelper.CanSendHeartbeat || m_HeartBeatInterval <= 0f) return;
            if (network.Socket == null || !network.Active) return;
            if (!TickHeartBeat(realElapseSeconds, out int missCount)) return;
            // No lock is held here: the helper sends through this channel.
            if (m_NetworkChannelHelper.SendHeartBeat() && missCount > 0)
                NetworkChannelMissHeartBeat?.Invoke(this, missCount);
        }

        /// <summary>One connection attempt and, once connected, its receive loop and send buffer.</summary>
        private sealed class TcpNetwork
        {
            private readonly TcpNetworkChannel m_Channel;
            private readonly SendState m_SendState = new();
            private readonly ReceiveState m_ReceiveState = new();
            private volatile bool m_Active;

            public TcpNetwork(TcpNetworkChannel channel, SslClientAuthenticationOptions? tlsOptions)
            {
                m_Channel = channel;
                m_TlsOptions = tlsOptions;
                m_ReceiveState.PrepareForPacketHeader(channel.m_NetworkChannelHelper.PacketHeaderLength);
            }

            // A secure connection reads and writes through its TLS stream once the handshake is done; a plain one
            // has neither and uses the socket itself.
            private readonly SslClientAuthenticationOptions? m_TlsOptions;
            private SslStream? m_Tls;
            private readonly CancellationTokenSource m_Closing = new();

            public int SentPacketCount;
            public int ReceivedPacketCount;
            public long SentBytes;
            public long ReceivedBytes;
            public readonly Queue<Packet> SendPacketPool = new();
            public Socket? Socket;

            public bool Active => m_Active;

            /// <summary>Whether the send buffer holds bytes not yet written to the socket.</summary>
            public bool SendPending
            {
                get { lock (m_SendState) return m_SendState.Stream.Length > 0; }
            }

            /// <summary>
            /// Whether the read loop ended the connection itself: the peer closed the stream, or the stream could not be
            /// framed any more. What was read before still counts as received.
            /// </summary>
            public bool ReadEnded => m_ReadEnded;

            private volatile bool m_ReadEnded;

            private bool IsCurrent => m_Channel.IsCurTcp(this);

            public async Task ConnectAsync(IPEndPoint endPoint, object? userData)
            {
                var socket = Socket!;
                try
                {
                    await socket.ConnectAsync(endPoint).ConfigureAwait(false);
                }
                catch (Exception ex)
                {
                    if (IsCurrent)
                    {
                        m_Active = false;
                        m_Channel.ReportError(NetworkErrorCode.ConnectError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success,
                            m_TlsOptions != null ? " m_TlsNetwork.m_TcpClient.EndConnect error" : ex.Message);
                    }
                    m_Channel.ConnectEnded();
                    return;
                }
                if (!IsCurrent) { m_Channel.ConnectEnded(); return; }
                if (m_TlsOptions != null && !await HandshakeAsync(socket).ConfigureAwait(false)) { m_Channel.ConnectEnded(); return; }
                SentPacketCount = 0;
                ReceivedPacketCount = 0;
                lock (m_SendState) m_SendState.Reset();
                m_Active = true;
                m_Channel.ResetHeartBeat();
                // Emptied before the first read so that nothing received on this connection is lost.
                m_Channel.ClearReceived();
                m_Channel.NetworkChannelConnected?.Invoke(m_Channel, userData);
                m_Channel.ConnectEnded();
                _ = ReceiveLoopAsync();
            }

            /// <summary>
            /// The TLS client handshake over the connected socket, naming the server's host as its target. The server's
            /// certificate is taken only when its chain and name check out; a failed or refused handshake closes the
            /// connection and is a connect error. The handshake ends within its bound, or when the channel closes.
            /// </summary>
            private async Task<bool> HandshakeAsync(Socket socket)
            {
                SslStream tls;
                try
                {
                    tls = new SslStream(new NetworkStream(socket, ownsSocket: false), leaveInnerStreamOpen: false);
                }
                catch (Exception)
                {
                    if (IsCurrent)
                    {
                        m_Active = false;
                        CloseSocket();
                        m_Channel.ReportError(NetworkErrorCode.SocketError, SocketError.Success, "Initialize network channel failure.");
                    }
                    return false;
                }
                try
                {
                    using var bound = CancellationTokenSource.CreateLinkedTokenSource(m_Closing.Token);
                    bound.CancelAfter(TlsHandshakeBound);
                    await tls.AuthenticateAsClientAsync(m_TlsOptions!, bound.Token).ConfigureAwait(false);
                }
                catch (Exception ex)
                {
                    tls.Dispose();
                    if (IsCurrent)
                    {
                        m_Active = false;
                        CloseSocket();
                        m_Channel.ReportError(NetworkErrorCode.ConnectError, SocketError.Success, ex.Message);
                    }
                    return false;
                }
                if (!IsCurrent) { tls.Dispose(); return false; }
                m_Tls = tls;
                return true;
            }

            // Reads exactly the bytes of the header or content awaited (never past the frame in hand) into one pooled
            // buffer, which grows only for a frame longer than it; each content is copied once, into its message.
            private async Task ReceiveLoopAsync()
            {
                var socket = Socket!;
                var buffer = ArrayPool<byte>.Shared.Rent(ReceiveState.DefaultBufferLength);
                int start = 0, end = 0;
                // Bytes read but not yet counted: they count once every whole frame among them is in the queue.
                int uncounted = 0;
                try
                {
                    while (true)
                    {
                        while (end - start >= m_ReceiveState.Awaited)
                        {
                            bool ok;
                            (NetworkErrorCode Code, string Message) failure = default;
                            try
                            {
                                m_ReceiveState.Arrived(buffer, start);
                                start += m_ReceiveState.Awaited;
                                if (m_ReceiveState.PacketHeader == null)
                                {
                                    ok = m_Channel.ProcessPacketHeader(m_ReceiveState, out int frames, out failure);
                                    ReceivedPacketCount += frames;
                                }
                                else
                                {
                                    ok = m_Channel.ProcessPacket(m_ReceiveState, out failure);
                                    ReceivedPacketCount++;
                                }
                            }
                            catch (Exception ex)
                            {
                                GameFrameworkLog.Error("Network channel '{0}' receive step failed: {1}", m_Channel.Name, ex.Message);
                                ok = false;
                            }
                            if (!ok)
                            {
                                // A stream that cannot be framed any more is of no use: close it so the session
                                // reconnects. The error is told after the close, as a peer's close is, so that the
                                // channel already says it is not connected to whoever hears of it.
                                m_ReadEnded = true;
                                m_Active = false;
                                CloseSocket();
                                if (failure.Message != null && IsCurrent) m_Channel.ReportError(failure.Code, SocketError.Success, failure.Message);
                                return;
                            }
                            if (!IsCurrent) return;
                        }
                        Interlocked.Add(ref ReceivedBytes, uncounted);
                        uncounted = 0;

                        // Room for what is awaited: the unread tail moves to the front, into a larger buffer when
                        // one frame is longer than the buffer (the header step has capped its length).
                        int awaited = m_ReceiveState.Awaited;
                        if (buffer.Length - start < awaited || end == buffer.Length)
                        {
                            var target = awaited > buffer.Length ? ArrayPool<byte>.Shared.Rent(awaited) : buffer;
                            Buffer.BlockCopy(buffer, start, target, 0, end - start);
                            if (!ReferenceEquals(target, buffer)) ArrayPool<byte>.Shared.Return(buffer);
                            buffer = target;
                            end -= start;
                            start = 0;
                        }

                        // What is still missing of the header or content in hand, and no more.
                        int want = awaited - (end - start);
                        int received;
                        try
                        {
                            received = m_Tls != null
                                ? await m_Tls.ReadAsync(buffer.AsMemory(end, want)).ConfigureAwait(false)
                                : await socket.ReceiveAsync(buffer.AsMemory(end, want), SocketFlags.None).ConfigureAwait(false);
                        }
                        catch (Exception ex)
                        {
                            if (!IsCurrent) return;
                            m_Active = false;
                            m_Channel.ReportError(NetworkErrorCode.ReceiveError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                            return;
                        }
                        if (!IsCurrent) return;
                        if (received <= 0)
                        {
                            // The peer closed the stream: the channel is not connected from now on, so nothing is
                            // sent on the dead socket (a heartbeat would otherwise go out on it seconds later).
                            m_ReadEnded = true;
                            m_Active = false;
                            CloseSocket();
                            m_Channel.ReportError(NetworkErrorCode.ReceiveError, SocketError.NoData,
                                m_Tls != null ? "TlsStream.EndReceive return <= 0" : "socket.EndReceive return <= 0");
                            return;
                        }
                        end += received;
                        uncounted += received;
                    }
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                }
            }

            /// <summary>Writes every queued frame into the one send buffer and starts one send (main thread).</summary>
            public void Flush()
            {
                lock (m_SendState)
                {
                    if (m_SendState.Stream.Length > 0 || SendPacketPool.Count == 0) return;
                }
                var stream = m_SendState.Stream;
                try
                {
                    while (SendPacketPool.Count > 0)
                    {
                        var packet = SendPacketPool.Dequeue();
                        if (!m_Channel.m_NetworkChannelHelper.Serialize(packet, stream))
                        {
                            m_Channel.ReportError(NetworkErrorCode.SerializeError, SocketError.Success, "Serialized packet failure.");
                            break;
                        }
                    }
                }
                catch (Exception ex)
                {
                    m_Active = false;
                    m_Channel.ReportError(NetworkErrorCode.SerializeError, SocketError.Success, ex.Message);
                    return;
                }
                int length = (int)stream.Length;
                if (length == 0) return;
                stream.Position = 0;
                Interlocked.Add(ref SentBytes, length);
                if (m_Tls != null)
                {
                    _ = WriteTlsAsync(m_Tls, stream.GetBuffer(), length);
                    return;
                }
                var args = m_SendArgs;
                if (args == null)
                {
                    args = m_SendArgs = new SocketAsyncEventArgs(unsafeSuppressExecutionContextFlow: true);
                    args.Completed += (_, done) => { if (SendStepDone(done)) ContinueSend(); };
                }
                m_SendOffset = 0;
                m_SendLength = length;
                args.SetBuffer(stream.GetBuffer(), 0, length);
                ContinueSend();
            }

            // One set of send arguments serves every write of the connection (one write at a time): a write the
            // socket cannot take at once waits in the socket's own completion, so neither kind of write makes garbage
            // on the main thread (an awaited send boxed its state there each time it had to wait).
            private SocketAsyncEventArgs? m_SendArgs;
            private int m_SendOffset, m_SendLength;

            // Writes what is left of the send buffer: on the caller's thread while the socket takes the bytes at once,
            // on the socket's completion thread once it had to wait.
            private void ContinueSend()
            {
                var socket = Socket!;
                var args = m_SendArgs!;
                while (true)
                {
                    args.SetBuffer(m_SendOffset, m_SendLength - m_SendOffset);
                    bool pending;
                    try
                    {
                        pending = socket.SendAsync(args);
                    }
                    catch (Exception ex)
                    {
                        if (!IsCurrent) return;
                        m_Active = false;
                        m_Channel.ReportError(NetworkErrorCode.SendError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                        return;
                    }
                    if (pending || !SendStepDone(args)) return;
                }
            }

            // One write of the send ended; true when bytes are left to write. The buffer is free again once all
            // of it went out.
            private bool SendStepDone(SocketAsyncEventArgs args)
            {
                if (!IsCurrent) return false;
                if (args.SocketError != SocketError.Success)
                {
                    m_Active = false;
                    m_Channel.ReportError(NetworkErrorCode.SendError, args.SocketError, new SocketException((int)args.SocketError).Message);
                    return false;
                }
                m_SendOffset += args.BytesTransferred;
                if (m_SendOffset < m_SendLength) return true;
                Interlocked.Increment(ref SentPacketCount);
                lock (m_SendState) m_SendState.Reset();
                return false;
            }

            // A secure connection's one write at a time: the buffer is free again once the stream took all of it.
            private async Task WriteTlsAsync(SslStream tls, byte[] buffer, int length)
            {
                try
                {
                    await tls.WriteAsync(buffer.AsMemory(0, length)).ConfigureAwait(false);
                }
                catch (Exception ex)
                {
                    if (!IsCurrent) return;
                    m_Active = false;
                    m_Channel.ReportError(NetworkErrorCode.SendError, (ex.InnerException as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                    return;
                }
                if (!IsCurrent) return;
                Interlocked.Increment(ref SentPacketCount);
                lock (m_SendState) m_SendState.Reset();
            }

            /// <summary>Closes the connection; the failure of a connected socket's shutdown, if any.</summary>
            public Exception? Close()
            {
                m_Active = false;
                m_Closing.Cancel();
                m_Tls?.Dispose();
                var failure = CloseSocket();
                // A write still under way ends with the closed socket's error, which the connection no longer hears.
                m_SendArgs?.Dispose();
                SentPacketCount = 0;
                ReceivedPacketCount = 0;
                SendPacketPool.Clear();
                return failure;
            }

            // Shuts a connected socket down and closes it; the shutdown's failure, if any. A socket that never
            // connected (an attempt still under way) is only closed: its shutdown always fails, and telling that as
            // an error would make the session start a new attempt a second later, which closes this one's successor
            // the same way, so a connect slower than that second would never be let finish.
            private Exception? CloseSocket()
            {
                var socket = Socket;
                if (socket == null) return null;
                Exception? failure = null;
                try { if (socket.Connected) socket.Shutdown(SocketShutdown.Both); }
                catch (Exception ex) { failure = ex; }
                socket.Close();
                return failure;
            }
        }
    }
}
