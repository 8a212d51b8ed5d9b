using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Engine.Particles;

/// <summary>
/// A CPU particle system: on <see cref="Play"/> it emits one burst (at most <see cref="maxParticles"/>), then moves
/// each particle by its velocity until its life runs out. Other behaviours read and write the live particles with
/// <see cref="GetParticles"/> and <see cref="SetParticles"/>. Once the burst is out and every particle has ended the
/// system stops by itself and, when asked, tells the behaviours of its object. Randomness comes from a seed, so a
/// run is the same every time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public enum SimulationSpace { Local = 0, World = 1 }
    public enum StopAction { None = 0, Callback = 1 }

    private Particle[] _live = new Particle[16];
    private int _count;
    private bool _emitPending;
    private RandomSource _random = new(1);

    public int maxParticles = 10;
    public MinMaxValue startLifetime = MinMaxValue.Constant(1f);
    public MinMaxValue startSpeed = MinMaxValue.Constant(1f);
    public MinMaxValue startSize = MinMaxValue.Constant(24f);
    public Color startColor = Color.white;

    /// <summary>Particles of the burst at <see cref="Play"/> (capped by <see cref="maxParticles"/>).</summary>
    public int burstCount = 10;

    /// <summary>Radius of the circle (in the x-y plane) the burst starts in; particles leave it outwards.</summary>
    public float shapeRadius;

    /// <summary>
    /// When set, the burst starts on this renderer's mesh instead of the circle: each particle is born at one of its
    /// vertices, where the renderer stands now, and leaves along that vertex's normal. Its shared material is the
    /// one a render-queue change of the system's mesh reaches.
    /// </summary>
    public Rendering.MeshRenderer? shapeMeshRenderer;

    public SimulationSpace simulationSpace = SimulationSpace.Local;
    public StopAction stopAction = StopAction.None;

    /// <summary>Seconds one play of the system lasts (the length its players schedule by); never negative.</summary>
    public float duration = 1f;

    public bool isPlaying { get; private set; }

    /// <summary>Not playing: never played, or every particle of the last play has ended.</summary>
    public bool isStopped => !isPlaying;
    public int particleCount => _count;

    /// <summary>Times the system stopped by itself since it was made (each one is reported when the stop action asks).</summary>
    public int StopCount { get; private set; }

    public int seed { get => _random.Seed; set => _random.Reset(value); }

    public void Play()
    {
        isPlaying = true;
        _emitPending = true;
    }

    /// <summary>Stops emitting; particles already out live on until they end.</summary>
    public void Stop() => _emitPending = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many (at most its length).</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = System.Math.Min(buffer.Length, _count);
        Array.Copy(_live, buffer, n);
        return n;
    }

    /// <summary>Replaces the first <paramref name="count"/> live particles; a particle given no life left ends at the next step.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        int n = System.Math.Min(System.Math.Min(count, buffer.Length), _count);
        Array.Copy(buffer, _live, n);
    }

    /// <summary>The live particles in order (for drawing).</summary>
    public ReadOnlySpan<Particle> Live => _live.AsSpan(0, _count);

    protected internal override void Update() => Simulate(world.Time.deltaTime);

    // A system whose object is switched off ends at once: its particles go and it counts as stopped (no report).
    protected internal override void OnDisable()
    {
        _count = 0;
        _emitPending = false;
        isPlaying = false;
    }

    /// <summary>One step of the given length: ages and moves particles, drops ended ones, emits a pending burst.</summary>
    public void Simulate(float dt)
    {
        if (!isPlaying) return;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _live[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.position += p.velocity * dt;
            _live[kept++] = p;
        }
        _count = kept;
        if (_emitPending)
        {
            _emitPending = false;
            Emit(System.Math.Min(burstCount, maxParticles));
            return;
        }
        if (_count == 0)
        {
            isPlaying = false;
            StopCount++;
            if (stopAction == StopAction.Callback)
            {
                // By index, without a copy: a system that stops again and again (a looping scene effect) makes no garbage.
                var components = gameObject.components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is IParticleSystemStopped c) c.OnParticleSystemStopped();
            }
        }
    }

    // The shape renderer's mesh, and the matrix from its space to the particles' (the world's, or the system's own).
    private Platform.MeshData? ShapeMesh(out Matrix4x4 toSystem)
    {
        toSystem = Matrix4x4.Identity;
        if (shapeMeshRenderer is not { IsDestroyed: false } shape || shape.GetComponent<Rendering.MeshFilter>()?.mesh is not { Vertices.Length: > 0 } mesh)
            return null;
        toSystem = shape.transform.localToWorldMatrix;
        if (simulationSpace == SimulationSpace.Local && Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal)) toSystem *= toLocal;
        return mesh;
    }

    /// <summary>Adds up to <paramref name="count"/> particles (never more live than <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        count = System.Math.Min(count, System.Math.Max(0, maxParticles) - _count);
        if (count <= 0) return;
        if (_live.Length < _count + count) Array.Resize(ref _live, System.Math.Max(_count + count, _live.Length * 2));
        var origin = simulationSpace == SimulationSpace.World ? transform.position : Vector3.Zero;
        var shape = ShapeMesh(out var toSystem);
        for (int i = 0; i < count; i++)
        {
            Vector3 dir, start;
            if (shape != null)
            {
                int v = _random.Range(0, shape.Vertices.Length);
                start = Vector3.Transform(shape.Vertices[v], toSystem);
                var n = Vector3.TransformNormal(shape.Normals.Length > v ? shape.Normals[v] : Vector3.UnitY, toSystem);
                dir = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
            else
            {
                float angle = _random.Range(0f, MathF.PI * 2f);
                dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                start = origin + dir * (shapeRadius * _random.value);
            }
            float life = System.Math.Max(0.0001f, startLifetime.Evaluate(_random));
            _live[_count++] = new Particle
            {
                position = start,
                velocity = dir * startSpeed.Evaluate(_random),
                startLifetime = life,
                remainingLifetime = life,
                startSize = startSize.Evaluate(_random),
                startColor = startColor,
            };
        }
    }
}
