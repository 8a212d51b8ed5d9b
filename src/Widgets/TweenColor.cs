/*
 * Begin captures the widget's current colour as the start, and OnUpdate writes the blend at factor
 * f back through value.
 */
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the colour of the object's widget.</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.white;
    public Color to = Color.white;

    public Color value
    {
        get => GetComponent<UIWidget>()?.color ?? Color.white;
        // Without a widget the write is dropped and the getter answers white.
        set { var w = GetComponent<UIWidget>(); if (w != null) w.color = value; }
    }

    protected override void OnUpdate(float f, bool finished) => value = Color.Lerp(from, to, f);

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var t = BeginTween<TweenColor>(go, duration);
        t.from = t.value;
        t.to = color;
        FinishIfInstant(t);
        return t;
    }
}
