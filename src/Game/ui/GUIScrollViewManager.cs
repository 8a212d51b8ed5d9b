using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A self-contained recycling list for trying the scroll view out: 50 generated text rows of different lengths
/// shown through at most ten rows copied from a template. A row that scrolls far enough out at one end is
/// filled with the next entry and put at the other end, 4 units from its neighbour, so rows of different heights
/// keep an even gap.
/// </summary>
public class GUIScrollViewManager : Behaviour
{
    public const int Count = 50;
    public const int PoolSize = 10;
    public const float Gap = 4f;

    /// <summary>The template row (a <see cref="ScrollViewItem"/>), set on the object.</summary>
    public GameObject? item;
    public List<ScrollViewItem> itemList = new();
    public List<ScrollViewItemData> itemDataList = new();
    public UIScrollView? sv;
    public UITable? table;
    public float svLastPos;
    public float maxHeight = 288f;
    public float minHeight = -288f;

    private readonly List<UIWidget> _widgets = new();

    protected override void Start()
    {
        for (int n = 0; n < Count; n++)
        {
            var text = new StringBuilder("第 ").Append((n + 1).ToString(CultureInfo.InvariantCulture)).Append(" 个元素");
            int repeats = world.Random.Range(3, 15);
            for (int r = 0; r < repeats; r++) text.Append("初始化测试数据");
            itemDataList.Add(new ScrollViewItemData(n, text.ToString()));
        }
        sv = GetComponent<UIScrollView>();
        table = transform.Find("Table")?.gameObject.GetComponent<UITable>();
        if (item == null || table == null) return;
        // The template is hidden before the table lays the rows out, so it takes no place among them.
        item.SetActive(false);
        for (int i = 0; i < Math.Min(PoolSize, itemDataList.Count); i++)
        {
            var go = GameObject.Instantiate(item, table.transform);
            go.SetActive(true);
            var row = go.GetComponent<ScrollViewItem>();
            if (row == null) { go.Destroy(); continue; }
            row.SetData(itemDataList[i], i);
            itemList.Add(row);
        }
        table.Reposition();
        if (sv != null) svLastPos = sv.transform.localPosition.Y;
    }

    protected override void Update()
    {
        if (sv == null || itemList.Count == 0) return;
        float y = sv.transform.localPosition.Y;
        if (MathF.Abs(y - svLastPos) <= 0.05f) return;
        if (y > svLastPos)
        {
            // Scrolled towards later rows: rows gone out at the top come back at the bottom.
            float firstHeight = BoundsHeight(itemList[0].transform);
            while (itemList[0].transform.localPosition.Y + y - firstHeight > maxHeight && IndexOf(itemList[^1]) < itemDataList.Count - 1)
            {
                var moved = itemList[0];
                var last = itemList[^1];
                int next = IndexOf(last) + 1;
                moved.SetData(itemDataList[next], next);
                itemList.RemoveAt(0);
                itemList.Add(moved);
                moved.transform.localPosition = last.transform.localPosition - new Vector3(0, BoundsHeight(last.transform) + Gap, 0);
            }
        }
        else
        {
            // Scrolled back: rows gone out at the bottom come back at the top.
            while (itemList[^1].transform.localPosition.Y + y < minHeight && IndexOf(itemList[0]) > 0)
            {
                var moved = itemList[^1];
                var first = itemList[0];
                int previous = IndexOf(first) - 1;
                moved.SetData(itemDataList[previous], previous);
                itemList.RemoveAt(itemList.Count - 1);
                itemList.Insert(0, moved);
                moved.transform.localPosition = first.transform.localPosition + new Vector3(0, BoundsHeight(moved.transform) + Gap, 0);
            }
        }
        svLastPos = y;
    }

    private static int IndexOf(ScrollViewItem row) => row.data?.index ?? 0;

    /// <summary>The height of a row's widgets together, in the row's own units.</summary>
    public float BoundsHeight(Transform row)
    {
        float height = RowHeight.OfWidgets(row, _widgets, includeInactive: false);
        float scale = MathF.Abs(UIRoot.GetRootSpace(row).scale.Y);
        return height / (scale == 0 ? 1 : scale);
    }
}
