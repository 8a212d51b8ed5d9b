using Game.devtools;
using Game.shoppage.offers;

namespace Drawing;

/// <summary>
/// The offer pop-up drawn in a real window over its fixtures (the gallery's "OfferPop" and "OfferPopNormal"): the
/// dimmed lobby behind the box, the offer picture on its glow, the reward tiles in a row, the green buy button with
/// the gem price, and the normal layout's narrower box with the buy button higher. Needs a display.
/// </summary>
public sealed class OfferPopScreenshotTests
{
    private static readonly Lazy<PngImage> Picture = new(() => AppProcess.Gallery(OfferPopSheet.PictureEntry, 40));
    private static readonly Lazy<PngImage> Normal = new(() => AppProcess.Gallery(OfferPopSheet.NormalEntry, 40));
    private static readonly Lazy<PngImage> Panel = new(() => AppProcess.Gallery(IBOfferTestPanelSheet.EntryName, 40));

    // Design units (1280 high, y up, from the centre) to the 1280x720 window's pixels.
    private static (int X, int Y) Screen(float x, float y) => ((int)(640 + x * 720f / 1280f), (int)(360 - y * 720f / 1280f));

    private static (byte r, byte g, byte b, byte a) At(PngImage img, float x, float y)
    {
        var p = Screen(x, y);
        return img.Pixel(p.X, p.Y);
    }

    [DisplayFact]
    public void The_picture_layout_shows_its_box_rewards_and_a_green_buy_button_over_the_dimmed_screen()
    {
        var img = Picture.Value;
        // Outside the box the screen is dimmed nearly black.
        var outside = At(img, -1000, 0);
        Assert.True(outside.r < 60 && outside.g < 60 && outside.b < 60, "dimmed outside " + outside);
        // The buy button at its layout height, left of its price text: green.
        var buy = At(img, -150, OfferPopView.PictureBuyY);
        Assert.True(buy.g > 150 && buy.r < 170 && buy.b < 140, "green buy button " + buy);
        // Two reward tiles centred under the picture: light tiles left and right of the centre line.
        foreach (float x in new[] { -95f, 95f })
        {
            var tile = At(img, x - 60, -150 + 60);
            Assert.True(tile.r > 150 && tile.g > 150 && tile.b > 150, $"reward tile at {x}: " + tile);
        }
        // The close button, red, at the box's top right.
        var close = At(img, 500 - 30, OfferPopView.PictureBackHeight / 2f - 52 - 30);
        Assert.True(close.r > 170 && close.g < 120, "close button " + close);
    }

    [DisplayFact]
    public void The_normal_layout_sits_in_a_shorter_box_with_its_buy_button_higher()
    {
        var img = Normal.Value;
        var buy = At(img, -150, OfferPopView.NormalBuyY);
        Assert.True(buy.g > 150 && buy.r < 170 && buy.b < 140, "green buy button " + buy);
        // Where the picture layout's buy button was, the normal box has ended: the dimmed screen shows.
        var below = At(img, 0, OfferPopView.PictureBuyY);
        Assert.True(below.r < 60 && below.g < 60 && below.b < 60, "dimmed below the box " + below);
    }

    [DisplayFact]
    public void The_test_panel_shows_a_node_for_each_kind_with_a_running_offer_and_none_for_a_kind_without_one()
    {
        var img = Panel.Value;
        // Nodes left to right: lure, power-up, rod, licence, skill, game, coin; the sample table has no rod or skill
        // offer. A node shows its offer's own picture (the sample rows' light-blue "Bg_Lobby"); the power-up node
        // keeps its own picture, the kit's gift.
        foreach (int i in new[] { 0, 3, 5, 6 })
        {
            var picture = At(img, -570 + i * 190, 60 + 12 + 25);
            Assert.True(picture.b > 220 && picture.g > 170 && picture.r < 150, $"node {i} shows its offer's picture: " + picture);
        }
        var gift = At(img, -570 + 190, 60 + 12 + 25);
        Assert.True(gift.r > 180 && gift.b < 120, "the power-up node shows its gift: " + gift);
        foreach (int i in new[] { 2, 4 })
        {
            var empty = At(img, -570 + i * 190, 60 + 12 + 25);
            Assert.True(empty.b > 150 && empty.r < 120 && empty.g < 150, $"no node {i}: the panel shows " + empty);
        }
    }
}
