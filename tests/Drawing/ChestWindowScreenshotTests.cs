namespace Drawing;

/// <summary>
/// The chest window drawn in a real window from the gallery: a props chest's seven lines in two rows in its
/// middle-height window, and the gold mark of a lure chest that lets the player choose among three cards. Needs a
/// display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestWindowScreenshotTests
{
    private const int CenterX = 640, CenterY = 360;

    // The window stands below the screen's middle and a little smaller than its own units.
    private const float Drop = Game.items.chests.ChestStateView.WindowDrop, Scale = Game.items.chests.ChestStateView.WindowScale;

    /// <summary>The screen pixel of a point of the window given in its own units from its centre (y downwards).</summary>
    private static (int X, int Y) In(float x, float y) => (CenterX + (int)MathF.Round(x * Scale), CenterY + (int)MathF.Round(Drop + y * Scale));

    /// <summary>A square's half side and a pixel count of the window's own units, as drawn at its scale.</summary>
    private static int Sized(float units) => (int)MathF.Round(units * Scale);

    private static int Area(float pixels) => (int)MathF.Round(pixels * Scale * Scale);

    private static int Count(PngImage img, int cx, int cy, int half, Func<(byte r, byte g, byte b), bool> kind)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++)
            {
                var p = img.Pixel(x, y);
                if (kind((p.r, p.g, p.b))) n++;
            }
        return n;
    }

    private static bool White((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;

    // A cell (white, or the gold of a coin) on the window's blue, whose red stays low.
    private static bool Cell((byte r, byte g, byte b) p) => p.r > 150;

    [DisplayFact]
    public void A_props_chest_shows_all_seven_lines_in_two_rows_in_its_middle_height_window()
    {
        var img = Props.Value;
        // The 594-high window: its first row of four 3 below the centre, 85 apart; the second of three a row lower.
        foreach (int x in new[] { -127, -42, 43, 128 })
        {
            var (px, py) = In(x, 3);
            Assert.True(Count(img, px, py, Sized(22), Cell) > Area(800), $"no cell at {x} in the first row");
        }
        foreach (int x in new[] { -85, 0, 85 })
        {
            var (px, py) = In(x, 108);
            Assert.True(Count(img, px, py, Sized(22), Cell) > Area(800), $"no cell at {x} in the second row");
        }
        var (ex, ey) = In(130, 108);
        Assert.True(Count(img, ex, ey, Sized(8), Cell) < 10, "an eighth cell is drawn for seven lines");
        // The window's edge: 297 above and below the centre, not the taller window of five lines or more.
        var (tx, ty) = In(0, -340);
        Assert.True(Count(img, tx, ty, Sized(10), White) < 20, "the window reaches above its middle height");
    }

    [DisplayFact]
    public void A_lure_chest_choosing_among_three_shows_its_gold_mark_beside_the_chest()
    {
        var img = Choose.Value;
        // The mark 84 left of the chest and 16 above its middle (the chest 169 above the window's centre).
        var (mx, my) = In(-84, -185);
        int gold = Count(img, mx, my, Sized(30), p => p.r > 200 && p.g > 120 && p.g < 220 && p.b < 90);
        Assert.True(gold > Area(600), $"no gold choice mark ({gold} pixels)");
    }

    private static readonly Lazy<PngImage> Props = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.WindowPropsEntry, 90));
    private static readonly Lazy<PngImage> Choose = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.WindowChooseEntry, 90));
}
