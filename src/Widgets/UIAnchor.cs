using System.Numerics;
using Engine.Math;

namespace Widgets;

/// <summary>
/// Anchors of a widget to its parent's rectangle: each set side keeps that distance (design units, inwards
/// positive) from the same side of the parent. A side left unset keeps the widget's size on that axis.
/// </summary>
[Engine.Scene.CopyByValue]
public sealed class UIAnchor
{
    public float? left;
    public float? right;
    public float? top;
    public float? bottom;

    public void Apply(UIWidget w, Rect parent)
    {
        var pos = w.transform.localPosition;
        float x0, x1, y0, y1;
        if (left.HasValue && right.HasValue) { x0 = parent.x + left.Value; x1 = parent.xMax - right.Value; }
        else if (left.HasValue) { x0 = parent.x + left.Value; x1 = x0 + w.width; }
        else if (right.HasValue) { x1 = parent.xMax - right.Value; x0 = x1 - w.width; }
        else { x0 = pos.X - w.pivot.X * w.width; x1 = x0 + w.width; }
        if (bottom.HasValue && top.HasValue) { y0 = parent.y + bottom.Value; y1 = parent.yMax - top.Value; }
        else if (bottom.HasValue) { y0 = parent.y + bottom.Value; y1 = y0 + w.height; }
        else if (top.HasValue) { y1 = parent.yMax - top.Value; y0 = y1 - w.height; }
        else { y0 = pos.Y - w.pivot.Y * w.height; y1 = y0 + w.height; }
        w.width = System.Math.Max(0, (int)MathF.Round(x1 - x0));
        w.height = System.Math.Max(0, (int)MathF.Round(y1 - y0));
        w.transform.localPosition = new Vector3(x0 + w.pivot.X * (x1 - x0), y0 + w.pivot.Y * (y1 - y0), pos.Z);
    }
}
