using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// A triangle mesh in engine form: positions, normals and indices. The backend uploads it on first draw and keeps
/// it by <see cref="Id"/>, sending again only what <see cref="Version"/> and <see cref="VertexVersion"/> say changed.
/// </summary>
public sealed class MeshData
{
    private static int s_nextId;

    /// <param name="colors">A colour per vertex (multiplied with the material's), or none.</param>
    public MeshData(Vector3[] vertices, Vector3[] normals, int[] indices, Engine.Math.Color[]? colors = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is required.");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex is required.");
        Colors = colors;
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form whole triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException("An index points past the vertices.");
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        _subMeshes = new[] { (0, indices.Length) };
        Id = Interlocked.Increment(ref s_nextId);
        Measure(colors: true);
    }

    /// <summary>The box around the vertices, and whether the colours are opaque when <paramref name="colors"/> says so, as the arrays now hold them.</summary>
    private void Measure(bool colors)
    {
        if (colors)
        {
            ColorsOpaque = true;
            if (Colors != null) foreach (var c in Colors) if (c.a < 1f) { ColorsOpaque = false; break; }
        }
        if (Vertices.Length == 0) return;
        var min = Vertices[0];
        var max = min;
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Corners of the box around the vertices (in the mesh's own space).</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>The box around the mesh's corners carried by <paramref name="transform"/>, lined up with the axes it carries them to.</summary>
    public (Vector3 min, Vector3 max) BoundsIn(Matrix4x4 transform) => BoxIn(BoundsMin, BoundsMax, transform);

    /// <summary>The box around the corners of the box from <paramref name="min"/> to <paramref name="max"/> carried by <paramref name="transform"/>, lined up with the axes it carries them to.</summary>
    public static (Vector3 min, Vector3 max) BoxIn(Vector3 min, Vector3 max, Matrix4x4 transform)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(local, transform);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return (lo, hi);
    }

    public int Id { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }

    private (int start, int count)[] _subMeshes;

    /// <summary>
    /// The sub-meshes: runs of the triangle list, each its first index and its number of indices, in order and
    /// covering the whole list; a mesh made plainly is one sub-mesh. The mesh draws them all.
    /// </summary>
    public IReadOnlyList<(int start, int count)> SubMeshes => _subMeshes;

    public int subMeshCount => _subMeshes.Length;

    /// <summary>Splits the triangle list into sub-meshes of these many indices each, in order (whole triangles, the whole list).</summary>
    public MeshData WithSubMeshes(params int[] indexCounts)
    {
        if (indexCounts.Length == 0 || indexCounts.Any(c => c < 0 || c % 3 != 0) || indexCounts.Sum() != Indices.Length)
            throw new ArgumentException("Sub-meshes must be whole triangles covering the triangle list.");
        var runs = new (int, int)[indexCounts.Length];
        for (int i = 0, start = 0; i < runs.Length; start += indexCounts[i], i++) runs[i] = (start, indexCounts[i]);
        _subMeshes = runs;
        return this;
    }

    /// <summary>A copy of a sub-mesh's triangle indices.</summary>
    public int[] GetTriangles(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(subMesh));
        var (start, count) = _subMeshes[subMesh];
        return Indices.AsSpan(start, count).ToArray();
    }

    /// <summary>Replaces one sub-mesh's triangles by another list of as many indices (the same triangles in another order, say); the rest stays.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(subMesh));
        var (start, count) = _subMeshes[subMesh];
        if (indices.Length != count) throw new ArgumentException("The new order must hold as many indices as the sub-mesh.");
        foreach (var i in indices)
            if ((uint)i >= (uint)Vertices.Length) throw new ArgumentException("An index points past the vertices.");
        indices.CopyTo(Indices.AsSpan(start, count));
        Grid = null;
        Version++;
    }

    /// <summary>Counts the rewrites of the triangle list (see <see cref="SetTriangles(ReadOnlySpan{int})"/>); the backend sends the triangles again when it moved on.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Replaces the triangle list by another of as many indices, each pointing at a vertex (the same triangles in
    /// another order, or a merged mesh's triangles laid for other parts); every user of the mesh draws the new list.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length != Indices.Length) throw new ArgumentException("The new order must hold as many indices as the mesh.");
        foreach (var i in indices)
            if ((uint)i >= (uint)Vertices.Length) throw new ArgumentException("An index points past the vertices.");
        indices.CopyTo(Indices);
        // Cells are no longer runs of the list.
        Grid = null;
        Version++;
    }

    /// <summary>Counts the rewrites of the vertices in place (see <see cref="VerticesChanged"/>); the backend sends them again.</summary>
    public int VertexVersion { get; private set; }

    /// <summary>
    /// Says that the positions, normals and colours were written again in their arrays (a batch of moving parts
    /// following them): every later draw shows them as they are now, the triangles as they were.
    /// </summary>
    public void VerticesChanged() => VerticesChanged(0, Vertices.Length, colors: true);

    /// <summary>
    /// Says that the positions and normals of vertices <paramref name="first"/> to <paramref name="first"/> +
    /// <paramref name="count"/> were written again in place, and their colours too when <paramref name="colors"/>
    /// says so: a backend holding the version before sends only those.
    /// </summary>
    public void VerticesChanged(int first, int count, bool colors)
    {
        if (first < 0 || count < 0 || count > Vertices.Length - first) throw new ArgumentOutOfRangeException(nameof(count));
        Measure(colors);
        VertexVersion++;
        LastChange = (first, count, colors);
    }

    /// <summary>The vertices the last <see cref="VerticesChanged(int, int, bool)"/> wrote, and whether their colours were among them.</summary>
    public (int first, int count, bool colors) LastChange { get; private set; }

    /// <summary>The cells of a flat grid (a water plane), in the order of its triangles; null for other meshes.</summary>
    public MeshGrid? Grid { get; private set; }

    /// <summary>Marks the mesh as laid out as <paramref name="grid"/> says (its triangles two a cell, row by row).</summary>
    public MeshData WithGrid(MeshGrid grid)
    {
        if (grid.Triangles * 3 != Indices.Length || grid.Xs.Length * grid.Zs.Length != Vertices.Length)
            throw new ArgumentException("The grid does not match the mesh.");
        Grid = grid;
        return this;
    }

    /// <summary>The vertices' colours, or null when the material's colour alone tints the mesh.</summary>
    public Engine.Math.Color[]? Colors { get; }

    /// <summary>Whether no vertex colour lowers the opacity (true without colours), as of the last <see cref="VerticesChanged"/> that wrote colours.</summary>
    public bool ColorsOpaque { get; private set; }
}
