/*
 * Drives ReconnectComponent through its window callbacks and Step, then reads the outcome from the
 * static ReconnectData, the recording channel or delegates set on the component. Those delegates
 * let a test choose an answer, such as whether the player is in the menu, or record that a
 * teardown step ran. The constructor fills GameEntry with the channel, timer and components, and
 * Dispose resets it, because this state is shared by the whole process. Some tests call Step by
 * hand, while the load limit test steps the clock's world, which runs the component as time moves.
 */
using Engine.Scene;
using Framework.Procedure;
using Framework.Resource;
using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;

namespace Game.Tests.net;

/// <summary>
/// The reconnection component's reactions to the window's life cycle and its two limits: which focus losses and
/// pauses count as a lost session, the 60 s that a small reconnection has before the full restart, the restart's
/// teardown waiting for the asset loads under way and running its steps in order, and the next launch picture
/// chosen once a run. On a stepped clock over a recording channel.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ReconnectLifecycleTests : IDisposable
{
    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly ReconnectComponent m_Reconnect;
    private bool m_InMenuOrMain = true;

    public ReconnectLifecycleTests()
    {
        // The reset comes first, since it would otherwise wipe the channel, timer and components
        // installed below.
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        var go = new GameObject(m_Clock.World, "Components");
        GameEntry.Procedure = go.AddComponent<ProcedureComponent>();
        m_Reconnect = go.AddComponent<ReconnectComponent>();
        // The lambda reads the field at each call, so a case can change the answer after
        // construction.
        m_Reconnect.IsInMenuOrMain = () => m_InMenuOrMain;
        GameEntry.Reconnect = m_Reconnect;
    }

    public void Dispose()
    {
        // This flag is static and some cases leave it true, which would make the next test's focus
        // loss be ignored.
        SetOnFoceNeedReconnect.setIsInputShow(false);
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// Rows are best read in pairs: with a text field selected, a focus loss is excused but a pause
    /// still disconnects, while outside the menu or main neither counts.
    /// </summary>
    public static TheoryData<string, ReconnectState, bool, bool, bool, bool> LostWindowCases => new()
    {
        // case, state, in menu or main, a text field selected, pause (else focus loss), disconnects
        { "focus lost in the lobby", ReconnectState.Normal, true, false, false, true },
        { "paused in the lobby", ReconnectState.Normal, true, false, true, true },
        { "focus lost at start-up, before the first versus state", ReconnectState.ConnectingBig, true, false, false, false },
        { "paused at start-up", ReconnectState.ConnectingBig, true, false, true, false },
        { "focus lost to a text field's keyboard", ReconnectState.Normal, true, true, false, false },
        { "paused with a text field selected", ReconnectState.Normal, true, true, true, true },
        { "focus lost at login or loading", ReconnectState.Normal, false, false, false, false },
        { "paused at login or loading", ReconnectState.Normal, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(LostWindowCases))]
    public void Only_a_window_left_in_normal_play_in_the_menu_or_main_counts_as_a_lost_session(
        string name, ReconnectState state, bool inMenuOrMain, bool inputShown, bool pause, bool disconnects)
    {
        ReconnectData.State = state;
        m_InMenuOrMain = inMenuOrMain;
        SetOnFoceNeedReconnect.setIsInputShow(inputShown);
        // The two callbacks have opposite senses: leaving the window is true for a pause and false
        // for focus.
        if (pause) m_Reconnect.OnApplicationPause(true);
        else m_Reconnect.OnApplicationFocus(false);
        // A case that must not disconnect has to keep its starting state, so the start-up rows
        // expect ConnectingBig to survive rather than just the absence of StartDisconnect.
        Assert.True((disconnects ? ReconnectState.StartDisconnect : state) == ReconnectData.State, $"{name}: {ReconnectData.State}");
    }

    [Fact]
    public void A_focus_gain_clears_the_text_field_flag_so_the_next_focus_loss_counts()
    {
        ReconnectData.State = ReconnectState.Normal;
        SetOnFoceNeedReconnect.setIsInputShow(true);
        m_Reconnect.OnApplicationFocus(false);
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        // Gaining focus is what clears the flag, so the same call that was ignored above counts
        // when it is repeated below.
        m_Reconnect.OnApplicationFocus(true);
        Assert.False(SetOnFoceNeedReconnect.getIsInputShow);
        m_Reconnect.OnApplicationFocus(false);
        Assert.Equal(ReconnectState.StartDisconnect, ReconnectData.State);
        // The small reconnection itself starts at the next step.
        m_Reconnect.Step();
        // One connect in total shows that the focus loss only marks the session as lost and leaves
        // connecting to the step.
        Assert.Equal((ReconnectState.ConnectingSmall, 1), (ReconnectData.State, m_Main.Connects));
    }

    [Fact]
    public void A_small_reconnection_stays_small_at_60_s_becomes_the_restart_after_and_a_pause_does_not_restart_its_count()
    {
        ReconnectData.State = ReconnectState.ConnectingSmall;
        // With the clock at 0 this makes the elapsed time exactly 60 s, which must not yet trigger
        // the restart; the limit is passed only by more than 60 s, as with 60.01 below.
        ReconnectData.StartDisconnectTime = -60f; // the clock stands at 0
        m_Reconnect.OnApplicationPause(true);
        m_Reconnect.Step();
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        // Had the pause been taken as a new loss, the start time would have moved to 0 and the
        // reconnection would have gained another 60 s.
        Assert.Equal(-60f, ReconnectData.StartDisconnectTime);
        ReconnectData.StartDisconnectTime = -60.01f;
        m_Reconnect.Step();
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);
        Assert.True(ReconnectComponent.isReconnect);
    }

    [Fact]
    public void The_restarts_teardown_waits_for_the_loads_under_way_and_runs_its_steps_once_in_order()
    {
        var resource = m_Reconnect.gameObject.AddComponent<ResourceComponent>();
        resource.ContentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        resource.ReadOnMainThread = true;
        GameEntry.Resource = resource;
        var steps = new List<string>();
        // Each delegate only adds its name to one shared list, so a single comparison checks the
        // order, a missing step and a repeated one.
        m_Reconnect.CloseFishing = () => steps.Add("fishing");
        m_Reconnect.HideEquipment = () => steps.Add("equipment");
        m_Reconnect.ClearBubbles = () => steps.Add("bubbles");
        m_Reconnect.ResetInteractData = () => steps.Add("interact");
        m_Reconnect.ClearUIRes = () => steps.Add("ui assets");
        m_Reconnect.GenerateLaunchForm = () => steps.Add("launch");
        m_Reconnect.ClearRodPage = () => steps.Add("rods");
        m_Reconnect.UnloadScenes = () => steps.Add("scenes");
        m_Reconnect.RestartAtServerConnection = () => steps.Add("procedure");

        // The pools as the boot's preload leaves them.
        (resource.AssetAutoReleaseInterval, resource.ResourceAutoReleaseInterval, resource.AssetCapacity, resource.ResourceCapacity) = (120f, 120f, 64, 16);
        // Both callbacks are empty because only the pending load matters here: it stays under way
        // until DeliverCompleted is called.
        resource.LoadAsset("Assets/GameResources/DataTables/Missing.txt", new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { }));
        m_Reconnect.ReconnectBig();
        m_Reconnect.Step();
        // A second step shows that the teardown goes on waiting and is not merely put off by one
        // step.
        m_Reconnect.Step();
        Assert.Empty(steps);
        Assert.True(m_Reconnect.isWaitAllAgentDone);

        resource.DeliverCompleted();
        m_Reconnect.Step();
        // The further step would add names to the list again if the finished teardown could run
        // twice.
        m_Reconnect.Step();
        Assert.Equal(new[] { "fishing", "equipment", "bubbles", "interact", "ui assets", "launch", "rods", "scenes", "procedure" }, steps);
        // Nothing of the lost session is kept for reuse through the restart.
        Assert.Equal((0f, 0f, 0, 0, 0, 0), (resource.AssetAutoReleaseInterval, resource.ResourceAutoReleaseInterval, resource.AssetCapacity,
            resource.ResourceCapacity, resource.PooledAssetCount, resource.PooledResourceCount));
        Assert.False(m_Reconnect.isWaitAllAgentDone);
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);
    }

    /// <summary>
    /// The limit is bracketed: 99 steps of 0.1 s bring the clock to 9.9 s with no restart, and one
    /// step of 0.2 s brings it to 10.1 s, where the restart runs and a warning is logged.
    /// </summary>
    [Fact]
    public void A_load_that_never_completes_holds_the_teardown_only_up_to_its_limit()
    {
        var resource = m_Reconnect.gameObject.AddComponent<ResourceComponent>();
        resource.ContentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        resource.ReadOnMainThread = true;
        GameEntry.Resource = resource;
        int restarts = 0;
        m_Reconnect.RestartAtServerConnection = () => restarts++;
        // The pools as the boot's preload leaves them.
        (resource.AssetAutoReleaseInterval, resource.ResourceAutoReleaseInterval, resource.AssetCapacity, resource.ResourceCapacity) = (120f, 120f, 64, 16);
        resource.LoadAsset("Assets/GameResources/DataTables/Missing.txt", new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { }));
        m_Reconnect.ReconnectBig();

        // The clock moves on and the load is never delivered (the resource component does not run).
        resource.enabled = false;
        m_Clock.Run(99, 0.1);
        Assert.Equal(0, restarts);
        using (var log = new TestKit.LogCapture(thisThreadOnly: true))
        {
            m_Clock.Step(0.2);
            Assert.True(log.Has(Framework.Log.LogLevel.Warning, "asset loads still pending"));
        }
        Assert.Equal(1, restarts);
        // The load is still counted as pending, so the restart came from the time limit and not
        // from a load that finished or was dropped.
        Assert.Equal(1, resource.PendingCount);
    }

    [Fact]
    public void The_next_launch_picture_is_recorded_at_most_once_a_run_however_often_the_game_is_paused()
    {
        int asked = 0;
        bool recorded = false;
        // The answer decides whether the component asks again: two pauses get false and are asked
        // each time, the third gets true, and the fourth pause and the resume no longer ask, which
        // leaves the count at 3.
        m_Reconnect.NextOpenShowLoading = () => { asked++; return recorded; };
        m_Reconnect.OnApplicationPause(true);
        m_Reconnect.OnApplicationPause(true);
        Assert.Equal(2, asked);
        recorded = true;
        m_Reconnect.OnApplicationPause(true);
        m_Reconnect.OnApplicationPause(true);
        m_Reconnect.OnApplicationPause(false);
        Assert.Equal(3, asked);
        Assert.True(m_Reconnect.isResetFisheryLoading);
    }
}
