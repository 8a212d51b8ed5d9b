namespace Drawing;

/// <summary>
/// The main screen's duel reward fly-in drawn in a real window: a moment into the animation the trophy and coin
/// icons are on their way up from the middle of the page to the player bar, over the page's empty middle.
/// Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class DuelRewardFlyInScreenshotTests
{
    // Gold of the trophy and coin icons; the page's middle is grey-blue.
    private static int GoldPixels(PngImage img, int x0, int y0, int x1, int y1) =>
        img.Count(x0, y0, x1, y1, p => p.r > 200 && p.g > 140 && p.b < 110);

    [DisplayFact]
    public void A_moment_into_the_animation_trophies_and_coins_fly_up_from_the_middle_of_the_page()
    {
        // 75 frames: the rewards started at frame 20, so the icons are about a second into their flight.
        var img = AppProcess.Gallery(Game.devtools.LobbyRewardSheet.DuelEntry, 75);
        Assert.True(GoldPixels(img, 560, 140, 660, 290) > 400, "no trophy icons between the page's middle and the trophy counter");
        Assert.True(GoldPixels(img, 660, 140, 780, 320) > 400, "no coin icons between the page's middle and the coin counter");
    }
}
