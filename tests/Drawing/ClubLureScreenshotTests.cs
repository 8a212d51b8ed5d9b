namespace Drawing;

/// <summary>
/// The lure request screens in a real window over the gallery's club chat: the picker with the player's lures of a
/// fishery and the picked one framed in gold, the wait panel with its gem price over a dimmed screen, and a
/// member's request in the chat that the player may donate to.
/// </summary>
public sealed class ClubLureScreenshotTests
{
    // The club screen stands below the player bar's row: its pictures are read in the window's own frame.
    private static readonly (float, float) Placed = Game.ui.BarClearance.Placement(Game.club.screens.ClubMainView.WindowHeight, Game.club.screens.ClubMainView.TitleAbove);

    private static readonly Lazy<PngImage> Picker = new(() => AppProcess.Gallery("ClubLurePicker", 60).InWindowFrame(Placed));
    private static readonly Lazy<PngImage> Wait = new(() => AppProcess.Gallery("ClubLureWait", 60).InWindowFrame(Placed));
    private static readonly Lazy<PngImage> Request = new(() => AppProcess.Gallery("ClubChatTop", 60).InWindowFrame(Placed));

    private static int S(PngImage img, int v) => v * img.Height / 720;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) =>
        img.Count(S(img, x0), S(img, y0), S(img, x1), S(img, y1), test);

    private static bool Green((byte r, byte g, byte b) p) => p.g > 160 && p.r < 170 && p.b < 120;
    private static bool White((byte r, byte g, byte b) p) => p.r > 230 && p.g > 230 && p.b > 230;
    private static bool BrightYellow((byte r, byte g, byte b) p) => p.r > 235 && p.g > 190 && p.b < 110;

    [DisplayFact]
    public void The_picker_lists_the_lures_of_a_fishery_and_frames_the_picked_one()
    {
        var img = Picker.Value;
        Assert.True(Count(img, 430, 264, 600, 288, p => p.r > 200 && p.g > 180 && p.b < 170) > 100, "no fishery title");
        // Three lure cards in the fishery's first row, each with its green card bar.
        foreach (int x in new[] { 505, 578, 651 })
            Assert.True(Count(img, x, 364, x + 50, 378, Green) > 60, "no card bar at " + x);
        Assert.True(Count(img, 642, 296, 712, 368, p => p.r > 230 && p.g > 180 && p.b < 80) > 600, "the picked lure is not framed");
        // The ask button sits on the frame, over the picked card's foot.
        Assert.True(Count(img, 646, 360, 708, 378, Green) > 300, "no ask button on the picked card");
        Assert.True(Count(img, 560, 192, 720, 214, White) > 300, "no title");
    }

    [DisplayFact]
    public void The_wait_panel_shows_the_time_left_and_the_gem_price_over_a_dimmed_screen()
    {
        var img = Wait.Value;
        Assert.True(Count(img, 560, 418, 720, 456, Green) > 2000, "no skip button");
        Assert.True(Count(img, 680, 428, 700, 446, p => p.b > 200 && p.g > 150 && p.r < 120) > 15, "no gem on the skip button");
        Assert.True(Count(img, 686, 430, 702, 445, White) > 15, "no price");
        Assert.True(Count(img, 540, 355, 740, 395, p => p.r > 200 && p.g > 200 && p.b > 200) > 200, "no wait text");
        // The club title bar behind is dimmed.
        Assert.True(Count(img, 440, 20, 840, 66, BrightYellow) < 200, "the screen behind is not dimmed");
    }

    [DisplayFact]
    public void A_members_request_shows_the_players_cards_and_a_donate_button_he_may_use()
    {
        var img = Request.Value;
        Assert.True(Count(img, 796, 368, 872, 404, Green) > 1200, "no green donate button");
        Assert.True(Count(img, 695, 377, 740, 390, p => p.r < 90 && p.g < 90 && p.b < 110) > 30, "no own card count");
        // The asked-for lure's fish, the perch, in its own olive green (its card's frame is a darker, purer green).
        Assert.True(Count(img, 408, 360, 456, 408, p => p.g > 110 && p.r > 100 && p.g > p.r + 10 && p.b < p.r - 30) > 100, "no lure picture");
    }
}
