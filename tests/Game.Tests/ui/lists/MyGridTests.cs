using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The grid's two layouts, its add and remove operations, the one-shot reorder by names and its deferred reposition.</summary>
public sealed class MyGridTests
{
    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };

    private MyGrid Grid(int items, Action<MyGrid>? configure = null, string[]? names = null)
    {
        var root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        var go = new GameObject(_world, "Grid", root.transform);
        for (int i = 0; i < items; i++) new GameObject(_world, names?[i] ?? ((char)('A' + i)).ToString(), go.transform);
        var grid = go.AddComponent<MyGrid>();
        configure?.Invoke(grid);
        return grid;
    }

    private void Frame() { _world.Update(1 / 60.0); _world.LateUpdate(); }

    private static string Order(MyGrid g) => string.Concat(g.tlist.Select(t => t.gameObject.name));

    [Theory]
    [InlineData(3, 4, 200, -200)]   // the fifth item starts the second row
    [InlineData(0, 4, 800, 0)]      // no line length: one row
    [InlineData(2, 2, 0, -200)]
    public void The_list_layout_fills_rows_from_the_top_left(int maxPerLine, int item, float x, float y)
    {
        var grid = Grid(6, g => g.maxPerLine = maxPerLine);
        Frame();
        Assert.Equal(new Vector3(x, y, 0), grid.tlist[item].localPosition);
    }

    [Fact]
    public void A_vertical_arrangement_fills_columns_in_the_child_layout_but_not_in_a_reposition()
    {
        var grid = Grid(3, g => { g.arrangement = MyGrid.Arrangement.Vertical; g.maxPerLine = 2; });
        Frame();
        Assert.Equal(new Vector3(0, -200, 0), grid.tlist[2].localPosition);   // the list layout: rows

        grid.AddChild(grid.RemoveChild(2)!);                                  // the child layout: columns
        Assert.Equal(new Vector3(200, 0, 0), grid.transform.GetChild(2).localPosition);
    }

    [Theory]
    [InlineData("A", "B", "BACD")]
    [InlineData("A", "C", "BCDA")]   // onto the next-to-last item: to the very end
    [InlineData("A", "D", "BCDA")]
    [InlineData("D", "B", "ADBC")]
    [InlineData("A", "Z", "ABCD")]   // a name that is no item leaves the order
    [InlineData("", "B", "ABCD")]
    public void The_one_shot_reorder_moves_one_item_onto_another_by_name(string drag, string onto, string expected)
    {
        var grid = Grid(4);
        Frame();
        grid.dragName = drag;
        grid.replaceName = onto;
        grid.Reposition();

        Assert.Equal(expected, Order(grid));
        Assert.Equal(expected, string.Concat(grid.listData));
        if (drag.Length > 0) Assert.Equal("", grid.dragName + grid.replaceName);
        // The layout follows the new order, and a further reposition keeps it.
        Assert.Equal(new Vector3(200, 0, 0), grid.tlist[1].localPosition);
        grid.Reposition();
        Assert.Equal(expected, Order(grid));
    }

    [Fact]
    public void Reposition_requests_wait_for_the_start_and_then_for_the_next_update_and_run_once()
    {
        var grid = Grid(2);
        int runs = 0;
        grid.onReposition = () => runs++;
        grid.Reposition();                    // before the start: deferred
        Assert.Equal(0, runs);
        Frame();
        Assert.Equal(1, runs);                // the start step laid it out

        grid.repositionNow = true;
        grid.repositionNow = true;
        Assert.Equal(1, runs);
        Frame();
        Frame();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Removing_past_the_end_returns_nothing_and_moves_nothing()
    {
        var grid = Grid(3);
        Frame();
        var before = grid.tlist.Select(t => t.localPosition).ToList();
        Assert.Null(grid.RemoveChild(3));
        Assert.False(grid.RemoveChild(new GameObject(_world, "stranger").transform));
        Assert.Equal(before, grid.tlist.Select(t => t.localPosition));
    }

    [Fact]
    public void A_centred_pivot_shifts_the_block_of_cells_by_half_its_size()
    {
        var grid = Grid(3, g => g.pivot = new Vector2(0.5f, 0.5f));
        Frame();
        grid.AddChild(new GameObject(_world, "D").transform);
        // Four cells in a row: the block spans x 0 … 600, so its middle moves to the origin.
        Assert.Equal(new Vector3(-300, 0, 0), grid.transform.GetChild(0).localPosition);
        Assert.Equal(new Vector3(300, 0, 0), grid.transform.GetChild(3).localPosition);
    }

    [Fact]
    public void Index_comparisons_are_total_orders_with_names_that_are_no_numbers()
    {
        var grid = Grid(5, names: new[] { "10", "x", "2", "b", "-1" });
        var list = grid.transform.children.ToList();
        list.Sort(MyGrid.SortByIndex);
        Assert.Equal(new[] { "-1", "2", "10", "b", "x" }, list.Select(t => t.gameObject.name));
        list.Sort(MyGrid.SortByIndexRes);
        Assert.Equal(new[] { "x", "b", "10", "2", "-1" }, list.Select(t => t.gameObject.name));
    }
}
