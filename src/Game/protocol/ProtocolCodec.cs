using System;
using System.IO;
using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// The one road between message objects and their bytes. Every server message is parsed with undeclared fields
/// dropped and nesting bounded, then checked for its required fields; every request is checked the same way before
/// it is encoded. A message that fails is logged by id and size and dropped, so no feature ever sees half a message.
/// Framing (headers, transaction ids) is the network layer's; this class knows only message contents.
/// </summary>
public static class ProtocolCodec
{
    /// <summary>Deepest nesting of records below the top-level message that a parse accepts.</summary>
    public const int RecursionLimit = 64;

    /// <summary>
    /// Builds the parsers by id on a pool thread, while the window opens; left to the first message, the login
    /// reply's frame paid for them on the main thread. The table is made by its class constructor, so a message that
    /// comes first waits for it instead of making it again.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Run(() =>
    {
        ScMessageRegistry.TryGetParser(Game.core.Constant.CSMsg.SC_LOGIN, out _);
    });

    /// <summary>Parses a server message by the type registered for its id; null when it fails.</summary>
    public static IMessage? DeserializeSC(int messageId, byte[] content) =>
        DeserializeSC(messageId, content, 0, content.Length);

    /// <summary>Parses <paramref name="count"/> bytes of a frame buffer by the type registered for the id.</summary>
    public static IMessage? DeserializeSC(int messageId, byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!ScMessageRegistry.TryGetParser(messageId, out var parser))
        {
            ProtocolLog.Warn($"protocol: no message type for id {messageId}, {count} bytes dropped");
            return null;
        }
        return Parse(parser, messageId, buffer, offset, count);
    }

    /// <summary>Parses content known to be a <typeparamref name="T"/>; null when it fails.</summary>
    public static T? DeserializeSC<T>(int messageId, byte[] content) where T : class, IMessage<T>, new()
    {
        ArgumentNullException.ThrowIfNull(content);
        return Parse(MessageParsers<T>.Parser, messageId, content, 0, content.Length) as T;
    }

    /// <summary>Encodes a request; null (and nothing to send) when a required field is missing.</summary>
    public static byte[]? SerializeCS(int requestId, IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!RequiredFieldCheck.IsComplete(message))
        {
            ProtocolLog.Warn($"protocol: request {requestId} lacks a required field, not sent");
            return null;
        }
        return message.ToByteArray();
    }

    private static IMessage? Parse(MessageParser parser, int messageId, byte[] buffer, int offset, int count)
    {
        try
        {
            var message = count < ShortestTooDeep
                ? parser.ParseFrom(buffer, offset, count)
                : ParseBounded(parser, buffer, offset, count);
            if (!RequiredFieldCheck.IsComplete(message))
            {
                ProtocolLog.Warn($"protocol: message {messageId} of {count} bytes lacks a required field, dropped");
                return null;
            }
            return message;
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or InvalidOperationException or ArgumentException)
        {
            // The library's exception text names no field value, but the type is all the log needs.
            ProtocolLog.Warn($"protocol: message {messageId} of {count} bytes failed to parse ({e.GetType().Name}), dropped");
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

    private static class MessageParsers<T> where T : class, IMessage<T>, new()
    {
        public static readonly MessageParser<T> Parser = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true);
    }
}
