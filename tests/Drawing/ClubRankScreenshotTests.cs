using Game.devtools;

namespace Drawing;

/// <summary>
/// The club rank screens drawn in a real window from their gallery fixtures: the league prizes with the club's own
/// tier highlighted, the trophy change at its end with the rise in green, the leaderboard's club tab and the club
/// event rank tab with the player's club on a light row, and the mate tab chosen.
/// </summary>
public class ClubRankScreenshotTests
{
    private static bool Blue((byte r, byte g, byte b, byte a) p) => p.b > p.r + 60 && p.b > 150;
    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 170 && p.g > 200 && p.b > 220;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > p.r + 80 && p.g > p.b + 40;
    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 120;

    private static bool Any(PngImage png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        for (int y = y0; y <= y1; y += 2)
            for (int x = x0; x <= x1; x += 2)
                if (test(png.Pixel(x, y))) return true;
        return false;
    }

    public static TheoryData<string, int, int, int, int, string> Marks => new()
    {
        // The silver tier (the fixture club's) has the blue header; its second place the blue frame.
        { ClubRankSheet.PrizeEntry, 200, 330, 360, 460, "blue" },
        { ClubRankSheet.PrizeEntry, 540, 340, 660, 460, "blue" },
        // The cups rose by 80: the change is green.
        { ClubRankSheet.CupChangeEntry, 610, 470, 670, 500, "green" },
        // The player's own club on its light row.
        { ClubRankSheet.GlobalEntry, 420, 385, 840, 425, "light" },
        { ClubRankSheet.EventClubsEntry, 420, 370, 900, 410, "light" },
        // The mate tab is the chosen one.
        { ClubRankSheet.EventMatesEntry, 660, 210, 800, 240, "yellow" },
    };

    [DisplayTheory]
    [MemberData(nameof(Marks))]
    public void A_club_rank_screen_draws_its_highlight_where_its_layout_puts_it(string entry, int x0, int y0, int x1, int y1, string colour)
    {
        var png = AppProcess.Gallery(entry, 30);
        Func<(byte r, byte g, byte b, byte a), bool> test = colour switch
        {
            "blue" => Blue, "green" => Green, "light" => Light, _ => Yellow,
        };
        Assert.True(Any(png, x0, y0, x1, y1, test), $"{entry}: no {colour} in ({x0},{y0})-({x1},{y1})");
    }
}
