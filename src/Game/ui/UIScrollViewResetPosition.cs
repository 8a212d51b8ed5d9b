using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Brings a list of equally sized items to where a given item is at the start (or, with <see cref="Center"/>, in
/// the middle) of the view, at once or with a spring, without scrolling past the content. Positions are measured
/// from where the scroll view started, so a list placed anywhere on its screen scrolls the same way.
/// </summary>
public sealed class UIScrollViewResetPosition : Behaviour
{
    public int itemSize = 100;
    public int minIndex;
    public int maxIndex;
    public UIPanel? mPanel;
    public UIScrollView? mScroll;
    public bool mHorizontal;
    public int MaxOffset;
    public bool Center;

    public void SetData(UIScrollView scrollView, int itemSize, int endIndex)
    {
        maxIndex = endIndex;
        this.itemSize = itemSize;
        if (mScroll == null || mScroll != scrollView)
        {
            mScroll = scrollView;
            mPanel = scrollView.panel;
            CacheScrollView();
        }
    }

    public bool CacheScrollView()
    {
        if (mScroll == null) return false;
        mPanel ??= mScroll.panel;
        if (mScroll.movement == UIScrollView.Movement.Horizontal) { mHorizontal = true; return true; }
        if (mScroll.movement == UIScrollView.Movement.Vertical) { mHorizontal = false; return true; }
        return false;
    }

    private Vector2 View => mPanel?.GetViewSize() ?? Vector2.Zero;

    private Vector3 Origin => mScroll?.startPosition ?? Vector3.Zero;

    /// <summary>Springs (strength 10, calling <paramref name="callback"/> when it stops) or moves at once to an item.</summary>
    public void SetPosDataByIndex(int index, bool animate, Action? callback)
    {
        if (mScroll == null && !CacheScrollView()) return;
        if (mScroll == null) return;
        if (animate)
        {
            var spring = SpringPanel.Begin(mScroll.gameObject, getRealIndexShouldSpringPOS(index, false), 10f);
            spring.onFinished = callback;
            return;
        }
        mScroll.DisableSpring();
        mScroll.MoveTo(getRealIndexShouldSpringPOS(index, true));
    }

    public Vector3 getRealIndexShouldSpringPOS(int index, bool limit)
    {
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        var o = Origin;
        if (mHorizontal) pos.X = o.X - index * itemSize + (Center ? View.X * 0.5f : 0) + MaxOffset;
        else pos.Y = o.Y + index * itemSize - (Center ? View.Y * 0.5f : 0) + MaxOffset;
        if (limit) RoundSpringLimit(ref pos);
        return pos;
    }

    public Vector2 getMinSpringPos()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        var o = Origin;
        if (minIndex == maxIndex)
            return mHorizontal ? new Vector2(p.X - View.X, p.Y) : new Vector2(p.X, p.Y + View.Y);
        return mHorizontal ? new Vector2(o.X + View.X - maxIndex * itemSize, p.Y) : new Vector2(p.X, o.Y + minIndex * itemSize);
    }

    public Vector2 getMaxSpringPos()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        var o = Origin;
        if (minIndex == maxIndex)
            return mHorizontal ? new Vector2(p.X + View.X, p.Y) : new Vector2(p.X, p.Y - View.Y);
        return mHorizontal
            ? new Vector2(o.X - minIndex * itemSize, p.Y)
            : new Vector2(p.X, o.Y + MathF.Max(maxIndex * itemSize - View.Y + MaxOffset, 0));
    }

    /// <summary>Clamps into the limits; where they cross, the upper one wins.</summary>
    public void RoundSpringLimit(ref Vector3 pos)
    {
        var min = getMinSpringPos();
        var max = getMaxSpringPos();
        pos.X = MathF.Min(max.X, MathF.Max(min.X, pos.X));
        pos.Y = MathF.Min(max.Y, MathF.Max(min.Y, pos.Y));
    }
}
