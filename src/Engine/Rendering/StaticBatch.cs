using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Merges the still meshes under a root into one mesh per shader, render queue and layer, each part keeping its
/// material's colour as vertex colours, and draws the merged meshes in place of the parts: software GL pays a
/// fixed price per draw, and scenery of a few dozen boxes is mostly that price. <see cref="Release"/> gives the
/// parts back (before their materials change, the merge is made again).
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly List<MeshRenderer> _parts = new();

    /// <summary>The parts this merged mesh draws for.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>Merges the enabled mesh renderers of the active objects under <paramref name="root"/> (itself included); returns the merged objects.</summary>
    public static List<GameObject> Combine(GameObject root)
    {
        Release(root);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var groups = new Dictionary<(string shader, int queue, int layer), List<(MeshRenderer r, MeshData mesh)>>();
        foreach (var r in renderers)
        {
            if (!r.enabled || r.sharedMaterial is not { } m || r.GetComponent<MeshFilter>()?.mesh is not { } mesh) continue;
            if (m.mainTexture.IsValid || mesh.Colors != null) continue; // a textured or painted part keeps its own draw
            var key = (m.shader, m.renderQueue, r.gameObject.layer);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r, mesh));
        }
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        var made = new List<GameObject>();
        foreach (var ((shader, queue, layer), parts) in groups)
        {
            if (parts.Count < 2) continue;
            var verts = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<Color>();
            var indices = new List<int>();
            foreach (var (r, mesh) in parts)
            {
                var m = r.transform.localToWorldMatrix * toRoot;
                int start = verts.Count;
                var color = r.sharedMaterial!.color;
                for (int i = 0; i < mesh.Vertices.Length; i++)
                {
                    verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                    var n = Vector3.TransformNormal(mesh.Normals[i], m);
                    normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
                    colors.Add(color);
                }
                foreach (int i in mesh.Indices) indices.Add(start + i);
                r.enabled = false;
            }
            var go = new GameObject(root.world, "Batch " + shader, root.transform) { layer = layer };
            go.AddComponent<MeshFilter>().mesh = new MeshData(verts.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { name = go.name, renderQueue = queue };
            var batch = go.AddComponent<StaticBatch>();
            foreach (var (r, _) in parts) batch._parts.Add(r);
            made.Add(go);
        }
        return made;
    }

    /// <summary>Removes the merged meshes under <paramref name="root"/> and lets their parts draw themselves again.</summary>
    public static void Release(GameObject root)
    {
        foreach (var batch in root.GetComponentsInChildren<StaticBatch>(includeInactive: true))
        {
            foreach (var r in batch._parts)
                if (!r.IsDestroyed) r.enabled = true;
            batch.gameObject.Destroy();
        }
    }
}
