using System.Text.Json;

namespace Game.net;

/// <summary>
/// The JSON helper the framework may be set to use, on the same reader and writer as the tunnel's envelopes: member
/// names are the records' field names. Only the typed read is offered.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions s_Options = new() { IncludeFields = true };

    public static string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_Options);

    public static T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_Options);

    public static object ToObject(Type objectType, string json) => throw new NotSupportedException("ToObject(Type objectType, string json)");
}
