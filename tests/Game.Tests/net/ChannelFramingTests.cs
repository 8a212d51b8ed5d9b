using System.Net;
using System.Net.Sockets;
using Framework.Network;
using Game.net;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.net;

/// <summary>
/// The TCP channel cutting a real loopback byte stream into frames with the game's codec: frames merged in one
/// write, split over several writes, empty content, and length fields that cannot start a frame.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChannelFramingTests : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly NetworkManager m_Manager = new();
    private readonly RecordingHelper m_Helper = new();
    private readonly List<NetworkErrorCode> m_Errors = new();
    private readonly INetworkChannel m_Channel;
    private Socket? m_Peer;

    public ChannelFramingTests()
    {
        m_Listener.Start();
        m_Manager.NetworkError += (_, e) => { lock (m_Errors) m_Errors.Add(e.ErrorCode); };
        m_Channel = m_Manager.CreateNetworkChannel("test", ServiceType.Tcp, m_Helper);
        m_Channel.Connect(IPAddress.Loopback, ((IPEndPoint)m_Listener.LocalEndpoint).Port);
        m_Peer = m_Listener.AcceptSocket();
        Assert.True(PumpUntil(() => m_Channel.Connected));
    }

    public void Dispose()
    {
        m_Manager.Shutdown();
        m_Peer?.Dispose();
        m_Listener.Stop();
    }

    private static byte[] Frame(int msgId, long transId, byte[] content) =>
        PackUtil.PackWithLength(new NetMessage(new SCPacketHeader { MsgId = msgId, TransId = transId, PacketLength = 12 + content.Length }, content));

    /// <summary>
    /// Steps the channel until the condition holds, yielding between looks while loopback bytes arrive; the bound
    /// only ends a hang (on a loaded machine the socket's completions may wait seconds for a pool thread).
    /// </summary>
    private bool PumpUntil(Func<bool> condition) => HangGuard.TryUntil(condition, () => m_Manager.Update(1f / 60f, 1f / 60f));

    /// <summary>Waits without stepping the channel: for what the socket thread reports by itself (errors).</summary>
    private static bool WaitUntil(Func<bool> condition) => HangGuard.TryUntil(condition);

    public static IEnumerable<object[]> Splits() => new[]
    {
        new object[] { "merged in one write", new[] { 1000 } },
        new object[] { "split inside the header", new[] { 3, 9, 1000 } },
        new object[] { "split inside the content", new[] { 16, 5, 1000 } },
        new object[] { "one byte at a time", Enumerable.Repeat(1, 200).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Frames_are_cut_wherever_the_stream_is_split(string _, int[] writes)
    {
        var stream = Frame(239, 1, new byte[] { 9, 8, 7 })
            .Concat(Frame(201, 2, Array.Empty<byte>()))
            .Concat(Frame(220, 3, Enumerable.Range(0, 40).Select(i => (byte)i).ToArray()))
            .ToArray();

        int offset = 0;
        foreach (int w in writes)
        {
            if (offset >= stream.Length) break;
            int n = Math.Min(w, stream.Length - offset);
            m_Peer!.Send(stream, offset, n, SocketFlags.None);
            offset += n;
            // Give the channel a chance to read the part on its own before the next one is written.
            m_Manager.Update(0f, 0f);
        }

        Assert.True(PumpUntil(() => m_Helper.Received.Count == 3));
        Assert.Equal(new[] { 239, 201, 220 }, m_Helper.Received.Select(m => m.Id));
        Assert.Equal(new byte[] { 9, 8, 7 }, m_Helper.Received[0].content);
        Assert.Empty(m_Helper.Received[1].content);
        Assert.Equal(40, m_Helper.Received[2].content.Length);
        Assert.Equal(3L, m_Helper.Received[2].headerBase.TransId);
        Assert.Empty(m_Errors);
    }

    [Fact]
    public void A_frame_longer_than_the_receive_buffer_arrives_whole_between_small_ones()
    {
        // Longer than the pooled receive buffer, and written in one go after a small frame, so the loop must
        // move the small frame's tail and grow the buffer mid-stream.
        var big = Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7)).ToArray();
        var stream = Frame(239, 1, new byte[] { 1 }).Concat(Frame(220, 2, big)).Concat(Frame(239, 3, new byte[] { 2 })).ToArray();

        m_Peer!.Send(stream, 0, stream.Length, SocketFlags.None);

        Assert.True(PumpUntil(() => m_Helper.Received.Count == 3));
        Assert.Equal(big, m_Helper.Received[1].content);
        Assert.Equal(new byte[] { 2 }, m_Helper.Received[2].content);
        Assert.Empty(m_Errors);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(16 * 1024 * 1024 + 1)]
    [InlineData(int.MaxValue)]
    public void A_length_field_that_cannot_start_a_frame_is_a_header_error_and_closes_the_channel(int lengthField)
    {
        // Read by the last subscriber as the error is told: the channel must already say it is not connected.
        int connectedAtError = -1;
        m_Manager.NetworkError += (_, _) => Volatile.Write(ref connectedAtError, m_Channel.Connected ? 1 : 0);
        var bad = new byte[16];
        ByteUtil.IntToByteArray(lengthField).CopyTo(bad, 0);
        ByteUtil.IntToByteArray(239).CopyTo(bad, 12);
        m_Peer!.Send(bad);
        m_Peer.Send(Frame(239, 1, new byte[] { 1 }));

        Assert.True(PumpUntil(() => Volatile.Read(ref connectedAtError) >= 0));
        lock (m_Errors) Assert.Equal(NetworkErrorCode.DeserializePacketHeaderError, m_Errors[0]);
        Assert.Equal(0, connectedAtError);
        Assert.False(m_Channel.Connected);
        Assert.Empty(m_Helper.Received);
        Assert.True(PeerSeesTheConnectionClosed());
    }

    [Fact]
    public void A_peer_that_keeps_ahead_of_the_handlers_past_the_queue_cap_is_a_receive_error_and_closes_the_channel()
    {
        // Nothing is handled meanwhile (no update), so every frame stays queued.
        var frame = Frame(239, 1, new byte[] { 1 });
        var stream = new byte[frame.Length * (NetworkManager.MaxReceiveQueue + 1)];
        for (int i = 0; i <= NetworkManager.MaxReceiveQueue; i++) frame.CopyTo(stream, i * frame.Length);
        m_Peer!.Send(stream);

        Assert.True(WaitUntil(() => { lock (m_Errors) return m_Errors.Count > 0; }), "no error");
        lock (m_Errors) Assert.Equal(new[] { NetworkErrorCode.ReceiveError }, m_Errors);
        Assert.False(m_Channel.Connected);
        Assert.True(PeerSeesTheConnectionClosed());
        m_Manager.Update(0f, 0f);
        Assert.InRange(m_Helper.Received.Count, 0, NetworkManager.MaxReceiveQueue);
    }

    /// <summary>
    /// The peer's next read ends the stream: an orderly end, or a reset when the client closed with the peer's
    /// later bytes still unread (which of the two depends on whether they had arrived before the client's read).
    /// A read that times out, or brings a byte, is not a closed connection.
    /// </summary>
    private bool PeerSeesTheConnectionClosed()
    {
        m_Peer!.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        try { return m_Peer.Receive(new byte[1]) == 0; }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset) { return true; }
    }

    [Fact]
    public void A_frame_without_handler_is_dropped_and_the_next_one_still_arrives()
    {
        m_Peer!.Send(Frame(210, 1, new byte[] { 1 }).Concat(Frame(239, 2, new byte[] { 2 })).ToArray());

        Assert.True(PumpUntil(() => m_Helper.Received.Count == 1));
        Assert.Equal(239, m_Helper.Received[0].Id);
        Assert.True(m_Channel.Connected);
    }

    /// <summary>
    /// A frame nobody handles ends that update's channel work: what is queued behind it, and a message sent before the
    /// update, wait for the next update.
    /// </summary>
    [Fact]
    public void A_frame_without_handler_ends_the_update_and_what_follows_it_waits_for_the_next_one()
    {
        m_Peer!.Send(Frame(210, 1, new byte[] { 1 }).Concat(Frame(239, 2, new byte[] { 2 })).ToArray());
        Assert.True(WaitUntil(() => m_Channel.ReceivePacketCount == 2));
        m_Channel.Send(NetSerializeUtil.GetCSNetMsg(1, new byte[] { 5 }));

        m_Manager.Update(1f / 60f, 1f / 60f);
        Assert.Empty(m_Helper.Received);
        Assert.Equal(1, m_Channel.ReceivePacketCount);
        m_Peer.Blocking = false;
        Assert.Equal(0, m_Peer.Available);

        m_Manager.Update(1f / 60f, 1f / 60f);
        Assert.Equal(new[] { 239 }, m_Helper.Received.Select(m => m.Id));
        m_Peer.Blocking = true;
        m_Peer.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        Assert.True(m_Peer.Receive(new byte[64]) > 0);
    }

    /// <summary>
    /// The receive queue stays locked while a frame's handler runs: another thread that queues a frame meanwhile (as
    /// the socket's completion does) waits until the handler has returned, and its frame is dispatched after it.
    /// </summary>
    [Fact]
    public void A_frame_queued_from_another_thread_while_a_handler_runs_waits_for_the_handler()
    {
        Task? queuing = null;
        bool queuedWhileHandling = true;
        m_Helper.During = m =>
        {
            if (m.Id != 239 || queuing != null) return;
            var late = new NetMessage(new SCPacketHeader { MsgId = 220, TransId = 9, PacketLength = 12 }, Array.Empty<byte>());
            queuing = Task.Run(() => m_Channel.FireMyNetMessage(late));
            queuedWhileHandling = queuing.Wait(300);
        };
        m_Peer!.Send(Frame(239, 1, new byte[] { 1 }));

        Assert.True(PumpUntil(() => m_Helper.Received.Any(r => r.Id == 220)));
        Assert.False(queuedWhileHandling, "a frame was queued while the handler before it ran");
        Assert.Equal(new[] { 239, 220 }, m_Helper.Received.Select(r => r.Id));
    }

    [Fact]
    public void A_stream_closed_by_the_peer_marks_the_channel_not_connected_at_once_and_no_heartbeat_goes_out()
    {
        m_Helper.CanSendHeartbeat = true;
        m_Channel.HeartBeatInterval = 5f;
        // Set by the last subscriber on the socket's thread: waiting on it, not on the error list (filled by an
        // earlier subscriber), reads it only once it has been set.
        int connectedAtError = -1;
        m_Manager.NetworkError += (_, _) => Volatile.Write(ref connectedAtError, m_Channel.Connected ? 1 : 0);

        m_Peer!.Shutdown(SocketShutdown.Send);

        // No frame runs while the loss travels, so no heartbeat can fall due before it is seen.
        Assert.True(WaitUntil(() => Volatile.Read(ref connectedAtError) >= 0));
        lock (m_Errors) Assert.Equal(new[] { NetworkErrorCode.ReceiveError }, m_Errors);
        // Already false when the loss is reported, before any frame of the client runs.
        Assert.Equal(0, connectedAtError);
        Assert.False(m_Channel.Connected);
        // Well past the heartbeat interval on the frame clock: the dead socket is never written to.
        for (int i = 0; i < 6 * 60; i++) m_Manager.Update(1f / 60f, 1f / 60f);
        Assert.Equal(0, m_Helper.HeartBeats);
        m_Peer.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        Assert.Equal(0, m_Peer.Receive(new byte[1]));
    }

    [Fact]
    public void Frames_read_before_the_peer_closed_still_reach_their_handlers_until_the_channel_is_closed()
    {
        m_Peer!.Send(Frame(239, 1, new byte[] { 4 }).Concat(Frame(220, 2, new byte[] { 5 })).ToArray());
        m_Peer.Shutdown(SocketShutdown.Send);

        // The loss is reported by the socket thread after both frames were queued; no frame of the client ran yet.
        Assert.True(WaitUntil(() => { lock (m_Errors) return m_Errors.Count > 0; }));
        Assert.False(m_Channel.Connected);
        m_Manager.Update(1f / 60f, 1f / 60f);

        Assert.Equal(new[] { 239, 220 }, m_Helper.Received.Select(m => m.Id));
    }

    /// <summary>
    /// A connection reset by the peer is a receive error, not the stream's end: the channel is not connected, and a
    /// frame queued by hand afterwards is not dispatched (the next connect or close discards it).
    /// </summary>
    [Fact]
    public void A_frame_queued_by_hand_after_a_receive_error_is_not_dispatched()
    {
        m_Peer!.LingerState = new LingerOption(true, 0);
        m_Peer.Close();
        m_Peer = null;

        Assert.True(WaitUntil(() => { lock (m_Errors) return m_Errors.Count > 0; }), "no error");
        lock (m_Errors) Assert.Equal(NetworkErrorCode.ReceiveError, m_Errors[0]);
        Assert.False(m_Channel.Connected);
        m_Channel.FireMyNetMessage(new NetMessage(new SCPacketHeader { MsgId = 239, TransId = 1, PacketLength = 12 }, Array.Empty<byte>()));
        m_Manager.Update(1f / 60f, 1f / 60f);

        Assert.Empty(m_Helper.Received);
        Assert.Equal(1, m_Channel.ReceivePacketCount);
    }

    [Fact]
    public void A_frame_queued_by_hand_after_the_channel_was_closed_is_not_dispatched()
    {
        m_Channel.Close();
        m_Channel.FireMyNetMessage(new NetMessage(new SCPacketHeader { MsgId = 239, TransId = 1, PacketLength = 12 }, Array.Empty<byte>()));
        m_Manager.Update(1f / 60f, 1f / 60f);

        Assert.Empty(m_Helper.Received);
    }

    [Fact]
    public void Sent_messages_go_out_in_one_buffer_as_complete_frames()
    {
        var a = NetSerializeUtil.GetCSNetMsg(1, new byte[] { 5 });
        var b = NetSerializeUtil.GetCSNetMsg(2, Array.Empty<byte>());
        m_Channel.Send(a);
        m_Channel.Send(b);
        m_Manager.Update(0f, 0f);

        var expected = PackUtil.PackWithLength(a).Concat(PackUtil.PackWithLength(b)).ToArray();
        var got = new byte[expected.Length];
        m_Peer!.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        int read = 0;
        while (read < got.Length) read += m_Peer.Receive(got, read, got.Length - read, SocketFlags.None);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// A send larger than the socket takes at once finishes on the socket's completion while the peer reads; a
    /// frame queued meanwhile waits for that write and then goes out on a flush, without an update.
    /// </summary>
    [Fact]
    public void A_send_the_socket_cannot_take_at_once_goes_out_whole_and_a_frame_queued_meanwhile_follows_on_a_flush()
    {
        var big = NetSerializeUtil.GetCSNetMsg(1, Enumerable.Range(0, 24 << 20).Select(i => (byte)i).ToArray());
        var small = NetSerializeUtil.GetCSNetMsg(2, new byte[] { 7 });
        m_Channel.Send(big);
        m_Manager.Update(0f, 0f);
        Assert.True(m_Channel.SendPending, "24 MB went into the socket at once (more than both ends' buffers hold)");
        m_Channel.Send(small);
        m_Channel.FlushSend();

        var expected = PackUtil.PackWithLength(big).Concat(PackUtil.PackWithLength(small)).ToArray();
        var got = new byte[expected.Length];
        m_Peer!.ReceiveTimeout = (int)HangGuard.Bound.TotalMilliseconds;
        int read = 0;
        while (read < PackUtil.PackWithLength(big).Length) read += m_Peer.Receive(got, read, got.Length - read, SocketFlags.None);
        Assert.True(WaitUntil(() => !m_Channel.SendPending), "the large write never ended");
        m_Channel.FlushSend();
        while (read < got.Length) read += m_Peer.Receive(got, read, got.Length - read, SocketFlags.None);
        Assert.Equal(expected, got);
        Assert.Empty(m_Errors);
    }

    /// <summary>The game's frame codec with a recording handler in place of the session's handlers.</summary>
    private sealed class RecordingHelper : INetworkChannelHelper
    {
        private readonly NetworkChannelHelper m_Codec = new();

        public List<NetMessage> Received { get; } = new();

        /// <summary>Runs inside each handler, after the frame was recorded.</summary>
        public Action<NetMessage>? During { get; set; }

        public int PacketHeaderLength => m_Codec.PacketHeaderLength;

        public bool CanSendHeartbeat { get; set; }

        public void Initialize(INetworkChannel networkChannel)
        {
            foreach (int id in new[] { 201, 220, 239 }) networkChannel.RegisterHandler(new Recorder(id, Received, m => During?.Invoke(m)));
        }

        public void Shutdown() { }

        public void PrepareForConnecting() { }

        public int HeartBeats { get; private set; }

        public bool SendHeartBeat()
        {
            HeartBeats++;
            return true;
        }

        public bool Serialize(Packet packet, Stream destination) => m_Codec.Serialize(packet, destination);

        public IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData) => m_Codec.DeserializePacketHeader(source, out customErrorData);

        public Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData) =>
            m_Codec.DeserializePacket(packetHeader, source, out customErrorData);
    }

    private sealed class Recorder : IPacketHandler
    {
        private readonly List<NetMessage> m_Into;
        private readonly Action<NetMessage> m_During;

        public Recorder(int id, List<NetMessage> into, Action<NetMessage> during)
        {
            Id = id;
            m_Into = into;
            m_During = during;
        }

        public int Id { get; }

        public void Handle(object? sender, Packet packet)
        {
            m_Into.Add((NetMessage)packet);
            m_During((NetMessage)packet);
        }
    }
}
