using Engine.Scene;

namespace Widgets;

/// <summary>
/// Tweens the alpha of the object's widget, or of its panel when it has no widget. With <see cref="fadePanel"/>
/// the panel on the object is tweened even beside a widget, so everything drawn under it fades together (a widget's
/// own alpha reaches none of its children).
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    public bool fadePanel;

    public float value
    {
        get => (fadePanel ? GetComponent<UIPanel>()?.alpha : null) ?? GetComponent<UIWidget>()?.alpha ?? GetComponent<UIPanel>()?.alpha ?? 1f;
        set
        {
            var p = GetComponent<UIPanel>();
            if (fadePanel && p != null) { p.alpha = value; return; }
            var w = GetComponent<UIWidget>();
            if (w != null) { w.alpha = value; return; }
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
