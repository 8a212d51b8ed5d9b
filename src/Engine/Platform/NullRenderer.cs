using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Draws nothing but counts what it was asked to draw, so headless tests can see a frame's work.</summary>
public sealed class NullRenderer : IRenderer
{
    private uint _nextTexture;
    private int _clipDepth;

    public int DrawCalls { get; private set; }

    /// <summary>Viewports of the 3D passes of this frame, in order (tests see which cameras drew).</summary>
    public List<Rect> Viewports3D { get; } = new();

    /// <summary>Render targets drawn into this frame, in order.</summary>
    public List<RenderTargetHandle> TargetsDrawn { get; } = new();

    /// <summary>Texts drawn this frame, in order (tests read what a screen shows).</summary>
    public List<string> TextsDrawn { get; } = new();

    /// <summary>Meshes drawn with a material this frame, in order, by the material (tests see the draw order and the shaders).</summary>
    public List<Material> MaterialsDrawn { get; } = new();

    /// <summary>Meshes drawn with a material this frame, with their world matrices, in the order of <see cref="MaterialsDrawn"/>.</summary>
    public List<(MeshData mesh, Matrix4x4 world)> MeshesDrawn { get; } = new();

    /// <summary>Render targets released so far (not cleared by <see cref="Reset"/>).</summary>
    public List<RenderTargetHandle> TargetsUnloaded { get; } = new();

    /// <summary>Sky fills of this frame, by material.</summary>
    public List<Material> SkiesDrawn { get; } = new();

    /// <summary>For each sky drawn this frame, how many meshes with a material were drawn before it.</summary>
    public List<int> SkiesDrawnAfter { get; } = new();

    public void Reset()
    {
        DrawCalls = 0;
        TextsDrawn.Clear();
        SlantedTextsDrawn.Clear();
        Viewports3D.Clear();
        TargetsDrawn.Clear();
        MaterialsDrawn.Clear();
        MeshesDrawn.Clear();
        RunsDrawn.Clear();
        TriangleRunsDrawn.Clear();
        SkiesDrawn.Clear();
        SkiesDrawnAfter.Clear();
        ProjectionsDrawn.Clear();
        ClearsDrawnOver = 0;
        _clipDepth = 0;
    }

    public void DrawRect(Rect rect, Color color) => DrawCalls++;
    public void DrawRectLines(Rect rect, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) => DrawCalls++;

    public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        DrawCalls++;
        TrianglesDrawn += dest.Length / 3;
    }

    /// <summary>Textured triangles drawn since the last reset (a radial fill's fan).</summary>
    public int TrianglesDrawn { get; private set; }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        TextsDrawn.Add(text);
    }

    /// <summary>Texts drawn slanted this frame, with their slant.</summary>
    public List<(string text, float slant)> SlantedTextsDrawn { get; } = new();

    public void DrawTextSlanted(string text, Vector2 position, float fontSize, Color color, string? face, float slant)
    {
        DrawText(text, position, fontSize, color);
        SlantedTextsDrawn.Add((text, slant));
    }

    /// <summary>A fixed-pitch estimate: half the font size per character, one font size per line.</summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>The clip rectangles pushed, in order (tests read which regions cut what was drawn).</summary>
    /// <summary>The shaders defined from their sources, by name.</summary>
    public Dictionary<string, string> ShadersDefined { get; } = new();

    public void DefineShader(string name, string source) => ShadersDefined[name] = source;

    public List<Rect> ClipsPushed { get; } = new();

    public void PushClip(Rect rect)
    {
        _clipDepth++;
        if (ClipsPushed.Count < 4096) ClipsPushed.Add(rect);
    }
    public void PopClip() => _clipDepth = System.Math.Max(0, _clipDepth - 1);

    public TextureHandle LoadTexture(string path) =>
        File.Exists(path) ? new TextureHandle(++_nextTexture, 64, 64) : TextureHandle.None;

    // The pixels of the textures made from pixels, so what reads them back sees what was made.
    private readonly Dictionary<uint, byte[]> _pixels = new();

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = new TextureHandle(++_nextTexture, width, height);
        if (rgba.Length == width * height * 4) _pixels[texture.Id] = rgba.ToArray();
        return texture;
    }

    public void UnloadTexture(TextureHandle texture) => _pixels.Remove(texture.Id);

    public byte[]? ReadTexturePixels(TextureHandle texture) => _pixels.TryGetValue(texture.Id, out var p) ? (byte[])p.Clone() : null;
    public void Begin3D(CameraView camera, Rect viewport) => Viewports3D.Add(viewport);
    public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) => DrawCalls++;

    public void DrawMesh(MeshData mesh, Matrix4x4 world, Material material)
    {
        DrawCalls++;
        MaterialsDrawn.Add(material);
        MeshesDrawn.Add((mesh, world));
    }

    /// <summary>Draws of part of a mesh this frame: the mesh and where its runs start in <see cref="TriangleRunsDrawn"/>, and how many.</summary>
    public List<(MeshData mesh, int start, int count)> RunsDrawn { get; } = new();

    /// <summary>The runs of triangles of this frame's draws of part of a mesh, one after the other (kept in one list, so a frame allocates nothing).</summary>
    public List<TriangleRun> TriangleRunsDrawn { get; } = new();

    public void DrawMeshRuns(MeshData mesh, Matrix4x4 world, Material material, ReadOnlySpan<TriangleRun> runs)
    {
        DrawMesh(mesh, world, material);
        RunsDrawn.Add((mesh, TriangleRunsDrawn.Count, runs.Length));
        TriangleRunsDrawn.AddRange(runs);
    }

    /// <summary>The runs of one of this frame's draws of part of a mesh.</summary>
    public ReadOnlySpan<TriangleRun> RunsOf(int draw) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(TriangleRunsDrawn).Slice(RunsDrawn[draw].start, RunsDrawn[draw].count);

    /// <summary>Projected draws of this frame, by the projector's material.</summary>
    public List<Material> ProjectionsDrawn { get; } = new();

    public void DrawMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, Material material)
    {
        DrawCalls++;
        ProjectionsDrawn.Add(material);
    }

    /// <summary>Set by a test: the backend's sky pictures changed between calls.</summary>
    public long SkyPicturesChanged { get; set; }

    public void DrawSky(CameraView camera, Rect viewport, Material sky)
    {
        DrawCalls++;
        SkiesDrawn.Add(sky);
        SkiesDrawnAfter.Add(MaterialsDrawn.Count);
    }

    public void DrawTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, Material material)
    {
        DrawCalls++;
        MaterialsDrawn.Add(material);
    }
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) => DrawCalls++;
    public void End3D() { }

    public void DrawLine3D(Vector3 from, Vector3 to, float width, Color color) => DrawCalls++;
    public void ClearViewport(Rect viewport, Color color) => ClearViewport(viewport, color, drawnOver: false);

    public void ClearViewport(Rect viewport, Color color, bool drawnOver)
    {
        DrawCalls++;
        if (drawnOver) ClearsDrawnOver++;
    }

    /// <summary>Clears of viewports whose every pixel the pass draws over, since the last reset.</summary>
    public int ClearsDrawnOver { get; private set; }

    /// <summary>Set by a test: the clip row a sky camera's sky draws every pixel from, as a backend that draws skies tells it; null as one that does not.</summary>
    public float? SkyRowsFrom { get; set; }

    public float? SkyCoversFrom(CameraView camera, Rect viewport, Material sky) => SkyRowsFrom;

    /// <summary>The pixel layouts of the targets made so far, in order.</summary>
    public List<RenderTextureFormat> TargetFormats { get; } = new();

    /// <summary>Set by a test: the layouts this renderer claims to draw into; every one when null.</summary>
    public HashSet<RenderTextureFormat>? SupportedFormats { get; set; }

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => SupportedFormats?.Contains(format) ?? true;

    public RenderTargetHandle CreateRenderTarget(int width, int height, RenderTextureFormat format, bool depthBuffer)
    {
        if (!SupportsRenderTextureFormat(format)) return RenderTargetHandle.None;
        TargetFormats.Add(format);
        var texture = new TextureHandle(++_nextTexture, width, height);
        return new RenderTargetHandle(texture.Id, texture);
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        TargetFormats.Add(RenderTextureFormat.Default);
        var texture = new TextureHandle(++_nextTexture, width, height);
        return new RenderTargetHandle(texture.Id, texture);
    }

    public void BeginRenderTarget(RenderTargetHandle target) => TargetsDrawn.Add(target);
    public void EndRenderTarget() { }
    public void UnloadRenderTarget(RenderTargetHandle target) => TargetsUnloaded.Add(target);
}
