using Engine.Scene;

namespace Widgets;

/// <summary>
/// Marks an object as one that collects trigger contacts: the UI has no physics of its own, so an object with a
/// body asks <see cref="BoxCollider.Overlaps"/> which touchable rectangles it overlaps.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool useGravity = true;
    public bool isKinematic;
}
