/*
 * Pins down when a World calls its behaviours' life-cycle methods. Recorder components write
 * "name.Method" into a shared list, and the tests compare that list with the exact order expected.
 * Awake, OnEnable, OnDisable and OnDestroy come straight from the call that changes an object,
 * while Start, Update and LateUpdate come from world.Update and world.LateUpdate. Tests often
 * clear the list after the setup, so that it holds only the calls under test. Small behaviours
 * that build, throw, destroy or count cover changes made in the middle of a pass.
 */
using Engine.Scene;

namespace Engine.Tests;

public class LifeCycleTests
{
    private static (World world, List<string> log) NewWorld() => (new World(), new List<string>());

    private static Recorder Add(GameObject go, List<string> log)
    {
        // Log is assigned before Awake runs by creating inactive, wiring, then activating when needed.
        var r = new Recorder { Log = log };
        // On an active object this call wakes and enables the recorder at once, so its log has to
        // be set beforehand. On an inactive one nothing is logged until activation.
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Calls_come_in_order_over_two_frames_and_destruction()
    {
        var (world, log) = NewWorld();
        var go = new GameObject(world, "a");
        Add(go, log);
        world.Update(0.1);
        world.LateUpdate();
        world.Update(0.1);
        world.LateUpdate();
        go.Destroy();

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        }, log);
        // No frame runs after Destroy, so the object has to leave the world's list within that
        // call.
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        var (world, log) = NewWorld();
        var parent = new GameObject(world, "p");
        parent.SetActive(false);
        var child = new GameObject(world, "c", parent.transform);
        Add(child, log);
        // A whole update passes while the parent is off, showing that even Awake waits for the
        // hierarchy and not just for the child's own switch.
        world.Update(0.1);
        Assert.Empty(log);

        parent.SetActive(true);
        world.Update(0.1);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update" }, log);
    }

    [Fact]
    public void Moving_an_object_between_active_and_inactive_parents_wakes_enables_and_disables_it_and_its_children()
    {
        var (world, log) = NewWorld();
        var off = new GameObject(world, "off");
        off.SetActive(false);
        var on = new GameObject(world, "on");
        var card = new GameObject(world, "card", off.transform);
        Add(card, log);
        Add(new GameObject(world, "timer", card.transform), log);
        var hidden = new GameObject(world, "hidden", card.transform);
        hidden.SetActive(false);
        Add(hidden, log);

        card.transform.SetParent(on.transform, false);   // made under a hidden parent, moved under a shown one
        world.Update(0.1);
        // Each object is woken and then enabled, parent before child, and both Starts come before
        // the first Update. The hidden child logs nothing, as its own switch is still off.
        Assert.Equal(new[] { "card.Awake", "card.OnEnable", "timer.Awake", "timer.OnEnable", "card.Start", "timer.Start", "card.Update", "timer.Update" }, log);

        log.Clear();
        card.transform.SetParent(off.transform, false);
        world.Update(0.1);
        Assert.Equal(new[] { "card.OnDisable", "timer.OnDisable" }, log);

        log.Clear();
        card.transform.SetParent(on.transform, false);
        card.transform.SetParent(on.transform, false);   // no move: nothing again
        // Awake and Start do not come a second time. No update ran since the log was cleared, so
        // SetParent itself makes these calls.
        Assert.Equal(new[] { "card.OnEnable", "timer.OnEnable" }, log);
    }

    /// <summary>
    /// A woken behaviour that cannot start yet (switched off, or its object or a parent switched off before its
    /// first frame) waits through any number of frames, and starts in the first pass after whatever lets it:
    /// the waiting ones are not looked at again until something of that kind happened.
    /// </summary>
    [Theory]
    [InlineData("object switched on")]
    [InlineData("parent switched on")]
    [InlineData("behaviour enabled")]
    [InlineData("moved out from under a parent that is off")]
    [InlineData("moved under a parent that is on")]
    public void A_behaviour_waiting_for_its_start_starts_once_something_lets_it(string how)
    {
        var (world, log) = NewWorld();
        var off = new GameObject(world, "off");
        var on = new GameObject(world, "on");
        // Two of the cases need the object to begin under the parent that gets switched off; the
        // other three begin at the root.
        var go = new GameObject(world, "x", how == "parent switched on" || how.StartsWith("moved out", StringComparison.Ordinal) ? off.transform : null);
        var r = Add(go, log);
        switch (how)
        {
            case "behaviour enabled": r.enabled = false; break;
            case "object switched on": case "moved under a parent that is on": go.SetActive(false); break;
            // Covers both cases that begin under the parent: the object's own switch stays on and
            // only the parent holds it back.
            default: off.SetActive(false); break;
        }
        for (int i = 0; i < 3; i++) { world.Update(0.1); world.LateUpdate(); }
        Assert.DoesNotContain("x.Start", log);

        switch (how)
        {
            case "object switched on": go.SetActive(true); break;
            case "parent switched on": off.SetActive(true); break;
            case "behaviour enabled": r.enabled = true; break;
            case "moved out from under a parent that is off": go.transform.SetParent(null); break;
            case "moved under a parent that is on":
                // Switched on under a parent that is off first (still waiting), then moved.
                go.transform.SetParent(off.transform);
                // The parent goes off before the object goes on, so the object is never active in
                // the hierarchy here. That leaves the later move as the only thing that can let it
                // start.
                off.SetActive(false);
                go.SetActive(true);
                world.Update(0.1);
                Assert.DoesNotContain("x.Start", log);
                go.transform.SetParent(on.transform);
                break;
        }
        world.Update(0.1);

        // One update is enough: the pass that starts the behaviour also updates it, and the start
        // is not repeated.
        Assert.Equal(1, log.Count(l => l == "x.Start"));
        Assert.Equal("x.Update", log[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_skips_children_that_were_off_themselves()
    {
        var (world, log) = NewWorld();
        var root = new GameObject(world, "root");
        var on = new GameObject(world, "on", root.transform);
        var off = new GameObject(world, "off", root.transform);
        Add(on, log);
        Add(off, log);
        off.SetActive(false);
        // Drops the wake-up calls and the OnDisable of the child switched off here, leaving only
        // what the root's switch causes.
        log.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "on.OnDisable" }, log);
        Assert.False(on.activeInHierarchy);
        // The child's own switch is untouched by the parent's, which is how it comes back when the
        // root is switched on again.
        Assert.True(on.activeSelf);
        world.Update(0.1);
        Assert.Equal(new[] { "on.OnDisable" }, log);

        log.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "on.OnEnable" }, log);
        Assert.False(off.activeInHierarchy);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_calls_OnDisable_once()
    {
        var (world, log) = NewWorld();
        var r = Add(new GameObject(world, "a"), log);
        world.Update(0.1);
        log.Clear();
        r.enabled = false;
        // Setting the same value again must not bring a second OnDisable.
        r.enabled = false;
        world.Update(0.1);
        world.LateUpdate();
        Assert.Equal(new[] { "a.OnDisable" }, log);
    }

    [Fact]
    public void A_removed_component_leaves_the_frame_passes()
    {
        var (world, log) = NewWorld();
        var go = new GameObject(world, "a");
        var r = Add(go, log);
        world.Update(0.1);
        go.DestroyComponent(r);
        // Cleared after the removal, so the empty log speaks only of the passes that follow.
        log.Clear();
        world.Update(0.1);
        world.LateUpdate();
        Assert.Empty(log);
        Assert.Null(go.GetComponent<Recorder>());
    }

    /// <summary>Builds a child with a recorder while it wakes, as a scene root does.</summary>
    private sealed class Builder : Behaviour
    {
        /// <summary>
        /// Has a list from the start because AddComponent&lt;Builder&gt;() makes the instance
        /// itself, leaving the test no chance to pass one in.
        /// </summary>
        public List<string> Log = new();

        protected override void Awake()
        {
            // This child appears while the parent's activation is still under way. Both its own
            // AddComponent and the walk over the parent's children could reach it, but it must be
            // woken once.
            var child = new GameObject(world, "built", transform);
            child.AddComponent(new Recorder { Log = Log });
        }
    }

    [Fact]
    public void A_child_made_while_its_parent_is_switched_on_wakes_and_enables_once()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        root.SetActive(false);
        // The root is off, so Awake does not run yet; switching the root on is what builds the
        // child.
        var builder = root.AddComponent<Builder>();
        root.SetActive(true);
        Assert.Equal(new[] { "built.Awake", "built.OnEnable" }, builder.Log);
        root.SetActive(false);
        root.SetActive(true);
        // Switching off and on again adds one OnDisable and one OnEnable. A second "built.Awake"
        // would mean the child was built or woken twice.
        Assert.Equal(new[] { "built.Awake", "built.OnEnable", "built.OnDisable", "built.OnEnable" }, builder.Log);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_reported_and_the_others_still_update()
    {
        var (world, log) = NewWorld();
        var errors = new List<Exception>();
        world.UnhandledException += errors.Add;
        // The thrower is added ahead of the recorder, so "good.Update" in the log shows that the
        // pass went on after the exception.
        new GameObject(world, "bad").AddComponent<Thrower>();
        Add(new GameObject(world, "good"), log);
        world.Update(0.1);
        Assert.Single(errors);
        Assert.Contains("good.Update", log);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first()
    {
        var (world, log) = NewWorld();
        var p = new GameObject(world, "p");
        var c = new GameObject(world, "c", p.transform);
        // The parent's recorder is added first, so the child-first order below comes from the
        // hierarchy and not from the order of adding.
        Add(p, log);
        Add(c, log);
        log.Clear();
        p.Destroy();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, log);
        Assert.True(c.IsDestroyed);
    }

    /// <summary>Destroys its target during its own update.</summary>
    private sealed class Destroyer : Behaviour
    {
        /// <summary>
        /// Stays null through the first frame, so that the destroyer does nothing until the test
        /// sets it.
        /// </summary>
        public GameObject? Target;

        protected override void Update() => Target?.Destroy();
    }

    [Fact]
    public void Objects_destroyed_during_a_pass_leave_it_and_the_world_lists_at_once_in_order()
    {
        var (world, log) = NewWorld();
        var first = new GameObject(world, "first");
        var destroyer = first.AddComponent<Destroyer>();
        // Shares its name with a later object, so Find must pass over the destroyed one and return
        // the survivor.
        var doomed = new GameObject(world, "twin");
        Add(new GameObject(world, "doomed child", doomed.transform), log);
        Add(doomed, log);
        var kept = new GameObject(world, "kept");
        Add(kept, log);
        var twin = new GameObject(world, "twin");
        // A full frame first gets the Starts out of the way, so the next one logs only updates and
        // the destruction.
        world.Update(0.1);
        world.LateUpdate();
        int behaviours = world.BehaviourCount;

        destroyer.Target = doomed;
        log.Clear();
        world.Update(0.1);
        world.LateUpdate();

        // The destroyed subtree stops updating in the very pass that destroyed it; the rest run on.
        Assert.Equal(new[] { "doomed child.OnDisable", "doomed child.OnDestroy", "twin.OnDisable", "twin.OnDestroy", "kept.Update", "kept.LateUpdate" }, log);
        Assert.Equal(new[] { first, kept, twin }, world.Objects);
        Assert.Same(twin, world.Find("twin"));
        // Two recorders go, one on the destroyed object and one on its child; the destroyer and
        // the kept recorder remain.
        Assert.Equal(behaviours - 2, world.BehaviourCount);
        Assert.DoesNotContain(world.FindObjectsOfType<Recorder>(), r => r.IsDestroyed);
    }

    private sealed class Counted : Behaviour
    {
        /// <summary>
        /// Counts instead of logging, since building log strings would allocate inside the measured
        /// frame.
        /// </summary>
        public int Starts;

        protected override void Start() => Starts++;
    }

    [Fact]
    public void A_pooled_object_switched_on_for_the_first_time_starts_without_garbage()
    {
        // A pooled effect (a splash: a ring and its drops) is made once, hidden at once, and first switched on in the
        // middle of a fight, whose frames make no garbage: its behaviours' first starts must not make any either.
        var world = new World();
        var effect = new GameObject(world, "splash");
        for (int i = 0; i < 6; i++) effect.AddComponent(new Counted());
        // Switched off before any frame, so the behaviours are awake but have not started. The
        // idle frames after it also run both passes once or more before the measurement.
        effect.SetActive(false);
        for (int i = 0; i < 3; i++) { world.Update(0.1); world.LateUpdate(); }
        effect.SetActive(false);
        // On and off again with no frame between must neither start the behaviours nor lose their
        // pending starts.
        effect.SetActive(true);
        effect.SetActive(false);
        for (int i = 0; i < 3; i++) { world.Update(0.1); world.LateUpdate(); }

        effect.SetActive(true);
        // Read after the object is switched on, so only the two passes are measured. The counter
        // is per thread, which keeps out allocations by tests running on other threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Update(0.1);
        world.LateUpdate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked after the second reading because the assertion allocates. It also proves that
        // the starts really happened in the measured frame.
        Assert.All(effect.GetComponents<Counted>(), b => Assert.Equal(1, b.Starts));
        Assert.Equal(0, allocated);
    }
}
