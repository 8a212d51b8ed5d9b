using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The second form of the recycling wrap list, for items of different sizes: the size and position of each real
/// index come from tables its owner fills (<see cref="AllChildItemArea"/>, <see cref="ChildRealPosition"/> and
/// its inverse <see cref="ChildRealIndex"/>), instead of one pitch. There is no spacer. Everything else works as
/// in <see cref="UIWrapContentEx"/>: a fixed pool, the fill callback, the clip-move handler, culling and the
/// restrict flag.
/// </summary>
public sealed class UIWrapContentExNew : RecyclingWrapList
{
    public int DefaultItemSize = 40;
    public Dictionary<int, Vector2> AllChildItemArea = new();
    public Dictionary<float, int> ChildRealIndex = new();
    public List<float> ChildRealPosition = new();
    public List<int> ScrollItemView = new();
    public List<int> ScrollDownItemView = new();
    public int TotalScrollView;
    public List<int> currentRealIndex = new();
    public Dictionary<GameObject, int> CacheObject2Index = new();
    /// <summary>Item objects by real index, kept by a screen that wants them; the wrap steps neither fill nor read it.</summary>
    public Dictionary<int, GameObject> ShowItemRealIndex = new();

    private Vector3 _initPanelLocalPos => _link.InitialLocalPos;

    /// <summary>The size along the scroll axis of the item of a real index; 0 when the index has no size.</summary>
    public float itemSize(int index) =>
        AllChildItemArea.TryGetValue(index, out var a) ? (mHorizontal ? a.X : a.Y) : 0f;

    /// <summary>The real index stored for a position (negated), or 1 when the position is none of the table's.</summary>
    public int itemRealIndex(float position) => ChildRealIndex.TryGetValue(position, out var r) ? -r : 1;

    public float GetItemRealPosition(int index) => index >= 0 && index < ChildRealPosition.Count ? ChildRealPosition[index] : 0f;

    public float GetItemRealShowArea(int index)
    {
        if (index < 0 || index >= ChildRealPosition.Count) return -1;
        float s = itemSize(index);
        return mHorizontal ? ChildRealPosition[index] + (s - DefaultItemSize) : ChildRealPosition[index] + (DefaultItemSize - s);
    }

    public int GetTotalScrollView(out int TotalDownScrollView)
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            var p = mChildren[i].localPosition;
            if (!ChildRealIndex.TryGetValue(mHorizontal ? p.X : p.Y, out int k) || !AllChildItemArea.ContainsKey(k)) continue;
            int size = (int)itemSize(k);
            if (i < ScrollItemView.Count) ScrollItemView[i] = size; else ScrollItemView.Add(size);
            if (i < ScrollDownItemView.Count) ScrollDownItemView[i] = size; else ScrollDownItemView.Add(size);
        }
        TotalScrollView = 0;
        foreach (var v in ScrollItemView) TotalScrollView += v;
        TotalDownScrollView = 0;
        foreach (var v in ScrollDownItemView) TotalDownScrollView += v;
        return TotalScrollView;
    }

    public void Init(int minIndex, int maxIndex)
    {
        this.minIndex = minIndex;
        this.maxIndex = maxIndex;
        SortBasedOnScrollMovement();
        ResetScroll();
        if (mScroll != null) mScroll.restrictWithinPanel = true;
        if (mPanel == null) return;
        if (maxIndex - minIndex + 1 < transform.childCount)
        {
            mPanel.onClipMove = null;
            return;
        }
        WrapContent();
        mPanel.onClipMove = _onMove ??= OnMove;
    }

    private void OnMove(UIPanel panel) => WrapContent();

    /// <summary>Every child of the content, in child order; none is switched on.</summary>
    protected override void CollectPool()
    {
        mChildren.Clear();
        foreach (var child in transform.children) mChildren.Add(child);
    }

    public void SortBasedOnScrollMovement()
    {
        if (!CacheScrollView() || mPanel == null) return;
        _link.RestoreInitialPlace();
        mChildren.Clear();
        int k = System.Math.Min(System.Math.Max(0, maxIndex - minIndex + 1), transform.childCount);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.SetActive(i < k);
            if (i < k) mChildren.Add(kids[i]);
        }
        SortByPosition();
        ResetChildPositions();
    }

    /// <summary>Pool widget i goes to the table's position of real index i on the scroll axis (0 on the other).</summary>
    public override void ResetChildPositions()
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            float p = GetItemRealPosition(i);
            mChildren[i].localPosition = mHorizontal ? new Vector3(p, 0, 0) : new Vector3(0, p, 0);
            UpdateItem(mChildren[i], i);
        }
    }

    public void ResetChildPositions(int count) => ResetChildPositions();

    public override void UpdateItem(Transform item, int index)
    {
        if (onInitializeItem == null) return;
        var p = item.localPosition;
        onInitializeItem(item.gameObject, index, itemRealIndex(mHorizontal ? p.X : p.Y));
    }

    public override int getRealIndex(Vector3 localPos) => CircleRow(itemRealIndex(mHorizontal ? localPos.X : -MathF.Abs(localPos.Y)));

    private bool InRange(int r) => minIndex == maxIndex || (minIndex <= r && r <= maxIndex);

    /// <summary>
    /// The second wrap step over the same tables. Nothing calls it and its own bookkeeping is not told anywhere,
    /// so it runs the one wrap step there is.
    /// </summary>
    public void NewWrapContent() => WrapContent();

    /// <summary>The wrap step over the tables; the pool's extent is the sum of the sizes of the items it shows.</summary>
    public override void WrapContent()
    {
        if (!ReadLocalCorners()) return;
        float ext = GetTotalScrollView(out _) * 0.5f;
        float span = ext * 2f;
        var centre = Vector3.Lerp(_corners[0], _corners[2], 0.5f);
        bool allWithinRange = true;
        float half = 0;
        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            var p = t.localPosition;
            float axis = mHorizontal ? p.X : p.Y;
            if (ChildRealIndex.TryGetValue(axis, out int known) && AllChildItemArea.ContainsKey(known)
                && (mHorizontal || CacheObject2Index.ContainsKey(t.gameObject)))
                half = (int)itemSize(known) / 2;
            float d = axis - (mHorizontal ? centre.X : centre.Y);
            if (d > 0) d -= half;
            float candidate = axis;
            if (d < -ext || d > ext)
            {
                bool up = d < -ext;
                candidate = minIndex < maxIndex ? axis + (up ? span : -span) : axis;
                int r;
                if (ChildRealIndex.TryGetValue(candidate, out int stored))
                {
                    r = -stored;
                    if (!mHorizontal) AddCurrent(r);
                }
                else if (mHorizontal || currentRealIndex.Count == 0) r = 1;
                else
                {
                    r = up ? currentRealIndex[0] - 1 : currentRealIndex[^1] + 1;
                    if (minIndex <= r && r <= maxIndex)
                    {
                        if (CacheObject2Index.TryGetValue(t.gameObject, out int old) && old != r) currentRealIndex.Remove(old);
                        CacheObject2Index[t.gameObject] = r;
                        AddCurrent(r);
                        int abs = System.Math.Abs(r);
                        if (AllChildItemArea.ContainsKey(abs) && ChildRealPosition.Count > abs) candidate = ChildRealPosition[abs];
                    }
                }
                if (InRange(r))
                {
                    t.localPosition = mHorizontal ? new Vector3(candidate, p.Y, p.Z) : new Vector3(p.X, candidate, p.Z);
                    UpdateItem(t, i);
                    if (minIndex == 0) allWithinRange = false;
                }
                else allWithinRange = false;
            }
            else if (!mHorizontal && ChildRealIndex.TryGetValue(axis, out int here))
            {
                AddCurrent(-here);
                CacheObject2Index.TryAdd(t.gameObject, -here);
            }
            // A widget under the player's finger keeps its state: culling it away mid-press would lose the release.
            if (cullContent && !IsPressed(t.gameObject))
            {
                float band = mHorizontal ? itemSize(itemRealIndex(axis)) : DefaultItemSize;
                float lo = (mHorizontal ? _corners[0].X : _corners[0].Y) - band;
                float hi = (mHorizontal ? _corners[2].X : _corners[2].Y) + band;
                t.gameObject.SetActive(lo < candidate && candidate < hi);
            }
        }
        if (mScroll != null) mScroll.restrictWithinPanel = !allWithinRange;
    }

    private UICamera? _camera;

    // The camera is looked up when first needed (this form makes no start-up subscription to find it by).
    private bool IsPressed(GameObject go)
    {
        _camera ??= gameObject.GetComponentInParent<UIRoot>()?.uiCamera;
        return _camera != null && _camera.IsPressed(go);
    }

    private void AddCurrent(int r)
    {
        if (currentRealIndex.Contains(r)) return;
        int at = currentRealIndex.BinarySearch(r);
        currentRealIndex.Insert(at < 0 ? ~at : at, r);
    }


    public override Vector2 getMinSpringPos()
    {
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        int i = System.Math.Abs(maxIndex - minIndex), j = System.Math.Abs(maxIndex);
        var init = _initPanelLocalPos;
        if (!mHorizontal) return new Vector2(pos.X, i == j ? init.Y + View.Y : init.Y + MathF.Abs(GetItemRealPosition(j)));
        return new Vector2(i == j ? init.X - View.X : -(MathF.Abs(GetItemRealShowArea(i)) - View.X), pos.Y);
    }

    public override Vector2 getMaxSpringPos()
    {
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        int i = System.Math.Abs(maxIndex - minIndex), j = System.Math.Abs(maxIndex);
        var init = _initPanelLocalPos;
        if (!mHorizontal) return new Vector2(pos.X, i == j ? init.Y - View.Y : MathF.Max(MathF.Abs(GetItemRealShowArea(i)) - View.Y + init.Y, init.Y));
        return new Vector2(i == j ? init.X + View.X : -MathF.Abs(GetItemRealPosition(j)), pos.Y);
    }

    public Vector3 getRealIndexShouldSpringPOS(int realIndex)
    {
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        float a = MathF.Abs(GetItemRealShowArea(realIndex));
        if (!mHorizontal) pos.Y = a + _initPanelLocalPos.Y;
        else pos.X = -(a + _initPanelLocalPos.X);
        RoundSpringLimit(ref pos);
        return pos;
    }

    public override Vector3 getRealShouldPos(int realIndex)
    {
        if (mChildren.Count == 0) return Vector3.Zero;
        var p0 = mChildren[0].localPosition;
        float v = GetItemRealShowArea(realIndex);
        return mHorizontal ? new Vector3(v, p0.Y, p0.Z) : new Vector3(p0.X, v, p0.Z);
    }

    /// <summary>The scroll-view position that puts a row at the top; a row outside the table gives the current position.</summary>
    public Vector3 ScrollToMyItem(int index)
    {
        if (mScroll == null) CacheScrollView();
        if (index < 0 || index >= ChildRealPosition.Count) return mScroll?.transform.localPosition ?? Vector3.Zero;
        var t = getRealIndexShouldSpringPOS(index);
        return mHorizontal ? new Vector3(t.X, 0, 0) : new Vector3(0, t.Y, 0);
    }

    public int GetCount() => mChildren.Count;
    /// <summary>Asks the owner to fill every pool widget with its place in the pool as its row.</summary>
    public void UpdateContent()
    {
        if (onInitializeItem == null) return;
        for (int i = 0; i < mChildren.Count; i++) onInitializeItem(mChildren[i].gameObject, i, i);
    }

    public Transform? GetItemTf(int index) => index >= 0 && index < mChildren.Count ? mChildren[index] : null;


    /// <summary>
    /// Where a row lies relative to the visible area, against the reference object at its top: <see cref="ItemShowType.Bottom"/>
    /// unless the row is in the ranking, then by the row's own size. Unlike the fixed-pitch list there is no whole-list-fits test.
    /// </summary>
    public ItemShowType isMyItemInVisibleArea(int index, bool isInRank)
    {
        if (mScroll == null) CacheScrollView();
        index = System.Math.Clamp(index, System.Math.Min(maxIndex, System.Math.Abs(minIndex) + 1), System.Math.Max(maxIndex, System.Math.Abs(minIndex) + 1));
        if (!isInRank) return ItemShowType.Bottom;
        if (notMoveTrans == null || mTrans == null) return ItemShowType.Center;
        float y = getRealShouldPos(index).Y * transform.localScale.Y;
        float bottom = mTrans.InverseTransformPoint(notMoveTrans.TransformPoint(new Vector3(0, -View.Y, 0))).Y;
        float top = mTrans.InverseTransformPoint(notMoveTrans.position).Y;
        if (y < bottom - 2 * Softness.Y) return ItemShowType.Bottom;
        if (top + 2 * Softness.Y - itemSize(index) < y) return ItemShowType.Top;
        return ItemShowType.Center;
    }

    /// <summary>Finds the scroll view first when it is not known yet.</summary>
    public override void adjustWrapPos()
    {
        if (mScroll == null) CacheScrollView();
        base.adjustWrapPos();
    }
}
