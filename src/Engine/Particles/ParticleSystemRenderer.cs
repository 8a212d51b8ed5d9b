using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Draws the particle system of its object in the 3D scene, for the cameras that see the object's layer: each live
/// particle a square facing the camera, as wide as the particle's size in world units (times the object's scale when
/// the system moves its particles in its own space), in the particle's colour times the material's, textured by the
/// material's main texture. A material without one gets a soft round dot the first time it is drawn. Sorted with the
/// other renderers by its material's queue and its sorting order; the material's queue starts at the see-through
/// queue, so the particles draw after the opaque scene they fly in.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    /// <summary>The system drawn: the one on this object.</summary>
    public ParticleSystem? system => _system is { IsDestroyed: false } s ? s : _system = GetComponent<ParticleSystem>();

    /// <summary>The dot's width and height in pixels.</summary>
    public const int DotSize = 32;

    protected internal override void Awake()
    {
        if (sharedMaterial == null) sharedMaterial = new Material("Particles/Additive") { name = "Particle", renderQueue = Material.TransparentQueue };
    }

    /// <summary>The material drawn with, given the dot when it has no texture of its own; null without a material.</summary>
    internal Material? DrawMaterial(IRenderer renderer)
    {
        var m = sharedMaterial;
        if (m == null || m.mainTexture.IsValid) return m;
        var dot = renderer.CreateTexture(DotSize, DotSize, Dot());
        if (!dot.IsValid) return null;
        m.mainTexture = dot;
        return m;
    }

    /// <summary>A white dot whose alpha falls off smoothly from its centre to its edge.</summary>
    public static byte[] Dot()
    {
        var rgba = new byte[DotSize * DotSize * 4];
        float r = DotSize / 2f;
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float a = System.Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * DotSize + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * a * 255f + 0.5f);
            }
        return rgba;
    }

    /// <summary>The box around the live particles, each its width across; false while none lives.</summary>
    public override bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        if (system is { } s)
            foreach (ref readonly var p in s.Live)
            {
                var (centre, size) = Place(p, s);
                var half = new Vector3(size / 2f);
                min = Vector3.Min(min, centre - half);
                max = Vector3.Max(max, centre + half);
                any = true;
            }
        if (!any) min = max = Vector3.Zero;
        return any;
    }

    /// <summary>A live particle's centre in the world and its width.</summary>
    internal (Vector3 centre, float size) Place(in Particle p, ParticleSystem s)
    {
        if (s.simulationSpace == ParticleSystem.SimulationSpace.World) return (p.position, p.startSize);
        return (Vector3.Transform(p.position, transform.localToWorldMatrix), p.startSize * System.Math.Abs(transform.lossyScale.X));
    }
}
