using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.ui;

/// <summary>Where a row lies relative to the visible area of a list.</summary>
public enum ItemShowType { Top = 0, Bottom = 1, Left = 2, Right = 3, Center = 4, Null = 5 }

/// <summary>
/// The recycling list with a spacer: N data items shown through the fixed pool of item widgets that are the
/// content's children, with a widget named "EmptyItem" spanning all N items so the scroll view's bounds, and with
/// them dragging and springing at the ends, cover the whole list. Screens call <see cref="Init"/>(1 − N, 0) and
/// read the absolute value of the real index their callback receives as the row (0 at the top). Besides
/// wrapping, it offers position arithmetic: the scroll position that shows a row, a jump to a row, and whether a
/// row (the player's own row of a ranking) lies above, below or inside the visible area.
/// </summary>
public sealed class UIWrapContentEx : FixedPitchWrapList
{
    public const string EmptyItemName = "EmptyItem";

    public int CullDisOffset;
    public bool ToSetEmptyItem = true;
    public UIWidget? EmptyItem;

    private Vector3 _initPanelLocalPos => _link.InitialLocalPos;

    private int realChildCount;
    private UICamera? _camera;
    private Action? _onResize;

    protected override void Start()
    {
        // Inert until Init; only the screen-resize subscription is made here (the engine has no creation hook).
        _camera = gameObject.GetComponentInParent<UIRoot>()?.uiCamera;
        if (_camera != null) _camera.onScreenResize += _onResize ??= ResetScreen;
    }

    protected override void OnDestroy()
    {
        if (_camera != null && _onResize != null) _camera.onScreenResize -= _onResize;
    }

    private int N => maxIndex + 1 - minIndex;

    /// <summary>Prepares the list for a data set of maxIndex + 1 − minIndex items; the owner calls it on every change of its count.</summary>
    public void Init(int minIndex, int maxIndex)
    {
        this.minIndex = minIndex;
        this.maxIndex = maxIndex;
        if (mScroll == null) CacheScrollView();
        realChildCount = 0;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (go.name != EmptyItemName) { realChildCount++; continue; }
            if (EmptyItem == null && ToSetEmptyItem)
            {
                EmptyItem = go.GetComponent<UIWidget>() ?? go.AddComponent<UIWidget>();
                SizeSpacer(itemSize);
            }
        }
        // A count below zero (an Init with the bounds the wrong way round) sizes nothing: the list is empty.
        int n = System.Math.Max(0, N);
        if (EmptyItem == null && ToSetEmptyItem)
        {
            var go = new GameObject(gameObject.world, EmptyItemName, transform);
            EmptyItem = go.AddComponent<UIWidget>();
            EmptyItem.pivot = new Vector2(0.5f, 1f);
            SizeSpacer(itemSize);
        }
        if (ToSetEmptyItem && EmptyItem != null)
        {
            if (mHorizontal)
            {
                EmptyItem.pivot = new Vector2(0f, 0.5f);
                EmptyItem.width = n * itemSize;
                EmptyItem.transform.localPosition = new Vector3(-itemSize * 0.5f, 0, 0);
            }
            else
            {
                EmptyItem.pivot = new Vector2(0.5f, 1f);
                EmptyItem.height = n * itemSize;
                EmptyItem.transform.localPosition = new Vector3(0, itemSize * 0.5f, 0);
            }
        }
        SortBasedOnScrollMovement();
        ResetScroll();
        if (mScroll != null) mScroll.restrictWithinPanel = true;
        if (mPanel == null) return;
        if (n < realChildCount)
        {
            mPanel.onClipMove = null;
            return;
        }
        WrapContent();
        mPanel.onClipMove = _onMove ??= OnMove;
    }

    private void SizeSpacer(int size)
    {
        if (EmptyItem == null) return;
        if (mHorizontal) EmptyItem.width = size;
        else EmptyItem.height = size;
    }

    private void OnMove(UIPanel panel) => WrapContent();

    private bool IsSpacer(Transform t) => t.gameObject.name == EmptyItemName || (EmptyItem != null && t == EmptyItem.transform);

    public void SortBasedOnScrollMovement()
    {
        if (!CacheScrollView() || mPanel == null) return;
        _link.RestoreInitialPlace();
        mChildren.Clear();
        int k = System.Math.Min(System.Math.Max(0, N), realChildCount);
        var kids = transform.children;
        int taken = 0;
        for (int i = 0; i < kids.Count && taken < k; i++)
        {
            if (IsSpacer(kids[i])) continue;
            kids[i].gameObject.SetActive(true);
            mChildren.Add(kids[i]);
            taken++;
        }
        if (realChildCount >= kids.Count)
            GameFrameworkLog.Error("  realChildCount:{0}   childCount:{1}", realChildCount, kids.Count);
        int seen = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            if (IsSpacer(kids[i])) continue;
            if (seen++ >= k) kids[i].gameObject.SetActive(false);
        }
        SortByPosition();
        ResetChildPositions();
    }

    /// <summary>The pool in child order without the spacer, as many as were counted at the last Init; none is switched on.</summary>
    protected override void CollectPool()
    {
        mChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count && mChildren.Count < realChildCount; i++)
            if (!IsSpacer(kids[i])) mChildren.Add(kids[i]);
    }

    private Vector3 RowPosition(int row) => mHorizontal ? new Vector3(row * itemSize, 0, 0) : new Vector3(0, -row * itemSize, 0);

    public override void ResetChildPositions()
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].localPosition = RowPosition(i);
            UpdateItem(mChildren[i], i);
        }
    }

    public void ResetChildPositions(int count)
    {
        for (int i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].localPosition = RowPosition(count + i);
            UpdateItem(mChildren[i], i);
        }
    }

    private int RealIndexOf(Vector3 p)
    {
        if (itemSize == 0) return 0;
        return (int)MathF.Round((mHorizontal ? p.X : p.Y) / itemSize, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Asks the owner to fill one widget with the real index of its position. A position outside the index range
    /// (rows past the data while it is short) hides the widget instead of handing the owner an index it has no data for.
    /// </summary>
    public override void UpdateItem(Transform item, int index)
    {
        if (onInitializeItem == null) return;
        int real = RealIndexOf(item.localPosition);
        if (minIndex < maxIndex && (real < minIndex || real > maxIndex))
        {
            item.gameObject.SetActive(false);
            return;
        }
        onInitializeItem(item.gameObject, index, real);
    }

    public void UpdateContent()
    {
        if (onInitializeItem == null) return;
        for (int i = 0; i < mChildren.Count; i++) onInitializeItem(mChildren[i].gameObject, i, i);
    }

    public override void WrapContent() => Wrap(true, 0.5f, CullDisOffset, true);

    public void RestWrapContent(bool _allWithinRange) => Wrap(_allWithinRange, 1f, 0, false);

    private void Wrap(bool startWithin, float upperPitches, int cullOffset, bool margins)
    {
        if (!ReadLocalCorners()) return;
        float ext = itemSize * mChildren.Count * 0.5f;
        float span = ext * 2f;
        var centre = Vector3.Lerp(_corners[0], _corners[2], 0.5f);
        bool allWithinRange = startWithin;
        float eps = margins && !mHorizontal ? 0.01f : 0f;
        float lower = (mHorizontal ? _corners[0].X : _corners[0].Y) - itemSize;
        float upper = (mHorizontal ? _corners[2].X : _corners[2].Y) + itemSize * upperPitches;
        float c = mHorizontal ? centre.X : centre.Y;

        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            var p = t.localPosition;
            float axis = mHorizontal ? p.X : p.Y;
            float d = axis - c;
            float pos = axis;
            int dir = d + ext < -eps ? 1 : d - ext > eps ? -1 : 0;
            if (dir != 0 && span > 0)
            {
                float candidate = minIndex < maxIndex ? axis + dir * span : axis;
                int r = itemSize == 0 ? 0 : (int)MathF.Round(candidate / itemSize, MidpointRounding.ToEven);
                pos = candidate;
                if (minIndex == maxIndex || (minIndex <= r && r <= maxIndex))
                {
                    t.localPosition = mHorizontal ? new Vector3(candidate, p.Y, p.Z) : new Vector3(p.X, candidate, p.Z);
                    UpdateItem(t, i);
                    if (minIndex == 0) allWithinRange = false;
                }
                else allWithinRange = false;
            }
            if (cullContent && (_camera == null || !_camera.IsPressed(t.gameObject)))
            {
                float v = pos + (mHorizontal ? 0 : cullOffset);
                bool show = lower < v && v < upper;
                int row = RealIndexOf(t.localPosition);
                if (minIndex < maxIndex && (row < minIndex || row > maxIndex)) show = false;
                t.gameObject.SetActive(show);
            }
        }
        // With an empty pool the flag follows what the caller began with: cleared by a wrap step, set by the jump's wrap.
        if (mScroll != null) mScroll.restrictWithinPanel = !allWithinRange;
    }

    /// <summary>Updates every widget in place, moving none.</summary>
    public void WrapContentNew()
    {
        if (!ReadLocalCorners()) return;
        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            float x = t.localPosition.X;
            UpdateItem(t, i);
            if (mHorizontal && cullContent && (_camera == null || !_camera.IsPressed(t.gameObject)))
                t.gameObject.SetActive(_corners[0].X - itemSize < x && x < _corners[2].X + itemSize);
        }
    }

    public void UpdareData()
    {
        mTrans = transform;
        if (mScroll != null && mPanel != null) WrapContentNew();
    }


    public void ResetScreen()
    {
        isGetMaxSize = false;
        ResetChildPositions();
    }

    public float GetItemSize() => itemSize * (mHorizontal ? transform.localScale.X : transform.localScale.Y);

    public int GetCount() => mChildren.Count;

    public Transform? GetItemTf(int index) => index >= 0 && index < mChildren.Count ? mChildren[index] : null;

    public void GetMyPanel(out UIPanel? movePanel, out Vector2 InitPanelClipOffset, out Vector3 InitPanelLocalPos)
    {
        if (mScroll == null) CacheScrollView();
        movePanel = mPanel;
        InitPanelClipOffset = GetPanelClipOffset;
        InitPanelLocalPos = GetPanelLocalPos;
    }


    public override Vector2 getMinSpringPos()
    {
        if (mScroll == null) CacheScrollView();
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        int m = System.Math.Abs(maxIndex), n = System.Math.Abs(maxIndex - minIndex + 1);
        float g = GetItemSize();
        var init = _initPanelLocalPos;
        if (!mHorizontal) return new Vector2(pos.X, m == n ? init.Y + View.Y : g * m + init.Y);
        return new Vector2(m == n ? init.X - View.X : -(g * n - View.X), pos.Y);
    }

    public override Vector2 getMaxSpringPos()
    {
        if (mScroll == null) CacheScrollView();
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        int m = System.Math.Abs(maxIndex), n = System.Math.Abs(maxIndex - minIndex + 1);
        float g = GetItemSize();
        var init = _initPanelLocalPos;
        if (!mHorizontal) return new Vector2(pos.X, m == n ? init.Y - View.Y : MathF.Max(g * n - View.Y + MathF.Abs(init.Y), init.Y));
        return new Vector2(m == n ? init.X + View.X : -g * m, pos.Y);
    }

    /// <summary>The clamped scroll-view position that puts a row (0 = the first) at the top.</summary>
    public Vector3 getRealIndexShouldSpringPOS(int realIndex)
    {
        if (mScroll == null) CacheScrollView();
        var pos = mScroll?.transform.localPosition ?? Vector3.Zero;
        float g = GetItemSize();
        if (!mHorizontal) pos.Y = g * realIndex + _initPanelLocalPos.Y;
        else pos.X = -(g * realIndex + _initPanelLocalPos.X);
        RoundSpringLimit(ref pos);
        return pos;
    }

    private int TargetRow(int index)
    {
        float g = GetItemSize();
        float viewLen = mHorizontal ? View.X : View.Y;
        int visible = g == 0 ? 0 : (int)MathF.Round(viewLen / g, MidpointRounding.ToEven);
        int half = visible / 2;
        return System.Math.Clamp(index - half, System.Math.Min(maxIndex, System.Math.Abs(minIndex)), System.Math.Max(maxIndex, System.Math.Abs(minIndex)));
    }

    /// <summary>The scroll-view position that brings a row to the middle of the view; moves nothing.</summary>
    public Vector3 ScrollToMyItem(int index)
    {
        if (mScroll == null) CacheScrollView();
        var target = getRealIndexShouldSpringPOS(TargetRow(index));
        return mHorizontal ? new Vector3(target.X, 0, 0) : new Vector3(0, target.Y, 0);
    }

    /// <summary>Jumps to a row (in the middle of the view where the ends allow) and lays the pool out around it.</summary>
    public void ShowElementByIndex(int index)
    {
        if (index < 1) return;
        if (mScroll == null) CacheScrollView();
        if (mScroll == null || mPanel == null) return;
        int row = TargetRow(index);
        var target = getRealIndexShouldSpringPOS(row);
        var cur = mScroll.transform.localPosition;
        // Moved by the difference, the clip offset following, so the clip window stays where the screen put it.
        mScroll.MoveTo(mHorizontal ? new Vector3(target.X, cur.Y, cur.Z) : new Vector3(cur.X, target.Y, cur.Z));
        int count = mChildren.Count;
        if (count + row > maxIndex - 1 - minIndex) row -= count;
        row = System.Math.Clamp(row, System.Math.Min(maxIndex, System.Math.Abs(minIndex)), System.Math.Max(maxIndex, System.Math.Abs(minIndex)));
        ResetChildPositions(row);
        RestWrapContent(false);
    }

    /// <summary>Where a row lies relative to the visible area (the player's own row of a ranking, against the sticky row).</summary>
    public ItemShowType isMyItemInVisibleArea(int index, bool isInRank)
    {
        if (mScroll == null) CacheScrollView();
        index = System.Math.Clamp(index, System.Math.Min(maxIndex, System.Math.Abs(minIndex) + 1), System.Math.Max(maxIndex, System.Math.Abs(minIndex) + 1));
        float g = GetItemSize();
        float viewLen = mHorizontal ? View.X : View.Y;
        if (g > 0 && System.Math.Abs(minIndex) < (int)MathF.Round(viewLen / g, MidpointRounding.ToEven)) return ItemShowType.Center;
        if (!isInRank) return ItemShowType.Bottom;
        if (mHorizontal)
        {
            float x = getRealShouldPos(index).X;
            float clipX = (mPanel?.clipOffset.X ?? 0) + GetPanelClipOffset.X;
            if (clipX + View.X - itemSize * transform.localScale.X < x) return ItemShowType.Right;
            if (x < clipX - g) return ItemShowType.Left;
            return ItemShowType.Center;
        }
        if (notMoveTrans == null || mTrans == null) return ItemShowType.Center;
        float y = getRealShouldPos(index).Y * transform.localScale.Y;
        float bottom = mTrans.InverseTransformPoint(notMoveTrans.TransformPoint(new Vector3(0, -View.Y, 0))).Y;
        float top = mTrans.InverseTransformPoint(notMoveTrans.position).Y;
        if (y < bottom - 2 * Softness.Y) return ItemShowType.Bottom;
        if (top + 2 * Softness.Y - g < y) return ItemShowType.Top;
        return ItemShowType.Center;
    }

    public override int getRealIndex(Vector3 localPos)
    {
        if (itemSize == 0) return 0;
        return CircleRow((int)MathF.Round((mHorizontal ? localPos.X : -localPos.Y) / itemSize, MidpointRounding.ToEven));
    }

    /// <summary>Finds the scroll view first when it is not known yet.</summary>
    public override void adjustWrapPos()
    {
        if (mScroll == null) CacheScrollView();
        base.adjustWrapPos();
    }

    /// <summary>Sets the whole local position (empty direction) or one coordinate of it ("x", "y", "z").</summary>
    public static void SetLocalPosition(GameObject obj, Vector3 NewLocalPosition, float Value, string direction)
    {
        var t = obj.transform;
        var p = t.localPosition;
        switch (direction)
        {
            case "": t.localPosition = NewLocalPosition; break;
            case "x": t.localPosition = new Vector3(Value, p.Y, p.Z); break;
            case "y": t.localPosition = new Vector3(p.X, Value, p.Z); break;
            case "z": t.localPosition = new Vector3(p.X, p.Y, Value); break;
        }
    }
}
