using Engine.Math;
using Engine.Platform;
using Widgets;

namespace Drawing;

/// <summary>
/// Checks that a sprite of the atlases is drawn in a rectangle of a screenshot: the opaque pixels of its art,
/// carried through the same nine-slice cells the backend draws, must show up in the picture in their colours
/// (times the widget's tint), allowing for filtering and for what lies on top.
/// </summary>
public static class ArtCheck
{
    public static string Repo
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
            throw new DirectoryNotFoundException("The repository root was not found.");
        }
    }

    private static readonly Dictionary<string, (UIAtlas atlas, PngImage page)> s_atlases = new();

    private static (UIAtlas atlas, PngImage page) Atlas(string name)
    {
        lock (s_atlases)
        {
            if (s_atlases.TryGetValue(name, out var a)) return a;
            string folder = Path.Combine(Repo, UIAtlasCache.AtlasFolder);
            var atlas = UIAtlas.Load(name, File.ReadAllText(Path.Combine(folder, name + ".json")), null, out var err);
            if (err != null) throw new InvalidDataException(err);
            a = (atlas, PngImage.Load(Path.Combine(folder, atlas.texturePath!)));
            s_atlases[name] = a;
            return a;
        }
    }

    /// <summary>The colour of the sprite's art at its middle (a panel's fill), as the atlas holds it.</summary>
    public static (byte r, byte g, byte b) Middle(string atlasName, string sprite)
    {
        var (atlas, page) = Atlas(atlasName);
        var data = atlas.GetSprite(sprite) ?? throw new KeyNotFoundException($"'{sprite}' is not in atlas '{atlasName}'.");
        var (r, g, b, _) = page.Pixel((int)(data.rect.x + data.rect.width / 2f), (int)(data.rect.y + data.rect.height / 2f));
        return (r, g, b);
    }

    /// <summary>The opacity (0..255) of the sprite's art at its middle, as the atlas holds it.</summary>
    public static byte MiddleAlpha(string atlasName, string sprite)
    {
        var (atlas, page) = Atlas(atlasName);
        var data = atlas.GetSprite(sprite) ?? throw new KeyNotFoundException($"'{sprite}' is not in atlas '{atlasName}'.");
        return page.Pixel((int)(data.rect.x + data.rect.width / 2f), (int)(data.rect.y + data.rect.height / 2f)).Item4;
    }

    /// <summary>The share (0..1) of the art's opaque sample points that the screenshot shows in their colour.</summary>
    public static double Match(PngImage shot, string atlasName, string sprite, Rect dest, float borderScale, Color tint, bool sliced, int tolerance = 48)
    {
        var (opaque, matching) = Count(shot, atlasName, sprite, dest, borderScale, tint, sliced, tolerance, null, 12);
        return opaque == 0 ? 0 : matching / (double)opaque;
    }

    /// <summary>
    /// The share of the art's opaque sample points inside <paramref name="region"/> (screen pixels) that the
    /// screenshot does not show: what something drawn over the sprite covers there.
    /// </summary>
    public static double Covered(PngImage shot, string atlasName, string sprite, Rect dest, float borderScale, Rect region, int tolerance = 48)
    {
        var (opaque, matching) = Count(shot, atlasName, sprite, dest, borderScale, Color.white, true, tolerance, region, 48);
        return opaque == 0 ? 0 : 1 - matching / (double)opaque;
    }

    private static (int opaque, int matching) Count(PngImage shot, string atlasName, string sprite, Rect dest, float borderScale, Color tint,
        bool sliced, int tolerance, Rect? region, int steps)
    {
        var (atlas, page) = Atlas(atlasName);
        var data = atlas.GetSprite(sprite) ?? throw new KeyNotFoundException($"'{sprite}' is not in atlas '{atlasName}'.");
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = sliced && data.hasBorder
            ? NineSlice.Cells(data.rect, dest, data.borderLeft, data.borderTop, data.borderRight, data.borderBottom, borderScale, cells)
            : 1;
        if (n == 1 && !(sliced && data.hasBorder)) cells[0] = (data.rect, dest);
        int opaque = 0, matching = 0;
        var (tr, tg, tb, _) = tint.ToBytes();
        for (int c = 0; c < n; c++)
        {
            var (src, dst) = cells[c];
            for (int i = 0; i < steps; i++)
                for (int j = 0; j < steps; j++)
                {
                    float u = (i + 0.5f) / steps, v = (j + 0.5f) / steps;
                    int sx = (int)(dst.x + u * dst.width), sy = (int)(dst.y + v * dst.height);
                    if (sx < 0 || sy < 0 || sx >= shot.Width || sy >= shot.Height) continue;
                    if (region is { } rg && !rg.Contains(new System.Numerics.Vector2(sx, sy))) continue;
                    int ax = (int)(src.x + u * src.width), ay = (int)(src.y + v * src.height);
                    // Skip art near an edge of opacity or colour: filtering blends it with its neighbours.
                    if (!Steady(page, ax, ay)) continue;
                    var (r, g, b, a) = page.Pixel(ax, ay);
                    if (a < 250) continue;
                    opaque++;
                    var p = shot.Pixel(sx, sy);
                    int er = r * tr / 255, eg = g * tg / 255, eb = b * tb / 255;
                    if (Math.Abs(p.r - er) <= tolerance && Math.Abs(p.g - eg) <= tolerance && Math.Abs(p.b - eb) <= tolerance) matching++;
                }
        }
        return (opaque, matching);
    }

    private static bool Steady(PngImage page, int x, int y)
    {
        var c = page.Pixel(x, y);
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int px = Math.Clamp(x + dx, 0, page.Width - 1), py = Math.Clamp(y + dy, 0, page.Height - 1);
                var o = page.Pixel(px, py);
                if (Math.Abs(o.a - c.a) > 8 || Math.Abs(o.r - c.r) + Math.Abs(o.g - c.g) + Math.Abs(o.b - c.b) > 60) return false;
            }
        return true;
    }

    /// <summary>Asserts that the sprite of a layout's widget is drawn where the layout puts it.</summary>
    public static void Drawn(PngImage shot, LayoutProbe layout, string path, double atLeast = 0.8, Color? tint = null)
    {
        var w = layout.Widget<UISprite>(path);
        double m = Match(shot, w.atlasName!, w.spriteName!, layout.Screen(path), layout.BorderScale(path), tint ?? w.color,
            w.type is UISprite.Type.Sliced or UISprite.Type.Filled);
        Assert.True(m >= atLeast, $"'{path}' ({w.atlasName}/{w.spriteName}) at {layout.Screen(path)}: only {m:P0} of its art shows");
    }

    /// <summary>Asserts that a layout's widget shows the given sprite, which the screen put in place of the layout's own, untinted.</summary>
    public static void DrawnAs(PngImage shot, LayoutProbe layout, string path, string atlasName, string spriteName, double atLeast = 0.8)
    {
        var w = layout.Widget<UISprite>(path);
        double m = Match(shot, atlasName, spriteName, layout.Screen(path), layout.BorderScale(path), Color.white,
            w.type is UISprite.Type.Sliced or UISprite.Type.Filled);
        Assert.True(m >= atLeast, $"'{path}' ({atlasName}/{spriteName}) at {layout.Screen(path)}: only {m:P0} of its art shows");
    }
}
