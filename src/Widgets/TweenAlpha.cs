using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the alpha of the object's widget, or of its panel when it has no widget.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get => GetComponent<UIWidget>()?.alpha ?? GetComponent<UIPanel>()?.alpha ?? 1f;
        set
        {
            var w = GetComponent<UIWidget>();
            if (w != null) { w.alpha = value; return; }
            var p = GetComponent<UIPanel>();
            if (p != null) p.alpha = value;
        }
    }

    protected override void OnUpdate(float f, bool finished) => value = from + (to - from) * f;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var t = BeginTween<TweenAlpha>(go, duration);
        t.from = t.value;
        t.to = alpha;
        FinishIfInstant(t);
        return t;
    }
}
