using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A rectangle of the UI in design units (y up, origin at the object's position, placed by its pivot), with a
/// colour, an alpha, a depth within its panel and optional anchors to its parent's rectangle.
/// </summary>
public class UIWidget : Behaviour
{
    private UIPanel? _panel;

    public int width = 100;
    public int height = 100;

    /// <summary>Pivot in 0..1 of the rectangle: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Color color = Color.white;

    /// <summary>Draw order within the panel; higher draws later (on top).</summary>
    public int depth;

    /// <summary>Insets from the parent rectangle's edges, when set the widget follows that edge.</summary>
    public UIAnchor? anchor;

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    public Vector2 localSize => new(width, height);

    /// <summary>The panel that draws this widget: the nearest panel on this object or above it.</summary>
    public UIPanel? panel
    {
        get
        {
            if (_panel == null || _panel.IsDestroyed || !transform.IsChildOf(_panel.transform)) _panel = gameObject.GetComponentInParent<UIPanel>();
            return _panel;
        }
    }

    /// <summary>The rectangle in this object's local space (x right, y up).</summary>
    public Rect localRect => new(-pivot.X * width, -pivot.Y * height, width, height);

    /// <summary>Corner points of the rectangle relative to the UI root (design units, y up).</summary>
    public Rect GetRootRect()
    {
        UpdateAnchors();
        var (offset, scale) = UIRoot.GetRootSpace(transform);
        var r = localRect;
        return new Rect(offset.X + r.x * scale.X, offset.Y + r.y * scale.Y, r.width * scale.X, r.height * scale.Y);
    }

    /// <summary>Colour with the alpha of every panel above it.</summary>
    public Color finalColor
    {
        get
        {
            float a = color.a;
            var p = panel;
            if (p != null) a *= p.finalAlpha;
            return color.WithAlpha(a);
        }
    }

    /// <summary>Places the widget inside its parent's rectangle by its anchor insets (nothing without an anchor).</summary>
    public void UpdateAnchors()
    {
        if (anchor == null) return;
        var parentRect = ParentRect();
        anchor.Apply(this, parentRect);
    }

    /// <summary>Kept for callers that refresh a widget after changing it; layout is computed when drawn.</summary>
    public virtual void MarkAsChanged() { }

    private Rect ParentRect()
    {
        var parent = transform.parent;
        if (parent == null) return new Rect(-360, -640, 720, 1280);
        var pw = parent.gameObject.GetComponent<UIWidget>();
        if (pw != null)
        {
            pw.UpdateAnchors();   // the parent may have no content of its own and never be laid out by drawing
            return pw.localRect;
        }
        var root = parent.gameObject.GetComponentInParent<UIRoot>();
        if (root != null)
        {
            var (offset, scale) = UIRoot.GetRootSpace(parent);
            var rr = root.designRect;
            float sx = scale.X == 0 ? 1 : scale.X, sy = scale.Y == 0 ? 1 : scale.Y;
            return new Rect((rr.x - offset.X) / sx, (rr.y - offset.Y) / sy, rr.width / sx, rr.height / sy);
        }
        return new Rect(-360, -640, 720, 1280);
    }

    /// <summary>Draws this widget's own content into a screen rectangle; the base draws nothing.</summary>
    public virtual void OnFill(UIDrawContext ctx, Rect screenRect, Color tint) { }

    /// <summary>False for widgets with nothing of their own to draw.</summary>
    public virtual bool HasContent => false;
}
