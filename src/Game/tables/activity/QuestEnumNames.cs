namespace Game.tables.activity;

/// <summary>
/// Reads the enumeration names that string columns hold. Only a declared name matches, letter case included:
/// numbers and combined names are not accepted, so a cell cannot name a value that the enumeration lacks.
/// </summary>
public static class QuestEnumNames
{
    /// <summary>The value of an exact name, or <paramref name="fallback"/>.</summary>
    public static T Parse<T>(string? name, T fallback) where T : struct, Enum => TryParse<T>(name, out var v) ? v : fallback;

    public static bool TryParse<T>(string? name, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(name) || !Enum.IsDefined(typeof(T), name)) return false;
        value = Enum.Parse<T>(name, false);
        return true;
    }
}
