using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// What the recycling wrap lists (<see cref="MyWrapContent"/>, <see cref="UIWrapContentEx"/>,
/// <see cref="UIWrapContentExNew"/>) share: a fixed pool of item widgets, the content's children, shown through a
/// clipping panel whose scroll view they find through <see cref="ScrollViewLink"/>; the owner's fill callback;
/// the index range and its circular form; the panel's corners in the content's space, from which the wrap step
/// measures; the clamp of a scroll position to the list's spring limits; and what follows from the list's own row
/// arithmetic: which pool widget shows a row, moving the pool to a row, the refill of the pool in place, whether the
/// view can spring back or forward, and the alignment of the content with the clip region's top or left edge.
/// </summary>
public abstract class RecyclingWrapList : Behaviour
{
    /// <summary>The owner's filler: (item object, position in the pool, data row).</summary>
    public delegate void OnInitializeItem(GameObject go, int wrapIndex, int realIndex);

    public bool cullContent = true;
    public int minIndex;
    public int maxIndex;
    public bool wrapInCircle;
    public OnInitializeItem? onInitializeItem;

    protected Transform? mTrans;
    private protected readonly ScrollViewLink _link = new();
    protected UIPanel? mPanel => _link.Panel;
    protected UIScrollView? mScroll => _link.Scroll;
    protected bool mHorizontal => _link.Horizontal;
    protected readonly List<Transform> mChildren = new();

    /// <summary>The panel's corners in the content's space, as <see cref="ReadLocalCorners"/> last read them.</summary>
    protected readonly Vector3[] _corners = new Vector3[4];

    // The handler bound to the panel, made once: a method group converted on each binding is a new delegate,
    // and binding a new one each reset would leave the old one in place.
    protected UIPanel.OnClippingMoved? _onMove;

    public bool CacheScrollView()
    {
        mTrans = transform;
        return _link.Cache(transform);
    }

    /// <summary>The panel's clip offset, place and softness after the last scroll reset.</summary>
    public Vector2 GetPanelClipOffset;
    public Vector3 GetPanelLocalPos;
    public Vector2 Softness;

    /// <summary>A reference object that does not scroll with the content; its origin marks the top of the visible area.</summary>
    public Transform? notMoveTrans;

    protected bool isGetMaxSize;
    private Vector2 ViewSize;

    protected Vector2 View => mPanel?.GetViewSize() ?? Vector2.Zero;

    /// <summary>Resets the scroll view's position and records the panel's clip offset, place and softness.</summary>
    public void ResetScroll()
    {
        if (mScroll == null || mPanel == null) return;
        mScroll.ResetPosition();
        GetPanelClipOffset = mPanel.clipOffset;
        GetPanelLocalPos = mPanel.transform.localPosition;
        Softness = mPanel.clipSoftness;
    }

    /// <summary>The view size over the content's scale, measured on first use and kept until <see cref="ResetGetMaxSize"/>.</summary>
    public Vector2 MaxViewSize()
    {
        if (isGetMaxSize) return ViewSize;
        if (mPanel == null) CacheScrollView();
        var view = View;
        var s = transform.localScale;
        ViewSize = new Vector2(s.X == 0 ? 0 : view.X / s.X, s.Y == 0 ? 0 : view.Y / s.Y);
        isGetMaxSize = true;
        return ViewSize;
    }

    public void ResetGetMaxSize() => isGetMaxSize = false;

    /// <summary>The nearest clipping panel on the object or above it; the nearest panel of any kind when none clips.</summary>
    internal static UIPanel? NearestClippingPanel(Transform from)
    {
        UIPanel? any = null;
        for (Transform? t = from; t != null; t = t.parent)
        {
            var p = t.gameObject.GetComponent<UIPanel>();
            if (p == null) continue;
            if (p.hasClipping) return p;
            any ??= p;
        }
        return any;
    }

    /// <summary>Reads the panel's world corners into <see cref="_corners"/>, in the content's space; false without a panel or before the content is known.</summary>
    protected bool ReadLocalCorners()
    {
        if (mPanel == null || mTrans == null) return false;
        mPanel.GetWorldCorners(_corners);
        for (int i = 0; i < 4; i++) _corners[i] = mTrans.InverseTransformPoint(_corners[i]);
        return true;
    }

    /// <summary>A row taken round the range [minIndex, maxIndex) when the list wraps in a circle; an empty range leaves it as it is.</summary>
    protected int CircleRow(int r)
    {
        if (!wrapInCircle) return r;
        int range = maxIndex - minIndex;
        if (range == 0) return r;
        return minIndex + (range + r % range) % range;
    }

    /// <summary>The pool ordered along the scroll axis: left to right, or top to bottom.</summary>
    protected void SortByPosition()
    {
        if (mHorizontal) mChildren.Sort((a, b) => a.localPosition.X.CompareTo(b.localPosition.X));
        else mChildren.Sort((a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y));
    }

    public abstract Vector2 getMinSpringPos();

    public abstract Vector2 getMaxSpringPos();

    /// <summary>Clamps a scroll-view position to the list's spring limits.</summary>
    public void RoundSpringLimit(ref Vector3 pos)
    {
        var min = getMinSpringPos();
        var max = getMaxSpringPos();
        pos.X = MathF.Min(MathF.Max(pos.X, min.X), max.X);
        pos.Y = MathF.Min(MathF.Max(pos.Y, min.Y), max.Y);
    }
    /// <summary>The data row a position in the content stands for.</summary>
    public abstract int getRealIndex(Vector3 localPos);

    /// <summary>Where the widget of a row must stand, measured from the first pool widget.</summary>
    public abstract Vector3 getRealShouldPos(int realIndex);

    /// <summary>Fills one pool widget with the row of its position (or hides it, by the list's own rule).</summary>
    public abstract void UpdateItem(Transform item, int index);

    /// <summary>The wrap step: widgets that left the pool's reach around the view's centre go to its far side.</summary>
    public abstract void WrapContent();

    /// <summary>Collects the pool from the content's children, by the list's own rule.</summary>
    protected abstract void CollectPool();

    /// <summary>Lays the pool out from the first row.</summary>
    public abstract void ResetChildPositions();

    /// <summary>The pool collected again, sorted by position along the scroll axis, and laid out from the first row.</summary>
    public void SortBasedOnScrollMovementEdit()
    {
        if (!CacheScrollView()) return;
        CollectPool();
        SortByPosition();
        ResetChildPositions();
    }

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
