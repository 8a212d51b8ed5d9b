using Engine.Scene;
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
    [SerializeField] private float? _left;
    public float? left { get => _left; set => DrawChange.Set(owner, ref _left, value); }
    [SerializeField] private float? _right;
    public float? right { get => _right; set => DrawChange.Set(owner, ref _right, value); }
    [SerializeField] private float? _top;
    public float? top { get => _top; set => DrawChange.Set(owner, ref _top, value); }
    [SerializeField] private float? _bottom;
    public float? bottom { get => _bottom; set => DrawChange.Set(owner, ref _bottom, value); }

    // The widget the insets place, told when they change; set when it is laid out by them.
    internal UIWidget? owner;

    public void Apply(UIWidget w, Rect parent)
    {
        owner = w;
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
