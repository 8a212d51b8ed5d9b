using Engine.Time;

namespace Engine.Scene;

/// <summary>Waits for scaled seconds: a time scale of 0 holds the coroutine.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    // Stepped frames add up in binary fractions and the seconds arrive as a float; without a little slack
    // 6 steps of 1/60 fall short of 0.1f.
    private const double Slack = 1e-6;
    private double _until;

    public WaitForSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    internal override void Begin(FrameTime time) => _until = time.timeAsDouble + Seconds;

    internal override bool KeepWaiting(FrameTime time) => time.timeAsDouble + Slack < _until;
}
