using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Makes an object touchable by the UI camera. Without a size of its own it covers the object's widget.
/// A disabled collider receives no touches at all.
/// </summary>
public sealed class BoxCollider : Component
{
    public bool enabled = true;

    /// <summary>Size in local design units; zero means "the widget's rectangle".</summary>
    public Vector2 size;

    public Vector2 center;

    /// <summary>The touchable area relative to the UI root.</summary>
    public Rect GetRootRect()
    {
        var w = gameObject.GetComponent<UIWidget>();
        if (size == Vector2.Zero && w != null) return w.GetRootRect();
        var (offset, scale) = UIRoot.GetRootSpace(transform);
        var s = size == Vector2.Zero ? new Vector2(0, 0) : size;
        return new Rect(offset.X + (center.X - s.X / 2) * scale.X, offset.Y + (center.Y - s.Y / 2) * scale.Y,
            s.X * scale.X, s.Y * scale.Y);
    }

    /// <summary>Whether the two touchable rectangles overlap (the trigger contact of UI objects).</summary>
    public bool Overlaps(BoxCollider other) => enabled && other.enabled && GetRootRect().Overlaps(other.GetRootRect());
}
