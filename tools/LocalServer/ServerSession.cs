using System.Net.Sockets;
using Game.protocol;

namespace LocalServer;

/// <summary>One client connection: reads frames, hands each to the server, writes reply and push frames.</summary>
public sealed class ServerSession
{
    private const int HeaderLength = FrameFormat.HeaderLength;

    private readonly Socket m_Socket;
    private readonly LocalGameServer m_Server;
    private readonly object m_WriteLock = new();
    private long m_NextTransId = 1;
    private volatile bool m_Closed;

    public ServerSession(int id, Socket socket, LocalGameServer server)
    {
        Id = id;
        m_Socket = socket;
        m_Server = server;
        ClientEndPoint = socket.RemoteEndPoint;
    }

    public int Id { get; }

    // Traffic counters, for a test on loopback to tell when nothing is in flight (see LoopbackTraffic).
    private long m_HandledBytes;
    private long m_WrittenBytes;

    /// <summary>Bytes of the frames read and handled (their replies written), counted once the handling ended.</summary>
    public long HandledBytes => Interlocked.Read(ref m_HandledBytes);

    /// <summary>Bytes written to the client so far.</summary>
    public long WrittenBytes => Interlocked.Read(ref m_WrittenBytes);

    /// <summary>The client's end of the connection (its local address and port).</summary>
    public System.Net.EndPoint? ClientEndPoint { get; }

    public bool Closed => m_Closed;

    public async Task RunAsync()
    {
        var header = new byte[HeaderLength];
        try
        {
            while (!m_Closed)
            {
                // A client may be quiet between frames as long as it likes; once a frame has begun it has to come whole.
                if (!await ReadExactlyAsync(header, firstByteWaits: true).ConfigureAwait(false)) break;
                // The frame format's bound, the same the client reads by: a longer frame is never read, its session ends.
                var read = FrameFormat.ReadHeader(header);
                if (!read.IsLengthValid)
                {
                    m_Server.Log($"session {Id} sent a frame of length {read.Length}, outside {FrameFormat.HeadPartLength} to {FrameFormat.MaxLength}; the session is closed");
                    break;
                }
                var budget = m_Server.FrameBudget;
                var content = await budget.RentAsync(read.ContentLength, m_Server.FrameWait, m_Server.Stopping).ConfigureAwait(false);
                if (content == null)
                {
                    if (!m_Server.Stopping.IsCancellationRequested)
                        m_Server.Log($"session {Id} announced a frame of {read.ContentLength} bytes (request {read.MsgId}) that found no room in the frame budget ({budget.Bytes} bytes, {budget.Lent} lent, {budget.Waiting} frames waiting) within {m_Server.FrameWait.TotalSeconds:0.#} s; the session is closed");
                    break;
                }
                try
                {
                    if (content.Length > 0 && !await ReadExactlyAsync(content, firstByteWaits: false).ConfigureAwait(false)) break;
                    await m_Server.OnRequestAsync(this, new ReceivedRequest(Id, read.MsgId, read.TransId, content)).ConfigureAwait(false);
                }
                finally
                {
                    // The handlers parse the content before they return; nothing of a request holds on to its buffer.
                    budget.Return(content);
                }
                Interlocked.Add(ref m_HandledBytes, HeaderLength + content.Length);
                m_Server.OnTraffic(this);
            }
        }
        catch (Exception)
        {
            // A client that goes away mid-frame simply ends its session.
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Fills the buffer; false when the client closed, or stopped sending for the server's frame time in the middle of
    /// it (logged). With <paramref name="firstByteWaits"/> the wait for the first byte has no end (an idle client).
    /// </summary>
    private async Task<bool> ReadExactlyAsync(byte[] buffer, bool firstByteWaits)
    {
        int offset = 0;
        if (firstByteWaits)
        {
            int first = await m_Socket.ReceiveAsync(buffer.AsMemory(0, 1), SocketFlags.None).ConfigureAwait(false);
            if (first <= 0) return false;
            offset = first;
        }
        if (offset >= buffer.Length) return true;
        using var time = CancellationTokenSource.CreateLinkedTokenSource(m_Server.Stopping);
        time.CancelAfter(m_Server.FrameTime);
        try
        {
            while (offset < buffer.Length)
            {
                int n = await m_Socket.ReceiveAsync(buffer.AsMemory(offset), SocketFlags.None, time.Token).ConfigureAwait(false);
                if (n <= 0) return false;
                offset += n;
            }
        }
        catch (OperationCanceledException)
        {
            if (!m_Server.Stopping.IsCancellationRequested)
                m_Server.Log($"session {Id} sent {offset} of {buffer.Length} bytes of a frame's {(firstByteWaits ? "header" : "content")} and nothing more for {m_Server.FrameTime.TotalSeconds:0.#} s; the session is closed");
            return false;
        }
        return true;
    }

    /// <summary>Writes one frame of the protocol.</summary>
    public void SendFrame(int msgId, byte[] content) => SendFrame(msgId, content, null);

    /// <summary>Writes one frame with the given transaction id (a reply matched to its request), or the next own id.</summary>
    public void SendFrame(int msgId, byte[] content, long? transId)
    {
        var frame = new byte[HeaderLength + content.Length];
        lock (m_WriteLock)
        {
            FrameFormat.WriteHeader(frame, content.Length, transId ?? m_NextTransId++, msgId);
            content.CopyTo(frame, HeaderLength);
            SendRaw(frame);
        }
    }

    /// <summary>Writes bytes as they are (garbage, or frames split by hand).</summary>
    public void SendRaw(byte[] bytes)
    {
        lock (m_WriteLock)
        {
            if (m_Closed) return;
            try
            {
                int offset = 0;
                while (offset < bytes.Length) offset += m_Socket.Send(bytes, offset, bytes.Length - offset, SocketFlags.None);
                Interlocked.Add(ref m_WrittenBytes, bytes.Length);
                m_Server.OnTraffic(this);
            }
            catch (Exception)
            {
                Close();
            }
        }
    }

    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        try { m_Socket.Shutdown(SocketShutdown.Both); } catch (Exception) { }
        m_Socket.Close();
        m_Server.OnClosed(this);
    }
}
