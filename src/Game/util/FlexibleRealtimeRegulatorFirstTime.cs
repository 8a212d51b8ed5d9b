/*
 * Stores one period's length and start in two public fields and exposes them to the
 * PeriodRegulator base through the WaitSeconds and StartSeconds overrides, so writing a field
 * directly changes what those properties return.
 */
namespace Game.util;

/// <summary>Like <see cref="FlexibleRealTimeRegulator"/> on the real clock, but a fresh period ends at once.</summary>
public class FlexibleRealtimeRegulatorFirstTime : PeriodRegulator
{
    public float m_dWaitRealtime;
    public double m_dStartRealtime;

    public FlexibleRealtimeRegulatorFirstTime() : this(RealClock) { }

    public FlexibleRealtimeRegulatorFirstTime(Func<double> clock) : base(clock, endsAtOnce: true) { }

    public FlexibleRealtimeRegulatorFirstTime(FlexibleRealtimeRegulatorFirstTime other) : base(other)
    {
        // The period's values live in fields declared here, so a field added to this class must be
        // copied here too.
        m_dWaitRealtime = other.m_dWaitRealtime;
        m_dStartRealtime = other.m_dStartRealtime;
    }

    protected override float WaitSeconds { get => m_dWaitRealtime; set => m_dWaitRealtime = value; }

    protected override double StartSeconds { get => m_dStartRealtime; set => m_dStartRealtime = value; }

    public float GetDuaringRealtime() => Elapsed;
}
