using Game.devtools;

namespace Drawing;

/// <summary>
/// The shop's reward cells by kind and the reward panel's coupon pictures (the gallery's "ShopCells"), and the
/// ornament information pop-up (its "BadgesInfo"), drawn in a real window over the sample tables. Every cell draws a
/// picture, never an empty box; the ornaments draw their own pictures (the avatar its face on a blue ground), not
/// the kit's stand-in badge. Needs a display.
/// </summary>
public sealed class ShopCellsScreenshotTests
{
    private static readonly Lazy<PngImage> Cells = new(() => AppProcess.Gallery(ShopCellsSheet.CellsEntry, 40));
    private static readonly Lazy<PngImage> Badges = new(() => AppProcess.Gallery(ShopCellsSheet.BadgesEntry, 40));

    // Design units (1280 high, y up, from the centre) to the 1280x720 window's pixels.
    private static (int X, int Y) Screen(float x, float y) => ((int)(640 + x * 720f / 1280f), (int)(360 - y * 720f / 1280f));

    private static bool White((byte r, byte g, byte b, byte a) p) => p.r > 235 && p.g > 235 && p.b > 235;

    [DisplayFact]
    public void Every_cell_draws_a_picture_of_its_kind_and_no_empty_box()
    {
        int n = ShopCellsSheet.Cells.Count;
        for (int i = 0; i < n; i++)
        {
            // A little off the cell's centre, inside the picture.
            var (x, y) = Screen((i - (n - 1) / 2f) * 300f + 12, 190 + Game.shoppage.ShopItemCard.PictureY * ShopCellsSheet.CardScale - 12);
            var p = Cells.Value.Pixel(x, y);
            Assert.False(White(p), $"cell {i} ({ShopCellsSheet.Cells[i].Caption}) draws an empty box: {p}");
        }
        // The avatar draws its own picture: the blue ground left of its face, where the kit's gold badge would be.
        var avatar = Cells.Value.Pixel(Screen(-1.5f * 300f - 75, 0).X, Screen(0, 190 + Game.shoppage.ShopItemCard.PictureY * ShopCellsSheet.CardScale).Y);
        Assert.True(avatar.b > 180 && avatar.r < 140, "the avatar's blue ground " + avatar);
    }

    [DisplayFact]
    public void The_coupon_pictures_show_the_voucher_its_goods_and_a_gold_rate()
    {
        // The price-cut voucher is gold, the extra-amount voucher blue, each left of its goods.
        var cut = Cells.Value.Pixel(Screen(300 - 100, -250 + 20).X, Screen(0, -250 + 20).Y);
        Assert.True(cut.r > 200 && cut.g > 150 && cut.b < 120, "gold price-cut voucher " + cut);
        var more = Cells.Value.Pixel(Screen(-300 - 100, -250 + 20).X, Screen(0, -250 + 20).Y);
        Assert.True(more.b > 130 && more.r < 120, "blue extra-amount voucher " + more);
        // Each voucher carries its ticket: the middle of its picture is not one flat colour.
        foreach (float x in new[] { 300f - 100, -300f - 100 })
        {
            var (cx, cy) = Screen(x, -250 + 20);
            var box = new List<(byte r, byte g, byte b, byte a)>();
            for (int y = cy - 24; y <= cy + 24; y++)
                for (int px = cx - 24; px <= cx + 24; px++) box.Add(Cells.Value.Pixel(px, y));
            double r = box.Average(p => p.r), g = box.Average(p => p.g), b = box.Average(p => p.b);
            int apart = box.Count(p => Math.Abs(p.r - r) + Math.Abs(p.g - g) + Math.Abs(p.b - b) > 90);
            Assert.True(apart > box.Count / 12, $"voucher at {x}: only {apart} of {box.Count} pixels stand out of its colour");
        }
    }

    [DisplayFact]
    public void The_ornament_pop_up_darkens_the_page_and_shows_the_badge_in_its_box()
    {
        var badge = Badges.Value.Pixel(Screen(0, 110).X, Screen(0, 110).Y + 20);
        Assert.True(badge.r > 200 && badge.g > 120 && badge.b < 120, "gold badge " + badge);
        // Beyond the box the page is dimmed.
        var corner = Badges.Value.Pixel(60, 680);
        Assert.True(corner.r < 60 && corner.g < 80 && corner.b < 100, "dimmed page " + corner);
    }
}
