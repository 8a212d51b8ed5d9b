/*
 * Checks which object a pointer reaches and what it then does: hit order, clipping, modal
 * blocking, listener events and scrolling. Some tests ask uiCamera.Raycast or IsBlocked directly,
 * which answer from the tree as it stands. Others feed mouse input through rig.Frame, one step per
 * frame, and compare the listener calls gathered in a list, so the order of the frames is part of
 * the test. Design coordinates start at the screen centre with y up, while pointer positions start
 * at the top left with y down: design (x, y) is pointer (360 + x, 640 - y).
 */
using System.Numerics;
using Engine.Scene;

namespace Widgets.Tests;

public sealed class HitTestTests
{
    /// <summary>
    /// Adds a 200 x 200 sprite with a collider, centred on its panel, so until it is moved it
    /// covers 260 to 460 across and 540 to 740 down the screen. The depth given orders it within
    /// its panel only.
    /// </summary>
    private static GameObject Touchable(WidgetRig rig, string name, UIPanel panel, int depth)
    {
        var w = rig.Add<UISprite>(name, panel.transform, 200, 200);
        w.depth = depth;
        w.gameObject.AddComponent<BoxCollider>();
        return w.gameObject;
    }

    [Fact]
    public void The_object_hit_is_the_one_on_top_by_sorting_order_panel_depth_then_widget_depth()
    {
        var rig = new WidgetRig();
        var low = rig.Panel("Low", 10);
        var high = rig.Panel("High", 20);
        var a = Touchable(rig, "A", high, 0);
        // Widget depth 99 must not lift B over A, because the panel depths, 10 against 20, are
        // compared first.
        Touchable(rig, "B", low, 99);
        var centre = new Vector2(360, 640);
        Assert.Same(a, rig.Root.uiCamera.Raycast(rig.Root, centre));

        var c = Touchable(rig, "C", high, 5);
        Assert.Same(c, rig.Root.uiCamera.Raycast(rig.Root, centre));

        // Sorting order outranks panel depth: Low still has depth 10 against 20, yet its 1 beats
        // High's untouched sorting order.
        low.sortingOrder = 1;
        Assert.Equal("B", rig.Root.uiCamera.Raycast(rig.Root, centre)?.name);

        // Two ways to leave the hit test: C loses its collider while its object stays active, and
        // B goes with its inactive panel. A, the lowest candidate in High, is then found again.
        c.GetComponent<BoxCollider>()!.enabled = false;
        low.gameObject.SetActive(false);
        Assert.Same(a, rig.Root.uiCamera.Raycast(rig.Root, centre));
        // The corner lies outside the three squares, so the ray finds nothing and gives null, not
        // the nearest object.
        Assert.Null(rig.Root.uiCamera.Raycast(rig.Root, new Vector2(5, 5)));
    }

    // The rig's screen is 720 x 1280 and its design units are pixels: a 200-wide button moved by (x, y) from the
    // centre. Past an edge its centre is off the screen, where no pointer goes, though a ray there still finds it.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-250, 0, true)]
    [InlineData(-400, 0, false)]
    [InlineData(400, 0, false)]
    [InlineData(0, 700, false)]
    [InlineData(0, -700, false)]
    public void A_touch_reaches_a_button_only_while_its_centre_is_on_the_screen(int x, int y, bool reached)
    {
        var rig = new WidgetRig();
        var button = Touchable(rig, "Btn", rig.Panel("P", 1), 0);
        button.transform.localPosition = new Vector3(x, y, 0);
        rig.Frame();

        // Reaches fills in the point even when it answers false, and the raycast below relies on
        // that. For x = -400 the centre is at 360 - 400 = -40, off the screen, while x = -250
        // gives 110, still on it.
        bool reaches = UITouch.Reaches(rig.Root, button.transform, out var point, out string why);

        Assert.Equal(reached, reaches);
        Assert.Same(button, rig.Root.uiCamera.Raycast(rig.Root, point));
        // The reason goes on with details in brackets, so only the text before " (" is compared.
        // On success the reason must be empty.
        Assert.Equal(reached ? "" : "'Btn' lies off the screen", reached ? why : why[..(why.IndexOf(" (", StringComparison.Ordinal))]);
    }

    /// <summary>
    /// Drives one button through a click and then a drag. The pointer goes from y = 640 to 600,
    /// still inside the button's 540 to 740, so it is the 40 pixels travelled that cancel the
    /// second click and not leaving the button.
    /// </summary>
    [Fact]
    public void Press_drag_release_and_click_reach_the_listener_and_a_long_drag_is_no_click()
    {
        var rig = new WidgetRig();
        var go = Touchable(rig, "Btn", rig.Panel("P", 1), 0);
        var seen = new List<string>();
        var l = UIEventListener.Get(go);
        l.onPress = (_, down) => seen.Add(down ? "down" : "up");
        l.onClick = _ => seen.Add("click");
        l.onDrag = (_, d) => seen.Add($"drag {d.X} {d.Y}");
        l.onHover = (_, over) => seen.Add(over ? "over" : "out");

        // Position and press arrive in the same frame, and the hover must still be reported before
        // the press.
        rig.Frame(i => { i.MousePosition = new Vector2(360, 640); i.PressMouse(); });
        rig.Frame(i => i.ReleaseMouse());
        rig.Frame(i => i.PressMouse());
        rig.Frame(i => i.MousePosition = new Vector2(360, 600));
        rig.Frame(i => i.ReleaseMouse());
        rig.Frame(i => i.MousePosition = new Vector2(0, 0));
        // The drag reads +40 although the pointer's y fell by 40, because listeners get the
        // movement with y up. "out" comes only with the last move, to the corner.
        Assert.Equal(new[] { "over", "down", "up", "click", "down", "drag 0 40", "up", "out" }, seen);
    }

    [Fact]
    public void Dragging_a_row_moves_its_scroll_view_inside_the_clip_window()
    {
        var rig = new WidgetRig();
        var panel = rig.Panel("List", 1);
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 400);
        var sv = panel.gameObject.AddComponent<UIScrollView>();
        for (int i = 0; i < 6; i++)
        {
            var row = rig.Add<UISprite>("Row" + i, panel.transform, 400, 200);
            // Rows are 200 high and centred at 100, -100 down to -900, so the content runs without
            // gaps from 200 to -1000, 1200 in all. The window shows 400 of it, which leaves 1200 -
            // 400 = 800 as the furthest scroll.
            row.transform.localPosition = new Vector3(0, 100 - 200 * i, 0);
            row.gameObject.AddComponent<BoxCollider>();
            row.gameObject.AddComponent<UIDragScrollView>();
        }
        rig.Frame();
        sv.MoveRelative(new Vector2(0, 300));       // scroll down the list
        Assert.Equal(300, panel.transform.localPosition.Y);
        // The clip offset runs opposite to the panel's position, so the window stays still on
        // screen while the rows move through it. If only one of them changed, the window would
        // travel with the list.
        Assert.Equal(-300, panel.clipOffset.Y);
        sv.MoveRelative(new Vector2(0, 10000));     // far past the end: held at the last row
        Assert.Equal(800, panel.transform.localPosition.Y);
        sv.ResetPosition();
        Assert.Equal(0, panel.transform.localPosition.Y);
        sv.MoveRelative(new Vector2(0, -500));      // above the top: pulled back
        Assert.Equal(0, panel.transform.localPosition.Y);
    }

    /// <summary>
    /// A recycled row's button, built in a hidden store under the form's panel and then moved into a clipped list (as
    /// a chat's rows are): where the list's window hides it, a press there reaches what lies under it (a text box
    /// below the list), not the hidden button; once the row is moved into the window the button takes the press.
    /// Moved back to the store, it belongs to the form's panel again.
    /// </summary>
    [Fact]
    public void A_button_moved_into_a_clipped_list_is_clipped_by_the_list()
    {
        var rig = new WidgetRig();
        var form = rig.Panel("Form", 1);
        var box = Touchable(rig, "TextBox", form, 0);
        box.transform.localPosition = new Vector3(0, -300, 0);
        var store = new GameObject(rig.World, "Store", form.transform);
        store.SetActive(false);
        var list = rig.Panel("List", 2, form.transform);
        list.clipping = UIPanel.Clipping.SoftClip;
        list.baseClipRegion = new Vector4(0, 0, 400, 400);
        var like = rig.Add<UISprite>("Like", store.transform, 100, 100);
        like.gameObject.AddComponent<BoxCollider>();
        // The panel is found through the inactive store: a hidden ancestor does not stop the
        // search upwards.
        Assert.Same(form, like.panel);

        // Bound to a row just below the list's window, over the text box.
        like.transform.SetParent(list.transform, false);
        like.transform.localPosition = new Vector3(0, -300, 0);
        // 640 + 300 = 940 is the centre of both the text box and the moved button. The list's
        // window ends at 640 + 200 = 840, so the button is clipped there. Without clipping it
        // would win, as its panel has depth 2 against the form's 1.
        var underBox = new Vector2(360, 940);
        Assert.Same(list, like.panel);
        Assert.Same(box, rig.Root.uiCamera.Raycast(rig.Root, underBox));

        like.transform.localPosition = Vector3.Zero;
        Assert.Same(like.gameObject, rig.Root.uiCamera.Raycast(rig.Root, new Vector2(360, 640)));

        like.transform.SetParent(store.transform, false);
        Assert.Same(form, like.panel);
    }

    /// <summary>A clipped list of six rows with gaps between them, and a button of a form above it over its lower half.</summary>
    [Theory]
    [InlineData("over a row", 360, 540, -1f, 40f)]
    [InlineData("over the gap between two rows", 360, 640, -1f, 40f)]
    [InlineData("far down: held at the last row", 360, 540, -100f, 775f)]
    [InlineData("up at the top: the first row held at the window top", 360, 540, 1f, 25f)]
    [InlineData("outside the list's window", 620, 540, -1f, 0f)]
    [InlineData("over another form's button on top of the list", 360, 760, -1f, 0f)]
    public void The_wheel_scrolls_the_list_under_the_pointer(string where, float x, float y, float wheel, float expectedY)
    {
        var rig = new WidgetRig();
        var panel = rig.Panel("List", 1);
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 400);
        panel.gameObject.AddComponent<UIScrollView>();
        for (int i = 0; i < 6; i++)
        {
            // Rows 150 high at a pitch of 200 leave gaps of 50. The content runs from 175 to -975
            // while the window runs from 200 to -200, so the list may stand between 200 - 175 = 25
            // and 975 - 200 = 775. One wheel step moves it 40, and -100 steps would give 4000,
            // held at 775.
            var row = rig.Add<UISprite>("Row" + i, panel.transform, 400, 150);
            row.transform.localPosition = new Vector3(0, 100 - 200 * i, 0);
            row.gameObject.AddComponent<BoxCollider>();
            row.gameObject.AddComponent<UIDragScrollView>();
        }
        var button = Touchable(rig, "Close", rig.Panel("Dialog", 50), 0);
        // The button covers design y from -220 to -20. Pointer y = 760 is design -120, on the
        // button and also over the second row, so the wheel must stop at the upper panel. Pointer
        // y = 640 is design 0, above the button and in the gap between the first two rows.
        button.transform.localPosition = new Vector3(0, -120, 0);
        // The pointer is placed a frame before the wheel turns, so the second frame carries
        // nothing but the wheel.
        rig.Frame(i => i.MousePosition = new Vector2(x, y));
        rig.Frame(i => i.Scroll(wheel));
        Assert.True(expectedY == panel.transform.localPosition.Y, $"{where}: the list stands at {panel.transform.localPosition.Y}, expected {expectedY}");
        Assert.Equal(-expectedY, panel.clipOffset.Y);
    }

    /// <summary>
    /// A screen beneath (two overlapping buttons, a list) and, by case, a pop-up window (300 × 300 at the centre)
    /// over it: modal or not, faded out or not, with a layer drawn above it. A press at a point reaches only the
    /// button named, or nothing.
    /// </summary>
    [Theory]
    [InlineData("two overlapping buttons, a plain pop-up beside", false, 1f, false, 360, 900, "Top")]
    [InlineData("on a plain pop-up's button over them", false, 1f, false, 360, 640, "PopupOk")]
    [InlineData("under a modal pop-up, outside its window", true, 1f, false, 360, 900, null)]
    [InlineData("under a modal pop-up, beside its window, a bare spot", true, 1f, false, 100, 400, null)]
    [InlineData("on the modal pop-up's own button", true, 1f, false, 360, 640, "PopupOk")]
    [InlineData("under a modal pop-up faded out", true, 0f, false, 360, 900, "Top")]
    [InlineData("on a layer drawn above the modal", true, 1f, true, 360, 1040, "AboveBtn")]
    public void A_press_reaches_the_top_most_button_only_and_nothing_beneath_a_modal(string _, bool modal, float popupAlpha,
        bool layerAbove, float x, float y, string? expected)
    {
        var rig = new WidgetRig();
        var screen = rig.Panel("Screen", 10);
        var bottom = Touchable(rig, "Bottom", screen, 1);
        // Sizes change after the collider was added, and the hit area has to follow: the press at
        // y = 900 is 260 below the centre, outside the first 200 x 200 but inside Top's height of
        // 1000.
        bottom.GetComponent<UIWidget>()!.width = 720;
        bottom.GetComponent<UIWidget>()!.height = 1280;
        var top = Touchable(rig, "Top", screen, 5);
        top.GetComponent<UIWidget>()!.width = 400;
        top.GetComponent<UIWidget>()!.height = 1000;
        var popup = rig.Panel("Popup", 100);
        popup.alpha = popupAlpha;
        var ok = Touchable(rig, "PopupOk", popup, 0);
        ok.GetComponent<UIWidget>()!.width = 300;
        ok.GetComponent<UIWidget>()!.height = 300;
        // The modal component sits on the panel's object, so blocking covers the whole screen
        // beneath and not just the 300 x 300 window. At (100, 400) only Bottom lies under the
        // pointer, and it too must stay silent.
        if (modal) popup.gameObject.AddComponent<UIModal>();
        var buttons = new List<GameObject> { bottom, top, ok };
        if (layerAbove)
        {
            var above = Touchable(rig, "AboveBtn", rig.Panel("Above", 200), 0);
            // Centred at pointer y = 1040, over Top but clear of the pop-up. Its panel depth of
            // 200 is above the modal's 100, so it is not blocked.
            above.transform.localPosition = new System.Numerics.Vector3(0, -400, 0);
            buttons.Add(above);
        }
        var seen = new List<string>();
        foreach (var go in buttons)
        {
            var l = UIEventListener.Get(go);
            l.onPress = (g, down) => seen.Add(g.name + (down ? " down" : " up"));
            l.onClick = g => seen.Add(g.name + " click");
        }
        rig.Frame(i => { i.MousePosition = new Vector2(x, y); i.PressMouse(); });
        rig.Frame(i => i.ReleaseMouse());
        // One full list is compared, so an extra event from a button underneath fails the case as
        // surely as a missing one.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected + " down", expected + " up", expected + " click" }, seen);
        // A modal faded to alpha 0 no longer blocks, though its component is still there. The
        // pop-up's own button is not blocked in either state.
        Assert.Equal(modal && popupAlpha > 0f, rig.Root.uiCamera.IsBlocked(rig.Root, top));
        Assert.False(rig.Root.uiCamera.IsBlocked(rig.Root, ok));
    }

    /// <summary>
    /// Follows one held press across a modal's arrival. The button must get its "up" so that it
    /// does not stay pressed, but no click, since the user never released over it.
    /// </summary>
    [Fact]
    public void A_modal_coming_up_lets_go_of_the_button_held_beneath_it_without_a_click_and_the_next_press_after_it_closes_lands()
    {
        var rig = new WidgetRig();
        var reel = Touchable(rig, "Reel", rig.Panel("Screen", 10), 0);
        var seen = new List<string>();
        var l = UIEventListener.Get(reel);
        l.onPress = (_, down) => seen.Add(down ? "down" : "up");
        l.onClick = _ => seen.Add("click");
        rig.Frame(i => { i.MousePosition = new Vector2(360, 640); i.PressMouse(); });
        var dialog = rig.Panel("Dialog", 100);
        // The dialog has no widget or collider: the component on an active panel is enough to
        // block what lies beneath.
        dialog.gameObject.AddComponent<UIModal>();
        rig.Frame();
        Assert.Equal(new[] { "down", "up" }, seen);
        Assert.True(rig.Root.uiCamera.IsBlocked(rig.Root, reel));
        // The real release comes after the hold was already ended, so it must add neither a second
        // "up" nor a late click.
        rig.Frame(i => i.ReleaseMouse());
        Assert.Equal(new[] { "down", "up" }, seen);

        dialog.gameObject.SetActive(false);
        // Blocking ends as soon as the dialog is inactive, with no frame needed. The full press
        // and click that follow show that nothing of the cancelled hold remains.
        Assert.False(rig.Root.uiCamera.IsBlocked(rig.Root, reel));
        rig.Frame(i => i.PressMouse());
        rig.Frame(i => i.ReleaseMouse());
        Assert.Equal(new[] { "down", "up", "down", "up", "click" }, seen);
    }
}
