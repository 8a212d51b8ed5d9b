using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Splashes and wakes on the water: a small pool of flat rings that grow and sink away where the lure lands, where
/// the line cuts the water while the fish fights, and where the fish leaves the water. Rings are reused, never made
/// per splash.
/// </summary>
public sealed class WaterRings : Behaviour
{
    public const int PoolSize = 8;
    public const float Life = 0.9f;

    private readonly GameObject[] m_Rings = new GameObject[PoolSize];
    private readonly float[] m_Age = new float[PoolSize];
    private readonly float[] m_Size = new float[PoolSize];
    private int m_Next;

    public float WaterHeight { get; set; }
    public int Layer { get; set; }

    public int ActiveCount => m_Rings.Count(r => r != null && r.activeSelf);

    protected override void Awake()
    {
        var mesh = Annulus(0.8f, 1f, 20);
        var material = new Material("Standard", new Color(0.88f, 0.95f, 1f));
        for (int i = 0; i < PoolSize; i++)
        {
            var go = new GameObject(world, "Ring" + i, transform) { layer = Layer };
            go.AddComponent<MeshFilter>().mesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            go.SetActive(false);
            m_Rings[i] = go;
        }
    }

    /// <summary>Starts a ring at a point of the water; a bigger size for a splash than for a wake.</summary>
    public void Play(Vector3 at, float size)
    {
        var ring = m_Rings[m_Next];
        m_Age[m_Next] = 0f;
        m_Size[m_Next] = size;
        m_Next = (m_Next + 1) % PoolSize;
        ring.transform.position = new Vector3(at.X, WaterHeight + 0.02f, at.Z);
        ring.transform.localScale = new Vector3(0.1f * size);
        ring.SetActive(true);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        for (int i = 0; i < PoolSize; i++)
        {
            var ring = m_Rings[i];
            if (ring == null || !ring.activeSelf) continue;
            m_Age[i] += dt;
            float t = m_Age[i] / Life;
            if (t >= 1f) { ring.SetActive(false); continue; }
            float s = m_Size[i] * (0.15f + 0.85f * MathF.Sqrt(t));
            // Thinner as it grows: the ring flattens toward the water and goes.
            ring.transform.localScale = new Vector3(s, 1f, s);
            var p = ring.transform.position;
            ring.transform.position = p with { Y = WaterHeight + 0.02f - 0.05f * t };
        }
    }

    internal static MeshData Annulus(float inner, float outer, int sides)
    {
        var v = new Vector3[sides * 2];
        var n = new Vector3[v.Length];
        var idx = new int[sides * 6];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v[i * 2] = d * inner;
            v[i * 2 + 1] = d * outer;
            n[i * 2] = n[i * 2 + 1] = Vector3.UnitY;
            int j = (i + 1) % sides;
            int k = i * 6;
            idx[k] = i * 2; idx[k + 1] = j * 2; idx[k + 2] = i * 2 + 1;
            idx[k + 3] = i * 2 + 1; idx[k + 4] = j * 2; idx[k + 5] = j * 2 + 1;
        }
        return new MeshData(v, n, idx);
    }
}
