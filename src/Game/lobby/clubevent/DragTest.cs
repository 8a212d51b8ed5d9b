using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// Slides the club event's quest list over the header: dragging the list up first lifts the whole list box to its
/// upper rest (the header's cards fade out as it goes), and only then scrolls the rows; dragging down scrolls the
/// rows back to their top first and then lowers the box. On release the box snaps to the nearer rest, or to the
/// one the last flick pointed at.
/// </summary>
public sealed class DragTest : Behaviour
{
    /// <summary>The list's scroll view; its drags come here first.</summary>
    public UIScrollView? scrollView;
    /// <summary>x: the box's lower rest height, y: its upper rest height (x below y).</summary>
    public Vector2 range;
    public Transform? targetBox;
    /// <summary>Fades out over the first half of the travel (the leading clubs) and over all of it (the own club's block).</summary>
    public UIPanel? widget, topWidget;
    public float speed = 1f;
    public float border = 100, strength = 100;
    public float lastY;
    public bool isPress;
    /// <summary>1 at the lower rest, 0 at the upper.</summary>
    public float factor = 1f;
    private float m_ListTop;

    /// <summary>Takes over the presses and drags of <paramref name="list"/>.</summary>
    public void Bind(UIScrollView list)
    {
        scrollView = list;
        list.pressFirst = OnPress;
        list.dragFirst = TakeDrag;
        m_ListTop = list.transform.localPosition.Y;
    }

    private float Y => targetBox?.localPosition.Y ?? range.X;

    private bool ListAtTop => scrollView == null || !scrollView.gameObject.activeInHierarchy || scrollView.transform.localPosition.Y <= m_ListTop + 0.5f;

    /// <summary>A drag step: true when it moved the box (the rows then stay where they are).</summary>
    public bool TakeDrag(Vector2 d)
    {
        if (d.Y == 0 || targetBox == null) return false;
        StopTweens();
        if (d.Y > 0)
        {
            lastY = d.Y;
            if (Y < range.Y)
            {
                Move(d.Y);
                return true;
            }
            return false;
        }
        if (!ListAtTop) return false;
        lastY = d.Y;
        if (Y > range.X)
        {
            Move(d.Y);
            return true;
        }
        return false;
    }

    public void OnDrag(Vector2 delta)
    {
        if (!TakeDrag(delta)) scrollView?.Drag(delta);
    }

    private void Move(float dy)
    {
        var p = targetBox!.localPosition;
        targetBox.localPosition = p with { Y = Math.Clamp(p.Y + dy * speed, range.X, range.Y) };
        ApplyFactor();
        isPress = false;
    }

    private void ApplyFactor()
    {
        factor = range.Y > range.X ? 1 - (Y - range.X) / (range.Y - range.X) : 1;
        if (widget != null) widget.alpha = Math.Clamp((factor - 0.5f) * 2, 0, 1);
        if (topWidget != null) topWidget.alpha = factor;
    }

    private void StopTweens()
    {
        if (targetBox?.gameObject.GetComponent<TweenPosition>() is { } tp) tp.enabled = false;
    }

    /// <summary>A press stops the slide; a release snaps the box by the last drag step.</summary>
    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            StopTweens();
            lastY = 0;
            return;
        }
        if (lastY == 0)
        {
            isPress = false;
            return;
        }
        bool lower = lastY > 0 ? Y <= range.X + border && lastY <= strength : Y < range.Y - border || Math.Abs(lastY) > strength;
        SnapTo(lower, 0.1f);
    }

    private void SnapTo(bool lower, float seconds)
    {
        if (targetBox != null)
        {
            var to = targetBox.localPosition with { Y = lower ? range.X : range.Y };
            if (seconds <= 0) targetBox.localPosition = to;
            else TweenPosition.Begin(targetBox.gameObject, seconds, to);
        }
        factor = lower ? 1 : 0;
        if (widget != null) widget.alpha = factor;
        if (topWidget != null) topWidget.alpha = factor;
        lastY = 0;
        isPress = false;
    }

    /// <summary>The box at its lower rest at once, the header shown.</summary>
    public void Reset()
    {
        StopTweens();
        SnapTo(true, 0);
    }

    /// <summary>Where the box is after the snap's tween (tests step no tweens).</summary>
    public float RestHeight(bool lower) => lower ? range.X : range.Y;
}
