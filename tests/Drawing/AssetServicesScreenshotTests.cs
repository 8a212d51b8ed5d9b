/*
 * Runs the client once as a child process on the gallery's asset-service sheet and checks the
 * single screenshot it leaves. The tests share that picture through s_shot and only read it, so
 * they can run in any order. Each takes its positions from AssetServiceSheet, turns them into
 * pixels with Px, and judges the colours found there with IsBackdrop, IsGold or Diff.
 */
using System.Numerics;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The gallery's asset-service sheet in a real window (a child process): nine-sliced panels keep their corners at
/// three sizes, a radial fill covers its share, bubbles sit on all four sides of their button and one is not cut by
/// the clipping list it points into, and coins are in flight from the button to the counter.
/// </summary>
public class AssetServicesScreenshotTests
{
    /// <summary>
    /// The exit code is checked before the picture is loaded, so a failed child reports its own
    /// output rather than a missing file. Loading happens before the finally block deletes the
    /// folder.
    /// </summary>
    private static PngImage Shot(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-assets-");
        try
        {
            var png = Path.Combine(dir.FullName, "assets.png");
            var (code, stdout, stderr) = AppProcess.Run("--gallery", AssetServiceSheet.EntryName, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--fixed-step", "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(code == 0, $"exit code {code}: {stdout}{stderr}");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The first test to read the value starts the child. If that run throws, Lazy keeps the
    /// exception and the other tests fail with it without a second run. The coins must still be in
    /// the air at frame 40, so another count moves the moment they are caught.
    /// </summary>
    private static readonly Lazy<PngImage> s_shot = new(() => Shot(40));

    /// <summary>A design point in pixels: the design is 1280 high, centred on the screen.</summary>
    private static (int x, int y) Px(PngImage img, Vector2 design)
    {
        // Height alone sets the scale, for x as well. In a 1280x720 picture s is 0.5625, so design
        // point (0, 320) lands on pixel (640, 180): design y grows upwards, pixel rows downwards.
        float s = img.Height / 1280f;
        return ((int)MathF.Round(img.Width / 2f + design.X * s), (int)MathF.Round(img.Height / 2f - design.Y * s));
    }

    /// <summary>
    /// Sum of the three colour differences; alpha is left out.
    /// </summary>
    private static int Diff((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b, byte a) q) =>
        Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);

    private static bool IsBackdrop((byte r, byte g, byte b, byte a) p) => Diff(p, (0x06, 0x14, 0x2A, 255)) <= 12;

    private static bool IsGold((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 110;

    [DisplayFact]
    public void A_nine_sliced_panel_keeps_the_same_corners_at_three_sizes()
    {
        var img = s_shot.Value;
        var corners = new List<(byte, byte, byte, byte)[]>();
        for (int i = 0; i < 3; i++)
        {
            // Top-left corner: half the width to the left and, as design y points up, half the
            // height added.
            var c = AssetServiceSheet.PanelCentres[i] + new Vector2(-AssetServiceSheet.PanelSizes[i].X / 2, AssetServiceSheet.PanelSizes[i].Y / 2);
            var (x0, y0) = Px(img, c);
            var block = new (byte, byte, byte, byte)[10 * 10];
            for (int y = 0; y < 10; y++)
                for (int x = 0; x < 10; x++) block[y * 10 + x] = img.Pixel(x0 + x, y0 + y);
            corners.Add(block);
            // Its middle is the panel's fill, not the backdrop.
            Assert.False(IsBackdrop(img.Pixel(Px(img, AssetServiceSheet.PanelCentres[i]).x, Px(img, AssetServiceSheet.PanelCentres[i]).y)), $"panel {i} is not drawn");
        }
        for (int i = 1; i < 3; i++)
        {
            // Panel 0 is the reference. Each corner was rounded to whole pixels on its own, so a
            // few pixels may differ.
            int off = Enumerable.Range(0, 100).Count(k => Diff(corners[0][k], corners[i][k]) > 24);
            Assert.True(off <= 6, $"panel {i}'s top-left corner differs from the small panel's in {off} of 100 pixels");
        }
    }

    [DisplayFact]
    public void A_radial_fill_covers_its_quarters_at_0_a_quarter_and_0_6()
    {
        var img = s_shot.Value;
        // Gold share of each quarter: top-left, top-right, bottom-right, bottom-left.
        var expected = new[] { (0, 0, 0, 0), (0, 100, 0, 0), (0, 100, 100, -1) };
        for (int i = 0; i < 3; i++)
        {
            var (cx, cy) = Px(img, AssetServiceSheet.RadialCentres[i]);
            // Stops 3 pixels short of the fill's edge; Share also skips the 2 pixels next to each
            // axis, where neighbouring quarters meet.
            int half = (int)(AssetServiceSheet.RadialSize / 2 * img.Height / 1280f) - 3;
            // The signs choose the quarter, with sy = -1 meaning up. The result is a whole
            // percentage, rounded down.
            int Share(int sx, int sy)
            {
                int gold = 0, all = 0;
                for (int y = 2; y < half; y++)
                    for (int x = 2; x < half; x++) { all++; if (IsGold(img.Pixel(cx + sx * x, cy + sy * y))) gold++; }
                return 100 * gold / all;
            }
            var got = (Share(-1, -1), Share(1, -1), Share(1, 1), Share(-1, 1));
            var want = expected[i];
            // A want of -1 marks the partly filled quarter: 0.6 is two full quarters plus 0.1 of
            // the circle, or 36 of that quarter's 90 degrees, about 36% of its square.
            Assert.True(Near(got.Item1, want.Item1) && Near(got.Item2, want.Item2) && Near(got.Item3, want.Item3)
                && (want.Item4 >= 0 ? Near(got.Item4, want.Item4) : got.Item4 is > 10 and < 70), $"fill {AssetServiceSheet.RadialAmounts[i]}: quarters {got}");
        }

        static bool Near(int a, int b) => Math.Abs(a - b) <= 4;
    }

    [DisplayFact]
    public void Bubbles_sit_on_all_four_sides_of_their_button_and_one_is_not_cut_by_its_clipping_list()
    {
        var img = s_shot.Value;
        var (hx, hy) = Px(img, AssetServiceSheet.BubbleHub);
        // These offsets are screen pixels, not design units, so they do not scale with the picture
        // as the hub does.
        foreach (var (dx, dy, side) in new[] { (0, -24, "above"), (0, 24, "below"), (-34, 0, "left"), (34, 0, "right") })
            Assert.False(IsBackdrop(img.Pixel(hx + dx, hy + dy)), $"no bubble {side} the button");
        Assert.True(IsBackdrop(img.Pixel(hx + 80, hy + 60)), "the bubbles spread past their place");
        // The cell's bubble reaches above the list's clip region (74 design units high), and is drawn there.
        var (cx, cy) = Px(img, AssetServiceSheet.ClipCell);
        // 37 is half the region's 74 units, measured up from ClipCell. At 720 pixels high that is
        // 20 pixels, and the row tested lies 4 above it.
        int clipTop = cy - (int)(37 * img.Height / 1280f);
        int drawn = Enumerable.Range(cx - 20, 40).Count(x => !IsBackdrop(img.Pixel(x, clipTop - 4)));
        Assert.True(drawn >= 30, $"only {drawn} bubble pixels above the clipping list");
    }

    [DisplayFact]
    public void Coins_are_in_flight_from_the_button_towards_the_counter()
    {
        var img = s_shot.Value;
        var (bx, by) = Px(img, AssetServiceSheet.CoinButton);
        var (tx, ty) = Px(img, AssetServiceSheet.CoinCounter);
        int gold = 0;
        // The margins keep the button's and the counter's own surroundings out of the count. The
        // counter must lie above and to the right of the button, or the loops cover nothing and
        // the count stays 0.
        for (int y = ty + 60; y < by - 25; y++)
            for (int x = bx + 30; x < tx - 40; x++)
                if (IsGold(img.Pixel(x, y))) gold++;
        Assert.True(gold >= 150, $"only {gold} coin pixels between the button and the counter");
    }
}
