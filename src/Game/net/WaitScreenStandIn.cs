using Game.core;

namespace Game.net;

/// <summary>
/// Whether the wait screen (form 100199) is shown while the session is restored. The form itself opens through
/// the form framework when there is one; this record is what a headless client (and its tests) sees. Stand-in
/// until the wait form reports its own state.
/// </summary>
[StandIn("Whether the wait screen (form 100199) is shown while the session is restored. The form itself opens through the form framework when there is one; this record is what a headless client (and its tests) sees. Stand-in until the wait form reports its own state.")]
public static class WaitScreenStandIn
{
    public const int UIWaitResponseForm = 100199;

    // Kept in the session's run state, so a new run starts with the screen closed.
    private static SessionRunState Run => GameEntry.RunState<SessionRunState>();

    public static bool IsOpen => Run.WaitScreenOpen;

    public static int OpenCount => Run.WaitScreenOpenCount;

    public static void Open(object? userData)
    {
        var run = Run;
        run.WaitScreenOpen = true;
        run.WaitScreenOpenCount++;
    }

    public static void Close() => Run.WaitScreenOpen = false;
}
