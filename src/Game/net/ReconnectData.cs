using Game.core;
using Game.util;
namespace Game.net;

/// <summary>
/// The run's reconnection state, kept in the session's run state. It starts as
/// <see cref="ReconnectState.ConnectingBig"/>, so nothing starts a small reconnection before the first
/// versus-state answer; main thread only.
/// </summary>
public static class ReconnectData
{
    private static SessionRunState Run => GameEntry.RunState<SessionRunState>();

    public static ReconnectState State { get => Run.ReconnectState; set => Run.ReconnectState = value; }

    public static float StartDisconnectTime { get => Run.StartDisconnectTime; set => Run.StartDisconnectTime = value; }

    public static float DisconnectTime => TimerComponent.realtimeSinceStartup - Run.StartDisconnectTime;

    /// <summary>
    /// Whether a lost session is being restored: a small reconnection, or the full restart after one. The wait form
    /// covers the screens meanwhile, so nothing the player must answer in time may run on.
    /// </summary>
    public static bool IsRestoring =>
        State is ReconnectState.StartDisconnect or ReconnectState.ConnectingSmall || GameEntry.Reconnect is { isRestoring: true };

    /// <summary>
    /// Whether the session is up: not being restored and the main channel connected. A request put out otherwise
    /// goes nowhere (or into a connection that has not logged in yet) and is lost.
    /// </summary>
    public static bool SessionUp => State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true;

    /// <summary>
    /// A wait that gave up on its reply asks for the session to be restored: a small reconnection starts, unless the
    /// session is being restored already (starting again would reset its clock and the limit that leads to the full
    /// restart would never come).
    /// </summary>
    public static void ForceSmallReconnection()
    {
        if (State == ReconnectState.Normal) SetState(ReconnectState.StartDisconnect);
    }

    /// <summary>Entering <see cref="ReconnectState.StartDisconnect"/> stamps its start, every time.</summary>
    public static void SetState(ReconnectState _State)
    {
        var run = Run;
        switch (_State)
        {
            case ReconnectState.StartDisconnect:
                run.StartDisconnectTime = TimerComponent.realtimeSinceStartup;
                run.ReconnectState = _State;
                break;
            case ReconnectState.Normal:
            case ReconnectState.ConnectingSmall:
            case ReconnectState.ConnectingBig:
                run.ReconnectState = _State;
                break;
        }
    }
}
