/*
 * Drives a list that builds its own 50 entries and shows them through ten clones of a template
 * row. The constructor assembles the view while it is inactive, hands over the template, then
 * activates it and runs two frames so that the list can set itself up. The tests scroll in small
 * steps with a full frame after each, because rows are recycled as frames pass. They read the
 * outcome from the list's rows, whose order is expected to be top to bottom.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The demonstration list: 50 rows of different heights through ten copies of a template row.</summary>
public sealed class GUIScrollViewManagerTests
{
    private readonly NullPlatform _platform = new(720, 1280);
    private readonly World _world;
    private readonly UIRoot _root;
    private readonly UIScrollView _sv;
    private readonly GUIScrollViewManager _list;
    private readonly GameObject _template;

    public GUIScrollViewManagerTests()
    {
        _world = new World { Platform = _platform };
        // A fixed seed makes whatever draws on the world's random numbers repeat from run to run.
        _world.Random.Reset(2701);
        _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(_world, "ScrollView", _root.transform);
        // Inactive while it is built, so the list does not start before its template, table and
        // panel settings are in place.
        view.SetActive(false);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 600, 576);
        _sv = view.AddComponent<UIScrollView>();
        _sv.movement = UIScrollView.Movement.Vertical;
        _sv.restrictWithinPanel = false;
        var tableGo = new GameObject(_world, "Table", view.transform);
        // Half of the 576-high clip region: rows hang down from the table's origin, so the first
        // one starts at the region's top edge.
        tableGo.transform.localPosition = new Vector3(0, 288, 0);
        tableGo.AddComponent<UITable>().padding = new Vector2(0, 2);
        // The template row: a background whose top is the row's origin and a label that grows with its text.
        _template = new GameObject(_world, "Row", tableGo.transform);
        var bg = _template.AddComponent<UISprite>();
        (bg.width, bg.height, bg.pivot) = (560, 40, new Vector2(0.5f, 1f));
        var label = new GameObject(_world, "Label", _template.transform).AddComponent<UILabel>();
        (label.width, label.height, label.pivot, label.fontSize) = (540, 30, new Vector2(0.5f, 1f), 24);
        label.overflowMethod = UILabel.Overflow.ResizeHeight;
        _template.AddComponent<ScrollViewItem>();
        _list = view.AddComponent<GUIScrollViewManager>();
        _list.item = _template;
        view.SetActive(true);
        Frames(2);
    }

    private void Frames(int n)
    {
        // Goes through a whole frame, late update and drawing included, so that work done in those
        // stages also takes place before a test looks.
        for (int i = 0; i < n; i++)
        {
            _platform.BeginFrame(Engine.Math.Color.black);
            _world.Update(1 / 60.0);
            _world.LateUpdate();
            _root.Draw(_platform.Renderer);
        }
    }

    /// <summary>
    /// Listed in the order of itemList, not sorted, so a row recycled to the wrong end shows up as
    /// a wrong sequence.
    /// </summary>
    private int[] Shown() => _list.itemList.Select(r => r.data!.index).ToArray();

    // Rows show consecutive entries, top to bottom, each 4 units below the one before it (once every row has been
    // placed by the list; the first layout is the table's).
    private void AssertInOrder()
    {
        var shown = Shown();
        Assert.Equal(Enumerable.Range(shown[0], shown.Length), shown);
        for (int i = 1; i < _list.itemList.Count; i++)
        {
            var above = _list.itemList[i - 1].transform;
            // A row's origin is its top, so subtracting its height gives its bottom. A row at 0
            // that is 40 high, with the next at -44, leaves a gap of 4.
            float gap = above.localPosition.Y - _list.BoundsHeight(above) - _list.itemList[i].transform.localPosition.Y;
            Assert.True(MathF.Abs(gap - GUIScrollViewManager.Gap) < 0.5f, $"gap {gap} above row {shown[i]}");
        }
    }

    private void ScrollBy(float dy, int frames)
    {
        // One frame per step lets the list recycle as it goes; a single large jump would give it
        // only one frame to catch up.
        for (int i = 0; i < frames; i++)
        {
            _sv.MoveRelative(new Vector2(0, dy));
            Frames(1);
        }
    }

    [Fact]
    public void Ten_copies_of_the_template_show_the_first_entries_and_the_template_hides()
    {
        Assert.False(_template.activeSelf);
        Assert.Equal(Enumerable.Range(0, 10), Shown());
        Assert.Equal(50, _list.itemDataList.Count);
        // The text counts from one while the index counts from zero, so index 0 reads 1 here and
        // index 2 reads 3 below.
        Assert.StartsWith("第 1 个元素初始化测试数据初始化测试数据初始化测试数据", _list.itemDataList[0].name);
        Assert.All(_list.itemList, r => Assert.NotSame(_template, r.gameObject));
        Assert.StartsWith("第 3 个元素初始化测试数据", _list.itemList[2].label!.text);
    }

    [Fact]
    public void Scrolling_to_the_end_shows_the_last_entry_and_back_to_the_start_the_first()
    {
        // Row heights vary with their text, so the distance is not fixed: scroll until the last
        // entry appears, with a cap on the frames so that a stuck list fails the test instead of
        // hanging it.
        int frames = 0;
        while (Shown()[^1] < 49 && frames++ < 2000) ScrollBy(15, 1);
        Assert.Equal(49, Shown()[^1]);
        AssertInOrder();

        var atEnd = Shown();
        // 1800 units, over three view heights, with the window of entries expected to stay the
        // same.
        ScrollBy(15, 120);   // past the end: nothing more to recycle
        Assert.Equal(atEnd, Shown());

        // The cap is higher on the way back, because the 1800 units scrolled past the end have to
        // be undone first.
        frames = 0;
        while (Shown()[0] > 0 && frames++ < 4000) ScrollBy(-15, 1);
        Assert.Equal(0, Shown()[0]);
        Assert.Equal(Enumerable.Range(0, 10), Shown());
        AssertInOrder();
    }
}
