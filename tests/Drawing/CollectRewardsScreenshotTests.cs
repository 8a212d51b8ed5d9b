namespace Drawing;

/// <summary>
/// The full-screen notice's collection panel drawn in a real window after its introduction: the milestone's star
/// moved up under the titles, the reward cards on their backing and the claim button alone in the middle.
/// Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class CollectRewardsScreenshotTests
{
    [DisplayFact]
    public void After_the_introduction_the_star_sits_above_the_cards_and_the_claim_button_stands_in_the_middle()
    {
        // 150 frames: the introduction (come-in, half a second of star, the way back and the move up) is over.
        var img = AppProcess.Gallery(Game.devtools.RewardSummarySheet.CollectPanelEntry, 150);
        Assert.True(img.Count(600, 205, 680, 285, p => p.r > 220 && p.g > 170 && p.b < 110) > 1500, "no gold star above the cards");
        Assert.True(img.Count(480, 350, 560, 420, p => p.r > 220 && p.g > 150 && p.b < 110) > 1500, "no coin card on the backing");
        Assert.True(img.Count(570, 525, 710, 560, p => p.g > 170 && p.r < 150 && p.b < 120) > 2000, "no green claim button in the middle");
        Assert.True(img.Count(760, 525, 900, 560, p => p.g > 170 && p.r < 150 && p.b < 120) < 100, "the claim button stands off the middle");
    }
}
