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

    [SerializeField] private int _width = 100;
    public int width { get => _width; set => DrawChange.Set(this, ref _width, value); }
    [SerializeField] private int _height = 100;
    public int height { get => _height; set => DrawChange.Set(this, ref _height, value); }

    /// <summary>Which side leads while the proportions are kept: free, or the other side follows width or height.</summary>
    public enum AspectRatioSource { Free = 0, BasedOnWidth = 1, BasedOnHeight = 2 }

    [SerializeField] private AspectRatioSource _keepAspectRatio;

    /// <summary>Locking the proportions keeps the width over height the widget has at that moment.</summary>
    public AspectRatioSource keepAspectRatio
    {
        get => _keepAspectRatio;
        set
        {
            if (value != AspectRatioSource.Free && _keepAspectRatio == AspectRatioSource.Free && height > 0) aspectRatio = width / (float)height;
            _keepAspectRatio = value;
        }
    }

    /// <summary>Width over height, kept while <see cref="keepAspectRatio"/> is not free.</summary>
    [SerializeField] private float _aspectRatio = 1f;
    public float aspectRatio { get => _aspectRatio; set => DrawChange.Set(this, ref _aspectRatio, value); }

    /// <summary>Pivot in 0..1 of the rectangle: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    public Vector2 pivot { get => _pivot; set => DrawChange.Set(this, ref _pivot, value); }

    [SerializeField] private Color _color = Color.white;
    public Color color { get => _color; set => DrawChange.Set(this, ref _color, value); }

    /// <summary>Draw order within the panel; higher draws later (on top).</summary>
    [SerializeField] private int _depth;
    public int depth { get => _depth; set => DrawChange.Set(this, ref _depth, value); }

    /// <summary>The render queue of the first widget the root draws; each later widget drawn takes the next.</summary>
    public const int FirstRenderQueue = 3000;

    /// <summary>
    /// This widget's place in the root's last drawing, as a render queue (<see cref="FirstRenderQueue"/> for the
    /// first widget drawn): effects and models keep their own queue one step in front of or behind it. -1 while
    /// the widget was not drawn (hidden, empty, clipped away, or no drawing yet).
    /// </summary>
    public int drawCallQueue
    {
        get => _drawCallQueue;
        internal set
        {
            if (_drawCallQueue >= 0) lastDrawCallQueue = _drawCallQueue;
            _drawCallQueue = value;
        }
    }
    private int _drawCallQueue = -1;

    /// <summary>The queue this widget was last drawn at (-1 before its first drawing): what a queued effect is placed against.</summary>
    internal int lastDrawCallQueue { get; private set; } = -1;

    /// <summary>
    /// The render queue this widget asks to be drawn at among the UI's draws (one step beside another widget's draw queue),
    /// or -1 to be drawn by its depth alone. An effect drawn through its own material (particles) asks for the queue
    /// of that material once it was placed beside another widget's draw.
    /// </summary>
    public virtual int requestedRenderQueue => -1;

    /// <summary>Insets from the parent rectangle's edges, when set the widget follows that edge.</summary>
    [SerializeField] private UIAnchor? _anchor;
    public UIAnchor? anchor
    {
        get => _anchor;
        set
        {
            if (value != null) value.owner = this;
            DrawChange.Set(this, ref _anchor, value);
        }
    }

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    public Vector2 localSize => new(width, height);

    /// <summary>The size of the widget's own content in design units (a sprite's rectangle, a texture's pixels); null when it has none.</summary>
    public virtual Vector2? ContentSize => null;

    /// <summary>Takes the content's own size (one design unit a pixel); a widget without content keeps its size.</summary>
    public virtual void MakePixelPerfect()
    {
        if (ContentSize is not { } size || size.X <= 0 || size.Y <= 0) return;
        width = (int)MathF.Round(size.X);
        height = (int)MathF.Round(size.Y);
    }

    /// <summary>Sets the width; the height follows while the proportions are kept from the width.</summary>
    public void SetWidth(int value)
    {
        width = value;
        if (keepAspectRatio == AspectRatioSource.BasedOnWidth && aspectRatio > 0) height = (int)MathF.Round(value / aspectRatio);
    }

    /// <summary>Sets the height; the width follows while the proportions are kept from the height.</summary>
    public void SetHeight(int value)
    {
        height = value;
        if (keepAspectRatio == AspectRatioSource.BasedOnHeight) width = (int)MathF.Round(value * aspectRatio);
    }

    /// <summary>
    /// The panel that draws this widget: the nearest panel on this object or above it, found again after any object
    /// of the world moved to another parent or a panel came or went (a recycled row moved from a store under the
    /// form's panel into a clipped list is clipped by the list, though the form's panel is above it still).
    /// </summary>
    public UIPanel? panel
    {
        get
        {
            long version = gameObject.world.HierarchyVersion;
            if (_panel == null || _panel.IsDestroyed || version != _panelVersion)
            {
                _panel = gameObject.GetComponentInParent<UIPanel>();
                _panelVersion = version;
            }
            return _panel;
        }
    }

    private long _panelVersion = -1;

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

    /// <summary>
    /// Tells the UI root the widget draws otherwise (its setters do this themselves); layout is computed when
    /// drawn.
    /// </summary>
    public virtual void MarkAsChanged() => MarkDrawChanged();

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
