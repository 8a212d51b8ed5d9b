using System.Globalization;
using Game.core;

namespace Game.util;

/// <summary>Fish weights (kilograms in the server and the tables) shown in the unit the player chose.</summary>
public static class WeightConversion
{
    public const float PoundsPerKilogram = 2.2046225f;

    /// <summary>The stored unit name; the client's settings store unless a test sets one.</summary>
    public static Func<string?> ReadWeightSetting { get => GameEntry.RunState<ToolboxRunState>().ReadWeightSetting; set => GameEntry.RunState<ToolboxRunState>().ReadWeightSetting = value; }

    /// <summary>The chosen unit: pounds only when the stored value reads as <see cref="WeightType.Pound"/>.</summary>
    public static WeightType CurrentWeightType =>
        Enum.TryParse<WeightType>(ReadWeightSetting(), out var t) && t == WeightType.Pound ? WeightType.Pound : WeightType.Kilogram;

    public static string GetWeightString(float weight, string pointLength) =>
        CurrentWeightType == WeightType.Pound ? Kilogram2Pound(weight, pointLength) + "LBS" : Format(weight, pointLength) + "KG";

    public static string GetWeight(float weight) =>
        CurrentWeightType == WeightType.Pound ? Format(weight * PoundsPerKilogram, "0.###") : Format(weight, "0.##");

    /// <summary>The weight in the chosen unit, and its display template in <paramref name="format"/>.</summary>
    public static float GetWeight(float weight, out string format)
    {
        if (CurrentWeightType == WeightType.Pound)
        {
            format = "{0}LBS";
            return weight * PoundsPerKilogram;
        }
        format = "{0}KG";
        return weight;
    }

    public static string Kilogram2Pound(float weight, string pointLength) => Format(weight * PoundsPerKilogram, pointLength);

    public static string Pound2Kilogram(float weight) => Format(weight / PoundsPerKilogram, "0.##");

    private static string Format(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
