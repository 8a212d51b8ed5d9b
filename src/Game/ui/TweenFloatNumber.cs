/*
 * Rolls a label from one decimal value to another, with the timing left to the base class.
 * StartScroll settles the start and end values, finds or adds the roller on the label's object and
 * hands over to ScrollBegin, which stores the range. The overrides then supply the text for each
 * step and for the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Widgets;

namespace Game.ui;

/// <summary>Rolls a label's decimal number in real time (see <see cref="LabelNumberRoll"/>): two decimals on the way, at most two at the end.</summary>
public sealed class TweenFloatNumber : LabelNumberRoll
{
    /// <summary>
    /// Keeps only digits and dots before parsing, so "1,234.5 kg" reads as 1234.5, while "1.2.3"
    /// fails to parse and gives 0.
    /// </summary>
    private static readonly Regex NotNumber = new(@"[^\d.\d]", RegexOptions.CultureInvariant);

    public float from;
    public float to;
    /// <summary>
    /// Last value shown, so an unchanged step leaves the label alone. ScrollBegin sets it to NaN,
    /// which equals nothing, so the first step is not skipped.
    /// </summary>
    public float lastTemp;
    public float finalNumber;

    /// <summary>As <see cref="TweenNumber.StartScroll"/>, for decimals; a negative start is read from the label (0 when it holds no number).</summary>
    public static TweenFloatNumber? StartScroll(UILabel? label, float end, float start, float duration, string? startText = null, float delay = 0f)
    {
        if (label == null) return null;
        if (duration <= 0f)
        {
            label.text = end.ToString("0.##", CultureInfo.InvariantCulture);
            return null;
        }
        if (start < 0)
            start = float.TryParse(NotNumber.Replace(label.text, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) ? s : 0f;
        if (end < 0) end = 0;
        if (start < 0) start = 0;
        var roller = label.gameObject.GetComponent<TweenFloatNumber>() ?? label.gameObject.AddComponent<TweenFloatNumber>();
        return roller.ScrollBegin(label, duration, end, start, startText, delay);
    }

    public TweenFloatNumber ScrollBegin(UILabel label, float duration, float end, float start, string? startText = null, float delay = 0f)
    {
        BeginRoll(label, duration, delay);
        (from, to, finalNumber, lastTemp) = (start, end, end, float.NaN);
        return this;
    }

    public TweenFloatNumber SetFormat(string format)
    {
        UseFormat(format);
        return this;
    }

    protected override bool EndsMeet => MathF.Abs(from - to) < 0.01f;

    protected override string FinalText => finalNumber.ToString("0.##", CultureInfo.InvariantCulture);

    protected override void ShowStep(float factor)
    {
        // Linear between the ends: from 10 to 20 at factor 0.25 gives 12.5, shown as "12.50";
        // FinalText would write it "12.5".
        float value = from + (to - from) * factor;
        if (value == lastTemp) return;
        Show(value.ToString("0.00", CultureInfo.InvariantCulture));
        lastTemp = value;
    }
}
