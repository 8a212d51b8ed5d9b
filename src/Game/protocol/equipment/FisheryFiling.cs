namespace Game.protocol.equipment;

/// <summary>
/// How per-fishery record lists from the server are filed: a non-empty list is the
/// complete set and replaces what is held, a later record for the same fishery
/// winning; an empty list means "nothing changed" and leaves the held set alone.
/// </summary>
public static class FisheryFiling
{
    public static Dictionary<int, T> File<T>(IEnumerable<T> records, Func<T, int> fisheryOf)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(fisheryOf);
        var filed = new Dictionary<int, T>();
        foreach (var record in records)
            filed[fisheryOf(record)] = record;
        return filed;
    }

    /// <returns>True when <paramref name="incoming"/> replaced the held set.</returns>
    public static bool Apply<T>(Dictionary<int, T> held, IReadOnlyCollection<T> incoming, Func<T, int> fisheryOf)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(incoming);
        if (incoming.Count == 0)
            return false;
        var filed = File(incoming, fisheryOf);
        held.Clear();
        foreach (var pair in filed)
            held[pair.Key] = pair.Value;
        return true;
    }
}
