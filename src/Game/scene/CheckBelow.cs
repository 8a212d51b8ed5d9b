using System.Numerics;
using Engine.Scene;

namespace Game.scene;

/// <summary>Keeps an object from sinking below world height 2, after the frame's updates.</summary>
public sealed class CheckBelow : Behaviour
{
    public const float Floor = 2f;

    protected override void LateUpdate()
    {
        var p = transform.position;
        if (p.Y < Floor) transform.position = new Vector3(p.X, Floor, p.Z);
    }
}
