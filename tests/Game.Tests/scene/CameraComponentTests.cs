/*
 * Checks how the scene's cameras are registered by layer, fitted to the device's viewport and
 * switched on and off, through the camera component a SceneKit offers as kit.Cameras. A typical
 * test builds a kit, hangs layer cameras under the framework object with Cameras, runs a frame,
 * then calls the component and reads the cameras back. The order matters: start-up registration
 * happens in that frame, so the cameras and the scripts on them have to exist before it. The
 * second class covers scripts that sit on a camera's own object and a built fishery scene, without
 * calling kit.Cameras.
 */
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.scene;

/// <summary>
/// xUnit runs the tests of one named collection one after another, so the kits built here are not
/// in use together with those of other classes in the collection.
/// </summary>
[Collection(RegistryCollection.Name)]
public class CameraComponentTests
{
    /// <summary>
    /// The start-up scene's camera children under the camera component's object: each layer's camera named after
    /// it, the fight camera one level down (found by the depth-first search), <paramref name="missing"/> left out.
    /// </summary>
    private static Dictionary<CameraLayer, Camera> Cameras(SceneKit kit, CameraLayer? missing = null, bool missingHasObject = false)
    {
        // The map holds the cameras that were really made. Indexing it with the left-out layer
        // throws, so callers check that layer against null instead.
        var map = new Dictionary<CameraLayer, Camera>();
        var rig = new GameObject(kit.World, "Rig", kit.Framework.transform);
        foreach (var layer in Enum.GetValues<CameraLayer>())
        {
            // The fight camera hangs under Rig, so a lookup through direct children alone would
            // not find it.
            var parent = layer == CameraLayer.Fighting ? rig.transform : kit.Framework.transform;
            if (layer == missing)
            {
                // A layer can lack its camera in two ways: no child of that name, or a child of
                // that name without a Camera on it.
                if (missingHasObject) _ = new GameObject(kit.World, layer + "Camera", parent);
                continue;
            }
            var go = new GameObject(kit.World, layer + "Camera", parent);
            map[layer] = go.AddComponent<Camera>();
        }
        return map;
    }

    [Fact]
    public void Starting_registers_each_layer_camera_by_its_child_name_nested_ones_included()
    {
        using var kit = new SceneKit();
        var cams = Cameras(kit);
        kit.Frame();
        foreach (var layer in Enum.GetValues<CameraLayer>())
            Assert.Same(cams[layer], kit.Cameras.GetCamera(layer));
        // No ReflectWaterCamera was put on the main camera, so asking for one gives null and not
        // an exception.
        Assert.Null(kit.Cameras.GetCameraCompont<ReflectWaterCamera>(CameraLayer.Main));
    }

    [Theory]
    [InlineData(CameraLayer.Main, false)]
    [InlineData(CameraLayer.RenderFish, false)]
    [InlineData(CameraLayer.RodRender, true)]
    [InlineData(CameraLayer.UIModel, true)]
    public void Registration_stops_at_the_first_layer_without_a_camera(CameraLayer missing, bool objectWithoutCamera)
    {
        using var kit = new SceneKit();
        var cams = Cameras(kit, missing, objectWithoutCamera);
        kit.Frame();
        foreach (var layer in Enum.GetValues<CameraLayer>())
        {
            // Layers are taken in ascending enum order and a gap ends the registration. Those
            // before it are found, while the gap and the later ones stay null, even though the
            // later cameras exist in the scene.
            if (layer < missing) Assert.Same(cams[layer], kit.Cameras.GetCamera(layer));
            else Assert.Null(kit.Cameras.GetCamera(layer));
        }
    }

    /// <summary>
    /// The rectangle is measured from the top, so y is what remains above it: 1 - height - bottom.
    /// With 0.94 and 0.02 that is 0.04, with 0.94 and 0 it is 0.06. An open launch screen or the
    /// show-all request gives the full rectangle in spite of the factors.
    /// </summary>
    public static TheoryData<float, float, bool, bool, Rect> Viewports => new()
    {
        // height factor, bottom, launch screen open, show all → main viewport (top-left rectangle)
        { 1f, 0f, false, false, new Rect(0, 0, 1, 1) },
        { 0.94f, 0f, false, false, new Rect(0, 0.06f, 1, 0.94f) },
        { 0.94f, 0.02f, false, false, new Rect(0, 0.04f, 1, 0.94f) },
        { 0.94f, 0f, false, true, new Rect(0, 0, 1, 1) },
        { 0.94f, 0f, true, false, new Rect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void The_main_viewport_is_reduced_only_on_a_device_that_needs_it_and_not_under_the_launch_screen(
        float height, float bottom, bool launchOpen, bool showAll, Rect expected)
    {
        using var kit = new SceneKit(height, bottom);
        var cams = Cameras(kit);
        kit.Frame();
        // Replaced after the start-up frame, so it is the two calls below that have to consult it.
        kit.Cameras.IsLaunchScreenOpen = () => launchOpen;
        // The reducing call comes first so that show-all has a reduced rectangle to undo. Called
        // alone, it could pass by leaving a full one untouched.
        kit.Cameras.SetMainCameraViewAll(false);
        kit.Cameras.SetMainCameraViewAll(showAll);
        AssertRect(expected, cams[CameraLayer.Main].rect);
        AssertRect(expected, cams[CameraLayer.LureScene].rect);
    }

    /// <summary>
    /// Compares to four decimals, because results such as 1 - 0.94 are not exact in floating point.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.width, actual.width, 4);
        Assert.Equal(expected.height, actual.height, 4);
    }

    /// <summary>
    /// The rows that expect 0.5 are those where the call must leave the height alone: Self on form
    /// 100001, Ignore on the main form, and the cast value 9. ShowBlack and ShowAlpha both give the
    /// device's 0.94, HideBlack the full height.
    /// </summary>
    [Theory]
    [InlineData(BlackShowMode.ShowBlack, 100001, 0.94f)]
    [InlineData(BlackShowMode.ShowAlpha, 100001, 0.94f)]
    [InlineData(BlackShowMode.HideBlack, 100001, 1f)]
    [InlineData(BlackShowMode.Self, 100001, 0.5f)]
    [InlineData(BlackShowMode.Ignore, (int)UIFormId.MainForms, 0.5f)]
    [InlineData((BlackShowMode)9, 100001, 0.5f)]
    public void A_forms_black_bar_mode_sets_the_main_viewport(BlackShowMode mode, int formId, float expectedHeight)
    {
        using var kit = new SceneKit(0.94f);
        var cams = Cameras(kit);
        kit.Frame();
        // Counts calls of the lobby hook. It must stay at 0 after the first call, also in the
        // Ignore row that passes the main form's id, and reach 1 once that id comes with Self:
        // form and mode both have to match.
        int lobbyRule = 0;
        kit.Cameras.MainFormsSetBlackState = () => lobbyRule++;
        // A height no rule gives, to see whether the call changed it.
        cams[CameraLayer.Main].rect = new Rect(0, 0.5f, 1, 0.5f);
        kit.Cameras.SetBlackCullState(formId, mode);
        Assert.Equal(expectedHeight, cams[CameraLayer.Main].rect.height, 4);
        Assert.Equal(0, lobbyRule);
        kit.Cameras.SetBlackCullState((int)UIFormId.MainForms, BlackShowMode.Self);
        Assert.Equal(1, lobbyRule);
    }

    /// <summary>
    /// On the reduced height both ends of the tween go from y 0.25 to 0.718; at full height they
    /// keep 0.25. The x and z values stay as they were set.
    /// </summary>
    [Theory]
    [InlineData(0.94f, 0.718f)]
    [InlineData(1f, 0.25f)]
    public void The_fish_showcase_tween_is_raised_on_a_reduced_screen(float height, float expectedY)
    {
        using var kit = new SceneKit(height);
        var cams = Cameras(kit);
        // Added before the frame, because start-up registration adjusts the tween it finds on the
        // camera's object.
        var tween = cams[CameraLayer.RenderFish].gameObject.AddComponent<TweenPosition>();
        tween.from = new System.Numerics.Vector3(1, 0.25f, 2);
        tween.to = new System.Numerics.Vector3(3, 0.25f, 4);
        kit.Frame();
        Assert.Equal(expectedY, tween.from.Y, 4);
        Assert.Equal(expectedY, tween.to.Y, 4);
        Assert.Equal(1, tween.from.X);
        Assert.Equal(4, tween.to.Z);
    }

    [Theory]
    [InlineData(0.94f, 0.718f)]
    [InlineData(1f, 0.25f)]
    public void A_fish_showcase_camera_registered_after_start_up_is_raised_on_a_reduced_screen(float height, float expectedY)
    {
        using var kit = new SceneKit(height);
        // No layer camera exists during this frame, so the explicit registration below has to do
        // the raising by itself.
        kit.Frame();
        var late = new GameObject(kit.World, "LateRenderFish").AddComponent<Camera>();
        var tween = late.gameObject.AddComponent<TweenPosition>();
        tween.from = new System.Numerics.Vector3(1, 0.25f, 2);
        tween.to = new System.Numerics.Vector3(3, 0.25f, 4);
        kit.Cameras.RegisterCamera(CameraLayer.RenderFish, late);
        Assert.Equal((expectedY, expectedY), (tween.from.Y, tween.to.Y), new ToleranceComparer());
    }

    /// <summary>
    /// Lets both heights be checked in one assertion, each with a margin of 0.0001.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that compare as equal must share a hash code, and nearly equal floats would hash
        /// apart, so the code is a constant.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void Showing_the_main_view_turns_the_fish_showcase_off_and_hiding_it_leaves_the_showcase_alone()
    {
        using var kit = new SceneKit();
        var cams = Cameras(kit);
        kit.Frame();
        kit.Cameras.SetMainCameraShow(false);
        Assert.False(cams[CameraLayer.Main].enabled);
        Assert.False(cams[CameraLayer.Fighting].enabled);
        Assert.True(cams[CameraLayer.RenderFish].enabled);
        kit.Cameras.SetMainCameraShow(true);
        Assert.True(cams[CameraLayer.Main].enabled);
        Assert.True(cams[CameraLayer.Fighting].enabled);
        Assert.False(cams[CameraLayer.RenderFish].enabled);
        kit.Cameras.SetSceneShowCamera(false);
        Assert.False(cams[CameraLayer.LureScene].enabled);

        kit.Cameras.SetMainCameraActive(true);
        // The bits set in this mask are exactly the twelve layers listed in the loop below; layer
        // 3 is one of the gaps between them.
        Assert.Equal(0x38E8217, cams[CameraLayer.Main].cullingMask);
        foreach (int layer in new[] { 0, 1, 2, 4, 9, 15, 17, 18, 19, 23, 24, 25 }) Assert.True(cams[CameraLayer.Main].SeesLayer(layer));
        Assert.False(cams[CameraLayer.Main].SeesLayer(3));
        // Inactive here means an empty mask: the camera is left with no layer to see.
        kit.Cameras.SetMainCameraActive(false);
        Assert.Equal(0, cams[CameraLayer.Main].cullingMask);
    }

    [Theory]
    [InlineData(WaterType.HighReflectWater, true, false)]
    [InlineData(WaterType.MiddleReflectWater, true, false)]
    [InlineData(WaterType.HighOceanWater, false, true)]
    [InlineData(WaterType.LowWater, false, true)]
    public void The_water_type_switches_the_main_cameras_water_scripts(WaterType type, bool reflect, bool ocean)
    {
        using var kit = new SceneKit();
        var cams = Cameras(kit);
        var r = cams[CameraLayer.Main].gameObject.AddComponent<ReflectWaterCamera>();
        var o = cams[CameraLayer.Main].gameObject.AddComponent<OceanMultiCamera>();
        kit.Frame();
        // Both scripts start opposite to the expected state, so the call has to flip each of them
        // and cannot pass by doing nothing.
        r.enabled = !reflect;
        o.enabled = !ocean;
        kit.Cameras.SetMainCameraScript(type);
        Assert.Equal(reflect, r.enabled);
        Assert.Equal(ocean, o.enabled);
        // The cast value 7 leaves the reflection script as the previous call set it.
        kit.Cameras.SetMainCameraScript((WaterType)7);
        Assert.Equal(reflect, r.enabled);
    }
}

/// <summary>
/// Covers components that act when their object starts or draws, so the tests set the scene up, run
/// or draw a frame and read the result.
/// </summary>
[Collection(RegistryCollection.Name)]
public class CameraScriptTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0.94f, 0.02f, 0.04f, 0.94f)]
    public void A_camera_adjusting_its_own_viewport_takes_the_platforms_factors(float height, float bottom, float y, float h)
    {
        using var kit = new SceneKit(height, bottom);
        var cam = new GameObject(kit.World, "SceneCamera").AddComponent<Camera>();
        // None of these four values matches an expected one, so each has to be overwritten.
        cam.rect = new Rect(0.2f, 0.2f, 0.5f, 0.5f);
        cam.gameObject.AddComponent<AdjustCameraViewPort>();
        // The same script on an object without a camera must get through its start without
        // throwing.
        new GameObject(kit.World, "NoCamera").AddComponent<AdjustCameraViewPort>();
        kit.Frame();
        Assert.Equal((0f, 1f), (cam.rect.x, cam.rect.width));
        Assert.Equal(y, cam.rect.y, 4);
        Assert.Equal(h, cam.rect.height, 4);
    }

    [Fact]
    public void A_fishery_scenes_camera_takes_the_reduced_viewport_when_the_scene_starts()
    {
        // The expected y is again 1 - 0.94 - 0.02 = 0.04. The scene applies it while starting,
        // with no viewport call from the test.
        using var kit = new SceneKit(0.94f, 0.02f);
        var scene = FisheryScene.Build(kit.World, requestSky: false);
        kit.Frame();
        var rect = scene.MainCamera.rect;
        Assert.Equal((0f, 1f), (rect.x, rect.width));
        Assert.Equal(0.04f, rect.y, 4);
        Assert.Equal(0.94f, rect.height, 4);
    }

    /// <summary>
    /// Reads the fog setting from inside the draw, in the post-render callback. The first value is
    /// kept, so a later draw cannot overwrite it; null means the callback never came.
    /// </summary>
    private sealed class FogProbe : Behaviour, Engine.Rendering.ICameraCallbacks
    {
        public bool? FogWhileDrawing;
        public void OnPostRender(Camera camera) => FogWhileDrawing ??= world.RenderSettings.fog;
    }

    [Fact]
    public void The_fog_is_off_while_a_fogless_camera_draws_and_back_after()
    {
        using var kit = new SceneKit();
        kit.World.RenderSettings.fog = true;
        var cam = new GameObject(kit.World, "cam").AddComponent<Camera>();
        // The probe has to read the fog before DisableCameraFog puts it back, and it is added to
        // the object first.
        var probe = cam.gameObject.AddComponent<FogProbe>();
        cam.gameObject.AddComponent<DisableCameraFog>();
        kit.Draw();
        // A null fails here as well, so a probe that was never called cannot pass for fog being
        // off.
        Assert.False(probe.FogWhileDrawing);
        Assert.True(kit.World.RenderSettings.fog);
    }
}
