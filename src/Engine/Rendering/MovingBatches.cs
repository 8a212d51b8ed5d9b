using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Small parts that move, merged for each camera's pass: among the opaque parts a pass draws first, those of one
/// material but for its colour (see <see cref="Material.DrawsAlikeButColor"/>) and of few vertices are drawn as
/// one mesh in world space, their colours in its vertices, written again on the main thread whenever a part moved
/// or changed colour. The rules of the still scenery's merge (<see cref="StaticBatch.Mergeable"/>) say which
/// parts can be merged; a merged mesh of still scenery under a white material is taken in as a painted part.
/// Software GL shades, clips and bins every draw's triangles on the calling thread, and each draw also pays a part
/// of its own (a few microseconds, and more as a pass's first), which a boat, a float and three seagulls of 24
/// vertices each pay apiece when drawn one by one. Opaque parts that write their depth show
/// the same picture in any order, so the merged mesh draws where its first part stood. A merged mesh is kept
/// between frames for the same parts, laid again for other parts of its material when they fit its room (a pool of
/// rings that come and go), and dropped when no pass drew it for a while.
/// </summary>
internal sealed class MovingBatches
{
    /// <summary>Parts of fewer vertices than this are merged (a boat, a gull, a line's part, the still scenery's batch at the low level).</summary>
    public const int VertexLimit = 300;

    /// <summary>Frames a merged mesh is kept while no pass draws it (a part turned off for a moment, the mirror's every other frame).</summary>
    private const int FramesKept = 30;

    /// <summary>What a pass does with each of its parts: draw it itself, leave it to a batch, or draw batch n.</summary>
    public const int DrawItself = -1, DrawnByBatch = -2;

    private sealed class Batch
    {
        public readonly List<(MeshRenderer part, MeshData mesh, int version)> Members = new();
        // Per member, as last written: its place, colour and the version of its own vertices.
        public readonly List<(Matrix4x4 place, Color color, int vertices)> Written = new();
        // Its triangles are laid for the members, the slots past them empty (all on vertex 0).
        public MeshData Mesh = null!;

        // The run of the triangles the members fill, from the first: the room past it is not handed to the GL.
        public readonly TriangleRun[] Filled = new TriangleRun[1];
        public Material Look = null!;
        public int WrittenFrame = -1, UsedFrame;
    }

    private readonly List<Batch> _batches = new();
    // One pass's groups: the first material of each and its parts' places among the pass's parts, with their meshes.
    private readonly List<(Material look, List<(int index, MeshData mesh)> members)> _groups = new();
    private readonly Stack<List<(int index, MeshData mesh)>> _spareLists = new();
    private int _frame;

    /// <summary>Starts a frame drawn with merged parts: merged meshes no pass drew for a while are given up.</summary>
    public void BeginFrame(IRenderer renderer)
    {
        _frame++;
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            if (_frame - _batches[i].UsedFrame <= FramesKept) continue;
            renderer.ReleaseMesh(_batches[i].Mesh);
            _batches.RemoveAt(i);
        }
    }

    /// <summary>
    /// Fills <paramref name="plan"/> with what the pass does with each of its first <paramref name="count"/> parts
    /// (all opaque, depth-writing and drawn before the sky): <see cref="DrawItself"/>, <see cref="DrawnByBatch"/>, or
    /// the index of a merged mesh to draw there through <see cref="Draw"/>. The merged meshes are up to date after it.
    /// </summary>
    public void Plan(List<(Renderer part, int index)> visible, int count, List<int> plan)
    {
        plan.Clear();
        for (int i = 0; i < count; i++)
        {
            plan.Add(DrawItself);
            if (visible[i].part is not MeshRenderer mr || !StaticBatch.Mergeable(mr, painted: true, out var mesh, out var m)
                || mesh.Vertices.Length >= VertexLimit || mesh.Indices.Length == 0 || mesh.Grid != null) continue;
            int g = 0;
            while (g < _groups.Count && !(ReferenceEquals(_groups[g].look, m) || _groups[g].look.DrawsAlikeButColor(m))) g++;
            if (g == _groups.Count) _groups.Add((m, _spareLists.Count > 0 ? _spareLists.Pop() : new List<(int, MeshData)>()));
            _groups[g].members.Add((i, mesh));
        }
        foreach (var (look, members) in _groups)
        {
            // A part with no other of its kind draws as cheaply by itself.
            if (members.Count >= 2)
            {
                int b = BatchOf(visible, members, look);
                plan[members[0].index] = b;
                for (int k = 1; k < members.Count; k++) plan[members[k].index] = DrawnByBatch;
            }
            members.Clear();
            _spareLists.Push(members);
        }
        _groups.Clear();
    }

    /// <summary>Draws merged mesh <paramref name="batch"/> of this frame's plans.</summary>
    public void Draw(IRenderer renderer, int batch)
    {
        var b = _batches[batch];
        if (b.Filled[0].Count * 3 < b.Mesh.Indices.Length) renderer.DrawMeshRuns(b.Mesh, Matrix4x4.Identity, b.Look, b.Filled);
        else renderer.DrawMesh(b.Mesh, Matrix4x4.Identity, b.Look);
    }

    /// <summary>
    /// The merged mesh of these parts, written as the parts now stand: one kept for the same parts, else one of the
    /// same material no pass drew this frame with room for them (a pool's rings come and go every second: they
    /// are laid into it again, nothing made), else a new one with room to spare.
    /// </summary>
    private int BatchOf(List<(Renderer part, int index)> visible, List<(int index, MeshData mesh)> members, Material look)
    {
        int found = -1;
        for (int b = 0; b < _batches.Count && found < 0; b++)
            if (Holds(_batches[b], visible, members)) found = b;
        if (found < 0)
        {
            var (vertices, indices) = Size(members);
            for (int b = 0; b < _batches.Count && found < 0; b++)
            {
                var kept = _batches[b];
                if (kept.UsedFrame != _frame && kept.Mesh.Vertices.Length >= vertices && kept.Mesh.Indices.Length >= indices
                    && kept.Look.DrawsAlikeButColor(look)) found = b;
            }
            if (found < 0)
            {
                // Room for a third more: the parts that come and go then fit without another mesh.
                _batches.Add(Make(vertices + vertices / 3, indices + indices / 3 / 3 * 3));
                found = _batches.Count - 1;
            }
            Lay(_batches[found], visible, members);
        }
        var batch = _batches[found];
        batch.UsedFrame = _frame;
        // The mirror's pass and the scene camera's draw the same parts: written once a frame.
        if (batch.WrittenFrame != _frame) Write(batch, look);
        return found;
    }

    private static bool Holds(Batch batch, List<(Renderer part, int index)> visible, List<(int index, MeshData mesh)> members)
    {
        if (batch.Members.Count != members.Count) return false;
        for (int k = 0; k < members.Count; k++)
        {
            var (part, mesh, version) = batch.Members[k];
            if (!ReferenceEquals(visible[members[k].index].part, part)) return false;
            if (!ReferenceEquals(members[k].mesh, mesh) || mesh.Version != version) return false;
        }
        return true;
    }

    private static (int vertices, int indices) Size(List<(int index, MeshData mesh)> members)
    {
        int vertices = 0, indices = 0;
        foreach (var (_, mesh) in members)
        {
            vertices += mesh.Vertices.Length;
            indices += mesh.Indices.Length;
        }
        return (vertices, indices);
    }

    private static Batch Make(int vertices, int indices)
    {
        // The room no part fills is white: the mesh's colours count as opaque, and it draws without blending.
        var colors = new Color[vertices];
        Array.Fill(colors, Color.white);
        return new Batch { Mesh = new MeshData(new Vector3[vertices], new Vector3[vertices], new int[indices], colors) };
    }

    /// <summary>Takes these parts as the batch's members: their triangles laid one after the other, the rest of the room empty.</summary>
    private static void Lay(Batch batch, List<(Renderer part, int index)> visible, List<(int index, MeshData mesh)> members)
    {
        batch.Members.Clear();
        batch.Written.Clear();
        var triangles = batch.Mesh.Indices;
        int v = 0, n = 0;
        foreach (var (i, mesh) in members)
        {
            var part = (MeshRenderer)visible[i].part;
            batch.Members.Add((part, mesh, mesh.Version));
            batch.Written.Add(default);
            foreach (int t in mesh.Indices) triangles[n++] = v + t;
            v += mesh.Vertices.Length;
        }
        // Empty triangles (no area) draw nothing, and are not drawn.
        Array.Clear(triangles, n, triangles.Length - n);
        batch.Filled[0] = new TriangleRun(0, n / 3);
        // Written in the mesh's own list: a backend holding the list before sends it again.
        batch.Mesh.SetTriangles(triangles);
        batch.WrittenFrame = -1;
    }

    /// <summary>
    /// Writes again the parts that moved, changed colour or had their vertices rewritten since the last write (the
    /// merged still scenery in it never), and follows the parts' material.
    /// </summary>
    private void Write(Batch batch, Material look)
    {
        bool whole = batch.WrittenFrame < 0, colors = whole;
        batch.WrittenFrame = _frame;
        var mesh = batch.Mesh;
        int at = 0, first = int.MaxValue, end = 0;
        for (int k = 0; k < batch.Members.Count; k++)
        {
            var (part, source, _) = batch.Members[k];
            var place = part.transform.localToWorldMatrix;
            var color = part.sharedMaterial!.color;
            var written = batch.Written[k];
            if (whole || place != written.place || color != written.color || source.VertexVersion != written.vertices)
            {
                StaticBatch.WritePart(source, place, color, mesh.Vertices, mesh.Normals, mesh.Colors!, at);
                colors |= color != written.color || (source.Colors != null && source.VertexVersion != written.vertices);
                batch.Written[k] = (place, color, source.VertexVersion);
                first = System.Math.Min(first, at);
                end = at + source.Vertices.Length;
            }
            at += source.Vertices.Length;
        }
        if (whole) mesh.VerticesChanged();
        else if (end > 0) mesh.VerticesChanged(first, end - first, colors);
        // The parts' shared values drawn with white, their colours being in the vertices; a changed value (the quality
        // switch's shader) is followed.
        if (batch.Look == null || !batch.Look.DrawsAlikeButColor(look))
            batch.Look = new Material(look) { name = "Batch " + look.shader, color = Color.white };
    }
}
