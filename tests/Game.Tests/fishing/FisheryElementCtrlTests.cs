/*
 * Checks the mapping between world space and fish space, where x and z run from -1 to 1 across the
 * swim area and y is passed through unchanged. The first class builds frames straight from four
 * corners and tests the point methods, the two matrices and degenerate corners. The second builds
 * a scene object, reads its points with FisheryElementPoints.Read and hands them to
 * FisheryElementCtrl.FromPoints, comparing the frame with the standard one. Corners come in the
 * order near left, near right, far left, far right.
 */
using System.Numerics;
using Game.fishing;

namespace Game.Tests.fishing;

public sealed class FisheryElementCtrlTests
{
    // A rectangle aligned with the axes: near edge (z = 1 in fish space) at world z 2, far edge at world z 12.
    private static readonly Vector3[] Rectangle = { new(-4, 0, 2), new(4, 0, 2), new(-4, 0, 12), new(4, 0, 12) };
    // A skewed quad (not a parallelogram): only the matrices are exact inverses there.
    private static readonly Vector3[] Skewed = { new(-3, 0, 1), new(5, 1, 2), new(-6, 0, 14), new(7, 0, 11) };

    /// <summary>
    /// The other three arguments do not matter to the mapping tests, so they are zero.
    /// </summary>
    private static FisheryElementCtrl Element(Vector3[] corners) => new(corners, Vector3.Zero, Vector3.Zero, Vector2.Zero);

    /// <summary>
    /// The centre row averages the corners: z = (2 + 12) / 2 = 7. From there x scales by 4 and z by
    /// -5, so (0.5, 0.2) lands at x = 2, z = 7 - 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -4f, 2f)]
    [InlineData(1f, 1f, 4f, 2f)]
    [InlineData(-1f, -1f, -4f, 12f)]
    [InlineData(1f, -1f, 4f, 12f)]
    [InlineData(0f, 0f, 0f, 7f)]
    [InlineData(0.5f, 0.2f, 2f, 6f)]
    public void The_corners_of_fish_space_are_the_swim_constraints(float x, float z, float wx, float wz)
    {
        var e = Element(Rectangle);
        // On a rectangle the corner-based method and the matrix must agree, so both are held to
        // the same numbers.
        foreach (var w in new[] { e.GetWorldPositionFromFishPosition(new Vector3(x, 1.5f, z)), e.PointFromFishToWorld(new Vector3(x, 1.5f, z)) })
        {
            Assert.Equal(wx, w.X, 4);
            Assert.Equal(1.5f, w.Y, 4);
            Assert.Equal(wz, w.Z, 4);
        }
    }

    /// <summary>
    /// The last two points lie outside the areas in x or z: the mapping goes on past the edges and
    /// does not clamp, or the way back would miss the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.3f, -2f, 9.1f)]
    [InlineData(-20f, 4f, -7f)]
    public void World_to_fish_and_back_returns_the_same_point(float x, float y, float z)
    {
        foreach (var corners in new[] { Rectangle, Skewed })
        {
            var e = Element(corners);
            var back = e.PointFromFishToWorld(e.PointFromWorldToFish(new Vector3(x, y, z)));
            Assert.Equal(x, back.X, 3);
            Assert.Equal(y, back.Y, 3);
            Assert.Equal(z, back.Z, 3);
        }
    }

    [Fact]
    public void The_matrices_hold_the_fish_axes_in_their_rows_and_undo_each_other()
    {
        foreach (var corners in new[] { Rectangle, Skewed })
        {
            var e = Element(corners);
            var m = e.FishToWorldTM;
            var o = e.GetWorldPositionFromFishPosition(Vector3.Zero);
            var x = e.GetWorldPositionFromFishPosition(Vector3.UnitX) - o;
            // The x axis lies along the first row (M11, M13) and the origin in the fourth column
            // (M14, M34).
            Assert.Equal((x.X, x.Z, o.X, o.Z), (m.M11, m.M13, m.M14, m.M34));
            var p = new Vector3(0.4f, 2f, -0.7f);
            // Vector3.Transform takes its translation from M41 to M43, so it does not suit this
            // layout; each row is multiplied with the point by hand instead.
            var byHand = new Vector3(m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14, m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
                m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
            var w = e.PointFromFishToWorld(p);
            Assert.Equal(w.X, byHand.X, 4);
            Assert.Equal(w.Y, byHand.Y, 4);
            Assert.Equal(w.Z, byHand.Z, 4);
            // The product must be the identity within 1e-4 in each cell, as float rounding rules
            // out exact equality.
            var off = e.WorldToFishTM * m - Matrix4x4.Identity;
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++) Assert.True(MathF.Abs(off[r, c]) < 1e-4f, $"({r},{c}) off by {off[r, c]}");
        }
    }

    [Fact]
    public void A_flat_area_maps_to_its_centre_instead_of_infinity()
    {
        // All four corners lie on one line, so the area has no depth and no inverse exists. The
        // answer is the centre of fish space with the height kept: (5, 1, 5) gives (0, 1, 0).
        var e = Element(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0) });
        var p = e.PointFromWorldToFish(new Vector3(5, 1, 5));
        Assert.Equal(new Vector3(0, 1, 0), p);
        // Three corners cannot describe the area, so the constructor refuses them.
        Assert.Throws<ArgumentException>(() => new FisheryElementCtrl(Rectangle.Take(3).ToArray(), Vector3.Zero, Vector3.Zero, Vector2.Zero));
    }
}

/// <summary>The fight's frame comes from the points the element's object carries.</summary>
public sealed class FisheryElementEntityTests
{
    [Fact]
    public void The_element_models_points_make_its_frame_and_a_moved_element_moves_the_frame_with_it()
    {
        var world = new Engine.Scene.World();
        var model = Game.catalog.ProceduralModels.BuildFisheryElement(world, "FisheryElement_1", 1);
        var standard = FisheryElementCtrl.CreateDefault();
        var frame = FisheryElementCtrl.FromPoints(Game.catalog.FisheryElementPoints.Read(model.transform));
        // An element left at the origin must match the built-in default exactly, which ties the
        // model's points to the standard numbers.
        Assert.Equal(standard.FishSwimConstraints, frame.FishSwimConstraints);
        Assert.Equal((standard.FishClosestFightingPosition, standard.FishPullOutPosition), (frame.FishClosestFightingPosition, frame.FishPullOutPosition));

        // Placed elsewhere in the scene, the fish swims where the element is.
        model.transform.localPosition = new Vector3(10, 0, 5);
        // The points are read again after the move, as the earlier frame was made from the old
        // positions.
        var moved = FisheryElementCtrl.FromPoints(Game.catalog.FisheryElementPoints.Read(model.transform));
        var centre = moved.PointFromFishToWorld(Vector3.Zero);
        // Moving the element shifts the world result by the same offset, while fish coordinates
        // keep their meaning.
        var expected = standard.PointFromFishToWorld(Vector3.Zero) + new Vector3(10, 0, 5);
        Assert.Equal(expected.X, centre.X, 4);
        Assert.Equal(expected.Z, centre.Z, 4);
        Assert.Equal(standard.FishPullOutPosition + new Vector3(10, 0, 5), moved.FishPullOutPosition);
        // The lift's points are the element's too, and move with it.
        var offset = new Vector3(10, 0, 5);
        Assert.Equal(
            (standard.FishPulledOutPosition + offset, standard.FishCatchPosition + offset, standard.FishReelInPosition + offset),
            (moved.FishPulledOutPosition, moved.FishCatchPosition, moved.FishReelInPosition));
        Assert.Equal(standard.FishPulledOutMovePoints.Select(p => p + offset), moved.FishPulledOutMovePoints);
        Assert.Equal(2, moved.FishPulledOutMovePoints.Count);
        // The lift's curve must begin at 0 and end at 1.
        Assert.Equal((0f, 1f), (moved.PulloutAnimCurve.Evaluate(0f), moved.PulloutAnimCurve.Evaluate(1f)));
    }

    [Fact]
    public void A_lift_path_holder_without_points_keeps_the_standard_path_and_its_points_come_in_order()
    {
        var world = new Engine.Scene.World();
        var model = Game.catalog.ProceduralModels.BuildFisheryElement(world, "FisheryElement_1", 1);
        var holder = model.transform.Find(Game.catalog.FisheryElementPoints.PulledOutMovePointsName)!;
        // The children are gathered into a list first, because destroying them while walking the
        // holder by index could skip some.
        foreach (var child in Enumerable.Range(0, holder.childCount).Select(holder.GetChild).ToList()) child.gameObject.Destroy();
        Assert.Equal(Game.catalog.FisheryElementPoints.Standard.PulledOutMovePoints, Game.catalog.FisheryElementPoints.Read(model.transform).PulledOutMovePoints);
        // The heights 0, 1 and 2 follow the order of creation, so a path read in any other order
        // would show.
        for (int i = 0; i < 3; i++) new Engine.Scene.GameObject(world, "P" + i, holder).transform.localPosition = new Vector3(0, i, 0);
        Assert.Equal(new[] { 0f, 1f, 2f }, Game.catalog.FisheryElementPoints.Read(model.transform).PulledOutMovePoints.Select(p => p.Y));
    }

    [Fact]
    public void An_element_object_without_its_four_corners_gets_the_standard_swim_area()
    {
        var world = new Engine.Scene.World();
        var bare = new Engine.Scene.GameObject(world, "Bare");
        // A single corner far out at x = -50 would be visible in the result if it were mixed with
        // standard ones; the whole standard area is expected instead.
        new Engine.Scene.GameObject(world, "C0", bare.transform).transform.localPosition = new Vector3(-50, 0, 0);
        var frame = FisheryElementCtrl.FromPoints(Game.catalog.FisheryElementPoints.Read(bare.transform));
        Assert.Equal(FisheryElementCtrl.CreateDefault().FishSwimConstraints, frame.FishSwimConstraints);
    }
}
