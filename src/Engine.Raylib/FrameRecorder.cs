using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Color = Engine.Math.Color;

/// <summary>Where a frame's recorded calls are drawn (the renderer's GL side).</summary>
internal interface IDrawSink
{
    /// <summary>Starts drawing a frame cleared to a colour (the frame's clear is the first call it is handed).</summary>
    void StartFrame(Color clear);

    /// <summary>
    /// Draws one call; its points are in the recorder's lists. A <paramref name="covered"/> call lies under a
    /// picture laid later in the frame over the whole screen: what it would draw on the screen is not to be drawn.
    /// </summary>
    void Issue(in DrawCommand call, bool covered);
}

/// <summary>
/// The recording side of the window's drawing, without a GL: the calls of a frame as they are made, either handed
/// on at once or, for a deferred frame, written down and handed on at the frame's end, after the frame before was
/// shown. Whatever would make a later drawing differ from what was asked (a texture or picture made or released,
/// a material changed after a call named it) has the calls so far handed on first, and the rest of the frame goes
/// on as it comes. It also notes, for the frame cache, whether every call of the layer being made can be kept:
/// only calls whose pixels depend on nothing but the call (no material, no render target's picture, no 3D).
/// </summary>
internal sealed class FrameRecorder(IDrawSink sink, Func<uint, bool> isTargetPicture)
{
    // A deferred frame being written down: how to start its drawing, its clear and its calls.
    private Action? _startDrawing;
    private Color _clear;
    private readonly List<DrawCommand> _calls = new();
    // The materials the written-down calls name, each told to have the calls drawn before it changes.
    private readonly HashSet<EMaterial> _materials = new(ReferenceEqualityComparer.Instance);
    private Action<EMaterial>? _materialChanging;
    // A layer begun and not ended, and whether all of its calls so far can be kept.
    private bool _layerOpen, _layerKeepable;
    // The written-down calls a picture laid later covers (the first this many).
    private int _covered;

    /// <summary>
    /// What the frame's calls so far draw with, mixed: their kinds, textures, meshes, materials, cameras and the
    /// places of their 2D draws, not where a mesh stands or what a material's values are now (the water's wave, a
    /// boat's bob). Another scene, another camera, a part shown or hidden make another value.
    /// </summary>
    public long Structure { get; private set; }

    /// <summary>The points of the frame's calls (a triangle fill's corners, a strip's points, a mesh's runs).</summary>
    public List<Vector2> Points2 { get; } = new();
    public List<Vector3> Points3 { get; } = new();

    /// <summary>Whether the frame's calls are being written down, to be drawn at its end.</summary>
    public bool Deferring => _startDrawing != null;

    /// <summary>Deferred frames whose calls were drawn before the frame's end, since the recorder was made.</summary>
    public long FramesDrawnEarly { get; private set; }

    /// <summary>
    /// Starts a frame: written down until <see cref="DrawWrittenDown"/> when <paramref name="startDrawing"/> is
    /// given (which starts its drawing then), else drawn as its calls come.
    /// </summary>
    public void BeginFrame(Color clear, Action? startDrawing)
    {
        Points2.Clear();
        Points3.Clear();
        _layerOpen = false;
        _covered = 0;
        Structure = 0;
        if (startDrawing != null)
        {
            _startDrawing = startDrawing;
            _clear = clear;
            _calls.Clear();
            return;
        }
        sink.StartFrame(clear);
    }

    /// <summary>A call as it is made: noted for the layer being made, then written down or handed on.</summary>
    public void Record(in DrawCommand call)
    {
        if (_layerOpen && _layerKeepable && !Keepable(in call)) _layerKeepable = false;
        Structure = Mix(Structure, in call);
        if (_startDrawing != null)
        {
            _calls.Add(call);
            // Drawn later, the call would see what the material is changed to after it: such a change draws the calls first.
            if (call.Ref is EMaterial m && _materials.Add(m)) m.Changing = _materialChanging ??= _ => DrawWrittenDown();
            return;
        }
        sink.Issue(in call, covered: false);
    }

    /// <summary>
    /// Hands on the deferred frame's calls written down so far (the frame's drawing started first); the rest of the
    /// frame is handed on as it comes. Nothing when the frame is not deferred.
    /// </summary>
    public void DrawWrittenDown(bool atEnd = false)
    {
        if (_startDrawing is not { } start) return;
        _startDrawing = null;
        foreach (var m in _materials) if (m.Changing == _materialChanging) m.Changing = null;
        _materials.Clear();
        start();
        sink.StartFrame(_clear);
        var calls = CollectionsMarshal.AsSpan(_calls);
        for (int i = 0; i < calls.Length; i++) sink.Issue(in calls[i], covered: i < _covered);
        if (!atEnd) FramesDrawnEarly++;
        _calls.Clear();
        _covered = 0;
    }

    /// <summary>
    /// A picture of the whole screen is laid next: what the calls written down so far would draw on the screen is
    /// covered (calls already drawn, in a frame drawn early or not deferred, stay drawn).
    /// </summary>
    public void CoverWrittenDown() => _covered = _startDrawing != null ? _calls.Count : 0;

    private static long Mix(long h, long v) => (long)(((ulong)h ^ (ulong)v) * 1099511628211UL);

    private static long Mix(long h, in DrawCommand c)
    {
        h = Mix(h, (long)c.Kind + 1);
        switch (c.Kind)
        {
            case DrawKind.Begin3D or DrawKind.Sky or DrawKind.ClearViewport:
                h = Mix(Mix(h, c.Camera.GetHashCode()), c.A.GetHashCode());
                break;
            case DrawKind.Mesh or DrawKind.MeshMaterial or DrawKind.MeshRuns or DrawKind.MeshProjected:
                h = Mix(Mix(h, c.Mesh?.Id ?? 0), c.Ref == null ? 0 : RuntimeHelpers.GetHashCode(c.Ref));
                if (c.Kind == DrawKind.Mesh) h = Mix(h, c.C1.GetHashCode());
                break;
            case DrawKind.Line3D or DrawKind.WideLine3D or DrawKind.TexturedLine3D:
                h = Mix(h, c.Ref == null ? 0 : RuntimeHelpers.GetHashCode(c.Ref));
                break;
            case DrawKind.BeginTarget:
                h = Mix(h, c.Target.GetHashCode());
                break;
            case DrawKind.BeginLayer or DrawKind.EndLayer or DrawKind.End3D or DrawKind.EndTarget:
                break;
            default:
                h = Mix(Mix(Mix(Mix(h, c.Texture.Id), c.A.GetHashCode()), c.B.GetHashCode()), c.C1.GetHashCode());
                if (c.Text != null) h = Mix(h, c.Text.GetHashCode());
                break;
        }
        return h;
    }

    /// <summary>A layer's calls begin: each is noted as keepable or not.</summary>
    public void BeginLayer()
    {
        _layerOpen = true;
        _layerKeepable = true;
    }

    /// <summary>Whether a layer is being made (begun, not ended).</summary>
    public bool LayerOpen => _layerOpen;

    /// <summary>The layer's calls ended: whether every one of them can be kept.</summary>
    public bool EndLayer()
    {
        bool keepable = _layerOpen && _layerKeepable;
        _layerOpen = false;
        return keepable;
    }

    /// <summary>Calls whose pixels depend on nothing but the call (and textures, whose release drops the kept pictures).</summary>
    private bool Keepable(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Rect or DrawKind.RectLines or DrawKind.Gradient or DrawKind.Text or DrawKind.TextGradient or DrawKind.PushClip or DrawKind.PopClip => true,
        DrawKind.Texture or DrawKind.TextureSliced or DrawKind.TextureTriangles => !isTargetPicture(c.Texture.Id),
        _ => false,
    };
}
