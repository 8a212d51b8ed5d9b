/*
 * Turns pointer events and toggle changes into tween playback. Start subscribes to the object's
 * event listener and OnEnable to its toggle; the handlers compare the event with the chosen
 * trigger and call Play. Play gathers the target's tweens, starts those of the group and counts
 * them, and OnTweenFinished counts down and runs the callbacks at zero. Update separately polls
 * the gathered tweens to switch the target off and to repeat the loop.
 */
using Game.core;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Plays the tweens of one group on an object when the object is clicked, hovered, pressed, selected or
/// toggled, and can replay them forward every <see cref="DelayTime"/> seconds of game time.
/// </summary>
public sealed class UIPlayTweenEx : Behaviour
{
    public enum Trigger
    {
        OnClick = 0, OnHover = 1, OnPress = 2, OnHoverTrue = 3, OnHoverFalse = 4, OnPressTrue = 5, OnPressFalse = 6,
        OnActivate = 7, OnActivateTrue = 8, OnActivateFalse = 9, OnDoubleClick = 10, OnSelect = 11, OnSelectTrue = 12, OnSelectFalse = 13,
    }

    public enum EnableCondition { DoNothing = 0, EnableThenPlay = 1 }

    /// <summary>
    /// Update compares these numbers with a tween's direction cast to int, so they must stay equal
    /// to the matching UITweener.Direction values.
    /// </summary>
    public enum DisableCondition { DisableAfterReverse = -1, DoNotDisable = 0, DisableAfterForward = 1 }

    /// <summary>The player whose finish callbacks are running.</summary>
    public static UIPlayTweenEx? current { get => GameEntry.RunState<UIRunState>().PlayTweenCurrent; set => GameEntry.RunState<UIRunState>().PlayTweenCurrent = value; }

    public GameObject? tweenTarget;
    public int tweenGroup;
    public Trigger trigger = Trigger.OnClick;
    public UITweener.Direction playDirection = UITweener.Direction.Forward;
    public bool resetOnPlay;
    public bool resetIfDisabled;
    public EnableCondition ifDisabledOnPlay = EnableCondition.DoNothing;
    public DisableCondition disableWhenFinished = DisableCondition.DoNotDisable;
    public bool includeChildren;
    public bool isPlayLoop;
    public float DelayTime;
    public float AddTime;
    public readonly List<Action> onFinished = new();
    public object? eventReceiver;
    public string? callWhenFinished;

    private UITweener[]? mTweens;
    /// <summary>
    /// Tweens started by the last Play that have not yet reported their finish.
    /// </summary>
    private int mActive;
    private bool mActivated;
    /// <summary>
    /// Tweens that already carry OnTweenFinished; a second hook would count one finish twice.
    /// </summary>
    private readonly HashSet<UITweener> _hooked = new();

    private bool mStarted;

    protected override void Start()
    {
        mStarted = true;
        tweenTarget ??= gameObject;
        // Callbacks in onFinished take precedence: the receiver called by name is dropped when
        // both are set.
        if (onFinished.Count > 0) { eventReceiver = null; callWhenFinished = null; }
        var listener = UIEventListener.Get(gameObject);
        listener.onClick += _ => OnClick();
        listener.onHover += (_, on) => OnHover(on);
        listener.onPress += (_, on) => OnPress(on);
        listener.onDragEnd += _ => OnDragOut();
    }

    /// <summary>
    /// Shown again after its start: the hover state is played again, so a player hidden while hovered does not stay
    /// lit; while a touch is down, the touch tells whether the object is pressed or under it.
    /// </summary>
    protected override void OnEnable()
    {
        // The toggle on this object plays it while it is enabled.
        m_Toggle ??= GetComponent<UIToggleEx>();
        if (m_Toggle != null)
        {
            // The delegate is kept so that OnDisable removes the same one that was added here.
            m_OnToggle ??= () => OnToggle(m_Toggle.value);
            if (!m_Toggle.onChange.Contains(m_OnToggle)) m_Toggle.onChange.Add(m_OnToggle);
        }
        // The first enable comes before Start and must not play a hover or press state.
        if (!mStarted) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        var camera = root?.uiCamera;
        // Without a camera this counts as not hovered, so OnHover plays its off side.
        if (trigger is Trigger.OnHover or Trigger.OnHoverTrue or Trigger.OnHoverFalse)
            OnHover(camera != null && ReferenceEquals(camera.hoveredObject, gameObject));
        if (camera?.pressedObject == null) return;
        if (trigger is Trigger.OnPress or Trigger.OnPressTrue) OnPress(camera.IsPressed(gameObject));
        if (trigger is Trigger.OnHover or Trigger.OnHoverTrue) OnHover(ReferenceEquals(camera.ObjectUnderTouch(root!), gameObject));
    }

    /// <summary>
    /// The listener's handlers stay subscribed; they do nothing while disabled because each checks
    /// enabled.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_Toggle != null && m_OnToggle != null) m_Toggle.onChange.Remove(m_OnToggle);
    }

    private UIToggleEx? m_Toggle;
    private Action? m_OnToggle;

    public void OnClick() { if (enabled && trigger == Trigger.OnClick) Play(true); }

    public void OnDoubleClick() { if (enabled && trigger == Trigger.OnDoubleClick) Play(true); }

    public void OnHover(bool isOver) => TwoSided(isOver, Trigger.OnHover, Trigger.OnHoverTrue, Trigger.OnHoverFalse);

    public void OnPress(bool isPressed) => TwoSided(isPressed, Trigger.OnPress, Trigger.OnPressTrue, Trigger.OnPressFalse);

    public void OnSelect(bool isSelected) => TwoSided(isSelected, Trigger.OnSelect, Trigger.OnSelectTrue, Trigger.OnSelectFalse);

    public void OnToggle(bool isOn) => TwoSided(isOn, Trigger.OnActivate, Trigger.OnActivateTrue, Trigger.OnActivateFalse);

    /// <summary>A drag that leaves the object while a two-sided trigger is on turns it off.</summary>
    public void OnDragOut()
    {
        if (!enabled || !mActivated) return;
        if (trigger is Trigger.OnHover or Trigger.OnPress or Trigger.OnSelect)
        {
            mActivated = false;
            Play(false);
        }
    }

    /// <summary>
    /// A two-sided trigger plays on both changes, a one-sided one on its own. With OnPress,
    /// pressing calls Play(true) and releasing Play(false); with OnPressFalse only the release
    /// plays, also as Play(false). Only the two-sided form sets mActivated, which OnDragOut relies
    /// on.
    /// </summary>
    private void TwoSided(bool on, Trigger both, Trigger onOnly, Trigger offOnly)
    {
        if (!enabled) return;
        if (trigger == both || (trigger == onOnly && on) || (trigger == offOnly && !on))
        {
            mActivated = on && trigger == both;
            Play(on);
        }
    }

    public void Play(bool forward)
    {
        mActive = 0;
        // Repeats Start's default, as Play is public and may run before Start.
        var go = tweenTarget ?? gameObject;
        if (!go.activeInHierarchy)
        {
            if (ifDisabledOnPlay != EnableCondition.EnableThenPlay) return;
            go.SetActive(true);
        }
        mTweens = (includeChildren ? go.GetComponentsInChildren<UITweener>(true) : go.GetComponents<UITweener>()).ToArray();
        // Only a target with no tweens at all ends here; tweens of other groups are skipped in the
        // loop below.
        if (mTweens.Length == 0)
        {
            if (disableWhenFinished != DisableCondition.DoNotDisable) go.SetActive(false);
            return;
        }
        bool activated = false;
        // Reverse swaps the meaning of forward: Play(false) then runs the tweens forward. Toggle
        // ignores this value.
        bool playForward = playDirection == UITweener.Direction.Reverse ? !forward : forward;
        foreach (var tw in mTweens)
        {
            if (tw.tweenGroup != tweenGroup) continue;
            if (!activated && !go.activeInHierarchy) { activated = true; go.SetActive(true); }
            mActive++;
            if (playDirection == UITweener.Direction.Toggle) tw.Toggle();
            else
            {
                // The first Play sets the direction before the reset. The enabled test has to come
                // before it, since resetIfDisabled concerns tweens that were idle until now.
                if (resetOnPlay || (resetIfDisabled && !tw.enabled)) { tw.Play(playForward); tw.ResetToBeginning(); }
                tw.Play(playForward);
            }
            if (_hooked.Add(tw)) tw.AddOnFinished(OnTweenFinished);
        }
    }

    private void OnTweenFinished()
    {
        // With three tweens the count goes 2, 1, 0, and only the third finish goes on. A finish
        // arriving while some player's callbacks run is dropped, not queued.
        if (--mActive != 0 || current != null) return;
        current = this;
        try
        {
            // Iterates a copy, so a callback may add to or remove from onFinished.
            foreach (var a in onFinished.ToArray()) a();
            if (eventReceiver != null && !string.IsNullOrEmpty(callWhenFinished))
                eventReceiver.GetType().GetMethod(callWhenFinished, Type.EmptyTypes)?.Invoke(eventReceiver, null);
            // The named method is therefore called for one finish only, until a receiver is
            // assigned again.
            eventReceiver = null;
        }
        finally { current = null; }
    }

    protected override void Update()
    {
        var go = tweenTarget ?? gameObject;
        if (disableWhenFinished != DisableCondition.DoNotDisable && mTweens != null)
        {
            bool isFinished = true, properDirection = true;
            foreach (var tw in mTweens)
            {
                if (tw.tweenGroup != tweenGroup) continue;
                if (tw.enabled) { isFinished = false; break; }
                // One tween that ended in the other direction is enough to keep the target active.
                if ((int)tw.direction != (int)disableWhenFinished) properDirection = false;
            }
            if (isFinished)
            {
                if (properDirection) go.SetActive(false);
                // Ends the polling until the next Play, whichever way the tweens ran; it also
                // stops the loop below.
                mTweens = null;
            }
        }
        // The loop needs a first Play to fill mTweens; it does not start by itself.
        if (mTweens != null && isPlayLoop)
        {
            AddTime += world.Time.deltaTime;
            if (AddTime >= DelayTime)
            {
                // The overshoot is discarded: with a DelayTime of 1, reaching 1.02 restarts from
                // 0, not 0.02.
                AddTime = 0f;
                Play(true);
            }
        }
    }
}
