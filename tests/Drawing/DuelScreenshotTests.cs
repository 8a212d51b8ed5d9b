using Game.duel.screens;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The duel's screens drawn in a real window over their fixture data: the players panel paired with the robot, the
/// lure choice, the fishing screen mid-round and a won result. The checks look where the screens put their parts
/// (design units over a 1280-unit height, centred): the two side colours, the lure cards, the lead bar split by the
/// scores, the cast button and the victory title. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class DuelScreenshotTests
{
    private static bool Near(PngImage img, float dx, float dy, Func<(byte r, byte g, byte b), bool> test, int radius = 6) =>
        DesignProbe.Near(img, dx, dy, test, radius);

    private static bool Red((byte r, byte g, byte b) p) => p.r > 180 && p.g < 120 && p.b < 120;
    private static bool Blue((byte r, byte g, byte b) p) => p.b > 180 && p.r < 120;
    private static bool Green((byte r, byte g, byte b) p) => p.g > 160 && p.r < 150 && p.b < 120;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 220 && p.g > 180 && p.b < 90;
    private static bool CardFace((byte r, byte g, byte b) p) => p.b > 200 && p.g > 150 && p.r < 170;

    /// <summary>
    /// The score chips stand just under the cards, where the winner's sparkles fly out beneath the card: a chip is
    /// drawn over them and is opaque, so no sparkle shows through it beside the score.
    /// </summary>
    [Fact]
    public void The_score_chips_hide_the_winners_sparkles_beneath_them()
    {
        Assert.True(BattleResultView.ScoreChipDepth > BattleResultView.WinSparkleDepth);
        Assert.Equal(255, ArtCheck.MiddleAlpha(DuelArt.Atlas, BattleResultView.ScoreChipSprite));
    }

    [DisplayFact]
    public void The_paired_players_panel_shows_the_opponent_red_on_the_left_and_the_player_blue_on_the_right()
    {
        var shot = Versus.Value;
        // Both player cards' light faces, the opponent's over the red half of the backdrop, the player's over the blue.
        float k = Game.account.screens.PlayerInfoCard.MatchScale;
        Assert.True(Near(shot, -560, 250 * k, CardFace, 20), "the opponent's card on the left");
        Assert.True(Near(shot, 560, 250 * k, CardFace, 20), "the player's card on the right");
        Assert.True(Near(shot, -1050, -300, p => p.r > p.b + 20, 20), "the red half behind the opponent");
        Assert.True(Near(shot, 1050, -300, p => p.b > p.r + 40, 20), "the blue half behind the player");
        Assert.True(Near(shot, 0, 0, Gold, 20), "the versus emblem between them");
    }

    [DisplayFact]
    public void The_lure_choice_shows_three_cards_on_their_slots_and_the_countdown()
    {
        var shot = Choice.Value;
        // The cards pop in one after another and then stand on their slots, the first above the other two.
        foreach (var (x, y) in new[] { (0f, 237f), (-175f, -300f), (175f, -300f) })
            Assert.True(Near(shot, x, y, p => p.r + p.g + p.b > 240, 30), $"a card at ({x}, {y})");
        Assert.True(Near(shot, 0, 460, p => p.g > 200 && p.b > 150 && p.r < 100, 40), "the green countdown");
    }

    [DisplayFact]
    public void The_fishing_screen_splits_the_lead_bar_by_the_scores_and_shows_the_cast_button()
    {
        var shot = Fishing.Value;
        // Player 140 against 95: the opponent's red share is the left 40 %, the player's blue the rest.
        float share = DuelGallerySheet.OppScore / (float)(DuelGallerySheet.OppScore + DuelGallerySheet.SelfScore);
        float split = -420 + 840 * share;
        // The score board's two rows hang from the top edge: the bars above the fight's slider, the lead bar below it.
        float barsY = 640 - FishingBattleView.TopRowY, barY = 640 - FishingBattleView.PointsRowY;
        Assert.True(Near(shot, split - 60, barY, Red, 3), "red left of the split");
        Assert.True(Near(shot, split + 60, barY, Blue, 3), "blue right of the split");
        Assert.True(Near(shot, 0, -640 + 300 - 150 - 20, Green, 20), "the cast button at the bottom");
        Assert.True(Near(shot, -560, barsY, Red, 10), "the opponent's bar at the top left");
    }

    [DisplayFact]
    public void The_give_up_button_stands_under_the_opponents_bar_clear_of_its_head()
    {
        // The duel form between casts in the round's last minute: its give-up button shows.
        var shot = LastMinute.Value;
        float barsY = 640 - FishingBattleView.TopRowY;
        // The opponent's head (100 across) sits 80 units in from the bar's left end (the bar is 760 wide at -560).
        float headX = -560 - 760 / 2f + 80;
        Assert.False(Near(shot, headX - 25, barsY, Red, 3), "the give-up button covers the opponent's head");
        // The top group (330 high) hangs from the top edge; the button sits 95 below its middle.
        Assert.True(Near(shot, -1000, 640 - 330 / 2f - 95, Red, 6), "the give-up button under the bar's left end");
    }

    [DisplayFact]
    public void The_won_result_shows_the_victory_title_and_the_continue_button()
    {
        var shot = Result.Value;
        Assert.True(Near(shot, 0, 540, p => p.r > 230 && p.g > 190 && p.b < 60, 30), "the gold VICTORY title");
        // Beside the share button (a club member's win): the way back at 150 of the layout's units.
        Assert.True(Near(shot, 150 * Game.duel.screens.BattleResultView.Unit, -640 + 120 + 10, Green, 20), "the continue button");
        Assert.True(Near(shot, 640, -320, Gold, 30), "the winner's gold score chip");
    }

    /// <summary>
    /// The winner's gold sparkles play around the card, never over its club and level lines: on a run of frames of the
    /// sparkles' play no gold lies between the avatar and the trophy row (they once drifted over those lines).
    /// </summary>
    [DisplayTheory]
    [InlineData(40)]
    [InlineData(55)]
    [InlineData(70)]
    public void The_winners_sparkles_stay_off_the_cards_lines(int frames)
    {
        var shot = frames == 30 ? Result.Value : AppProcess.Gallery(DuelGallerySheet.ResultEntry, frames);
        // The winner's (own, right) card at 1280x720: its club and level lines, right of the club emblem (gold-ringed) to the card's edge.
        int gold = shot.Count(905, 335, 1135, 405, p => p.r > 200 && p.g > 140 && p.b < 100);
        Assert.True(gold < 10, $"frame {frames}: {gold} gold sparkle pixels over the winner card's lines");
    }

    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 220 && p.g > 150 && p.b < 90;
    private static bool Light((byte r, byte g, byte b) p) => p.r > 215 && p.g > 225 && p.b > 235;

    [DisplayFact]
    public void The_chat_shows_its_picker_with_the_emoji_and_lines_the_bubbles_over_both_sides_and_the_lure_stack()
    {
        var shot = Chat.Value;
        // The picker hangs over the chat button (bottom left): its emoji row, then the text lines in a column.
        float bottom = -640 + 150, chatX = -960, chatY = bottom - 40;
        float emojiY = chatY + 290 + 130, emojiX = chatX + 230 - 250;
        for (int i = 0; i < 2; i++) Assert.True(Near(shot, emojiX + 110 * i, emojiY, Yellow, 14), $"emoji {i} in the picker");
        Assert.True(Near(shot, chatX + 230 - 150, chatY + 290 + 10, Light, 20), "the first text line");
        // The bubbles hang 250 under each bar's centre: the bot's emoji on the left, the player's line on the right.
        float bubbleY = 640 - 330 / 2f + 40 - 75 - 250;
        Assert.True(Near(shot, -560 + 60, bubbleY, Yellow, 20), "the bot's emoji");
        // The player's bar stands at 560 with its bubble 20 towards the middle; the probe is 20 inside the line bubble's left edge.
        Assert.True(Near(shot, 560 - 20 - Game.duel.screens.BattleTopInfo.Chat_textSize.W / 2f + 20, bubbleY, Light, 10), "the player's line");
        // The stack of the round's two lure cards, right of the cast button.
        Assert.True(Near(shot, 560, bottom + 60, p => p.r + p.g + p.b > 300, 30), "the lure stack");
    }

    [DisplayFact]
    public void The_lure_stack_shows_its_front_lures_upgrade_button_and_once_the_bubble_pointing_at_it()
    {
        var shot = LureStack.Value;
        float bottom = -640 + 150, stackX = 560, stackY = bottom + 60;
        Assert.True(Near(shot, stackX - 250 - 60, stackY + 40 + 18, Yellow, 14), "the upgrade button left of the stack");
        // The bubble's text above the front card: its arrow at (0, 111) of the stack, the box drawn 60 to the left.
        Assert.True(Near(shot, stackX - 75, stackY + 178, Light, 20), "the switch bubble over the stack");
        Assert.True(Near(shot, stackX, stackY, p => p.r + p.g + p.b > 300, 30), "the stack");
    }

    [DisplayFact]
    public void The_won_result_offers_the_share_beside_its_continue_button()
    {
        var shot = Result.Value;
        Assert.True(Near(shot, -150 * Game.duel.screens.BattleResultView.Unit, -640 + 120 + 10, Blue, 20), "the blue share button");
    }

    [DisplayFact]
    public void The_searching_screen_shows_its_title_and_its_two_buttons()
    {
        var shot = Searching.Value;
        Assert.True(Near(shot, 0, 640 - 160 + 40, c => c.r > 220 && c.g > 180 && c.r - c.b > 80, 30), "the gold title");
        Assert.True(Near(shot, -300, -640 + 150, Red, 20), "the back button");
        Assert.True(Near(shot, 300, -640 + 150, Green, 20), "the continue button");
    }

    private static readonly Lazy<PngImage> LastMinute = new(() => AppProcess.Gallery(DuelGallerySheet.LastMinuteEntry, 30));
    private static readonly Lazy<PngImage> Chat = new(() => AppProcess.Gallery(DuelGallerySheet.ChatEntry, 30));
    private static readonly Lazy<PngImage> Searching = new(() => AppProcess.Gallery(DuelGallerySheet.SearchingEntry, 30));
    private static readonly Lazy<PngImage> Versus = new(() => AppProcess.Gallery(DuelGallerySheet.VersusEntry, 30));
    // Past the cards' pop-in and move to their slots (0.7 s).
    private static readonly Lazy<PngImage> Choice = new(() => AppProcess.Gallery(DuelGallerySheet.ChoiceEntry, 60));
    // The lead bar slides to the scores' split over half a second from the screen's opening.
    private static readonly Lazy<PngImage> Fishing = new(() => AppProcess.Gallery(DuelGallerySheet.FishingEntry, 60));
    private static readonly Lazy<PngImage> Result = new(() => AppProcess.Gallery(DuelGallerySheet.ResultEntry, 30));
    private static readonly Lazy<PngImage> LureStack = new(() => AppProcess.Gallery(DuelGallerySheet.LureStackEntry, 30));
}
