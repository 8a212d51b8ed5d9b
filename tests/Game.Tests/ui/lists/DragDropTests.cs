/*
 * Tests dragging items between the gallery's two grids: the first starts with Item0 to Item4, the
 * second with Item5 and Item6. Most tests play the pointer through DemoRig, with a press, some
 * moves and a release in separate frames, then run enough frames for the grids to spring their
 * items into place. Others call the item's drag and trigger methods directly, to set up contacts
 * that the pointer would not give. Names reads the resulting order, and AssertConsistent checks
 * that a grid's records and positions still agree.
 */
using System.Numerics;
using Game.devtools;
using Game.ui;
using Engine.Scene;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>Items dragged between the two grids of the gallery's sheet with the pointer, and the item's own rules.</summary>
public sealed class DragDropTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets a fresh sheet
    /// and may rearrange it. The constructor's two frames let the sheet come up before the first
    /// press.
    /// </summary>
    private readonly DemoRig _rig = new();

    public DragDropTests() => _rig.Frames(2);

    // Each grid's layout list, its children and its remembered names agree, and its items sit in its cells.
    private static void AssertConsistent(MyGrid grid)
    {
        var children = grid.transform.children.ToList();
        // Sorted by name on both sides, because only membership has to match here; the order is
        // checked against listData below.
        Assert.Equal(children.OrderBy(t => t.gameObject.name), grid.tlist.OrderBy(t => t.gameObject.name));
        Assert.Equal(grid.tlist.Select(t => t.gameObject.name), grid.listData);
        for (int i = 0; i < grid.tlist.Count; i++)
        {
            // Cells fill row by row, and rows go down, hence the minus. With three to a line, item
            // 4 belongs in column 1 of row 1, at (cellWidth, −cellHeight). The tolerance of 0.1
            // allows for the end of the spring, so call this only after the grid has had time to
            // settle.
            var cell = new Vector3(grid.cellWidth * (i % grid.maxPerLine), -grid.cellHeight * (i / grid.maxPerLine), 0);
            Assert.True(Vector3.Distance(cell, grid.tlist[i].localPosition) < 0.1f, $"{grid.name} item {i} at {grid.tlist[i].localPosition}, cell {cell}");
        }
    }

    /// <summary>
    /// The order is that of the layout list, which decides the cells, not that of the child
    /// transforms.
    /// </summary>
    private static string Names(MyGrid g) => string.Join(",", g.tlist.Select(t => t.gameObject.name));

    [Fact]
    public void Dragging_an_item_onto_the_other_grid_moves_that_one_item_and_leaves_both_grids_consistent()
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        var item = owned.tlist[1];
        // Column 2 of row 1, beyond the grid's two items, so the dropped item goes to the end of
        // the list.
        var emptyCell = _rig.Screen(WidgetDemo.GridOrigins[1] + new Vector2(WidgetDemo.GridCell * 2, -WidgetDemo.GridCell));

        _rig.DragOnScreen(_rig.CentreOf(item), emptyCell);
        _rig.Frames(90);   // the grids spring their items into place

        Assert.Equal("Item0,Item2,Item3,Item4", Names(owned));
        Assert.Equal("Item5,Item6,Item1", Names(equipped));
        Assert.Same(equipped.transform, item.parent);
        // A body added for the drag must be gone after the drop; one that the item had before
        // stays, as a later test checks.
        Assert.Null(item.gameObject.GetComponent<Rigidbody>());
        Assert.False(item.gameObject.GetComponent<MyDragDropItem>()!.IsDragging);
        AssertConsistent(owned);
        AssertConsistent(equipped);
    }

    /// <summary>
    /// The drop lands on Item6, at index 1, so Item0 takes that index and Item6 moves up to 2.
    /// </summary>
    [Fact]
    public void Dropping_over_an_item_of_the_other_grid_puts_the_dragged_one_before_it()
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        var item = owned.tlist[0];
        _rig.DragOnScreen(_rig.CentreOf(item), _rig.CentreOf(equipped.tlist[1]));
        _rig.Frames(90);

        Assert.Equal("Item5,Item0,Item6", Names(equipped));
        AssertConsistent(owned);
        AssertConsistent(equipped);
    }

    [Fact]
    public void A_drag_that_ends_outside_every_container_puts_the_item_back_in_its_place()
    {
        var owned = _rig.Demo.Grids[0];
        var item = owned.tlist[2];
        var before = item.localPosition;
        // A point that lies over neither grid, so the release finds no container.
        var nowhere = _rig.Screen(new Vector2(0, -560));

        _rig.DragOnScreen(_rig.CentreOf(item), nowhere);
        _rig.Frames(60);

        Assert.Equal("Item0,Item1,Item2,Item3,Item4", Names(owned));
        Assert.Same(owned.transform, item.parent);
        // The sibling index has to come back as well as the position, or the child order would
        // differ from the one before the drag.
        Assert.Equal(2, item.GetSiblingIndex());
        Assert.True(Vector3.Distance(before, item.localPosition) < 0.1f);
        AssertConsistent(owned);
    }

    [Fact]
    public void An_item_with_a_body_of_its_own_keeps_it_and_a_second_start_is_ignored_while_dragged()
    {
        var item = _rig.Demo.Grids[0].tlist[3];
        var own = item.gameObject.AddComponent<Rigidbody>();
        var drag = item.gameObject.GetComponent<MyDragDropItem>()!;
        int starts = 0;
        drag.dragDropStartDelegate = _ => starts++;

        var from = _rig.CentreOf(item);
        // Press and move go in separate frames, because a drag starts from movement after a press.
        _rig.Frame(i => { i.MousePosition = from; i.PressMouse(); });
        _rig.Frame(i => i.MousePosition = from + new Vector2(30, 30));
        Assert.True(drag.IsDragging);
        drag.OnDragStart();   // as a second finger would
        Assert.Equal(1, starts);
        // The drag has to use the body already there; a second one would be caught by the Single
        // check after the release.
        Assert.Same(own, drag.DragRigidbody);
        _rig.Frame(i => i.ReleaseMouse());

        Assert.Same(own, item.gameObject.GetComponent<Rigidbody>());
        Assert.Single(item.gameObject.components.OfType<Rigidbody>());
    }

    /// <summary>
    /// A hold of 6 frames at 1/60 s is 0.1 s and one of 18 is 0.3 s, so the required hold lies
    /// between them. For the directional rules the larger of dx and dy decides. OnDragStartAction
    /// fires only for the hold that was too short: a drag refused for its direction reports
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(MyDragDropItem.Restriction.PressAndHold, 6, 0, 30, false, true)]    // 0.1 s after the press: too early
    [InlineData(MyDragDropItem.Restriction.PressAndHold, 18, 0, 30, true, false)]   // 0.3 s: drags
    [InlineData(MyDragDropItem.Restriction.Vertical, 0, 40, 10, false, false)]      // mostly sideways
    [InlineData(MyDragDropItem.Restriction.Vertical, 0, 10, 40, true, false)]
    [InlineData(MyDragDropItem.Restriction.Horizontal, 0, 10, 40, false, false)]
    [InlineData(MyDragDropItem.Restriction.None, 0, 40, 10, true, false)]
    public void The_restriction_decides_which_gestures_start_a_drag(MyDragDropItem.Restriction restriction, int holdFrames,
        float dx, float dy, bool drags, bool earlyAction)
    {
        var item = _rig.Demo.Grids[0].tlist[0];
        var drag = item.gameObject.GetComponent<MyDragDropItem>()!;
        drag.restriction = restriction;
        bool early = false;
        drag.OnDragStartAction = () => early = true;
        var from = _rig.CentreOf(item);
        _rig.Frame(i => { i.MousePosition = from; i.PressMouse(); });
        _rig.Frames(holdFrames);
        _rig.Frame(i => i.MousePosition = from + new Vector2(dx, dy));

        Assert.Equal(drags, drag.IsDragging);
        Assert.Equal(earlyAction, early);
        _rig.Frame(i => i.ReleaseMouse());
    }

    [Fact]
    public void Slots_are_collected_only_by_an_item_in_a_grid_and_the_nearest_one_is_reported()
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        Transform? reported = null;
        var drag = owned.tlist[0].gameObject.GetComponent<MyDragDropItem>()!;
        // Keeps only the latest report, so the check after the loop sees the slot nearest to the
        // end of the path.
        drag.dragDropUpdateDelegate = (_, _, slot) => reported = slot;
        var target = _rig.CentreOf(equipped.tlist[0]);

        _rig.Frame(i => { i.MousePosition = _rig.CentreOf(owned.tlist[0]); i.PressMouse(); });
        for (int s = 1; s <= 10; s++)
        {
            // The start is read again in each step, so the steps need not be even. At s = 10 the
            // interpolation gives the target itself, whatever the start.
            var at = Vector2.Lerp(_rig.CentreOf(owned.tlist[0]), target, s / 10f);
            _rig.Frame(i => i.MousePosition = at);
        }
        Assert.Same(equipped.tlist[0], reported);
        _rig.Frame(i => i.ReleaseMouse());

        // Hangs directly under the root and so belongs to no grid. It is given the same kind of
        // contact by hand, and it must not collect it.
        var loose = new Engine.Scene.GameObject(_rig.World, "Loose", _rig.Root.transform).AddComponent<MyDragDropItem>();
        loose.gameObject.AddComponent<BoxCollider>();
        _rig.Frames(1);
        loose.OnDragDropStart();
        loose.triggerStay(equipped.tlist[0].gameObject.GetComponent<BoxCollider>()!);
        Assert.Empty(loose.TriggerObjs);
    }

    /// <summary>
    /// The target starts at x = −333. Adding 500 gives 167, held at the right limit −268; adding
    /// −500 gives −833, held at the left limit −375; adding 40 gives −293, which is within the
    /// limits. The vertical 7 is ignored, so y stays 5.
    /// </summary>
    [Theory]
    [InlineData(-375, -268, 500, -268)]
    [InlineData(-375, -268, -500, -375)]
    [InlineData(-375, -268, 40, -293)]
    public void A_drag_strip_slides_its_target_between_its_limits(float left, float right, float dx, float expected)
    {
        var strip = new Engine.Scene.GameObject(_rig.World, "Strip", _rig.Root.transform);
        var target = new Engine.Scene.GameObject(_rig.World, "Target", _rig.Root.transform).transform;
        target.localPosition = new Vector3(-333, 5, 0);
        var d = strip.AddComponent<MyDrag>();
        (d.left, d.right, d.target) = (left, right, target);
        d.OnDrag(new Vector2(dx, 7));
        Assert.Equal(new Vector3(expected, 5, 0), target.localPosition);
    }

    [Fact]
    public void A_clone_on_drag_item_stays_in_its_grid_while_its_copy_follows_the_finger_and_goes_at_the_drop()
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        var item = owned.tlist[1];
        var drag = item.gameObject.GetComponent<MyDragDropItem>()!;
        drag.cloneOnDrag = true;
        var before = item.localPosition;
        var from = _rig.CentreOf(item);
        var to = _rig.CentreOf(equipped.tlist[0]);
        // Counted before the press, so that a copy or helper object left behind by the drop shows
        // up at the end.
        int objects = _rig.World.Objects.Count;

        _rig.Frame(i => { i.MousePosition = from; i.PressMouse(); });
        for (int s = 1; s <= 10; s++)
        {
            var at = Vector2.Lerp(from, to, s / 10f);
            _rig.Frame(i => i.MousePosition = at);
        }
        // The camera's dragged object has to be the copy, not the pressed item, or the moves and
        // the release would go to the wrong one. The copy carries the same name, so only the
        // reference tells them apart.
        var carried = _rig.Root.uiCamera!.draggedObject;
        Assert.NotNull(carried);
        Assert.NotSame(item.gameObject, carried);
        Assert.Equal(item.gameObject.name, carried!.name);
        Assert.True(carried.GetComponent<MyDragDropItem>()!.IsDragging);
        Assert.False(drag.IsDragging);
        // The copy is under the finger; the item has not moved.
        Assert.True(Vector2.Distance(to, _rig.CentreOf(carried.transform)) < 2f, $"copy at {_rig.CentreOf(carried.transform)}, finger at {to}");
        Assert.Same(owned.transform, item.parent);
        Assert.True(Vector3.Distance(before, item.localPosition) < 0.1f);

        _rig.Frame(i => i.ReleaseMouse());
        _rig.Frames(60);

        Assert.True(carried.IsDestroyed);
        Assert.Null(_rig.Root.uiCamera.draggedObject);
        Assert.Equal(objects, _rig.World.Objects.Count);
        Assert.Equal("Item0,Item1,Item2,Item3,Item4", Names(owned));
        // The release happens over the second grid, yet the copy is not put into it: it is
        // destroyed and both grids keep their lists.
        Assert.Equal("Item5,Item6", Names(equipped));
        AssertConsistent(owned);
        AssertConsistent(equipped);
    }

    // A slot of the equipped grid with a highlight that loops on a child of its own.
    private DragOrnamentInfoItem HighlightedSlot(Transform slot, bool playing)
    {
        // A child of the slot and not of the grid, so the grid's own children stay as they were
        // and AssertConsistent still holds.
        var glow = new GameObject(_rig.World, "Light", slot);
        var anim = glow.AddComponent<TweenScale>();
        anim.style = UITweener.Style.Loop;
        // Whether this tween is enabled is the only difference between a playing and an idle
        // highlight here.
        anim.enabled = playing;
        var piece = slot.gameObject.AddComponent<DragOrnamentInfoItem>();
        piece.lightAnim = anim;
        return piece;
    }

    [Theory]
    [InlineData(true, "Item5,Item0,Item6")]    // a playing highlight takes the drop although the finger is elsewhere
    [InlineData(false, "Item5,Item6")]         // otherwise the finger decides: nowhere, so back home
    public void A_drop_goes_to_the_container_of_a_highlighted_nearest_slot(bool playing, string equippedAfter)
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        HighlightedSlot(equipped.tlist[1], playing);
        var drag = owned.tlist[0].gameObject.GetComponent<MyDragDropItem>()!;
        _rig.Frames(1);

        drag.OnDragDropStart();
        drag.triggerStay(equipped.tlist[1].gameObject.GetComponent<BoxCollider>()!);
        // Null means that nothing lies under the finger. Only the contact made in the line before
        // can then name a container, and it counts only while that slot's highlight plays; Item0
        // goes in before the slot, Item6.
        drag.OnDragDropRelease(null);
        _rig.Frames(60);

        Assert.Equal(equippedAfter, Names(equipped));
        AssertConsistent(owned);
        AssertConsistent(equipped);
    }

    /// <summary>
    /// The dragged item gets an ornament piece linked to its drag component, and the slot gets one
    /// with a playing highlight. Coming over the slot must put it in TriggerObjs and leave the
    /// highlight running; moving away must undo both.
    /// </summary>
    [Fact]
    public void An_ornament_piece_passes_its_contacts_on_and_leaving_a_slot_stops_its_highlight()
    {
        var (owned, equipped) = (_rig.Demo.Grids[0], _rig.Demo.Grids[1]);
        var slot = HighlightedSlot(equipped.tlist[0], playing: true);
        var item = owned.tlist[0];
        var drag = item.gameObject.GetComponent<MyDragDropItem>()!;
        item.gameObject.AddComponent<DragOrnamentInfoItem>().myDragDropItem = drag;
        var from = _rig.CentreOf(item);
        var over = _rig.CentreOf(equipped.tlist[0]);

        _rig.Frame(i => { i.MousePosition = from; i.PressMouse(); });
        for (int s = 1; s <= 10; s++)
        {
            var at = Vector2.Lerp(from, over, s / 10f);
            _rig.Frame(i => i.MousePosition = at);
        }
        Assert.Contains(equipped.tlist[0], drag.TriggerObjs);
        Assert.True(slot.IsPlayingLightAnim());

        _rig.Frame(i => i.MousePosition = _rig.Screen(new Vector2(0, -560)));
        Assert.DoesNotContain(equipped.tlist[0], drag.TriggerObjs);
        Assert.False(slot.IsPlayingLightAnim());
        // Stopping also switches off the highlight's object, so the glow does not stay visible at
        // its last scale.
        Assert.False(slot.lightAnim!.gameObject.activeSelf);
        _rig.Frame(i => i.ReleaseMouse());
    }
}
