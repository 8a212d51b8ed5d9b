using Game.catalog;
using Game.core;
using Game.lobby;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The lobby's chest panel in a real window against a local server in this process: a click on an empty duel slot
/// or on the counting free chests brings up its bubble with the widget's explanation; a click on the toggle folds the panel away (the ready
/// win-point chest's sparkles stop, the badge counts it) and a second click unfolds it with the sparkles back.
/// Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyChestPanelWindowTests : WindowSessionTest
{
    // The pictures stay in the temp folder for a look after the run.
    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), name + ".png"), true);

    private static SingleInfoBubbleTip? ShownBubble() =>
        GameEntry.Bubble?.dicAllBubble.Values.Select(b => b.bubbleTipLogic).OfType<SingleInfoBubbleTip>().FirstOrDefault(t => t.isShow);

    [DisplayFact]
    public void An_empty_slot_explains_itself_and_the_toggle_folds_the_panel_with_its_sparkles_and_unfolds_it()
    {
        StartInLobby("fishing-lobby-chest-panel-", fishShown: true, settleFrames: 60);
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var view = form.gameObject.GetComponentsInChildren<MainUIView>(true).Single();
        var points = view.PointChestsManager_!;
        Assert.Equal(1, points.count);
        Assert.True(RunUntil(() => points.fx!.IsPlaying), "the ready win-point chest's sparkles");

        // The start kit's duel slots are empty: the last one explains itself on a click, and nothing opens.
        var empty = view.DuelChestsManager_!.duelChestItems[3];
        Assert.Equal(DuelSlotLook.Empty, empty.Look);
        Click(empty.tboxBg!);
        Assert.True(RunUntil(() => ShownBubble() != null), "the empty slot's bubble");
        Assert.Equal(DuelChestItem.EmptyTipText, ShownBubble()!.lab_Info!.text);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ChestStateForm));
        Frames(30);
        Shot("lobby-empty-slot-bubble");
        GameEntry.Bubble!.CloseBubble(true);

        // The free chests count down: their widget explains itself too; the ready win-point chest has no bubble.
        Assert.Equal((0, false), (view.freeChestsManager!.count, points.bubblePoint!.enabled));
        Click(view.freeChestsManager.btnFreeChest!);
        Assert.True(RunUntil(() => ShownBubble() != null), "the free chests' bubble");
        Assert.Equal(FreeChestsManager.WaitTipText, ShownBubble()!.lab_Info!.text);
        Frames(30);
        Shot("lobby-free-chest-bubble");
        GameEntry.Bubble!.CloseBubble(true);

        // The toggle folds the panel: the sparkles stop at once, the badge counts the ready chest.
        var toggle = view.box_ExpendChest!.gameObject.GetComponent<UISprite>()!;
        Click(toggle);
        Assert.False(points.fx!.IsPlaying);
        Assert.True(RunUntil(() => view.IsChestStripFolded && view.box_ExpendChest.enabled), "the panel folded");
        Assert.True(Shown(view.Icon_ChestCount));
        Assert.False(Pager.IsMainUIChestExpend);
        Shot("lobby-chests-folded");
        var slot = Root.DesignToScreen(empty.tboxBg!.GetRootRect());
        Assert.True(slot.width < 5, "the duel slots are still drawn at full size");

        Click(toggle);
        Assert.True(RunUntil(() => view.IsChestStripOpen && points.fx!.IsPlaying && view.box_ExpendChest.enabled), "the panel open again, the sparkles back");
        Assert.False(Shown(view.Icon_ChestCount));
        Assert.True(Pager.IsMainUIChestExpend);
    }

    // A tip longer than its width breaks into lines of that width and its box grows around them (it once ran on
    // one line far past its box).
    [DisplayFact]
    public void A_long_tip_breaks_into_lines_inside_its_box()
    {
        StartInLobby("fishing-lobby-long-tip-", fishShown: true, settleFrames: 60);
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var view = form.gameObject.GetComponentsInChildren<MainUIView>(true).Single();
        var point = view.freeChestsManager!.btnFreeChest!.gameObject.AddComponent<BubblePoint>();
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
