using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>Rolls a label's decimal number in real time: two decimals on the way, at most two at the end.</summary>
public sealed class TweenFloatNumber : Behaviour
{
    private static readonly Regex NotNumber = new(@"[^\d.\d]", RegexOptions.CultureInvariant);

    public UILabel? m_uiLabel;
    public float m_Duration = 1f;
    public float from;
    public float to;
    public bool isFormat;
    public string strFormat = "";
    public bool mIsFinished = true;
    public float mFactor;
    public float lastTemp;
    public float startTime;
    public float finalNumber;
    public Action? OnFinishScroll;
    public Action<GameObject>? OnFinishScrollObj;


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
        m_uiLabel = label;
        m_Duration = duration;
        from = start;
        to = finalNumber = end;
        isFormat = false;
        mFactor = 0f;
        mIsFinished = false;
        lastTemp = float.NaN;
        startTime = world.Time.realtimeSinceStartup + delay;
        enabled = true;
        return this;
    }

    public TweenFloatNumber SetFormat(string format)
    {
        isFormat = true;
        strFormat = format ?? "";
        return this;
    }

    protected override void LateUpdate()
    {
        if (mIsFinished || world.Time.realtimeSinceStartup < startTime) return;
        mFactor += world.Time.unscaledDeltaTime / m_Duration;
        if (MathF.Abs(from - to) < 0.01f || mFactor > 1f)
        {
            ScrollFinish();
            return;
        }
        float value = from + (to - from) * mFactor;
        if (value == lastTemp) return;
        Show(value.ToString("0.00", CultureInfo.InvariantCulture));
        lastTemp = value;
    }

    public void ScrollFinish()
    {
        mFactor = 1f;
        mIsFinished = true;
        Show(finalNumber.ToString("0.##", CultureInfo.InvariantCulture));
        OnFinishScroll?.Invoke();
        OnFinishScrollObj?.Invoke(gameObject);
        enabled = false;
    }

    private void Show(string number)
    {
        if (m_uiLabel != null) m_uiLabel.text = isFormat ? TextTemplate.Fill(strFormat, number) : number;
    }
}
