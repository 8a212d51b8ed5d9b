using Game.core;

namespace Game.util;

/// <summary>
/// Every time service of the client: the server clock, the device clock, conversions, duration texts and
/// the keyed one-shot scheduler. The nested classes live in the TimeUtil.*.cs files.
/// </summary>
public static partial class TimeUtil
{
    /// <summary>
    /// The engine's real time since start-up, in seconds, read at the moment of the call. The timer component
    /// points it at its world's frame time when it wakes; until then the run's own stopwatch answers. Kept in
    /// the run's clocks.
    /// </summary>
    public static Func<double> RealtimeSource { get => GameEntry.RunState<ClockRunState>().RealtimeSource; set => GameEntry.RunState<ClockRunState>().RealtimeSource = value; }

    /// <summary>The callback of a scheduler timer.</summary>
    public delegate void Callback(object? userdata);
}
