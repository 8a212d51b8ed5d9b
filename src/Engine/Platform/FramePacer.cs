using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Waits out the rest of each frame at the cap the loop asked for, as a window's own frame timing does, so a run with
/// no window rests between frames instead of keeping a core busy. A frame that ran late is not made up for: the next
/// one gets its whole time.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _rest;
    // When the frame now running began (in the clock's ticks), or -1 before the first frame ended.
    private long _frameStart = -1;

    /// <summary>Paced on the machine's clock, resting by sleeping the thread.</summary>
    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep) { }

    /// <param name="now">The clock, in <see cref="Stopwatch.Frequency"/> ticks a second.</param>
    /// <param name="rest">How a wait is made.</param>
    public FramePacer(Func<long> now, Action<TimeSpan> rest)
    {
        _now = now;
        _rest = rest;
    }

    /// <summary>The cap: frames a second, 0 for none.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Ends a frame: rests until a frame's time has passed since the frame began.</summary>
    public void EndFrame()
    {
        long now = _now();
        if (FramesPerSecond > 0 && _frameStart >= 0)
        {
            long due = _frameStart + Stopwatch.Frequency / FramesPerSecond;
            if (now < due)
            {
                _rest(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
                _frameStart = due;
                return;
            }
        }
        _frameStart = now;
    }
}
