using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.net;

/// <summary>The tunnel's reply envelope: the server's result (only 0 is success), the reply frame in base64, an error text.</summary>
public sealed class SCHttpProtobuf
{
    [JsonPropertyName("result")]
    public int result { get; set; }

    [JsonPropertyName("response")]
    public string response { get; set; } = string.Empty;

    [JsonPropertyName("error")]
    public string error { get; set; } = string.Empty;

    /// <summary>The envelope of a body; throws <see cref="JsonException"/> for a body that is not one.</summary>
    public static SCHttpProtobuf Parse(byte[] body)
    {
        var e = JsonSerializer.Deserialize<SCHttpProtobuf>(Encoding.UTF8.GetString(body)) ?? throw new JsonException("The body is JSON null.");
        e.response ??= string.Empty;
        e.error ??= string.Empty;
        return e;
    }
}
