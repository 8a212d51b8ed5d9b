using System.Diagnostics;

namespace Engine.Time;

/// <summary>The wall clock of an interactive run, measured with a monotonic stopwatch.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The longest frame step handed to the game, however long the frame really took.</summary>
    public const double MaxFrameStep = 0.25;

    private readonly Func<double> _seconds;
    private double _last;

    public SystemClock()
    {
        var watch = Stopwatch.StartNew();
        _seconds = () => watch.Elapsed.TotalSeconds;
    }

    /// <summary>A clock over another source of monotonic seconds (tests).</summary>
    public SystemClock(Func<double> seconds)
    {
        _seconds = seconds;
        _last = seconds();
    }

    public double LastElapsed { get; private set; }

    public double NextDelta()
    {
        double now = _seconds();
        double delta = now - _last;
        _last = now;
        LastElapsed = System.Math.Max(0, delta);
        // A debugger pause or a stalled window must not hand the animations a huge step; the real-time clock
        // still counts the whole of it (LastElapsed), or every real-time wait and the server clock fall behind.
        return System.Math.Clamp(delta, 0, MaxFrameStep);
    }
}
