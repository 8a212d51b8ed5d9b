using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// The line part model: a cylinder 2 units long along its local Y axis, centred on its origin, 1 unit across, so a
/// part scaled to (w, length ÷ 2, w) spans its segment. The mesh is made once per run and shared by every part.
/// </summary>
public static class LinePartFactory
{
    private static readonly Lazy<MeshData> s_mesh = new(Build);

    public static MeshData Mesh => s_mesh.Value;

    /// <summary>The line material every rod model's part model starts with; each rod colours a copy of its own.</summary>
    public static Material SharedLineMaterial { get; } = new("Standard", new Engine.Math.Color(0.92f, 0.92f, 0.88f)) { name = "RodLine" };

    public static GameObject Create(World world, Transform parent, Material material, int layer)
    {
        var go = new GameObject(world, "LinePart", parent) { layer = layer };
        go.AddComponent<MeshFilter>().mesh = Mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A part made after a part model: its mesh, its renderer's material (shared, not copied) and where it stands in
    /// the world, under <paramref name="parent"/>, on the line's layer (the rod's, which the fight may have changed
    /// since the model was made); inactive.
    /// </summary>
    public static GameObject CreateFrom(GameObject model, Transform parent, int layer)
    {
        var go = new GameObject(model.world, "LinePart", parent) { layer = layer };
        go.transform.position = model.transform.position;
        go.transform.rotation = model.transform.rotation;
        go.transform.localScale = model.transform.localScale;
        go.AddComponent<MeshFilter>().mesh = model.GetComponent<MeshFilter>()?.mesh ?? Mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = model.GetComponent<MeshRenderer>()?.sharedMaterial;
        go.SetActive(false);
        return go;
    }

    private static MeshData Build()
    {
        // Four sides are enough for a part a pixel or two wide; fewer vertices keep a long line cheap.
        var c = MeshFactory.TaperedCylinder(2f, 0.5f, 0.5f, 4);
        var v = new Vector3[c.Vertices.Length];
        for (int i = 0; i < v.Length; i++) v[i] = c.Vertices[i] - new Vector3(0, 1f, 0);
        return new MeshData(v, c.Normals, c.Indices);
    }
}
