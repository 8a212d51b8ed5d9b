namespace Game.util;

/// <summary>Runs something every N seconds, or once after N seconds, on the real clock (unaffected by the time scale).</summary>
public class FlexibleRealTimeRegulator : PeriodRegulator
{
    public float m_dWaitTime;
    public double m_dStartTime;

    public FlexibleRealTimeRegulator() : this(RealClock) { }

    public FlexibleRealTimeRegulator(Func<double> clock) : base(clock, endsAtOnce: false) { }

    protected override float WaitSeconds { get => m_dWaitTime; set => m_dWaitTime = value; }

    protected override double StartSeconds { get => m_dStartTime; set => m_dStartTime = value; }

    public float GetDuaringTime() => Elapsed;

    /// <summary>Seconds left in the period; negative once it has passed.</summary>
    public float GetLeftTime() => Left;

    public bool isEnable() => enable;
}
