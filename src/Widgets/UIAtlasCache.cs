
namespace Widgets;

/// <summary>
/// Atlases by name, read once from "Assets/GameResources/Atlas/{name}.json" under a content root.
/// A missing or broken atlas is logged once and answered as an empty atlas, so its sprites draw flat.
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
        }
        _atlases[name] = a;
        return a;
    }

    public void Add(UIAtlas atlas) => _atlases[atlas.name] = atlas;
}
