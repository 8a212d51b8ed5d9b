/*
 * Resizes a widget over unscaled time, so a changed time scale does not affect it. StartScroll
 * reuses the widget's existing component, so a new call restarts the running tween instead of
 * adding a second one. LateUpdate then advances the factor until ScrollFinish sets the exact end
 * size and calls OnFinish.
 */
using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>Moves a widget's width and height between two sizes in real time, in whole units.</summary>
public sealed class TweenSize : Behaviour
{
    public UIWidget? m_uiWidget;
    public float m_Duration = 1f;
    public Vector2 from;
    public Vector2 to;
    public bool mIsFinished = true;
    public float mFactor;
    public Action? OnFinish;


    public static TweenSize? StartScroll(UIWidget? widget, Vector2 end, Vector2 start, float duration)
    {
        if (widget == null) return null;
        var t = widget.gameObject.GetComponent<TweenSize>() ?? widget.gameObject.AddComponent<TweenSize>();
        return t.ScrollBegin(widget, end, start, duration);
    }

    public TweenSize ScrollBegin(UIWidget widget, Vector2 end, Vector2 start, float duration)
    {
        m_uiWidget = widget;
        m_Duration = duration;
        from = start;
        to = end;
        mFactor = 0f;
        mIsFinished = false;
        enabled = true;
        return this;
    }

    protected override void LateUpdate()
    {
        if (mIsFinished) return;
        // A duration of 0 or less makes the factor infinite, so the tween ends on this update
        // without dividing by zero.
        mFactor += m_Duration > 0f ? world.Time.unscaledDeltaTime / m_Duration : float.PositiveInfinity;
        if (mFactor > 1f)
        {
            ScrollFinish();
            return;
        }
        Apply(Vector2.Lerp(from, to, mFactor));
    }

    public void ScrollFinish()
    {
        mFactor = 1f;
        mIsFinished = true;
        Apply(to);
        // Runs after the end size is applied, so the callback sees the final width and height.
        OnFinish?.Invoke();
        enabled = false;
    }

    private void Apply(Vector2 size)
    {
        if (m_uiWidget == null) return;
        // Halves go to the even neighbour: 10.5 becomes 10 and 11.5 becomes 12.
        m_uiWidget.width = (int)MathF.Round(size.X, MidpointRounding.ToEven);
        m_uiWidget.height = (int)MathF.Round(size.Y, MidpointRounding.ToEven);
    }
}
