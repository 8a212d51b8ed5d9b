using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.player;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main page's tutorial panels: the new-player quest panel of the fishery-guide event and the tutorial event's
/// pop window that stands in place of the event tiles. The view decides which quest and stage they get.
/// </summary>
public sealed partial class MainUIView
{
    /// <summary>Where the panels stand on the page: the quest panel above the right-hand round buttons, the window where the event tiles are.</summary>
    public static readonly Vector2 NewPlayerQuestAt = new(818, -71), GuideEventPopAt = new(818, 435);

    /// <summary>The page is laid out for a 1280-high screen; the panels are drawn at the 720-high screen's pixels.</summary>
    public const float TutorialPanelScale = 1280f / 720f;

    public MainUINewPlayerQuest? newPlayerQuest;
    public MainUIGuideEventPopWindow? guideEventPopWindow;

    private void InitTutorialPanels(Transform t)
    {
        newPlayerQuest = MainUINewPlayerQuest.Build(t, NewPlayerQuestAt, 40);
        newPlayerQuest.transform.localScale = new Vector3(TutorialPanelScale);
        newPlayerQuest.Init();
        guideEventPopWindow = MainUIGuideEventPopWindow.Build(t, GuideEventPopAt, 40);
        guideEventPopWindow.transform.localScale = new Vector3(TutorialPanelScale);
        guideEventPopWindow.Init();
    }

    /// <summary>Room the quest panel keeps from the round buttons below it and from the window or tiles above it (design units).</summary>
    public const float NewPlayerQuestMargin = 14f;

    /// <summary>The smallest the quest panel is drawn to fit its band, as a share of its full size.</summary>
    public const float NewPlayerQuestMinShare = 0.75f;

    /// <summary>
    /// Places the quest panel in the band between the right-hand round buttons and what stands above them (the
    /// tutorial window's rows or the event tiles), shrunk to fit the band: it never covers a round button, so the
    /// island and spin buttons take their taps wherever they show. A band too narrow even for the smallest panel
    /// keeps the buttons clear and lets the panel reach up over the window instead.
    /// </summary>
    public void PlaceNewPlayerQuest()
    {
        if (newPlayerQuest is not { } quest || !quest.gameObject.activeSelf || quest.transform.parent is not { } parent) return;
        float? buttonsTop = null;
        foreach (var b in new[] { btn_ZelkonIsland, btn_Spin, btn_Shop, btn_Club, btn_Event })
            if (b != null && b.gameObject.activeInHierarchy && b.gameObject.GetComponent<UIWidget>() is { } w)
                buttonsTop = System.Math.Max(buttonsTop ?? float.MinValue, w.GetRootRect().yMax);
        if (buttonsTop is not float floor) return;
        float? aboveBottom = null;
        foreach (var above in new[] { guideEventPopWindow?.gameObject, EventPanel })
        {
            if (above == null || !above.activeInHierarchy) continue;
            foreach (var w in above.GetComponentsInChildren<UIWidget>(false))
            {
                // What draws, not the containers that hold it (the window's root is taller than its rows).
                if (w is not (UISprite or UILabel or UITexture) || !w.gameObject.activeInHierarchy) continue;
                var r = w.GetRootRect();
                // Only what stands above the buttons bounds the band.
                if (r.y > floor) aboveBottom = System.Math.Min(aboveBottom ?? float.MaxValue, r.y);
            }
        }
        var (offset, scale) = UIRoot.GetRootSpace(parent);
        if (scale.Y <= 0) return;
        float bottom = floor + NewPlayerQuestMargin;
        float top = (aboveBottom ?? bottom + MainUINewPlayerQuest.Height * TutorialPanelScale * scale.Y + 2 * NewPlayerQuestMargin) - NewPlayerQuestMargin;
        float full = MainUINewPlayerQuest.Height * TutorialPanelScale * scale.Y;
        float share = System.Math.Clamp((top - bottom) / full, NewPlayerQuestMinShare, 1f) * newPlayerQuestStackScale;
        float centre = bottom + full * share / 2f;
        quest.transform.localScale = new Vector3(TutorialPanelScale * share);
        quest.transform.localPosition = new Vector3(NewPlayerQuestAt.X, (centre - offset.Y) / scale.Y, 0);
    }

    /// <summary>
    /// Fills the new-player quest panel when the equipped fishery is fishery 1 and its fishery-guide event has a quest
    /// not yet reached: the first such quest of the first stage not all finished (from the panel's stage on once it
    /// has one). False when the panel has nothing to show.
    /// </summary>
    public bool ShowFisheryGuideEventPopWindow(MainUIMediator? mediator, EventTypeCount? counts, int equippedFishery, IPlayerTableLookup? tables)
    {
        if (newPlayerQuest == null || tables == null || equippedFishery != 1 || counts == null) return false;
        if (!counts.dicEventTypeShowItemFishery.TryGetValue(1, out var item) || item.objEventData is not EventSingleData ev) return false;
        int from = newPlayerQuest.currShowEventQuestLabelId;
        int stage = TutorialQuests.CurrentStage(ev, tables, from);
        if (stage < 0 && from >= 0) stage = TutorialQuests.CurrentStage(ev, tables);
        if (stage < 0 || TutorialQuests.FirstOpenQuest(ev, stage, tables) is not { } quest) return false;
        newPlayerQuest.SetMainWindowInfo(mediator, ev, stage, quest);
        newPlayerQuest.currShowEventQuestLabelId = stage;
        return true;
    }

    /// <summary>
    /// Fills the tutorial window with the stage it is to show (the first not all finished when it has none yet).
    /// False without a tutorial event or when every stage is done.
    /// </summary>
    public bool ShowGuideEventPopWindow(MainUIMediator? mediator, EventTypeCount? counts, IPlayerTableLookup? tables)
    {
        if (guideEventPopWindow == null || tables == null || counts?.eventTypeShowItemNewGuide?.objEventData is not EventSingleData ev) return false;
        int stage = guideEventPopWindow.currShowEventQuestLabelId;
        if (stage < 0 || !TutorialQuests.HasStage(ev, stage, tables))
        {
            stage = TutorialQuests.CurrentStage(ev, tables);
            if (stage < 0) return false;
            guideEventPopWindow.currShowEventQuestLabelId = stage;
        }
        guideEventPopWindow.SetWindowInfo(mediator, ev, stage, TutorialQuests.StageQuests(ev, stage, tables));
        return true;
    }
}
