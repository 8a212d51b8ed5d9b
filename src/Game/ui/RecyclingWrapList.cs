using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// What the recycling wrap lists (<see cref="MyWrapContent"/>, <see cref="UIWrapContentEx"/>,
/// <see cref="UIWrapContentExNew"/>) share: a fixed pool of item widgets, the content's children, shown through a
/// clipping panel whose scroll view they find through <see cref="ScrollViewLink"/>; the owner's fill callback;
/// the index range and its circular form; the panel's corners in the content's space, from which the wrap step
/// measures; and the clamp of a scroll position to the list's spring limits.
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
}
