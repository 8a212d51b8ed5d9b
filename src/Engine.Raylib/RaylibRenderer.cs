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
public sealed unsafe partial class RaylibRenderer : IRenderer, IDrawSink, IDisposable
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
    private readonly Action _drawWrittenDown;
    private readonly Material _lit;
    private readonly Shader _litShader;
    private readonly RaylibUIMaterials _uiMaterials;
    private int _targetWidth, _targetHeight;
    private bool _inTarget;
    // Our scene shaders by material shader name, each with a material of its own to draw meshes through.
    private readonly Dictionary<string, (Shader shader, Material material)> _sceneShaders = new();
    private readonly Dictionary<(uint shader, string name), int> _uniforms = new();
    // The sources of the shaders defined while running (DefineShader), by name.
    private readonly Dictionary<string, string> _definedSources = new();
    private readonly Action<string> _log;
    private CameraView _camera;
    private Vector4 _viewport;
    private RenderTexture2D _currentTarget;

    /// <param name="displayFontPath">The rounded face of titles, buttons and numbers; the body font stands in without it.</param>
    /// <param name="fallbackFontPath">The face of the letters both others lack (Chinese), with its glyph list beside
    /// it; loaded the first time a text needs it.</param>
    /// <param name="extraFallbackText">Letters a program shows beyond the text tables' (a tool's own texts), given to
    /// the fallback face with its glyph list.</param>
    public RaylibRenderer(string? fontPath, Action<string> log, string? displayFontPath = null, string? fallbackFontPath = null,
        string? extraFallbackText = null)
    {
        _recorder = new FrameRecorder(this, IsTargetPicture);
        _log = log;
        _fonts = new RaylibFonts(fontPath, log);
        if (displayFontPath != null && File.Exists(displayFontPath)) _displayFonts = new RaylibFonts(displayFontPath, log);
        else if (displayFontPath != null) log($"Display font '{displayFontPath}' is missing; titles use the body font.");
        _fallbackFonts = new Lazy<RaylibFonts?>(() =>
        {
            var fallback = LoadFallback(fallbackFontPath, log, extraFallbackText);
            if (fallback != null) fallback.BeforePageMade = _drawWrittenDown;
            return fallback;
        }, LazyThreadSafetyMode.None);
        // A face's larger glyph pages are made when first used, which may be while a frame's calls wait to be drawn.
        _drawWrittenDown = () => DrawDeferred();
        _fonts.BeforePageMade = _drawWrittenDown;
        if (_displayFonts != null) _displayFonts.BeforePageMade = _drawWrittenDown;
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
            if (_pictures.Remove(owner, out var picture))
            {
                if (_sparePictures.Count < MostSparePictures) _sparePictures.Push(picture);
                else
                {
                    picture.ReleasePicture();
                    _releasedPictures.Push(picture);
                }
            }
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
    // Pictures of forgotten layers, with their GL pictures and buffers, for the next new layer to draw into: a new
    // picture costs a screen-sized target and tens of kilobytes of lists.
    private readonly Stack<LayerPicture> _sparePictures = new();
    private const int MostSparePictures = 1;
    // Pictures beyond the spare one, their GL pictures and buffers freed but their lists kept: a layer kept again
    // later takes one and makes only its GL side again. The idle lobby's panels part and join their runs every second,
    // and now and then two kept layers give their places in one frame: a picture made anew then allocated its tiles,
    // its rectangles' lists and its corners again (some 65 KB in a frame that otherwise allocates nothing). There are
    // never more of them than the layers the cache follows.
    private readonly Stack<LayerPicture> _releasedPictures = new();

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

    void IDrawSink.Issue(in DrawCommand call, bool covered)
    {
        if (covered && CoveredOnScreen(in call)) return;
        Issue(in call);
    }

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
        if (!_pictures.TryGetValue(owner, out var picture))
            _pictures[owner] = picture = _sparePictures.Count > 0 ? _sparePictures.Pop() : _releasedPictures.Count > 0 ? _releasedPictures.Pop() : new LayerPicture();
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
        if (_heldClear != null && c.Kind is not (DrawKind.BeginTarget or DrawKind.LayUnder))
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
            case DrawKind.TextGradient: DoTextGradient(c.Text!, c.Point, c.F1, c.C1, c.C2, c.Face, c.F2); break;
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
            case DrawKind.KeepUnder: KeepUnderPicture(); break;
            case DrawKind.LayUnder: LayUnderPicture(); break;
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

    /// <summary>The slanted text is the gradient's glyph quads of one colour, their tops pushed right.</summary>
    public void DrawTextSlanted(string text, Vector2 position, float fontSize, Color color, string? face, float slant) =>
        Submit(new DrawCommand(DrawKind.TextGradient) { Text = text, Point = position, F1 = fontSize, C1 = color, C2 = color, Face = face, F2 = slant });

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
        if (_under.Id != 0) RL.UnloadTexture(_under);
        _under = default;
        while (_sparePictures.Count > 0) _sparePictures.Pop().Dispose();
        while (_releasedPictures.Count > 0) _releasedPictures.Pop().Dispose();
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
        _definedSources.Clear();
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
