/*
 * Checks the generated island and tree meshes by their extreme vertices: heights and widths
 * against the sizes asked for, and colours at the lowest and highest points.
 */
using Game.scene;

namespace Game.Tests.scene;

/// <summary>The painted scenery: an island rises from a beach under the water line to its top, trees stand on their root.</summary>
public sealed class SceneryMeshesTests
{
    [Fact]
    public void An_island_runs_from_a_beach_below_the_water_up_to_its_top_with_sand_at_the_shore_and_grass_above()
    {
        var island = SceneryMeshes.Island(16f, 8f, 6f, seed: 3);
        Assert.Equal(-0.3f, island.Vertices.Min(v => v.Y), 3);
        Assert.Equal(6f, island.Vertices.Max(v => v.Y), 3);
        // The outline is uneven, so the widest point may differ from the radius of 16: anything
        // from 13.6 to 17.92 passes.
        Assert.InRange(island.Vertices.Max(v => v.X), 16f * 0.85f, 16f * 1.12f);
        // Colors runs parallel to Vertices, so the index of the lowest vertex also finds its
        // colour.
        var shore = island.Colors![Array.IndexOf(island.Vertices, island.Vertices.MinBy(v => v.Y))];
        var top = island.Colors[Array.IndexOf(island.Vertices, island.Vertices.MaxBy(v => v.Y))];
        Assert.True(shore.r > shore.g && shore.g > shore.b, $"sand at the shore: {shore}");
        Assert.True(top.g > top.r && top.g > top.b, $"grass on the top: {top}");
        Assert.All(island.Normals, n => Assert.True(n.Y >= 0f, "every slope faces up"));
        // Heights fall from the top to the shore.
        for (float u = 0f; u < 1f; u += 0.05f) Assert.True(SceneryMeshes.IslandHeight(6f, u) >= SceneryMeshes.IslandHeight(6f, u + 0.05f) - 1e-4f);
    }

    /// <summary>
    /// The height asked for, 2.5, is the full height from root at 0 to the crown's tip, trunk
    /// included.
    /// </summary>
    [Fact]
    public void A_tree_stands_on_its_root_with_its_crown_on_top()
    {
        var tree = SceneryMeshes.Tree(2.5f, seed: 1);
        Assert.Equal(0f, tree.Vertices.Min(v => v.Y), 3);
        Assert.Equal(2.5f, tree.Vertices.Max(v => v.Y), 3);
        var crown = tree.Colors![Array.IndexOf(tree.Vertices, tree.Vertices.MaxBy(v => v.Y))];
        Assert.True(crown.g > crown.r, $"a green crown: {crown}");
    }
}
