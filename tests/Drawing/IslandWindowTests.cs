using Engine.Platform;
using Game.core;
using Game.island;
using Game.lobby;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The island in a real window against a local server in this process: the lobby shows the season's island button
/// beside (never over) the knockout's, a click opens the ladder, its guide opens and closes by its button, the
/// wheel leaves a ladder that fits the strip where it is, and Esc takes the player back to the lobby. Needs a
/// display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IslandWindowTests : WindowSessionTest
{
    // Kept beside the test output, for a person to look at.
    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "island-window-" + name + ".png"), true);

    private static MainForms Lobby => (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;

    private void Escape()
    {
        _input.PressKey(KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(KeyCode.Escape);
        Frames(3);
    }

    [DisplayFact]
    public void The_lobbys_island_button_opens_the_ladder_and_Esc_brings_the_lobby_back()
    {
        StartInLobby("fishing-island-window-");
        var island = Lobby.transform.FindDeep("ZelkonIsland")!.gameObject.GetComponent<UIWidget>()!;
        Assert.True(RunUntil(() => island.gameObject.activeInHierarchy, 180), "the island button while the season runs");
        var knockout = Lobby.transform.FindDeep("Knockout")!.gameObject.GetComponent<UIWidget>()!;
        if (knockout.gameObject.activeInHierarchy)
            Assert.False(island.GetRootRect().Overlaps(knockout.GetRootRect()), "the island button is drawn over the knockout's");

        Click(island);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm) is { } f && f.gameObject.activeInHierarchy, 300), "the ladder");
        Frames(30);
        var shot = Shot("ladder");
        Assert.True(DesignProbe.Near(shot, 600, -495, p => p.g > 170 && p.r < 150 && p.b < 150, 20), "the play button");
        var ladder = (ZelkonIslandMediator)Mvc.Facade.Instance!.RetrieveMediator(ZelkonIslandView.MediatorName)!;
        Assert.Equal(2, ladder.View!.Nodes.Count(n => n.root.gameObject.activeSelf));

        Click(ladder.View.Btn_Info!.gameObject.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ZelkonIslandGuideForm) is { } g && g.gameObject.activeInHierarchy, 300), "the guide");
        Frames(10);
        Shot("guide");
        Click(InForm(UIFormId.ZelkonIslandGuideForm, "Btn_Ok")!);
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandGuideForm), 120), "the guide closed");

        // A ladder that fits the strip stands centred in it: the wheel over it leaves it where it is.
        var strip = ladder.View.ScrollView!;
        var before = strip.transform.localPosition;
        _input.MousePosition = Centre(ladder.View.Nodes[0].icon_RewardBack);
        _input.Scroll(-4);
        Frames(3);
        Assert.Equal(before, strip.transform.localPosition);

        // The start-over window pops in over the ladder, which stays behind its shade; Esc acts as its cancel.
        ladder.OnRetryClick();
        Frames(20);
        var retry = Shot("retry");
        Assert.True(ladder.View.LevelList!.gameObject.activeSelf);
        Assert.True(DesignProbe.Near(retry, 190, -150, p => p.g > 170 && p.r < 150 && p.b < 150, 20), "the window's retry button over the ladder");
        Escape();
        Assert.False(ladder.View.RetryWindow!.activeSelf);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm), "the ladder stays under a closed window");

        Escape();
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm), 120), "the ladder closed");
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.MainForms));
    }
}
