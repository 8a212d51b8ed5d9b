using System.Numerics;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Replays one particle effect at a cycle of places: it plays at place i, is switched off once its duration is
/// over, and after the pause <see cref="ChangeTimes"/>[i] plays again at the next place.
/// </summary>
public sealed class ParticSystemPlayerManager : Behaviour
{
    public ParticleSystem? particleSystems;
    /// <summary>Local positions, one per place.</summary>
    public List<Vector3>? Positions;
    /// <summary>Local Euler angles in degrees, one per place.</summary>
    public List<Vector3>? Rotations;
    /// <summary>The pause after each play.</summary>
    public List<float>? ChangeTimes;
    public bool isPlayEffect;
    public float waitTime;
    public int playerIndex;

    protected override void Start()
    {
        waitTime = 0f;
        playerIndex = 0;
        isPlayEffect = particleSystems != null && ChangeTimes != null;
    }

    protected override void Update()
    {
        if (!isPlayEffect || particleSystems == null || particleSystems.IsDestroyed || ChangeTimes is not { Count: > 0 } changes) return;
        waitTime += world.Time.deltaTime;
        float d = particleSystems.duration;
        float c = changes[Math.Clamp(playerIndex, 0, changes.Count - 1)];
        if (waitTime > d && waitTime < d + c)
        {
            if (!particleSystems.isStopped)
            {
                particleSystems.Stop();
                particleSystems.gameObject.SetActive(false);
            }
            return;
        }
        if (waitTime >= d + c)
        {
            waitTime = 0f;
            playerIndex++;
            if (playerIndex >= changes.Count) playerIndex = 0;
        }
        if (!particleSystems.isStopped) return;
        var t = particleSystems.transform;
        if (Positions != null && playerIndex < Positions.Count) t.localPosition = Positions[playerIndex];
        if (Rotations != null && playerIndex < Rotations.Count) t.localEulerAngles = Rotations[playerIndex];
        particleSystems.gameObject.SetActive(true);
        particleSystems.Play();
    }

    protected override void OnDestroy()
    {
        isPlayEffect = false;
        waitTime = 0f;
        playerIndex = 0;
    }
}

/// <summary>Switches its particle effect's object off when the effect reports that it has stopped.</summary>
public sealed class ParticSystemActionManage : Behaviour, IParticleSystemStopped
{
    public ParticleSystem? particle;

    protected override void Start() => particle = gameObject.GetComponent<ParticleSystem>();

    public void OnParticleSystemStopped() => gameObject.SetActive(false);
}
