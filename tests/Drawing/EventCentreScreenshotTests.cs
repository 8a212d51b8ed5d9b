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
        Assert.True(Count(img, 480, 372, 700, 407, White) > 2000, "the first quest row is not drawn");
    }

    [DisplayFact]
    public void The_rank_tab_draws_its_rows_and_the_players_own_row_on_its_blue_bar()
    {
        var img = Ranks.Value;
        Assert.True(Count(img, 500, 545, 900, 580, BlueBar) > 6000, "the player's own row is not on the blue bar");
        Assert.True(Count(img, 500, 295, 900, 325, White) < 2000, "a rank row is drawn light");
    }

    [DisplayFact]
    public void The_prize_tab_marks_the_band_of_the_players_rank_in_light()
    {
        var img = Prizes.Value;
        // The player stands second: the "2-10" band (the second row) is light, the first is not (sampled between
        // the band's text and its reward cells, which are light on every row).
        Assert.True(Count(img, 420, 345, 620, 375, White) > 4000, "the player's band is not light");
        Assert.True(Count(img, 420, 290, 620, 318, White) < 1000, "the first band is drawn light");
    }
}
