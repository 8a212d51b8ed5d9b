using Engine.Scene;
using Engine.Math;
using Engine.Platform;

namespace Widgets;

/// <summary>
/// A widget that shows a whole texture (a file, or one the program made), or one sprite of an atlas drawn from the
/// atlas's own page (the page is the one the atlas's sprites share, no copy per widget); nothing while it has none.
/// </summary>
public class UITexture : UIWidget
{
    /// <summary>Texture file relative to the content root. Naming a file puts away an atlas sprite shown before.</summary>
    [SerializeField] private string? _texturePath;
    public string? texturePath
    {
        get => _texturePath;
        set
        {
            if (value != null) ClearAtlasSprite();
            DrawChange.Set(this, ref _texturePath, value);
        }
    }

    /// <summary>The atlas of the sprite shown, as set (by its owner); otherwise found by <see cref="atlasName"/> through the draw context's atlases.</summary>
    [SerializeField] private UIAtlas? _atlas;
    public UIAtlas? atlas { get => _atlas; private set => DrawChange.Set(this, ref _atlas, value); }

    [SerializeField] private string? _atlasName;
    /// <summary>The atlas of the sprite shown, by name; none while the widget shows a texture.</summary>
    public string? atlasName { get => _atlasName; private set => DrawChange.Set(this, ref _atlasName, value); }

    [SerializeField] private string? _spriteName;
    /// <summary>The atlas sprite shown; none while the widget shows a texture.</summary>
    public string? spriteName { get => _spriteName; private set => DrawChange.Set(this, ref _spriteName, value); }

    /// <summary>Whether the widget shows an atlas sprite rather than a texture.</summary>
    public bool ShowsAtlasSprite => !string.IsNullOrEmpty(_spriteName) && (_atlas != null || !string.IsNullOrEmpty(_atlasName));

    /// <summary>
    /// Shows the sprite <paramref name="sprite"/> of an atlas: the atlas object when its owner has it at hand, else
    /// its name (found when drawn). The texture file named before is put away; <see cref="uvRect"/> then takes part
    /// of the sprite.
    /// </summary>
    public void SetAtlasSprite(UIAtlas? atlasObject, string atlasNameOfSprite, string sprite)
    {
        texturePath = null;
        mainTexture = default;
        atlas = atlasObject;
        atlasName = atlasNameOfSprite;
        spriteName = sprite;
    }

    /// <summary>Puts away the atlas sprite shown (the atlas itself stays with its owner).</summary>
    public void ClearAtlasSprite()
    {
        if (_atlas == null && _atlasName == null && _spriteName == null) return;
        atlas = null;
        atlasName = null;
        spriteName = null;
    }

    /// <summary>A texture handed in directly (a render target, a downloaded picture).</summary>
    [SerializeField] private TextureHandle _mainTexture;
    public TextureHandle mainTexture { get => _mainTexture; set => DrawChange.Set(this, ref _mainTexture, value); }

    /// <summary>A camera's picture (a model drawn inside a screen); nothing is drawn until a camera drew into it.</summary>
    [SerializeField] private Engine.Rendering.RenderTexture? _renderTexture;
    public Engine.Rendering.RenderTexture? renderTexture { get => _renderTexture; set => DrawChange.Set(this, ref _renderTexture, value); }

    /// <summary>A UI material to draw the picture with (grey, tint, wipe); the plain texture shader when none.</summary>
    [SerializeField] private Engine.Rendering.Material? _material;
    public Engine.Rendering.Material? material { get => _material; set => DrawChange.Set(this, ref _material, value); }

    /// <summary>Part of the texture shown, in 0..1 of its size.</summary>
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);
    public Rect uvRect { get => _uvRect; set => DrawChange.Set(this, ref _uvRect, value); }

    public override bool HasContent => true;

    /// <summary>
    /// The pixels of a texture handed in, of the atlas sprite shown, or of the texture file named: a file is read
    /// only when first drawn, so until then its size is the one its PNG header declares (<see cref="MakePixelPerfect"/>
    /// and the fitting helpers work on a picture just set, before any frame drew it).
    /// </summary>
    public override System.Numerics.Vector2? ContentSize
    {
        get
        {
            if (mainTexture.IsValid) return new System.Numerics.Vector2(mainTexture.Width, mainTexture.Height);
            if (!ShowsAtlasSprite) return FileSize();
            var a = _atlas;
            if (a == null && gameObject.GetComponentInParent<UIRoot>() is { } root) a = UIAtlasRegistry.For(root.DrawContext).Get(_atlasName!);
            return a?.GetSprite(_spriteName) is { } data ? new System.Numerics.Vector2(data.rect.width, data.rect.height) : null;
        }
    }

    // The size the named file's header declares. A relative path is below the root's content folder; a widget
    // outside any root (one built before it is put under a screen) looks for it from the program's folder up.
    private System.Numerics.Vector2? FileSize()
    {
        string? path = _texturePath;
        if (string.IsNullOrEmpty(path)) return null;
        if (!Path.IsPathRooted(path))
        {
            if (gameObject.GetComponentInParent<UIRoot>()?.DrawContext.ContentRoot is { } root) path = Path.Combine(root, path);
            else if (FindFromProgramFolder(path) is { } found) path = found;
        }
        return PngHeader.TryReadSize(path, out int w, out int h) ? new System.Numerics.Vector2(w, h) : null;
    }

    private static string? FindFromProgramFolder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The atlas sprite's page and rectangle on it, when the widget shows one whose atlas has it.</summary>
    private bool AtlasSource(UIDrawContext ctx, out Engine.Platform.TextureHandle page, out Rect rect)
    {
        page = default;
        rect = default;
        if (!ShowsAtlasSprite) return false;
        var a = _atlas ?? UIAtlasRegistry.For(ctx).Get(_atlasName!);
        if (a.GetSprite(_spriteName) is not { } data) return false;
        page = ctx.GetTexture(a.texturePath);
        rect = data.rect;
        return page.IsValid;
    }

    public override void OnFill(UIDrawContext ctx, Rect screen, Color tint)
    {
        if (!mainTexture.IsValid && renderTexture == null && ShowsAtlasSprite)
        {
            // An atlas sprite: the part of its rectangle that uvRect takes, from the atlas's page.
            if (!AtlasSource(ctx, out var page, out var r)) return;
            var part = new Rect(r.x + uvRect.x * r.width, r.y + uvRect.y * r.height, uvRect.width * r.width, uvRect.height * r.height);
            Draw(ctx, page, part, screen, tint);
            return;
        }
        var tex = mainTexture.IsValid ? mainTexture
            : renderTexture != null ? renderTexture.Texture
            : ctx.GetTexture(texturePath);
        // No picture yet (its load is on the way, or it was cleared while another loads): nothing is drawn, so a
        // picture coming in does not flash a square of its tint first.
        if (!tex.IsValid) return;
        var src = new Rect(uvRect.x * tex.Width, uvRect.y * tex.Height, uvRect.width * tex.Width, uvRect.height * tex.Height);
        if (!mainTexture.IsValid && renderTexture?.contentRect is { } content && !src.IsEmpty)
        {
            // Only the part the camera drew into: the rest of its picture is transparent.
            var part = src.Intersect(content);
            if (part.IsEmpty) return;
            float sx = screen.width / src.width, sy = screen.height / src.height;
            screen = new Rect(screen.x + (part.x - src.x) * sx, screen.y + (part.y - src.y) * sy, part.width * sx, part.height * sy);
            src = part;
        }
        Draw(ctx, tex, src, screen, tint);
    }

    private void Draw(UIDrawContext ctx, Engine.Platform.TextureHandle tex, Rect src, Rect screen, Color tint)
    {
        if (material != null) ctx.renderer.DrawTextureMaterial(tex, src, screen, tint, material);
        else if (transform.localEulerAngles.Z is var turned && turned != 0) ctx.renderer.DrawTexture(tex, src, screen, tint, -turned);
        else ctx.renderer.DrawTexture(tex, src, screen, tint);
    }
}
