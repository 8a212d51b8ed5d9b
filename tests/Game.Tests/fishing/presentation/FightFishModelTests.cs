using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>The fight fish takes its family's shape and its row's colour; its body bends with the bones it hangs from.</summary>
public sealed class FightFishModelTests
{
    private readonly World m_World = new();

    private static float Depth(GameObject fish) =>
        fish.transform.FindDeep("HeadMesh")!.gameObject.GetComponent<MeshFilter>()!.mesh!.Vertices.Max(v => v.X);

    private static Color ColourOf(GameObject fish, string part) =>
        fish.transform.FindDeep(part)!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor(Material.ColorProperty);

    [Fact]
    public void Each_family_has_its_own_shape_and_the_rows_colour_wins_over_the_familys()
    {
        var fish = FightFishModel.Build(m_World, "Fish");
        FightFishModel.Dress(fish, 1001, null);
        float carp = Depth(fish);
        Assert.Equal(FishShape.For(1001).Body, ColourOf(fish, "HeadMesh"));
        FightFishModel.Dress(fish, 1004, null);
        Assert.True(Depth(fish) < carp * 0.8f, "the pike is slimmer than the carp");
        Assert.Equal(FishShape.For(1004).Body, ColourOf(fish, "BodyMesh"));
        // Fins are a shade of the body towards the family's fin tint, never the body colour itself.
        Assert.NotEqual(ColourOf(fish, "BodyMesh"), ColourOf(fish, "TailMesh"));
        Assert.Equal(FishShape.For(1001), FishShape.For(424242));
    }

    public static TheoryData<string> Builders => new() { "fight", "equipment" };

    /// <summary>
    /// Both fish models (the fight's, which the catch shows, and the equipment screens') draw their body in the row's
    /// colour on the flank they show: a shader that lights them would dim a fish lying on its side to brown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void The_body_shows_the_row_colour_on_its_flank_and_shades_only_towards_its_edges(string builder)
    {
        var fish = builder == "fight" ? FightFishModel.Build(m_World, "Fish") : FishModels.BuildEntity(m_World, "Fish/Fish_1001", 7);
        FightFishModel.Dress(fish, 1002, null);
        foreach (var part in new[] { "HeadMesh", "BodyMesh" })
        {
            var renderer = fish.transform.FindDeep(part)!.gameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(SceneShaderNames.Unlit, renderer.sharedMaterial!.shader);
            var mesh = renderer.gameObject.GetComponent<MeshFilter>()!.mesh!;
            var shades = mesh.Colors!.Select(c => c.r).ToArray();
            // The flank (the normals across the fish) is the row's colour itself, the back and belly edges darker.
            var flank = mesh.Normals.Select((n, i) => (n, i)).Where(x => MathF.Abs(x.n.X) < 0.05f && MathF.Abs(x.n.Z) > 0.5f).Select(x => shades[x.i]).ToArray();
            Assert.NotEmpty(flank);
            Assert.All(flank, c => Assert.InRange(c, 0.97f, 1f));
            Assert.InRange(shades.Min(), 0.5f, 0.8f);
        }
        Assert.Equal(FishShape.For(1002).Body, ColourOf(fish, "HeadMesh"));
    }

    [Fact]
    public void The_body_halves_and_the_tail_hang_from_successive_bones_so_the_beat_bends_the_fish()
    {
        var fish = FightFishModel.Build(m_World, "Fish");
        Assert.Equal("Bone001", fish.transform.FindDeep("HeadMesh")!.parent!.name);
        Assert.Equal("Bone002", fish.transform.FindDeep("BodyMesh")!.parent!.name);
        Assert.Equal("Bone003", fish.transform.FindDeep("TailMesh")!.parent!.name);
        Assert.Equal(FightFishModel.PartNames.Count, fish.GetComponent<FishAnimManager>()!.fishRenderer.Length);
        Assert.Equal("HeadMesh", fish.GetComponent<FishAnimManager>()!.fishRenderer[0].gameObject.name);
    }
}
