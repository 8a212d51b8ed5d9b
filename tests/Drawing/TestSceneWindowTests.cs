using Engine.Platform;
using Game.core;
using Game.flow;
using Game.ui;

namespace Drawing;

/// <summary>
/// A developer's run with the test scene in a real window: the chosen boss landed and hanging in its aura beside
/// the ordinary success screen, and Escape back to the lobby. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TestSceneWindowTests : WindowSessionTest
{
    // Kept beside the test output, for a person to look at.
    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "test-scene-" + name + ".png"), true);

    [DisplayFact]
    public void The_test_scene_shows_the_chosen_fish_on_the_success_screen_and_Escape_goes_back_to_the_lobby()
    {
        _client = new InProcessClient("fishing-test-scene-", scriptedInput: _input, log: _ => { }, testFish: 1004);
        Assert.True(RunUntil(() => GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.FishSuccessForm) is { } f && f.gameObject.activeInHierarchy),
            "the success screen; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        Assert.True(GameEntry.GamePlay!.GameMode == GameMode.TestScene, "the test scene; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name + " base " + GameEntry.GamePlay!.GameBase);
        // The success screen opens as the fish is landed; the lift goes on beneath it.
        Assert.True(RunUntil(() => GameEntry.fishingFSMCtrl?.CurrentState is Game.fishing.FishingEnd), "the lift and the machine's end");
        Frames(60);
        Assert.True(GameEntry.GamePlay!.GameMode == GameMode.TestScene, "still in the test scene; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        var shot = Shot("success");
        // The screen is drawn over the scene: its panel, not an empty frame.
        Assert.True(DesignProbe.Near(shot, 0, 0, p => p.r + p.g + p.b > 120, 200), "the success screen's panel");
        Assert.Equal(0, _client.Server.Count(Constant.CSMsg.CS_CAST));
        // Left of the panel the landed boss hangs from the line (its dark green body) in its gold aura of glints.
        int body = 0, glints = 0;
        for (int y = 380; y < 720; y += 2)
            for (int x = 330; x < 700; x += 2)
            {
                var p = shot.Pixel(x, y);
                if (p.g > p.r + 8 && p.g > p.b + 8 && p.r < 90) body++;
                if (p.r > 150 && p.g > 120 && p.b < 100 && p.r > p.b + 80) glints++;
            }
        Assert.True(body > 1500, $"{body} samples of the fish's body");
        Assert.True(glints > 15, $"{glints} samples of its aura");

        _input.PressKey(KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(KeyCode.Escape);
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.GamePlay?.GameBase == null, 300), "back in the lobby");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FishSuccessForm));
    }
}
