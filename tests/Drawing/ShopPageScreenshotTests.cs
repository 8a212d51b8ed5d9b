using Game.devtools;
using Game.shop;
using Game.shoppage;

namespace Drawing;

/// <summary>
/// The shop page drawn in a real window over its fixture (the gallery's "ShopPage" and "ShopDetail"): a tab per
/// label with the first highlighted, the cards of the offers part on their floors with green buy buttons, and the
/// detail view darkening the page behind the lifted lure card and its buy button, with the row of the player's lure
/// coupons under it. Needs a display.
/// </summary>
public sealed class ShopPageScreenshotTests
{
    private static readonly Lazy<PngImage> Page = new(() => AppProcess.Gallery(ShopPageSheet.EntryName, 30));
    private static readonly Lazy<PngImage> Detail = new(() => AppProcess.Gallery(ShopPageSheet.DetailEntryName, 30));

    // Design units (1280 high, y up, from the centre) to the 1280x720 window's pixels.
    private static (int X, int Y) Screen(float x, float y) => ((int)(640 + x * 720f / 1280f), (int)(360 - y * 720f / 1280f));

    // The gallery's player is below level 10: every label but the skill tokens has a tab, seven in a row wider than
    // the bar's window; the first lit, so the row stands moved right by its whole offset.
    private const int ShownTabs = 7;
    private static readonly float RowX = ShopLabelPanel.TabOffset(ShownTabs);

    // A point of a tab's floor under its text.
    private static (int X, int Y) Tab(int index) =>
        Screen(RowX - (ShownTabs - 1) * ShopLabelPanel.TabWidth / 2f + index * ShopLabelPanel.TabWidth, ShopLabelPanel.TabsY - 30);

    private static (byte r, byte g, byte b, byte a) At(PngImage img, (int X, int Y) p) => img.Pixel(p.X, p.Y);

    [DisplayFact]
    public void The_tabs_show_every_label_and_the_first_one_highlighted_within_the_bars_window()
    {
        // Offers, lures, packs, power-ups, gems, coins and ornaments: the first blue, the others dark.
        var first = At(Page.Value, Tab(0));
        Assert.True(first.b > 200 && first.r < 120, "first tab " + first);
        for (int i = 1; i < 6; i++)
        {
            var tab = At(Page.Value, Tab(i));
            Assert.True(tab.b < 150 && tab.r < 80 && tab.b > tab.r, $"tab {i} " + tab);
        }
        // Past the bar's window the row is clipped: no dark tab floor there.
        var beyond = At(Page.Value, Screen(ShopLabelPanel.LabelWindow / 2f + 40, ShopLabelPanel.TabsY));
        Assert.False(beyond.b < 150 && beyond.r < 80, "beyond the bar's window " + beyond);
    }

    // The two offers on sale (the first is bought up), each centred on a line of its own: the three-reward bundle
    // (518 wide) on the first line, 220 under the part's origin, the one-reward bundle (347 wide) a line of 400 lower.
    private static readonly float FirstOfferY = ShopView.ListCentre.Y + ShopView.ListHeight / 2f - ShopView.HeadingTop - 220f;
    private static readonly (float Y, int Width)[] OfferCards = { (FirstOfferY, 518), (FirstOfferY - 400f, 347) };

    [DisplayFact]
    public void The_offer_cards_stand_on_gold_floors_with_their_price_on_the_face_and_no_buy_button()
    {
        // In the list an offer's price stands on its face; its buy button shows only on the detail view.
        var (y, width) = OfferCards[0];
        var floor = At(Page.Value, Screen(-width / 2f + 60, y - 90));
        Assert.True(floor.r > 180 && floor.g > 110 && floor.b < 110, "gold floor " + floor);
        var buy = At(Page.Value, Screen(90, y - 140));
        Assert.False(buy.g > 160 && buy.r < 160 && buy.b < 120, "a green buy button in the list " + buy);
        Assert.True(buy.r > 180 && buy.g > 110 && buy.b < 110, "gold floor under the face price " + buy);
        // Beyond the bundle's edge the list's water shows: the card is as wide as its cells.
        var beyond = At(Page.Value, Screen(width / 2f + 30, y - 90));
        Assert.False(beyond.r > 180 && beyond.g > 110 && beyond.b < 110, "no floor beyond the card " + beyond);
    }

    [DisplayFact]
    public void Both_offers_discount_badges_write_their_text_alike_in_gold()
    {
        // The fixture's offers are "-50%" and "[F7D842]25%[-]OFF": one badge of the kit, its whole text gold, not
        // one white and one half gold.
        foreach (var (y, width) in OfferCards)
        {
            float cx = -width / 2f + 48, cy = y + ShopCard.Height / 2f - 18;
            var (x0, y0) = Screen(cx - 50, cy + 22);
            var (x1, y1) = Screen(cx + 50, cy - 22);
            int gold = 0, white = 0;
            for (int py = y0; py <= y1; py++)
                for (int px = x0; px <= x1; px++)
                {
                    var p = Page.Value.Pixel(px, py);
                    if (p.r > 200 && p.g > 170 && p.b < 130) gold++;
                    else if (p.r > 225 && p.g > 225 && p.b > 225) white++;
                }
            Assert.True(gold > 20, $"badge of the card {width} wide: only {gold} gold text pixels");
            Assert.True(white < gold / 4, $"badge of the card {width} wide: {white} white text pixels beside {gold} gold ones");
        }
    }

    [DisplayFact]
    public void The_detail_view_darkens_the_page_behind_the_lifted_card_and_its_buy_button()
    {
        // The buy button of the detail box stays bright green; the page's tabs behind go dark.
        var buy = At(Detail.Value, Screen(360 - 150, -170));
        Assert.True(buy.g > 160 && buy.r < 160, "detail buy button " + buy);
        var tab = At(Detail.Value, Tab(3));
        Assert.True(tab.r < 60 && tab.g < 60 && tab.b < 80, "darkened tab " + tab);
        // The lifted lure card, enlarged: its blue floor beside the box.
        var card = At(Detail.Value, Screen(-260 - 180, 200));
        Assert.True(card.b > 170 && card.r < 140, "lifted card " + card);
    }

    [DisplayFact]
    public void The_coupons_row_stands_bright_under_the_detail_view_with_the_chosen_coupon_centred()
    {
        // The row's box is drawn above the darkened page; beyond its end the page stays dark.
        var row = At(Detail.Value, Screen(-ShopView.CouponsWidth / 2f + 60, ShopView.CouponsY + 80));
        Assert.True(row.b > 170 && row.r < 140, "coupons row " + row);
        var beyond = At(Detail.Value, Screen(-ShopView.CouponsWidth / 2f - 120, ShopView.CouponsY));
        Assert.True(beyond.r < 60 && beyond.g < 70 && beyond.b < 90, "page beside the row " + beyond);
        // The chosen coupon's cell in the middle shows the coupon's gold picture; the no-coupon cell left of it none.
        var coupon = At(Detail.Value, Screen(-55, ShopView.CouponsY + 20));
        Assert.True(coupon.r > 200 && coupon.g > 150 && coupon.b < 130, "centred coupon " + coupon);
        var none = At(Detail.Value, Screen(-ShopView.CouponStep - 55, ShopView.CouponsY + 20));
        Assert.True(none.b > none.r + 40, "no-coupon cell " + none);
    }
}
