using System.Numerics;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>Procedural meshes for models we have no art for: planes, boxes, tapered cylinders.</summary>
public static class MeshFactory
{
    /// <summary>A flat grid on the XZ plane centred on the origin, facing +Y.</summary>
    public static MeshData Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = System.Math.Max(1, cellsX);
        cellsZ = System.Math.Max(1, cellsZ);
        var xs = new float[cellsX + 1];
        var zs = new float[cellsZ + 1];
        for (int x = 0; x <= cellsX; x++) xs[x] = (x / (float)cellsX - 0.5f) * width;
        for (int z = 0; z <= cellsZ; z++) zs[z] = (z / (float)cellsZ - 0.5f) * depth;
        return Grid(xs, zs);
    }

    /// <summary>
    /// The same flat grid of <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells, kept only within
    /// <paramref name="detailRadius"/> of <paramref name="detail"/> (a point of the plane, in x and z); beyond,
    /// each cell is <paramref name="growth"/> times the one before it towards the edges. A waving water needs its
    /// vertices where the camera sees the waves large; far off, where a cell is a few rows of pixels, software GL
    /// would pay for thousands of triangles that show nothing more.
    /// </summary>
    public static MeshData GradedPlane(float width, float depth, int cellsX, int cellsZ, Vector2 detail, float detailRadius, float growth) =>
        Grid(GradedCuts(width, System.Math.Max(1, cellsX), detail.X, detailRadius, growth),
            GradedCuts(depth, System.Math.Max(1, cellsZ), detail.Y, detailRadius, growth));

    /// <summary>
    /// Where the cells of a graded side of <paramref name="length"/> (centred on 0) meet, from one edge to the
    /// other: the plain grid's cuts within the radius of <paramref name="centre"/>, then growing cells.
    /// </summary>
    private static float[] GradedCuts(float length, int cells, float centre, float radius, float growth)
    {
        float half = length / 2f, cell = length / cells;
        if (!(growth >= 1f) || float.IsInfinity(growth)) growth = 1f;
        if (float.IsNaN(radius) || radius < 0f) radius = 0f;
        centre = float.IsNaN(centre) ? 0f : System.Math.Clamp(centre, -half, half);
        var cuts = new List<float>();
        for (int k = 0; k <= cells; k++)
        {
            float at = (k / (float)cells - 0.5f) * length;
            if (MathF.Abs(at - centre) <= radius || k == 0 && centre - radius <= -half || k == cells && centre + radius >= half) cuts.Add(at);
        }
        // At least the plain cut nearest the centre, so the growing cells start from the plain grid.
        if (cuts.Count == 0) cuts.Add((MathF.Round((centre + half) / cell) / cells - 0.5f) * length);
        for (int dir = -1; dir <= 1; dir += 2)
        {
            float edge = dir * half, at = dir < 0 ? cuts[0] : cuts[^1], step = cell * growth;
            while (dir * (edge - at) > 1e-4f)
            {
                float next = at + dir * step;
                // A last cell under half a step joins the one before, so no sliver is left at the edge.
                if (dir * (edge - next) < step * growth * 0.5f) next = edge;
                if (dir < 0) cuts.Insert(0, next); else cuts.Add(next);
                at = next;
                step *= growth;
            }
        }
        return cuts.ToArray();
    }

    /// <summary>A grid through the given cuts in x and z (each in rising order), facing +Y.</summary>
    private static MeshData Grid(float[] xs, float[] zs)
    {
        int cellsX = xs.Length - 1, cellsZ = zs.Length - 1;
        var verts = new Vector3[(cellsX + 1) * (cellsZ + 1)];
        var normals = new Vector3[verts.Length];
        for (int z = 0, i = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++, i++)
            {
                verts[i] = new Vector3(xs[x], 0, zs[z]);
                normals[i] = Vector3.UnitY;
            }
        var idx = new int[cellsX * cellsZ * 6];
        int k = 0;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * (cellsX + 1) + x, b = a + 1, c = a + cellsX + 1, d = c + 1;
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        return new MeshData(verts, normals, idx).WithGrid(new MeshGrid(xs, zs));
    }

    /// <summary>An axis-aligned box centred on the origin, with flat faces.</summary>
    public static MeshData Box(Vector3 size)
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int start = verts.Count;
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            verts.Add(c - du - dv); verts.Add(c + du - dv); verts.Add(c + du + dv); verts.Add(c - du + dv);
            for (int i = 0; i < 4; i++) normals.Add(n);
            idx.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new MeshData(verts.ToArray(), normals.ToArray(), idx.ToArray());
    }

    /// <summary>A cylinder along +Y from the origin, radius tapering from bottom to top (a rod blank), no caps.</summary>
    public static MeshData TaperedCylinder(float length, float bottomRadius, float topRadius, int sides = 8)
    {
        sides = System.Math.Max(3, sides);
        var verts = new Vector3[(sides + 1) * 2];
        var normals = new Vector3[verts.Length];
        float slope = (bottomRadius - topRadius) / length;
        for (int i = 0; i <= sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            verts[i * 2] = dir * bottomRadius;
            verts[i * 2 + 1] = dir * topRadius + new Vector3(0, length, 0);
            normals[i * 2] = normals[i * 2 + 1] = n;
        }
        var idx = new int[sides * 6];
        for (int i = 0, k = 0; i < sides; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            idx[k++] = b0; idx[k++] = t0; idx[k++] = b1;
            idx[k++] = b1; idx[k++] = t0; idx[k++] = t1;
        }
        return new MeshData(verts, normals, idx);
    }
}
