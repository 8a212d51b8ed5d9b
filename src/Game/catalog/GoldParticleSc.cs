using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Framework.Entity;
using Game.core;

namespace Game.catalog;

/// <summary>
/// The behaviour of a UI fly effect: it prepares its particle system and fly behaviour from the effect's data,
/// starts the flight, follows a moving target, and hides its entity once the particle system has stopped.
/// </summary>
public sealed class GoldParticleSc : Behaviour, IUIFxParticle, IParticleSystemStopped
{
    public ParticleSystem? goldParticleSys;
    public ParticleFlyToTarget? goldFlyToTarget;
    public Vector3 targetPosition;
    public GameObject? objLine;
    public Vector3 EndEuler;
    public Entity? m_Entity { get; set; }

    /// <summary>Where the centre point lies between the effect's start (0) and the target (1).</summary>
    public float centerPrecent = 0.5f;

    protected override void Awake()
    {
        goldParticleSys = GetComponent<ParticleSystem>();
        if (goldParticleSys != null)
        {
            goldParticleSys.stopAction = ParticleSystem.StopAction.Callback;
            goldParticleSys.simulationSpace = ParticleSystem.SimulationSpace.World;
        }
        goldFlyToTarget = GetComponent<ParticleFlyToTarget>() ?? gameObject.AddComponent<ParticleFlyToTarget>();
        goldFlyToTarget.particleSys ??= goldParticleSys;
        goldFlyToTarget.SetEndParticleEuler(EndEuler);
    }

    public void SetTarget(UIFxEntityData data)
    {
        targetPosition = data.targetPosition;
        var centre = Slerp(transform.position, targetPosition, centerPrecent);
        SetParticleInfo(10, 1f, 0.1f, 0.2f, centre);
        if (goldParticleSys != null) goldParticleSys.maxParticles = CalculateCoinNum(data.showNum);
        if (data.onSingleParticleFlyFinish != null) goldFlyToTarget?.SetSingleParticleFinishFlyCallBack(data.onSingleParticleFlyFinish);
        Play();
    }

    /// <summary>Same-speed preparation with a constant start speed of 1, then the target and centre.</summary>
    public float SetParticleInfo(int goldMaxCnt, float minFlyTime, float bTime, float alphaTime, Vector3 centerPos)
    {
        float life = goldFlyToTarget?.SetSameSpeedParticleInfo(goldMaxCnt, minFlyTime, MinMaxValue.Constant(1f), bTime, alphaTime) ?? 0f;
        UpdateScaleAndTargetInfo(centerPos);
        return life;
    }

    /// <summary>Same-time preparation with a start speed drawn between 1.1 and 2.1 per particle, then the target.</summary>
    public void SetParticleInfo(int goldMaxCnt, float startLifeTime, float bTime, float alphaTime)
    {
        goldFlyToTarget?.SetParticleInfo(goldMaxCnt, startLifeTime, new MinMaxValue(1.1f, 2.1f), bTime, alphaTime);
        UpdateScaleAndTargetInfo();
    }

    public void UpdateScaleAndTargetInfo(Vector3 centerPos) => goldFlyToTarget?.UpdateTargetTransform(targetPosition, centerPos);

    public void UpdateScaleAndTargetInfo() => goldFlyToTarget?.UpdateTargetTransform(targetPosition);

    public void UpdateTargetPositionInUpdate(Vector3 position) => goldFlyToTarget?.UpdateTargetTransform(position);

    public void Play() => goldParticleSys?.Play();

    /// <summary>Stops every playing particle system on the object and its active children and removes their particles.</summary>
    public void Hide() => HideAll(gameObject);

    private static void HideAll(GameObject go)
    {
        foreach (var ps in go.GetComponents<ParticleSystem>())
        {
            if (ps.isPlaying) ps.Stop();
            if (ps.particleCount > 0) ps.Clear();
        }
        foreach (var child in go.transform.children)
            if (child.gameObject.activeInHierarchy) HideAll(child.gameObject);
    }

    public void SatSubLineState(bool state) => objLine?.SetActive(state);

    public void SetTargetTransform(Transform? targetTransform, Engine.Scene.Component? belowRenderWidget) { }

    /// <summary>The coins a change shows: the count itself below 10, else 10.</summary>
    public static int CalculateCoinNum(long coinChangeCnt) => coinChangeCnt < 10 ? (int)coinChangeCnt : 10;

    public void OnParticleSystemStopped()
    {
        if (m_Entity != null) GameEntry.Entity?.HideEntity(m_Entity);
    }

    /// <summary>Spherical interpolation of two points taken as vectors from the origin: the angle turns evenly, the length changes linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = System.Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-5f) dir = Vector3.Normalize(Vector3.Lerp(na, nb, t));
        else dir = (MathF.Sin((1 - t) * angle) * na + MathF.Sin(t * angle) * nb) / MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }
}
