using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>
/// A waving water's grid is drawn only from the first cell a camera can see to the last in each row. No cell that
/// shows any part of itself may fall outside those runs, wherever the camera stands and however it turns; the check here
/// projects points of every cell (at the waves' highest and lowest) through the camera's own lens, without the
/// clip matrices the run is worked out with.
/// </summary>
public class MeshGridTests
{
    private const float Lift = 0.45f;
    private static readonly Vector3 Foot = new(0, 3.2f, -14f);

    private static MeshData Sea() => MeshFactory.GradedPlane(160, 160, 64, 64, new Vector2(Foot.X, Foot.Z), 24, 1.15f);

    /// <summary>Yaw and pitch in degrees (0, 0 looks along +z at the horizon), where it stands, its lens.</summary>
    public static TheoryData<float, float, float, float, float, bool> Views => new()
    {
        { 0f, 2.7f, 0f, 3.2f, -14f, false },     // the lobby's and the fishery's camera
        { 45f, 5f, 0f, 3.2f, -14f, false },
        { 90f, 5f, 0f, 3.2f, -14f, false },      // the fight's camera turned to the side
        { 135f, 10f, 0f, 3.2f, -14f, false },
        { 180f, 5f, 0f, 3.2f, -14f, false },     // looking back over the rows behind
        { 225f, 2f, 0f, 3.2f, -14f, false },
        { 270f, 20f, 6f, 2f, -4f, false },       // moved and turned
        { 315f, -10f, 0f, 3.2f, -14f, false },   // looking up: only a strip of the sea
        { 30f, 89f, 10f, 30f, 20f, false },      // straight down from high up
        { 0f, 10f, 0f, 5f, -120f, false },       // off the plane, looking at it
        { 180f, 5f, 0f, 5f, -120f, false },      // off the plane, looking away: nothing
        { 60f, 30f, 5f, 20f, 0f, true },         // orthographic
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void No_cell_a_camera_can_see_is_left_out_of_its_run(float yaw, float pitch, float x, float y, float z, bool orthographic)
    {
        var mesh = Sea();
        var grid = mesh.Grid!;
        var world = Matrix4x4.CreateTranslation(0, 0.3f, 0);
        float fov = orthographic ? 40f : 50f;
        var forward = Vector3.Normalize(new Vector3(MathF.Sin(yaw * MathF.PI / 180f) * MathF.Cos(pitch * MathF.PI / 180f),
            -MathF.Sin(pitch * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f) * MathF.Cos(pitch * MathF.PI / 180f)));
        var position = new Vector3(x, y, z);
        var view = new CameraView(position, position + forward, Vector3.UnitY, fov, orthographic, Near: 0.3f, Far: 1000f);
        var runs = grid.VisibleRuns(world * view.WorldToClip(1280, 720), Lift).ToArray();
        // Rising, apart, whole cells, within the mesh.
        int end = 0;
        foreach (var run in runs)
        {
            Assert.True(run.First >= end && run.Count > 0 && run.First % 2 == 0 && run.Count % 2 == 0, $"run {run} after {end}");
            end = run.First + run.Count;
        }
        Assert.InRange(end, 0, grid.Triangles);

        // The camera's own frame: x to the right of a camera looking along +z, as the engine has it.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float tan = MathF.Tan(fov * MathF.PI / 360f), aspect = 1280f / 720f;
        bool Shows(Vector3 p)
        {
            var d = p - position;
            float depth = Vector3.Dot(d, forward);
            if (depth < 0.3f || depth > 1000f) return false;
            float halfH = orthographic ? fov / 2f : depth * tan;
            return MathF.Abs(Vector3.Dot(d, right)) <= halfH * aspect && MathF.Abs(Vector3.Dot(d, up)) <= halfH;
        }
        int seen = 0;
        for (int cz = 0; cz < grid.CellsZ; cz++)
            for (int cx = 0; cx < grid.CellsX; cx++)
            {
                bool shows = false;
                for (int i = 0; i <= 4 && !shows; i++)
                    for (int j = 0; j <= 4 && !shows; j++)
                        foreach (float h in new[] { -Lift, 0f, Lift })
                        {
                            float px = grid.Xs[cx] + (grid.Xs[cx + 1] - grid.Xs[cx]) * i / 4f, pz = grid.Zs[cz] + (grid.Zs[cz + 1] - grid.Zs[cz]) * j / 4f;
                            if (Shows(Vector3.Transform(new Vector3(px, h * 0.999f, pz), world))) { shows = true; break; }
                        }
                if (!shows) continue;
                seen++;
                int triangle = (cz * grid.CellsX + cx) * 2;
                Assert.True(runs.Any(r => triangle >= r.First && triangle + 2 <= r.First + r.Count),
                    $"cell ({cx}, {cz}) shows but lies outside the runs {string.Join(", ", runs)}");
            }
        if (seen == 0) Assert.Empty(runs);
    }

    [Fact]
    public void The_lobby_camera_leaves_out_the_rows_behind_it_and_beside_it_and_a_camera_turned_round_takes_them()
    {
        var grid = Sea().Grid!;
        var ahead = new CameraView(Foot, new Vector3(0, 1.6f, 20f), Vector3.UnitY, 50f);
        var runs = grid.VisibleRuns(ahead.WorldToClip(1280, 720), Lift).ToArray();
        int count = runs.Sum(r => r.Count);
        // Up to the far edge, and not the rows behind the camera nor the cells wide of its view.
        Assert.Equal(grid.Triangles, runs[^1].First + runs[^1].Count);
        Assert.True(runs[0].First > grid.Triangles / 3 && runs.Length > 1, $"runs {string.Join(", ", runs)}");
        Assert.True(count < grid.Triangles * 0.4f, $"{count} of {grid.Triangles} triangles drawn");
        var back = ahead with { Target = Foot - (ahead.Target - Foot) };
        var backRuns = grid.VisibleRuns(back.WorldToClip(1280, 720), Lift).ToArray();
        // From the first row, the one furthest behind the lobby's camera.
        Assert.InRange(backRuns[0].First, 0, grid.CellsX * 2 - 1);
        int backCount = backRuns.Sum(r => r.Count);
        Assert.True(backCount > 0 && backCount < grid.Triangles);
        // The same view again is answered from the last time, and a new lift is worked out afresh.
        Assert.Equal(backRuns, grid.VisibleRuns(back.WorldToClip(1280, 720), Lift).ToArray());
        Assert.True(grid.VisibleRuns(back.WorldToClip(1280, 720), 50f).ToArray().Sum(r => r.Count) >= backCount);
    }

    [Fact]
    public void The_scene_hands_on_the_run_of_a_waving_water_only_and_follows_the_camera_round()
    {
        var platform = new NullPlatform(1280, 720);
        var world = new World { Platform = platform };
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Nothing;
        cam.fieldOfView = 50f;
        cam.transform.position = Foot;
        cam.transform.LookAt(new Vector3(0, 1.6f, 20f));
        MeshRenderer Water(string shader)
        {
            var go = new GameObject(world, shader);
            go.AddComponent<MeshFilter>().mesh = Sea();
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = new Material(shader, Color.blue);
            mr.sharedMaterial.SetFloat("_WaveHeight", 1f);
            return mr;
        }
        var ocean = Water(SceneShaderNames.WaterMiddle);
        var plain = Water("Standard");
        void Frame()
        {
            platform.NullRenderer.Reset();
            platform.BeginFrame(Color.black);
            world.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
        }
        Frame();
        var oceanMesh = ocean.GetComponent<MeshFilter>()!.mesh!;
        Assert.Same(oceanMesh, Assert.Single(platform.NullRenderer.RunsDrawn).mesh);
        var drawn = platform.NullRenderer.RunsOf(0).ToArray();
        Assert.True(drawn.Sum(r => r.Count) < oceanMesh.Grid!.Triangles && drawn[0].First > 0);
        // The other shader's plane is drawn whole: its vertices' reach is not known to the scene.
        Assert.Contains(platform.NullRenderer.MeshesDrawn, m => m.mesh == plain.GetComponent<MeshFilter>()!.mesh);

        cam.transform.LookAt(new Vector3(0, 1.6f, -60f));
        Frame();
        Assert.Single(platform.NullRenderer.RunsDrawn);
        var turned = platform.NullRenderer.RunsOf(0).ToArray();
        Assert.InRange(turned[0].First, 0, oceanMesh.Grid.CellsX * 2 - 1);
        // Waves ten times as high reach further into the view: longer runs, or the whole mesh.
        ocean.sharedMaterial!.SetFloat("_WaveHeight", 10f);
        Frame();
        Assert.True(platform.NullRenderer.RunsDrawn.Count == 0 || platform.NullRenderer.RunsOf(0).ToArray().Sum(r => r.Count) >= turned.Sum(r => r.Count));
    }
}
