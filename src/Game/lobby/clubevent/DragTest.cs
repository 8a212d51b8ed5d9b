using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// Slides the club event's quest list over the header: dragging the list up first lifts the whole list box to its
/// upper rest (the header's cards fade out as it goes), and only then scrolls the rows; dragging down scrolls the
/// rows back to their top first and then lowers the box. On release the box snaps to the nearer rest, or to the
/// one the last flick pointed at. The header follows the slide: the title bar moves between its two heights, the
/// event's name slides aside, and the compact scores in the bar take over from the player's points in the block.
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
    /// <summary>The title bar; x: its height at the lower rest, y: at the upper rest.</summary>
    public Transform? tpTop;
    public Vector2 topRange;
    /// <summary>The event's name, at <see cref="topNameStart"/> at the lower rest and <see cref="topNameEnd"/> at the upper.</summary>
    public Transform? topName;
    public Vector3 topNameStart, topNameEnd;
    /// <summary>Shown at the upper rest (the bar's compact scores), and at the lower rest (the player's points in the block).</summary>
    public GameObject? topScore, topPlayerScore;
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
        factor = range.Y > range.X ? Math.Clamp(1 - (Y - range.X) / (range.Y - range.X), 0, 1) : 1;
        if (widget != null) widget.alpha = Math.Clamp((factor - 0.5f) * 2, 0, 1);
        if (topWidget != null) topWidget.alpha = factor;
        if (tpTop != null) tpTop.localPosition = tpTop.localPosition with { Y = topRange.Y + (topRange.X - topRange.Y) * factor };
        if (topName != null) topName.localPosition = Vector3.Lerp(topNameEnd, topNameStart, factor);
        SetAlpha(topScore, 1 - factor);
        SetAlpha(topPlayerScore, factor);
    }

    /// <summary>The alpha of the object's widget, or of its panel when it has no widget.</summary>
    private static void SetAlpha(GameObject? go, float alpha)
    {
        if (go == null) return;
        if (go.GetComponent<UIWidget>() is { } w) w.alpha = alpha;
        else if (go.GetComponent<UIPanel>() is { } p) p.alpha = alpha;
    }

    private void StopTweens()
    {
        foreach (var t in new[] { targetBox, tpTop, topName })
            if (t?.gameObject.GetComponent<TweenPosition>() is { } tp) tp.enabled = false;
        foreach (var go in new[] { widget?.gameObject, topWidget?.gameObject, topScore, topPlayerScore })
            if (go?.GetComponent<TweenAlpha>() is { } ta) ta.enabled = false;
    }

    private static void Fade(GameObject? go, float seconds, float alpha)
    {
        if (go != null) TweenAlpha.Begin(go, seconds, alpha);
    }

    private static void Slide(Transform? t, float seconds, Vector3 to)
    {
        if (t != null) TweenPosition.Begin(t.gameObject, seconds, to);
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
        if (targetBox != null) Slide(targetBox, seconds, targetBox.localPosition with { Y = lower ? range.X : range.Y });
        factor = lower ? 1 : 0;
        // The leading clubs leave faster than they come back, so the rising list never shows them half faded.
        Fade(widget?.gameObject, lower ? seconds : seconds / 2, factor);
        Fade(topWidget?.gameObject, seconds, factor);
        if (tpTop != null) Slide(tpTop, seconds, tpTop.localPosition with { Y = lower ? topRange.X : topRange.Y });
        Slide(topName, seconds, lower ? topNameStart : topNameEnd);
        Fade(topScore, seconds, 1 - factor);
        Fade(topPlayerScore, seconds, factor);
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
