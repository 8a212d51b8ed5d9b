using Game.devtools;

namespace Drawing;

/// <summary>
/// The built-in notice form drawn in a real window: a session notice as a card with its two buttons over the dimmed
/// screen, and the maintenance warning as a banner at the top that leaves the screen below it as it was.
/// </summary>
public class NoticeScreenshotTests
{
    // Part of the card, and how much of its art must show (the box lies under the well, the ribbon and the buttons).
    public static TheoryData<string, double> CardParts => new()
    {
        { "Box", 0.5 }, { "TitleBar", 0.8 }, { "Inner", 0.8 }, { "BtnGroup/Btn_Confirm/Icon", 0.8 }, { "BtnGroup/Btn_Cancel/Icon", 0.8 },
    };

    [DisplayTheory]
    [MemberData(nameof(CardParts))]
    public void A_session_notice_draws_its_card_and_two_buttons_where_the_layout_puts_them(string part, double atLeast)
    {
        var layout = new LayoutProbe("ImportantNotificationForm");
        // The logged-in-elsewhere notice keeps the layout's button colours (no colour kind is asked for).
        ArtCheck.Drawn(Card.Value, layout, "View/Anchor_Center/Icon_BackGround/" + part, atLeast);
    }

    [DisplayFact]
    public void The_card_dims_the_screen_and_the_warning_banner_sits_at_the_top_without_dimming_or_a_card()
    {
        var (cr, cg, cb, _) = GalleryRunner.Clear.ToBytes();
        var card = Card.Value.Pixel(640, 40);
        Assert.True(card.r < cr && card.g < cg && card.b < cb + 20, $"the card's screen is not dimmed: {card}");

        var banner = Banner.Value;
        // Below the banner: the screen as it was (no dimming, no card in the middle).
        foreach (var (x, y) in new[] { (640, 360), (640, 600), (100, 40) })
        {
            var p = banner.Pixel(x, y);
            Assert.True(Math.Abs(p.r - cr) <= 6 && Math.Abs(p.g - cg) <= 6 && Math.Abs(p.b - cb) <= 6, $"({x},{y}) changed: {p}");
        }
        // The banner's blue box across the top middle, with its yellow time text.
        int blue = 0, yellow = 0;
        for (int y = 20; y < 110; y++)
            for (int x = 440; x < 840; x++)
            {
                var p = banner.Pixel(x, y);
                if (p.b > p.r + 60 && p.b > 150) blue++;
                if (p.r > 220 && p.g > 190 && p.b < 150) yellow++;
            }
        Assert.True(blue > 15_000, $"only {blue} blue pixels in the banner");
        Assert.True(yellow > 150, $"only {yellow} pixels of the time text");
    }

    // One window run serves every check of each notice.
    private static readonly Lazy<PngImage> Card = new(() => AppProcess.Gallery(FormGallery.NoticeCardEntry));

    private static readonly Lazy<PngImage> Banner = new(() => AppProcess.Gallery(FormGallery.NoticeBannerEntry));
}
