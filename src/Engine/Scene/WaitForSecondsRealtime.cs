/*
 * Holds a coroutine until the real-time clock reaches the deadline Begin sets; KeepWaiting only
 * compares against it.
 */
using Engine.Time;

namespace Engine.Scene;

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>
    /// Lets a wait end up to a microsecond early, so rounding cannot cost an extra frame.
    /// </summary>
    private const double Slack = 1e-6;
    private double _until;

    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    internal override void Begin(FrameTime time) => _until = time.realtimeSinceStartupAsDouble + Seconds;

    internal override bool KeepWaiting(FrameTime time) => time.realtimeSinceStartupAsDouble + Slack < _until;
}
