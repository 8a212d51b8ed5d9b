using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using Rect = Engine.Math.Rect;
using RL = Raylib_cs.Raylib;

/// <summary>3D passes and meshes: the pass's camera and clears, plain meshes and lines, and the GPU copies of meshes.</summary>
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>A strip of quads that turn their face to the camera, textured along the whole line by the material's offset and scale.</summary>
    private void DoTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, EMaterial material)
    {
        var tex = material.mainTexture;
        if (points.Length < 2 || !tex.IsValid || !_textures.TryGetValue(tex.Id, out var texture)) return;
        var offset = material.mainTextureOffset;
        var scale = material.mainTextureScale;
        int segments = points.Length - 1;
        var tint = material.color;
        // A see-through strip (a bolt, a particle) blends over what lies behind it and hides nothing drawn after it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        BeginTextured(DrawMode.Quads, texture.Id);
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            var toCamera = _camera.Position - (a + b) * 0.5f;
            var side = Vector3.Cross(b - a, toCamera);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            var sa = side * ((startWidth + (endWidth - startWidth) * t0) * 0.5f);
            var sb = side * ((startWidth + (endWidth - startWidth) * t1) * 0.5f);
            var (r, g, bl, al) = (Color.Lerp(startColor, endColor, (t0 + t1) * 0.5f) * tint).ToBytes();
            Rlgl.Color4ub(r, g, bl, al);
            float u0 = offset.X + scale.X * t0, u1 = offset.X + scale.X * t1;
            float v0 = offset.Y, v1 = offset.Y + scale.Y;
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X - sa.X, a.Y - sa.Y, a.Z - sa.Z);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(a.X + sa.X, a.Y + sa.Y, a.Z + sa.Z);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(b.X + sb.X, b.Y + sb.Y, b.Z + sb.Z);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(b.X - sb.X, b.Y - sb.Y, b.Z - sb.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DoBegin3D(CameraView camera, Rect viewport)
    {
        _camera = camera;
        var cam = new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfViewDegrees,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        RL.BeginMode3D(cam);
        // Raylib fits the projection to the whole target; narrow it to this camera's viewport.
        int w = System.Math.Max(1, (int)viewport.width), h = System.Math.Max(1, (int)viewport.height);
        Rlgl.Viewport((int)viewport.x, _targetHeight - (int)viewport.y - h, w, h);
        _viewport = new Vector4((int)viewport.x, _targetHeight - (int)viewport.y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double aspect = camera.Aspect > 0 ? camera.Aspect : (double)w / h;
        double near = camera.Near, far = camera.Far;
        if (!(far > near)) (near, far) = (CameraView.DefaultNear, CameraView.DefaultFar);
        if (camera.Orthographic)
        {
            double top = camera.FieldOfViewDegrees / 2.0;
            Rlgl.MultMatrixf(Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far));
        }
        else
        {
            Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfViewDegrees * System.Math.PI / 180.0, aspect, near, far));
        }
        // The engine's convention is x to the right of a camera looking along +z (a left-handed view);
        // Raylib's view is right-handed, so mirror x once here.
        Rlgl.MultMatrixf(Raymath.MatrixScale(-1f, 1f, 1f));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Our procedural meshes are seen from both sides (a water plane from below, an open cylinder).
        Rlgl.DisableBackfaceCulling();
    }

    private void DoMesh(MeshData mesh, Matrix4x4 world, Color color)
    {
        if (color.a <= 0f || mesh.Indices.Length == 0) return;
        var m = Upload(mesh);
        SetMeshBlend(color.a >= 1f && _opaqueMeshes.Contains(mesh.Id));
        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        // Raylib draws a mesh at once and the batch's lines later: the lines asked for first go first.
        Rlgl.DrawRenderBatchActive();
        // System.Numerics keeps translation in the last row; Raylib expects it in the last column.
        RL.DrawMesh(m, _lit, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Blending off for a mesh whose every pixel is opaque: software GL then writes its pixels without reading the
    /// screen's (a blended opaque screen of pixels costs more than an unblended one: `--frame-probe fill`), and an
    /// alpha of one blends to the mesh's own colour, so the pixels are the same.
    /// </summary>
    private void SetMeshBlend(bool opaque)
    {
        if (opaque == _meshBlendOff) return;
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _meshBlendOff = opaque;
    }

    private static void DoLine3D(Vector3 from, Vector3 to, Color color) => RL.DrawLine3D(from, to, ToRl(color));

    private static void DoWideLine3D(Vector3 from, Vector3 to, float width, Color color)
    {
        // Below a few centimetres a cylinder breaks into sub-pixel dashes; a GL line stays whole.
        if (width < 0.05f) RL.DrawLine3D(from, to, ToRl(color));
        else RL.DrawCylinderEx(from, to, width / 2f, width / 2f, 4, ToRl(color));
    }

    private void DoEnd3D()
    {
        RL.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
    }

    /// <summary>
    /// Colour, depth and stencil at once where the GL can be called (see <see cref="NativeGl"/>); without
    /// <paramref name="colour"/>, depth and stencil alone (together, so software GL fills whole words). Where the GL
    /// cannot be called, Raylib's clear clears the colour too. Returns whether the colour was left as it was.
    /// </summary>
    private static bool Clear(Color color, bool colour = true)
    {
        if (!NativeGl.CanClearAll)
        {
            RL.ClearBackground(ToRl(color));
            return false;
        }
        if (!colour)
        {
            NativeGl.Clear(NativeGl.DepthBufferBit | NativeGl.StencilBufferBit);
            return true;
        }
        // As Raylib's own clear: what is still in the batch is drawn after the clear.
        var (r, g, b, a) = color.ToBytes();
        Rlgl.ClearColor(r, g, b, a);
        NativeGl.ClearAll();
        return false;
    }

    /// <summary>Clears the viewport as <see cref="Clear"/> does; returns whether its colour was left as it was.</summary>
    private bool DoClearViewport(Rect viewport, Color color, bool colour)
    {
        ApplyClip(new Rect((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height));
        bool leftOut = Clear(color, colour);
        RestoreScissor();
        return leftOut;
    }

    /// <summary>The GPU copy of a mesh, made on first use, to draw whole.</summary>
    private Mesh Upload(MeshData data) => Upload(data, default, whole: true);

    /// <summary>
    /// The GPU copy of a mesh to draw only some runs of its triangles (each point a run: first, count, 0): they are
    /// written one after the other over the copy's index list, unless it holds them already, and drawn as its first
    /// triangles. A mesh sent unindexed, or runs beyond its triangles, are drawn whole.
    /// </summary>
    private unsafe Mesh Upload(MeshData data, ReadOnlySpan<Vector3> runs, bool whole = false)
    {
        var gpu = UploadMesh(data);
        var m = gpu.Mesh;
        int total = data.Indices.Length / 3, count = 0;
        if (m.Indices == null) whole = true;
        if (!whole)
            foreach (var run in runs)
            {
                int first = (int)run.X, n = (int)run.Y;
                if (first < 0 || n < 0 || n > total - first) { whole = true; break; }
                count += n;
            }
        // A mesh drawn by runs keeps its list of the runs its GPU index list holds (empty while it holds them all).
        if (gpu.Held is not { } held)
        {
            if (whole) { m.TriangleCount = total; return m; }
            gpu.Held = held = new HeldRuns();
        }
        if (whole)
        {
            if (!held.Whole)
            {
                RL.UpdateMeshBuffer(m, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(m.Indices, total * 3), 0);
                held.Runs.Clear();
                held.Whole = true;
            }
            m.TriangleCount = total;
            return m;
        }
        // A list held whole holds a single run from the first triangle already, as its start.
        if (held.Whole && runs.Length == 1 && (int)runs[0].X == 0)
        {
            m.TriangleCount = count;
            return m;
        }
        if (held.Whole || !CollectionsMarshal.AsSpan(held.Runs).SequenceEqual(runs))
        {
            var indices = _runIndices.Length >= total * 3 ? _runIndices : _runIndices = new ushort[total * 3];
            int k = 0;
            foreach (var run in runs)
            {
                int first = (int)run.X, n = (int)run.Y;
                new ReadOnlySpan<ushort>(m.Indices + first * 3, n * 3).CopyTo(indices.AsSpan(k));
                k += n * 3;
            }
            if (k > 0) RL.UpdateMeshBuffer(m, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(indices, 0, k), 0);
            held.Runs.Clear();
            held.Runs.AddRange(runs);
            held.Whole = false;
        }
        m.TriangleCount = count;
        return m;
    }

    /// <summary>A mesh's GPU copy and the version of its triangles it holds.</summary>
    private sealed class GpuMesh(Mesh mesh, int version)
    {
        public readonly Mesh Mesh = mesh;
        public int Version = version;

        // The version of the vertices in the GL's buffers (see MeshData.VertexVersion).
        public int VertexVersion;

        // Once drawn by runs: the runs of its triangles (first, count, 0) its GPU index list holds one after the other, or all of them.
        public HeldRuns? Held;
    }

    private sealed class HeldRuns
    {
        public readonly List<Vector3> Runs = new();
        public bool Whole = true;
    }
    private ushort[] _runIndices = Array.Empty<ushort>();

    private GpuMesh UploadMesh(MeshData data)
    {
        if (_meshes.TryGetValue(data.Id, out var cached))
        {
            if (cached.Version == data.Version || SendTrianglesAgain(cached, data))
            {
                if (cached.VertexVersion != data.VertexVersion) SendVerticesAgain(cached, data);
                return cached;
            }
            // The triangles were put in another order and cannot be written over the old: send the mesh again.
            RL.UnloadMesh(cached.Mesh);
            _meshes.Remove(data.Id);
        }
        // Raylib indices are 16-bit; a larger mesh is sent unindexed.
        bool indexed = data.Vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? data.Vertices.Length : data.Indices.Length;
        var mesh = new Mesh(vertexCount, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (data.Colors != null) mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        CopyVertices(ref mesh, data, indexed);
        if (indexed)
            for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = (ushort)data.Indices[i];
        RL.UploadMesh(ref mesh, false);
        var gpu = _meshes[data.Id] = new GpuMesh(mesh, data.Version) { VertexVersion = data.VertexVersion };
        if (data.ColorsOpaque) _opaqueMeshes.Add(data.Id);
        return gpu;
    }

    /// <summary>The mesh's positions, normals and colours into the GPU copy's arrays (in the order of its indices when sent unindexed).</summary>
    private static void CopyVertices(ref Mesh mesh, MeshData data, bool indexed) => CopyVertices(ref mesh, data, indexed, 0, mesh.VertexCount, colored: true);

    /// <summary>Vertices <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of the GPU copy, their colours only when <paramref name="colored"/>.</summary>
    private static unsafe void CopyVertices(ref Mesh mesh, MeshData data, bool indexed, int first, int count, bool colored)
    {
        var colors = colored ? data.Colors : null;
        for (int i = first; i < first + count; i++)
        {
            int src = indexed ? i : data.Indices[i];
            var v = data.Vertices[src];
            var n = data.Normals[src];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            if (colors != null)
            {
                var (r, g, b, a) = colors[src].ToBytes();
                mesh.Colors[i * 4] = r; mesh.Colors[i * 4 + 1] = g; mesh.Colors[i * 4 + 2] = b; mesh.Colors[i * 4 + 3] = a;
            }
        }
    }

    /// <summary>
    /// Triangles put in another order (a sort for blending, a merged mesh laid for other parts) written over the index
    /// list the GL holds, when the mesh was sent indexed with as many vertices and indices; false sends nothing.
    /// </summary>
    private unsafe bool SendTrianglesAgain(GpuMesh gpu, MeshData data)
    {
        var m = gpu.Mesh;
        if (m.Indices == null || m.VertexCount != data.Vertices.Length || m.TriangleCount * 3 != data.Indices.Length) return false;
        for (int i = 0; i < data.Indices.Length; i++) m.Indices[i] = (ushort)data.Indices[i];
        RL.UpdateMeshBuffer(m, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(m.Indices, data.Indices.Length), 0);
        // The list now holds all the triangles in their new order.
        if (gpu.Held is { } held)
        {
            held.Runs.Clear();
            held.Whole = true;
        }
        gpu.Version = data.Version;
        return true;
    }

    /// <summary>
    /// Vertices rewritten in place (a merged mesh of moving parts): written into the buffers the GL holds, the triangles
    /// left as they are; only the vertices the mesh's last change wrote when the GL holds the version before it.
    /// </summary>
    private unsafe void SendVerticesAgain(GpuMesh gpu, MeshData data)
    {
        // The GL draws the calls made before with the buffers as they were.
        var m = gpu.Mesh;
        bool indexed = m.Indices != null;
        var (first, count, colors) = indexed && gpu.VertexVersion == data.VertexVersion - 1 ? data.LastChange : (0, m.VertexCount, true);
        CopyVertices(ref m, data, indexed, first, count, colors);
        // Sizes and offsets in bytes, as the GL takes them.
        RL.UpdateMeshBuffer(m, Mesh.VboIdIndexVertices, m.Vertices + first * 3, count * 3 * sizeof(float), first * 3 * sizeof(float));
        RL.UpdateMeshBuffer(m, Mesh.VboIdIndexNormals, m.Normals + first * 3, count * 3 * sizeof(float), first * 3 * sizeof(float));
        if (m.Colors != null && colors) RL.UpdateMeshBuffer(m, Mesh.VboIdIndexColors, m.Colors + first * 4, count * 4, first * 4);
        gpu.VertexVersion = data.VertexVersion;
        if (data.ColorsOpaque) _opaqueMeshes.Add(data.Id);
        else _opaqueMeshes.Remove(data.Id);
    }
}
