using Engine.Scene;
using System.Numerics;
using Engine.Math;
using Engine.Particles;

namespace Widgets;

/// <summary>
/// Draws the live particles of a particle system as sprites inside the UI: at this widget's depth in its panel,
/// and clipped by that panel like any widget. Particles are placed by their world position, taken into the UI
/// root's space; their size is in design units. The widget's own rectangle only decides whether it is drawn at
/// all (a panel-sized one is never culled while its particles fly).
/// </summary>
public sealed class UIParticleWidget : UIWidget
{
    [SerializeField] private string? _atlasName;
    public string? atlasName { get => _atlasName; set => DrawChange.Set(this, ref _atlasName, value); }
    [SerializeField] private string? _spriteName;
    public string? spriteName { get => _spriteName; set => DrawChange.Set(this, ref _spriteName, value); }

    /// <summary>The particles drawn; none draws nothing.</summary>
    [SerializeField] private ParticleSystem? _system;
    public ParticleSystem? system { get => _system; set => DrawChange.Set(this, ref _system, value); }

    /// <summary>
    /// A clipping panel whose region also cuts these particles, for effects shown over a scrolling or clipped list
    /// they do not belong to; none: only the panels above this widget clip them.
    /// </summary>
    [SerializeField] private UIPanel? _clipArea;
    public UIPanel? clipArea { get => _clipArea; set => DrawChange.Set(this, ref _clipArea, value); }

    /// <summary>The material property an area-clip shader cuts at: (left, bottom, right, top) in the units of a UI two high.</summary>
    public const string AreaProperty = "_Area";

    /// <summary>The area that cuts nothing.</summary>
    public static readonly Vector4 FullArea = new(-2f, 2f, -2f, 2f);

    private Engine.Rendering.Material? _material;

    /// <summary>
    /// The particles' own material, made on first use. On an area-clip shader (a name with "Area Clip") with an
    /// <see cref="AreaProperty"/> set, the particles are cut at that area; its render queue is the UI draw it was
    /// placed beside.
    /// </summary>
    public Engine.Rendering.Material material
    {
        get
        {
            if (_material == null)
            {
                _material = new Engine.Rendering.Material(DefaultShader) { name = "UIParticle" };
                _material.Changing = _ => MarkDrawChanged();
            }
            return _material;
        }
    }

    /// <summary>Whether the own material was made.</summary>
    public bool hasMaterial => _material != null;

    /// <summary>
    /// The own material's render queue once it was put among the UI's draws (past the scene's geometry queues: one
    /// below the first UI draw is 2999); -1 (drawn by depth) while it keeps the material's default.
    /// </summary>
    public override int requestedRenderQueue => _material is { } m && m.renderQueue > Engine.Rendering.Material.GeometryQueue ? m.renderQueue : -1;

    /// <summary>The shader particles draw with until something changes it.</summary>
    public const string DefaultShader = "Particles/Additive";

    private UIAtlas? _atlas;

    public override bool HasContent => true;

    // Whether the last frame had particles to draw: their going is a change too.
    private bool _flying;

    /// <summary>Live particles move every frame: the layer they draw in changes while any fly, and once when the last goes.</summary>
    protected override void Update()
    {
        bool flying = system != null && system.particleCount > 0;
        if (flying || _flying) MarkDrawChanged();
        _flying = flying;
    }

    public override void OnFill(UIDrawContext ctx, Rect screenRect, Color tint)
    {
        if (system == null || system.particleCount == 0) return;
        _atlas ??= string.IsNullOrEmpty(atlasName) ? null : UIAtlasRegistry.For(ctx).Get(atlasName!);
        var data = _atlas?.GetSprite(spriteName);
        var tex = _atlas == null ? default : ctx.GetTexture(_atlas.texturePath);
        bool art = data != null && tex.IsValid;
        var root = ctx.root;
        if (!Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot)) return;
        Rect? cut = CutRect(root);
        if (AreaRect(root) is { } area) cut = cut == null ? area : cut.Value.Intersect(area);
        if (cut is { IsEmpty: true }) return;
        if (cut != null) ctx.renderer.PushClip(cut.Value);
        try { FillParticles(ctx, root, toRoot, tint, art, tex, data); }
        finally { if (cut != null) ctx.renderer.PopClip(); }
    }

    // The clip area's region with the clipping panels this widget draws in (a pushed clip replaces the panel's).
    private Rect? CutRect(UIRoot root)
    {
        if (clipArea is not { hasClipping: true } area || area.gameObject.IsDestroyed) return null;
        var r = area.GetRootClipRect();
        if (panel is { } own)
            foreach (var p in own.ClippingChain()) r = r.Intersect(p.GetRootClipRect());
        return r.IsEmpty ? r : root.DesignToScreen(r);
    }

    // The material's clip area on the screen, when it is on an area-clip shader and has one set.
    private Rect? AreaRect(UIRoot root)
    {
        if (_material == null || !_material.shader.Contains("Area Clip", StringComparison.Ordinal) || !_material.HasVector(AreaProperty)) return null;
        var a = _material.GetVector(AreaProperty);
        if (a == FullArea) return null;
        float toDesign = root.manualHeight / 2f;
        // Snapped to 1/1024 of a design unit: the trip through the area's units must land on the panel's own edges.
        static float Snap(float v) => MathF.Round(v * 1024f) / 1024f;
        float x0 = Snap(a.X * toDesign), y0 = Snap(a.Y * toDesign), x1 = Snap(a.Z * toDesign), y1 = Snap(a.W * toDesign);
        if (x1 <= x0 || y1 <= y0) return new Rect(x0, y0, 0, 0);
        return root.DesignToScreen(new Rect(x0, y0, x1 - x0, y1 - y0));
    }

    private void FillParticles(UIDrawContext ctx, UIRoot root, Matrix4x4 toRoot, Color tint, bool art, Engine.Platform.TextureHandle tex, UISpriteData? data)
    {
        foreach (ref readonly var p in system!.Live)
        {
            var at = Vector3.Transform(p.position, toRoot);
            float size = p.startSize;
            var screen = root.DesignToScreen(new Rect(at.X - size / 2, at.Y - size / 2, size, size));
            if (screen.xMax < 0 || screen.yMax < 0 || screen.x > root.screenWidth || screen.y > root.screenHeight) continue;
            var c = new Color(tint.r * p.startColor.r, tint.g * p.startColor.g, tint.b * p.startColor.b, tint.a * p.startColor.a);
            if (c.a <= 0) continue;
            if (!art) ctx.renderer.DrawRect(screen, c);
            else if (Scroll is var u && u != 0f) DrawScrolled(ctx, tex, data!.rect, screen, c, -p.rotation3D.Z, u);
            else ctx.renderer.DrawTexture(tex, data!.rect, screen, c, -p.rotation3D.Z);
        }
    }

    /// <summary>
    /// The sideways texture offset of the own material, as a part of the sprite's width in [0, 1): the picture is
    /// drawn shifted by it and wraps round within the sprite (0 with no material made).
    /// </summary>
    public float Scroll
    {
        get
        {
            if (_material == null) return 0f;
            float x = _material.mainTextureOffset.X;
            if (!float.IsFinite(x)) return 0f;
            float u = x - MathF.Floor(x);
            return u >= 1f ? 0f : u;
        }
    }

    /// <summary>
    /// One particle of a sprite scrolled sideways by <paramref name="u"/> of its width: the sprite's right part from
    /// u fills the left of the particle and its left part up to u the rest, both turned with the particle about its
    /// centre (clockwise on the screen for positive degrees, as a plain draw turns).
    /// </summary>
    private static void DrawScrolled(UIDrawContext ctx, Engine.Platform.TextureHandle tex, Rect src, Rect dest, Color c, float degrees, float u)
    {
        float split = 1f - u;
        float srcSplit = src.x + u * src.width;
        float cx = dest.x + dest.width / 2f, cy = dest.y + dest.height / 2f;
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 At(float fx, float fy)
        {
            float x = dest.x + fx * dest.width - cx, y = dest.y + fy * dest.height - cy;
            return new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        Span<Vector2> to = stackalloc Vector2[12];
        Span<Vector2> from = stackalloc Vector2[12];
        // Left piece: the particle's [0, split] takes the sprite's [u, 1]; right piece: [split, 1] takes [0, u].
        Quad(to[..6], At(0, 0), At(split, 0), At(split, 1), At(0, 1));
        Quad(from[..6], new(srcSplit, src.y), new(src.xMax, src.y), new(src.xMax, src.yMax), new(srcSplit, src.yMax));
        Quad(to[6..], At(split, 0), At(1, 0), At(1, 1), At(split, 1));
        Quad(from[6..], new(src.x, src.y), new(srcSplit, src.y), new(srcSplit, src.yMax), new(src.x, src.yMax));
        ctx.renderer.DrawTextureTriangles(tex, to, from, c);

        static void Quad(Span<Vector2> q, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
        {
            q[0] = tl; q[1] = bl; q[2] = br;
            q[3] = tl; q[4] = br; q[5] = tr;
        }
    }
}
