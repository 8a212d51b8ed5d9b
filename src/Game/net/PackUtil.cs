using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The run's transaction id counter and the packing of outgoing frames.</summary>
public static class PackUtil
{
    private const long TransactionIdLimit = 1_000_000_000_000;

    /// <summary>Next transaction id (kept in the session's run state); main thread only.</summary>
    public static long msgTrancId
    {
        get => GameEntry.RunState<SessionRunState>().MsgTrancId;
        set => GameEntry.RunState<SessionRunState>().MsgTrancId = value;
    }

    /// <summary>Ids run from 1 to 10^12 and then start again at 1; a reconnection does not reset them, a new run does.</summary>
    public static long GenMsgTransactionId()
    {
        var run = GameEntry.RunState<SessionRunState>();
        if (run.MsgTrancId > TransactionIdLimit) run.MsgTrancId = 1;
        return run.MsgTrancId++;
    }

    /// <summary>Transaction id, message id and content: the part of a frame its length counts.</summary>
    public static byte[] Pack(NetMessage msg)
    {
        var result = new byte[PacketHeaderBase.PacketHeadPartLength + msg.content.Length];
        WriteHeadPart(msg, result, 0);
        return result;
    }

    /// <summary>The complete frame: the length, then <see cref="Pack"/>.</summary>
    public static byte[] PackWithLength(NetMessage msg)
    {
        var result = new byte[FrameFormat.HeaderLength + msg.content.Length];
        FrameFormat.WriteHeader(result, msg.content.Length, msg.headerBase.TransId, msg.headerBase.MsgId);
        Buffer.BlockCopy(msg.content, 0, result, FrameFormat.HeaderLength, msg.content.Length);
        return result;
    }

    /// <summary>
    /// Writes the complete frame (as <see cref="PackWithLength"/> makes it) straight into the send buffer, so a
    /// send costs no frame array of its own.
    /// </summary>
    public static void WriteWithLength(NetMessage msg, Stream destination)
    {
        Span<byte> header = stackalloc byte[FrameFormat.HeaderLength];
        FrameFormat.WriteHeader(header, msg.content.Length, msg.headerBase.TransId, msg.headerBase.MsgId);
        destination.Write(header);
        destination.Write(msg.content);
    }

    private static void WriteHeadPart(NetMessage msg, byte[] destination, int offset)
    {
        FrameFormat.WriteHeadPart(destination.AsSpan(offset), msg.headerBase.TransId, msg.headerBase.MsgId);
        Buffer.BlockCopy(msg.content, 0, destination, offset + FrameFormat.HeadPartLength, msg.content.Length);
    }
}
