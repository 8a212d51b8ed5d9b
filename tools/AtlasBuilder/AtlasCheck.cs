using System.Text.Json;
using Widgets;

namespace AtlasBuilder;

/// <summary>
/// Compares the list with the atlases under the atlas folder without drawing anything: every atlas of the list
/// must exist, name exactly the list's sprites, record the list's hash, and point at a PNG of the size it records.
/// </summary>
public static class AtlasCheck
{
    public static List<string> Problems(AtlasList list, string atlasFolder)
    {
        var problems = new List<string>();
        foreach (var atlas in list.Atlases)
        {
            string json = Path.Combine(atlasFolder, atlas.Name + ".json");
            if (!File.Exists(json)) { problems.Add($"{atlas.Name}: no atlas file {json}."); continue; }
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            var root = doc.RootElement;
            string? hash = root.TryGetProperty("list", out var h) ? h.GetString() : null;
            if (hash != list.Hash) problems.Add($"{atlas.Name}: built from another version of the list (rebuild the atlases).");
            var inFile = new HashSet<string>(StringComparer.Ordinal);
            if (root.TryGetProperty("sprites", out var sprites))
                foreach (var s in sprites.EnumerateArray()) inFile.Add(s.GetProperty("name").GetString() ?? "");
            var inList = atlas.SpriteNames.ToHashSet(StringComparer.Ordinal);
            foreach (var n in inList.Except(inFile).Order(StringComparer.Ordinal)) problems.Add($"{atlas.Name}: '{n}' is listed but not in the atlas.");
            foreach (var n in inFile.Except(inList).Order(StringComparer.Ordinal)) problems.Add($"{atlas.Name}: '{n}' is in the atlas but not listed.");
            string png = Path.Combine(atlasFolder, root.TryGetProperty("texture", out var t) ? t.GetString() ?? "" : "");
            if (!PngHeader.TryReadSize(png, out int w, out int hgt)) problems.Add($"{atlas.Name}: no readable PNG {png}.");
            else if (root.TryGetProperty("width", out var jw) && root.TryGetProperty("height", out var jh) &&
                     (jw.GetInt32() != w || jh.GetInt32() != hgt))
                problems.Add($"{atlas.Name}: the PNG is {w}x{hgt}, the atlas says {jw.GetInt32()}x{jh.GetInt32()}.");
        }
        return problems;
    }
}
