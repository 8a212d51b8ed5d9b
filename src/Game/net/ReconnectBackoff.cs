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
    // Start times of the latest attempts, oldest first, never more than the bound; they never decrease.
    private readonly Queue<float> m_Starts = new();

    /// <summary>The wait before the next attempt, counted as started when it ends, at frame time <paramref name="now"/>.</summary>
    public float NextDelay(float now)
    {
        float at = now + m_Delay;
        m_Delay = Math.Min(m_Delay * 2f, MaxDelaySeconds);
        if (m_Starts.Count > 0) at = Math.Max(at, m_Starts.Last());
        // Any bound-plus-one attempts in a row span at least one period.
        if (m_Starts.Count >= MaxAttemptsPerPeriod) at = Math.Max(at, m_Starts.Dequeue() + PeriodSeconds);
        m_Starts.Enqueue(at);
        return at - now;
    }

    /// <summary>The session is back: the next loss starts again from the first, short wait.</summary>
    public void Reset()
    {
        m_Delay = FirstDelaySeconds;
        m_Starts.Clear();
    }
}
