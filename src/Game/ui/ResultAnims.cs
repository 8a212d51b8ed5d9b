using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The screens' entrance and pulse animations (first the match screens', now the mail, daily bonus and bingo screens' too), built in
/// code: each is an animation controller over the tweens on the node, played forward to come in and in reverse to go
/// out, on real time as the screens' timers are.
/// </summary>
public static class ResultAnims
{
    /// <summary>The node's controller, told of every tween the node now has (a controller finds its tweens once, when it is made).</summary>
    private static UIAnimationCtrl Ctrl(GameObject go)
    {
        var ctrl = go.GetComponent<UIAnimationCtrl>() ?? go.AddComponent<UIAnimationCtrl>();
        ctrl.tweenAlpha = go.GetComponent<TweenAlpha>();
        ctrl.tweenScale = go.GetComponent<TweenScale>();
        ctrl.tweenPosition = go.GetComponent<TweenPosition>();
        ctrl.tweenRotation = go.GetComponent<TweenRotation>();
        return ctrl;
    }

    private static T Tween<T>(GameObject go, float duration, float delay, UITweener.Method method) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.duration = duration;
        t.delay = delay;
        t.method = method;
        t.ignoreTimeScale = true;
        t.enabled = false;
        return t;
    }

    /// <summary>Moves the node from one local place to another.</summary>
    public static UIAnimationCtrl Slide(GameObject go, Vector3 from, Vector3 to, float duration, float delay = 0f)
    {
        var t = Tween<TweenPosition>(go, duration, delay, UITweener.Method.EaseOut);
        t.from = from;
        t.to = to;
        return Ctrl(go);
    }

    /// <summary>Fades the node's widget between two alphas.</summary>
    public static UIAnimationCtrl Fade(GameObject go, float from, float to, float duration, float delay = 0f)
    {
        var t = Tween<TweenAlpha>(go, duration, delay, UITweener.Method.Linear);
        t.from = from;
        t.to = to;
        return Ctrl(go);
    }

    /// <summary>Scales the node between two uniform scales.</summary>
    public static UIAnimationCtrl Scale(GameObject go, float from, float to, float duration, float delay = 0f)
    {
        var t = Tween<TweenScale>(go, duration, delay, UITweener.Method.EaseOut);
        t.from = new Vector3(from, from, 1f);
        t.to = new Vector3(to, to, 1f);
        return Ctrl(go);
    }

    /// <summary>Turns the node about its face from one angle to another (degrees).</summary>
    public static UIAnimationCtrl Spin(GameObject go, float fromDegrees, float toDegrees, float duration, float delay = 0f)
    {
        var t = Tween<TweenRotation>(go, duration, delay, UITweener.Method.EaseOut);
        t.from = new Vector3(0, 0, fromDegrees);
        t.to = new Vector3(0, 0, toDegrees);
        return Ctrl(go);
    }

    /// <summary>
    /// A card's turn: its width closes to nothing and opens again (the scale runs 1, 0, 1 across), so the face shown
    /// can be swapped at the half-way point while the card is edge-on.
    /// </summary>
    public static TweenScale Flip(GameObject go, float duration)
    {
        var t = Tween<TweenScale>(go, duration, 0f, UITweener.Method.Linear);
        t.from = Vector3.One;
        t.to = new Vector3(0f, 1f, 1f);
        t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        return t;
    }

    /// <summary>
    /// A match result's way out: the result block and both halves go back, the buttons go, and the two flashes
    /// sweep outwards; <paramref name="onEnd"/> at the lower flash's end (at once without one).
    /// </summary>
    public static void PlayOut(UIAnimationCtrl? rewards, UIAnimationCtrl? topIn, UIAnimationCtrl? bottomIn, UIAnimationCtrl? topOut,
        UIAnimationCtrl? bottomOut, UIAnimationCtrl? btnReturn, UIAnimationCtrl? btnShare, Action onEnd)
    {
        rewards?.PlayAniReverse(null, 0);
        topIn?.PlayAniReverse(null, 0);
        bottomIn?.PlayAniReverse(null, 0);
        topOut?.gameObject.SetActive(true);
        topOut?.PlayAniForward(null, 0);
        btnReturn?.ResetAniToBegin();
        btnShare?.ResetAniToBegin();
        if (bottomOut == null) { onEnd(); return; }
        bottomOut.gameObject.SetActive(true);
        bottomOut.PlayAniForward(() => onEnd(), -1);
    }
}
