using System.Diagnostics;
using Engine.Scene;

namespace Game.util;

/// <summary>
/// The clocks of one run of the client: the real-time source, the server clock's sample, the timer component's
/// two frame clocks, the device's local clock, the toolbox's server clock, and the frame timer service with
/// the world it is made in. The registry owns it (<see cref="Game.core.GameEntry.RunState{T}"/>), so a new run
/// starts from these defaults; the static names of <see cref="TimeUtil"/>, <see cref="TimerComponent"/>,
/// <see cref="MathfVec"/>, <see cref="Tools_QZ.LocalShowUtil"/> and <see cref="TimerScheduler"/> read and write it.
/// </summary>
public sealed class ClockRunState
{
    // Until a timer component wakes, real time is measured from this run's first use of its clocks.
    private readonly Stopwatch m_RunClock = Stopwatch.StartNew();

    public ClockRunState() => RealtimeSource = () => m_RunClock.Elapsed.TotalSeconds;

    public Func<double> RealtimeSource;

    public bool IsServerTimeValid;
    public long NativeMilTimeGetServeTime;
    public long ServerTimeMil;
    public float RequestTime;

    public double ScaleTime;
    public double RealTime;

    public Func<DateTime> LocalNow = () => DateTime.Now;

    public Func<long> ToolboxServerTimeMil = TimeUtil.TimeServer.GetServeTimeMil;

    public TimerScheduler? TimerScheduler;
    public World? TimerSchedulerHostWorld;
}
