using System.Globalization;
using Widgets;

namespace Game.ui;

/// <summary>
/// Rolls a label's number from one whole value to another in real time (see <see cref="LabelNumberRoll"/>).
/// Intermediate values go through single precision; the last frame always shows the exact 64-bit end value.
/// Started through <see cref="TweenNumber.StartScroll"/>.
/// </summary>
public sealed class TweenNumberScroll : LabelNumberRoll
{
    public long from;
    public long to;
    public int lastTemp;
    public long finalNumber;

    public TweenNumberScroll ScrollBegin(UILabel label, float duration, long end, long start, string? startText = null, float delay = 0f)
    {
        BeginRoll(label, duration, delay);
        (from, to, finalNumber, lastTemp) = (start, end, end, int.MinValue);
        return this;
    }

    /// <summary>Wraps every shown value in <paramref name="format"/> ("{0}" is the number). Set it after starting: a start clears it.</summary>
    public void SetFormat(string format) => UseFormat(format);

    public void SetReset()
    {
        mIsFinished = true;
        if (m_uiLabel != null) m_uiLabel.text = "0";
        finalNumber = from = to = 0;
        mFactor = 0f;
        m_Duration = 1f;
        isFormat = false;
        enabled = false;
    }

    protected override bool EndsMeet => MathF.Abs((float)(from - to)) < 1f;

    protected override string FinalText => finalNumber.ToString(CultureInfo.InvariantCulture);

    protected override void ShowStep(float factor)
    {
        float v = from + (to - (float)from) * factor;
        int value = v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
        if (value == lastTemp) return;
        Show(value.ToString(CultureInfo.InvariantCulture));
        lastTemp = value;
    }
}
