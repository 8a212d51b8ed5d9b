using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Math;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Keeps a frame's 2D layer at rest over a changing scene as a picture of its own: the lobby's panels, cards and
/// texts stay the same while the water and the boats behind them move, so <see cref="FrameKeeper"/>'s kept start
/// of a frame never reaches them. When the calls after the scene's 3D pass came the same (but for a few) in frames
/// in a row, they are drawn once into a transparent picture, and the frames after lay that picture over the scene
/// instead of drawing them. The calls of each frame are held back as they come and compared with the picture's:
/// - all the same: the picture is laid over the scene;
/// - a few drawing calls differ (a pulsing icon, a counter): the picture is laid everywhere but around them, and
///   there every held call that reaches the spot is drawn, the differing ones as they are now;
/// - more differ, a clip differs, the frame goes on past the layer or ends before it: the held calls are drawn as
///   they came, in their place.
/// The picture is drawn with the colour blended as on the screen and the alpha added up as coverage, so it holds
/// premultiplied colour, and laid with premultiplied blending: the pixels are those of drawing the calls, within a
/// step of rounding per channel. Only calls whose drawing depends on nothing but the call are kept (no material,
/// no render target's picture, no clear); whatever could change what a same call draws goes through
/// <see cref="Forget"/>.
/// </summary>
internal sealed unsafe class LayerKeeper : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006, GlFloat = 0x1406;

    /// <summary>
    /// A layer is kept only after it came alike in this many frames in a row: a layer that changes every other
    /// frame would pay the picture's drawing on top of its calls.
    /// </summary>
    private const int SteadyFrames = 3;

    /// <summary>
    /// More differing calls than this (changed, added or gone), or a larger part of the screen around them, and the
    /// calls are drawn. The lobby's chest sparkles add, move and drop a few dozen small pictures around one chest.
    /// </summary>
    private const int MostDiffering = 64;

    /// <summary>How far ahead a call that does not match is looked for in the other frame's calls (calls added or gone).</summary>
    private const int LookAhead = 16;
    private const float MostDamage = 0.25f;

    /// <summary>
    /// A layer is kept only when its draws cost more than laying its picture, which software GL pays as about one
    /// screen of blended texture: screens of pixels, plus a share of a screen per call for the per-draw cost.
    /// </summary>
    private const float WorthKeeping = 1.2f, ScreensPerCall = 0.004f;

    /// <summary>
    /// The picture is laid in square tiles of this many pixels: a tile it leaves clear is not laid at all, a tile
    /// it covers whole is copied without blending (software GL pays per pixel, and less for unblended ones). In
    /// the lobby, 8-pixel tiles leave 36% of the screen to blend against 60% with 32-pixel ones (the panels' round
    /// corners and the gaps between cards), and neighbouring tiles of a kind are laid as one rectangle.
    /// </summary>
    private const int Tile = 8;
    private const byte Clear = 0, Covered = 1, Partly = 2;

    private readonly RaylibRenderer _renderer;
    private RenderTexture2D _picture;
    // The picture's pixels read back into a plain texture, which is what is laid: on software GL sampling a render
    // target's own texture cost more than a plain one (see the renderer's plain copies of targets).
    private Texture2D _plain;
    // What the picture is laid with (see SceneShaders.PictureFragment); made with the first picture.
    private Shader _layShader;
    // What the picture holds in each tile, row by row from the top of the screen.
    private byte[] _tiles = Array.Empty<byte>();
    private int _columns, _rows;
    // The tiles of each kind as rectangles (in tiles: x0, y0, x1, y1, ends excluded): a row's neighbours joined,
    // and the same run in the rows below joined to it.
    private readonly List<(int x0, int y0, int x1, int y1)> _coveredRects = new(), _partlyRects = new();
    private readonly List<(int x0, int x1, byte kind, int rect)> _runsAbove = new(), _runsHere = new();
    private bool _holds;
    // The calls the picture was drawn from, their points and where each can draw.
    private readonly List<DrawCommand> _calls = new();
    private readonly List<Vector2> _points2 = new();
    private readonly List<Vector3> _points3 = new();
    private readonly List<Rect> _bounds = new();
    // This frame: calls held back from _from on, _count of them; whether they are drawn into a new picture at the
    // end (else compared with the picture's); the positions in the layer that differ, and the part of the screen they reach.
    private int _from = -1, _count;
    private bool _building;
    private readonly List<int> _differing = new();
    // Where each differing call can draw, in the order of _differing.
    private readonly List<Rect> _differingBounds = new();
    private Rect _damage;
    // For each held call, the picture's call it is the same as (-1: added or changed); the picture's calls no held
    // call is the same as.
    private readonly List<int> _sameAs = new();
    private readonly List<int> _gone = new();

    /// <summary>Whether this frame's layer differs from the picture's somewhere (a spot to draw around).</summary>
    private bool Spotted => _differing.Count > 0 || _gone.Count > 0;
    // Frames in a row that ended with a layer alike to the frame before's, and whether that layer is worth keeping.
    private int _steady, _identical;
    private bool _worth, _laid;
    // Whether the frame before was laid from the picture as it is now (not from one drawn since).
    private bool _laidLast;
    // Frames the picture was laid since it was drawn, and frames left before another may be drawn: a layer alike
    // from frame to frame whose changes reach too far to lay around (coins flying across it) would otherwise draw
    // a new picture every other frame, paying the picture and its read-back on top of the calls.
    private int _laidSinceBuild, _noBuildFor;
    // The laid rectangles' corners (x, y, u, v; two triangles each, the covered ones first) in a buffer the GL
    // keeps from frame to frame: written and sent again only when the picture's tiles or the spot laid around
    // changed. Issuing the lobby's 433 rectangles call by call through the batch cost the main thread about a
    // tenth of a millisecond a frame.
    private uint _vertexArray, _vertexBuffer;
    private int _bufferBytes, _coveredCorners, _partlyCorners;
    private float[] _corners = Array.Empty<float>();
    private int _cornerFloats;
    private bool _writing;
    // Whether the buffer is unwritten or the tiles were sorted again since it was written, and the spot it was written around.
    private bool _bufferStale = true;
    private (int, int, int, int) _bufferSpot;
    // The GL could not make a vertex array: the rectangles are issued through the batch from then on.
    private bool _noVertexArray;
    private const int BackOffFrames = 30;
    private int _width, _height;

    public LayerKeeper(RaylibRenderer renderer) { _renderer = renderer; }

    /// <summary>False draws the layer's calls every frame; the picture is kept, as it stands for calls, not a frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Whether the picture's rectangles are laid from the buffer the GL keeps (false: issued one by one through the
    /// batch every frame, for an A/B; the same triangles, so the same pixels).
    /// </summary>
    public bool LayFromBuffer { get; set; } = true;

    /// <summary>Frames whose 2D layer was laid from the kept picture, since the window opened.</summary>
    public long LayeredFrames { get; private set; }

    public bool Holding => _from >= 0;

    public void BeginFrame(int width, int height)
    {
        _from = -1;
        _laid = false;
        if (_noBuildFor > 0) _noBuildFor--;
        _width = width;
        _height = height;
        if (_picture.Texture.Width != width || _picture.Texture.Height != height) _holds = false;
    }

    /// <summary>
    /// Takes call <paramref name="index"/> of the frame; true when it is held back. <paramref name="mayBegin"/>:
    /// the call comes right after the scene's 3D pass, on the screen, with no clip open, in a frame that may be kept.
    /// </summary>
    public bool Take(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3, int index, bool mayBegin)
    {
        if (_from < 0)
        {
            if (!mayBegin || !Enabled) return false;
            if (_holds) { _building = false; ForgetSpot(); }
            else if (_steady >= SteadyFrames && _worth && _noBuildFor == 0) _building = true;
            else return false;
            _from = index;
            _count = 0;
        }
        ref readonly var c = ref CollectionsMarshal.AsSpan(now)[index];
        // Held until the frame's end, where they are lined up with the picture's (calls may be added or gone).
        if (Keepable(in c) && (_building || _count < _calls.Count + MostDiffering))
        {
            _count++;
            return true;
        }
        DrawHeld(now, points2, points3);
        return false;
    }

    /// <summary>
    /// Lines this frame's held calls up with the picture's: the same calls in the same order, the rest added,
    /// changed or gone, each noted with where it draws. False when more differ than may be laid around, a clip
    /// differs (it reaches every call inside it), or the spot around them is too large.
    /// </summary>
    private bool LineUp(ReadOnlySpan<DrawCommand> held, List<Vector2> points2, List<Vector3> points3)
    {
        ForgetSpot();
        int unmatched = Align(held, points2, points3, CollectionsMarshal.AsSpan(_calls), _points2, _points3, _sameAs, _gone);
        if (unmatched < 0) return false;
        for (int i = 0; i < held.Length; i++)
        {
            if (_sameAs[i] >= 0) continue;
            var bounds = Bounds(in held[i], points2);
            _differing.Add(i);
            _differingBounds.Add(bounds);
            _damage = _damage.Union(bounds);
        }
        foreach (int k in _gone) _damage = _damage.Union(_bounds[k]);
        return _damage.width * _damage.height <= MostDamage * _width * _height;
    }

    /// <summary>
    /// Matches calls of <paramref name="a"/> with the same calls of <paramref name="b"/> in order: where they part,
    /// the nearest call of either found again within <see cref="LookAhead"/> calls in the other resumes the match
    /// (the calls skipped were added or are gone), else both are taken as changed. Returns how many calls of both
    /// are unmatched, or -1 when that is more than <see cref="MostDiffering"/> or an unmatched one is a clip. Any
    /// such match lays the same pixels outside the unmatched calls' bounds, as matched calls are the same calls in
    /// the same order under the same clips.
    /// </summary>
    private static int Align(ReadOnlySpan<DrawCommand> a, List<Vector2> aPoints2, List<Vector3> aPoints3,
        ReadOnlySpan<DrawCommand> b, List<Vector2> bPoints2, List<Vector3> bPoints3, List<int>? sameAs, List<int>? gone)
    {
        sameAs?.Clear();
        gone?.Clear();
        int i = 0, k = 0, unmatched = 0;
        bool Same(ReadOnlySpan<DrawCommand> x, int xi, ReadOnlySpan<DrawCommand> y, int yi) =>
            FrameKeeper.Same(in x[xi], aPoints2, aPoints3, in y[yi], bPoints2, bPoints3);
        bool Unmatched(in DrawCommand c)
        {
            unmatched++;
            return IsClip(c.Kind) || unmatched > MostDiffering;
        }
        while (i < a.Length && k < b.Length)
        {
            if (Same(a, i, b, k)) { sameAs?.Add(k); i++; k++; continue; }
            int added = -1, dropped = -1;
            for (int d = 1; d <= LookAhead && added < 0 && dropped < 0; d++)
            {
                if (k + d < b.Length && Same(a, i, b, k + d)) dropped = d;
                else if (i + d < a.Length && Same(a, i + d, b, k)) added = d;
            }
            if (dropped > 0)
            {
                for (int j = 0; j < dropped; j++, k++) { gone?.Add(k); if (Unmatched(in b[k])) return -1; }
            }
            else if (added > 0)
            {
                for (int j = 0; j < added; j++, i++) { sameAs?.Add(-1); if (Unmatched(in a[i])) return -1; }
            }
            else
            {
                sameAs?.Add(-1);
                gone?.Add(k);
                if (Unmatched(in a[i]) || Unmatched(in b[k])) return -1;
                i++;
                k++;
            }
        }
        for (; i < a.Length; i++) { sameAs?.Add(-1); if (Unmatched(in a[i])) return -1; }
        for (; k < b.Length; k++) { gone?.Add(k); if (Unmatched(in b[k])) return -1; }
        return unmatched;
    }

    private void ForgetSpot()
    {
        _differing.Clear();
        _differingBounds.Clear();
        _gone.Clear();
        _damage = default;
    }

    /// <summary>
    /// Where the frame's last calls, drawn after its last 3D pass on the screen with no clip open, begin (-1: the
    /// frame does not end so, or they are not all keepable).
    /// </summary>
    public int Start(List<DrawCommand> frame)
    {
        int start = -1, clips = 0, open3D = 0, targets = 0;
        var calls = CollectionsMarshal.AsSpan(frame);
        for (int i = 0; i < calls.Length; i++)
        {
            ref readonly var c = ref calls[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip: clips++; break;
                case DrawKind.PopClip: if (clips > 0) clips--; else start = -1; break;
                case DrawKind.Begin3D: open3D++; start = -1; break;
                case DrawKind.End3D:
                    if (open3D > 0) open3D--;
                    start = open3D == 0 && clips == 0 && targets == 0 ? i + 1 : -1;
                    break;
                case DrawKind.BeginTarget: targets++; start = -1; break;
                case DrawKind.EndTarget: if (targets > 0) targets--; start = -1; break;
                default: if (!Keepable(in c)) start = -1; break;
            }
        }
        return clips == 0 && start < calls.Length ? start : -1;
    }

    private static bool IsClip(DrawKind kind) => kind is DrawKind.PushClip or DrawKind.PopClip;

    /// <summary>Calls whose pixels depend on nothing but the call (and textures, whose changes come through <see cref="Forget"/>).</summary>
    private bool Keepable(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Rect or DrawKind.RectLines or DrawKind.Gradient or DrawKind.Text or DrawKind.PushClip or DrawKind.PopClip => true,
        DrawKind.Texture or DrawKind.TextureSliced or DrawKind.TextureTriangles => !_renderer.IsTargetPicture(c.Texture.Id),
        _ => false,
    };

    /// <summary>Draws the held calls as they came, in their place.</summary>
    public void DrawHeld(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3)
    {
        if (_from < 0) return;
        var calls = CollectionsMarshal.AsSpan(now).Slice(_from, _count);
        _from = -1;
        foreach (ref readonly var c in calls) _renderer.Execute(in c, points2, points3);
    }

    /// <summary>
    /// Ends the frame's layer: lays the picture when the frame ended with the whole layer held back, else draws
    /// what was held; then notes whether the frame's layer (from <paramref name="start"/>, -1: none) came alike
    /// to the frame before's (from <paramref name="lastStart"/>).
    /// </summary>
    public void EndFrame(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3,
        List<DrawCommand> last, List<Vector2> lastPoints2, List<Vector3> lastPoints3, int start, int lastStart, int clips)
    {
        if (_from >= 0)
        {
            bool whole = _from + _count == now.Count && clips == 0
                && (_building || LineUp(CollectionsMarshal.AsSpan(now).Slice(_from, _count), points2, points3));
            if (!whole) DrawHeld(now, points2, points3);
            else if (_building) Build(now, points2, points3);
            else Lay(now, points2, points3);
        }
        Note(now, points2, points3, last, lastPoints2, lastPoints3, start, lastStart);
    }

    private void Note(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3,
        List<DrawCommand> last, List<Vector2> lastPoints2, List<Vector3> lastPoints3, int start, int lastStart)
    {
        int differing = -1;
        if (start > 0 && lastStart > 0)
        {
            var a = CollectionsMarshal.AsSpan(now)[start..];
            var b = CollectionsMarshal.AsSpan(last)[lastStart..];
            // Both frames lined up with the same picture, so the layer is as steady as keeping asks; whether the
            // two are the same call for call is told by comparing them in order, up to the first that differs.
            // Otherwise they are aligned (Start found every call of both keepable).
            differing = _laid && _laidLast
                ? (Identical(a, points2, points3, b, lastPoints2, lastPoints3) ? 0 : 1)
                : Align(a, points2, points3, b, lastPoints2, lastPoints3, null, null);
        }
        if (differing >= 0 && differing <= MostDiffering) _steady++;
        else
        {
            _steady = start > 0 ? 1 : 0;
            _worth = start > 0 && Worth(now, points2, start);
        }
        if (_reweigh) _worth = start > 0 && Worth(now, points2, start);
        _reweigh = false;
        _identical = differing == 0 ? _identical + 1 : 0;
        _laidLast = _laid;
        // A picture laid around the same changed spots frame after frame (a counter that went up), or not laid at
        // all over a steady layer (one that changed much): drawn afresh.
        if (_holds && _laid && _identical >= SteadyFrames && Spotted) _holds = false;
        if (_holds && !_laid && Enabled && _steady >= SteadyFrames)
        {
            _holds = false;
            if (_laidSinceBuild < SteadyFrames) _noBuildFor = BackOffFrames;
        }
    }

    private static bool Identical(ReadOnlySpan<DrawCommand> a, List<Vector2> aPoints2, List<Vector3> aPoints3,
        ReadOnlySpan<DrawCommand> b, List<Vector2> bPoints2, List<Vector3> bPoints3)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!FrameKeeper.Same(in a[i], aPoints2, aPoints3, in b[i], bPoints2, bPoints3)) return false;
        return true;
    }

    /// <summary>
    /// Whether laying the picture is taken to cost the part of the screen the layer's calls reach (at most the
    /// screen) instead of a whole screen: the picture is laid only in the tiles it holds, so a small layer of many
    /// calls (the fishing screen's bars, icons and texts over the fight) costs less laid than drawn: about 6% of the
    /// fight's processor time a frame. A laid picture's partly covered pixels are within a few steps of rounding of
    /// the drawn ones (a text over its shadow), as a laid whole-screen layer's are; the frame probe times it
    /// (`FRAME_PROBE_SMALL_LAYERS=0` weighs against a whole screen, `FRAME_PROBE_AB=layers` draws the layer).
    /// </summary>
    public bool WorthByReach
    {
        get => _byReach;
        set
        {
            // A steady layer is weighed again by the next frame's end.
            _reweigh |= _byReach != value;
            _byReach = value;
        }
    }

    private bool _byReach = true, _reweigh;

    private bool Worth(List<DrawCommand> now, List<Vector2> points2, int start)
    {
        double cost = 0, reach = 0, screen = (double)_width * _height;
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(now)[start..])
        {
            if (!Keepable(in c)) return false;
            cost += ScreensPerCall * screen;
            double area = 0;
            if (c.Kind is DrawKind.Rect or DrawKind.Gradient) cost += area = System.Math.Abs(c.A.width * c.A.height);
            else if (c.Kind is DrawKind.Texture or DrawKind.TextureSliced) cost += area = System.Math.Abs(c.B.width * c.B.height);
            else if (WorthByReach && c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text))
            {
                var size = _renderer.MeasureText(c.Text, c.F1, c.Face);
                area = System.Math.Abs(size.X * size.Y);
            }
            else if (WorthByReach && !IsClip(c.Kind)) { var b = Bounds(in c, points2); area = System.Math.Abs(b.width * b.height); }
            reach += area;
        }
        return cost >= WorthKeeping * (WorthByReach ? System.Math.Min(screen, reach) : screen);
    }

    /// <summary>Draws the held calls into the picture, notes them, and lays the picture.</summary>
    private void Build(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3)
    {
        // The layer's calls are drawn into its own picture: the frame's clear belongs to the screen.
        _renderer.DrawHeldClear();
        if (_picture.Id == 0 || _picture.Texture.Width != _width || _picture.Texture.Height != _height)
        {
            if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
            _picture = RL.LoadRenderTexture(_width, _height);
            if (_picture.Id == 0) { DrawHeld(now, points2, points3); return; }
        }
        if (_layShader.Id == 0)
        {
            var shader = RL.LoadShaderFromMemory(null, SceneShaders.PictureFragment);
            // Raylib hands back its default shader when one does not compile: that lays the same pixels.
            if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) _layShader = shader;
        }
        var held = CollectionsMarshal.AsSpan(now).Slice(_from, _count);
        _calls.Clear();
        _points2.Clear();
        _points3.Clear();
        _bounds.Clear();
        foreach (ref readonly var c in held)
        {
            var copy = c;
            if (c.SpanLength > 0)
            {
                // The picture's own copy of the points, at its own place in its lists.
                if (c.SpansPoints3) { copy.SpanStart = _points3.Count; _points3.AddRange(CollectionsMarshal.AsSpan(points3).Slice(c.SpanStart, c.SpanLength)); }
                else { copy.SpanStart = _points2.Count; _points2.AddRange(CollectionsMarshal.AsSpan(points2).Slice(c.SpanStart, c.SpanLength)); }
            }
            _calls.Add(copy);
            _bounds.Add(Bounds(in c, points2));
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_picture);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        foreach (ref readonly var c in held) _renderer.Execute(in c, points2, points3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        RL.EndTextureMode();
        SortTiles();
        _holds = true;
        _laidSinceBuild = 0;
        _laidLast = false;
        ForgetSpot();
        Lay(now, points2, points3);
    }

    /// <summary>Lays the picture over the scene, around the spots where this frame's calls differ, and draws the calls that reach those.</summary>
    private void Lay(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3)
    {
        int from = _from;
        _from = -1;
        // Around the spots where this frame differs, whole tiles; there the calls are drawn instead.
        int sx0 = 0, sy0 = 0, sx1 = 0, sy1 = 0;
        if (Spotted)
        {
            sx0 = System.Math.Clamp((int)MathF.Floor((_damage.x - 1) / Tile), 0, _columns);
            sy0 = System.Math.Clamp((int)MathF.Floor((_damage.y - 1) / Tile), 0, _rows);
            sx1 = System.Math.Clamp((int)MathF.Ceiling((_damage.xMax + 1) / Tile), sx0, _columns);
            sy1 = System.Math.Clamp((int)MathF.Ceiling((_damage.yMax + 1) / Tile), sy0, _rows);
        }
        Rlgl.DrawRenderBatchActive();
        if (!(LayFromBuffer && LayBuffered(sx0, sy0, sx1, sy1)))
        {
            bool shaded = _layShader.Id != 0;
            if (shaded) RL.BeginShaderMode(_layShader);
            Rlgl.DisableColorBlend();
            LayTiles(Covered, sx0, sy0, sx1, sy1);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            LayTiles(Partly, sx0, sy0, sx1, sy1);
            Rlgl.DrawRenderBatchActive();
            if (shaded) RL.EndShaderMode();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        if (Spotted)
        {
            var spot = new Rect(sx0 * Tile, sy0 * Tile, System.Math.Min(sx1 * Tile, _width) - sx0 * Tile, System.Math.Min(sy1 * Tile, _height) - sy0 * Tile);
            _renderer.Execute(new DrawCommand(DrawKind.PushClip) { A = spot }, points2, points3);
            var held = CollectionsMarshal.AsSpan(now).Slice(from, _count);
            int d = 0;
            for (int k = 0; k < held.Length; k++)
            {
                ref readonly var c = ref held[k];
                bool differs = d < _differing.Count && _differing[d] == k;
                if (IsClip(c.Kind) || (differs ? _differingBounds[d] : _bounds[_sameAs[k]]).Overlaps(spot)) _renderer.Execute(in c, points2, points3);
                if (differs) d++;
            }
            _renderer.Execute(new DrawCommand(DrawKind.PopClip), points2, points3);
            Rlgl.DrawRenderBatchActive();
        }
        LayeredFrames++;
        _laid = true;
        _laidSinceBuild++;
    }

    /// <summary>
    /// Lays the picture's rectangles around the spot from the kept buffer, written again first when the tiles or
    /// the spot changed: the covered ones unblended, then the others blended. False when the GL cannot keep such a
    /// buffer (or the shader's inputs are not where the buffer puts them), and the rectangles are to be issued.
    /// </summary>
    private bool LayBuffered(int sx0, int sy0, int sx1, int sy1)
    {
        if (_noVertexArray) return false;
        uint shader = _layShader.Id != 0 ? _layShader.Id : Rlgl.GetShaderIdDefault();
        int* locs = _layShader.Id != 0 ? _layShader.Locs : Rlgl.GetShaderLocsDefault();
        if (locs == null || locs[(int)ShaderLocationIndex.VertexPosition] != 0 || locs[(int)ShaderLocationIndex.VertexTexcoord01] != 1) return false;
        var spot = (sx0, sy0, sx1, sy1);
        if ((_bufferStale || _bufferSpot != spot) && !WriteBuffer(spot)) return false;
        if (_coveredCorners + _partlyCorners == 0) return true;
        // A change of blend mode draws the batch, which unbinds the shader, texture and vertex array: set first.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableShader(shader);
        var white = new Vector4(1f);
        int mvp = locs[(int)ShaderLocationIndex.MatrixMvp], diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        int colours = locs[(int)ShaderLocationIndex.VertexColor], sampler = locs[(int)ShaderLocationIndex.MapAlbedo], unit = 0;
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        if (sampler >= 0) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        // The buffer has no colours: the shader's colour input reads this value instead.
        if (colours >= 0) Rlgl.SetVertexAttributeDefault(colours, &white, (int)ShaderAttributeDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_plain.Id != 0 ? _plain.Id : _picture.Texture.Id);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DisableColorBlend();
        if (_coveredCorners > 0) Rlgl.DrawVertexArray(0, _coveredCorners);
        Rlgl.EnableColorBlend();
        if (_partlyCorners > 0) Rlgl.DrawVertexArray(_coveredCorners, _partlyCorners);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return true;
    }

    /// <summary>Writes the rectangles around the spot into the kept buffer (made or grown as needed).</summary>
    private bool WriteBuffer((int x0, int y0, int x1, int y1) spot)
    {
        if (_vertexArray == 0 && (_vertexArray = Rlgl.LoadVertexArray()) == 0)
        {
            _noVertexArray = true;
            return false;
        }
        _writing = true;
        _cornerFloats = 0;
        LayTiles(Covered, spot.x0, spot.y0, spot.x1, spot.y1);
        int covered = _cornerFloats / 4;
        LayTiles(Partly, spot.x0, spot.y0, spot.x1, spot.y1);
        _writing = false;
        int bytes = _cornerFloats * sizeof(float);
        if (bytes > _bufferBytes)
        {
            Rlgl.EnableVertexArray(_vertexArray);
            if (_vertexBuffer != 0) Rlgl.UnloadVertexBuffer(_vertexBuffer);
            _bufferBytes = System.Math.Max(bytes * 3 / 2, 16 * 1024);
            _vertexBuffer = Rlgl.LoadVertexBuffer(null, _bufferBytes, true);
            Rlgl.SetVertexAttribute(0, 2, GlFloat, false, 4 * sizeof(float), 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, 4 * sizeof(float), 2 * sizeof(float));
            Rlgl.EnableVertexAttribute(1);
            Rlgl.DisableVertexArray();
            if (_vertexBuffer == 0) { _bufferBytes = 0; return false; }
        }
        if (bytes > 0)
            fixed (float* corners = _corners) Rlgl.UpdateVertexBuffer(_vertexBuffer, corners, bytes, 0);
        (_coveredCorners, _partlyCorners) = (covered, _cornerFloats / 4 - covered);
        _bufferStale = false;
        _bufferSpot = spot;
        return true;
    }

    /// <summary>Lays the tiles of one kind but those of the spot (tiles sx0..sx1 by sy0..sy1, ends excluded).</summary>
    private void LayTiles(byte kind, int sx0, int sy0, int sx1, int sy1)
    {
        foreach (var (x0, y0, x1, y1) in kind == Covered ? _coveredRects : _partlyRects)
        {
            if (x1 <= sx0 || x0 >= sx1 || y1 <= sy0 || y0 >= sy1)
            {
                PartOfTiles(x0, y0, x1, y1);
                continue;
            }
            // Around the spot: the rows above and below it whole, its own rows left and right of it.
            PartOfTiles(x0, y0, x1, System.Math.Max(y0, sy0));
            PartOfTiles(x0, System.Math.Min(y1, sy1), x1, y1);
            int my0 = System.Math.Max(y0, sy0), my1 = System.Math.Min(y1, sy1);
            PartOfTiles(x0, my0, System.Math.Max(x0, sx0), my1);
            PartOfTiles(System.Math.Min(x1, sx1), my0, x1, my1);
        }
    }

    private void PartOfTiles(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        int x = x0 * Tile, y = y0 * Tile;
        Part(x, y, System.Math.Min(x1 * Tile, _width) - x, System.Math.Min(y1 * Tile, _height) - y);
    }

    /// <summary>The tiles of each kind as rectangles: each row's runs, a run the same as one in the row above joined to its rectangle.</summary>
    private void JoinTiles()
    {
        _coveredRects.Clear();
        _partlyRects.Clear();
        _runsAbove.Clear();
        for (int ty = 0; ty < _rows; ty++)
        {
            _runsHere.Clear();
            int above = 0;
            for (int tx = 0; tx < _columns;)
            {
                byte kind = _tiles[ty * _columns + tx];
                int end = tx + 1;
                while (end < _columns && _tiles[ty * _columns + end] == kind) end++;
                if (kind != Clear)
                {
                    var rects = kind == Covered ? _coveredRects : _partlyRects;
                    // Both rows' runs go left to right: the one above that could be the same is found by walking on.
                    while (above < _runsAbove.Count && _runsAbove[above].x0 < tx) above++;
                    int rect;
                    if (above < _runsAbove.Count && _runsAbove[above] is var r && r.x0 == tx && r.x1 == end && r.kind == kind)
                    {
                        rect = r.rect;
                        rects[rect] = rects[rect] with { y1 = ty + 1 };
                    }
                    else
                    {
                        rect = rects.Count;
                        rects.Add((tx, ty, end, ty + 1));
                    }
                    _runsHere.Add((tx, end, kind, rect));
                }
                tx = end;
            }
            _runsAbove.Clear();
            _runsAbove.AddRange(_runsHere);
        }
    }

    /// <summary>Reads the picture back once and notes, per tile, whether it leaves the scene clear, covers it whole, or partly.</summary>
    private void SortTiles()
    {
        _bufferStale = true;
        _columns = (_width + Tile - 1) / Tile;
        _rows = (_height + Tile - 1) / Tile;
        if (_tiles.Length != _columns * _rows) _tiles = new byte[_columns * _rows];
        var image = RL.LoadImageFromTexture(_picture.Texture);
        try
        {
            if (image.Data == null || image.Width != _width || image.Height != _height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Array.Fill(_tiles, Partly);
                JoinTiles();
                if (_plain.Id != 0) RL.UnloadTexture(_plain);
                _plain = default;
                return;
            }
            if (_plain.Id == 0 || _plain.Width != _width || _plain.Height != _height)
            {
                if (_plain.Id != 0) RL.UnloadTexture(_plain);
                _plain = RL.LoadTextureFromImage(image);
            }
            else RL.UpdateTexture(_plain, image.Data);
            var pixels = (byte*)image.Data;
            for (int ty = 0; ty < _rows; ty++)
                for (int tx = 0; tx < _columns; tx++)
                {
                    bool clear = true, covered = true;
                    int y0 = ty * Tile, y1 = System.Math.Min(y0 + Tile, _height), x0 = tx * Tile, x1 = System.Math.Min(x0 + Tile, _width);
                    for (int y = y0; y < y1 && (clear || covered); y++)
                    {
                        // The picture's rows are kept bottom-up.
                        byte* row = pixels + (long)(_height - 1 - y) * _width * 4;
                        for (int x = x0; x < x1; x++)
                        {
                            byte a = row[x * 4 + 3];
                            if (a != 0) clear = false;
                            if (a != 255) covered = false;
                        }
                    }
                    _tiles[ty * _columns + tx] = clear ? Clear : covered ? Covered : Partly;
                }
            JoinTiles();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>One rectangle of the picture onto the same place of the screen (its rows are kept bottom-up).</summary>
    private void Part(int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        if (_writing)
        {
            // As the batch draws a picture's rectangle: two triangles, top left, bottom left, bottom right and top
            // left, bottom right, top right, with the same texture coordinates.
            if (_corners.Length < _cornerFloats + 24) Array.Resize(ref _corners, System.Math.Max(_corners.Length * 2, 24 * 512));
            float x0 = x, y0 = y, x1 = x + w, y1 = y + h;
            float u0 = x / (float)_width, u1 = (x + w) / (float)_width, v0 = (_height - y) / (float)_height, v1 = (_height - y - h) / (float)_height;
            var c = _corners.AsSpan(_cornerFloats, 24);
            c[0] = x0; c[1] = y0; c[2] = u0; c[3] = v0;
            c[4] = x0; c[5] = y1; c[6] = u0; c[7] = v1;
            c[8] = x1; c[9] = y1; c[10] = u1; c[11] = v1;
            c[12] = x0; c[13] = y0; c[14] = u0; c[15] = v0;
            c[16] = x1; c[17] = y1; c[18] = u1; c[19] = v1;
            c[20] = x1; c[21] = y0; c[22] = u1; c[23] = v0;
            _cornerFloats += 24;
            return;
        }
        RL.DrawTexturePro(_plain.Id != 0 ? _plain : _picture.Texture, new Rectangle(x, _height - y - h, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
    }

    private Rect Bounds(in DrawCommand c, List<Vector2> points2) => Bounds(in c, points2, _renderer, _width, _height);

    /// <summary>
    /// Where a call can put pixels, with room for filtered edges and glyphs reaching past their advance; a call of
    /// another kind than a plain 2D draw, the whole <paramref name="width"/> by <paramref name="height"/> screen.
    /// </summary>
    internal static Rect Bounds(in DrawCommand c, List<Vector2> points2, RaylibRenderer renderer, int width, int height)
    {
        Rect r;
        switch (c.Kind)
        {
            case DrawKind.Rect:
            case DrawKind.Gradient:
                r = c.A;
                break;
            case DrawKind.RectLines:
                r = new Rect(c.A.x - c.F1, c.A.y - c.F1, c.A.width + 2 * c.F1, c.A.height + 2 * c.F1);
                break;
            case DrawKind.Texture:
                r = c.B;
                if (c.F1 != 0f)
                {
                    // Turned about its centre: within the circle through its corners.
                    float half = MathF.Sqrt(c.B.width * c.B.width + c.B.height * c.B.height) / 2f;
                    r = new Rect(c.B.center.X - half, c.B.center.Y - half, 2 * half, 2 * half);
                }
                break;
            case DrawKind.TextureSliced:
                r = c.B;
                break;
            case DrawKind.TextureTriangles:
            {
                var dest = CollectionsMarshal.AsSpan(points2).Slice(c.SpanStart, c.SpanLength / 2);
                if (dest.IsEmpty) return default;
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (var p in dest) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
                r = new Rect(minX, minY, maxX - minX, maxY - minY);
                break;
            }
            case DrawKind.Text:
            {
                if (string.IsNullOrEmpty(c.Text)) return default;
                var size = renderer.MeasureText(c.Text, c.F1, c.Face);
                float pad = c.F1 * 0.5f;
                r = new Rect(c.Point.X - pad, c.Point.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
                break;
            }
            default:
                return new Rect(0, 0, width, height);
        }
        // A rectangle of negative size draws mirrored over the same pixels.
        if (r.width < 0) r = r with { x = r.x + r.width, width = -r.width };
        if (r.height < 0) r = r with { y = r.y + r.height, height = -r.height };
        return new Rect(r.x - 2, r.y - 2, r.width + 4, r.height + 4);
    }

    /// <summary>Drops the picture (what its calls draw may have changed); the held calls are drawn first, while what they name still stands.</summary>
    public void Forget(List<DrawCommand> now, List<Vector2> points2, List<Vector3> points3)
    {
        DrawHeld(now, points2, points3);
        _holds = false;
        _steady = 0;
        _identical = 0;
    }

    public void Dispose()
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = default;
        if (_plain.Id != 0) RL.UnloadTexture(_plain);
        _plain = default;
        if (_layShader.Id != 0) RL.UnloadShader(_layShader);
        _layShader = default;
        if (_vertexBuffer != 0) Rlgl.UnloadVertexBuffer(_vertexBuffer);
        if (_vertexArray != 0) Rlgl.UnloadVertexArray(_vertexArray);
        (_vertexBuffer, _vertexArray, _bufferBytes, _bufferStale) = (0, 0, 0, true);
        _holds = false;
    }
}
