
namespace Widgets;

/// <summary>
/// Atlases by name, read once from "Assets/GameResources/Atlas/{name}.json" under a content root.
/// A missing or broken atlas is logged once and answered as an empty atlas, so its sprites draw flat; so is
/// an atlas that names a rectangle outside its picture (it would sample garbage or another sprite).
/// </summary>
public sealed class UIAtlasCache
{
    private readonly Dictionary<string, UIAtlas> _atlases = new(StringComparer.Ordinal);

    public UIAtlasCache(string? contentRoot) { ContentRoot = contentRoot; }

    public string? ContentRoot { get; }

    public const string AtlasFolder = "Assets/GameResources/Atlas";

    public UIAtlas Get(string name)
    {
        if (_atlases.TryGetValue(name, out var a)) return a;
        string rel = AtlasFolder + "/" + name + ".json";
        string full = ContentRoot == null ? rel : Path.Combine(ContentRoot, rel);
        if (!File.Exists(full))
        {
            a = new UIAtlas(name);
        }
        else
        {
            a = UIAtlas.Load(name, File.ReadAllText(full), AtlasFolder, out var err);
            if (err != null) UILog.Warn("Atlas '{0}' is broken: {1}", name, err);
            else if (Refusal(a) is { } why)
            {
                UILog.Error("Atlas '{0}' is refused: {1} Its sprites draw as flat shapes.", name, why);
                a = new UIAtlas(name);
            }
        }
        _atlases[name] = a;
        return a;
    }

    public void Add(UIAtlas atlas) => _atlases[atlas.name] = atlas;

    /// <summary>Why an atlas cannot be used with its picture, or null when every sprite lies inside it.</summary>
    public string? Refusal(UIAtlas atlas)
    {
        if (atlas.sprites.Count == 0) return null;
        if (string.IsNullOrEmpty(atlas.texturePath)) return "it names no picture.";
        string png = ContentRoot == null ? atlas.texturePath! : Path.Combine(ContentRoot, atlas.texturePath!);
        if (!PngHeader.TryReadSize(png, out int w, out int h)) return $"its picture '{atlas.texturePath}' is missing or not a PNG.";
        foreach (var s in atlas.sprites.Values.OrderBy(s => s.name, StringComparer.Ordinal))
        {
            var r = s.rect;
            if (r.x < 0 || r.y < 0 || r.width <= 0 || r.height <= 0 || r.x + r.width > w || r.y + r.height > h)
                return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"sprite '{s.name}' ({r.x},{r.y} {r.width}x{r.height}) lies outside its {w}x{h} picture '{atlas.texturePath}'.");
            if (s.borderLeft + s.borderRight > r.width || s.borderBottom + s.borderTop > r.height)
                return $"sprite '{s.name}' has nine-slice borders wider than itself.";
        }
        return null;
    }
}
