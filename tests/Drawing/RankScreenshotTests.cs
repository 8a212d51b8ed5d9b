using Game.devtools;
using Game.ranks;

namespace Drawing;

/// <summary>
/// The leaderboards window drawn in a real window over the gallery's sample world board: the yellow title ribbon
/// and the chosen tab in blue, gold and silver medals for the shared top places, the change arrows, and the player's own
/// row pinned below the page on its light blue bar, clear of the rows. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class RankScreenshotTests
{
    private const float Scale = 720f / 1280f;

    // The window stands below the player bar's row: its pictures are read in the window's own frame.
    private static readonly (float, float) Placed = Game.ui.BarClearance.Placement(RankPage.BoxHeight, RankPage.TitleAbove);

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(RankSheet.EntryName, 12).InWindowFrame(Placed));

    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 160 && p.b < 120;
    private static bool Silver((byte r, byte g, byte b, byte a) p) => p.r is > 160 and < 235 && p.g is > 160 and < 235 && p.b is > 160 and < 240 && Math.Abs(p.r - p.b) < 40;
    // The player's own row stands on the light blue bar, the other rows on the dark one.
    private static bool OwnBar((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g > 200 && p.b > 230;
    // The chosen tab's light blue; the other tabs are a dark blue.
    private static bool TabBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 120 && p.r < 120;
    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 225 && p.b > 230;

    private const float MedalX = -RankSingleInfo.Width / 2f + 80;

    [DisplayFact]
    public void The_title_ribbon_and_the_chosen_trophy_tab_are_yellow()
    {
        var img = Shot.Value;
        Assert.True(Count(img, At(-180, RankView.BoxHeight / 2f - 10), 6, Yellow) > 60, "no title ribbon");
        Assert.True(Count(img, At(-RankView.BoxWidth / 2f + 260, RankView.BoxHeight / 2f - 110), 6, TabBlue) > 60, "the trophy tab is not marked");
        Assert.True(Count(img, At(-RankView.BoxWidth / 2f + 580, RankView.BoxHeight / 2f - 110), 6, TabBlue) < 20, "the best-catch tab is marked too");
    }

    [DisplayFact]
    public void The_first_place_has_a_gold_medal_and_the_shared_second_places_silver_ones()
    {
        var img = Shot.Value;
        Assert.True(Count(img, At(MedalX, RankView.RowY(0) - 10), 8, Yellow) > 40, "no gold medal on place 1");
        int second = Count(img, At(MedalX, RankView.RowY(1) - 10), 8, Silver);
        Assert.True(second > 40, "no silver medal on place 2");
        Assert.True(Count(img, At(MedalX, RankView.RowY(2) - 10), 8, Silver) > 40, "no silver medal on the shared place 2");
        // Place 4 is a number: its light strokes are far fewer than a medal's face.
        Assert.True(Count(img, At(MedalX, RankView.RowY(3) - 10), 8, Silver) * 3 < second, "a medal on place 4");
    }

    [DisplayFact]
    public void The_own_row_is_pinned_below_the_page_without_overlapping_it()
    {
        var img = Shot.Value;
        float own = -RankView.BoxHeight / 2f + 80;
        Assert.True(Count(img, At(200, own + 30), 10, OwnBar) > 300, "no own row panel");
        float lastRowBottom = RankView.RowY(RankView.PageRows - 1) - RankSingleInfo.Height / 2f;
        Assert.True(lastRowBottom > own + RankSingleInfo.Height / 2f, "the page runs into the own row");
    }

    private static readonly Lazy<PngImage> CountryShot = new(() => AppProcess.Gallery(RankSheet.CountryEntry, 12).InWindowFrame(Placed));

    /// <summary>The switch's yellow knob stands under the world's name, and slides under the country's once flipped.</summary>
    [DisplayFact]
    public void The_switchs_knob_stands_on_the_side_of_the_board_on_show()
    {
        float y = RankView.BoxHeight / 2f - 110, mid = RankView.BoxWidth / 2f - 220;
        foreach (var (img, board, x) in new[] { (Shot.Value, "world", -RankView.KnobX), (CountryShot.Value, "country", RankView.KnobX) })
        {
            Assert.True(Count(img, At(mid + x * (1 + 55 / RankView.KnobX), y), 5, Yellow) > 40, $"no knob under the {board}'s name");
            Assert.True(Count(img, At(mid - x * (1 + 55 / RankView.KnobX), y), 5, Yellow) < 10, $"a knob on the other side on the {board} board");
        }
    }

    private static readonly Lazy<PngImage> FishShot = new(() => AppProcess.Gallery(RankSheet.FishEntry, 12).InWindowFrame(Placed));

    private static bool Star((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g > 180 && p.b < 90;

    [DisplayFact]
    public void The_fish_board_shows_medals_stars_and_the_unplaced_own_row()
    {
        var img = FishShot.Value;
        Assert.True(Count(img, At(MedalX, RankView.RowY(0) - 10), 8, Yellow) > 40, "no gold medal on the fish board");
        float starX = RankSingleInfo.Width / 2f - 330;
        for (int i = 0; i < 5; i++) Assert.True(Count(img, At(starX, RankView.RowY(i)), 8, Star) > 30, "no star on row " + i);
        // Five players and the player's appended row; the seventh slot stays empty.
        Assert.True(Count(img, At(starX, RankView.RowY(5)), 8, Star) > 30, "the player's row is not listed");
        float own = -RankView.BoxHeight / 2f + 80;
        Assert.True(Count(img, At(200, own + 30), 10, OwnBar) > 300, "no own row panel");
        // The fish's own card above the rows, its fish on its grade's colour, clear of the first row.
        var top = FishRankView.TopCardAt;
        float k = FishRankView.TopCardScale;
        Assert.True(Count(img, At(top.X + k * (-FishRankCard.Width / 2f + 130), top.Y + k * 95), 5, Bright) > 60, "no top card");
        Assert.True(top.Y - k * FishRankCard.Height / 2f > RankView.RowY(0) + RankSingleInfo.Height / 2f, "the top card runs into the first row");
    }

    private static bool BlueStar((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.r < 170 && p.b - p.r > 60;
    private static bool Dark((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - p.g) < 20 && Math.Abs(p.g - p.b) < 25 && p.r is > 40 and < 120;

    [DisplayFact]
    public void Fish_rows_show_the_head_rod_and_twelve_stars_gold_blue_and_dark()
    {
        var img = FishShot.Value;
        const float left = -RankSingleInfo.Width / 2f;
        float Slot(int i) => left + RankSingleInfo.StarsX + i * RankSingleInfo.StarPitch;
        // Row 0 holds twelve stars: slot 9 gold, slots 10 and 11 blue; row 4 two stars, slot 5 dark.
        Assert.True(Count(img, At(Slot(9), RankView.RowY(0)), 5, Star) > 15, "slot 9 of a twelve-star row is not gold");
        Assert.True(Count(img, At(Slot(11), RankView.RowY(0)), 5, BlueStar) > 15, "slot 11 of a twelve-star row is not blue");
        Assert.True(Count(img, At(Slot(5), RankView.RowY(4)), 5, Dark) > 15, "slot 5 of a two-star row is not dark");
        Assert.True(Count(img, At(Slot(5), RankView.RowY(4)), 5, Star) < 5, "slot 5 of a two-star row is lit");
        for (int i = 0; i < 5; i++)
        {
            // The head's ring and the rod card's frame are lighter than the dark row under them.
            Assert.True(Count(img, At(left + RankSingleInfo.HeadX, RankView.RowY(i) + 40), 4, Light) > 5, "no head on row " + i);
            Assert.True(Count(img, At(left + RankSingleInfo.RodX, RankView.RowY(i)), 18, p => p.r > 150 && p.g > 150) > 60, "no rod card on row " + i);
        }
    }

    private static readonly Lazy<PngImage> BestCatchShot = new(() => AppProcess.Gallery(RankSheet.BestCatchEntry, 12).InWindowFrame(Placed));

    private static bool Navy((byte r, byte g, byte b, byte a) p) => p.r < 50 && p.g < 80 && p.b is > 60 and < 160;

    [DisplayFact]
    public void The_best_catch_tab_shows_its_fishery_strip_over_the_rows_with_the_picked_fisherys_name()
    {
        var img = BestCatchShot.Value;
        Assert.True(Count(img, At(-RankView.BoxWidth / 2f + 520, RankView.BoxHeight / 2f - 110), 6, TabBlue) > 60, "the best-catch tab is not marked");
        Assert.True(Count(img, At(-RankView.BoxWidth / 2f + 260, RankView.BoxHeight / 2f - 110), 6, TabBlue) < 20, "the trophy tab is marked too");
        var strip = FishRankPanel.StripAt;
        float s = FishRankPanel.StripScale;
        // The strip's shaded band left of the centred button, and the button of fishery 1 in its middle.
        Assert.True(Count(img, At(strip.X - s * 380, strip.Y), 8, Navy) > 200, "no strip band");
        Assert.True(Count(img, At(strip.X, strip.Y), 10, p => !Navy(p)) > 300, "no fishery button in the strip's middle");
        // The picked fishery's name under the strip, above the first row.
        Assert.True(Count(img, At(strip.X, strip.Y - s * 131), 10, Light) > 15, "no fishery name");
        float listTop = FishRankPanel.ListAt.Y + FishRankPanel.ListHeight / 2f;
        Assert.True(strip.Y - s * (Game.lobby.AreaSelect.CellHeight / 2f + 12) - 30 > listTop, "the strip runs into the first row of cards");
        // The best catches of fishery 1, two cards to a row: each card's fish stands on its grade's colour, and
        // the first card's points are gold.
        float rowY = listTop - FishRankPanel.RowPitch / 2f;
        float cardX = (FishRankCard.Width + FishRankMaxCardsGroup.Gap) / 2f;
        foreach (float x in new[] { -cardX, cardX })
            Assert.True(Count(img, At(x - FishRankCard.Width / 2f + 130, rowY + 95), 6, Bright) > 100, "no fish card at x " + x);
        Assert.True(Count(img, At(-cardX + FishRankCard.Width / 2f - 60, rowY - 100), 8, Gold) > 15, "no gold points on the first card");
    }

    // Anything but the window's own blue: a card's grade colour or its white edge.
    private static bool Bright((byte r, byte g, byte b, byte a) p) => !(p.r < 70 && p.g < 150 && p.b > 150) && Math.Max(p.r, Math.Max(p.g, p.b)) > 150;
    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 190 && p.b < 160;
}
