/*
 * Starts one match state at a time in a running state machine and checks which cameras are enabled
 * afterwards. The test registers three cameras, puts them in the opposite of the expected setting
 * where a lobby page would leave them, then lets OneState, a game holding just the state under
 * test, enter it. The states reach the cameras and the machine through the static GameEntry, so
 * the test puts the old Fsm back and Dispose clears the camera entry.
 */
using Engine.Scene;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.flow;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.duel;

/// <summary>
/// The lure choice and the rounds of the duel and the knockout show the 3D scene when they begin: the main and the
/// fighting cameras on, the fish showcase's off, whatever a lobby page (rods, lures, shop, events) left switched off.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchSceneCameraTests : IDisposable
{
    private readonly UITestWorld w = new();

    public void Dispose()
    {
        GameEntry.Camera = null;
        w.Dispose();
    }

    /// <summary>
    /// Its state list gets only the state handed in, so nothing else in the game can switch a
    /// camera. Initialize is called before Begin, which uses fsm without a null check.
    /// </summary>
    private sealed class OneState(FsmState<GameBase> state) : GameBase
    {
        public override GameMode GameMode => GameMode.Duel1v1;
        protected override void AddFsmState() => fsmStates.Add(state);
        public void Begin<T>() where T : FsmState<GameBase> => fsm!.Start<T>();
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test. The knockout name has no case of its own
    /// and lands in default, so a name added here without a case would silently test the knockout
    /// state.
    /// </summary>
    public static TheoryData<string> States => new() { nameof(DuelChooseFishState), nameof(DuelFightingState), nameof(Game.knockout.KnockoutFightingState) };

    [Theory]
    [MemberData(nameof(States))]
    public void Entering_the_choice_or_a_round_switches_the_scene_on(string state)
    {
        var previousFsm = GameEntry.Fsm;
        GameEntry.Fsm = new GameObject(w.World, "Fsm").AddComponent<FsmComponent>();
        var host = new GameObject(w.World, "Cameras");
        var cameras = host.AddComponent<Game.scene.CameraComponent>();
        var cams = new Dictionary<Game.scene.CameraLayer, Engine.Rendering.Camera>();
        foreach (var layer in new[] { Game.scene.CameraLayer.Main, Game.scene.CameraLayer.Fighting, Game.scene.CameraLayer.RenderFish })
        {
            cams[layer] = new GameObject(w.World, layer.ToString(), host.transform).AddComponent<Engine.Rendering.Camera>();
            cameras.RegisterCamera(layer, cams[layer]);
        }
        GameEntry.Camera = cameras;
        // The lures page left the scene off and the showcase's camera on.
        cameras.SetMainCameraShow(false);
        // Enabled on the camera itself, so the false expected at the end can come only from
        // entering the state.
        cams[Game.scene.CameraLayer.RenderFish].enabled = true;

        OneState game;
        // Begin takes the state's type as a type argument, fixed at compile time, so each name
        // needs its own branch.
        switch (state)
        {
            case nameof(DuelChooseFishState):
                game = new OneState(DuelChooseFishState.Create());
                game.Initialize();
                game.Begin<DuelChooseFishState>();
                break;
            case nameof(DuelFightingState):
                game = new OneState(DuelFightingState.Create());
                game.Initialize();
                game.Begin<DuelFightingState>();
                break;
            default:
                game = new OneState(new Game.knockout.KnockoutFightingState());
                game.Initialize();
                game.Begin<Game.knockout.KnockoutFightingState>();
                break;
        }
        try
        {
            Assert.Equal((true, true, false),
                (cams[Game.scene.CameraLayer.Main].enabled, cams[Game.scene.CameraLayer.Fighting].enabled, cams[Game.scene.CameraLayer.RenderFish].enabled));
        }
        finally
        {
            // The game shuts down while GameEntry.Fsm is still the component it was started with;
            // only then does the earlier one return.
            game.Shutdown();
            GameEntry.Fsm = previousFsm;
        }
    }
}
