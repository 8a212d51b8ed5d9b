using System.Text.Json;
using Engine.Math;

namespace Widgets;

/// <summary>
/// A sprite atlas: one PNG page and the named rectangles (pixels) of the sprites on it, read from a JSON file
/// { "texture": "Name.png", "sprites": [ { "name": "...", "x": 0, "y": 0, "w": 10, "h": 10,
/// "border": [l, b, r, t], "hollow": true } ] }. The texture path is relative to the JSON file; a hollow sprite
/// has nothing in its centre cell.
/// </summary>
public sealed class UIAtlas
{
    private readonly Dictionary<string, UISpriteData> _sprites = new(StringComparer.Ordinal);

    public UIAtlas(string name) { this.name = name; }

    public string name { get; }

    /// <summary>Path of the page texture relative to the content root; none for an atlas without art.</summary>
    public string? texturePath { get; set; }

    public IReadOnlyDictionary<string, UISpriteData> sprites => _sprites;

    public void AddSprite(UISpriteData s) => _sprites[s.name] = s;

    public UISpriteData? GetSprite(string? spriteName) =>
        spriteName != null && _sprites.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>Reads an atlas description; a broken file gives an atlas without sprites and an error text.</summary>
    public static UIAtlas Load(string name, string jsonText, string? folderRelative, out string? error)
    {
        var atlas = new UIAtlas(name);
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(jsonText);
            var root = doc.RootElement;
            if (root.TryGetProperty("texture", out var tex) && tex.ValueKind == JsonValueKind.String)
                atlas.texturePath = folderRelative == null ? tex.GetString() : Path.Combine(folderRelative, tex.GetString()!);
            if (root.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in sprites.EnumerateArray())
                {
                    if (!s.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String) continue;
                    var border = new float[4];
                    if (s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array)
                    {
                        int i = 0;
                        foreach (var v in b.EnumerateArray()) { if (i < 4 && v.TryGetSingle(out var f)) border[i] = f; i++; }
                    }
                    atlas.AddSprite(new UISpriteData(n.GetString()!,
                        new Rect(Num(s, "x"), Num(s, "y"), Num(s, "w"), Num(s, "h")),
                        border[0], border[1], border[2], border[3])
                    {
                        hollow = s.TryGetProperty("hollow", out var ho) && ho.ValueKind == JsonValueKind.True,
                    });
                }
            }
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        return atlas;

        static float Num(JsonElement e, string p) => e.TryGetProperty(p, out var v) && v.TryGetSingle(out var f) ? f : 0f;
    }
}
