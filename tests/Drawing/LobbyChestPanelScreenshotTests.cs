namespace Drawing;

/// <summary>
/// The lobby's chest panel drawn in a real window over the gallery's fixed clock: the ready duel slot and the ready
/// free chest sparkle while the waiting slot does not, the first duel chest's tip stands under slot 1, and the
/// folded panel leaves only its toggle with the red badge counting the two ready chests. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class LobbyChestPanelScreenshotTests
{
    private static bool Star((byte r, byte g, byte b) p) => p.r > 170 && p.g > 110 && p.b < 90;
    private static bool Navy((byte r, byte g, byte b) p) => p.r < 45 && p.g < 60 && p.b > p.r + 10;
    private static bool Gold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 160 && p.b < 170;
    private static bool Red((byte r, byte g, byte b) p) => p.r > 170 && p.g < 90 && p.b < 90;

    // The frame margins beside a slot's chest picture (the chest itself is yellow too): slot 1 and slot 3.
    private static int SparklesBeside(PngImage img, int slotLeft) =>
        img.Count(slotLeft, 300, slotLeft + 20, 400, Star) + img.Count(slotLeft + 98, 300, slotLeft + 118, 400, Star);

    [DisplayFact]
    public void The_ready_chests_sparkle_the_tip_points_at_slot_1_and_the_folded_panel_leaves_its_counting_toggle()
    {
        var open = AppProcess.Gallery(Game.devtools.LobbyChestSheet.OpenEntry, 60, fixedStep: true);
        int ready = SparklesBeside(open, 372), waiting = SparklesBeside(open, 652);
        Assert.True(ready > 100 && waiting < 20, $"the ready slot's sparkles: {ready} star pixels beside it, {waiting} beside the waiting slot");
        int tip = open.Count(330, 460, 610, 510, Navy);
        Assert.True(tip > 6000, $"the tip under slot 1 is not drawn ({tip} navy pixels)");
        int text = open.Count(360, 472, 590, 498, Gold);
        Assert.True(text > 150, $"the tip's text is not drawn ({text} gold pixels)");

        var folded = AppProcess.Gallery(Game.devtools.LobbyChestSheet.FoldedEntry, 60, fixedStep: true);
        int slotsOpen = open.Count(370, 300, 910, 420, Navy), slotsFolded = folded.Count(370, 300, 910, 420, Navy);
        Assert.True(slotsOpen > 20000 && slotsFolded < 500, $"the folded panel still shows its slots ({slotsFolded} navy pixels, {slotsOpen} open)");
        int badge = folded.Count(945, 320, 985, 356, Red);
        Assert.True(badge > 100 && open.Count(945, 320, 985, 356, Red) < 20, $"the folded panel's red badge ({badge} red pixels)");
    }
}
