using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>
/// Small opaque parts of one material but for their colour drawn as one merged mesh in each camera's pass, written
/// again as they move: the same triangles, colours and values as the parts drawn one by one.
/// </summary>
public class MovingBatchTests
{
    // Two boxes of one material but for their colour, turned and scaled (one under a turned parent), before a sky
    // camera, and a third part changed by each case.
    private sealed class Scene
    {
        public readonly World World = new() { Platform = new NullPlatform(800, 600) };
        public readonly Camera Camera;
        public readonly MeshRenderer A, B;

        public Scene()
        {
            World.RenderSettings.skybox = new Material(SceneShaderNames.Sky);
            Camera = new GameObject(World, "cam").AddComponent<Camera>();
            Camera.clearFlags = CameraClearFlags.Skybox;
            var boat = new GameObject(World, "Boat");
            boat.transform.position = new Vector3(1, 0, 8);
            boat.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            A = Part("a", boat, new Vector3(0, 0.5f, 0), new Color(0.8f, 0.2f, 0.1f));
            A.transform.localScale = new Vector3(2, 0.5f, 1);
            B = Part("b", A.gameObject, new Vector3(0, 1, 0), new Color(0.3f, 0.6f, 0.9f));
            B.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0.4f, 0.1f);
        }

        public MeshRenderer Part(string name, GameObject? parent, Vector3 local, Color color, string shader = "Standard", MeshData? mesh = null)
        {
            var go = new GameObject(World, name, parent?.transform);
            go.transform.localPosition = local;
            go.AddComponent<MeshFilter>().mesh = mesh ?? MeshFactory.Box(new Vector3(1, 0.6f, 1.4f));
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = new Material(shader, color) { name = name };
            mr.sharedMaterial.SetFloat("_Glossiness", 0.25f);
            return mr;
        }

        public (List<string> batched, List<string> alone) BothWays()
        {
            World.RenderSettings.batchSmallParts = true;
            var batched = StaticBatchTests.DrawnTriangles(World);
            World.RenderSettings.batchSmallParts = false;
            var alone = StaticBatchTests.DrawnTriangles(World);
            World.RenderSettings.batchSmallParts = true;
            return (batched, alone);
        }

        public NullRenderer Frame()
        {
            var r = (NullRenderer)World.Platform.Renderer;
            r.Reset();
            World.Render(r, 800, 600);
            return r;
        }

        /// <summary>The names of the materials drawn, the merged meshes' as "batch of N" (N vertices of parts, the room past them left out).</summary>
        public List<string> Drawn()
        {
            var r = Frame();
            return r.MaterialsDrawn.Select((m, i) => m.name.StartsWith("Batch ") ? $"batch of {r.MeshesDrawn[i].mesh.Indices.Max() + 1}" : m.name).ToList();
        }
    }

    /// <summary>A mesh of <paramref name="vertices"/> vertices in a strip of thin triangles.</summary>
    private static MeshData Many(int vertices)
    {
        var points = new Vector3[vertices];
        var normals = new Vector3[vertices];
        for (int i = 0; i < vertices; i++) { points[i] = new Vector3(i * 0.01f, (i % 3) * 0.1f, 0); normals[i] = Vector3.UnitZ; }
        return new MeshData(points, normals, Enumerable.Range(0, vertices - 2).SelectMany(i => new[] { i, i + 1, i + 2 }).ToArray());
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "shared material", "batch of 72" },
        { "different shader", "batch of 48,c" },
        { "too many vertices", "batch of 48,c" },
        { "just under the limit", "batch of 347" },
        { "transparent", "batch of 48,c" },
        { "textured", "batch of 48,c" },
        { "other value", "batch of 48,c" },
        { "layer masked out", "batch of 48" },
        { "painted under white", "batch of 72" },
        { "painted under a colour", "batch of 48,c" },
        { "only one of its kind", "a,c" },
    };

    /// <summary>
    /// Which parts share the merged mesh: those of one shader, queue and values but for the colour, opaque, untextured
    /// and of fewer than 300 vertices, in the camera's layers; whichever way, the pass draws the same triangles in the
    /// same colours as the parts drawn one by one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Parts_of_one_material_but_for_their_colour_and_few_vertices_share_a_draw(string change, string expected)
    {
        var s = new Scene();
        var c = s.Part("c", null, new Vector3(-2, 1, 6), new Color(0.2f, 0.7f, 0.3f));
        switch (change)
        {
            case "different shader": c.sharedMaterial!.shader = SceneShaderNames.Unlit; break;
            case "too many vertices": c.GetComponent<MeshFilter>()!.mesh = Many(MovingBatchLimit); break;
            case "just under the limit": c.GetComponent<MeshFilter>()!.mesh = Many(MovingBatchLimit - 1); break;
            case "transparent": c.sharedMaterial!.color = new Color(0.2f, 0.7f, 0.3f, 0.5f); break;
            case "textured": c.sharedMaterial!.mainTexture = new TextureHandle(7, 16, 16); break;
            case "other value": c.sharedMaterial!.SetFloat("_Glossiness", 0.5f); break;
            case "layer masked out":
                c.gameObject.layer = 3;
                s.Camera.cullingMask = ~Camera.MaskOf(3);
                break;
            case "painted under white" or "painted under a colour":
                var box = MeshFactory.Box(Vector3.One);
                var colours = Enumerable.Range(0, box.Vertices.Length).Select(i => new Color(i / 24f, 0.5f, 1 - i / 24f)).ToArray();
                c.GetComponent<MeshFilter>()!.mesh = new MeshData(box.Vertices, box.Normals, box.Indices, colours);
                c.sharedMaterial!.color = change == "painted under white" ? Color.white : Color.gray;
                break;
            case "only one of its kind":
                s.B.gameObject.SetActive(false);
                c.sharedMaterial!.shader = SceneShaderNames.Unlit;
                break;
        }
        var (batched, alone) = s.BothWays();
        Assert.Equal(alone, batched);
        Assert.Equal(expected, string.Join(",", s.Drawn()));
    }

    private const int MovingBatchLimit = 300;

    /// <summary>
    /// The merged mesh is kept from frame to frame and written again only where a part moved or changed colour;
    /// each frame it holds the parts where they now stand, and the mirror's pass of the same parts draws it as
    /// written for the scene camera.
    /// </summary>
    [Fact]
    public void The_merged_mesh_follows_its_parts_every_frame_and_is_written_once_a_frame()
    {
        var s = new Scene();
        var mirror = new GameObject(s.World, "mirror").AddComponent<Camera>();
        mirror.clearFlags = CameraClearFlags.Skybox;
        mirror.targetTexture = new RenderTexture(64, 64);
        mirror.transform.position = new Vector3(0, -3, 0);
        MeshData Merged(NullRenderer r) => r.MeshesDrawn.Where((_, i) => r.MaterialsDrawn[i].name.StartsWith("Batch ")).Select(d => d.mesh).Distinct().Single();
        var mesh = Merged(s.Frame());
        int version = mesh.VertexVersion;
        for (int frame = 1; frame <= 3; frame++)
        {
            s.A.transform.parent!.position += new Vector3(0.1f, 0.05f, 0);
            s.B.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
            var r = s.Frame();
            // One merged mesh for both passes, written again once this frame.
            Assert.Same(mesh, Merged(r));
            Assert.Equal(2, r.MeshesDrawn.Count(d => d.mesh == mesh));
            Assert.Equal(version + frame, mesh.VertexVersion);
            var (batched, alone) = s.BothWays();
            Assert.Equal(alone, batched);
        }
        // Only the part that moved is written again: b, after a.
        s.B.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        s.Frame();
        Assert.Equal((24, 24, false), mesh.LastChange);
        s.B.sharedMaterial!.color = Color.yellow;
        // (The mirror's picture, drawn again for the new colour here, is kept through the two ways after.)
        s.Frame();
        var (yellow, yellowAlone) = s.BothWays();
        Assert.Equal(yellowAlone, yellow);
        Assert.Contains(yellow, t => t.Contains(" 1.00 0.92 0.02 1.00"));
        mesh = Merged(s.Frame());
        int still = mesh.VertexVersion;
        Assert.Same(mesh, Merged(s.Frame()));
        Assert.Same(mesh, Merged(s.Frame()));
        Assert.Equal(still, mesh.VertexVersion);
    }

    public static TheoryData<string> Departures => new() { "renderer off", "object off", "destroyed", "made transparent", "mesh swapped" };

    /// <summary>A part turned off, destroyed or made unmergeable leaves the merged mesh at the next frame; the others draw on without it.</summary>
    [Theory]
    [MemberData(nameof(Departures))]
    public void A_part_that_goes_leaves_the_merged_mesh(string change)
    {
        var s = new Scene();
        var c = s.Part("c", null, new Vector3(-2, 1, 6), new Color(0.2f, 0.7f, 0.3f));
        Assert.Equal(new[] { "batch of 72" }, s.Drawn());
        switch (change)
        {
            case "renderer off": c.enabled = false; break;
            case "object off": c.gameObject.SetActive(false); break;
            case "destroyed": c.gameObject.Destroy(); break;
            case "made transparent": c.sharedMaterial!.color = new Color(0.2f, 0.7f, 0.3f, 0.5f); break;
            case "mesh swapped": c.GetComponent<MeshFilter>()!.mesh = MeshFactory.Box(new Vector3(2, 2, 2)); break;
        }
        var (batched, alone) = s.BothWays();
        Assert.Equal(alone, batched);
        var expected = change switch
        {
            "made transparent" => new[] { "batch of 48", "c" },
            "mesh swapped" => new[] { "batch of 72" },
            _ => new[] { "batch of 48" },
        };
        Assert.Equal(expected, s.Drawn());
    }

    /// <summary>
    /// Parts that come and go (a pool of splash rings) are laid again into the merged mesh kept for their material,
    /// in the room it was made with: no new mesh while they fit, and the empty room draws nothing.
    /// </summary>
    [Fact]
    public void Parts_that_come_and_go_are_laid_again_into_the_kept_merged_mesh()
    {
        var s = new Scene();
        var rings = Enumerable.Range(0, 3).Select(i => s.Part("ring" + i, null, new Vector3(i, 0, 5), new Color(0.9f, 0.95f, 1f))).ToList();
        var first = s.Frame().MeshesDrawn.Single().mesh;
        Assert.Equal(new[] { "batch of 120" }, s.Drawn());
        foreach (var shown in new[] { new[] { 0 }, new int[0], new[] { 1, 2 }, new[] { 0, 1, 2 }, new[] { 2 } })
        {
            for (int i = 0; i < rings.Count; i++) rings[i].gameObject.SetActive(shown.Contains(i));
            var (batched, alone) = s.BothWays();
            Assert.Equal(alone, batched);
            var drawn = s.Frame().MeshesDrawn.Single().mesh;
            Assert.Same(first, drawn);
            // The triangles past the parts' have no area.
            int used = (2 + shown.Length) * 36;
            Assert.All(drawn.Indices.Skip(used), i => Assert.Equal(0, i));
        }
    }

    /// <summary>A merged mesh of opaque parts counts as opaque, the room no part fills too: the backend draws it without blending.</summary>
    [Fact]
    public void A_merged_mesh_of_opaque_parts_is_opaque()
    {
        var s = new Scene();
        s.Part("c", null, new Vector3(-2, 1, 6), new Color(0.2f, 0.7f, 0.3f));
        var r = s.Frame();
        var merged = r.MeshesDrawn.Where((_, i) => r.MaterialsDrawn[i].name.StartsWith("Batch ")).Select(d => d.mesh).Distinct().Single();
        Assert.True(merged.Vertices.Length > 72);
        Assert.True(merged.ColorsOpaque);
    }

    /// <summary>The quality switch's shader swap on the parts' shared material is followed by the merged mesh's own.</summary>
    [Fact]
    public void A_shader_swapped_on_the_parts_is_the_merged_meshs_too()
    {
        var s = new Scene();
        var shared = s.A.sharedMaterial!;
        s.B.sharedMaterial = shared;
        Assert.Equal("Standard", s.Frame().MaterialsDrawn.Single().shader);
        shared.shader = SceneShaderNames.Unlit;
        Assert.Equal(SceneShaderNames.Unlit, s.Frame().MaterialsDrawn.Single().shader);
        var (batched, alone) = s.BothWays();
        Assert.Equal(alone, batched);
    }
}
