/*
 * Turns UI events into a small state machine: OnUI2GF records each request and passes it to
 * SetState, which sets the mode in PlayAnimTimeIndex, and Update advances the clocks that time the
 * effects, the sound and the end of a cast. Clips are posed through Prepare, which also sets the
 * AnimTime a cast is measured against. Start subscribes the handler and enters the resting state
 * itself; OnDestroy takes the subscription back.
 */
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Framework.Event;
using Game.core;
using Game.tables;
using Game.ui;
using Widgets;

namespace Game.scene;

/// <summary>
/// An animated object of the fishing view that follows the player's cast: while the player rests at the main
/// view it plays its resting clip and keeps its resting effect going; on a cast it plays its cast clip with a
/// splash sound and, two seconds in, its into-the-water effect; the scene's "hide the animations" stops it. An
/// accepted cast holds a six-second lock during which every other request is ignored; a return to the main view
/// that was the last request seen is served when the lock ends.
/// </summary>
public sealed class SceneAnimPlayCtroll : Behaviour
{
    public const float LockSeconds = 6f;
    /// <summary>
    /// Used twice: the pause between looks at the resting effect, and the spacing of the sound
    /// checks during a cast.
    /// </summary>
    public const float EffectCheckSeconds = 0.5f;
    public const float SoundAfterSeconds = 0.85f;
    public const float CheckBeforeSeconds = 2f;
    public const float IntoWaterAfterSeconds = 2.03f;
    public const int CastSoundId = 1040002007;

    public ClipAnimation? animation;
    /// <summary>0: the resting clip; 1: the cast clip.</summary>
    public List<AnimationClip>? allClips;
    /// <summary>0: the resting effect; 1: the into-the-water effect.</summary>
    public List<ParticleSystem>? AllParticleSystems;
    public AnimationState? state;
    public DefaultMoveAnim? defaultMoveAnim;
    public UIAnimationCtrl? animationCtrl;
    public UIAnimationCtrl? moveAnimationCtrl;
    public TweenPosition? tweenPosition;

    /// <summary>
    /// The mode, compared exactly: -1 idle, 0 resting, 1 casting. At -1 Update only counts the
    /// lock.
    /// </summary>
    public float PlayAnimTimeIndex = -1f;
    public float PlayAnimTime;
    public float AnimTime;
    /// <summary>
    /// Time since the last sound check of a cast, not the progress of tweenPosition.
    /// </summary>
    public float TweenAnimTime;
    public float TotalTime;
    public bool isStartAnim;
    public bool isPlayingSound;
    public bool isPlayDownWater;
    public UI2GFEventType uI2GFEventType = UI2GFEventType.BackMainUI;

    private readonly EventHandler<GameEventArgs> _handler;
    private EventComponent? _events;

    private readonly UIAnimationCtrl.AnimationInFinishListener _restPanelDone;

    public SceneAnimPlayCtroll()
    {
        _handler = OnUI2GF;
        _restPanelDone = SetAnimStartState;
    }

    protected override void Start()
    {
        if (defaultMoveAnim == null)
            defaultMoveAnim = gameObject.GetComponent<DefaultMoveAnim>() ?? gameObject.AddComponent<DefaultMoveAnim>();
        _events = GameEntry.Event;
        // The check keeps the handler from being subscribed twice, which would run each request
        // twice.
        if (_events != null && !_events.Check(UI2GFEventArgs.EventId, _handler)) _events.Subscribe(UI2GFEventArgs.EventId, _handler);
        isPlayDownWater = false;
        PlayAnimTimeIndex = -1f;
        PlayAnimTime = 0f;
        TweenAnimTime = 0f;
        TotalTime = 0f;
        // Must be false before the SetState below, which ignores the request while the lock is
        // held.
        isStartAnim = false;
        uI2GFEventType = UI2GFEventType.BackMainUI;
        SetState(UI2GFEventType.BackMainUI);
    }

    private void OnUI2GF(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs args || IsDestroyed) return;
        // Recorded even when SetState then ignores it: a BackMainUI arriving during the lock is
        // found here when the lock ends, unless a later event has overwritten it.
        uI2GFEventType = (UI2GFEventType)args.UI2GFEventType;
        SetState(uI2GFEventType);
    }

    public void SetState(UI2GFEventType _ui2GFEventType)
    {
        switch (_ui2GFEventType)
        {
            case UI2GFEventType.AnimHide:
                if (isStartAnim) return;
                isPlayDownWater = false;
                PlayAnimTimeIndex = -1f;
                PlayAnimTime = 0f;
                TweenAnimTime = 0f;
                resetAnimClip();
                break;
            case UI2GFEventType.Cast:
                // Without moveAnimationCtrl a cast is dropped before the lock is taken, so later
                // requests are still served.
                if (isStartAnim || moveAnimationCtrl == null) return;
                PlayAnimTimeIndex = 1f;
                TweenAnimTime = 0f;
                isStartAnim = true;
                TotalTime = 0f;
                resetCastAnimClip();
                PlayEffect(0, false);
                PlayAnimClip(1, 1f);
                break;
            case UI2GFEventType.BackMainUI:
                if (isStartAnim || animationCtrl == null) return;
                TweenAnimTime = 0f;
                PlayAnimTimeIndex = 0f;
                PlayAnimTime = 0f;
                // Has to precede PlayAniForward, because it rewinds the same panel. The resting
                // clip stays posed at speed 0 until the panel finishes and _restPanelDone starts
                // it.
                resetAnimClip();
                animationCtrl.PlayAniForward(UIAnimationType.All, _restPanelDone, -1);
                break;
        }
    }

    /// <summary>Plays clip <paramref name="clipIndex"/> (a negative index counts as 0) at <paramref name="speed"/>.</summary>
    public void PlayAnimClip(int clipIndex, float speed) => Prepare(Math.Max(0, clipIndex), speed, StartFade, restartTime: true);

    private const float StartFade = 0.2f;

    /// <summary>
    /// Leaves everything untouched when the clip is missing. Without an animation the clock can
    /// still restart, but AnimTime keeps its previous value.
    /// </summary>
    private void Prepare(int clipIndex, float speed, float fade, bool restartTime)
    {
        if (allClips == null || clipIndex >= allClips.Count || allClips[clipIndex] is not { } clip) return;
        if (restartTime) PlayAnimTime = 0f;
        if (animation == null) return;
        state = animation.PoseFirstFrame(clip, speed, fade);
        AnimTime = state.length;
    }

    public void PlayEffect(int index, bool isPlay)
    {
        if (AllParticleSystems == null || index < 0 || index >= AllParticleSystems.Count || AllParticleSystems[index] is not { } effect || effect.IsDestroyed) return;
        if (isPlay)
        {
            // Update asks for the resting effect again and again; this lets a running one continue
            // and restarts only one that has ended.
            if (effect.isPlaying) return;
            ClipSequencePlayer.PlayReporting(effect);
        }
        else if (effect.isPlaying)
        {
            effect.Stop();
            effect.gameObject.SetActive(false);
        }
    }

    /// <summary>The resting panel animation has finished: the resting clip at half speed.</summary>
    public void SetAnimStartState() => PlayAnimClip(0, 0.5f);

    /// <summary>
    /// Starts the cast clip without taking the lock or changing the mode, so the timed sound and
    /// water effect follow only if the mode is already 1.
    /// </summary>
    public void SetMoveAnimStartState()
    {
        PlayEffect(0, false);
        PlayAnimClip(1, 1f);
    }

    /// <summary>
    /// Back to the resting pose with panels rewound and effects hidden; with no clips it does none
    /// of this. Clearing isPlayingSound here is what lets the next cast sound.
    /// </summary>
    public void resetAnimClip()
    {
        if (allClips is not { Count: > 0 }) return;
        Prepare(0, 0f, 0f, restartTime: false);
        isPlayDownWater = false;
        TweenAnimTime = 0f;
        PlayAnimTime = 0f;
        isPlayingSound = false;
        animationCtrl?.ResetAniToBegin();
        moveAnimationCtrl?.ResetAniToBegin();
        if (AllParticleSystems == null) return;
        foreach (var effect in AllParticleSystems)
            if (effect != null && !effect.IsDestroyed) effect.gameObject.SetActive(false);
    }

    /// <summary>
    /// Needs both clips, else nothing is reset. The pose is held at speed 0 until PlayAnimClip
    /// starts it.
    /// </summary>
    public void resetCastAnimClip()
    {
        if (allClips is not { Count: > 1 }) return;
        Prepare(1, 0f, 0f, restartTime: false);
        TweenAnimTime = 0f;
        PlayAnimTime = 0f;
        isPlayDownWater = false;
        animationCtrl?.ResetAniToEnd();
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        // Counted before the idle return below, since the lock can outlast the cast clip: a
        // three-second clip leaves the object idle until six seconds have passed.
        if (isStartAnim)
        {
            TotalTime += dt;
            if (TotalTime > LockSeconds)
            {
                isStartAnim = false;
                TotalTime = 0f;
                if (uI2GFEventType == UI2GFEventType.BackMainUI) SetState(UI2GFEventType.BackMainUI);
            }
        }
        if (PlayAnimTimeIndex <= -1f) return;
        PlayAnimTime += dt;
        if (PlayAnimTimeIndex == 0f)
        {
            if (PlayAnimTime > EffectCheckSeconds)
            {
                PlayAnimTime = 0f;
                PlayEffect(0, true);
            }
            return;
        }
        if (PlayAnimTimeIndex != 1f) return;
        TweenAnimTime += dt;
        if (!isPlayDownWater)
        {
            // The sound waits for a check, not for 0.85 exactly: the check near 0.5 s is too
            // early, so it plays at the next one, near 1.0 s.
            if (TweenAnimTime > EffectCheckSeconds && PlayAnimTime < CheckBeforeSeconds)
            {
                TweenAnimTime = 0f;
                if (!isPlayingSound && PlayAnimTime > SoundAfterSeconds)
                {
                    GameEntry.Sound?.PlaySound(CastSoundId);
                    isPlayingSound = true;
                }
            }
            if (PlayAnimTime > IntoWaterAfterSeconds)
            {
                isPlayDownWater = true;
                PlayEffect(1, true);
            }
        }
        // The cast ends only after the clip plus the tween: a 3 s clip with a delay of 0.5 and a
        // duration of 1 ends past 4.5 s.
        float tween = tweenPosition != null ? tweenPosition.delay + tweenPosition.duration : 0f;
        if (PlayAnimTime > AnimTime + tween)
        {
            PlayAnimTimeIndex = -1f;
            PlayAnimTime = 0f;
            resetAnimClip();
        }
    }

    protected override void OnDestroy()
    {
        if (_events != null && _events.Check(UI2GFEventArgs.EventId, _handler)) _events.Unsubscribe(UI2GFEventArgs.EventId, _handler);
    }
}
