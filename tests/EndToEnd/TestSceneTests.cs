using Game.core;
using Game.devtools;
using Game.fishing;
using Game.flow;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>The developer's test scene: a chosen fish shown as caught with the success screen, nothing sent.</summary>
[Collection(SessionCollection.Name)]
public sealed class TestSceneTests
{
    private static bool SuccessShown() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm);

    private static SingleFishSucces? Result() =>
        (Mvc.Facade.Instance?.RetrieveProxy(FishResProxy.NAME) as FishResProxy)?.GetSingleSucRes;

    [Fact]
    public void A_developers_test_scene_shows_the_chosen_fish_caught_on_the_success_screen_without_a_cast()
    {
        // A fish of the fishery the lobby shows.
        const int fish = 1001, fishery = 1;
        using var rig = new BootRig(testFish: fish);
        Assert.True(rig.RunUntil(() => SuccessShown() && GameEntry.Procedure?.CurrentProcedure is ProcedureMain), "the success screen; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(GameMode.TestScene, GameEntry.GamePlay!.GameMode);
        Assert.Equal(fishery, GameEntry.Setting!.GetInt(Constant.ProcedureData.NextSceneId, -1));
        var shown = Assert.Single(Result()!.fishSuccessInfos);
        Assert.Equal(fish, shown.id);
        Assert.Equal(1000, shown.totalPoints);
        Assert.Equal(5, shown.level);
        Assert.Equal(10f, shown.weight);
        var coins = Assert.Single(shown.rewardItems);
        Assert.Equal((1, 100L), (coins.Type, coins.Num));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST_FINISH));

        // Closing the scene goes back to the lobby, still without a cast.
        var state = (TestSingleGameState)GameEntry.GamePlay.GameBase!.Fsm!.CurrentState!;
        state.BackOrGiveUp();
        state.CloseTestSingleScene();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "back in the lobby");
        Assert.Null(GameEntry.GamePlay.GameBase);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
    }

    [Fact]
    public void Without_the_developer_switch_the_test_scene_and_its_keys_are_not_there()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby");
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.False(Tools_QZ.TestKeysEnabled);
        Assert.False(Tools_QZ.GetKeyDown_ForTest(Engine.Platform.KeyCode.W));
        Assert.Null(GameEntry.StartupWorld!.FindObjectOfType<TestSceneLauncher>());
        Assert.Null(GameEntry.StartupWorld.FindObjectOfType<ChangeLanguageDebuggerWindow>());
        Assert.Null(GameEntry.StartupWorld.Find(nameof(ChangeLanguageDebuggerWindow)));
        Assert.NotEqual(GameMode.TestScene, GameEntry.GamePlay!.GameMode);
        Assert.False(SuccessShown());
    }
}
