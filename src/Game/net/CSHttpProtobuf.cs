/*
 * Gen turns the frame's bytes into base64 text, which a JSON string can hold, and ToJsonBytes
 * serializes the filled envelope to UTF-8.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.net;

/// <summary>The tunnel's request envelope: who asks, the session's tunnel code and the request frame in base64.</summary>
public sealed class CSHttpProtobuf
{
    /// <summary>
    /// The attributes fix the JSON names and order, so renaming a property here leaves the output
    /// unchanged.
    /// </summary>
    [JsonPropertyName("uid"), JsonPropertyOrder(0)]
    public string uid { get; set; } = "nil";

    [JsonPropertyName("http_code"), JsonPropertyOrder(1)]
    public string http_code { get; set; } = string.Empty;

    [JsonPropertyName("request_data"), JsonPropertyOrder(2)]
    public string request_data { get; set; } = string.Empty;

    public static CSHttpProtobuf Gen(string uid, byte[] reqDataBytes, string http_code) => new()
    {
        uid = uid,
        http_code = http_code,
        request_data = Convert.ToBase64String(reqDataBytes),
    };

    /// <summary>
    /// GetBytes adds no byte order mark.
    /// </summary>
    public byte[] ToJsonBytes() => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this));
}
