using System;
using System.Diagnostics;
using Game.protocol;
using Google.Protobuf;

namespace Game.net;

/// <summary>
/// Frames requests: every outgoing message is made here, so every request draws a transaction id. Message contents
/// are encoded and parsed by <see cref="ProtocolCodec"/>; the parse entry points here forward to it.
/// </summary>
public static class NetSerializeUtil
{
    /// <summary>The header of a new outgoing frame; it draws the next transaction id.</summary>
    public static CSPacketHeader GenerateCSPackerHeader(int msgId, int contentLength) => new()
    {
        TransId = PackUtil.GenMsgTransactionId(),
        MsgId = msgId,
        PacketLength = contentLength + PacketHeaderBase.PacketHeadPartLength,
    };

    /// <summary>The only constructor of outgoing messages, so every request draws a transaction id.</summary>
    public static NetMessage GetCSNetMsg(int msgId, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new NetMessage(GenerateCSPackerHeader(msgId, content.Length), content);
    }

    /// <summary>
    /// Makes a message built here earlier a new request, sent again with the next transaction id: its content was
    /// written anew in its own array, of the same length.
    /// </summary>
    public static void RenewCSNetMsg(NetMessage msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (msg.headerBase is not CSPacketHeader header) throw new ArgumentException("not a request", nameof(msg));
        header.TransId = PackUtil.GenMsgTransactionId();
        Debug.Assert(header.PacketLength == msg.content.Length + PacketHeaderBase.PacketHeadPartLength);
    }

    /// <summary>Parses a server message by the type registered for its id; null when it fails.</summary>
    public static IMessage? DeserializeSC(int messageId, byte[] content) => ProtocolCodec.DeserializeSC(messageId, content);

    /// <summary>Parses <paramref name="count"/> bytes of a frame buffer by the type registered for the id.</summary>
    public static IMessage? DeserializeSC(int messageId, byte[] buffer, int offset, int count) =>
        ProtocolCodec.DeserializeSC(messageId, buffer, offset, count);

    /// <summary>Parses content known to be a <typeparamref name="T"/>; null when it fails.</summary>
    public static T? DeserializeSC<T>(int messageId, byte[] content) where T : class, IMessage<T>, new() =>
        ProtocolCodec.DeserializeSC<T>(messageId, content);
}
