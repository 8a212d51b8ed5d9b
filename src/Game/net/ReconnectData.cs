using Game.util;
namespace Game.net;

/// <summary>
/// The process-wide reconnection state. It starts as <see cref="ReconnectState.ConnectingBig"/>, so nothing
/// starts a small reconnection before the first versus-state answer; main thread only.
/// </summary>
public static class ReconnectData
{
    private static ReconnectState state = ReconnectState.ConnectingBig;
    private static float startDisconnectTime = TimerComponent.realtimeSinceStartup;

    public static ReconnectState State { get => state; set => state = value; }

    public static float StartDisconnectTime { get => startDisconnectTime; set => startDisconnectTime = value; }

    public static float DisconnectTime => TimerComponent.realtimeSinceStartup - startDisconnectTime;

    /// <summary>Entering <see cref="ReconnectState.StartDisconnect"/> stamps its start, every time.</summary>
    public static void SetState(ReconnectState _State)
    {
        switch (_State)
        {
            case ReconnectState.StartDisconnect:
                startDisconnectTime = TimerComponent.realtimeSinceStartup;
                state = _State;
                break;
            case ReconnectState.Normal:
            case ReconnectState.ConnectingSmall:
            case ReconnectState.ConnectingBig:
                state = _State;
                break;
        }
    }

    /// <summary>A fresh client in the same process (tests).</summary>
    public static void ResetForNewRun()
    {
        state = ReconnectState.ConnectingBig;
        startDisconnectTime = TimerComponent.realtimeSinceStartup;
    }
}
