/*
 * Runs scene components in a small test world, either through whole frames or by calling a step or
 * generator method directly. The components cover a position and rotation animation, a stepped
 * spinner, a height floor, a seagull's flight and a lightning bolt. Random sources have fixed
 * seeds, so failures repeat. Bolt objects are often set up while inactive and then activated, so
 * their settings are in place before the component starts.
 */
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;
using Game.ui;
using Game.Tests.core;

namespace Game.Tests.scene;

[Collection(RegistryCollection.Name)]
public class AmbientMotionTests
{
    /// <summary>
    /// The frame counts assume 60 frames a second. Going from 3 to 13, 30 frames cover half the
    /// way, 3 + 5 = 8, and frame 61 is past the end. At time scale 0 the move stops after one frame
    /// without having moved.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 8f, true)]
    [InlineData(1f, 61, 13f, false)]
    [InlineData(0f, 1, 3f, false)]
    public void A_move_reaches_its_target_in_a_second_at_speed_one_and_stops(float timeScale, int frames, float expectedZ, bool stillRunning)
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Bird");
        go.transform.localPosition = new Vector3(1, 2, 3);
        var move = go.AddComponent<DefaultMoveAnim>();
        move.targetPosition = new Vector3(1, 2, 13);
        // A frame runs first so the component has started at normal speed before the time scale
        // changes and the move is played.
        kit.Frame();
        kit.World.Time.timeScale = timeScale;
        move.PlayAnim();
        kit.Frame(frames);
        kit.World.Time.timeScale = 1f;
        Assert.Equal(stillRunning, move.isPlayAnim);
        Assert.Equal(expectedZ, go.transform.localPosition.Z, 2);
        move.ResetAnim();
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localPosition);
    }

    [Fact]
    public void A_move_and_rotation_turns_fully_on_its_first_frame()
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Float");
        var move = go.AddComponent<DefaultMoveAnim>();
        move.moveAnimType = MoveAnimType.MoveAndRotation;
        move.targetRotation = new Vector3(0, 90, 0);
        kit.Frame();
        move.PlayAnim();
        kit.Frame();
        // The turn is not spread over the second as the move is: one frame gives the full 90
        // degrees while the animation is still running.
        Assert.Equal(90f, go.transform.localEulerAngles.Y, 1);
        Assert.True(move.isPlayAnim);
    }

    /// <summary>
    /// At 120 frames a second a step comes every third frame, 120 / 3 = 40. At 30 a step comes on
    /// each frame, and the slower frames are not made up for with double steps, so a second gives
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 30)]
    [InlineData(120, 120, 40)]
    public void A_spinner_steps_fifteen_degrees_at_most_once_a_frame(int fps, int frames, int steps)
    {
        using var kit = new SceneKit();
        var ring = new GameObject(kit.World, "Wait").AddComponent<RingAnim>();
        int seen = 0;
        var last = ring.transform.localRotation;
        for (int i = 0; i < frames; i++)
        {
            kit.World.Update(1.0 / fps);
            var now = ring.transform.localRotation;
            // The stored rotation only changes on a step, so the angle measured below spans one
            // whole step even when several frames pass between steps.
            if (now == last) continue;
            seen++;
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them. The absolute value is needed because a quaternion and its negative are the
            // same rotation, and the clamp keeps rounding above 1 from giving NaN.
            float turned = 2f * MathF.Acos(System.Math.Clamp(MathF.Abs(Quaternion.Dot(now, last)), 0f, 1f)) * 180f / MathF.PI;
            Assert.Equal(15f, turned, 1);
            last = now;
        }
        Assert.Equal(steps, seen);
    }

    /// <summary>
    /// Two is a floor and not a fixed height: 1.5 is lifted to 2, 2.5 is left alone, and x and z
    /// must not change.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2.5f)]
    public void Check_below_keeps_an_object_at_height_two(float height, float expected)
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Gull");
        go.transform.position = new Vector3(4, height, 5);
        go.AddComponent<CheckBelow>();
        kit.Frame();
        Assert.Equal(new Vector3(4, expected, 5), go.transform.position);
    }

    /// <summary>
    /// Places the seagull under a tagged origin at the same point. The random source is replaced
    /// before the first frame, so its start already draws from the fixed seed.
    /// </summary>
    private static Seagull Gull(SceneKit kit, Vector3 at)
    {
        var origin = new GameObject(kit.World, "Origin") { tag = "Birds" };
        origin.transform.position = at;
        var go = new GameObject(kit.World, "Seagull", origin.transform);
        go.transform.position = at;
        var gull = go.AddComponent<Seagull>();
        gull.random = new RandomSource(5);
        return gull;
    }

    [Fact]
    public void A_seagull_that_bounces_turns_back_off_a_wall_keeping_four_fifths_of_its_speed_and_stays_put_that_frame()
    {
        using var kit = new SceneKit();
        var gull = Gull(kit, new Vector3(0, 10, 0));
        kit.Frame();
        Assert.False(gull.raycast);
        Assert.Equal(0.8f, gull.bounce);
        Assert.Empty(gull.objects);
        // A wall facing back along x just ahead.
        var asked = new List<(Vector3 From, Vector3 Dir, float Length)>();
        // The delegate returns the normal of the surface met, or null for a clear path. This
        // normal points against a flight along +x.
        gull.RayHit = (from, dir, length) => { asked.Add((from, dir, length)); return -Vector3.UnitX; };
        // Pushes, pull to the origin and damping are all switched off, so the velocity set below
        // is the only thing that moves the seagull.
        gull.randomPush = gull.originPush = Vector3.Zero;
        gull.origin = null;
        gull.damping = 0;
        gull.velocity = new Vector3(20, 0, 0);

        // Without the bounce the ray is not asked and the seagull flies on.
        var before = gull.transform.position;
        gull.Step(0.1f);
        Assert.Empty(asked);
        Assert.True(gull.transform.position.X > before.X + 1.9f);

        gull.raycast = true;
        gull.velocity = new Vector3(20, 0, 0);
        before = gull.transform.position;
        gull.Step(0.1f);
        var ray = Assert.Single(asked);
        Assert.Equal((before, Vector3.UnitX), (ray.From, ray.Dir));
        // The ray reaches only as far as this step would travel, 20 × 0.1 = 2.
        Assert.Equal(2f, ray.Length, 3);
        Assert.Equal(before, gull.transform.position);
        // The reversed speed is 20 × 0.8 = 16. The position is held for this step, so the seagull
        // cannot enter the wall before it turns.
        Assert.Equal(-16f, gull.velocity.X, 2);

        // Nothing met: it flies on.
        gull.RayHit = (_, _, _) => null;
        gull.Step(0.1f);
        Assert.True(gull.transform.position.X < before.X - 1.5f);
    }

    [Fact]
    public void A_seagull_leaves_its_origin_object_takes_its_tag_and_starts_moving_with_the_first_push()
    {
        using var kit = new SceneKit();
        var gull = Gull(kit, new Vector3(0, 10, 0));
        kit.Frame();
        Assert.Null(gull.transform.parent);
        Assert.Equal("Birds", gull.gameObject.tag);
        Assert.NotNull(gull.origin);
        kit.Frame(30);
        Assert.True(gull.velocity.Length() > 0);
        // The margin of a tenth is there because damping acts after the speed is raised to the
        // minimum and can leave it slightly lower.
        Assert.True(gull.velocity.Length() >= gull.minSpeed * 0.9f, $"speed {gull.velocity.Length()}");
    }

    [Fact]
    public void A_slow_seagull_is_brought_to_its_minimum_speed_before_damping_and_keeps_circling_its_origin()
    {
        using var kit = new SceneKit();
        var gull = Gull(kit, new Vector3(0, 10, 0));
        kit.Frame();
        gull.randomPush = Vector3.Zero;
        gull.velocity = new Vector3(0, 0, 2);
        gull.damping = 0;
        gull.toOriginForce = 0;
        // With a tiny step and no forces, the rise from 2 to 10 can only come from the minimum
        // speed rule.
        gull.Step(0.001f);
        Assert.Equal(10f, gull.velocity.Length(), 2);
        gull.toOriginForce = 20;
        gull.damping = 1;
        float far = 0;
        for (int i = 0; i < 1200; i++)
        {
            kit.Frame();
            far = System.Math.Max(far, Vector3.Distance(gull.transform.position, gull.origin!.position));
        }
        // The lower bound shows that the seagull moves at all, and the upper one that the pull
        // keeps it from flying off during 1200 frames, about 20 seconds.
        Assert.InRange(far, 1f, 80f);
    }

    /// <summary>
    /// Each generation halves every segment, so 6 gives 64 segments and 65 points, and 1 gives 2
    /// segments and 3 points. Both 0 and 9 fall outside the accepted range and give the two ends
    /// only.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(9, 2)]
    [InlineData(6, 65)]
    [InlineData(1, 3)]
    public void A_bolt_has_two_to_the_generations_segments_or_a_straight_line(int segment, int points)
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Bolt");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        var bolt = go.AddComponent<DynamicLightningBoltItem>();
        bolt.randomGenerator = new RandomSource(9);
        go.SetActive(true);
        bolt.GenerateLightning(Vector3.Zero, new Vector3(10, 0, 0), segment);
        Assert.Equal(points, line.positionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(new Vector3(10, 0, 0), line.GetPosition(points - 1));
    }

    /// <summary>
    /// An offset of 1.5 gives lengths from 0.15 to 1.65. The bolt runs along x, so a sideways shift
    /// must have no x part.
    /// </summary>
    [Fact]
    public void The_first_midpoint_moves_between_a_tenth_and_eleven_tenths_of_the_offset_across_the_bolt()
    {
        var bolt = new DynamicLightningBoltItem { randomGenerator = new RandomSource(4) };
        for (int i = 0; i < 200; i++)
        {
            var v = bolt.GetRandomVector(Vector3.Zero, new Vector3(10, 0, 0), 1.5f);
            Assert.InRange(v.Length(), 0.15f - 1e-4f, 1.65f + 1e-4f);
            Assert.Equal(0f, v.X, 4);
        }
    }

    /// <summary>
    /// For a direction along one axis, the other two get 1 and that axis gets 0, before
    /// normalising. A zero direction has no perpendicular, so it falls back to the x axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(0, 1, 0, 1, 0, 1)]
    [InlineData(0, 0, 0, 1, 0, 0)]
    public void The_perpendicular_follows_the_largest_axis_rule(float x, float y, float z, float px, float py, float pz)
    {
        var p = DynamicLightningBoltItem.GetPerpendicularVector(new Vector3(x, y, z));
        Assert.Equal(Vector3.Normalize(new Vector3(px, py, pz)), p);
    }

    /// <summary>
    /// Two rows by two columns make cells 0 to 3. PingPong turns round without repeating an end
    /// cell, Loop wraps from 3 to 0, and a single cell stays at 0.
    /// </summary>
    [Theory]
    [InlineData(LightningBoltMode.PingPong, 2, 2, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(LightningBoltMode.Loop, 2, 2, new[] { 0, 1, 2, 3, 0, 1 })]
    [InlineData(LightningBoltMode.Loop, 1, 1, new[] { 0, 0, 0 })]
    public void The_texture_sheet_cells_follow_the_animation_mode(LightningBoltMode mode, int rows, int columns, int[] cells)
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Bolt");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        var bolt = go.AddComponent<DynamicLightningBoltItem>();
        bolt.animationMode = mode;
        bolt.matTextureRows = rows;
        bolt.matTextureColumns = columns;
        go.SetActive(true);
        Assert.Equal(new Vector2(1f / columns, 1f / rows), line.material.mainTextureScale);
        // Each call moves the animation on by one cell, so the expected array serves here only to
        // set the number of calls.
        Assert.Equal(cells, cells.Select(_ => bolt.SelectOffsetFromAnimationMode()).ToArray());
    }

    [Fact]
    public void A_bolt_that_starts_itself_is_rebuilt_twenty_times_a_second_for_a_hundred_seconds_then_cleared()
    {
        using var kit = new SceneKit();
        var go = new GameObject(kit.World, "Bolt");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        line.material.mainTexture = new Engine.Platform.TextureHandle(7, 64, 64);
        go.AddComponent<DynamicLightningBoltItem>().randomGenerator = new RandomSource(2);
        go.SetActive(true);
        // The far end wanders off the near one after a second; the bolt between them flickers.
        kit.Frame(70);
        Assert.Equal(65, line.positionCount);
        Assert.Equal(10f, Vector3.Distance(line.GetPosition(0), line.GetPosition(64)), 3);
        var first = line.GetPosition(32);
        // Three frames are 0.05 s, one rebuild interval, so the middle point must have moved to a
        // new random position.
        kit.Frame(3);
        Assert.NotEqual(first, line.GetPosition(32));
        var cam = new GameObject(kit.World, "cam").AddComponent<Camera>();
        Assert.Contains(line.material, kit.Draw().MaterialsDrawn);
        // 101 seconds of frames pass the hundred-second life. They update the world without
        // drawing.
        for (int i = 0; i < 101 * 60; i++) kit.World.Update(1.0 / 60);
        Assert.Equal(0, line.positionCount);
    }

    [Fact]
    public void The_lightning_gallerys_storm_flickers_its_bolt_over_the_lake_in_the_main_cameras_view()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, Game.core.SystemPerformance.Middle, requestSky: false);
        var bolt = scene.AddLightning();
        var line = bolt.gameObject.GetComponent<LineRenderer>()!;
        kit.Frame(70);
        Assert.Equal(65, line.positionCount);
        Assert.Equal(FisheryScene.StormPosition, line.GetPosition(0));
        Assert.Equal(10f, Vector3.Distance(line.GetPosition(0), line.GetPosition(64)), 3);
        // Both ends lie inside the main camera's picture, in front of it.
        foreach (var end in new[] { line.GetPosition(0), line.GetPosition(64) })
        {
            // A positive z is required as well as x and y in range, because a point behind the
            // camera can still project inside the picture.
            var p = scene.MainCamera.WorldToScreenPoint(end, 1280, 720);
            Assert.True(p.Z > 0 && p.X is > 0 and < 1280 && p.Y is > 0 and < 720, $"{end} is at {p} on the screen");
        }
    }
}
