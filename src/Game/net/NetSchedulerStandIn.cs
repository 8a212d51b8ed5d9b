namespace Game.net;

/// <summary>
/// Keyed one-shot timers on the real clock: starting a key replaces its pending timer, a due timer is removed
/// and its callback called once. Stand-in until the util helper's <c>TimeUtil.SchedulerManager</c> lands.
/// </summary>
public sealed class NetSchedulerStandIn
{
    private readonly Dictionary<(NetTimerTypeStandIn, int), Entry> m_Timers = new();

    private sealed record Entry(float StartTime, float EndTime, Action<object?>? Callback, object? UserData);

    public int Count => m_Timers.Count;

    public bool Has(NetTimerTypeStandIn type, int id) => m_Timers.ContainsKey((type, id));

    public void StartTimer(NetTimerTypeStandIn type, int id, float duration, Action<object?>? callback, object? userdata)
    {
        float now = NetTimeStandIn.RealtimeSinceStartup;
        m_Timers[(type, id)] = new Entry(now, now + duration, callback, userdata);
    }

    public void RemoveTimer(NetTimerTypeStandIn type, int id) => m_Timers.Remove((type, id));

    /// <summary>Seconds since the key's timer started, cancelling it; the largest float when there is none.</summary>
    public float GetTransIdDeltaTime(NetTimerTypeStandIn type, int id)
    {
        if (!m_Timers.Remove((type, id), out var e)) return float.MaxValue;
        return NetTimeStandIn.RealtimeSinceStartup - e.StartTime;
    }

    /// <summary>Fires every due timer, earliest first.</summary>
    public void Update()
    {
        float now = NetTimeStandIn.RealtimeSinceStartup;
        var due = m_Timers.Where(kv => kv.Value.EndTime <= now).OrderBy(kv => kv.Value.EndTime).ToList();
        foreach (var (key, entry) in due)
        {
            // A callback run earlier in this pass may have replaced or removed the key.
            if (!m_Timers.TryGetValue(key, out var current) || !ReferenceEquals(current, entry)) continue;
            m_Timers.Remove(key);
            entry.Callback?.Invoke(entry.UserData);
        }
    }

    public void Clear() => m_Timers.Clear();
}
