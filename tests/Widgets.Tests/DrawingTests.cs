/*
 * Checks what the widget tree hands to the renderer and how sizes and positions are worked out. A
 * test builds its own WidgetRig, adds panels and widgets and sets their fields. It then either
 * runs a frame and counts the null renderer's draw calls, or passes a RecordingRenderer to
 * Root.Draw and reads what was recorded. The atlas and layout tests read sizes and rectangles from
 * the widgets and the root instead.
 */
using System.Numerics;
using Engine.Math;

namespace Widgets.Tests;

public sealed class DrawingTests
{
    [Fact]
    public void Hidden_transparent_and_clipped_away_widgets_never_reach_the_renderer()
    {
        var rig = new WidgetRig();
        var clip = rig.Panel("Clip", 1);
        clip.clipping = UIPanel.Clipping.SoftClip;
        // Centre x, centre y, width, height: the window runs from -100 to 100 on both axes, so a
        // sprite centred at x = 500 falls outside it.
        clip.baseClipRegion = new Vector4(0, 0, 200, 200);
        var inside = rig.Add<UISprite>("In", clip.transform);
        var outside = rig.Add<UISprite>("Out", clip.transform);
        outside.transform.localPosition = new Vector3(500, 0, 0);
        var clear = rig.Add<UISprite>("Clear", clip.transform);
        clear.alpha = 0;
        var hidden = rig.Add<UISprite>("Hidden", clip.transform);
        hidden.gameObject.SetActive(false);
        var fadedPanel = rig.Panel("Faded", 2);
        fadedPanel.alpha = 0;
        rig.Add<UISprite>("UnderFaded", fadedPanel.transform);
        rig.Frame();
        // Only "In" is left. The other four drop out for different reasons: the clip window, their
        // own alpha, an inactive object, and the alpha of the panel above them.
        Assert.Equal(1, rig.Platform.NullRenderer.DrawCalls);
    }

    [Fact]
    public void A_sprite_moved_to_another_atlas_by_name_looks_its_sprite_up_in_the_new_one()
    {
        var rig = new WidgetRig();
        var cache = UIAtlasRegistry.For(rig.Root.DrawContext);
        var common = new UIAtlas("TabsCommon");
        common.AddSprite(new UISpriteData("tab_dark", new Rect(0, 0, 10, 12), 0, 0, 0, 0));
        var main = new UIAtlas("TabsMain");
        main.AddSprite(new UISpriteData("tab_selected", new Rect(0, 0, 20, 30), 0, 0, 0, 0));
        cache.Add(common);
        cache.Add(main);
        var tab = rig.Add<UISprite>("Icon");
        (tab.atlasName, tab.spriteName) = ("TabsCommon", "tab_dark");
        rig.Frame();
        Assert.Equal(new System.Numerics.Vector2(10, 12), tab.ContentSize);

        // Selected, then plain again: each look is found in its own atlas, not in the one resolved before.
        (tab.atlasName, tab.spriteName) = ("TabsMain", "tab_selected");
        rig.Frame();
        Assert.Equal(new System.Numerics.Vector2(20, 30), tab.ContentSize);
        (tab.atlasName, tab.spriteName) = ("TabsCommon", "tab_dark");
        // Read with no frame in between, so the size has to follow the two names at once and not
        // wait for the next draw.
        Assert.Equal(new System.Numerics.Vector2(10, 12), tab.ContentSize);

        // An atlas handed in directly stays while the name agrees with it.
        var direct = rig.Add<UISprite>("Direct");
        direct.atlas = main;
        direct.atlasName = "TabsMain";
        direct.spriteName = "tab_selected";
        Assert.Same(main, direct.atlas);
    }

    [Fact]
    public void A_sprite_without_atlas_art_or_with_an_unknown_name_draws_a_flat_shape_and_never_fails()
    {
        var rig = new WidgetRig();
        var a = rig.Add<UISprite>("Icon_NoAtlas");
        a.atlasName = "NoSuchAtlas";
        a.spriteName = "UI_none";
        var b = rig.Add<UISprite>("Icon_Unknown");
        var atlas = new UIAtlas("Test");
        atlas.AddSprite(new UISpriteData("known", new Rect(0, 0, 10, 10), 0, 0, 0, 0));
        b.atlas = atlas;
        b.spriteName = "unknown";
        rig.Frame();
        // One call per sprite: an unknown atlas name and an unknown sprite name in a known atlas
        // both end in the flat shape.
        Assert.Equal(2, rig.Platform.NullRenderer.DrawCalls);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Textures/no_such_picture.png")]
    public void A_texture_with_no_picture_yet_draws_nothing(string? path)
    {
        // A picture on its way (the loader clears the widget while it loads) must not flash a square of its tint.
        var rig = new WidgetRig();
        var tex = rig.Add<UITexture>("Tex_Woman");
        tex.texturePath = path;
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        // Unlike a sprite without art, a texture has no flat fallback, so both lists must stay
        // empty.
        Assert.Empty(r.Flat);
        Assert.Empty(r.Textured);
    }

    [Fact]
    public void A_greyed_sprite_without_art_draws_mid_grey_not_black()
    {
        var rig = new WidgetRig();
        var disabled = rig.Add<UISprite>("Btn_Disabled");
        // Opaque black is the grey-out tint here. Multiplied into a flat shape it would give a
        // black block, hence the mid-grey expected below.
        disabled.color = new Color(0, 0, 0, 1);
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Assert.Single(r.FlatColors));
    }

    [Fact]
    public void The_root_scales_the_fixed_design_height_to_the_screen()
    {
        var rig = new WidgetRig();
        rig.Platform.ScreenWidth = 1280;
        rig.Platform.ScreenHeight = 640;   // half the design height
        var w = rig.Add<UIWidget>("W", w: 200, h: 100);
        w.transform.localPosition = new Vector3(100, 50, 0);
        var screen = rig.Root.DesignToScreen(w.GetRootRect());
        // The scale is 640 / 1280 = 0.5 and design y points up from the screen centre (640, 320).
        // The widget's centre lands at (640 + 50, 320 - 25) = (690, 295) and its size halves to
        // 100 x 50, so the top left corner is (640, 270). The next check takes that centre back to
        // (100, 50).
        Assert.Equal(new Rect(640, 270, 100, 50), screen);
        Assert.Equal(new Vector2(100, 50), rig.Root.ScreenToDesign(new Vector2(690, 295)));
    }

    [Fact]
    public void Anchors_follow_the_parent_rectangle()
    {
        var rig = new WidgetRig();
        var parent = rig.Add<UIWidget>("Box", w: 400, h: 200);
        var child = rig.Add<UIWidget>("Fill", parent.transform);
        child.anchor = new UIAnchor { left = 10, right = 10, top = 20, bottom = 0 };
        child.UpdateAnchors();
        // Insets come off the parent's 400 x 200: 400 - 10 - 10 = 380 and 200 - 20 - 0 = 180.
        // Equal side insets keep x at 0, while the 20 taken from the top alone moves the centre
        // down by 10.
        Assert.Equal((380, 180), (child.width, child.height));
        Assert.Equal(new Vector3(0, -10, 0), child.transform.localPosition);
    }
}
