using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Moves the object between two anchor transforms (world position, rotation and local scale).</summary>
public sealed class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;

    protected override void OnUpdate(float f, bool finished)
    {
        if (to == null) return;
        var a = from ?? transform;
        transform.position = Vector3.Lerp(a.position, to.position, f);
        transform.rotation = Quaternion.Slerp(a.rotation, to.rotation, f);
        transform.localScale = Vector3.Lerp(a.localScale, to.localScale, f);
    }
}
