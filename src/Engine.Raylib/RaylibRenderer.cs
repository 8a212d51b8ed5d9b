using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using Rect = Engine.Math.Rect;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Draws through Raylib's batched immediate mode: consecutive texture draws of one texture share a batch, so
/// callers should keep draws of an atlas together (see <see cref="FlatRunsAsCome"/>).
/// Meshes are uploaded to the GPU once, on first draw.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDrawSink, IDisposable
{
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly HashSet<uint> _flippedTextures = new();
    private readonly Dictionary<uint, RenderTexture2D> _targets = new();
    // What the frames sample of each target: a plain texture its pixels are read back into when its drawing ends
    // (the target's id in _textures maps to it). On software GL sampling the copy costs less than sampling the
    // target's own texture, read-back included (see bench/RESULTS.md); a picture not drawn again is not read again.
    private readonly Dictionary<uint, Texture2D> _plainCopies = new();
    private readonly Dictionary<int, GpuMesh> _meshes = new();
    // Meshes whose vertex colours are all opaque (or that have none), by id: such a mesh in an opaque colour is
    // drawn without blending (see SetMeshBlend).
    private readonly HashSet<int> _opaqueMeshes = new();
    // Whether blending is off for an opaque mesh; turned back on by the next call of another kind.
    private bool _meshBlendOff;
    private readonly Stack<Rect> _clips = new();
    private readonly RaylibFonts _fonts;
    private readonly RaylibFonts? _displayFonts;
    private readonly Lazy<RaylibFonts?> _fallbackFonts;
    private readonly Material _lit;
    private readonly Shader _litShader;
    private readonly RaylibUIMaterials _uiMaterials;
    private int _targetWidth, _targetHeight;
    private bool _inTarget;
    // Our scene shaders by material shader name, each with a material of its own to draw meshes through.
    private readonly Dictionary<string, (Shader shader, Material material)> _sceneShaders = new();
    private readonly Dictionary<(uint shader, string name), int> _uniforms = new();
    private CameraView _camera;
    private Vector4 _viewport;
    private RenderTexture2D _currentTarget;
    // The sky is shaded at half the viewport's width and height and stretched without filtering (a filtered
    // stretch costs software GL more per pixel): its colours change slowly across the
    // screen, and software GL pays for every pixel its noise is computed at.
    // One picture per viewport size (the screen camera and a reflection camera), re-shaded only when the sky's
    // properties changed or the camera turned out of the picture's margins: switching framebuffers makes software GL
    // finish the frame so far.
    // Each is copied into a plain texture after it is shaded, and the copy is what the frames stretch: on software
    // GL stretching the render target's own texture cost more than the copy (see bench/RESULTS.md), which costs a
    // read-back only when the sky is shaded again.
    private readonly Dictionary<(int w, int h), SkyPicture> _skyPictures = new();
    private Shader _blitShader;
    private const int SkyDownscale = 2;
    // The sky's picture reaches this fraction of its size past each edge of the view it was shaded for.
    private const int SkyMarginDivisor = 8;
    // A zoom that makes the picture's pixels this much larger or smaller on screen has the sky shaded again.
    private const float SkyMaxScale = 1.1f;
    // How far under the horizon (in clip units) the sky is still drawn: past where a water plane of a few hundred
    // metres ends.
    private const float SkyBelowHorizon = 0.12f;

    /// <param name="displayFontPath">The rounded face of titles, buttons and numbers; the body font stands in without it.</param>
    /// <param name="fallbackFontPath">The face of the letters both others lack (Chinese), with its glyph list beside
    /// it; loaded the first time a text needs it.</param>
    /// <param name="extraFallbackText">Letters a program shows beyond the text tables' (a tool's own texts), given to
    /// the fallback face with its glyph list.</param>
    public RaylibRenderer(string? fontPath, Action<string> log, string? displayFontPath = null, string? fallbackFontPath = null,
        string? extraFallbackText = null)
    {
        _recorder = new FrameRecorder(this, IsTargetPicture);
        _fonts = new RaylibFonts(fontPath, log);
        if (displayFontPath != null && File.Exists(displayFontPath)) _displayFonts = new RaylibFonts(displayFontPath, log);
        else if (displayFontPath != null) log($"Display font '{displayFontPath}' is missing; titles use the body font.");
        _fallbackFonts = new Lazy<RaylibFonts?>(() => LoadFallback(fallbackFontPath, log, extraFallbackText), LazyThreadSafetyMode.None);
        _fonts.Fallback = _fallbackFonts;
        if (_displayFonts != null)
        {
            _displayFonts.Fallback = _fallbackFonts;
            // Titles and buttons in Chinese as heavy as in the rounded semi-bold face.
            _displayFonts.FallbackEmbolden = DisplayFallbackEmbolden;
        }
        _lit = RL.LoadMaterialDefault();
        _litShader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (RL.IsShaderValid(_litShader)) _lit.Shader = _litShader;
        else log("The mesh shader did not compile; meshes are drawn unlit.");
        _uiMaterials = new RaylibUIMaterials(log);
        LoadSceneShader(SceneShaders.Unlit, SceneShaders.UnlitVertex, SceneShaders.UnlitFragment, log);
        LoadSceneShader(SceneShaders.WaterLow, SceneShaders.UnlitVertex, SceneShaders.UnlitFragment, log);
        LoadSceneShader(SceneShaders.WaterMiddle, SceneShaders.WaveVertex, SceneShaders.OceanFragment, log);
        LoadSceneShader(SceneShaders.WaterHigh, SceneShaders.WaveVertex, SceneShaders.ReflectiveFragment, log);
        LoadSceneShader(SceneShaders.Sky, SceneShaders.SkyVertex, SceneShaders.SkyFragment, log);
        LoadSceneShader(SceneShaders.ShadowProjectorMultiply, SceneShaders.ProjectorVertex, SceneShaders.ProjectorFragment, log);
        LoadSceneShader(SceneShaders.ShadowMat, SceneShaders.UnlitVertex, SceneShaders.UnlitFragment, log);
        LoadSceneShader(Engine.Rendering.SceneShaderNames.RodStandard, RodShaders.Vertex, RodShaders.StandardFragment, log);
        LoadSceneShader(Engine.Rendering.SceneShaderNames.BumpedDiffuse, RodShaders.Vertex, RodShaders.BumpedDiffuseFragment, log);
        _blitShader = RL.LoadShaderFromMemory(SceneShaders.BlitVertex, SceneShaders.BlitFragment);
        ScreenSize();
    }

    /// <summary>
    /// Starts a frame cleared to a colour: no clip, drawing to the screen. A deferred frame's calls are only written
    /// down until <see cref="EndFrame"/>, which draws them after <paramref name="startDrawing"/> (the frame before is
    /// shown, this one's drawing begun).
    /// </summary>
    internal void BeginFrame(Color clear, Action? startDrawing = null)
    {
        // The frame before has been drawn: the pictures of layers it did not hand in are freed.
        _cache.BeginFrame(_forgotten);
        foreach (var owner in _forgotten)
            if (_pictures.Remove(owner, out var picture)) picture.Dispose();
        _forgotten.Clear();
        _recorder.BeginFrame(clear, startDrawing);
    }

    // The frame's calls as they are made, written down for a deferred frame.
    private readonly FrameRecorder _recorder;

    /// <summary>
    /// Deferred frames whose calls were drawn before the frame's end (a texture or picture made or released, a
    /// material changed after a call named it), since the window opened.
    /// </summary>
    public long DeferredFramesDrawnEarly => _recorder.FramesDrawnEarly;

    /// <summary>
    /// Draws the deferred frame's calls written down so far; the rest of the frame is drawn as it comes. A texture
    /// or picture made or released within the frame does this first, so the calls before it draw with what they
    /// were given.
    /// </summary>
    internal void DrawDeferred(bool atEnd = false) => _recorder.DrawWrittenDown(atEnd);

    /// <summary>The scissor as the frame's state has it: the innermost clip, or none.</summary>
    private void RestoreScissor()
    {
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else RL.EndScissorMode();
    }

    void IDrawSink.StartFrame(Color clear)
    {
        _inFrame = true;
        _clips.Clear();
        _inTarget = false;
        _heldClear = null;
        CallTimes?.BeginFrame();
        ScreenSize();
        AdvancePictures();
        Issue(new DrawCommand(DrawKind.Clear) { C1 = clear, A = new Rect(0, 0, _targetWidth, _targetHeight), Flag = true });
    }

    /// <summary>Ends a frame's drawing, before the screen is read back or shown.</summary>
    internal void EndFrame()
    {
        DrawDeferred(atEnd: true);
        _inFrame = false;
        if (_drawingPicture != null) EndLayerPicture();
        if (_inTarget) DoEndTarget();
        DrawHeldClear();
    }

    /// <summary>
    /// The frame's clear of the screen is held back while the pictures drawn first in the frame (a reflection
    /// camera's, a model card's) are drawn, and made before the first call that draws to the screen (false clears
    /// at once, for an A/B). The pixels are the same. Software GL draws a frame's calls to one framebuffer
    /// together, and a switch to a picture hands it what was asked of the screen so far: cleared first, the screen
    /// was cleared once on its own (every pixel's colour and depth written), then again by the camera's own clear
    /// after the picture; held back, the two clears are one, as in a frame without a picture. Always on in play
    /// (see bench/RESULTS.md); off only for the pixel tests' and the frame probe's reference.
    /// </summary>
    internal bool HoldFrameClear { get; set; } = true;

    // The frame's clear not made yet: the frame began with pictures.
    private Color? _heldClear;

    /// <summary>Makes the frame's held clear of the screen, if it is still held.</summary>
    internal void DrawHeldClear()
    {
        if (_heldClear is not { } clear || _inTarget) return;
        _heldClear = null;
        bool clipped = _clips.Count > 0;
        if (clipped) RL.EndScissorMode();
        Clear(clear);
        if (clipped) RestoreScissor();
    }

    /// <summary>What the frame cache keeps from frame to frame (see <see cref="FrameCachePreset"/>).</summary>
    public FrameCachePreset FrameCaching
    {
        get => _cache.Preset;
        set => _cache.Preset = value;
    }

    /// <summary>The frame cache's decisions: what was kept, laid and dropped.</summary>
    public FrameCache Cache => _cache;

    /// <summary>2D layers laid over the scene from their kept pictures, since the window opened.</summary>
    public long LaidLayers => _cache.LaidLayers;

    /// <summary>
    /// Drops every kept picture: the window changed size, went to full screen or back, was minimised, or its GL
    /// context was lost. The next layers are drawn again.
    /// </summary>
    public void DropKeptPictures(CacheDrop reason) => _cache.Drop(reason);

    /// <summary>A texture or picture was released: a deferred frame's calls so far are drawn first, and no kept picture shows it.</summary>
    private void ResourcesChanged()
    {
        DrawDeferred();
        _cache.Drop(CacheDrop.Resources);
    }

    /// <summary>Whether a texture is a render target's picture, whose pixels may change while the calls that draw it stay the same.</summary>
    internal bool IsTargetPicture(uint textureId) => _flippedTextures.Contains(textureId);

    // The frame cache's decisions, and the picture of the kept layer it lays.
    private readonly FrameCache _cache = new();
    // The kept pictures by their layers' owners, and the one being drawn now.
    private readonly Dictionary<object, LayerPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private LayerPicture? _drawingPicture;
    private readonly List<object> _forgotten = new();

    /// <summary>
    /// A layer of 2D calls standing for <paramref name="owner"/>'s tree at <paramref name="version"/>: false when
    /// the frame cache laid its kept picture of that version (the calls are not to be made).
    /// </summary>
    public bool BeginLayer(object owner, long version)
    {
        // Outside a frame the calls are drawn as they come into whatever is bound.
        if (!_recorder.Deferring && !_inFrame) return true;
        var step = _cache.Begin(owner, version, RL.GetRenderWidth(), RL.GetRenderHeight());
        Submit(new DrawCommand(DrawKind.BeginLayer) { SpanStart = (int)step, Ref = owner });
        if (step == LayerStep.Lay) return false;
        _recorder.BeginLayer();
        return true;
    }

    public void EndLayer(long version)
    {
        if (!_recorder.LayerOpen) return;
        _cache.End(version, _recorder.EndLayer());
        Submit(new DrawCommand(DrawKind.EndLayer));
    }

    private void Submit(in DrawCommand command) => _recorder.Record(in command);

    void IDrawSink.Issue(in DrawCommand call) => Issue(in call);

    /// <summary>Hands a call to the GL.</summary>
    private void Issue(in DrawCommand command)
    {
        if (_inFrame && GroupOf(in command) is uint group)
        {
            if (group != _cameGroup) FlatRunsAsCome++;
            _cameGroup = group;
        }
        // Another call ends the runs of plain draws, as Raylib's batch is drawn or its state changed.
        else _cameGroup = 0;
        Execute(in command, _recorder.Points2, _recorder.Points3);
    }

    /// <summary>A layer's step carried out: its calls drawn into the kept picture, or the kept picture laid.</summary>
    private void BeginLayerPicture(LayerStep step, object owner)
    {
        if (_inTarget) return;
        if (step == LayerStep.Lay)
        {
            if (_pictures.TryGetValue(owner, out var kept)) kept.Lay();
            return;
        }
        if (step != LayerStep.Keep) return;
        if (!_pictures.TryGetValue(owner, out var picture)) _pictures[owner] = picture = new LayerPicture();
        if (picture.BeginDrawing(_targetWidth, _targetHeight)) _drawingPicture = picture;
        // The GL gave no picture: the calls go to the screen, and no layer is taken as kept.
        else _cache.Drop(CacheDrop.Resources);
    }

    private void EndLayerPicture()
    {
        if (_drawingPicture is not { } picture) return;
        _drawingPicture = null;
        picture.EndDrawing();
        RestoreScissor();
    }

    private bool _inFrame;

    // The group of rectangles: Raylib draws shapes from its own texture, which no texture of ours shares.
    private const uint ShapesGroup = uint.MaxValue;

    /// <summary>The texture a plain 2D draw is batched by, or null for a call that ends a run of them.</summary>
    private uint? GroupOf(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Texture or DrawKind.TextureSliced when !_flippedTextures.Contains(c.Texture.Id) => c.Texture.Id,
        DrawKind.Text or DrawKind.TextGradient => Face(c.Face).Pick(c.F1).Texture.Id,
        DrawKind.Rect or DrawKind.RectLines => ShapesGroup,
        _ => null,
    };

    // The group of the last plain 2D draw, since another call.
    private uint _cameGroup;

    /// <summary>Runs of plain 2D draws of one texture, since the window opened: each is a draw of Raylib's batch.</summary>
    public long FlatRunsAsCome { get; private set; }

    /// <summary>
    /// Whether a draw of part of a mesh (<see cref="DrawMeshRuns"/>) draws just those runs of its triangles; false
    /// draws the whole mesh every time (the same pixels; only the pixel tests' and the frame probe's reference).
    /// </summary>
    internal bool DrawMeshRanges { get; set; } = true;

    /// <summary>Draws that took part of a mesh's triangles (or none), since the window opened.</summary>
    public long MeshRunsDrawn { get; private set; }
    /// <summary>Times every call handed to the GL while set (see <see cref="CallTimer"/>); null times nothing.</summary>
    public CallTimer? CallTimes { get; set; }

    /// <summary>Draws one written-down call; its points are in the lists of the frame it was written in.</summary>
    internal void Execute(in DrawCommand c, List<Vector2> points2, List<Vector3> points3)
    {
        if (CallTimes is not { } timer)
        {
            ExecuteCall(in c, points2, points3);
            return;
        }
        long started = timer.Start(c.Kind);
        ExecuteCall(in c, points2, points3);
        timer.Stop(c.Kind, started);
    }

    private void ExecuteCall(in DrawCommand c, List<Vector2> points2, List<Vector3> points3)
    {
        if (_meshBlendOff && c.Kind is not (DrawKind.Mesh or DrawKind.MeshMaterial or DrawKind.MeshRuns)) SetMeshBlend(false);
        if (_heldClear != null && c.Kind != DrawKind.BeginTarget)
        {
            // A camera's clear of the whole screen whose pass draws every pixel: the frame's clear would be drawn over
            // too, and the camera's clear of depth and stencil stands for it.
            if (c.Kind == DrawKind.ClearViewport && c.Flag && !_inTarget && CoversScreen(c.A)) _heldClear = null;
            else DrawHeldClear();
        }
        switch (c.Kind)
        {
            case DrawKind.Clear when c.Flag && HoldFrameClear && !_inTarget:
                _heldClear = c.C1;
                break;
            case DrawKind.Clear: Clear(c.C1); break;
            case DrawKind.Rect: DoRect(c.A, c.C1); break;
            case DrawKind.RectLines: DoRectLines(c.A, c.F1, c.C1); break;
            case DrawKind.Texture: DoTexture(c.Texture, c.A, c.B, c.C1, c.F1); break;
            case DrawKind.TextureMaterial: DoTextureMaterial(c.Texture, c.A, c.B, c.C1, (EMaterial)c.Ref!); break;
            case DrawKind.TextureSliced: DoTextureSliced(c.Texture, c.A, c.B, c.F1, c.F2, c.F3, c.F4, c.F5, c.C1, c.Flag); break;
            case DrawKind.TextureTriangles:
            {
                var points = CollectionsMarshal.AsSpan(points2).Slice(c.SpanStart, c.SpanLength);
                int n = c.SpanLength / 2;
                DoTextureTriangles(c.Texture, points[..n], points[n..], c.C1);
                break;
            }
            case DrawKind.Gradient: DoGradient(c.A, c.C1, c.C2); break;
            case DrawKind.Text: DoText(c.Text!, c.Point, c.F1, c.C1, c.Face); break;
            case DrawKind.TextGradient: DoTextGradient(c.Text!, c.Point, c.F1, c.C1, c.C2, c.Face); break;
            case DrawKind.PushClip: DoPushClip(c.A); break;
            case DrawKind.PopClip: DoPopClip(); break;
            case DrawKind.Begin3D: DoBegin3D(c.Camera, c.A); break;
            case DrawKind.End3D: DoEnd3D(); break;
            case DrawKind.Mesh: DoMesh(c.Mesh!, c.World, c.C1); break;
            case DrawKind.MeshMaterial: DoMeshMaterial(c.Mesh!, c.World, (EMaterial)c.Ref!, null, c.SpanStart, c.SpanLength); break;
            case DrawKind.MeshRuns: DoMeshMaterial(c.Mesh!, c.World, (EMaterial)c.Ref!, points3, c.SpanStart, c.SpanLength); break;
            case DrawKind.MeshProjected: DoMeshProjected(c.Mesh!, c.World, c.Camera, (EMaterial)c.Ref!); break;
            case DrawKind.Sky: DoSky(c.Camera, c.A, (EMaterial)c.Ref!); break;
            case DrawKind.Line3D: DoLine3D(c.From, c.To, c.C1); break;
            case DrawKind.WideLine3D: DoWideLine3D(c.From, c.To, c.F1, c.C1); break;
            case DrawKind.TexturedLine3D:
                DoTexturedLine3D(CollectionsMarshal.AsSpan(points3).Slice(c.SpanStart, c.SpanLength), c.F1, c.F2, c.C1, c.C2, (EMaterial)c.Ref!);
                break;
            case DrawKind.ClearViewport:
                if (DoClearViewport(c.A, c.C1, colour: !c.Flag)) ColourClearsLeftOut++;
                break;
            case DrawKind.BeginTarget: DoBeginTarget(c.Target); break;
            case DrawKind.EndTarget: DoEndTarget(); break;
            case DrawKind.BeginLayer: BeginLayerPicture((LayerStep)c.SpanStart, c.Ref!); break;
            case DrawKind.EndLayer: EndLayerPicture(); break;
        }
    }

    public void DrawRect(Rect rect, Color color) => Submit(new DrawCommand(DrawKind.Rect) { A = rect, C1 = color });

    public void DrawRectLines(Rect rect, float thickness, Color color) =>
        Submit(new DrawCommand(DrawKind.RectLines) { A = rect, F1 = thickness, C1 = color });

    /// <summary>Rotation turns the picture about the centre of <paramref name="dest"/>.</summary>
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) =>
        Submit(new DrawCommand(DrawKind.Texture) { Texture = texture, A = source, B = dest, C1 = tint, F1 = rotationDegrees });

    /// <summary>Textured triangles through the batch; each is put in the winding the 2D pass does not cull.</summary>
    public void DrawTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        int n = System.Math.Min(dest.Length, source.Length);
        var points = _recorder.Points2;
        int start = points.Count;
        foreach (var p in dest[..n]) points.Add(p);
        foreach (var p in source[..n]) points.Add(p);
        // The drawing needs as many source points as corners; fewer draws nothing, as before.
        if (source.Length < dest.Length) n = 0;
        Submit(new DrawCommand(DrawKind.TextureTriangles) { Texture = texture, C1 = tint, SpanStart = start, SpanLength = n * 2 });
    }

    /// <summary>A material draw is a batch of its own: its program and properties are bound around it.</summary>
    public void DrawTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, EMaterial material) =>
        Submit(new DrawCommand(DrawKind.TextureMaterial) { Texture = texture, A = source, B = dest, C1 = tint, Ref = material });

    /// <summary>Nine cells of one texture in a row of draws, so they share the batch.</summary>
    public void DrawTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom,
        float borderScale, Color tint, bool fillCentre = true) =>
        Submit(new DrawCommand(DrawKind.TextureSliced)
        {
            Texture = texture, A = source, B = dest, F1 = left, F2 = top, F3 = right, F4 = bottom, F5 = borderScale, C1 = tint, Flag = fillCentre,
        });

    /// <summary>Opaque gradients draw without blending, which software GL fills for less.</summary>
    public void DrawRectGradient(Rect rect, Color top, Color bottom) =>
        Submit(new DrawCommand(DrawKind.Gradient) { A = rect, C1 = top, C2 = bottom });

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text, position, fontSize, color, null);

    public void DrawText(string text, Vector2 position, float fontSize, Color color, string? face) =>
        Submit(new DrawCommand(DrawKind.Text) { Text = text, Point = position, F1 = fontSize, C1 = color, Face = face });

    public void DrawTextGradient(string text, Vector2 position, float fontSize, Color top, Color bottom, string? face) =>
        Submit(new DrawCommand(DrawKind.TextGradient) { Text = text, Point = position, F1 = fontSize, C1 = top, C2 = bottom, Face = face });

    public void PushClip(Rect rect) => Submit(new DrawCommand(DrawKind.PushClip) { A = rect });

    public void PopClip() => Submit(new DrawCommand(DrawKind.PopClip));

    public void Begin3D(CameraView camera, Rect viewport) => Submit(new DrawCommand(DrawKind.Begin3D) { Camera = camera, A = viewport });

    public void End3D() => Submit(new DrawCommand(DrawKind.End3D));

    public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) =>
        Submit(new DrawCommand(DrawKind.Mesh) { Mesh = mesh, World = world, C1 = color });

    public void DrawMesh(MeshData mesh, Matrix4x4 world, EMaterial material) =>
        Submit(new DrawCommand(DrawKind.MeshMaterial) { Mesh = mesh, World = world, Ref = material });

    public void ReleaseMesh(MeshData mesh)
    {
        if (!_meshes.Remove(mesh.Id, out var gpu)) return;
        RL.UnloadMesh(gpu.Mesh);
        _opaqueMeshes.Remove(mesh.Id);
    }

    /// <summary>
    /// Runs of a mesh's triangles: the mesh's index list on the GPU holds just those runs, one after the other,
    /// while it is drawn so. The runs are written down in the frame's 3D points (first, count, 0), to be compared.
    /// </summary>
    public void DrawMeshRuns(MeshData mesh, Matrix4x4 world, EMaterial material, ReadOnlySpan<TriangleRun> runs)
    {
        if (!DrawMeshRanges)
        {
            DrawMesh(mesh, world, material);
            return;
        }
        var points = _recorder.Points3;
        int start = runs.Length == 0 ? 0 : points.Count;
        foreach (var run in runs) points.Add(new Vector3(run.First, run.Count, 0));
        Submit(new DrawCommand(DrawKind.MeshRuns) { Mesh = mesh, World = world, Ref = material, SpanStart = start, SpanLength = runs.Length });
    }

    public void DrawMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, EMaterial material) =>
        Submit(new DrawCommand(DrawKind.MeshProjected) { Mesh = mesh, World = world, Camera = projector, Ref = material });

    public void DrawSky(CameraView camera, Rect viewport, EMaterial sky) =>
        Submit(new DrawCommand(DrawKind.Sky) { Camera = camera, A = viewport, Ref = sky });

    public void DrawLine3D(Vector3 from, Vector3 to, Color color) =>
        Submit(new DrawCommand(DrawKind.Line3D) { From = from, To = to, C1 = color });

    public void DrawLine3D(Vector3 from, Vector3 to, float width, Color color) =>
        Submit(new DrawCommand(DrawKind.WideLine3D) { From = from, To = to, F1 = width, C1 = color });

    public void DrawTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, EMaterial material)
    {
        var kept = _recorder.Points3;
        int start = kept.Count;
        foreach (var p in points) kept.Add(p);
        Submit(new DrawCommand(DrawKind.TexturedLine3D)
        {
            SpanStart = start, SpanLength = points.Length, F1 = startWidth, F2 = endWidth, C1 = startColor, C2 = endColor, Ref = material,
        });
    }

    public void ClearViewport(Rect viewport, Color color) => ClearViewport(viewport, color, drawnOver: false);

    /// <summary>
    /// With <paramref name="drawnOver"/>, the viewport's depth and stencil are cleared and its colour is left as it
    /// is (the pass draws over all of it); a frame's clear of the screen still held back is left out when the
    /// viewport is the whole screen.
    /// </summary>
    public void ClearViewport(Rect viewport, Color color, bool drawnOver) =>
        Submit(new DrawCommand(DrawKind.ClearViewport) { A = viewport, C1 = color, Flag = drawnOver });

    /// <summary>
    /// Whether a camera pass whose sky and opaque water draw every pixel of the whole screen clears only depth and
    /// stencil (see <see cref="SkyCoversFrom"/>); false clears the colour too, for an A/B. The pixels are the same:
    /// on software GL the colour clear of a screen is a whole screen of pixels written.
    /// </summary>
    internal bool LeaveCoveredColour { get; set; } = true;

    /// <summary>Camera clears made without their colour (their pass draws over every pixel), since the window opened.</summary>
    public long ColourClearsLeftOut { get; private set; }

    /// <summary>
    /// The clip row the sky's stretch starts at (see <see cref="DoSky"/>), when its shaders are there to draw it and
    /// <see cref="LeaveCoveredColour"/> is on; null otherwise.
    /// </summary>
    public float? SkyCoversFrom(CameraView camera, Rect viewport, EMaterial sky)
    {
        if (!LeaveCoveredColour || !DrawsSky(sky, out _)) return null;
        int w = System.Math.Max(1, (int)viewport.width), h = System.Math.Max(1, (int)viewport.height);
        return SkyViewOf(camera, w, h).HorizonBottom(SkyBelowHorizon);
    }

    private bool CoversScreen(Rect r) => r.Covers(new Rect(0, 0, _targetWidth, _targetHeight));

    /// <summary>Whether the sky's shader and the stretch's are there, so <see cref="DoSky"/> draws the sky.</summary>
    private bool DrawsSky(EMaterial sky, out (Shader shader, Material material) scene) =>
        _sceneShaders.TryGetValue(sky.shader, out scene) && sky.shader == SceneShaders.Sky && RL.IsShaderValid(_blitShader);

    /// <summary>A camera's view of the sky in a viewport of <paramref name="width"/> by <paramref name="height"/> pixels, as its shader builds the rays.</summary>
    private static SkyView SkyViewOf(CameraView camera, int width, int height)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(camera.Up, forward));
        var up = Vector3.Cross(forward, right);
        float tanHalf = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f);
        float aspect = camera.Aspect > 0 ? camera.Aspect : width / MathF.Max(1f, height);
        return new SkyView(forward, right, up, tanHalf, aspect);
    }

    public void BeginRenderTarget(RenderTargetHandle target) => Submit(new DrawCommand(DrawKind.BeginTarget) { Target = target });

    public void EndRenderTarget() => Submit(new DrawCommand(DrawKind.EndTarget));

    private void ScreenSize()
    {
        _targetWidth = RL.GetRenderWidth();
        _targetHeight = RL.GetRenderHeight();
    }

    private void DoRect(Rect rect, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    private void DoRectLines(Rect rect, float thickness, Color color)
    {
        if (color.a <= 0f || rect.IsEmpty) return;
        RL.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    /// <summary>Rotation turns the picture about the centre of <paramref name="dest"/>.</summary>
    private void DoTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f)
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
    // rlgl's batch starts a draw of another mode with its blank white texture, and a texture switch starts its draw
    // in the batch's default mode (quads): either order of the two calls alone can leave triangles drawn white or a
    // textured draw in the wrong mode, depending on what the batch held before. Setting the texture again after the
    // mode holds both in every case, and costs nothing when they already matched.
    private static void BeginTextured(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    private void DoTextureTriangles(TextureHandle texture, ReadOnlySpan<Vector2> dest, ReadOnlySpan<Vector2> source, Color tint)
    {
        if (tint.a <= 0f || dest.Length < 3 || source.Length < dest.Length || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var c = ToRl(tint);
        bool flipped = _flippedTextures.Contains(texture.Id);
        BeginTextured(DrawMode.Triangles, tex.Id);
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
    private void DoTextureMaterial(TextureHandle texture, Rect source, Rect dest, Color tint, Engine.Rendering.Material material)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.TryGetValue(texture.Id, out var tex)) return;
        var uv = new Vector4(source.x / tex.Width, source.y / tex.Height, source.width / tex.Width, source.height / tex.Height);
        if (!_uiMaterials.Begin(material, uv))
        {
            DoTexture(texture, source, dest, tint);
            return;
        }
        DoTexture(texture, source, dest, tint);
        _uiMaterials.End();
    }

    /// <summary>Nine cells of one texture in a row of draws, so they share the batch.</summary>
    private void DoTextureSliced(TextureHandle texture, Rect source, Rect dest, float left, float top, float right, float bottom,
        float borderScale, Color tint, bool fillCentre = true)
    {
        if (tint.a <= 0f || dest.IsEmpty || !_textures.ContainsKey(texture.Id)) return;
        Span<(Rect src, Rect dst)> cells = stackalloc (Rect, Rect)[9];
        int n = NineSlice.Cells(source, dest, left, top, right, bottom, borderScale, cells, fillCentre);
        for (int i = 0; i < n; i++) DoTexture(texture, cells[i].src, cells[i].dst, tint);
    }

    /// <summary>
    /// Opaque gradients draw without blending, which software GL fills for less, while this is true (the default).
    /// Software GL compiles a shader's variant for each blend state at its first draw, which the drawing thread
    /// pays for: a launch, whose first picture would pay for it, draws its gradients blended (the same pixels) and
    /// turns this on with the lobby.
    /// </summary>
    public bool UnblendedOpaqueGradients { get; set; } = true;

    private void DoGradient(Rect rect, Color top, Color bottom)
    {
        if (rect.IsEmpty || (top.a <= 0f && bottom.a <= 0f)) return;
        bool opaque = UnblendedOpaqueGradients && top.a >= 1f && bottom.a >= 1f;
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        RL.DrawRectangleGradientV((int)MathF.Floor(rect.x), (int)MathF.Floor(rect.y), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height),
            ToRl(top), ToRl(bottom));
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }


    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    private void DoText(string text, Vector2 position, float fontSize, Color color, string? face)
    {
        if (color.a <= 0f || string.IsNullOrEmpty(text)) return;
        Face(face).Draw(text, position, fontSize, ToRl(color));
    }

    private void DoTextGradient(string text, Vector2 position, float fontSize, Color top, Color bottom, string? face)
    {
        if ((top.a <= 0f && bottom.a <= 0f) || string.IsNullOrEmpty(text)) return;
        Face(face).DrawGradient(text, position, fontSize, ToRl(top), ToRl(bottom));
    }

    public Vector2 MeasureText(string text, float fontSize, string? face) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Face(face).Measure(text, fontSize);

    /// <summary>The glyph list of a fallback face: the letters the text tables and layouts need of it.</summary>
    public const string FallbackGlyphsFile = "FallbackGlyphs.txt";

    private static RaylibFonts? LoadFallback(string? path, Action<string> log, string? extraText)
    {
        if (path == null || !File.Exists(path))
        {
            log($"Fallback font '{path}' is missing; letters the main fonts lack are shown as replacement marks.");
            return null;
        }
        var glyphs = RaylibFonts.CodepointsOf(Path.Combine(Path.GetDirectoryName(path) ?? "", FallbackGlyphsFile), extraText);
        return glyphs.Length == 0 ? null : new RaylibFonts(path, log, glyphs);
    }

    private RaylibFonts Face(string? face) => face == DisplayFace && _displayFonts != null ? _displayFonts : _fonts;

    /// <summary>The extra weight of Chinese letters in the display face, as a share of the size.</summary>
    public const float DisplayFallbackEmbolden = 0.045f;

    /// <summary>The name labels give the rounded display face.</summary>
    public const string DisplayFace = "Display";

    private void DoPushClip(Rect rect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(r);
        ApplyClip(r);
    }

    private void DoPopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        RestoreScissor();
    }

    /// <summary>A scissor around a clip.</summary>
    // A pixel is inside the clip when its centre is, as the rasteriser decides for the shapes themselves: edges
    // rounded, so a clip whose edge falls within a pixel neither lets that pixel's row through nor cuts one inside.
    private void ApplyClip(Rect r)
    {
        int x0 = (int)MathF.Round(r.x), y0 = (int)MathF.Round(r.y);
        int x1 = (int)MathF.Round(r.x + r.width), y1 = (int)MathF.Round(r.y + r.height);
        RL.BeginScissorMode(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Starts reading and decoding picture files on pool threads, for a later <see cref="LoadTexture"/> of the same
    /// path to upload without decoding on the main thread (a large atlas takes tens of milliseconds). Only the
    /// GL upload needs the window's thread; a path not asked for later is freed with the renderer.
    /// </summary>
    public void PrepareTextures(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            string full = Path.GetFullPath(path);
            if (!Path.HasExtension(full) || !File.Exists(full) || _prepared.ContainsKey(full)) continue;
            _prepared[full] = Task.Run(() => RL.LoadImage(full));
        }
    }

    // Decodes begun by PrepareTextures, by full path; taken (and so emptied) on the main thread only.
    private readonly Dictionary<string, Task<Image>> _prepared = new(StringComparer.Ordinal);

    public TextureHandle LoadTexture(string path)
    {
        if (!File.Exists(path)) return TextureHandle.None;
        if (_prepared.Count > 0 && _prepared.Remove(Path.GetFullPath(path), out var decoding))
        {
            var decoded = decoding.Result;
            if (!RL.IsImageValid(decoded)) return TextureHandle.None;
            var prepared = RL.LoadTextureFromImage(decoded);
            RL.UnloadImage(decoded);
            return Keep(prepared);
        }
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

    public byte[]? ReadTexturePixels(TextureHandle texture)
    {
        if (!_textures.TryGetValue(texture.Id, out var tex) || _flippedTextures.Contains(texture.Id)) return null;
        var image = RL.LoadImageFromTexture(tex);
        if (image.Width <= 0 || image.Height <= 0) { RL.UnloadImage(image); return null; }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        RL.UnloadImage(image);
        return pixels;
    }

    public bool SaveTexture(TextureHandle texture, string path)
    {
        if (!_textures.TryGetValue(texture.Id, out var tex)) return false;
        string full = Path.GetFullPath(path);
        string ext = Path.GetExtension(full).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg")) return false;
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var image = RL.LoadImageFromTexture(tex);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;
            // A render target's picture is stored bottom row first.
            if (_flippedTextures.Contains(texture.Id)) RL.ImageFlipVertical(ref image);
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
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
        DrawDeferred();
        _textures[tex.Id] = tex;
        return new TextureHandle(tex.Id, tex.Width, tex.Height);
    }

    public void UnloadTexture(TextureHandle texture)
    {
        if (_flippedTextures.Contains(texture.Id)) return; // owned by its render target
        if (!_textures.TryGetValue(texture.Id, out var tex)) return;
        // A deferred or kept call may still name this texture: draw those first, and let a new texture under the
        // same id not pass for it.
        ResourcesChanged();
        _textures.Remove(texture.Id);
        RL.UnloadTexture(tex);
    }

    private void LoadSceneShader(string name, string vertex, string fragment, Action<string> log)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader))
        {
            log($"The scene shader '{name}' did not compile; its materials are drawn lit.");
            return;
        }
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        _sceneShaders[name] = (shader, material);
    }

    private int Uniform(Shader shader, string name)
    {
        if (_uniforms.TryGetValue((shader.Id, name), out int loc)) return loc;
        loc = RL.GetShaderLocation(shader, name);
        _uniforms[(shader.Id, name)] = loc;
        return loc;
    }

    private void SetUniform(Shader shader, string name, Vector4 value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec4);
    }

    private void SetUniform(Shader shader, string name, Vector3 value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec3);
    }

    private void SetUniform(Shader shader, string name, float value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
    }

    /// <summary>The material's properties into the shader's uniforms of the same names, and the camera's place and viewport.</summary>
    private void ApplyProperties(Shader shader, EMaterial material)
    {
        foreach (var (name, value) in material.Floats) SetUniform(shader, name, value);
        foreach (var (name, value) in material.Colors) SetUniform(shader, name, new Vector4(value.r, value.g, value.b, value.a));
        foreach (var (name, value) in material.Vectors) SetUniform(shader, name, value);
        SetUniform(shader, "_CameraPos", _camera.Position);
        SetUniform(shader, "_Viewport", _viewport);
    }

    /// <param name="runs">The frame's 3D points holding the runs to draw (first, count, 0), from <paramref name="runStart"/>; null for the whole mesh.</param>
    private void DoMeshMaterial(MeshData mesh, Matrix4x4 world, EMaterial material, List<Vector3>? runs, int runStart, int runCount)
    {
        if (!_sceneShaders.TryGetValue(material.shader, out var scene))
        {
            DoMesh(mesh, world, material.color);
            return;
        }
        if (material.color.a <= 0f || mesh.Indices.Length == 0) return;
        var m = runs == null ? Upload(mesh) : Upload(mesh, CollectionsMarshal.AsSpan(runs).Slice(runStart, runCount));
        if (m.TriangleCount < mesh.Indices.Length / 3) MeshRunsDrawn++;
        if (m.TriangleCount == 0) return;
        // The waving waters' shaders write alpha 1; the unlit one the colour's alpha times the vertices'.
        SetMeshBlend(Engine.Rendering.SceneShaderNames.IsWavingWater(material.shader)
            || (material.color.a >= 1f && _opaqueMeshes.Contains(mesh.Id)));
        ApplyProperties(scene.shader, material);
        var rm = scene.material;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.color);
        var tex = material.mainTexture;
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = tex.IsValid && _textures.TryGetValue(tex.Id, out var t) ? t : default;
        if (Engine.Rendering.SceneShaderNames.IsRodShader(material.shader)) BindRodMaps(scene.shader, rm, material);
        // The water gives way where it meets the scenery standing in it at the very same depth, whichever of them is
        // drawn first (the scene draws the water after the other opaque parts; the scenery drawn after it won there).
        bool water = Engine.Rendering.SceneShaderNames.IsWater(material.shader);
        // What the batch holds (3D lines) was asked for first: drawn before the mesh, whatever came between.
        Rlgl.DrawRenderBatchActive();
        if (water) NativeGl.LoseDepthTies(true);
        RL.DrawMesh(m, rm, Matrix4x4.Transpose(world));
        if (water) NativeGl.LoseDepthTies(false);
    }

    /// <summary>
    /// The rod shaders' three pictures (a missing one samples white, so a rod whose pictures are still to come draws
    /// in its colour) and their switches, every draw: the program keeps the last material's values otherwise.
    /// </summary>
    private void BindRodMaps(Shader shader, Raylib_cs.Material rm, EMaterial material)
    {
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = PictureOrWhite(material.mainTexture);
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = PictureOrWhite(material.GetTexture(Engine.Rendering.SceneShaderNames.MetallicGlossMapProperty));
        rm.Maps[(int)MaterialMapIndex.Normal].Texture = PictureOrWhite(material.GetTexture(Engine.Rendering.SceneShaderNames.BumpMapProperty));
        SetUniform(shader, Engine.Rendering.SceneShaderNames.NormalMapKeyword, material.IsKeywordEnabled(Engine.Rendering.SceneShaderNames.NormalMapKeyword) ? 1f : 0f);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.MetallicMapKeyword, material.IsKeywordEnabled(Engine.Rendering.SceneShaderNames.MetallicMapKeyword) ? 1f : 0f);
        float scale = material.GetFloat(Engine.Rendering.SceneShaderNames.GlossMapScaleProperty);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.GlossMapScaleProperty, material.HasProperty(Engine.Rendering.SceneShaderNames.GlossMapScaleProperty) ? scale : 1f);
        float along = material.GetFloat(Engine.Rendering.SceneShaderNames.RodMapScaleProperty);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.RodMapScaleProperty, along > 0f ? along : 1f);
    }

    // A texture the backend holds, or GL's one white pixel in its place.
    private Texture2D PictureOrWhite(TextureHandle h) =>
        h.IsValid && _textures.TryGetValue(h.Id, out var t) ? t
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// A projector's pass over a mesh already drawn: the same triangles again, depth tested but not written (and pulled a
    /// little towards the camera so they win against themselves), multiplying the screen by the projected picture.
    /// </summary>
    private void DoMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, EMaterial material)
    {
        if (mesh.Indices.Length == 0 || !_sceneShaders.TryGetValue(SceneShaders.ShadowProjectorMultiply, out var scene)) return;
        var tex = material.mainTexture;
        if (!tex.IsValid || !_textures.TryGetValue(tex.Id, out var picture)) return;
        var m = Upload(mesh);
        Rlgl.DrawRenderBatchActive();
        int loc = Uniform(scene.shader, "_Projector");
        if (loc >= 0) RL.SetShaderValueMatrix(scene.shader, loc, Matrix4x4.Transpose(ProjectorMatrix(projector)));
        var rm = scene.material;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        Rlgl.SetBlendMode(BlendMode.Multiplied);
        Rlgl.DisableDepthMask();
        NativeGl.PolygonOffset(-1f, -1f);
        RL.DrawMesh(m, rm, Matrix4x4.Transpose(world));
        Rlgl.DrawRenderBatchActive();
        NativeGl.PolygonOffset(0f, 0f);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>World to the projector's clip space, built as the 3D pass builds a camera's (x mirrored once, as there).</summary>
    private static Matrix4x4 ProjectorMatrix(CameraView p)
    {
        float aspect = p.Aspect > 0 ? p.Aspect : 1f;
        // A perspective lens starts at least a little in front of the projector; an orthographic one may start behind it.
        float near = p.Orthographic ? p.Near : MathF.Max(p.Near, 0.01f);
        float far = p.Far > p.Near ? p.Far : p.Near + 1f;
        // The lens maps depth to 0..1; the shader reads 2z - 1 as the GL lens gives it, so stretch it to -1..1 here.
        var toGlDepth = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
        return p.WorldToClip(aspect, near, far) * toGlDepth;
    }

    /// <summary>
    /// The sky behind everything: its shader fills a picture half the viewport's width and height (the fragment shader
    /// rebuilds each pixel's view ray from the camera's basis), which is then stretched over the viewport's rows
    /// above the horizon at the far plane, depth-tested and not written: drawn after the opaque scene, it fills only
    /// the pixels the scene left empty, and the water and scenery under it cost it nothing but the depth test. The
    /// picture reaches an eighth of its size past each edge, so a camera that turned a little since (the fight
    /// camera's shake and look) looks its rays up in the same picture instead of having it shaded and read back
    /// again, which software GL pays for dearly (see bench/RESULTS.md).
    /// A sky that changed while its picture still shows the view (the clouds' drift) is shaded again a band of rows a
    /// frame at the frames' starts while the kept picture is shown (see <see cref="SkyBands"/>).
    /// </summary>
    private void DoSky(CameraView camera, Rect viewport, EMaterial sky)
    {
        // Without its shaders the sky is the plain colour the camera cleared its viewport to (a clear here would
        // wipe the opaque scene drawn before it).
        if (!DrawsSky(sky, out var scene)) return;
        var shader = scene.shader;
        var cameraViewport = _viewport;
        int sw = System.Math.Max(1, (int)cameraViewport.Z / SkyDownscale), sh = System.Math.Max(1, (int)cameraViewport.W / SkyDownscale);
        var view = SkyViewOf(camera, (int)cameraViewport.Z, (int)cameraViewport.W);
        int materialHash = sky.ContentHash();

        float bottom = view.HorizonBottom(SkyBelowHorizon);

        var slot = (sw, sh);
        if (!_skyPictures.TryGetValue(slot, out var picture))
        {
            picture = new SkyPicture { Width = sw, Height = sh, MarginX = System.Math.Max(1, sw / SkyMarginDivisor), MarginY = System.Math.Max(1, sh / SkyMarginDivisor) };
            picture.Target = RL.LoadRenderTexture(picture.FullWidth, picture.FullHeight);
            RL.SetTextureFilter(picture.Target.Texture, TextureFilter.Point);
            var blank = RL.GenImageColor(picture.FullWidth, picture.FullHeight, RColor.Blank);
            picture.Plain = RL.LoadTextureFromImage(blank);
            RL.UnloadImage(blank);
            RL.SetTextureFilter(picture.Plain, TextureFilter.Point);
            _skyPictures[slot] = picture;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        bool still = picture.Shaded && view == picture.ShadedFor;
        bool holds = picture.Shaded && (still || (picture.MarginsShaded && view.SeenWithin(picture.View, picture.ShadedFor, bottom, SkyMaxScale, picture.ShadedFrom)));
        var step = SkyBands.Next(holds, picture.MaterialHash == materialHash, picture.UnderWay, picture.NextHash == materialHash, System.Math.Max(1, SkyShadingBands));
        if (step is SkyStep.ShadeAtOnce or SkyStep.StartBands)
        {
            // A camera that has not turned since the last shading (the fishery's, whose sky changes twice a second)
            // has only its own part above the horizon shaded again; the margins are shaded once it turns. Rows under
            // the horizon are not shaded (a turned view that would look them up has the sky shaded again).
            picture.BandsDone = 0;
            picture.NextSky = sky;
            picture.NextHash = materialHash;
            picture.NextMiddleOnly = still;
            picture.NextFor = view;
            picture.NextView = view.Widened(sw, sh, picture.MarginX, picture.MarginY);
            SkyShadings++;
            if (step == SkyStep.ShadeAtOnce)
            {
                var (first, end) = SkyRows(picture);
                ShadeSky(picture, shader, sky, first, end, _inTarget, cameraViewport);
                SwapSky(picture);
            }
        }
        else if (step == SkyStep.Drop) picture.NextSky = null;

        // The stretch lies at the far plane (its vertex shader puts it there), behind whatever the pass drew.
        Rlgl.EnableDepthTest();
        RL.BeginShaderMode(_blitShader);
        Rlgl.SetTexture(picture.Plain.Id);
        if (view == picture.ShadedFor)
        {
            // The view the picture was shaded for: its middle part stretched as it is, pixel for pixel as before.
            float fw = picture.FullWidth, fh = picture.FullHeight;
            float u0 = picture.MarginX / fw, u1 = (picture.MarginX + sw) / fw;
            float v0 = (picture.MarginY + (bottom + 1f) / 2f * sh) / fh, v1 = (picture.MarginY + sh) / fh;
            ClipQuad(bottom, u0, u1, v0, v1);
        }
        else LookUpSky(view, picture.View, bottom);
        Rlgl.SetTexture(0);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The picture's rows a shading of its next picture covers (see <see cref="SkyBands.ShadedRows"/>).</summary>
    private static (int First, int End) SkyRows(SkyPicture picture) =>
        SkyBands.ShadedRows(picture.NextFor, picture.Height, picture.MarginY, picture.NextMiddleOnly, SkyBelowHorizon);

    /// <summary>
    /// Shades the rows [first, end) of the sky's next picture (the middle's columns alone when it is of the middle)
    /// into its render target, then gives the frame back the target (<paramref name="inTarget"/>: the current
    /// render target, else the screen) and the viewport it was drawing to.
    /// </summary>
    private void ShadeSky(SkyPicture picture, Shader shader, EMaterial sky, int first, int end, bool inTarget, Vector4 viewport)
    {
        SkyPasses++;
        int pw = picture.FullWidth, ph = picture.FullHeight;
        ApplyProperties(shader, sky);
        SetUniform(shader, "_Viewport", new Vector4(0, 0, pw, ph));
        SetUniform(shader, "_CamForward", picture.NextFor.Forward);
        SetUniform(shader, "_CamRight", picture.NextFor.Right);
        SetUniform(shader, "_CamUp", picture.NextFor.Up);
        SetUniform(shader, "_TanHalfFov", picture.NextView.TanHalf);
        SetUniform(shader, "_Aspect", picture.NextView.Aspect);
        Rlgl.EnableFramebuffer(picture.Target.Id);
        Rlgl.Viewport(0, 0, pw, ph);
        RL.BeginShaderMode(shader);
        float x = picture.NextMiddleOnly ? picture.Width / (float)pw : 1f;
        // The rows' edges lie on pixel edges, so each pixel of the picture is in the rows of exactly one band.
        ClipRect(-x, first * 2f / ph - 1f, x, end * 2f / ph - 1f, 0f, 1f, 0f, 1f);
        RL.EndShaderMode();
        if (inTarget) Rlgl.EnableFramebuffer(_currentTarget.Id);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
    }

    /// <summary>The next picture, shaded, becomes the kept one: read back into the plain copy the frames stretch.</summary>
    private void SwapSky(SkyPicture picture)
    {
        picture.Shaded = true;
        picture.MarginsShaded = !picture.NextMiddleOnly;
        picture.MaterialHash = picture.NextHash;
        picture.ShadedFor = picture.NextFor;
        picture.View = picture.NextView;
        picture.ShadedFrom = SkyBands.ShadedFrom(SkyRows(picture).First, picture.FullHeight);
        picture.NextSky = null;
        CopySkyToPlain(picture);
    }

    /// <summary>
    /// At a frame's start, before anything is drawn on the screen: the next band of each sky picture under way is
    /// shaded, or the picture swapped a frame after its last band (see <see cref="SkyBands"/>).
    /// </summary>
    private void AdvancePictures()
    {
        if (_skyPictures.Count == 0 || !_sceneShaders.TryGetValue(SceneShaders.Sky, out var scene)) return;
        int bands = System.Math.Max(1, SkyShadingBands);
        foreach (var picture in _skyPictures.Values)
        {
            var sky = picture.NextSky;
            switch (SkyBands.AtFrameStart(sky != null, sky?.ContentHash() == picture.NextHash, picture.BandsDone, bands))
            {
                case SkyStep.NextBand:
                {
                    var (first, end) = SkyRows(picture);
                    var (bandFirst, bandEnd) = SkyBands.Rows(first, end, bands, picture.BandsDone++);
                    if (bandEnd <= bandFirst) break;
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthTest();
                    Rlgl.DisableColorBlend();
                    ShadeSky(picture, scene.shader, sky!, bandFirst, bandEnd, inTarget: false, new Vector4(0, 0, _targetWidth, _targetHeight));
                    Rlgl.EnableColorBlend();
                    break;
                }
                case SkyStep.Swap:
                    SwapSky(picture);
                    SkyPicturesChanged++;
                    break;
            }
        }
    }

    /// <summary>Reads the sky's render target back into the plain copy the frames stretch.</summary>
    private void CopySkyToPlain(SkyPicture picture)
    {
        SkyReadBacks++;
        // The read-back waits for the picture's pixels.
        CopyToPlain(picture.Target.Texture, picture.Plain);
    }

    /// <summary>
    /// The sky of a camera that turned since its picture was shaded: one quad over the rows from
    /// <paramref name="bottom"/> up, each corner's view ray projected into the picture's view for its texture
    /// coordinates. A turn about the eye maps the screen to the picture by a projective map; each corner carries the
    /// inverse of its ray's depth in the picture's view as its w, so the GL's perspective-correct interpolation of
    /// the texture coordinates is that map at every pixel (see <see cref="SkyView.Corner"/>). The picture is still
    /// only stretched (a fragment shader that projected each pixel's ray cost software GL several times as much as
    /// the plain stretch), and its two triangles cost software GL less than the grid of 128 quads whose straight
    /// interpolation approximated the map before.
    /// </summary>
    private static void LookUpSky(SkyView view, SkyView picture, float bottom)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        SkyVertex(view, picture, -1f, bottom);
        SkyVertex(view, picture, 1f, bottom);
        SkyVertex(view, picture, 1f, 1f);
        SkyVertex(view, picture, -1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private static void SkyVertex(SkyView view, SkyView picture, float x, float y)
    {
        // Every corner is inside the picture (the picture was shaded again otherwise).
        var (uv, w) = view.Corner(picture, x, y) ?? (new Vector2(0.5f), 1f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        // The blit shader takes z as the corner's w.
        Rlgl.Vertex3f(x, y, w);
    }

    /// <summary>
    /// Swaps of a sky's picture shaded in bands, since the window opened: a render target whose camera drew the
    /// sky before the swap (the mirror's, kept while its calls stay the same) is drawn again.
    /// </summary>
    public long SkyPicturesChanged { get; private set; }

    /// <summary>Times the sky was shaded into its picture since the window opened (the rest of its frames looked it up).</summary>
    public long SkyShadings { get; private set; }

    /// <summary>
    /// Frames a changed sky's next picture is shaded over, a band of rows a frame, while the kept one is shown (see
    /// <see cref="SkyBands"/>); 1 shades it at once. A picture that must be shaded for the frame that asks (none
    /// kept, a camera turned out of it) is shaded at once whatever this says.
    /// </summary>
    internal int SkyShadingBands { get; set; } = DefaultSkyShadingBands;

    public const int DefaultSkyShadingBands = 8;

    /// <summary>Passes of the sky's shader into its pictures (a whole picture or one band) since the window opened.</summary>
    public long SkyPasses { get; private set; }

    /// <summary>Read-backs of a sky's shaded picture into the copy the frames stretch, since the window opened.</summary>
    public long SkyReadBacks { get; private set; }

    /// <summary>A quad in clip space from <paramref name="bottom"/> to the top, its texture from (u0, v0) at the bottom left to (u1, v1).</summary>
    private static void ClipQuad(float bottom, float u0, float u1, float v0, float v1) => ClipRect(-1f, bottom, 1f, 1f, u0, u1, v0, v1);

    /// <summary>A rectangle in clip space from (x0, y0) to (x1, y1), its texture from (u0, v0) to (u1, v1) (z is 1: the blit shader's w).</summary>
    private static void ClipRect(float x0, float y0, float x1, float y1, float u0, float u1, float v0, float v1)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(x0, y0, 1f);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(x1, y0, 1f);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(x1, y1, 1f);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(x0, y1, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A strip of quads that turn their face to the camera, textured along the whole line by the material's offset and scale.</summary>
    private void DoTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, EMaterial material)
    {
        var tex = material.mainTexture;
        if (points.Length < 2 || !tex.IsValid || !_textures.TryGetValue(tex.Id, out var texture)) return;
        var offset = material.mainTextureOffset;
        var scale = material.mainTextureScale;
        int segments = points.Length - 1;
        var tint = material.color;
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

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) return RenderTargetHandle.None;
        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0) return RenderTargetHandle.None;
        DrawDeferred();
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        var blank = RL.GenImageColor(width, height, RColor.Blank);
        var plain = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        RL.SetTextureFilter(plain, TextureFilter.Bilinear);
        _targets[rt.Id] = rt;
        _plainCopies[rt.Id] = plain;
        _textures[rt.Texture.Id] = plain;
        _flippedTextures.Add(rt.Texture.Id);
        return new RenderTargetHandle(rt.Id, new TextureHandle(rt.Texture.Id, width, height));
    }

    private void DoBeginTarget(RenderTargetHandle target)
    {
        if (_inTarget || !_targets.TryGetValue(target.Id, out var rt)) return;
        RL.BeginTextureMode(rt);
        _inTarget = true;
        _currentTarget = rt;
        _targetWidth = rt.Texture.Width;
        _targetHeight = rt.Texture.Height;
    }

    private void DoEndTarget()
    {
        if (!_inTarget) return;
        RL.EndTextureMode();
        _inTarget = false;
        ScreenSize();
        ReadBack(_currentTarget.Id);
    }

    /// <summary>
    /// Reads a target's pixels back into the plain copy the frames sample. The read waits for software GL to have
    /// rasterised the target's pass; rows come back bottom row first, as the target keeps them, so the copy is
    /// drawn flipped as the target was.
    /// </summary>
    private void ReadBack(uint id)
    {
        if (_targets.TryGetValue(id, out var rt) && _plainCopies.TryGetValue(id, out var plain)) CopyToPlain(rt.Texture, plain);
    }

    /// <summary>A render target's pixels into a plain texture of its size (rows bottom first, as the target keeps them).</summary>
    private static void CopyToPlain(Texture2D drawn, Texture2D plain)
    {
        var pixels = RL.LoadImageFromTexture(drawn);
        if (pixels.Width == plain.Width && pixels.Height == plain.Height) RL.UpdateTexture(plain, pixels.Data);
        RL.UnloadImage(pixels);
    }

    public byte[]? ReadRenderTargetPixels(RenderTargetHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) return null;
        // The calls written down so far are drawn first, so the pixels hold what was asked of the target.
        DrawDeferred();
        // A target still being drawn into has not had its batch handed to GL.
        if (_inTarget && _currentTarget.Id == rt.Id) return null;
        var image = RL.LoadImageFromTexture(rt.Texture);
        if (image.Width <= 0 || image.Height <= 0) { RL.UnloadImage(image); return null; }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int stride = image.Width * 4;
        var pixels = new byte[stride * image.Height];
        var rows = new ReadOnlySpan<byte>(image.Data, pixels.Length);
        // A target keeps its bottom row first.
        for (int y = 0; y < image.Height; y++)
            rows.Slice((image.Height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
        RL.UnloadImage(image);
        return pixels;
    }

    public void UnloadRenderTarget(RenderTargetHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) return;
        ResourcesChanged();
        _targets.Remove(target.Id);
        _textures.Remove(rt.Texture.Id);
        _flippedTextures.Remove(rt.Texture.Id);
        if (_plainCopies.Remove(rt.Id, out var plain)) RL.UnloadTexture(plain);
        RL.UnloadRenderTexture(rt);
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

    public void Dispose()
    {
        foreach (var decoding in _prepared.Values)
        {
            var image = decoding.Result;
            if (RL.IsImageValid(image)) RL.UnloadImage(image);
        }
        _prepared.Clear();
        foreach (var picture in _pictures.Values) picture.Dispose();
        _pictures.Clear();
        foreach (var gpu in _meshes.Values) RL.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
        foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
        foreach (var plain in _plainCopies.Values) RL.UnloadTexture(plain);
        _plainCopies.Clear();
        foreach (var (id, tex) in _textures) if (!_flippedTextures.Contains(id)) RL.UnloadTexture(tex);
        _targets.Clear();
        _textures.Clear();
        _flippedTextures.Clear();
        if (RL.IsShaderValid(_litShader)) RL.UnloadShader(_litShader);
        _uiMaterials.Dispose();
        foreach (var (shader, _) in _sceneShaders.Values) RL.UnloadShader(shader);
        if (RL.IsShaderValid(_blitShader)) RL.UnloadShader(_blitShader);
        foreach (var picture in _skyPictures.Values)
        {
            RL.UnloadRenderTexture(picture.Target);
            RL.UnloadTexture(picture.Plain);
        }
        _skyPictures.Clear();
        _sceneShaders.Clear();
        _fonts.Dispose();
        _displayFonts?.Dispose();
        if (_fallbackFonts.IsValueCreated) _fallbackFonts.Value?.Dispose();
    }

    internal static RColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);
}
