using Engine.Scene;
using Game.util;

namespace Game.Tests.util;

/// <summary>A headless world with a timer component, stepped by hand with fixed deltas.</summary>
internal sealed class ClockWorld
{
    public ClockWorld()
    {
        World = new World();
        var go = new GameObject(World, "Timer");
        Timer = go.AddComponent<TimerComponent>();
        Step(0);
    }

    public World World { get; }

    public TimerComponent Timer { get; }

    public TimeUtil.SchedulerManager Scheduler => Timer.SchedulerManager;

    /// <summary>Runs one frame of <paramref name="seconds"/> real time.</summary>
    public void Step(double seconds)
    {
        World.Update(seconds);
        World.LateUpdate();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Run(int frames, double seconds)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }
}
