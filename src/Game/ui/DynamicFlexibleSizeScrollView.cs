using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A vertical recycling list of entries of different heights shown with a fixed pool of item controls. The entries
/// are stacked from the top of this object downwards, each <see cref="spacing"/> below the one before; the controls
/// show the entries from the first one the view reaches, and entry i always goes to control i mod pool size, so a
/// control that leaves the view at one end is refilled with the entry coming in at the other and the rest keep theirs.
/// The screen hands over the pool and the heights; the scroll position is read from <see cref="sv"/>, by default the
/// scroll view this object sits in, when there is one.
/// </summary>
public sealed class DynamicFlexibleSizeScrollView : Behaviour
{
    public UIScrollView? sv;
    public float spacing;
    /// <summary>The controls, owned by the screen; their number is the most entries shown at once.</summary>
    public List<DFSItemCtrl> itemCtrls = new();
    /// <summary>The height of an entry; entries without one take <see cref="defaultItemHeight"/>.</summary>
    public Func<DFSItemData, float>? getItemHeight;
    public float defaultItemHeight = 100f;
    /// <summary>Fills a control with an entry; by default the control's own SetData.</summary>
    public Action<DFSItemCtrl, DFSItemData>? onShowItem;

    private readonly List<DFSItemData> _datas = new();
    private readonly List<float> _tops = new();
    // The entry each control of the pool was last filled with (−1: none), so a control is filled only when it changes entry.
    private readonly List<int> _shown = new();
    private float _startY;
    private float _lastScroll = float.NaN;

    public IReadOnlyList<DFSItemData> Datas => _datas;

    /// <summary>The height of all entries with the spacing between them.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>The first entry shown, or −1 with no entries.</summary>
    public int FirstShown { get; private set; } = -1;

    /// <summary>Takes a new list of entries (each numbered by its place), lays them out and shows them from the top.</summary>
    public void SetDatas(IReadOnlyList<DFSItemData>? datas)
    {
        _datas.Clear();
        _tops.Clear();
        float top = 0;
        if (datas != null)
            for (int i = 0; i < datas.Count; i++)
            {
                var d = datas[i];
                if (d == null) continue;
                d.Index = _datas.Count;
                _datas.Add(d);
                _tops.Add(top);
                float h = getItemHeight?.Invoke(d) ?? defaultItemHeight;
                top += (float.IsFinite(h) && h > 0 ? h : 0) + spacing;
            }
        ContentHeight = _datas.Count == 0 ? 0 : top - spacing;
        foreach (var c in itemCtrls) c.cachedGameObject.SetActive(false);
        _shown.Clear();
        FirstShown = -1;
        sv ??= gameObject.GetComponentInParent<UIScrollView>();
        if (sv != null) _startY = sv.transform.localPosition.Y;
        Show(0);
    }

    /// <summary>The top of an entry below the list's top; 0 for an index out of the list.</summary>
    public float TopOf(int index) => index >= 0 && index < _tops.Count ? _tops[index] : 0;

    /// <summary>Shows the entries from the one at <paramref name="scroll"/> below the list's top (clamped to the list).</summary>
    public void Show(float scroll)
    {
        _lastScroll = scroll;
        int count = _datas.Count, pool = itemCtrls.Count;
        if (count == 0 || pool == 0)
        {
            FirstShown = -1;
            return;
        }
        // The last entry whose top is at or above the scroll position; the first pool's worth from there on are shown,
        // held back so the pool is filled at the end of the list.
        while (_shown.Count < pool) _shown.Add(-1);
        if (_shown.Count > pool) _shown.RemoveRange(pool, _shown.Count - pool);
        int first = _tops.BinarySearch(float.IsFinite(scroll) ? Math.Max(0, scroll) : 0);
        if (first < 0) first = ~first - 1;
        first = Math.Clamp(first, 0, Math.Max(0, count - pool));
        for (int slot = 0; slot < pool; slot++)
        {
            int i = first + slot;
            var ctrl = itemCtrls[i % pool];
            if (i >= count)
            {
                ctrl.cachedGameObject.SetActive(false);
                _shown[i % pool] = -1;
                continue;
            }
            var data = _datas[i];
            if (_shown[i % pool] != i)
            {
                _shown[i % pool] = i;
                ctrl.cachedGameObject.SetActive(true);
                if (onShowItem != null) onShowItem(ctrl, data); else ctrl.SetData(data, null);
            }
            ctrl.cachedTransform.localPosition = new Vector3(0, -_tops[i], 0);
        }
        FirstShown = first;
    }

    protected override void Update()
    {
        if (sv == null || _datas.Count == 0) return;
        float scroll = sv.transform.localPosition.Y - _startY;
        if (scroll != _lastScroll) Show(scroll);
    }
}
