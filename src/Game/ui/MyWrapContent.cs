using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.ui;

/// <summary>
/// The recycling list most screens use: N data rows shown through the fixed pool of item widgets that are the
/// content's children. Rows count down from 0 in the half-open range [minIndex, maxIndex); when the panel's clip
/// moves, a widget more than half a pool from the centre of the view jumps whole pool lengths to the other side
/// and is re-filled through <see cref="onInitializeItem"/>. A widget whose row lies outside the range is hidden,
/// so the owner's callback only ever sees rows of its data. There is no spacer: the scroll view is held at the
/// ends by the pool's own bounds (the restrict flag is set whenever a wrap is refused).
/// </summary>
public sealed class MyWrapContent : FixedPitchWrapList
{
    public bool hideInactive;
    public int index_m;
    public int IndexBorder = 3;
    public bool isAdjustWrapSelf = true;
    public int MaxOffset;
    public bool Center;

    /// <summary>
    /// Whether a refused wrap holds the scroll view at the pool's ends (its restrict flag). A list whose owner rests it
    /// on a row by centring, not by the panel's edges, turns this off and keeps the flag as it set it.
    /// </summary>
    public bool restrictAtEnds = true;

    /// <summary>
    /// Whether the start moves the content so its first row stands at the clip's leading edge. A list whose owner
    /// places the content itself (a strip centred on one of its rows) turns this off.
    /// </summary>
    public bool alignFirstRow = true;

    private bool mFirstTime = true;
    private bool isStart;

    /// <summary>The pool; collected by name order when it is read while empty.</summary>
    public List<Transform> MChildren
    {
        get
        {
            if (mChildren.Count == 0) CacheChild();
            return mChildren;
        }
    }

    public UIScrollView? ScrollView => mScroll;

    protected override void Start() => RunStartSequence();

    private void RunStartSequence()
    {
        if (isStart) return;
        isStart = true;
        SortBasedOnScrollMovement();
        WrapContent();
        if (mScroll != null && mPanel != null)
        {
            // Bound once however often the list is reset: a second binding would run every wrap step twice.
            _onMove ??= OnMove;
            mPanel.onClipMove -= _onMove;
            mPanel.onClipMove += _onMove;
        }
        mFirstTime = false;
        if (alignFirstRow) adjustWrapPos();
    }

    /// <summary>Clears the start flag and runs the start sequence again.</summary>
    public void Reset()
    {
        isStart = false;
        RunStartSequence();
    }

    private void OnMove(UIPanel panel) => WrapContent();

    public void SortBasedOnScrollMovement()
    {
        if (!CacheScrollView()) return;
        CollectPool();
        ResetChildPositions();
    }

    /// <summary>The pool in child order, the inactive children too unless <see cref="hideInactive"/> is set.</summary>
    protected override void CollectPool()
    {
        mChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
            if (!hideInactive || kids[i].gameObject.activeSelf) mChildren.Add(kids[i]);
    }

    /// <summary>
    /// The pool sorted by the integer value of the children's names. A name that is no decimal integer is logged
    /// and sorts after the numbered ones in child order, rather than failing the whole collection.
    /// </summary>
    public void CacheChild()
    {
        CollectPool();
        for (int i = 0; i < mChildren.Count; i++)
            if (!int.TryParse(mChildren[i].gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                GameFrameworkLog.Error("Wrap list child '{0}' is not named by a row number.", mChildren[i].gameObject.name);
        var order = new List<(int key, int pos, Transform t)>(mChildren.Count);
        for (int i = 0; i < mChildren.Count; i++)
        {
            bool ok = int.TryParse(mChildren[i].gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key);
            order.Add((ok ? key : int.MaxValue, i, mChildren[i]));
        }
        order.Sort((a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.pos.CompareTo(b.pos));
        mChildren.Clear();
        foreach (var o in order) mChildren.Add(o.t);
    }

    private Vector3 RowPosition(Transform t, int row) => mHorizontal
        ? new Vector3(row * itemSize, t.localPosition.Y, 0)
        : new Vector3(t.localPosition.X, -row * itemSize, 0);

    /// <summary>Lays the pool out from the top: widget i at row i.</summary>
    public override void ResetChildPositions()
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            t.localPosition = RowPosition(t, i);
            UpdateItem(t, i);
        }
    }

    /// <summary>Lays the pool out from the top and resets the scroll view one frame later, then calls <paramref name="action"/>.</summary>
    public void ResetForceChildPositions(Action? action)
    {
        if (mChildren.Count == 0) CacheChild();
        ResetChildPositions();
        DelayedScrollReset(action);
    }

    public void ResetForceChildPositionsDelay(Action? action) => ResetForceChildPositions(action);

    /// <summary>
    /// Lays the pool out around a target row (two rows above it first); a target below <see cref="IndexBorder"/>
    /// or within <see cref="index_m"/> rows of the end lays it out from the top instead. Returns index / maxIndex.
    /// </summary>
    public float ResetForceChildPositions(int index, Action? action, bool resetPosition)
    {
        if (index < IndexBorder)
        {
            ResetForceChildPositions(action);
            return 0;
        }
        if (index >= maxIndex - index_m)
        {
            ResetForceChildPositions(action);
            return 1;
        }
        LayOutFrom(index - 2);
        if (resetPosition)
        {
            if (action != null) DelayedScrollReset(action);
            else mScroll?.ResetPosition();
        }
        return maxIndex == 0 ? 0 : index / (float)maxIndex;
    }

    private void LayOutFrom(int firstRow)
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            t.localPosition = RowPosition(t, firstRow + i);
            UpdateItem(t, i);
        }
    }

    public void ResetForceChildPositionsDelay(int index, Action? action, bool isFirst) => ResetForceChildPositions(index, action, true);

    public IEnumerator IeResetForceChildPositionDelay(int index, Action? action, bool isFirst)
    {
        if (isFirst)
        {
            yield return null;
            ResetForceChildPositions(index, action, true);
        }
        else
        {
            ResetForceChildPositions(index, action, true);
            yield return null;
        }
    }

    private void DelayedScrollReset(Action? action)
    {
        var sv = _link.Scroll ??= transform.parent?.gameObject.GetComponentInParent<UIScrollView>();
        if (sv == null || !sv.gameObject.activeInHierarchy || !gameObject.activeInHierarchy) return;
        StartCoroutine(ResetNextFrame(sv, action));
    }

    private static IEnumerator ResetNextFrame(UIScrollView sv, Action? action)
    {
        yield return null;
        sv.ResetPosition();
        action?.Invoke();
    }

    /// <summary>Waits two frames, then wraps and re-fills.</summary>
    public void RefreshChildDataDelay()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(RefreshAfterTwoFrames());
    }

    private IEnumerator RefreshAfterTwoFrames()
    {
        yield return null;
        yield return null;
        WrapContent();
        RefreshChildData();
    }

    private bool InRange(int row) => minIndex <= row && row < maxIndex;

    private bool Unbounded => minIndex < 0 && maxIndex < 0;

    /// <summary>Shows and fills a widget whose row lies in the range, hides it otherwise.</summary>
    public override void UpdateItem(Transform item, int index)
    {
        int row = getRealIndex(item.localPosition);
        if (Unbounded || InRange(row))
        {
            item.gameObject.SetActive(true);
            onInitializeItem?.Invoke(item.gameObject, index, row);
        }
        else item.gameObject.SetActive(false);
    }

    // The row of a position the way the wrap step counts it (nearest, not truncated), circular when asked.
    private int WrapRow(float axis)
    {
        if (itemSize == 0) return 0;
        int r = (int)MathF.Round(axis / itemSize, MidpointRounding.ToEven);
        return CircleRow(r);
    }

    /// <summary>The wrap step: widgets beyond half a pool from the view's centre move whole pool lengths to the far side.</summary>
    public override void WrapContent()
    {
        if (!ReadLocalCorners()) return;
        float ext = itemSize * mChildren.Count * 0.5f;
        float span = ext * 2f;
        var center = Vector3.Lerp(_corners[0], _corners[2], 0.5f);
        bool allWithinRange = true;
        var camera = UICameraOf();
        bool wrapAll = minIndex == maxIndex;

        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            var p = t.localPosition;
            float axis = mHorizontal ? p.X : p.Y;
            float centreAxis = mHorizontal ? center.X : center.Y;
            float d = axis - centreAxis;
            float candidate = axis;
            if (span > 0 && (d < -ext || d > ext))
            {
                // As many pool lengths as it takes to come back within half a pool: a spring or a jump can move
                // the view further than one pool length in a frame. Fewer are taken when the far ones leave the range.
                float dir = d < -ext ? 1f : -1f;
                int k = (int)MathF.Ceiling((MathF.Abs(d) - ext) / span);
                if (k < 1) k = 1;
                bool moved = false;
                for (; k >= 1; k--)
                {
                    candidate = axis + dir * span * k;
                    int r = mHorizontal ? WrapRow(candidate) : WrapRow(-candidate);
                    if (wrapAll || InRange(r))
                    {
                        t.localPosition = mHorizontal ? new Vector3(candidate, p.Y, p.Z) : new Vector3(p.X, candidate, p.Z);
                        UpdateItem(t, i);
                        moved = true;
                        break;
                    }
                }
                if (!moved)
                {
                    candidate = axis + dir * span;
                    allWithinRange = false;
                }
            }
            else
            {
                if (mFirstTime) UpdateItem(t, i);
                // A vertical list keeps its restrict rule on while any widget rests near the centre.
                if (!mHorizontal) allWithinRange = false;
            }

            // One decision per widget, so a hidden row is not shown and hidden again within the step.
            bool active = t.gameObject.activeSelf;
            if (!cullContent) active = true;
            else if (camera == null || !camera.IsPressed(t.gameObject))
            {
                float lower = (mHorizontal ? _corners[0].X : _corners[0].Y) - itemSize;
                float upper = (mHorizontal ? _corners[2].X : _corners[2].Y) + itemSize;
                active = lower < candidate && candidate < upper;
            }
            // Rows outside the data stay hidden whatever the band says.
            if (maxIndex >= 0)
            {
                var now = t.localPosition;
                int row = mHorizontal ? WrapRow(now.X) : WrapRow(-now.Y);
                if (!InRange(row)) active = false;
            }
            t.gameObject.SetActive(active);
        }
        if (mScroll != null)
        {
            if (restrictAtEnds) mScroll.restrictWithinPanel = mChildren.Count > 0 && !allWithinRange;
            mScroll.InvalidateBounds();
        }
    }

    private UICamera? UICameraOf() => gameObject.GetComponentInParent<UIRoot>()?.GetComponent<UICamera>();

    /// <summary>With <see cref="isAdjustWrapSelf"/>, the half size of the widget's own rectangle about its origin (a centred box of its measured size).</summary>
    protected override (float HalfWidth, float HalfHeight) FirstRowHalfSize(UIWidget? w)
    {
        if (!isAdjustWrapSelf || w == null) return base.FirstRowHalfSize(w);
        var r = w.localRect;
        return (r.width / 2f, r.height / 2f);
    }

    /// <summary>The row of a position: the nearest whole unit along the axis, divided by the pitch (circular when asked).</summary>
    public override int getRealIndex(Vector3 localPos)
    {
        int v = (int)MathF.Round(mHorizontal ? localPos.X : -localPos.Y, MidpointRounding.ToEven);
        if (itemSize == 0) return 0;
        return CircleRow(v / itemSize);
    }

    /// <summary>Runs the start sequence first, so a list not started yet has its pool.</summary>
    public override void WrapChildPosWithRealIndex(int realIndex)
    {
        RunStartSequence();
        base.WrapChildPosWithRealIndex(realIndex);
    }

    private Vector2 ViewSize => mPanel?.GetViewSize() ?? Vector2.Zero;

    // Where the scroll view started: rows and limits are measured from there, so a list whose scroll view does
    // not sit at its parent's origin still puts row r at the top when scrolled by r pitches.
    private Vector3 Origin => mScroll?.startPosition ?? Vector3.Zero;

    public override Vector2 getMinSpringPos()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        var o = Origin;
        var view = ViewSize;
        if (!mHorizontal)
            return minIndex == maxIndex ? new Vector2(p.X, p.Y + view.Y) : new Vector2(p.X, o.Y + minIndex * itemSize);
        return minIndex == maxIndex ? new Vector2(p.X - view.X, p.Y) : new Vector2(o.X - (maxIndex * itemSize - view.X), p.Y);
    }

    public override Vector2 getMaxSpringPos()
    {
        var p = mScroll?.transform.localPosition ?? Vector3.Zero;
        var o = Origin;
        var view = ViewSize;
        if (!mHorizontal)
            return minIndex == maxIndex ? new Vector2(p.X, p.Y - view.Y) : new Vector2(p.X, o.Y + MathF.Max(maxIndex * itemSize - view.Y + MaxOffset, 0));
        return minIndex == maxIndex ? new Vector2(p.X + view.X, p.Y) : new Vector2(o.X - minIndex * itemSize, p.Y);
    }

    /// <summary>The scroll-view position that shows a row at the top (or in the middle, with <see cref="Center"/>).</summary>
    public Vector3 getRealIndexShouldSpringPOS(int realIndex, bool limited)
    {
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        if (!mHorizontal) pos.Y = Origin.Y + realIndex * itemSize - (Center ? ViewSize.Y * 0.5f : 0) + MaxOffset;
        else pos.X = Origin.X - realIndex * itemSize;
        if (limited) RoundSpringLimit(ref pos);
        return pos;
    }

    /// <summary>
    /// Brings a row into view: springs there with strength 10 (calling <paramref name="action"/> when the spring
    /// stops) or goes there at once. A jump at once to a row below <see cref="IndexBorder"/>, or within
    /// <see cref="index_m"/> rows of the end (or past it), lays the pool out from the top and resets the scroll view
    /// to its start one frame later: the first rows already show such a row. Any other jump lays the pool out around
    /// the row it lands on, so the asked row is what the view shows.
    /// </summary>
    public void SetPosDataByIndex(int index, bool isAnim, Action? action)
    {
        RunStartSequence();
        if (mPanel == null) CacheScrollView();
        var sv = mPanel?.GetComponent<UIScrollView>();
        if (sv == null) return;
        _link.Scroll = sv;
        if (isAnim)
        {
            var target = getRealIndexShouldSpringPOS(index, false);
            var spring = SpringPanel.Begin(sv.gameObject, target, 10f);
            spring.onFinished = action;
            return;
        }
        var clamped = getRealIndexShouldSpringPOS(index, true);
        sv.currentMomentum = Vector3.Zero;
        sv.DisableSpring();
        sv.MoveTo(clamped);
        if (index < IndexBorder || index >= maxIndex - index_m)
        {
            ResetForceChildPositions(null);
            WrapContent();
            RefreshChildData();
            return;
        }
        // The row the view's top now shows, from which the pool is laid out two rows early and kept inside the data.
        var o = Origin;
        int top = itemSize == 0 ? 0 : (int)MathF.Floor((mHorizontal ? o.X - clamped.X : clamped.Y - o.Y) / itemSize);
        int first = System.Math.Max(minIndex, System.Math.Min(top - 2, maxIndex - mChildren.Count));
        LayOutFrom(first);
        WrapContent();
        RefreshChildData();
    }

    /// <summary>Whether the view shows the end of the rows.</summary>
    public bool isInBottom()
    {
        if (mPanel == null) return false;
        float a = itemSize * maxIndex;
        var view = ViewSize;
        return mHorizontal ? mPanel.clipOffset.X >= a - view.X : mPanel.clipOffset.Y <= -(a - view.Y);
    }

    /// <summary>Re-fills and trims the pool for the current <see cref="maxIndex"/>; returns the widgets in use.</summary>
    public int ResetData()
    {
        var pool = MChildren;
        if (pool.Count == 0)
        {
            GameFrameworkLog.Error("No Child");
            return 0;
        }
        if (pool.Count < maxIndex)
        {
            foreach (var t in pool) t.gameObject.SetActive(true);
            ResetForceChildPositions(null);
            return pool.Count;
        }
        for (int i = 0; i < maxIndex - 1; i++) UpdateItem(pool[i], i);
        for (int i = System.Math.Max(0, maxIndex); i < pool.Count; i++) pool[i].gameObject.SetActive(false);
        ResetForceChildPositions(null);
        return maxIndex;
    }
}
