/*
 * Checks CameraMinigameControler by playing a cast's statuses into a FishingData model and
 * stepping the camera with chosen frame times. Rig wires the controller to its own model, cameras
 * and seeded random source; a status sent to the model reaches the controller, and Frame then
 * advances the motion. Finger wraps a Rig with simulated mouse input for the look between casts.
 * Most expected values are angles, fields of view or elapsed times, so changing a duration or an
 * easing rate in the controller means reworking the frame counts here.
 */
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.fishing;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>The fight camera: the field of view per phase, the fight yaw, the pull-out timeline, the opening jitter, the look clamps and the fish lights.</summary>
public sealed class FightCameraTests
{
    /// <summary>
    /// Node layout: the root holds the controller, under it one parent carries the main camera and
    /// another the fish camera. The fight yaw is read from Parent, while look and pitch are read
    /// from the main camera itself.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly FishingData Model = new();
        public readonly CameraMinigameControler Ctl;
        public readonly Camera Main, Fish;
        public readonly Transform Parent;

        public Rig(float pullDownTime = 0.5f)
        {
            var root = new GameObject(World, "rig");
            // The root stays inactive until every reference and source below is assigned, then is
            // activated and initialised. Activating it earlier would let the controller start with
            // fields still unset.
            root.SetActive(false);
            Parent = new GameObject(World, "parent", root.transform).transform;
            var mainGo = new GameObject(World, "MainCamera", Parent);
            Main = mainGo.AddComponent<Camera>();
            // This 50° is the resting view that the pull-out and the lost-fish easing are later
            // expected to return to.
            Main.fieldOfView = 50f;
            var fishParent = new GameObject(World, "fishCameraParent", root.transform).transform;
            Fish = new GameObject(World, "FishCamera", fishParent).AddComponent<Camera>();
            Ctl = root.AddComponent<CameraMinigameControler>();
            Ctl.mainCamera = Main;
            Ctl.parent = Parent;
            Ctl.fishCameraParent = fishParent;
            Ctl.fishCamera = Fish;
            Ctl.mainCameraShake = mainGo.AddComponent<CameraShake>();
            Ctl.gyroCamera = root.AddComponent<GyroCamera>();
            // Hands the controller this rig's own model, so statuses sent in one rig cannot reach
            // another.
            Ctl.ModelSource = () => Model;
            Ctl.Random = new RandomSource(3);
            Ctl.pullDownTime = pullDownTime;
            Ctl.ModeSource = () => (true, Game.flow.GameMode.Single);
            root.SetActive(true);
            Ctl.Init(1);
        }

        /// <summary>
        /// Steps only the controller; the world's own update does not run. Tests that need world
        /// time, such as those playing clips, call World.Update themselves.
        /// </summary>
        public void Frame(float dt = 0.05f) => Ctl.Step(dt);
    }

    [Theory]
    [InlineData(0.5f, 48.5f)]   // in the combo band
    [InlineData(0.9f, 55.5f)]   // outside it
    [InlineData(0.1f, 55.5f)]
    public void In_the_fight_the_field_of_view_eases_toward_its_band_value(float tension, float target)
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Model.LineTension = tension;
        // Ten seconds of easing, enough for the remaining gap to vanish at the two decimals
        // compared. The fish camera must then match the main one exactly.
        for (int i = 0; i < 200; i++) rig.Frame();
        Assert.Equal(target, rig.Main.fieldOfView, 2);
        Assert.Equal(rig.Main.fieldOfView, rig.Fish.fieldOfView);
    }

    [Theory]
    [InlineData(Game.fishing.MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, true)]
    [InlineData(Game.fishing.MinigameResult.SUCCESS, false)]
    public void The_casts_camera_motions_play_from_the_throw_and_a_failed_cast_rewinds_them(Game.fishing.MinigameResult result, bool rewound)
    {
        var rig = new Rig();
        var node = new GameObject(rig.World, "CameraRotation1");
        rig.Ctl.CameraRotation1 = Game.ui.ResultAnims.Scale(node, 1f, 2f, 1f);
        rig.Model.Update(MinigameStatus.ROD_THROWING);
        // The scale clip advances with the world's updates, not with Ctl.Step. Half a second
        // brings it partway from 1 to 2, so a rewind to 1 can be told from a clip that never
        // played.
        for (int i = 0; i < 5; i++) { rig.World.Update(0.1f); rig.World.LateUpdate(); }
        Assert.True(node.transform.localScale.X > 1.2f);
        // The result is given before END, so it is already known when the status change is
        // handled. No frame follows, which means the rewind has to happen within that change.
        rig.Model.Finished(result);
        rig.Model.Update(MinigameStatus.END);
        Assert.Equal(rewound, node.transform.localScale.X == 1f);
    }

    [Fact]
    public void The_pull_in_zooms_by_its_progress_from_the_view_it_began_with()
    {
        var rig = new Rig();
        // Set before the status changes, because the zoom measures from the view at the start of
        // the pull-in. Half progress gives 47.75, the midpoint between 55.5 and 40.
        rig.Main.fieldOfView = 55.5f;
        rig.Model.Update(MinigameStatus.PULL_IN);
        rig.Model.PullInProgress = 0.5f;
        rig.Frame();
        Assert.Equal(47.75f, rig.Main.fieldOfView, 3);
    }

    [Fact]
    public void The_cast_follows_the_zoom_curve_over_its_length()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.ROD_THROWING);
        // A single 1.2 s step must land at 0.5 on the curve, which makes the whole cast 2.4 s
        // long. The expected view is read from the curve itself, so reshaping the curve keeps this
        // test passing while changing the length does not.
        rig.Frame(1.2f);
        Assert.Equal(rig.Ctl.CameraFov.Evaluate(0.5f), rig.Main.fieldOfView, 3);
    }

    /// <summary>
    /// The factor 20 is applied first and the limits after: 0.387 × 20 = 7.74 just reaches the
    /// upper limit, −0.4 × 20 = −8 the lower, and anything further out stays there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 4f)]
    [InlineData(0.387f, 7.74f)]
    [InlineData(1f, 7.74f)]
    [InlineData(-0.4f, -8f)]
    [InlineData(-3f, -8f)]
    public void The_fight_yaw_is_twenty_times_the_fish_x_within_its_limits(float fishX, float yaw)
    {
        Assert.Equal(yaw, CameraMinigameControler.FightYaw(fishX, -8f, 7.74f), 3);
    }

    /// <summary>
    /// The ascent ends at 0.633 s and the 0.5 s descent at about 1.133 s, so the sampled times fall
    /// shortly after each change. The field of view is still on its way at 1.2 s and back by 1.4 s.
    /// </summary>
    [Theory]
    // seconds into the pull-out → ascent done, descent done, field of view back at rest
    [InlineData(0.05f, false, false, false)]
    [InlineData(0.64f, true, false, false)]
    [InlineData(1.2f, true, true, false)]
    [InlineData(1.4f, true, true, true)]
    public void The_pull_out_timeline_swings_up_then_down_and_zooms_back(float seconds, bool up, bool down, bool fovBack)
    {
        var rig = new Rig();
        rig.Main.fieldOfView = 40f;
        rig.Model.Update(MinigameStatus.PULL_OUT);
        // Rounds before the cast because the float quotient can fall just under a whole number,
        // and truncation would then lose a frame.
        int frames = (int)MathF.Round(seconds / 0.01f);
        for (int i = 0; i < frames; i++) rig.Frame(0.01f);
        Assert.Equal(up, rig.Ctl.isMoveUp);
        Assert.Equal(down, rig.Ctl.isMoveDown);
        Assert.Equal(fovBack, MathF.Abs(rig.Main.fieldOfView - 50f) < 1e-3f);
        if (up && !down)
            Assert.Equal(330f, rig.Main.transform.localEulerAngles.X, 0); // the top of the swing: pitch −30°
        if (down)
            Assert.Equal(5.8f, rig.Main.transform.localEulerAngles.X, 1);
    }

    [Fact]
    public void A_zero_descent_length_completes_in_its_first_frame()
    {
        // With no descent length, elapsed time divided by length has no finite value, so this
        // holds the edge case: the frame after the ascent must still mark the descent as done.
        var rig = new Rig(pullDownTime: 0f);
        rig.Model.Update(MinigameStatus.PULL_OUT);
        for (int i = 0; i < 64; i++) rig.Frame(0.01f); // ascent done at 0.633 s
        Assert.True(rig.Ctl.isMoveUp);
        rig.Frame(0.01f);
        Assert.True(rig.Ctl.isMoveDown);
    }

    [Fact]
    public void Only_the_first_fight_opens_with_two_seconds_of_viewport_jitter()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        bool moved = false;
        // 39 frames make 1.95 s, just inside the jitter. A single offset may happen to be zero, so
        // movement is gathered over all the frames while the 0.005 bound is checked on each.
        for (int i = 0; i < 39; i++) { rig.Frame(); moved |= rig.Main.rect.x != 0f; Assert.True(MathF.Abs(rig.Main.rect.x) <= 0.005f); }
        Assert.True(moved);
        // A slightly longer frame brings the total to 2.01 s, so the end does not hang on float
        // sums reaching exactly 2.
        rig.Frame(0.06f);
        Assert.Equal(new Rect(0, 0, 1, 1), rig.Main.rect);
        Assert.False(rig.Ctl.isshakeCamera);
        rig.Model.Update(MinigameStatus.END);
        rig.Model.Update(MinigameStatus.FIGHTING);
        for (int i = 0; i < 20; i++) { rig.Frame(); Assert.Equal(new Rect(0, 0, 1, 1), rig.Main.rect); }
    }

    /// <summary>
    /// The turn comes off before the limits apply: 365 becomes 5 and stays 5, whereas limiting it
    /// first would give 12.
    /// </summary>
    [Theory]
    [InlineData(5f, -10f, 12f, 5f)]
    [InlineData(-20f, -10f, 12f, -10f)]
    [InlineData(20f, -10f, 12f, 12f)]
    [InlineData(365f, -10f, 12f, 5f)]
    [InlineData(-362f, -10f, 12f, -2f)]
    public void The_look_angle_takes_a_turn_off_beyond_360_and_keeps_its_limits(float a, float min, float max, float expected)
    {
        Assert.Equal(expected, CameraMinigameControler.ClampAngle(a, min, max), 3);
    }

    private static float Signed(float a) => a > 180f ? a - 360f : a;

    [Fact]
    public void Repeated_inits_leave_one_listener_of_each_kind()
    {
        var rig = new Rig();
        rig.Ctl.Init(1);
        rig.Ctl.Init(1);
        rig.Model.Update(MinigameStatus.FIGHTING);
        // An x of 1 asks for 20° and is limited to 7.74°, the value the easing heads for.
        // World.Update supplies the 0.1 s frame time and Updated then notifies the listeners once.
        // One listener gives about 1.55°; three would compound to about 3.78°.
        rig.Model.FishPosition = new Vector3(1, 0, 0);
        rig.World.Update(0.1f);
        rig.Model.Updated();
        // One step of the yaw easing (0.1 × 2 of the way to 7.74°), not three.
        Assert.Equal(7.74f * 0.2f, rig.Parent.localEulerAngles.Y, 1);
    }

    [Fact]
    public void A_lost_fish_resets_the_rig_and_the_view_eases_back_up_and_a_catch_moves_nothing()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Main.fieldOfView = 40f;
        rig.Model.Finished(MinigameResult.FAILURE_LINE_TENSION_TOO_LOW);
        rig.Model.Update(MinigameStatus.END);
        rig.Frame(0.1f);
        // In 0.1 s the view covers half of the 10° gap back to 50, giving 45. After a catch the
        // same frame must leave 40 exactly as it was.
        Assert.Equal(40f + 10f * 0.5f, rig.Main.fieldOfView, 3);

        var caught = new Rig();
        caught.Model.Update(MinigameStatus.FIGHTING);
        caught.Main.fieldOfView = 40f;
        caught.Model.Finished(MinigameResult.SUCCESS);
        caught.Model.Update(MinigameStatus.END);
        caught.Frame(0.1f);
        Assert.Equal(40f, caught.Main.fieldOfView);
    }

    [Fact]
    public void The_lure_page_lighting_of_a_fishery_without_a_row_is_built_in_and_missing_lights_are_reported()
    {
        var rig = new Rig();
        var l0 = new GameObject(rig.World, "FishLight").AddComponent<Light>();
        var l1 = new GameObject(rig.World, "FishLight1").AddComponent<Light>();
        var spots = new[] { "FishSpotLight", "FishSpotLight1" }.Select(n => new GameObject(rig.World, n).AddComponent<Light>()).ToArray();
        // Called by hand because the rig was activated in its constructor, before these lights
        // existed.
        rig.Ctl.SetUp();                // the spot lights are found when the camera wakes
        rig.Ctl.SetLureFormFishLight(999);
        Assert.Equal(1.1f, l0.intensity);
        Assert.Equal(0.9f, l1.intensity);
        Assert.Equal(0x68 / 255f, l1.color.r, 3);
        Assert.All(spots, s => Assert.True(s.enabled));
        // A marker value differing from the built-in 1.1, so any rewrite by setFishLight would
        // show.
        l0.intensity = 3f;
        rig.Ctl.setFishLight(999); // fishing lighting without a row keeps the previous values and only puts the spots out
        Assert.Equal(3f, l0.intensity);
        Assert.All(spots, s => Assert.False(s.enabled));
    }

    // A rig turned off its rest pose and zoomed in: a frame between casts on the lobby's main page would drift it and
    // ease the view back out, so "moves nothing" below has something to hold against.
    private static Rig OffRest()
    {
        var rig = new Rig();
        rig.Main.transform.localRotation = Transform.FromEuler(new Vector3(3f, 4f, 0f));
        rig.Main.fieldOfView = rig.Ctl.oldCameraView - 6f;
        return rig;
    }

    [Theory]
    [InlineData(MinigameStatus.INSTANT_FISHING)]
    [InlineData(MinigameStatus.UNDEFINED)]
    [InlineData(MinigameStatus.CANCELED)]
    public void A_status_that_frames_nothing_turns_the_gyroscope_off_is_recorded_and_moves_nothing(MinigameStatus status)
    {
        var rig = OffRest();
        // The flag starts on after Init, which makes the later off reading meaningful. StoredFlag
        // is read because isEnableGyro answers false whatever was set.
        Assert.True(rig.Ctl.gyroCamera!.StoredFlag);
        var (look, view) = (rig.Main.transform.localRotation, rig.Main.fieldOfView);

        rig.Model.Update(status);
        for (int i = 0; i < 20; i++) rig.Frame();

        Assert.Equal(status, rig.Ctl.minigameStatus);
        Assert.False(rig.Ctl.gyroCamera.StoredFlag);
        // Compared exactly, without a tolerance: for these statuses even a tiny drift over the 20
        // frames counts as a failure.
        Assert.Equal(look, rig.Main.transform.localRotation);
        Assert.Equal(view, rig.Main.fieldOfView);
        Assert.Equal(Quaternion.Identity, rig.Parent.localRotation);
    }

    // Between casts in the single game, by the lobby pager's page: only the main page looks, drifts and eases the
    // view back; the other four pages hold the gyroscope flag off; a page outside them leaves everything as it was.
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(-1, false, true)]
    [InlineData(5, false, true)]
    public void Between_casts_only_the_lobbys_main_page_moves_the_camera(int page, bool moves, bool gyroAfter)
    {
        var rig = OffRest();
        rig.Ctl.LobbyPageSource = () => page;
        // Switched on first so that pages which clear the flag can be told from pages which leave
        // it alone. For −1 and 5 it stays on although the camera does not move.
        rig.Ctl.gyroCamera!.isEnableGyro = true;
        var (look, view) = (rig.Main.transform.localRotation, rig.Main.fieldOfView);

        for (int i = 0; i < 10; i++) rig.Frame();

        Assert.Equal(gyroAfter, rig.Ctl.gyroCamera.StoredFlag);
        Assert.Equal(moves, rig.Main.transform.localRotation != look);
        Assert.Equal(moves, rig.Main.fieldOfView > view);
    }

    // Between casts a held mouse button is the finger of the look: one frame of input, then one camera step.
    private sealed class Finger
    {
        public readonly Rig Rig = new();
        public bool OverWidget, Hidden;
        public int Refreshes;
        private readonly Engine.Platform.SimulatedInput m_In;
        public Finger()
        {
            m_In = ((Engine.Platform.NullPlatform)Rig.World.Platform).SimulatedInput;
            // The camera's depth is the depth of the look's screen points: a fishery's camera stands behind the origin.
            Rig.Parent.parent!.position = new Vector3(0f, 3.2f, -14f);
            Rig.Ctl.SetUp();
            Rig.Ctl.PointerOverWidget = () => OverWidget;
            Rig.Ctl.CanHideUI = () => true;
            Rig.Ctl.IsFingerPressingHideUI = () => Hidden;
            Rig.Ctl.SetFingerPressingHideUI = on => Hidden = on;
            Rig.Ctl.RefreshMainUI = () => Refreshes++;
        }
        public void Press() => m_In.PressMouse();
        public void Release() => m_In.ReleaseMouse();
        public void MoveBy(float dx, float dy) => m_In.MousePosition += new Vector2(dx, dy);
        /// <summary>
        /// The order matters: the simulated device moves on first, the world's input then reads it,
        /// and the camera steps last. Stepping the camera earlier would show it the previous
        /// frame's press or position.
        /// </summary>
        public void Frames(int n, float dt = 0.05f)
        {
            for (int i = 0; i < n; i++)
            {
                m_In.NextFrame();
                Rig.World.Input.NextFrame(dt);
                Rig.Ctl.Step(dt);
            }
        }
        /// <summary>
        /// X is the pitch and Y the yaw, brought from 0–360 to signed degrees, so that 350 reads as
        /// −10 and can be compared with negative limits.
        /// </summary>
        public Vector3 Look => Wrap(Rig.Main.transform.localEulerAngles);
        private static Vector3 Wrap(Vector3 e) => new(W(e.X), W(e.Y), W(e.Z));
        private static float W(float a) => a > 180f ? a - 360f : a;
    }

    [Fact]
    public void A_finger_held_over_a_second_hides_the_screens_and_release_shows_them_then_refreshes_after_a_fifth()
    {
        var f = new Finger();
        f.MoveBy(400, 300);
        f.Press();
        f.Frames(19);                   // 0.95 s held: not yet over the second
        Assert.False(f.Hidden);
        // Goes to 1.05 s instead of stopping at exactly 1 s, where rounding in the summed frame
        // times could decide the outcome.
        f.Frames(2);
        Assert.True(f.Hidden);
        f.Release();
        f.Frames(1);                    // the frame the finger lifts still counts it down
        Assert.True(f.Hidden);
        f.Frames(1);
        Assert.False(f.Hidden);
        Assert.Equal(0, f.Refreshes);
        f.Frames(3);                    // 0.15 s after the screens came back
        Assert.Equal(0, f.Refreshes);
        // Now 0.25 s since the screens returned, past the fifth of a second. The ten frames after
        // this show that the refresh does not repeat.
        f.Frames(2);
        Assert.Equal(1, f.Refreshes);
        f.Frames(10);
        Assert.Equal(1, f.Refreshes);
    }

    [Fact]
    public void A_drag_turns_the_look_within_its_clamps_and_release_eases_back_to_rest_in_the_return_time()
    {
        var f = new Finger();
        var rest = f.Look;
        f.MoveBy(400, 300);
        f.Press();
        f.Frames(1);
        // A total of 1200 pixels on each axis, far enough to meet both limits. Sideways movement
        // turns about the Y axis, which is why Look.Y is compared with MaxX and Look.X with MinY.
        for (int i = 0; i < 40; i++) { f.MoveBy(30, -30); f.Frames(1); }   // far to the right and up
        Assert.Equal(CameraMinigameControler.MaxX, f.Look.Y, 2);
        Assert.Equal(CameraMinigameControler.MinY, f.Look.X, 2);
        Assert.False(f.Rig.Ctl.gyroCamera!.StoredFlag);
        f.Release();
        f.Frames(11);                   // the lift, then half the return
        Assert.True(f.Rig.Ctl.hasFingerPress);
        Assert.InRange(f.Look.Y, rest.Y + 0.5f, CameraMinigameControler.MaxX - 0.5f);
        // 22 frames since release: one for the lift and 1.05 s of return, just past its one-second
        // length. Only then does the press flag clear and the gyroscope flag come back on.
        f.Frames(11);
        Assert.False(f.Rig.Ctl.hasFingerPress);
        Assert.True(f.Rig.Ctl.gyroCamera!.StoredFlag);
    }

    // The same frames with and without a finger dragged across the scene: only between casts does it turn the look.
    [Theory]
    [InlineData(MinigameStatus.FINISHED, true)]
    [InlineData(MinigameStatus.WAIT_FOR_CATCH, false)]
    [InlineData(MinigameStatus.WAIT_FOR_ACTION, false)]
    [InlineData(MinigameStatus.FIGHTING, false)]
    [InlineData(MinigameStatus.PULL_IN, false)]
    public void A_finger_turns_the_look_only_between_casts(MinigameStatus status, bool turns)
    {
        Vector3 Run(bool drag)
        {
            // Each run builds a fresh rig with the same seed, so both see the same camera motion
            // and differ only by the finger. Comparing with the rest pose would not do, since some
            // statuses move the camera themselves.
            var f = new Finger();
            // FINISHED is not sent, because a newly built rig already behaves as between casts.
            if (status != MinigameStatus.FINISHED) f.Rig.Model.Update(status);
            f.MoveBy(400, 300);
            if (drag) f.Press();
            f.Frames(1);
            for (int i = 0; i < 10; i++) { if (drag) f.MoveBy(30, -30); f.Frames(1); }
            return f.Look;
        }
        var still = Run(false);
        var dragged = Run(true);
        if (turns) Assert.True(Math.Abs(dragged.Y - still.Y) > 1f, $"the look turned: {still} then {dragged}");
        else
        {
            Assert.Equal(still.X, dragged.X, 3);
            Assert.Equal(still.Y, dragged.Y, 3);
        }
    }

    [Fact]
    public void A_finger_resting_on_a_widget_freezes_the_drift_until_it_lifts()
    {
        var f = new Finger();
        f.Frames(30);                   // 1.5 s of drift
        float phase = f.Rig.Ctl.InitStateAddTime;
        // The phase grows at a tenth of real time: 1.5 s gives 0.15.
        Assert.Equal(0.15f, phase, 3);
        var look = f.Look;
        f.OverWidget = true;
        f.Press();
        f.Frames(30);
        Assert.Equal(phase, f.Rig.Ctl.InitStateAddTime);
        Assert.Equal(look, f.Look);
        Assert.False(f.Rig.Ctl.hasFingerPress);
        // The finger lifts while still over the widget, and a frame runs so the controller sees
        // that, before the pointer is taken off. Otherwise the held press would turn into one over
        // the open scene.
        f.Release();
        f.Frames(1);
        f.OverWidget = false;
        f.Frames(2);
        Assert.True(f.Rig.Ctl.InitStateAddTime > phase);
    }

    [Fact]
    public void The_tutorial_look_eases_back_to_rest_in_two_and_a_half_seconds_and_holds_off_the_drift_meanwhile()
    {
        var f = new Finger();
        var rest = f.Look;
        f.Rig.Ctl.GuideCameraMove();
        Assert.Equal(-10f, f.Look.Y, 2);
        Assert.Equal(5.8f, f.Look.X, 2);
        // 1.25 s of the 2.5 s return. The yaw started at −10°, so about −5° is expected, and the
        // drift phase must still be zero.
        f.Frames(25);                   // halfway
        Assert.True(f.Rig.Ctl.isGuide);
        Assert.InRange(f.Look.Y, -6f, -4f);
        Assert.Equal(0f, f.Rig.Ctl.InitStateAddTime);
        // 51 frames in all, 2.55 s, just beyond the end of the return.
        f.Frames(26);
        Assert.False(f.Rig.Ctl.isGuide);
        Assert.Equal(rest.Y, f.Look.Y, 2);
        Assert.Equal(rest.X, f.Look.X, 2);
        f.Frames(1);                    // the drift takes over again
        Assert.True(f.Rig.Ctl.InitStateAddTime > 0f);
    }
}
