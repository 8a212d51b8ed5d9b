using Engine.Platform;

namespace Widgets;

/// <summary>What a widget needs while it draws: the renderer, the root's scale and the loaded textures.</summary>
public sealed class UIDrawContext
{
    private readonly Dictionary<string, TextureHandle> _textures = new();
    private readonly HashSet<string> _missing = new();

    public UIDrawContext(string? contentRoot) { ContentRoot = contentRoot; }

    public string? ContentRoot { get; }
    public IRenderer renderer { get; private set; } = null!;
    public UIRoot root { get; private set; } = null!;
    public float pixelScale => root.pixelScale;

    internal void Begin(IRenderer r, UIRoot uiRoot)
    {
        if (!ReferenceEquals(renderer, r)) { _textures.Clear(); _missing.Clear(); }
        renderer = r;
        root = uiRoot;
    }

    /// <summary>A texture by file path (relative to the content root), loaded once; invalid when missing.</summary>
    public TextureHandle GetTexture(string? path)
    {
        if (string.IsNullOrEmpty(path) || _missing.Contains(path)) return TextureHandle.None;
        if (_textures.TryGetValue(path, out var t)) return t;
        string full = ContentRoot == null || Path.IsPathRooted(path) ? path : Path.Combine(ContentRoot, path);
        t = File.Exists(full) ? renderer.LoadTexture(full) : TextureHandle.None;
        if (!t.IsValid) { _missing.Add(path); return t; }
        _textures[path] = t;
        return t;
    }
}
