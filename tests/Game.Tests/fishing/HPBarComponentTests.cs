/*
 * Drives HPBarComponent in a real World without a display. Each test builds its own Rig, asks for
 * bars through ShowHPBar, and then either steps the world to let time pass or calls Refresh on one
 * bar with a chosen camera. Results are read from the bar itself, from Shown (the bars now on
 * entities) and from Pool (the bars made so far, in use or free). Checking Shown and Pool together
 * tells a bar that was handed back from one that was only hidden.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.fishing;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.fishing;

/// <summary>The entity health-bar display: bars over entities, run from the old health to the new, pooled.</summary>
[Collection(RegistryCollection.Name)]
public sealed class HPBarComponentTests
{
    private sealed class Rig
    {
        public readonly World World = new() { Platform = new NullPlatform(1280, 720) };
        public readonly UIRoot Root;
        public readonly HPBarComponent Bars;

        /// <summary>
        /// Root must be assigned before the first ShowHPBar or Step, so the constructor does it and
        /// tests get a rig that is ready to use.
        /// </summary>
        public Rig()
        {
            Root = new GameObject(World, "Root").AddComponent<UIRoot>();
            Bars = new GameObject(World, "HPBar").AddComponent<HPBarComponent>();
            Bars.Root = Root;
        }

        public Transform Entity(string name) => new GameObject(World, name).transform;

        /// <summary>
        /// One frame is Update followed by LateUpdate, so work done in either phase has happened
        /// when Step returns. The default frame is 0.1 s, so Step(20) passes two seconds.
        /// </summary>
        public void Step(int frames, double dt = 0.1)
        {
            for (int i = 0; i < frames; i++) { World.Update(dt); World.LateUpdate(); }
        }
    }

    [Fact]
    public void A_bar_runs_from_the_old_health_to_the_new_then_hides_and_goes_back_to_the_pool()
    {
        var r = new Rig();
        var bar = r.Bars.ShowHPBar(r.Entity("Fish"), 0.8f, 0.2f)!;
        Assert.Equal(0.8f, bar.bar!.fillAmount, 3);
        r.Step(1);   // a third of the run
        // The range is open on purpose: a linear run would stand at 0.8 - 0.6 / 3 = 0.6 here, but
        // the test only demands that the bar has left 0.8 and not yet reached 0.2.
        Assert.InRange(bar.bar.fillAmount, 0.21f, 0.79f);
        r.Step(3);   // the run is over: the new health, in the red band
        Assert.Equal(0.2f, bar.bar.fillAmount, 3);
        Assert.Equal(Engine.Math.Color.FromBytes(255, 0, 4), bar.bar.color);
        Assert.Single(r.Bars.Shown);   // it stays a moment after the run
        r.Step(20);
        Assert.Empty(r.Bars.Shown);
        Assert.False(bar.gameObject.activeSelf);
        // The pair is (in use, free): the one bar made is back in the pool, not destroyed.
        Assert.Equal((0, 1), (r.Bars.Pool.SpawnedCount, r.Bars.Pool.CanSpawnCount));
        Assert.Same(bar, r.Bars.ShowHPBar(r.Entity("Other"), 1f, 0.5f));   // the free bar is reused, none made
        Assert.Equal(1, r.Bars.Pool.Count);
    }

    [Fact]
    public void An_entity_keeps_one_bar_and_a_gone_entity_gives_its_bar_back()
    {
        var r = new Rig();
        var fish = r.Entity("Fish");
        var first = r.Bars.ShowHPBar(fish, 1f, 0.9f);
        r.Step(10);
        Assert.Same(first, r.Bars.ShowHPBar(fish, 0.9f, 0.6f));   // the same bar runs again, its time from the start
        Assert.Equal(0f, first!.Age);
        Assert.Single(r.Bars.Shown);
        fish.gameObject.Destroy();
        // One frame is needed after Destroy, as the bar is given back during the world's step.
        r.Step(1);
        Assert.Empty(r.Bars.Shown);
        Assert.Equal(1, r.Bars.Pool.CanSpawnCount);
    }

    [Theory]
    [InlineData(-1f, 2f, 0f, 1f)]
    [InlineData(float.NaN, 0.5f, 0f, 0.5f)]
    public void Ratios_outside_the_bar_are_held_to_it(float from, float to, float shownFrom, float shownTo)
    {
        var r = new Rig();
        var bar = r.Bars.ShowHPBar(r.Entity("Fish"), from, to)!;
        Assert.Equal((shownFrom, shownTo), (bar.FromRatio, bar.ToRatio));
    }

    [Fact]
    public void A_flood_of_entities_reuses_the_oldest_bar_beyond_the_bound()
    {
        var r = new Rig();
        var first = r.Entity("E0");
        r.Bars.ShowHPBar(first, 1f, 0.5f);
        // The loop includes MaxShown, so with E0 there are MaxShown + 1 requests, one over the
        // bound. No frame is stepped in between, so no bar can run out by itself and free a place.
        for (int i = 1; i <= HPBarComponent.MaxShown; i++) r.Bars.ShowHPBar(r.Entity("E" + i), 1f, 0.5f);
        Assert.Equal(HPBarComponent.MaxShown, r.Bars.Shown.Count);
        Assert.DoesNotContain(r.Bars.Shown, o => ReferenceEquals(o.Target.Owner, first));
        Assert.Equal(HPBarComponent.MaxShown, r.Bars.Pool.Count);
    }

    [Fact]
    public void The_bar_stands_over_its_entity_as_the_camera_sees_it_and_hides_behind_the_camera()
    {
        var r = new Rig();
        var camGo = new GameObject(r.World, "Cam");
        var cam = camGo.AddComponent<Engine.Rendering.Camera>();
        camGo.transform.position = new Vector3(0, 0, -10);
        camGo.transform.LookAt(Vector3.Zero);
        // The fish stays at the origin, the point the camera looks at, so its projection is the
        // screen centre and only the lift moves the bar.
        var fish = r.Entity("Fish");
        var bar = r.Bars.ShowHPBar(fish, 1f, 1f)!;
        Assert.True(bar.Refresh(0.1f, cam, r.Root));
        Assert.Equal(0f, bar.transform.localPosition.X, 1);
        Assert.Equal(HPBarItem.Lift * r.Root.designRect.height / 2f, bar.transform.localPosition.Y, 1);   // straight ahead, lifted
        // The camera is at z = -10 facing +z, so z = -20 is behind it. Refresh still returns true:
        // the bar is hidden but goes on living.
        fish.position = new Vector3(0, 0, -20);
        Assert.True(bar.Refresh(0.1f, cam, r.Root));
        Assert.False(bar.gameObject.activeSelf);
    }
}
