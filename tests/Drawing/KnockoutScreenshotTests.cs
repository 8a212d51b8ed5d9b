using Game.knockout.screens;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The knockout's screens drawn in a real window over their fixture data: the matching screen with five of its
/// eight seats taken, the players panel with all eight cards, and the result of a player second in the final. The
/// checks look where the screens put their parts (design units over a 1280-unit height, centred). Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class KnockoutScreenshotTests
{
    private const float Scale = DesignProbe.Scale;

    private static bool Near(PngImage img, float dx, float dy, Func<(byte r, byte g, byte b), bool> test, int radius = 6) =>
        DesignProbe.Near(img, dx, dy, test, radius);

    private static bool Green((byte r, byte g, byte b) p) => p.g > 160 && p.r < 150 && p.b < 120;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 220 && p.g > 180 && p.r - p.b > 80;
    private static bool Light((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;
    private static bool Blue((byte r, byte g, byte b) p) => p.b > 180 && p.r < 120;

    [DisplayFact]
    public void The_matching_screen_shows_eight_seats_of_which_the_taken_ones_are_marked_ready()
    {
        var shot = Matching.Value;
        // Seat i sits on a 4 × 2 grid in the seat box; its ready mark hangs 100 below the head.
        for (int i = 0; i < 8; i++)
        {
            float x = -315 + 210 * (i % 4), y = 60 - 250 * (i / 4);
            Assert.True(Near(shot, x, y + 100, p => p.b > 150, 20), $"seat {i}'s head");
            Assert.Equal(i < KnockoutGallerySheet.ReadySeats, Near(shot, x, y, Green, 10));
        }
        Assert.True(Near(shot, 0, 600, Gold, 30), "the gold title");
    }

    [DisplayFact]
    public void The_players_panel_shows_all_eight_player_cards()
    {
        var shot = Players.Value;
        // Each player card's light face, on a 4 × 2 grid of seats at 0.62 scale (the card at the match scale in its seat).
        float k = 0.62f * Game.account.screens.PlayerInfoCard.MatchScale;
        for (int i = 0; i < 8; i++)
            Assert.True(Near(shot, -840 + 560 * (i % 4), 170 - 430 * (i / 4) + k * 250, p => p.b > 200 && p.g > 150 && p.r < 170, 20), $"card {i}'s face");
    }

    [DisplayFact]
    public void The_result_shows_the_outcome_the_reward_and_the_ok_button()
    {
        var shot = Result.Value;
        Assert.True(Near(shot, 0, 420, Gold, 30), "the gold outcome line");
        // One reward, its cell alone in the middle of the reward row; the second place's OK and Result side by side.
        Assert.True(Near(shot, 0, 60, Light, 20), "the reward cell");
        Assert.False(Near(shot, Game.knockout.screens.EP_EpResultPnael.CellPitch, 60, Light, 20), "no second reward cell");
        float u = Game.knockout.screens.EP_ResultView.Unit;
        Assert.True(Near(shot, 140 * u, -360, Green, 20), "the OK button");
        Assert.True(Near(shot, -140 * u, -360, Blue, 20), "the Result button");
    }

    [DisplayFact]
    public void The_fishing_screen_ranks_the_board_promotes_the_ties_at_the_cut_and_shows_a_robots_chat_line()
    {
        var shot = Fishing.Value;
        // The board hangs from the left edge (a column 560 wide): slot p sits 80 board units below the one before, 65
        // lower below the line, the line 65 under the last promoted slot; the board's units are 1.4 of the screen's.
        var home = FishingKnockoutDuelView.BoardHome;
        const float k = FishingKnockoutDuelView.BoardScale;
        float left = -shot.Width / 2f / Scale, slotX = home.X + k * FishingKnockoutDuelView.SlotX, scoreX = left + 280 + slotX + 115;
        int promoted = KnockoutGallerySheet.FishingPoints.Count(p => p >= 60);
        float SlotY(int p) => home.Y + k * (FishingKnockoutDuelView.PromotedTop - 80 * p - (p >= promoted ? 65 : 0));
        for (int p = 0; p < 8; p++)
        {
            bool up = p < promoted;
            Assert.True(Near(shot, scoreX, SlotY(p), up ? Green : (c => c.r > 200 && c.g < 60 && c.b < 60), 22), $"slot {p}'s {(up ? "green" : "red")} score");
        }
        float lineY = home.Y + k * (-80 * (promoted - 1) - 250);
        Assert.True(Near(shot, left + 280 + home.X + k * FishingKnockoutDuelView.LineX, lineY, Green, 4), "the qualification line under the tied places");
        // The second slot (95) carries the robot's line in its bubble to the right.
        Assert.True(Near(shot, left + 280 + slotX + FishingKnockoutDuelView.SlotWidth / 2 + 170, SlotY(1), Light, 10), "the chat bubble");
        // The round's target fish's lure card stands right of the cast button (the bottom group is 300 high).
        const float lureX = FishingKnockoutDuelView.LureX, upgradeY = FishingKnockoutDuelView.UpgradeY;
        Assert.True(Near(shot, lureX, -640 + 150 + 40, c => c.r + c.g + c.b > 360, 30), "the round's lure card");
        // Stacked over it the upgrade buttons of that lure (clear of the reel button's corner): one level (yellow) and,
        // with coins and cards for two, the maximum (purple) above it.
        Assert.True(Near(shot, lureX - 60, -640 + 150 + upgradeY + 18, c => c.r > 220 && c.g > 150 && c.b < 90, 14), "the one-level upgrade button");
        Assert.True(Near(shot, lureX - 60, -640 + 150 + upgradeY + 110 + 18, c => c.r > 120 && c.b > 180 && c.g < 120, 14), "the maximum upgrade button");
    }

    private static readonly Lazy<PngImage> Fishing = new(() => AppProcess.Gallery(KnockoutGallerySheet.FishingEntry, 30));
    private static readonly Lazy<PngImage> Matching = new(() => AppProcess.Gallery(KnockoutGallerySheet.MatchingEntry, 30));
    // The cards pop in one after another, the eighth about a second in.
    private static readonly Lazy<PngImage> Players = new(() => AppProcess.Gallery(KnockoutGallerySheet.PlayersEntry, 120));
    private static readonly Lazy<PngImage> Result = new(() => AppProcess.Gallery(KnockoutGallerySheet.ResultEntry, 30));
}
