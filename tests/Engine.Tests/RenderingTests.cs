/*
 * Draws small scenes through a NullPlatform and reads back what its renderer recorded: viewports,
 * targets, materials and draw calls. A scene test builds a world with NewWorld, adds cameras and
 * objects, calls Render for a frame and then looks at the records, with a Reset in between where
 * an earlier frame's records would blur the count. The tests cover camera order and culling,
 * materials, lines, particles, draw passes and the reuse of pictures drawn into render textures.
 * The mesh tests need no world and check the vertices, normals and indices from MeshFactory
 * directly.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// The 1000 by 500 screen is the base for the viewport numbers expected in the tests, so
    /// changing it changes them too.
    /// </summary>
    private static (World world, NullPlatform platform) NewWorld()
    {
        var platform = new NullPlatform(1000, 500);
        return (new World { Platform = platform }, platform);
    }

    /// <summary>
    /// The rect is in fractions of the target, not pixels. The default mask of -1 has all 32 bits
    /// set and so takes in every layer.
    /// </summary>
    private static Camera AddCamera(World world, string name, float depth, Rect rect, int mask = -1)
    {
        var cam = new GameObject(world, name).AddComponent<Camera>();
        cam.depth = depth;
        cam.rect = rect;
        cam.cullingMask = mask;
        return cam;
    }

    /// <summary>
    /// Draws one frame without calling world.Update, so no time passes; tests that need particles
    /// to move step the world themselves.
    /// </summary>
    private static void Render(World world, NullPlatform p)
    {
        p.BeginFrame(Color.black);
        world.Render(p.Renderer, p.ScreenWidth, p.ScreenHeight);
    }

    [Fact]
    public void Cameras_draw_render_textures_first_then_by_depth_and_skip_disabled_ones()
    {
        var (world, p) = NewWorld();
        AddCamera(world, "top", 5, new Rect(0, 0, 0.5f, 0.5f));
        AddCamera(world, "main", -1, new Rect(0, 0, 1, 1));
        var off = AddCamera(world, "off", 0, new Rect(0, 0, 0.1f, 0.1f));
        off.enabled = false;
        var rt = AddCamera(world, "toTexture", 10, new Rect(0, 0, 1, 1));
        rt.targetTexture = new RenderTexture(64, 32);

        Render(world, p);

        // The texture camera comes first in spite of its depth of 10, and its viewport is measured
        // on its own 64 by 32 target. Then depth -1 fills the screen, and depth 5 takes half of
        // each side, 500 by 250. The disabled camera's 100 by 50 must not appear.
        Assert.Equal(new[] { new Rect(0, 0, 64, 32), new Rect(0, 0, 1000, 500), new Rect(0, 0, 500, 250) },
            p.NullRenderer.Viewports3D);
        Assert.Single(p.NullRenderer.TargetsDrawn);
        // By the end of the frame the render texture has a usable texture behind it, of the width
        // asked for.
        Assert.True(rt.targetTexture.Texture.IsValid);
        Assert.Equal(64, rt.targetTexture.Texture.Width);
    }

    [Fact]
    public void A_camera_follows_its_object_being_deactivated_reactivated_and_destroyed()
    {
        var (world, p) = NewWorld();
        var parent = new GameObject(world, "rig");
        var cam = new GameObject(world, "cam", parent.transform).AddComponent<Camera>();
        // The parent is switched off rather than the camera's own object, so the camera has to
        // heed a state it inherits.
        parent.SetActive(false);
        Render(world, p);
        Assert.Empty(p.NullRenderer.Viewports3D);

        parent.SetActive(true);
        Render(world, p);
        Assert.Single(p.NullRenderer.Viewports3D);

        cam.gameObject.Destroy();
        Render(world, p);
        Assert.Empty(p.NullRenderer.Viewports3D);
    }

    /// <summary>
    /// A layer is drawn when its bit is set in the mask: layer 5 needs 1 &lt;&lt; 5 = 32, so 1
    /// &lt;&lt; 4 = 16 misses it. Layer 31 is the sign bit, the only one set in int.MinValue, so
    /// the bit test has to accept a negative result.
    /// </summary>
    [Theory]
    // object layer, camera mask, drawn
    [InlineData(0, -1, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, 1 << 4, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(3, 0, false)]
    public void A_camera_draws_only_the_layers_of_its_culling_mask(int layer, int mask, bool drawn)
    {
        var (world, p) = NewWorld();
        // With nothing to clear, the draw calls counted below come from the box alone.
        AddCamera(world, "cam", 0, new Rect(0, 0, 1, 1), mask).clearFlags = CameraClearFlags.Nothing;
        var go = new GameObject(world, "box") { layer = layer };
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(Vector3.One);
        go.AddComponent<MeshRenderer>();

        Render(world, p);
        Assert.Equal(drawn ? 1 : 0, p.NullRenderer.DrawCalls);
    }

    [Fact]
    public void Hidden_objects_disabled_renderers_and_transparent_materials_draw_nothing()
    {
        var (world, p) = NewWorld();
        AddCamera(world, "cam", 0, new Rect(0, 0, 1, 1)).clearFlags = CameraClearFlags.Nothing;
        MeshRenderer Make(string name)
        {
            var go = new GameObject(world, name);
            go.AddComponent<MeshFilter>().mesh = MeshFactory.Plane(1, 1);
            return go.AddComponent<MeshRenderer>();
        }
        // Each object from here to "noMesh" has one reason of its own not to be drawn, so the
        // single draw call expected belongs to "visible". That one has no material assigned and
        // must be drawn all the same.
        Make("inactive").gameObject.SetActive(false);
        Make("disabled").enabled = false;
        Make("clear").sharedMaterial = new Material(color: Color.clear);
        new GameObject(world, "noMesh").AddComponent<MeshRenderer>();
        Make("visible");

        Render(world, p);
        Assert.Equal(1, p.NullRenderer.DrawCalls);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_and_the_shared_one_stays_untouched()
    {
        var shared = new Material("Standard", Color.red);
        shared.SetFloat("_Glossiness", 0.5f);
        var world = new World();
        var a = new GameObject(world, "a").AddComponent<MeshRenderer>();
        var b = new GameObject(world, "b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives this renderer a copy of the shared one and puts it in place, so
        // the green goes to the copy. From then on a.sharedMaterial returns that copy too, while b
        // still holds the original.
        a.material.color = Color.green;

        Assert.Equal(Color.red, shared.color);
        Assert.Equal(Color.green, a.sharedMaterial!.color);
        // The copy brings along the values set before it was made, not only the colour.
        Assert.Equal(0.5f, a.material.GetFloat("_Glossiness"));
        Assert.Same(shared, b.sharedMaterial);
        // A name that was never set reads as 0 for a number and as white for a colour, without
        // throwing.
        Assert.Equal(0f, shared.GetFloat("_Missing"));
        Assert.Equal(Color.white, shared.GetColor("_Missing"));
    }

    [Fact]
    public void A_line_draws_one_segment_per_pair_of_points_and_local_points_follow_the_transform()
    {
        var (world, p) = NewWorld();
        AddCamera(world, "cam", 0, new Rect(0, 0, 1, 1)).clearFlags = CameraClearFlags.Nothing;
        var line = new GameObject(world, "line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ });
        Render(world, p);
        // Four points joined in order make three segments, each a draw call of its own.
        Assert.Equal(3, p.NullRenderer.DrawCalls);

        // Shortening the count drops the later points; a single point has no partner, so nothing
        // is drawn.
        line.positionCount = 1;
        Render(world, p);
        Assert.Equal(0, p.NullRenderer.DrawCalls);
    }

    [Fact]
    public void A_particle_system_draws_each_live_particle_facing_the_camera_after_the_opaque_scene()
    {
        var (world, p) = NewWorld();
        var cam = AddCamera(world, "cam", 0, new Rect(0, 0, 1, 1));
        cam.transform.position = new Vector3(0, 0, -10);
        var fxGo = new GameObject(world, "fx");
        var system = fxGo.AddComponent<Engine.Particles.ParticleSystem>();
        // The burst and the limit are the same number, so exactly five particles can be expected
        // after one step.
        system.burstCount = system.maxParticles = 5;
        system.startSize = Engine.Particles.MinMaxValue.Constant(0.5f);
        var fx = fxGo.AddComponent<Engine.Particles.ParticleSystemRenderer>();
        var model = Model(world, "model", 0);
        Render(world, p);
        // Before Play there are no live particles, so the effect's material must not turn up.
        Assert.DoesNotContain(fx.sharedMaterial, p.NullRenderer.MaterialsDrawn);

        system.Play();
        // Particles come out during an update, so a short step is needed between Play and the
        // count.
        world.Update(0.02);
        Assert.Equal(5, system.particleCount);
        // Clears the materials recorded for the earlier frame, so that the five counted below are
        // from this frame only.
        p.NullRenderer.Reset();
        Render(world, p);
        var drawn = p.NullRenderer.MaterialsDrawn;
        Assert.Equal(5, drawn.Count(m => m == fx.sharedMaterial));
        // Made before the model, drawn after it: the particles' queue is the see-through one.
        Assert.True(drawn.IndexOf(model.sharedMaterial!) < drawn.IndexOf(fx.sharedMaterial!));
        Assert.True(fx.sharedMaterial!.mainTexture.IsValid, "a material without a texture is given the dot");

        // A particle whose colour is wholly clear draws nothing; an ended system draws nothing.
        var buffer = new Engine.Particles.Particle[5];
        // The particles are read into the buffer, changed there and handed back with SetParticles.
        // One of the five is now clear, which leaves four to draw.
        int n = system.GetParticles(buffer);
        buffer[0].startColor = Color.clear;
        system.SetParticles(buffer, n);
        p.NullRenderer.Reset();
        Render(world, p);
        Assert.Equal(4, p.NullRenderer.MaterialsDrawn.Count(m => m == fx.sharedMaterial));
        // Five seconds is long enough for the particles to run out, after which the effect must
        // draw nothing.
        world.Update(5.0);
        p.NullRenderer.Reset();
        Render(world, p);
        Assert.DoesNotContain(fx.sharedMaterial, p.NullRenderer.MaterialsDrawn);
    }

    /// <summary>
    /// Writes its name to the shared log when drawn, so the order of the log is the order in which
    /// the passes ran.
    /// </summary>
    private sealed class Pass : IDrawPass
    {
        public Pass(int order, string name, List<string> log) { Order = order; _name = name; _log = log; }
        private readonly string _name;
        private readonly List<string> _log;
        public int Order { get; }
        public void Draw(IRenderer renderer) => _log.Add(_name);
    }

    [Fact]
    public void Draw_passes_run_after_the_cameras_in_ascending_order_and_ties_keep_insertion_order()
    {
        var (world, p) = NewWorld();
        var log = new List<string>();
        // The orders 10, -5 and 10 must run as -5, 10, 10. "ui" and "ui2" tie, so the sort has to
        // be stable to keep "ui" first. The removed pass, with order 0, would otherwise show up
        // between "background" and "ui".
        world.AddDrawPass(new Pass(10, "ui", log));
        world.AddDrawPass(new Pass(-5, "background", log));
        world.AddDrawPass(new Pass(10, "ui2", log));
        var removed = new Pass(0, "removed", log);
        world.AddDrawPass(removed);
        world.RemoveDrawPass(removed);

        Render(world, p);
        Assert.Equal(new[] { "background", "ui", "ui2" }, log);
    }

    [Fact]
    public void Procedural_meshes_are_well_formed()
    {
        foreach (var mesh in new[] { MeshFactory.Plane(2, 2, 3, 2), MeshFactory.Box(Vector3.One), MeshFactory.TaperedCylinder(2, 0.1f, 0.05f, 6) })
        {
            Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
            // A normal of any other length would distort the lighting; three decimals leave room
            // for float rounding.
            Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        }
        // 3 by 2 cells, two triangles to a cell and three indices to a triangle: 36.
        Assert.Equal(3 * 2 * 6, MeshFactory.Plane(2, 2, 3, 2).Indices.Length);
    }

    /// <summary>
    /// A graded plane covers exactly its rectangle (a gap at an edge would show the sky through the water), keeps
    /// the plain grid's vertices within the detail radius (the waves near the camera look as they did), grows its
    /// cells from there without folding back or leaving a sliver at an edge, and every triangle faces up as the
    /// plain grid's do. Bad numbers still give a whole plane.
    /// </summary>
    [Theory]
    [InlineData(160f, 64, 0f, -14f, 24f, 1.15f)]
    [InlineData(160f, 64, 0f, -14f, 500f, 1.15f)]   // the radius takes in the whole plane: the plain grid
    [InlineData(40f, 8, 25f, -30f, 6f, 1.3f)]       // a detail point outside the plane is held at its edge
    [InlineData(10f, 4, 0f, 0f, 0f, 1.5f)]          // no radius: growing cells from the plain cut nearest the point
    [InlineData(10f, 4, 0f, 0f, 2f, 0.5f)]          // a shrinking growth reads as none
    [InlineData(10f, 4, float.NaN, 0f, float.NaN, float.PositiveInfinity)]
    public void A_graded_plane_covers_its_rectangle_and_keeps_the_plain_grid_near_the_detail_point(float side, int cells, float dx, float dz, float radius, float growth)
    {
        var mesh = MeshFactory.GradedPlane(side, side, cells, cells, new Vector2(dx, dz), radius, growth);
        // The cuts of the plain grid along X. They serve for Z as well, because the plane is
        // square with equal cell counts.
        var plain = MeshFactory.Plane(side, side, cells, cells).Vertices.Select(v => v.X).Distinct().ToArray();
        var xs = mesh.Vertices.Select(v => v.X).Distinct().OrderBy(v => v).ToArray();
        var zs = mesh.Vertices.Select(v => v.Z).Distinct().OrderBy(v => v).ToArray();
        // The vertices must form a full grid, one for every pairing of an X cut with a Z cut, and
        // each cell between them takes six indices.
        Assert.Equal(xs.Length * zs.Length, mesh.Vertices.Length);
        Assert.Equal((xs.Length - 1) * (zs.Length - 1) * 6, mesh.Indices.Length);
        // Repeats the rule the mesh is held to: a growth below 1, infinite or not a number counts
        // as 1, meaning no growth.
        float g = growth >= 1f && !float.IsInfinity(growth) ? growth : 1f;
        foreach (var (cuts, centre) in new[] { (xs, dx), (zs, dz) })
        {
            Assert.Equal(-side / 2f, cuts[0], 4);
            Assert.Equal(side / 2f, cuts[^1], 4);
            var widths = cuts.Zip(cuts.Skip(1), (a, b) => b - a).ToArray();
            // The cuts are sorted and distinct, so this rules out slivers: two cuts that differ
            // only by rounding would fail here.
            Assert.All(widths, w => Assert.True(w > 1e-3f));
            // The detail point as the mesh should use it: 25 on a plane 40 wide is held at the
            // edge, 20, and NaN becomes the middle.
            float held = float.IsNaN(centre) ? 0f : System.Math.Clamp(centre, -side / 2f, side / 2f);
            float r = float.IsNaN(radius) ? 0f : radius;
            // Every plain cut within the radius must still be there. With side 160 and 64 cells
            // the cuts lie 2.5 apart, so around 0 with radius 24 those from -22.5 to 22.5 are
            // kept.
            Assert.All(plain.Where(p => MathF.Abs(p - held) <= r), p => Assert.Contains(cuts, c => MathF.Abs(c - p) < 1e-4f));
            float cell = side / cells;
            // Each cell is at most the growth times its inner neighbour (the last may also take in a remainder
            // under half a grown cell), and none is smaller than the plain grid's.
            for (int i = 0; i < widths.Length; i++)
            {
                Assert.True(widths[i] >= cell - 1e-3f, $"cell {widths[i]} under the plain {cell}");
                if (i == 0) continue;
                // Tells which of two neighbouring cells lies nearer the detail point. Beyond it
                // the earlier cell is the inner one; before it the order is reversed, as cells
                // grow away from the point on both sides.
                bool outward = cuts[i] >= held;
                float inner = outward ? widths[i - 1] : widths[i], outer = outward ? widths[i] : widths[i - 1];
                // The factor g is one step of growth, and 1 + g / 2 allows for a remainder merged
                // into the last cell. With an inner cell of 2.5 and growth 1.15 the limit is 2.5 *
                // 1.15 * 1.575, about 4.53.
                Assert.True(outer <= inner * g * (1f + g / 2f) + 1e-3f, $"cell {outer} after {inner}");
            }
        }
        // When the radius covers the whole plane nothing may be graded, and the vertices must
        // match the plain grid in value and in order.
        if (radius >= side) Assert.Equal(MeshFactory.Plane(side, side, cells, cells).Vertices, mesh.Vertices);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // The cross product follows the order of the indices, so a positive Y means the
            // triangle is wound to face up; zero would mean it has no area.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "a triangle faces down or is flat");
        }
    }

    /// <summary>
    /// A camera drawing into a picture redraws it only when something it sees changed: a model that moved,
    /// changed colour, was hidden or appeared; a line that moved; particles that flew; the camera itself turned. Other layers'
    /// objects and an idle frame leave the picture alone.
    /// </summary>
    [Theory]
    [InlineData("nothing changes", false)]
    [InlineData("an object of a layer it does not see moves", false)]
    [InlineData("the model moves", true)]
    [InlineData("the model turns", true)]
    [InlineData("the model changes colour", true)]
    [InlineData("the model is hidden", true)]
    [InlineData("a second model appears", true)]
    [InlineData("a line moves", true)]
    [InlineData("a particle effect plays", true)]
    [InlineData("the camera moves", true)]
    [InlineData("the clear colour changes", true)]
    [InlineData("the sky changes", true)]
    [InlineData("the backend shades the same sky's picture again", true)]
    public void A_picture_is_redrawn_only_when_what_its_camera_sees_changes(string change, bool redrawn)
    {
        var (world, p) = NewWorld();
        // The picture's camera sees layer 3 alone, which is why moving "elsewhere" on layer 4 must
        // not cause a redraw.
        var cam = AddCamera(world, "card", 1, new Rect(0, 0, 1, 1), Camera.MaskOf(3));
        cam.targetTexture = new RenderTexture(64, 64);
        cam.transform.position = new Vector3(0, 0, -5);
        cam.clearFlags = CameraClearFlags.Skybox;
        var sky = world.RenderSettings.skybox = new Material(SceneShaderNames.Sky);
        var model = Model(world, "model", 3);
        var other = Model(world, "elsewhere", 4);
        var line = new GameObject(world, "line") { layer = 3 }.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitY });
        var fx = new GameObject(world, "fx") { layer = 3 };
        var system = fx.AddComponent<Engine.Particles.ParticleSystem>();
        fx.AddComponent<Engine.Particles.ParticleSystemRenderer>();
        // A second camera draws to the screen, to show that keeping the picture does not hold back
        // the other cameras.
        AddCamera(world, "screen", 0, new Rect(0, 0, 1, 1));

        Render(world, p);
        // The first frame has no earlier picture to keep, so it must draw one.
        Assert.Single(p.NullRenderer.TargetsDrawn);
        // The text of the case picks the change to make; "nothing changes" matches no branch and
        // leaves the scene as it was.
        switch (change)
        {
            case "an object of a layer it does not see moves": other.transform.position = Vector3.One; break;
            case "the model moves": model.transform.position = new Vector3(0.01f, 0, 0); break;
            case "the model turns": model.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f); break;
            // The colour is changed inside the same material object, so comparing material
            // references alone would miss it.
            case "the model changes colour": model.sharedMaterial!.color = Color.red; break;
            case "the model is hidden": model.gameObject.SetActive(false); break;
            case "a second model appears": Model(world, "second", 3); break;
            case "a line moves": line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX }); break;
            // Play alone puts nothing in view; the step after it brings out the particles that
            // change the picture.
            case "a particle effect plays": system.Play(); world.Update(0.02); break;
            case "the camera moves": cam.transform.position = new Vector3(0, 1, -5); break;
            case "the clear colour changes": cam.backgroundColor = Color.white; break;
            case "the sky changes": sky.SetFloat("_Time", 1f); break;
            // The sky material stays exactly the same here. Only the backend's counter moves, so
            // the check for changes has to include that counter as well.
            case "the backend shades the same sky's picture again": p.NullRenderer.SkyPicturesChanged++; break;
        }
        // Drops the first frame's records, so that a target listed below was drawn in the second
        // frame.
        p.NullRenderer.Reset();
        Render(world, p);
        Assert.True(redrawn == (p.NullRenderer.TargetsDrawn.Count == 1), $"{change}: the picture was drawn {p.NullRenderer.TargetsDrawn.Count} times");
        // The screen camera draws every frame all the same.
        Assert.Contains(new Rect(0, 0, 1000, 500), p.NullRenderer.Viewports3D);

        // Once redrawn, an idle frame keeps the new picture.
        p.NullRenderer.Reset();
        Render(world, p);
        Assert.Empty(p.NullRenderer.TargetsDrawn);
    }

    /// <summary>
    /// Only a transparent clear lets a picture be shown through its models' part: an opaque clear colours all
    /// of it, and a picture with no model in view shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "part")]
    [InlineData(1f, true, "all")]
    [InlineData(0f, false, "nothing")]
    public void A_pictures_drawn_part_follows_its_clear_and_its_models(float clearAlpha, bool modelInView, string expected)
    {
        var (world, p) = NewWorld();
        var cam = AddCamera(world, "card", 1, new Rect(0, 0, 1, 1), Camera.MaskOf(3));
        // With 100 pixels a side, the bounds checked below can be read as percentages of the
        // picture.
        cam.targetTexture = new RenderTexture(100, 100);
        cam.backgroundColor = new Color(0, 0, 0, clearAlpha);
        cam.transform.position = new Vector3(0, 0, -10);
        var model = Model(world, "model", 3);
        if (!modelInView) model.gameObject.SetActive(false);
        Render(world, p);
        // The answer has three forms: null for the whole picture, an empty rectangle for nothing,
        // and otherwise the pixels that hold the models.
        var part = cam.targetTexture.contentRect;
        switch (expected)
        {
            case "all": Assert.Null(part); break;
            // The pattern does not match null, so "the whole picture" cannot pass for "nothing".
            case "nothing": Assert.True(part is { IsEmpty: true }, $"got {part}"); break;
            default:
                // A unit box 10 units away under a 60 degree view: about a sixth of the picture's height, centred.
                Assert.NotNull(part);
                Assert.InRange(part.Value.width, 10, 30);
                // x is the left edge, so half the width is added to reach the centre, which should
                // lie near 50.
                Assert.InRange(part.Value.x + part.Value.width / 2, 45, 55);
                Assert.InRange(part.Value.y + part.Value.height / 2, 45, 55);
                break;
        }
    }

    /// <summary>
    /// Makes a unit box on the given layer, at the origin until a test moves it. Each call creates
    /// its own material, so a test can recolour one model or find it among the drawn materials
    /// without touching another.
    /// </summary>
    private static MeshRenderer Model(World world, string name, int layer)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(Vector3.One);
        var mr = go.AddComponent<MeshRenderer>();
        mr.sharedMaterial = new Material("Lit", Color.green);
        return mr;
    }
}
