using System.Text.Json;

namespace Game.platform;

/// <summary>A friends list as the native side reports it: the JSON member "datas", an array of accounts.</summary>
public sealed class ThirdPlatformFriends
{
    public List<ThirdPlatformUserItem> datas = new();

    /// <summary>The list of a JSON answer; null when the text is not an object with a "datas" array.</summary>
    public static ThirdPlatformFriends? Read(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("datas", out var list)
                || list.ValueKind != JsonValueKind.Array) return null;
            var friends = new ThirdPlatformFriends();
            foreach (var entry in list.EnumerateArray())
                if (ThirdPlatformUserItem.From(entry) is { } item) friends.datas.Add(item);
            return friends;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
