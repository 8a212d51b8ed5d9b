using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Math;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Keeps the picture of the part of a frame that stays the same from frame to frame. Every drawing call of a frame
/// is written down. When a frame begins with the same calls as the frame before (the backdrop under a drifting
/// cloud, or a whole screen at rest), the screen is copied into a picture at the point where they stop being the
/// same, in the next frame. The frames after that compare their calls with the written-down ones as they come and
/// draw none of them while they match; once the kept run has matched, the picture is copied to the screen and the
/// rest of the frame is drawn as it comes. A call that differs before that draws the matched calls from the list
/// and goes on as usual. The pixels are the same as drawing every call: the picture is what the same calls drew.
/// On software GL a copy costs far less than the blended pixels of a backdrop and its panels.
/// Anything that could change what a same call draws (a texture or picture loaded or released, a call outside a
/// frame, another window size, a material changed after it was drawn) drops the picture until frames agree again.
/// A frame whose scene changes (the lobby's water and boats behind its panels) keeps no such start; the 2D layer
/// after its scene may still be kept by <see cref="LayerKeeper"/>.
/// </summary>
internal sealed class FrameKeeper : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    /// <summary>
    /// A run of calls is kept only when its draws add up to this many screens: software GL pays about a screen of
    /// blended pixels for the copy itself (measured with `--frame-probe blit`), so a shorter run costs less drawn.
    /// </summary>
    private const float WorthKeeping = 1.5f;

    /// <summary>Frames drawn as they come after a material was seen changing after its draw within a frame.</summary>
    private const int FramesAfterMaterialChange = 300;

    private readonly RaylibRenderer _renderer;
    private List<DrawCommand> _last = new(), _now = new();
    private List<Vector2> _lastPoints2 = new(), _nowPoints2 = new();
    private List<Vector3> _lastPoints3 = new(), _nowPoints3 = new();
    private RenderTexture2D _picture;
    // The picture holds the screen after the first _keptRun calls of _last.
    private bool _pictureHolds;
    private int _keptRun;
    // Where the coming frame copies its screen into the picture (-1: nowhere).
    private int _captureAt = -1;
    private bool _inFrame, _skipping, _comparable;
    private int _matched, _width, _height, _drawAsTheyCome;
    private readonly LayerKeeper _layers;
    // Where _last's 2D layer after its scene begins (-1: none); nesting of this frame's calls as they come.
    private int _lastLayerStart = -1, _open3D, _clips, _targets;
    // 3D passes to the screen this frame and the frame before: the frame before's count says which of this
    // frame's passes is its scene's last.
    private int _scenePasses, _lastScenePasses;

    public FrameKeeper(RaylibRenderer renderer)
    {
        _renderer = renderer;
        _layers = new LayerKeeper(renderer);
    }

    /// <summary>Whether a 2D layer at rest over a changing scene is laid from a picture (see <see cref="LayerKeeper"/>).</summary>
    public bool KeepLayers
    {
        get => _layers.Enabled;
        set => _layers.Enabled = value;
    }

    /// <summary>Whether a layer's keeping is weighed against the part of the screen it reaches (see <see cref="LayerKeeper.WorthByReach"/>).</summary>
    public bool KeepLayersByReach
    {
        get => _layers.WorthByReach;
        set => _layers.WorthByReach = value;
    }

    /// <summary>Frames whose 2D layer was laid from its kept picture, since the window opened.</summary>
    public long LayeredFrames => _layers.LayeredFrames;

    /// <summary>Whether a kept layer's rectangles are laid from a buffer the GL keeps (see <see cref="LayerKeeper.LayFromBuffer"/>).</summary>
    public bool LayLayersFromBuffer
    {
        get => _layers.LayFromBuffer;
        set => _layers.LayFromBuffer = value;
    }

    /// <summary>False draws every call as it comes (a test's reference).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Frames whose every call was the kept picture, since the window opened.</summary>
    public long KeptFrames { get; private set; }

    /// <summary>Frames that began with the kept picture and drew the rest, since the window opened.</summary>
    public long PartlyKeptFrames { get; private set; }

    /// <summary>
    /// Whether the call just taken ended the frame's last 3D pass to the screen, as the frame before drew its
    /// passes: the scene is done and the 2D layer comes next.
    /// </summary>
    public bool SceneEnded { get; private set; }

    public List<Vector2> Points2 => _nowPoints2;
    public List<Vector3> Points3 => _nowPoints3;

    public void BeginFrame(int width, int height)
    {
        _now.Clear();
        _nowPoints2.Clear();
        _nowPoints3.Clear();
        _inFrame = true;
        _comparable = Enabled;
        _width = width;
        _height = height;
        if (_drawAsTheyCome > 0) _drawAsTheyCome--;
        _matched = 0;
        _open3D = _clips = _targets = 0;
        _scenePasses = 0;
        SceneEnded = false;
        _layers.BeginFrame(width, height);
        _skipping = Enabled && _pictureHolds && _keptRun > 0 && _drawAsTheyCome == 0
            && _picture.Texture.Width == width && _picture.Texture.Height == height;
        if (!_skipping) _pictureHolds = false;
    }

    /// <summary>Writes a call down; true when it matches the kept run and is not to be drawn.</summary>
    public bool Take(in DrawCommand command)
    {
        if (!_inFrame)
        {
            // Drawn outside a frame (into a picture, say): what the kept calls draw may have changed.
            Forget();
            return false;
        }
        int index = _now.Count;
        _now.Add(command);
        ref var written = ref CollectionsMarshal.AsSpan(_now)[index];
        written.Key = written.KeyOf();
        SceneEnded = false;
        Nest(command.Kind);
        if (_skipping)
        {
            if (index < _last.Count && Same(index, index))
            {
                if (++_matched == _keptRun)
                {
                    _skipping = false;
                    Copy(_picture.Id, 0, _width, _height);
                    if (_keptRun == _last.Count) KeptFrames++;
                    else PartlyKeptFrames++;
                }
                return true;
            }
            StopSkipping();
            return false;
        }
        if (index == _captureAt && _comparable)
        {
            // The picture is of the screen after the calls before this one, held-back ones included.
            _layers.DrawHeld(_now, _nowPoints2, _nowPoints3);
            Capture(index);
        }
        bool mayBegin = _comparable && _drawAsTheyCome == 0 && _lastLayerStart > 0 && index > 0 && _now[index - 1].Kind == DrawKind.End3D
            && _open3D == 0 && _clips == 0 && _targets == 0;
        return _layers.Take(_now, _nowPoints2, _nowPoints3, index, mayBegin);
    }

    private void Nest(DrawKind kind)
    {
        switch (kind)
        {
            case DrawKind.PushClip: _clips++; break;
            case DrawKind.PopClip: if (_clips > 0) _clips--; break;
            case DrawKind.Begin3D: _open3D++; break;
            case DrawKind.End3D:
                if (_open3D > 0 && --_open3D == 0 && _targets == 0) SceneEnded = ++_scenePasses == _lastScenePasses;
                break;
            case DrawKind.BeginTarget: _targets++; break;
            case DrawKind.EndTarget: if (_targets > 0) _targets--; break;
        }
    }

    /// <summary>
    /// Before a frame begins: a picture the same calls draw from changed (a sky's newly shaded one swapped in, a
    /// target's read back a frame after it was drawn), so the kept screen is out of date; the frame is drawn as it
    /// comes and may be kept again from the next.
    /// </summary>
    public void PictureChanged() => _pictureHolds = false;

    /// <summary>A texture or picture was made or released: a call the same as before may now draw something else.</summary>
    public void ResourcesChanged() => Forget();

    /// <summary>Stops keeping: the next frames are drawn as they come until two agree again.</summary>
    public void Forget()
    {
        if (_skipping) StopSkipping();
        _layers.Forget(_now, _nowPoints2, _nowPoints3);
        _pictureHolds = false;
        _comparable = false;
    }

    /// <summary>Draws the calls matched so far from the list (they are this frame's own) and the rest as they come.</summary>
    private void StopSkipping()
    {
        _skipping = false;
        _pictureHolds = false;
        var last = CollectionsMarshal.AsSpan(_last);
        for (int i = 0; i < _matched; i++)
        {
            ref readonly var c = ref last[i];
            // Drawn later than it was asked for: a material changed since would draw otherwise, so stop keeping a while.
            if (c.Ref is EMaterial m && m.ContentHash() != c.Hash) _drawAsTheyCome = FramesAfterMaterialChange;
            _renderer.Execute(in c, _lastPoints2, _lastPoints3);
        }
    }

    /// <summary>Copies the screen as the frame's first <paramref name="run"/> calls left it into the picture.</summary>
    private void Capture(int run)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != _width || _picture.Texture.Height != _height)
        {
            if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
            _picture = RL.LoadRenderTexture(_width, _height);
            if (_picture.Id == 0) return;
        }
        // The screen as those calls left it includes the frame's clear, even when only pictures were drawn since.
        _renderer.DrawHeldClear();
        Copy(0, _picture.Id, _width, _height);
        _pictureHolds = true;
        _keptRun = run;
    }

    /// <summary>Ends the frame's drawing (before the screen is read back or shown), and chooses the run the next frame keeps.</summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        SceneEnded = false;
        _lastScenePasses = _scenePasses;
        // A frame shorter than the kept run: draw what it had.
        if (_skipping) StopSkipping();
        int layerStart = _comparable && _drawAsTheyCome == 0 ? _layers.Start(_now) : -1;
        _layers.EndFrame(_now, _nowPoints2, _nowPoints3, _last, _lastPoints2, _lastPoints3, layerStart, _lastLayerStart, _clips);
        _lastLayerStart = layerStart;
        if (_now.Count == _captureAt && _comparable) Capture(_now.Count);
        if (!MaterialsUnchanged(_now))
        {
            _drawAsTheyCome = FramesAfterMaterialChange;
            _pictureHolds = false;
        }
        _captureAt = -1;
        if (_comparable && _drawAsTheyCome == 0)
        {
            int run = KeepableRun(CommonStart());
            // The picture already holds a run this long (or longer is not the same any more): nothing to copy.
            if (run > 0 && !(_pictureHolds && run <= _keptRun) && Worth(run)) _captureAt = run;
            if (_pictureHolds && run < _keptRun) _pictureHolds = false;
        }
        else _pictureHolds = false;
        (_last, _now) = (_now, _last);
        (_lastPoints2, _nowPoints2) = (_nowPoints2, _lastPoints2);
        (_lastPoints3, _nowPoints3) = (_nowPoints3, _lastPoints3);
    }

    /// <summary>How many calls this frame begins with that are the same as the frame before's.</summary>
    private int CommonStart()
    {
        int n = System.Math.Min(_now.Count, _last.Count), i = 0;
        while (i < n && Same(i, i)) i++;
        return i;
    }

    /// <summary>
    /// The longest run within the first <paramref name="common"/> calls that ends with the screen as the target and
    /// no clip or 3D drawing open, where a copy of the screen is all the state there is.
    /// </summary>
    private int KeepableRun(int common)
    {
        int run = 0, clips = 0, open3D = 0, targets = 0;
        var now = CollectionsMarshal.AsSpan(_now);
        for (int i = 0; i < common; i++)
        {
            switch (now[i].Kind)
            {
                case DrawKind.PushClip: clips++; break;
                case DrawKind.PopClip: if (clips > 0) clips--; break;
                case DrawKind.Begin3D: open3D++; break;
                case DrawKind.End3D: if (open3D > 0) open3D--; break;
                case DrawKind.BeginTarget: targets++; break;
                case DrawKind.EndTarget: if (targets > 0) targets--; break;
            }
            if (clips == 0 && open3D == 0 && targets == 0) run = i + 1;
        }
        return run;
    }

    /// <summary>Whether the run's calls cover enough of the screen for a copy to cost less than drawing them.</summary>
    private bool Worth(int run)
    {
        double area = 0, screen = (double)_width * _height;
        var now = CollectionsMarshal.AsSpan(_now);
        for (int i = 0; i < run && area < WorthKeeping * screen; i++)
        {
            ref readonly var c = ref now[i];
            switch (c.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Gradient:
                case DrawKind.ClearViewport:
                case DrawKind.Begin3D:
                case DrawKind.Sky:
                    area += System.Math.Abs(c.A.width * c.A.height);
                    break;
                case DrawKind.Texture:
                case DrawKind.TextureMaterial:
                case DrawKind.TextureSliced:
                    area += System.Math.Abs(c.B.width * c.B.height);
                    break;
            }
        }
        return area >= WorthKeeping * screen;
    }

    /// <summary>
    /// A material changed after it was drawn within the frame: the written-down call would draw something else than
    /// the frame did, so such frames are not kept for a while.
    /// </summary>
    private static bool MaterialsUnchanged(List<DrawCommand> frame)
    {
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(frame))
            if (c.Ref is EMaterial m && m.ContentHash() != c.Hash) return false;
        return true;
    }

    /// <summary>This frame's call <paramref name="i"/> against the frame before's call <paramref name="j"/>, points included.</summary>
    private bool Same(int i, int j) =>
        Same(in CollectionsMarshal.AsSpan(_now)[i], _nowPoints2, _nowPoints3, in CollectionsMarshal.AsSpan(_last)[j], _lastPoints2, _lastPoints3);

    /// <summary>Whether two written-down calls draw the same, each with the point lists of the frame it was written in.</summary>
    internal static bool Same(in DrawCommand x, List<Vector2> xPoints2, List<Vector3> xPoints3, in DrawCommand y, List<Vector2> yPoints2, List<Vector3> yPoints3)
    {
        if (x.Key != y.Key || x.SpanLength != y.SpanLength) return false;
        if (x.SpanLength == 0) return x.Equals(y);
        if (!(x with { SpanStart = y.SpanStart }).Equals(y)) return false;
        return x.SpansPoints3
            ? CollectionsMarshal.AsSpan(xPoints3).Slice(x.SpanStart, x.SpanLength).SequenceEqual(CollectionsMarshal.AsSpan(yPoints3).Slice(y.SpanStart, y.SpanLength))
            : CollectionsMarshal.AsSpan(xPoints2).Slice(x.SpanStart, x.SpanLength).SequenceEqual(CollectionsMarshal.AsSpan(yPoints2).Slice(y.SpanStart, y.SpanLength));
    }

    /// <summary>Copies the colour of one framebuffer to another (0 is the screen), pixel for pixel.</summary>
    internal static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    // The binding of this version declares the call without its arguments; the library's own takes these nine
    // (corners of the source and of the destination, then the buffers).
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        _layers.Dispose();
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = default;
        _pictureHolds = false;
    }
}
