using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A progress bar: a filled foreground sprite whose fill follows <see cref="value"/> (0 to 1). Made
/// <see cref="draggable"/> it is also an input: a press on its track (the object's collider) sets the value under
/// the pointer and a drag follows the pointer, from the track's left end (0) to its right end (1), clamped at both
/// ends. The optional <see cref="thumb"/> rides on the track at the value.
/// </summary>
public sealed class UISlider : Behaviour
{
    public UISprite? foregroundWidget;

    /// <summary>The track the pointer is measured against; the foreground when none is given.</summary>
    public UIWidget? backgroundWidget;

    /// <summary>A handle placed along the track at the value (its x only).</summary>
    public Transform? thumb;

    /// <summary>Runs when a press or drag changed the value (not when code sets it).</summary>
    public Action<float>? onChange;

    private float _value;
    private bool _draggable;

    public float value
    {
        get => _value;
        set
        {
            _value = System.Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (foregroundWidget != null) foregroundWidget.fillAmount = _value;
            PlaceThumb();
        }
    }

    /// <summary>Whether presses and drags on the slider's object move it; the object needs a collider to be hit.</summary>
    public bool draggable
    {
        get => _draggable;
        set
        {
            if (_draggable == value) return;
            _draggable = value;
            var listener = UIEventListener.Get(gameObject);
            if (value)
            {
                listener.onPress += OnPress;
                listener.onDrag += OnDrag;
            }
            else
            {
                listener.onPress -= OnPress;
                listener.onDrag -= OnDrag;
            }
        }
    }

    private UIWidget? Track => backgroundWidget ?? foregroundWidget;

    /// <summary>
    /// The value at a point in the UI root's space (design units): the point's share of the track's width from its
    /// left end, clamped to 0 to 1. A track of no width reads 0.
    /// </summary>
    public float ValueAtRootPoint(Vector2 rootPoint)
    {
        if (Track is not { } track) return _value;
        var r = track.GetRootRect();
        if (!(r.width > 0f)) return 0f;
        return System.Math.Clamp((rootPoint.X - r.x) / r.width, 0f, 1f);
    }

    /// <summary>Moves the slider to the value under a point of the root's space, as a press or drag there would.</summary>
    public void SetValueAtRootPoint(Vector2 rootPoint)
    {
        float before = _value;
        value = ValueAtRootPoint(rootPoint);
        if (_value != before) onChange?.Invoke(_value);
    }

    // The pointer's absolute place is used, not the summed deltas, so a drag past either end and back does not drift.
    private void OnPress(GameObject go, bool pressed)
    {
        if (pressed) FollowPointer();
    }

    private void OnDrag(GameObject go, Vector2 delta) => FollowPointer();

    private void FollowPointer()
    {
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (root == null) return;
        SetValueAtRootPoint(root.ScreenToDesign(root.uiCamera.lastEventPosition));
    }

    private void PlaceThumb()
    {
        if (thumb == null || Track is not { } track || thumb.parent is not { } parent) return;
        var r = track.GetRootRect();
        var (offset, scale) = UIRoot.GetRootSpace(parent);
        if (scale.X == 0f) return;
        float x = (r.x + r.width * _value - offset.X) / scale.X;
        var p = thumb.localPosition;
        if (p.X != x) thumb.localPosition = new Vector3(x, p.Y, p.Z);
    }

    protected override void OnDestroy()
    {
        if (!_draggable || gameObject.GetComponent<UIEventListener>() is not { } listener) return;
        listener.onPress -= OnPress;
        listener.onDrag -= OnDrag;
        _draggable = false;
    }
}
