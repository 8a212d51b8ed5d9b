using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.devtools;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// The developer's material and camera test behaviours on the null platform: the glass and brightness values reach
/// their materials each frame, the arc slider eases and clamps as its screen expects and resets to −37, the camera
/// check logs a conversion once per change, and the asset test keeps its loads by name and gives back the earliest.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TestBehaviourTests
{
    private static (World World, UIRoot Root) Make()
    {
        var world = new World { Platform = new NullPlatform(1280, 720) };
        return (world, new GameObject(world, "UI Root").AddComponent<UIRoot>());
    }

    private static void Frame(World world)
    {
        world.Update(1.0 / 60);
        world.LateUpdate();
    }

    [Fact]
    public void The_glass_and_brightness_screens_put_their_values_on_their_pictures_materials_each_frame()
    {
        var (world, root) = Make();
        var glass = TestBehaviourSheet.Glass(root);
        var bright = TestBehaviourSheet.Brightness(root);
        Frame(world);
        glass.range = 13f;
        bright.brightness = 1.7f;
        Frame(world);
        Assert.Equal((UIMaterialShaders.Glass, 13f), (glass.tex!.material!.shader, glass.tex.material.GetFloat("_blurSizeXY")));
        Assert.Equal((UIMaterialShaders.Brightness, 1.7f), (bright.texture!.material!.shader, bright.texture.material.GetFloat("_Brightnress")));
    }

    [Fact]
    public void A_brightness_picture_given_its_material_after_the_start_is_picked_up_then()
    {
        var (world, _) = Make();
        var tex = new GameObject(world, "Picture").AddComponent<UITexture>();
        var test = tex.gameObject.AddComponent<BrightTestNess>();
        test.texture = tex;
        test.brightness = 0.25f;
        Frame(world);
        Assert.Null(test.mat);
        var mat = new Material(UIMaterialShaders.Brightness);
        tex.material = mat;
        Frame(world);
        Assert.Same(mat, test.mat);
        Assert.Equal(0.25f, mat.GetFloat(UIMaterialShaders.BrightnessProperty));
    }

    [Fact]
    public void The_arc_slider_clamps_its_target_and_eases_the_band_and_the_angle_towards_it()
    {
        var (world, root) = Make();
        var slider = TestBehaviourSheet.Slider(root);
        Frame(world);
        var mat = slider.mat!;
        // A fresh slider from its rest values: one call with an angle past the range, an alpha past 1 and a clamp below 0.1.
        (slider.curr, slider.widthOffset, slider.TexWidth, slider.topAlpha) = (0f, 0f, 0.5f, 0.5f);
        slider.SetSliderValue(90f, 3f, 0f);
        Assert.Equal(37f, slider.r);
        Assert.Equal(0.55f, slider.topAlpha, 4);        // 10 % of the way to 1
        Assert.Equal(11.1f, slider.widthOffset, 4);     // 30 % of the way to 37
        Assert.Equal(0.38f, slider.TexWidth, 4);        // 30 % of the way to 0.1
        slider.UpdateMaterial();
        Assert.Equal(11.1f, slider.curr, 4);
        Assert.Equal(11.1f, mat.GetFloat("_CurAngle"), 4);
        Assert.Equal(1f - 11.1f / 0.38f, mat.GetVector(UIMaterialShaders.MainTopOffsetProperty).X, 3);
        Assert.Equal((0.55f, 0.38f), (mat.GetFloat("_TopAlpha"), mat.GetFloat("_TopWidth")), new FloatPairComparer());
        // The one-argument form sets the target as given, unclamped.
        slider.SetSliderValue(-80f);
        Assert.Equal(-80f, slider.r);
        slider.Reset();
        Assert.Equal((-37f, -37f, -37f), (slider.curr, slider.r, mat.GetFloat("_CurAngle")));
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void The_camera_check_logs_the_point_back_in_the_world_every_frame_a_still_one_too()
    {
        var (world, root) = Make();
        using var log = new LogCapture();
        var test = TestBehaviourSheet.Cameras(root);
        Frame(world);
        Frame(world);
        Assert.Equal(2, test.Logged);
        // The main camera's screen point of the target, taken back at that depth by the same kind of camera, is the target.
        test.shortCam = test.mainCam;
        Frame(world);
        Assert.Equal(3, test.Logged);
        Assert.True(Vector3.Distance(test.t1!.position, test.Back) < 1e-3f, test.Back.ToString());
        Assert.Equal(3, log.Entries.Count(e => e.level == LogLevel.Error && e.text.StartsWith("<", StringComparison.Ordinal)));
    }

    private sealed class FakeAssets : ICustomAssetManager
    {
        private int m_Serial;
        public readonly List<(string Name, object? UserData)> Loads = new();
        public readonly List<int> Unloads = new();
        public void SetResourceManager(Framework.Resource.ResourceComponent? resourceManager) { }
        public int LoadAsset(string assetName, Type? assetType, int priority, CustomLoadAssetCallbacks? callbacks, object? userData)
        {
            Assert.NotNull(callbacks?.LoadAssetSuccessCallback);
            Loads.Add((assetName, userData));
            return ++m_Serial;
        }
        public void UnloadAsset(int serialId) => Unloads.Add(serialId);
        public List<CustomAssetUseInfo> GetUseInfos() => new();
    }

    [Fact]
    public void The_asset_test_keeps_its_loads_by_name_and_gives_back_the_earliest_and_nothing_without_one()
    {
        var (world, _) = Make();
        var fake = new FakeAssets();
        var test = new GameObject(world, "AssetTest").AddComponent<TestCustomAssetComponent>();
        test.Assets = fake;
        Frame(world);
        test.TestUnload(test.assetName);
        Assert.Empty(fake.Unloads);

        Assert.True(test.TestLoad(test.assetName));
        Assert.True(test.TestLoad(test.assetName));
        Assert.True(test.TestLoad("Other"));
        Assert.Equal("测试UserData", Assert.IsType<TestCustomAssetComponent.UserData>(fake.Loads[0].UserData).Msg);
        Assert.EndsWith("Fish/Fish_Bass_Rockbeauty_1072.prefab", fake.Loads[0].Name);
        test.TestUnload(test.assetName);
        test.TestUnload(test.assetName);
        test.TestUnload(test.assetName);
        Assert.Equal(new[] { 1, 2 }, fake.Unloads);
        Assert.Equal(new[] { 3 }, test.assetHandlerDict["Other"]);
    }

    private sealed class FakeGyro : Engine.Inputs.IGyroscope
    {
        public bool enabled { get; set; }
        public Quaternion attitude { get; set; } = Quaternion.Identity;
    }

    // How far apart two rotations are, in degrees (the sign of a quaternion does not matter).
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_gyroscope_look_hangs_the_camera_under_its_parent_and_turns_it_a_fifth_of_the_way_to_the_attitude_each_frame()
    {
        var (world, root) = Make();
        var gyro = new FakeGyro { attitude = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) };
        var demo = TestBehaviourSheet.Gyro(root, gyro);
        var at = demo.transform.position;
        Frame(world);
        Assert.True(gyro.enabled, "the look switches the gyroscope on");
        Assert.Same(demo.camParent!.transform, demo.transform.parent);
        Assert.Equal(at, demo.camParent.transform.position);
        Assert.True(AngleBetween(Transform.FromEuler(GyroDemo.ParentEuler), demo.camParent.transform.rotation) < 0.01f);
        var target = gyro.attitude * GyroDemo.ScreenTurn;
        // The first frame's turn: a fifth of the way from where it stood (no turn) to the attitude with the screen turned over.
        float whole = AngleBetween(Quaternion.Identity, target);
        Assert.Equal(whole * 0.8f, AngleBetween(demo.transform.localRotation, target), 1);
        for (int i = 0; i < 120; i++) Frame(world);
        Assert.True(AngleBetween(demo.transform.localRotation, target) < 0.01f, "it comes to the attitude");
        // The device turns back: the camera follows it there.
        gyro.attitude = Quaternion.Identity;
        for (int i = 0; i < 120; i++) Frame(world);
        Assert.True(AngleBetween(demo.transform.localRotation, GyroDemo.ScreenTurn) < 0.01f);
    }

    [Fact]
    public void A_locked_gyroscope_look_keeps_only_the_turn_about_the_vertical_and_the_desktops_gyroscope_stays_still()
    {
        var (world, root) = Make();
        var gyro = new FakeGyro { attitude = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.2f) };
        var demo = TestBehaviourSheet.Gyro(root, gyro);
        Frame(world);
        demo.isLock = true;
        for (int i = 0; i < 30; i++) Frame(world);
        var e = demo.transform.eulerAngles;
        // Angles come back in [0, 360): a hair below zero reads as nearly 360.
        Assert.True(MathF.Min(e.X, 360f - e.X) < 0.05f && MathF.Min(e.Z, 360f - e.Z) < 0.05f, $"turned {e}");
        Assert.False(MathF.Min(e.Y, 360f - e.Y) < 1f, "the turn about the vertical stays");

        // Without a gyroscope handed in the look reads the window's; untouched, its attitude stays identity.
        var (desk, deskRoot) = Make();
        var plain = TestBehaviourSheet.Gyro(deskRoot);
        for (int i = 0; i < 60; i++) Frame(desk);
        Assert.Same(desk.Input.gyro, plain.gyro);
        Assert.Equal(Quaternion.Identity, plain.quatMap);
    }
}
