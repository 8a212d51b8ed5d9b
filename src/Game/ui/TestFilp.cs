using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The card flip of the chest reward reveal: how far the card turns and the eight tweens of one flip (the flip
/// node's position, scale and rotation, the scale node's scale, and the rotations of the two front and two back
/// faces). A flip preset of <see cref="FlipAnimData"/> sets them for the reward's rank. While a flip runs, the
/// progress of its scale tween decides the face: from <see cref="flipFactor"/> on the front replaces the back (the
/// flip action runs once, there), and at the end the flip stops and its end action runs. The tweens run on game
/// time, so the reveal's time scale hurries a flip.
/// </summary>
public class TestFilp : Behaviour
{
    public TweenPosition? tp;
    public TweenRotation? tr;
    public TweenScale? ts;
    public TweenScale? scaleNodeSc;
    public TweenRotation? f1tr;
    public TweenRotation? f2tr;
    public TweenRotation? b1tr;
    public TweenRotation? b2tr;

    /// <summary>Plays the tweens above together; without one they are played one by one.</summary>
    public UIAnimationCtrl? animCtrl;

    public float factor;
    public float speed;

    /// <summary>A flip is running.</summary>
    public bool isPlay;

    /// <summary>Fraction of <see cref="ts"/> at which the front face replaces the back face.</summary>
    public float flipFactor;

    /// <summary>The front face and the back face.</summary>
    public GameObject? F;
    public UIWidget? B;

    /// <summary>Called once at the flip point, and once at the end.</summary>
    public Action? FlipAction, EndAction;

    /// <summary>The glow behind the card and its fade.</summary>
    public TweenAlpha? cardBackLightTa;
    public UIWidget? icon_LightBack;

    public FlipAnimType animType;

    /// <summary>The glow's alpha while a flip shows it.</summary>
    public const float GlowAlpha = 0.8f, GlowFadeSeconds = 0.1f;

    private IEnumerable<UITweener> Tweens()
    {
        if (tp != null) yield return tp;
        if (tr != null) yield return tr;
        if (ts != null) yield return ts;
        if (scaleNodeSc != null) yield return scaleNodeSc;
        if (f1tr != null) yield return f1tr;
        if (f2tr != null) yield return f2tr;
        if (b1tr != null) yield return b1tr;
        if (b2tr != null) yield return b2tr;
    }

    /// <summary>Starts a flip with the action of its flip point and of its end (either may be none).</summary>
    public void Play(Action? action, Action? endAction)
    {
        FlipAction = action;
        EndAction = endAction;
        if (icon_LightBack != null)
        {
            cardBackLightTa = TweenAlpha.Begin(icon_LightBack.gameObject, GlowFadeSeconds, GlowAlpha);
            cardBackLightTa.ignoreTimeScale = false;
        }
        if (animCtrl != null) animCtrl.PlayAniForward(UIAnimationType.All, null, 0);
        else
            foreach (var t in Tweens())
            {
                t.enabled = true;
                t.Play(true);
                t.ResetToBeginning();
            }
        isPlay = true;
    }

    /// <summary>Seconds the card takes to turn: its rotation, or the scale that turns it where it has no rotation.</summary>
    public float TurnSeconds => ((UITweener?)tr ?? ts)?.duration ?? 0f;

    /// <summary>How far the scale tween is (a flip without one is at its end at once).</summary>
    public float Progress => ts?.tweenFactor ?? 1f;

    protected override void Update()
    {
        if (isPlay) SetFactorAnim(Progress);
    }

    /// <summary>The flip's state at progress <paramref name="fac"/> of its scale tween.</summary>
    public void SetFactorAnim(float fac)
    {
        if (!isPlay) return;
        if (fac >= flipFactor)
        {
            ShowFront(true);
            if (FlipAction is { } flip)
            {
                FlipAction = null;
                MoveGlowUnder(F?.transform.parent);
                flip();
            }
        }
        if (fac < 1f || !isPlay) return;
        isPlay = false;
        var end = EndAction;
        EndAction = null;
        end?.Invoke();
    }

    /// <summary>Back face up, at the start of the flip, glow out; a pending flip action is dropped.</summary>
    public void Reset()
    {
        MoveGlowUnder(B?.transform.parent);
        if (animCtrl != null) animCtrl.ResetAniToBegin();
        else
            foreach (var t in Tweens())
            {
                t.Play(true);
                t.ResetToBeginning();
                t.enabled = false;
            }
        if (icon_LightBack != null) icon_LightBack.alpha = 0f;
        FlipAction = null;
        EndAction = null;
        if (cardBackLightTa != null) cardBackLightTa.enabled = false;
        isPlay = false;
        ShowFront(false);
    }

    /// <summary>Front face up at once, at the end of the flip; neither action is called.</summary>
    public void FastEnding()
    {
        MoveGlowUnder(F?.transform.parent);
        ShowFront(true);
        isPlay = false;
        FlipAction = null;
        EndAction = null;
        if (animCtrl != null) animCtrl.ResetAniToEnd();
        else
            foreach (var t in Tweens())
            {
                t.Sample(1f, true);
                t.tweenFactor = 1f;
                t.enabled = false;
            }
    }

    private void ShowFront(bool front)
    {
        if (F != null && F.activeSelf != front) F.SetActive(front);
        if (B != null && B.gameObject.activeSelf == front) B.gameObject.SetActive(!front);
    }

    private void MoveGlowUnder(Transform? parent)
    {
        if (icon_LightBack == null || parent == null) return;
        var t = icon_LightBack.transform;
        if (t.parent != parent) t.SetParent(parent, false);
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
    }
}
