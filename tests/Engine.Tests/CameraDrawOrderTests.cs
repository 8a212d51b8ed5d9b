using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>What a camera draws and in which order: its layers only, by render queue then sorting order, with its hooks around the drawing.</summary>
public class CameraDrawOrderTests
{
    // Each part drawn by itself: the merge of small parts into one draw has tests of its own.
    private static World NewWorld() => new() { Platform = new NullPlatform(800, 600), RenderSettings = { batchSmallParts = false } };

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

    /// <summary>
    /// A sky camera draws the water after the other opaque parts before its sky (the depth test then skips the
    /// water's pixels under them), the high water counted as opaque though it samples the reflection's picture;
    /// a part that is not opaque keeps the water in its place after it, and the switch off keeps the old order.
    /// </summary>
    [Theory]
    [InlineData(SceneShaderNames.WaterHigh, "water,rock,boat", true, "rock,boat,water|sky")]
    [InlineData(SceneShaderNames.WaterMiddle, "rock,water,boat", true, "rock,boat,water|sky")]
    [InlineData(SceneShaderNames.WaterLow, "water,rock", true, "rock,water|sky")]
    [InlineData(SceneShaderNames.WaterHigh, "rock,glass,water,boat", true, "rock|sky|glass,water,boat")]
    [InlineData(SceneShaderNames.WaterHigh, "water,rock,boat", false, "sky|water,rock,boat")]
    [InlineData(SceneShaderNames.WaterMiddle, "water,rock", false, "water,rock|sky")]
    public void A_sky_camera_draws_the_water_after_the_other_opaque_parts(string waterShader, string parts, bool watersLast, string expected)
    {
        var world = NewWorld();
        world.RenderSettings.drawWatersLast = watersLast;
        world.RenderSettings.skybox = new Material(SceneShaderNames.Sky);
        new GameObject(world, "cam").AddComponent<Camera>().clearFlags = CameraClearFlags.Skybox;
        foreach (var part in parts.Split(','))
        {
            var mr = Thing(world, part, 0, Material.GeometryQueue);
            if (part == "water")
            {
                mr.sharedMaterial = new Material(waterShader) { name = part };
                if (waterShader == SceneShaderNames.WaterHigh) mr.sharedMaterial.mainTexture = new Engine.Platform.TextureHandle(7, 256, 256);
            }
            if (part == "glass") mr.sharedMaterial!.color = new Color(1, 1, 1, 0.5f);
        }
        var drawn = Drawn(world);
        int sky = Assert.Single(((NullRenderer)world.Platform.Renderer).SkiesDrawnAfter);
        var order = string.Join("|", new[] { string.Join(",", drawn.Take(sky)), "sky", string.Join(",", drawn.Skip(sky)) }.Where(p => p.Length > 0));
        Assert.Equal(expected, order);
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

/// <summary>Still meshes merged into one draw per material (all of it but the colour), layer and sorting order, and given back.</summary>
public class StaticBatchTests
{
    [Fact]
    public void Parts_of_one_shader_queue_and_layer_merge_into_one_painted_mesh_and_come_back_on_release()
    {
        // The still merge alone: the passes' merge of small parts would take the loose parts into a draw too.
        var world = new World { Platform = new NullPlatform(800, 600), RenderSettings = { batchSmallParts = false } };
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
        Assert.True(a.isBatched && b.isBatched);

        var r = (NullRenderer)world.Platform.Renderer;
        r.Reset();
        world.Render(r, 800, 600);
        Assert.Equal(3, r.MaterialsDrawn.Count);

        StaticBatch.Release(root);
        Assert.True(a.enabled && b.enabled);
        Assert.False(a.isBatched || b.isBatched);
        r.Reset();
        world.Render(r, 800, 600);
        Assert.Equal(4, r.MaterialsDrawn.Count);
    }

    // Three boxes under a root that is itself moved, turned and scaled: one turned and scaled unevenly, one turned
    // under a parent scaled unevenly, all of one shader and its values but for their colours.
    private sealed class Fixture
    {
        public readonly World World = new() { Platform = new NullPlatform(800, 600), RenderSettings = { batchSmallParts = false } };
        public readonly GameObject Root;
        public readonly MeshRenderer A, B, C;
        public readonly Camera Camera;

        public Fixture()
        {
            Camera = new GameObject(World, "cam").AddComponent<Camera>();
            Root = new GameObject(World, "Scenery");
            Root.transform.position = new Vector3(1, 2, 9);
            Root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
            Root.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
            A = Part("a", Root, new Vector3(-2, 0, 0), Color.red);
            A.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.2f);
            A.transform.localScale = new Vector3(3, 0.5f, 1);
            B = Part("b", Root, new Vector3(2, 0, 1), Color.green);
            B.transform.localScale = new Vector3(1, 2, 0.5f);
            C = Part("c", B.gameObject, new Vector3(0, 1.5f, 0), Color.blue);
            // Turned under a parent scaled unevenly: its boxes' faces are sheared.
            C.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);
        }

        public MeshRenderer Part(string name, GameObject parent, Vector3 local, Color color)
        {
            var go = new GameObject(World, name, parent.transform);
            go.transform.localPosition = local;
            go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(new Vector3(1, 2, 1));
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = new Material("Standard", color) { name = name };
            mr.sharedMaterial.SetFloat("_Glossiness", 0.25f);
            return mr;
        }

        /// <summary>The frame's triangles in world space, each with its colour (vertex colour times the material's), in a fixed order.</summary>
        public List<string> Triangles() => DrawnTriangles(World);

        public int Draws()
        {
            var r = (NullRenderer)World.Platform.Renderer;
            r.Reset();
            World.Render(r, 800, 600);
            return r.MaterialsDrawn.Count;
        }
    }

    /// <summary>A frame's triangles in world space, each with its colour (vertex colour times the material's), its shader and gloss, in a fixed order; triangles on one vertex are left out.</summary>
    internal static List<string> DrawnTriangles(World world)
    {
        var r = (NullRenderer)world.Platform.Renderer;
        r.Reset();
        world.Render(r, 800, 600);
        var list = new List<string>();
        for (int d = 0; d < r.MeshesDrawn.Count; d++)
        {
            var (mesh, place) = r.MeshesDrawn[d];
            var material = r.MaterialsDrawn[d];
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                // A triangle on one vertex (a merged mesh's room past its parts) draws nothing.
                if (mesh.Indices[t] == mesh.Indices[t + 1] && mesh.Indices[t] == mesh.Indices[t + 2]) continue;
                var corners = new List<string>();
                for (int k = 0; k < 3; k++)
                {
                    int i = mesh.Indices[t + k];
                    var p = Vector3.Transform(mesh.Vertices[i], place);
                    var c = mesh.Colors?[i] ?? Color.white;
                    var m = material.color;
                    corners.Add(FormattableString.Invariant($"{p.X:F3} {p.Y:F3} {p.Z:F3} {c.r * m.r:F2} {c.g * m.g:F2} {c.b * m.b:F2} {c.a * m.a:F2}"));
                }
                // The same triangle, whichever corner a mesh lists first.
                int first = corners.IndexOf(corners.Min(StringComparer.Ordinal)!);
                list.Add(string.Join(" | ", corners.Skip(first).Concat(corners.Take(first))) + " " + material.shader + " " + material.GetFloat("_Glossiness"));
            }
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    [Fact]
    public void A_batch_draws_the_same_triangles_in_world_space_with_normals_square_to_the_faces()
    {
        var f = new Fixture();
        var unbatched = f.Triangles();

        var made = Assert.Single(StaticBatch.Combine(f.Root));
        var batched = f.Triangles();

        Assert.Equal(unbatched, batched);
        Assert.Equal(1, f.Draws());
        Assert.Equal(new[] { f.A, f.B, f.C }, made.GetComponent<StaticBatch>()!.Parts);
        // The batch draws with its parts' shared values, only the colour moved into the vertices.
        var material = made.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(0.25f, material.GetFloat("_Glossiness"));
        Assert.Equal(Color.white, material.color);
        // Through the uneven scales the normals still stand square to the faces.
        var mesh = made.GetComponent<MeshFilter>()!.mesh!;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (p0, p1, p2) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            var normal = mesh.Normals[mesh.Indices[t]];
            Assert.True(MathF.Abs(MathF.Abs(Vector3.Dot(face, normal)) - 1f) < 1e-3f, $"normal {normal} against face {face}");
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "moved", "moved with its parent", "turned off", "renderer off", "destroyed", "colour", "other value", "own material",
        "layer", "mesh", "taken out of the root",
    };

    /// <summary>
    /// After a change to a part, the next frame draws what the parts would draw without any batch; what moved
    /// draws by itself for good, what was turned off is in no batch, a part whose look changed is merged again
    /// with its new colour or draws by itself when its values differ from the others'.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_changed_after_the_merge_is_drawn_as_it_now_is(string change)
    {
        var f = new Fixture();
        StaticBatch.Combine(f.Root);
        f.Triangles();
        switch (change)
        {
            case "moved": f.A.transform.localPosition += new Vector3(0, 0.5f, 0); break;
            case "moved with its parent": f.B.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f); break;
            case "turned off": f.A.gameObject.SetActive(false); break;
            case "renderer off": f.A.enabled = false; break;
            case "destroyed": f.A.gameObject.Destroy(); break;
            case "colour": f.A.sharedMaterial!.color = Color.yellow; break;
            case "other value": f.A.sharedMaterial!.SetFloat("_Glossiness", 0.9f); break;
            case "own material": f.A.material.color = new Color(0.2f, 0.3f, 0.4f); break;
            case "layer": f.A.gameObject.layer = 3; break;
            case "mesh": f.A.GetComponent<MeshFilter>()!.mesh = MeshFactory.Box(new Vector3(2, 2, 2)); break;
            case "taken out of the root": f.A.transform.SetParent(null); break;
        }
        var drawn = f.Triangles();

        var batches = f.Root.GetComponentsInChildren<StaticBatch>();
        var batchedParts = batches.SelectMany(b => b.Parts).ToList();
        StaticBatch.Release(f.Root);
        Assert.Equal(f.Triangles(), drawn);

        var expected = change switch
        {
            // Two parts that move together left the still ones: one is left, and one part draws as cheaply alone.
            "moved with its parent" => Array.Empty<MeshRenderer>(),
            "moved" or "turned off" or "renderer off" or "destroyed" or "other value" or "layer" or "taken out of the root" => new[] { f.B, f.C },
            _ => new[] { f.A, f.B, f.C },
        };
        Assert.Equal(expected, batchedParts);
        Assert.All(batchedParts, p => Assert.False(p.IsDestroyed));
    }

    [Fact]
    public void A_part_that_moved_stays_apart_while_parts_turned_off_come_back_into_the_batch()
    {
        var f = new Fixture();
        StaticBatch.Combine(f.Root);
        f.A.transform.localPosition += Vector3.UnitX;
        f.Draws();
        f.A.transform.localPosition -= Vector3.UnitX;
        f.B.gameObject.SetActive(false);
        Assert.Equal(1, f.Draws()); // a alone; b and c, under b, off
        Assert.False(f.A.isBatched);

        f.B.gameObject.SetActive(true);
        Assert.Equal(2, f.Draws());
        Assert.True(f.B.isBatched && f.C.isBatched);
        // A later merge of the root (the quality switch makes one) still leaves the part that moved apart.
        StaticBatch.Combine(f.Root);
        Assert.False(f.A.isBatched);
        Assert.Equal(2, f.Draws());
    }

    [Fact]
    public void Each_camera_sees_the_batches_of_its_own_layers()
    {
        var f = new Fixture();
        var other = f.Part("d", f.Root, new Vector3(0, 0, 3), Color.white);
        var otherToo = f.Part("e", f.Root, new Vector3(0, 0, 5), Color.black);
        other.gameObject.layer = otherToo.gameObject.layer = 4;
        var mirror = new GameObject(f.World, "mirror").AddComponent<Camera>();
        mirror.cullingMask = ~Camera.MaskOf(4);
        List<string> Seen(Camera cam)
        {
            f.Camera.enabled = cam == f.Camera;
            mirror.enabled = cam == mirror;
            return f.Triangles();
        }
        var mainBefore = Seen(f.Camera);
        var mirrorBefore = Seen(mirror);

        Assert.Equal(2, StaticBatch.Combine(f.Root).Count);

        Assert.Equal(mainBefore, Seen(f.Camera));
        Assert.Equal(mirrorBefore, Seen(mirror));
        Assert.Equal(1, f.Draws());
    }
}
