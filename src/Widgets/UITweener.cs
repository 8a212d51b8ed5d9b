using Engine.Scene;

namespace Widgets;

/// <summary>
/// Base of the tweens: moves a value from its start to its end over <see cref="duration"/> seconds after
/// <see cref="delay"/>, forwards or in reverse, once, looping or ping-ponging. Driven by the world's frame
/// time, scaled, or real time when <see cref="ignoreTimeScale"/> is set. A tween is enabled while it plays and
/// disables itself when a one-shot run ends, then calls its finished callbacks.
/// </summary>
public abstract class UITweener : Behaviour
{
    public enum Style { Once = 0, Loop = 1, PingPong = 2 }
    public enum Method { Linear = 0, EaseIn = 1, EaseOut = 2, EaseInOut = 3 }
    public enum Direction { Reverse = -1, Toggle = 0, Forward = 1 }

    private float _factor;
    private float _amountPerDelta = 1000f;
    private float _delayLeft;
    private bool _started;

    public Style style = Style.Once;
    public Method method = Method.Linear;

    /// <summary>A shape over the run (factor in, factor out) applied after <see cref="method"/>; none leaves the factor as it is.</summary>
    public Engine.Animation.AnimationCurve? animationCurve;

    public float duration = 1f;
    public float delay;
    public bool ignoreTimeScale = true;

    /// <summary>Tweens of one group play together (see <see cref="PlayGroup"/>); 0 is the default group.</summary>
    public int tweenGroup;

    /// <summary>Callbacks run when a one-shot run ends, in the order added.</summary>
    public readonly List<Action> onFinished = new();

    /// <summary>How far the tween is, 0..1.</summary>
    public float tweenFactor { get => _factor; set => _factor = System.Math.Clamp(value, 0f, 1f); }

    public float amountPerDelta
    {
        get
        {
            if (duration <= 0f) return _amountPerDelta < 0 ? -1000f : 1000f;
            float mag = 1f / duration;
            return _amountPerDelta < 0 ? -mag : mag;
        }
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    protected override void Start()
    {
        if (!_started) BeginRun();
    }

    private void BeginRun()
    {
        _started = true;
        _delayLeft = delay;
    }

    protected override void Update()
    {
        float delta = ignoreTimeScale ? world.Time.unscaledDeltaTime : world.Time.deltaTime;
        Step(delta);
    }

    /// <summary>Advances the tween by <paramref name="delta"/> seconds (the world calls this every frame).</summary>
    public void Step(float delta)
    {
        if (!_started) BeginRun();
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        float apd = amountPerDelta;
        _factor += duration <= 0f ? (apd < 0 ? -1f : 1f) : apd * delta;
        if (style == Style.Loop)
        {
            if (_factor > 1f) _factor -= MathF.Floor(_factor);
            else if (_factor < 0f) _factor -= MathF.Floor(_factor);
        }
        else if (style == Style.PingPong)
        {
            if (_factor > 1f) { _factor = 1f - (_factor - MathF.Floor(_factor)); _amountPerDelta = -MathF.Abs(_amountPerDelta); }
            else if (_factor < 0f) { _factor = -_factor; _factor -= MathF.Floor(_factor); _amountPerDelta = MathF.Abs(_amountPerDelta); }
        }
        if (style == Style.Once && (duration <= 0f || _factor > 1f || _factor < 0f))
        {
            _factor = System.Math.Clamp(_factor, 0f, 1f);
            Sample(_factor, true);
            enabled = false;
            foreach (var cb in onFinished.ToArray()) cb();
        }
        else Sample(_factor, false);
    }

    /// <summary>Applies the value at <paramref name="factor"/> (0 start, 1 end) through the curve.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float f = System.Math.Clamp(factor, 0f, 1f);
        f = method switch
        {
            Method.EaseIn => f * f,
            Method.EaseOut => 1f - (1f - f) * (1f - f),
            Method.EaseInOut => f < 0.5f ? 2f * f * f : 1f - 2f * (1f - f) * (1f - f),
            _ => f,
        };
        if (animationCurve != null) f = animationCurve.Evaluate(f);
        OnUpdate(f, isFinished);
    }

    protected abstract void OnUpdate(float factor, bool isFinished);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays from where the tween stands in the given direction.</summary>
    public void Play(bool forward)
    {
        _amountPerDelta = MathF.Abs(_amountPerDelta);
        if (!forward) _amountPerDelta = -_amountPerDelta;
        if (!enabled) { enabled = true; }
        _started = false;
        BeginRun();
    }

    /// <summary>Puts the value back to where a run in the current direction starts.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = amountPerDelta < 0f ? 1f : 0f;
        Sample(_factor, false);
    }

    public void Toggle()
    {
        if (_factor > 0f) _amountPerDelta = -amountPerDelta;
        else _amountPerDelta = MathF.Abs(amountPerDelta);
        enabled = true;
    }

    public void AddOnFinished(Action a) => onFinished.Add(a);

    public void SetOnFinished(Action a)
    {
        onFinished.Clear();
        onFinished.Add(a);
    }

    /// <summary>The tween of type T on the object (added when missing), set to run from its current value over a duration.</summary>
    protected static T BeginTween<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.style = Style.Once;
        t.duration = duration;
        t.delay = 0;
        t._factor = 0;
        t._amountPerDelta = MathF.Abs(t._amountPerDelta);
        t.onFinished.Clear();
        t.enabled = true;
        t._started = false;
        t.BeginRun();
        return t;
    }

    /// <summary>Ends a begun tween of no duration at once.</summary>
    protected static void FinishIfInstant(UITweener t)
    {
        if (t.duration > 0f) return;
        t.Sample(1f, true);
        t.enabled = false;
    }

    /// <summary>Plays every tween of a group on the object and below it.</summary>
    public static void PlayGroup(GameObject go, int group, bool forward)
    {
        foreach (var t in go.GetComponentsInChildren<UITweener>(true))
        {
            if (t.tweenGroup != group) continue;
            t.Play(forward);
            t.ResetToBeginning();
        }
    }
}
