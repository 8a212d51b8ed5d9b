/*
 * Init hangs three callbacks on the object's UIEventListener, and from there presses run through
 * OnPressBtn into TouchBtn or LeaveBtn, which call SetState for the tween and then the handlers.
 * The static Set and Add methods find or create the button through Get and store handlers, tween
 * type and timing on it. Update feeds the long-press clock, which runs only while the pressed flag
 * set by OnPressBtn is up and is zeroed on release. Tweens play on the object SetState picks, so
 * the layout of the children decides what moves.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.ui;

/// <summary>
/// The game's button: turns the toolkit's press, click and drag on its object into handler lists, with a
/// short feedback tween on press and release and a long press timed once per frame. It plays no sound and
/// sends nothing itself; the handlers do.
/// </summary>
public sealed class ButtonBase : Behaviour
{
    public delegate void OperateButtonDelegate(ButtonBase btn);
    public delegate void OperateButtonDragDelegate(ButtonBase btn, float deltaX, float deltaY);

    public enum TouchType { Press = 0, Leave = 1 }

    public enum TweenType
    {
        TweenScale = 0, TweenColor = 1, TweenAlpha = 2, TweenRotation = 3, TweenSwitchSprite = 4, TweenScale_Self = 5, Custom = 6, None = 7,
    }

    /// <summary>
    /// SetClickEvent assigns this list and so drops what it held, while AddClickEvent appends to
    /// AddingClick. Added handlers therefore survive a later SetClickEvent.
    /// </summary>
    public event OperateButtonDelegate? OnClick;
    public event OperateButtonDelegate? OnPress;
    public event OperateButtonDelegate? OnLeave;
    public event OperateButtonDelegate? OnTouch;
    public event OperateButtonDelegate? OnPressOver;
    public event OperateButtonDelegate? AddingClick;
    public string? extraInfo;
    public bool canPlayAudio;
    public GameObject? targetTweenObj;
    private bool m_active = true;
    public int index;
    public event OperateButtonDragDelegate? OnDrag;
    public UISprite? btnIcon;
    public string? pressSprName;
    public string? leaveSprName;
    public int indexInList;
    private bool m_ButtonIsPressed;
    public Vector3 oriScale;
    public float scaleAnimFactor = 0.1f;
    public float pressingTime;
    /// <summary>
    /// The value of pressingTime at the previous tick. TickLongPress compares the two to find the
    /// one frame in which targetTime is crossed.
    /// </summary>
    public float beforePressingTime;
    public float targetTime;
    public TweenType tweenerType = TweenType.TweenScale;
    public float tweenDuration = 0.1f;
    public Vector3 PressedEuler = new(0, 0, 45);
    /// <summary>
    /// The scale a release tweens back to. An object whose resting scale is not one needs this set,
    /// or it changes size after its first press.
    /// </summary>
    public Vector3 oldScale = Vector3.One;
    public float PressedScaleChange = 0.95f;
    public Vector3 PressedScale = new(0.95f, 0.95f, 0.95f);
    public Color PressedAlpha = new(1, 1, 1, 0.6f);
    public Color PressedColor = new(0.4f, 0.4f, 0.4f, 1);
    /// <summary>
    /// Starts at -1 so that a frame numbered 0 still counts as new.
    /// </summary>
    private long _lastTimedFrame = -1;
    private bool _initDone;

    public bool isActive { get => m_active; set => m_active = value; }

    public bool IsPressed => m_ButtonIsPressed;

    /// <summary>
    /// Wiring happens on the first enable only. That enable also replaces any tweenDuration set
    /// earlier with 0.05; a value set afterwards stays, because later enables return at once.
    /// </summary>
    protected override void OnEnable()
    {
        if (_initDone) return;
        _initDone = true;
        Init();
        tweenDuration = 0.05f;
    }

    /// <summary>
    /// The listener slots are assigned, not added to, so calling this again does not double the
    /// callbacks. It also drops a press in progress without calling LeaveBtn.
    /// </summary>
    public void Init()
    {
        m_ButtonIsPressed = false;
        var l = UIEventListener.Get(gameObject);
        l.onPress = OnPressBtn;
        l.onClick = OnClickBtn;
        l.onDrag = OnDragBtn;
    }

    // ----- static registration -----

    public static ButtonBase Get(GameObject go) => go.GetComponent<ButtonBase>() ?? go.AddComponent<ButtonBase>();

    public static ButtonBase Get(Transform t) => Get(t.gameObject);

    /// <summary>
    /// Replaces earlier OnClick handlers and also overwrites the tween type, so leaving out the
    /// type argument puts the button back to TweenScale.
    /// </summary>
    public static ButtonBase SetClickEvent(GameObject go, OperateButtonDelegate handler, TweenType type = TweenType.TweenScale)
    {
        var b = Get(go);
        b.tweenerType = PrepareColour(go, type, firstChildOnly: true);
        b.OnClick = handler;
        return b;
    }

    /// <summary>
    /// A null transform is logged by Checked and gives null back, so callers that chain on the
    /// result must allow for it. The other Transform overloads that use Checked behave the same
    /// way.
    /// </summary>
    public static ButtonBase? SetClickEvent(Transform? btnTrans, OperateButtonDelegate handler, TweenType type = TweenType.TweenScale) =>
        Checked(btnTrans) is { } t ? SetClickEvent(t.gameObject, handler, type) : null;

    public static ButtonBase AddClickEvent(GameObject go, OperateButtonDelegate handler, TweenType type = TweenType.TweenScale)
    {
        var b = Get(go);
        b.tweenerType = PrepareColour(go, type, firstChildOnly: false);
        b.AddingClick += handler;
        return b;
    }

    public static ButtonBase? AddClickEvent(Transform? btnTrans, OperateButtonDelegate handler, TweenType type = TweenType.TweenScale) =>
        Checked(btnTrans) is { } t ? AddClickEvent(t.gameObject, handler, type) : null;

    /// <summary>
    /// Touch, leave and press handlers are appended: registering the same one twice runs it twice.
    /// The tween type stays as it was.
    /// </summary>
    public static ButtonBase SetTouchEvent(GameObject go, OperateButtonDelegate handler) { var b = Get(go); b.OnTouch += handler; return b; }
    public static ButtonBase? SetTouchEvent(Transform? t, OperateButtonDelegate handler) => Checked(t) is { } x ? SetTouchEvent(x.gameObject, handler) : null;
    public static ButtonBase SetLeaveEvent(GameObject go, OperateButtonDelegate handler) { var b = Get(go); b.OnLeave += handler; return b; }
    public static ButtonBase? SetLeaveEvent(Transform? t, OperateButtonDelegate handler) => Checked(t) is { } x ? SetLeaveEvent(x.gameObject, handler) : null;
    public static ButtonBase SetPressEvent(GameObject go, OperateButtonDelegate handler) { var b = Get(go); b.OnPress += handler; return b; }
    public static ButtonBase? SetPressEvent(Transform? t, OperateButtonDelegate handler) => Checked(t) is { } x ? SetPressEvent(x.gameObject, handler) : null;

    /// <summary>
    /// The type is stored as given, without the sprite check and the reset to white that
    /// PrepareColour does for clicks.
    /// </summary>
    public static ButtonBase SetDragEvent(GameObject go, OperateButtonDragDelegate handler, TweenType type = TweenType.TweenScale)
    {
        var b = Get(go);
        b.OnDrag += handler;
        b.tweenerType = type;
        return b;
    }

    public static ButtonBase? SetPressOverEvent(Transform? t, OperateButtonDelegate handler, float seconds, TweenType type)
    {
        if (Checked(t) is not { } x) return null;
        var b = SetPressOverEvent(x.gameObject, handler, seconds);
        b.tweenerType = type;
        return b;
    }

    /// <summary>
    /// A button has one targetTime, so the handler is replaced together with it; two long presses
    /// of different lengths cannot share a button.
    /// </summary>
    public static ButtonBase SetPressOverEvent(GameObject go, OperateButtonDelegate handler, float seconds)
    {
        var b = Get(go);
        b.OnPressOver = handler;
        b.targetTime = seconds;
        return b;
    }

    public static ButtonBase? SetPressOverEvent(Transform? t, OperateButtonDelegate handler, float seconds) =>
        Checked(t) is { } x ? SetPressOverEvent(x.gameObject, handler, seconds) : null;

    /// <summary>
    /// Stores the values for the given type and leaves tweenerType alone; the type that plays is
    /// the one chosen at registration. The resting scale is taken only for the two scale types.
    /// </summary>
    public static void SetTweenType(Transform t, TweenType type, Color color, Vector3 scale, Vector3 oldScale)
    {
        var b = Get(t);
        b.SetTweenType(type, color, scale);
        if (type is TweenType.TweenScale or TweenType.TweenScale_Self) b.oldScale = oldScale;
    }

    /// <summary>Forces the released state without handlers or tweens.</summary>
    public static void ReleaseButton(GameObject go)
    {
        // GetComponent is used instead of Get so that releasing an object without a button does
        // not add one. The sprite's scale below is reset in either case.
        var b = go.GetComponent<ButtonBase>();
        if (b != null)
        {
            b.m_ButtonIsPressed = false;
            b.pressingTime = b.beforePressingTime = 0;
        }
        var s = go.GetComponentInChildren<UISprite>(true);
        if (s != null) s.transform.localScale = Vector3.One;
    }

    public static void ReleaseButton(Transform t) => ReleaseButton(t.gameObject);

    /// <summary>A disabled button takes no touches at all and shows grey.</summary>
    /// <summary>
    /// The tint of a disabled button's face. The sprite tint multiplies the picture, so the icon helper's black
    /// "grey" would paint the button black; a mid grey dims it so it reads as greyed out.
    /// </summary>
    public static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    public static void SetButtonEnable(GameObject go, bool enabled)
    {
        // Touches are cut off at the collider, and isActive is not changed. The two switches are
        // independent, and this one also works on an object that has no ButtonBase.
        var c = go.GetComponent<BoxCollider>();
        if (c != null) c.enabled = enabled;
        var s = go.GetComponentInChildren<UISprite>(true);
        if (s != null) s.color = enabled ? Color.white : DisabledTint;
    }

    public static void SetButtonEnable(Transform t, bool enabled) => SetButtonEnable(t.gameObject, enabled);

    private static Transform? Checked(Transform? t)
    {
        if (t == null) GameFrameworkLog.Error("btnTrans is null");
        return t;
    }

    /// <summary>
    /// Decides the tween type really used. A colour tween on an object with children needs a
    /// sprite: firstChildOnly looks at child 0 alone, otherwise the search goes through
    /// GetComponentInChildren. If none is found the button falls back to TweenScale. A sprite that
    /// is found is set to white, the colour a release returns to.
    /// </summary>
    private static TweenType PrepareColour(GameObject go, TweenType type, bool firstChildOnly)
    {
        if (type != TweenType.TweenColor || go.transform.childCount == 0) return type;
        var sprite = firstChildOnly ? go.transform.GetChild(0).gameObject.GetComponent<UISprite>() : go.GetComponentInChildren<UISprite>(true);
        if (sprite == null) return TweenType.TweenScale;
        sprite.color = Color.white;
        return TweenType.TweenColor;
    }

    // ----- instance operations -----

    public void SetTweenType(TweenType type, Color color, Vector3 scale)
    {
        switch (type)
        {
            case TweenType.TweenScale:
            case TweenType.TweenScale_Self: PressedScale = scale; break;
            case TweenType.TweenColor: PressedColor = color; break;
            case TweenType.TweenAlpha: PressedAlpha = color; break;
            // For a rotation the scale argument carries Euler angles in degrees.
            case TweenType.TweenRotation: PressedEuler = scale; break;
        }
    }

    public void SetTweenScaleValue(Vector3 old, Vector3 pressed)
    {
        oldScale = old;
        PressedScale = pressed;
    }

    public void OnPressBtn(GameObject go, bool isPressed)
    {
        if (isPressed)
        {
            // TouchBtn runs only on the change from up to down, so a repeated press report does
            // not restart the tween or OnTouch, though OnPress is raised again.
            if (!m_ButtonIsPressed) TouchBtn();
            if (m_active) OnPress?.Invoke(this);
        }
        else LeaveBtn();
        // Set last, so handlers run from here still read the previous state in IsPressed.
        m_ButtonIsPressed = isPressed;
    }

    public void OnClickBtn(GameObject go)
    {
        if (!m_active) return;
        OnClick?.Invoke(this);
        AddingClick?.Invoke(this);
    }

    public void OnDragBtn(GameObject go, Vector2 delta)
    {
        if (m_active) OnDrag?.Invoke(this, delta.X, delta.Y);
    }

    public void TouchBtn()
    {
        if (!m_active) return;
        SetState(TouchType.Press, null);
        OnTouch?.Invoke(this);
    }

    public void LeaveBtn()
    {
        // The clocks are cleared before the active check, so an inactive button also starts its
        // next press from zero.
        pressingTime = 0;
        beforePressingTime = 0;
        if (!m_active) return;
        SetState(TouchType.Leave, null);
        OnLeave?.Invoke(this);
    }

    /// <summary>The long-press clock; it advances at most once per frame, however often it is asked.</summary>
    protected override void Update() => TickLongPress(world.Time.deltaTime, world.Time.frameCount);

    public void TickLongPress(float frameTime, long frame)
    {
        // Being public, this can be called besides Update; the frame number keeps a second call in
        // the same frame from adding the time twice.
        if (!m_ButtonIsPressed || frame == _lastTimedFrame) return;
        _lastTimedFrame = frame;
        if (OnPressOver != null)
        {
            pressingTime += frameTime;
            // Fires only in the tick that crosses the target. With targetTime 0.5, a previous
            // total of 0.48 and a frame of 0.03, the new total 0.51 fires; the next tick starts
            // from 0.51, which is no longer below 0.5, so one hold fires once.
            if (beforePressingTime < targetTime && targetTime <= pressingTime) OnPressOver?.Invoke(this);
            beforePressingTime = pressingTime;
        }
        if (OnLeave != null) pressingTime += frameTime;
    }

    public void SetState(TouchType touch, GameObject? obj)
    {
        // An explicit targetTweenObj wins over the argument, and the child lookup comes last. With
        // no target at all the feedback is skipped, but the callers still raise their handlers.
        var target = targetTweenObj ?? obj ?? DefaultTarget();
        if (target == null) return;
        bool press = touch == TouchType.Press;
        switch (tweenerType)
        {
            case TweenType.TweenScale:
            case TweenType.TweenScale_Self:
                TweenScale.Begin(target, tweenDuration, press ? PressedScale : oldScale);
                break;
            case TweenType.TweenColor:
                TweenColor.Begin(target, tweenDuration, press ? PressedColor : Color.white);
                break;
            case TweenType.TweenAlpha:
                // Alpha goes through the colour tween, so the red, green and blue of PressedAlpha
                // are applied too; they must be 1 for a pure fade.
                TweenColor.Begin(target, tweenDuration, press ? PressedAlpha : Color.white);
                break;
            case TweenType.TweenRotation:
                // The angles are degrees and the call wants radians in the order yaw Y, pitch X,
                // roll Z. The default (0, 0, 45) becomes a roll of about 0.785.
                var q = press ? Quaternion.CreateFromYawPitchRoll(PressedEuler.Y * MathF.PI / 180, PressedEuler.X * MathF.PI / 180, PressedEuler.Z * MathF.PI / 180) : Quaternion.Identity;
                TweenRotation.Begin(target, tweenDuration, q);
                break;
            case TweenType.TweenSwitchSprite:
                if (btnIcon != null) btnIcon.spriteName = press ? pressSprName : leaveSprName;
                break;
        }
    }

    /// <summary>
    /// Picks what to animate when nothing was set. Colour and sprite switching use the child named
    /// "Icon", or the button itself if it has no children; children without an "Icon" give null and
    /// so no feedback.
    /// </summary>
    private GameObject? DefaultTarget()
    {
        var t = transform;
        switch (tweenerType)
        {
            case TweenType.TweenColor:
            case TweenType.TweenSwitchSprite:
                return t.childCount > 0 ? t.Find("Icon")?.gameObject : gameObject;
            case TweenType.TweenScale_Self:
                return gameObject;
            case TweenType.None:
                return null;
            default:
                // The remaining types, TweenScale among them, never move the button's own object
                // by way of the first child: they take child 0 if it carries a UISprite, otherwise
                // the object of a UITexture found by the search. TweenScale_Self differs from
                // TweenScale only in this choice of target.
                if (t.childCount == 0) return null;
                var first = t.GetChild(0).gameObject;
                if (first.GetComponent<UISprite>() != null) return first;
                return gameObject.GetComponentInChildren<UITexture>(true)?.gameObject;
        }
    }
}
