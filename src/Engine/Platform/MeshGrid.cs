using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// How a flat grid mesh is laid out: its cells lie between the cuts <see cref="Xs"/> and <see cref="Zs"/> on the
/// mesh's XZ plane, in rows of rising z (cells of rising x within a row), two triangles each. A camera that sees
/// only part of a large grid (a sea that reaches behind it) can draw just the triangles from its first cell in
/// view to its last, row by row (<see cref="VisibleRuns"/>): software GL shades the vertices and sets up every triangle
/// it is given on the calling thread, whether or not any of it lands on the screen.
/// </summary>
public sealed class MeshGrid
{
    public MeshGrid(float[] xs, float[] zs)
    {
        if (xs.Length < 2 || zs.Length < 2) throw new ArgumentException("A grid needs two cuts each way.");
        Xs = xs;
        Zs = zs;
    }

    /// <summary>The cuts across x, rising.</summary>
    public float[] Xs { get; }

    /// <summary>The cuts across z, rising; one row of cells lies between two of them.</summary>
    public float[] Zs { get; }

    public int CellsX => Xs.Length - 1;
    public int CellsZ => Zs.Length - 1;
    public int Triangles => CellsX * CellsZ * 2;

    // Each grid point's outcode for the last view asked: the clip planes its lowest and highest place both lie outside.
    private byte[]? _codes;
    private Matrix4x4 _lastView;
    private float _lastLift = float.NaN;
    private TriangleRun[]? _runs;
    private int _runCount;
    private bool[]? _rowsDone;
    private Vector4[]? _across;

    /// <summary>
    /// The runs of triangles (each the first and how many, in the mesh's order, rising and apart) that hold every
    /// cell a view may show: in each row, from the first cell whose box can reach into the view to the last, rows
    /// that meet joined into one run. A cell's box is its corners lifted and lowered by <paramref name="lift"/> (how
    /// far a shader may move the vertices up or down, in the mesh's units); it is left out only when all of its
    /// corners lie beyond one of the view's clip planes, so none of its triangles could put a pixel on the screen.
    /// <paramref name="meshToClip"/> carries mesh points to clip space as System.Numerics does (a row vector times
    /// the matrix), with depth from 0 at the near plane to w at the far. Asked again with the same view and lift, it
    /// answers from the last time; the answer holds until the grid is asked again.
    /// </summary>
    public ReadOnlySpan<TriangleRun> VisibleRuns(in Matrix4x4 meshToClip, float lift)
    {
        var runs = _runs ??= new TriangleRun[CellsZ];
        if (lift == _lastLift && meshToClip.Equals(_lastView)) return runs.AsSpan(0, _runCount);
        _lastView = meshToClip;
        _lastLift = lift;
        lift = float.IsFinite(lift) ? MathF.Abs(lift) : 0f;
        int w = Xs.Length;
        var codes = _codes ??= new byte[w * Zs.Length];
        var done = _rowsDone ??= new bool[Zs.Length];
        var across = _across ??= new Vector4[w];
        Array.Clear(done);
        // A point's clip place is x times the matrix's first row plus what its height and z add.
        var m = meshToClip;
        var rowX = new Vector4(m.M11, m.M12, m.M13, m.M14);
        for (int x = 0; x < w; x++) across[x] = Xs[x] * rowX;
        var up = lift * new Vector4(m.M21, m.M22, m.M23, m.M24);
        var rowZ = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var origin = new Vector4(m.M41, m.M42, m.M43, m.M44);
        int n = 0;
        for (int z = 0; z < CellsZ; z++)
        {
            if (!RowReaches(z, across, up, rowZ, origin)) continue;
            Row(z, across, up, rowZ, origin, codes, done);
            Row(z + 1, across, up, rowZ, origin, codes, done);
            int from = 0, to = CellsX - 1;
            while (from < CellsX && !Seen(codes, z, from, w)) from++;
            if (from == CellsX) continue;
            while (!Seen(codes, z, to, w)) to--;
            int first = (z * CellsX + from) * 2, count = (to - from + 1) * 2;
            if (n > 0 && runs[n - 1].First + runs[n - 1].Count == first) runs[n - 1] = runs[n - 1] with { Count = runs[n - 1].Count + count };
            else runs[n++] = new TriangleRun(first, count);
        }
        _runCount = n;
        return runs.AsSpan(0, n);
    }

    /// <summary>
    /// Whether the grid's surface is under every point of the view's clip rectangle from x -1 to 1 and y -1 to
    /// <paramref name="top"/>, between the near and far planes: every pixel there shows it. The surface lies
    /// between the mesh's heights -<paramref name="lift"/> and <paramref name="lift"/> (a shader's waves; 0 for a
    /// flat grid) over the whole rectangle of the cuts, so a ray that crosses both of those planes inside the
    /// rectangle, in front of the near plane and before the far one, meets it in between. The map from the screen
    /// to a plane is projective and the inverse of the depth along it is linear, so the rectangle's four corners
    /// decide for all of it. <paramref name="meshToClip"/> is as for <see cref="VisibleRuns"/>.
    /// </summary>
    public bool Covers(in Matrix4x4 meshToClip, float lift, float top)
    {
        if (!float.IsFinite(lift) || !float.IsFinite(top)) return false;
        lift = MathF.Abs(lift);
        top = System.Math.Clamp(top, -1f, 1f);
        for (int level = 0; level < (lift > 0f ? 2 : 1); level++)
        {
            float height = level == 0 ? lift : -lift;
            for (int corner = 0; corner < 4; corner++)
                if (!Shows(meshToClip, height, (corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : top)) return false;
        }
        return true;
    }

    /// <summary>Whether the point (x, y) of clip space shows the plane at <paramref name="height"/> inside the cuts, between the near and far planes.</summary>
    private bool Shows(in Matrix4x4 m, float height, float x, float y)
    {
        // The plane's point (px, height, pz) lands on (x, y) where clip x and y are x and y times clip w.
        double a11 = m.M11 - x * (double)m.M14, a12 = m.M31 - x * (double)m.M34;
        double a21 = m.M12 - y * (double)m.M14, a22 = m.M32 - y * (double)m.M34;
        double b1 = x * (height * (double)m.M24 + m.M44) - (height * (double)m.M21 + m.M41);
        double b2 = y * (height * (double)m.M24 + m.M44) - (height * (double)m.M22 + m.M42);
        double det = a11 * a22 - a12 * a21;
        if (!(System.Math.Abs(det) > 1e-12 * (System.Math.Abs(a11 * a22) + System.Math.Abs(a12 * a21)))) return false;
        double px = (b1 * a22 - a12 * b2) / det, pz = (a11 * b2 - a21 * b1) / det;
        double w = px * m.M14 + height * (double)m.M24 + pz * m.M34 + m.M44;
        double depth = (px * m.M13 + height * (double)m.M23 + pz * m.M33 + m.M43) / w;
        // A little room inside the cuts and the depth range, so rounding in the GL never leaves a pixel out.
        double roomX = 1e-4 * (Xs[^1] - Xs[0]), roomZ = 1e-4 * (Zs[^1] - Zs[0]);
        return w > 0 && depth > 1e-5 && depth < 1 - 1e-5
            && px > Xs[0] + roomX && px < Xs[^1] - roomX && pz > Zs[0] + roomZ && pz < Zs[^1] - roomZ;
    }

    private static bool Seen(byte[] codes, int z, int x, int w)
    {
        int a = z * w + x, c = a + w;
        return (codes[a] & codes[a + 1] & codes[c] & codes[c + 1]) == 0;
    }

    /// <summary>Whether the box around a whole row of cells may reach into the view (a row behind the camera costs eight points, not all of its own).</summary>
    private bool RowReaches(int z, Vector4[] across, Vector4 up, Vector4 rowZ, Vector4 origin)
    {
        int code = ~0;
        for (int k = 0; k < 2; k++)
        {
            var atZ = Zs[z + k] * rowZ + origin;
            code &= Outcode(across[0] + atZ + up) & Outcode(across[0] + atZ - up) & Outcode(across[^1] + atZ + up) & Outcode(across[^1] + atZ - up);
        }
        return code == 0;
    }

    private void Row(int z, Vector4[] across, Vector4 up, Vector4 rowZ, Vector4 origin, byte[] codes, bool[] done)
    {
        if (done[z]) return;
        done[z] = true;
        var atZ = Zs[z] * rowZ + origin;
        var high = atZ + up;
        var low = atZ - up;
        int w = Xs.Length, at = z * w;
        for (int x = 0; x < w; x++) codes[at + x] = (byte)(Outcode(across[x] + low) & Outcode(across[x] + high));
    }

    /// <summary>The clip planes a point lies beyond, one bit each, with a little room so rounding never drops a cell on an edge.</summary>
    private static int Outcode(Vector4 p)
    {
        float room = 1e-3f * (MathF.Abs(p.W) + MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z)) + 1e-5f;
        int code = 0;
        if (p.X < -p.W - room) code |= 1;
        if (p.X > p.W + room) code |= 2;
        if (p.Y < -p.W - room) code |= 4;
        if (p.Y > p.W + room) code |= 8;
        if (p.Z < -room) code |= 16;
        if (p.Z > p.W + room) code |= 32;
        return code;
    }
}

/// <summary>A run of a mesh's triangles: the first of them (counted in triangles) and how many.</summary>
public readonly record struct TriangleRun(int First, int Count);
