using Engine.Scene;

namespace Widgets;

/// <summary>
/// Moves a slider's value from a start to an end in real time after a delay: at a fixed speed (fractions per
/// second) or over a fixed duration. Until the delay has passed the slider keeps the value it shows.
/// <see cref="OnStart"/> runs once when the value starts moving (and is then let go, so a later start does not
/// run it again unless it is set anew) and <see cref="OnFinish"/> when it reaches the end; the tween then
/// disables itself. A speed of 0 or less ends at once rather than never.
/// </summary>
public sealed class TweenSlider : Behaviour
{
    public UISlider? m_uiSlider;
    public TweenSliderType m_TweenSliderType;
    public float m_Duration, m_Speed, from, to, delay;
    public Action? OnStart, OnFinish;

    private float m_Elapsed;
    private bool m_Started;

    /// <summary>
    /// Makes or reuses the slider's tween and starts it, both ends kept within 0 to 1. Null for a null slider; a
    /// negative end sets the slider to 0 and starts nothing; a negative start is the value the slider shows now.
    /// </summary>
    public static TweenSlider? StartScroll(UISlider? slider, float end, float start, TweenSliderType type, float duration, float speed, float delay)
    {
        if (slider == null) return null;
        if (end < 0f)
        {
            slider.value = 0f;
            return null;
        }
        if (start < 0f) start = slider.value;
        var tween = slider.gameObject.GetComponent<TweenSlider>() ?? slider.gameObject.AddComponent<TweenSlider>();
        tween.ScrollBegin(slider, type, duration, speed, start, end, delay);
        return tween;
    }

    /// <summary>Restarts the tween with new ends and timing (the callbacks stay).</summary>
    public void ScrollBegin(UISlider? target, TweenSliderType kind, float seconds, float fractionsPerSecond, float start, float end, float wait)
    {
        m_uiSlider = target;
        m_TweenSliderType = kind;
        m_Duration = seconds;
        m_Speed = fractionsPerSecond;
        from = Math.Clamp(start, 0f, 1f);
        to = Math.Clamp(end, 0f, 1f);
        delay = Math.Max(0f, wait);
        m_Elapsed = 0f;
        m_Started = false;
        enabled = true;
    }

    /// <summary>Seconds the move takes once started.</summary>
    public float MoveSeconds => m_TweenSliderType == TweenSliderType.UniformSpeed
        ? (m_Speed > 0f ? Math.Abs(to - from) / m_Speed : 0f)
        : Math.Max(0f, m_Duration);

    protected override void Update() => Step(world.Time.unscaledDeltaTime);

    /// <summary>Advances the tween by <paramref name="delta"/> seconds of real time.</summary>
    public void Step(float delta)
    {
        if (!enabled) return;
        m_Elapsed += delta;
        if (m_Elapsed < delay) return;
        if (!m_Started)
        {
            m_Started = true;
            var started = OnStart;
            OnStart = null;
            started?.Invoke();
        }
        float moving = m_Elapsed - delay, total = MoveSeconds;
        if (moving < total)
        {
            if (m_uiSlider != null) m_uiSlider.value = from + (to - from) * (moving / total);
            return;
        }
        if (m_uiSlider != null) m_uiSlider.value = to;
        enabled = false;
        OnFinish?.Invoke();
    }
}
