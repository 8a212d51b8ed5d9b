/*
 * Checks how AdapteScreen scales an object for the screen, alone and inside a form built from a
 * layout. The scale comes from r, the screen's width over its covered height, divided by 0.5625,
 * the ratio of a 720 × 1280 screen; the mode decides which axes take it. An adapter works when its
 * object is enabled, and in a built form also when UIRoot.ProcessInput meets a new window size.
 * The tests therefore set the platform's size first and then trigger one of the two.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class AdapteScreenTests
{
    /// <summary>
    /// The object stays inactive while the adapter is added and given its mode, so that its first
    /// enabling already finds the mode set. The viewport height is static and goes back to 1 in the
    /// finally block, or later tests would compute another ratio.
    /// </summary>
    private static Vector3 Adapt(int w, int h, AdapteMode mode, float viewport = 1f)
    {
        UINeighbourStandIns.ViewPortRectH = viewport;
        try
        {
            var world = new World { Platform = new NullPlatform(w, h) };
            var root = new GameObject(world, "Root");
            root.AddComponent<UIRoot>();
            var go = new GameObject(world, "Bg", root.transform);
            go.SetActive(false);
            var a = go.AddComponent<AdapteScreen>();
            a.Adapte_Mode = mode;
            go.SetActive(true);
            return go.transform.localScale;
        }
        finally { UINeighbourStandIns.ViewPortRectH = 1f; }
    }

    /// <summary>
    /// 1080 × 2340 gives r = 0.4615 / 0.5625 = 0.8205, and 1536 × 2048 gives 0.75 / 0.5625 =
    /// 1.3333. FullScreen puts r on x alone; SelfAdaption scales evenly but never above 1,
    /// CuttingScale evenly but never below 1. Horizontal shrinks evenly when r is under 1 and
    /// widens x alone when it is over.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, AdapteMode.FullScreen, 1f, 1f, 1f)]
    [InlineData(720, 1280, AdapteMode.CuttingScale, 1f, 1f, 1f)]
    [InlineData(1080, 2340, AdapteMode.FullScreen, 0.8205f, 1f, 1f)]
    [InlineData(1080, 2340, AdapteMode.Horizontal, 0.8205f, 0.8205f, 0.8205f)]
    [InlineData(1080, 2340, AdapteMode.SelfAdaption, 0.8205f, 0.8205f, 0.8205f)]
    [InlineData(1080, 2340, AdapteMode.CuttingScale, 1f, 1f, 1f)]
    [InlineData(1536, 2048, AdapteMode.FullScreen, 1.3333f, 1f, 1f)]
    [InlineData(1536, 2048, AdapteMode.Horizontal, 1.3333f, 1f, 1f)]
    [InlineData(1536, 2048, AdapteMode.SelfAdaption, 1f, 1f, 1f)]
    [InlineData(1536, 2048, AdapteMode.CuttingScale, 1.3333f, 1.3333f, 1.3333f)]
    [InlineData(1536, 2048, AdapteMode.Vertical, 1f, 1f, 1f)]
    public void Each_mode_scales_for_the_screen(int w, int h, AdapteMode mode, float x, float y, float z)
    {
        var s = Adapt(w, h, mode);
        Assert.Equal(x, s.X, 3);
        Assert.Equal(y, s.Y, 3);
        Assert.Equal(z, s.Z, 3);
    }

    [Fact]
    public void The_ratio_uses_the_part_of_the_screen_the_camera_covers()
    {
        // 720 × 1280 with the camera on 94 % of the height: r = 720 / (1280 × 0.94) / 0.5625.
        Assert.Equal(1f / 0.94f, Adapt(720, 1280, AdapteMode.FullScreen, 0.94f).X, 3);
    }

    // ancestor scale → the object's scale relative to the UI root
    [Theory]
    [InlineData(1.2f, 1f, 1f, 1f)]
    [InlineData(0.8f, 1.5f, 1f, 0.8f)]
    public void A_reset_scale_object_keeps_only_the_smallest_factor_of_its_adapted_ancestor(float x, float y, float z, float m)
    {
        var world = new World { Platform = new NullPlatform(720, 1280) };
        var root = new GameObject(world, "Root");
        root.AddComponent<UIRoot>();
        var panel = new GameObject(world, "Panel", root.transform);
        // NoAdaption keeps this adapter from replacing the scale set by hand on the next line,
        // while it still marks the panel as an adapted ancestor.
        panel.AddComponent<AdapteScreen>().Adapte_Mode = AdapteMode.NoAdaption;
        panel.transform.localScale = new Vector3(x, y, z);
        // A plain object lies between the two adapters, so the ancestor must be found beyond the
        // direct parent. The last assertion checks that the icon is still a child of this object
        // afterwards.
        var middle = new GameObject(world, "Middle", panel.transform);
        var go = new GameObject(world, "Icon", middle.transform);
        go.SetActive(false);
        go.AddComponent<AdapteScreen>().Adapte_Mode = AdapteMode.ResetScale;
        go.SetActive(true);

        // Dividing by the root's scale takes out the factor UIRoot itself applies. A panel of
        // (0.8, 1.5, 1) then leaves 0.8 on all axes, so the icon is not stretched.
        var relative = go.transform.lossyScale / root.transform.lossyScale;
        Assert.Equal(m, relative.X, 3);
        Assert.Equal(m, relative.Y, 3);
        Assert.Equal(m, relative.Z, 3);
        Assert.Same(middle.transform, go.transform.parent);
    }

    [Fact]
    public void An_adapter_enabled_again_after_the_screen_changed_adapts_again_and_an_unchanged_one_keeps_its_scale()
    {
        var platform = new NullPlatform(720, 1280);
        var world = new World { Platform = platform };
        var root = new GameObject(world, "Root");
        root.AddComponent<UIRoot>();
        var go = new GameObject(world, "Bg", root.transform);
        go.AddComponent<AdapteScreen>().Adapte_Mode = AdapteMode.FullScreen;
        Assert.Equal(1f, go.transform.localScale.X, 3);

        go.SetActive(false);
        // The 5 is a marker: adapting again would set it back to 1, so its survival shows that
        // enabling on an unchanged screen does nothing.
        go.transform.localScale = new Vector3(5, 5, 5);
        go.SetActive(true);   // same screen: nothing to do
        Assert.Equal(5f, go.transform.localScale.X, 3);

        go.SetActive(false);
        platform.ScreenWidth = 1080;
        platform.ScreenHeight = 2340;
        go.SetActive(true);
        Assert.Equal(0.8205f, go.transform.localScale.X, 3);
        // Y goes from the marker 5 back to 1, so adapting sets the whole scale and doesn't
        // multiply the one it finds.
        Assert.Equal(1f, go.transform.localScale.Y, 3);
    }

    /// <summary>
    /// The four children are the cases to tell apart: View is anchored to four edges, Tip to two,
    /// Dim holds a full-size child with a collider, and Own brings an adapter from the layout.
    /// </summary>
    private const string ViewsForm = """
        { "name": "F", "type": "Panel", "children": [
          { "name": "View", "type": "Widget", "anchor": { "left": 0, "right": 0, "top": 0, "bottom": 0 },
            "children": [ { "name": "Bar", "type": "Widget", "anchor": { "left": 10, "right": 10, "top": 0 }, "size": [ 100, 50 ] } ] },
          { "name": "Tip", "type": "Widget", "anchor": { "left": 0, "right": 0 }, "size": [ 10, 40 ] },
          { "name": "Dim", "type": "Widget", "anchor": { "left": 0, "right": 0, "top": 0, "bottom": 0 },
            "children": [ { "name": "Block", "type": "Widget", "anchor": { "left": 0, "right": 0, "top": 0, "bottom": 0 }, "collider": true } ] },
          { "name": "Own", "type": "Widget", "anchor": { "left": 0, "right": 0, "top": 0, "bottom": 0 },
            "components": [ { "type": "AdapteScreen", "props": { "Adapte_Mode": "NoAdaption" } } ] } ] }
        """;

    [Fact]
    public void A_built_form_adapts_its_whole_screen_view_and_follows_every_resize_of_the_window()
    {
        var platform = new NullPlatform(1280, 720);
        var world = new World { Platform = platform };
        var root = new GameObject(world, "Root");
        var uiRoot = root.AddComponent<UIRoot>();
        uiRoot.manualHeight = 1280;
        uiRoot.minimumAspect = 16f / 9f;
        var form = new NGuiFormHelper().InstantiateUIForm(ViewsForm, root.transform, out var error)!;
        Assert.Null(error);
        var view = form.transform.Find("View")!;
        var bar = view.Find("Bar")!.gameObject.GetComponent<UIWidget>()!;
        // The layout names no adapter for View; building the form added it, with SelfAdaption as
        // its mode.
        Assert.Equal(AdapteMode.SelfAdaption, view.gameObject.GetComponent<AdapteScreen>()!.Adapte_Mode);
        // Only a view anchored to all four edges is adapted, and a layout's own adapter keeps its mode.
        Assert.Null(form.transform.Find("Tip")!.gameObject.GetComponent<AdapteScreen>());
        Assert.Equal(AdapteMode.NoAdaption, form.transform.Find("Own")!.gameObject.GetComponent<AdapteScreen>()!.Adapte_Mode);
        var input = new SimulatedInput();
        // Changing the platform's size does nothing by itself; the root picks it up in this call,
        // so it follows each change below.
        uiRoot.ProcessInput(input);
        Assert.Equal(1f, view.localScale.X, 3);

        // A window narrower than 9:16 (540 × 1280: r = 0.75) shrinks the view evenly, and the bar anchored in it is
        // placed again for the new screen: it spans the view's width less its margins, at three quarters.
        platform.ScreenWidth = 540;
        platform.ScreenHeight = 1280;
        uiRoot.ProcessInput(input);
        Assert.Equal(0.75f, view.localScale.X, 3);
        Assert.Equal(0.75f, view.localScale.Y, 3);
        // A view that dims the window and takes every touch keeps covering all of it: a shrunk one would let the
        // touches at the window's edges through to the forms below.
        var dim = form.transform.Find("Dim")!;
        // Dim has the same four anchors as View, but its full-size collider child makes the
        // builder choose NoAdaption, so its scale stays 1 at r = 0.75.
        Assert.Equal(AdapteMode.NoAdaption, dim.gameObject.GetComponent<AdapteScreen>()!.Adapte_Mode);
        Assert.Equal(1f, dim.localScale.X, 3);
        Assert.InRange(dim.Find("Block")!.gameObject.GetComponent<UIWidget>()!.GetRootRect().width, uiRoot.designRect.width - 1, uiRoot.designRect.width + 1);
        // The bar has margins of 10 on both sides, so its width is the design width less 20, times
        // the view's 0.75, give or take one unit for rounding.
        Assert.InRange(bar.GetRootRect().width, (uiRoot.designRect.width - 20) * 0.75f - 1, (uiRoot.designRect.width - 20) * 0.75f + 1);   // widths are whole units

        // Going back to a wide window must lift the scale from 0.75 to 1 again. Here r is far
        // above 1 and SelfAdaption caps it, so the bar spans the full width less its margins.
        platform.ScreenWidth = 1920;
        platform.ScreenHeight = 1080;
        uiRoot.ProcessInput(input);
        Assert.Equal(1f, view.localScale.X, 3);
        Assert.InRange(bar.GetRootRect().width, uiRoot.designRect.width - 21, uiRoot.designRect.width - 19);
    }
}
