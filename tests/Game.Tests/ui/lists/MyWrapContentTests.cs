using System.Numerics;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The recycling list with a forced reset: rows in range only, jumps, its clip-move handler, and scrolling to the ends.</summary>
public sealed class MyWrapContentTests
{
    // Drags the content by a delta each frame, as the finger would through the scroll view.
    private static void Drag(WrapListRig rig, float dy, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rig.Scroll.Drag(new Vector2(0, dy));
            rig.Frame();
        }
    }

    [Theory]
    [InlineData(0, 12, false)]
    [InlineData(1, 12, false)]
    [InlineData(5, 12, false)]
    [InlineData(12, 12, false)]
    [InlineData(13, 12, false)]
    [InlineData(1000, 12, false)]
    [InlineData(30, 12, true)]
    [InlineData(7, 12, true)]
    public void The_fill_callback_only_ever_receives_rows_of_the_data(int rows, int pool, bool circle)
    {
        var rig = new WrapListRig(rows, pool, circle);
        rig.Frames(2);
        Drag(rig, 37, 120);          // down the list in uneven steps
        rig.List.SetPosDataByIndex(rows / 2, false, null);
        rig.List.SetPosDataByIndex(rows + 5, false, null);
        Drag(rig, -53, 140);         // and back past the top
        rig.List.SetPosDataByIndex(rows / 3, true, null);
        rig.Frames(60);

        Assert.All(rig.Filled, r => Assert.InRange(r, 0, Math.Max(0, rows - 1)));
        if (rows == 0) Assert.Empty(rig.Filled);
        // Whatever was shown along the way, no visible row is outside the data.
        Assert.All(rig.VisibleRows(), r => Assert.InRange(r, 0, rows - 1));
    }

    [Theory]
    [InlineData(0, 0)]      // the top
    [InlineData(2, 0)]      // below the border index: laid out from the top, the view back at its start a frame later
    [InlineData(3, 3)]      // the border index itself: the asked row
    [InlineData(50, 50)]
    [InlineData(999, 990)]  // the last rows: the view stops where the last row sits at the bottom
    [InlineData(1000, 0)]   // past the end: laid out from the top as well
    public void A_jump_at_once_shows_the_asked_row_at_the_top(int index, int expectedTop)
    {
        var rig = new WrapListRig(1000);
        rig.Frames(2);

        rig.List.SetPosDataByIndex(index, false, null);
        rig.Frames(3);   // a delayed reset of the scroll view, had one been asked, would have run by now

        var rows = rig.VisibleRows();
        Assert.Equal(expectedTop, rows[0]);
        Assert.Equal(Enumerable.Range(expectedTop, rows.Count), rows);
        Assert.Equal(WrapListRig.ViewHeight / WrapListRig.RowHeight, rows.Count);
    }

    [Fact]
    public void An_animated_jump_springs_to_the_row_and_calls_back_once_when_it_stops()
    {
        var rig = new WrapListRig(1000);
        rig.Frames(2);
        int calls = 0;
        rig.List.SetPosDataByIndex(50, true, () => calls++);
        rig.Frames(5);
        Assert.Equal(0, calls);
        rig.Frames(120);
        Assert.Equal(1, calls);
        Assert.Equal(50, rig.VisibleRows()[0]);
    }

    [Fact]
    public void Resetting_the_list_again_and_again_keeps_one_clip_move_handler()
    {
        var rig = new WrapListRig(100);
        rig.Frames(1);
        rig.List.Reset();
        rig.List.Reset();
        rig.List.Reset();

        Assert.Single(rig.Panel.onClipMove!.GetInvocationList());
        rig.Filled.Clear();
        // One clip move that wraps a single row (two rows down, the top row passes half a pool) fills it once, not once per reset.
        rig.Scroll.MoveRelative(new Vector2(0, 2 * WrapListRig.RowHeight));
        Assert.Single(rig.Filled);
    }

    [Fact]
    public void Dragging_through_the_ui_camera_scrolls_to_the_end_and_holds_the_last_row_at_the_bottom()
    {
        var rig = new WrapListRig(100);
        rig.Frames(2);
        var at = rig.ViewCentreOnScreen;
        // Ten pulls upward of 500 pixels each (the screen's design height equals its pixels here).
        for (int pull = 0; pull < 10; pull++)
        {
            rig.Frame(i => { i.MousePosition = at; i.PressMouse(); });
            for (int s = 1; s <= 10; s++) rig.Frame(i => i.MousePosition = at - new Vector2(0, 50 * s));
            rig.Frame(i => i.ReleaseMouse());
            rig.Frames(90);   // coasting runs out
        }

        var rows = rig.VisibleRows();
        Assert.Equal(99, rows[^1]);
        Assert.Equal(Enumerable.Range(90, 10), rows);
        float scrolled = rig.Scroll.transform.localPosition.Y - rig.Scroll.startPosition.Y;
        Assert.InRange(scrolled, 100 * 60 - 600 - 0.5f, 100 * 60 - 600 + 0.5f);
    }

    [Fact]
    public void A_released_drag_coasts_and_comes_to_rest()
    {
        var rig = new WrapListRig(1000);
        rig.Frames(2);
        var at = rig.ViewCentreOnScreen;
        rig.Frame(i => { i.MousePosition = at; i.PressMouse(); });
        for (int s = 1; s <= 5; s++) rig.Frame(i => i.MousePosition = at - new Vector2(0, 40 * s));
        rig.Frame(i => i.ReleaseMouse());
        float released = rig.Scroll.transform.localPosition.Y;
        rig.Frames(5);
        float coasting = rig.Scroll.transform.localPosition.Y;
        rig.Frames(200);
        float rest = rig.Scroll.transform.localPosition.Y;
        rig.Frames(10);

        Assert.True(coasting > released, "the content kept moving after the release");
        Assert.True(rest > coasting);
        Assert.Equal(rest, rig.Scroll.transform.localPosition.Y);
        Assert.Equal(Vector3.Zero, rig.Scroll.currentMomentum);
    }

    [Fact]
    public void Fewer_rows_than_widgets_hide_the_rest_and_an_empty_list_hides_all()
    {
        var few = new WrapListRig(4);
        few.Frames(2);
        Assert.Equal(new[] { 0, 1, 2, 3 }, few.VisibleRows());

        var none = new WrapListRig(0, configure: l => l.wrapInCircle = true);
        none.Frames(2);
        Drag(none, 30, 10);
        Assert.Empty(none.VisibleRows());
        Assert.All(none.Pool, t => Assert.False(t.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void A_zero_pitch_or_an_empty_circle_does_not_divide_by_zero(int itemSize, int rows)
    {
        var rig = new WrapListRig(rows, configure: l => { l.itemSize = itemSize; l.wrapInCircle = true; });
        rig.Frames(2);
        Drag(rig, 20, 5);
        Assert.Equal(0, rig.List.getRealIndex(new Vector3(0, -500, 0)) * (itemSize == 0 ? 1 : 0));
        Assert.All(rig.Filled, r => Assert.InRange(r, 0, Math.Max(0, rows - 1)));
    }

    [Fact]
    public void Circular_rows_go_round_the_range_without_hiding_any_widget()
    {
        var rig = new WrapListRig(10, pool: 12, circle: true);
        rig.Frames(2);
        Drag(rig, 45, 40);   // 1800 units: three turns of the ten rows
        var rows = rig.VisibleRows();
        Assert.InRange(rows.Count, 10, 11);   // a row cut by an edge may show at each end
        // Consecutive rows, going round after 9.
        for (int i = 1; i < rows.Count; i++) Assert.Equal((rows[i - 1] + 1) % 10, rows[i]);
    }

    [Fact]
    public void Scrolling_a_warm_thousand_row_list_allocates_nothing()
    {
        var rig = new WrapListRig(1000);
        rig.Frames(2);
        Drag(rig, 25, 200);
        Drag(rig, -25, 200);   // every row text seen once and every buffer grown

        // The same scroll down and back, measured in up to three windows; the first clean one passes. The runtime's
        // promotion of warm code to optimised code comes after a wall-clock delay, so on a loaded machine it can
        // land inside a window and bill a one-off allocation to this thread. A list that allocates as it scrolls
        // dirties every window and still fails.
        long allocated = 0;
        for (int window = 0; window < 3; window++)
        {
            rig.Filled.Clear();
            rig.Filled.Capacity = 100_000;   // the rig's own record must not count
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drag(rig, 25, 300);
            Drag(rig, -25, 300);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0) break;
        }

        Assert.Equal(0, allocated);
    }
}
