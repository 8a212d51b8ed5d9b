using Game.devtools;

namespace Drawing;

/// <summary>
/// The events page drawn in a real window over the gallery's fixture: the list with its orange running entries and
/// a greyed ended one, the event's page with its filled score bar and quest panel, and the rank tab's rows with the
/// player's own row on its blue bar. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class EventCentreScreenshotTests
{
    private static readonly Lazy<PngImage> List = new(() => AppProcess.Gallery(EventCentreSheet.ListEntry, 12));
    private static readonly Lazy<PngImage> Page = new(() => AppProcess.Gallery(EventCentreSheet.PageEntry, 12));
    private static readonly Lazy<PngImage> Ranks = new(() => AppProcess.Gallery(EventCentreSheet.RankEntry, 12));
    private static readonly Lazy<PngImage> Prizes = new(() => AppProcess.Gallery(EventCentreSheet.PrizeEntry, 12));

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (test(img.Pixel(x, y))) n++;
        return n;
    }

    private static bool Orange((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g is > 120 and < 200 && p.b < 110;
    private static bool Dulled((byte r, byte g, byte b, byte a) p) => p.r is > 110 and < 190 && p.g is > 70 and < 140 && p.b < 90;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 170 && p.r < 140 && p.b < 120;
    private static bool White((byte r, byte g, byte b, byte a) p) => p.r > 225 && p.g > 230 && p.b > 235;
    private static bool Frame((byte r, byte g, byte b, byte a) p) => p.r > 250 && p.g > 250 && p.b > 250;
    /// <summary>The own row's bar: light blue, bluer than white.</summary>
    private static bool BlueBar((byte r, byte g, byte b, byte a) p) => p.b > 240 && p.g > 210 && p.r is > 170 and < 225;

    [DisplayFact]
    public void The_list_draws_running_entries_in_orange_and_the_ended_one_dulled()
    {
        var img = List.Value;
        // Entries stand 118 px apart from y 207 on a 1280 × 720 screen; sample the bar right of the name.
        Assert.True(Count(img, 700, 195, 760, 215, Orange) > 600, "the first running entry is not orange");
        Assert.True(Count(img, 700, 313, 760, 333, Orange) > 600, "the announced entry is not orange");
        Assert.True(Count(img, 700, 431, 760, 451, Dulled) > 600, "the ended entry is not dulled");
    }

    [DisplayFact]
    public void The_event_page_fills_its_score_bar_and_shows_the_quest_panel()
    {
        var img = Page.Value;
        Assert.True(Count(img, 390, 190, 590, 200, Green) > 800, "the score bar has no fill");
        Assert.True(Count(img, 880, 190, 1080, 200, Green) < 50, "the score bar is filled past the score");
        Assert.True(Count(img, 520, 418, 880, 438, White) > 2000, "the first quest row is not drawn");
    }

    [DisplayFact]
    public void The_rank_tab_draws_its_rows_and_the_players_own_row_on_its_blue_bar()
    {
        var img = Ranks.Value;
        Assert.True(Count(img, 500, 576, 900, 610, BlueBar) > 6000, "the player's own row is not on the blue bar");
        Assert.True(Count(img, 500, 376, 900, 410, White) < 2000, "a rank row is drawn light");
    }

    [DisplayFact]
    public void The_prize_tab_marks_the_cells_of_the_players_band()
    {
        var img = Prizes.Value;
        // The player stands second: every band keeps the shared back, and only the "2-10" band's reward cell wears
        // the white frame (sampled on the cell's left edge, where an unmarked cell shows no pure white).
        Assert.True(Count(img, 636, 430, 643, 476, Frame) > 30, "the player's band's cell is not marked");
        Assert.True(Count(img, 636, 368, 643, 414, Frame) < 5, "the first band's cell is marked");
        Assert.True(Count(img, 636, 491, 643, 537, Frame) < 5, "the third band's cell is marked");
        Assert.True(Count(img, 420, 430, 620, 476, White) < 1000, "the player's band is drawn light instead of on the shared back");
    }
}
