using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A merged mesh drawn in place of still parts under a root: one per layer, sorting order and material (shader
/// and its values but for the colour), each part's colour kept in its vertices and its place baked into them, in
/// the root's space. Software GL pays a fixed price per draw, and scenery of a few dozen boxes is mostly that
/// price. The parts keep their own renderers switched on; the cameras skip them while a batch draws them.
/// Before each frame is drawn the root's batches are checked against their parts: a part that moved leaves the
/// batches for good (it is not still), and a part turned off, turned on, destroyed or given another material,
/// layer or mesh has its batches made again. <see cref="Release"/> gives the parts back.
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly List<MeshRenderer> _parts = new();

    /// <summary>The parts this merged mesh draws for.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>
    /// Merges the still mesh renderers under <paramref name="root"/> (itself included) that can share a draw;
    /// returns the merged objects. Parts that moved since an earlier merge of the same root stay apart.
    /// </summary>
    public static List<GameObject> Combine(GameObject root)
    {
        var set = root.GetComponent<StaticBatchRoot>() ?? root.AddComponent<StaticBatchRoot>();
        set.Collect();
        return set.Rebuild();
    }

    /// <summary>Removes the merged meshes under <paramref name="root"/> and lets their parts draw themselves again.</summary>
    public static void Release(GameObject root)
    {
        if (root.GetComponent<StaticBatchRoot>() is { } set) root.DestroyComponent(set);
    }

    /// <summary>Checks every merged root of the world before a frame is drawn (see the class summary).</summary>
    internal static void RefreshAll(World world)
    {
        var roots = world.StaticBatchRoots;
        for (int i = 0; i < roots.Count; i++) roots[i].Refresh();
    }

    /// <summary>
    /// Whether a part can be drawn by a merged mesh now: on, with an untextured opaque material of the queues drawn
    /// before the sky whose shader multiplies the vertices' colour by the material's (so each part's colour can go into
    /// its vertices), and an unpainted mesh; with <paramref name="painted"/> a painted mesh under a white material too
    /// (its own colours go into the merged mesh as they are). A blended part's order among the others would change in
    /// a batch.
    /// </summary>
    internal static bool Mergeable(MeshRenderer r, bool painted, out MeshData mesh, out Material material)
    {
        mesh = null!;
        material = null!;
        if (!r.enabled || !r.gameObject.activeInHierarchy || r.sharedMaterial is not { } m || r.GetComponent<MeshFilter>()?.mesh is not { } data) return false;
        if (m.mainTexture.IsValid || m.color.a < 1f || m.renderQueue > SceneRenderer.LastQueueBeforeSky || !SceneShaderNames.TintsByVertexColor(m.shader)) return false;
        if (data.Colors != null && !(painted && m.color == Color.white && data.ColorsOpaque)) return false;
        mesh = data;
        material = m;
        return true;
    }

    /// <summary>
    /// Writes a part's vertices carried by <paramref name="place"/> into a merged mesh's arrays from
    /// <paramref name="at"/>, with <paramref name="color"/> in each (a painted part's own colours when it has them).
    /// </summary>
    internal static void WritePart(MeshData part, in Matrix4x4 place, Color color, Vector3[] verts, Vector3[] normals, Color[] colors, int at)
    {
        // Normals go through the inverse transpose, so a part scaled unevenly keeps them square to its faces.
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var source = part.Vertices;
        var sourceNormals = part.Normals;
        var painted = part.Colors;
        for (int i = 0; i < source.Length; i++)
        {
            verts[at + i] = Vector3.Transform(source[i], place);
            var normal = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            normals[at + i] = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal;
            colors[at + i] = painted != null ? painted[i] : color;
        }
    }

    internal void Add(MeshRenderer part)
    {
        _parts.Add(part);
        part.drawnBy = this;
    }

    internal void Clear()
    {
        foreach (var r in _parts)
            if (r.drawnBy == this) r.drawnBy = null;
        _parts.Clear();
    }
}

/// <summary>What a root's batches were made from, as it stood, so a change to a part is caught before drawing.</summary>
internal sealed class StaticBatchRoot : Component
{
    private sealed class Part
    {
        public required MeshRenderer Renderer;
        // Could be merged when the batches were made (merged, or alone of its kind).
        public bool Mergeable;
        public Matrix4x4 ToRoot;
        public Material? Material;
        public int MaterialHash;
        public int Layer;
        public int SortingOrder;
        public MeshData? Mesh;
        public int MeshVersion;
    }

    private readonly List<Part> _parts = new();
    private readonly List<GameObject> _made = new();
    // Parts seen moving: they draw themselves from then on, through every later merge of this root.
    private readonly HashSet<MeshRenderer> _moving = new(ReferenceEqualityComparer.Instance);

    protected internal override void OnAttached() => gameObject.world.StaticBatchRoots.Add(this);

    protected internal override void OnDetached()
    {
        gameObject.world.StaticBatchRoots.Remove(this);
        DestroyMade();
    }

    /// <summary>The mesh renderers under the root, on or off, that are no merged mesh and were not seen moving.</summary>
    public void Collect()
    {
        _parts.Clear();
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.GetComponent<StaticBatch>() == null && !_moving.Contains(r)) _parts.Add(new Part { Renderer = r });
    }

    /// <summary>Merges the parts that can share a draw now, in place of the merged meshes made before.</summary>
    public List<GameObject> Rebuild()
    {
        DestroyMade();
        var groups = new List<(Material look, int layer, int sorting, List<(Part part, MeshData mesh)> members)>();
        foreach (var p in _parts)
        {
            p.Mergeable = false;
            if (!Mergeable(p.Renderer, out var mesh, out var m) || !ToRoot(p.Renderer.transform, out p.ToRoot)) continue;
            p.Mergeable = true;
            p.Material = m;
            p.MaterialHash = m.ContentHash();
            p.Layer = p.Renderer.gameObject.layer;
            p.SortingOrder = p.Renderer.sortingOrder;
            p.Mesh = mesh;
            p.MeshVersion = mesh.Version;
            int g = groups.FindIndex(x => x.layer == p.Layer && x.sorting == p.SortingOrder && x.look.DrawsAlikeButColor(m));
            if (g < 0) groups.Add((m, p.Layer, p.SortingOrder, new() { (p, mesh) }));
            else groups[g].members.Add((p, mesh));
        }
        foreach (var (look, layer, sorting, members) in groups)
        {
            // A part with no other of its kind draws as cheaply by itself.
            if (members.Count < 2) continue;
            var go = new GameObject(gameObject.world, "Batch " + look.shader, transform) { layer = layer };
            go.AddComponent<MeshFilter>().mesh = Merge(members);
            var material = new Material(look) { name = go.name, color = Color.white };
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = material;
            renderer.sortingOrder = sorting;
            var batch = go.AddComponent<StaticBatch>();
            foreach (var (p, _) in members) batch.Add(p.Renderer);
            _made.Add(go);
        }
        return new List<GameObject>(_made);
    }

    /// <summary>Makes the batches again when a part changed since they were made (nothing is made while the root is off).</summary>
    public void Refresh()
    {
        if (_parts.Count == 0 || !gameObject.activeInHierarchy) return;
        bool changed = false;
        for (int i = 0; i < _made.Count; i++) changed |= _made[i].IsDestroyed;
        for (int i = _parts.Count - 1; i >= 0; i--)
        {
            var p = _parts[i];
            var r = p.Renderer;
            if (r.IsDestroyed)
            {
                _parts.RemoveAt(i);
                changed |= p.Mergeable;
                continue;
            }
            bool mergeable = Mergeable(r, out var mesh, out var m);
            if (mergeable != p.Mergeable) changed = true;
            else if (!mergeable) continue;
            else if (m != p.Material || m.ContentHash() != p.MaterialHash || r.gameObject.layer != p.Layer
                || r.sortingOrder != p.SortingOrder || mesh != p.Mesh || mesh.Version != p.MeshVersion)
                changed = true;
            else if (!ToRoot(r.transform, out var toRoot) || toRoot != p.ToRoot)
            {
                _moving.Add(r);
                _parts.RemoveAt(i);
                changed = true;
            }
        }
        if (changed) Rebuild();
    }

    private static bool Mergeable(MeshRenderer r, out MeshData mesh, out Material material) =>
        StaticBatch.Mergeable(r, painted: false, out mesh, out material);

    /// <summary>
    /// A part's place in the root's space: its local matrices up to the root (the root itself may move). False
    /// when the part no longer stands under the root.
    /// </summary>
    private bool ToRoot(Transform? t, out Matrix4x4 toRoot)
    {
        toRoot = Matrix4x4.Identity;
        for (; t != transform; t = t.parent)
        {
            if (t == null) return false;
            toRoot *= t.localMatrix;
        }
        return true;
    }

    private static MeshData Merge(List<(Part part, MeshData mesh)> members)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var (_, mesh) in members) { vertexCount += mesh.Vertices.Length; indexCount += mesh.Indices.Length; }
        var verts = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        int v = 0, n = 0;
        foreach (var (p, mesh) in members)
        {
            StaticBatch.WritePart(mesh, p.ToRoot, p.Material!.color, verts, normals, colors, v);
            foreach (int i in mesh.Indices) indices[n++] = v + i;
            v += mesh.Vertices.Length;
        }
        return new MeshData(verts, normals, indices, colors);
    }

    private void DestroyMade()
    {
        foreach (var go in _made)
        {
            go.GetComponent<StaticBatch>()?.Clear();
            go.Destroy();
        }
        _made.Clear();
    }
}
