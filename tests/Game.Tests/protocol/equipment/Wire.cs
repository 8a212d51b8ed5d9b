using Google.Protobuf;

namespace Game.Tests.protocol.equipment;

/// <summary>Hex helpers and the decode the session uses: unknown fields dropped, then the required-field check.</summary>
public static class Wire
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Hex(IMessage message) => Convert.ToHexString(message.ToByteArray());

    public static string Norm(string hex) => hex.Replace(" ", "").ToUpperInvariant();

    public static T Parse<T>(MessageParser<T> parser, string hex) where T : IMessage<T> =>
        parser.WithDiscardUnknownFields(true).ParseFrom(Bytes(hex));

    /// <summary>Whether the session's decode path (parse, wire-shape and required-field checks) takes the bytes as a <typeparamref name="T"/>.</summary>
    public static bool Accepts<T>(string hex) where T : class, IMessage<T>, new() =>
        Game.protocol.MessageCodec.Decode<T>(0, Bytes(hex), _ => { }) != null;
}
