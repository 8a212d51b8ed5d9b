/*
 * Drives the demo's list through whole frames and simulated input, then reads the result from the
 * labels a player would see. Each test gets a fresh DemoRig; Frame advances it, Click taps a named
 * button and TextsInView returns the rows inside the clip window. One test measures allocations
 * instead of texts.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.devtools;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The gallery's list sheet on the null backend at 1280 × 720: its buttons, its pool and its frame cost in allocations.</summary>
public sealed class WidgetDemoTests
{
    private readonly DemoRig _rig = new();

    private void Frame(Action<SimulatedInput>? input = null) => _rig.Frame(input);

    private void Click(string button) => _rig.Hands.Tap(_rig.Root.transform.FindDeep(button)!);

    /// <summary>
    /// Keeps only rows lying wholly inside the clip window, with one unit of tolerance for
    /// rounding. Y grows upwards, so descending y puts the top row first.
    /// </summary>
    private List<string> TextsInView()
    {
        var clip = _rig.Demo.ListScroll.panel!.GetRootClipRect();
        return _rig.Demo.List.MChildren.Where(t => t.gameObject.activeInHierarchy)
            .Select(t => (t, r: t.gameObject.GetComponent<UIWidget>()!.GetRootRect()))
            .Where(x => x.r.y >= clip.y - 1 && x.r.yMax <= clip.yMax + 1)
            .OrderByDescending(x => x.r.y)
            .Select(x => x.t.Find("Label")!.gameObject.GetComponent<UILabel>()!.text).ToList();
    }

    [Fact]
    public void The_jump_button_shows_rows_50_on_and_the_top_button_springs_back_to_row_0()
    {
        Frame();
        Assert.Equal(WidgetDemo.RowText(0), TextsInView()[0]);

        Click("Btn_Jump");
        Assert.Equal(Enumerable.Range(50, 10).Select(WidgetDemo.RowText), TextsInView());

        Click("Btn_Top");
        // The top button starts a spring, which needs frames to settle, whereas the jump above is
        // checked without any.
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(Enumerable.Range(0, 10).Select(WidgetDemo.RowText), TextsInView());
        Assert.Equal(WidgetDemo.PoolSize, _rig.Demo.List.MChildren.Count);
    }

    [Fact]
    public void The_mouse_wheel_over_the_list_scrolls_it_through_its_pool_and_stops_at_the_top()
    {
        Frame();
        var clip = _rig.Root.DesignToScreen(_rig.Demo.ListScroll.panel!.GetRootClipRect());
        var over = new Vector2(clip.x + clip.width / 2, clip.y + clip.height / 2);
        for (int i = 0; i < 30; i++) Frame(input => { input.MousePosition = over; input.Scroll(-1); });
        // The row number is the second word of the label's text.
        int top = int.Parse(TextsInView()[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(top >= 10, $"30 notches down show row {top} first");
        Assert.Equal(WidgetDemo.PoolSize, _rig.Demo.List.MChildren.Count);

        // 200 notches up against 30 down push well past the start, so the list has to stop at row
        // 0.
        for (int i = 0; i < 200; i++) Frame(input => { input.MousePosition = over; input.Scroll(1); });
        Assert.Equal(WidgetDemo.RowText(0), TextsInView()[0]);
    }

    [Fact]
    public void Scrolling_the_sheet_for_600_frames_with_drawing_allocates_nothing_once_warm()
    {
        Frame();
        // The warm-up covers both directions over a longer way than the measured part, so one-time
        // allocations happen before the counter is read.
        for (int i = 0; i < 3000; i++) { _rig.Demo.ListScroll.Drag(new Vector2(0, 25)); Frame(); }
        for (int i = 0; i < 3000; i++) { _rig.Demo.ListScroll.Drag(new Vector2(0, -25)); Frame(); }

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { _rig.Demo.ListScroll.Drag(new Vector2(0, 25)); Frame(); }
        for (int i = 0; i < 300; i++) { _rig.Demo.ListScroll.Drag(new Vector2(0, -25)); Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
