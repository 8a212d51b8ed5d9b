using System.Buffers.Binary;
using Game.core;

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
        var result = new byte[4 + PacketHeaderBase.PacketHeadPartLength + msg.content.Length];
        BinaryPrimitives.WriteInt32BigEndian(result, PacketHeaderBase.PacketHeadPartLength + msg.content.Length);
        WriteHeadPart(msg, result, 4);
        return result;
    }

    private static void WriteHeadPart(NetMessage msg, byte[] destination, int offset)
    {
        BinaryPrimitives.WriteInt64BigEndian(destination.AsSpan(offset), msg.headerBase.TransId);
        BinaryPrimitives.WriteInt32BigEndian(destination.AsSpan(offset + 8), msg.headerBase.MsgId);
        Buffer.BlockCopy(msg.content, 0, destination, offset + 12, msg.content.Length);
    }
}
