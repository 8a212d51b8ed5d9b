using Game.core;

namespace Game.net;

/// <summary>
/// Whether the wait screen (form 100199) is up while the session is restored: written where the screen is asked
/// for and put away, before the form framework is (so a form that fails to load cannot hide the loss), and the
/// one answer a headless client has.
/// </summary>
public static class WaitScreenState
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
