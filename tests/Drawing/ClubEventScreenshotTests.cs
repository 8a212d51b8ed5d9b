namespace Drawing;

/// <summary>
/// The club event screen in a real window over the gallery's fixture room: the event's title bar, the own club's
/// block, the five leading clubs as cards, and the first label's quests as light rows with their go buttons.
/// </summary>
public sealed class ClubEventScreenshotTests
{
    private static readonly Lazy<PngImage> Screen = new(() => AppProcess.Gallery("ClubEvent", 60));
    private static readonly Lazy<PngImage> Ranks = new(() => AppProcess.Gallery("ClubEventRanks", 30));

    private static int Scale(PngImage img, int v) => v * img.Height / 720;

    private static bool Light((byte r, byte g, byte b) p) => p.r > 220 && p.g > 220 && p.b > 220;

    // The screen's header and quests stand this much (of 720) below the bars' band over the screen's top edge.
    private static readonly int Drop = (int)MathF.Round(Game.lobby.clubevent.ClubEventTopInfo.BarsClearance * 720f / 1280f);

    /// <summary>
    /// A leading club's trophy change is drawn in the dark red of a fall, the green of a rise or the near white of no
    /// change: each must read on both strips under the cards (the others' strip was once so dark a fall's red vanished).
    /// </summary>
    [Theory]
    [InlineData("UI_clubrank_bg_tr1")]
    [InlineData("UI_clubrank_bg_tr2")]
    public void Every_trophy_change_colour_reads_on_the_strip(string strip)
    {
        var (r, g, b) = ArtCheck.Middle("NewMainAtlas", strip);
        double back = App.Journeys.ScreenFrameCheck.Luminance(r, g, b);
        foreach (var (name, c) in new[] { ("fall", Game.core.VarConst.notRed), ("rise", Game.core.VarConst.notGreen), ("no change", Game.core.VarConst.notWhite) })
        {
            double ratio = App.Journeys.ScreenFrameCheck.Ratio(App.Journeys.ScreenFrameCheck.Luminance(
                Math.Clamp(c.r, 0f, 1f) * 255, Math.Clamp(c.g, 0f, 1f) * 255, Math.Clamp(c.b, 0f, 1f) * 255), back);
            Assert.True(ratio >= App.Journeys.ScreenFrameCheck.LeastContrast, $"{strip} (#{r:X2}{g:X2}{b:X2}): a {name} reads {ratio:0.0}:1");
        }
    }

    [DisplayFact]
    public void The_screen_shows_the_title_the_leading_clubs_and_the_quests_with_their_go_buttons()
    {
        var img = Screen.Value;
        int yellow = img.Count(Scale(img, 440), Scale(img, 10 + Drop), Scale(img, 840), Scale(img, 50 + Drop), p => p.r > 220 && p.g > 160 && p.b < 120);
        Assert.True(yellow > 5000, $"title bar {yellow}");
        // Five club cards across the header, each with its name: light on another club's card, dark on the own club's (the second).
        for (int card = 0; card < 5; card++)
        {
            int cx = Scale(img, 896 + (card - 2) * 130);
            // Another club's name is light ink, blended at its edges with the card's translucent floor over the sky.
            Func<(byte r, byte g, byte b), bool> ink = card == 1 ? p => p.r < 90 && p.g < 90 && p.b < 110 : p => p.r > 190 && p.g > 190 && p.b > 190;
            int name = img.Count(cx - Scale(img, 50), Scale(img, 120 + Drop), cx + Scale(img, 50), Scale(img, 138 + Drop), ink);
            Assert.True(name > 8, $"club card {card}: {name} name pixels");
        }
        // Two quest rows: light rows with a description in dark text, and a go button on the right.
        foreach (int y in new[] { 337 + Drop, 421 + Drop })
        {
            int row = img.Count(Scale(img, 230), Scale(img, y - 14), Scale(img, 1050), Scale(img, y + 14), Light);
            Assert.True(row > 8000, $"quest row at {y}: {row}");
            int ink = img.Count(Scale(img, 342), Scale(img, y - 10), Scale(img, 560), Scale(img, y + 10), p => p.r < 90 && p.g < 90 && p.b < 110);
            Assert.True(ink > 150, $"quest text at {y}: {ink}");
        }
        int go = img.Count(Scale(img, 930), Scale(img, 335 + Drop), Scale(img, 1030), Scale(img, 375 + Drop), p => p.g > 170 && p.r < 160 && p.b < 120);
        Assert.True(go > 1500, $"go button {go}");
        // The club bar of the first quest is filled a little in gold.
        int gold = img.Count(Scale(img, 578), Scale(img, 362 + Drop), Scale(img, 700), Scale(img, 380 + Drop), p => p.r > 220 && p.g > 140 && p.b < 90);
        Assert.True(gold > 40, $"club progress {gold}");
    }

    [DisplayFact]
    public void The_member_ranking_lists_the_scoring_members_and_pins_no_copy_of_the_players_row_while_it_is_in_view()
    {
        var img = Ranks.Value;
        // Five scoring members, the player's row (the second) on the light blue bar; the member without points is not listed.
        for (int row = 0; row < 5; row++)
        {
            int y = Scale(img, 143 + row * 59);
            int points = img.Count(Scale(img, 850), y - Scale(img, 8), Scale(img, 900), y + Scale(img, 8), p => p.r > 220 && p.g > 190 && p.b < 140);
            Assert.True(points > 15, $"member row {row}: points {points}");
        }
        int sixth = img.Count(Scale(img, 330), Scale(img, 143 + 5 * 59) - Scale(img, 20), Scale(img, 950), Scale(img, 143 + 5 * 59) + Scale(img, 20), p => p.g > 140 && p.r < 120);
        Assert.True(sixth < 50, $"no sixth row {sixth}");
        int Lit(int y) => img.Count(Scale(img, 480), Scale(img, y) - Scale(img, 18), Scale(img, 680), Scale(img, y) + Scale(img, 18), p => p.r > 150 && p.g > 200 && p.b > 230);
        Assert.True(Lit(202) > 1500, $"own row in the list: {Lit(202)}");
        // Another row has only its white name in that box.
        Assert.True(Lit(143) < 600, $"another member's row lit: {Lit(143)}");
        // Every row is in view, the player's too: no copy of it is pinned to the list's edge.
        Assert.True(Lit(601) < 100, $"a pinned own row at the bottom: {Lit(601)}");
    }
}
