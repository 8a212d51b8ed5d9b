/*
 * Checks the line that runs from a rod's tip to the lure, hook or fish, from the pure arithmetic
 * of LineMath up to the parts drawn in a scene. Most scene tests build a Rig, whose line is bound
 * to a FishingData model, then send a status and advance time by hand with Step. A status chooses
 * the line's state, and Step computes the points and draws one part between each neighbouring
 * pair. The hook, fish, water height and splash reports are plugged in through delegates or small
 * stubs, so no real fish or water is needed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.fishing;
using Game.catalog;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>The rod line's shape rules, its state per fight status with the throw's splash, and the drawing of its pooled parts.</summary>
public sealed class LineTests
{
    /// <summary>
    /// Pitch is the tilt away from straight up and yaw the turn about the vertical axis. For the
    /// step (1, 0, 1) the tilt is 90° and the yaw is the angle whose tangent is 1/1, so 45°.
    /// </summary>
    [Theory]
    // start, end, pitch, yaw (degrees)
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f)]        // straight up
    [InlineData(0f, 0f, 0f, 0f, -1f, 0f, 180f, 0f)]     // straight down
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 90f, 0f)]       // forward
    [InlineData(0f, 0f, 0f, 1f, 0f, 1f, 90f, 45f)]      // forward and right
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 90f, 0f)]       // exactly sideways: |Δz| ≤ 0.0001 gives yaw 0
    [InlineData(0f, 0f, 0f, -1f, 0f, 0.00005f, 90f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f, 0f, 0f)]        // zero length: upright, no NaN
    public void A_parts_pitch_and_yaw_follow_its_segment(float sx, float sy, float sz, float ex, float ey, float ez, float pitch, float yaw)
    {
        var e = LineMath.GetPartEuler(new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));
        Assert.Equal(pitch, e.X, 3);
        Assert.Equal(yaw, e.Y, 3);
        var q = LineMath.GetPartRotation(new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.W));
        // The direction is checked for segments with enough Δz and for vertical ones. Sideways
        // segments are left out because their yaw is forced to 0: a part for (1, 0, 0) gets pitch
        // 90 and yaw 0, which points along Z and not along X. Zero length is left out too, as it
        // cannot be normalized.
        var d = new Vector3(ex - sx, ey - sy, ez - sz);
        if (d.Length() > 0 && MathF.Abs(d.Z) > 1e-4f || d.X == 0 && d.Z == 0 && d.Length() > 0)
            Assert.True(Vector3.Distance(Vector3.Normalize(d), Vector3.Transform(Vector3.UnitY, q)) < 1e-4f, "the part's Y axis runs along the segment");
    }

    /// <summary>
    /// The rows fit a factor of 0.7 + 0.5 × distance, held at 1.8. Distance 1.6 gives 0.7 + 0.8 =
    /// 1.5, while 2.8 would give 2.1 and is cut to 1.8; the cap is reached at 2.2.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(1.6f, 1.5f)]
    [InlineData(2.8f, 1.8f)]
    [InlineData(10f, 1.8f)]
    [InlineData(0f, 0.7f)]
    public void The_rod_line_width_grows_with_distance_up_to_its_cap(float distance, float factor)
    {
        Assert.Equal(factor * 0.0017f, LineMath.RodLineWidth(distance, 0.0017f, 0.5f), 6);
    }

    /// <summary>
    /// Here the rows fit 0.5 + 0.5 × distance, so distance 9 gives 5 times the base width, far
    /// beyond the rod line's limit of 1.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 2f)]
    [InlineData(9f, 5f)]
    public void The_line_entity_width_has_no_cap(float distance, float factor)
    {
        Assert.Equal(factor * 0.003f, LineMath.EntityLineWidth(distance, 0.003f, 0.5f), 6);
    }

    /// <summary>
    /// A rod with its line, camera and model in a world of its own, so no state passes between
    /// tests.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly FishingData Model = new();
        public readonly RodLineAnimManager Line;
        public readonly Camera Camera;
        public readonly Transform Tip;
        public readonly List<Vector3> Splashes = new();
        public readonly Transform[] Anchors;

        public Rig(int anchors = 4)
        {
            // The camera stands three units behind the origin and the anchors spread away from it
            // along Z. The first anchor lies exactly on the tip at (0, 2, 0); each later one is
            // half a unit lower and one unit further out.
            var camGo = new GameObject(World, "cam");
            camGo.transform.position = new Vector3(0, 0, -3);
            Camera = camGo.AddComponent<Camera>();
            var rod = new GameObject(World, "rod");
            Tip = new GameObject(World, "tip", rod.transform).transform;
            Tip.localPosition = new Vector3(0, 2, 0);
            Anchors = new Transform[anchors];
            for (int i = 0; i < anchors; i++)
            {
                Anchors[i] = new GameObject(World, "a" + i, rod.transform).transform;
                Anchors[i].localPosition = new Vector3(0, 2 - i * 0.5f, i);
            }
            Line = rod.AddComponent<RodLineAnimManager>();
            Line.ThrowTrans = Anchors;
            var element = new FisheryElementCtrl(new[] { new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(-1, 0, 5), new Vector3(1, 0, 5) }, Vector3.Zero, Vector3.Zero, Vector2.Zero);
            // Other particle kinds are ignored, so the list counts nothing but the lure entering
            // the water.
            element.ParticlePlayed = (kind, p) => { if (kind == FishParticType.LureIntoWater) Splashes.Add(p); };
            Line.ElementSource = () => element;
            // The two Init overloads supply different things, first the cameras and then the tip.
            // The model is attached last, once anchors, element source, cameras and tip are in
            // place; after that a model update reaches the line by itself.
            Line.Init(Camera, Camera);
            Line.Init(Tip, null);
            Line.OnMinigameStart(Model);
        }

        /// <summary>
        /// Parts are pooled: a surplus one stays in the list and is only deactivated, so the list's
        /// length says nothing about what is drawn.
        /// </summary>
        public int ActiveParts => Line.Line.cylinders.Count(c => c.activeSelf);
    }

    [Theory]
    [InlineData(MinigameStatus.FINISHED, LineState.IDLE, true, 0.0017f)]
    [InlineData(MinigameStatus.ROD_THROWING, LineState.THROWING, true, 0.0017f)]
    [InlineData(MinigameStatus.WAIT_FOR_CATCH, LineState.WAIT_FOR_FIGHTING, true, 0.0017f)]
    [InlineData(MinigameStatus.INSTANT_FISHING, LineState.WAIT_FOR_FIGHTING, true, 0.0017f)]
    [InlineData(MinigameStatus.WAIT_FOR_ACTION, LineState.FIGHTING, true, 0.0017f)]
    [InlineData(MinigameStatus.FIGHTING, LineState.FIGHTING, true, 0.0017f)]
    [InlineData(MinigameStatus.PULL_IN, LineState.PULL_IN, false, 0.0011f)]  // keeps the shown flag and width it had
    [InlineData(MinigameStatus.PULL_OUT, LineState.PULL_OUT, false, 0.0008f)]
    [InlineData(MinigameStatus.END, LineState.END, false, 0.0008f)]
    [InlineData(MinigameStatus.CANCELED, LineState.NONE, false, 0.0011f)]
    public void Each_status_gives_its_line_state_shown_flag_and_width(MinigameStatus status, LineState state, bool shown, float width)
    {
        var rig = new Rig();
        // The line starts hidden, with a width no status assigns. A row that expects false and
        // 0.0011 therefore proves the status left both alone, as PULL_IN and CANCELED do, whereas
        // PULL_OUT and END change the width but not the flag.
        rig.Line.Line.HideLine();
        rig.Line.LineWidth = 0.0011f;
        rig.Line.OnMinigameStatusUpdate(status);
        Assert.Equal(state, rig.Line.lineState);
        Assert.Equal(shown, rig.Line.Line.shown);
        Assert.Equal(width, rig.Line.LineWidth, 6);
    }

    [Theory]
    [InlineData(MinigameStatus.FIGHTING, 0.5f)]
    [InlineData(MinigameStatus.FIGHTING, 0.02f)]  // slack
    [InlineData(MinigameStatus.FIGHTING, 0.99f)]  // about to break
    [InlineData(MinigameStatus.PULL_IN, 0.99f)]
    public void The_line_keeps_the_rods_colour_whatever_the_tension(MinigameStatus status, float tension)
    {
        var rig = new Rig();
        var own = new Engine.Math.Color(0.1f, 0.6f, 0.9f);
        rig.Line.SetlineColor(own);
        // Without something to follow the fight line has no far end, so a hook is placed before
        // the status is sent.
        var hook = new GameObject(rig.World, "hook");
        hook.transform.position = new Vector3(0, 0, 4);
        rig.Line.Follow(hook);
        rig.Model.LineTension = tension;
        rig.Line.OnMinigameStatusUpdate(status);
        for (int i = 0; i < 3; i++) rig.Line.Step(0.1f);
        Assert.True(rig.ActiveParts > 0, "the fight line is drawn");
        Assert.Equal(own, rig.Line.colorMaterial.color);
        // A part that has no mesh renderer, or one without a material, falls back to the line's
        // own material here, so the check fails only for a part that carries a different one.
        Assert.All(rig.Line.Line.cylinders, c => Assert.Same(rig.Line.colorMaterial, c.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.sharedMaterial ?? rig.Line.colorMaterial));
    }

    // Two dressed rods of one world, their lines coloured before and after the rods start.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rods_line_is_coloured_through_its_part_models_renderer_and_leaves_the_other_rods_line_alone(bool colourAfterStart)
    {
        var world = new World();
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        // Builds and dresses a rod the way an equipped one is, then returns its line with cameras
        // set but no model attached. Both rods share one world and one camera.
        RodLineAnimManager Dress(string name)
        {
            var rod = ProceduralModels.BuildRod(world, name, 1);
            var line = EquipmentModelDressing.DressEntityRod(rod).Line;
            line.Init(cam, cam);
            return line;
        }
        var a = Dress("Rod_A");
        var b = Dress("Rod_B");
        var red = new Engine.Math.Color(0.9f, 0.1f, 0.1f);
        var blue = new Engine.Math.Color(0.1f, 0.1f, 0.9f);
        if (!colourAfterStart)
        {
            a.SetlineColor(red);
            b.SetlineColor(blue);
        }
        // This update is the moment the rods start, so a colour set above it must survive the
        // start and one set below it must reach parts that already exist.
        world.Update(0.02f);
        if (colourAfterStart)
        {
            a.SetlineColor(red);
            b.SetlineColor(blue);
        }
        foreach (var (line, colour) in new[] { (a, red), (b, blue) })
        {
            var render = Assert.IsAssignableFrom<Renderer>(line.lineMaterialRender);
            Assert.Same(line.colorMaterial, render.sharedMaterial);
            Assert.Equal(colour, render.sharedMaterial!.color);
            Assert.NotEmpty(line.Line.cylinders);
            // Inactive children are searched as well, because a pooled part that is not drawn must
            // still carry the right material for when it is switched on.
            Assert.All(line.Line.cylinders, c => Assert.Same(line.colorMaterial, c.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.sharedMaterial));
        }
        // Each line owns its material. Tinting the shared one instead would colour both rods at
        // once, so the shared material must have kept a colour that is neither red nor blue.
        Assert.NotSame(a.colorMaterial, b.colorMaterial);
        Assert.NotEqual(red, LinePartFactory.SharedLineMaterial.color);
        Assert.NotEqual(blue, LinePartFactory.SharedLineMaterial.color);
    }

    [Fact]
    public void The_lure_splashes_once_at_the_splash_time_measured_from_the_first_throw_status()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.ROD_THROWING);
        // The splash falls between 2.0 s and 2.05 s after the throw began. Had the repeated status
        // restarted the clock, the next 0.05 s step would be far too short to reach it.
        for (int i = 0; i < 20; i++) rig.Line.Step(0.1f); // 2.0 s
        Assert.Empty(rig.Splashes);
        Assert.False(rig.Line.lineInWater);
        rig.Line.OnMinigameStatusUpdate(MinigameStatus.ROD_THROWING); // again while throwing: the clock runs on
        rig.Line.Step(0.05f);
        Assert.Single(rig.Splashes);
        Assert.True(rig.Line.lineInWater);
        // A further step past the splash time must not add a second splash, since the lure enters
        // the water once per throw.
        rig.Line.Step(0.1f);
        Assert.Single(rig.Splashes);
        Assert.Equal(3, rig.ActiveParts); // four anchors, three parts
    }

    [Fact]
    public void Fighting_draws_a_straight_line_to_the_hook_whose_parts_share_one_rotation()
    {
        // Five anchors give five points and four parts. The points lie on the straight line from
        // the tip at (0, 2, 0) to the hook, so all segments have the same direction and one
        // rotation fits every part.
        var rig = new Rig(anchors: 5);
        var hook = new GameObject(rig.World, "hook");
        hook.transform.position = new Vector3(2, -1, 6);
        rig.Line.Follow(hook);
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Line.Step(0.016f);
        var points = rig.Line.Points;
        Assert.Equal(rig.Tip.position, points[0]);
        Assert.True(Vector3.Distance(hook.transform.position, points[^1]) < 1e-5f);
        var parts = rig.Line.Line.cylinders;
        Assert.Equal(4, rig.ActiveParts);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        foreach (var p in parts.Take(4)) Assert.True(MathF.Abs(Quaternion.Dot(parts[0].transform.rotation, p.transform.rotation)) > 0.9999f);
        // Each part sits at the middle of its segment, as long (2 × scale.y) as the segment.
        Assert.True(Vector3.Distance((points[1] + points[2]) / 2, parts[1].transform.position) < 1e-4f);
        Assert.Equal(Vector3.Distance(points[1], points[2]), parts[1].transform.localScale.Y * 2f, 4);
    }

    [Fact]
    public void Fewer_points_deactivate_the_surplus_parts_and_a_hidden_line_draws_nothing_until_shown_again()
    {
        var rig = new Rig(anchors: 4);
        var r = rig.Line.Line;
        var pts = new[] { Vector3.Zero, Vector3.UnitY, new Vector3(0, 2, 0), new Vector3(0, 3, 0) };
        // A line of n points needs n − 1 parts: four points give three, two give one, and a single
        // point gives none.
        r.ReflectShape(pts, 4, rig.Camera, LineShapeTypes.THROWING);
        Assert.Equal(3, rig.ActiveParts);
        r.ReflectShape(pts, 2, rig.Camera, LineShapeTypes.THROWING);
        Assert.Equal(1, rig.ActiveParts);
        r.ReflectShape(pts, 1, rig.Camera, LineShapeTypes.THROWING);
        Assert.Equal(0, rig.ActiveParts);
        r.ReflectShape(pts, 4, rig.Camera, LineShapeTypes.FISHINGEND);
        Assert.All(r.cylinders.Take(3), c => Assert.Equal(Quaternion.Identity, c.transform.rotation));

        r.HideLine();
        Assert.Equal(0, rig.ActiveParts);
        // PULL_IN does not touch the shown flag, so the hidden line ignores the four points it is
        // given. FINISHED shows the line again, and the same call then activates three parts.
        rig.Model.Update(MinigameStatus.PULL_IN);
        r.ReflectShape(pts, 4, rig.Camera, LineShapeTypes.THROWING);
        Assert.Equal(0, rig.ActiveParts);
        rig.Model.Update(MinigameStatus.FINISHED);
        r.ReflectShape(pts, 4, rig.Camera, LineShapeTypes.THROWING);
        Assert.Equal(3, rig.ActiveParts);
    }

    [Theory]
    [InlineData(1.5f, 0f)]   // the minimum pixel width off: the distance rule alone
    [InlineData(20f, 2f)]    // far: two pixels are wider than 1.8 × the base width
    public void A_minimum_pixel_width_holds_the_line_at_least_that_many_pixels_wide(float distance, float minPixels)
    {
        var rig = new Rig();
        rig.Line.minWidthInPixels = minPixels;
        rig.Camera.fieldOfView = 60f;
        rig.Line.Line.ScreenSize = (1280, 720);
        rig.Line.Line.ReflectShape(new[] { Vector3.Zero, Vector3.UnitZ }, 2, rig.Camera, LineShapeTypes.FIGHTING);
        // The point lies straight ahead of the camera, so its distance equals its depth and one
        // number serves both the distance rule and the pixel size.
        var p = rig.Camera.transform.position + new Vector3(0, 0, distance);
        float w = rig.Line.Line.GetLineWidth(p);
        float rule = LineMath.RodLineWidth(distance, 0.0017f, 0.5f);
        if (minPixels == 0f) Assert.Equal(rule, w, 6);
        else
        {
            // The view's height at that distance is split over 720 rows. At 20 units it is 2 × tan
            // 30° × 20 ≈ 23.09, so a pixel is about 0.0321 and two are about 0.0642, well above
            // the distance rule's 1.8 × 0.0017 ≈ 0.0031.
            float pixel = 2f * MathF.Tan(30f * MathF.PI / 180f) * distance / 720f;
            Assert.True(MathF.Abs(minPixels * pixel - w) < w * 1e-3f, $"{w} vs {minPixels * pixel}");
            Assert.True(w > rule);
        }
    }

    [Fact]
    public void The_pull_out_hangs_the_line_from_the_fish_link_and_shortens_to_a_stub_after_the_delay()
    {
        var rig = new Rig(anchors: 3);
        var fish = new StubFish(rig.World) { Link = new Vector3(0.5f, 1f, 2f) };
        rig.Line.FishSource = () => fish;
        var records = new List<(Vector3 pos, bool follow)>();
        rig.Line.FishTransformSink = e => records.Add((e.FishPosition, e.IsFollow));
        rig.Model.Update(MinigameStatus.PULL_OUT);
        // At 0.5 s the delay of 0.75 s is still running: the line hangs from the rod tip and the
        // model's fish position is taken from the last anchor.
        rig.Line.Step(0.5f);
        Assert.Equal(rig.Tip.position, rig.Line.Points[0]);
        Assert.Equal(rig.Anchors[^1].position, rig.Model.FishPosition);
        rig.Line.Step(0.3f); // 0.8 s > 0.75 s
        // After the delay the rod tip no longer matters. The line becomes a vertical stub 0.6
        // long, from (0.5, 1.6, 2) down to the fish's link at (0.5, 1, 2), and the reported fish
        // position is the stub's upper end.
        Assert.Equal(fish.Link + new Vector3(0, 0.6f, 0), rig.Line.Points[0]);
        Assert.Equal(fish.Link, rig.Line.Points[^1]);
        // Each Step reports the fish once, before the delay as well as after it.
        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.True(r.follow));
        Assert.Equal(fish.Link + new Vector3(0, 0.6f, 0), records[1].pos);
    }

    [Fact]
    public void The_water_crossing_lies_on_the_straight_line_at_the_water_height()
    {
        var rig = new Rig();
        var hook = new GameObject(rig.World, "hook");
        hook.transform.position = new Vector3(4, -2, 10);
        rig.Line.Follow(hook);
        // The tip is 2 above the water and the hook 2 below it, so the crossing is at 2 / 4 of the
        // way, which also halves X and Z.
        rig.Line.WaterHeightSource = _ => 0f;
        var p = rig.Line.LureOnWater()!.Value;
        Assert.Equal(new Vector3(2, 0, 5), p); // tip (0,2,0) to (4,-2,10): half-way
        // With no hook to follow there is no straight line to cross the water, and the result is
        // null rather than a default point.
        rig.Line.Follow((GameObject?)null);
        Assert.Null(rig.Line.LureOnWater());
    }

    /// <summary>
    /// Gives the line just what it asks of a fish. Link is writable, so a test can choose the point
    /// the line hangs from.
    /// </summary>
    private sealed class StubFish : ILineFish
    {
        private readonly GameObject m_Hook;
        public StubFish(World world) => m_Hook = new GameObject(world, "Bone001");
        public Vector3 Link;
        public GameObject? GetHookBone => m_Hook;
        public Vector3 FishLineLinkPosition => Link;
        public bool IsShownInScene => true;
    }
}
