using Framework.Log;
using Game.protocol;

namespace Game.net;

/// <summary>Reading received headers, and whole frames that come back inside the HTTP tunnel.</summary>
public static class UnpackUtil
{
    public const int PacketHeaderLength = FrameFormat.HeaderLength;

    /// <summary>The header of the 16 bytes at the start of the stream; the length field is kept raw.</summary>
    public static SCPacketHeader UnpackSCHeader(Stream stream)
    {
        Span<byte> head = stackalloc byte[PacketHeaderLength];
        stream.Position = 0;
        stream.ReadExactly(head);
        var read = FrameFormat.ReadHeader(head);
        return new SCPacketHeader { PacketLength = read.Length, TransId = read.TransId, MsgId = read.MsgId };
    }

    /// <summary>One whole frame in an array; nothing for a frame too short or with empty content.</summary>
    public static NetMessage? UnpackMessage(byte[] bytes)
    {
        try
        {
            if (bytes == null || bytes.Length < PacketHeaderLength)
                throw new ArgumentException($"a frame needs {PacketHeaderLength} bytes, got {bytes?.Length ?? 0}");
            var (length, transId, msgId) = FrameFormat.ReadHeader(bytes);
            int contentLength = length - PacketHeaderBase.PacketHeadPartLength;
            if (contentLength < 1)
            {
                GameFrameworkLog.Error("contentLegnth = {0}", contentLength);
                return null;
            }
            // The array, not the length field, bounds the content.
            var content = bytes.AsSpan(PacketHeaderLength).ToArray();
            var header = new SCPacketHeader { MsgId = msgId, TransId = transId, PacketLength = PacketHeaderBase.PacketHeadPartLength + content.Length };
            return new NetMessage(header, content);
        }
        catch (Exception ex)
        {
            GameFrameworkLog.Error("contentLegnth = {0}", ex.Message);
            return null;
        }
    }
}
