using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Passes every draw to the real renderer, counting the calls and the screen pixels of each kind, and leaves out
/// the kinds it is told to: a frame's census, and what the frame costs without text, say. Software GL pays per
/// pixel and per batch, so calls and pixels are the two figures worth knowing.
/// </summary>
public sealed class CensusRenderer : IRenderer
{
    private readonly IRenderer _inner;
    private readonly Dictionary<string, (long calls, double pixels)> _counts = new();

    public CensusRenderer(IRenderer inner, IEnumerable<string> skip)
    {
        _inner = inner;
        Skip = new HashSet<string>(skip, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Kinds not passed on: rect, lines, texture, material, sliced, triangles, gradient, text, mesh (or one shader's,
    /// "mesh:Water/Reflective"), sky, line3d, clear, target (a render target and everything drawn into it).
    /// </summary>
    public HashSet<string> Skip { get; }

    public bool Counting { get; set; }

    public IReadOnlyDictionary<string, (long calls, double pixels)> Counts => _counts;

    // Inside a render target while "target" is left out: its whole picture (the reflection camera's) is left out.
    private bool _inTarget;

    /// <summary>
    /// Where a line for each call goes while set (its kind, texture and rectangles; texts, clips, 3D passes), to see
    /// a frame's order of draws and which atlas each comes from (`FRAME_PROBE_TRACE=1`: the census frame's calls).
    /// </summary>
    public TextWriter? Trace { get; set; }

    private void Note(string line) => Trace?.WriteLine("  trace " + line);

    private bool Pass(string kind, double pixels = 0)
    {
        if (_inTarget && Skip.Contains("target")) return false;
        if (Counting)
        {
            _counts.TryGetValue(kind, out var c);
            _counts[kind] = (c.calls + 1, c.pixels + pixels);
        }
        return !Skip.Contains(kind);
    }

    private readonly Dictionary<string, string> _meshKinds = new();

    private string MeshKind(string shader)
    {
        if (!_meshKinds.TryGetValue(shader, out var kind)) _meshKinds[shader] = kind = "mesh:" + shader;
        return kind;
    }

    private static double Area(Rect r) => System.Math.Abs(r.width * r.height);

    // A kept layer's picture holds every kind of its draws: while kinds are left out, every layer is drawn.
    private bool _layerHandedOn;
    public bool BeginLayer(object owner, long version)
    {
        _layerHandedOn = Skip.Count == 0;
        return !_layerHandedOn || _inner.BeginLayer(owner, version);
    }
    public void EndLayer(long version)
    {
        if (_layerHandedOn) _inner.EndLayer(version);
        _layerHandedOn = false;
    }

    // What lies under a dialog, likewise: its picture holds every kind of its draws.
    private bool _underHandedOn;
    public bool BeginUnder(object owner, long version)
    {
        _underHandedOn = Skip.Count == 0;
        return !_underHandedOn || _inner.BeginUnder(owner, version);
    }
    public void EndUnder()
    {
        if (_underHandedOn) _inner.EndUnder();
        _underHandedOn = false;
    }

    public void DrawRect(Rect rect, Color color) { if (Trace != null) Note($"rect {rect} {color}"); if (Pass("rect", Area(rect))) _inner.DrawRect(rect, color); }
    public void DrawRectLines(Rect rect, float thickness, Color color) { if (Pass("lines")) _inner.DrawRectLines(rect, thickness, color); }
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f)
    {
        if (Trace != null) Note($"texture {texture.Id} {texture.Width}x{texture.Height} src {source} dst {dest} tint {tint} rot {rotationDegrees}");
        if (Pass(texture.Width * texture.Height > 0 && IsTarget(texture) ? "picture" : "texture", Area(dest))) _inner.DrawTexture(texture, source, dest, tint, rotationDegrees);
    }
    public void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Material material)
    {
        if (Trace != null) Note($"material {material.shader} {texture.Id} {texture.Width}x{texture.Height} dst {dest}");
        if (Pass("material", Area(dest))) _inner.DrawTextureMaterial(texture, source, dest, tint, material);
    }
    public void DrawTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom, float borderScale, Color tint, bool fillCentre = true)
    {
        if (Trace != null) Note($"sliced {texture.Id} {texture.Width}x{texture.Height} src {source} dst {dest} borders {left},{top},{right},{bottom} x{borderScale} centre {fillCentre} tint {tint}");
        if (Pass("sliced", Area(dest))) _inner.DrawTextureSliced(texture, source, dest, left, top, right, bottom, borderScale, tint, fillCentre);
    }
    public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        if (Pass("triangles")) _inner.DrawTextureTriangles(texture, dest, source, tint);
    }
    public void DrawRectGradient(Rect rect, Color top, Color bottom) { if (Pass("gradient", Area(rect))) _inner.DrawRectGradient(rect, top, bottom); }
    public void DrawText(string text, Vector2 position, float fontSize, Color color) { if (Trace != null) Note($"text '{text}' at {position} size {fontSize} {color}"); if (Pass("text", text.Length)) _inner.DrawText(text, position, fontSize, color); }
    public Vector2 MeasureText(string text, float fontSize) { Pass("measure"); return _inner.MeasureText(text, fontSize); }
    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? face) { if (Trace != null) Note($"text '{text}' at {position} size {fontSize} face {face} {color}"); if (Pass("text", text.Length)) _inner.DrawText(text, position, fontSize, color, face); }
    public Vector2 MeasureText(string text, float fontSize, string? face) { Pass("measure"); return _inner.MeasureText(text, fontSize, face); }
    public void PushClip(Rect rect) { if (Trace != null) Note($"push clip {rect}"); Pass("clip"); _inner.PushClip(rect); }
    public void PopClip() { if (Trace != null) Note("pop clip"); _inner.PopClip(); }
    public TextureHandle LoadTexture(string path) => _inner.LoadTexture(path);
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
    public void UnloadTexture(TextureHandle texture) => _inner.UnloadTexture(texture);
    public void Begin3D(CameraView camera, Rect viewport) { if (Trace != null) Note($"begin3d {viewport}"); Pass("begin3d", Area(viewport)); _inner.Begin3D(camera, viewport); }
    public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) { if (Pass("mesh")) _inner.DrawMesh(mesh, world, color); }
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) { if (Pass("line3d")) _inner.DrawLine3D(from, to, color); }
    public void DrawMesh(MeshData mesh, Matrix4x4 world, Material material)
    {
        if (PassMesh(material)) _inner.DrawMesh(mesh, world, material);
    }
    public void ReleaseMesh(MeshData mesh) => _inner.ReleaseMesh(mesh);
    public void DrawMeshRuns(MeshData mesh, Matrix4x4 world, Material material, ReadOnlySpan<TriangleRun> runs)
    {
        if (PassMesh(material)) _inner.DrawMeshRuns(mesh, world, material, runs);
    }

    // The shader's name while counting or when a shader's meshes are left out (one name per shader, kept).
    private bool PassMesh(Material material) =>
        Pass(Counting || Skip.Count > 0 ? MeshKind(material.shader) : "mesh") && !Skip.Contains("mesh");
    public void DrawSky(CameraView camera, Rect viewport, Material sky) { if (Pass("sky", Area(viewport))) _inner.DrawSky(camera, viewport, sky); }

    /// <summary>The inner renderer's count of sky pictures shaded anew, so a kept picture of the sky is redrawn after it changes.</summary>
    public long SkyPicturesChanged => _inner.SkyPicturesChanged;
    public void DrawTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, Material material)
    {
        if (Pass("line3d")) _inner.DrawTexturedLine3D(points, startWidth, endWidth, startColor, endColor, material);
    }
    public void End3D() { if (Trace != null) Note("end3d"); _inner.End3D(); }
    public void DrawLine3D(Vector3 from, Vector3 to, float width, Color color) { if (Pass("line3d")) _inner.DrawLine3D(from, to, width, color); }
    public void ClearViewport(Rect viewport, Color color) { if (Pass("clear", Area(viewport))) _inner.ClearViewport(viewport, color); }
    public void ClearViewport(Rect viewport, Color color, bool drawnOver) { if (Pass("clear", Area(viewport))) _inner.ClearViewport(viewport, color, drawnOver); }

    /// <summary>
    /// The inner renderer's answer, so the frame clears as the client's does; none while the sky or any meshes are
    /// left out (the pixels they would draw over then keep the colour clear).
    /// </summary>
    public float? SkyCoversFrom(CameraView camera, Rect viewport, Material sky)
    {
        foreach (var kind in Skip)
            if (kind.Equals("sky", StringComparison.OrdinalIgnoreCase) || kind.StartsWith("mesh", StringComparison.OrdinalIgnoreCase)) return null;
        return _inner.SkyCoversFrom(camera, viewport, sky);
    }
    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        var t = _inner.CreateRenderTarget(width, height);
        if (t.Texture.Id != 0) _targets.Add(t.Texture.Id);
        return t;
    }
    public void BeginRenderTarget(RenderTargetHandle target)
    {
        if (Pass("target")) { _inner.BeginRenderTarget(target); TargetsDrawn++; }
        _inTarget = true;
    }

    /// <summary>Pictures drawn into render targets so far (a frame that draws one costs more than one that keeps it).</summary>
    public long TargetsDrawn { get; private set; }
    public void EndRenderTarget() { _inTarget = false; if (!Skip.Contains("target")) _inner.EndRenderTarget(); }
    public void UnloadRenderTarget(RenderTargetHandle target) => _inner.UnloadRenderTarget(target);

    private readonly HashSet<uint> _targets = new();
    private bool IsTarget(TextureHandle t) => _targets.Contains(t.Id);
}
