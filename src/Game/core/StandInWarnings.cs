using System.Runtime.CompilerServices;

namespace Game.core;

/// <summary>
/// Which stand-ins have already said in this run that they stand in, so each says it once per run instead of on
/// every snapshot or notification. A run is the start-up scene's world; a rig without one counts as one run.
/// </summary>
public static class StandInWarnings
{
    // Keyed by the run's world, so a new run starts with nothing said and a finished run's set goes with its world.
    private static readonly ConditionalWeakTable<object, HashSet<string>> s_said = new();
    private static readonly object s_noWorld = new();

    /// <summary>True the first time <paramref name="standIn"/> asks in this run, false afterwards.</summary>
    public static bool FirstInRun(string standIn)
    {
        var said = s_said.GetValue(GameEntry.StartupWorld ?? s_noWorld, _ => new HashSet<string>(StringComparer.Ordinal));
        lock (said) return said.Add(standIn);
    }
}
