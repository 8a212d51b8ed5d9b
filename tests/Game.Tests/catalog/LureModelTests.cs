/*
 * Checks the lure models that are built in code. The theory sends each key through the model
 * registry and compares the parts, back colour and hook position of the result with the LureShape
 * found for the same key. The fact calls LureModels.BuildEntity directly, to compare body
 * proportions between families and to see that equal keys share one mesh. Models are built into
 * the one World that the test instance owns.
 */
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;

namespace Game.Tests.catalog;

/// <summary>Each lure model key resolves to its family's shape: its own parts, body and colours, the hook at its tail.</summary>
public sealed class LureModelTests
{
    private readonly World m_World = new();

    private static MeshRenderer? RendererOf(GameObject lure, string part) =>
        lure.transform.FindDeep(part)?.gameObject.GetComponent<MeshRenderer>();

    /// <summary>
    /// Columns are key, expected kind, parts that must exist and parts that must not. The last two
    /// rows name no numbered family of their own and still come out as Spoon.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Keys => new()
    {
        { "Lure/Lure_01", "Spoon", new[] { "Tail" }, new[] { "Lip", "Skirt0" } },
        { "Lure/Lure_02", "Minnow", new[] { "Tail", "Lip" }, new[] { "Skirt0" } },
        { "Lure/Lure_03", "Jig", new[] { "Skirt0", "Skirt5" }, new[] { "Lip", "Tail" } },
        { "Default/DefaultLure", "Spoon", new[] { "Tail" }, new[] { "Lip" } },
        { "Lure/Lure_09", "Spoon", new[] { "Tail" }, new[] { "Lip" } },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_builds_its_familys_lure_through_the_registry(string key, string kind, string[] has, string[] lacks)
    {
        var lure = ProceduralModelRegistry.CreateDefault().Instantiate(m_World, key, out string? error);
        Assert.Null(error);
        var shape = LureShape.For(LureShape.FamilyOf(key));
        Assert.Equal(kind, shape.Kind);
        foreach (var part in new[] { ProceduralModels.FishBodyName, ProceduralModels.FishHeadName, ProceduralModels.HookPointName, "EyeL", "EyeR" }.Concat(has))
            Assert.NotNull(RendererOf(lure!, part));
        foreach (var part in lacks) Assert.Null(lure!.transform.FindDeep(part));
        Assert.Equal(shape.Back, RendererOf(lure!, ProceduralModels.FishBodyName)!.sharedMaterial!.GetColor(Material.ColorProperty));
        // The body runs along +z from the head to the hook.
        var hook = lure!.transform.FindDeep(ProceduralModels.HookPointName)!.localPosition;
        // The hook must lie in the rear half: for a length of 2, z has to be between 1 and 2.
        Assert.InRange(hook.Z, shape.Length * 0.5f, shape.Length);
    }

    [Fact]
    public void The_families_differ_in_shape_and_share_their_meshes_between_models()
    {
        var spoon = LureModels.BuildEntity(m_World, "Lure/Lure_01", 1);
        var minnow = LureModels.BuildEntity(m_World, "Lure/Lure_02", 2);
        var again = LureModels.BuildEntity(m_World, "Lure/Lure_01", 3);
        MeshData Body(GameObject g) => g.transform.FindDeep(ProceduralModels.FishBodyName)!.gameObject.GetComponent<MeshFilter>()!.mesh!;
        // Furthest z divided by furthest x of the mesh's vertices; the spoon's ratio must stay
        // under half the minnow's.
        float Flatness(MeshData m) => m.Vertices.Max(v => v.Z) / m.Vertices.Max(v => v.X);
        Assert.True(Flatness(Body(spoon)) < Flatness(Body(minnow)) * 0.5f, "the spoon is flat, the minnow round");
        Assert.NotEqual(LureShape.For(1).Back, LureShape.For(2).Back);
        Assert.Same(Body(spoon), Body(again));
    }
}
