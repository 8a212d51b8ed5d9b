using System.Numerics;
using Engine.Scene;
using Framework.ReferencePool;
using Game.catalog;
using Game.core;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The main screen's first-time guides: a pointer on the cast button until the player's first catches. The guide
/// overlay itself belongs to the tutorial. The tutorial event's staged guide and the fishing guide event's
/// fish-left bubble read quest records that are not built yet, so with those events nothing is pointed at.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>The finger every guide of this page uses: pointing from the bottom right, pulsing, with its effect.</summary>
    public static readonly GuideFingerData StandardFinger =
        new(true, guideDirection.BottomRight, new Vector2(0, -30), new Vector3(0.8f), new Vector3(1.1f), true);

    /// <summary>The cast guide's bubble as the first-casts guide shows it.</summary>
    public const int CastBubbleWidth = 200;

    /// <summary>A guide overlay of this page is shown.</summary>
    public bool isShowGuide { get; private set; }

    /// <summary>The widget the shown overlay hangs on.</summary>
    public Transform? showGuideParent { get; private set; }

    /// <summary>The first-catch reward guide is shown: the next cast press finishes the first-casts guide.</summary>
    public bool showGuideLeftFish { get; private set; }

    /// <summary>The request of the overlay shown now, if any.</summary>
    public GuideModel? ShownGuide { get; private set; }

    private int GuideDepth => m_view?.panel?.depth ?? 0;

    /// <summary>Runs the guides while the page shows, unless the scripted tutorial of the other screens is under way.</summary>
    public void ShowGuide()
    {
        if (!IsCurrShowPanel || m_view == null || !m_view.gameObject.activeInHierarchy) return;
        // While the scripted tutorial runs, a cast guide shown before it started goes away too.
        if (GameEntry.Setting?.HasSetting(Constant.LocalData.LocalNewGuideData) ?? false)
        {
            HideGuide();
            return;
        }
        ABTestGuide();
    }

    private void ABTestGuide()
    {
        var tutorial = (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)
            ?.eventTypeCount?.eventTypeShowItemNewGuide;
        HideGuide();
        if (tutorial != null)
        {
            // The tutorial event leads from now on; its staged guide is not built, so it points at nothing.
            GameEntry.Setting?.SetBool(Constant.LocalData.LocalisGuideFinish, true);
            return;
        }
        ATypeGuide();
    }

    private void ATypeGuide()
    {
        if (GameEntry.Setting?.GetBool(Constant.LocalData.LocalisGuideFinish, false) ?? false) return;
        if (m_view?.btn_Cast is not { } cast) return;
        if ((Player?.Caught_Fishs ?? 0) <= 1)
        {
            var bubble = new GuideBubbleData(new Vector2(0, 40), Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickcast),
                guideDirection.Top, CastBubbleWidth, 0, 22);
            showGuideParent = cast;
            InitGuidePanel(new GuideModel(cast, GuideDataType.Both, true, GuideDepth + 1, StandardFinger, bubble) { DepthParent = this });
        }
        // Past the first catches the guide counts the fish left for the fishing guide event's first reward; that
        // event's quest records are not built, so no bubble shows.
    }

    /// <summary>Shows a guide overlay.</summary>
    public void InitGuidePanel(GuideModel model)
    {
        WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
        isShowGuide = true;
        ShownGuide = model;
    }

    /// <summary>Hides the shown guide overlay, if any.</summary>
    public void HideGuide()
    {
        if (showGuideParent is not { } parent) return;
        WithGuideCtrl(ctrl => ctrl.HideGuide(parent));
        isShowGuide = false;
        showGuideParent = null;
        ShownGuide = null;
    }

    /// <summary>The tutorial event's pop window points the finger at one of this page's buttons.</summary>
    public void ShowFigure(Transform widget)
    {
        showGuideParent = widget;
        InitGuidePanel(new GuideModel(widget, GuideDataType.onlyFingerClick, true, GuideDepth + 1, StandardFinger, null) { DepthParent = this });
    }

    /// <summary>On the page's opening: a guide of an earlier opening is forgotten.</summary>
    private void ForgetGuide()
    {
        showGuideParent = null;
        isShowGuide = false;
        ShownGuide = null;
    }

    /// <summary>A cast press while the first-catch reward guide shows finishes the first-casts guide.</summary>
    private void OnCastPressedForGuide()
    {
        if (showGuideLeftFish && !(GameEntry.Setting?.GetBool(Constant.LocalData.LocalisGuideFinish, false) ?? false))
            GameEntry.Setting?.SetBool(Constant.LocalData.LocalisGuideFinish, true);
    }

    private static void WithGuideCtrl(Action<EquipCtrl> action)
    {
        var ctrl = EquipCtrl.Create();
        try { action(ctrl); }
        finally { ReferencePool.Release(ctrl); }
    }
}
