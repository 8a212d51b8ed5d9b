/*
 * Drives the scripts that move or alter a view: the model turntable, drag recognition, the
 * free-flight camera, the frame rate display and the blur with its fade. Input goes in through the
 * kit's simulated mouse and keys, and a script sees a change at the next kit.Frame, so gestures
 * are written as set, frame, check. A frame lasts a sixtieth of a second, which fixes the expected
 * angles and distances. The blur tests work differently: one calls OnRenderImage itself, the other
 * advances the fade with Step.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.core;
using Game.fishing.presentation;
using Game.scene;
using Game.Tests.core;

namespace Game.Tests.scene;

[Collection(RegistryCollection.Name)]
public class CameraControlTests
{
    /// <summary>
    /// Builds a camera at the origin and a holder 5 units along z, with the model as the holder's
    /// child. Without the model the holder is empty and there is nothing to turn. The field of view
    /// of 40 differs from the 58 that a successful Show sets, so it tells whether Show went
    /// through.
    /// </summary>
    private static (CameraMove move, Camera cam, Transform model) Turntable(SceneKit kit, bool withModel = true)
    {
        var camGo = new GameObject(kit.World, "ShowCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        var holder = new GameObject(kit.World, "ShowEquipMoveY");
        holder.transform.position = new Vector3(0, 0, 5);
        var model = new GameObject(kit.World, "Rod", withModel ? holder.transform : null).transform;
        var move = camGo.AddComponent<CameraMove>();
        // Set before the first frame, so the holder is known when the script starts.
        move.ShowEquipMoveY = holder.transform;
        return (move, cam, model);
    }

    [Fact]
    public void The_turntable_turns_on_its_own_stops_under_a_tap_and_keeps_the_direction_of_the_last_drag()
    {
        using var kit = new SceneKit();
        var (move, cam, model) = Turntable(kit);
        kit.Frame();
        move.Show(null);
        Assert.True(move.isMove);
        Assert.Equal(58f, cam.fieldOfView);
        // The camera stands at the origin and the holder at z 5, so the distance taken is 5.
        Assert.Equal(5f, move.distanseZ, 3);
        float z0 = move.z;
        kit.Frame(8);
        // Eight frames of 0.125 degrees make one degree. The angle grows while MoveDirect is -1,
        // so it runs against the sign of the direction.
        Assert.Equal(z0 + 8 * 0.125f, move.z, 3);

        // A tap without movement holds the model and leaves the direction as it was.
        var input = kit.Platform.SimulatedInput;
        input.MousePosition = new Vector2(640, 360);
        input.PressMouse();
        // Six frames pass before the angle is read, so the stop has settled; the next six must
        // then add nothing at all.
        kit.Frame(6);
        float held = move.z;
        kit.Frame(6);
        Assert.Equal(held, move.z);
        input.ReleaseMouse();
        kit.Frame();
        Assert.Equal(-1f, move.MoveDirect);
        float after = move.z;
        kit.Frame(4);
        Assert.Equal(after + 4 * 0.125f, move.z, 3);

        // A drag to the right turns the model one way; left alone it goes on that way at 0.125 degrees a frame.
        input.PressMouse();
        kit.Frame();
        float dragStart = move.z;
        // Moves 200 pixels to the right in five steps of 40 with a frame after each, so the script
        // sees a continuing drag and not one jump.
        for (int i = 1; i <= 5; i++) { input.MousePosition = new Vector2(640 + 40 * i, 360); kit.Frame(); }
        Assert.True(move.z < dragStart - 10f, $"the drag turned the model from {dragStart} to {move.z}");
        Assert.Equal(1f, move.MoveDirect);
        input.ReleaseMouse();
        kit.Frame();
        float released = move.z;
        kit.Frame(4);
        // MoveDirect is now 1, so the four free frames take 0.5 degrees off where they added it
        // before.
        Assert.Equal(released - 4 * 0.125f, move.z, 3);
        // The model lies at -91 degrees about x and is turned by z. A quaternion and its negative
        // are the same rotation, hence the absolute value of the dot product; close to 1 means the
        // two rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(Transform.FromEuler(new Vector3(-91, 0, move.z)), model.localRotation)) > 0.99999f);

        move.Hide();
        float hidden = move.z;
        kit.Frame(3);
        Assert.Equal(hidden, move.z);
    }

    [Fact]
    public void The_rod_viewers_turntable_holds_the_rod_where_the_viewer_puts_it_and_spins_it_about_its_length()
    {
        using var kit = new SceneKit();
        var cam = new GameObject(kit.World, "RodRenderCamera").AddComponent<Camera>();
        var move = Game.catalog.ModelRenderCameras.AddRodTurntable(cam);
        var rod = new GameObject(kit.World, "RodModel").transform;
        rod.position = new Vector3(7, 7, 7);
        Game.catalog.ModelRenderCameras.PutOnTurntable(move, rod);
        var shown = Game.catalog.EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation);
        Assert.True(Vector3.Distance(Constant.LocalData.ShowRodModelPosition, rod.position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(shown, rod.rotation)) > 0.99999f, "at rest the rod shows as the viewer places it");

        // The rod's long axis is its local Y. A spin about it leaves this direction unchanged
        // while the local X axis sweeps round, so the checks below use the first for the tilt and
        // the second for the spin.
        var length = Vector3.Transform(Vector3.UnitY, shown);
        // The turntable is started and stopped through its camera's layer: ShowCamera and
        // HideCamera reach the script on the registered camera, and the test never calls its Show
        // or Hide.
        kit.Cameras.RegisterCamera(CameraLayer.RodRender, cam);
        kit.Cameras.ShowCamera(CameraLayer.RodRender);
        Assert.True(move.isMove, "showing the rod camera starts its turntable");
        // One frame runs before the reference direction is taken, so the start is not part of the
        // measured angle.
        kit.Frame();
        var side = Vector3.Transform(Vector3.UnitX, rod.rotation);
        kit.Frame(80);
        Assert.True(Vector3.Distance(length, Vector3.Transform(Vector3.UnitY, rod.rotation)) < 1e-3f, "the rod keeps its tilt");
        // 80 frames of 0.125 degrees make 10 degrees. X stands at right angles to the spin axis,
        // so the angle it sweeps equals the spin.
        Assert.InRange(Angle(side, Vector3.Transform(Vector3.UnitX, rod.rotation)), 9.9f, 10.1f);

        // Another rod shown while the page is open shows the camera again: the running turntable goes on smoothly.
        side = Vector3.Transform(Vector3.UnitX, rod.rotation);
        kit.Cameras.ShowCamera(CameraLayer.RodRender);
        kit.Frame();
        // One frame's turn is 0.125 degrees. A restart that put the rod back to its first angle
        // would land far outside this range.
        Assert.InRange(Angle(side, Vector3.Transform(Vector3.UnitX, rod.rotation)), 0.1f, 0.2f);
        kit.Cameras.HideCamera(CameraLayer.RodRender);
        Assert.False(move.isMove);

        // Shown again after a hide (the page reopened), the turntable takes the rod up where it stands, not half a turn round.
        for (int reopen = 0; reopen < 3; reopen++)
        {
            // Taken before the camera is shown again, so a jump made by the showing itself counts
            // in the angle. Three rounds also catch an error that comes back only on every second
            // reopening.
            side = Vector3.Transform(Vector3.UnitX, rod.rotation);
            kit.Cameras.ShowCamera(CameraLayer.RodRender);
            Assert.True(move.isMove);
            kit.Frame();
            Assert.InRange(Angle(side, Vector3.Transform(Vector3.UnitX, rod.rotation)), 0.1f, 0.2f);
            Assert.True(Vector3.Distance(length, Vector3.Transform(Vector3.UnitY, rod.rotation)) < 1e-3f, "the rod keeps its tilt");
            kit.Cameras.HideCamera(CameraLayer.RodRender);
        }

        // A rod hung on a node without a turntable stays where it was.
        var loose = new GameObject(kit.World, "Loose").transform;
        loose.position = new Vector3(1, 2, 3);
        // With no turntable the call must leave the node's position alone and not fail on the
        // null.
        Game.catalog.ModelRenderCameras.PutOnTurntable(null, loose);
        Assert.Equal(new Vector3(1, 2, 3), loose.position);
    }

    /// <summary>
    /// The angle between two directions in degrees, from 0 to 180 and without a sign. Rounding can
    /// push the dot product of two unit vectors just past 1, where Acos gives NaN, so it is clamped
    /// first.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Showing_a_node_without_a_model_leaves_the_turntable_off_and_the_field_of_view_as_it_was()
    {
        using var kit = new SceneKit();
        var (move, cam, _) = Turntable(kit, withModel: false);
        kit.Frame();
        move.Show(null);
        Assert.False(move.isMove);
        Assert.Equal(40f, cam.fieldOfView);
        // Whole turns are taken out before the limits apply. 380 becomes 20 and passes, where
        // plain clamping would give 60; -500 becomes -140 and ends at the lower limit, -80.
        Assert.Equal(-80f, CameraMove.ClampAngle(-500f, -80, 60));
        Assert.Equal(20f, CameraMove.ClampAngle(380f, -80, 60));
    }

    [Fact]
    public void A_mouse_drag_is_tracked_anywhere_and_a_touch_that_starts_in_an_excluded_region_is_not()
    {
        using var kit = new SceneKit();
        var gesture = new GameObject(kit.World, "Gesture").AddComponent<GestureRecognition>();
        // Regions are fractions of the screen, their two corners at the same index of the two
        // arrays. On a 1280 by 720 screen (100, 100) is about (0.08, 0.14) and lies inside. An x
        // of 320 is exactly 0.25, and the edge counts as outside.
        gesture.exceptRegionMin = new[] { new Vector2(0f, 0f) };
        gesture.exceptRegionMax = new[] { new Vector2(0.25f, 0.25f) };
        var input = kit.Platform.SimulatedInput;
        input.MousePosition = new Vector2(100, 100);
        kit.Frame();
        Assert.False(gesture.isInWantedRegion(new Vector2(100, 100)));
        Assert.True(gesture.isInWantedRegion(new Vector2(320, 100)));

        // Pressed inside the excluded region on purpose: in mouse mode the regions do not stop a
        // drag.
        input.PressMouse();
        kit.Frame();
        Assert.True(gesture.isMove);
        input.MousePosition = new Vector2(130, 90);
        kit.Frame();
        // The change since the previous frame: (130, 90) less (100, 100).
        Assert.Equal(new Vector2(30, -10), gesture.deltaMove);
        // Held still, the drag goes on with no movement this frame; only the release ends it.
        kit.Frame();
        Assert.Equal(Vector2.Zero, gesture.deltaMove);
        Assert.True(gesture.isMove);
        input.ReleaseMouse();
        kit.Frame();
        Assert.False(gesture.isMove);
        Assert.Equal(Vector2.Zero, gesture.deltaMove);

        // From here on the same simulated mouse is read as a touch, and the excluded region
        // applies.
        gesture.useTouchInput = true;
        input.MousePosition = new Vector2(100, 100);
        input.PressMouse();
        kit.Frame();
        // The pointer leaves the region on its way to x 500, yet the gesture stays off: the place
        // where the touch began decides, not where it is now.
        for (int i = 1; i <= 4; i++) { input.MousePosition = new Vector2(100 + 100 * i, 100); kit.Frame(); }
        Assert.False(gesture.isInActiveState || gesture.isMove);
        input.ReleaseMouse();
        // Lets the release be seen before the next press, so the second touch is a new one with
        // its own starting point.
        kit.Frame(2);
        input.MousePosition = new Vector2(700, 500);
        input.PressMouse();
        kit.Frame();
        input.MousePosition = new Vector2(710, 500);
        kit.Frame();
        Assert.True(gesture.isInActiveState && gesture.isMove);
        Assert.Equal(new Vector2(10, 0), gesture.deltaMove);
    }

    [Fact]
    public void The_free_flight_camera_flies_on_its_keys_and_looks_with_the_pointer_held_only_while_the_right_button_is()
    {
        using var kit = new SceneKit();
        var fly = new GameObject(kit.World, "FreeCam").AddComponent<CamController>();
        var input = kit.Platform.SimulatedInput;
        input.MousePosition = new Vector2(400, 300);
        kit.Frame();
        Assert.Equal(0f, fly.mYawAng, 3);
        Assert.Equal(0f, fly.mPitchAng, 3);

        // One 60th of a second is 5/6 of the 0.02 s step the speed is given per.
        input.PressKey(KeyCode.W);
        kit.Frame();
        input.ReleaseKey(KeyCode.W);
        Assert.Equal(0.2f * (1f / 60f) / 0.02f, fly.transform.position.Z, 3);
        input.PressKey(KeyCode.A);
        kit.Frame();
        input.ReleaseKey(KeyCode.A);
        Assert.True(fly.transform.position.X < 0f);

        // Moving the mouse without the right button turns nothing and leaves the pointer free.
        input.MousePosition = new Vector2(420, 300);
        kit.Frame();
        Assert.Equal(0f, fly.mYawAng, 3);
        Assert.False(input.CursorLocked);

        // The button goes down a frame ahead of the move, so the turn measured below comes from
        // the next 10 pixels alone. The 20 pixels moved earlier without the button are not made up
        // for.
        input.PressMouse(1);
        kit.Frame();
        Assert.True(input.CursorLocked);
        input.MousePosition = new Vector2(430, 290);
        kit.Frame();
        // Ten pixels come to 0.1 radian, and at 57.29578 degrees to the radian that is 5.73
        // degrees. Moving right raises the yaw, and a falling y lowers the pitch.
        Assert.Equal(0.1f * 1f * 57.29578f, fly.mYawAng, 2);
        Assert.Equal(-0.1f * 1f * 57.29578f, fly.mPitchAng, 2);
        // Forty more steps of 5.73 degrees would lead past -200 degrees; the pitch has to stop at
        // -90.
        for (int i = 0; i < 40; i++) { input.MousePosition += new Vector2(0, -10); kit.Frame(); }
        Assert.Equal(-90f, fly.mPitchAng, 3);

        input.ReleaseMouse(1);
        kit.Frame();
        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void The_frame_rate_display_counts_the_frames_of_each_half_second()
    {
        using var kit = new SceneKit();
        var fps = new GameObject(kit.World, "Fps").AddComponent<CalculateFrameRadio>();
        // Thirty frames of a sixtieth fill one half second, and 30 / 0.5 gives 60.
        kit.Frame(30);
        Assert.Equal(60f, fps.frames);
        Assert.Equal("FPS 60", fps.Text);
        var r = kit.Draw();
        Assert.Contains("FPS 60", r.TextsDrawn);
        // Bold (drawn twice) and italic (both slanted).
        Assert.Equal(new[] { ("FPS 60", CalculateFrameRadio.ItalicSlant), ("FPS 60", CalculateFrameRadio.ItalicSlant) }, r.SlantedTextsDrawn);
        // Inside a 150 × 150 box at the top left.
        Assert.Equal(new[] { new Rect(0, 0, 150, 150) }, r.ClipsPushed);
    }

    [Fact]
    public void The_blur_sends_its_parameters_only_when_they_change_and_blurs_without_a_buffer_at_full_size()
    {
        using var kit = new SceneKit();
        var blur = new GameObject(kit.World, "Cam").AddComponent<CameraBlur>();
        // The cast opens the renderer's record of drawn targets, which the end of the test reads.
        var r = (NullRenderer)kit.Platform.Renderer;
        var source = new RenderTexture(1280, 720);
        source.Acquire(r);
        var screen = new Rect(0, 0, 1280, 720);
        // Before it starts there is no material: the image is copied unchanged.
        blur.OnRenderImage(r, source, screen);
        Assert.Null(blur.material);
        Assert.Equal(0, blur.ParameterSends);
        kit.Frame();
        // Called by hand twice with the same values: the second call finds nothing changed and
        // must not send again.
        blur.OnRenderImage(r, source, screen);
        blur.OnRenderImage(r, source, screen);
        Assert.Equal(1, blur.ParameterSends);
        // What is sent depends on DownScale. (640, 360) is the source size halved, and 75 fits a
        // blurriness of 150 halved too; at DownScale 1 below, 100 arrives as 100.
        Assert.Equal(75f, blur.material!.GetFloat("_Blurriness"));
        Assert.Equal(new System.Numerics.Vector4(640, 360, 0, 0), blur.material.GetVector("_ScreenResolution"));
        Assert.NotNull(blur.bufferRT);
        // A flat picture: the buffer has no depth buffer.
        Assert.False(blur.bufferRT!.depthBuffer);
        blur.Blurriness = 100f;
        blur.OnRenderImage(r, source, screen);
        Assert.Equal(2, blur.ParameterSends);

        blur.DownScale = 1;
        var buffer = blur.bufferRT;
        // Clears what the earlier blurs drew, so the empty list at the end speaks for the
        // full-size call alone.
        r.Reset();
        blur.OnRenderImage(r, source, screen);
        Assert.Equal(3, blur.ParameterSends);
        Assert.Equal(100f, blur.material.GetFloat("_Blurriness"));
        // The smaller buffer is kept as the same object but not drawn into while DownScale is 1.
        Assert.Same(buffer, blur.bufferRT);
        Assert.Empty(r.TargetsDrawn);
    }

    [Theory]
    [InlineData(true, 200f, 0f)]
    [InlineData(false, 150f, 150f)]
    public void The_fight_camera_fades_the_blur_in_over_the_pull_out_and_out_after_it_only_under_the_switch(bool switchOn, float afterIn, float afterOut)
    {
        using var kit = new SceneKit();
        var camGo = new GameObject(kit.World, "Main");
        var ctl = camGo.AddComponent<CameraMinigameControler>();
        ctl.mainCamera = camGo.AddComponent<Camera>();
        var blur = camGo.AddComponent<CameraBlur>();
        // Off at first, so that an enabled blur can be put down to the fade.
        blur.enabled = false;
        ctl.cameraBlur = blur;
        ctl.BlurSwitch = () => switchOn;
        kit.Frame();
        ctl.setCameraBlueState(true);
        Assert.Equal(switchOn, blur.enabled);
        // Time is fed in by hand, 0.1 s a step. The fade-in takes 0.5 s to reach 200, so after 0.4
        // s it stands at 200 * 0.8 = 160.
        for (int i = 0; i < 4; i++) ctl.Step(0.1f);
        if (switchOn) Assert.Equal(160f, blur.Blurriness, 2);
        ctl.Step(0.1f);
        // With the switch off the blurriness keeps its 150 through both halves, and the blur is
        // not enabled at any check.
        Assert.Equal(afterIn, blur.Blurriness, 2);
        // The flag marks a fade-in under way, so it is down again once the 0.5 s are over.
        Assert.False(ctl.isShowCamerablue);
        ctl.setCameraBlueState(false);
        for (int i = 0; i < 5; i++) ctl.Step(0.1f);
        Assert.Equal(afterOut, blur.Blurriness, 2);
        // The fade-out ends with the script disabled, not just with its value at 0.
        Assert.False(blur.enabled);
    }
}
