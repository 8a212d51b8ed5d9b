using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A clipping panel whose content moves under the player's drag. Moving the panel's object by a delta and its
/// clip offset by the opposite delta keeps the clip window on screen while the content slides through it.
/// With <see cref="restrictWithinPanel"/> the content is held inside the window at the ends. A release after a
/// drag lets the content coast on its momentum, which dampens over real time.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    public enum Movement { Horizontal = 0, Vertical = 1, Unrestricted = 2 }

    private Vector3 _startPosition;
    private Vector2 _startClipOffset;
    private bool _captured;
    private bool _pressed;
    private bool _dragged;
    private Vector2 _momentum;
    // Kept between calls: the bounds are measured on every restricted move, and a fresh list allocated each time.
    private readonly List<UIWidget> _boundsWidgets = new();

    public Movement movement = Movement.Vertical;
    public bool restrictWithinPanel = true;

    /// <summary>Springs the content back to its start position at each release (a content its window holds whole).</summary>
    public bool isResetBackStartPosition;

    /// <summary>The strength of the spring that takes the content back to its start.</summary>
    public const float ResetBackStrength = 13f;
    public float scrollWheelFactor = 40f;

    /// <summary>How quickly coasting slows down, per second (higher stops sooner).</summary>
    public float dampenStrength = 9f;

    /// <summary>Coasting below this speed (design units a second) stops.</summary>
    public float momentumStop = 5f;

    /// <summary>Called when a drag of the content begins and when the finger lifts after it.</summary>
    public Action? onDragStarted, onDragFinished;

    /// <summary>The coasting callback: called on each frame in which the content moves by momentum after a release.</summary>
    public Action? onMomentumMove;

    /// <summary>Called when coasting has come to rest.</summary>
    public Action? onStoppedMoving;

    public UIPanel? panel => GetComponent<UIPanel>();

    /// <summary>The pager that centres this view on a child, when one is placed under it.</summary>
    public UICenterOnChild? centerOnChild;

    /// <summary>How far the last (or current) drag moved the content in all, in design units.</summary>
    public Vector2 lastDragTotal { get; private set; }

    /// <summary>The coasting speed in design units a second; setting it to zero stops the content where it is.</summary>
    public Vector3 currentMomentum
    {
        get => new(_momentum, 0);
        set => _momentum = new Vector2(value.X, value.Y);
    }

    /// <summary>A finger is down on the content (directly or through a drag-forwarding child).</summary>
    public bool isPressed => _pressed;

    public bool canMoveHorizontally => movement != Movement.Vertical;
    public bool canMoveVertically => movement != Movement.Horizontal;

    protected override void Start() => Capture();

    /// <summary>The local position the content starts at (and a reset returns it to): captured at start or at the first move.</summary>
    public Vector3 startPosition
    {
        get
        {
            Capture();
            return _startPosition;
        }
    }

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        _startPosition = transform.localPosition;
        _startClipOffset = panel?.clipOffset ?? Vector2.Zero;
    }

    /// <summary>Hears each press and release before the content does (a panel that slides with the list).</summary>
    public Action<bool>? pressFirst;

    /// <summary>Takes a drag step before the content does; when it returns true the step is used up and the content stays.</summary>
    public Func<Vector2, bool>? dragFirst;

    /// <summary>A press (true) or release (false) of the finger that drags the content.</summary>
    public void Press(bool pressed)
    {
        pressFirst?.Invoke(pressed);
        Capture();
        if (pressed)
        {
            _pressed = true;
            _dragged = false;
            _momentum = Vector2.Zero;
            lastDragTotal = Vector2.Zero;
            DisableSpring();
            return;
        }
        if (!_pressed) return;
        _pressed = false;
        if (isResetBackStartPosition)
        {
            // The content goes back to where it started at each release, whatever the drag left.
            _momentum = Vector2.Zero;
            SpringPanel.Begin(gameObject, _startPosition, ResetBackStrength);
        }
        else if (restrictWithinPanel && ConstrainOffset() != Vector2.Zero)
        {
            _momentum = Vector2.Zero;
            RestrictWithinBounds();
        }
        if (_dragged) onDragFinished?.Invoke();
        _dragged = false;
    }

    /// <summary>One drag step of the finger (design units); it moves the content and feeds the momentum.</summary>
    public void Drag(Vector2 delta)
    {
        if (dragFirst?.Invoke(delta) == true) return;
        if (!_dragged)
        {
            _dragged = true;
            onDragStarted?.Invoke();
        }
        lastDragTotal += Axis(delta);
        MoveRelative(delta);
        float dt = world.Time.unscaledDeltaTime;
        if (dt > 0)
        {
            var v = Axis(delta) / dt;
            _momentum = Vector2.Lerp(_momentum, v, 0.5f);
        }
    }

    /// <summary>Moves the content by a delta in design units (only along the allowed axis).</summary>
    public void MoveRelative(Vector2 delta)
    {
        Capture();
        delta = Axis(delta);
        var p = panel;
        transform.localPosition += new Vector3(delta, 0);
        if (p != null) p.clipOffset -= delta;
        if (restrictWithinPanel) RestrictWithinBounds();
    }

    /// <summary>Moves the content to a local position of the scroll view's object, the clip offset following.</summary>
    public void MoveTo(Vector3 localPosition)
    {
        Capture();
        var d = localPosition - transform.localPosition;
        transform.localPosition = localPosition;
        var p = panel;
        if (p != null) p.clipOffset -= new Vector2(d.X, d.Y);
    }

    /// <summary>Called after a wheel step moved the content (a strip that centres on a child re-centres then).</summary>
    public Action? onScrolled;

    /// <summary>A wheel step; a view that only moves sideways turns it into a sideways move.</summary>
    public void Scroll(float amount)
    {
        MoveRelative(movement == Movement.Horizontal ? new Vector2(amount * scrollWheelFactor, 0) : new Vector2(0, -amount * scrollWheelFactor));
        onScrolled?.Invoke();
    }

    /// <summary>Where a reset puts a vertical list's content in its window.</summary>
    public enum ContentPivot { None = 0, Top = 1, Center = 2 }

    /// <summary>
    /// Where <see cref="ResetPosition"/> puts the content: as laid out (<see cref="ContentPivot.None"/>), its top at the
    /// window's top, or its middle at the window's middle; the place it is put becomes its start.
    /// </summary>
    public ContentPivot contentPivot = ContentPivot.None;

    /// <summary>The content back at its start, placed by <see cref="contentPivot"/>.</summary>
    public void ResetPosition()
    {
        Capture();
        _momentum = Vector2.Zero;
        DisableSpring();
        transform.localPosition = _startPosition;
        if (panel != null) panel.clipOffset = _startClipOffset;
        AlignToPivot();
    }

    private void AlignToPivot()
    {
        var p = panel;
        // A panel that does not clip has no window to place the content in.
        if (contentPivot == ContentPivot.None || p == null || !p.hasClipping || movement == Movement.Horizontal) return;
        var b = GetContentBounds();
        if (b.IsEmpty) return;
        var c = p.baseClipRegion;
        float clipTop = c.Y + p.clipOffset.Y + c.W / 2, clipMiddle = c.Y + p.clipOffset.Y;
        float dy = contentPivot == ContentPivot.Top ? clipTop - b.yMax : clipMiddle - (b.y + b.yMax) / 2;
        if (dy == 0) return;
        transform.localPosition += new Vector3(0, dy, 0);
        p.clipOffset -= new Vector2(0, dy);
        _startPosition = transform.localPosition;
        _startClipOffset = p.clipOffset;
    }

    /// <summary>
    /// Waits one frame, so that rows filled this frame are laid out, then puts the content back at its start and
    /// calls <paramref name="onResetFinish"/>. A view deactivated meanwhile is left alone (its coroutine stops).
    /// </summary>
    public void DelayResetPosition(Action? onResetFinish = null)
    {
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(ResetNextFrame(onResetFinish));
    }

    private System.Collections.IEnumerator ResetNextFrame(Action? onResetFinish)
    {
        yield return null;
        ResetPosition();
        onResetFinish?.Invoke();
    }

    /// <summary>Kept for callers that changed the content; the bounds are measured from the widgets every time.</summary>
    public void InvalidateBounds() { }

    /// <summary>Stops a spring movement of the content, if one runs.</summary>
    public void DisableSpring()
    {
        var sp = GetComponent<SpringPanel>();
        if (sp != null) sp.enabled = false;
    }

    protected override void Update()
    {
        if (_pressed || _momentum == Vector2.Zero) return;
        float dt = world.Time.unscaledDeltaTime;
        if (dt <= 0) return;
        _momentum *= MathF.Exp(-dampenStrength * dt);
        if (_momentum.Length() < momentumStop)
        {
            _momentum = Vector2.Zero;
            if (restrictWithinPanel) RestrictWithinBounds();
            onStoppedMoving?.Invoke();
            return;
        }
        var before = transform.localPosition;
        MoveRelative(_momentum * dt);
        // Held at an end: coasting into the end stops there.
        if (transform.localPosition == before) _momentum = Vector2.Zero;
        // A pager settles while it coasts: the nearest child is sprung to as the content moves (the nudge of a
        // pager with a next-page threshold was decided at the release, so coasting stops instead).
        var centre = centerOnChild;
        if (centre != null && centre.isActiveAndEnabled)
        {
            if (centre.nextPageThreshold != 0f) _momentum = Vector2.Zero;
            else centre.Recenter();
        }
        onMomentumMove?.Invoke();
    }

    private Vector2 Axis(Vector2 delta)
    {
        if (movement == Movement.Horizontal) delta.Y = 0;
        else if (movement == Movement.Vertical) delta.X = 0;
        return delta;
    }

    /// <summary>Bounds of the content in the panel's local space; empty when it has no widgets.</summary>
    public Rect GetContentBounds()
    {
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        var (po, ps) = UIRoot.GetRootSpace(transform);
        float sx = ps.X == 0 ? 1 : ps.X, sy = ps.Y == 0 ? 1 : ps.Y;
        _boundsWidgets.Clear();
        gameObject.GetComponentsInChildren(_boundsWidgets);
        foreach (var w in _boundsWidgets)
        {
            // A particle widget's rectangle is only wide enough never to be culled: it is no part of the content's extent.
            if (w.gameObject == gameObject || w is UIParticleWidget) continue;
            var r = w.GetRootRect();
            var lr = new Rect((r.x - po.X) / sx, (r.y - po.Y) / sy, r.width / sx, r.height / sy);
            if (!any) { x0 = lr.x; y0 = lr.y; x1 = lr.xMax; y1 = lr.yMax; any = true; }
            else { x0 = MathF.Min(x0, lr.x); y0 = MathF.Min(y0, lr.y); x1 = MathF.Max(x1, lr.xMax); y1 = MathF.Max(y1, lr.yMax); }
        }
        _boundsWidgets.Clear();
        return any ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>
    /// The shift that would bring the content back inside the clip window (zero when it is inside): its y is
    /// positive when the content lies below its allowed range.
    /// </summary>
    public Vector2 ConstrainOffset()
    {
        var p = panel;
        if (p == null) return Vector2.Zero;
        var b = GetContentBounds();
        if (b.IsEmpty) return Vector2.Zero;
        var c = p.baseClipRegion;
        float cx = c.X + p.clipOffset.X, cy = c.Y + p.clipOffset.Y;
        var clip = new Rect(cx - c.Z / 2, cy - c.W / 2, c.Z, c.W);
        return new Vector2(movement == Movement.Vertical ? 0 : Fit(b.x, b.xMax, clip.x, clip.xMax, false),
            movement == Movement.Horizontal ? 0 : Fit(b.y, b.yMax, clip.y, clip.yMax, true));
    }

    /// <summary>Pulls the content back so it covers as much of the clip window as it can.</summary>
    public void RestrictWithinBounds()
    {
        var p = panel;
        if (p == null) return;
        var shift = ConstrainOffset();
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
