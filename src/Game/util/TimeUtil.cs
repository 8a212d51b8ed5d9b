using System.Diagnostics;

namespace Game.util;

/// <summary>
/// Every time service of the client: the server clock, the device clock, conversions, duration texts and
/// the keyed one-shot scheduler. The nested classes live in the TimeUtil.*.cs files.
/// </summary>
public static partial class TimeUtil
{
    private static readonly Stopwatch s_processClock = Stopwatch.StartNew();

    /// <summary>
    /// The engine's real time since start-up, in seconds, read at the moment of the call. The timer component
    /// points it at its world's frame time when it wakes; until then a process stopwatch answers.
    /// </summary>
    public static Func<double> RealtimeSource { get; set; } = () => s_processClock.Elapsed.TotalSeconds;

    /// <summary>The callback of a scheduler timer.</summary>
    public delegate void Callback(object? userdata);
}
