using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Framework.Entity;
using Game.catalog;
using Game.core;

namespace Game.devtools;

/// <summary>
/// A developer's particle flight: after <see cref="waitTime"/> the live particles of its own system leave where
/// the burst left them and fly to <see cref="targetTransform"/>, particle i starting <see cref="delay"/> × i
/// later than the first, along <see cref="curve"/> for the place, <see cref="rotationCurve"/> for the turn to
/// <see cref="targetRotation"/> and <see cref="scaleCurve"/> for the size. When no particle is left the component
/// switches itself off and hides its UI effect entity. The buffers are made once (and grow only when the system
/// is allowed more particles), so a frame allocates nothing.
/// </summary>
public sealed class TestParticle : Behaviour
{
    public Transform? targetTransform;
    public float speed = 1f;

    /// <summary>The target's origin in the particle system's space (its own local space for a local system).</summary>
    public Vector3 targetPosition;

    public ParticleSystem? particleSys;
    public Particle[] particles = Array.Empty<Particle>();

    /// <summary>Each particle's place when the flight began.</summary>
    public Vector3[] startSize = Array.Empty<Vector3>();

    /// <summary>Each particle's rotation (Euler degrees) when the flight began.</summary>
    public Vector3[] startRotation = Array.Empty<Vector3>();

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 24f, 1f, 24f);
    public AnimationCurve rotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 targetRotation;

    /// <summary>The UI effect entity the particles belong to; hidden when the flight is over.</summary>
    public Entity? m_Entity;

    public bool isPlay;
    public float waitTime;
    public float currTime;
    public float factor;
    public float delay;

    protected override void Awake()
    {
        particleSys ??= GetComponent<ParticleSystem>();
        EnsureBuffers();
    }

    /// <summary>The flight takes as many particles as the effect shows.</summary>
    public void SetTarget(UIFxEntityData data)
    {
        if (particleSys == null) return;
        particleSys.maxParticles = data.showNum;
        // A system allowed more particles than the buffers hold would leave the extra ones unsteered.
        EnsureBuffers();
    }

    public void Play()
    {
        if (targetTransform != null) targetPosition = InSystemSpace(targetTransform.position);
        particleSys?.Play();
        currTime = 0f;
        factor = 0f;
        enabled = true;
    }

    protected override void Update() => Step(world.Time.deltaTime);

    /// <summary>One frame of the flight, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        if (targetTransform == null) return;
        if (currTime < waitTime)
        {
            currTime += dt;
            return;
        }
        if (particleSys == null) return;
        // Played but not yet stepped, the system has its burst still to come: the flight starts with the burst.
        if (particleSys.particleCount == 0 && particleSys.isPlaying) return;
        factor += dt * speed;
        int n = particleSys.GetParticles(particles);
        if (!isPlay)
        {
            for (int i = 0; i < n; i++)
            {
                startSize[i] = particles[i].position;
                startRotation[i] = particles[i].rotation3D;
            }
            isPlay = true;
        }
        if (n == 0)
        {
            isPlay = false;
            enabled = false;
            if (m_Entity != null) GameEntry.Entity?.HideEntity(m_Entity.Id);
            return;
        }
        var end = ParticleFlyToTarget.EulerToQuaternion(targetRotation);
        for (int i = 0; i < n; i++)
        {
            float t = factor - delay * i;
            ref var p = ref particles[i];
            p.position = Vector3.Lerp(startSize[i], targetPosition, Math.Clamp(curve.Evaluate(t), 0f, 1f));
            var from = ParticleFlyToTarget.EulerToQuaternion(startRotation[i]);
            p.rotation3D = ParticleFlyToTarget.QuaternionToEuler(Quaternion.Slerp(from, end, Math.Clamp(rotationCurve.Evaluate(t), 0f, 1f)));
            p.startSize = scaleCurve.Evaluate(t);
        }
        particleSys.SetParticles(particles, n);
    }

    private Vector3 InSystemSpace(Vector3 world) =>
        particleSys is { simulationSpace: ParticleSystem.SimulationSpace.World } ? world : transform.InverseTransformPoint(world);

    private void EnsureBuffers()
    {
        int max = Math.Max(0, particleSys?.maxParticles ?? 0);
        if (particles.Length >= max) return;
        particles = new Particle[max];
        Array.Resize(ref startSize, max);
        Array.Resize(ref startRotation, max);
    }
}
