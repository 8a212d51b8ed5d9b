using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.fishing;

/// <summary>
/// One floating damage number of the fish marker: its label rises and fades over <see cref="Seconds"/>, then tells
/// its owner it is done so the widget can go back to the pool.
/// </summary>
public sealed class HealthTextItem : Behaviour
{
    /// <summary>Seconds a damage number rises and fades.</summary>
    public const float Seconds = 0.8f;

    /// <summary>How far the number rises over its life, in layout units.</summary>
    public const float Rise = 90f;

    public UILabel? lab_downSpeed;

    private float m_Age = -1f;
    private Vector3 m_From;
    private Action<HealthTextItem>? m_OnEnd;

    /// <summary>The share of the rise after which the number shrinks away.</summary>
    public const float ShrinkFrom = 0.7f;

    /// <summary>Whether the number is still rising.</summary>
    public bool IsPlaying => m_Age >= 0f;

    /// <summary>Writes the text and plays the rise from where the item stands now; <paramref name="onEnd"/> runs once at its end.</summary>
    public void ShowSPeedDown(string text, Action<HealthTextItem>? onEnd)
    {
        lab_downSpeed ??= gameObject.GetComponent<UILabel>();
        if (lab_downSpeed != null)
        {
            lab_downSpeed.text = text;
            lab_downSpeed.alpha = 1f;
        }
        transform.localScale = Vector3.One;
        m_From = transform.localPosition;
        m_OnEnd = onEnd;
        m_Age = 0f;
    }

    /// <summary>Stops the rise without its end call (the owner takes the widget back itself).</summary>
    public void Stop()
    {
        m_Age = -1f;
        m_OnEnd = null;
    }

    protected override void Update()
    {
        if (m_Age < 0f) return;
        m_Age += world.Time.deltaTime;
        if (m_Age >= Seconds)
        {
            var end = m_OnEnd;
            Stop();
            end?.Invoke(this);
            return;
        }
        float t = m_Age / Seconds;
        transform.localPosition = m_From + new Vector3(0, Rise * t, 0);
        // The number stays opaque, its dark outline with it, and shrinks away at the end of the rise: a half-faded red
        // number on the bright water read as a smudge rather than a hit.
        float size = t < ShrinkFrom ? 1f : 1f - (t - ShrinkFrom) / (1f - ShrinkFrom);
        transform.localScale = new Vector3(size, size, 1f);
    }
}
