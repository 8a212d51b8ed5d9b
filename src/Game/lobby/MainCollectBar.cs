using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.player;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// A fishery's collection progress as a bar: the stars gathered since the last claimed milestone against the next
/// one, the claim look once it is reached and the "max" look when every milestone is claimed. A rise seen again for
/// the same fishery rolls the number and slides the bar; a first showing or another fishery is drawn at once.
/// Tapping it opens the fishery's collection. Self-contained: a page that shows collection progress places it.
/// </summary>
public sealed class MainCollectBar : ViewMsgHelper
{
    public const string DarkBackground = "UI_Main_btn_collect_dark";
    public const string LightBackground = "UI_Main_btn_collect_light";

    /// <summary>The roll and the slide start this long after a rise and last this long.</summary>
    public const float AnimDelay = 0.5f, AnimDuration = 0.75f;

    public UISprite? icon_BackGround;

    /// <summary>The bar's own animation (on its first child): reset on a showing drawn at once, played on a rise.</summary>
    public UIAnimationCtrl? animCtrl;
    public UISprite? sl_Progress;
    public UILabel? lab_Target, lab_Curr, lab_LabState;
    public TweenNumberScroll? tweenNumber;
    public TweenRotation? tr;
    public GameObject? partic;

    /// <summary>The star count last shown; -1 before the first showing.</summary>
    public int lastShow = -1;

    // The slider's slide: from, to, and the time it started (delay included); NaN while none runs.
    private float m_SlideFrom, m_SlideTo, m_SlideStart = float.NaN;

    /// <summary>True while the bar's slide of a rise runs.</summary>
    public bool IsSliding => !float.IsNaN(m_SlideStart);

    /// <summary>Binds the bar's parts and its tap.</summary>
    public void Init()
    {
        var t = transform;
        icon_BackGround = t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<UISprite>() : null;
        animCtrl = t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<UIAnimationCtrl>() : null;
        sl_Progress = ViewLookup.Child(t, "Sl_CollectBar")?.GetComponent<UISprite>();
        lab_Target = ViewLookup.Child(t, "Lab_Target")?.GetComponent<UILabel>();
        lab_Curr = ViewLookup.Child(t, "Lab_Curr")?.GetComponent<UILabel>();
        lab_LabState = ViewLookup.Child(t, "Lab_LabState")?.GetComponent<UILabel>();
        partic = ViewLookup.Child(t, "fx_xingjindu", logMissing: false)?.gameObject;
        if (lab_Curr != null) tweenNumber = lab_Curr.gameObject.GetComponent<TweenNumberScroll>() ?? lab_Curr.gameObject.AddComponent<TweenNumberScroll>();
        if (lab_LabState != null) tr = lab_LabState.gameObject.GetComponent<TweenRotation>();
        ButtonBase.SetClickEvent(gameObject, OnBarClick, ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Opens the equipped fishery's collection.</summary>
    public void OnBarClick(ButtonBase btn)
    {
        Game.platform.Flurry.SetMainUIFlurryData("collection_btn");
        if (GameEntry.UI is { } ui && PlayerData is PlayerDataProxy player)
            UIExtension.OpenUIForm(ui, UIFormId.FishCollectionForm, player.GetEquidFisheryID);
    }

    /// <summary>Shows the collection progress of a fishery.</summary>
    public void SetCollectInfo(int FisheryID)
    {
        var player = PlayerData as PlayerDataProxy;
        var vs = player?.GetFisheryVSData(FisheryID);
        int stars = vs?.all_Star ?? 0;
        int before = 0;
        int target = Game.catalog.CatalogLookup.Mgr<CollectionStarsRewardsDataMgr>()?.GetPartOfProgressStar(vs?.rewardedStar, FisheryID, out before) ?? -1;
        var interact = InteractData as InteractDataProxy;
        int shownBefore = interact?.BeforeShowCollectBarID ?? -1;

        float progress;
        int current, targetText;
        if (before != 0)
        {
            progress = target > before ? Math.Clamp((stars - before) / (float)(target - before), 0f, 1f) : 1f;
            current = Math.Min(stars - before, target - before);
            targetText = target - before;
        }
        else
        {
            progress = target > 0 ? Math.Clamp(stars / (float)target, 0f, 1f) : 1f;
            current = stars;
            targetText = target;
        }

        if (shownBefore == -1 || shownBefore != FisheryID || stars == lastShow)
        {
            StopAnims();
            if (target != -1)
            {
                SetText(lab_Curr, current);
                SetText(lab_Target, targetText);
                SetSlider(progress);
                AnimFinish(progress);
            }
        }
        else if (target != -1)
        {
            SetText(lab_Target, targetText);
            if (before == 0) current = Math.Min(stars, target);
            float shown = sl_Progress?.fillAmount ?? 0f;
            if (progress > shown && tweenNumber != null && lab_Curr != null)
            {
                animCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
                float end = progress;
                tweenNumber.ScrollBegin(lab_Curr, AnimDuration, current, ParseShown(lab_Curr), null, AnimDelay);
                tweenNumber.OnFinishScroll = () => AnimFinish(end);
                (m_SlideFrom, m_SlideTo, m_SlideStart) = (shown, progress, world.Time.realtimeSinceStartup + AnimDelay);
            }
            else
            {
                SetText(lab_Curr, current);
                SetSlider(progress);
                AnimFinish(progress);
            }
        }
        if (target == -1) MaxLook();
        if (interact != null) interact.BeforeShowCollectBarID = FisheryID;
        lastShow = stars;
    }

    /// <summary>The look at the end of a showing: the claim look at full progress, the partial look below it.</summary>
    public void AnimFinish(float value)
    {
        bool full = value >= 1f;
        partic?.SetActive(full);
        if (lab_Target != null) lab_Target.alpha = full ? 0f : 1f;
        if (lab_LabState != null)
        {
            lab_LabState.alpha = full ? 1f : 0f;
            if (full) lab_LabState.text = Tools_QZ.TextUtil.GetResTextByID(LanguageVar.activity_claim);
        }
        if (tr != null)
        {
            if (full) { tr.ResetToBeginning(); tr.PlayForward(); }
            else { tr.enabled = false; tr.ResetToBeginning(); tr.enabled = false; }
        }
        if (icon_BackGround != null) icon_BackGround.spriteName = full ? LightBackground : DarkBackground;
    }

    private void MaxLook()
    {
        if (lab_Target != null) lab_Target.alpha = 0f;
        if (lab_LabState != null)
        {
            lab_LabState.alpha = 1f;
            lab_LabState.text = Tools_QZ.TextUtil.GetResTextByID(LanguageVar.collections_max);
        }
        if (tr != null) { tr.enabled = false; tr.ResetToBeginning(); tr.enabled = false; }
        SetSlider(1f);
        if (icon_BackGround != null) icon_BackGround.spriteName = LightBackground;
    }

    protected override void Update()
    {
        if (!IsSliding || sl_Progress == null) return;
        float t = (world.Time.realtimeSinceStartup - m_SlideStart) / AnimDuration;
        if (t < 0f) return;
        sl_Progress.fillAmount = m_SlideFrom + (m_SlideTo - m_SlideFrom) * Math.Min(t, 1f);
        if (t >= 1f) m_SlideStart = float.NaN;
    }

    private void StopAnims()
    {
        if (tweenNumber != null) { tweenNumber.OnFinishScroll = null; tweenNumber.mIsFinished = true; tweenNumber.enabled = false; }
        m_SlideStart = float.NaN;
        animCtrl?.ResetAniToBegin();
        partic?.SetActive(false);
    }

    private void SetSlider(float value)
    {
        m_SlideStart = float.NaN;
        if (sl_Progress != null) sl_Progress.fillAmount = value;
    }

    private static void SetText(UILabel? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static long ParseShown(UILabel label) =>
        long.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
}
