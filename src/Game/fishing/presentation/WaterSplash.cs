using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// One splash on the water, drawn in the 3D scene: a ring that grows on the surface and drops thrown up that fall
/// back under gravity and shrink as they go. A looping splash throws its drops again each time its life runs out,
/// until it is stopped. Its objects are made once and reused; switching the object off ends the splash at once.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    public const float Gravity = 9f;

    private readonly GameObject[] m_Drops = new GameObject[SplashStyle.MaxDrops];
    private readonly Vector3[] m_Velocity = new Vector3[SplashStyle.MaxDrops];
    private GameObject? m_Ring;
    private Vector3 m_Origin;
    private float m_Age;
    private bool m_Stopping;

    public SplashStyle Style { get; set; } = SplashStyle.For(FishParticType.FollowLine);
    public RandomSource Random { get; set; } = new(1);
    public float WaterHeight { get; set; }

    /// <summary>Playing from its start until its last drop has fallen (a looping splash: until stopped).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Times the splash was started, for the screens' tests.</summary>
    public int Plays { get; private set; }

    public Vector3 Origin => m_Origin;

    /// <summary>Makes the splash's ring and drops from the shared meshes (once, before it first plays).</summary>
    public void Build(MeshData drop, MeshData ring)
    {
        if (m_Ring != null) return;
        var water = new Material("Standard", new Color(0.9f, 0.97f, 1f));
        var foam = new Material("Standard", new Color(0.97f, 1f, 1f));
        m_Ring = Part("Ring", ring, foam);
        for (int i = 0; i < m_Drops.Length; i++) m_Drops[i] = Part("Drop" + i, drop, water);
    }

    private GameObject Part(string name, MeshData mesh, Material material)
    {
        var go = new GameObject(world, name, transform) { layer = gameObject.layer };
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.SetActive(false);
        return go;
    }

    /// <summary>Starts the splash at a point (its ring lies on the water below the point).</summary>
    public void Play(Vector3 at)
    {
        if (m_Ring == null) return;
        m_Origin = at;
        m_Stopping = false;
        IsPlaying = true;
        Plays++;
        Throw();
    }

    /// <summary>Moves a playing splash (the pull-in follows the fish) without starting it again.</summary>
    public void MoveTo(Vector3 at) => m_Origin = at;

    /// <summary>Ends the splash now: its drops and ring go.</summary>
    public void Stop()
    {
        IsPlaying = false;
        m_Stopping = false;
        if (m_Ring == null) return;
        m_Ring.SetActive(false);
        foreach (var d in m_Drops) d.SetActive(false);
    }

    /// <summary>A looping splash stops throwing and ends once its drops are down.</summary>
    public void StopLooping() => m_Stopping = true;

    private void Throw()
    {
        m_Age = 0f;
        var s = Style;
        int drops = Math.Clamp(s.Drops, 0, m_Drops.Length);
        for (int i = 0; i < m_Drops.Length; i++)
        {
            var d = m_Drops[i];
            if (i >= drops) { d.SetActive(false); continue; }
            float a = Random.Range(0f, MathF.Tau);
            float out_ = Random.Range(0.3f, 1f) * s.Spread;
            m_Velocity[i] = new Vector3(MathF.Cos(a) * out_, Random.Range(s.RiseMin, s.RiseMax), MathF.Sin(a) * out_);
            d.transform.position = m_Origin;
            d.transform.localScale = new Vector3(s.DropSize);
            d.SetActive(true);
        }
        m_Ring!.transform.position = new Vector3(m_Origin.X, WaterHeight + 0.02f, m_Origin.Z);
        m_Ring.transform.localScale = new Vector3(0.1f * s.RingSize, 1f, 0.1f * s.RingSize);
        m_Ring.SetActive(true);
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying) return;
        float dt = world.Time.deltaTime;
        m_Age += dt;
        var s = Style;
        float t = s.Life > 0f ? m_Age / s.Life : 1f;
        if (t >= 1f)
        {
            if (s.Loops && !m_Stopping) { Throw(); return; }
            Stop();
            return;
        }
        float ring = s.RingSize * (0.15f + 0.85f * MathF.Sqrt(t));
        m_Ring!.transform.localScale = new Vector3(ring, 1f, ring);
        m_Ring.transform.position = new Vector3(m_Origin.X, WaterHeight + 0.02f - 0.05f * t, m_Origin.Z);
        for (int i = 0; i < m_Drops.Length; i++)
        {
            var d = m_Drops[i];
            if (!d.activeSelf) continue;
            var v = m_Velocity[i];
            var p = m_Origin + v * m_Age + new Vector3(0f, -0.5f * Gravity * m_Age * m_Age, 0f);
            // A drop that fell back into the water is gone.
            if (p.Y < WaterHeight && m_Age > 0.05f) { d.SetActive(false); continue; }
            d.transform.position = p;
            d.transform.localScale = new Vector3(s.DropSize * (1f - 0.6f * t));
        }
    }

    // A small octahedron: a drop reads as a bright speck from any side at a few pixels across.
    public static MeshData DropMesh()
    {
        var v = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var n = v.Select(Vector3.Normalize).ToArray();
        var idx = new[] { 0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 4, 3, 0, 1, 3, 4, 5, 3, 1, 0, 3, 5 };
        return new MeshData(v, n, idx);
    }
}
