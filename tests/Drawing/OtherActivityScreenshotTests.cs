using Game.devtools;

namespace Drawing;

/// <summary>
/// The other activity form drawn in a real window over the gallery's fixture: the championship's fish cards (four
/// filled, two empty) beside its room's ranks under the entry strip, and the challenge's card with its go-fishing
/// button. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class OtherActivityScreenshotTests
{
    private static readonly Lazy<PngImage> Championship = new(() => AppProcess.Gallery(OtherActivitySheet.ChampionshipEntry, 12, fixedStep: true));
    private static readonly Lazy<PngImage> Challenge = new(() => AppProcess.Gallery(OtherActivitySheet.ChallengeEntry, 12, fixedStep: true));

    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 140 && p.b < 120;
    private static bool TabBlue((byte r, byte g, byte b) p) => p.b > 200 && p.g > 140 && p.r < 140;
    private static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
    /// <summary>The own row's bar: light blue, bluer than white.</summary>
    private static bool OwnBlueBar((byte r, byte g, byte b) p) => p.b > 240 && p.g > 210 && p.r is > 170 and < 225;
    private static bool Pink((byte r, byte g, byte b) p) => p.r > 200 && p.g < 120 && p.b > 90 && p.b < 170;

    [DisplayFact]
    public void The_championship_shows_its_fish_cards_beside_the_rank_list_under_its_entry_strip()
    {
        var img = Championship.Value;
        // The fish come higher grade first: the third card is tinted by its grade (green); the first tab is the chosen
        // one (the kit's light blue tab), the prize tab beside it dark.
        Assert.True(img.Count(420, 380, 525, 440, Green) > 1500, "the third fish card is not drawn in its grade's colour");
        Assert.True(img.Count(470, 270, 630, 300, TabBlue) > 1500, "the info tab is not marked");
        Assert.True(img.Count(650, 270, 810, 300, TabBlue) < 300, "the prize tab is marked too");
        // The five rows all fit the view, so the player's copy (seventh, not among them) stays hidden: the list has no
        // fixed own row under it. Then the two entry cells of the strip.
        Assert.True(img.Count(580, 320, 1125, 650, OwnBlueBar) < 300, "an own row is pinned though every row fits");
        Assert.True(img.Count(575, 150, 705, 200, White) > 2500, "the shown championship's cell is not in the strip");
        Assert.True(img.Count(728, 150, 858, 200, White) > 2500, "the announced championship's cell is not in the strip");
    }

    [DisplayFact]
    public void The_challenge_shows_its_card_with_the_go_fishing_button()
    {
        var img = Challenge.Value;
        Assert.True(img.Count(255, 595, 430, 630, Green) > 3000, "the go-fishing button is not drawn");
        Assert.True(img.Count(176, 400, 186, 640, Pink) > 1200, "the challenge card's frame is not drawn");
        Assert.True(img.Count(470, 95, 840, 140, Pink) > 6000, "the challenge banner is not drawn");
    }
}
