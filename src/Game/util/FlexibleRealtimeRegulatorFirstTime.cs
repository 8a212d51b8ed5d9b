namespace Game.util;

/// <summary>
/// Like FlexibleRealTimeRegulator on the real clock, but a fresh period ends at once: the first poll after arming is already true. A per-frame update polls <see cref="IsTimeEnd"/>, does its work and then
/// calls <see cref="ReEnableRegulator"/> (periodic) or <see cref="DisableRegulator"/> (once).
/// The start is kept in double so periods stay exact after weeks of uptime.
/// </summary>
public class FlexibleRealtimeRegulatorFirstTime
{
    public float m_dWaitRealtime;
    public double m_dStartRealtime;
    public bool enable;

    public FlexibleRealtimeRegulatorFirstTime() { }

    public FlexibleRealtimeRegulatorFirstTime(FlexibleRealtimeRegulatorFirstTime other)
    {
        m_dWaitRealtime = other.m_dWaitRealtime;
        m_dStartRealtime = other.m_dStartRealtime;
        enable = other.enable;
    }

    private static double Now => TimerComponent.realtimeSinceStartupAsDouble;

    public bool IsTimeEnd() => enable && Now - m_dStartRealtime >= m_dWaitRealtime;

    public void ReEnableRegulator()
    {
        enable = true;
        m_dStartRealtime = Now;
    }

    public void ResetPeriodTime(float waitTime)
    {
        m_dWaitRealtime = waitTime;
        enable = true;
        m_dStartRealtime = Now - (waitTime + 0.01);
    }

    public void DisableRegulator() => enable = false;

    public float GetDuaringRealtime() => (float)(Now - m_dStartRealtime);
}
