using Game.devtools;

namespace Drawing;

/// <summary>
/// The developer's language window drawn in a real window: a box in the lower left, above the menu bar's left end,
/// with its gold title and three buttons, the current language's in green. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class LanguageWindowScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(nameof(ChangeLanguageDebuggerWindow), 12));

    // The design is 1280 high; the window sits its margins from the lower left corner. Points are from that corner.
    private const float Scale = 720f / 1280f;

    private static (int X, int Y) At(float x, float y) => ((int)(x * Scale), (int)(720 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 120 && p.g > p.r + 40 && p.g > p.b + 40;
    // The kit's blue button is brighter than the water behind it.
    private static bool Blue((byte r, byte g, byte b, byte a) p) => p.b > 225 && p.r > 45 && p.r < 140;

    // Centre of the window in bottom-left-origin design units, and its buttons' row.
    private const float CentreX = ChangeLanguageDebuggerWindow.MarginLeft + ChangeLanguageDebuggerWindow.Width / 2f,
        CentreY = ChangeLanguageDebuggerWindow.MarginBottom + ChangeLanguageDebuggerWindow.Height / 2f, RowY = CentreY - 30;
    // The buttons' pitch: Chinese Simplified one left of the middle, Chinese Traditional in it, English one right.
    private const float Step = ChangeLanguageDebuggerWindow.ButtonWidth + ChangeLanguageDebuggerWindow.ButtonGap;

    [DisplayFact]
    public void The_three_language_buttons_are_drawn_in_the_lower_left_corner_with_the_current_one_green()
    {
        var img = Shot.Value;
        // The gallery runs in English: the English button is the green one, both Chinese ones blue.
        Assert.True(Count(img, At(CentreX + Step - 60, RowY), 5, Green) > 40, "the current language's button is not green");
        Assert.True(Count(img, At(CentreX - Step - 65, RowY - 17), 3, Blue) > 30, "the Chinese Simplified button is not blue");
        Assert.True(Count(img, At(CentreX - 65, RowY - 17), 3, Blue) > 30, "the Chinese Traditional button is not blue");
        // Nothing of the window right of it.
        Assert.True(Count(img, At(CentreX + ChangeLanguageDebuggerWindow.Width, RowY), 5, p => Green(p) || Blue(p)) < 5, "a button past the window");
    }
}
