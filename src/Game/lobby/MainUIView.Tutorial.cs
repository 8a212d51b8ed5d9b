using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.player;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// The main page's tutorial panels: the new-player quest panel of the fishery-guide event and the tutorial event's
/// pop window that stands in place of the event tiles. The view decides which quest and stage they get.
/// </summary>
public partial class MainUIView
{
    /// <summary>
    /// Where the tutorial window stands in the event column: in the rows' place, under the entries' row and the fold
    /// toggle (its local y is <see cref="GuideEventPopY"/>).
    /// </summary>
    public static readonly Vector2 GuideEventPopAt = new(-69, GuideEventPopY);

    /// <summary>The page is laid out for a 1280-high screen; the panels are drawn at the 720-high screen's pixels.</summary>
    public const float TutorialPanelScale = 1280f / 720f;

    public MainUINewPlayerQuest? NewPlayerQuestPanel;
    public MainUIGuideEventPopWindow? mainUIGuideEventPopWindow;

    /// <summary>The new-player quest panel; only the current layout has it.</summary>
    private void InitNewPlayerQuestPanel(Transform t)
    {
        // The quest panel belongs to the page's bottom-left corner; its own panel draws it over the menu bar's empty
        // left end, which it stands on.
        NewPlayerQuestPanel = MainUINewPlayerQuest.Build(Anchor_bottomLeft ?? t, Vector2.Zero, 40);
        NewPlayerQuestPanel.gameObject.AddComponent<UIPanel>().depth = NewPlayerQuestPanelDepth;
        NewPlayerQuestPanel.transform.localScale = new Vector3(TutorialPanelScale * NewPlayerQuestShare);
        NewPlayerQuestPanel.Init();
        PlaceNewPlayerQuest();
    }

    /// <summary>The tutorial event's window, in the event column.</summary>
    protected void InitGuideEventPopWindow(Transform t)
    {
        mainUIGuideEventPopWindow = MainUIGuideEventPopWindow.Build(tEvent ?? t, GuideEventPopAt, 40);
        mainUIGuideEventPopWindow.transform.localScale = new Vector3(TutorialPanelScale);
        mainUIGuideEventPopWindow.Init();
    }

    /// <summary>The quest panel's drawing depth: above the menu bar (60) it stands on, below every other form.</summary>
    public const int NewPlayerQuestPanelDepth = 65;

    /// <summary>
    /// The quest panel's size as a share of its full size: the largest that fits under the rod card's round badge
    /// above it, its texts about 14 pixels high at 1280x720.
    /// </summary>
    public const float NewPlayerQuestShare = 0.72f;

    /// <summary>Room the quest panel keeps from the screen's left and bottom edges (design units).</summary>
    public const float NewPlayerQuestMarginX = 14f, NewPlayerQuestMarginY = 3f;

    /// <summary>
    /// Stands the quest panel in the page's bottom-left corner, on the menu bar's empty left end left of its first
    /// button: clear of the event tiles, the tutorial window and the round buttons at the right, whatever shows
    /// there, and of the cards in the left column above it.
    /// </summary>
    public void PlaceNewPlayerQuest()
    {
        if (NewPlayerQuestPanel is not { } quest || quest.transform.parent is not { } parent) return;
        if (gameObject.GetComponent<UIWidget>() is not { } page) return;
        var screen = page.GetRootRect();
        var (offset, scale) = UIRoot.GetRootSpace(parent);
        if (scale.X <= 0 || scale.Y <= 0) return;
        // The stack of timed buttons shrinks the panel further while both show.
        float share = NewPlayerQuestShare * newPlayerQuestStackScale;
        float w = MainUINewPlayerQuest.Width * TutorialPanelScale * share * scale.X;
        float h = MainUINewPlayerQuest.Height * TutorialPanelScale * share * scale.Y;
        var centre = new Vector2(screen.x + NewPlayerQuestMarginX + w / 2f, screen.y + NewPlayerQuestMarginY + h / 2f);
        var at = new Vector3((centre.X - offset.X) / scale.X, (centre.Y - offset.Y) / scale.Y, 0);
        var size = new Vector3(TutorialPanelScale * share);
        if (quest.transform.localPosition != at) quest.transform.localPosition = at;
        if (quest.transform.localScale != size) quest.transform.localScale = size;
    }

    private Game.player.PlayerDataProxy? Player => PlayerData as Game.player.PlayerDataProxy;

    /// <summary>The new-player quest panel from the event store and the player's equipped fishery (below).</summary>
    public bool ShowFisheryGuideEventPopWindow() =>
        ShowFisheryGuideEventPopWindow(mainUIMediator, activityDataProxy?.eventTypeCount, Player?.GetEquidFisheryID ?? -1, Player?.Tables);

    /// <summary>The stage the new-player panel goes on to, with the player's tables (below).</summary>
    public int hasUnFishinQuestLable(EventSingleData? eventSingleData, Game.tables.events.DREventQuestTable? eventQuestData, int lable) =>
        hasUnFishinQuestLable(eventSingleData, eventQuestData, lable, Player?.Tables);

    /// <summary>The tutorial window from the event store (below).</summary>
    public virtual bool ShowGuideEventPopWindow(ref float showCount) =>
        ShowGuideEventPopWindow(mainUIMediator, activityDataProxy?.eventTypeCount, Player?.Tables, ref showCount);

    /// <summary>
    /// Fills the new-player quest panel when the equipped fishery is fishery 1 and its fishery-guide event has a quest
    /// not yet reached. A fresh panel takes the first such quest of the stages in order; a panel that already shows a
    /// stage goes on from that stage only (<see cref="hasUnFishinQuestLable"/>), so it never steps back to an earlier
    /// one. False when the panel has nothing to show.
    /// </summary>
    public bool ShowFisheryGuideEventPopWindow(MainUIMediator? mediator, EventTypeCount? counts, int equippedFishery, IPlayerTableLookup? tables)
    {
        if (NewPlayerQuestPanel is not { } panel || tables == null || equippedFishery != 1 || counts == null) return false;
        if (!counts.dicEventTypeShowItemFishery.TryGetValue(1, out var item) || item.objEventData is not EventSingleData ev) return false;
        if (panel.currShowEventQuestLabelId == -1)
        {
            foreach (int label in TutorialQuests.Stages(ev, tables))
                if (!ev.isQuestAllFinishedByLabel(label) && TutorialQuests.FirstOpenQuest(ev, label, tables) is { } open)
                    return FillNewPlayerQuest(mediator, ev, label, open);
            return false;
        }
        if (ev.isAllQuestFinished()) return false;
        int stage = hasUnFishinQuestLable(ev, panel.eventQuestData, panel.currShowEventQuestLabelId, tables);
        return stage >= 0 && TutorialQuests.FirstOpenQuest(ev, stage, tables) is { } quest && FillNewPlayerQuest(mediator, ev, stage, quest);
    }

    private bool FillNewPlayerQuest(MainUIMediator? mediator, EventSingleData ev, int stage, Game.tables.events.DREventQuestTable quest)
    {
        NewPlayerQuestPanel!.SetMainWindowInfo(mediator, ev, stage, quest);
        NewPlayerQuestPanel.currShowEventQuestLabelId = stage;
        return true;
    }

    /// <summary>
    /// The stage the new-player panel goes on to: from <paramref name="lable"/> upwards, label by label while the
    /// quest's group has quests under it, the first whose quests are not all finished. -1 when the labels run out
    /// (a gap ends the walk) or the record, the quest or the tables are missing.
    /// </summary>
    public int hasUnFishinQuestLable(EventSingleData? eventSingleData, Game.tables.events.DREventQuestTable? eventQuestData, int lable, IPlayerTableLookup? tables)
    {
        if (eventSingleData == null || eventQuestData == null || tables?.GetEventQuestRows(eventQuestData.QuestGroupId) is not { } rows) return -1;
        // Each step needs a label the group has quests under, so the walk is bounded by the group's size.
        for (int label = lable; rows.Any(q => q.LabelId == label); label++)
        {
            if (!eventSingleData.isQuestAllFinishedByLabel(label)) return label;
            if (label == int.MaxValue) break;
        }
        return -1;
    }

    /// <summary>
    /// Fills the tutorial window with the stage it shows, or, when it shows none yet, with the first stage not all
    /// finished (which it then keeps). A stage the quest group does not list leaves the window as it is, still shown;
    /// a listed stage fills it, also with no quests. <paramref name="showCount"/> becomes the height the rows past the
    /// first add ((quests - 1) x <see cref="MainUIGuideEventPopWindow.RowStep"/>, 0 with none) whenever the window is
    /// filled, and is left alone otherwise. False without a tutorial event, without stages, or when every stage is done.
    /// </summary>
    public bool ShowGuideEventPopWindow(MainUIMediator? mediator, EventTypeCount? counts, IPlayerTableLookup? tables, ref float showCount)
    {
        if (mainUIGuideEventPopWindow == null || tables == null || counts?.eventTypeShowItemNewGuide?.objEventData is not EventSingleData ev) return false;
        var stages = TutorialQuests.Stages(ev, tables);
        if (stages.Count == 0) return false;
        int stage = mainUIGuideEventPopWindow.currShowEventQuestLabelId;
        if (stage == -1)
        {
            stage = TutorialQuests.CurrentStage(ev, tables);
            if (stage < 0) return false;
            mainUIGuideEventPopWindow.currShowEventQuestLabelId = stage;
        }
        if (!stages.Contains(stage)) return true;
        var quests = TutorialQuests.StageQuests(ev, stage, tables);
        mainUIGuideEventPopWindow.SetWindowInfo(mediator, ev, stage, quests);
        showCount = quests.Count > 0 ? (quests.Count - 1) * MainUIGuideEventPopWindow.RowStep : 0;
        return true;
    }

    /// <summary>The tutorial event whose first point reward the events entry's claim pointer waits for.</summary>
    public Func<EventTypeShowItem?> ClaimGuideItem = () =>
        (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount?.eventTypeShowItemGuide;

    public Func<long> ClaimGuideNow = TimeUtil.TimeServer.GetServeTimeMil;

    public Func<int> ClaimGuideCaughtFish = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Caught_Fishs ?? 0;

    /// <summary>Shows a guide overlay through the pooled guide controller.</summary>
    public Action<Game.catalog.GuideModel> ShowClaimGuide = m => Game.catalog.EquipCtrl.Use(c => c.ShowGuide(m));

    /// <summary>
    /// The claim pointer on the events entry: a finger pointing down-right and a "click to claim" bubble to its right,
    /// for a player past the first catch whose tutorial event (not yet over) has its first point reward earned and
    /// unclaimed. True when it shows. The lobby keeps it ready for its mediator; no lobby flow asks for it yet.
    /// </summary>
    public bool isGuideEvent(Transform? guideParent)
    {
        if (guideParent == null || ClaimGuideItem() is not { } item) return false;
        if ((int)item.state(ClaimGuideNow()) > (int)ActivityStateType.showAfterFisnish) return false;
        if (ClaimGuideCaughtFish() <= 1) return false;
        if (!item.getIsGuideCleamFirstPointReward(out _)) return false;
        int depth = (EventScrollview?.panel?.depth ?? 0) + 1;
        float halfWidth = (tEventWidget?.width ?? 0) / 2f;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.BottomRight, Vector2.Zero, Vector3.One, new Vector3(1.4f, 1.4f, 1.4f), false);
        var bubble = new Game.catalog.GuideBubbleData(new Vector2(halfWidth, 0), Tools_QZ.TextUtil.GetResTextByID(Game.core.LanguageVar.popup_clicktoclaim),
            Game.catalog.guideDirection.Right, 200, 0, 22);
        ShowClaimGuide(new Game.catalog.GuideModel(guideParent, Game.catalog.GuideDataType.Both, true, depth, finger, bubble));
        return true;
    }
}
