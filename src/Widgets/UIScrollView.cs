using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A clipping panel whose content moves under the player's drag. Moving the panel's object by a delta and its
/// clip offset by the opposite delta keeps the clip window on screen while the content slides through it.
/// With <see cref="restrictWithinPanel"/> the content is held inside the window at the ends.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    public enum Movement { Horizontal = 0, Vertical = 1, Unrestricted = 2 }

    private Vector3 _startPosition;
    private Vector2 _startClipOffset;
    private bool _captured;

    public Movement movement = Movement.Vertical;
    public bool restrictWithinPanel = true;
    public float scrollWheelFactor = 40f;

    public UIPanel? panel => GetComponent<UIPanel>();

    protected override void Start() => Capture();

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        _startPosition = transform.localPosition;
        _startClipOffset = panel?.clipOffset ?? Vector2.Zero;
    }

    /// <summary>Moves the content by a delta in design units (only along the allowed axis).</summary>
    public void MoveRelative(Vector2 delta)
    {
        Capture();
        if (movement == Movement.Horizontal) delta.Y = 0;
        else if (movement == Movement.Vertical) delta.X = 0;
        var p = panel;
        transform.localPosition += new Vector3(delta, 0);
        if (p != null) p.clipOffset -= delta;
        if (restrictWithinPanel) RestrictWithinBounds();
    }

    public void Scroll(float amount) => MoveRelative(new Vector2(0, -amount * scrollWheelFactor));

    /// <summary>The content back at its start.</summary>
    public void ResetPosition()
    {
        Capture();
        transform.localPosition = _startPosition;
        if (panel != null) panel.clipOffset = _startClipOffset;
    }

    /// <summary>Bounds of the content in the panel's local space; empty when it has no widgets.</summary>
    public Rect GetContentBounds()
    {
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        var (po, ps) = UIRoot.GetRootSpace(transform);
        foreach (var w in gameObject.GetComponentsInChildren<UIWidget>())
        {
            if (w.gameObject == gameObject) continue;
            var r = w.GetRootRect();
            float sx = ps.X == 0 ? 1 : ps.X, sy = ps.Y == 0 ? 1 : ps.Y;
            var lr = new Rect((r.x - po.X) / sx, (r.y - po.Y) / sy, r.width / sx, r.height / sy);
            if (!any) { x0 = lr.x; y0 = lr.y; x1 = lr.xMax; y1 = lr.yMax; any = true; }
            else { x0 = MathF.Min(x0, lr.x); y0 = MathF.Min(y0, lr.y); x1 = MathF.Max(x1, lr.xMax); y1 = MathF.Max(y1, lr.yMax); }
        }
        return any ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Pulls the content back so it covers as much of the clip window as it can.</summary>
    public void RestrictWithinBounds()
    {
        var p = panel;
        if (p == null) return;
        var b = GetContentBounds();
        if (b.IsEmpty) return;
        var c = p.baseClipRegion;
        float cx = c.X + p.clipOffset.X, cy = c.Y + p.clipOffset.Y;
        var clip = new Rect(cx - c.Z / 2, cy - c.W / 2, c.Z, c.W);
        var shift = new Vector2(movement == Movement.Vertical ? 0 : Fit(b.x, b.xMax, clip.x, clip.xMax, false),
            movement == Movement.Horizontal ? 0 : Fit(b.y, b.yMax, clip.y, clip.yMax, true));
        if (shift == Vector2.Zero) return;
        transform.localPosition += new Vector3(shift, 0);
        p.clipOffset -= shift;
    }

    // Content [a0,a1] seen through window [w0,w1]: the shift that brings it back. Content smaller than the
    // window sits at its start (left, or top when toMax).
    private static float Fit(float a0, float a1, float w0, float w1, bool toMax)
    {
        if (a1 - a0 <= w1 - w0) return toMax ? w1 - a1 : w0 - a0;
        if (a0 > w0) return w0 - a0;
        if (a1 < w1) return w1 - a1;
        return 0;
    }
}
