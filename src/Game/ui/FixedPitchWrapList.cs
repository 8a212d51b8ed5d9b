using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A recycling wrap list whose rows all stand <see cref="itemSize"/> apart (<see cref="MyWrapContent"/>,
/// <see cref="UIWrapContentEx"/>): the position arithmetic that follows from one pitch (which pool widget shows
/// a row, where a row stands, moving the pool to a row), the refill of the pool in place, whether the view can
/// spring back or forward, and the alignment of the content with the clip region's top or left edge.
/// </summary>
public abstract class FixedPitchWrapList : RecyclingWrapList
{
    public int itemSize = 100;

    /// <summary>The data row a position in the content stands for.</summary>
    public abstract int getRealIndex(Vector3 localPos);

    /// <summary>Fills one pool widget with the row of its position (or hides it, by the list's own rule).</summary>
    public abstract void UpdateItem(Transform item, int index);

    /// <summary>The wrap step: widgets that left the pool's reach around the view's centre go to its far side.</summary>
    public abstract void WrapContent();

    /// <summary>Collects the pool from the content's children, by the list's own rule.</summary>
    protected abstract void CollectPool();

    /// <summary>Lays the pool out from the first row: widget i at row i.</summary>
    public abstract void ResetChildPositions();

    /// <summary>The pool collected again, in the ordinal order of the widgets' names, and laid out from the first row.</summary>
    public void SortAlphabetically()
    {
        if (!CacheScrollView()) return;
        CollectPool();
        mChildren.Sort((a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name));
        ResetChildPositions();
    }

    /// <summary>Re-fills the visible rows in place.</summary>
    public void RefreshChildData()
    {
        for (int i = 0; i < mChildren.Count; i++) UpdateItem(mChildren[i], i);
    }

    public int getIndexWithRealIndex(int realIndex) => mChildren.Count == 0 ? 0 : realIndex % mChildren.Count;

    public int getIndexWithLocalPos(Vector3 localPos) => getIndexWithRealIndex(getRealIndex(localPos));

    /// <summary>Where a row stands, counted from the first pool widget's row and position.</summary>
    public Vector3 getRealShouldPos(int realIndex)
    {
        if (mChildren.Count == 0) return Vector3.Zero;
        var p0 = mChildren[0].localPosition;
        int r0 = getRealIndex(p0);
        return mHorizontal
            ? new Vector3(p0.X + (realIndex - r0) * itemSize, p0.Y, p0.Z)
            : new Vector3(p0.X, p0.Y - (realIndex - r0) * itemSize, p0.Z);
    }

    /// <summary>Moves the whole pool so that the widget of a row stands where the row does, then wraps and re-fills.</summary>
    public virtual void WrapChildPosWithRealIndex(int realIndex)
    {
        if (mChildren.Count == 0) return;
        int i = System.Math.Abs(getIndexWithRealIndex(realIndex));
        var delta = getRealShouldPos(realIndex) - mChildren[i].localPosition;
        foreach (var t in mChildren) t.localPosition += delta;
        WrapContent();
        RefreshChildData();
    }

    public bool couldSpringBack()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        return mHorizontal ? getMinSpringPos().X < p.X : getMaxSpringPos().Y < p.Y;
    }

    public bool couldSpringForward()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        return mHorizontal ? p.X < getMaxSpringPos().X : p.Y < getMinSpringPos().Y;
    }

    /// <summary>Aligns the content with the top (or left) edge of the clip region, by half the first widget's size.</summary>
    public virtual void adjustWrapPos()
    {
        if (mScroll == null || mPanel == null || mChildren.Count == 0) return;
        var (halfW, halfH) = FirstRowHalfSize(mChildren[0].gameObject.GetComponent<UIWidget>());
        var view = mPanel.GetViewSize();
        var c = mPanel.baseClipRegion;
        var lp = transform.localPosition;
        transform.localPosition = mHorizontal
            ? new Vector3(-(view.X * 0.5f - c.X - halfW - mPanel.clipSoftness.X), lp.Y, 0)
            : new Vector3(lp.X, view.Y * 0.5f + c.Y - halfH - mPanel.clipSoftness.Y, 0);
    }

    /// <summary>Half the first widget's width and height, which <see cref="adjustWrapPos"/> aligns by.</summary>
    protected virtual (float HalfWidth, float HalfHeight) FirstRowHalfSize(UIWidget? w) => ((w?.width ?? 0) / 2f, (w?.height ?? 0) / 2f);
}
