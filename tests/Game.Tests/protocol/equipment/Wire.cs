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

    /// <summary>
    /// Parse and required-field check together, as a received frame goes through them.
    /// The plain parser is used on purpose: with unknown fields discarded the library
    /// lets wire types 6 and 7 through, which must fail.
    /// </summary>
    public static bool Accepts<T>(MessageParser<T> parser, string hex) where T : IMessage<T>
    {
        try
        {
            return parser.ParseFrom(Bytes(hex)).IsInitialized();
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }
}
