namespace Game.platform;

/// <summary>
/// The step map shared by the once-per-install analytics records: known steps pre-filled as not done, and what a
/// step outside the list does when asked about or marked. Marking a step as not done does nothing.
/// </summary>
public static class AnalyticsSteps
{
    public static void Fill(Dictionary<string, bool> map, IEnumerable<string> known)
    {
        foreach (var step in known) map.TryAdd(step, false);
    }

    /// <summary>Whether the step is done; an unknown step is added as not done when <paramref name="addUnknown"/>.</summary>
    public static bool IsDone(Dictionary<string, bool> map, string step, bool addUnknown)
    {
        if (map.TryGetValue(step, out bool done)) return done;
        if (addUnknown) map[step] = false;
        return false;
    }

    /// <summary>Marks a step done; an unknown step is added only when <paramref name="addUnknown"/>.</summary>
    public static void Mark(Dictionary<string, bool> map, string step, bool done, bool addUnknown)
    {
        if (!done) return;
        if (map.ContainsKey(step) || addUnknown) map[step] = true;
    }
}
