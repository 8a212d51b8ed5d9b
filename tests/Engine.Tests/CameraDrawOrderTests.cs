using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>What a camera draws and in which order: its layers only, by render queue then sorting order, with its hooks around the drawing.</summary>
public class CameraDrawOrderTests
{
    private static World NewWorld() => new() { Platform = new NullPlatform(800, 600) };

    private static MeshRenderer Thing(World world, string name, int layer, int queue, int sortingOrder = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(System.Numerics.Vector3.One);
        var mr = go.AddComponent<MeshRenderer>();
        mr.sharedMaterial = new Material { name = name, renderQueue = queue };
        mr.sortingOrder = sortingOrder;
        return mr;
    }

    private static List<string> Drawn(World world)
    {
        var r = (NullRenderer)world.Platform.Renderer;
        r.Reset();
        world.Render(r, world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        return r.MaterialsDrawn.Select(m => m.name).ToList();
    }

    [Fact]
    public void A_camera_draws_its_layers_by_render_queue_then_sorting_order_then_creation()
    {
        var world = NewWorld();
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        cam.cullingMask = Camera.MaskOf(0, 5);
        Thing(world, "effect", 5, 3001);
        Thing(world, "ground", 0, 2000);
        Thing(world, "behind", 5, 2999, sortingOrder: 2);
        Thing(world, "behindFirst", 5, 2999, sortingOrder: 1);
        Thing(world, "hidden layer", 3, 1000);
        Thing(world, "ground2", 0, 2000);
        Assert.Equal(new[] { "ground", "ground2", "behindFirst", "behind", "effect" }, Drawn(world));

        cam.cullingMask = Camera.MaskOf(3);
        Assert.Equal(new[] { "hidden layer" }, Drawn(world));
        cam.enabled = false;
        Assert.Empty(Drawn(world));
    }

    [Fact]
    public void A_shader_swap_keeps_the_render_queue_and_a_copy_keeps_both()
    {
        var m = new Material("Standard") { renderQueue = 3005 };
        m.SetFloat("_WaveHeight", 2f);
        m.shader = SceneShaderNames.Unlit;
        Assert.Equal(3005, m.renderQueue);
        var copy = new Material(m);
        Assert.Equal((SceneShaderNames.Unlit, 3005, 2f), (copy.shader, copy.renderQueue, copy.GetFloat("_WaveHeight")));
        copy.renderQueue = 10;
        Assert.Equal(3005, m.renderQueue);
    }

    public static TheoryData<string, CameraClearFlags, float, bool, bool, bool> Covers => new()
    {
        // case, later camera's clear, later camera's width, later camera draws into a picture, earlier camera draws into a picture, earlier drawn
        { "a later solid clear over the whole screen", CameraClearFlags.SolidColor, 1f, false, false, false },
        { "a later sky over the whole screen", CameraClearFlags.Skybox, 1f, false, false, false },
        { "a later overlay that keeps the picture", CameraClearFlags.Nothing, 1f, false, false, true },
        { "a later clear over half the screen", CameraClearFlags.SolidColor, 0.5f, false, false, true },
        { "a later clear into a picture", CameraClearFlags.SolidColor, 1f, true, false, true },
        { "an earlier camera drawing into a picture", CameraClearFlags.SolidColor, 1f, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_screen_camera_wholly_cleared_by_a_later_camera_draws_nothing(string _, CameraClearFlags laterClear, float laterWidth, bool laterToPicture, bool earlierToPicture, bool earlierDrawn)
    {
        var world = NewWorld();
        var under = new GameObject(world, "under").AddComponent<Camera>();
        under.cullingMask = Camera.MaskOf(1);
        if (earlierToPicture) under.targetTexture = new RenderTexture(64, 64);
        var over = new GameObject(world, "over").AddComponent<Camera>();
        over.cullingMask = Camera.MaskOf(2);
        over.depth = 1;
        over.clearFlags = laterClear;
        over.rect = new Rect(0, 0, laterWidth, 1);
        if (laterToPicture) over.targetTexture = new RenderTexture(64, 64);
        Thing(world, "under's", 1, 2000);
        Thing(world, "over's", 2, 2000);

        var drawn = Drawn(world);

        Assert.Contains("over's", drawn);
        Assert.Equal(earlierDrawn, drawn.Contains("under's"));
        // Disabling the covering camera brings the one under it back (a picture drawn once is kept, not redrawn).
        over.enabled = false;
        if (!earlierToPicture) Assert.Contains("under's", Drawn(world));
    }

    private sealed class Hooks : Behaviour, ICameraCallbacks
    {
        public readonly List<string> Calls = new();
        public bool Throw;

        public void OnPreCull(Camera camera)
        {
            Calls.Add("cull");
            if (Throw) throw new InvalidOperationException("hook failed");
        }

        public void OnPreRender(Camera camera) => Calls.Add("render");
        public void OnPostRender(Camera camera) => Calls.Add("post");
    }

    [Fact]
    public void Camera_hooks_run_around_the_drawing_and_one_that_throws_is_reported_while_the_frame_goes_on()
    {
        var world = NewWorld();
        var errors = new List<Exception>();
        world.UnhandledException += errors.Add;
        var first = new GameObject(world, "first").AddComponent<Camera>();
        var failing = first.gameObject.AddComponent<Hooks>();
        failing.Throw = true;
        var second = new GameObject(world, "second").AddComponent<Camera>();
        second.depth = 1;
        // An overlay: a second camera that cleared the screen would leave the first one nothing to show.
        second.clearFlags = CameraClearFlags.Nothing;
        var calm = second.gameObject.AddComponent<Hooks>();
        Thing(world, "ground", 0, 2000);

        var drawn = Drawn(world);
        Assert.Equal(new[] { "ground", "ground" }, drawn);
        Assert.Equal(new[] { "cull", "render", "post" }, failing.Calls);
        Assert.Equal(new[] { "cull", "render", "post" }, calm.Calls);
        Assert.Single(errors);
        Assert.Equal("hook failed", errors[0].Message);

        calm.enabled = false;
        Drawn(world);
        Assert.Equal(3, calm.Calls.Count);
    }

    [Fact]
    public void A_cameras_render_texture_is_released_when_the_camera_goes()
    {
        var world = NewWorld();
        var cam = new GameObject(world, "mirror").AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(256, 256);
        Drawn(world);
        var handle = cam.targetTexture.Handle;
        Assert.True(handle.IsValid);
        cam.gameObject.Destroy();
        Assert.Equal(new[] { handle }, ((NullRenderer)world.Platform.Renderer).TargetsUnloaded);
        Assert.False(cam.targetTexture.Handle.IsValid);
    }

    [Fact]
    public void A_sky_camera_fills_with_the_worlds_sky_and_without_one_clears_to_its_colour()
    {
        var world = NewWorld();
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        var r = (NullRenderer)world.Platform.Renderer;
        Drawn(world);
        Assert.Empty(r.SkiesDrawn);
        var sky = new Material(SceneShaderNames.Sky);
        world.RenderSettings.skybox = sky;
        Drawn(world);
        Assert.Same(sky, Assert.Single(r.SkiesDrawn));
    }
}

/// <summary>Still meshes merged into one draw per shader, queue and layer, and given back.</summary>
public class StaticBatchTests
{
    [Fact]
    public void Parts_of_one_shader_queue_and_layer_merge_into_one_painted_mesh_and_come_back_on_release()
    {
        var world = new World { Platform = new NullPlatform(800, 600) };
        new GameObject(world, "cam").AddComponent<Camera>();
        var root = new GameObject(world, "Scenery");
        root.transform.position = new System.Numerics.Vector3(0, 0, 5);
        MeshRenderer Part(string name, string shader, System.Numerics.Vector3 at, Color color, int queue = Material.GeometryQueue)
        {
            var go = new GameObject(world, name, root.transform);
            go.transform.position = at;
            go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(System.Numerics.Vector3.One);
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = new Material(shader, color) { renderQueue = queue };
            return mr;
        }
        var a = Part("a", "Standard", new(1, 0, 5), Color.red);
        var b = Part("b", "Standard", new(3, 0, 5), Color.green);
        Part("c", "Standard", new(5, 0, 5), Color.blue, queue: 3000);
        Part("d", SceneShaderNames.Unlit, new(7, 0, 5), Color.white);

        var made = StaticBatch.Combine(root);
        var merged = Assert.Single(made).GetComponent<MeshFilter>()!.mesh!;
        Assert.Equal(48, merged.Vertices.Length);
        Assert.Equal(Color.red, merged.Colors![0]);
        Assert.Equal(Color.green, merged.Colors[47]);
        // In the root's space: the root stands at z 5, so the parts' boxes centre on z 0 there.
        Assert.Equal(0f, merged.Vertices.Average(v => v.Z), 3);
        Assert.False(a.enabled || b.enabled);

        var r = (NullRenderer)world.Platform.Renderer;
        r.Reset();
        world.Render(r, 800, 600);
        Assert.Equal(3, r.MaterialsDrawn.Count);

        StaticBatch.Release(root);
        Assert.True(a.enabled && b.enabled);
        r.Reset();
        world.Render(r, 800, 600);
        Assert.Equal(4, r.MaterialsDrawn.Count);
    }
}
