namespace Game.util;

/// <summary>
/// When a failed query may be asked again: at once the first time, then after a pause that doubles with each
/// failure in a row (1 s, 2 s, 4 s … up to <see cref="MaxSeconds"/>), so a screen that checks every frame does not
/// send a request every frame while the server is away. A success starts the count again.
/// </summary>
public sealed class QueryRetryPause
{
    public const float FirstSeconds = 1f, MaxSeconds = 30f;

    private int m_Failures;
    private float m_NextAt = float.NegativeInfinity;

    /// <summary>Failures in a row since the last success.</summary>
    public int Failures => m_Failures;

    /// <summary>Whether a retry may go now (real seconds); when it may, the next one waits longer.</summary>
    public bool TryRetry(float now)
    {
        if (now < m_NextAt) return false;
        m_NextAt = now + Math.Min(MaxSeconds, FirstSeconds * MathF.Pow(2, Math.Min(m_Failures, 16)));
        m_Failures++;
        return true;
    }

    /// <summary>The query answered: the next failure retries at once.</summary>
    public void Reset()
    {
        m_Failures = 0;
        m_NextAt = float.NegativeInfinity;
    }
}
