using System;
using System.Buffers.Binary;

namespace Game.protocol;

/// <summary>
/// The frame of the game session, both ways: a 16-byte header (the length, counting the 12 head-part bytes and the
/// content; the transaction id; the message id; all big-endian), then the message content. A length below the head
/// part or above <see cref="MaxLength"/> is a broken stream, not a frame.
/// </summary>
public static class FrameFormat
{
    /// <summary>The transaction id and the message id: the part of the header the length counts.</summary>
    public const int HeadPartLength = 12;

    /// <summary>The length field, then the head part.</summary>
    public const int HeaderLength = 4 + HeadPartLength;

    /// <summary>The longest frame either side accepts, counted as the length field counts.</summary>
    public const int MaxLength = 16 * 1024 * 1024;

    /// <summary>A header as read: <see cref="Length"/> is the raw length field, to be checked by <see cref="IsLengthValid"/>.</summary>
    public readonly record struct Header(int Length, long TransId, int MsgId)
    {
        public int ContentLength => Length - HeadPartLength;

        public bool IsLengthValid => Length >= HeadPartLength && Length <= MaxLength;
    }

    /// <summary>The header at the start of <paramref name="frame"/> (at least <see cref="HeaderLength"/> bytes).</summary>
    public static Header ReadHeader(ReadOnlySpan<byte> frame) => new(
        BinaryPrimitives.ReadInt32BigEndian(frame),
        BinaryPrimitives.ReadInt64BigEndian(frame[4..]),
        BinaryPrimitives.ReadInt32BigEndian(frame[12..]));

    /// <summary>The whole header of a frame of <paramref name="contentLength"/> content bytes.</summary>
    public static void WriteHeader(Span<byte> destination, int contentLength, long transId, int msgId)
    {
        BinaryPrimitives.WriteInt32BigEndian(destination, HeadPartLength + contentLength);
        WriteHeadPart(destination[4..], transId, msgId);
    }

    /// <summary>The head part alone (transaction id, message id), as the length counts it.</summary>
    public static void WriteHeadPart(Span<byte> destination, long transId, int msgId)
    {
        BinaryPrimitives.WriteInt64BigEndian(destination, transId);
        BinaryPrimitives.WriteInt32BigEndian(destination[8..], msgId);
    }
}
