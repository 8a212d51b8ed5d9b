using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace App.Journeys;

/// <summary>
/// A bare session of the local server's frames on loopback, with no game client in between: it logs in and asks, one
/// request and its reply at a time. A journey's second player talks through it, and the world database's tests use it
/// so that they can stop or kill the server at any reply.
/// </summary>
public class WireSession : IDisposable
{
    /// <summary>The most frames read while looking for a reply (pushes between are skipped).</summary>
    private const int MaxFramesPerReply = 10_000;

    /// <summary>The longest frame read; a longer length field is a broken stream, not a frame to make room for.</summary>
    private const int MaxFrameBytes = 16 << 20;

    private readonly TcpClient m_Tcp = new();
    private readonly NetworkStream m_Stream;
    private long m_TransId;

    /// <param name="readBound">A read that gets nothing for this long is a hung server: the read fails (it never decides a result).</param>
    public WireSession(int port, TimeSpan readBound)
    {
        m_Tcp.Connect(IPAddress.Loopback, port);
        m_Tcp.ReceiveTimeout = (int)readBound.TotalMilliseconds;
        m_Stream = m_Tcp.GetStream();
    }

    /// <summary>Logs in ("nil" makes a new account) and returns the reply.</summary>
    public SCLogin Login(string uid = "nil", string token = "") =>
        Ask(Constant.CSMsg.CS_LOGIN, new CSLogin { Uid = uid, Token = token }, Constant.CSMsg.SC_LOGIN, SCLogin.Parser);

    /// <summary>The player's whole snapshot as of now (request 20).</summary>
    public CCUserData Snapshot(string uid) =>
        Ask(Constant.CSMsg.CS_GET_PLAYER_INFO, new CSUpdatePlayer { MyUid = uid, RequestUid = uid }, Constant.CSMsg.SC_GET_PLAYER_INFO, SCUpdatePlayer.Parser).UserData;

    /// <summary>Sends a request and reads frames until the reply of the id given (pushes in between are skipped).</summary>
    public T Ask<T>(int msgId, IMessage request, int replyId, MessageParser<T> parser) where T : IMessage<T>
    {
        Send(msgId, request);
        for (int i = 0; i < MaxFramesPerReply; i++)
        {
            var (id, content) = ReadFrame();
            if (id == replyId) return parser.ParseFrom(content);
        }
        throw new InvalidOperationException($"no reply {replyId} to request {msgId} among {MaxFramesPerReply} frames");
    }

    /// <summary>As <see cref="Ask{T}(int, IMessage, int, MessageParser{T})"/>, skipping frames of the reply id that are not the answer (pushes of the same id).</summary>
    public T Ask<T>(int msgId, IMessage request, int replyId, MessageParser<T> parser, Func<T, bool> isAnswer) where T : IMessage<T>
    {
        Send(msgId, request);
        for (int i = 0; i < MaxFramesPerReply; i++)
        {
            var (id, content) = ReadFrame();
            if (id == replyId && parser.ParseFrom(content) is var reply && isAnswer(reply)) return reply;
        }
        throw new InvalidOperationException($"no reply {replyId} to request {msgId} among {MaxFramesPerReply} frames");
    }

    public void Send(int msgId, IMessage request)
    {
        var content = request.ToByteArray();
        var frame = new byte[16 + content.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, 12 + content.Length);
        BinaryPrimitives.WriteInt64BigEndian(frame.AsSpan(4), ++m_TransId);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(12), msgId);
        content.CopyTo(frame, 16);
        m_Stream.Write(frame);
    }

    private (int MsgId, byte[] Content) ReadFrame()
    {
        var header = new byte[16];
        m_Stream.ReadExactly(header);
        int length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 12 || length > MaxFrameBytes) throw new InvalidDataException($"a frame of {length} bytes from the server");
        var content = new byte[length - 12];
        m_Stream.ReadExactly(content);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(12)), content);
    }

    public void Dispose()
    {
        m_Tcp.Dispose();
        GC.SuppressFinalize(this);
    }
}
