using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.flow.testtable;

/// <summary>The development table server's list of its current table files.</summary>
public sealed class TestTableInfo
{
    [JsonPropertyName("TotalFileAmount")]
    public int TotalFileAmount { get; set; }

    [JsonPropertyName("FileList")]
    public List<string> FileList { get; set; } = new();

    /// <summary>The list read from a response body, or null when the body is not such a JSON object.</summary>
    public static TestTableInfo? Parse(byte[] body)
    {
        try
        {
            var info = JsonSerializer.Deserialize<TestTableInfo>(body);
            if (info == null) return null;
            info.FileList ??= new List<string>();
            info.FileList.RemoveAll(name => name == null);
            return info;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
