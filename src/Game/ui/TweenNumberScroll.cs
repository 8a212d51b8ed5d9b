using System.Globalization;
using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// Rolls a label's number from one whole value to another in real time (so it also rolls while the game is
/// paused). Intermediate values go through single precision; the last frame always shows the exact 64-bit end
/// value. Started through <see cref="TweenNumber.StartScroll"/>.
/// </summary>
public sealed class TweenNumberScroll : Behaviour
{
    public UILabel? m_uiLabel;
    public float m_Duration = 1f;
    public long from;
    public long to;
    public bool isFormat;
    public string strFormat = "";
    public bool mIsFinished = true;
    public float mFactor;
    public int lastTemp;
    public long finalNumber;
    public float startTime;
    public Action? OnFinishScroll;
    public Action<GameObject>? OnFinishScrollObj;


    public TweenNumberScroll ScrollBegin(UILabel label, float duration, long end, long start, string? startText = null, float delay = 0f)
    {
        m_uiLabel = label;
        m_Duration = duration;
        from = start;
        to = finalNumber = end;
        isFormat = false;
        mFactor = 0f;
        mIsFinished = false;
        lastTemp = int.MinValue;
        startTime = world.Time.realtimeSinceStartup + delay;
        enabled = true;
        return this;
    }

    /// <summary>Wraps every shown value in <paramref name="format"/> ("{0}" is the number). Set it after starting: a start clears it.</summary>
    public void SetFormat(string format)
    {
        isFormat = true;
        strFormat = format ?? "";
    }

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

    protected override void LateUpdate()
    {
        if (mIsFinished || world.Time.realtimeSinceStartup < startTime) return;
        mFactor += m_Duration > 0f ? world.Time.unscaledDeltaTime / m_Duration : float.PositiveInfinity;
        if (MathF.Abs((float)(from - to)) < 1f || mFactor > 1f)
        {
            ScrollFinish();
            return;
        }
        float v = from + (to - (float)from) * mFactor;
        int value = v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
        if (value == lastTemp) return;
        Show(value.ToString(CultureInfo.InvariantCulture));
        lastTemp = value;
    }

    public void ScrollFinish()
    {
        mFactor = 1f;
        mIsFinished = true;
        Show(finalNumber.ToString(CultureInfo.InvariantCulture));
        if (enabled) enabled = false;
        OnFinishScroll?.Invoke();
        OnFinishScrollObj?.Invoke(gameObject);
    }

    private void Show(string digits)
    {
        if (m_uiLabel == null) return;
        m_uiLabel.text = isFormat ? TextTemplate.Fill(strFormat, digits) : digits;
    }
}
