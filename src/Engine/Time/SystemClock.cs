using System.Diagnostics;

namespace Engine.Time;

/// <summary>The wall clock of an interactive run, measured with a monotonic stopwatch.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public double NextDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        double delta = now - _last;
        _last = now;
        // A debugger pause or a stalled window must not hand the game a huge step.
        return System.Math.Clamp(delta, 0, 0.25);
    }
}
