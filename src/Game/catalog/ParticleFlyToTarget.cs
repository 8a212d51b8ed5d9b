using System.Numerics;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.util;

namespace Game.catalog;

/// <summary>
/// Drives the live particles of its particle system to a target. In the same-time mode every particle reaches
/// the target at the end of its life. In the same-speed mode the particles leave their burst one after another
/// at a fixed interval and each flies for the same time along a curve through a centre point; a particle that
/// arrives is parked out of sight and reported once, with the coin sound and the per-particle callback, and once
/// every particle has been reported they all end together. The buffers only grow and live between shows, so a
/// frame allocates nothing.
/// </summary>
public sealed class ParticleFlyToTarget : Behaviour
{
    /// <summary>Progress along the path for the flight's time fraction (same-speed mode): 3t² − 2t³.</summary>
    public Func<float, float> flyCurve = t => t * t * (3f - 2f * t);

    /// <summary>Index 0: the target; index 1: the centre point of the path.</summary>
    public Vector3[] targetPosition = new Vector3[2];

    public ParticleSystem? particleSys;
    public Particle[]? particles;
    public Vector3[]? particlePositionAry;
    public Vector3[]? particleRotation3DAry;
    public Quaternion targetRotation3D = EulerToQuaternion(new Vector3(90, 0, 0));
    public int[]? wayPointIndex;
    public float[]? arrParticleFlyTime;
    public bool[]? particleFinishFlyFlagAry;
    public Action? finishFlyCallBack;
    public float flyTime = 1f;
    public float bounceTime = 0.5f;
    public float alphaTime = 0.3f;
    public bool isSameTimeToTarget;
    public Vector3 particleEuler;
    public float internalTime = 0.04f;
    public float minFlyTime = 0.75f;
    public bool m_bResetFlyTime;
    public float fBeginFlyTime;
    public Vector3 disapperaPos = new(-99999, -9999, -9999);

    /// <summary>The coin sound of an arrival; the UI sound of the sound component unless a test listens itself.</summary>
    public Action playCoinSound = () => GameEntry.Sound?.PlayUISound((int)AudioClipType.get_coin, 0f, null);

    protected override void Awake()
    {
        particleSys ??= GetComponent<ParticleSystem>();
        NewAry();
    }

    private void NewAry()
    {
        int max = particleSys?.maxParticles ?? 0;
        if (particles == null || particles.Length < max) particles = new Particle[max];
        if (particlePositionAry == null || particlePositionAry.Length < max)
        {
            particlePositionAry = new Vector3[max];
            particleRotation3DAry = new Vector3[max];
            wayPointIndex = new int[max];
            arrParticleFlyTime = new float[max];
        }
        if (particleFinishFlyFlagAry == null || particleFinishFlyFlagAry.Length < max) particleFinishFlyFlagAry = new bool[max];
        Array.Clear(particleFinishFlyFlagAry);
    }

    /// <summary>Prepares the same-time mode.</summary>
    public void SetParticleInfo(int maxParticles, float startLifeTime, MinMaxValue startSpeed, float bTime, float alphaTime)
    {
        isSameTimeToTarget = true;
        if (particleSys != null)
        {
            particleSys.maxParticles = maxParticles;
            particleSys.startSpeed = startSpeed;
            particleSys.startLifetime = MinMaxValue.Constant(startLifeTime);
        }
        flyTime = startLifeTime - bTime;
        bounceTime = bTime;
        this.alphaTime = alphaTime;
        NewAry();
    }

    /// <summary>Prepares the same-speed mode; returns the particle life in seconds.</summary>
    public float SetSameSpeedParticleInfo(int maxParticles, float minFlyTime, MinMaxValue startSpeed, float bTime, float alphaTime)
    {
        isSameTimeToTarget = false;
        bounceTime = bTime;
        this.alphaTime = alphaTime;
        this.minFlyTime = minFlyTime;
        float life = internalTime * maxParticles + minFlyTime + bTime;
        if (particleSys != null)
        {
            particleSys.maxParticles = maxParticles;
            particleSys.startSpeed = startSpeed;
            particleSys.startLifetime = MinMaxValue.Constant(life);
        }
        flyTime = life - bTime;
        NewAry();
        return life;
    }

    public void UpdateTargetTransform(Vector3 targetTransform, Vector3 centerPos)
    {
        UpdateTargetTransform(targetTransform);
        targetPosition[1] = centerPos;
    }

    /// <summary>The target keeps its x and y; its depth is the behaviour's own.</summary>
    public void UpdateTargetTransform(Vector3 targetTransform) =>
        targetPosition[0] = new Vector3(targetTransform.X, targetTransform.Y, transform.position.Z);

    public void SetEndParticleEuler(Vector3 euler)
    {
        particleEuler = euler;
        targetRotation3D = EulerToQuaternion(euler);
    }

    public void SetSingleParticleFinishFlyCallBack(Action? callBack) => finishFlyCallBack = callBack;

    /// <summary>The point at t of the quadratic Bezier curve through p0, p1 and P2.</summary>
    public static Vector3 CubicBezier(Vector3 p0, Vector3 p1, Vector3 P2, float t)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * P2;
    }

    public void ToCallBack(float time) => finishFlyCallBack?.Invoke();

    protected override void Update()
    {
        if (particleSys == null || particleSys.gameObject.IsDestroyed) return;
        if (isSameTimeToTarget) SameTimeStep();
        else SameSpeedStep();
    }

    private void SameTimeStep()
    {
        int n = particleSys!.GetParticles(particles!);
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particles![i];
            float life = p.startLifetime, left = p.remainingLifetime, age = life - left;
            if (age >= bounceTime)
            {
                float t = Interpolation.sineOut.Apply((age - bounceTime) / (life - bounceTime));
                p.position = particlePositionAry![i] + (targetPosition[0] - particlePositionAry[i]) * t;
                Blend(ref p, i, t);
            }
            else Record(ref p, i);
            Fade(ref p, left);
            if (finishFlyCallBack != null && left <= 0.1f && !particleFinishFlyFlagAry![i])
            {
                particleFinishFlyFlagAry[i] = true;
                finishFlyCallBack();
            }
        }
        particleSys.SetParticles(particles!, n);
    }

    private void SameSpeedStep()
    {
        int n = particleSys!.GetParticles(particles!);
        bool done = true;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particles![i];
            float life = p.startLifetime, left = p.remainingLifetime, age = life - left;
            if (age >= bounceTime)
            {
                if (m_bResetFlyTime) ResetFlyTime();
                float now = world.Time.realtimeSinceStartup;
                if (wayPointIndex![i] >= 0)
                {
                    float delay = arrParticleFlyTime![i] - minFlyTime;
                    float a = age - bounceTime;
                    if (a < delay) Record(ref p, i);
                    else
                    {
                        float c = flyCurve((a - delay) / minFlyTime);
                        if (c >= 0.99f || System.Math.Abs(now - fBeginFlyTime - flyTime) < 0.05f)
                        {
                            wayPointIndex[i] = -1;
                            c = 1f;
                        }
                        p.position = CubicBezier(particlePositionAry![i], targetPosition[1], targetPosition[0], c);
                        Blend(ref p, i, c);
                    }
                }
            }
            else
            {
                m_bResetFlyTime = true;
                wayPointIndex![i] = targetPosition.Length - 1;
                Record(ref p, i);
            }
            Fade(ref p, left);
            if (wayPointIndex![i] < 0)
            {
                p.position = disapperaPos;
                if (!particleFinishFlyFlagAry![i])
                {
                    particleFinishFlyFlagAry[i] = true;
                    playCoinSound();
                    finishFlyCallBack?.Invoke();
                }
            }
            done = done && particleFinishFlyFlagAry![i];
        }
        if (n >= 1 && done)
            for (int i = 0; i < n; i++) particles![i].remainingLifetime = 0f;
        particleSys.SetParticles(particles!, n);
    }

    private void ResetFlyTime()
    {
        m_bResetFlyTime = false;
        fBeginFlyTime = world.Time.realtimeSinceStartup;
        // The re-timing reads the live particles once more, into a buffer of its own so the frame's copy stays.
        int m = System.Math.Min(particleSys!.particleCount, arrParticleFlyTime!.Length);
        for (int k = 0; k < m; k++) arrParticleFlyTime[k] = minFlyTime + internalTime * (k + 1);
    }

    private void Record(ref Particle p, int i)
    {
        particlePositionAry![i] = p.position;
        particleRotation3DAry![i] = p.rotation3D;
    }

    private void Blend(ref Particle p, int i, float f)
    {
        var from = EulerToQuaternion(particleRotation3DAry![i]);
        var q = Quaternion.Lerp(from, targetRotation3D, System.Math.Clamp(f, 0f, 1f));
        p.rotation3D = QuaternionToEuler(q);
    }

    private void Fade(ref Particle p, float left)
    {
        if (left > alphaTime) return;
        float alpha = 1f - Interpolation.linear.Apply((alphaTime - left) / alphaTime);
        p.startColor = Color.FromBytes(255, 255, 255, (byte)System.Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));
    }

    public static Quaternion EulerToQuaternion(Vector3 euler)
    {
        const float k = MathF.PI / 180f;
        // The engine's order: z, then x, then y (as Unity turns Euler angles).
        return Quaternion.CreateFromYawPitchRoll(euler.Y * k, euler.X * k, euler.Z * k);
    }

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        const float d = 180f / MathF.PI;
        float sinX = System.Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x = MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(x * d, y * d, z * d);
    }
}
