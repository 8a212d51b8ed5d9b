using Game.devtools;

namespace Drawing;

/// <summary>
/// The tier prize window drawn in a real window over the gallery's sample ladder, tier 2 chosen: the chosen tier
/// on the green bar, the tiers around it on the dark one, each cell with its prize chests. Needs a display;
/// scripts/test.sh provides one.
/// </summary>
public sealed class RankPrizeScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(RankSheet.PrizeEntry, 20));

    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 160 && p.b < 130;
    private static bool Dark((byte r, byte g, byte b) p) => p.r < 40 && p.g < 60 && p.b < 90;
    // The chest pictures' wood: the orange and the purple chest.
    private static bool ChestWood((byte r, byte g, byte b) p) => (p.r > 170 && p.g is > 90 and < 150 && p.b < 80) || (p.r is > 90 and < 150 && p.g < 90 && p.b > 170);

    [DisplayFact]
    public void The_chosen_tier_stands_on_the_green_bar_between_dark_ones_each_with_its_chests()
    {
        var img = Shot.Value;
        // The first three cells' left parts (icon and names) and their chest rows, at 1280 × 720.
        var cells = new[] { (Tier: 1, Top: 185, Bottom: 258), (Tier: 2, Top: 276, Bottom: 350), (Tier: 3, Top: 368, Bottom: 440) };
        foreach (var (tier, top, bottom) in cells)
        {
            bool chosen = tier == 2;
            Assert.True(img.Count(210, top, 430, bottom, chosen ? Green : Dark) > 10_000, $"tier {tier} is not on the {(chosen ? "green" : "dark")} bar");
            Assert.True(img.Count(210, top, 430, bottom, chosen ? Dark : Green) < 1_000, $"tier {tier} is on the wrong bar");
            Assert.True(img.Count(830, top, 1060, bottom, ChestWood) > 600, $"tier {tier} shows no prize chests");
        }
    }
}
