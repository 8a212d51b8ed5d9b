namespace TestKit;

/// <summary>
/// The one bound of a test's wait for another thread's work (a socket's bytes, a download, a background load). It is
/// generous on purpose: on a loaded machine such work may wait seconds for a core, so the bound only ends a hang and
/// never decides a result. A wait that runs out says what it waited for.
/// </summary>
public static class HangGuard
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The bound of a wait for a child process (a built client or server started by a test) to say it is ready or to
    /// end: its start alone may take a while on a loaded machine, so it is longer than <see cref="Bound"/>.
    /// </summary>
    public static readonly TimeSpan ChildProcessBound = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Polls until <paramref name="condition"/> holds, calling <paramref name="poll"/> before each look (a pump that
    /// delivers finished work on this thread), and yields between looks; fails naming <paramref name="what"/> when
    /// the bound passes first.
    /// </summary>
    public static void Until(Func<bool> condition, string what, Action? poll = null)
    {
        if (!TryUntil(condition, poll)) throw new TimeoutException($"Waited {Bound.TotalSeconds:0} s for {what}.");
    }

    /// <summary>As <see cref="Until"/>, but returns whether the condition came to hold.</summary>
    public static bool TryUntil(Func<bool> condition, Action? poll = null)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while (true)
        {
            poll?.Invoke();
            if (condition()) return true;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= Bound) return false;
            spinner.SpinOnce();
        }
    }
}
