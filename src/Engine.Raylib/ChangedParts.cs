using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

/// <summary>
/// Finds where on the screen a frame draws otherwise than the frame shown before it, so that only those parts are
/// drawn again over what the screen still holds. Software GL keeps the back buffer's pixels through a swap (it copies
/// the buffer to the window), so after the swap the buffer still holds the frame just shown; a frame that moves a
/// bobber and two gulls then costs the pixels around them, not a whole screen.
/// <para>
/// The frame's calls are matched in order with the shown frame's, looking a little ahead where they stop matching.
/// A call left unmatched marks the part of the screen it can reach in its frame: the box of a 2D draw, or the box of
/// a mesh's bounds as the pass's camera projects them (only the triangles that moved, for a mesh written again in
/// place). A call is only the same when it also came under the same clip and in the same 3D pass of its frame,
/// because either changes what it draws (a pass whose camera moved marks its whole viewport). The marks are gathered
/// on a grid of tiles and handed back as a few rectangles; a frame whose changes reach much of the screen, that
/// draws into a picture, or that began with a picture it samples changed (a sky's swapped, a target's read back) is
/// drawn whole instead.
/// </para>
/// <para>
/// Drawn again inside those rectangles with every call of the frame (the scissor keeps them inside), each pixel gets
/// exactly what drawing the whole frame would give it: every call that touches it is drawn, in the frame's order,
/// over the frame's clear. Pixels outside are the shown frame's, which no changed call reaches. A frame drawn whole
/// may have had its 2D layer laid from the layer keeper's picture (within a step of rounding of drawing the layer);
/// the parts drawn again draw the layer's calls themselves, so beside such pixels they can differ by that step.
/// Meshes are drawn in the order of the calls, the batch's lines before a later mesh, so that no call left out of a
/// part changes the order of the others.
/// </para>
/// </summary>
internal sealed class ChangedParts
{
    /// <summary>The grid the changes are gathered on: squares of this many pixels.</summary>
    public const int TileSize = 32;

    /// <summary>More rectangles than this are merged, two at a time, into the boxes around them.</summary>
    public const int MaxRegions = 8;

    /// <summary>Changes over more than this share of the screen draw the frame whole (with the keepers, whose copies then cost less).</summary>
    public const double MostOfScreen = 0.4;

    // Pixels added around every mark: a filtered picture, a line or a glyph may reach a pixel past its box.
    private const float Margin = 2f;

    private readonly Func<string, float, string?, Vector2> _measure;
    private readonly List<DrawCommand> _shown = new();
    private readonly List<Vector2> _shownPoints2 = new();
    private readonly List<Vector3> _shownPoints3 = new();
    private List<CallMark> _shownMarks = new(), _marks = new();
    private Color _shownClear;
    private int _width, _height;
    private bool _holds;
    private bool[] _tiles = Array.Empty<bool>();
    private readonly List<Rect> _regions = new();
    private readonly List<(int From, int To, int Row)> _open = new(), _next = new();

    /// <param name="measure">The size of a text at a font size in a face, as the renderer draws it.</param>
    public ChangedParts(Func<string, float, string?, Vector2> measure) => _measure = measure;

    /// <summary>What this frame's calls can reach, by call (valid after <see cref="Find"/>).</summary>
    public ReadOnlySpan<CallMark> Marks => CollectionsMarshal.AsSpan(_marks);

    /// <summary>The screen no longer holds the shown frame (another size, drawn by someone else, a frame not written down whole).</summary>
    public void Forget() => _holds = false;

    /// <summary>
    /// The parts of a <paramref name="width"/> by <paramref name="height"/> screen where this frame's calls draw
    /// otherwise than the shown frame's, or null when the frame is to be drawn whole. An empty list: nothing changed.
    /// </summary>
    public List<Rect>? Find(List<DrawCommand> calls, List<Vector2> points2, List<Vector3> points3, Color clear, int width, int height, bool pictureChanged)
    {
        bool markable = MarkAll(calls, points2, points3, width, height);
        if (!markable || !_holds || pictureChanged || width != _width || height != _height || clear != _shownClear) return null;
        int cols = (width + TileSize - 1) / TileSize, rows = (height + TileSize - 1) / TileSize;
        if (_tiles.Length != cols * rows) _tiles = new bool[cols * rows];
        else Array.Clear(_tiles);
        _marked = 0;
        _tooMuch = false;
        var now = CollectionsMarshal.AsSpan(calls);
        var shown = CollectionsMarshal.AsSpan(_shown);
        var nowMarks = CollectionsMarshal.AsSpan(_marks);
        var shownMarks = CollectionsMarshal.AsSpan(_shownMarks);
        // Calls are matched in order; where they stop matching, the nearest pair that matches again is looked for
        // within a few calls on both sides (a sparkle added, a part moved), and the calls passed over are marked.
        // Any such matching does: the calls that reach an unmarked pixel are all matched, in the same order, so the
        // pixel gets what it got in the shown frame.
        int n = now.Length, m = shown.Length, i = 0, j = 0;
        bool whole = false;
        while (!whole && !_tooMuch && (i < n || j < m))
        {
            if (i < n && j < m && Same(now, points2, points3, nowMarks, i, shown, shownMarks, j)) { i++; j++; continue; }
            var (di, dj) = Resync(now, points2, points3, nowMarks, i, shown, shownMarks, j);
            for (int k = 0; k < System.Math.Max(di, dj) && !whole; k++)
            {
                bool inNow = k < di, inShown = k < dj;
                if (inNow && inShown && di == dj && MovedVertices(in now[i + k], in nowMarks[i + k], points3, in shown[j + k], in shownMarks[j + k], cols, rows)) continue;
                if (inNow) whole = !Mark(now[i + k], ref nowMarks[i + k], cols, rows);
                if (inShown && !whole) whole = !Mark(shown[j + k], ref shownMarks[j + k], cols, rows);
            }
            i += di;
            j += dj;
        }
        if (whole || _tooMuch) return null;
        return Regions(cols, rows, width, height);
    }

    /// <summary>
    /// A mesh drawn as the shown frame drew it but for its vertices, rewritten in place since (a batch of moving
    /// parts, each written where it is now): marks only the triangles with a vertex that moved or changed colour,
    /// where they were and where they are. False when that cannot be told (the mesh's vertices of the shown frame
    /// were not kept, or the call differs otherwise).
    /// </summary>
    private bool MovedVertices(in DrawCommand now, in CallMark nowMark, List<Vector3> points3, in DrawCommand shown, in CallMark shownMark,
        int cols, int rows)
    {
        if (now.Kind is not (DrawKind.Mesh or DrawKind.MeshMaterial or DrawKind.MeshRuns) || now.Mesh is not { } mesh
            || !ReferenceEquals(mesh, shown.Mesh) || now.MeshVertices == shown.MeshVertices || mesh.VertexVersion != now.MeshVertices
            || !SameContext(in nowMark, in shownMark) || !nowMark.Plain || nowMark.Waves
            || !_kept.TryGetValue(mesh.Id, out var kept) || kept.Version != shown.MeshVertices || kept.Positions.Length != mesh.Vertices.Length
            || !FrameKeeper.Same(now with { MeshVertices = shown.MeshVertices }, _shownPoints2, points3, in shown, _shownPoints2, _shownPoints3))
            return false;
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        int count = positions.Length, first = 0;
        // Written once since the shown frame: only the vertices that write named can differ.
        if (now.MeshVertices == shown.MeshVertices + 1) (first, count, _) = mesh.LastChange;
        if (_moved.Length < positions.Length) _moved = new bool[positions.Length];
        var moved = _moved.AsSpan(0, positions.Length);
        moved.Clear();
        bool any = false;
        for (int v = first; v < first + count; v++)
            if (positions[v] != kept.Positions[v] || normals[v] != kept.Normals[v] || (colors != null && colors[v] != kept.Colors![v]))
                moved[v] = any = true;
        if (!any) return true;
        // A moving part's triangles lie together in the list: one box for each run of triangles that moved.
        var indices = mesh.Indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool open = false;
        int run = 0;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            if (!(moved[ia] || moved[ib] || moved[ic]))
            {
                if (open) MarkBounds(Projected(MeshData.BoxIn(min, max, now.World), nowMark.ToClip, nowMark.Viewport), cols, rows);
                open = false;
                continue;
            }
            if (!open) { min = new Vector3(float.MaxValue); max = new Vector3(float.MinValue); open = true; run = 0; }
            min = Vector3.Min(min, Vector3.Min(Vector3.Min(positions[ia], positions[ib]), positions[ic]));
            max = Vector3.Max(max, Vector3.Max(Vector3.Max(positions[ia], positions[ib]), positions[ic]));
            min = Vector3.Min(min, Vector3.Min(Vector3.Min(kept.Positions[ia], kept.Positions[ib]), kept.Positions[ic]));
            max = Vector3.Max(max, Vector3.Max(Vector3.Max(kept.Positions[ia], kept.Positions[ib]), kept.Positions[ic]));
            // Parts of a batch lie one after another too: a run is cut every few triangles so two parts far apart
            // (a gull and the boat) are not marked as the box between them.
            if (++run == RunOfTriangles)
            {
                MarkBounds(Projected(MeshData.BoxIn(min, max, now.World), nowMark.ToClip, nowMark.Viewport), cols, rows);
                open = false;
            }
        }
        if (open) MarkBounds(Projected(MeshData.BoxIn(min, max, now.World), nowMark.ToClip, nowMark.Viewport), cols, rows);
        return true;
    }

    private const int RunOfTriangles = 8;

    // Which vertices of the mesh being compared moved since the shown frame.
    private bool[] _moved = Array.Empty<bool>();

    // The vertices of meshes rewritten in place as the shown frame drew them, by mesh.
    private readonly Dictionary<int, KeptVertices> _kept = new();

    private const int MaxKeptMeshes = 64;

    private sealed class KeptVertices
    {
        public int Version;
        public Vector3[] Positions = Array.Empty<Vector3>(), Normals = Array.Empty<Vector3>();
        public Color[]? Colors;
    }

    /// <summary>Keeps the vertices of the frame's meshes that were rewritten in place, as they are now (as the frame drew them).</summary>
    private void KeepVertices(List<DrawCommand> calls)
    {
        // Meshes released since are not told of: start again now and then rather than keep them all.
        if (_kept.Count > MaxKeptMeshes) _kept.Clear();
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            if (c.Mesh is not { } mesh || c.Kind is not (DrawKind.Mesh or DrawKind.MeshMaterial or DrawKind.MeshRuns)) continue;
            if (mesh.VertexVersion == 0 || mesh.VertexVersion != c.MeshVertices) continue;
            if (!_kept.TryGetValue(mesh.Id, out var kept)) _kept[mesh.Id] = kept = new KeptVertices { Version = -1 };
            if (kept.Version == mesh.VertexVersion) continue;
            int n = mesh.Vertices.Length;
            if (kept.Positions.Length != n) { kept.Positions = new Vector3[n]; kept.Normals = new Vector3[n]; }
            mesh.Vertices.CopyTo(kept.Positions, 0);
            mesh.Normals.CopyTo(kept.Normals, 0);
            if (mesh.Colors is { } colors)
            {
                if (kept.Colors?.Length != n) kept.Colors = new Color[n];
                colors.CopyTo(kept.Colors, 0);
            }
            else kept.Colors = null;
            kept.Version = mesh.VertexVersion;
        }
    }

    /// <summary>The frame just drawn (whole or in parts) is the one the screen now holds.</summary>
    public void Shown(List<DrawCommand> calls, List<Vector2> points2, List<Vector3> points3, Color clear, int width, int height)
    {
        KeepVertices(calls);
        _shown.Clear();
        _shown.AddRange(calls);
        _shownPoints2.Clear();
        _shownPoints2.AddRange(points2);
        _shownPoints3.Clear();
        _shownPoints3.AddRange(points3);
        (_shownMarks, _marks) = (_marks, _shownMarks);
        _shownClear = clear;
        _width = width;
        _height = height;
        _holds = true;
    }

    /// <summary>Calls the frame's and the shown frame's run of calls to pass over from i and j to where they match again (the nearest pair), or to their ends.</summary>
    private (int, int) Resync(ReadOnlySpan<DrawCommand> now, List<Vector2> points2, List<Vector3> points3, ReadOnlySpan<CallMark> nowMarks, int i,
        ReadOnlySpan<DrawCommand> shown, ReadOnlySpan<CallMark> shownMarks, int j)
    {
        int n = now.Length - i, m = shown.Length - j;
        for (int sum = 1; sum <= 2 * LookAhead; sum++)
            for (int di = System.Math.Max(0, sum - LookAhead); di <= System.Math.Min(sum, LookAhead); di++)
            {
                int dj = sum - di;
                if (di < n && dj < m && Same(now, points2, points3, nowMarks, i + di, shown, shownMarks, j + dj)) return (di, dj);
            }
        // A longer run of calls that all changed (the sparkles of a chest, each where it is now), give or take a few.
        for (int d = LookAhead + 1; d < System.Math.Max(n, m); d++)
            for (int shift = -Shift; shift <= Shift; shift++)
            {
                int di = d, dj = d + shift;
                if (dj >= 0 && di < n && dj < m && Same(now, points2, points3, nowMarks, i + di, shown, shownMarks, j + dj)) return (di, dj);
            }
        return (n, m);
    }

    /// <summary>How many calls on each side are looked through for where two frames match again.</summary>
    private const int LookAhead = 24;

    // How far apart the two frames' counts of a long changed run may be.
    private const int Shift = 4;

    /// <summary>Whether a call that can reach <paramref name="bounds"/> may draw a pixel of <paramref name="region"/> (with the marks' margin).</summary>
    public static bool Reaches(Rect bounds, Rect region) =>
        !bounds.IsEmpty && new Rect(bounds.x - Margin, bounds.y - Margin, bounds.width + 2 * Margin, bounds.height + 2 * Margin).Overlaps(region);

    private bool Same(ReadOnlySpan<DrawCommand> now, List<Vector2> points2, List<Vector3> points3, ReadOnlySpan<CallMark> nowMarks, int i,
        ReadOnlySpan<DrawCommand> shown, ReadOnlySpan<CallMark> shownMarks, int j)
    {
        ref readonly var a = ref nowMarks[i];
        ref readonly var b = ref shownMarks[j];
        return SameContext(in a, in b) && a.VertexVersion == b.VertexVersion
            && FrameKeeper.Same(in now[i], points2, points3, in shown[j], _shownPoints2, _shownPoints3);
    }

    /// <summary>Whether two calls came under the same clip, in the same pass, with the mesh's triangles in the same order.</summary>
    private static bool SameContext(in CallMark a, in CallMark b) => a.MeshVersion == b.MeshVersion && a.Clip == b.Clip && a.Pass == b.Pass;

    /// <summary>Marks the tiles a call can reach; false when it could reach anything (the frame is then drawn whole).</summary>
    private bool Mark(in DrawCommand call, ref CallMark mark, int cols, int rows)
    {
        if (mark.Whole) return false;
        if (!mark.Measured)
        {
            // Text is measured only when it changed.
            var size = call.Text is { Length: > 0 } text ? _measure(text, call.F1, call.Face) : Vector2.Zero;
            float pad = call.F1 * 0.5f;
            mark.Bounds = new Rect(call.Point.X - pad, call.Point.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
            mark.Measured = true;
        }
        MarkBounds(mark.Bounds, cols, rows);
        return true;
    }

    private void MarkBounds(Rect b, int cols, int rows)
    {
        if (b.IsEmpty || _tooMuch) return;
        int x0 = System.Math.Max(0, (int)MathF.Floor((b.x - Margin) / TileSize)), y0 = System.Math.Max(0, (int)MathF.Floor((b.y - Margin) / TileSize));
        int x1 = System.Math.Min(cols, (int)MathF.Ceiling((b.xMax + Margin) / TileSize)), y1 = System.Math.Min(rows, (int)MathF.Ceiling((b.yMax + Margin) / TileSize));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (!_tiles[y * cols + x])
                {
                    _tiles[y * cols + x] = true;
                    _marked++;
                }
        if (_marked > MostOfScreen * cols * rows) _tooMuch = true;
    }

    // Tiles marked so far in this frame, and whether they are already too many to draw the frame in parts.
    private int _marked;
    private bool _tooMuch;

    /// <summary>The marked tiles as rectangles: runs of a row, stacked while the rows below have the same run.</summary>
    private List<Rect>? Regions(int cols, int rows, int width, int height)
    {
        _regions.Clear();
        _open.Clear();
        for (int y = 0; y <= rows; y++)
        {
            _next.Clear();
            for (int x = 0; y < rows && x < cols;)
            {
                if (!_tiles[y * cols + x]) { x++; continue; }
                int from = x;
                while (x < cols && _tiles[y * cols + x]) x++;
                int k = _open.Count - 1;
                while (k >= 0 && !(_open[k].From == from && _open[k].To == x)) k--;
                if (k >= 0) { _next.Add(_open[k]); _open.RemoveAt(k); }
                else _next.Add((from, x, y));
            }
            foreach (var (from, to, row) in _open) _regions.Add(Pixels(from, row, to, y, width, height));
            _open.Clear();
            _open.AddRange(_next);
        }
        // Too many: the two whose box adds the fewest pixels become that box, until few enough are left (pixels
        // drawn in two of them get the same twice).
        while (_regions.Count > MaxRegions)
        {
            int bestA = 0, bestB = 1;
            double best = double.MaxValue;
            for (int a = 0; a < _regions.Count; a++)
                for (int b = a + 1; b < _regions.Count; b++)
                {
                    var u = _regions[a].Union(_regions[b]);
                    double added = (double)u.width * u.height - (double)_regions[a].width * _regions[a].height - (double)_regions[b].width * _regions[b].height;
                    if (added < best) { best = added; bestA = a; bestB = b; }
                }
            _regions[bestA] = _regions[bestA].Union(_regions[bestB]);
            _regions.RemoveAt(bestB);
        }
        double area = 0;
        foreach (var r in _regions) area += (double)r.width * r.height;
        if (area > MostOfScreen * width * height) return null;
        return _regions;
    }

    private static Rect Pixels(int x0, int y0, int x1, int y1, int width, int height)
    {
        int left = x0 * TileSize, top = y0 * TileSize;
        return new Rect(left, top, System.Math.Min(width, x1 * TileSize) - left, System.Math.Min(height, y1 * TileSize) - top);
    }

    /// <summary>
    /// What each call can reach and the clip and pass it came in; false when the frame draws into a picture (a
    /// picture's pixels may change under calls that stay the same, and its pass is not to be cut by a scissor).
    /// </summary>
    private bool MarkAll(List<DrawCommand> calls, List<Vector2> points2, List<Vector3> points3, int width, int height)
    {
        _marks.Clear();
        var screen = new Rect(0, 0, width, height);
        Span<Rect> clips = stackalloc Rect[16];
        int depth = 0, pass = -1, passes = 0;
        var clip = screen;
        var toClip = Matrix4x4.Identity;
        bool plain = false;
        var viewport = screen;
        var all = CollectionsMarshal.AsSpan(calls);
        bool markable = true;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var c = ref all[i];
            var mark = new CallMark
            {
                Clip = clip, Pass = pass, Measured = true, MeshVersion = c.Mesh?.Version ?? 0, VertexVersion = c.Mesh?.VertexVersion ?? 0,
                Plain = plain && pass >= 0, ToClip = toClip, Viewport = viewport,
            };
            switch (c.Kind)
            {
                case DrawKind.Clear:
                    mark.Whole = true;
                    break;
                case DrawKind.Rect:
                case DrawKind.RectLines:
                case DrawKind.Gradient:
                case DrawKind.ClearViewport:
                case DrawKind.Sky:
                    mark.Bounds = c.A;
                    break;
                case DrawKind.Texture:
                    mark.Bounds = c.F1 == 0f ? c.B : Turned(c.B);
                    break;
                case DrawKind.TextureMaterial:
                case DrawKind.TextureSliced:
                    mark.Bounds = c.B;
                    break;
                case DrawKind.TextureTriangles:
                    mark.Bounds = Box(CollectionsMarshal.AsSpan(points2).Slice(c.SpanStart, c.SpanLength / 2));
                    break;
                case DrawKind.Text:
                    mark.Measured = false;
                    break;
                case DrawKind.PushClip:
                    mark.Bounds = c.A;
                    if (depth < clips.Length) clips[depth] = clip;
                    depth++;
                    clip = clip.Intersect(c.A);
                    break;
                case DrawKind.PopClip:
                    if (depth > 0 && --depth < clips.Length) clip = clips[depth];
                    if (depth == 0) clip = screen;
                    break;
                case DrawKind.Begin3D:
                    mark.Bounds = c.A;
                    pass = passes++;
                    mark.Pass = pass;
                    // In whole pixels, as the pass sets the GL's viewport.
                    viewport = new Rect((int)c.A.x, (int)c.A.y, System.Math.Max(1, (int)c.A.width), System.Math.Max(1, (int)c.A.height));
                    plain = c.Camera.ProjectsPlainly;
                    if (plain) toClip = c.Camera.WorldToClip(c.A.width, c.A.height);
                    break;
                case DrawKind.End3D:
                    pass = -1;
                    break;
                case DrawKind.Mesh:
                case DrawKind.MeshMaterial:
                case DrawKind.MeshRuns:
                case DrawKind.MeshProjected:
                {
                    // A waving water's shader lifts and lowers its vertices by up to the waves' reach.
                    bool waves = c.Ref is EMaterial mat && Engine.Rendering.SceneShaderNames.IsWavingWater(mat.shader);
                    mark.Waves = waves;
                    var mesh = c.Mesh!;
                    // The shader lifts the vertices in the mesh's own space, before its transform.
                    var lift = waves ? new Vector3(0f, WaterWaves.MaxHeight * MathF.Abs(((EMaterial)c.Ref!).GetFloat(WaterWaves.WaveHeightProperty)) + 0.01f, 0f) : Vector3.Zero;
                    var box = MeshData.BoxIn(mesh.BoundsMin - lift, mesh.BoundsMax + lift, c.World);
                    mark.Bounds = mark.Plain ? Projected(box, toClip, viewport) : viewport;
                    break;
                }
                case DrawKind.Line3D:
                case DrawKind.WideLine3D:
                {
                    var half = new Vector3(MathF.Max(c.F1, 0f) / 2f);
                    var box = (Vector3.Min(c.From, c.To) - half, Vector3.Max(c.From, c.To) + half);
                    mark.Bounds = mark.Plain ? Projected(box, toClip, viewport) : viewport;
                    break;
                }
                case DrawKind.TexturedLine3D:
                {
                    var points = CollectionsMarshal.AsSpan(points3).Slice(c.SpanStart, c.SpanLength);
                    if (points.Length == 0) break;
                    var half = new Vector3(MathF.Max(MathF.Abs(c.F1), MathF.Abs(c.F2)) / 2f);
                    var min = points[0];
                    var max = min;
                    foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
                    mark.Bounds = mark.Plain ? Projected((min - half, max + half), toClip, viewport) : viewport;
                    break;
                }
                case DrawKind.BeginTarget:
                case DrawKind.EndTarget:
                    markable = false;
                    mark.Whole = true;
                    break;
            }
            _marks.Add(mark);
        }
        return markable;
    }

    /// <summary>
    /// The screen box of a world box as a camera sees it in its viewport. A box reaching behind the eye (a water plane
    /// around the camera) is cut at a plane just in front of it first: its corners in front and the points where its
    /// edges cross that plane bound all it can show.
    /// </summary>
    internal static Rect Projected((Vector3 Min, Vector3 Max) box, Matrix4x4 toClip, Rect viewport)
    {
        const float Front = 1e-4f;
        Span<Vector4> corners = stackalloc Vector4[8];
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            corners[corner] = Vector4.Transform(new Vector4(p, 1f), toClip);
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Take(Vector4 clip)
        {
            float x = viewport.x + (clip.X / clip.W + 1f) * 0.5f * viewport.width;
            float y = viewport.y + (1f - clip.Y / clip.W) * 0.5f * viewport.height;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        for (int corner = 0; corner < 8; corner++)
        {
            if (corners[corner].W > Front) Take(corners[corner]);
            // The three edges from this corner to the corners one axis further.
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                if ((corner & axis) != 0) continue;
                Vector4 a = corners[corner], b = corners[corner | axis];
                if ((a.W > Front) == (b.W > Front)) continue;
                float t = (Front - a.W) / (b.W - a.W);
                var cut = Vector4.Lerp(a, b, t);
                cut.W = Front;
                Take(cut);
            }
        }
        if (x0 > x1) return default;
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return viewport;
        return new Rect(x0, y0, x1 - x0, y1 - y0).Intersect(viewport);
    }

    /// <summary>The box around a rectangle turned by any angle about its centre.</summary>
    private static Rect Turned(Rect r)
    {
        float reach = MathF.Sqrt(r.width * r.width + r.height * r.height) / 2f;
        var c = r.center;
        return new Rect(c.X - reach, c.Y - reach, 2 * reach, 2 * reach);
    }

    private static Rect Box(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = min;
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>What one call of a frame can reach on the screen, and what it came under.</summary>
internal struct CallMark
{
    /// <summary>The screen box the call can draw in (in pixels, from the top left); empty when it draws nothing.</summary>
    public Rect Bounds;

    /// <summary>Whether the call can reach any pixel (the frame's clear, a picture's pass).</summary>
    public bool Whole;

    /// <summary>False until a text's box is measured (only when it changed).</summary>
    public bool Measured;

    /// <summary>The mesh's triangle list's version as of the call (its order can change under the same call).</summary>
    public int MeshVersion;

    /// <summary>The mesh's vertices' version as the frame is drawn (written again after the call, they draw as they are now).</summary>
    public int VertexVersion;

    /// <summary>The clip the call came under (the screen when none).</summary>
    public Rect Clip;

    /// <summary>Which of the frame's 3D passes the call came in (0 the first), -1 outside one.</summary>
    public int Pass;

    /// <summary>Whether the call came in a pass whose camera projects as <see cref="ToClip"/> says, into <see cref="Viewport"/>.</summary>
    public bool Plain;

    /// <summary>Whether the mesh's shader moves its vertices (a waving water).</summary>
    public bool Waves;

    public Matrix4x4 ToClip;
    public Rect Viewport;
}
