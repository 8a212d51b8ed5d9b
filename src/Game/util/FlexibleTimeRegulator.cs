namespace Game.util;

/// <summary>
/// Runs something every N seconds, or once after N seconds, on the scaled game clock. A per-frame update polls <see cref="IsTimeEnd"/>, does its work and then
/// calls <see cref="ReEnableRegulator"/> (periodic) or <see cref="DisableRegulator"/> (once).
/// The start is kept in double so periods stay exact after weeks of uptime.
/// </summary>
public class FlexibleTimeRegulator
{
    public float m_dWaitTime;
    public double m_dStartTime;
    public bool enable;

    public FlexibleTimeRegulator() { }

    public FlexibleTimeRegulator(FlexibleTimeRegulator other)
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
        m_dStartTime = Now;
    }

    public void DisableRegulator() => enable = false;

    public float GetDuaringTime() => (float)(Now - m_dStartTime);

    /// <summary>Seconds left in the period; negative once it has passed.</summary>
    public float GetLeftTime() => (float)(m_dWaitTime - (Now - m_dStartTime));

    public bool IsTimeEnable() => enable;
}
