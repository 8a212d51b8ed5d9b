using System.Globalization;
using System.Text.Json;

namespace AtlasBuilder;

/// <summary>
/// The icon sets installed with npm (an "@iconify-json/&lt;set&gt;" folder with its icons.json per set), read on
/// demand. An icon is named "set:icon"; aliases of the set are followed to their parent icon.
/// </summary>
public sealed class IconSets
{
    private readonly string _modules;
    private readonly Dictionary<string, JsonDocument> _sets = new(StringComparer.Ordinal);

    /// <param name="nodeModules">The node_modules folder that holds "@iconify-json".</param>
    public IconSets(string nodeModules) { _modules = nodeModules; }

    /// <summary>A standalone SVG document of the icon, "currentColor" replaced by <paramref name="tint"/>.</summary>
    public string Svg(string reference, string tint)
    {
        int colon = reference.IndexOf(':');
        if (colon <= 0) throw new FormatException($"Icon '{reference}' is not of the form set:icon.");
        string set = reference[..colon], icon = reference[(colon + 1)..];
        var root = Set(set).RootElement;
        int width = root.TryGetProperty("width", out var sw) ? sw.GetInt32() : 16;
        int height = root.TryGetProperty("height", out var sh) ? sh.GetInt32() : 16;
        var icons = root.GetProperty("icons");
        string name = icon;
        for (int hop = 0; hop < 4 && !icons.TryGetProperty(name, out _); hop++)
        {
            if (root.TryGetProperty("aliases", out var aliases) && aliases.TryGetProperty(name, out var alias))
                name = alias.GetProperty("parent").GetString() ?? name;
            else break;
        }
        if (!icons.TryGetProperty(name, out var data)) throw new KeyNotFoundException($"Icon '{reference}' is not in the set.");
        if (data.TryGetProperty("width", out var iw)) width = iw.GetInt32();
        if (data.TryGetProperty("height", out var ih)) height = ih.GetInt32();
        int left = data.TryGetProperty("left", out var l) ? l.GetInt32() : 0;
        int top = data.TryGetProperty("top", out var t) ? t.GetInt32() : 0;
        string body = data.GetProperty("body").GetString()!.Replace("currentColor", tint, StringComparison.Ordinal);
        return string.Create(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"{left} {top} {width} {height}\" width=\"{width}\" height=\"{height}\">{body}</svg>");
    }

    private JsonDocument Set(string set)
    {
        if (_sets.TryGetValue(set, out var doc)) return doc;
        string path = Path.Combine(_modules, "@iconify-json", set, "icons.json");
        if (!File.Exists(path)) throw new FileNotFoundException($"Icon set '{set}' is not installed (npm install @iconify-json/{set}).", path);
        doc = JsonDocument.Parse(File.ReadAllText(path));
        _sets[set] = doc;
        return doc;
    }
}
