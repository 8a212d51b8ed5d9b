using Engine.Platform;

namespace Widgets;

/// <summary>What a widget needs while it draws: the renderer, the root's scale and the loaded textures.</summary>
public sealed class UIDrawContext
{
    private readonly Dictionary<string, TextureHandle> _textures = new();
    private readonly HashSet<string> _missing = new();
    private TextureHandle _white;

    public UIDrawContext(string? contentRoot) { ContentRoot = contentRoot; }

    public string? ContentRoot { get; }
    public IRenderer renderer { get; private set; } = null!;
    public UIRoot root { get; private set; } = null!;
    public float pixelScale => root.pixelScale;

    internal void Begin(IRenderer r, UIRoot uiRoot)
    {
        if (!ReferenceEquals(renderer, r)) { _textures.Clear(); _missing.Clear(); _layouts.Clear(); _white = TextureHandle.None; }
        renderer = r;
        root = uiRoot;
    }

    /// <summary>
    /// A 1x1 white texture, made once per renderer: what a turned widget without its picture is drawn with, since a
    /// plain rectangle cannot turn (a spinner whose sprite is missing must still be seen to spin).
    /// </summary>
    public TextureHandle WhiteTexture
    {
        get
        {
            if (!_white.IsValid) _white = renderer.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 });
            return _white;
        }
    }

    // Text layouts by what they depend on, shared by the labels: a recycling list's row label takes a new text
    // each time its row changes, and a layout measured once for a text serves every later showing of it. Bounded:
    // past the limit the cache starts again, so texts that never repeat cannot make it grow without end.
    private readonly Dictionary<UILabel.LayoutKey, UILabel.TextLayout> _layouts = new();
    private const int LayoutCacheLimit = 4096;

    internal UILabel.TextLayout CachedLayout(UILabel.LayoutKey key, Func<UILabel.LayoutKey, UILabel.TextLayout> make)
    {
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= LayoutCacheLimit) _layouts.Clear();
        layout = make(key);
        _layouts[key] = layout;
        return layout;
    }

    /// <summary>Frees the picture loaded for a path (its asset was given back); the next draw of the path loads it again.</summary>
    public void ReleaseTexture(string path)
    {
        _missing.Remove(path);
        if (!_textures.Remove(path, out var t) || renderer == null) return;
        renderer.UnloadTexture(t);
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
