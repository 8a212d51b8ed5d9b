namespace Game.net;

/// <summary>
/// The real clock, device clock, scheduler and server clock the session needs. Stand-in until the util
/// helper's <c>TimerComponent</c> and <c>TimeUtil</c> land; <see cref="NetTimeStandInComponent"/> advances it.
/// </summary>
public static class NetTimeStandIn
{
    /// <summary>Real seconds since start-up, advanced once per frame.</summary>
    public static float RealtimeSinceStartup { get; private set; }

    /// <summary>Device UTC time in ms (replaceable so tests can fix it).</summary>
    public static Func<long> LocalTimeMil { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static NetSchedulerStandIn Scheduler { get; } = new();

    public static ServerClockStandIn ServerClock { get; } = new();

    public static void Tick(float realDeltaSeconds)
    {
        RealtimeSinceStartup += realDeltaSeconds;
        Scheduler.Update();
    }

    /// <summary>A fresh client in the same process (tests).</summary>
    public static void Reset()
    {
        RealtimeSinceStartup = 0f;
        Scheduler.Clear();
        ServerClock.Reset();
        LocalTimeMil = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}
