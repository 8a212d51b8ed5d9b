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
