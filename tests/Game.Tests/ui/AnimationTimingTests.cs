using System.Numerics;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>When a controller's in- and out-listeners fire, and which state its tweens are left in.</summary>
[Collection(RegistryCollection.Name)]
public sealed class AnimationTimingTests
{
    private const double Frame = 0.02;

    private static T Tween<T>(GameObject go, float duration, float delay = 0f, bool realTime = true) where T : UITweener, new()
    {
        var t = go.AddComponent<T>();
        t.duration = duration;
        t.delay = delay;
        t.ignoreTimeScale = realTime;
        t.enabled = false;
        return t;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="limit"/> seconds); the seconds it took, or null.</summary>
    private static double? RunUntil(World world, Func<bool> done, double limit = 2.0)
    {
        for (double t = 0; t <= limit + 1e-9; t += Frame)
        {
            if (done()) return t;
            world.Update(Frame);
        }
        return null;
    }

    // tweens on the object (kind:duration:delay) → seconds until the open listener fires
    [Theory]
    [InlineData("", 0.0)]                                        // no tweens: the next update
    [InlineData("transform:0.3:0 scale:0.5:0.1", 0.6)]          // the longest duration plus delay
    [InlineData("alpha:0.2:0.3 scale:0.3:0 rotation:0.1:0", 0.5)]
    public void The_open_listener_fires_when_the_longest_tween_has_ended(string tweens, double expected)
    {
        var world = new World();
        var go = new GameObject(world, "Panel");
        foreach (var spec in tweens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = spec.Split(':');
            float d = float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
            float delay = float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture);
            switch (p[0])
            {
                case "transform":
                    var tt = Tween<TweenTransform>(go, d, delay);
                    tt.from = new GameObject(world, "From").transform;
                    tt.to = new GameObject(world, "To").transform;
                    break;
                case "scale": Tween<TweenScale>(go, d, delay); break;
                case "alpha": Tween<TweenAlpha>(go, d, delay); break;
                case "rotation": Tween<TweenRotation>(go, d, delay); break;
            }
        }
        var ctrl = go.AddComponent<UIAnimationCtrl>();
        bool fired = false;
        ctrl.PlayAniForward(() => fired = true, -1);
        Assert.False(fired);   // never inside the call

        double? took = RunUntil(world, () => fired);
        Assert.NotNull(took);
        Assert.InRange(took!.Value, expected, expected + 2 * Frame);
    }

    // (alpha runs in real time, scale runs in real time) with equal sums; paused game → does the close end?
    [Theory]
    [InlineData(true, false, true)]    // the alpha tween comes first in the fixed order and decides: real time
    [InlineData(false, true, false)]   // game time: with the game paused it waits
    [InlineData(true, true, true)]
    public void With_the_game_paused_a_close_ends_only_when_its_timing_tween_runs_in_real_time(bool alphaReal, bool scaleReal, bool ends)
    {
        var world = new World();
        var go = new GameObject(world, "Panel");
        Tween<TweenAlpha>(go, 0.4f, 0f, alphaReal);
        Tween<TweenScale>(go, 0.3f, 0.1f, scaleReal);
        var ctrl = go.AddComponent<UIAnimationCtrl>();
        world.Time.timeScale = 0f;
        bool closed = false;
        ctrl.PlayAniReverse(() => closed = true, -1);

        double? took = RunUntil(world, () => closed, 1.0);
        Assert.Equal(ends, took != null);
        if (ends) Assert.InRange(took!.Value, 0.4, 0.4 + 2 * Frame);
    }

    [Fact]
    public void A_close_with_an_event_index_waits_for_that_child_only_and_a_new_open_cancels_it()
    {
        var world = new World();
        var root = new GameObject(world, "Root");
        Tween<TweenAlpha>(root, 1.5f);
        var ctrl = root.AddComponent<UIAnimationCtrl>();
        float[] childSeconds = { 0.2f, 0.6f, 1.0f };
        foreach (var s in childSeconds)
        {
            var c = new GameObject(world, "Child" + s);
            c.transform.SetParent(root.transform);
            Tween<TweenScale>(c, s);
            ctrl.AddAnimationChild(c.AddComponent<UIAnimationCtrl>());
        }

        bool closed = false;
        ctrl.PlayAniReverse(() => closed = true, 1);
        double? took = RunUntil(world, () => closed);
        Assert.NotNull(took);
        Assert.InRange(took!.Value, 0.6, 0.6 + 2 * Frame);   // the second child, not the root's 1.5 s nor the last child's 1.0 s

        // Opening again before a close has ended: the close never reports.
        closed = false;
        ctrl.PlayAniReverse(() => closed = true, 1);
        world.Update(0.1);
        ctrl.uiMoreChildAni![1].PlayAniForward(null, -1);
        Assert.Null(RunUntil(world, () => closed, 1.0));
    }

    [Fact]
    public void Only_running_tweens_other_than_the_transform_one_count_as_playing()
    {
        var world = new World();
        var go = new GameObject(world, "Panel");
        var move = Tween<TweenTransform>(go, 1f);
        move.from = new GameObject(world, "From").transform;
        move.to = new GameObject(world, "To").transform;
        var scale = Tween<TweenScale>(go, 1f);
        var ctrl = go.AddComponent<UIAnimationCtrl>();

        move.enabled = true;
        Assert.False(ctrl.IsPlayAnim());
        scale.enabled = true;
        Assert.True(ctrl.IsPlayAnim());

        // A running child counts for its parent.
        scale.enabled = false;
        var child = new GameObject(world, "Child");
        var childAlpha = Tween<TweenAlpha>(child, 1f);
        ctrl.AddAnimationChild(child.AddComponent<UIAnimationCtrl>());
        Assert.False(ctrl.IsPlayAnim());
        childAlpha.enabled = true;
        Assert.True(ctrl.IsPlayAnim());
    }

    [Fact]
    public void Reset_to_the_end_leaves_every_tween_stopped_at_its_end_on_the_controller_and_its_children()
    {
        var world = new World();
        var go = new GameObject(world, "Panel");
        var scale = Tween<TweenScale>(go, 1f);
        scale.from = new Vector3(0.5f, 0.5f, 1f);
        scale.to = new Vector3(2f, 2f, 1f);
        var ctrl = go.AddComponent<UIAnimationCtrl>();
        var child = new GameObject(world, "Child");
        var pos = Tween<TweenPosition>(child, 1f);
        pos.from = Vector3.Zero;
        pos.to = new Vector3(40, 0, 0);
        ctrl.AddAnimationChild(child.AddComponent<UIAnimationCtrl>());

        bool opened = false;
        ctrl.PlayAniForward(() => opened = true, -1);
        world.Update(0.3);
        ctrl.ResetAniToEnd();

        Assert.False(scale.enabled);
        Assert.False(pos.enabled);
        Assert.Equal(scale.to, go.transform.localScale);
        Assert.Equal(pos.to, child.transform.localPosition);
        Assert.Equal(UIAnimationCtrl.State.AtTo, ctrl.GetAniStateExceptAlphaColor());
        // The pending open was forgotten with its listener.
        Assert.Null(RunUntil(world, () => opened, 1.5));

        ctrl.ResetAniToBegin();
        Assert.Equal(scale.from, go.transform.localScale);
        Assert.Equal(pos.from, child.transform.localPosition);
    }
}
