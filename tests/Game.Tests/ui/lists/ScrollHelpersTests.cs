using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>Bringing an item of a list of equal items to the start or the middle of the view, within the content.</summary>
public sealed class ScrollHelpersTests
{
    private static (World world, UIScrollView sv, UIScrollViewResetPosition reset) Rig(UIScrollView.Movement movement, int viewW, int viewH,
        int items, int size, bool center = false)
    {
        var world = new World { Platform = new NullPlatform(720, 1280) };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(world, "View", root.transform);
        view.transform.localPosition = new Vector3(-20, 35, 0);   // off the origin, as a screen places its list
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, viewW, viewH);
        var sv = view.AddComponent<UIScrollView>();
        sv.movement = movement;
        var reset = view.AddComponent<UIScrollViewResetPosition>();
        reset.Center = center;
        world.Update(1 / 60.0);
        reset.SetData(sv, size, items);
        return (world, sv, reset);
    }

    private static float Scrolled(UIScrollView sv, bool horizontal) =>
        horizontal ? sv.transform.localPosition.X - sv.startPosition.X : sv.transform.localPosition.Y - sv.startPosition.Y;

    [Theory]
    [InlineData(true, 500, 10, 100, 9, false, -500)]   // the last item at the right edge, not at −900
    [InlineData(true, 500, 10, 100, 3, false, -300)]
    [InlineData(false, 600, 3, 100, 2, false, 0)]      // shorter than its view: held at the start for every item
    [InlineData(false, 600, 20, 100, 5, false, 500)]
    [InlineData(false, 600, 20, 100, 10, true, 700)]   // in the middle: half the view less
    [InlineData(false, 600, 20, 100, 19, false, 1400)] // the end limit
    public void Moving_at_once_puts_the_item_at_the_start_within_the_content(bool horizontal, int view, int items, int size,
        int index, bool center, float expected)
    {
        var (_, sv, reset) = Rig(horizontal ? UIScrollView.Movement.Horizontal : UIScrollView.Movement.Vertical,
            horizontal ? view : 400, horizontal ? 300 : view, items, size, center);
        reset.SetPosDataByIndex(index, false, null);
        Assert.Equal(expected, Scrolled(sv, horizontal), 3);
        // The clip window stays where it was on the screen: it moved the opposite way.
        var clip = sv.panel!.clipOffset;
        Assert.Equal(-expected, horizontal ? clip.X : clip.Y, 3);
    }

    [Fact]
    public void A_sprung_move_calls_back_once_when_it_stops_and_a_move_at_once_never()
    {
        var (world, sv, reset) = Rig(UIScrollView.Movement.Vertical, 400, 600, 20, 100);
        int calls = 0;
        reset.SetPosDataByIndex(4, false, () => calls++);
        reset.SetPosDataByIndex(8, true, () => calls++);
        for (int i = 0; i < 5; i++) world.Update(1 / 60.0);
        Assert.Equal(0, calls);
        for (int i = 0; i < 120; i++) world.Update(1 / 60.0);
        Assert.Equal(1, calls);
        Assert.Equal(800, Scrolled(sv, false), 3);
    }
}
