/*
 * Tests the animator's state machine, animation curves, the camera's projection and the lookup of
 * lights by name. The first two animator tests use Rig, whose clips pose nothing but record their
 * name, time and weight in a list. Time moves only through Step, so the expected values follow
 * exactly from the steps taken so far. Each test that needs a World builds its own, so they can
 * run in any order.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Idle loops until Idle2Cast, Cast runs 0.5 s and leads to Wait, and Wait has no exit. A
    /// transition with a null source applies from any state. The returned list keeps growing as the
    /// animator is played and stepped.
    /// </summary>
    private static (Animator anim, List<(string clip, float t, float w)> poses) Rig()
    {
        var poses = new List<(string, float, float)>();
        AnimationClip Clip(string name, float len, bool loop = false) => new(name, len, loop, (_, t, w) => poses.Add((name, t, w)));
        var baseLayer = new AnimatorControllerLayer("Base Layer", new[]
        {
            new AnimatorState("Idle", Clip("Idle", 1f, loop: true)),
            new AnimatorState("Cast", Clip("Cast", 0.5f), exitTo: "Wait"),
            new AnimatorState("Wait", Clip("Wait", 2f)),
        }, new[]
        {
            new AnimatorTransition("Idle", "Idle2Cast", "Cast"),
            new AnimatorTransition(null, "ToIdle", "Idle"),
        });
        var reel = new AnimatorControllerLayer("Reel", new[] { new AnimatorState("Spin", Clip("Spin", 1f, loop: true)) });
        var go = new GameObject(new World(), "rod");
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = new AnimatorController("rod", baseLayer, reel);
        return (anim, poses);
    }

    [Fact]
    public void Triggers_move_between_states_once_and_non_looping_clips_exit_at_their_end()
    {
        var (anim, poses) = Rig();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetTrigger("ToIdle"); // any-state transition to the state it is in is not taken, the trigger stays
        anim.Step(0.1f);
        Assert.True(anim.IsTriggerSet("ToIdle"));
        anim.ResetTrigger("ToIdle");

        anim.SetTrigger("Idle2Cast");
        anim.Step(0.1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Cast"));
        Assert.False(anim.IsTriggerSet("Idle2Cast"));
        anim.Step(0.25f);
        // 0.25 s of a 0.5 s clip is half. The step that took the trigger does not count towards
        // Cast, which starts at 0.
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        anim.Step(0.3f); // 0.55 s into a 0.5 s clip: on to "Wait", keeping the 0.05 s over
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Wait"));
        Assert.True(info.IsName("Base Layer.Wait"));
        // Normalised time is a fraction of the clip, so the 0.05 s carried over is 0.05 / 2 =
        // 0.025 of Wait.
        Assert.Equal(0.025f, info.normalizedTime, 3);
        Assert.Equal(2f, info.length);
        // Only layer 0 poses: layer 1 has no weight yet.
        Assert.DoesNotContain(poses, p => p.clip == "Spin");
        anim.SetLayerWeight(1, 1f);
        anim.Step(1.5f); // a layer's clock runs at any weight: 2.25 s into a looping 1 s clip
        // The steps add up to 0.1 + 0.1 + 0.25 + 0.3 + 1.5 = 2.25 s, which wraps to 0.25 in the 1
        // s loop.
        Assert.Contains(poses, p => p.clip == "Spin" && MathF.Abs(p.t - 0.25f) < 1e-4f && p.w == 1f);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_fraction_and_speed_scales_time()
    {
        var (anim, poses) = Rig();
        anim.Play("Wait", 0, 1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
        // Play poses at once, without a Step: fraction 1 of the 2 s clip is recorded as time 2 at
        // full weight.
        Assert.Equal(("Wait", 2f, 1f), poses[^1]);
        anim.Play("Nowhere"); // unknown: nothing changes
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Wait"));

        anim.Play("Idle");
        anim.speed = 0.5f;
        anim.Step(0.4f);
        // 0.4 s at half speed is 0.2 s of a 1 s clip.
        Assert.Equal(0.2f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        anim.speed = float.NaN;
        anim.Step(1f);
        // A speed that is not a number must not reach the clock, because a NaN once added would
        // stay in every later time.
        Assert.Equal(0.2f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Without_a_controller_every_call_is_harmless_and_the_state_is_empty()
    {
        var anim = new GameObject(new World()).AddComponent<Animator>();
        anim.SetTrigger("x");
        anim.SetFloat("f", float.NaN);
        anim.Play("Zero", 0, 1f);
        anim.SetLayerWeight(1, 1f);
        anim.Step(1f);
        Assert.False(anim.IsTriggerSet("x"));
        // Nothing is stored without a controller, so the parameter reads as 0 and not as the NaN
        // passed in.
        Assert.Equal(0f, anim.GetFloat("f"));
        Assert.Equal(default, anim.GetCurrentAnimatorStateInfo(0));
        Assert.True(Animator.StringToHash("Zero") > 0);
    }

    /// <summary>
    /// Times before the first key and after the last take the end values 10 and 20; halfway gives
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 20f)]
    public void Curves_interpolate_between_keys_and_hold_their_ends(float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 10f, 1f, 20f);
        Assert.Equal(expected, curve.Evaluate(t), 4);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(1f), 4);
        // A straight line would reach 0.1 here, a tenth of the way, so a smaller value tells the
        // ease from a linear curve.
        Assert.True(ease.Evaluate(0.2f) < 0.1f); // flat start
        // A curve without keys evaluates to 0 at whatever time is asked.
        Assert.Equal(0f, new AnimationCurve().Evaluate(t));
    }
}

public class CameraProjectionTests
{
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1.5f, -0.7f, 3f)]
    [InlineData(-2f, 1f, 10f)]
    public void Screen_and_world_points_round_trip_and_the_centre_is_straight_ahead(float x, float y, float z)
    {
        var world = new World();
        var go = new GameObject(world, "cam");
        go.transform.position = new Vector3(1, 2, -3);
        go.transform.localEulerAngles = new Vector3(10, 20, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        // The point is given in the camera's own space, so z is its distance ahead however the
        // camera is placed and turned.
        var p = go.transform.TransformPoint(new Vector3(x, y, z));
        var s = cam.WorldToScreenPoint(p, 1280, 720);
        // The screen point's Z holds the distance along the view direction, which is what lets
        // ScreenToWorldPoint find the same point again.
        Assert.Equal(z, s.Z, 3);
        var back = cam.ScreenToWorldPoint(s, 1280, 720);
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} → {s} → {back}");
        var centre = cam.WorldToScreenPoint(go.transform.position + go.transform.forward * 4f, 1280, 720);
        // A point straight ahead lands in the middle of the 1280 by 720 screen, at 640 and 360.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Right of the camera is right on the screen, up is up (smaller y).
        Assert.True(cam.WorldToScreenPoint(go.transform.position + go.transform.forward * 4f + go.transform.right, 1280, 720).X > 640f);
        Assert.True(cam.WorldToScreenPoint(go.transform.position + go.transform.forward * 4f + go.transform.up, 1280, 720).Y < 360f);
    }

    [Fact]
    public void Lights_are_found_by_their_objects_names()
    {
        var world = new World();
        var a = new GameObject(world, "FishLight").AddComponent<Light>();
        new GameObject(world, "Other");
        Assert.Same(a, Light.Find(world, "FishLight"));
        // An object of that name exists but carries no light, so the name alone is not enough.
        Assert.Null(Light.Find(world, "Other"));
        Assert.Null(Light.Find(world, "RodLight"));
    }
}
