using System.Numerics;
using Game.core;
using Game.fishing;
using Game.fishing.presentation;
using Game.flow;
using Game.lobby;
using Game.ui;
using Widgets;
using Panels = Game.core.Constant.Enums.MainFormPanels;

namespace EndToEnd;

/// <summary>
/// The fight camera between casts of a single-player match started from the lobby, with the real screens over it:
/// a finger on a button of the fishing screen is not a look finger, a finger on its open scene is, a held one hides
/// the lobby's screens, and the lobby's page decides whether the look runs at all.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FightCameraWiringTests
{
    [Fact]
    public void Between_casts_the_look_follows_the_screens_over_it()
    {
        // The server's clock follows the stepped clock from a fixed moment, so no countdown or schedule of the sample
        // tables turns at a wall-clock moment in the middle of the held finger.
        using var rig = new BootRig(configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        Assert.True(rig.RunUntilLobbySettled(), "lobby");
        Assert.Equal((int)Panels.MainPanel_MainUI, FightScene.LobbyPage());

        // The lobby's cast button, then the player back at rest between casts.
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.True(rig.RunUntil(() => GameEntry.GamePlay?.GameMode == GameMode.Single && Fight() is { Live: true }), "the match");
        FishingServices.SetPlayerState(this, typeof(WaitForAction));
        Assert.True(rig.RunUntil(() => FishingServices.Minigame.Status == MinigameStatus.FINISHED && GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction), "idle");
        for (int i = 0; i < 30; i++) rig.Step();
        var cam = Fight()!.CameraCtl;
        var ui = GameEntry.UI!;
        var root = (UIRoot)ui.GetUIRoot()!;
        // The lobby form stays open under the fishing screen (its group draws above), so it is the top form.
        Assert.True(FightScene.LobbyOnTop(), "top form " + ui.GetTopUIForm(true)?.UIFormId);

        // Untouched on the main page: the drift runs.
        float drift = cam.InitStateAddTime;
        Step(rig, 10);
        Assert.True(cam.InitStateAddTime > drift, "the drift runs between casts");

        // A finger on one of the fishing screen's buttons: no look finger, the drift holds where it is.
        var fishing = UIExtension.GetUIForm(ui, UIFormId.FishingForm)!;
        // The idle screen's buttons (the boosts' strip) come up over a few frames.
        BoxCollider? button = null;
        Assert.True(rig.RunUntil(() => (button = fishing.gameObject.GetComponentsInChildren<BoxCollider>()
            .FirstOrDefault(c => c.enabled && c.gameObject.name is not ("Drag_Look" or "Btn_Striker"))) != null, 600), "a button of the idle fishing screen");
        var input = rig.Platform.SimulatedInput;
        input.MousePosition = root.DesignToScreen(button!.GetRootRect()).center;
        input.PressMouse();
        rig.Step();
        Assert.True(FightScene.PointerOverWidget(rig.App.World.Input, root, GameEntry.RunState<FishingRunState>().LookWidget), button.gameObject.name);
        drift = cam.InitStateAddTime;
        Step(rig, 70);
        Assert.False(cam.hasFingerPress, "a finger on " + button.gameObject.name + " turned the look");
        Assert.Equal(drift, cam.InitStateAddTime);
        Assert.False(GameEntry.Camera!.IsFingerPressingHideUI, "a finger on a button hid the screens");
        input.MousePosition = Vector2.Zero;
        rig.Step();
        input.ReleaseMouse();
        Step(rig, 5);

        // A finger on the open scene (the drag-to-look area) is a look finger; held past a second it hides the
        // lobby's screens, and a drag turns the view, which eases back to rest after the lift rather than snapping.
        var open = OpenScenePoint(root, fishing);
        input.MousePosition = open;
        input.PressMouse();
        rig.Step();
        Assert.False(FightScene.PointerOverWidget(rig.App.World.Input, root, GameEntry.RunState<FishingRunState>().LookWidget));
        Assert.True(cam.hasFingerPress && cam.isCurrentFingerPress);
        var atPress = cam.transform.localRotation;
        Step(rig, 75);
        Assert.True(GameEntry.Camera!.IsFingerPressingHideUI, "a held finger hides the lobby's screens (page " + FightScene.LobbyPage()
            + ", status " + FishingServices.Minigame.Status + ", finger " + cam.isCurrentFingerPress + ", top form " + ui.GetTopUIForm(true)?.UIFormId + ")");
        // The forms follow the gesture: the fishing screen has faded out (a fifth of a second) while the finger stays.
        float shownAlpha = 1f;
        Assert.True(rig.RunUntil(() => fishing.Panel is { alpha: 0f }, 60), "the fishing screen faded under the held finger");
        input.MousePosition = open + new Vector2(60, 0);
        Step(rig, 3);
        var turned = cam.transform.localRotation;
        Assert.True(Quaternion.Dot(atPress, turned) < 0.99999f, "the drag turned the view");
        input.ReleaseMouse();
        Step(rig, 2);
        Assert.False(GameEntry.Camera!.IsFingerPressingHideUI, "the screens show again on the lift");
        Assert.True(cam.isStartBack, "the view eases back");
        Assert.True(Quaternion.Dot(turned, cam.transform.localRotation) > 0.9999f, "the view snapped back at the lift");
        Assert.True(rig.RunUntil(() => fishing.Panel is { alpha: var a } && a == shownAlpha, 60), "the fishing screen came back after the lift");

        // On another page of the lobby the look stands still: no drift.
        var forms = (MainFormsProxy)Mvc.Facade.Instance.RetrieveProxy(MainFormsProxy.NAME)!;
        Step(rig, 80);
        forms.CurrShowPanelIndex = (int)Panels.MainPanel_Rod;
        rig.Step();
        drift = cam.InitStateAddTime;
        Step(rig, 10);
        Assert.Equal(drift, cam.InitStateAddTime);
        forms.CurrShowPanelIndex = (int)Panels.MainPanel_MainUI;
        Step(rig, 10);
        Assert.True(cam.InitStateAddTime > drift, "the drift goes on back on the main page");
    }

    [Fact]
    public void In_the_lobby_before_any_cast_the_look_drifts_and_a_press_held_on_the_scene_hides_the_screens()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntilLobbySettled(), "lobby");
        Assert.Null(GameEntry.GamePlay!.GameBase);
        // The fight camera stands on the lobby's main camera from the arrival on, without a cast having been made.
        var cam = GameEntry.Camera!.GetCameraCompont<CameraMinigameControler>(Game.scene.CameraLayer.Main);
        Assert.NotNull(cam);
        Assert.True(cam!.enabled);
        Assert.Same(Fight()!.CameraCtl, cam);
        Assert.False(Fight()!.Live, "the fight's rod, line and fish stay put away");
        // The registry shows the fish camera with the main camera whenever the lobby's scene is on show: outside a
        // match no rod is drawn over the lobby's water (neither the fight's nor the scene's, which stands unplaced).
        GameEntry.Camera!.SetMainCameraShow(true);
        rig.Step();
        Assert.Empty(RodMeshesDrawn());

        float drift = cam.InitStateAddTime;
        static float Signed(float a) => a > 180f ? a - 360f : a;
        var rest = cam.oldRotation;
        for (int i = 0; i < 120; i++)
        {
            rig.Step();
            // It sways around the fishery's rest pose: the pitch down to its sway and back, the yaw to either side.
            var now = cam.transform.localEulerAngles;
            Assert.InRange(Signed(now.X) - Signed(rest.X), -0.01f, FightScene.DriftPitch + 0.01f);
            Assert.InRange(Signed(now.Y) - Signed(rest.Y), -FightScene.DriftYaw - 0.01f, FightScene.DriftYaw + 0.01f);
        }
        Assert.True(cam.InitStateAddTime > drift, "the drift runs in the lobby");
        Assert.NotEqual(rest, cam.transform.localEulerAngles);

        var root = (UIRoot)GameEntry.UI!.GetUIRoot()!;
        var input = rig.Platform.SimulatedInput;
        input.MousePosition = OpenLobbyPoint(root);
        input.PressMouse();
        rig.Step();
        Assert.True(cam.hasFingerPress && cam.isCurrentFingerPress, "a press on the open scene is a look finger");
        Step(rig, 75);
        Assert.True(GameEntry.Camera!.IsFingerPressingHideUI, "a press held past a second hides the lobby's screens");
        input.ReleaseMouse();
        Step(rig, 2);
        Assert.False(GameEntry.Camera!.IsFingerPressingHideUI, "the screens show again on the lift");
        Assert.True(cam.isStartBack, "the view eases back");
    }

    /// <summary>
    /// The lures page lights the fish for its preview through the fight camera on the lobby's main camera: the spot
    /// lights come on while the page shows and go off again when the player goes back to the main page.
    /// </summary>
    [Fact]
    public void The_lures_page_switches_the_fish_spot_lights_on_while_it_shows()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntilLobbySettled(), "lobby");
        var cam = GameEntry.Camera!.GetCameraCompont<CameraMinigameControler>(Game.scene.CameraLayer.Main)!;
        Assert.False(cam.Spot1!.enabled || cam.Spot2!.enabled, "the fishing lighting has the spot lights off");
        var input = rig.Platform.SimulatedInput;
        void Page(Panels page)
        {
            input.PressKey(MenuMediator.PageKey((int)page));
            rig.Step();
            input.ReleaseKey(MenuMediator.PageKey((int)page));
            Step(rig, 30);
        }
        Page(Panels.MainPanel_Lure);
        Assert.True(rig.RunUntil(() => cam.Spot1.enabled && cam.Spot2.enabled, 120), "the lures page lights its fish");
        Page(Panels.MainPanel_MainUI);
        Assert.True(rig.RunUntil(() => !cam.Spot1.enabled && !cam.Spot2.enabled, 120), "back on the main page the spot lights are off");
    }

    /// <summary>A point of the lobby that no widget covers.</summary>
    private static Vector2 OpenLobbyPoint(UIRoot root)
    {
        for (float y = 200; y < 600; y += 20)
            for (float x = 200; x < 1100; x += 20)
            {
                var p = new Vector2(x, y);
                if (root.uiCamera.Raycast(root, p, null) == null) return p;
            }
        throw new Xunit.Sdk.XunitException("no open point in the lobby");
    }

    /// <summary>The rod meshes (the fight's own and the scene's rod entities) that a camera of the fishery on now draws.</summary>
    private static List<string> RodMeshesDrawn()
    {
        var world = GameEntry.Equip!.gameObject.world;
        var fishery = world.FindObjectOfType<Game.scene.FisheryScene>()!;
        int drawn = world.FindObjectsOfType<Engine.Rendering.Camera>()
            .Where(c => c.enabled && c.gameObject.activeInHierarchy && c.transform.IsChildOf(fishery.transform))
            .Aggregate(0, (mask, c) => mask | c.cullingMask);
        var rods = world.FindObjectsOfType<Game.catalog.Rod>().Select(r => r.transform).Append(Fight()!.Rod.transform).ToList();
        return world.FindObjectsOfType<Engine.Rendering.MeshRenderer>()
            .Where(m => m.enabled && m.gameObject.activeInHierarchy && (drawn & (1 << m.gameObject.layer)) != 0 && rods.Any(r => m.transform.IsChildOf(r)))
            .Select(m => m.gameObject.name).ToList();
    }

    private static FightScene? Fight() => (GameEntry.RunState<FishingRunState>().Scene as FightPresentation)?.Fight;

    private static void Step(BootRig rig, int frames)
    {
        for (int i = 0; i < frames; i++) rig.Step();
    }

    /// <summary>A point of the screen that no widget but the drag-to-look area covers.</summary>
    private static Vector2 OpenScenePoint(UIRoot root, NGuiForm fishing)
    {
        var others = fishing.gameObject.GetComponentsInChildren<BoxCollider>()
            .Where(c => c.enabled && c.gameObject.name != "Drag_Look").Select(c => root.DesignToScreen(c.GetRootRect())).ToList();
        for (float y = 200; y < 600; y += 40)
            for (float x = 300; x < 1000; x += 40)
                if (!others.Any(r => r.Contains(new Vector2(x, y)))) return new Vector2(x, y);
        throw new Xunit.Sdk.XunitException("no open point on the fishing screen");
    }
}
