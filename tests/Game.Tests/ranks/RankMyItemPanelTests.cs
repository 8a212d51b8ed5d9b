using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.ranks;

/// <summary>The sticky own row over a scrolled list: where it pins itself, and its glide to the own row.</summary>
[Collection(RegistryCollection.Name)]
public sealed class RankMyItemPanelTests
{
    private const float Row = 100, View = 400;

    private sealed class Rig : IDisposable
    {
        public readonly UITestWorld W = new();
        public readonly UIScrollView Scroll;
        public readonly UI_Rank_MyItem_Panel Sticky;
        public int Rows;

        public Rig(int rows)
        {
            Rows = rows;
            var view = new GameObject(W.Root.gameObject.world, "View", W.Root.transform);
            var panel = view.AddComponent<UIPanel>();
            panel.clipping = UIPanel.Clipping.SoftClip;
            panel.baseClipRegion = new Vector4(0, 0, 600, View);
            Scroll = view.AddComponent<UIScrollView>();
            Scroll.restrictWithinPanel = false;
            Sticky = UI_Rank_MyItem_Panel.Create(W.Root.transform, "MyItemPanel", 5, new Vector2(0, View / 2 - Row / 2));
            Sticky.InitPanel(Scroll, View, () => Rows, null);
        }

        public void Dispose() => W.Dispose();
    }

    public static TheoryData<int, int, bool, float, ItemShowType> Places => new()
    {
        // rows, own place, ranked, scrolled down by, verdict
        { 4, 9, true, 0, ItemShowType.Center },      // every row fits: never pinned
        { 20, 0, false, 0, ItemShowType.Bottom },    // not ranked: pinned at the bottom
        { 20, 2, true, 0, ItemShowType.Center },     // own row in view
        { 20, 4, true, 0, ItemShowType.Center },     // the last row of the view, whole
        { 20, 5, true, 0, ItemShowType.Bottom },     // just below the view
        { 20, 5, true, 50, ItemShowType.Bottom },    // half in view: still covered by the pinned copy
        { 20, 5, true, 100, ItemShowType.Center },
        { 20, 2, true, 150, ItemShowType.Top },      // scrolled past it
        { 20, 3, true, 200, ItemShowType.Center },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_copy_pins_to_the_edge_its_row_is_hidden_behind(int rows, int mine, bool ranked, float scrolled, ItemShowType expected)
    {
        using var r = new Rig(rows);
        r.Scroll.MoveRelative(new Vector2(0, scrolled));
        r.Sticky.UpdateState(new MyRankItemParam(mine, Row, ranked));
        Assert.False(r.Sticky.uiMyPanel!.gameObject.activeSelf);
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(expected, r.Sticky.MyItemShowType);
        Assert.Equal(expected is ItemShowType.Top or ItemShowType.Bottom, r.Sticky.uiMyPanel.gameObject.activeSelf);
        if (expected == ItemShowType.Top) Assert.Equal(0, r.Sticky.MyItem!.localPosition.Y);
        if (expected == ItemShowType.Bottom) Assert.Equal(Row - View, r.Sticky.MyItem!.localPosition.Y);
    }

    [Fact]
    public void The_copy_follows_the_list_as_it_scrolls_and_hides_before_its_first_place()
    {
        using var r = new Rig(20);
        r.Sticky.Tick(1f, false);
        Assert.False(r.Sticky.uiMyPanel!.gameObject.activeSelf);
        r.Sticky.UpdateState(new MyRankItemParam(10, Row, true));
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(ItemShowType.Bottom, r.Sticky.MyItemShowType);
        r.Scroll.MoveRelative(new Vector2(0, 1500));
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(ItemShowType.Top, r.Sticky.MyItemShowType);
        r.Sticky.Hide();
        r.Sticky.Tick(1f, false);
        Assert.False(r.Sticky.uiMyPanel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(10, 700f)]   // row 10 two rows below the top of a four-row view (an even view puts it just below the middle)
    [InlineData(11, 800f)]
    [InlineData(1, 0f)]      // the top row: the list cannot go above its start
    [InlineData(20, 1600f)]  // the last row: the list stops at its end
    public void A_tap_glides_the_list_until_the_own_row_is_in_the_middle(int mine, float down)
    {
        using var r = new Rig(20);
        var start = r.Scroll.transform.localPosition;
        r.Sticky.UpdateState(new MyRankItemParam(mine, Row, true));
        r.Sticky.ScrollToMyItem();
        r.Sticky.Tick(0.1f, false);
        if (down > 0) Assert.InRange(r.Scroll.transform.localPosition.Y - start.Y, 1f, down - 1f);
        for (int i = 0; i < 10 && r.Sticky.isUpToShow; i++) r.Sticky.Tick(0.1f, false);
        Assert.False(r.Sticky.isUpToShow);
        Assert.Equal(down, r.Scroll.transform.localPosition.Y - start.Y, 3);
        Assert.Equal(-down, r.Scroll.panel!.clipOffset.Y, 3);
        // Once there, the widget holds no target.
        Assert.Equal(System.Numerics.Vector3.Zero, r.Sticky.TargetPosition);
    }

    /// <summary>
    /// Each edge's place of the copy: x kept and y set for the top and bottom, y kept and x set for the left and
    /// right; the copy lies over the list's edge row, the list's clip staying whole throughout.
    /// </summary>
    [Theory]
    [InlineData(ItemShowType.Top, 7f, 0f, true)]
    [InlineData(ItemShowType.Bottom, 7f, Row - View, true)]
    [InlineData(ItemShowType.Left, 0f, 3f, true)]
    [InlineData(ItemShowType.Right, Row - 600f, 3f, true)]
    [InlineData(ItemShowType.Center, 7f, 3f, false)]
    public void The_copy_stands_on_the_edge_it_is_given(ItemShowType type, float x, float y, bool shown)
    {
        using var r = new Rig(20);
        r.Sticky.UpdateState(new MyRankItemParam(15, Row, true));
        r.Sticky.MyItem!.localPosition = new Vector3(7, 3, 0);
        r.Sticky.SetPosition(type);
        Assert.Equal(shown, r.Sticky.uiMyPanel!.gameObject.activeSelf);
        Assert.Equal((x, y), (r.Sticky.MyItem.localPosition.X, r.Sticky.MyItem.localPosition.Y));
        Assert.Equal(new Vector4(0, 0, 600, View), r.Scroll.panel!.baseClipRegion);
        r.Sticky.SetPosition(ItemShowType.Center);
        Assert.Equal(new Vector4(0, 0, 600, View), r.Scroll.panel.baseClipRegion);
    }

    /// <summary>
    /// The glide advances two fixed steps (0.04 of the way) on each frame and again on each fixed step of 0.02 s that
    /// passed: 25 advances in all, however they are shared out between frames and fixed steps.
    /// </summary>
    [Theory]
    [InlineData(0f, 25)]      // frames with no time between them: one advance each
    [InlineData(0.02f, 13)]   // one fixed step a frame: two advances each
    [InlineData(0.1f, 5)]     // five fixed steps a frame
    public void The_glide_takes_twenty_five_advances_shared_between_frames_and_fixed_steps(float frameSeconds, int frames)
    {
        using var r = new Rig(20);
        var start = r.Scroll.transform.localPosition;
        r.Sticky.UpdateState(new MyRankItemParam(10, Row, true));
        r.Sticky.ScrollToMyItem();
        for (int i = 0; i < frames - 1; i++) r.Sticky.Tick(frameSeconds, false);
        Assert.True(r.Sticky.isUpToShow, "still gliding one frame before the end");
        r.Sticky.Tick(frameSeconds, false);
        Assert.False(r.Sticky.isUpToShow);
        Assert.Equal(700f, r.Scroll.transform.localPosition.Y - start.Y, 3);
    }

    [Fact]
    public void A_horizontal_lists_copy_pins_left_or_right_of_the_view()
    {
        using var r = new Rig(20);
        r.Scroll.movement = UIScrollView.Movement.Horizontal;
        r.Sticky.UpdateState(new MyRankItemParam(10, Row, true));
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(ItemShowType.Right, r.Sticky.MyItemShowType);
        r.Scroll.MoveRelative(new Vector2(-1500, 0));
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(ItemShowType.Left, r.Sticky.MyItemShowType);
        r.Sticky.UpdateState(new MyRankItemParam(-1, Row, false));
        r.Sticky.Tick(UI_Rank_MyItem_Panel.CheckPeriod, false);
        Assert.Equal(ItemShowType.Right, r.Sticky.MyItemShowType);
    }

    [Fact]
    public void A_press_stops_the_glide_where_it_is_and_an_unranked_tap_glides_to_the_end_nearest_its_place()
    {
        using var r = new Rig(20);
        r.Sticky.UpdateState(new MyRankItemParam(15, Row, true));
        r.Sticky.ScrollToMyItem();
        r.Sticky.Tick(0.1f, false);
        float at = r.Scroll.transform.localPosition.Y;
        r.Sticky.Tick(0.1f, true);
        r.Sticky.Tick(0.1f, false);
        Assert.False(r.Sticky.isUpToShow);
        Assert.Equal(at, r.Scroll.transform.localPosition.Y);

        // Unranked: the world board's place past every row glides to the list's end, the country board's −1 to its top.
        foreach (var (place, down) in new[] { (999, 1600f), (-1, 0f) })
        {
            using var u = new Rig(20);
            var start = u.Scroll.transform.localPosition;
            u.Sticky.UpdateState(new MyRankItemParam(place, Row, false));
            u.Sticky.ScrollToMyItem();
            for (int i = 0; i < 10 && u.Sticky.isUpToShow; i++) u.Sticky.Tick(0.1f, false);
            Assert.False(u.Sticky.isUpToShow);
            Assert.Equal(down, u.Scroll.transform.localPosition.Y - start.Y, 3);
        }
    }
}
