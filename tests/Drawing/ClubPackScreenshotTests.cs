namespace Drawing;

/// <summary>
/// The club pack screen in a real window over the gallery's running pack: the level's chest and name, the coin
/// bar a third full with its count, the countdown, and the members ranked by coins with the player's own row on
/// the light bar and the medals of the first places.
/// </summary>
public sealed class ClubPackScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery("ClubPack", 60));

    private static int S(PngImage img, int v) => v * img.Height / 720;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) =>
        img.Count(S(img, x0), S(img, y0), S(img, x1), S(img, y1), test);

    private static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
    private static bool LightBlue((byte r, byte g, byte b) p) => p.r > 160 && p.g > 200 && p.b > 235;
    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 220 && p.g > 160 && p.b < 120;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 190 && p.g > 160 && p.b < 140;

    [DisplayFact]
    public void The_pack_shows_its_level_progress_countdown_and_the_ranked_members()
    {
        var img = Shot.Value;
        Assert.True(Count(img, 320, 385, 425, 402, Gold) > 150, "no pack level");
        Assert.True(Count(img, 265, 428, 340, 442, Yellow) > 300, "coin bar not filled");
        Assert.True(Count(img, 400, 428, 480, 442, Yellow) < 30, "coin bar filled past its third");
        Assert.True(Count(img, 330, 468, 430, 488, White) > 40, "no countdown");
        // The own row stands on the light blue own-row bar, the others on the dark panel.
        Assert.True(Count(img, 550, 200, 1010, 245, LightBlue) > 8000, "no own row on the light bar");
        Assert.True(Count(img, 552, 272, 1010, 322, LightBlue) < 2000, "another member's row is light");
        Assert.True(Count(img, 555, 205, 590, 245, Yellow) > 100, "no gold medal");
        Assert.True(Count(img, 940, 287, 990, 309, Gold) > 60, "no devoted coins");
    }
}
