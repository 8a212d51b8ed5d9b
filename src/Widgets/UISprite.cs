using Engine.Scene;
using Engine.Math;

namespace Widgets;

/// <summary>
/// A widget that shows one sprite of an atlas, simple, nine-sliced or filled. A sliced sprite keeps its
/// corners at their drawn size and stretches its edges and centre; a filled sprite with borders shrinks as a
/// sliced one, so a progress bar keeps its round caps. When the atlas or the sprite is missing it draws a
/// clean flat shape in its colour; it never fails.
/// </summary>
public class UISprite : UIWidget
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillDirection { Horizontal = 0, Vertical = 1, Radial360 = 4 }

    [SerializeField] private string? _atlasName;
    public string? atlasName
    {
        get => _atlasName;
        set
        {
            // An atlas resolved by the old name is dropped with it: a sprite moved to another atlas (a tab's selected
            // and plain looks live in two) would otherwise look its new sprite up in the old one.
            if (_atlas != null && !string.Equals(_atlas.name, value, StringComparison.Ordinal)) atlas = null;
            DrawChange.Set(this, ref _atlasName, value);
        }
    }
    [SerializeField] private string? _spriteName;
    public string? spriteName { get => _spriteName; set => DrawChange.Set(this, ref _spriteName, value); }
    [SerializeField] private Type _type = Type.Simple;
    public Type type { get => _type; set => DrawChange.Set(this, ref _type, value); }
    [SerializeField] private FillDirection _fillDirection = FillDirection.Horizontal;
    public FillDirection fillDirection { get => _fillDirection; set => DrawChange.Set(this, ref _fillDirection, value); }
    [SerializeField] private float _fillAmount = 1f;
    public float fillAmount { get => _fillAmount; set => DrawChange.Set(this, ref _fillAmount, value); }
    [SerializeField] private bool _invert;
    public bool invert { get => _invert; set => DrawChange.Set(this, ref _invert, value); }

    /// <summary>
    /// A UI material to draw a simple, unturned sprite with in place of the atlas shader; it then draws the tint as
    /// given, the grey of an opaque black tint included. Sliced, filled and turned sprites keep the atlas shader.
    /// </summary>
    [SerializeField] private Engine.Rendering.Material? _material;
    public Engine.Rendering.Material? material { get => _material; set => DrawChange.Set(this, ref _material, value); }

    /// <summary>Atlas set directly (tests, generated atlases); otherwise found by <see cref="atlasName"/>.</summary>
    [SerializeField] private UIAtlas? _atlas;
    public UIAtlas? atlas { get => _atlas; set => DrawChange.Set(this, ref _atlas, value); }

    public override bool HasContent => true;

    /// <summary>
    /// The grey look of a disabled control: a sprite tinted opaque black is drawn in shades of grey with the UI grey
    /// material, as the kit's atlas art is meant to be drawn (a backend without that shader draws it mid-grey).
    /// </summary>
    public bool isGreyed => color.r == 0 && color.g == 0 && color.b == 0 && color.a >= 1f;

    private static readonly Engine.Rendering.Material s_grey = new(Engine.Rendering.UIMaterialShaders.Gray) { name = "UI_Gray" };

    /// <summary>The sprite's own rectangle in its atlas, found through the root's atlas cache when not drawn yet.</summary>
    public override System.Numerics.Vector2? ContentSize
    {
        get
        {
            var a = atlas;
            if (a == null && !string.IsNullOrEmpty(atlasName) && gameObject.GetComponentInParent<UIRoot>() is { } root)
                a = atlas = UIAtlasRegistry.For(root.DrawContext).Get(atlasName!);
            return a?.GetSprite(spriteName) is { } data ? new System.Numerics.Vector2(data.rect.width, data.rect.height) : null;
        }
    }

    public UIAtlas? ResolveAtlas(UIDrawContext ctx) =>
        atlas ??= string.IsNullOrEmpty(atlasName) ? null : UIAtlasRegistry.For(ctx).Get(atlasName!);

    public override void OnFill(UIDrawContext ctx, Rect screen, Color tint)
    {
        var a = ResolveAtlas(ctx);
        var data = a?.GetSprite(spriteName);
        var tex = a == null ? default : ctx.GetTexture(a.texturePath);
        bool hasArt = data != null && tex.IsValid;
        var source = hasArt ? data!.rect : new Rect(0, 0, 1, 1);
        bool grey = hasArt && isGreyed;
        if (grey) tint = Color.white.WithAlpha(tint.a);
        if (type == Type.Filled)
        {
            float f = System.Math.Clamp(fillAmount, 0f, 1f);
            if (f <= 0) return;
            if (fillDirection == FillDirection.Radial360 && f < 1f)
            {
                DrawRadial(ctx, screen, hasArt ? tex : ctx.WhiteTexture, source, f, grey ? new Color(0.5f, 0.5f, 0.5f, tint.a) : tint);
                return;
            }
            bool vertical = fillDirection == FillDirection.Vertical;
            screen = UIFillGeometry.Straight(screen, f, vertical, invert);
            // A bar with borders shrinks as a sliced sprite and keeps its caps; a plain picture is cut, not squeezed.
            if (hasArt && !data!.hasBorder) source = UIFillGeometry.Straight(source, f, vertical, invert);
        }
        if (!hasArt)
        {
            if (a != null && data == null && !string.IsNullOrEmpty(spriteName) && a.sprites.Count > 0)
                UILog.Warn("Sprite '{0}' is not in atlas '{1}' ({2}).", spriteName, a.name, gameObject.name);
            // A greyed shape without art is mid-grey, as a backend without the grey shader draws art: opaque black
            // would read as a hole in the screen, not as a disabled control.
            if (isGreyed) tint = new Color(0.5f, 0.5f, 0.5f, tint.a);
            float turned = transform.localEulerAngles.Z;
            if (turned == 0) ctx.renderer.DrawRect(screen, tint);
            else ctx.renderer.DrawTexture(ctx.WhiteTexture, new Rect(0, 0, 1, 1), screen, tint, -turned);
            return;
        }
        float rot = transform.localEulerAngles.Z;
        if (data!.hasBorder && (type == Type.Sliced || type == Type.Filled) && rot == 0)
        {
            // Borders are in atlas pixels, which are design units: on screen they scale with the root and the objects above.
            float k = ctx.pixelScale * System.Math.Abs(UIRoot.GetRootSpace(transform).scale.Y);
            if (!grey)
            {
                ctx.renderer.DrawTextureSliced(tex, data.rect, screen, data.borderLeft, data.borderTop, data.borderRight, data.borderBottom,
                    k, tint, !data.hollow);
                return;
            }
            Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
            int n = Engine.Platform.NineSlice.Cells(data.rect, screen, data.borderLeft, data.borderTop, data.borderRight, data.borderBottom, k, cells, !data.hollow);
            for (int i = 0; i < n; i++) ctx.renderer.DrawTextureMaterial(tex, cells[i].src, cells[i].dst, tint, s_grey);
            return;
        }
        if (material != null && rot == 0 && type != Type.Filled) ctx.renderer.DrawTextureMaterial(tex, source, screen, isGreyed ? Color.black.WithAlpha(tint.a) : tint, material);
        else if (grey && rot == 0) ctx.renderer.DrawTextureMaterial(tex, source, screen, tint, s_grey);
        else ctx.renderer.DrawTexture(tex, source, screen, grey ? new Color(0.5f, 0.5f, 0.5f, tint.a) : tint, rot == 0 ? 0 : -rot);
    }

    /// <summary>A radial fill as a fan of textured triangles (a missing picture fills the same shape flat).</summary>
    private void DrawRadial(UIDrawContext ctx, Rect screen, Engine.Platform.TextureHandle tex, Rect source, float f, Color tint)
    {
        Span<System.Numerics.Vector2> dst = stackalloc System.Numerics.Vector2[UIFillGeometry.MaxRadialTriangles * 3];
        Span<System.Numerics.Vector2> src = stackalloc System.Numerics.Vector2[UIFillGeometry.MaxRadialTriangles * 3];
        int n = UIFillGeometry.Radial(screen, source, f, invert, dst, src);
        if (n > 0) ctx.renderer.DrawTextureTriangles(tex, dst[..n], src[..n], tint);
    }
}
