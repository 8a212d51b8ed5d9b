/*
 * Checks three things that change how scene objects look, on a kit with a null renderer: the
 * animated liquid sheet, the projected shadow rig of MyCharacterShadowTavo, and the box that rig
 * fits around its casters. Each test builds its own SceneKit, sets components up, then moves time
 * with Frame and, where drawing matters, calls Draw and reads what the renderer recorded. Objects
 * whose component reads settings on activation are built inactive, filled in and then switched on.
 * The expected sizes are worked out by hand from the box of the casters.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;
using Game.Tests.core;

namespace Game.Tests.scene;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so this class does not overlap
/// with the others that carry the same collection name.
/// </summary>
[Collection(RegistryCollection.Name)]
public class MaterialEffectTests
{
    /// <summary>An 8 x 8 sheet of 2 x 2 pixel frames, each frame's red byte its number (counted row by row from the top).</summary>
    private static TextureHandle Sheet(NullRenderer r)
    {
        // Four bytes a pixel, red first and alpha last; green and blue stay 0.
        var rgba = new byte[16 * 16 * 4];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Integer division finds the 2 x 2 block a pixel lies in. Pixel x = 3, y = 2 gives
                // frame 1 * 8 + 1 = 9 and byte offset (2 * 16 + 3) * 4 = 140.
                int frame = y / 2 * 8 + x / 2, i = (y * 16 + x) * 4;
                rgba[i] = (byte)frame;
                rgba[i + 3] = 255;
            }
        return r.CreateTexture(16, 16, rgba);
    }

    private static HTLiquidSpriteSheet Liquid(SceneKit kit, int spriteCount = 64) => Liquid(kit, spriteCount, out _);

    /// <summary>
    /// Hands out the material assigned before activation as well, so that a test can show it is
    /// left alone once the renderer has its own copy.
    /// </summary>
    private static HTLiquidSpriteSheet Liquid(SceneKit kit, int spriteCount, out Material shared)
    {
        var r = (NullRenderer)kit.Platform.Renderer;
        var go = new GameObject(kit.World, "Waterfall");
        // The object stays inactive until the texture, frame count and scroll speed are in place,
        // because the sheet is already cut when this method returns.
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared = new Material("Unlit") { mainTexture = Sheet(r) };
        var sheet = go.AddComponent<HTLiquidSpriteSheet>();
        sheet.spriteCount = spriteCount;
        sheet.scrollSpeed = new System.Numerics.Vector2(0.5f, 0f);
        go.SetActive(true);
        return sheet;
    }

    /// <summary>
    /// The numbers fit a kit frame of 1/60 s: 61 frames are 61 / 60 * 26 = 26.4, shown as frame 26,
    /// and 130 frames give 56.3, shown as 56. With 60 sprites, 140 frames give 60.7, which is past
    /// the last one, so the sheet is back at 0.
    /// </summary>
    [Theory]
    [InlineData(64, 61, 26)]
    [InlineData(64, 148, 0)]   // 64 frames at 26 a second: past 64/26 s the sheet starts again
    [InlineData(60, 140, 0)]   // a sheet that uses 60 of its 64 tiles restarts at 60
    [InlineData(60, 130, 56)]
    public void The_sheet_shows_its_frames_in_turn_and_starts_again_after_its_last(int spriteCount, int frames, int expected)
    {
        using var kit = new SceneKit();
        var sheet = Liquid(kit, spriteCount);
        Assert.Equal(0, sheet.CurrentFrame);
        kit.Frame(frames);
        Assert.Equal(expected, sheet.CurrentFrame);
    }

    [Fact]
    public void The_frames_are_cut_row_by_row_from_the_top_and_only_the_renderers_own_material_changes()
    {
        using var kit = new SceneKit();
        var r = (NullRenderer)kit.Platform.Renderer;
        var sheet = Liquid(kit, 64, out var shared);
        var original = shared.mainTexture;
        Assert.Equal(64, sheet._diffuseTexture.Length);
        // Frames 7 and 8 are the end of the first row and the start of the second, so a cut by
        // columns or from the bottom would put other numbers here.
        foreach (int i in new[] { 0, 7, 8, 63 })
        {
            var px = r.ReadTexturePixels(sheet._diffuseTexture[i])!;
            Assert.Equal(2 * 2 * 4, px.Length);
            // Every fourth byte is a red one, and all four pixels of the tile must carry the
            // number of the frame.
            Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(i, px[k * 4]));
        }
        var renderer = sheet.gameObject.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.hasOwnMaterial);
        Assert.NotSame(shared, renderer.material);
        Assert.Equal(original, shared.mainTexture);
        // Sixty frames are one second, and at a scroll speed of 0.5 the offset reaches 0.5.
        kit.Frame(60);
        Assert.Equal(0.5f, renderer.material.mainTextureOffset.X, 2);
        Assert.Equal(sheet._diffuseTexture[sheet.CurrentFrame], renderer.material.mainTexture);
    }

    [Fact]
    public void A_shadow_rig_follows_its_casters_draws_their_silhouette_and_lays_it_on_the_receivers_only()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, Game.core.SystemPerformance.Middle, requestSky: false);
        var shadow = scene.AddShadowedCrate();
        kit.Frame();
        var r = kit.Draw();
        Assert.NotNull(shadow.mShadowCamera);
        // The shadow picture's handle among the drawn targets shows that the shadow camera really
        // rendered into it.
        Assert.Contains(shadow.mShadowmap!.Handle, r.TargetsDrawn);
        // The leading space belongs to the name.
        Assert.Equal(" _Shadowmap", shadow.mShadowmap.name);
        // Sixteen bits a pixel where the backend draws them, no depth buffer; the crate's silhouette blurred from the start.
        Assert.Equal((Engine.Rendering.RenderTextureFormat.ARGB1555, false), (shadow.mShadowmap.format, shadow.mShadowmap.depthBuffer));
        // The property above tells what was asked for; this tells that the renderer was given the
        // same format.
        Assert.Contains(Engine.Rendering.RenderTextureFormat.ARGB1555, r.TargetFormats);
        Assert.True(shadow.mShadowCamera!.gameObject.GetComponent<PlayerShadowBlur>()!.enabled);
        // The materials are the shadow's own copies of the assets by path; the blur's is its asset.
        Assert.Equal(("MyCharacterShadowTavo_ShadowMat", "MyCharacterShadowTavo_ShadowProjectorMultiply", "player_shadow_blur"),
            (shadow.shadowMaterial!.name, shadow.projectorMaterial!.name, shadow.mShadowCamera.gameObject.GetComponent<PlayerShadowBlur>()!.effectMat.name));
        Assert.False(shadow.projectorMaterial!.GetTexture("_FalloffTex").IsValid, "without a fade picture the projector fades nowhere");
        Assert.NotEmpty(r.ProjectionsDrawn);
        Assert.All(r.ProjectionsDrawn, m => Assert.Same(shadow.projectorMaterial, m));
        // The two shaders are made from the shadow's own sources, under the names its materials give.
        Assert.Equal(MyCharacterShadowTavo.shadowMatString, r.ShadersDefined[shadow.shadowMaterial.shader]);
        Assert.Equal(MyCharacterShadowTavo.projectorMatString, r.ShadersDefined[shadow.projectorMaterial.shader]);
        // The crate is 1.1 x 1.0 x 1.1: m = |size| ≈ 1.89.
        float m = new System.Numerics.Vector3(1.1f, 1.0f, 1.1f).Length();
        // The view scales with the diagonal of the caster's box: sqrt(1.21 + 1 + 1.21) = 1.849, so
        // the half height is about 1.110.
        Assert.Equal(0.6f * m, shadow.mShadowCamera!.orthographicSize, 3);
        // The near plane is negative, so the camera sits in the middle of a depth range that
        // reaches one diagonal to either side.
        Assert.Equal(-m, shadow.mShadowCamera.nearClipPlane, 3);
        Assert.Equal(m, shadow.mShadowCamera.farClipPlane, 3);
        // A bigger caster shortens the throw: 6 - 0.2 * 1.849 is about 5.630.
        Assert.Equal(6f - 0.2f * m, shadow.mShowProjector!.farClipPlane, 3);
        Assert.Equal(0.3f, kit.World.RenderSettings.GetGlobalColor("_ShadowLightness").r, 3);
        // Neither the water nor the casters receive the shadow; if the caster layer did, the crate
        // would be darkened by its own silhouette.
        Assert.False(shadow.mShowProjector.FallsOn(Game.scene.WaterSurface.WaterLayer));
        Assert.False(shadow.mShowProjector.FallsOn(FisheryScene.ShadowCasterLayer));

        // Values above 1 are brought back to 1 during the next frame, not when the field is set.
        shadow.lightNess = 1.5f;
        kit.Frame();
        Assert.Equal(1f, shadow.lightNess);
        // The blur is already on here, so the first call repeats the present state, and the pair
        // after it must bring the blur back.
        shadow.SetBlurShadowState(true);
        shadow.SetBlurShadowState(false);
        shadow.SetBlurShadowState(true);
        Assert.True(shadow.mShadowCamera.gameObject.GetComponent<PlayerShadowBlur>()!.enabled);

        // A fade picture given to the shadow reaches the projector with the rig built again.
        shadow.enabled = false;
        // The handle is made up and no texture stands behind it; it is compared as a value and
        // never drawn in this test. It is set while the shadow is off because the projector gets
        // its picture when the rig is built.
        shadow.falloffTex = new Engine.Platform.TextureHandle(4242, 64, 1);
        shadow.enabled = true;
        Assert.Equal(shadow.falloffTex, shadow.projectorMaterial!.GetTexture("_FalloffTex"));

        // Switching the component off takes the rig down: the camera reference is cleared and the
        // projector object can no longer be found in the world.
        shadow.enabled = false;
        kit.Frame();
        Assert.Null(shadow.mShadowCamera);
        Assert.Null(kit.World.Find(MyCharacterShadowTavo.ProjectorName));
    }

    [Fact]
    public void A_shadow_picture_takes_the_default_layout_where_the_backend_has_no_sixteen_bit_target()
    {
        using var kit = new SceneKit();
        ((Engine.Platform.NullRenderer)kit.World.Platform.Renderer).SupportedFormats = new() { Engine.Rendering.RenderTextureFormat.Default };
        // The list of supported formats has to be cut down before this, since the shadow picks the
        // format when it creates its picture.
        var scene = FisheryScene.Build(kit.World, Game.core.SystemPerformance.Middle, requestSky: false);
        var shadow = scene.AddShadowedCrate();
        kit.Frame();
        Assert.Equal(Engine.Rendering.RenderTextureFormat.Default, shadow.mShadowmap!.format);
        // The fallback must give a real target and not just a different format value.
        Assert.True(shadow.mShadowmap.Handle.IsValid);
    }

    [Fact]
    public void Lines_and_particles_cast_by_the_box_around_what_they_draw()
    {
        using var kit = new SceneKit();
        const int layer = 9;
        var hero = new GameObject(kit.World, "Hero");
        // Hero stays inactive while its children and settings are added, so the shadow collects
        // its renderers once all of them exist.
        hero.SetActive(false);
        var rope = new GameObject(kit.World, "Rope", hero.transform) { layer = layer }.AddComponent<Engine.Rendering.LineRenderer>();
        rope.SetPositions(new[] { System.Numerics.Vector3.Zero, new System.Numerics.Vector3(2f, 0f, 0f) });
        rope.startWidth = rope.endWidth = 0.2f;
        var sparks = new GameObject(kit.World, "Sparks", hero.transform) { layer = layer };
        var system = sparks.AddComponent<Engine.Particles.ParticleSystem>();
        // In world space the particle positions given below are world coordinates and need no
        // transform.
        system.simulationSpace = Engine.Particles.ParticleSystem.SimulationSpace.World;
        sparks.AddComponent<Engine.Particles.ParticleSystemRenderer>();
        var shadow = hero.AddComponent<MyCharacterShadowTavo>();
        // Without a light and a caster mask the shadow would switch itself off and collect
        // nothing.
        shadow.lightTrans = hero.transform;
        shadow.shadowCasterLayer = 1 << layer;
        hero.SetActive(true);
        // The rope and the particle renderer are both collected, though no particle is alive yet.
        Assert.Equal(2, shadow.mRenderList.Count);

        // No particle alive: the line alone, widened by half its width.
        Assert.True(shadow.GetAllRendereBounds(out var centre, out var size));
        // Half of the 0.2 width is added on each side: x runs from -0.1 to 2.1, which gives centre
        // 1 and size 2.2.
        Near(new System.Numerics.Vector3(1f, 0f, 0f), centre);
        Near(new System.Numerics.Vector3(2.2f, 0.2f, 0.2f), size);

        // A particle of width 1 at (0, 3, 0): from -0.5 to 0.5 across and 2.5 to 3.5 up.
        system.Emit(1);
        system.SetParticles(new[] { new Engine.Particles.Particle { position = new System.Numerics.Vector3(0f, 3f, 0f), startSize = 1f, remainingLifetime = 1f } }, 1);
        Assert.True(shadow.GetAllRendereBounds(out centre, out size));
        // The box is the union of both: x from -0.5 to 2.1, y from -0.1 to 3.5 and z from -0.5 to
        // 0.5, so its middle is (0.8, 1.7, 0).
        Near(new System.Numerics.Vector3(2.6f, 3.6f, 1f), size);
        Near(new System.Numerics.Vector3(0.8f, 1.7f, 0f), centre);

        // Compares by distance, because the sums of floats in the box need not match the decimal
        // values exactly.
        static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
            Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_shadow_without_a_light_or_caster_layer_switches_itself_off()
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Hero");
        go.SetActive(false);
        var shadow = go.AddComponent<MyCharacterShadowTavo>();
        go.SetActive(true);
        // The component turns itself off during activation, before a frame has run, and builds no
        // camera.
        Assert.False(shadow.enabled);
        Assert.Null(shadow.mShadowCamera);
    }
}
