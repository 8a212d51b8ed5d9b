using Game.catalog;
using Game.core;
using Game.lobby;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// A tip whose text is longer than its width, shown in the real lobby: the text breaks into lines of the tip's
/// width and the box grows around them (it once ran on one line far past its box). Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BubbleTipWindowTests : WindowSessionTest
{
    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), name + ".png"), true);

    private static SingleInfoBubbleTip? ShownBubble() =>
        GameEntry.Bubble?.dicAllBubble.Values.Select(b => b.bubbleTipLogic).OfType<SingleInfoBubbleTip>().FirstOrDefault(t => t.isShow);

    [DisplayFact]
    public void A_long_tip_breaks_into_lines_inside_its_box()
    {
        StartInLobby("fishing-bubble-tip-", fishShown: true, settleFrames: 60);
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var view = form.gameObject.GetComponentsInChildren<MainUIView>(true).Single();
        var point = view.freeChests!.btnFreeChest!.gameObject.AddComponent<BubblePoint>();
        point.bubbleWidth = 300;
        point.CallBubble("Daily missions are drawn anew every day, weekly ones every week; season missions last the whole season.");
        Assert.True(RunUntil(() => ShownBubble() != null), "the tip");
        Frames(30);
        Shot("bubble-long-tip");

        var tip = ShownBubble()!;
        var label = tip.lab_Info!;
        Assert.Equal(300, label.width);
        Assert.True(label.height >= 3 * label.fontSize, $"three lines or more, not {label.height}");
        var text = label.GetRootRect();
        var box = tip.Background!.GetRootRect();
        Assert.True(box.x <= text.x && box.xMax >= text.xMax && box.y <= text.y && box.yMax >= text.yMax, $"text {text} inside box {box}");
        GameEntry.Bubble!.CloseBubble(true);
    }
}
