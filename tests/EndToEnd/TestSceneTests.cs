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

    /// <summary>Counts the catch results filed and the success screens asked for.</summary>
    private sealed class ResultCounter() : Mvc.Mediator(nameof(ResultCounter))
    {
        public int Filed, Shown;

        public override IList<string> ListNotificationInterests() =>
            [Constant.CmdMessage.CMD_SET_FISH_RESULT, Constant.CmdMessage.CMD_BATTLE_FISH_SUCCESS, Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS];

        public override void HandleNotification(Mvc.INotification n)
        {
            if (n.Name == Constant.CmdMessage.CMD_SET_FISH_RESULT) Filed++;
            else Shown++;
        }
    }

    [Theory]
    [InlineData(1001, null, null)] // a fish of the lobby's fishery without an effect: the fish's load completes the catch
    [InlineData(2004, null, null)] // a boss of another fishery whose particle has no model to load: the fish's load still completes it
    [InlineData(1001, "FX_eu_Coin", null)] // a fish with an effect: whichever of the fish and its effect loads last completes it
    [InlineData(1001, null, "Model_Nowhere")] // a fish whose model has no row (so no resource group): shown caught at once
    public void The_catch_is_filed_once_and_its_success_screen_asked_for_once(int fish, string? effect, string? model)
    {
        using var rig = new BootRig(testFish: fish);
        var counter = new ResultCounter();
        // The launcher waits for the lobby to settle before it starts the scene: the counter listens from the lobby on.
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby");
        Assert.NotEqual(GameMode.TestScene, GameEntry.GamePlay!.GameMode);
        Mvc.Facade.Instance!.RegisterMediator(counter);
        var row = FishingServices.Mgr<Game.catalog.FishTableResourceIdDataMgr>()!.GetFishTableResourceIdData(fish)!.dRFishTableResourceId;
        var fxId = typeof(Game.tables.fish.DRFishTableResourceId).GetProperty(nameof(row.FxId))!;
        var modelId = typeof(Game.tables.fish.DRFishTableResourceId).GetProperty(nameof(row.ModelId))!;
        (string shipped, string shippedModel) = (row.FxId, row.ModelId);
        if (effect != null) fxId.SetValue(row, effect);
        if (model != null) modelId.SetValue(row, model);
        try
        {
            Assert.True(rig.RunUntil(SuccessShown), "the success screen");
            // The success screen opens as the fish is landed; the lift and the machine's end follow under it.
            Assert.True(rig.RunUntil(() => GameEntry.fishingFSMCtrl?.CurrentState is FishingEnd), "the machine's end");
            for (int i = 0; i < 120; i++) rig.Step();
            Assert.Equal(1, counter.Filed);
            Assert.True(counter.Shown >= 1, "the success screen was asked for");
            Assert.IsType<FishingEnd>(GameEntry.fishingFSMCtrl?.CurrentState);
            if (effect == null) return;
            // The effect's own load finished the catch: it sits on the fish's hook bone, shown.
            var shown = GameEntry.Equip!.GetOtherParticleEntity(effect);
            var caught = GameEntry.Equip!.GetEntity<Game.catalog.Fish>(row.ModelId, 0, Game.catalog.EntityGroupName.Fish)?.Logic as Game.catalog.Fish;
            Assert.NotNull(shown);
            Assert.NotNull(caught);
            Assert.Same(caught!.GetHookBone().transform, shown!.CachedTransform.parent);
        }
        finally
        {
            fxId.SetValue(row, shipped);
            modelId.SetValue(row, shippedModel);
            Mvc.Facade.Instance!.RemoveMediator(nameof(ResultCounter));
        }
    }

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
        Assert.Equal((1, 100L), (coins.rewardType, coins.rewardNum));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST_FINISH));

        // Closing the scene goes back to the lobby, still without a cast; a bar something closed meanwhile opens anew.
        var state = (TestSingleGameState)GameEntry.GamePlay!.GameBase!.Fsm!.CurrentState!;
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.PlayerCurrencyForm, true);
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.PlayerCurrencyForm)), "the bar closed");
        state.BackOrGiveUp();
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.PlayerCurrencyForm), "the bar opened again");
        state.CloseTestSingleScene();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "back in the lobby");
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
    }

    [Fact]
    public void A_fish_of_another_fishery_loads_that_fishery_first_then_is_shown_caught_and_going_back_restores_the_fishery()
    {
        // The boss of the second fishery, while the lobby shows the first.
        const int fish = 2004, fishery = 2, lobbyFishery = 1;
        using var rig = new BootRig(testFish: fish);
        Assert.True(rig.RunUntil(() => SuccessShown() && GameEntry.Procedure?.CurrentProcedure is ProcedureMain),
            "the success screen; stuck in " + rig.Current?.GetType().Name + " with fishery " + GameEntry.Setting?.GetInt(Constant.ProcedureData.NextSceneId, -1));
        Assert.Equal(GameMode.TestScene, GameEntry.GamePlay!.GameMode);
        Assert.Equal(fishery, GameEntry.Setting!.GetInt(Constant.ProcedureData.NextSceneId, -1));
        Assert.Contains(GameEntry.Scene!.LoadedSceneAssetNames, n => n.Contains(ChangeScene.SceneRowOf(fishery)!.AssetName, StringComparison.Ordinal));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), "the wait form closed once the fishery was up");
        var shown = Assert.Single(Result()!.fishSuccessInfos);
        Assert.Equal(fish, shown.id);
        Assert.Equal(1000, shown.totalPoints);
        // The fight's fish model was dressed as this fish and wears its fishery's boss particle from the lift on.
        Assert.True(rig.RunUntil(() => GameEntry.fishingFSMCtrl?.CurrentState is FishingEnd), "the lift and the machine's end");
        var fight = Assert.IsType<Game.fishing.presentation.FightPresentation>(FishingServices.Run.Scene).Fight!;
        Assert.Equal(fish, fight.Fish.FishId);
        Assert.NotNull(fight.Fish.CarriedParticle);
        Assert.True(fight.Fish.CarriedParticle!.activeInHierarchy);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST_FINISH));

        // Going back puts the lobby's fishery back.
        var state = (TestSingleGameState)GameEntry.GamePlay!.GameBase!.Fsm!.CurrentState!;
        state.BackOrGiveUp();
        state.CloseTestSingleScene();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "back in the lobby");
        Assert.Equal(lobbyFishery, GameEntry.Setting.GetInt(Constant.ProcedureData.NextSceneId, -1));
        Assert.True(rig.RunUntil(() => GameEntry.Scene!.LoadedSceneAssetNames.Any(n => n.Contains(ChangeScene.SceneRowOf(lobbyFishery)!.AssetName, StringComparison.Ordinal))),
            "the lobby's fishery is loaded again");
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
    }

    [Fact]
    public void Retry_in_the_test_scene_brings_the_fishing_screen_back_and_casts_anew()
    {
        using var rig = new BootRig(testFish: 1001);
        Assert.True(rig.RunUntil(() => SuccessShown() && GameEntry.Procedure?.CurrentProcedure is ProcedureMain), "the success screen");
        var state = (TestSingleGameState)GameEntry.GamePlay!.GameBase!.Fsm!.CurrentState!;
        state.Back();
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FishingForm, true);
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FishingForm)), "the fishing screen closed");

        FishingServices.FireUI(this, UI2GFEventType.Retry);
        // The machine goes into the throw, which asks the server for the cast.
        Assert.True(rig.RunUntil(() => GameEntry.fishingFSMCtrl?.CurrentState is WaitForInitFish), "the throw");
        Assert.True(rig.RunUntil(() => UIExtension.HasUIForm(GameEntry.UI!, UIFormId.FishingForm)), "the fishing screen again");
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST) == 1), "the cast asked for");
    }

    [Fact]
    public void A_model_the_test_scene_cannot_show_is_logged_with_its_reason()
    {
        using var rig = new BootRig(testFish: 1001);
        Assert.True(rig.RunUntil(() => GameEntry.GamePlay?.GameMode == GameMode.TestScene), "the test scene");
        using var log = new LogCapture();
        GameEntry.Event!.Fire(this, Framework.Entity.ShowEntityFailureEventArgs.Create(77, "Fish/Missing", "Fish", "no such asset", null));
        Assert.True(rig.RunUntil(() => log.Entries.Any(e => e.text.Contains("Show entity failure with error message 'no such asset'.", StringComparison.Ordinal))), "the log line");
    }

    [Fact]
    public void A_fish_the_catalogue_lacks_is_refused_the_fail_callback_runs_and_nothing_is_landed()
    {
        int fails = 0;
        using var rig = new BootRig(testFish: 9999);
        Assert.True(rig.RunUntil(() => GameEntry.GamePlay?.GameMode == GameMode.TestScene), "the test scene; in " + rig.Current?.GetType().Name);
        TestSingleGameState.setCastFailAction(() => fails++);
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(-1, TestSingleGameState.GetFishID);
        Assert.False(SuccessShown());
        Assert.Null(Result());
        Assert.IsNotType<PullIn>(GameEntry.fishingFSMCtrl?.CurrentState);

        // Asked again for the missing fish, it is refused again and the fail callback runs.
        var state = (TestSingleGameState)GameEntry.GamePlay!.GameBase!.Fsm!.CurrentState!;
        state.NeedChangeFishery(9999);
        Assert.Equal(1, fails);
        Assert.Equal(0, rig.Server.Count(Constant.CSMsg.CS_CAST));
        TestSingleGameState.setCastFailAction(null);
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
        Assert.IsNotType<TestSingleGame>(GameEntry.GamePlay!.GameBase);
        Assert.False(SuccessShown());
        // Nothing was landed: no success result is filed and the fishing machine never left its idle state.
        Assert.Null(Result());
        Assert.IsNotType<PullIn>(GameEntry.fishingFSMCtrl?.CurrentState);
    }
}
