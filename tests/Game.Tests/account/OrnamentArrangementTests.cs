using Game.account;

namespace Game.Tests.account;

/// <summary>The hold, drag and drop rules of the badge list and the emoji page.</summary>
public sealed class OrnamentArrangementTests
{
    private static OrnamentArrangement With(int shown, params int[] ids)
    {
        var a = new OrnamentArrangement(shown);
        a.SetOrder(ids);
        return a;
    }

    public static TheoryData<int, int[], int, int?, int[], bool, int[]> Drops => new()
    {
        // shown places, order, dragged place, target place (−1 not an own cell, null none) → order, sent, shown ids
        { 3, [11, 12, 13, 14, 15], 0, 4, [15, 12, 13, 14, 11], true, [15, 12, 13] },   // a lower badge into the top row
        { 3, [11, 12, 13, 14, 15], 3, 1, [11, 14, 13, 12, 15], true, [11, 14, 13] },
        { 3, [11, 12], 0, 1, [12, 11], true, [12, 11] },                               // fewer than the shown places
        { 8, [1, 2, 3, 4, 5, 6, 7, 8, 9], 8, 2, [1, 2, 9, 4, 5, 6, 7, 8, 3], true, [1, 2, 9, 4, 5, 6, 7, 8] },
        { 3, [11, 12, 13, 14], 1, null, [11, 12, 13, 14], false, [11, 12, 13] },         // dropped on empty space
        { 8, [1, 2, 3], 0, -1, [1, 2, 3], true, [1, 2, 3] },                             // onto a cell that is not an own one
        { 3, [11, 12, 13], 2, 2, [11, 12, 13], true, [11, 12, 13] },                     // onto itself
        { 3, [11, 12], 0, 2, [11, 12], true, [11, 12] },                                 // onto an empty shown place
    };

    [Theory, MemberData(nameof(Drops))]
    public void A_drop_swaps_two_own_cells_and_sends_the_order_whenever_it_lands_on_a_cell(
        int shown, int[] order, int dragged, int? target, int[] expected, bool sent, int[] expectedShown)
    {
        var a = With(shown, order);
        a.Press(dragged, true);
        a.Tick(0.3f);
        a.DragStart(dragged);
        var drop = a.DropOn(dragged, target);
        Assert.Equal(expected, a.Order);
        Assert.Equal(sent, drop.Send);
        Assert.Equal(expectedShown, drop.Shown);
        Assert.Equal(expected, drop.Own);
        Assert.Equal(expected.SequenceEqual(order) ? false : true, drop.Swapped);
        Assert.Null(a.Dragged);
    }

    [Fact]
    public void A_press_held_past_a_quarter_second_lifts_the_cell_and_swallows_the_click_that_ends_it()
    {
        var a = With(3, 11, 12, 13);
        a.Press(1, true);
        Assert.Null(a.Tick(0.2f));
        Assert.Equal(1, a.Tick(0.06f));
        Assert.Null(a.Tick(1f));          // once only
        a.Release();
        Assert.False(a.Click());
        // The next tap is an ordinary click again.
        a.Press(1, true);
        a.Release();
        Assert.True(a.Click());
        Assert.True(a.LastPressSeconds < OrnamentArrangement.HoldSeconds);
    }

    [Theory]
    [InlineData(false, 0)]    // another player's cell never lifts
    [InlineData(true, 7)]     // a place past the owned ones (a placeholder) does not either
    public void Only_an_own_owned_cell_can_be_held(bool own, int place)
    {
        var a = With(3, 11, 12, 13);
        a.Press(place, own);
        Assert.Null(a.Pressed);
        Assert.Null(a.Tick(1f));
        Assert.True(a.Click());
    }

    [Fact]
    public void Moving_off_before_the_hold_scrolls_instead_and_leaves_the_next_click_alone()
    {
        var a = With(3, 11, 12, 13);
        a.Press(0, true);
        a.Tick(0.1f);
        a.MovedBeforeHold();
        Assert.Null(a.Tick(1f));
        Assert.True(a.Click());
    }
}
