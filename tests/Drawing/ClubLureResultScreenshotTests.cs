namespace Drawing;

/// <summary>
/// The club dialog's lure request result in a real window: the requested lure's picture in the card on the left,
/// the total, and a row per donor on the right, the name with markup drawn without its tags.
/// </summary>
public sealed class ClubLureResultScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery("ClubLureResultDialog"));

    private static bool Light((byte r, byte g, byte b) p) => p.r > 220 && p.g > 220 && p.b > 220;

    [DisplayFact]
    public void The_result_shows_the_lure_the_total_and_each_donor()
    {
        var img = Shot.Value;
        int cx = img.Width / 2, cy = img.Height / 2;
        // The lure's fish, the perch, in its own olive green on the purple card, left of the centre and above it (the
        // card's frame is a greener, darker green).
        int fish = img.Count(cx - 170, cy - 90, cx - 70, cy - 10, p => p.g > 110 && p.r > 100 && p.g > p.r + 10 && p.b < p.r - 30);
        Assert.True(fish > 400, $"fish picture pixels {fish}");
        // Three donor rows of light text on the right panel, each row its own band, the fourth band empty.
        for (int row = 0; row < 4; row++)
        {
            int y = cy - 88 + row * 31;
            int text = img.Count(cx + 0, y, cx + 160, y + 18, Light);
            if (row < 3) Assert.True(text > 40, $"donor row {row}: {text} light pixels");
            else Assert.True(text < 5, $"no fourth donor: {text} light pixels");
        }
        // The donor whose name carries markup is drawn without its tags, light like the plain names, never red.
        int tagged = img.Count(cx - 5, cy - 57, cx + 160, cy - 39, Light);
        int red = img.Count(cx - 5, cy - 57, cx + 160, cy - 39, p => p.r > 200 && p.g < 80 && p.b < 80);
        Assert.True(tagged > 40 && red < 5, $"tagged name {tagged} light and {red} red pixels");
    }
}
