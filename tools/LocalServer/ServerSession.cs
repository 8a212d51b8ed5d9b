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
                if (!await ReadExactlyAsync(header).ConfigureAwait(false)) break;
                // The frame format's bound, the same the client reads by: a longer frame is never read, its session ends.
                var read = FrameFormat.ReadHeader(header);
                if (!read.IsLengthValid)
                {
                    Console.Error.WriteLine($"local server: session {Id} sent a frame of length {read.Length}, outside {FrameFormat.HeadPartLength} to {FrameFormat.MaxLength}; the session is closed");
                    break;
                }
                var content = new byte[read.ContentLength];
                if (content.Length > 0 && !await ReadExactlyAsync(content).ConfigureAwait(false)) break;
                await m_Server.OnRequestAsync(this, new ReceivedRequest(Id, read.MsgId, read.TransId, content)).ConfigureAwait(false);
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

    private async Task<bool> ReadExactlyAsync(byte[] buffer)
    {
        int offset = 0;
        while (offset < buffer.Length)
        {
            int n = await m_Socket.ReceiveAsync(buffer.AsMemory(offset), SocketFlags.None).ConfigureAwait(false);
            if (n <= 0) return false;
            offset += n;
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
