using Game.devtools;

namespace Drawing;

/// <summary>
/// The developer's language window drawn in a real window: a small box along the top edge, right of where the
/// player bar's name stands, with its gold title and three buttons, the current language's in green.
/// Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class LanguageWindowScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(nameof(ChangeLanguageDebuggerWindow), 12));

    // The design is 1280 high; the window sits its margins from the upper left corner. Points are from that corner,
    // y downwards.
    private const float Scale = 720f / 1280f;

    private static (int X, int Y) At(float x, float y) => ((int)(x * Scale), (int)(y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 120 && p.g > p.r + 40 && p.g > p.b + 40;
    // The kit's blue button is brighter than the water behind it.
    private static bool Blue((byte r, byte g, byte b, byte a) p) => p.b > 225 && p.r > 45 && p.r < 140;

    // Centre of the window in top-left-origin design units, and its buttons' row.
    private const float CentreX = ChangeLanguageDebuggerWindow.MarginLeft + ChangeLanguageDebuggerWindow.Width / 2f,
        CentreY = ChangeLanguageDebuggerWindow.MarginTop + ChangeLanguageDebuggerWindow.Height / 2f, RowY = CentreY - ChangeLanguageDebuggerWindow.RowY;
    // The buttons' pitch: Chinese Simplified one left of the middle, Chinese Traditional in it, English one right.
    private const float Step = ChangeLanguageDebuggerWindow.ButtonWidth + ChangeLanguageDebuggerWindow.ButtonGap;
    // Inside a button, clear of its caption: near its left end at its middle (between a two-line caption's lines),
    // and low in it under a one-line caption.
    private const float SideX = ChangeLanguageDebuggerWindow.ButtonWidth / 2f - 12,
        LowX = ChangeLanguageDebuggerWindow.ButtonWidth / 2f - 25, LowY = ChangeLanguageDebuggerWindow.ButtonHeight / 2f - 22;

    [DisplayFact]
    public void The_three_language_buttons_are_drawn_along_the_top_edge_with_the_current_one_green()
    {
        var img = Shot.Value;
        // The gallery runs in English: the English button is the green one, both Chinese ones blue.
        Assert.True(Count(img, At(CentreX + Step - LowX, RowY + LowY), 4, Green) > 25, "the current language's button is not green");
        Assert.True(Count(img, At(CentreX - Step - SideX, RowY), 2, Blue) > 15, "the Chinese Simplified button is not blue");
        Assert.True(Count(img, At(CentreX - SideX, RowY), 2, Blue) > 15, "the Chinese Traditional button is not blue");
        // Nothing of the window right of it.
        Assert.True(Count(img, At(CentreX + ChangeLanguageDebuggerWindow.Width, RowY), 5, p => Green(p) || Blue(p)) < 5, "a button past the window");
    }
}
