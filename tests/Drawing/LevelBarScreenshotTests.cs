using Game.devtools;

namespace Drawing;

/// <summary>
/// The gallery's level bar test drawn in a real window on the stepped clock, before the fill starts to move: the
/// green fill stands a third into the first level's track and the rest of the track is empty. Needs a display.
/// </summary>
public sealed class LevelBarScreenshotTests
{
    private const float Scale = 720f / 1280f;

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(LevelBarSheet.EntryName, 12, fixedStep: true));

    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 120 && p.g > p.r + 40 && p.g > p.b + 40;

    private static float TrackAt(float fraction) => LevelBarSheet.BarX - LevelBarSheet.BarWidth / 2f + fraction * LevelBarSheet.BarWidth;

    [DisplayFact]
    public void The_fill_stands_at_the_start_counts_share_of_its_level()
    {
        var img = Shot.Value;
        float y = LevelBarSheet.BarY - 20;
        // 30 of the first level's 100 tokens.
        Assert.True(Count(img, At(TrackAt(0.15f), y), 4, Green) > 50, "no fill in the first third of the track");
        Assert.True(Count(img, At(TrackAt(0.6f), y), 4, Green) < 5, "the fill runs past the start count");
    }
}
