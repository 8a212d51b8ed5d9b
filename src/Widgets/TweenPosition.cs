/*
 * Begin starts the move from wherever the object stands, and OnUpdate writes the point at factor
 * f.
 */
using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the object's local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Vector3 value { get => transform.localPosition; set => transform.localPosition = value; }

    /// <summary>
    /// From X 10 to X 30, f = 0.25 gives X 15.
    /// </summary>
    protected override void OnUpdate(float f, bool finished) => value = Vector3.Lerp(from, to, f);

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos)
    {
        var t = BeginTween<TweenPosition>(go, duration);
        t.from = t.value;
        t.to = pos;
        FinishIfInstant(t);
        return t;
    }
}
