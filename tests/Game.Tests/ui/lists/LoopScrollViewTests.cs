/*
 * Exercises a list whose controls come from outside: callbacks lend it a control, take controls
 * back and fill one with a datum. The constructor supplies them with a stack of spares behind, so
 * controls given back are lent again before a new one is made. Data carry indices that count down
 * to 0 at the newest, which is shown at the bottom. Tests load data, move the scroll view a little
 * per frame and then read the indices from the list's controls in display order.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The variable-height loop list: which data a fresh show picks, de-duplication, and recycling as the content moves.</summary>
public sealed class LoopScrollViewTests
{
    /// <summary>A control of the list; the filler sets its datum and its height follows the datum (40, 60 or 80).</summary>
    private sealed class ChatCtrl : DFSItemCtrl
    {
    }

    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };
    private readonly LoopScrollView _list;
    private readonly UIScrollView _sv;
    private readonly Stack<DFSItemCtrl> _spare = new();
    /// <summary>
    /// Counts controls created, not lent, so a test can prove that scrolling reuses the ones it
    /// has.
    /// </summary>
    private int _made;

    public LoopScrollViewTests()
    {
        var root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var go = new GameObject(_world, "Loop", root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 500);
        _sv = go.AddComponent<UIScrollView>();
        // Lets the content travel past both ends, which the scrolling tests do on purpose.
        _sv.restrictWithinPanel = false;
        _list = go.AddComponent<LoopScrollView>();
        new GameObject(_world, "Table", go.transform).AddComponent<UITable>().padding = new Vector2(0, 3);
        // Both markers hang on the root and not on the scroll view, so they stay put while the
        // content moves. At 400 and -400 they lie 150 outside the edges of the 500-high view.
        _list.UpPos = new GameObject(_world, "Up", root.transform).transform;
        _list.UpPos.localPosition = new Vector3(0, 400, 0);
        _list.DownPos = new GameObject(_world, "Down", root.transform).transform;
        _list.DownPos.localPosition = new Vector3(0, -400, 0);
        _list.getItemCtrl = () =>
        {
            if (_spare.Count > 0) return _spare.Pop();
            _made++;
            var c = new GameObject(_world, "Ctrl", root.transform);
            c.AddComponent<UIWidget>().width = 300;
            return c.AddComponent<ChatCtrl>();
        };
        // Controls given back are hidden and kept, and getItemCtrl takes from this stack first.
        _list.recycleAllChatInfoCell = ctrls =>
        {
            foreach (var c in ctrls) { c.gameObject.SetActive(false); _spare.Push(c); }
        };
        // The height depends on the index alone: remainder 0 gives 40, 1 gives 60 and 2 gives 80.
        // A datum therefore has the same height whichever control shows it.
        _list.onInitItem = (ctrl, data) =>
        {
            ctrl.SetData(data, null);
            ctrl.gameObject.GetComponent<UIWidget>()!.height = 40 + 20 * (data.Index % 3);
        };
        _world.Update(1 / 60.0);
    }

    // Data numbered from the end, as the list expects: position p of n has Index n − 1 − p.
    private static List<DFSItemData> Data(int n) => Enumerable.Range(0, n).Select(p => new DFSItemData { Index = n - 1 - p }).ToList();

    private List<int> Shown() => _list.itemList.Select(c => ((ChatCtrl)c).Data!.Index).ToList();

    private void MoveContent(float dy, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _sv.MoveRelative(new Vector2(0, dy));
            _world.Update(1 / 60.0);
        }
    }

    /// <summary>
    /// Of 25 data the last ten are shown, indices 9 to 0; with only four, all of them are.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(4, new[] { 3, 2, 1, 0 })]
    public void A_fresh_show_puts_the_last_data_in_at_most_itemCount_controls(int n, int[] indices)
    {
        _list.ShowAllItems(Data(n));
        Assert.Equal(indices, Shown());
        Assert.Equal(Vector3.Zero, _sv.transform.localPosition);
    }

    [Fact]
    public void Each_datum_is_held_once_whichever_way_it_arrives()
    {
        var data = Data(5);
        _list.ShowAllItems(data);
        // Brings three data already held and a new object that repeats index 2. Indices 1 and 0
        // are absent from this call but stay in the list, so it adds to what is held and does not
        // replace it.
        _list.ShowAllItems(data.Take(3).Append(new DFSItemData { Index = 2 }).ToList());
        _list.ShowSingleItem(new DFSItemData { Index = 4 });
        _list.AddData(new DFSItemData { Index = 0 });

        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, _list.itemDataList.Select(d => d.Index));
        Assert.Equal(5, _list.itemList.Count);
        // A different object with a held index counts as contained: the index decides, not the
        // reference.
        Assert.True(_list.CheckContainData(new DFSItemData { Index = 3 }));
        Assert.False(_list.CheckContainData(null));
    }

    [Fact]
    public void A_single_new_datum_takes_one_control_while_there_is_room()
    {
        _list.ShowAllItems(Data(3));
        _list.ShowSingleItem(new DFSItemData { Index = 3 });
        Assert.Equal(4, _list.itemList.Count);
        // Guards against one control being entered twice, which the count alone would not reveal.
        Assert.Equal(4, _list.itemList.Distinct().Count());
    }

    [Fact]
    public void Moving_the_content_down_brings_earlier_data_in_and_never_a_datum_outside_the_list()
    {
        _list.ShowAllItems(Data(40));
        // 5000 units in all. The 30 data before the first window are 1800 high without their gaps,
        // so the content runs well past the first datum.
        MoveContent(-25, 200);
        var shown = Shown();

        Assert.Equal(10, _list.itemList.Count);
        Assert.Equal(39, shown[0]);                                           // stopped at the first datum
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 39 - i), shown);     // consecutive, in display order
        // Neighbours spaced by half their heights plus the gap.
        for (int i = 1; i < _list.itemList.Count; i++)
        {
            var a = _list.itemList[i - 1].transform;
            var b = _list.itemList[i].transform;
            // Positions are centres, hence half of each height. Index 39 is 40 high and index 38
            // is 80, so their centres lie 60 plus the offset apart.
            float expected = (_list.Height(a) + _list.Height(b)) / 2 + _list.offset;
            Assert.Equal(expected, a.localPosition.Y - b.localPosition.Y, 3);
        }
        Assert.Equal(10, _made);   // no control beyond the pool

        // 6500 units up against 5000 down, so the content ends 1500 beyond where it began.
        MoveContent(25, 260);      // and back up past the start: the newest datum comes back at the bottom
        Assert.Equal(0, Shown()[^1]);
    }

    [Fact]
    public void Moving_up_past_the_newest_datum_or_by_a_hair_recycles_nothing()
    {
        _list.ShowAllItems(Data(25));
        // 600 units up from a fresh show, which already ends with index 0: nothing newer exists to
        // bring in, so the window must hold.
        MoveContent(30, 20);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 9 - i), Shown());

        // The position the list remembers from its last handled move. A step of 0.04 must leave it
        // untouched, which shows that the list took the frame as no movement.
        float last = _list.svLastPos;
        _sv.MoveRelative(new Vector2(0, 0.04f));
        _world.Update(1 / 60.0);
        Assert.Equal(last, _list.svLastPos);
    }
}
