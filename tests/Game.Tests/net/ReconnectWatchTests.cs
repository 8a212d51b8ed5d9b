using Engine.Scene;
using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;

namespace Game.Tests.net;

/// <summary>
/// The small reconnection never stands idle: whatever ended the last attempt without an error (an attempt closed by
/// another, a fault that no error followed), the next is scheduled, at the reconnection's pace, and only when none
/// is under way. On a stepped clock, over a recording channel.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ReconnectWatchTests : IDisposable
{
    private const double Frame = 1.0 / 10;

    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly ReconnectComponent m_Reconnect;

    public ReconnectWatchTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        m_Reconnect = new GameObject(m_Clock.World, "Reconnect").AddComponent<ReconnectComponent>();
        GameEntry.Reconnect = m_Reconnect;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    public static TheoryData<string, bool, bool, bool, bool, int> Cases => new()
    {
        // case, connected, connecting, an attempt scheduled, attempts allowed, connects after 5 s
        { "closed with nothing under way", false, false, false, true, 1 },
        { "connected (its login is awaited)", true, false, false, true, 0 },
        { "an attempt connecting", false, true, false, true, 0 },
        { "an attempt scheduled already", false, false, true, true, 1 },
        { "attempts stopped by a refused login", false, false, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_small_reconnection_with_nothing_under_way_schedules_its_next_attempt(string name, bool connected, bool connecting, bool scheduled, bool allowed, int connects)
    {
        m_Main.Connected = connected;
        m_Main.ConnectPending = connecting;
        ChannelManager.ChannelMain.connect_enable = allowed;
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        ReconnectData.State = ReconnectState.ConnectingSmall;
        if (scheduled)
            m_Clock.Scheduler.StartTimer(new Game.util.TimeUtil.Scheduler(Game.util.TimeUtil.SchedulerType.Reconnect, 0, 3f, _ => ChannelManager.ChannelMain.Connect(), null));

        m_Clock.Run(50, Frame);

        Assert.True(connects == m_Main.Connects, $"{name}: {m_Main.Connects} connects");
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
    }

    [Fact]
    public void Attempts_that_keep_ending_without_an_error_go_on_once_a_second_until_the_limit_turns_it_into_the_restart()
    {
        m_Main.Connected = false;
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        ReconnectData.State = ReconnectState.ConnectingSmall;

        // Each attempt ends a frame after it began, and no error is reported.
        void Run(double seconds)
        {
            for (int i = 0; i < (int)Math.Round(seconds / Frame); i++)
            {
                m_Main.ConnectPending = false;
                m_Clock.Step(Frame);
            }
        }
        Run(30);
        // A second's wait after each attempt's frame: 1.1 s apart, the first at 1 s.
        Assert.Equal(27, m_Main.Connects);
        Run(31);
        Assert.Equal(ReconnectState.ConnectingBig, ReconnectData.State);
    }
}
