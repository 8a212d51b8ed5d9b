using Game.devtools;

namespace Drawing;

/// <summary>
/// The second card sheet drawn in a real window: the pro licence card in gold and the normal one in blue, the big
/// lure cards over their star rows, and the upgrade button under the result cell of the lure that can now be
/// upgraded but not under the coins. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class CardExtrasScreenshotTests
{
    private const float DesignHeight = 1280f;

    private static (double r, double g, double b) Mean(PngImage img, float x, float y, float half)
    {
        float s = img.Height / DesignHeight;
        int cx = (int)(img.Width / 2f + x * s), cy = (int)(img.Height / 2f - y * s), h = Math.Max(1, (int)(half * s));
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int py = cy - h; py <= cy + h; py++)
            for (int px = cx - h; px <= cx + h; px++, n++)
            {
                var p = img.Pixel(px, py);
                r += p.r; g += p.g; b += p.b;
            }
        return (r / n, g / n, b / n);
    }

    [DisplayFact]
    public void The_pro_licence_is_gold_and_the_normal_one_blue()
    {
        var normal = CardExtrasSheet.CentreOf(CardExtrasSheet.LicenceRowY, CardExtrasSheet.LicenceStep, 0, 2);
        var pro = CardExtrasSheet.CentreOf(CardExtrasSheet.LicenceRowY, CardExtrasSheet.LicenceStep, 1, 2);
        // The card's right margin, clear of the texts and the head.
        var n = Mean(Shot.Value, normal.X + 150 * CardExtrasSheet.LicenceScale, normal.Y - 70 * CardExtrasSheet.LicenceScale, 4);
        var p = Mean(Shot.Value, pro.X + 150 * CardExtrasSheet.LicenceScale, pro.Y - 70 * CardExtrasSheet.LicenceScale, 4);
        Assert.True(n.b > n.r + 40, $"the normal licence shows {n}, not blue");
        Assert.True(p.r > p.b + 60 && p.g > p.b + 20, $"the pro licence shows {p}, not gold");
    }

    [DisplayFact]
    public void Only_the_cell_of_the_lure_that_can_be_upgraded_shows_the_green_upgrade_button()
    {
        const float buttonBelow = 214 / 2f + 44;
        int count = CardExtrasSheet.Results().Length;
        var coin = CardExtrasSheet.CentreOf(CardExtrasSheet.ResultRowY, CardExtrasSheet.ResultStep, 0, count);
        var lure = CardExtrasSheet.CentreOf(CardExtrasSheet.ResultRowY, CardExtrasSheet.ResultStep, 1, count);
        var shown = Mean(Shot.Value, lure.X - 40, lure.Y - buttonBelow, 3);
        var hidden = Mean(Shot.Value, coin.X - 40, coin.Y - buttonBelow, 3);
        Assert.True(shown.g > shown.r + 40 && shown.g > shown.b + 40, $"the lure cell's button shows {shown}, not green");
        Assert.False(hidden.g > hidden.r + 40 && hidden.g > hidden.b + 40, $"the coin cell shows a green button: {hidden}");
    }

    [DisplayFact]
    public void Each_big_lure_card_draws_its_star_row_under_it()
    {
        for (int i = 0; i < CardExtrasSheet.BigFish.Count; i++)
        {
            var c = CardExtrasSheet.CentreOf(CardExtrasSheet.BigRowY, CardExtrasSheet.BigStep, i, CardExtrasSheet.BigFish.Count);
            // The middle star slot: dark (no best result in the fixture) against the grey background.
            var star = Mean(Shot.Value, c.X, c.Y - (214 / 2f + 30) * CardExtrasSheet.BigScale, 2);
            var floor = Mean(Shot.Value, c.X - 64 * CardExtrasSheet.BigScale, c.Y - 20 * CardExtrasSheet.BigScale, 2);
            Assert.True(Math.Abs(star.r - floor.r) + Math.Abs(star.g - floor.g) + Math.Abs(star.b - floor.b) > 30, $"big card {i + 1}: no star row ({star} against {floor})");
        }
    }

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(CardExtrasSheet.EntryName, 20));
}
