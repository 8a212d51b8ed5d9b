using Engine.Particles;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// A scene object's particle effects fired in a timed order: each after its wait, once or in a loop with a pause
/// between cycles. In a loop the first effect of a cycle fires as soon as the cycle starts.
/// </summary>
public sealed class PlayerSceneAnimEffect : Behaviour
{
    public List<ParticleSystem>? AnimEffect;
    public List<float>? WaitEffectTime;
    public float LoopWaitEffectTime;
    public float StartWaitTime;
    public bool isPlayAutomatically;
    public EffectWrapMode playMode;
    /// <summary>Index of the effect to fire next.</summary>
    public int playIndex;
    public float PlayEffectTime;
    public bool isStartLoop;
    public bool StartTime;

    protected override void Start()
    {
        if (!isPlayAutomatically) return;
        gameObject.SetActive(true);
        SetStartAnim(true, -1);
    }

    /// <summary>Starts (arming effect <paramref name="PlayClipNum"/> + 1) or stops the sequence.</summary>
    public void SetStartAnim(bool isStart, int PlayClipNum)
    {
        PlayEffectTime = 0f;
        StartTime = isStart;
        if (!isStart || AnimEffect == null) return;
        playIndex = PlayClipNum + 1;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (StartWaitTime >= 0f && !isPlayAutomatically)
        {
            StartWaitTime -= dt;
            if (StartWaitTime < 0f && !StartTime)
            {
                playIndex = 0;
                StartTime = true;
                PlayEffectTime = 0f;
            }
        }
        if (isStartLoop)
        {
            PlayEffectTime += dt;
            if (PlayEffectTime >= LoopWaitEffectTime)
            {
                playIndex = 0;
                PlayEffectTime = 0f;
                StartTime = true;
                isStartLoop = false;
            }
        }
        if (!StartTime) return;
        PlayEffectTime += dt;
        if (playMode != EffectWrapMode.Once && playMode != EffectWrapMode.Loop) return;
        bool loop = playMode == EffectWrapMode.Loop;

        if (WaitEffectTime != null && (playIndex < 0 || playIndex >= WaitEffectTime.Count))
        {
            EndCycle(loop);
            return;
        }
        float wait = WaitEffectTime != null ? WaitEffectTime[playIndex] : 0f;
        if (!(loop && playIndex == 0) && PlayEffectTime < wait) return;

        if (AnimEffect != null && playIndex >= 0 && playIndex < AnimEffect.Count && AnimEffect[playIndex] is { } effect)
            ClipSequencePlayer.PlayReporting(effect);
        int count = AnimEffect?.Count ?? 0;
        if (playIndex < count - 1) SetStartAnim(true, playIndex);
        else EndCycle(loop);
    }

    private void EndCycle(bool loop)
    {
        PlayEffectTime = 0f;
        StartTime = false;
        if (loop) isStartLoop = true;
    }

    protected override void OnDestroy() => StartTime = false;
}
