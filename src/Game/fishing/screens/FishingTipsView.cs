using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The tip overlay of the fishing panel: the boss badge, the instant-catch badge (alone or one above the other) on a
/// tinted band, or an encouragement text while a landed fish is pulled out. Each tip shows for a while and hides.
/// </summary>
public sealed class FishingTipsView : Behaviour
{
    /// <summary>Seconds a badge or the encouragement text stays.</summary>
    public const float TipSeconds = 1.6f;

    public Transform? bossBadge, instantBadge, tTipAnim, Tex_tipsBg;
    public UILabel? lTipStr;
    public UISprite? tex_Left, tex_Right;
    public FishingTipsModel? fishingTipsModel;

    private float m_BadgeLeft = -1f, m_BandLeft = -1f;
    private int m_PendingEnds;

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
        Hide(bossBadge);
        Hide(instantBadge);
        Hide(tTipAnim);
        Hide(Tex_tipsBg);
    }

    public void SetTipsShow(FishingTipsModel? model)
    {
        if (model == null) return;
        Hide(tTipAnim);
        if (!gameObject.activeInHierarchy) gameObject.SetActive(true);
        fishingTipsModel = model;
        var boss = Color.FromBytes(251, 138, 29);
        switch (model.fishingTipsType)
        {
            case FishingTipsType.BossFish:
                ShowBadge(bossBadge, 0f, 1);
                Band(boss);
                break;
            case FishingTipsType.InstantCatch:
                ShowBadge(instantBadge, 0f, 1);
                Band(Color.FromBytes(1, 253, 191));
                break;
            case FishingTipsType.BossAndInstant:
                ShowBadge(bossBadge, 100f, 2);
                ShowBadge(instantBadge, -100f, 2);
                Band(boss);
                break;
            case FishingTipsType.FishingEndTips:
                if (tTipAnim != null) tTipAnim.gameObject.SetActive(true);
                if (lTipStr != null) lTipStr.text = Game.util.Tools_QZ.TextUtil.GetResTextByID(Game.core.LanguageVar.getRangeEncourage);
                m_PendingEnds = 1;
                m_BadgeLeft = TipSeconds;
                break;
        }
    }

    private void ShowBadge(Transform? badge, float y, int ends)
    {
        if (badge == null) return;
        badge.localPosition = badge.localPosition with { Y = y };
        badge.gameObject.SetActive(true);
        m_PendingEnds = ends;
        m_BadgeLeft = TipSeconds;
    }

    private void Band(Color tint)
    {
        if (tex_Left != null) tex_Left.color = tint;
        if (tex_Right != null) tex_Right.color = tint;
        if (Tex_tipsBg != null) Tex_tipsBg.gameObject.SetActive(true);
        m_BandLeft = TipSeconds;
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (m_BandLeft >= 0f && (m_BandLeft -= dt) < 0f) animTipBgPlayingEnd();
        if (m_BadgeLeft >= 0f && (m_BadgeLeft -= dt) < 0f)
        {
            // Each badge of the tip reports its end, so a tip of two badges runs its action twice.
            int ends = m_PendingEnds;
            m_PendingEnds = 0;
            for (int i = 0; i < ends; i++) animPlayingEnd();
        }
    }

    public void animPlayingEnd()
    {
        switch (fishingTipsModel?.fishingTipsType)
        {
            case FishingTipsType.InstantCatch: Hide(instantBadge); break;
            case FishingTipsType.FishingEndTips: Hide(tTipAnim); break;
            case FishingTipsType.BossFish: Hide(bossBadge); break;
        }
        fishingTipsModel?.action?.Invoke();
    }

    public void animTipBgPlayingEnd()
    {
        m_BandLeft = -1f;
        Hide(Tex_tipsBg);
    }

    public void ResetAllAnim()
    {
        animTipBgPlayingEnd();
        m_BadgeLeft = -1f;
        m_PendingEnds = 0;
        Hide(bossBadge);
        Hide(tTipAnim);
        Hide(instantBadge);
    }

    private static void Hide(Transform? t)
    {
        if (t != null && t.gameObject.activeSelf) t.gameObject.SetActive(false);
    }
}
