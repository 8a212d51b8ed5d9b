using Game.devtools;

namespace Drawing;

/// <summary>
/// The island ladder drawn in a real window over its fixture: three levels centred (passed green, current blue,
/// the top level gold), the play button, and, out of lines, the purchase window over the ladder. Design units over
/// a 1280-unit height, centred. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class IslandScreenshotTests
{
    private static readonly Lazy<PngImage> Ladder = new(() => AppProcess.Gallery(IslandGallerySheet.LadderEntry, 30));
    private static readonly Lazy<PngImage> Buy = new(() => AppProcess.Gallery(IslandGallerySheet.BuyEntry, 30));

    private static bool Near(PngImage img, float dx, float dy, Func<(byte r, byte g, byte b), bool> test, int radius = 8) =>
        DesignProbe.Near(img, dx, dy, test, radius);

    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 150 && p.b < 150;
    private static bool Blue((byte r, byte g, byte b) p) => p.b > 200 && p.r < 110 && p.g > 80;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 220 && p.g > 170 && p.b < 130;

    [DisplayFact]
    public void The_ladder_shows_the_passed_current_and_top_levels_in_their_colours_and_the_play_button()
    {
        var shot = Ladder.Value;
        Assert.True(Near(shot, -360 - 40, 70, Green), "the passed level's green circle");
        Assert.True(Near(shot, 0 - 40, 70, Blue), "the current level's blue circle");
        Assert.True(Near(shot, 360 - 40, 70, Gold), "the top level's gold circle");
        Assert.True(Near(shot, -180, 70, Green, 3), "the filled connector into level 2");
        Assert.True(Near(shot, 600, -495, Green, 20), "the play button");
    }

    [DisplayFact]
    public void Out_of_lines_the_purchase_window_offers_one_line_and_the_full_stock()
    {
        var shot = Buy.Value;
        Assert.True(Near(shot, -190, 20, Green, 20), "buy one");
        Assert.True(Near(shot, 190, 20, Gold, 20), "buy all");
    }
}
