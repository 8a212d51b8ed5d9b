/*
 * Tests when a camera may leave its colour uncleared because sky and water paint over the whole
 * screen. The first theory asks a plane mesh's grid whether it covers the rows below the sky, then
 * checks the answer with sampled rays. The second renders a small scene from Fishery through a
 * NullRenderer, changes one condition at a time and reads how many clears were counted as drawn
 * over. Both use the same field of view and near plane, and Fishery repeats the pose of the first
 * theory's first case.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>
/// A sky camera whose sky and opaque water draw every pixel of the whole screen clears only its depth: the water's
/// grid must lie under every pixel below the sky's rows, within the view's depth. The grid's answer is checked
/// against rays cast through the pixels with the camera's own basis, without the clip matrix it is worked out with.
/// </summary>
public class WaterCoverTests
{
    /// <summary>
    /// Fov is the vertical angle in degrees: the rays use the tangent of half of it for height and
    /// multiply by Aspect for width. Aspect has to match the 1280 by 720 handed to WorldToClip, or
    /// the rays and the grid would judge different views.
    /// </summary>
    private const float Fov = 50f, Aspect = 1280f / 720f, Near = 0.3f;

    /// <summary>
    /// Yaw 0 looks along +Z and a positive pitch looks down: pitch 10 gives about (0, -0.174,
    /// 0.985).
    /// </summary>
    private static Vector3 Forward(float yaw, float pitch) => Vector3.Normalize(new Vector3(
        MathF.Sin(yaw * MathF.PI / 180f) * MathF.Cos(pitch * MathF.PI / 180f), -MathF.Sin(pitch * MathF.PI / 180f),
        MathF.Cos(yaw * MathF.PI / 180f) * MathF.Cos(pitch * MathF.PI / 180f)));

    /// <summary>
    /// Rolls the world's up axis around the view direction. The result need not be square to
    /// forward, so the test straightens it before casting rays. For an orthographic view the fourth
    /// value is the full height of 40, which the rays use as 20 each way.
    /// </summary>
    private static CameraView View(Vector3 position, float yaw, float pitch, float roll, float far, bool orthographic = false)
    {
        var forward = Forward(yaw, pitch);
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(forward, roll * MathF.PI / 180f));
        return new CameraView(position, position + forward, up, orthographic ? 40f : Fov, orthographic, Near: Near, Far: far);
    }

    /// <summary>Where it stands, yaw, pitch (down), roll, far plane, the waves' lift, the top clip row the water must reach, the plane's side, covered.</summary>
    public static TheoryData<string, Vector3, float, float, float, float, float, float, float, bool> Cases => new()
    {
        { "the fishery's camera over a big plane", new Vector3(0, 3.2f, -14f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, true },
        { "turned and looking further down", new Vector3(10, 5f, 0f), 130f, 25f, 0f, 1000f, 0f, 0.5f, 160f, true },
        { "the plane's far edge in view", new Vector3(0, 3.2f, 50f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, false },
        { "the plane's side edge in view", new Vector3(60, 3.2f, -14f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, false },
        { "looking past the plane's end", new Vector3(0, 3.2f, 120f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, false },
        { "rolled, the sky's row lowered with the horizon", new Vector3(0, 3.2f, -14f), 0f, 10f, 8f, 1000f, 0f, 0f, 160f, true },
        { "rolled, the row above the horizon's low end", new Vector3(0, 3.2f, -14f), 0f, 10f, 8f, 1000f, 0f, 0.26f, 2000f, false },
        { "a camera under the water", new Vector3(0, -2f, -14f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, false },
        { "the far plane nearer than the water's far edge in view", new Vector3(0, 3.2f, -14f), 0f, 10f, 0f, 40f, 0f, 0.26f, 160f, false },
        { "waves under a high camera", new Vector3(0, 3.2f, -14f), 0f, 10f, 0f, 1000f, 0.45f, 0.26f, 160f, true },
        { "the waves' crests nearer than the near plane", new Vector3(0, 0.5f, -14f), 0f, 10f, 0f, 1000f, 0.45f, 0.26f, 160f, false },
        { "the flat water under the same low camera", new Vector3(0, 0.5f, -14f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, true },
        { "the waves' troughs past the far edge", new Vector3(0, 3.2f, 18f), 0f, 10f, 0f, 1000f, 0.45f, 0.26f, 160f, false },
        { "the flat water there ends inside the edge", new Vector3(0, 3.2f, 18f), 0f, 10f, 0f, 1000f, 0f, 0.26f, 160f, true },
        { "the sky drawn from the top only", new Vector3(0, 3.2f, -14f), 0f, 10f, 0f, 1000f, 0f, 1f, 2000f, false },
        { "orthographic, looking down", new Vector3(0, 30f, 0f), 45f, 60f, 0f, 1000f, 0f, 1f, 160f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_water_covers_the_rows_under_the_sky_only_where_every_ray_meets_it_within_the_view(string _, Vector3 position,
        float yaw, float pitch, float roll, float far, float lift, float top, float side, bool covered)
    {
        // The plane is centred on the origin, so its edges lie at half its side on X and Z.
        var grid = MeshFactory.Plane(side, side).Grid!;
        // The case's name is also input: only names starting with "orthographic" get parallel
        // rays, so renaming such a case changes what it tests.
        bool orthographic = _.StartsWith("orthographic", StringComparison.Ordinal);
        var view = View(position, yaw, pitch, roll, far, orthographic);
        // The lift can flip the answer. With the eye 0.5 above flat water, the lowest rays meet it
        // at a depth of about 0.79, past the near plane at 0.3; crests raised by 0.45 are met at
        // about 0.08, too near.
        Assert.Equal(covered, grid.Covers(view.WorldToClip(1280, 720), lift, top));
        // Where it says so, every pixel's ray (a coarse lattice and the edges) crosses both bounding planes inside the plane, within the view.
        int uncovered = 0;
        // Rebuilds a square basis from the view. Up cross forward gives right in this left-handed
        // space, as Y cross Z is X, and the second cross product straightens up.
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(view.Up, forward));
        var up = Vector3.Cross(forward, right);
        float tan = MathF.Tan(Fov * MathF.PI / 360f), half = side / 2f;
        for (int py = 0; py <= 90; py++)
            for (int px = 0; px <= 80; px++)
            {
                // Spreads 81 columns from -1 to 1 and 91 rows from the bottom, -1, up to top, both
                // ends included, since the edge rays are the likeliest to miss. Rows above top
                // belong to the sky and are not sampled.
                float x = -1f + 2f * px / 80f, y = -1f + (top + 1f) * py / 90f;
                // Perspective rays share the camera's position and fan out; orthographic ones
                // share a direction and start side by side.
                Vector3 origin = position, dir;
                if (orthographic)
                {
                    origin += right * (x * 20f * Aspect) + up * (y * 20f);
                    dir = forward;
                }
                else dir = forward + right * (x * tan * Aspect) + up * (y * tan);
                // Waves stay between the planes at +lift and -lift, so both must be hit: crests
                // can come too near, troughs can fall past the plane's end. With the camera at z
                // 18, the top row meets flat water near z 77, inside the edge at 80, but troughs
                // 0.45 lower near z 86.
                foreach (float h in lift > 0 ? new[] { lift, -lift } : new[] { 0f })
                {
                    // A level ray divides by zero here and yields infinity or NaN, which the check
                    // below counts as a miss.
                    float t = (h - origin.Y) / dir.Y;
                    var p = origin + dir * t;
                    float depth = Vector3.Dot(p - origin, forward);
                    // Written as a negated whole so that NaN, which fails every comparison, counts
                    // as uncovered. The break counts a ray once even if both planes would fail.
                    if (!(t > 0 && depth > Near && depth < far && MathF.Abs(p.X) < half && MathF.Abs(p.Z) < half)) { uncovered++; break; }
                }
            }
        // Tests both directions: a yes must have no missing ray, and a no must have at least one,
        // so a grid that always refused would fail too.
        if (covered) Assert.Equal(0, uncovered);
        else Assert.True(uncovered > 0, "every sampled ray meets the water, yet the grid says it does not cover them");
    }

    /// <summary>
    /// Builds the scene in which the clear is drawn over; the cases below each spoil or vary one
    /// part of it.
    /// </summary>
    private static (World world, NullRenderer renderer, Camera cam, MeshRenderer water) Fishery(int width = 1280, int height = 720)
    {
        var platform = new NullPlatform(width, height);
        var world = new World { Platform = platform };
        world.RenderSettings.skybox = new Material(SceneShaderNames.Sky);
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.fieldOfView = Fov;
        cam.nearClipPlane = Near;
        cam.transform.position = new Vector3(0, 3.2f, -14f);
        // Aims 10 degrees down: over the 30 units from z -14 to 16 the target drops by tan(10°) *
        // 30, about 5.3.
        cam.transform.LookAt(new Vector3(0, 3.2f - MathF.Tan(10f * MathF.PI / 180f) * 30f, 16f));
        var go = new GameObject(world, "water");
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Plane(160, 160);
        var water = go.AddComponent<MeshRenderer>();
        water.sharedMaterial = new Material(SceneShaderNames.WaterLow, new Color(0.1f, 0.5f, 0.6f));
        // The same row as top in the matching case of the first theory. Null stands for a backend
        // that draws no sky.
        platform.NullRenderer.SkyRowsFrom = 0.26f;
        return (world, platform.NullRenderer, cam, water);
    }

    private static int ClearsDrawnOver(World world, NullRenderer renderer)
    {
        // Clears the earlier counts so that the result belongs to this one render.
        renderer.Reset();
        world.Render(renderer, world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        return renderer.ClearsDrawnOver;
    }

    [Theory]
    [InlineData("covered", 1)]
    [InlineData("a viewport smaller than the screen", 0)]
    [InlineData("a backend that does not draw the sky", 0)]
    [InlineData("a camera drawing into a picture", 0)]
    [InlineData("a translucent water", 0)]
    [InlineData("an opaque part before it that is not water", 1)]
    [InlineData("a water not drawn before the sky", 0)]
    [InlineData("a replacement material", 0)]
    [InlineData("a camera clearing to its colour", 0)]
    [InlineData("the waving water's waves", 1)]
    [InlineData("the waving water's waves too high", 0)]
    public void Only_a_whole_screen_sky_camera_over_an_opaque_water_it_draws_leaves_its_colour_uncleared(string change, int expected)
    {
        // "covered" has no branch in the switch, so it renders the scene unchanged and proves the
        // baseline that the zero cases depart from.
        var (world, renderer, cam, water) = Fishery();
        switch (change)
        {
            case "a viewport smaller than the screen": cam.rect = new Rect(0, 0, 1f, 0.9f); break;
            case "a backend that does not draw the sky": renderer.SkyRowsFrom = null; break;
            // The picture has the screen's own size, so the target alone, not its dimensions,
            // decides this case.
            case "a camera drawing into a picture": cam.targetTexture = new RenderTexture(1280, 720); break;
            // An alpha of 0.8 lets what lies behind show through, so the old colour would still
            // matter.
            case "a translucent water": water.sharedMaterial!.color = new Color(0.1f, 0.5f, 0.6f, 0.8f); break;
            case "an opaque part before it that is not water":
                // An extra opaque box must not stop the water from being recognised as the cover.
                var rock = new GameObject(world, "rock");
                rock.AddComponent<MeshFilter>().mesh = MeshFactory.Box(Vector3.One);
                rock.AddComponent<MeshRenderer>().sharedMaterial = new Material(SceneShaderNames.Unlit, Color.white);
                break;
            // The colour stays opaque; only the place in the drawing order changes.
            case "a water not drawn before the sky": water.sharedMaterial!.renderQueue = 3000; break;
            case "a replacement material": cam.replacementMaterial = new Material(SceneShaderNames.Unlit, Color.white); break;
            case "a camera clearing to its colour": cam.clearFlags = CameraClearFlags.SolidColor; break;
            case "the waving water's waves":
            // Both names share this body and the ending picks the height: 1 still leaves the water
            // covering, while 20 is far above the camera's 3.2.
            case "the waving water's waves too high":
                water.sharedMaterial = new Material(SceneShaderNames.WaterMiddle, new Color(0.1f, 0.5f, 0.6f));
                water.sharedMaterial.SetFloat(WaterWaves.WaveHeightProperty, change.EndsWith("too high", StringComparison.Ordinal) ? 20f : 1f);
                break;
        }
        Assert.Equal(expected, ClearsDrawnOver(world, renderer));
    }
}
