/*
 * Pins down the transform maths: how a child's local pose combines with its parent's into a world
 * pose, and how setting a world pose is turned back into a local one. The first class covers
 * positions, reparenting, Euler angles, LookAt and lookup by name; the second compares world
 * rotations with the world matrix. Vectors are compared by distance and rotations by their
 * quaternion dot product, since floats rarely match exactly. The tests share no state and build
 * fresh worlds.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Serves both as a distance in world units and as the allowed gap of a quaternion dot product
    /// from 1.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Scale applies first, then rotation, then translation. In the last row (1, 0, 0) scaled by 3
    /// is (3, 0, 0), a half turn makes it (-3, 0, 0), and adding (5, 0, 0) gives (2, 0, 0). The
    /// second row fixes the turning direction: a yaw of 90 takes +Z to +X.
    /// </summary>
    public static IEnumerable<object[]> ChildCases() => new[]
    {
        // parent position, parent yaw (deg), parent scale, child local position, expected child world position
        new object[] { new Vector3(1, 2, 3), 0f, 1f, new Vector3(1, 0, 0), new Vector3(2, 2, 3) },
        new object[] { Vector3.Zero, 90f, 1f, new Vector3(0, 0, 1), new Vector3(1, 0, 0) },
        new object[] { new Vector3(0, 1, 0), 0f, 2f, new Vector3(1, 1, 1), new Vector3(2, 3, 2) },
        new object[] { new Vector3(5, 0, 0), 180f, 3f, new Vector3(1, 0, 0), new Vector3(2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ChildCases))]
    public void Child_world_position_follows_parent_translation_rotation_and_scale(
        Vector3 parentPos, float parentYaw, float parentScale, Vector3 childLocal, Vector3 expectedWorld)
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.transform.localPosition = parentPos;
        parent.transform.localEulerAngles = new Vector3(0, parentYaw, 0);
        parent.transform.localScale = new Vector3(parentScale);
        var child = new GameObject(world, "c", parent.transform);
        child.transform.localPosition = childLocal;

        Near(expectedWorld, child.transform.position);

        // Setting the world position back gives the same local position.
        child.transform.position = expectedWorld;
        // The setter has to undo the parent's steps in reverse. For the last row, 2 - 5 = -3,
        // turned back is 3, and divided by the scale 3 is 1.
        Near(childLocal, child.transform.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        a.transform.position = new Vector3(10, 0, 0);
        a.transform.localEulerAngles = new Vector3(0, 90, 0);
        var c = new GameObject(world, "c");
        c.transform.position = new Vector3(1, 2, 3);

        // With no second argument the world pose stays, so the local position has to be worked out
        // anew under the moved and turned parent.
        c.transform.SetParent(a.transform);
        Near(new Vector3(1, 2, 3), c.transform.position);
        Assert.Equal(a.transform, c.transform.parent);

        var d = new GameObject(world, "d");
        d.transform.position = new Vector3(0, 0, 1);
        d.transform.SetParent(a.transform, worldPositionStays: false);
        // Here the local position (0, 0, 1) stays instead: the parent's yaw of 90 turns it to (1,
        // 0, 0), and its position adds 10 on X.
        Near(new Vector3(11, 0, 0), d.transform.position);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b", a.transform);
        // b already hangs under a, so this would close a loop, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(10f, 200f, 45f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject(new World()).transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;
        var t2 = new GameObject(new World()).transform;
        t2.localEulerAngles = back;
        // The angles themselves are not compared, because different triples can describe one
        // rotation. The absolute value is needed because q and -q are also the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(t.localRotation, t2.localRotation)) > 1 - Eps);
    }

    /// <summary>
    /// The last target gives the direction (-1, 9, -0.999) from (1, 1, 1), a steep look upwards
    /// close to the up axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(5f, -3f, 2f)]
    [InlineData(0f, 10f, 0.001f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z)
    {
        var t = new GameObject(new World()).transform;
        t.position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.position), t.forward);
    }

    [Fact]
    public void Find_walks_name_paths_and_FindDeep_searches_the_subtree()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        var a = new GameObject(world, "a", root.transform);
        var b = new GameObject(world, "b", a.transform);
        new GameObject(world, "hook", b.transform);
        // The path starts at the root's children, so the root's own name is not part of it.
        // FindDeep takes a bare name and finds it three levels down.
        Assert.Equal(b.transform, root.transform.Find("a/b"));
        Assert.Null(root.transform.Find("a/x"));
        Assert.Equal("hook", root.transform.FindDeep("hook")!.gameObject.name);
    }
}

/// <summary>
/// Checks that the quaternion route and the matrix route agree on the order in which parent and
/// child rotations combine; the rows with turns about several axes would show a swapped order.
/// </summary>
public class TransformRotationTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 90f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, 45f, 10f)]
    [InlineData(10f, 200f, 45f, -20f, 30f, 5f)]
    public void A_childs_world_rotation_turns_its_axes_as_its_world_matrix_does(float px, float py, float pz, float cx, float cy, float cz)
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.transform.localEulerAngles = new Vector3(px, py, pz);
        var child = new GameObject(world, "c", parent.transform);
        child.transform.localEulerAngles = new Vector3(cx, cy, cz);
        // TransformNormal leaves out the translation, so only the turn of the forward axis +Z is
        // left to compare.
        var viaMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorldMatrix));
        Assert.True(Vector3.Distance(viaMatrix, child.transform.forward) < 1e-4f, $"{viaMatrix} vs {child.transform.forward}");
        // Setting the world rotation back gives the same local rotation.
        var r = child.transform.rotation;
        child.transform.rotation = r;
        Assert.True(MathF.Abs(MathF.Abs(Quaternion.Dot(r, child.transform.rotation)) - 1f) < 1e-4f);
        // Yaw, pitch and roll are the Y, X and Z angles in that order, in radians. Building the
        // local rotation independently shows that the round trip through the world rotation left
        // the child's own angles intact.
        var local = Quaternion.CreateFromYawPitchRoll(cy * MathF.PI / 180f, cx * MathF.PI / 180f, cz * MathF.PI / 180f);
        Assert.True(MathF.Abs(MathF.Abs(Quaternion.Dot(local, child.transform.localRotation)) - 1f) < 1e-4f);
    }
}
