using System.Net.Sockets;
using Engine.Scene;
using Framework.Network;
using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;
using Game.util;

namespace Game.Tests.net;

/// <summary>
/// The channel helper's reaction to a socket error: the state it moves, the wait screen it asks for, and the one
/// reconnect attempt it schedules a second later, at the same pace however long the session stays away. Headless,
/// over a recording channel, on a stepped clock.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NetworkErrorReactionTests : IDisposable
{
    private const double Frame = 1.0 / 10;

    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly NetworkChannelHelper m_Helper;

    public NetworkErrorReactionTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        m_Helper = ChannelManager.ChannelMain.NetworkChannelHelper!;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private void Error() => m_Helper.OnNetworkError(this, NetworkErrorEventArgs.Create(m_Main, NetworkErrorCode.SocketError, SocketError.ConnectionRefused, "refused"));

    private bool AttemptPending => m_Clock.Scheduler.HasPendingTimer(TimeUtil.SchedulerType.Reconnect, 0);

    [Fact]
    public void Errors_within_a_second_leave_one_attempt_a_second_after_the_last_and_each_asks_for_the_wait_screen()
    {
        ReconnectData.State = ReconnectState.Normal;
        m_Main.Connected = false;
        float lostAt = TimerComponent.realtimeSinceStartup;

        for (int i = 0; i < 5; i++)
        {
            Error();
            m_Clock.Step(Frame);
        }

        Assert.Equal(ReconnectState.StartDisconnect, ReconnectData.State);
        Assert.Equal(lostAt, ReconnectData.StartDisconnectTime);
        Assert.Equal(5, WaitScreenState.OpenCount);
        Assert.True(AttemptPending);
        // The errors came at 0 to 0.4 s: the last one's timer, not the first one's, decides.
        m_Clock.Run(8, Frame);
        Assert.Equal(0, m_Main.Connects);
        m_Clock.Run(2, Frame);
        Assert.Equal(1, m_Main.Connects);
        Assert.False(AttemptPending);
    }

    public static TheoryData<string, ReconnectState, bool> Losses => new()
    {
        // case, state when the failures begin, a restart under way
        { "the session just lost", ReconnectState.Normal, false },
        { "a small reconnection", ReconnectState.ConnectingSmall, false },
        { "the restart of a lost session", ReconnectState.ConnectingBig, true },
        { "the start-up connection", ReconnectState.ConnectingBig, false },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void Every_refused_attempt_is_followed_by_the_next_one_second_later(string name, ReconnectState state, bool restoring)
    {
        if (restoring)
        {
            // Not stepped: only the reaction's own timer makes attempts.
            var reconnect = new GameObject(new World(), "Reconnect").AddComponent<ReconnectComponent>();
            GameEntry.Reconnect = reconnect;
            reconnect.ReconnectBig();
        }
        ReconnectData.State = state;
        m_Main.Connected = false;

        // Each attempt is refused at once; the times they start are noted.
        var starts = new List<float>();
        Error();
        while (starts.Count < 12)
        {
            int before = m_Main.Connects;
            m_Clock.Step(Frame);
            if (m_Main.Connects == before) continue;
            starts.Add(TimerComponent.realtimeSinceStartup);
            m_Main.ConnectPending = false;
            Error();
        }

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.All(g => Math.Abs(g - 1f) < 0.15f), $"{name}: gaps {string.Join(", ", gaps.Select(g => g.ToString("F2")))}");
    }

    [Fact]
    public void With_the_small_reconnection_to_connect_the_timer_still_starts_and_a_connection_that_is_up_cancels_it()
    {
        var reconnect = new GameObject(m_Clock.World, "Reconnect").AddComponent<ReconnectComponent>();
        GameEntry.Reconnect = reconnect;
        ReconnectData.State = ReconnectState.Normal;
        m_Main.Connected = false;

        Error();
        Assert.True(AttemptPending, "the error's own attempt");

        // The small reconnection connects at its next step; that connection comes up before the second is over.
        m_Clock.Step(Frame);
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        Assert.Equal(1, m_Main.Connects);
        m_Main.ConnectPending = false;
        m_Main.Connected = true;
        m_Helper.OnNetworkConnected(this, NetworkConnectedEventArgs.Create(m_Main, null));

        Assert.False(AttemptPending);
        m_Clock.Run(20, Frame);
        Assert.Equal(1, m_Main.Connects);
    }
}
