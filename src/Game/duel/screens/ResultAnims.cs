using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel result's animations, built in code: each is an animation controller over one tween on the node, played
/// forward to come in and in reverse to go out, on real time as the screen's timers are.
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
}
