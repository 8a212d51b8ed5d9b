namespace Drawing;

/// <summary>
/// The chest content preview drawn in a real window from the gallery: a lure chest's coins beside its card count
/// over its guaranteed cards, a shop preview's buy button under the fixed lure's card, and the effects behind the
/// chest (gold sparkles, violet puffs for the mysterious chest). Needs a display;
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

    // Pixels of a kind in a box, leaving out an inner box (the chest's own picture).
    private static int Around(PngImage img, (int X0, int Y0, int X1, int Y1) box, (int X0, int Y0, int X1, int Y1) chest, Func<(byte r, byte g, byte b), bool> kind)
    {
        int n = 0;
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                if (x >= chest.X0 && x < chest.X1 && y >= chest.Y0 && y < chest.Y1) continue;
                var p = img.Pixel(x, y);
                if (kind((p.r, p.g, p.b))) n++;
            }
        return n;
    }

    [DisplayFact]
    public void Gold_sparkles_play_around_a_chest_with_contents_and_violet_puffs_around_the_mysterious_chest()
    {
        // Beside the lure chest (under its gold name, above its gold coin cell): gold sparkles.
        int gold = Around(Content.Value, (500, 125, 780, 265), (565, 125, 725, 265), p => p.r > 150 && p.r > p.b + 60 && p.g > 110);
        Assert.True(gold > 15, $"no gold sparkles beside the chest ({gold} pixels)");
        // Around the mysterious chest on its lowered panel: violet, which nothing else on that preview is.
        var mystery = Mystery.Value;
        int violet = Around(mystery, (500, 220, 780, 390), (575, 295, 705, 420), p => p.b > 120 && p.r > 80 && p.b - p.g > 50);
        Assert.True(violet > 200, $"no violet puffs around the mysterious chest ({violet} pixels)");
    }

    private static readonly Lazy<PngImage> Mystery = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.PreviewMysteryEntry, 90));

    private static readonly Lazy<PngImage> Content = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.PreviewEntry, 90));
    private static readonly Lazy<PngImage> Shop = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.PreviewShopEntry, 90));
}
