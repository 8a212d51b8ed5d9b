using Game.devtools;

namespace Drawing;

/// <summary>
/// More of the events page drawn in a real window over the gallery's fixture: the redeem tab's cards with their
/// prices on their faces, a lifted card beside the second floor's box and buy button, the claim panel's cards and claim
/// button once its introduction is over, the lobby's event tiles in their kinds' colours and the rank reward
/// form's bands. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class EventCentreExtrasScreenshotTests
{
    private static readonly Lazy<PngImage> Redeem = new(() => AppProcess.Gallery(EventCentreExtrasSheet.RedeemEntry, 12));
    private static readonly Lazy<PngImage> RedeemBuy = new(() => AppProcess.Gallery(EventCentreExtrasSheet.RedeemBuyEntry, 12));
    private static readonly Lazy<PngImage> ChampionshipClaim = new(() => AppProcess.Gallery(EventCentreExtrasSheet.ChampionshipClaimEntry, 150, fixedStep: true));
    private static readonly Lazy<PngImage> Claim = new(() => AppProcess.Gallery(EventCentreExtrasSheet.ClaimEntry, 120, fixedStep: true));
    private static readonly Lazy<PngImage> Tiles = new(() => AppProcess.Gallery(EventCentreExtrasSheet.TilesEntry, 12));
    private static readonly Lazy<PngImage> RankRewards = new(() => AppProcess.Gallery(EventCentreExtrasSheet.RankRewardEntry, 20));

    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 140 && p.b < 120;
    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 230 && p.g > 170 && p.b < 110;
    private static bool Purple((byte r, byte g, byte b) p) => p.r > 130 && p.b > 200 && p.g < 130;
    private static bool Blue((byte r, byte g, byte b) p) => p.b > 170 && p.r < 90 && p.g is > 90 and < 160;

    [DisplayFact]
    public void The_redeem_tab_draws_four_cards_each_with_its_price_on_its_face()
    {
        var img = Redeem.Value;
        static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
        static bool Pink((byte r, byte g, byte b) p) => p.r > 200 && p.g < 150 && p.b > 150;
        // Cards stand 191 px apart from x 246 on a 1280 × 720 screen. In the list a card shows its price on its face
        // where its buy button stands once it is lifted: white figures, and no green button.
        foreach (int x in new[] { 290, 481, 672, 863 })
        {
            Assert.True(img.Count(x, 458, x + 60, 486, Green) < 50, $"the card at x {x} shows its buy button in the list");
            Assert.True(img.Count(x + 26, 460, x + 66, 486, White) > 25, $"the card at x {x} has no price on its face");
        }
        Assert.True(img.Count(1000, 300, 1150, 500, White) < 20, "a fifth card is drawn");
        // The three rows priced in event tokens show the token's pink picture beside their price, the coin row its coin.
        foreach (int x in new[] { 296, 487, 678 })
            Assert.True(img.Count(x, 460, x + 24, 486, Pink) > 60, $"the card at x {x} has no token picture beside its price");
        Assert.True(img.Count(860, 460, 884, 486, Pink) < 20, "the coin price shows a token");
        Assert.True(img.Count(860, 460, 890, 486, Yellow) > 100, "the coin price has no coin");
    }

    [DisplayFact]
    public void A_lifted_card_stands_beside_the_second_floors_box_and_its_buy_button()
    {
        var img = RedeemBuy.Value;
        Assert.True(img.Count(740, 260, 1040, 300, Blue) > 3000, "the second floor's box is not drawn");
        Assert.True(img.Count(790, 432, 990, 476, Green) > 4000, "the second floor's buy button is not drawn");
        Assert.True(img.Count(420, 300, 620, 420, Green) > 4000, "the lifted power-up card is not drawn");
        // Its price in tokens shows the token's picture again on the buy button it shows once lifted: fitted to 30
        // units, just left of the figures that the button centres with it (about 20 px across at x 500-520).
        Assert.True(img.Count(490, 486, 530, 524, p => p.r > 200 && p.g < 150 && p.b > 150) > 150, "the lifted card's price has no token picture");
    }

    [DisplayFact]
    public void The_claim_panel_shows_its_cards_and_the_claim_button_after_the_introduction()
    {
        var img = Claim.Value;
        Assert.True(img.Count(575, 525, 705, 562, Green) > 2500, "the claim button is not drawn");
        Assert.True(img.Count(380, 310, 900, 460, Blue) > 20000, "the cards' background is not drawn");
        Assert.True(img.Count(490, 355, 545, 410, Yellow) > 600, "the coin card is not drawn");
    }

    [DisplayFact]
    public void A_championship_reward_is_headed_in_gold_with_its_type_picture_and_rank()
    {
        var img = ChampionshipClaim.Value;
        // The title shades from gold at its top to amber at its foot.
        bool gold((byte r, byte g, byte b) p) => p.r > 150 && p.g > 90 && p.b < 80 && p.r > p.g + 30;
        Assert.True(img.Count(530, 115, 750, 145, gold) > 800, "the congratulation is not gold");
        Assert.True(img.Count(500, 158, 780, 180, p => p.r > 200 && p.g > 200) > 300, "the rank line is not drawn");
        Assert.True(img.Count(520, 212, 568, 258, Yellow) > 300, "the small type picture is not drawn");
        Assert.True(img.Count(575, 525, 705, 562, Green) > 2500, "the claim button is not drawn");
    }

    [DisplayFact]
    public void The_lobby_tiles_draw_events_in_yellow_the_club_event_in_purple()
    {
        var img = Tiles.Value;
        Assert.True(img.Count(600, 200, 645, 240, Yellow) > 800, "the event tile is not yellow");
        Assert.True(img.Count(600, 310, 645, 350, Purple) > 800, "the club event tile is not purple");
        Assert.True(img.Count(690, 200, 860, 290, Yellow) > 4000, "the championship tile is not drawn");
        Assert.True(img.Count(690, 310, 860, 410, Yellow) > 4000, "the challenge tile is not drawn");
    }

    // The plain place badge of a band past the top three: a dark disc, darker than its row.
    private static bool PlainBadge((byte r, byte g, byte b) p) => Math.Abs(p.r - 34) < 10 && Math.Abs(p.g - 74) < 10 && Math.Abs(p.b - 119) < 10;

    [DisplayFact]
    public void The_rank_reward_form_draws_one_badge_per_band()
    {
        var img = RankRewards.Value;
        // The first place has its gold medal, the ranges their plain badges.
        Assert.True(img.Count(232, 232, 270, 248, Yellow) > 300, "the first band has no medal");
        // The bands stand 140 apart (93 pixels at this size).
        foreach (int y in new[] { 312, 391 })
            Assert.True(img.Count(232, y, 270, y + 16, PlainBadge) > 400, $"the band at y {y} has no badge");
        Assert.True(img.Count(232, 464, 270, 484, p => Yellow(p) || PlainBadge(p)) < 50, "a fourth band is drawn");
    }
}
