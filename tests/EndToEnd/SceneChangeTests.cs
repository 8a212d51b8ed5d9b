using Engine.Scene;
using Game.core;
using Game.flow;
using Game.scene;
using Game.ui;
using Game.util;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The fishery scene behind the lobby and the match, end to end: the first screen loads the stored fishery, a
/// fishery change in the lobby swaps it for the new one (the old one and its sky go), a match runs in the scene the
/// lobby shows, and a scene that cannot load is retried a few times and then put to the player. Headless, on the
/// stepped clock, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class SceneChangeTests
{
    private static string SceneOf(int fishery) => AssetUtility.GetSceneAsset(ChangeScene.SceneRowOf(fishery)!.AssetName);

    private static IReadOnlyList<string> Loaded => GameEntry.Scene!.LoadedSceneAssetNames;

    private static List<GameObject> Objects(World world, string prefix) =>
        world.Objects.Where(o => !o.IsDestroyed && o.name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_lobby_shows_the_stored_fishery_and_a_fishery_change_swaps_the_scene_the_match_then_runs_in()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var world = GameEntry.StartupWorld!;
        Assert.Equal(new[] { SceneOf(1) }, Loaded);
        Assert.Equal(1, GameEntry.Setting!.GetInt(ChangeScene.SceneKey, -1));
        var first = Assert.Single(Objects(world, FisheryScene.RootName));
        var firstSky = LoadedScene.m_Skybox;
        Assert.NotNull(firstSky);
        Assert.Same(firstSky, world.RenderSettings.skybox);

        // A lobby screen equips another fishery: it stores the id and asks the lobby for the scene.
        GameEntry.Setting.SetInt(ChangeScene.SceneKey, 2);
        FishingRig.Fire(UI2GFEventType.ChangeFishery, null);
        Assert.True(h.PumpUntil(() => Loaded.SequenceEqual(new[] { SceneOf(2) }) && LoadedScene.m_Skybox != null && !ReferenceEquals(LoadedScene.m_Skybox, firstSky)),
            "fishery 2 with its own sky; loaded " + string.Join(",", Loaded));
        h.Step();
        Assert.True(first.IsDestroyed);
        var second = Assert.Single(Objects(world, FisheryScene.RootName));
        // The old fishery's gulls fly free of its root; they went with it.
        Assert.Equal(second.GetComponent<FisheryScene>()!.Seagulls.Count, Objects(world, "Seagull").Count(o => o.GetComponent<Seagull>() != null));
        Assert.Same(LoadedScene.m_Skybox, world.RenderSettings.skybox);

        // The match is played in the scene the lobby shows: nothing is loaded again, and its camera draws even when a
        // lobby screen had switched it off.
        GameEntry.Camera!.SetMainCameraActive(false);
        rig.Start();
        Assert.Equal(CameraComponent.showCullingMask, GameEntry.Camera!.GetCamera(CameraLayer.Main)!.cullingMask);
        rig.PumpToTheBite();
        Assert.Same(second, Assert.Single(Objects(world, FisheryScene.RootName)));
        Assert.Equal(new[] { SceneOf(2) }, Loaded);

        // The fish swims in the area of the fishery shown, not over the whole fish space.
        Assert.Equal(2, rig.Model.FisheryId);
        rig.Strike();
        var fight = Assert.IsType<Game.fishing.Fighting>(GameEntry.fishingFSMCtrl!.CurrentState);
        var area = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()!.GetFisheryResourceIdData(2)!.TargetPosition;
        Assert.NotEqual(Game.fishing.FightTuning.Default.AreaZMax, area.W);
        var tuning = fight.Step.Tuning;
        Assert.Equal((area.X, area.Y, area.Z, area.W), (tuning.AreaXMin, tuning.AreaXMax, tuning.AreaZMin, tuning.AreaZMax));
    }

    [Fact]
    public void A_scene_that_fails_to_load_is_retried_every_two_seconds_then_put_to_the_player_whose_retry_loads_it()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var scenes = GameEntry.Scene!;
        var build = scenes.LoadHandler!;
        bool broken = true;
        var attempts = new List<float>();
        scenes.LoadHandler = name =>
        {
            attempts.Add(TimerComponent.realtimeSinceStartup);
            return !broken && build(name);
        };
        var lobby = (ProcedureMenu)GameEntry.Procedure!.CurrentProcedure!;

        GameEntry.Setting!.SetInt(ChangeScene.SceneKey, 2);
        FishingRig.Fire(UI2GFEventType.ChangeFishery, null);
        Assert.True(h.StepUntil(() => SimpleDialog.Open.Any(d => d.Title == ProcedureSceneLoad.FailureTitle), 60 * 20), "the player is told; attempts " + attempts.Count);
        Assert.Equal(ProcedureSceneLoad.MaxAttempts, attempts.Count);
        for (int i = 1; i < attempts.Count; i++)
            Assert.InRange(attempts[i] - attempts[i - 1], ProcedureSceneLoad.RetrySeconds - 0.01f, ProcedureSceneLoad.RetrySeconds + 0.1f);
        // Told once, the client stops trying on its own.
        h.Advance(10f);
        Assert.Equal(ProcedureSceneLoad.MaxAttempts, attempts.Count);
        Assert.Single(SimpleDialog.Open, d => d.Title == ProcedureSceneLoad.FailureTitle);
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure.CurrentProcedure);

        broken = false;
        SimpleDialog.Open.Single(d => d.Title == ProcedureSceneLoad.FailureTitle).Press();
        Assert.True(h.PumpUntil(() => Loaded.SequenceEqual(new[] { SceneOf(2) }) && !lobby.SceneLoad.IsRetryWaiting), "loaded after the retry");
        Assert.Equal(0, lobby.SceneLoad.Failures);
        Assert.DoesNotContain(SimpleDialog.Open, d => d.Title == ProcedureSceneLoad.FailureTitle);
    }

    [Fact]
    public void A_fishery_without_table_rows_is_logged_and_the_scene_shown_stays()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        using var log = new LogCapture();
        GameEntry.Setting!.SetInt(ChangeScene.SceneKey, 99);
        FishingRig.Fire(UI2GFEventType.ChangeFishery, null);
        Assert.True(h.StepUntil(() => log.Has("Can not load scene '99' from data table."), 10), "the missing rows are logged");
        h.Advance(5f);
        Assert.Equal(new[] { SceneOf(1) }, Loaded);
        Assert.NotNull(LoadedScene.m_Skybox);
        Assert.DoesNotContain(SimpleDialog.Open, d => d.Title == ProcedureSceneLoad.FailureTitle);
    }

    [Fact]
    public void A_scene_load_with_the_fight_camera_up_sets_it_up_again_for_the_fishery()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        rig.Start();
        rig.PumpToTheBite();
        var ctl = GameEntry.Camera!.GetCameraCompont<Game.fishing.presentation.CameraMinigameControler>(CameraLayer.Main);
        Assert.NotNull(ctl);
        var row = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!.GetFisheryResourceIdData(1)!.drFisheryTableResourceId;
        var expected = Tools_QZ.GetColorBy16("#" + row.FishLightColor);
        // Lights left as another screen set them (the lure page's): the load of the fishery shown puts the fight's back.
        ctl!.fishLight!.color = new Engine.Math.Color(0f, 0f, 0f, 1f);
        ctl.fishLight.intensity = 0f;
        FishingRig.Fire(UI2GFEventType.ChangeFishery, null);
        Assert.True(h.StepUntil(() => ctl.fishLight.intensity == row.FishLightIns, 10), "the fishery's fish light");
        Assert.Equal(expected, ctl.fishLight.color);
        Assert.Equal(new[] { SceneOf(1) }, Loaded);
    }

    [Fact]
    public void The_first_fights_opening_jitter_does_not_come_again_in_a_fishery_loaded_after_it()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        static Game.fishing.presentation.CameraMinigameControler? Camera() =>
            GameEntry.Camera!.GetCameraCompont<Game.fishing.presentation.CameraMinigameControler>(CameraLayer.Main);
        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        var first = Camera()!;
        bool jittered = false;
        Assert.True(rig.Pump(() => { jittered |= first.mainCamera!.rect.x != 0f; return !first.isshakeCamera; }, 300), "the jitter's end; statuses " + rig.StatusText);
        Assert.True(jittered, "the run's first fight jitters");

        // Back in the lobby, another fishery: its scene's first cast builds a fight camera of its own.
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
        Assert.True(h.PumpUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMenu), "back in the lobby");
        GameEntry.Setting!.SetInt(ChangeScene.SceneKey, 2);
        FishingRig.Fire(UI2GFEventType.ChangeFishery, null);
        Assert.True(h.PumpUntil(() => Loaded.SequenceEqual(new[] { SceneOf(2) })), "fishery 2's scene");

        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        var second = Camera()!;
        Assert.NotSame(first, second);
        Assert.False(second.isshakeCamera);
        for (int i = 0; i < 60 && rig.Model.Status == Game.fishing.MinigameStatus.FIGHTING; i++)
        {
            h.Step();
            Assert.Equal(new Engine.Math.Rect(0, 0, 1, 1), second.mainCamera!.rect);
        }
    }
}
