namespace Game.util;

/// <summary>Runs something every N seconds, or once after N seconds, on the scaled game clock.</summary>
public class FlexibleTimeRegulator : PeriodRegulator
{
    public float m_dWaitTime;
    public double m_dStartTime;

    public FlexibleTimeRegulator() : this(ScaledClock) { }

    public FlexibleTimeRegulator(Func<double> clock) : base(clock, endsAtOnce: false) { }

    public FlexibleTimeRegulator(FlexibleTimeRegulator other) : base(other)
    {
        m_dWaitTime = other.m_dWaitTime;
        m_dStartTime = other.m_dStartTime;
    }

    protected override float WaitSeconds { get => m_dWaitTime; set => m_dWaitTime = value; }

    protected override double StartSeconds { get => m_dStartTime; set => m_dStartTime = value; }

    public float GetDuaringTime() => Elapsed;

    /// <summary>Seconds left in the period; negative once it has passed.</summary>
    public float GetLeftTime() => Left;

    public bool IsTimeEnable() => enable;
}
