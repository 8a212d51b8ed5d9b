using System.Buffers.Binary;

namespace Game.net;

/// <summary>The process-wide transaction id counter and the packing of outgoing frames.</summary>
public static class PackUtil
{
    private const long TransactionIdLimit = 1_000_000_000_000;

    /// <summary>Next transaction id; main thread only.</summary>
    public static long msgTrancId = 1;

    /// <summary>Ids run from 1 to 10^12 and then start again at 1; a reconnection does not reset them.</summary>
    public static long GenMsgTransactionId()
    {
        if (msgTrancId > TransactionIdLimit) msgTrancId = 1;
        return msgTrancId++;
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
