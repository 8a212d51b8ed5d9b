namespace Drawing;

/// <summary>
/// The event guide drawn in a real window: its three pictures loaded from the UI picture table (the fishing rod on
/// blue, the star on sunny yellow, the gift on pink) between the title and the green button. Needs a display.
/// </summary>
public sealed class EventGuideScreenshotTests
{
    private const float Scale = 720f / 1280f;

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.EventChainSheet.GuideEntry, 12));

    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    [DisplayFact]
    public void The_three_pictures_and_the_button_are_drawn()
    {
        var img = Shot.Value;
        // Corners of each picture show its own background colour (the middle holds the icon).
        Assert.True(Count(img, At(-340 - 90, 90 - 60), 6, p => p.b > 180 && p.r < 150) > 80, "the first picture is not blue");
        Assert.True(Count(img, At(0 - 90, 90 - 60), 6, p => p.r > 220 && p.g > 150 && p.b < 110) > 80, "the second picture is not yellow");
        Assert.True(Count(img, At(340 - 90, 90 - 60), 6, p => p.r > 200 && p.g < 160 && p.b > 120) > 80, "the third picture is not pink");
        Assert.True(Count(img, At(0, -290), 10, p => p.g > 170 && p.r < 150 && p.b < 120) > 150, "no green button");
    }
}

/// <summary>
/// The welcome screen's event block at the top right: the blue events button with the red badge of three newly
/// started events, and one yellow event tile per running event under it, its name written in dark ink. Needs a display.
/// </summary>
public sealed class WelcomeEventsScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.EventChainSheet.WelcomeEntry, 30));

    private static int Count(PngImage img, int cx, int cy, int half, Func<(byte r, byte g, byte b, byte a), bool> test) => Count(img, cx, cy, half, half, test);

    private static int Count(PngImage img, int cx, int cy, int hw, int hh, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(cx, cy, hw, hh, test);

    [DisplayFact]
    public void The_events_button_its_badge_and_three_tiles_stand_at_the_top_right()
    {
        var img = Shot.Value;
        Assert.True(Count(img, 1243, 118, 5, p => p.r > 200 && p.g < 90 && p.b < 90) > 40, "no red badge");
        Assert.True(Count(img, 1200, 150, 6, p => p.b > 200 && p.r < 160) > 80, "no blue events button");
        foreach (int y in new[] { 212, 264, 316 })
        {
            Assert.True(Count(img, 1190, y, 6, p => p.r > 220 && p.g > 150 && p.b < 120) > 120, $"no tile at y {y}");
            Assert.True(Count(img, 1110, y - 10, 45, 6, p => p.r < 110 && p.g < 110 && p.b < 130) > 60, $"no event name on the tile at y {y}");
        }
        // Nothing of the block covers the greeting.
        Assert.True(Count(img, 470, 270, 6, p => p.r > 220 && p.g > 160 && p.b < 120) > 100, "the greeting's title bar is covered");
    }
}

/// <summary>
/// The second events page on the first sample event: the tab bar with the info tab selected (blue, the others dark), the header's name and
/// countdown, the score bar with the selected milestone's bubble holding its reward cells, and the quest list under
/// it. Needs a display.
/// </summary>
public sealed class EventChainPageScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.EventChainSheet.PageEntry, 20));

    private static int Count(PngImage img, int cx, int cy, int hw, int hh, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(cx, cy, hw, hh, test);

    [DisplayFact]
    public void The_info_tab_shows_its_header_bar_bubble_and_quests()
    {
        var img = Shot.Value;
        // The tab shown is the bright blue tab, the others dark; the tab row stands under the player bar.
        Assert.True(Count(img, 485, 90, 8, 8, p => p.b > 200 && p.r < 150) > 80, "the info tab is not selected");
        Assert.True(Count(img, 594, 90, 8, 8, p => p.b < 140 && p.r < 90) > 80, "the rank tab is not drawn dark");
        Assert.True(Count(img, 594, 90, 8, 8, p => p.b > 200 && p.r < 150) < 20, "the rank tab is drawn as if selected");
        Assert.True(Count(img, 1090, 163, 60, 8, p => p.g > 200 && p.b > 140 && p.r < 90) > 40, "no countdown in the header");
        Assert.True(Count(img, 500, 281, 40, 3, p => p.g > 170 && p.r < 170 && p.b < 140) > 60, "the bar is not filled up to the reached milestone");
        Assert.True(Count(img, 470, 315, 8, 6, p => p.r > 225 && p.g > 230 && p.b > 235) > 40, "no reward bubble under the bar");
        Assert.True(Count(img, 640, 470, 60, 6, p => p.r > 225 && p.g > 230 && p.b > 235) > 200, "no quest row");
    }
}
