namespace Game.ui;

/// <summary>
/// The timed parts of a screen's code-made animation on a clock the owner moves on: calls that run after a delay,
/// and tweens that get their progress (0 to 1) every step and may run a call when they end. Clearing stops every
/// part still to come, so a reset in the middle leaves nothing behind.
/// </summary>
public sealed class TimedParts
{
    private sealed class Part
    {
        public float start, duration;
        public Action<float>? apply;
        public Action? done;
    }

    private readonly List<Part> m_Parts = new();
    private float m_Clock;

    /// <summary>Parts still to run.</summary>
    public int Count => m_Parts.Count;

    public void Clear() => m_Parts.Clear();

    /// <summary>Runs <paramref name="act"/> once <paramref name="delay"/> seconds have passed.</summary>
    public void After(float delay, Action act) => m_Parts.Add(new Part { start = m_Clock + delay, done = act });

    /// <summary>After <paramref name="delay"/> s, hands <paramref name="apply"/> the progress for <paramref name="duration"/> s, then runs <paramref name="done"/>.</summary>
    public void Play(float delay, float duration, Action<float> apply, Action? done = null) =>
        m_Parts.Add(new Part { start = m_Clock + delay, duration = duration, apply = apply, done = done });

    /// <summary>Moves the clock on by <paramref name="dt"/> seconds and runs what falls due; parts added meanwhile run from the next step.</summary>
    public void Step(float dt)
    {
        if (m_Parts.Count == 0) return;
        m_Clock += dt;
        foreach (var part in m_Parts.ToArray())
        {
            if (m_Clock < part.start || !m_Parts.Contains(part)) continue;
            float t = part.duration <= 0f ? 1f : Math.Clamp((m_Clock - part.start) / part.duration, 0f, 1f);
            part.apply?.Invoke(t);
            if (t < 1f) continue;
            m_Parts.Remove(part);
            part.done?.Invoke();
        }
    }
}
