namespace Game.net;

/// <summary>
/// The wait screen shown while the session is restored (form 100199). Stand-in until the ui helper's form
/// framework lands: it only remembers whether it is open.
/// </summary>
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
