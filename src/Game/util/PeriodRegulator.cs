namespace Game.util;

/// <summary>
/// The period regulators' shared rule: armed with a wait, it ends once the clock has moved that far from the start.
/// A per-frame update polls <see cref="IsTimeEnd"/>, does its work and then calls <see cref="ReEnableRegulator"/>
/// (periodic) or <see cref="DisableRegulator"/> (once). The clock is a parameter so each kind reads its own (scaled
/// or real) and tests can step one of their own. The kinds keep their own public field names, so the wait and the
/// start are reached through the two abstract properties.
/// </summary>
public abstract class PeriodRegulator
{
    private readonly Func<double> _clock;
    private readonly bool _endsAtOnce;

    public bool enable;

    /// <param name="clock">Seconds since start-up; kept in double so periods stay exact after weeks of uptime.</param>
    /// <param name="endsAtOnce">A fresh period ends at once: the first poll after <see cref="ResetPeriodTime"/> is already true.</param>
    protected PeriodRegulator(Func<double> clock, bool endsAtOnce)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _endsAtOnce = endsAtOnce;
    }

    /// <summary>A copy of another regulator of the same kind, on the same clock.</summary>
    protected PeriodRegulator(PeriodRegulator other) : this(other._clock, other._endsAtOnce)
    {
        enable = other.enable;
    }

    protected abstract float WaitSeconds { get; set; }

    protected abstract double StartSeconds { get; set; }

    protected double Now => _clock();

    public bool IsTimeEnd() => enable && Now - StartSeconds >= WaitSeconds;

    public void ReEnableRegulator()
    {
        enable = true;
        StartSeconds = Now;
    }

    public void ResetPeriodTime(float waitTime)
    {
        WaitSeconds = waitTime;
        enable = true;
        // Starting a little more than one period back makes the first poll end.
        StartSeconds = _endsAtOnce ? Now - (waitTime + 0.01) : Now;
    }

    public void DisableRegulator() => enable = false;

    /// <summary>Back to how it was made: disabled, with no period and no start (for an owner that is used again).</summary>
    public void ResetRegulator()
    {
        enable = false;
        WaitSeconds = 0f;
        StartSeconds = 0d;
    }

    /// <summary>Seconds since the start.</summary>
    protected float Elapsed => (float)(Now - StartSeconds);

    /// <summary>Seconds left in the period; negative once it has passed.</summary>
    protected float Left => (float)(WaitSeconds - (Now - StartSeconds));

    internal static double ScaledClock() => TimerComponent.scaletimeSinceStartupAsDouble;

    internal static double RealClock() => TimerComponent.realtimeSinceStartupAsDouble;
}
