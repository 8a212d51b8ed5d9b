using System.Globalization;

namespace Game.tables.common;

/// <summary>How table values are shown in table texts. The texts' placeholders are filled by <see cref="Game.util.TextTemplate"/>.</summary>
public static class TableText
{
    /// <summary>A fraction shown as a percentage ("0.06" → "6%"), at the cell's written value.</summary>
    public static string Percent(float fraction) =>
        (TableRounding.Exact(fraction) * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
