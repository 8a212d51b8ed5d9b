/*
 * Begin takes the present local scale as the start, and OnUpdate blends it towards the target.
 */
using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the object's local scale.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>
    /// Starts at one because a default Vector3 is zero, which would collapse the object.
    /// </summary>
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value { get => transform.localScale; set => transform.localScale = value; }

    protected override void OnUpdate(float f, bool finished) => value = Vector3.Lerp(from, to, f);

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var t = BeginTween<TweenScale>(go, duration);
        t.from = t.value;
        t.to = scale;
        FinishIfInstant(t);
        return t;
    }
}
