/*
 * Looks up the overlay's child objects once, gives each a scale animation, and then shows one tip
 * at a time from a model. Init must run first, since it fills the fields that showing, ending and
 * resetting a tip rely on. SetTipsShow stores the model and starts the animations, handing them a
 * finish callback. That callback reads the stored model to decide what to hide, then runs the
 * model's action. The tinted band ends through a callback of its own, and ResetAllAnim takes
 * everything down without running the action.
 */
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The tip overlay of the fishing panel: the boss badge, the instant-catch badge (alone or one above the other) on a
/// tinted band, or an encouragement text while a landed fish is pulled out. Each tip plays its animation once (a pop
/// that then holds) and hides at its end; a two-badge tip's badges stay until the overlay is hidden.
/// </summary>
public sealed class FishingTipsView : Behaviour
{
    /// <summary>Seconds a badge, the band or the encouragement text plays.</summary>
    public const float TipSeconds = 1.6f;

    public Transform? bossBadge, instantBadge, tTipAnim, Tex_tipsBg;
    public UILabel? lTipStr;
    public UISprite? tex_Left, tex_Right;
    /// <summary>
    /// The tip shown last. It stays set after the tip ends, and animPlayingEnd reads both the type
    /// and the action from it.
    /// </summary>
    public FishingTipsModel? fishingTipsModel;

    /// <summary>
    /// These stay null when the layout lacks the matching child. The code that plays or rewinds
    /// them checks for that, so a missing piece is skipped and the rest of the tip still shows.
    /// </summary>
    public TweenPosition? bossTweenPosition, instantTweenPosition;
    public UIAnimationCtrl? bossAnimationCtrl, instantAnimationCtrl, lTipStrAnimationCtrl, anim_tipsBgCtrl;

    public void Init()
    {
        var top = ViewLookup.Child(transform, "Anchor_Top") ?? transform;
        bossBadge = ViewLookup.Child(top, "Icon_BossBg");
        instantBadge = ViewLookup.Child(top, "Icon_Instant");
        tTipAnim = ViewLookup.Child(top, "TipsAnim");
        lTipStr = tTipAnim == null ? null : ViewLookup.Get<UILabel>(tTipAnim, "Lab_TipStr");
        Tex_tipsBg = ViewLookup.Child(top, "Tex_Tips");
        if (Tex_tipsBg != null)
        {
            tex_Left = ViewLookup.Get<UISprite>(Tex_tipsBg, "Tex_Left");
            tex_Right = ViewLookup.Get<UISprite>(Tex_tipsBg, "Tex_Right");
        }
        (bossTweenPosition, bossAnimationCtrl) = BadgeAnim(bossBadge);
        (instantTweenPosition, instantAnimationCtrl) = BadgeAnim(instantBadge);
        lTipStrAnimationCtrl = lTipStr == null ? null : Pop(lTipStr.gameObject, new System.Numerics.Vector3(0.3f, 0.3f, 1f)).ctrl;
        // Starts at full width and zero height, so the band opens vertically, while the badges and
        // the text grow on both axes from 0.3.
        anim_tipsBgCtrl = Tex_tipsBg == null ? null : Pop(Tex_tipsBg.gameObject, new System.Numerics.Vector3(1f, 0f, 1f)).ctrl;
        Hide(bossBadge);
        Hide(instantBadge);
        Hide(tTipAnim);
        Hide(Tex_tipsBg);
    }

    // A pop from the given scale past full size, then held there for the rest of the run.
    private static readonly Engine.Animation.AnimationCurve PopCurve = new(
        new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.1f, 1.12f), new Engine.Animation.Keyframe(0.16f, 1f), new Engine.Animation.Keyframe(1f, 1f));

    /// <summary>
    /// The curve runs over the whole of TipSeconds: the peak at 0.1 falls 0.16 s in and the
    /// settling at 0.16 about 0.26 s in. A start scale of 0.3 peaks at 0.3 + 0.7 × 1.12 = 1.084.
    /// Components already on the object are reused, so a second Init does not stack tweens.
    /// </summary>
    private static (TweenScale scale, UIAnimationCtrl ctrl) Pop(GameObject go, System.Numerics.Vector3 from)
    {
        var scale = go.GetComponent<TweenScale>() ?? go.AddComponent<TweenScale>();
        scale.from = from;
        scale.to = System.Numerics.Vector3.One;
        scale.duration = TipSeconds;
        scale.animationCurve = PopCurve;
        scale.ignoreTimeScale = false;
        scale.enabled = false;
        return (scale, go.GetComponent<UIAnimationCtrl>() ?? go.AddComponent<UIAnimationCtrl>());
    }

    private static (TweenPosition?, UIAnimationCtrl?) BadgeAnim(Transform? badge)
    {
        if (badge == null) return (null, null);
        var move = badge.gameObject.GetComponent<TweenPosition>() ?? badge.gameObject.AddComponent<TweenPosition>();
        // Both ends are the badge's own place, so this tween holds the badge still instead of
        // moving it. ShowBadge later rewrites only Y, which keeps the layout's X and Z.
        move.from = move.to = badge.localPosition;
        move.duration = TipSeconds;
        move.ignoreTimeScale = false;
        move.enabled = false;
        return (move, Pop(badge.gameObject, new System.Numerics.Vector3(0.3f, 0.3f, 1f)).ctrl);
    }

    public void SetTipsShow(FishingTipsModel? model)
    {
        if (model == null) return;
        Hide(tTipAnim);
        if (!gameObject.activeInHierarchy) gameObject.SetActive(true);
        // Stored before anything plays, because the finish callback looks here for what to hide
        // and which action to run.
        fishingTipsModel = model;
        var boss = Color.FromBytes(251, 138, 29);
        switch (model.fishingTipsType)
        {
            case FishingTipsType.BossFish:
                ShowBadge(bossBadge, bossTweenPosition, bossAnimationCtrl, 0f);
                Band(boss);
                break;
            case FishingTipsType.InstantCatch:
                ShowBadge(instantBadge, instantTweenPosition, instantAnimationCtrl, 0f);
                Band(Color.FromBytes(1, 253, 191));
                break;
            // The badges sit at 100 and -100, 200 units apart, and the band takes the boss tint.
            // Both receive the same finish callback, so the model's action is invoked as each
            // badge's animation ends.
            case FishingTipsType.BossAndInstant:
                ShowBadge(bossBadge, bossTweenPosition, bossAnimationCtrl, 100f);
                if (tex_Left != null) tex_Left.color = boss;
                if (tex_Right != null) tex_Right.color = boss;
                ShowBadge(instantBadge, instantTweenPosition, instantAnimationCtrl, -100f);
                Band(boss);
                break;
            case FishingTipsType.FishingEndTips:
                if (tTipAnim != null) tTipAnim.gameObject.SetActive(true);
                if (lTipStr != null) lTipStr.text = Game.util.Tools_QZ.TextUtil.GetResTextByID(Game.core.LanguageVar.getRangeEncourage);
                lTipStrAnimationCtrl?.PlayAniForward(UIAnimationType.All, animPlayingEnd, -1);
                break;
        }
    }

    /// <summary>
    /// Y goes into both tween ends as well as the transform, otherwise the running tween would put
    /// the badge back at its old height. A single badge passes 0, which also clears the offset left
    /// by an earlier pair.
    /// </summary>
    private void ShowBadge(Transform? badge, TweenPosition? move, UIAnimationCtrl? anim, float y)
    {
        if (badge == null) return;
        if (move != null)
        {
            move.from = move.from with { Y = y };
            move.to = move.to with { Y = y };
        }
        badge.localPosition = badge.localPosition with { Y = y };
        badge.gameObject.SetActive(true);
        anim?.PlayAniForward(UIAnimationType.All, animPlayingEnd, -1);
    }

    private void Band(Color tint)
    {
        if (tex_Left != null) tex_Left.color = tint;
        if (tex_Right != null) tex_Right.color = tint;
        if (Tex_tipsBg != null) Tex_tipsBg.gameObject.SetActive(true);
        anim_tipsBgCtrl?.PlayAniForward(UIAnimationType.All, animTipBgPlayingEnd, -1);
    }

    /// <summary>A badge's or the encouragement text's animation ended: a single badge or the text hides, and the tip's action runs.</summary>
    public void animPlayingEnd()
    {
        // A two-badge tip has no case here, so its badges stay up and only the action runs.
        switch (fishingTipsModel?.fishingTipsType)
        {
            case FishingTipsType.InstantCatch:
                Hide(instantBadge);
                Rewind(instantAnimationCtrl);
                break;
            case FishingTipsType.FishingEndTips:
                Rewind(lTipStrAnimationCtrl);
                Hide(tTipAnim);
                break;
            case FishingTipsType.BossFish:
                Rewind(bossAnimationCtrl);
                Hide(bossBadge);
                break;
        }
        // Runs after the hiding and rewinding, so an action that shows another tip does not have
        // that tip taken down again by this call.
        fishingTipsModel?.action?.Invoke();
    }

    /// <summary>
    /// Separate from the badges' callback because the band closes the same way for whichever tip
    /// raised it, the two-badge one included, and must not run the action.
    /// </summary>
    public void animTipBgPlayingEnd()
    {
        Hide(Tex_tipsBg);
        Rewind(anim_tipsBgCtrl);
    }

    /// <summary>
    /// Cuts a tip short whatever its type, and is what takes down the badges of a two-badge tip.
    /// The stored model is left in place.
    /// </summary>
    public void ResetAllAnim()
    {
        animTipBgPlayingEnd();
        Rewind(bossAnimationCtrl);
        Hide(bossBadge);
        Rewind(lTipStrAnimationCtrl);
        Hide(tTipAnim);
        Hide(instantBadge);
        Rewind(instantAnimationCtrl);
    }

    /// <summary>Posed at its start, children too, and put back to its beginning (its finish listener dropped).</summary>
    private static void Rewind(UIAnimationCtrl? anim)
    {
        if (anim == null) return;
        anim.setAniSample(0, true);
        anim.ResetAniToBegin();
        // With the listener gone, an animation that was cut short cannot call back later and hide
        // or trigger something for a newer tip.
        anim.AnimationInListener = null;
    }

    private static void Hide(Transform? t)
    {
        // Tests the object's own flag, not its visibility in the hierarchy, so a child is still
        // switched off while its parent is inactive.
        if (t != null && t.gameObject.activeSelf) t.gameObject.SetActive(false);
    }
}
