using Engine.Scene;
using Engine.Math;

namespace Widgets;

/// <summary>
/// The fishery scene behind the launch screen, the lobby and the menus: sky, sun, drifting clouds, an island on
/// the horizon, water with rolling crests and a boat. Sky and water are opaque gradients of the palette (the
/// cheapest fill software GL has); the rest comes from the shared atlas in one run of textured draws (one
/// texture, so the backend batches it). Without the atlas only the sky and the water are drawn.
/// </summary>
public class UIFisheryBackdrop : UIWidget
{
    public const string Atlas = "Common";

    /// <summary>Where the water meets the sky, from the top, in 0..1 of the height.</summary>
    [SerializeField] private float _horizon = 0.56f;
    public float horizon { get => _horizon; set => DrawChange.Set(this, ref _horizon, value); }

    /// <summary>Seconds of unscaled time the clouds and crests have moved (advanced every frame).</summary>
    [SerializeField] private float _elapsed;
    public float elapsed { get => _elapsed; set => DrawChange.Set(this, ref _elapsed, value); }

    /// <summary>Where the sun stands, in 0..1 of the width and of the height from the top.</summary>
    [SerializeField] private float _sunX = 0.82f;
    public float sunX { get => _sunX; set => DrawChange.Set(this, ref _sunX, value); }
    [SerializeField] private float _sunY = 0.17f;
    public float sunY { get => _sunY; set => DrawChange.Set(this, ref _sunY, value); }

    [SerializeField] private bool _showIsland = true;
    public bool showIsland { get => _showIsland; set => DrawChange.Set(this, ref _showIsland, value); }
    [SerializeField] private bool _showBoat = true;
    public bool showBoat { get => _showBoat; set => DrawChange.Set(this, ref _showBoat, value); }

    private UIAtlas? _atlas;

    public override bool HasContent => true;

    protected override void Update() => elapsed += world.Time.unscaledDeltaTime;

    public override void OnFill(UIDrawContext ctx, Rect screen, Color tint)
    {
        _atlas ??= UIAtlasRegistry.For(ctx).Get(Atlas);
        var tex = ctx.GetTexture(_atlas.texturePath);
        float hy = screen.y + screen.height * horizon;
        var sky = new Rect(screen.x, screen.y, screen.width, hy - screen.y);
        var sea = new Rect(screen.x, hy, screen.width, screen.yMax - hy);
        var r = ctx.renderer;
        var skyMid = sky with { y = sky.y + sky.height * 0.55f, height = sky.height * 0.45f };
        r.DrawRectGradient(sky with { height = sky.height * 0.55f }, UIPalette.SkyTop * tint, UIPalette.SkyMid * tint);
        r.DrawRectGradient(skyMid, UIPalette.SkyMid * tint, UIPalette.SkyBottom * tint);
        r.DrawRectGradient(sea with { height = sea.height * 0.4f }, UIPalette.WaterTop * tint, UIPalette.Water * tint);
        r.DrawRectGradient(sea with { y = sea.y + sea.height * 0.4f, height = sea.height * 0.6f }, UIPalette.Water * tint, UIPalette.DeepWater * tint);
        if (!tex.IsValid) return;
        float h = screen.height;
        Draw("UI_common_glow", Square(screen.x + screen.width * sunX, screen.y + h * sunY, h * 0.42f), 0.7f);
        Draw("UI_scene_sun", Square(screen.x + screen.width * sunX, screen.y + h * sunY, h * 0.2f));
        // Clouds drift right and wrap around; each has its own height, size and speed.
        Cloud(0.12f, 0.14f, 0.17f, 9f);
        Cloud(0.47f, 0.08f, 0.12f, 6f);
        Cloud(0.66f, 0.3f, 0.1f, 12f);
        if (showIsland) Draw("UI_scene_island", new Rect(screen.x + screen.width * 0.06f, hy - h * 0.2f, h * 0.24f, h * 0.24f));
        // Rows of crests, smaller and slower near the horizon, larger and faster close by.
        Crests(hy - h * 0.012f, h * 0.03f, 0.5f, 10f, 0.9f);
        Crests(hy + sea.height * 0.3f, h * 0.04f, 0.75f, -16f, 0.55f);
        Crests(hy + sea.height * 0.66f, h * 0.055f, 1f, 24f, 0.45f);
        if (showBoat)
        {
            float bob = MathF.Sin(elapsed * 1.7f) * h * 0.006f;
            Draw("UI_scene_boat", new Rect(screen.x + screen.width * 0.5f, hy + sea.height * 0.08f + bob, h * 0.13f, h * 0.13f));
        }

        void Draw(string name, Rect dest, float alpha = 1f)
        {
            var s = _atlas.GetSprite(name);
            if (s != null) r.DrawTexture(tex, s.rect, dest, tint.WithAlpha(tint.a * alpha));
        }

        void Cloud(float x, float y, float size, float speed)
        {
            float w = h * size * 1.6f, span = screen.width + w;
            float cx = (x * screen.width + elapsed * speed * ctx.pixelScale) % span;
            Draw("UI_scene_cloud", new Rect(screen.x + cx - w, screen.y + h * y, w, w * 0.75f), 0.95f);
        }

        void Crests(float top, float height, float scale, float speed, float alpha)
        {
            var s = _atlas.GetSprite("UI_scene_wave");
            if (s == null) return;
            float w = s.rect.width * ctx.pixelScale * scale * 1.6f;
            float off = ((elapsed * speed * ctx.pixelScale) % w + w) % w;
            for (float x = screen.x - w + off; x < screen.xMax; x += w)
                r.DrawTexture(tex, s.rect, new Rect(x, top, w, height), tint.WithAlpha(tint.a * alpha));
        }

        static Rect Square(float cx, float cy, float size) => new(cx - size / 2, cy - size / 2, size, size);
    }
}
