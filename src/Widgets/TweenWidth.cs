/*
 * Begin reads the widget's current width as the start, and OnUpdate writes the interpolated width
 * back.
 */
using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the width of the object's widget.</summary>
public sealed class TweenWidth : UITweener
{
    public int from = 100;
    public int to = 100;

    protected override void OnUpdate(float f, bool finished)
    {
        var w = GetComponent<UIWidget>();
        // Halves round to the even number: 100 to 105 at f = 0.5 is 102.5, giving 102.
        if (w != null) w.width = (int)MathF.Round(from + (to - from) * f);
    }

    public static TweenWidth Begin(GameObject go, float duration, int width)
    {
        var t = BeginTween<TweenWidth>(go, duration);
        t.from = go.GetComponent<UIWidget>()?.width ?? 0;
        t.to = width;
        FinishIfInstant(t);
        return t;
    }
}
