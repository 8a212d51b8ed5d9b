using System.Numerics;
using Game.ranks;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.ranks;

/// <summary>
/// A board's list of rows: a board of thousands of rows through a few recycled widgets, dragged with momentum and
/// held at its ends, the own row's copy stuck to the edge it is scrolled past, the glide to the own row, and a
/// refresh that keeps the list where the player left it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankPageTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly RankPage page;

    public RankPageTests() => page = RankPage.Build(w.Root.transform, "Leaderboards").Page;

    public void Dispose() => w.Dispose();

    private static List<RankRowData> Board(int n, int mine) => Enumerable.Range(0, n)
        .Select(i => new RankRowData("p" + i, i + 1, 100_000 - i, "Player " + i, "", 1, RankIndexState.NonExist, 0, i == mine))
        .ToList();

    /// <summary>The places of the rows a player sees: active widgets whose centre lies inside the list's clip.</summary>
    private List<int> Seen() => page.rows
        .Where(r => r.gameObject.activeInHierarchy && r.shown != null && r.s_Bg!.panel!.GetRootClipRect().Contains(r.s_Bg.GetRootRect().center))
        .Select(r => r.shown!.No).OrderBy(n => n).ToList();

    private bool StickyShown => page.myPanel!.uiMyPanel!.gameObject.activeSelf;

    /// <summary>The places of the seen rows that lie under the pinned copy of the own row.</summary>
    private List<int> UnderCopy()
    {
        var copy = page.stickyItem!.s_Bg!.GetRootRect();
        return page.rows
            .Where(r => r.gameObject.activeInHierarchy && r.shown != null && r.s_Bg!.panel!.GetRootClipRect().Contains(r.s_Bg.GetRootRect().center)
                && r.s_Bg.GetRootRect().Overlaps(copy))
            .Select(r => r.shown!.No).ToList();
    }

    [Fact]
    public void A_board_of_thousands_of_rows_drags_with_momentum_through_a_few_widgets_and_stops_at_its_ends()
    {
        // The pool is made as "1", "2", …; a recycled row then takes the number of the board row it shows.
        Assert.Equal(Enumerable.Range(1, RankPage.Pool).Select(i => i.ToString()), page.rows.Select(r => r.gameObject.name));
        page.Set(Board(5000, -1), null, "UI_common_trophy", true);
        w.Step(2);
        Assert.Equal(RankPage.Pool, page.rows.Count);
        Assert.Equal(Enumerable.Range(1, RankPage.PageRows), Seen());

        // A flick upwards: the list follows the finger, and coasts on after the release, slowing down.
        var scroll = page.list!.Scroll;
        scroll.Press(true);
        for (int i = 0; i < 3; i++)
        {
            scroll.Drag(new Vector2(0, 120));
            w.Step(1);
        }
        scroll.Press(false);
        int released = page.Offset;
        Assert.True(released >= 3, $"the drag moved the list {released} rows");
        w.Step(3);
        Assert.True(page.Offset > released, "the list coasts on after the release");
        w.Step(60);
        int stopped = page.Offset;
        w.Step(5);
        Assert.Equal(stopped, page.Offset);
        Assert.Equal(Enumerable.Range(stopped + 1, RankPage.PageRows), Seen());
        Assert.All(page.rows.Where(r => r.gameObject.activeInHierarchy && r.shown != null), r => Assert.Equal((r.shown!.No - 1).ToString(), r.gameObject.name));

        // Pulled past the top it is held at the first row; stepped past the end, at the last.
        scroll.Press(true);
        for (int i = 0; i < stopped + 10; i++)
        {
            scroll.Drag(new Vector2(0, -RankPage.RowPitch));
            w.Step(1);
        }
        scroll.Press(false);
        w.Step(30);
        Assert.Equal(0, page.Offset);
        Assert.Equal(1, Seen()[0]);
        for (int i = 0; i < 5100; i++) page.Scroll(1);
        w.Step(2);
        Assert.Equal(5000 - RankPage.PageRows, page.Offset);
        Assert.Equal(5000, Seen()[^1]);
        Assert.Equal(RankPage.Pool, page.rows.Count);
    }

    [Fact]
    public void The_own_rows_copy_sticks_to_the_edge_it_is_scrolled_past_and_a_tap_glides_to_it()
    {
        var rows = Board(400, 200);
        page.Set(rows, rows[200], "UI_common_trophy", true);
        w.Step(2);
        Assert.True(StickyShown);
        Assert.Equal(ItemShowType.Bottom, page.myPanel!.MyItemShowType);
        Assert.Equal(page.myPanel.bottomColor, page.stickyItem!.s_Bg!.color);
        Assert.Equal(201, page.stickyItem.shown!.No);
        // The copy lies over the view's bottom slot, the list keeping its whole clip: the row under it is the last
        // in view, and comes into sight as the list scrolls on.
        Assert.Equal(new[] { RankPage.PageRows }, UnderCopy());
        Assert.Equal(Enumerable.Range(1, RankPage.PageRows), Seen());

        page.OnSelfRankClick();
        for (int i = 0; i < 100 && page.Gliding; i++) w.Step(1);
        Assert.False(page.Gliding);
        Assert.Contains(201, Seen());
        Assert.InRange(page.Offset, 200 - RankPage.PageRows / 2, 200 - (RankPage.PageRows - 1) / 2);
        w.Step(2);
        Assert.False(StickyShown);

        // Past the own row, the copy stands on the top edge in the top tint.
        for (int i = 0; i < 20; i++) page.Scroll(1);
        w.Step(2);
        Assert.True(StickyShown);
        Assert.Equal(ItemShowType.Top, page.myPanel.MyItemShowType);
        Assert.Equal(page.myPanel.topColor, page.stickyItem.s_Bg.color);
        // It lies over the first row in view, which the list still holds.
        Assert.Equal(new[] { Seen()[0] }, UnderCopy());

        // A refresh of the same board keeps the list where it was; a new board starts at its top.
        int at = page.Offset;
        page.Set(Board(400, 200), rows[200], "UI_common_trophy", false);
        w.Step(2);
        Assert.Equal(at, page.Offset);
        // The list keeps its whole view, the pinned copy lying over its top slot.
        Assert.Equal(Enumerable.Range(at + 1, RankPage.PageRows), Seen());
        page.Set(Board(400, 200), rows[200], "UI_common_trophy", true);
        w.Step(2);
        Assert.Equal(0, page.Offset);
    }

    // A press on a list row or on the pinned own row shrinks the row's bar (its first child), not the row; a drag that
    // starts on the list, or the row's next filling, puts the bar back to full size.
    [Fact]
    public void A_pressed_rows_bar_shrinks_and_a_drag_or_its_next_filling_puts_it_back()
    {
        var rows = Board(50, 20);
        page.Set(rows, rows[20], "UI_common_trophy", true);
        foreach (var r in page.rows)
        {
            r.isInList = true;
            r.Init();
        }
        w.Step(2);
        void Press(RankSingleInfo r)
        {
            var button = ButtonBase.Get(r.gameObject);
            if (button.IsPressed) button.OnPressBtn(r.gameObject, false);
            button.OnPressBtn(r.gameObject, true);
            w.Step(10);
            Assert.True(r.s_Bg!.transform.localScale.X < 1f, r.gameObject.name + "'s bar shrinks under the press");
            Assert.Equal(Vector3.One, r.transform.localScale);
        }
        var row = page.rows[0];
        Press(row);
        page.list!.Scroll.onDragStarted!();
        Assert.Equal(Vector3.One, row.s_Bg!.transform.localScale);
        Press(row);
        row.Show(rows[3], "UI_common_trophy");
        Assert.Equal(Vector3.One, row.s_Bg.transform.localScale);
        Press(page.myItem!);
        page.myItem!.Show(rows[20], "UI_common_trophy");
        Assert.Equal(Vector3.One, page.myItem.s_Bg!.transform.localScale);
        Assert.Equal(RankPage.SelfRankInfoName, page.myItem.gameObject.name);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void A_board_that_fits_shows_no_copy_and_an_empty_one_says_so(int count, bool listShown)
    {
        var rows = Board(count, count - 1);
        page.Set(rows, count > 0 ? rows[^1] : new RankRowData("me", 0, 0, "You", "", 1, RankIndexState.NonExist, 0, true), "UI_common_trophy", true);
        w.Step(2);
        Assert.Equal(listShown, page.list!.Panel.gameObject.activeSelf);
        Assert.Equal(!listShown, page.Lab_Empty!.gameObject.activeSelf);
        Assert.Equal(Enumerable.Range(1, count), Seen());
        Assert.False(StickyShown);
        Assert.True(page.myItem!.gameObject.activeSelf);
    }

    [Fact]
    public void An_unranked_player_on_a_long_board_has_the_copy_at_the_bottom_and_a_tap_glides_to_the_end()
    {
        var you = new RankRowData("me", 0, 0, "You", "", 1, RankIndexState.NonExist, 0, true);
        page.SetRowsWithoutPlace(Board(50, -1), you, new MyRankItemParam(999, RankPage.RowPitch, false));
        w.Step(2);
        Assert.True(StickyShown);
        Assert.Equal(ItemShowType.Bottom, page.myPanel!.MyItemShowType);
        Assert.Equal(page.myPanel.bottomColor, page.stickyItem!.s_Bg!.color);
        Assert.Equal(("You", "-"), (page.stickyItem.lab_Name!.text, page.stickyItem.lab_No!.text));

        page.OnSelfRankClick();
        Assert.True(page.Gliding);
        for (int i = 0; i < 100 && page.Gliding; i++) w.Step(1);
        Assert.Equal(50 - RankPage.PageRows, page.Offset);
        // Still below every row: the copy stays pinned at the bottom edge.
        w.Step(2);
        Assert.True(StickyShown);
    }
}
