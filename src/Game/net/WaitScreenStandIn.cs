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

    public static bool IsOpen { get; private set; }

    public static int OpenCount { get; private set; }

    public static void Open(object? userData)
    {
        IsOpen = true;
        OpenCount++;
    }

    public static void Close() => IsOpen = false;

    public static void ResetForNewRun()
    {
        IsOpen = false;
        OpenCount = 0;
    }
}
