using Engine.Scene;
using Framework.Network;
using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;

namespace Game.Tests.net;

/// <summary>
/// How the small reconnection and the channel helper share the connect attempts: one connect for each entry into
/// the disconnection, none while the helper's own attempt for the same loss is connecting or up, no attempts of the
/// small reconnection's own after that, and the full restart after 60 s whatever stopped the attempts. On a stepped
/// clock, over a recording channel.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ReconnectWatchTests : IDisposable
{
    private const double Frame = 1.0 / 10;

    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly ReconnectComponent m_Reconnect;
    private readonly NetworkChannelHelper m_Helper;

    public ReconnectWatchTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        m_Reconnect = new GameObject(m_Clock.World, "Reconnect").AddComponent<ReconnectComponent>();
        GameEntry.Reconnect = m_Reconnect;
        m_Helper = ChannelManager.ChannelMain.NetworkChannelHelper!;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private void MissedBeats(int count) =>
        m_Helper.OnNetworkMissHeartBeat(this, NetworkMissHeartBeatEventArgs.Create(m_Main, count));

    public static TheoryData<string, bool, bool, int> SessionLostCases => new()
    {
        // case, the old connection still up, its attempt still connecting, connects after the step
        { "a dead connection", false, false, 1 },
        { "a connection still up (focus lost, a fishing time-out)", true, false, 1 },
        { "an attempt of the last loss still connecting", false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(SessionLostCases))]
    public void Each_entry_into_the_disconnection_connects_once_and_the_attempt_is_then_left_to_run(string name, bool up, bool connecting, int connects)
    {
        // The old connection was made at start-up, before this loss.
        ChannelManager.ChannelMain.Connect();
        m_Main.Connects = 0;
        m_Main.Connected = up;
        m_Main.ConnectPending = connecting;
        ReconnectData.State = ReconnectState.Normal;
        ReconnectData.SetState(ReconnectState.StartDisconnect);

        m_Clock.Step(Frame);
        Assert.True(connects == m_Main.Connects, $"{name}: {m_Main.Connects} connects at the step");
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);

        // Its attempt ends without a word (no error follows): the small reconnection starts none of its own.
        m_Main.ConnectPending = false;
        m_Main.Connected = false;
        m_Clock.Run(50, Frame);
        Assert.True(connects == m_Main.Connects, $"{name}: {m_Main.Connects} connects after 5 s");

        // A new entry (a fishing time-out during the reconnection) connects once more.
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        m_Clock.Step(Frame);
        Assert.True(connects + 1 == m_Main.Connects, $"{name}: {m_Main.Connects} connects after the new entry");
    }

    public static TheoryData<string, bool, bool, int> MissedBeatCases => new()
    {
        // case, the helper's attempt connecting, its attempt up, connects in all
        { "the helper's attempt still connecting", true, false, 2 },
        { "the helper's attempt already up", false, true, 2 },
        { "the helper's attempt failed before the step", false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(MissedBeatCases))]
    public void A_second_missed_beat_connects_at_once_and_the_small_reconnection_connects_once_more(string name, bool connecting, bool up, int connects)
    {
        ReconnectData.State = ReconnectState.Normal;
        MissedBeats(1);
        Assert.Equal(0, m_Main.Connects);
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);

        MissedBeats(2);
        Assert.Equal(1, m_Main.Connects);
        Assert.Equal(ReconnectState.StartDisconnect, ReconnectData.State);
        Assert.Equal(1, WaitScreenState.OpenCount);

        m_Main.ConnectPending = connecting;
        m_Main.Connected = up;
        m_Clock.Step(Frame);

        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        Assert.True(connects == m_Main.Connects, $"{name}: {m_Main.Connects} connects");
    }

    [Fact]
    public void A_second_missed_beat_during_a_reconnection_connects_at_once_without_restamping_it()
    {
        ReconnectData.State = ReconnectState.Normal;
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        float lostAt = ReconnectData.StartDisconnectTime;
        m_Clock.Step(Frame);
        int before = m_Main.Connects;
        m_Clock.Run(10, Frame);

        MissedBeats(3);

        Assert.Equal(before + 1, m_Main.Connects);
        Assert.Equal(ReconnectState.ConnectingSmall, ReconnectData.State);
        Assert.Equal(lostAt, ReconnectData.StartDisconnectTime);
    }

    public static TheoryData<string, bool, double, ReconnectState> LimitCases => new()
    {
        // case, attempts allowed, seconds since the loss, state after
        { "still within the limit", true, 59.5, ReconnectState.ConnectingSmall },
        { "past the limit", true, 60.5, ReconnectState.ConnectingBig },
        { "attempts stopped by a refused re-login, within the limit", false, 59.5, ReconnectState.ConnectingSmall },
        { "attempts stopped by a refused re-login, past the limit", false, 60.5, ReconnectState.ConnectingBig },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void A_small_reconnection_becomes_the_full_restart_after_60_s_whatever_stopped_its_attempts(string name, bool allowed, double seconds, ReconnectState after)
    {
        ReconnectData.State = ReconnectState.Normal;
        ReconnectData.SetState(ReconnectState.StartDisconnect);
        m_Clock.Step(Frame);
        ChannelManager.ChannelMain.connect_enable = allowed;
        m_Main.ConnectPending = false;
        m_Main.Connected = false;

        m_Clock.Run((int)Math.Round(seconds / Frame) - 1, Frame);

        Assert.True(after == ReconnectData.State, $"{name}: {ReconnectData.State}");
    }
}
