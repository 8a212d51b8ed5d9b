using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;

namespace Game.scene;

/// <summary>
/// The clip sequence of a scene object's ambient animation: its clips one after another, each after its wait and
/// at its speed, once or in a loop with a pause between cycles, an effect at the end and optionally the meshes
/// hidden when it ends. <see cref="DefaultAnimCtroll"/> is the plain player; <see cref="DefaultAnimForBirdCtroll"/>
/// adds a looping sound and a widget animation through the hooks below.
/// </summary>
public abstract class ClipSequencePlayer : Behaviour
{
    /// <summary>What a clip starts 0.1 s early by, so the next clip cross-fades in over the end of the last one.</summary>
    public const float Overlap = 0.1f;
    public const float StartPoseFade = 0.2f;

    public ClipAnimation? animation;
    public List<AnimationClip>? allClips;
    /// <summary>Speed of clip i; indices past the end use the last entry.</summary>
    public float[] PlayAnimSpeed = { 1f };
    /// <summary>Seconds of wait before clip i; a missing entry counts 0.</summary>
    public List<float>? WaitAnimTime;
    public float LoopWaitAnimTime;
    public float StartWaitTime;
    public bool isPlayAutomatically;
    public AnimWrapMode playMode;
    public Renderer[]? skinnedMeshRenderer;
    /// <summary>The effect played when the sequence ends, at the index of its last clip.</summary>
    public List<ParticleSystem>? AnimEffect;
    public bool isEndHide;

    public int playIndex;
    public float PlayAnimTime;
    public float AnimTime;
    public float AnimSpeed = 1f;
    public AnimationState? state;
    public bool isStartLoop;
    public bool StartAnim;

    protected override void Start()
    {
        OnStarting();
        isStartLoop = false;
        playIndex = 0;
        SetAnimStartState();
        if (!isPlayAutomatically) return;
        gameObject.SetActive(true);
        SetMeshRender(true, null);
        SetStartAnim(true, 0);
    }

    /// <summary>Poses the model on the first frame of clip 0.</summary>
    public void SetAnimStartState()
    {
        if (animation != null && allClips is { Count: > 0 } && allClips[0] is { } first)
            animation.PoseFirstFrame(first, 0f, StartPoseFade);
        OnStartPosed();
    }

    public void SetStartAnim(bool isStart, int PlayClipNum)
    {
        PlayAnimTime = 0f;
        StartAnim = isStart;
        if (!isStart) return;
        try
        {
            if (animation != null && allClips != null && PlayClipNum >= 0 && PlayClipNum < allClips.Count && allClips[PlayClipNum] is { } clip)
            {
                playIndex = PlayClipNum + 1;
                animation.clip = clip;
                animation.AddClip(clip, clip.name);
                state = animation[clip.name]!;
                AnimSpeed = SpeedOf(PlayClipNum);
                state.speed = AnimSpeed;
                state.normalizedTime = 0f;
                AnimTime = state.length;
                animation.Play(clip.name);
                gameObject.SetActive(true);
                SetMeshRender(true, null);
            }
        }
        catch (Exception)
        {
            GameFrameworkLog.Error("this object had destory ：" + (IsDestroyed ? "" : gameObject.name));
        }
        OnClipStarted();
    }

    /// <summary>Shows (or hides) every mesh; the meshes whose index is in <paramref name="indexs"/> get the opposite.</summary>
    public void SetMeshRender(bool isShow, List<int>? indexs)
    {
        if (skinnedMeshRenderer == null) return;
        for (int i = 0; i < skinnedMeshRenderer.Length; i++)
        {
            var r = skinnedMeshRenderer[i];
            if (r == null || r.IsDestroyed) continue;
            bool flip = indexs != null && indexs.Contains(i);
            r.enabled = flip ? !isShow : isShow;
        }
    }

    public void SetAnimChange(int Index) { }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        BeforeSteps();
        if (StartWaitTime >= 0f && !isPlayAutomatically)
        {
            StartWaitTime -= dt;
            if (StartWaitTime < 0f && !StartAnim)
            {
                PlayAnimTime = 0f;
                StartAnim = true;
                AnimSpeed = SpeedOf(0);
                OnDelayedStart();
            }
        }
        if (isStartLoop)
        {
            PlayAnimTime += dt;
            if (PlayAnimTime >= LoopWaitAnimTime)
            {
                playIndex = 0;
                isStartLoop = false;
                StartAnim = true;
                AnimSpeed = SpeedOf(0);
                OnLoopRestart();
            }
        }
        if (!StartAnim || animation == null || allClips == null) return;
        PlayAnimTime += dt;
        if (playMode != AnimWrapMode.Once && playMode != AnimWrapMode.Loop) return;

        if (!StartsAtOnce(playIndex))
        {
            float wait = WaitAnimTime != null && playIndex >= 0 && playIndex < WaitAnimTime.Count ? WaitAnimTime[playIndex] : 0f;
            if (PlayAnimTime < wait + ClipSeconds() - Overlap) return;
        }
        if (playIndex < allClips.Count) { SetStartAnim(true, playIndex); return; }

        PlayAnimTime = 0f;
        StartAnim = false;
        if (playMode == AnimWrapMode.Loop) isStartLoop = true;
        if (AnimEffect != null && playIndex - 1 >= 0 && playIndex - 1 < AnimEffect.Count && AnimEffect[playIndex - 1] is { } effect)
            PlayReporting(effect);
        OnEnded(playMode == AnimWrapMode.Loop);
    }

    protected override void OnDestroy() => StartAnim = false;

    /// <summary>Plays an effect whose object is switched off again when it reports its stop.</summary>
    internal static void PlayReporting(ParticleSystem effect)
    {
        if (effect.IsDestroyed) return;
        effect.gameObject.SetActive(true);
        effect.stopAction = ParticleSystem.StopAction.Callback;
        effect.Play();
    }

    /// <summary>The running clip's length at its speed (a clip held at speed 0 never ends).</summary>
    private float ClipSeconds() => AnimSpeed > 0f ? AnimTime / AnimSpeed : AnimTime > 0f ? float.PositiveInfinity : 0f;

    private float SpeedOf(int index)
    {
        if (PlayAnimSpeed == null || PlayAnimSpeed.Length == 0) return 1f;
        return PlayAnimSpeed[Math.Clamp(index, 0, PlayAnimSpeed.Length - 1)];
    }

    protected virtual void OnStarting() { }
    protected virtual void OnStartPosed() { }
    protected virtual void OnClipStarted() { }
    protected virtual void BeforeSteps() { }
    protected virtual void OnDelayedStart() { }
    protected virtual void OnLoopRestart() { }
    protected virtual bool StartsAtOnce(int index) => false;

    /// <summary>The sequence has ended (its end effect already played); <paramref name="looping"/> when a loop pause begins.</summary>
    protected virtual void OnEnded(bool looping)
    {
        if (isEndHide) SetMeshRender(false, null);
    }
}

/// <summary>A scene object's clips played in sequence (see <see cref="ClipSequencePlayer"/>).</summary>
public sealed class DefaultAnimCtroll : ClipSequencePlayer
{
}
