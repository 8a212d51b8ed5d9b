using System.Text.Json;

namespace Game.platform;

/// <summary>One social account as the native side reports it; a member the answer lacks stays null.</summary>
public sealed class ThirdPlatformUserItem
{
    public string? id;
    public string? name;
    public string? token;

    /// <summary>Reads the members "id", "name" and "token" of a JSON object; null when the text is not one.</summary>
    public static ThirdPlatformUserItem? Read(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return From(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static ThirdPlatformUserItem? From(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        return new ThirdPlatformUserItem { id = Text(e, "id"), name = Text(e, "name"), token = Text(e, "token") };
    }

    private static string? Text(JsonElement e, string member) =>
        e.TryGetProperty(member, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : v.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined ? null : v.GetRawText() : null;
}
