using System.Net;
using System.Net.Sockets;
using Framework.Log;

namespace Framework.Network;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The plain TCP channel. Each connect makes a fresh <see cref="TcpNetwork"/>; completions of an older one
    /// are recognised and change nothing. Socket completions only fill the receive queue under its lock and
    /// report errors; dispatch, the one-buffer flush and the heartbeat run in <see cref="Update"/> on the main thread.
    /// </summary>
    private sealed class TcpNetworkChannel : NetworkChannelBase
    {
        private volatile TcpNetwork? m_TcpNetwork;

        public TcpNetworkChannel(string? name, INetworkChannelHelper networkChannelHelper) : base(name, networkChannelHelper) { }

        public override ServiceType ServiceType => ServiceType.Tcp;

        public override bool Connected => m_TcpNetwork is { } n && n.Active;

        public override Socket? Socket => m_TcpNetwork?.Socket;

        public override int ReceivedPacketCount
        {
            get => m_TcpNetwork?.ReceivedPacketCount ?? 0;
            set { if (m_TcpNetwork is { } n) n.ReceivedPacketCount = value; }
        }

        private bool IsCurTcp(TcpNetwork network) => ReferenceEquals(m_TcpNetwork, network);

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

            var network = new TcpNetwork(this);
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
            network.Close();
        }

        public override void Send(Packet packet)
        {
            var network = m_TcpNetwork;
            if (network == null || packet == null || !network.Active) return;
            network.SendPacketPool.Enqueue(packet);
        }

        public override void Update(float elapseSeconds, float realElapseSeconds)
        {
            base.Update(elapseSeconds, realElapseSeconds);
            var network = m_TcpNetwork;
            if (network == null || !network.Active) return;
            if (network.SendPacketPool.Count > 0) MarkSend();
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

            public TcpNetwork(TcpNetworkChannel channel)
            {
                m_Channel = channel;
                m_ReceiveState.PrepareForPacketHeader(channel.m_NetworkChannelHelper.PacketHeaderLength);
            }

            public int SentPacketCount;
            public int ReceivedPacketCount;
            public readonly Queue<Packet> SendPacketPool = new();
            public Socket? Socket;

            public bool Active => m_Active;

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
                        m_Channel.ReportError(NetworkErrorCode.ConnectError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                    }
                    m_Channel.ConnectEnded();
                    return;
                }
                if (!IsCurrent) { m_Channel.ConnectEnded(); return; }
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

            private async Task ReceiveLoopAsync()
            {
                var socket = Socket!;
                while (true)
                {
                    var stream = m_ReceiveState.Stream;
                    int position = (int)stream.Position;
                    int wanted = (int)stream.Length - position;
                    int received;
                    try
                    {
                        received = wanted == 0 ? 0 : await socket.ReceiveAsync(stream.GetBuffer().AsMemory(position, wanted), SocketFlags.None).ConfigureAwait(false);
                    }
                    catch (Exception ex)
                    {
                        if (!IsCurrent) return;
                        m_Active = false;
                        m_Channel.ReportError(NetworkErrorCode.ReceiveError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                        return;
                    }
                    m_Channel.MarkActivity();
                    if (!IsCurrent) return;
                    if (received <= 0)
                    {
                        // The peer closed the stream: the channel is not connected from now on, so nothing is
                        // sent on the dead socket (a heartbeat would otherwise go out on it seconds later).
                        m_Active = false;
                        CloseSocket();
                        m_Channel.ReportError(NetworkErrorCode.ReceiveError, SocketError.NoData, "socket.EndReceive return <= 0");
                        return;
                    }
                    stream.Position = position + received;
                    if (stream.Position < stream.Length) continue;
                    stream.Position = 0;

                    bool ok;
                    try
                    {
                        if (m_ReceiveState.PacketHeader == null)
                        {
                            ok = m_Channel.ProcessPacketHeader(m_ReceiveState, out int frames);
                            ReceivedPacketCount += frames;
                        }
                        else
                        {
                            ok = m_Channel.ProcessPacket(m_ReceiveState);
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
                        // A stream that cannot be framed any more is of no use: close it so the session reconnects.
                        m_Active = false;
                        CloseSocket();
                        return;
                    }
                    if (!IsCurrent) return;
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
                _ = SendAsync(stream.GetBuffer(), length);
            }

            private async Task SendAsync(byte[] buffer, int length)
            {
                var socket = Socket!;
                int offset = 0;
                while (offset < length)
                {
                    int sent;
                    try
                    {
                        sent = await socket.SendAsync(buffer.AsMemory(offset, length - offset), SocketFlags.None).ConfigureAwait(false);
                    }
                    catch (Exception ex)
                    {
                        if (!IsCurrent) return;
                        m_Active = false;
                        m_Channel.ReportError(NetworkErrorCode.SendError, (ex as SocketException)?.SocketErrorCode ?? SocketError.Success, ex.Message);
                        return;
                    }
                    offset += sent;
                    if (!IsCurrent) return;
                }
                Interlocked.Increment(ref SentPacketCount);
                lock (m_SendState) m_SendState.Reset();
            }

            public void Close()
            {
                m_Active = false;
                CloseSocket();
                SentPacketCount = 0;
                ReceivedPacketCount = 0;
                SendPacketPool.Clear();
            }

            private void CloseSocket()
            {
                var socket = Socket;
                if (socket == null) return;
                // Shutting down a socket that never connected fails; closing is wanted either way and is not an error.
                try { if (socket.Connected) socket.Shutdown(SocketShutdown.Both); }
                catch (Exception) { }
                socket.Close();
            }
        }
    }
}
