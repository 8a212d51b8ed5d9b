using Game.core;
using Framework.Base;

namespace Game.util;

/// <summary>
/// The two per-frame clocks of the game, a scaled game clock and the real clock, and the owner of the
/// keyed scheduler, which it runs at the end of its update. The clocks are kept in double; the float
/// accessors are what most callers read.
/// </summary>
public class TimerComponent : GameFrameworkComponent
{
    // The frame clocks live in the run's clocks, so every reader sees this run's times.
    private static ClockRunState Clock => GameEntry.RunState<ClockRunState>();
    private static double s_scaleTime { get => Clock.ScaleTime; set => Clock.ScaleTime = value; }
    private static double s_realTime { get => Clock.RealTime; set => Clock.RealTime = value; }

    private readonly TimeUtil.SchedulerManager schedulerManager = new();

    /// <summary>Scaled game time, seconds; starts at the real time of the component's creation.</summary>
    public static float scaletimeSinceStartup => (float)s_scaleTime;

    /// <summary>The engine's real time since start-up as sampled at this component's last update, seconds.</summary>
    public static float realtimeSinceStartup => (float)s_realTime;

    public static double scaletimeSinceStartupAsDouble => s_scaleTime;

    public static double realtimeSinceStartupAsDouble => s_realTime;

    public TimeUtil.SchedulerManager SchedulerManager => schedulerManager;

    protected override void Awake()
    {
        base.Awake();
        var time = world.Time;
        TimeUtil.RealtimeSource = () => time.realtimeSinceStartupAsDouble;
        s_realTime = time.realtimeSinceStartupAsDouble;
        s_scaleTime = s_realTime;
    }

    protected override void Update()
    {
        var time = world.Time;
        if (time.timeScale > 0) s_scaleTime += time.deltaTime;
        s_realTime = time.realtimeSinceStartupAsDouble;
        schedulerManager.Update();
    }
}
