using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The sky's picture kept for a camera that turns a little: which views it still holds, where the horizon cuts
/// the sky's rows, and, in a real window, that a turned camera's sky looked up in the kept picture is the sky shaded
/// for that camera, while a larger turn has it shaded again.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class SkyViewTests
{
    private const float TanHalf = 0.4663f; // 50 degrees of field of view
    private const float Aspect = 16f / 9f;

    /// <summary>The sky view of a camera at the origin turned by yaw, pitch (up positive) and roll, in degrees.</summary>
    private static SkyView Turned(float yaw, float pitch, float roll, float tanHalf = TanHalf, float aspect = Aspect)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        return new SkyView(forward, right, Vector3.Cross(forward, right), tanHalf, aspect);
    }

    // The fishery's picture: half of 1280x720, an eighth of it past each edge.
    private static readonly SkyView Shaded = Turned(0f, -3f, 0f);
    private static readonly SkyView Picture = Shaded.Widened(640, 360, 80, 45);

    public static TheoryData<string, SkyView, float, bool> Views => new()
    {
        { "the view it was shaded for", Shaded, -1f, true },
        { "a shake's turn of a degree and a half", Turned(1.5f, -2f, 0.8f), -1f, true },
        { "a look of five degrees to the side", Turned(5f, -3f, 0f), 0f, true },
        { "a turn of twenty degrees", Turned(20f, -3f, 0f), 0f, false },
        { "a pitch up past the picture's top", Turned(0f, 8f, 0f), 0f, false },
        { "looking back", Turned(180f, -3f, 0f), -1f, false },
        { "a zoom in of five percent", Shaded with { TanHalf = TanHalf * 0.95f }, -1f, true },
        { "a zoom in of a fifth (the pixels grow too much)", Shaded with { TanHalf = TanHalf * 0.8f }, -1f, false },
        { "a zoom out of a third", Shaded with { TanHalf = TanHalf * 1.3f }, -1f, false },
        { "another viewport shape", Shaded with { Aspect = 4f / 3f }, -1f, false },
        { "a lens of no width", Shaded with { TanHalf = 0f }, -1f, false },
        { "no horizon row", Shaded, float.NaN, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_kept_sky_picture_holds_the_views_that_turned_a_little_and_no_others(string what, SkyView view, float bottom, bool held) =>
        Assert.True(view.SeenWithin(Picture, Shaded, bottom, 1.1f) == held, what);

    // The fishery's whole picture shaded only from a margin's worth of rows under its view's lowest sky row up.
    private static readonly float ShadedFrom = SkyBands.ShadedFrom(SkyBands.ShadedRows(Shaded, 360, 45, middleOnly: false, 0.12f).First, 450);

    public static TheoryData<string, SkyView, bool, bool> ViewsOfRowsShaded => new()
    {
        // what, the view, held by the picture shaded from its row up, held by the whole picture
        { "the view it was shaded for", Shaded, true, true },
        { "a shake's turn of a degree and a half", Turned(1.5f, -2f, 0.8f), true, true },
        { "a look of five degrees to the side", Turned(5f, -3f, 0f), true, true },
        { "a look up of three degrees", Turned(0f, 0f, 0f), true, true },
        { "a look down of four degrees (its sky starts under the horizon as far)", Turned(0f, -7f, 0f), true, true },
        { "a roll of six degrees (the lower end of its sky reaches under the shaded rows)", Turned(0f, -3f, 6f), false, true },
    };

    [Theory]
    [MemberData(nameof(ViewsOfRowsShaded))]
    public void A_picture_shaded_from_under_its_horizon_up_holds_the_turns_whose_sky_lies_in_its_shaded_rows(string what, SkyView view, bool heldByShadedRows, bool heldByWhole)
    {
        Assert.True(ShadedFrom > -0.9f, $"the rows under the horizon are shaded too (from {ShadedFrom})");
        float bottom = view.HorizonBottom(0.12f);
        Assert.True(view.SeenWithin(Picture, Shaded, bottom, 1.1f, ShadedFrom) == heldByShadedRows, what);
        Assert.True(view.SeenWithin(Picture, Shaded, bottom, 1.1f) == heldByWhole, what + " (the whole picture)");
    }

    public static TheoryData<string, SkyView, bool> RowViews => new()
    {
        { "the fishery's view, its own middle", Shaded, true },
        { "the fishery's view, the whole picture", Shaded, false },
        { "looking up, its own middle", Turned(0f, 40f, 0f), true },
        { "looking up, the whole picture", Turned(0f, 40f, 0f), false },
        { "looking far down, the whole picture", Turned(0f, -60f, 0f), false },
        { "tipped over, the whole picture", Turned(0f, 0f, 180f), false },
    };

    [Theory]
    [MemberData(nameof(RowViews))]
    public void A_shading_covers_every_row_its_views_stretch_shows_and_few_under_them(string what, SkyView view, bool middleOnly)
    {
        var (first, end) = SkyBands.ShadedRows(view, 360, 45, middleOnly, 0.12f);
        Assert.True(end == (middleOnly ? 405 : 450), $"{what}: the rows end at {end}");
        // The view's own stretch samples the middle from its lowest sky row up (nearest texels).
        int lowestShown = 45 + (int)MathF.Floor((view.HorizonBottom(0.12f) + 1f) / 2f * 360f);
        Assert.True(first <= Math.Min(lowestShown, end - 1), $"{what}: rows from {first}, the stretch shows from {lowestShown}");
        int allowance = middleOnly ? 1 : 1 + 45;
        Assert.True(first >= Math.Min(lowestShown, end) - allowance || first == (middleOnly ? 45 : 0), $"{what}: rows from {first}, far under the lowest shown {lowestShown}");
        // Rays a turned view shows in the rows from the first up are looked up in shaded rows.
        if (!middleOnly) Assert.True(SkyBands.ShadedFrom(first, 450) >= -1f && (first == 0) == (SkyBands.ShadedFrom(first, 450) == -1f), what);
    }

    [Fact]
    public void The_widened_picture_shades_the_same_rays_in_its_middle_and_projects_them_back_where_they_came_from()
    {
        for (int i = 0; i < 640; i += 71)
            for (int j = 0; j < 360; j += 53)
            {
                // Pixel centres in each picture's clip space.
                var inner = Shaded.Ray((i + 0.5f) / 640f * 2f - 1f, (j + 0.5f) / 360f * 2f - 1f);
                var wide = Picture.Ray((i + 80 + 0.5f) / 800f * 2f - 1f, (j + 45 + 0.5f) / 450f * 2f - 1f);
                Assert.True(Vector3.Distance(Vector3.Normalize(inner), Vector3.Normalize(wide)) < 1e-5f, $"pixel {i},{j}");
                var back = Picture.Project(inner)!.Value;
                Assert.True(MathF.Abs((i + 80 + 0.5f) / 800f * 2f - 1f - back.X) < 1e-4f, $"x of pixel {i},{j}: {back.X}");
                Assert.True(MathF.Abs((j + 45 + 0.5f) / 450f * 2f - 1f - back.Y) < 1e-4f, $"y of pixel {i},{j}: {back.Y}");
            }
        Assert.Null(Picture.Project(-Shaded.Forward));
    }

    // Whether the turn tips the view's axis: a roll about it or a zoom maps the screen straight onto the picture.
    public static TheoryData<string, SkyView, float, bool> TurnedViews => new()
    {
        { "a shake's turn of a degree and a half", Turned(1.5f, -2f, 0.8f), -1f, true },
        { "a look of five degrees to the side", Turned(5f, -3f, 0f), 0f, true },
        { "a roll of three degrees", Turned(0f, -3f, 3f), -0.2f, false },
        { "a zoom in of five percent", Shaded with { TanHalf = TanHalf * 0.95f }, -1f, false },
    };

    [Theory]
    [MemberData(nameof(TurnedViews))]
    public void A_turned_views_sky_quad_interpolated_with_perspective_looks_every_pixel_up_at_its_own_ray(string what, SkyView view, float bottom, bool tipsAxis)
    {
        // The quad's corners as the backend draws them, and its two triangles as the GL splits a quad.
        var corners = new[] { (-1f, bottom), (1f, bottom), (1f, 1f), (-1f, 1f) };
        var drawn = corners.Select(c => (c, view.Corner(Picture, c.Item1, c.Item2)!.Value)).ToArray();
        float texel = 1f / 800f, worstStraight = 0f;
        foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 2, 3) })
            for (float la = 0.05f; la < 1f; la += 0.15f)
                for (float lb = 0.05f; la + lb < 1f; lb += 0.15f)
                {
                    float lc = 1f - la - lb;
                    var (pa, pb, pc) = (drawn[a], drawn[b], drawn[c]);
                    float x = la * pa.c.Item1 + lb * pb.c.Item1 + lc * pc.c.Item1, y = la * pa.c.Item2 + lb * pb.c.Item2 + lc * pc.c.Item2;
                    // Perspective-correct: the coordinates over w and one over w are straight across the screen.
                    var over = la * pa.Value.Uv / pa.Value.W + lb * pb.Value.Uv / pb.Value.W + lc * pc.Value.Uv / pc.Value.W;
                    float inverse = la / pa.Value.W + lb / pb.Value.W + lc / pc.Value.W;
                    var uv = over / inverse;
                    var own = Picture.Project(view.Ray(x, y))!.Value * 0.5f + new Vector2(0.5f);
                    Assert.True(Vector2.Distance(uv, own) < texel / 50f, $"{what}: at ({x}, {y}) {uv} against {own}");
                    var straight = la * pa.Value.Uv + lb * pb.Value.Uv + lc * pc.Value.Uv;
                    worstStraight = MathF.Max(worstStraight, Vector2.Distance(straight, own));
                }
        // Without the corners' w the two triangles would miss their rays (the grid of quads once made that small).
        if (tipsAxis) Assert.True(worstStraight > texel / 4f, $"{what}: straight interpolation is off by only {worstStraight}");
    }

    [Fact]
    public void The_sky_is_drawn_from_just_under_the_lower_end_of_the_horizon_and_over_everything_when_tipped_over()
    {
        // Level: the old rule, the horizon row less the margin.
        var level = Turned(0f, -3f, 0f);
        float horizon = -level.Forward.Y / (level.Up.Y * TanHalf);
        Assert.Equal(horizon - 0.12f, level.HorizonBottom(0.12f), 4);
        // Rolled: the bottom row meets the horizon at its lower end and looks downward at the other end.
        var rolled = Turned(0f, -3f, 4f);
        float bottom = rolled.HorizonBottom(0f);
        Assert.True(bottom < horizon);
        float lowEnd = MathF.Min(rolled.Ray(-1f, bottom).Y, rolled.Ray(1f, bottom).Y), highEnd = MathF.Max(rolled.Ray(-1f, bottom).Y, rolled.Ray(1f, bottom).Y);
        Assert.True(MathF.Abs(highEnd) < 1e-4f, $"the row's upper end looks at {highEnd}");
        Assert.True(lowEnd < -0.01f, $"the row's lower end looks at {lowEnd}");
        // Upside down, looking straight up, or a broken lens: the whole view.
        Assert.Equal(-1f, Turned(0f, 0f, 180f).HorizonBottom(0.12f));
        Assert.Equal(-1f, Turned(0f, 90f, 0f).HorizonBottom(0.12f));
        Assert.Equal(-1f, (level with { TanHalf = float.NaN }).HorizonBottom(0.12f));
        // Looking far down: no sky rows at all but the top one.
        Assert.Equal(1f, Turned(0f, -60f, 0f).HorizonBottom(0.12f));
    }

    [DisplayFact]
    public void A_turned_cameras_sky_looked_up_in_the_kept_picture_is_the_sky_shaded_for_it_and_a_large_turn_shades_it_again()
    {
        using var window = new SkyWindow("fishing-sky-view-");
        var r = window.Renderer;
        // Each change of the sky shaded as it comes, so a frame shows the sky shaded afresh for its camera.
        r.SkyShadingBands = 1;
        var sky = SkyWindow.CloudySky(3f);
        PngImage Frame(CameraView camera, string name) => window.Frame(camera, sky, name);
        var Looking = SkyWindow.Looking;

        Frame(Looking(0f, 0.5f), "shaded");
        long shadings = r.SkyShadings;
        var turned = Looking(4f, 1.2f);
        var lookedUp = Frame(turned, "looked-up");
        Assert.Equal(shadings, r.SkyShadings);

        // The same view shaded afresh: another sky and back have the picture shaded around it.
        sky.SetFloat("_Time", 4f);
        Frame(turned, "other");
        sky.SetFloat("_Time", 3f);
        var fresh = Frame(turned, "fresh");
        Assert.Equal(shadings + 2, r.SkyShadings);

        // Rows above the horizon (the top third): all but a few cloud-edge pixels a texel apart.
        var (far, mean) = SkyWindow.Differ(lookedUp, fresh, rows: 120);
        int total = 120 * SkyWindow.Width;
        Assert.True(far < total / 50, $"{far} of {total} sky pixels differ from the freshly shaded sky");
        Assert.True(mean < 4.0, $"mean difference {mean:F2}");
        Assert.True(lookedUp.Pixel(320, 10).b > 150, "the sky is drawn");

        // That last shading was of a camera that had not turned since, so only its own part was shaded: the first
        // turn after it, however small, has the margins shaded too; the next small turn looks its sky up.
        Frame(Looking(4.5f, 1.2f), "turn-after-still");
        Assert.Equal(shadings + 3, r.SkyShadings);
        Frame(Looking(5f, 1.2f), "small-turn");
        Assert.Equal(shadings + 3, r.SkyShadings);
        Frame(Looking(30f, 1.2f), "large-turn");
        Assert.Equal(shadings + 4, r.SkyShadings);
    }

    [DisplayFact]
    public void The_sky_fills_only_what_the_opaque_scene_left_and_a_translucent_part_blends_over_the_sky()
    {
        // The sky is drawn after the opaque scene, behind it. An opaque box over the sky keeps its own colour, a
        // half-transparent one shows the sky through it (not the plain colour the viewport was cleared to), and the
        // sky around them is the sky drawn alone.
        var dir = Directory.CreateTempSubdirectory("fishing-sky-order-");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var world = new Engine.Scene.World { Platform = platform };
        var sky = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.Sky, new Color(0.25f, 0.5f, 0.95f));
        sky.SetColor("_HorizonColor", new Color(0.85f, 0.9f, 1f));
        sky.SetColor("_CloudColor", Color.white);
        sky.SetVector("_SunDir", new Vector4(0.3f, 0.4f, 0.8f, 0));
        sky.SetFloat("_Cloudiness", 0f);
        world.RenderSettings.skybox = sky;
        var cam = new Engine.Scene.GameObject(world, "Camera").AddComponent<Engine.Rendering.Camera>();
        cam.clearFlags = Engine.Rendering.CameraClearFlags.Skybox;
        cam.fieldOfView = 50f;
        cam.transform.position = new Vector3(0, 3, -10);
        Engine.Scene.GameObject Box(string name, float x, Color colour)
        {
            var box = new Engine.Scene.GameObject(world, name);
            box.transform.position = new Vector3(x, 4.5f, 10);
            box.AddComponent<Engine.Rendering.MeshFilter>().mesh = Engine.Rendering.MeshFactory.Box(new Vector3(3, 2, 1));
            box.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.Unlit, colour);
            return box;
        }
        var opaque = Box("Opaque", -5f, new Color(0.9f, 0.1f, 0.1f));
        var translucent = Box("Translucent", 5f, new Color(0.9f, 0.1f, 0.1f, 0.5f));
        PngImage Frame(string name)
        {
            platform.BeginFrame(Color.black);
            world.Update(1 / 60.0);
            world.LateUpdate();
            world.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
            platform.EndFrame();
            string png = Path.Combine(dir.FullName, name + ".png");
            Assert.True(platform.SaveScreenshot(png));
            return PngImage.Load(png);
        }

        var scene = Frame("scene");
        opaque.SetActive(false);
        translucent.SetActive(false);
        var alone = Frame("sky");

        // The boxes' middles: a third of the way left and right of the middle, a little above the horizon.
        var (ox, tx, y) = (320 - 107, 320 + 107, 150);
        var box = scene.Pixel(ox, y);
        Assert.True(box.r > 200 && box.g < 60 && box.b < 60, $"the opaque box shows {box}");
        var under = alone.Pixel(tx, y);
        var through = scene.Pixel(tx, y);
        Assert.True(under.r > 150, $"the sky behind the translucent box is its horizon colour, not the zenith's: {under}");
        // Both its faces blend (meshes are drawn from both sides): three quarters of its colour over a quarter of
        // the sky's; over the plain clear colour it would be far less blue and green.
        Assert.True(Math.Abs(through.r - (0.75 * 230 + 0.25 * under.r)) <= 8 && Math.Abs(through.g - (0.75 * 26 + 0.25 * under.g)) <= 8
            && Math.Abs(through.b - (0.75 * 26 + 0.25 * under.b)) <= 8, $"the translucent box shows {through} over the sky's {under}");
        foreach (var (x, sy) in new[] { (320, 150), (320, 20), (20, 100), (620, 170) })
        {
            var (a, b) = (scene.Pixel(x, sy), alone.Pixel(x, sy));
            Assert.True(Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) <= 3, $"the sky at ({x}, {sy}) shows {a} beside the boxes and {b} alone");
        }
        dir.Delete(true);
    }
}
