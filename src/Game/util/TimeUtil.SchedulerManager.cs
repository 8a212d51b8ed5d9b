namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>
    /// The client's keyed one-shot scheduler on the timer component's real clock. A key (type, id) holds at
    /// most one pending timer: starting it again replaces the pending one. Due timers fire, in due order,
    /// in the timer component's per-frame update; a key is removed before its callback runs, so the callback
    /// may start the same key again.
    /// </summary>
    public sealed class SchedulerManager
    {
        /// <summary>Round trip reported for a key with no pending timer.</summary>
        public const float NoTimer = float.MaxValue;

        // Priorities are 64-bit milliseconds: 32-bit ones would wrap after 24.8 days of uptime and then
        // order every new timer before the old ones (or never fire them).
        private readonly PriorityQueue<long, Scheduler> m_QueueSchedulers = new();
        private readonly Dictionary<(SchedulerType, int), List<Scheduler>> m_TypeSchedulers = new();
        // Lists of keys forgotten, for the next new key: a key used once per beat costs nothing per beat.
        private readonly Stack<List<Scheduler>> m_SpareLists = new();

        /// <summary>Number of pending timers (for diagnostics and tests).</summary>
        public int PendingCount => m_QueueSchedulers.Count;

        public void StartTimer(Scheduler scheduler)
        {
            var key = (scheduler.type, scheduler.id);
            if (!m_TypeSchedulers.TryGetValue(key, out var list))
            {
                list = m_SpareLists.Count > 0 ? m_SpareLists.Pop() : new List<Scheduler>(1);
                m_TypeSchedulers[key] = list;
            }
            RemoveTimer(scheduler.type, scheduler.id);
            list.Add(scheduler);
            m_QueueSchedulers.Push(GetKeyTime(scheduler.endTime), scheduler);
        }

        public void RemoveTimer(SchedulerType type, int id)
        {
            if (!m_TypeSchedulers.TryGetValue((type, id), out var list)) return;
            foreach (var s in list) m_QueueSchedulers.Remove(s);
            list.Clear();
        }

        /// <summary>
        /// Removes the key's pending timer and the key itself, so it no longer counts as ever used: for keys made
        /// anew for each use (a heartbeat's transaction id), which would otherwise pile up for the whole session.
        /// </summary>
        public void ForgetTimer(SchedulerType type, int id)
        {
            if (!m_TypeSchedulers.Remove((type, id), out var list)) return;
            foreach (var s in list) m_QueueSchedulers.Remove(s);
            list.Clear();
            if (m_SpareLists.Count < 8) m_SpareLists.Push(list);
        }

        /// <summary>Fires every due timer. A callback that throws ends this pass; the rest fire next frame.</summary>
        public void Update()
        {
            while (m_QueueSchedulers.Count > 0)
            {
                var top = m_QueueSchedulers.Top;
                if (!HasKeyTimePassed(top.Key)) return;
                var s = top.Value;
                RemoveTimer(s.type, s.id);
                s.callback?.Invoke(s.userdata);
            }
        }

        /// <summary>Seconds since the key's pending timer started, cancelling it; <see cref="NoTimer"/> when it has none.</summary>
        public float GetTransIdDeltaTime(SchedulerType type, int id)
        {
            if (!m_TypeSchedulers.TryGetValue((type, id), out var list) || list.Count == 0) return NoTimer;
            double delta = TimerComponent.realtimeSinceStartupAsDouble - list[0].startTime;
            RemoveTimer(type, id);
            return (float)delta;
        }

        /// <summary>Whether the key has a timer that has not fired or been removed.</summary>
        public bool HasPendingTimer(SchedulerType type, int id) => m_TypeSchedulers.TryGetValue((type, id), out var list) && list.Count > 0;

        /// <summary>Whether the key was ever used, pending or not.</summary>
        public bool IsContainSchedulerType(SchedulerType type, int id) => m_TypeSchedulers.ContainsKey((type, id));

        /// <summary>The queue priority of a due time: milliseconds, truncated.</summary>
        public static long GetKeyTime(double time) => (long)(time * 1000.0);

        public static bool HasKeyTimePassed(long key) => GetKeyTime(TimerComponent.realtimeSinceStartupAsDouble) >= key;

        /// <summary>A key never holds more than one pending timer.</summary>
        public bool EnableMultiScheduler(SchedulerType type, int id) => false;
    }
}
