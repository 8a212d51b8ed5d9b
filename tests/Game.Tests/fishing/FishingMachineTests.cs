using System.Numerics;
using Engine.Scene;
using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.Tests.core;

namespace Game.Tests.fishing;

/// <summary>
/// The fishing machine's switch rules in a headless world of its own (events, state machines and the machine's
/// component, no network): switches are queued, a state already current is not entered again, and a switch while
/// the current fish's rod is not on screen waits for it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingMachineTests : IDisposable
{
    private sealed class Scene : IFishingScene
    {
        public bool RodShown = true;
        public FisheryElementCtrl? GetFisheryElement() => null;
        public Vector3? RodLineEnd => null;
        public bool IsCurrentRodShown(string currentRodId) => RodShown;
        public bool ShowCastFish(int fishId) => true;
        public void HideCastFish() { }
        public bool SwitchShownFish(int fishId) => false;
        public int LineHooked;
        public void HookLineToShownFish() => LineHooked++;
        public bool IsFishingFormOpen => true;
        public void Vibrate() { }
        public void VibrateCancel() { }
        public void SetCameraShake(bool isStartShark, int cameraShakeType) { }
    }

    private readonly World m_World = new();
    private readonly FishingFSMComponent m_Machine;
    private readonly Scene m_Scene = new();
    private readonly List<MinigameStatus> m_Statuses = new();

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

    public void Dispose() => GameEntry.ResetForNewRun();

    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) m_World.Update(1.0 / 60);
    }

    private static void Ask(Type state) => FishingServices.SetPlayerState(typeof(FishingMachineTests), state);

    [Fact]
    public void The_machine_starts_idle_and_two_requests_for_the_cast_state_in_one_frame_enter_it_once()
    {
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.True(m_Machine.isCanStartFishing);
        Ask(typeof(WaitForInitFish));
        Ask(typeof(WaitForInitFish));
        Assert.IsType<WaitForAction>(m_Machine.CurrentState); // queued: nothing changes before the dispatch
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Equal(1, m_Statuses.Count(s => s == MinigameStatus.ROD_THROWING));
        Assert.False(m_Machine.isCanStartFishing);
        // The throw lasts 2.7 s, then the wait for the bite.
        Frame(160);
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Frame(3);
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
    }

    [Fact]
    public void A_switch_while_the_rod_is_not_shown_waits_for_it_and_a_later_start_enters_the_target_again()
    {
        m_Scene.RodShown = false;
        Ask(typeof(WaitForInitFish));
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Equal(typeof(WaitForInitFish), m_Machine.ChangeToState);
        Assert.False(m_Machine.isCanChangeRod());

        m_Scene.RodShown = true;
        Ask(typeof(WaitForAction));
        Frame();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.True(m_Machine.isCanStartFishing);

        m_Statuses.Clear();
        m_Machine.StartFsm(); // the rod has been shown: the cast that waited is entered
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);
        Assert.Null(m_Machine.ChangeToState);
        Assert.Equal(new[] { MinigameStatus.ROD_THROWING }, m_Statuses);
    }

    [Fact]
    public void Starting_an_idle_machine_again_reenters_idle_and_a_second_initialise_keeps_one_subscription()
    {
        FishingServices.Minigame.FishLoaded = true;
        m_Machine.StartFsm();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
        Assert.False(FishingServices.Minigame.FishLoaded); // the idle entry ran again

        m_Machine.Initialize();
        Assert.Equal(1, GameEntry.Event!.Count(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId));
        Assert.Null(m_Machine.CurrentState);
        m_Machine.StartFsm();
        Ask(typeof(WaitForInitFish));
        Frame();
        Assert.IsType<WaitForInitFish>(m_Machine.CurrentState);

        m_Machine.Close();
        Assert.Null(m_Machine.FishingFsm);
        Assert.Equal(0, GameEntry.Event.Count(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId));
        Assert.False(m_Machine.isCanStartFishing);
    }

    [Fact]
    public void An_outstanding_finish_request_counts_as_past_the_fight_even_in_the_idle_and_waiting_states()
    {
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        using var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(server);
        foreach (var state in new[] { typeof(WaitForAction), typeof(WaitForInitFish) })
        {
            if (m_Machine.CurrentState!.GetType() != state) { Ask(state); Frame(); }
            Assert.IsType(state, m_Machine.CurrentState);
            server.UpdateCsCastFinishTranId(0);
            Assert.False(m_Machine.isStateOverFishing());
            server.UpdateCsCastFinishTranId(17);
            Assert.True(m_Machine.isStateOverFishing());
        }
    }

    [Fact]
    public void A_switch_to_a_state_the_machine_lacks_is_ignored()
    {
        Ask(typeof(SingleGameState));
        Frame();
        Assert.IsType<WaitForAction>(m_Machine.CurrentState);
    }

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
        Frame(240); // 4 s without a fish
        Assert.IsType<WaitForCatch>(m_Machine.CurrentState);
        FishingServices.Minigame.FishLoaded = true;
        Frame();
        Assert.IsType<WaitForFighting>(m_Machine.CurrentState);
        Assert.False(FishingServices.Minigame.FishLoaded); // leaving the wait drops the mark for the next cast
    }

    [Fact]
    public void A_fish_that_never_loads_starts_the_out_of_step_recovery_once_after_the_longest_wait()
    {
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
        EnterTheWaitForTheBite(0.5f, 6f);
        Frame(340); // under 6 s since the wait began (a few frames before the throw's end was stepped out)
        Assert.Equal(Game.net.ReconnectState.Normal, Game.net.ReconnectData.State);
        Frame(30);
        Assert.Equal(Game.net.ReconnectState.StartDisconnect, Game.net.ReconnectData.State);
        Game.net.ReconnectData.SetState(Game.net.ReconnectState.Normal);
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
        Frame(7 * 60 + 2);
        Assert.IsType<FishingEnd>(m_Machine.CurrentState);
        Assert.Equal(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, FishingServices.Minigame.MinigameResult);
        // The catch screen's page showed another fish: the end hooks the line to it; other screen events do not.
        Framework.Event.EventComponent events = GameEntry.Event!;
        events.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.ReSonar, null));
        events.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.ChangeFish, null));
        Frame(2);
        Assert.Equal(1, m_Scene.LineHooked);

        Ask(typeof(WaitForAction));
        Frame();
        EnterTheWaitForTheBite(0.1f, 30f);
        FishingServices.Minigame.FishLoaded = true;
        Frame();
        FishingServices.Minigame.FishHP = 100f;
        Framework.Event.EventComponent ev = GameEntry.Event!;
        ev.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel()));
        Frame(2);
        Assert.IsType<Fighting>(m_Machine.CurrentState);
    }
    [Fact]
    public void Reeling_in_takes_the_fisherys_stars_before_the_catch_is_applied()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        facade.RegisterProxy(server);
        facade.RegisterProxy(player);
        int fishery = player.GetEquidFisheryID;
        player.PlayerData.playerFisheryVsData.dicfisheryVsDatas[fishery] = new Game.player.FisheryVsData { fisheryId = fishery, all_Star = 4 };

        Assert.Equal(0, server.OldFisheryShowStar);
        Ask(typeof(PullIn));
        Frame(); // without a fishery element the fish is already at the pull-out point: the lift follows at once
        Assert.IsType<PullOut>(m_Machine.CurrentState);
        Assert.Equal(4, server.OldFisheryShowStar);
        // The catch raises the stars; the kept count is still the one from before it.
        player.PlayerData.playerFisheryVsData.dicfisheryVsDatas[fishery].all_Star = 6;
        Frame();
        Assert.Equal(4, server.OldFisheryShowStar);
    }
}
