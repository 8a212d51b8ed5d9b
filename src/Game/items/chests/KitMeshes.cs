using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Game.items.chests;

/// <summary>
/// The rounder shapes of the reward models made by code, beyond the mesh factory's boxes: the arched lid of a
/// chest and the star stamped on a coin. Each triangle is wound so (b - a) x (c - a) faces out, as the factory's are.
/// </summary>
public static class KitMeshes
{
    /// <summary>
    /// A half cylinder lying along X, <paramref name="length"/> long, its flat side down on the origin's plane: its
    /// arch <paramref name="depth"/> across (Z) and <paramref name="height"/> high (Y), with both ends and the floor closed.
    /// </summary>
    public static MeshData Arch(float length, float depth, float height, int sides = 16)
    {
        sides = Math.Max(3, sides);
        var b = new Builder();
        float hx = length / 2f, r = depth / 2f;
        Vector3 At(float x, int i)
        {
            float a = MathF.PI * i / sides;
            return new Vector3(x, MathF.Sin(a) * height, MathF.Cos(a) * r);
        }
        Vector3 NormalAt(int i)
        {
            float a = MathF.PI * i / sides;
            // The ellipse's normal: its point scaled by the inverse of its radii.
            return Vector3.Normalize(new Vector3(0, MathF.Sin(a) / height, MathF.Cos(a) / r));
        }
        for (int i = 0; i < sides; i++)
        {
            b.Quad(At(-hx, i), At(-hx, i + 1), At(hx, i + 1), At(hx, i), NormalAt(i), NormalAt(i + 1), NormalAt(i + 1), NormalAt(i));
            b.Tri(new Vector3(hx, 0, 0), At(hx, i), At(hx, i + 1), Vector3.UnitX);
            b.Tri(new Vector3(-hx, 0, 0), At(-hx, i + 1), At(-hx, i), -Vector3.UnitX);
        }
        b.Quad(new Vector3(-hx, 0, -r), new Vector3(hx, 0, -r), new Vector3(hx, 0, r), new Vector3(-hx, 0, r), -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>
    /// A five-pointed star standing in the XY plane, its points <paramref name="outer"/> from the centre and its
    /// notches <paramref name="inner"/>, <paramref name="thickness"/> deep along Z round the origin, the first point up.
    /// </summary>
    public static MeshData Star(float outer, float inner, float thickness)
    {
        var b = new Builder();
        float hz = thickness / 2f;
        var rim = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        for (int i = 0; i < 10; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % 10];
            b.Tri(new Vector3(0, 0, -hz), new Vector3(q, -hz), new Vector3(p, -hz), -Vector3.UnitZ);
            b.Tri(new Vector3(0, 0, hz), new Vector3(p, hz), new Vector3(q, hz), Vector3.UnitZ);
            var edge = q - p;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            b.Quad(new Vector3(p, -hz), new Vector3(q, -hz), new Vector3(q, hz), new Vector3(p, hz), n, n, n, n);
        }
        return b.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> m_Verts = new(), m_Normals = new();
        private readonly List<int> m_Idx = new();

        /// <summary>A triangle facing <paramref name="outward"/>, turned round when given the other way.</summary>
        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
            int s = m_Verts.Count;
            m_Verts.Add(a); m_Verts.Add(b); m_Verts.Add(c);
            m_Normals.Add(outward); m_Normals.Add(outward); m_Normals.Add(outward);
            m_Idx.Add(s); m_Idx.Add(s + 1); m_Idx.Add(s + 2);
        }

        /// <summary>A quad a-b-c-d with a normal at each corner, facing the way of their sum.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
        {
            int s = m_Verts.Count;
            m_Verts.Add(a); m_Verts.Add(b); m_Verts.Add(c); m_Verts.Add(d);
            m_Normals.Add(na); m_Normals.Add(nb); m_Normals.Add(nc); m_Normals.Add(nd);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc + nd) >= 0) m_Idx.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
            else m_Idx.AddRange(new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
        }

        public MeshData Build() => new(m_Verts.ToArray(), m_Normals.ToArray(), m_Idx.ToArray());
    }
}
