using Game.devtools;

namespace Drawing;

/// <summary>
/// The island match's screens drawn in a real window over the gallery's room with the robot: the matching screen's
/// three fish and countdown, the search with the opponent on its back, the island fishing screen's bars, three lure points a side and no give-up button, and
/// the won result with its marks, the club points and the continue button. Design units over a 1280-unit height,
/// centred. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class IslandMatchScreenshotTests
{
    private static readonly Lazy<PngImage> Search = new(() => AppProcess.Gallery(IslandGallerySheet.SearchEntry, 30));
    private static readonly Lazy<PngImage> Match = new(() => AppProcess.Gallery(IslandGallerySheet.MatchEntry, 30));
    private static readonly Lazy<PngImage> Fishing = new(() => AppProcess.Gallery(IslandGallerySheet.FishingEntry, 60));
    // The result comes in as four chained parts before its marks and buttons show: the shot waits for the entrance.
    private static readonly Lazy<PngImage> Result = new(() => AppProcess.Gallery(IslandGallerySheet.ResultEntry, 180));

    private static bool Near(PngImage img, float dx, float dy, Func<(byte r, byte g, byte b), bool> test, int radius = 6) =>
        DesignProbe.Near(img, dx, dy, test, radius);

    private static bool Red((byte r, byte g, byte b) p) => p.r > 180 && p.g < 120 && p.b < 120;
    private static bool Blue((byte r, byte g, byte b) p) => p.b > 180 && p.r < 120;
    private static bool Green((byte r, byte g, byte b) p) => p.g > 160 && p.r < 150 && p.b < 120;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 220 && p.g > 180 && p.b < 90;
    private static bool Light((byte r, byte g, byte b) p) => p.r + p.g + p.b > 240;
    // The card back's navy, apart from the red half of the backdrop behind the opponent's card.
    private static bool CardBack((byte r, byte g, byte b) p) => p.b > 90 && p.r < 110 && p.b > p.r + 40;

    [DisplayFact]
    public void The_search_shows_the_opponent_on_its_back_the_versus_emblem_and_the_cancel_button()
    {
        var shot = Search.Value;
        Assert.True(Near(shot, -560, 0, CardBack, 20), "the opponent's card on its back");
        Assert.True(Near(shot, 0, 0, Gold, 20), "the versus emblem");
        Assert.True(Near(shot, 560, 240, Blue, 20), "the player's card");
        Assert.True(Near(shot, 0, -540, Red, 20), "the cancel button");
    }

    [DisplayFact]
    public void The_matching_screen_lays_the_three_fish_in_a_triangle_under_the_countdown()
    {
        var shot = Match.Value;
        // The strip hangs 30 above the centre: its cells at (0, 237), (-175, -300) and (175, -300), cards 1.5 times big.
        foreach (var (x, y) in new[] { (0f, 267f), (-175f, -270f), (175f, -270f) })
            Assert.True(Near(shot, x, y, Light, 30), $"a card at ({x}, {y})");
        Assert.True(Near(shot, 0, 480, p => p.g > 200 && p.b > 150 && p.r < 100, 40), "the green countdown");
        Assert.False(Near(shot, 0, -540, Red, 20), "no cancel button once the fish are shown");
    }

    [DisplayFact]
    public void The_island_fishing_screen_shows_both_bars_three_lure_points_a_side_and_no_give_up_button()
    {
        var shot = Fishing.Value;
        float barsY = 640 - Game.duel.screens.FishingBattleView.TopRowY, pointsY = 640 - Game.duel.screens.FishingBattleView.PointsRowY;
        Assert.True(Near(shot, -560, barsY, Red, 10), "the opponent's bar at the top left");
        Assert.True(Near(shot, 560, barsY, Blue, 10), "the player's bar at the top right");
        // Each lure point's dark chip beside its fish picture.
        foreach (float x in new[] { -1000f, -780f, -560f, 560f, 780f, 1000f })
            Assert.True(Near(shot, x + 80, pointsY, p => p.b > 50 && p.b > p.r + 30 && p.r < 60, 14), $"a lure point at {x}");
        Assert.False(Near(shot, -1000, 640 - 330 / 2f - 95, Red, 6), "no give-up button under the opponent's bar");
        Assert.True(Near(shot, 0, -640 + 300 - 150 - 20, Green, 20), "the cast button at the bottom");
    }

    [DisplayFact]
    public void A_won_result_marks_the_winner_shows_the_club_points_and_the_continue_button()
    {
        var shot = Result.Value;
        Assert.True(Near(shot, 0, 520, p => p.r > 230 && p.g > 230 && p.b < 60, 30), "the yellow VICTORY title");
        Assert.True(Near(shot, 560, -340, Gold, 30), "the winner's gold score chip");
        Assert.True(Near(shot, 0, -60, p => p.b > 60 && p.r < 60, 30), "the club points row between the cards");
        Assert.True(Near(shot, 0, -640 + 120 + 10, Green, 20), "the continue button");
    }
}
