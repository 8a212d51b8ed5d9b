namespace Drawing;

/// <summary>
/// The club chat tab in a real window over the gallery's chat of every line kind. The newest lines: the shared
/// duel card with both totals (the opponent's on the left, the sharer's on the right), the others' text and emoji on the left, the player's own long text wrapped in a
/// pale blue bubble on the right. The oldest lines: the green membership bars, the lure request card with its
/// progress, the likeable blue and purple lines and the to-bottom indicator of a list scrolled up.
/// </summary>
public sealed class ClubChatScreenshotTests
{
    // The club screen stands below the player bar's row: its pictures are read in the window's own frame.
    private static readonly (float, float) Placed = Game.ui.BarClearance.Placement(Game.club.screens.ClubMainView.WindowHeight, Game.club.screens.ClubMainView.TitleAbove);

    private static readonly Lazy<PngImage> Newest = new(() => AppProcess.Gallery("ClubChat", 60).InWindowFrame(Placed));
    private static readonly Lazy<PngImage> Oldest = new(() => AppProcess.Gallery("ClubChatTop", 60).InWindowFrame(Placed));

    private static int S(PngImage img, int v) => v * img.Height / 720;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) =>
        img.Count(S(img, x0), S(img, y0), S(img, x1), S(img, y1), test);

    private static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
    private static bool Green((byte r, byte g, byte b) p) => p.g > 150 && p.r < 150 && p.b < 120;
    private static bool Red((byte r, byte g, byte b) p) => p.r > 190 && p.g < 110 && p.b < 110;
    private static bool PaleBlue((byte r, byte g, byte b) p) => p.b > 235 && p.g > 205 && p.r is > 170 and < 225;
    private static bool Ink((byte r, byte g, byte b) p) => p.r < 70 && p.g < 80 && p.b < 110;
    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 220 && p.g > 160 && p.b < 120;

    [DisplayFact]
    public void The_newest_lines_show_the_duel_card_the_members_text_and_emoji_and_the_own_bubble()
    {
        var img = Newest.Value;
        Assert.True(Count(img, 340, 255, 940, 325, White) > 8000, "no shared duel card");
        // The opponent's total on the left, the sharer's on the right, both in the card's dark ink, level with the
        // players' names and trophies.
        Assert.True(Count(img, 682, 280, 722, 302, Ink) > 20, "no sharer's total on the right");
        Assert.True(Count(img, 555, 280, 600, 302, Ink) > 20, "no opponent's total on the left");
        Assert.True(Count(img, 670, 480, 1030, 540, PaleBlue) > 5000, "no own bubble on the right");
        Assert.True(Count(img, 245, 392, 385, 414, p => p.r > 210 && p.g > 210 && p.b > 210) > 1200, "no text bubble on the left");
        Assert.True(Count(img, 243, 442, 283, 482, Yellow) > 300, "no emoji");
        // The other player's name with markup is drawn without its tags, in light text and no colour of its own.
        Assert.True(Count(img, 240, 364, 360, 378, p => p.r > 200 && p.g > 200 && p.b > 200) > 15, "no sender name");
        Assert.True(Count(img, 240, 364, 360, 378, p => p.r > 200 && p.g < 80 && p.b < 80) < 5, "the sender name took the colour of its tags");
        // At the newest line the to-bottom indicator stays hidden.
        Assert.True(Count(img, 970, 508, 1100, 535, Yellow) < 50, "to-bottom indicator shown at the bottom");
    }

    [DisplayFact]
    public void The_oldest_lines_show_the_system_bars_the_lure_request_and_the_to_bottom_indicator()
    {
        var img = Oldest.Value;
        // A system line: its dark bar, its text in the bar's light green.
        Assert.True(Count(img, 220, 252, 1060, 270, p => p.r < 80 && p.g < 55 && p.b > 80 && p.b < 140) > 8000, "no join bar");
        Assert.True(Count(img, 450, 252, 830, 270, p => p.g > 150 && p.g > p.r + 20 && p.g > p.b + 10) > 100, "join text not in its light green");
        Assert.True(Count(img, 460, 397, 555, 411, p => p.g > 150 && p.r < 150) > 300, "no lure request progress");
        Assert.True(Count(img, 400, 343, 600, 358, p => p.r < 110 && p.g < 110 && p.b < 130) > 60, "no requester line");
        Assert.True(Count(img, 1005, 434, 1055, 450, p => p.r < 110 && p.g < 110) > 100, "no like chip on a likeable line");
        Assert.True(Count(img, 970, 508, 1100, 535, Yellow) > 500, "no to-bottom indicator while scrolled up");
    }

    private static readonly Lazy<PngImage> Emoji = new(() => AppProcess.Gallery("ClubChatEmoji", 60).InWindowFrame(Placed));

    /// <summary>
    /// The emoji picker opened above the send bar over thirty owned emoji: its frame stands over the message list
    /// left of the middle, its first rows of pictures inside it, and nothing of the grid spills below the frame onto
    /// the bar.
    /// </summary>
    [DisplayFact]
    public void The_emoji_picker_opens_above_the_bar_with_its_pictures_inside_its_frame()
    {
        var img = Emoji.Value;
        Assert.True(Count(img, 200, 420, 560, 600, Yellow) > 1500, "no emoji pictures in the picker");
        Assert.True(Count(img, 160, 640, 900, 690, Yellow) < 400, "the picker's grid spills onto the send bar");
    }
}
