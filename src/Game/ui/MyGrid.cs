using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Lays a list of items out in rows of fixed-size cells. The owner fills <see cref="tlist"/> and asks for a
/// reposition; the grid parents every item to itself, places it in its cell (at once or with a spring) and
/// remembers the order of the items by name. Add, insert and remove work on its children; a one-shot reorder
/// by names (<see cref="dragName"/> onto <see cref="replaceName"/>) lets a drag-and-drop owner rearrange items.
/// </summary>
public class MyGrid : Behaviour
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public enum Sorting { None = 0, Alphabetic = 1, Horizontal = 2, Vertical = 3, NameIndex = 4, Custom = 5 }

    public const string SortingWarning = "The Grid has sorting enabled, so AddChild at index may not work as expected.";

    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;

    /// <summary>Where the block of cells sits relative to the grid's origin (0..1 each way; (0, 1) is top left).</summary>
    public Vector2 pivot = new(0, 1);

    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool animateSmoothly;
    public bool hideInactive = true;
    public bool keepWithinPanel;
    public Action? onReposition;
    public bool sorted;
    public string dragName = "";
    public string replaceName = "";
    public List<string> listData = new();
    public List<Transform> tlist = new();

    protected bool mReposition;
    protected UIPanel? mPanel;
    protected bool mInitDone;

    /// <summary>True: a reposition runs in the next per-frame update (however often it is asked for before that).</summary>
    public bool repositionNow
    {
        set
        {
            if (!value) return;
            mReposition = true;
            enabled = true;
        }
    }

    public bool IsRepositionPending => mReposition;

    protected virtual void Init()
    {
        if (!mInitDone)
        {
            tlist = GetChildList();
            Sort(tlist);
            mInitDone = true;
        }
        mPanel = gameObject.GetComponentInParent<UIPanel>();
    }

    protected override void Start()
    {
        if (!mInitDone) Init();
        bool smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        enabled = false;
    }

    protected override void Update()
    {
        if (mReposition) Reposition();
        enabled = false;
    }

    /// <summary>Lays out <see cref="tlist"/>; before the grid has started, waits for its start step.</summary>
    public virtual void Reposition()
    {
        if (!mInitDone && enabled && gameObject.activeInHierarchy)
        {
            mReposition = true;
            return;
        }
        if (sorted)
        {
            sorted = false;
            if (sorting == Sorting.None) sorting = Sorting.Alphabetic;
        }
        if (!mInitDone) Init();
        if (tlist.Count > 0)
        {
            Sort(tlist);
            ResetPosition(tlist);
        }
        if (keepWithinPanel) ConstrainWithinPanel();
        onReposition?.Invoke();
    }

    private bool Playing => gameObject.world != null && gameObject.activeInHierarchy;

    /// <summary>The list layout: rows from the left and from the top, whatever the arrangement and pivot say.</summary>
    public void ResetPosition(List<Transform> list)
    {
        mReposition = false;
        int x = 0, y = 0;
        foreach (var t in list)
        {
            if (t == null || t.IsDestroyed) continue;
            t.SetParent(transform, true);
            var target = new Vector3(cellWidth * x, -cellHeight * y, t.localPosition.Z);
            if (animateSmoothly && Playing)
            {
                var sp = SpringPosition.Begin(t.gameObject, target, 15f);
                sp.ignoreTimeScale = true;
            }
            else
            {
                StopSpring(t);
                t.localPosition = target;
            }
            if (++x >= maxPerLine && maxPerLine > 0) { x = 0; ++y; }
        }
        if (list.Count > 0 && list[^1] != null) SavePos(list);
    }

    private static void StopSpring(Transform t)
    {
        var sp = t.gameObject.GetComponent<SpringPosition>();
        if (sp != null) sp.enabled = false;
    }

    /// <summary>The child layout used by the add and remove operations: by arrangement, then shifted by the pivot.</summary>
    public void ResetPosition(Transform[] list)
    {
        mReposition = false;
        foreach (var t in list) t.SetParent(null, true);
        int x = 0, y = 0, mx = 0, my = 0;
        foreach (var t in list)
        {
            t.SetParent(transform, true);
            float z = t.localPosition.Z;
            var target = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * x, -cellHeight * y, z)
                : new Vector3(cellWidth * y, -cellHeight * x, z);
            if (animateSmoothly && Playing)
            {
                var sp = SpringPosition.Begin(t.gameObject, target, 15f);
                sp.updateScrollView = true;
                sp.ignoreTimeScale = true;
            }
            else
            {
                StopSpring(t);
                t.localPosition = target;
            }
            mx = System.Math.Max(mx, x);
            my = System.Math.Max(my, y);
            if (++x >= maxPerLine && maxPerLine > 0) { x = 0; ++y; }
        }
        if (pivot == new Vector2(0, 1)) return;
        float fx, fy;
        if (arrangement == Arrangement.Horizontal)
        {
            fx = Lerp(0, mx * cellWidth, pivot.X);
            fy = Lerp(-my * cellHeight, 0, pivot.Y);
        }
        else
        {
            fx = Lerp(0, my * cellWidth, pivot.X);
            fy = Lerp(-mx * cellHeight, 0, pivot.Y);
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var t = kids[i];
            var sp = t.gameObject.GetComponent<SpringPosition>();
            if (sp != null && sp.enabled) sp.target = new Vector3(sp.target.X - fx, sp.target.Y - fy, sp.target.Z);
            else t.localPosition = new Vector3(t.localPosition.X - fx, t.localPosition.Y - fy, t.localPosition.Z);
        }
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;

    /// <summary>The active children in order; their names are appended to <see cref="listData"/>.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var t in transform.children)
        {
            if (!t.gameObject.activeSelf) continue;
            list.Add(t);
            listData.Add(t.gameObject.name);
        }
        return list;
    }

    /// <summary>The children in order, without the inactive ones when <see cref="hideInactive"/> is set.</summary>
    public List<Transform> GetBattleChildList() =>
        transform.children.Where(t => !hideInactive || t.gameObject.activeSelf).ToList();

    public Transform? GetChild(int index)
    {
        var list = GetBattleChildList();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public int GetIndex(Transform trans)
    {
        var list = new List<Transform>();
        foreach (var t in transform.children) if (t.gameObject.activeSelf) list.Add(t);
        return list.IndexOf(trans);
    }

    public void AddChild(Transform trans) => AddChild(trans, false);

    public void AddChild(Transform? trans, bool sort)
    {
        if (trans == null) return;
        var list = GetBattleChildList();
        // A child taken out of the layout is still a child: it is laid out once, at the end.
        list.Remove(trans);
        list.Add(trans);
        ResetPosition(list.ToArray());
    }

    public void AddChild(Transform? trans, int index)
    {
        if (trans == null) return;
        if (sorting != Sorting.None) Framework.Log.GameFrameworkLog.Warning(SortingWarning);
        var list = GetBattleChildList();
        list.Remove(trans);
        list.Insert(System.Math.Clamp(index, 0, list.Count), trans);
        ResetPosition(list.ToArray());
    }

    public Transform? RemoveChild(int index)
    {
        var list = GetBattleChildList();
        if (index < 0 || index >= list.Count) return null;
        var t = list[index];
        list.RemoveAt(index);
        ResetPosition(list.ToArray());
        return t;
    }

    public bool RemoveChild(Transform t)
    {
        var list = GetBattleChildList();
        if (!list.Remove(t)) return false;
        ResetPosition(list.ToArray());
        return true;
    }

    /// <summary>
    /// The one-shot reorder: the item named <see cref="dragName"/> moves onto the one named
    /// <see cref="replaceName"/> (after it going forward, before it going back). Names not among the items
    /// leave the order as it is; both names are cleared in every case.
    /// </summary>
    public virtual void Sort(List<Transform> list)
    {
        if (string.IsNullOrEmpty(dragName) || string.IsNullOrEmpty(replaceName)) return;
        int from = listData.IndexOf(dragName);
        int to = listData.IndexOf(replaceName);
        // The positions are those of the last layout; an item the list no longer holds there is not moved.
        if (from >= 0 && to >= 0 && from < list.Count && to < list.Count && from != to)
        {
            var item = list[from];
            list.RemoveAt(from);
            if (to >= from && list.Count == to + 1) list.Add(item);
            else list.Insert(to, item);
        }
        dragName = "";
        replaceName = "";
    }

    public void ConstrainWithinPanel()
    {
        var sv = mPanel?.GetComponent<UIScrollView>();
        sv?.RestrictWithinBounds();
    }

    public void SavePos(List<Transform> list)
    {
        listData.Clear();
        foreach (var t in list) listData.Add(t.gameObject.name);
    }

    public static int SortByName(Transform a, Transform b) => string.Compare(a.gameObject.name, b.gameObject.name, StringComparison.CurrentCulture);

    public static int SortHorizontal(Transform a, Transform b) => a.localPosition.X.CompareTo(b.localPosition.X);

    public static int SortVertical(Transform a, Transform b) => b.localPosition.Y.CompareTo(a.localPosition.Y);

    // Names that are no decimal integers sort after the numbered ones, by ordinal name, so the order stays total.
    public static int SortByIndex(Transform a, Transform b) => CompareIndex(a, b);

    public static int SortByIndexRes(Transform a, Transform b) => CompareIndex(b, a);

    private static int CompareIndex(Transform a, Transform b)
    {
        bool ka = int.TryParse(a.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ia);
        bool kb = int.TryParse(b.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ib);
        if (ka && kb) return ia.CompareTo(ib);
        if (ka != kb) return ka ? -1 : 1;
        return string.CompareOrdinal(a.gameObject.name, b.gameObject.name);
    }
}
