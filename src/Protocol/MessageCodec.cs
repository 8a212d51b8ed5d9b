using System;
using System.IO;
using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// Between message objects and their bytes, the same for the client and the local server. A server message is parsed
/// with undeclared fields dropped and nesting bounded, its bytes checked for wire types that do not exist (which the
/// library's parse would skip unread), then checked for its required fields; a request is checked for
/// its required fields before it is encoded. A message that fails is handed to <c>warn</c> as one line naming its id and size
/// (never its content, which can hold login tokens and tunnel codes) and comes back as null, so no caller ever sees
/// half a message. Framing is <see cref="FrameFormat"/>'s; this class knows only message contents.
/// </summary>
public static class MessageCodec
{
    /// <summary>Deepest nesting of records below the top-level message that a parse accepts.</summary>
    public const int RecursionLimit = 64;

    /// <summary>Parses <paramref name="count"/> bytes of a frame buffer by the type registered for the id; null when it fails.</summary>
    public static IMessage? Decode(int messageId, byte[] buffer, int offset, int count, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!ScMessageRegistry.TryGetParser(messageId, out var parser))
        {
            warn($"protocol: no message type for id {messageId}, {count} bytes dropped");
            return null;
        }
        return Parse(parser, messageId, buffer, offset, count, warn);
    }

    /// <summary>Parses content known to be a <typeparamref name="T"/>; null when it fails.</summary>
    public static T? Decode<T>(int messageId, byte[] content, Action<string> warn) where T : class, IMessage<T>, new()
    {
        ArgumentNullException.ThrowIfNull(content);
        return Parse(MessageParsers<T>.Parser, messageId, content, 0, content.Length, warn) as T;
    }

    /// <summary>
    /// Encodes a request into <paramref name="reuse"/> when that has the request's size, else into a new array: a
    /// request sent again and again (the heartbeat) keeps its content's array. Null when a required field is missing.
    /// </summary>
    public static byte[]? Encode(int requestId, IMessage message, byte[]? reuse, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!RequiredFieldCheck.IsComplete(message))
        {
            warn($"protocol: request {requestId} lacks a required field, not sent");
            return null;
        }
        int size = message.CalculateSize();
        var content = reuse != null && reuse.Length == size ? reuse : new byte[size];
        message.WriteTo(content.AsSpan());
        return content;
    }

    private static IMessage? Parse(MessageParser parser, int messageId, byte[] buffer, int offset, int count, Action<string> warn)
    {
        try
        {
            // The span's parse needs no input stream object of its own (the array's made one for every message).
            var message = count < ShortestTooDeep
                ? parser.ParseFrom(new ReadOnlySpan<byte>(buffer, offset, count))
                : ParseBounded(parser, buffer, offset, count);
            // The parse drops undeclared fields, and with them it lets a wire type of 6 or 7 through unread.
            if (!WireShape.IsWellFormed(message.Descriptor, new ReadOnlySpan<byte>(buffer, offset, count)))
            {
                warn($"protocol: message {messageId} of {count} bytes is malformed (a wire type that does not exist), dropped");
                return null;
            }
            // One record without a required field, however deep, makes the whole message unreadable: a snapshot
            // is never applied with a part of it quietly left out.
            if (!RequiredFieldCheck.IsComplete(message))
            {
                warn($"protocol: message {messageId} of {count} bytes lacks a required field, dropped");
                return null;
            }
            return message;
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or InvalidOperationException or ArgumentException)
        {
            // The library's exception text names no field value, but the type is all the log needs.
            warn($"protocol: message {messageId} of {count} bytes failed to parse ({e.GetType().Name}), dropped");
            return null;
        }
    }

    // Every nesting level costs at least a tag byte and a length byte, so content shorter than this
    // cannot nest past the limit, and the byte-array parse (whose own limit is deeper) is equivalent.
    private const int ShortestTooDeep = 2 * (RecursionLimit + 1);

    private static IMessage ParseBounded(MessageParser parser, byte[] buffer, int offset, int count)
    {
        // Only a stream input takes a depth limit other than the library's default of 100.
        using var stream = new MemoryStream(buffer, offset, count, writable: false);
        using var input = CodedInputStream.CreateWithLimits(stream, count, RecursionLimit);
        return parser.ParseFrom(input);
    }

    /// <summary>
    /// One object of a server message that is read again and again into it (the heartbeat's reply, every few
    /// seconds for as long as a session runs): each read clears every field and parses the content into it with
    /// the checks of every other message. A read's object is valid until the next read; whoever is handed it
    /// during its dispatch must not keep it.
    /// </summary>
    public sealed class KeptMessage<T> where T : class, IMessage<T>, new()
    {
        private readonly T m_Message = new();
        private readonly MessageParser m_Parser;

        public KeptMessage() => m_Parser = new MessageParser<T>(() => m_Message).WithDiscardUnknownFields(true);

        /// <summary>The content read into the kept object; null when it fails.</summary>
        public T? Read(int messageId, byte[] content, Action<string> warn)
        {
            ArgumentNullException.ThrowIfNull(content);
            var fields = m_Message.Descriptor.Fields.InDeclarationOrder();
            for (int i = 0; i < fields.Count; i++) fields[i].Accessor.Clear(m_Message);
            return Parse(m_Parser, messageId, content, 0, content.Length, warn) as T;
        }
    }

    private static class MessageParsers<T> where T : class, IMessage<T>, new()
    {
        public static readonly MessageParser<T> Parser = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true);
    }
}
