using System.Numerics;
using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using Rect = Engine.Math.Rect;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Draws through Raylib's batched immediate mode: consecutive texture draws of one texture share a batch,
/// so callers should keep draws of an atlas together. Meshes are uploaded to the GPU once, on first draw.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly HashSet<uint> _flippedTextures = new();
    private readonly Dictionary<uint, RenderTexture2D> _targets = new();
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Stack<Rect> _clips = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibFonts? _displayFonts;
    private readonly Material _lit;
    private readonly Shader _litShader;
    private readonly RaylibUIMaterials _uiMaterials;
    private int _targetWidth, _targetHeight;
    private bool _inTarget;

    /// <param name="displayFontPath">The rounded face of titles, buttons and numbers; the body font stands in without it.</param>
    public RaylibRenderer(string? fontPath, Action<string> log, string? displayFontPath = null)
    {
        _fonts = new RaylibFonts(fontPath, log);
        if (displayFontPath != null && File.Exists(displayFontPath)) _displayFonts = new RaylibFonts(displayFontPath, log);
        else if (displayFontPath != null) log($"Display font '{displayFontPath}' is missing; titles use the body font.");
        _lit = RL.LoadMaterialDefault();
        _litShader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (RL.IsShaderValid(_litShader)) _lit.Shader = _litShader;
        else log("The mesh shader did not compile; meshes are drawn unlit.");
        _uiMaterials = new RaylibUIMaterials(log);
        ScreenSize();
    }

    /// <summary>Starts a frame: no clip, drawing to the screen.</summary>
    internal void BeginFrame()
    {
        _clips.Clear();
        _inTarget = false;
        ScreenSize();
    }

    private void ScreenSize()
    {
        _targetWidth = RL.GetRenderWidth();
        _targetHeight = RL.GetRenderHeight();
    }

    public void DrawRect(Rect rect, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectLines(Rect rect, float thickness, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    /// <summary>Rotation turns the picture about the centre of <paramref name="dest"/>.</summary>
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var src = ToRl(source);
        if (_flippedTextures.Contains(texture.Id))
        {
            // Render targets are stored bottom-up; sample the mirrored rows.
            src = new Rectangle(source.x, tex.Height - source.y - source.height, source.width, -source.height);
        }
        var origin = new Vector2(dest.width / 2f, dest.height / 2f);
        var d = new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height);
        RL.DrawTexturePro(tex, src, d, origin, rotationDegrees, ToRl(tint));
    }

    /// <summary>Textured triangles through the batch; each is put in the winding the 2D pass does not cull.</summary>
    public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        if (tint.a <= 0f || dest.Length < 3 || source.Length < dest.Length || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var c = ToRl(tint);
        bool flipped = _flippedTextures.Contains(texture.Id);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Span<int> order = stackalloc int[3];
        for (int i = 0; i + 2 < dest.Length; i += 3)
        {
            var (a, b, d) = (dest[i], dest[i + 1], dest[i + 2]);
            int ib = i + 1, id = i + 2;
            if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0) { (ib, id) = (id, ib); }
            order[0] = i; order[1] = ib; order[2] = id;
            foreach (int k in order)
            {
                float v = source[k].Y / tex.Height;
                Rlgl.TexCoord2f(source[k].X / tex.Width, flipped ? 1f - v : v);
                Rlgl.Vertex2f(dest[k].X, dest[k].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A material draw is a batch of its own: its program and properties are bound around it.</summary>
    public void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var uv = new Vector4(source.x / tex.Width, source.y / tex.Height, source.width / tex.Width, source.height / tex.Height);
        if (!_uiMaterials.Begin(material, uv))
        {
            DrawTexture(texture, source, dest, tint);
            return;
        }
        DrawTexture(texture, source, dest, tint);
        _uiMaterials.End();
    }

    /// <summary>Nine cells of one texture in a row of draws, so they share the batch.</summary>
    public void DrawTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom,
        float borderScale, Color tint, bool fillCentre = true)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.ContainsKey(texture.Id)) return;
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = NineSlice.Cells(source, dest, left, top, right, bottom, borderScale, cells, fillCentre);
        for (int i = 0; i < n; i++) DrawTexture(texture, cells[i].src, cells[i].dst, tint);
    }

    /// <summary>Opaque gradients draw without blending, which software GL fills at about half the cost.</summary>
    public void DrawRectGradient(Rect rect, Color top, Color bottom)
    {
        if (rect.IsEmpty || (top.a <= 0f && bottom.a <= 0f)) return;
        bool opaque = top.a >= 1f && bottom.a >= 1f;
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        RL.DrawRectangleGradientV((int)MathF.Floor(rect.x), (int)MathF.Floor(rect.y), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height),
            ToRl(top), ToRl(bottom));
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text, position, fontSize, color, null);

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? face)
    {
        if (color.a <= 0f || string.IsNullOrEmpty(text)) return;
        Face(face).Draw(text, position, fontSize, ToRl(color));
    }

    public Vector2 MeasureText(string text, float fontSize, string? face) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Face(face).Measure(text, fontSize);

    private RaylibFonts Face(string? face) => face == DisplayFace && _displayFonts != null ? _displayFonts : _fonts;

    /// <summary>The name labels give the rounded display face.</summary>
    public const string DisplayFace = "Display";

    public void PushClip(Rect rect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else RL.EndScissorMode();
    }

    private static void ApplyClip(Rect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y),
            System.Math.Max(0, (int)MathF.Ceiling(r.width)), System.Math.Max(0, (int)MathF.Ceiling(r.height)));

    public TextureHandle LoadTexture(string path)
    {
        if (!File.Exists(path)) return TextureHandle.None;
        if (Path.HasExtension(path)) return Keep(RL.LoadTexture(path));
        // A downloaded picture is kept under a name of safe characters only: its kind comes from its first bytes.
        byte[] bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])) return TextureHandle.None;
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0) return TextureHandle.None;
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return Keep(tex);
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return TextureHandle.None;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Keep(RL.LoadTextureFromImage(image));
        }
    }

    private TextureHandle Keep(Texture2D tex)
    {
        if (tex.Id == 0 || !RL.IsTextureValid(tex)) return TextureHandle.None;
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[tex.Id] = tex;
        return new TextureHandle(tex.Id, tex.Width, tex.Height);
    }

    public void UnloadTexture(TextureHandle texture)
    {
        if (_flippedTextures.Contains(texture.Id)) return; // owned by its render target
        if (_textures.Remove(texture.Id, out var tex)) RL.UnloadTexture(tex);
    }

    public void Begin3D(CameraView camera, Rect viewport)
    {
        var cam = new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfViewDegrees,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        RL.BeginMode3D(cam);
        // Raylib fits the projection to the whole target; narrow it to this camera's viewport.
        int w = System.Math.Max(1, (int)viewport.width), h = System.Math.Max(1, (int)viewport.height);
        Rlgl.Viewport((int)viewport.x, _targetHeight - (int)viewport.y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double aspect = (double)w / h;
        const double near = 0.05, far = 2000.0;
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

    public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color)
    {
        if (color.a <= 0f || mesh.Indices.Length == 0) return;
        var m = Upload(mesh);
        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        // System.Numerics keeps translation in the last row; Raylib expects it in the last column.
        RL.DrawMesh(m, _lit, Matrix4x4.Transpose(world));
    }

    public void DrawLine3D(Vector3 from, Vector3 to, Color color) => RL.DrawLine3D(from, to, ToRl(color));

    public void DrawLine3D(Vector3 from, Vector3 to, float width, Color color)
    {
        // Below a few centimetres a cylinder breaks into sub-pixel dashes; a GL line stays whole.
        if (width < 0.05f) RL.DrawLine3D(from, to, ToRl(color));
        else RL.DrawCylinderEx(from, to, width / 2f, width / 2f, 4, ToRl(color));
    }

    public void End3D()
    {
        RL.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
    }

    public void ClearViewport(Rect viewport, Color color)
    {
        RL.BeginScissorMode((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height);
        RL.ClearBackground(ToRl(color));
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else RL.EndScissorMode();
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) return RenderTargetHandle.None;
        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0) return RenderTargetHandle.None;
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[rt.Id] = rt;
        _textures[rt.Texture.Id] = rt.Texture;
        _flippedTextures.Add(rt.Texture.Id);
        return new RenderTargetHandle(rt.Id, new TextureHandle(rt.Texture.Id, width, height));
    }

    public void BeginRenderTarget(RenderTargetHandle target)
    {
        if (_inTarget || !_targets.TryGetValue(target.Id, out var rt)) return;
        RL.BeginTextureMode(rt);
        _inTarget = true;
        _targetWidth = rt.Texture.Width;
        _targetHeight = rt.Texture.Height;
    }

    public void EndRenderTarget()
    {
        if (!_inTarget) return;
        RL.EndTextureMode();
        _inTarget = false;
        ScreenSize();
    }

    public void UnloadRenderTarget(RenderTargetHandle target)
    {
        if (!_targets.Remove(target.Id, out var rt)) return;
        _textures.Remove(rt.Texture.Id);
        _flippedTextures.Remove(rt.Texture.Id);
        RL.UnloadRenderTexture(rt);
    }

    /// <summary>The GPU copy of a mesh, made on first use.</summary>
    private Mesh Upload(MeshData data)
    {
        if (_meshes.TryGetValue(data.Id, out var cached)) return cached;
        // Raylib indices are 16-bit; a larger mesh is sent unindexed.
        bool indexed = data.Vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? data.Vertices.Length : data.Indices.Length;
        var mesh = new Mesh(vertexCount, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (indexed) mesh.AllocIndices();
        for (int i = 0; i < vertexCount; i++)
        {
            int src = indexed ? i : data.Indices[i];
            var v = data.Vertices[src];
            var n = data.Normals[src];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        if (indexed)
            for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = (ushort)data.Indices[i];
        RL.UploadMesh(ref mesh, false);
        _meshes[data.Id] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.UnloadMesh(m);
        _meshes.Clear();
        foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
        foreach (var (id, tex) in _textures) if (!_flippedTextures.Contains(id)) RL.UnloadTexture(tex);
        _targets.Clear();
        _textures.Clear();
        _flippedTextures.Clear();
        if (RL.IsShaderValid(_litShader)) RL.UnloadShader(_litShader);
        _uiMaterials.Dispose();
        _fonts.Dispose();
        _displayFonts?.Dispose();
    }

    internal static RColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);
}
