using System.Globalization;
using Framework.Log;

namespace Game.util;

/// <summary>
/// The check of a number a server sent before it sizes the client's work (an array, a loop, a list of widgets, a
/// timer): a value inside its bound is taken, one outside is refused with a single log line naming the field, at
/// the one place the message is turned into the client's record, so nothing downstream throws or logs per frame.
/// </summary>
public static class ServerBounds
{
    /// <summary>True when <paramref name="value"/> lies in [<paramref name="min"/>, <paramref name="max"/>]; otherwise logs the refusal once and returns false.</summary>
    public static bool Within(long value, long min, long max, string field)
    {
        if (value >= min && value <= max) return true;
        GameFrameworkLog.Warning("Server value refused: {0} = {1}, outside {2} … {3}.", field,
            value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary><paramref name="value"/> when it lies in its bound, else <paramref name="refused"/> (the refusal logged once).</summary>
    public static int Take(int value, int min, int max, int refused, string field) =>
        Within(value, min, max, field) ? value : refused;

    /// <summary><paramref name="value"/> when it lies in its bound, else <paramref name="refused"/> (the refusal logged once).</summary>
    public static long Take(long value, long min, long max, long refused, string field) =>
        Within(value, min, max, field) ? value : refused;

    /// <summary>How many of a list of <paramref name="count"/> items to lay out: all up to <paramref name="max"/>, else the first <paramref name="max"/> (logged once).</summary>
    public static int Cap(int count, int max, string field) => Within(count, 0, max, field) ? count : Math.Clamp(count, 0, max);

    /// <summary>
    /// The items of a list whose value lies in its bound, in order; the list itself when all do. The ones left out
    /// are logged in one line for the whole list.
    /// </summary>
    public static IReadOnlyList<T> KeepWithin<T>(IReadOnlyList<T> items, Func<T, long> value, long min, long max, string field)
    {
        int outside = 0;
        foreach (var item in items)
        {
            long v = value(item);
            if (v < min || v > max) outside++;
        }
        if (outside == 0) return items;
        GameFrameworkLog.Warning("Server values refused: {0} of {1} {2} outside {3} … {4}.", outside, items.Count, field,
            min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        var kept = new List<T>(items.Count - outside);
        foreach (var item in items)
        {
            long v = value(item);
            if (v >= min && v <= max) kept.Add(item);
        }
        return kept;
    }
}
