using System.Text.Json;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The stored form of a feature's state: a JSON record of the feature's own, where protocol messages the state
/// holds travel as their bytes (base64 in the JSON).
/// </summary>
public static class StoredState
{
    private static readonly JsonSerializerOptions s_Options = new() { IncludeFields = true };

    public static byte[] Encode<T>(T state) => JsonSerializer.SerializeToUtf8Bytes(state, s_Options);

    public static T Decode<T>(byte[] bytes) => JsonSerializer.Deserialize<T>(bytes, s_Options) ?? throw new JsonException("empty state");

    public static byte[]? Bytes(IMessage? message) => message?.ToByteArray();

    public static T? Message<T>(MessageParser<T> parser, byte[]? bytes) where T : class, IMessage<T> => bytes == null ? null : parser.ParseFrom(bytes);

    public static List<byte[]> AllBytes<T>(IEnumerable<T> messages) where T : IMessage => messages.Select(m => m.ToByteArray()).ToList();

    public static IEnumerable<T> AllMessages<T>(MessageParser<T> parser, IEnumerable<byte[]>? bytes) where T : IMessage<T> =>
        (bytes ?? Enumerable.Empty<byte[]>()).Select(parser.ParseFrom);
}
