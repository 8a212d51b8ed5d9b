using Game.core;

namespace Game.platform;

/// <summary>
/// Analytics of the session's online time. Stand-in until the analytics bridge is built: it only keeps the
/// start of the current online-time measurement.
/// </summary>
[StandIn("Analytics of the session's online time. Stand-in until the analytics bridge is built: it only keeps the start of the current online-time measurement.")]
public static class AfAndFirebase
{
    /// <summary>Real seconds since application start at which the current online-time measurement began (in this run).</summary>
    public static float LocalStartTime { get => GameEntry.RunState<EntryRunState>().OnlineStartTime; set => GameEntry.RunState<EntryRunState>().OnlineStartTime = value; }
}
