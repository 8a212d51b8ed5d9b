/*
 * Builds a small UI scene by hand and checks how a UIWrapContentEx list recycles, culls and jumps
 * over its rows. Each test makes its own Rig, calls Init with 1 − N and 0 for N data rows, then
 * moves the scroll view or calls the list directly. The Rig records the pool index and real index
 * of each fill in Calls, and the tests compare these with row positions and active states. Real
 * indices run downwards from 0 to 1 − N, matching local y positions that fall by one item size per
 * row.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The recycling list with a spacer, under the screens' convention Init(1 − N, 0).</summary>
public sealed class UIWrapContentExTests
{
    /// <summary>
    /// Holds one scene: a clipped view with a scroll view, a content object below it and the pool
    /// rows as the content's children. The rows exist before the list component is added, and one
    /// update runs at the end, so a test can call Init straight after construction.
    /// </summary>
    private sealed class Rig
    {
        public readonly NullPlatform Platform = new(720, 1280);
        public readonly World World;
        public readonly UIRoot Root;
        public readonly UIPanel Panel;
        public readonly UIScrollView Scroll;
        public readonly UIWrapContentEx List;
        public readonly List<Transform> Pool = new();
        public readonly List<(int pool, int real)> Calls = new();

        // A view 400 wide and viewHeight high; the content placed so that the view's top edge lies at its y 50.
        public Rig(int pool, int size, int viewHeight)
        {
            World = new World { Platform = Platform };
            var root = Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
            var view = new GameObject(World, "View", root.transform);
            Panel = view.AddComponent<UIPanel>();
            Panel.clipping = UIPanel.Clipping.SoftClip;
            Panel.baseClipRegion = new Vector4(0, 0, 400, viewHeight);
            Scroll = view.AddComponent<UIScrollView>();
            var content = new GameObject(World, "Content", view.transform);
            // The view's top edge is at viewHeight / 2, so this offset puts it at content y 50.
            // With rows 100 high, row 0 is centred on 0 and its top meets that edge exactly.
            content.transform.localPosition = new Vector3(0, viewHeight / 2f - 50, 0);
            for (int i = 0; i < pool; i++)
            {
                var row = new GameObject(World, "Row" + i, content.transform);
                var w = row.AddComponent<UIWidget>();
                (w.width, w.height) = (400, size);
                Pool.Add(row.transform);
            }
            List = content.AddComponent<UIWrapContentEx>();
            List.itemSize = size;
            // Calls also collects the fills made by Init, so a test interested only in later ones
            // clears it first.
            List.onInitializeItem = (go, wrap, real) => Calls.Add((wrap, real));
            World.Update(1 / 60.0);
        }
    }

    [Fact]
    public void A_widget_half_a_pool_behind_the_centre_wraps_to_the_far_end_with_its_new_real_index()
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 1000);
        rig.List.Init(1 - 100, 0);
        Assert.Equal(0, rig.Pool[0].localPosition.Y);
        Assert.Equal(10_000, rig.List.EmptyItem!.height);
        // Height 10,000 is 100 rows of 100, and y 50 is the top edge of row 0.
        Assert.Equal(50, rig.List.EmptyItem.transform.localPosition.Y);

        rig.Calls.Clear();
        rig.Scroll.MoveRelative(new Vector2(0, 100));   // the view's centre goes from y −450 to −550

        // Row 0 was 450 from the centre, within half the pool's span of 500. At 550 it is outside,
        // so it moves down by the whole span of 10 × 100 to −1000, and −1000 / 100 gives the real
        // index −10.
        Assert.Equal(-1000, rig.Pool[0].localPosition.Y);
        Assert.Equal(new[] { (0, -10) }, rig.Calls);
    }

    /// <summary>
    /// The flag ends as the opposite of the argument passed to RestWrapContent. Asking for true
    /// first and false second makes both calls change the flag, so neither assertion can pass on a
    /// leftover value.
    /// </summary>
    [Fact]
    public void With_no_pool_a_wrap_clears_the_restrict_flag_and_a_jumps_wrap_sets_it_as_asked()
    {
        var rig = new Rig(pool: 0, size: 100, viewHeight: 1000);
        rig.List.Init(1 - 5, 0);
        Assert.False(rig.Scroll.restrictWithinPanel);
        rig.List.RestWrapContent(false);
        Assert.True(rig.Scroll.restrictWithinPanel);
        rig.List.RestWrapContent(true);
        Assert.False(rig.Scroll.restrictWithinPanel);
    }

    /// <summary>
    /// The sizes cover an empty list, one row, fewer rows than the pool, exactly the pool and many
    /// more. Steps of 77 and 91 are shorter than a row and do not divide it, so wraps happen at
    /// uneven offsets; 150 × 77 asks for 11,550 units, past the longest list's 10,000.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(100)]
    public void Scrolling_up_and_down_only_fills_rows_of_the_data(int n)
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 1000);
        rig.List.Init(1 - n, 0);
        for (int i = 0; i < 150; i++) rig.Scroll.MoveRelative(new Vector2(0, 77));
        rig.List.ShowElementByIndex(n / 2);
        for (int i = 0; i < 150; i++) rig.Scroll.MoveRelative(new Vector2(0, -91));

        // For n = 0 the range is 1 to 0, which holds no number, so the check passes only if no row
        // was ever filled.
        Assert.All(rig.Calls, c => Assert.InRange(c.real, 1 - n, 0));
        Assert.Equal(n * 100, rig.List.EmptyItem!.height);
        // Fewer data than widgets: only the first n widgets take part.
        Assert.Equal(Math.Min(n, 10), rig.Pool.Count(t => t.gameObject.activeSelf || rig.Calls.Any(c => c.pool == rig.Pool.IndexOf(t))));
    }

    /// <summary>
    /// The second Init would leave two handlers if the first one's were not removed. Init(1, 0) is
    /// the convention with N = 0: the handler goes and the pool rows are switched off.
    /// </summary>
    [Fact]
    public void Init_again_keeps_one_clip_move_handler_and_an_empty_list_none()
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 1000);
        rig.List.Init(1 - 50, 0);
        rig.List.Init(1 - 60, 0);
        Assert.Single(rig.Panel.onClipMove!.GetInvocationList());
        rig.List.Init(1, 0);
        Assert.Null(rig.Panel.onClipMove);
        Assert.All(rig.Pool, t => Assert.False(t.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(20, 17)]
    [InlineData(99, 96)]
    public void The_row_brought_to_the_middle_is_the_index_less_half_the_visible_rows(int index, int row)
    {
        // Half of six visible rows is three, so index 20 gives row 17 and index 99 gives row 96,
        // while index 1 stops at row 0.
        var rig = new Rig(pool: 10, size: 100, viewHeight: 600);   // six rows in view
        rig.List.Init(1 - 100, 0);
        var target = rig.List.ScrollToMyItem(index);
        // Row 96 would put the list's end above the bottom: the spring limit holds it at 94.
        float expected = Math.Min(row * 100, 100 * 100 - 600);
        Assert.Equal(new Vector3(0, expected, 0), target);
    }

    [Fact]
    public void A_jump_shows_the_rows_around_the_asked_one_and_index_0_does_nothing()
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 600);
        rig.List.Init(1 - 100, 0);
        rig.List.ShowElementByIndex(0);
        Assert.Equal(0, rig.Scroll.transform.localPosition.Y);

        rig.Calls.Clear();
        rig.List.ShowElementByIndex(50);
        // Index 50 less three rows puts row 47 at the top, 47 × 100 = 4700. The clip offset takes
        // the opposite sign so that the window stays in place while the content moves.
        Assert.Equal(4700, rig.Scroll.transform.localPosition.Y);
        Assert.Equal(-4700, rig.Panel.clipOffset.Y);
        // Turns each active row's local y back into its data row, so −4700 becomes 47. Rows 47 to
        // 52 fill the view of six, and the checks below look at both ends.
        var shown = rig.Pool.Where(t => t.gameObject.activeSelf).Select(t => -(int)MathF.Round(t.localPosition.Y / 100)).Order().ToList();
        Assert.Contains(47, shown);
        Assert.Contains(52, shown);
        Assert.All(rig.Calls, c => Assert.InRange(c.real, -99, 0));
    }

    /// <summary>
    /// Row 3 spans 300 to 400 below the list's top. In the long list that starts at the middle of
    /// the 600 high view and the answer is Bottom; five rows are only 500 high and the answer is
    /// Center.
    /// </summary>
    [Theory]
    [InlineData(5, true, ItemShowType.Center)]     // five rows fit a view of six
    [InlineData(100, false, ItemShowType.Bottom)]
    public void Where_a_row_lies_against_the_view(int n, bool inRank, ItemShowType expected)
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 600);
        rig.List.Init(1 - n, 0);
        Assert.Equal(expected, rig.List.isMyItemInVisibleArea(3, inRank));
    }

    /// <summary>
    /// A view of four rows over a pool of ten: scrolled on by three rows, the top row leaves the visible band and is
    /// culled, unless the player is pressing it: then it keeps its state until the press ends (its release is not lost).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Culling_leaves_the_row_the_player_presses_as_it_was(bool pressed)
    {
        var rig = new Rig(pool: 10, size: 100, viewHeight: 400);
        rig.List.Init(1 - 100, 0);
        var row = rig.Pool[0].gameObject;
        Assert.True(row.activeSelf);
        // The press has to find the row by its collider, so the collider matches the row's size.
        row.AddComponent<BoxCollider>().size = new Vector2(400, 100);
        if (pressed)
        {
            rig.Platform.SimulatedInput.MousePosition = rig.Root.DesignToScreen(row.GetComponent<BoxCollider>()!.GetRootRect()).center;
            rig.Platform.SimulatedInput.PressMouse();
            rig.Platform.BeginFrame(Engine.Math.Color.black);
            rig.Root.ProcessInput(rig.Platform.SimulatedInput);
            // Confirms that the press landed on this row; without that the culling check below
            // would say nothing about pressed rows.
            Assert.True(rig.Root.uiCamera.IsPressed(row));
        }

        // The view's centre goes from y −150 to −450. Row 0 is then 450 away, less than the 500
        // that would recycle it, so only culling can change its state.
        rig.Scroll.MoveRelative(new Vector2(0, 300));

        Assert.Equal(pressed, row.activeSelf);
        // Row 1 is also above the view and is not pressed, so it is culled in both cases, which
        // shows that the exception covers the pressed row alone.
        Assert.False(rig.Pool[1].gameObject.activeSelf);
    }
}
