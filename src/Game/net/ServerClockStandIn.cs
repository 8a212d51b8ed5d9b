namespace Game.net;

/// <summary>
/// The server clock fed by the login and heartbeat replies: the first sample is taken, a later one only when
/// its round trip is under half a second or shorter than the last accepted one. Stand-in until the util
/// helper's <c>TimeUtil.TimeServer</c> lands.
/// </summary>
public sealed class ServerClockStandIn
{
    private bool m_Valid;
    private long m_ServerMilAtSample;
    private double m_LocalAtSample;
    private float m_LastRoundTrip;

    public bool IsServeTimeValid() => m_Valid;

    public void SetServeTime(long serverTime, float requestTime)
    {
        if (m_Valid && !(requestTime < 0.5f || requestTime < m_LastRoundTrip)) return;
        m_Valid = true;
        m_ServerMilAtSample = serverTime;
        m_LocalAtSample = NetTimeStandIn.RealtimeSinceStartup - requestTime / 2.0;
        m_LastRoundTrip = requestTime;
    }

    /// <summary>Server time now, in ms; before any sample, the real time since start-up.</summary>
    public long GetServeTimeMil()
    {
        double now = NetTimeStandIn.RealtimeSinceStartup;
        if (!m_Valid) return (long)(now * 1000.0);
        return m_ServerMilAtSample + (long)Math.Round((now - m_LocalAtSample) * 1000.0);
    }

    public void Reset()
    {
        m_Valid = false;
        m_LastRoundTrip = 0f;
    }
}
