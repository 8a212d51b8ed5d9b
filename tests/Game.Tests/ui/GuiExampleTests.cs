/*
 * Builds the liquid panel with GuiExampleSheet on a null platform and drives it as a user would,
 * by slider position and by liquid choice. Make returns the world, root and panel after one frame.
 * The tests then compare the panel's parallel lists (buttons, sliders, labels) with the sprite
 * sheet that the sliders write to and the renderer that draws the liquid.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.devtools;
using Game.scene;
using Widgets;

namespace Game.Tests.ui;

/// <summary>The developer's liquid panel on the null platform: its sliders set the sheet, its buttons change the liquid.</summary>
public sealed class GuiExampleTests
{
    /// <summary>
    /// One update and one late update run before a test reads anything, so that start-up and layout
    /// work done in a frame is finished.
    /// </summary>
    private static (World world, UIRoot root, GuiExample panel) Make()
    {
        var world = new World { Platform = new NullPlatform(1280, 720) };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        var panel = GuiExampleSheet.Build(root);
        world.Update(1.0 / 60);
        world.LateUpdate();
        return (world, root, panel);
    }

    [Fact]
    public void The_panel_has_a_button_per_liquid_split_between_the_two_edges_and_a_slider_per_control()
    {
        var (_, root, panel) = Make();
        Assert.Equal(GuiExampleSheet.Liquids.Count, panel.MaterialButtons.Count);
        var rect = root.designRect;
        int half = GuiExampleSheet.Liquids.Count / 2;
        for (int i = 0; i < panel.MaterialButtons.Count; i++)
        {
            float x = panel.MaterialButtons[i].transform.localPosition.X;
            // The first half of the buttons must lie in the left quarter of the design area and
            // the rest in the right quarter, leaving the middle free.
            Assert.True(i < half ? x < rect.x + rect.width / 4 : x > rect.xMax - rect.width / 4, $"button {i} at x {x}");
        }
        Assert.Equal(GuiExample.Controls.Count, panel.Sliders.Count);
        Assert.Equal("Animation speed : 26", panel.Labels[0].text);
        Assert.Equal("X scroll: 0.00", panel.Labels[3].text);
    }

    [Theory]
    [InlineData(0, 0.25f, 26f)]    // 1 + 99 × 0.25 = 25.75: whole frames a second
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 1f, 500f)]
    [InlineData(2, 0.25f, 126f)]   // 1 + 499 × 0.25 = 125.75
    [InlineData(3, 0.5f, 2.5f)]
    [InlineData(4, 1.4f, 5f)]      // past the end of the track: held at the top
    public void Dragging_a_slider_writes_its_value_to_the_sheet_in_its_range(int control, float share, float expected)
    {
        var (_, _, panel) = Make();
        var slider = panel.Sliders[control];
        var track = slider.backgroundWidget!.GetRootRect();
        // The point is given in root coordinates, so a share of the track's width becomes a drag
        // position. Share 1.4 lies beyond the right end and must count as 1.
        slider.SetValueAtRootPoint(new Vector2(track.x + track.width * share, track.y));
        var sheet = panel.liquidSpriteSheet!;
        // The order follows GuiExample.Controls: frame rate, texture width and height, then the
        // two scroll speeds.
        float held = control switch
        {
            0 => sheet.framesPerSecond, 1 => sheet.textureSize.X, 2 => sheet.textureSize.Y, 3 => sheet.scrollSpeed.X, _ => sheet.scrollSpeed.Y,
        };
        Assert.Equal(expected, held, 3);
        var c = GuiExample.Controls[control];
        // The label must show the value the sheet holds, not the raw share: 2.5 reads "2.50" for a
        // fractional control, while 25.75 has already become 26 for a whole one.
        Assert.Equal(c.Caption + expected.ToString(c.Whole ? "0" : "0.00", System.Globalization.CultureInfo.InvariantCulture), panel.Labels[control].text);
    }

    [Fact]
    public void A_liquid_button_puts_its_material_on_the_plane_and_cuts_its_frames_again_leaving_the_material_its_sheet()
    {
        var (world, _, panel) = Make();
        var renderer = world.Find(GuiExample.LiquidName)!.GetComponent<MeshRenderer>()!;
        var lava = panel.liquidMaterial[3];
        // Remembered before the choice, to show afterwards that lava itself still refers to its
        // full sheet.
        var lavaSheet = lava.mainTexture;
        panel.ChooseMaterial(3);
        // The plane draws its own copy of lava (the one the sheet writes its frames into).
        Assert.True(renderer.hasOwnMaterial);
        // Frames are written into the material being drawn. If that were lava itself, its sheet
        // would be replaced by a single frame.
        Assert.NotSame(lava, renderer.sharedMaterial);
        Assert.Equal("Lava", renderer.sharedMaterial!.name);
        var sheet = panel.liquidSpriteSheet!;
        Assert.Equal(64, sheet._diffuseTexture.Length);
        Assert.Equal(lavaSheet, lava.mainTexture);
        var pixels = world.Platform.Renderer.ReadTexturePixels(sheet._diffuseTexture[5]);

        // Another liquid, then lava again: the frames come from lava's sheet as the first time.
        panel.ChooseMaterial(0);
        // Going away and back cuts the frames a second time. Equal pixels in frame 5 show that the
        // source was again the whole sheet and not a frame left from the first cut.
        panel.ChooseMaterial(3);
        Assert.Equal(pixels, world.Platform.Renderer.ReadTexturePixels(panel.liquidSpriteSheet!._diffuseTexture[5]));
        // Green marks the chosen liquid, and the button chosen before must return to blue.
        Assert.Equal("UI_common_btn_green", panel.MaterialButtons[3].GetComponent<UISprite>()!.spriteName);
        Assert.Equal("UI_common_btn_blue", panel.MaterialButtons[0].GetComponent<UISprite>()!.spriteName);

        panel.ChooseMaterial(99);   // no such liquid: nothing changes
        // Index 99 is past the end of the list and must be ignored, so lava stays marked.
        Assert.Equal("UI_common_btn_green", panel.MaterialButtons[3].GetComponent<UISprite>()!.spriteName);
    }
}
