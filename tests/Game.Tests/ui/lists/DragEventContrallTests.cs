using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The collapsible header that takes a vertical drag before the list below it does, and snaps on release.</summary>
public sealed class DragEventContrallTests
{
    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };
    private readonly UIScrollView _sv;
    private readonly DragEventContrall _ctrl;
    private readonly Transform _header;
    private readonly UIWidget _bar;

    /// <param name="listHeight">The list's content height; the view is 600 high.</param>
    public DragEventContrallTests() : this(2000) { }

    private DragEventContrallTests(int listHeight)
    {
        var root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(_world, "View", root.transform);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 600);
        _sv = view.AddComponent<UIScrollView>();
        var content = new GameObject(_world, "Content", view.transform).AddComponent<UIWidget>();
        (content.width, content.height, content.pivot) = (400, listHeight, new Vector2(0.5f, 1f));
        content.transform.localPosition = new Vector3(0, 300, 0);
        _ctrl = content.gameObject.AddComponent<DragEventContrall>();
        _header = new GameObject(_world, "Header", root.transform).transform;
        _bar = new GameObject(_world, "Bar", root.transform).AddComponent<UIWidget>();
        _ctrl.t_targetObjs = _header;
        _ctrl.target_range = new Vector2(0, 200);
        _ctrl.widget_SizeX = new List<UIWidget> { _bar };
        _ctrl.m_SizeXAreas = new List<Vector2> { new(300, 500) };   // 300 wide at down, 500 at up
        _world.Update(1 / 60.0);
    }

    private static DragEventContrallTests Short() => new(200);

    private float ListMoved => _sv.transform.localPosition.Y;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Update(1 / 60.0);
    }

    [Fact]
    public void A_step_without_a_vertical_part_changes_nothing()
    {
        _ctrl.OnDrag(new Vector2(40, 0));
        Assert.Equal(0, _header.localPosition.Y);
        Assert.Equal(0, ListMoved);
        Assert.False(_sv.isPressed);
    }

    [Fact]
    public void Upward_steps_move_the_header_until_its_upper_end_and_only_then_the_list()
    {
        _ctrl.OnPress(true);
        for (int i = 0; i < 4; i++) _ctrl.OnDrag(new Vector2(0, 50));
        Assert.Equal(200, _header.localPosition.Y);
        Assert.Equal(0, ListMoved);
        Assert.Equal(500, _bar.width);    // the width followed the header to its upper end

        _ctrl.OnDrag(new Vector2(0, 50));
        Assert.Equal(200, _header.localPosition.Y);
        Assert.Equal(50, ListMoved);
        Assert.True(_sv.isPressed);
    }

    [Fact]
    public void A_short_list_gives_every_step_to_the_header_and_only_the_steps_past_its_ends_to_the_list()
    {
        var t = Short();
        t._ctrl.OnDrag(new Vector2(0, -30));   // at the lower end already: to the list, which holds still
        Assert.Equal(0, t._header.localPosition.Y);
        Assert.True(t._sv.isPressed);
        t._ctrl.OnDrag(new Vector2(0, 80));
        t._ctrl.OnDrag(new Vector2(0, -30));
        Assert.Equal(50, t._header.localPosition.Y);
        Assert.Equal(0, t.ListMoved);
    }

    [Theory]
    [InlineData(0.2f, 0, 25, 5, 200)]    // a fast last step snaps up though the header moved only 5 above its lower end
    [InlineData(1f, 5, 10, 15, 0)]       // slow and near the lower end: back down
    [InlineData(1f, 15, 10, 25, 200)]    // slow but past the margin: up
    public void Releasing_snaps_the_header_to_an_end_by_its_travel_and_last_step(float speed, float firstStep, float lastStep,
        float travelled, float end)
    {
        _ctrl.speed = speed;
        _ctrl.OnPress(true);
        _ctrl.OnDrag(new Vector2(0, firstStep));
        _ctrl.OnDrag(new Vector2(0, lastStep));
        Assert.Equal(travelled, _header.localPosition.Y, 3);
        _ctrl.OnPress(false);
        Frames(8);   // the snap lasts 0.1 s

        Assert.Equal(end, _header.localPosition.Y);
        Assert.Equal(end == 200 ? 500 : 300, _bar.width);
        Assert.False(_ctrl.IsSnapping);
    }

    [Fact]
    public void A_release_without_a_header_step_starts_no_snap()
    {
        _ctrl.OnPress(true);
        _ctrl.OnPress(false);
        Assert.False(_ctrl.IsSnapping);
        Assert.Equal(0, _header.localPosition.Y);
    }
}
