using Game.core;
using Engine.Scene;

namespace Game.util;

/// <summary>
/// A self-contained timer service on the engine's scaled game time: one-shot, repeating and next-frame
/// timers behind <see cref="Timer"/> handles. One instance per process, created on first use in
/// <see cref="HostWorld"/> and kept across scene changes; its update switches itself off while idle.
/// Independent of the keyed scheduler of the timer component (other clock, other keys).
/// </summary>
public sealed class TimerScheduler : Behaviour
{
    public delegate void Callback();

    /// <summary>One timer as queued: what to call, after how long, whether again, and its handle id.</summary>
    public record struct TimerData
    {
        public Callback Callback;
        public float Duration;
        public bool Loop;
        public int Id;

        public TimerData(float time, Callback callback, bool loop, int id)
        {
            Callback = callback;
            Duration = time;
            Loop = loop;
            Id = id;
        }
    }

    /// <summary>A running timer's id and its priority in the queue.</summary>
    public record struct TimerIdPair(int Id, long KeyTime);

    // The service and the world it is made in live in the run's clocks.
    private static TimerScheduler? _instance { get => GameEntry.RunState<ClockRunState>().TimerScheduler; set => GameEntry.RunState<ClockRunState>().TimerScheduler = value; }

    // 64-bit millisecond priorities, so a month of game time does not wrap the queue order.
    private readonly PriorityQueue<long, TimerData> timers = new();
    private readonly List<TimerData> deferredTimers = new(10);
    private readonly List<TimerIdPair> activeTimers = new(20);
    private int nextTimerId = 1;

    /// <summary>The world the service is created in on first use (the program's world; tests set their own).</summary>
    public static World? HostWorld { get => GameEntry.RunState<ClockRunState>().TimerSchedulerHostWorld; set => GameEntry.RunState<ClockRunState>().TimerSchedulerHostWorld = value; }

    public static TimerScheduler Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            World w = HostWorld ?? throw new InvalidOperationException("TimerScheduler has no host world.");
            _instance = w.FindObjectOfType<TimerScheduler>() ?? new GameObject(w, "TimerScheduler").AddComponent<TimerScheduler>();
            return _instance;
        }
    }

    private long NowKey => GetKeyTime(world.Time.timeAsDouble);

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
        {
            gameObject.Destroy();
            return;
        }
        _instance = this;
        gameObject.DontDestroyOnLoad = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public Timer StartTimer(float timeSeconds, Callback callback, bool loop, bool deferred)
    {
        int id = nextTimerId++;
        AddTimer(new TimerData(timeSeconds, callback, loop, id), deferred);
        return new Timer { Id = id };
    }

    public void StopTimer(Timer timerId)
    {
        if (timerId.Id == Timer.Invalid.Id) return;
        int index = GetActiveTimerIndex(timerId.Id);
        if (index >= 0)
        {
            long key = activeTimers[index].KeyTime;
            activeTimers.RemoveAt(index);
            timers.RemoveAtPriority(key, t => t.Id == timerId.Id);
            return;
        }
        int deferredIndex = GetTimerDeferredIndex(timerId.Id);
        if (deferredIndex >= 0) deferredTimers.RemoveAt(deferredIndex);
    }

    public bool IsTimerActive(Timer timerId) =>
        GetActiveTimerIndex(timerId.Id) >= 0 || GetTimerDeferredIndex(timerId.Id) >= 0;

    public int AddTimer(TimerData timer, bool deferred)
    {
        if (deferred)
        {
            deferredTimers.Add(timer);
        }
        else
        {
            long key = GetKeyTime(world.Time.timeAsDouble + timer.Duration);
            timers.Push(key, timer);
            activeTimers.Add(new TimerIdPair(timer.Id, key));
        }
        enabled = true;
        return timer.Id;
    }

    public int GetActiveTimerIndex(int timerId) => activeTimers.FindIndex(p => p.Id == timerId);

    public bool RemoveActiveTimer(int timerId)
    {
        int index = GetActiveTimerIndex(timerId);
        if (index < 0) return false;
        activeTimers.RemoveAt(index);
        return true;
    }

    public int GetTimerDeferredIndex(int timerId) => deferredTimers.FindIndex(t => t.Id == timerId);

    public void AddDeferredTimers()
    {
        var pending = deferredTimers.ToArray();
        deferredTimers.Clear();
        foreach (var t in pending) AddTimer(t, false);
    }

    public static long GetKeyTime(double time) => (long)(time * 1000.0);

    public bool HasKeyTimePassed(long key) => NowKey >= key;

    /// <summary>
    /// Fires due timers in due order; a repeating one is re-armed from now before its callback runs, so the
    /// callback may stop it. Timers deferred during the pass are queued at its end and fire next frame.
    /// </summary>
    protected override void Update()
    {
        while (timers.Count > 0)
        {
            if (!HasKeyTimePassed(timers.Top.Key)) break;
            var t = timers.Top.Value;
            RemoveActiveTimer(t.Id);
            timers.Pop();
            if (t.Loop) AddTimer(t, false);
            t.Callback();
        }
        AddDeferredTimers();
        if (timers.Count == 0) enabled = false;
    }
}
