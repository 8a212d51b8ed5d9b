/*
 * Checks how a quality level picks the fishery's water, its water camera, the shaders of the
 * scenery and the detail objects, and how a running scene changes level. The scene tests build a
 * headless SceneKit world, store a level name under Constant.Setting.WaterType, then call
 * FisheryScene.Build, which reads it, so the setting has to be written first. Frames are then run,
 * and the result is read from the scene's objects or from what the null renderer recorded during
 * Draw. Later switches go through SceneQualitySetting.Change or straight to the quality object or
 * water manager. Two tests assemble a bare water manager by hand, and one an extended shader
 * switch, to reach cases the built scene does not show.
 */
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.scene;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.scene;

/// <summary>
/// SceneKit fills static GameEntry entries in its constructor and resets them in Dispose. xUnit
/// runs the tests of one collection one after another, so classes in this collection do not
/// overwrite each other's entries.
/// </summary>
[Collection(RegistryCollection.Name)]
public class SceneQualityTests
{
    /// <summary>
    /// The device tier varies between rows to show that it does not decide the result: with no
    /// entry, a High and a Low device both get Middle. Names must match exactly, so "high" and the
    /// number "2" count as unknown and fall to Low, even on a High device.
    /// </summary>
    public static TheoryData<string?, SystemPerformance, SystemPerformance?> StoredLevels => new()
    {
        // stored "Setting.Water" (null: no entry), device tier → level applied (null: none)
        { null, SystemPerformance.High, SystemPerformance.Middle },
        { null, SystemPerformance.Low, SystemPerformance.Middle },
        { "High", SystemPerformance.Low, SystemPerformance.High },
        { "Low", SystemPerformance.High, SystemPerformance.Low },
        { "Middle", SystemPerformance.Low, SystemPerformance.Middle },
        { "", SystemPerformance.High, null },
        { "Ultra", SystemPerformance.High, SystemPerformance.Low },
        { "Ultra", SystemPerformance.Middle, SystemPerformance.Low },
        { "high", SystemPerformance.High, SystemPerformance.Low },
        { "2", SystemPerformance.High, SystemPerformance.Low },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_scene_reads_the_stored_level_and_the_low_level_for_a_name_that_is_no_level(string? stored, SystemPerformance device, SystemPerformance? expected)
    {
        using var folder = new TempFolder();
        var settings = new GameObject(new World(), "s").AddComponent<SettingComponent>();
        settings.Open(folder.Path);
        // For a null row nothing is written, so Read meets a store without the key rather than a
        // stored value.
        if (stored != null) settings.SetString(Constant.Setting.WaterType, stored);
        Assert.Equal(expected, SceneQualitySetting.Read(settings, device));
    }

    /// <summary>
    /// Passing Low as the device tier shows that Middle is a fixed default here and not taken from
    /// the device.
    /// </summary>
    [Fact]
    public void Without_a_settings_store_the_scene_takes_the_middle_level() =>
        Assert.Equal(SystemPerformance.Middle, SceneQualitySetting.Read(null, SystemPerformance.Low));

    /// <summary>
    /// Only Update and LateUpdate are measured, since Frame does not render.
    /// </summary>
    [Theory]
    [InlineData(SystemPerformance.High)]
    [InlineData(SystemPerformance.Middle)]
    [InlineData(SystemPerformance.Low)]
    public void A_warm_fishery_frame_updates_without_allocating(SystemPerformance level)
    {
        // The scene's per-frame work (the mirror following the camera, the boat, the gulls, the water's values)
        // runs every frame for as long as the player looks at it: garbage there becomes collections in the fight.
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, level.ToString());
        FisheryScene.Build(kit.World, requestSky: false);
        // Ten simulated seconds at 60 frames each let one-time allocations, such as first-use
        // buffers and compiled methods, happen before the count starts.
        kit.Frame(600);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. The next 480 frames, eight simulated seconds, must add exactly zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Frame(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One row per level: the water object that is active, the camera mode, the depth texture the
    /// main camera must produce, and the water's size. Only High asks for depth and a size of 256;
    /// the other two leave both off.
    /// </summary>
    [Theory]
    [InlineData(SystemPerformance.High, "HighWater", CameraSceneType.ReflectWater, DepthTextureMode.Depth, 256)]
    [InlineData(SystemPerformance.Middle, "MiddleWater", CameraSceneType.Ocean, DepthTextureMode.None, 0)]
    [InlineData(SystemPerformance.Low, "LowWater", CameraSceneType.None, DepthTextureMode.None, 0)]
    public void Each_level_shows_its_water_and_sets_the_water_camera(SystemPerformance level, string water, CameraSceneType mode, DepthTextureMode depth, int size)
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, level.ToString());
        var scene = FisheryScene.Build(kit.World);
        kit.Frame(2);
        var m = scene.Water;
        // Exactly the object named in the row may be active, so a switch that shows the new water
        // without hiding the old one fails here.
        foreach (var w in new[] { m.highWater!, m.middleWater!, m.lowWater! })
            Assert.Equal(w.name == water, w.activeSelf);
        Assert.Equal(mode, CameraSceneCtrl.Instance!.nowCameraSceneType);
        Assert.Equal(depth, scene.MainCamera.depthTextureMode);
        Assert.Equal(size, m.waterSize);
        Assert.Equal(level, m.ActiveWater!.Quality);
        Assert.Equal(level == SystemPerformance.Middle ? m.middleWater!.GetComponent<OceanWater>() : null,
            level == SystemPerformance.Middle ? CameraSceneCtrl.Instance.OceanComponent : null);

        // What the water draws with, through the main camera.
        var drawn = kit.Draw().MaterialsDrawn.Select(x => x.shader).ToList();
        string shader = level switch
        {
            SystemPerformance.High => SceneShaderNames.WaterHigh,
            SystemPerformance.Middle => SceneShaderNames.WaterMiddle,
            _ => SceneShaderNames.WaterLow,
        };
        Assert.Contains(shader, drawn);
        // Water shaders share the "Water/" prefix, so this catches a second water drawn under or
        // over the expected one, which the Contains check alone would let pass.
        Assert.DoesNotContain(drawn, s => s.StartsWith("Water/", StringComparison.Ordinal) && s != shader);
    }

    /// <summary>
    /// Follows one scene from Middle to High. On Middle a draw has a single 3D viewport and drives
    /// the ocean once, so two draws give two camera updates.
    /// </summary>
    [Fact]
    public void The_middle_ocean_is_driven_for_the_camera_and_the_high_water_reflects_only_for_a_camera_that_asks()
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, "Middle");
        var scene = FisheryScene.Build(kit.World);
        var ocean = scene.Water.middleWater!.GetComponent<OceanWater>()!;
        Assert.Single(kit.Draw().Viewports3D);
        kit.Draw();
        Assert.Equal(2, ocean.CameraUpdates);

        // Change both stores the new name and switches the running scene, so no rebuild is needed
        // before the next draw.
        SceneQualitySetting.Change(SystemPerformance.High);
        Assert.Equal("High", kit.Setting.GetString(Constant.Setting.WaterType));
        var high = scene.Water.highWater!.GetComponent<ReflectiveWater>()!;
        var r = kit.Draw();
        Assert.True(high.MirrorCamera!.enabled);
        Assert.Single(r.TargetsDrawn);
        // The count stays at the two Middle draws: a hidden ocean is no longer driven.
        Assert.Equal(2, ocean.CameraUpdates);
        // The mirror stands as far under the water as the camera stands over it, looking up as far as the camera looks down.
        Assert.Equal(-FisheryScene.CameraPosition.Y, high.MirrorCamera.transform.position.Y, 3);
        Assert.Equal(-scene.MainCamera.transform.forward.Y, high.MirrorCamera.transform.forward.Y, 3);

        scene.MainCamera.GetComponent<ReflectWaterCamera>()!.enabled = false;
        r = kit.Draw();
        Assert.Empty(r.TargetsDrawn);
    }

    /// <summary>
    /// Draw runs one frame and clears the renderer's record first, so each entry in the list is the
    /// number of targets drawn in that frame alone.
    /// </summary>
    [Fact]
    public void The_high_waters_reflection_is_drawn_every_other_frame_and_the_water_keeps_its_picture_between()
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, "High");
        var scene = FisheryScene.Build(kit.World);
        var high = scene.Water.highWater!.GetComponent<ReflectiveWater>()!;
        var drawn = new List<int>();
        // A set keeps equal handles once, so a single entry at the end means the water's texture
        // handle never changed over the sampled frames.
        var pictures = new HashSet<Engine.Platform.TextureHandle>();
        for (int i = 0; i < 8; i++)
        {
            drawn.Add(kit.Draw().TargetsDrawn.Count);
            // The first frame is left out, so the handle is compared over the seven frames that
            // follow it, both those that redraw the reflection and those that reuse it.
            if (i > 0) pictures.Add(high.Material.mainTexture);
        }
        // From the first frame on, then every other one; the water samples one picture throughout.
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0 }, drawn);
        Assert.Single(pictures);
        Assert.True(pictures.Single().IsValid);
    }

    /// <summary>
    /// The main camera's usual mask, an empty one, and -1, which has every bit set and therefore
    /// includes the fish's layer.
    /// </summary>
    public static TheoryData<int> MainCameraMasks => new() { CameraComponent.showCullingMask, 0, -1 };

    /// <summary>
    /// The mask is changed after the scene is built and before the first draw, so the mirror has to
    /// take it from the main camera when it renders and not from a value fixed at build time.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainCameraMasks))]
    public void The_high_waters_mirror_draws_the_layers_the_main_camera_draws_but_the_water(int mainMask)
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, "High");
        var scene = FisheryScene.Build(kit.World);
        scene.MainCamera.cullingMask = mainMask;
        // A fish on the fight's layer, which the fish camera draws over the scene and the main camera leaves out.
        var fish = new GameObject(kit.World, "Fish") { layer = (int)Game.catalog.EntityLayerType.Fish };
        fish.transform.position = new System.Numerics.Vector3(0, 1, 10);
        fish.AddComponent<MeshFilter>().mesh = MeshFactory.Box(System.Numerics.Vector3.One);
        var body = new Material("Standard", Color.white) { name = "FishBody" };
        fish.AddComponent<MeshRenderer>().sharedMaterial = body;
        var high = scene.Water.highWater!.GetComponent<ReflectiveWater>()!;
        // Each part drawn by itself, so the fish's own material tells which cameras drew it.
        kit.World.RenderSettings.batchSmallParts = false;
        var r = kit.Draw();
        Assert.Single(r.TargetsDrawn);
        // The water's layer bit is cleared from whatever the main camera has: -1 becomes every
        // layer but the water, and 0 stays 0. Without that the water would be drawn into its own
        // reflection.
        Assert.Equal(mainMask & ~Camera.MaskOf(WaterSurface.WaterLayer), high.MirrorCamera!.cullingMask);
        // With -1 the fish is drawn twice, once by the main camera and once by the mirror. The
        // other two masks leave its layer out, so neither draws it.
        Assert.Equal(mainMask == -1 ? 2 : 0, r.MaterialsDrawn.Count(m => m == body));
    }

    [Fact]
    public void High_low_high_swaps_the_opaque_shaders_to_unlit_and_back_keeping_queues_and_hides_the_detail()
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, "High");
        var scene = FisheryScene.Build(kit.World);
        kit.Frame(2);
        var opaques = kit.World.Find("UnlitOpaques")!;
        var island = kit.World.Find("Island")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // A queue set by hand after the build lets the later asserts tell a kept queue from one
        // that a shader change put back to a default.
        island.renderQueue = 2450;
        var rocks = kit.World.Find("Rocks")!;
        Assert.True(rocks.activeSelf);

        scene.Quality.UpdateLevelActive(SystemPerformance.Low);
        Assert.Equal((SceneShaderNames.Unlit, 2450), (island.shader, island.renderQueue));
        Assert.False(rocks.activeSelf);
        // The swap must reach the renderers under UnlitOpaques as a whole, not just the island
        // checked above.
        Assert.All(opaques.GetComponentsInChildren<MeshRenderer>(), mr => Assert.Equal(SceneShaderNames.Unlit, mr.sharedMaterial!.shader));

        scene.Quality.UpdateLevelActive(SystemPerformance.High);
        Assert.Equal(("Standard", 2450), (island.shader, island.renderQueue));
        Assert.True(rocks.activeSelf);
        Assert.All(opaques.GetComponentsInChildren<MeshRenderer>(), mr => Assert.Equal("Standard", mr.sharedMaterial!.shader));
    }

    /// <summary>
    /// This scene uses the extended switch, so SceneObjManager_MoreSelect.Instance is set and the
    /// plain SceneObjManager.Instance stays null. On Low the wings and the island go unlit while
    /// the float keeps "Standard".
    /// </summary>
    [Fact]
    public void A_sea_fishery_switches_its_gulls_as_a_group_and_keeps_its_float_lit_on_the_low_level()
    {
        using var kit = new SceneKit();
        kit.Setting.SetString(Constant.Setting.WaterType, "High");
        var scene = FisheryScene.Build(kit.World, sceneName: SceneName.Scene_MaiAMi);
        kit.Frame(2);
        Assert.Same(scene.Quality, SceneObjManager_MoreSelect.Instance);
        Assert.Null(SceneObjManager.Instance);
        Material Of(string name) => kit.World.Find(name)!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // The materials are fetched once, before any switch, so the asserts below hold only if the
        // shader is changed on these same shared instances.
        var (wings, buoy, island) = (Of("Wings"), Of("CastFloat"), Of("Island"));

        SceneQualitySetting.Change(SystemPerformance.Low);
        Assert.Equal((SceneShaderNames.Unlit, "Standard", SceneShaderNames.Unlit), (wings.shader, buoy.shader, island.shader));

        SceneQualitySetting.Change(SystemPerformance.High);
        Assert.Equal(("Standard", "Standard", "Standard"), (wings.shader, buoy.shader, island.shader));

        // The other fisheries keep the plain switch.
        Assert.False(FisheryScene.UsesGroupShaders(SceneName.Scene_ChangJiangSanXia));
    }

    [Fact]
    public void A_missing_water_is_logged_and_the_other_levels_still_work()
    {
        using var kit = new SceneKit();
        // Capturing this thread's lines alone keeps messages from tests running in parallel from
        // satisfying the check.
        using var log = new LogCapture(thisThreadOnly: true);
        var go = new GameObject(kit.World, "Water");
        // The object stays inactive until lowWater is assigned, so when it is activated the
        // manager finds the low water in place and reports just the other two.
        go.SetActive(false);
        var low = new GameObject(kit.World, "Low", go.transform);
        low.AddComponent<FlatWater>();
        var m = go.AddComponent<SceneWaterManager>();
        m.lowWater = low;
        go.SetActive(true);
        Assert.True(log.Has("HightWater==null") && log.Has("MiddleWater==null"));
        m.ChangeWaterLevel(SystemPerformance.Low);
        Assert.True(low.activeSelf);
        // Asking for a water that does not exist still hides the one shown, and leaves no active
        // water and a size of 0.
        m.ChangeWaterLevel(SystemPerformance.High);
        Assert.False(low.activeSelf);
        Assert.Null(m.ActiveWater);
        Assert.Equal(0, m.waterSize);
    }

    /// <summary>
    /// The lighter water is not assigned to any field of the manager: it is a child of the water
    /// object, recognised by the name SceneWaterManager.MiddleLowName.
    /// </summary>
    [Fact]
    public void On_a_capable_device_the_low_level_shows_the_lighter_water_instead_of_the_flat_one()
    {
        using var kit = new SceneKit();
        kit.Performance.IsUseMiddleLowLevel = true;
        var go = new GameObject(kit.World, "Water");
        go.SetActive(false);
        var low = new GameObject(kit.World, "Low", go.transform);
        var middleLow = new GameObject(kit.World, SceneWaterManager.MiddleLowName, go.transform);
        var m = go.AddComponent<SceneWaterManager>();
        m.lowWater = low;
        go.SetActive(true);
        m.ChangeWaterLevel(SystemPerformance.Low);
        Assert.True(middleLow.activeSelf);
        Assert.False(low.activeSelf);
        kit.Performance.IsUseMiddleLowLevel = false;
        // The same level is requested again after the flag changed, so the manager must read the
        // flag on each call and must not skip a repeated level.
        m.ChangeWaterLevel(SystemPerformance.Low);
        Assert.False(middleLow.activeSelf);
        Assert.True(low.activeSelf);
    }

    [Fact]
    public void The_extended_switch_keeps_its_left_out_objects_and_gives_each_group_its_own_low_shader_and_back()
    {
        using var kit = new SceneKit();
        var w = kit.World;
        var root = new GameObject(w, "Scene");
        root.SetActive(false);
        var opaques = new GameObject(w, "UnlitOpaques", root.transform);
        // Makes a child object with a renderer and a material of its own, so each part's shader
        // and queue can change without touching the others.
        Material Part(string name, GameObject parent, int queue)
        {
            var m = new Material("Standard") { renderQueue = queue };
            new GameObject(w, name, parent.transform).AddComponent<MeshRenderer>().sharedMaterial = m;
            return m;
        }
        var rock = Part("Rock", opaques, 2000);
        var sign = Part("Sign", opaques, 2001);
        var reeds = Part("Reeds", root, 2450);
        var flag = Part("Flag", root, 3000);
        var sw = root.AddComponent<SceneObjManager_MoreSelect>();
        sw.UnlitOpaques = opaques;
        // Sign lies under UnlitOpaques like Rock but is listed here, so Rock goes unlit on Low and
        // Sign keeps "Standard".
        sw.NotChangeShaderObj = new List<GameObject> { opaques.transform.Find("Sign")!.gameObject };
        // The two lists are matched by index: group 0, Reeds, takes "Custom/Reeds" on Low, and
        // group 1, Flag, has a null name and so keeps its shader.
        sw.listToChangeShaders = new List<string?> { "Custom/Reeds", null };
        sw.listToChangeShadersObj = new List<SceneChangeSharderObjInfo>
        {
            new() { SelectObj = new List<GameObject> { root.transform.Find("Reeds")!.gameObject } },
            new() { SelectObj = new List<GameObject> { root.transform.Find("Flag")!.gameObject } },
        };
        root.SetActive(true);
        Assert.Same(sw, SceneObjManager_MoreSelect.Instance);
        Assert.Null(SceneObjManager.Instance);

        SceneQualitySetting.Change(SystemPerformance.Low);
        Assert.Equal((SceneShaderNames.Unlit, 2000), (rock.shader, rock.renderQueue));
        Assert.Equal("Standard", sign.shader);
        Assert.Equal(("Custom/Reeds", 2450), (reeds.shader, reeds.renderQueue));
        Assert.Equal("Standard", flag.shader);

        // Middle, not just High, must bring back each part's first shader, and Reeds must still
        // have queue 2450 after both changes.
        SceneQualitySetting.Change(SystemPerformance.Middle);
        Assert.All(new[] { rock, sign, reeds, flag }, m => Assert.Equal("Standard", m.shader));
        Assert.Equal(2450, reeds.renderQueue);
    }
}
