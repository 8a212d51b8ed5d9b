using System.Globalization;
using System.Text.RegularExpressions;
using Widgets;

namespace Game.ui;

/// <summary>Starts, shows and resets the integer roller of a label.</summary>
public static class TweenNumber
{
    private static readonly Regex NonDigits = new("[^0-9]+", RegexOptions.CultureInvariant);

    /// <summary>
    /// Rolls <paramref name="label"/> from <paramref name="start"/> to <paramref name="end"/>. A negative start is read
    /// from the label's digits (0 when it shows none). A duration of 0 or less shows the end at once and starts
    /// nothing. Returns the running roller, or null.
    /// </summary>
    public static TweenNumberScroll? StartScroll(UILabel? label, long end, long start, float duration, string? startText = null, float delay = 0f)
    {
        if (label == null) return null;
        if (duration <= 0f)
        {
            label.text = end.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        if (start < 0) start = ReadDigits(label.text);
        if (end < 0) end = 0;
        if (start < 0) start = 0;
        var roller = label.gameObject.GetComponent<TweenNumberScroll>() ?? label.gameObject.AddComponent<TweenNumberScroll>();
        return roller.ScrollBegin(label, duration, end, start, startText, delay);
    }

    public static void StartShake(UILabel? label, int num)
    {
        if (label != null) label.text = num.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetReset(UILabel? label) => label?.gameObject.GetComponent<TweenNumberScroll>()?.SetReset();

    /// <summary>The number a label's digits spell (separators and units dropped); 0 for none or too many.</summary>
    public static long ReadDigits(string? text)
    {
        string digits = NonDigits.Replace(text ?? "", "");
        return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
