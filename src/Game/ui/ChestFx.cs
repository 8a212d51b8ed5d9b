using Engine.Math;
using Engine.Particles;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A sparkle effect of the chest screens and the lobby's ready chests, drawn in the UI by a particle widget: every
/// <see cref="EmitInterval"/> seconds a few sparkles leave a ring around the node, drift outwards and fade out (or,
/// not looping, one burst that hides itself when its sparkles have gone).
/// With a <see cref="rise"/> they float upwards as they go and sway a little from side to side (bubbles).
/// The particle system's seed makes the run the same every time; the buffer only grows, so a frame allocates
/// nothing.
/// </summary>
public sealed class ChestFx : Behaviour
{
    public const float EmitInterval = 0.15f;
    public const string CommonAtlas = "Common";

    public ParticleSystem? system;
    public UIParticleWidget? widget;
    public Color color = Color.white;

    /// <summary>Bursts again every <see cref="EmitInterval"/> seconds; a single burst hides itself once its sparkles have faded.</summary>
    public bool loop = true;

    /// <summary>The ring the sparkles leave and their speed, in the node's own pixels.</summary>
    public float radius, speed;

    /// <summary>How fast the sparkles float upwards, in the node's own pixels a second; 0 leaves them to drift.</summary>
    public float rise;

    /// <summary>How far a rising sparkle sways to each side, in the node's own pixels.</summary>
    public const float SwayPixels = 12f;

    private float m_WorldPerPixel;

    private Particle[] m_Buffer = Array.Empty<Particle>();
    private float m_Next;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Makes an effect under <paramref name="parent"/> (in the pixels of a 1280x720 window): sparkles of the
    /// sprite given (14 to 30 pixels, times <paramref name="sizeScale"/>), leaving a ring of <paramref name="radius"/>
    /// at <paramref name="speed"/> pixels a second.
    /// It starts stopped and hidden.
    /// </summary>
    public static ChestFx Build(Transform parent, string name, string sprite, Color color, float radius, float speed, int depth, int seed, float sizeScale = 1f)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.seed = seed;
        ps.maxParticles = 40;
        ps.burstCount = 3;
        ps.simulationSpace = ParticleSystem.SimulationSpace.World;
        ps.startLifetime = new MinMaxValue(1.0f, 1.6f);
        ps.startSize = new MinMaxValue(14f * sizeScale * Layout720.Scale, 30f * sizeScale * Layout720.Scale);
        ps.startColor = color;
        var w = go.AddComponent<UIParticleWidget>();
        w.atlasName = CommonAtlas;
        w.spriteName = sprite;
        w.system = ps;
        // Wide enough never to be culled while its sparkles fly.
        w.width = w.height = (int)(4 * (radius + speed));
        w.depth = depth;
        var fx = go.AddComponent<ChestFx>();
        fx.system = ps;
        fx.widget = w;
        fx.color = color;
        fx.radius = radius;
        fx.speed = speed;
        go.SetActive(false);
        return fx;
    }

    /// <summary>Shows the effect and starts it over.</summary>
    public void Play()
    {
        gameObject.SetActive(true);
        if (system != null)
        {
            // The system works in world units; the node's scale is known once the screen hangs under the UI.
            float worldPerPixel = Math.Abs(transform.lossyScale.X);
            m_WorldPerPixel = worldPerPixel;
            system.shapeRadius = radius * worldPerPixel;
            system.startSpeed = new MinMaxValue(speed * 0.5f * worldPerPixel, speed * worldPerPixel);
            system.Clear();
            system.Play();
        }
        m_Next = EmitInterval;
        IsPlaying = true;
    }

    /// <summary>Stops the effect at once and hides it.</summary>
    public void Stop()
    {
        IsPlaying = false;
        system?.Stop();
        system?.Clear();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying || system == null) return;
        if (!loop && system.isStopped)
        {
            Stop();
            return;
        }
        m_Next -= world.Time.unscaledDeltaTime;
        if (loop && m_Next <= 0f)
        {
            m_Next += EmitInterval;
            system.Play();
        }
        if (m_Buffer.Length < system.maxParticles) m_Buffer = new Particle[system.maxParticles];
        int n = system.GetParticles(m_Buffer);
        float step = world.Time.deltaTime;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref m_Buffer[i];
            // In over the first fifth of its life, out over the rest.
            float age = 1f - p.remainingLifetime / p.startLifetime;
            float a = age < 0.2f ? age / 0.2f : (1f - age) / 0.8f;
            p.startColor = new Color(color.r, color.g, color.b, color.a * Math.Clamp(a, 0f, 1f));
            if (rise != 0f)
            {
                // Each bubble sways on its own beat (its life's length tells them apart).
                float sway = SwayPixels * 3f * MathF.Cos(p.remainingLifetime * 3f + p.startLifetime * 7f);
                p.position += new System.Numerics.Vector3(sway, rise, 0f) * (m_WorldPerPixel * step);
            }
        }
        system.SetParticles(m_Buffer, n);
    }
}
