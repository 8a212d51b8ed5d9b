namespace Drawing;

/// <summary>
/// A new player's lobby drawn in a real window over the gallery's fixtures: the guide finger and its "tap here to
/// cast" bubble over the cast button, the tutorial event's window on its first stage and the new-player quest panel
/// with its count bar, each in the art kit's colours with legible text. Needs a display; scripts/test.sh provides
/// one with xvfb-run.
/// </summary>
public sealed class TutorialScreenshotTests
{
    private static bool PanelBlue((byte r, byte g, byte b) p) => p.b > 170 && p.r < 110 && p.g > 100 && p.g < 190;
    private static bool White((byte r, byte g, byte b) p) => p.r > 235 && p.g > 235 && p.b > 235;
    private static bool Skin((byte r, byte g, byte b) p) => p.r > 230 && p.g > 170 && p.g < 225 && p.b < 120;
    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 150 && p.b < 120;

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.TutorialLobbySheet.EntryName, 40, fixedStep: true));

    [DisplayFact]
    public void The_finger_and_bubble_point_at_the_cast_button()
    {
        var img = Shot.Value;
        // The bubble over the cast button's top edge, with its white text; the finger under its bottom edge.
        int bubble = img.Count(585, 444, 695, 474, PanelBlue);
        Assert.True(bubble > 600, $"the bubble is not drawn over the cast button ({bubble} blue pixels)");
        int text = img.Count(595, 452, 685, 470, p => p.r > 200 && p.g > 200 && p.b > 200);
        Assert.True(text > 12, $"the bubble's text ({text} light pixels)");
        int finger = img.Count(625, 540, 690, 600, Skin);
        Assert.True(finger > 300, $"the finger is not drawn under the cast button ({finger} skin pixels)");
    }

    [DisplayFact]
    public void The_quest_panel_and_the_tutorial_window_show_their_quests()
    {
        var img = Shot.Value;
        // The quest panel in the bottom-left corner, on the menu bar's empty left end.
        int panel = img.Count(10, 620, 250, 710, PanelBlue);
        Assert.True(panel > 9000, $"the new-player quest panel is not drawn in the bottom-left corner ({panel} blue pixels)");
        int text = img.Count(60, 652, 190, 676, p => p.r > 180 && p.g > 180 && p.b > 180);
        Assert.True(text > 50, $"the quest text ({text} light pixels)");
        int fill = img.Count(60, 683, 130, 698, Green);
        Assert.True(fill > 150, $"the count bar's fill ({fill} green pixels)");
        // The tutorial window where the event rows stand, under the entries' row and the fold toggle.
        int window = img.Count(950, 150, 1250, 215, PanelBlue);
        Assert.True(window > 8000, $"the tutorial window's title is not drawn ({window} blue pixels)");
        Assert.True(img.Count(960, 262, 1240, 300, White) > 3000, "the window's quest row");
    }
}
