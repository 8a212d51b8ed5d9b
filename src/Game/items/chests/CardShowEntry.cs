using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// How a show of the card reveal comes in once the chest has torn open: from nothing, high over the panel's
/// centre, it drops and grows to its place. Its position and scale tweens run on game time (a hurried reveal
/// hurries them too) and play together through the show's animation, whose end the screen waits for.
/// </summary>
public sealed class CardShowEntry
{
    /// <summary>Where a show starts its entry: this high over its place, at scale zero.</summary>
    public const float StartHeight = 120f;

    public const float Seconds = 0.4f;

    /// <summary>The drop overshoots its place a little and settles; the growth swells past full size and back.</summary>
    public static readonly AnimationCurve DropCurve = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.06f), new Keyframe(1f, 1f));
    public static readonly AnimationCurve GrowCurve = new(new Keyframe(0f, 0f), new Keyframe(0.65f, 1.08f), new Keyframe(1f, 1f));

    public readonly TweenPosition TP;
    public readonly TweenScale TS;
    public readonly UIAnimationCtrl Anim;

    public CardShowEntry(GameObject show)
    {
        TP = show.AddComponent<TweenPosition>();
        TS = show.AddComponent<TweenScale>();
        foreach (UITweener t in new UITweener[] { TP, TS })
        {
            t.ignoreTimeScale = false;
            t.duration = Seconds;
            t.enabled = false;
        }
        // Added after its tweens: the animation takes the ones on its object.
        Anim = show.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>How far the entry's move is, 0..1 (1 once it has ended or when it never ran).</summary>
    public float Progress => TP.enabled ? TP.tweenFactor : 1f;

    public bool IsPlaying => TP.enabled || TS.enabled;

    /// <summary>Starts the entry toward <paramref name="to"/> with the given curves; <paramref name="atEnd"/> runs when it has ended.</summary>
    public void Play(Vector3 to, AnimationCurve? moveCurve, AnimationCurve? scaleCurve, Action? atEnd)
    {
        TP.from = to + new Vector3(0, StartHeight, 0);
        TP.to = to;
        TP.animationCurve = moveCurve;
        TS.from = Vector3.Zero;
        TS.to = Vector3.One;
        TS.animationCurve = scaleCurve;
        TP.transform.localPosition = TP.from;
        TP.transform.localScale = Vector3.Zero;
        Anim.PlayAniForward(UIAnimationType.All, atEnd == null ? null : () => atEnd(), 0);
    }

    /// <summary>Stops the entry and leaves the show at its place, full size.</summary>
    public void Reset(Vector3 home)
    {
        Anim.ClearAnimData();
        TP.enabled = false;
        TS.enabled = false;
        TP.transform.localPosition = home;
        TP.transform.localScale = Vector3.One;
    }
}
