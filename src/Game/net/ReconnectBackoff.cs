namespace Game.net;

/// <summary>
/// The pace of reconnect attempts while a lost session is being restored: the wait doubles after each failed
/// attempt up to <see cref="MaxDelaySeconds"/>, and no more than <see cref="MaxAttemptsPerPeriod"/> attempts
/// start in one <see cref="PeriodSeconds"/> period, so a server that accepts and drops at once, or refuses
/// outright, is never hammered. Time is the frame clock's; main thread only.
/// </summary>
public sealed class ReconnectBackoff
{
    public const float FirstDelaySeconds = 1f;
    public const float MaxDelaySeconds = 8f;
    public const float PeriodSeconds = 60f;
    public const int MaxAttemptsPerPeriod = 10;

    private float m_Delay = FirstDelaySeconds;
    private float m_PeriodStart = float.NegativeInfinity;
    private int m_AttemptsInPeriod;

    /// <summary>Attempts started in the current period.</summary>
    public int AttemptsInPeriod => m_AttemptsInPeriod;

    /// <summary>The wait before the next attempt, counted as started, at frame time <paramref name="now"/>.</summary>
    public float NextDelay(float now)
    {
        if (now - m_PeriodStart >= PeriodSeconds)
        {
            m_PeriodStart = now;
            m_AttemptsInPeriod = 0;
        }
        float delay = m_Delay;
        m_Delay = Math.Min(m_Delay * 2f, MaxDelaySeconds);
        if (m_AttemptsInPeriod >= MaxAttemptsPerPeriod)
        {
            // This period's attempts are spent: the next one opens the next period.
            delay = Math.Max(delay, m_PeriodStart + PeriodSeconds - now);
            m_PeriodStart = now + delay;
            m_AttemptsInPeriod = 0;
        }
        m_AttemptsInPeriod++;
        return delay;
    }

    /// <summary>The session is back: the next loss starts again from the first, short wait.</summary>
    public void Reset()
    {
        m_Delay = FirstDelaySeconds;
        m_PeriodStart = float.NegativeInfinity;
        m_AttemptsInPeriod = 0;
    }
}
