namespace Game.util;

/// <summary>
/// Like FlexibleTimeRegulator on the scaled clock, but a fresh period ends at once: the first poll after arming is already true. A per-frame update polls <see cref="IsTimeEnd"/>, does its work and then
/// calls <see cref="ReEnableRegulator"/> (periodic) or <see cref="DisableRegulator"/> (once).
/// The start is kept in double so periods stay exact after weeks of uptime.
/// </summary>
public class FlexibleTimeRegulatorFirstTime
{
    public float m_dWaitTime;
    public double m_dStartTime;
    public bool enable;

    public FlexibleTimeRegulatorFirstTime() { }

    public FlexibleTimeRegulatorFirstTime(FlexibleTimeRegulatorFirstTime other)
    {
        m_dWaitTime = other.m_dWaitTime;
        m_dStartTime = other.m_dStartTime;
        enable = other.enable;
    }

    private static double Now => TimerComponent.scaletimeSinceStartupAsDouble;

    public bool IsTimeEnd() => enable && Now - m_dStartTime >= m_dWaitTime;

    public void ReEnableRegulator()
    {
        enable = true;
        m_dStartTime = Now;
    }

    public void ResetPeriodTime(float waitTime)
    {
        m_dWaitTime = waitTime;
        enable = true;
        m_dStartTime = Now - (waitTime + 0.01);
    }

    public void DisableRegulator() => enable = false;

    public float GetDuaringTime() => (float)(Now - m_dStartTime);
}
