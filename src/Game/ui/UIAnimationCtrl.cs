/*
 * Runs the tweens of one object, and of a tree of child controllers, as a single show or hide
 * animation. The play calls store the kind and the listener, pass the call down to the children
 * and end in Play, which starts the tweens and one of four countdowns. Update ticks these
 * countdowns and calls the listener when one runs out, so the end is reported by elapsed time and
 * not by the tweens themselves. A separate countdown runs a delayed action. The reset calls drop
 * listeners and countdowns first and then put the tweens at one end.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.ui;

/// <summary>
/// Plays the tweens on its object (at most one each of alpha, colour, scale, transform, position, rotation
/// and width) forwards as an in-animation or backwards as an out-animation, optionally with child controllers,
/// and calls a finish listener when the longest tween has ended.
/// </summary>
public sealed class UIAnimationCtrl : Behaviour
{
    public delegate void AnimationInFinishListener();
    public delegate void AnimationOutFinishListener();

    public enum State { AtFrom = 0, AtTo = 1, AtMiddle = 2 }

    /// <summary>A countdown on game time or on real time; ended once it has run out while enabled.</summary>
    private sealed class Countdown
    {
        /// <summary>
        /// Seconds left; it may fall below zero, and Start overwrites whatever remained.
        /// </summary>
        private float _left;
        public bool Enabled { get; private set; }
        public void Start(float seconds) { _left = seconds; Enabled = true; }
        public void Disable() => Enabled = false;
        /// <summary>
        /// Keeps returning true on each call after running out until Disable or Start is called, so
        /// the caller must disable it to get a single event. Start(0) is ended at the first tick.
        /// </summary>
        public bool Tick(float dt)
        {
            if (!Enabled) return false;
            _left -= dt;
            return _left <= 0f;
        }
    }

    /// <summary>
    /// Null is accepted as no children. The tree must hold no cycle, because play, clear, sample
    /// and enable calls all recurse through it.
    /// </summary>
    public List<UIAnimationCtrl>? uiMoreChildAni = new();
    public TweenAlpha? tweenAlpha;
    public TweenColor? tweenColor;
    public TweenScale? tweenScale;
    public TweenTransform? tweenTransform;
    public TweenPosition? tweenPosition;
    public TweenRotation? tweenRotation;
    public TweenWidth? tweenWidth;
    public UIAnimationType animationType;
    /// <summary>
    /// One countdown per direction and clock. Play stops all four before it starts one, so at most
    /// one of them runs at a time.
    /// </summary>
    private readonly Countdown realTimeRegulatorIn = new();
    private readonly Countdown timeRegulatorIn = new();
    private readonly Countdown realTimeRegulatorOut = new();
    private readonly Countdown timeRegulatorOut = new();
    /// <summary>
    /// Ticks on scaled game time only, whatever clock the tweens use.
    /// </summary>
    private readonly Countdown waitActionTimeRegulator = new();
    public AnimationInFinishListener? AnimationInListener;
    public AnimationOutFinishListener? AnimationOutListener;
    private readonly List<State> states = new();
    private Action<int>? action;
    private int playSoundType;
    private Action<Transform>? backAction;
    private bool _found;

    protected override void Awake() => FindTweens();

    private void FindTweens()
    {
        // Runs once, from Awake or from the first method that needs the tweens, whichever comes
        // first. The lookup overwrites the tween fields, and a tween component added afterwards is
        // not picked up.
        if (_found) return;
        _found = true;
        tweenAlpha = GetComponent<TweenAlpha>();
        tweenColor = GetComponent<TweenColor>();
        tweenScale = GetComponent<TweenScale>();
        tweenTransform = GetComponent<TweenTransform>();
        tweenPosition = GetComponent<TweenPosition>();
        tweenRotation = GetComponent<TweenRotation>();
        tweenWidth = GetComponent<TweenWidth>();
        waitActionTimeRegulator.Disable();
    }

    // The tweens it has, in the order they are played: looked up by place, as the screens ask whether a controller
    // plays every frame and an iterator of them was an object a call.
    private const int TweenSlots = 7;

    private UITweener? TweenAt(int slot)
    {
        FindTweens();
        // The order also settles ties in Play: of two tweens with equal total time, the lower slot
        // provides the clock.
        return slot switch
        {
            0 => tweenAlpha, 1 => tweenScale, 2 => tweenTransform, 3 => tweenPosition, 4 => tweenRotation, 5 => tweenColor, 6 => tweenWidth,
            _ => null,
        };
    }

    public void PlayAniForward(AnimationInFinishListener? listener, int eventIndex) => PlayAniForward(UIAnimationType.All, listener, eventIndex);

    public void PlayAniForward(UIAnimationType type, AnimationInFinishListener? listener, int eventIndex)
    {
        animationType = type;
        // An index of -1 means this controller reports the end itself. Another index names the
        // child that reports, and the listener stored here stays as it was.
        if (eventIndex == -1) AnimationInListener = listener;
        AnimationOutListener = null;
        if (uiMoreChildAni != null)
        {
            // Without children there is nobody to hand the listener to, so this controller takes
            // it whatever the index is.
            if (listener != null && uiMoreChildAni.Count == 0)
            {
                AnimationInListener = listener;
                PlayInAnimation();
                return;
            }
            // With index 1 and three children, child 1 gets the listener together with -1, which
            // makes it store the listener as its own; children 0 and 2 get null and 0. The
            // parent's own tweens are started after the loop.
            for (int i = 0; i < uiMoreChildAni.Count; i++)
                uiMoreChildAni[i].PlayAniForward(type, i == eventIndex ? listener : null, i == eventIndex ? -1 : 0);
        }
        PlayInAnimation();
    }

    public void PlayAniReverse(AnimationOutFinishListener? listener, int eventIndex) => PlayAniReverse(UIAnimationType.All, listener, eventIndex);

    public void PlayAniReverse(UIAnimationType type, AnimationOutFinishListener? listener, int eventIndex)
    {
        animationType = type;
        if (eventIndex == -1) AnimationOutListener = listener;
        // Dropping the opposite listener keeps a show that is turned round halfway from being
        // reported as finished.
        AnimationInListener = null;
        if (uiMoreChildAni != null)
        {
            if (listener != null && uiMoreChildAni.Count == 0)
            {
                AnimationOutListener = listener;
                PlayOutAnimation();
                return;
            }
            for (int i = 0; i < uiMoreChildAni.Count; i++)
                uiMoreChildAni[i].PlayAniReverse(type, i == eventIndex ? listener : null, i == eventIndex ? -1 : 0);
        }
        PlayOutAnimation();
    }

    /// <summary>
    /// Uses the kind and listener left by earlier calls. The kind starts out as Null, so before one
    /// is set this plays no tween and only calls the listener, if there is one.
    /// </summary>
    public void PlayInAnimation() => Play(true);

    public void PlayOutAnimation() => Play(false);

    private void Play(bool forward)
    {
        // Both directions are stopped, so a countdown left from an interrupted run cannot end the
        // new one early.
        realTimeRegulatorIn.Disable(); timeRegulatorIn.Disable();
        realTimeRegulatorOut.Disable(); timeRegulatorOut.Disable();
        var real = forward ? realTimeRegulatorIn : realTimeRegulatorOut;
        var game = forward ? timeRegulatorIn : timeRegulatorOut;
        bool hasListener = forward ? AnimationInListener != null : AnimationOutListener != null;
        if (animationType == UIAnimationType.Null)
        {
            // Nothing is played, so the listener runs inside this call instead of in a later
            // Update.
            if (forward) AnimationInListener?.Invoke(); else AnimationOutListener?.Invoke();
            return;
        }
        if (animationType != UIAnimationType.All)
        {
            FindTweens();
            UITweener? t = animationType switch
            {
                UIAnimationType.Alpha => tweenAlpha, UIAnimationType.Scale => tweenScale, UIAnimationType.Rotation => tweenRotation,
                UIAnimationType.Transform => tweenTransform, UIAnimationType.Position => tweenPosition, UIAnimationType.Color => tweenColor,
                _ => null,
            };
            // Width has no kind of its own and ends up here too; no countdown is started, so no
            // finish call follows.
            if (t == null) return;
            Run(t, forward);
            (t.ignoreTimeScale ? real : game).Start(t.duration + t.delay);
            return;
        }
        UITweener? timing = null;
        float longest = 0f;
        for (int i = 0; i < TweenSlots; i++)
        {
            if (TweenAt(i) is not { } t) continue;
            Run(t, forward);
            float sum = t.duration + t.delay;
            // The null test lets a first tween of zero length be chosen. For example, alpha at 0.3
            // + 0.2 delay gives 0.5 and scale at 0.4 gives 0.4, so the countdown is 0.5 seconds on
            // alpha's clock.
            if (timing == null || sum > longest) { timing = t; longest = sum; }
        }
        // Only a listener needs the countdown. With a listener but no tweens, it starts at 0 on
        // game time and the listener is called at the next tick.
        if (!hasListener) return;
        (timing != null && timing.ignoreTimeScale ? real : game).Start(longest);
    }

    private static void Run(UITweener t, bool forward)
    {
        t.enabled = true;
        // The direction is chosen before the reset, so the reset already works with the new
        // direction.
        t.Play(forward);
        t.ResetToBeginning();
    }

    /// <summary>Whether one of its tweens is running (a tween switches itself off when its run ends).</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < TweenSlots; i++)
            if (TweenAt(i) is { enabled: true }) return true;
        return false;
    }

    public void OnFinishedIn() => AnimationInListener?.Invoke();
    public void OnFinishedOut() => AnimationOutListener?.Invoke();

    /// <summary>
    /// Clearing comes first, so the listener of the interrupted run is dropped without being
    /// called. Then 0 puts the tweens at their from values.
    /// </summary>
    public void ResetAniToBegin() { ClearAnimData(); setAniSample(0, true); }
    public void ResetAniToEnd() { ClearAnimData(); setAniSample(1, true); }

    public void ClearAnimData()
    {
        AnimationInListener = null;
        AnimationOutListener = null;
        waitActionTimeRegulator.Disable();
        realTimeRegulatorIn.Disable(); timeRegulatorIn.Disable();
        realTimeRegulatorOut.Disable(); timeRegulatorOut.Disable();
        if (uiMoreChildAni != null) foreach (var c in uiMoreChildAni) c.ClearAnimData();
    }

    public void setAniSample(float value, bool withChildren)
    {
        for (int i = 0; i < TweenSlots; i++)
        {
            if (TweenAt(i) is not { } t) continue;
            // The tween is enabled only for the sample; switching it off again keeps it from
            // running on from that point.
            t.enabled = true;
            t.Sample(value, true);
            t.enabled = false;
        }
        if (withChildren && uiMoreChildAni != null) foreach (var c in uiMoreChildAni) c.setAniSample(value, true);
    }

    public void SetAniEnable(bool enable)
    {
        // Only the tweens are switched. Countdowns already started keep running, so a finish call
        // still comes at its set time.
        for (int i = 0; i < TweenSlots; i++)
            if (TweenAt(i) is { } t) t.enabled = enable;
        if (uiMoreChildAni != null) foreach (var c in uiMoreChildAni) c.SetAniEnable(enable);
    }

    public void AddAnimationChild(UIAnimationCtrl child)
    {
        uiMoreChildAni ??= new List<UIAnimationCtrl>();
        // A child listed twice would be started twice per play, so the second add is refused and
        // logged.
        if (uiMoreChildAni.Contains(child)) { GameFrameworkLog.Error("animChild of {0} Already In List", child.gameObject.name); return; }
        uiMoreChildAni.Add(child);
    }

    public void RemoveAnimationChild(UIAnimationCtrl child)
    {
        uiMoreChildAni ??= new List<UIAnimationCtrl>();
        if (!uiMoreChildAni.Remove(child)) GameFrameworkLog.Error("animChild of {0} Already Not In List", child.gameObject.name);
    }

    public void ClearAnimationChild() => uiMoreChildAni?.Clear();

    /// <summary>
    /// Covers the whole tree of children, where IsPlaying looks only at this object's tweens;
    /// tweenTransform is not among those checked here.
    /// </summary>
    public bool IsPlayAnim()
    {
        FindTweens();
        UITweener?[] own = { tweenRotation, tweenScale, tweenPosition, tweenAlpha, tweenColor, tweenWidth };
        if (own.Any(t => t != null && t.enabled)) return true;
        return uiMoreChildAni != null && uiMoreChildAni.Any(c => c.IsPlayAnim());
    }

    /// <summary>
    /// Compares the given value with the tween's ends; the tween's progress is not read. The from
    /// end is tested first and wins when both are near. For alpha from 0 to 1, 0.03 gives AtFrom,
    /// 0.5 AtMiddle and 0.97 AtTo. A missing tween or a value of another type, such as a double for
    /// alpha, gives AtFrom.
    /// </summary>
    public State GetAniState(UIAnimationType type, object value)
    {
        FindTweens();
        switch (type)
        {
            case UIAnimationType.Alpha when tweenAlpha != null && value is float a:
                return MathF.Abs(a - tweenAlpha.from) < 0.05f ? State.AtFrom : MathF.Abs(a - tweenAlpha.to) < 0.05f ? State.AtTo : State.AtMiddle;
            case UIAnimationType.Scale when tweenScale != null && value is Vector3 s: return Near(s, tweenScale.from, tweenScale.to);
            case UIAnimationType.Position when tweenPosition != null && value is Vector3 p: return Near(p, tweenPosition.from, tweenPosition.to);
            case UIAnimationType.Rotation when tweenRotation != null && value is Vector3 r: return Near(r, tweenRotation.from, tweenRotation.to);
            case UIAnimationType.Color when tweenColor != null && value is Engine.Math.Color c:
                return Close(c, tweenColor.from) ? State.AtFrom : Close(c, tweenColor.to) ? State.AtTo : State.AtMiddle;
            case UIAnimationType.Transform when tweenTransform != null && value is Transform t:
                return AtAnchor(t, tweenTransform.from) ? State.AtFrom : AtAnchor(t, tweenTransform.to) ? State.AtTo : State.AtMiddle;
            default: return State.AtFrom;
        }

        // At an anchor: world position, local scale and world angles each within a squared distance of 1.
        static bool AtAnchor(Transform t, Transform? anchor) =>
            anchor != null && Vector3.DistanceSquared(t.position, anchor.position) < 1f
            && Vector3.DistanceSquared(t.localScale, anchor.localScale) < 1f && Vector3.DistanceSquared(t.eulerAngles, anchor.eulerAngles) < 1f;

        // The distance is squared and the limit is exclusive: an offset of (0.5, 0.5, 0) gives 0.5
        // and counts as near, while (1, 0, 0) gives 1 and does not.
        static State Near(Vector3 v, Vector3 from, Vector3 to) =>
            Vector3.DistanceSquared(v, from) < 1f ? State.AtFrom : Vector3.DistanceSquared(v, to) < 1f ? State.AtTo : State.AtMiddle;
        static bool Close(Engine.Math.Color x, Engine.Math.Color y) =>
            MathF.Abs(x.a - y.a) < 0.05f && MathF.Abs(x.r - y.r) < 0.05f && MathF.Abs(x.g - y.g) < 0.05f && MathF.Abs(x.b - y.b) < 0.05f;
    }

    public State GetAniStateExceptAlphaColor()
    {
        FindTweens();
        states.Clear();
        if (tweenPosition != null) Add(GetAniState(UIAnimationType.Position, transform.localPosition));
        if (tweenScale != null) Add(GetAniState(UIAnimationType.Scale, transform.localScale));
        if (tweenRotation != null) Add(GetAniState(UIAnimationType.Rotation, transform.localEulerAngles));
        if (tweenTransform != null) Add(GetAniState(UIAnimationType.Transform, transform));
        // The first state added comes from the first tween present in the order position, scale,
        // rotation, transform, and that one decides the result.
        return states.Count > 0 ? states[0] : State.AtFrom;

        void Add(State s) { if (!states.Contains(s)) states.Add(s); }
    }

    public void setAction(Action<int>? callback, int arg, float waitSeconds)
    {
        // A second call replaces the pending action and restarts the wait.
        waitActionTimeRegulator.Start(waitSeconds);
        action = callback;
        playSoundType = arg;
    }

    public void setBackAction(Action<Transform>? callback) => backAction = callback;

    public void AnimEndBackToClose()
    {
        if (backAction != null)
        {
            var b = backAction;
            // Cleared before the call, so it runs once per setBackAction, and the callback may set
            // a new one for the next close.
            backAction = null;
            b(transform);
        }
        gameObject.SetActive(false);
        // An action still waiting is cancelled, including one set by the callback above.
        waitActionTimeRegulator.Disable();
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime, rdt = world.Time.unscaledDeltaTime;
        // The single bar makes both clocks tick every frame, whatever the first one returns.
        bool inEnded = realTimeRegulatorIn.Tick(rdt) | timeRegulatorIn.Tick(dt);
        if (inEnded)
        {
            // Stopped before the listener is called, because the listener may start a new run
            // whose countdown must survive. The listener itself is kept for later runs.
            realTimeRegulatorIn.Disable(); timeRegulatorIn.Disable();
            AnimationInListener?.Invoke();
        }
        // An out-animation started by the in-listener above is already ticked here, in the same
        // frame.
        bool outEnded = realTimeRegulatorOut.Tick(rdt) | timeRegulatorOut.Tick(dt);
        if (outEnded)
        {
            realTimeRegulatorOut.Disable(); timeRegulatorOut.Disable();
            AnimationOutListener?.Invoke();
        }
        if (waitActionTimeRegulator.Tick(dt))
        {
            waitActionTimeRegulator.Disable();
            // The action stays stored but does not run again until setAction restarts the wait.
            action?.Invoke(playSoundType);
        }
    }
}
