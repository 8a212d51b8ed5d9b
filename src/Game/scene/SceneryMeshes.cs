using System.Numerics;
using Engine.Math;
using Engine.Platform;

namespace Game.scene;

/// <summary>
/// The fishery's painted scenery meshes: an island that rises from a sandy shore through grassy slopes to a rounded
/// top, and low-poly trees (a trunk under two stacked crowns), each one mesh with its colours in its vertices so the
/// scenery merges into few draws. A seed varies the outline, so two islands differ.
/// </summary>
public static class SceneryMeshes
{
    private static readonly Color Sand = new(0.93f, 0.85f, 0.62f), WetSand = new(0.8f, 0.72f, 0.52f);
    private static readonly Color Grass = new(0.38f, 0.62f, 0.3f), Hill = new(0.3f, 0.52f, 0.26f);
    private static readonly Color Bark = new(0.45f, 0.3f, 0.18f), Leaves = new(0.2f, 0.5f, 0.22f), LeavesLight = new(0.3f, 0.62f, 0.28f);

    /// <summary>The island's height at a fraction <paramref name="u"/> of its radius from the centre (0 the top, 1 the shore).</summary>
    public static float IslandHeight(float height, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        if (u > 0.9f) return -0.3f + (1f - u) / 0.1f * 0.7f;   // the beach runs down into the water
        return 0.4f + (height - 0.4f) * MathF.Pow(MathF.Max(0f, MathF.Cos(u / 0.9f * MathF.PI / 2f)), 1.3f);
    }

    /// <summary>An island of radii <paramref name="rx"/> by <paramref name="rz"/> rising to <paramref name="height"/>.</summary>
    public static MeshData Island(float rx, float rz, float height, int seed, int sides = 28)
    {
        float[] ring = { 1f, 0.95f, 0.9f, 0.78f, 0.62f, 0.45f, 0.28f, 0.12f, 0f };
        var wobble = new float[sides];
        var rnd = new RandomSource(seed);
        for (int j = 0; j < sides; j++) wobble[j] = rnd.Range(0.85f, 1.12f);
        var v = new List<Vector3>();
        var c = new List<Color>();
        for (int i = 0; i < ring.Length; i++)
            for (int j = 0; j < sides; j++)
            {
                float a = j * MathF.Tau / sides;
                float u = ring[i];
                float w = 1f + (wobble[j] - 1f) * u;
                v.Add(new Vector3(MathF.Cos(a) * rx * u * w, IslandHeight(height, u), MathF.Sin(a) * rz * u * w));
                c.Add(i == 0 ? WetSand : i == 1 ? Sand : Color.Lerp(Grass, Hill, 1f - u));
            }
        var idx = new List<int>();
        for (int i = 0; i < ring.Length - 1; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * sides + j, b = i * sides + (j + 1) % sides, d = a + sides, e = b + sides;
                idx.AddRange(new[] { a, d, b, b, d, e });
            }
        return Painted(v, c, idx);
    }

    /// <summary>A tree of about <paramref name="height"/> standing on its root.</summary>
    public static MeshData Tree(float height, int seed)
    {
        var rnd = new RandomSource(seed);
        var v = new List<Vector3>();
        var c = new List<Color>();
        var idx = new List<int>();
        float trunk = height * 0.35f;
        Cone(v, c, idx, 0f, trunk, height * 0.06f, height * 0.04f, 6, Bark);
        float crown = height * rnd.Range(0.26f, 0.32f);
        Cone(v, c, idx, trunk * 0.8f, trunk * 0.8f + height * 0.45f, crown, 0f, 8, Leaves);
        Cone(v, c, idx, trunk * 0.8f + height * 0.28f, height, crown * 0.72f, 0f, 8, LeavesLight);
        return Painted(v, c, idx);
    }

    // A closed-at-the-top cone (or frustum) of one colour between two heights.
    private static void Cone(List<Vector3> v, List<Color> c, List<int> idx, float y0, float y1, float r0, float r1, int sides, Color color)
    {
        int start = v.Count;
        for (int j = 0; j < sides; j++)
        {
            float a = j * MathF.Tau / sides;
            v.Add(new Vector3(MathF.Cos(a) * r0, y0, MathF.Sin(a) * r0));
            v.Add(new Vector3(MathF.Cos(a) * r1, y1, MathF.Sin(a) * r1));
            c.Add(color);
            c.Add(Color.Lerp(color, Color.white, 0.08f));
        }
        for (int j = 0; j < sides; j++)
        {
            int a = start + j * 2, b = start + (j + 1) % sides * 2;
            idx.AddRange(new[] { a, a + 1, b, b, a + 1, b + 1 });
        }
    }

    // Vertex normals from the faces around each vertex, so the slopes shade as they face the light.
    private static MeshData Painted(List<Vector3> v, List<Color> c, List<int> idx)
    {
        var n = new Vector3[v.Count];
        for (int k = 0; k < idx.Count; k += 3)
        {
            var f = Vector3.Cross(v[idx[k + 1]] - v[idx[k]], v[idx[k + 2]] - v[idx[k]]);
            // Every face looks outwards and upwards: a face wound the other way is turned round.
            if (f.Y < 0f) f = -f;
            n[idx[k]] += f; n[idx[k + 1]] += f; n[idx[k + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return new MeshData(v.ToArray(), n, idx.ToArray(), c.ToArray());
    }
}
