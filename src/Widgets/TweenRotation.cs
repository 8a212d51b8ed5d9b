using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Tweens the object's local rotation between two sets of Euler angles (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate(float f, bool finished) => transform.localEulerAngles = Vector3.Lerp(from, to, f);

    public static TweenRotation Begin(GameObject go, float duration, Quaternion rot)
    {
        var t = BeginTween<TweenRotation>(go, duration);
        t.from = Near(go.transform.localEulerAngles);
        var probe = go.transform.localRotation;
        go.transform.localRotation = rot;
        t.to = Near(go.transform.localEulerAngles);
        go.transform.localRotation = probe;
        FinishIfInstant(t);
        return t;
    }

    // Angles in -180..180 so a tween back to no rotation turns the short way.
    private static Vector3 Near(Vector3 e) => new(N(e.X), N(e.Y), N(e.Z));
    private static float N(float a) => a > 180f ? a - 360f : a;
}
