using System;
using Google.Protobuf;

namespace Game.protocol;

/// <summary>
/// The client's one road between message objects and their bytes: the protocol assembly's <see cref="MessageCodec"/>,
/// with what it drops written to the client's log (by id and size only). Every server message is parsed with
/// undeclared fields dropped and nesting bounded, then checked for its required fields; every request is checked the
/// same way before it is encoded, so no feature ever sees half a message.
/// Framing (headers, transaction ids) is the network layer's; this class knows only message contents.
/// </summary>
public static class ProtocolCodec
{
    /// <summary>Deepest nesting of records below the top-level message that a parse accepts.</summary>
    public const int RecursionLimit = MessageCodec.RecursionLimit;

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
    public static IMessage? DeserializeSC(int messageId, byte[] buffer, int offset, int count) =>
        MessageCodec.Decode(messageId, buffer, offset, count, ProtocolLog.Warn);

    /// <summary>Parses content known to be a <typeparamref name="T"/>; null when it fails.</summary>
    public static T? DeserializeSC<T>(int messageId, byte[] content) where T : class, IMessage<T>, new() =>
        MessageCodec.Decode<T>(messageId, content, ProtocolLog.Warn);

    /// <summary>Encodes a request; null (and nothing to send) when a required field is missing.</summary>
    public static byte[]? SerializeCS(int requestId, IMessage message) => SerializeCS(requestId, message, null);

    /// <summary>
    /// Encodes a request into <paramref name="reuse"/> when that has the request's size, else into a new array: a
    /// request sent again and again (the heartbeat) keeps its content's array. Null when a required field is missing.
    /// </summary>
    public static byte[]? SerializeCS(int requestId, IMessage message, byte[]? reuse) =>
        MessageCodec.Encode(requestId, message, reuse, ProtocolLog.Warn);

    /// <summary>
    /// One object of a server message that is read again and again into it (the heartbeat's reply): see
    /// <see cref="MessageCodec.KeptMessage{T}"/>. A read's object is valid until the next read.
    /// </summary>
    public sealed class KeptMessage<T> where T : class, IMessage<T>, new()
    {
        private readonly MessageCodec.KeptMessage<T> m_Kept = new();

        /// <summary>The content read into the kept object; null when it fails.</summary>
        public T? Read(int messageId, byte[] content) => m_Kept.Read(messageId, content, ProtocolLog.Warn);
    }
}
