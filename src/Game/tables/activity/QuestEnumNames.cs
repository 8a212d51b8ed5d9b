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

    /// <summary>The value of an exact name or of a whole number that is one of the values, or <paramref name="fallback"/>.</summary>
    public static T ParseNameOrNumber<T>(string? text, T fallback) where T : struct, Enum
    {
        if (TryParse<T>(text, out var v)) return v;
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && Enum.IsDefined(typeof(T), n))
            return (T)Enum.ToObject(typeof(T), n);
        return fallback;
    }
}
