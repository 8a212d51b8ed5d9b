/*
 * Drives the fishing state machine through whole casts and checks which state it reaches, what it
 * asks of the scene and what it sends. The constructor resets the static GameEntry, builds a world
 * with the components, plugs in a fake scene and starts the machine in idle; Dispose resets it
 * again. A test asks for a state with Ask or fires an event, then calls Frame so that the queue is
 * dispatched and time passes. Results are read from the machine, FishingServices.Minigame, the
 * fake scene's counters and a facade that records sent messages. That state is static, so the
 * class joins an xUnit collection, whose tests do not run side by side.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.Tests.core;
using Game.player.duel;

namespace Game.Tests.fishing;

/// <summary>
/// The fishing machine's switch rules in a headless world of its own (events, state machines and the machine's
/// component, no network): switches are queued, a state already current is not entered again, and a switch while
/// the current fish's rod is not on screen waits for it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingMachineTests : IDisposable
{
    /// <summary>
    /// Stands in for the rendered scene: the answers are fixed or set by a test, and the calls that
    /// matter are counted so that a test can tell how often the machine made them.
    /// </summary>
    private sealed class Scene : IFishingScene
    {
        /// <summary>The scene's rods; none (every rod counts as shown) unless a test gives it some.</summary>
        public SceneRods? SceneRods;
        /// <summary>
        /// With no fishery element there is no distance to reel over, so PullIn hands over to
        /// PullOut almost at once; tests that ask for PullIn depend on this.
        /// </summary>
        public FisheryElementCtrl? GetFisheryElement() => null;
        public Vector3? RodLineEnd => null;
        public IFishingRods? Rods => SceneRods;
        public bool ShowCastFish(int fishId) => true;
        /// <summary>
        /// The counts run from the constructor on, so calls made while the machine first enters
        /// idle are included. A test that wants the calls of one step takes a reading before it.
        /// </summary>
        public int FishHidden, ParticlesHidden, Bites;
        public void HideCastFish() => FishHidden++;
        public void HideCastParticles() => ParticlesHidden++;
        public void ShowBiteFish() => Bites++;
        public bool SwitchShownFish(int fishId) => false;
        public int LineHooked;
        public void HookLineToShownFish() => LineHooked++;
        public bool IsFishingFormOpen => true;
        public bool FishOnShow;
        public int Restored;
        /// <summary>
        /// Counts successful restores, not attempts. While FishOnShow is false the answer is false
        /// and the machine has to ask again in a later frame, which the resumed-landing test relies
        /// on.
        /// </summary>
        public bool RestoreLandedFish()
        {
            if (!FishOnShow) return false;
            Restored++;
            return true;
        }
        public void Vibrate() { }
        public void VibrateCancel() { }
        public void SetCameraShake(bool isStartShark, int cameraShakeType) { }
    }

    private readonly World m_World = new();
    private readonly FishingFSMComponent m_Machine;
    private readonly Scene m_Scene = new();
    /// <summary>
    /// Holds the statuses in the order they were announced, from construction on; a test that
    /// compares the whole list clears it first.
    /// </summary>
    private readonly List<MinigameStatus> m_Statuses = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every theory row too.
    /// The order matters: the event and state machine components must be in GameEntry before
    /// Initialize subscribes and creates the machine, and the scene and status listener are in
    /// place before StartFsm enters idle.
    /// </summary>
    public FishingMachineTests()
    {
        GameEntry.ResetForNewRun();
        var fw = new GameObject(m_World, "Framework");
        GameEntry.Event = fw.AddComponent<EventComponent>();
        GameEntry.Fsm = fw.AddComponent<FsmComponent>();
        m_Machine = fw.AddComponent<FishingFSMComponent>();
        GameEntry.fishingFSMCtrl = m_Machine;
        GameEntry.RunState<FishingRunState>().Scene = m_Scene;
        FishingServices.Minigame.RegisterOnStatusChangeListener(m_Statuses.Add);
        m_Machine.Initialize();
        m_Machine.StartFsm();
    }

    /// <summary>
    /// GameEntry is static and outlives the instance, so it is reset here as well, or the next test
    /// class would find this world's components in it.
    /// </summary>
    public void Dispose() => GameEntry.ResetForNewRun();

    /// <summary>
    /// Steps the world n times by 1/60 s, so Frame(60) is one second. At least one step is needed
    /// after Ask or Fire, because events are dispatched during an update.
    /// </summary>
    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) m_World.Update(1.0 / 60);
    }

    /// <summary>
    /// Posts a request to change state, which the machine receives as an event; CurrentState stays
    /// as it was until the next Frame. The first argument names this class as the one asking.
    /// </summary>
    private static void Ask(Type state) => FishingServices.SetPlayerState(typeof(FishingMachineTests), state);

    [Fact]
    public void The_machine_starts_idle_and_two_requests_for_the_cast_state_in_one_frame_enter_it_once()
    {
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.True(m_Machine.isCanStartFishing);
        Ask(typeof(WaitForInitFish));
        // The second request is queued behind the first and is dispatched when the cast state is
        // already current, so it must not start a second throw.
        Ask(typeof(WaitForInitFish));
        Assert.IsType<WaitForAction>(m_Machine.CurrentState); // queued: nothing changes before the dispatch
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        // One ROD_THROWING is the proof of a single entry, since the state type alone would look
        // the same after two.
        Assert.Equal(1, m_Statuses.Count(s => s == MinigameStatus.ROD_THROWING));
        Assert.False(m_Machine.isCanStartFishing);
        // The throw lasts 2.7 s, then the wait for the bite.
        Frame(160);
        // 161 frames have passed since the request, which is 2.683 s and still under 2.7 s. The
        // three frames that follow bring it to 164, or 2.733 s, just past the end of the throw.
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Frame(3);
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
    }

    /// <summary>
    /// A rod group with the rods a test names, recording what the machine asks of it in order ("current:X",
    /// "show:X", "hide:X", "lure in STATE", "request").
    /// </summary>
    private sealed class SceneRods : IFishingRods
    {
        /// <summary>
        /// Kept so that AttachLure can note which state was current when the lure went on; the
        /// expected lists check that moment as well as the call.
        /// </summary>
        private readonly FishingFSMComponent m_Machine;
        public SceneRods(FishingFSMComponent machine) => m_Machine = machine;
        public string? Shown;
        public List<string> Group = new();
        public HashSet<string> Loading = new();
        public readonly List<string> Asked = new();
        public string? ShownRodId => Shown;
        public IReadOnlyList<string> RodIds => Group;
        public bool HasRod(string modelId) => Group.Contains(modelId);
        /// <summary>
        /// Tells the machine that a load is already under way, which makes the difference between
        /// waiting quietly and sending another "request".
        /// </summary>
        public bool IsLoadingRod(string modelId) => Loading.Contains(modelId);
        public void MakeCurrent(string modelId) => Asked.Add("current:" + modelId);
        /// <summary>
        /// The rod counts as shown from this call on, so the machine can go through with a switch
        /// in the same frame, with no load to wait for.
        /// </summary>
        public void ShowRod(string modelId) { Shown = modelId; Asked.Add("show:" + modelId); }
        /// <summary>
        /// Clears Shown just when the hidden rod is the one on show. Hiding RodB while RodA shows
        /// leaves RodA up; hiding RodB while it shows leaves nothing up.
        /// </summary>
        public void HideRod(string modelId) { if (Shown == modelId) Shown = null; Asked.Add("hide:" + modelId); }
        public void AttachLure() => Asked.Add("lure in " + m_Machine.CurrentState?.GetType().Name);
        /// <summary>
        /// Records the request and loads nothing. A test plays the end of the load itself by
        /// setting Shown and starting the machine.
        /// </summary>
        public void RequestRod() => Asked.Add("request");
    }

    /// <summary>The fishing state whose current fish has the rod <paramref name="rodId"/>.</summary>
    private sealed class RodServer : ServerDataProxy
    {
        /// <summary>
        /// Passing the base NAME registers this proxy under the key the machine's lookup uses, so
        /// the overridden rod id is the one it reads as the current fish's rod.
        /// </summary>
        private readonly string m_Rod;
        public RodServer(string rodId) : base(NAME) => m_Rod = rodId;
        public override string getCurrentRodId => m_Rod;
    }

    /// <summary>
    /// Makes a facade whose server proxy reports the given rod. The caller owns it and must dispose
    /// of it, hence the using at each call.
    /// </summary>
    private Game.Tests.items.cards.CardFacade CurrentFishRod(string rodId)
    {
        var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(new RodServer(rodId));
        return facade;
    }

    /// <summary>
    /// Gives the scene a rod group and returns the same object, so later changes to Shown, Group or
    /// Loading are seen by the machine at once. A null shown means that no rod is up.
    /// </summary>
    private SceneRods ShowRods(string? shown, params string[] group) =>
        m_Scene.SceneRods = new SceneRods(m_Machine) { Shown = shown, Group = group.ToList() };

    [Fact]
    public void A_switch_while_the_rod_is_not_shown_waits_for_it_and_a_later_start_enters_the_target_again()
    {
        using var facade = CurrentFishRod("RodA");
        // The fish needs RodA, but RodB is up and is the one rod in the group, so the cast has no
        // matching rod on show.
        var rods = ShowRods("RodB", "RodB");
        Ask(typeof(WaitForInitFish));
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        // The cast state is current and is also still recorded as the waiting target, because RodA
        // is not up. While it waits, changing the rod is refused.
        Assert.Equal(typeof(WaitForInitFish), m_Machine.ChangeToState);
        Assert.False(m_Machine.isCanChangeRod());

        rods.Shown = "RodA";
        // With RodA up the switch to idle goes through, yet the waiting cast is not forgotten: the
        // StartFsm below enters it.
        Ask(typeof(WaitForAction));
        Frame();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.True(m_Machine.isCanStartFishing);

        // Drops the statuses of the first throw, so the list compared at the end holds what
        // StartFsm alone announces.
        m_Statuses.Clear();
        m_Machine.StartFsm(); // the rod has been shown: the cast that waited is entered
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Null(m_Machine.ChangeToState);
        Assert.Equal(new[] { MinigameStatus.ROD_THROWING }, m_Statuses);
    }

    /// <summary>
    /// The rows differ in how the rod can be had. RodA in the group is shown at once and the cast
    /// is entered; a group with RodC alone leads to a request; a load under way leads to no second
    /// request. In both waiting rows the machine stays idle with the cast as its target.
    /// </summary>
    public static TheoryData<string, string[], bool, string[], Type, Type?> NoRodOnShow => new()
    {
        // current fish's rod, rod group, that rod loading, what the rods were asked, state after, target still waiting
        { "RodA", new[] { "RodA" }, false, new[] { "current:RodA", "show:RodA", "lure in WaitForInitFish" }, typeof(WaitForInitFish), null },
        { "RodA", new[] { "RodC" }, false, new[] { "current:RodA", "request" }, typeof(WaitForAction), typeof(WaitForInitFish) },
        { "RodA", Array.Empty<string>(), true, new[] { "current:RodA" }, typeof(WaitForAction), typeof(WaitForInitFish) },
        // A fish without a rod row: nothing could ever be shown, so the cast is not held back.
        { "", Array.Empty<string>(), false, Array.Empty<string>(), typeof(WaitForInitFish), null },
    };

    [Theory]
    [MemberData(nameof(NoRodOnShow))]
    public void A_cast_asked_for_with_no_rod_on_show_shows_the_fishs_rod_or_loads_it_and_waits(
        string currentRod, string[] group, bool loading, string[] asked, Type after, Type? waiting)
    {
        using var facade = CurrentFishRod(currentRod);
        var rods = ShowRods(null, group);
        // Marks the fish's own rod as loading, though it is absent from the group; without this
        // the empty group would lead to a request.
        if (loading) rods.Loading.Add(currentRod);
        Ask(typeof(WaitForInitFish));
        Frame();
        // Compares the whole list in order: the rod is made current before it is shown, and the
        // lure goes on last, when the cast state is already current.
        Assert.Equal(asked, rods.Asked);
        Assert.IsType(after, m_Machine.CurrentState);
        Assert.Equal(waiting, m_Machine.ChangeToState);
        // Rows with no waiting target have already entered the cast and are done. The rest go on
        // to play the end of the load.
        if (waiting == null) return;
        Assert.False(m_Machine.isCanChangeRod());
        // The loaded rod is shown: the entity-shown work starts the machine, which enters the cast that waited.
        rods.Shown = currentRod;
        m_Machine.StartFsm();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Null(m_Machine.ChangeToState);
    }

    /// <summary>
    /// In the first row RodB is hidden and RodA put up while the cast state is still current, hence
    /// "lure in WaitForInitFish", and then idle is entered. With RodA missing from the group the
    /// machine stays in the cast state. An empty group has nothing to hide or show, so idle is
    /// entered directly.
    /// </summary>
    public static TheoryData<string[], bool, string[], Type> AnotherRodOnShowGoingIdle => new()
    {
        // rod group, the fish's rod loading, what the rods were asked, state after
        { new[] { "RodB", "RodA" }, false, new[] { "hide:RodB", "current:RodA", "show:RodA", "lure in WaitForInitFish" }, typeof(WaitForAction) },
        { new[] { "RodB" }, false, new[] { "hide:RodB", "request" }, typeof(WaitForInitFish) },
        { new[] { "RodB" }, true, Array.Empty<string>(), typeof(WaitForInitFish) },
        { Array.Empty<string>(), false, Array.Empty<string>(), typeof(WaitForAction) },
    };

    [Theory]
    [MemberData(nameof(AnotherRodOnShowGoingIdle))]
    public void Going_idle_while_another_rod_shows_puts_the_fishs_rod_up_and_hides_the_others(
        string[] group, bool loading, string[] asked, Type after)
    {
        using var facade = CurrentFishRod("RodA");
        // Starts with the right rod up, so that the cast is entered without any call to the rods
        // and the list below holds the idle switch alone.
        var rods = ShowRods("RodA", "RodA");
        Ask(typeof(WaitForInitFish));
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Empty(rods.Asked); // the fish's rod is on show: the switch goes through as asked

        // Swaps rod and group in the middle of the cast; the recorder is the same object, so its
        // empty list carries on from here.
        rods.Shown = "RodB";
        rods.Group = group.ToList();
        if (loading) rods.Loading.Add("RodA");
        Ask(typeof(WaitForAction));
        Frame();
        Assert.Equal(asked, rods.Asked);
        Assert.IsType(after, m_Machine.CurrentState);
        // The target is kept in all four rows, also where idle has been entered, so a non-null
        // ChangeToState does not by itself mean that the state is yet to be reached.
        Assert.Equal(typeof(WaitForAction), m_Machine.ChangeToState);
        // True even in the rows where the machine is still in WaitForInitFish: the pending target
        // of idle decides, whereas a plain cast turns this false.
        Assert.True(m_Machine.isCanStartFishing);
        Assert.True(m_Machine.isCanChangeRod());
    }

    [Fact]
    public void Starting_an_idle_machine_again_reenters_idle_and_a_second_initialise_keeps_one_subscription()
    {
        // Used as a marker. Idle entry clears it, so finding it false shows that idle was entered
        // again, which the unchanged state type could not show.
        FishingServices.Minigame.FishLoaded = true;
        m_Machine.StartFsm();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.False(FishingServices.Minigame.FishLoaded); // the idle entry ran again

        // Keeps one state object of the first machine, to be compared by reference after the
        // second Initialize.
        var first = (FishingStateBase)m_Machine.FishingFsm!.GetState(typeof(FishingEnd))!;
        m_Machine.Initialize();
        // Two subscriptions would make the machine handle one request twice, so the second
        // Initialize must leave exactly one.
        Assert.Equal(1, GameEntry.Event!.Count(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId));
        // Initialize builds the machine without starting it; there is no current state until
        // StartFsm.
        Assert.Null(m_Machine.CurrentState);
        // The first machine's states went back to the pool; the new machine takes them from it again.
        Assert.Same(first, m_Machine.FishingFsm!.GetState(typeof(FishingEnd)));
        // A pooled state must get its owner back when it is taken out again, or it would run
        // without the machine it belongs to.
        Assert.Same(m_Machine, first.Owner);
        m_Machine.StartFsm();
        Ask(typeof(WaitForInitFish));
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Same(m_Machine, ((FishingStateBase)m_Machine.CurrentState!).Owner);

        // Read before Close, because the pool may already hold states from elsewhere; the check is
        // that Close adds one to this count.
        int pooled = Framework.ReferencePool.ReferencePool.UnusedCount(typeof(FishingEnd));
        m_Machine.Close();
        Assert.Null(m_Machine.FishingFsm);
        Assert.Equal(0, GameEntry.Event.Count(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId));
        Assert.False(m_Machine.isCanStartFishing);
        Assert.Equal(pooled + 1, Framework.ReferencePool.ReferencePool.UnusedCount(typeof(FishingEnd)));
    }

    /// <summary>
    /// The first value picks what the server proxy holds, matched by the if lines of the test. "no
    /// cast" matches none of them and is the row in which idle is entered again.
    /// </summary>
    public static TheoryData<string, bool> RodLoadedWhileIdle => new()
    {
        { "no cast", true },
        { "cast", false },
        { "cast finish", false },
        { "finish request", false },
    };

    [Theory]
    [MemberData(nameof(RodLoadedWhileIdle))]
    public void A_rod_loaded_while_idle_sends_the_machine_through_idle_again_unless_a_cast_is_held(string held, bool reentered)
    {
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        using var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(server);
        if (held == "cast") server.CastData = new Game.protocol.SCCast();
        if (held == "cast finish") server.UpdateCastFinishData(new Game.protocol.SCCastFinish());
        if (held == "finish request") server.UpdateCsCastFinishTranId(5);
        // Set after the constructor's idle entry, so it is lost if idle is entered a second time
        // and kept otherwise.
        FishingServices.Minigame.FishLoaded = true;
        m_Machine.OnRodShownAfterLoad();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.Equal(reentered, !FishingServices.Minigame.FishLoaded);
        // Checks the held data from both sides: in the "no cast" row all three are empty, and in
        // the others the cast, reply or request id is still there after the rod was shown.
        Assert.Equal(reentered, server.CastData == null && server.CastFinishData == null && server.CsCastFinishTransId == 0);
    }

    [Fact]
    public void A_rod_loaded_while_a_switch_waits_for_it_enters_the_switch_even_with_a_cast_held()
    {
        using var facade = CurrentFishRod("RodA");
        // RodB is up while the fish needs RodA, so both switches asked for below are held as
        // waiting targets.
        ShowRods("RodB", "RodB");
        Ask(typeof(WaitForInitFish));
        Frame();
        Ask(typeof(FishingEnd));
        Frame();
        // The later request replaces the earlier one. One target is kept, so showing the rod leads
        // to FishingEnd and not back to the cast.
        Assert.Equal(typeof(FishingEnd), m_Machine.ChangeToState);
        m_Machine.OnRodShownAfterLoad();
        Assert.Null(m_Machine.ChangeToState);
        Assert.IsType<FishingEnd>(m_Machine.CurrentState);
    }

    [Fact]
    public void The_single_mode_runs_a_pooled_state_and_gives_it_back_when_it_shuts_down()
    {
        var first = new SingleGame();
        first.Initialize();
        var state = Assert.IsType<SingleGameState>(first.Fsm!.CurrentState);
        first.Shutdown();
        // The list must be empty after Shutdown, because its states are back in the pool and
        // another mode may take them.
        Assert.Empty(first.FsmStates);

        var second = new SingleGame();
        second.Initialize();
        Assert.Same(state, second.Fsm!.CurrentState);   // the pool handed the same state back
        // Gives the state back here as well, so the static pool is not left one state short for
        // later tests.
        second.Shutdown();
    }

    [Fact]
    public void An_outstanding_finish_request_counts_as_past_the_fight_even_in_the_idle_and_waiting_states()
    {
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        using var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(server);
        // The constructor has left the machine idle, so the first pass needs no switch and the
        // second asks for the throw.
        foreach (var state in new[] { typeof(WaitForAction), typeof(WaitForInitFish) })
        {
            if (m_Machine.CurrentState!.GetType() != state) { Ask(state); Frame(); }
            Assert.IsType(state, m_Machine.CurrentState);
            // An id of 0 means that no finish request is outstanding, so the state alone decides.
            // With 17 the answer turns true although the state has not changed.
            server.UpdateCsCastFinishTranId(0);
            Assert.False(m_Machine.isStateOverFishing());
            server.UpdateCsCastFinishTranId(17);
            Assert.True(m_Machine.isStateOverFishing());
        }
    }

    [Fact]
    public void A_switch_to_a_state_the_machine_lacks_is_ignored()
    {
        // SingleGameState belongs to the single mode's own machine and is not among the fishing
        // machine's states, so the request has no target here.
        Ask(typeof(SingleGameState));
        Frame();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
    }

    /// <summary>
    /// Throws and runs on until the bite wait has begun. The throw ends after about 162 frames, so
    /// of the 170 some 8 already count towards the wait. Both times are in seconds and are set
    /// after the state is entered, so its entry cannot overwrite them.
    /// </summary>
    private void EnterTheWaitForTheBite(float biteDelay, float longestWait)
    {
        Ask(typeof(WaitForInitFish));
        Frame(170);
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
        var m = FishingServices.Minigame;
        m.WaitForCatchTime = biteDelay;
        m.WaitForCatchMaxTime = longestWait;
    }

    [Fact]
    public void The_bite_waits_for_the_fish_and_comes_in_the_first_frame_after_it_is_loaded()
    {
        EnterTheWaitForTheBite(0.8f, 30f);
        // 240 frames are five times the bite delay of 0.8 s and well under the longest wait of 30
        // s, so the missing fish is what holds the bite back.
        Frame(240); // 4 s without a fish
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
        FishingServices.Minigame.FishLoaded = true;
        // One frame is enough, because the delay ran out long ago and is not started afresh by the
        // load.
        Frame();
        Assert.IsType<WaitForFighting>(m_Machine.CurrentState);
        Assert.False(FishingServices.Minigame.FishLoaded); // leaving the wait drops the mark for the next cast
    }

    [Fact]
    public void A_fish_that_never_loads_starts_the_out_of_step_recovery_once_after_the_longest_wait()
    {
        // The reconnect state is static, so it is set to Normal first; otherwise a value left by
        // another test could pass for the recovery.
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
        EnterTheWaitForTheBite(0.5f, 6f);
        // 340 frames are 5.67 s, and with the 8 or so from the helper about 5.8 s, just short of
        // the 6 s limit. The next 30 frames bring it to about 6.3 s.
        Frame(340); // under 6 s since the wait began (a few frames before the throw's end was stepped out)
        Assert.Equal(Game.net.ReconnectState.Normal, Game.net.ReconnectData.State);
        Frame(30);
        Assert.Equal(Game.net.ReconnectState.StartDisconnect, Game.net.ReconnectData.State);
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
        // 800 frames are 13.3 s, more than twice the longest wait, so a wait that re-armed itself
        // would show a second recovery here.
        Frame(800);
        Assert.Equal(Game.net.ReconnectState.Normal, Game.net.ReconnectData.State); // once, until a reconnection or a re-cast re-arms it
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
    }

    [Fact]
    public void A_strike_window_that_runs_out_ends_the_cast_as_a_failed_hook_up_and_a_strike_in_time_starts_the_fight()
    {
        EnterTheWaitForTheBite(0.1f, 30f);
        FishingServices.Minigame.FishLoaded = true;
        Frame();
        Assert.IsType<WaitForFighting>(m_Machine.CurrentState);
        // 422 frames are just over 7 s, enough for the strike window to run out with no strike.
        Frame(7 * 60 + 2);
        Assert.IsType<FishingEnd>(m_Machine.CurrentState);
        Assert.Equal(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, FishingServices.Minigame.MinigameResult);
        // The catch screen's page showed another fish: the end hooks the line to it; other screen events do not.
        Framework.Event.EventComponent events = GameEntry.Event!;
        // ReSonar is fired first and must do nothing; with ChangeFish after it, a count of 1 shows
        // that just one of the two hooked the line.
        events.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.ReSonar, null));
        events.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.ChangeFish, null));
        Frame(2);
        Assert.Equal(1, m_Scene.LineHooked);

        // Goes back through idle, so that the second half starts from a fresh cast in the same
        // world.
        Ask(typeof(WaitForAction));
        Frame();
        EnterTheWaitForTheBite(0.1f, 30f);
        FishingServices.Minigame.FishLoaded = true;
        Frame();
        FishingServices.Minigame.FishHP = 100f;
        Framework.Event.EventComponent ev = GameEntry.Event!;
        // The strike arrives as a screen event that carries the strike's data; received inside the
        // strike window, it moves the machine on to Fighting.
        ev.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel()));
        Frame(2);
        Assert.IsType<Fighting>(m_Machine.CurrentState);
    }
    // Each fight frame hands the screens that frame's values as it sends them; one record carries them every frame
    // (filled again in place), so a fight frame makes no garbage.
    [Fact]
    public void Every_fight_frame_sends_that_frames_values_in_one_record_filled_again()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        EnterTheWaitForTheBite(0.1f, 30f);
        var m = FishingServices.Minigame;
        m.FishLoaded = true;
        Frame();
        // Current and maximum health are set to the same known number, which must come back as
        // fishHealthTotal in each record.
        m.FishHP = m.FishMaxHP = 1000f;
        GameEntry.Event!.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel()));
        Frame(2);
        Assert.IsType<Fighting>(m_Machine.CurrentState);
        var tensions = new List<float>();
        var sent = new List<float>();
        // Compares by reference, so the set counts distinct objects. Equal contents in two
        // separate records would still count as two.
        var records = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 4; i++)
        {
            // Emptied before each step, so that Assert.Single sees the messages of one frame and
            // not a running total.
            facade.Sent.Clear();
            Frame();
            // The tension is copied right after the frame, and the slider value from the record
            // likewise. The record is overwritten in the next frame, so keeping just the record
            // would lose the earlier values.
            tensions.Add(m.LineTension);
            var frame = Assert.Single(facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_VIEW_FISHING_INFO);
            var record = Assert.IsType<FishingRealTimeData>(frame.Body);
            sent.Add(record.energySliderValue);
            Assert.Equal(1000f, record.fishHealthTotal);
            records.Add(record);
        }
        // Compared frame by frame and in order; a message that carried the previous frame's
        // tension would fail as soon as the tension moved.
        Assert.Equal(tensions, sent);
        Assert.Single(records);
    }

    [Fact]
    public void Reeling_in_takes_the_fisherys_stars_before_the_catch_is_applied()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        facade.RegisterProxy(server);
        facade.RegisterProxy(player);
        // The stars are looked up by the equipped fishery, so the test data has to be stored under
        // this same id.
        int fishery = player.GetEquidFisheryID;
        player.PlayerData.playerFisheryVsData.dicfisheryVsDatas[fishery] = new Game.player.duel.FisheryVsData { fisheryId = fishery, all_Star = 4 };

        Assert.Equal(0, server.OldFisheryShowStar);
        Ask(typeof(PullIn));
        Frame(); // without a fishery element the fish is already at the pull-out point: the lift follows at once
        Assert.IsType<PullOut>(m_Machine.CurrentState);
        // Taken from all_Star on the way through PullIn. It must be read before the catch raises
        // the number, or the screens could not show the difference.
        Assert.Equal(4, server.OldFisheryShowStar);
        // The catch raises the stars; the kept count is still the one from before it.
        player.PlayerData.playerFisheryVsData.dicfisheryVsDatas[fishery].all_Star = 6;
        Frame();
        Assert.Equal(4, server.OldFisheryShowStar);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landed_cast_resumed_at_its_end_waits_for_its_fish_and_any_other_resume_marker_just_goes(bool resumedAtTheEnd)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        // Names the state a reconnection resumed in. FishingEnd makes a landed cast wait for its
        // fish; WaitForCatch stands for a marker that does not fit this state.
        server.ReconnectType = resumedAtTheEnd ? typeof(FishingEnd) : typeof(WaitForCatch);
        // Server reply and local result both say landed, so the resume marker is the one thing
        // that differs between the two rows.
        server.CastFinishData = new Game.protocol.SCCastFinish { Result = 0 };
        FishingServices.Minigame.Finished(MinigameResult.SUCCESS);
        Ask(typeof(FishingEnd));
        // Three seconds are longer than the delay of the end status, as the WaitForCatch row shows
        // by having announced END by then. Its absence in the other row therefore means it is held
        // back.
        Frame(3 * 60);
        Assert.IsType<FishingEnd>(m_Machine.CurrentState);
        if (resumedAtTheEnd)
        {
            // No fish on show yet: the landed end stays put, its delayed end status held back.
            Assert.Equal(typeof(FishingEnd), server.ReconnectType);
            Assert.DoesNotContain(MinigameStatus.END, m_Statuses);
            m_Scene.FishOnShow = true;
            // The first frame with the fish on show restores it, marks it loaded and drops the
            // marker, so the restore cannot happen twice.
            Frame();
            Assert.Equal(1, m_Scene.Restored);
            Assert.True(FishingServices.Minigame.FishLoaded);
            Assert.Null(server.ReconnectType);
            // The delayed END is still to come after the restore; two seconds are enough for it.
            Frame(2 * 60);
        }
        else
        {
            Assert.Null(server.ReconnectType);
            Assert.Equal(0, m_Scene.Restored);
        }
        Assert.Equal(MinigameStatus.END, m_Statuses[^1]);
        // Runs on for another three seconds to show that END is announced once and not repeated.
        Frame(3 * 60);
        Assert.Equal(1, m_Statuses.Count(s => s == MinigameStatus.END));
    }
    /// <summary>A versus state for a reconnection in the throw or the bite wait.</summary>
    private static Game.protocol.SCGameVsState Snapshot(string shape)
    {
        // A refused cast reply: applying it again ends the fight model as cancelled, which shows that it was applied.
        var cast = new Game.protocol.SCCast { Result = 1 };
        // A landing is a reply that lists a fish. Result 0 alone is not enough: the empty reply
        // sets neither a result nor a fish, and the running cast is applied as if no finish had
        // come.
        var landed = new Game.protocol.SCCastFinish { Result = 0, LoseType = 0 };
        landed.Fishs.Add(new Game.protocol.SCCastFinishFish { FishId = 1001, Score = 40 });
        var vs = new Game.protocol.SCGameVsState { CastState = (int)FishingState.FishFighting, IsRoomFighting = false };
        // A shape that matches no case gives the same snapshot as "nothing", so the names here
        // must stay in step with those in ReconnectionWhileCasting.
        switch (shape)
        {
            case "running": vs.Sccast = cast; break;
            case "finish with an empty reply": vs.Sccast = cast; vs.Cscastfinish = new Game.protocol.CSCastFinish(); vs.Sccastfinish = new Game.protocol.SCCastFinish(); break;
            case "finish whose reply lists no fish": vs.Sccast = cast; vs.Cscastfinish = new Game.protocol.CSCastFinish(); vs.Sccastfinish = new Game.protocol.SCCastFinish { Result = 1, LoseType = (int)CastLoseType.NormalLose }; break;
            case "reported ended, no fish listed":
                vs.CastState = (int)FishingState.FishingEnd;
                vs.Sccast = cast; vs.Cscastfinish = new Game.protocol.CSCastFinish(); vs.Sccastfinish = new Game.protocol.SCCastFinish { Result = 1, LoseType = (int)CastLoseType.NormalLose };
                break;
            case "landed": vs.Sccast = cast; vs.Cscastfinish = new Game.protocol.CSCastFinish(); vs.Sccastfinish = landed; break;
            // The same reply as "landed", fish included, but marked as given up, which must lead
            // to the menu and not to the pull-in.
            case "given up": vs.Sccast = cast; vs.Cscastfinish = new Game.protocol.CSCastFinish(); landed.LoseType = (int)CastLoseType.GiveUp; vs.Sccastfinish = landed; break;
            case "nothing": break;
        }
        return vs;
    }

    /// <summary>
    /// The third column matters for "landed": with a finish request held the fish is pulled in,
    /// without one the player goes to the menu. A reply without fish is applied as a running cast
    /// while the snapshot says FishFighting, but leads to the menu once it says FishingEnd.
    /// </summary>
    public static TheoryData<string, string, bool, string> ReconnectionWhileCasting => new()
    {
        // the state, snapshot, the client holds a finish request, what follows
        { "throw", "running", false, "applied" },
        { "bite wait", "running", false, "applied" },
        { "throw", "finish with an empty reply", false, "applied" },
        { "bite wait", "finish whose reply lists no fish", true, "applied" },
        { "strike window", "finish whose reply lists no fish", false, "applied" },
        { "throw", "reported ended, no fish listed", false, "menu" },
        { "strike window", "reported ended, no fish listed", false, "menu" },
        { "throw", "landed", true, "pull-in" },
        { "bite wait", "landed", true, "pull-in" },
        { "strike window", "landed", true, "pull-in" },
        { "bite wait", "landed", false, "menu" },
        { "throw", "given up", true, "menu" },
        { "strike window", "given up", true, "menu" },
        { "bite wait", "nothing", false, "menu" },
        { "throw", "nothing", true, "menu" },
        { "strike window", "nothing", false, "menu" },
    };

    /// <summary>
    /// Serves twice: to check that the set-up reached the named state, and afterwards that the
    /// machine has not left it where no switch is expected.
    /// </summary>
    private static readonly Dictionary<string, Type> s_CastStates = new()
    {
        ["throw"] = typeof(WaitForInitFish), ["bite wait"] = typeof(WaitForCatch), ["strike window"] = typeof(WaitForFighting),
    };

    [Theory]
    [MemberData(nameof(ReconnectionWhileCasting))]
    public void A_reconnection_before_the_fight_resumes_the_cast_takes_its_verdict_or_goes_back_to_the_menu(
        string state, string shape, bool holdsFinish, string expected)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        if (state == "throw")
        {
            Ask(typeof(WaitForInitFish));
            Frame();
        }
        else
        {
            EnterTheWaitForTheBite(0.5f, 30f);
            if (state == "strike window")
            {
                FishingServices.Minigame.FishLoaded = true;
                // The bite delay of 0.5 s is 30 frames, so 40 reach the strike window and leave
                // most of it unused.
                Frame(40);
            }
        }
        Assert.IsType(s_CastStates[state], m_Machine.CurrentState);
        var request = new Game.protocol.CSCastFinish { Uid = "p1", IsSuccess = true };
        if (holdsFinish) server.setCastFishingRequestData(request);
        // The id starts at 7 where a finish is in play, so that finding 0 afterwards shows it was
        // cleared and not just unset.
        server.UpdateCsCastFinishTranId(expected == "applied" ? 0 : 7);
        var vs = Snapshot(shape);

        GameEntry.Event!.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(vs));
        Frame();

        bool back = facade.Sent.Any(n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU && Equals(n.Body, Game.ui.UIFormId.FishBrokeForm));
        Assert.Equal(expected == "menu", back);
        // CANCELED comes from applying the refused cast reply of the snapshot again, so it tells a
        // resumed cast from one that was left alone.
        Assert.Equal(expected == "applied", FishingServices.Minigame.MinigameResult == MinigameResult.CANCELED);
        switch (expected)
        {
            case "pull-in":
                // Either state will do, because without a fishery element PullIn may hand over to
                // PullOut within the same frame.
                Assert.True(m_Machine.CurrentState is PullIn or PullOut, "went to " + m_Machine.CurrentState?.GetType().Name);
                Assert.Same(vs.Sccastfinish, server.CastFinishData);
                Assert.Equal(0, server.CsCastFinishTransId);
                break;
            // Giving up discards the reply as well as the request id. The other menu rows fall
            // through to the default case, where the machine must not have moved.
            case "menu" when shape == "given up":
                Assert.Null(server.CastFinishData);
                Assert.Equal(0, server.CsCastFinishTransId);
                break;
            case "applied" when state == "strike window":
                // A running cast starts its bite again.
                Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
                break;
            default:
                // The machine stays where it was; the mode decides what comes after the menu.
                Assert.IsType(s_CastStates[state], m_Machine.CurrentState);
                break;
        }
    }

    [Fact]
    public void A_resumed_cast_whose_fish_never_comes_ends_its_wait_after_the_capped_recoveries()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        facade.RegisterProxy(new ServerDataProxy(ServerDataProxy.NAME));
        EnterTheWaitForTheBite(0.5f, 2f);
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
        // The server says the cast runs, but its reply holds no fish: nothing ever comes into place.
        var running = new Game.protocol.SCGameVsState { CastState = (int)FishingState.FishFighting, IsRoomFighting = false, Sccast = new Game.protocol.SCCast { Result = 0 } };
        int recoveries = 0;
        // Simulates up to 60 seconds and looks at the reconnect state once a second. The span must
        // cover FishingEnd.MaxRecoveries waits of 2 s each, plus the last one that ends in the
        // menu.
        for (int second = 0; second < 60; second++)
        {
            Frame(60);
            // Plays the network's part: each recovery is answered with a successful reconnection
            // that says the cast still runs, which re-arms the wait.
            if (Game.net.ReconnectData.State != Game.net.ReconnectState.Normal)
            {
                recoveries++;
                Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
                GameEntry.Event!.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(running));
            }
        }
        // After the capped number of recoveries the wait must give up, which shows as a single
        // message back to the menu instead of one more recovery.
        Assert.Equal(FishingEnd.MaxRecoveries, recoveries);
        Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU && Equals(n.Body, Game.ui.UIFormId.FishBrokeForm));
    }
    // local outcome on entering the end → the fish's effects come off at entry (a landed fish keeps them for its lift)
    [Theory]
    [InlineData(MinigameResult.SUCCESS, 0)]
    [InlineData(MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, 1)]
    [InlineData(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, 1)]
    public void Entering_the_end_takes_the_effects_off_a_lost_fish_and_leaves_the_fish_itself(MinigameResult local, int particlesHidden)
    {
        // The local result has to be set before the end is entered, because the entry uses it to
        // decide whether the effects come off.
        FishingServices.Minigame.Finished(local);
        // Entering idle may already have hidden the fish, so the count is compared with this
        // reading; the particle count is checked as a total.
        int fishHidden = m_Scene.FishHidden;
        Ask(typeof(FishingEnd));
        Frame();
        Assert.IsType<FishingEnd>(m_Machine.CurrentState);
        Assert.Equal((particlesHidden, fishHidden), (m_Scene.ParticlesHidden, m_Scene.FishHidden));
    }

    [Fact]
    public void The_bite_shows_the_fish_and_its_effect_once_when_the_wait_hands_over_to_the_strike()
    {
        var m = FishingServices.Minigame;
        m.WaitForCatchTime = 0.5f;
        m.WaitForCatchMaxTime = 6f;
        // Enters the bite wait directly, without the throw, so the frames counted below are frames
        // of the wait.
        Ask(typeof(WaitForCatch));
        Frame();
        m.FishLoaded = true;
        Frame(2);
        Assert.Equal(0, m_Scene.Bites);   // the bite delay has not passed
        // 0.5 s gives 30 frames, and 3 more make up for rounding. The time is read back from the
        // model, so the count follows it if it changes.
        Frame((int)(m.WaitForCatchTime * 60) + 3);
        Assert.IsType<WaitForFighting>(m_Machine.CurrentState);
        Assert.Equal(1, m_Scene.Bites);
    }

    [Theory]
    [InlineData(MinigameResult.FAILURE_FAILED_TO_HOOK_UP)]
    [InlineData(MinigameResult.SUCCESS)]
    public void A_finish_reply_the_server_refuses_as_unknown_goes_back_to_the_menu_and_announces_no_result(MinigameResult local)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        FishingServices.Minigame.Finished(local);
        Ask(typeof(FishingEnd));
        Frame();
        // The reply arrives after the end was entered, so the state has to notice it during its
        // updates. Result 2 outweighs the local result: both rows end in idle with the same
        // message.
        server.CastFinishData = new Game.protocol.SCCastFinish { Result = 2 };
        Frame(3);
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU && Equals(n.Body, Game.ui.UIFormId.FishBrokeForm));
        Assert.DoesNotContain(facade.Sent, n => n.Name == Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT);
        // The refusal must not be taken for a cancelled cast, which would open this dialog on top
        // of the way back to the menu.
        Assert.DoesNotContain(Game.ui.SimpleDialog.Open, d => d.Title == CastCancellation.Title);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reconnection_at_the_end_of_a_cast_takes_the_snapshots_verdict_or_sends_the_pending_finish_again(bool snapshotHasVerdict)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        FishingServices.Minigame.Finished(MinigameResult.FAILURE_FAILED_TO_HOOK_UP);
        Ask(typeof(FishingEnd));
        Frame();
        var pending = new Game.protocol.CSCastFinish { Uid = "p1", IsSuccess = false, Combo = 0, GameMode = 1, LoseType = 3 };
        // Leaves a finish request on record with its id 9 and no reply, as when the connection
        // drops just after sending.
        server.setCastFishingRequestData(pending);
        server.UpdateCsCastFinishTranId(9);
        // The snapshot says the cast is still running, although the client is already at the end;
        // the optional finish reply decides between the two rows.
        var vs = new Game.protocol.SCGameVsState { CastState = (int)FishingState.FishFighting, IsRoomFighting = false, Sccast = new Game.protocol.SCCast { Result = 0 } };
        if (snapshotHasVerdict) vs.Sccastfinish = new Game.protocol.SCCastFinish { Result = 1, LoseType = 3 };

        GameEntry.Event!.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(vs));
        Frame();

        var resent = facade.Sent.Where(n => n.Name == Constant.CmdMessage.CMD_SEND_CAST_FINISH).ToList();
        if (snapshotHasVerdict)
        {
            // With the verdict in the snapshot there is nothing left to ask: its reply is taken
            // over by reference, and both the stored request and its id are cleared.
            Assert.Empty(resent);
            Assert.Same(vs.Sccastfinish, server.CastFinishData);
            Assert.Null(server.getCastFishingRequestData());
            Assert.Equal(0, server.CsCastFinishTransId);
        }
        else
        {
            // The very object that was pending goes out again, and no reply is recorded until the
            // server answers it.
            Assert.Same(pending, Assert.Single(resent).Body);
            Assert.Null(server.CastFinishData);
        }
        Assert.DoesNotContain(Game.ui.SimpleDialog.Open, d => d.Title == CastCancellation.Title);
    }
    [Fact]
    public void A_reconnection_during_the_pull_in_sends_the_pending_finish_again_and_takes_nothing_from_the_snapshot()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        m_Scene.SceneRods = null;
        Ask(typeof(PullIn));
        Frame();
        Assert.True(m_Machine.CurrentState is PullIn or PullOut, "went to " + m_Machine.CurrentState?.GetType().Name);
        var pending = new Game.protocol.CSCastFinish { Uid = "p1", IsSuccess = true, Combo = 1, GameMode = 1, LoseType = 3 };
        server.setCastFishingRequestData(pending);
        server.UpdateCsCastFinishTranId(9);
        var landed = new Game.protocol.SCCastFinish { Result = 0 };
        landed.Fishs.Add(new Game.protocol.SCCastFinishFish { FishId = 1001, Score = 40 });
        // The snapshot holds a complete landed reply for this same request. At the end of a cast
        // it would be taken over; during the pull-in it is left alone and the request is sent
        // again.
        var vs = new Game.protocol.SCGameVsState
        {
            CastState = (int)FishingState.FishingEnd, IsRoomFighting = false, Sccast = new Game.protocol.SCCast { Result = 0 },
            Cscastfinish = pending, Sccastfinish = landed,
        };

        GameEntry.Event!.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(vs));
        Frame();

        Assert.Same(pending, Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SEND_CAST_FINISH).Body);
        Assert.Null(server.CastFinishData);
        // With the reply in, a further reconnection sends nothing.
        server.CastFinishData = landed;
        // Same event and same snapshot as before; the reply now held in CastFinishData is the one
        // difference.
        GameEntry.Event!.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(vs));
        Frame();
        // Sent has not been cleared since the first reconnection, so a second resend would make
        // two entries and fail here.
        Assert.Single(facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SEND_CAST_FINISH);
    }
}
