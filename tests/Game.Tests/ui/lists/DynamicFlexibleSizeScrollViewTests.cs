/*
 * Checks a list that shows many entries of unequal height through a pool of three controls. The
 * constructor builds a 200-high scroll view and supplies two callbacks: one tells the list an
 * entry's height, the other records which entry a control was given and passes it on. A test loads
 * heights with Fill, then moves the list, either by calling Show with a position or by moving the
 * scroll view and running a frame. It then compares the active controls, their recorded entries
 * and their places.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The flexible-size recycling list: layout of entries of different heights and which control shows what as it scrolls.</summary>
public sealed class DynamicFlexibleSizeScrollViewTests
{
    private sealed class RowCtrl : DFSItemCtrl
    {
        /// <summary>
        /// Counts SetData calls, so a test can tell a control that was refilled from one that was
        /// left alone.
        /// </summary>
        public int Fills;
        public override void SetData(DFSItemData? newData, List<object>? list) => Fills++;
    }

    private sealed class Row : DFSItemData
    {
        public float Height;
    }

    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };
    private readonly DynamicFlexibleSizeScrollView _list;
    private readonly List<RowCtrl> _ctrls = new();
    /// <summary>
    /// Holds the last entry handed to a control. A control that is later hidden keeps its old
    /// record, so read this together with the control's active state.
    /// </summary>
    private readonly Dictionary<DFSItemCtrl, DFSItemData> _showing = new();
    private readonly UIScrollView _sv;

    public DynamicFlexibleSizeScrollViewTests()
    {
        var root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var go = new GameObject(_world, "List", root.transform);
        go.AddComponent<UIPanel>().baseClipRegion = new Vector4(0, 0, 400, 200);
        _sv = go.AddComponent<UIScrollView>();
        // Leaves the position to the tests: a restricting view could shift it, and the scroll test
        // expects exactly 175.
        _sv.restrictWithinPanel = false;
        var content = new GameObject(_world, "Content", go.transform);
        _list = content.AddComponent<DynamicFlexibleSizeScrollView>();
        _list.spacing = 10;
        _list.getItemHeight = d => ((Row)d).Height;
        for (int i = 0; i < 3; i++)
        {
            var c = new GameObject(_world, "Ctrl" + i, content.transform).AddComponent<RowCtrl>();
            _ctrls.Add(c);
            _list.itemCtrls.Add(c);
        }
        // Records the entry before filling the control. The list passes through here when it gives
        // a control an entry, so Fills and the record stay in step.
        _list.onShowItem = (c, d) => { _showing[c] = d; c.SetData(d, null); };
    }

    // Heights 50, 100, 30, 70, 40, 60: tops 0, 60, 170, 210, 290, 340; content 400.
    private void Fill(params float[] heights) =>
        _list.SetDatas(heights.Select(h => (DFSItemData)new Row { Height = h }).ToList());

    /// <summary>
    /// Sorted by index because recycling breaks the pool's order: after one step the control made
    /// first can hold the last entry.
    /// </summary>
    private int[] Shown() => _ctrls.Where(c => c.gameObject.activeSelf).Select(c => _showing[c].Index).OrderBy(i => i).ToArray();

    [Theory]
    [InlineData(0f, 0, new[] { 0, 1, 2 })]
    [InlineData(59f, 0, new[] { 0, 1, 2 })]      // still inside the first entry
    [InlineData(60f, 1, new[] { 1, 2, 3 })]      // the second entry's top reached
    [InlineData(200f, 2, new[] { 2, 3, 4 })]     // inside the third entry (its top 170)
    [InlineData(390f, 3, new[] { 3, 4, 5 })]     // near the end: the pool stays full
    [InlineData(-40f, 0, new[] { 0, 1, 2 })]     // pulled past the top
    [InlineData(float.NaN, 0, new[] { 0, 1, 2 })]
    public void The_entries_shown_start_at_the_one_the_scroll_position_reaches(float scroll, int first, int[] shown)
    {
        Fill(50, 100, 30, 70, 40, 60);
        Assert.Equal(400f, _list.ContentHeight);
        Assert.Equal(new[] { 0f, 60f, 170f, 210f, 290f, 340f }, Enumerable.Range(0, 6).Select(_list.TopOf));
        _list.Show(scroll);
        Assert.Equal(first, _list.FirstShown);
        Assert.Equal(shown, Shown());
        // Y grows upwards, so an entry 170 below the content's top stands at -170.
        foreach (var c in _ctrls)
            Assert.Equal(-_list.TopOf(_showing[c].Index), c.transform.localPosition.Y);
    }

    [Fact]
    public void Scrolling_one_entry_on_refills_only_the_control_that_left_the_view()
    {
        Fill(50, 100, 30, 70, 40, 60);
        // Loading the data fills the pool once; the counts below build on this one.
        Assert.All(_ctrls, c => Assert.Equal(1, c.Fills));
        var top = _ctrls.Single(c => _showing[c].Index == 0);
        _list.Show(60);
        Assert.Equal(3, _showing[top].Index);      // the control of entry 0 now shows entry 3, at its place
        Assert.Equal(-210f, top.transform.localPosition.Y);
        Assert.Equal(2, top.Fills);
        // Entries 1 and 2 stay in view, so their two controls keep the single fill from loading.
        Assert.Equal(1, _ctrls.Where(c => c != top).Max(c => c.Fills));
        _list.Show(60);                          // the same position fills nothing again
        Assert.Equal(2, top.Fills);
    }

    [Fact]
    public void The_scroll_view_moving_drives_the_list_and_fewer_entries_than_controls_leave_the_rest_hidden()
    {
        Fill(50, 100, 30, 70, 40, 60);
        _world.Update(1.0 / 60);
        // Show is not called here: the list has to pick up the move in the next frame. 175 lies
        // between the tops 170 and 210, hence entry 2.
        _sv.MoveRelative(new Vector2(0, 175));
        _world.Update(1.0 / 60);
        Assert.Equal(175f, _sv.transform.localPosition.Y);
        Assert.Equal(2, _list.FirstShown);

        // Two entries for three controls: the third must go inactive, though it still has a record
        // from the earlier data.
        Fill(80, 0);
        Assert.Equal(new[] { 0, 1 }, Shown());
        Assert.Equal(90f, _list.ContentHeight);    // a zero-height entry still takes the spacing before it
        Assert.Equal(0, _list.Datas[0].Index);
        Fill();
        // With no entries there is no first one, and the list reports -1 instead of 0.
        Assert.Equal(-1, _list.FirstShown);
        Assert.Empty(Shown());
    }
}
