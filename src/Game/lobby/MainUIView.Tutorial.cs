using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.player;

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
