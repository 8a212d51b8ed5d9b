/*
 * Gives the PeriodRegulator base its clock and the storage for one period: the WaitSeconds and
 * StartSeconds overrides forward to two public fields, so outside code that sets a field also
 * changes what the overrides return.
 */
namespace Game.util;

/// <summary>Like <see cref="FlexibleTimeRegulator"/> on the scaled clock, but a fresh period ends at once.</summary>
public class FlexibleTimeRegulatorFirstTime : PeriodRegulator
{
    public float m_dWaitTime;
    public double m_dStartTime;

    public FlexibleTimeRegulatorFirstTime() : this(ScaledClock) { }

    public FlexibleTimeRegulatorFirstTime(Func<double> clock) : base(clock, endsAtOnce: true) { }

    public FlexibleTimeRegulatorFirstTime(FlexibleTimeRegulatorFirstTime other) : base(other)
    {
        // Copying both values lets the new regulator carry on the other's period, with its own
        // fields from then on.
        m_dWaitTime = other.m_dWaitTime;
        m_dStartTime = other.m_dStartTime;
    }

    protected override float WaitSeconds { get => m_dWaitTime; set => m_dWaitTime = value; }

    protected override double StartSeconds { get => m_dStartTime; set => m_dStartTime = value; }

    public float GetDuaringTime() => Elapsed;
}
