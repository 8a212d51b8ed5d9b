namespace Drawing;

/// <summary>
/// The chest content preview drawn in a real window from the gallery: a lure chest's coins beside its card count
/// over its guaranteed cards, and a shop preview's buy button under the fixed lure's card. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestContentScreenshotTests
{
    private const int CenterX = 640, CenterY = 360;

    private static int Bright(PngImage img, int cx, int cy, int half)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 200 && p.g > 200 && p.b > 200) n++;
            }
        return n;
    }

    private static int Green(PngImage img, int cx, int cy, int halfW, int halfH)
    {
        int n = 0;
        for (int y = cy - halfH; y < cy + halfH; y++)
            for (int x = cx - halfW; x < cx + halfW; x++)
            {
                var p = img.Pixel(x, y);
                if (p.g > 150 && p.r < 150 && p.b < 120) n++;
            }
        return n;
    }

    [DisplayFact]
    public void A_lure_chest_shows_its_coins_beside_its_card_count_over_its_two_guaranteed_cards()
    {
        var img = Content.Value;
        // The 594-high panel: the top row 42 above the centre, coins and count 135 apart around the middle; the
        // two guaranteed cards 100 apart, 128 below the centre.
        Assert.True(Bright(img, CenterX - 67, CenterY - 42, 30) > 200, "no coin cell");
        Assert.True(Bright(img, CenterX + 67, CenterY - 42, 30) > 400, "no card count cell");
        Assert.True(Bright(img, CenterX, CenterY - 42, 12) < 20, "the top row's cells run into one another");
        for (int i = -1; i <= 1; i += 2)
            Assert.True(Bright(img, CenterX + i * 50, CenterY + 110, 34) > 250, $"no guaranteed card at {i}");
        Assert.True(Bright(img, CenterX + 150, CenterY + 110, 30) < 20, "a third guaranteed card is drawn for two lines");
        Assert.True(Green(img, CenterX + 110, CenterY + 237, 100, 20) < 100, "a buy button on a preview that is not a shop's");
    }

    [DisplayFact]
    public void A_shop_preview_shows_its_buy_button_at_the_panels_foot()
    {
        var img = Shop.Value;
        Assert.True(Green(img, CenterX + 110, CenterY + 237, 100, 20) > 3000, "the buy button is not drawn");
        // The fixed lure's rank card (rank 4, red) beside the lure.
        int red = 0;
        for (int y = CenterY + 90; y < CenterY + 140; y++)
            for (int x = CenterX + 45; x < CenterX + 95; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 170 && p.g < 90 && p.b < 90) red++;
            }
        Assert.True(red > 1000, $"no rank card of the fixed lure ({red} red pixels)");
    }

    private static readonly Lazy<PngImage> Content = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.PreviewEntry, 90));
    private static readonly Lazy<PngImage> Shop = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.PreviewShopEntry, 90));
}
