namespace Game.tables.common;

/// <summary>
/// Rounding of prices and counts scaled by a table fraction: to the nearest integer, halves away from zero.
/// The fraction is a float cell; it is taken at its written decimal value (0.1, not 0.100000001…), so that
/// 5 × (1 − 0.1) is exactly 4.5 and rounds up as the table's author expects.
/// </summary>
public static class TableRounding
{
    public static int Round(decimal value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>The written decimal value of a float cell.</summary>
    public static decimal Exact(float value) =>
        float.IsFinite(value) ? decimal.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture) : 0m;

    /// <summary>round(<paramref name="amount"/> × <paramref name="factor"/>).</summary>
    public static int Scale(long amount, float factor) => Round(amount * Exact(factor));
}
