using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.items;

/// <summary>
/// The tutorial event's pointers on the lure page: the designated lure's card to pick, the equip or go-fishing
/// button once it is picked, and the upgrade button while a quest asks for an upgrade the selected lure can make.
/// </summary>
public sealed partial class LureMediator
{
    /// <summary>The tutorial's stages this page points for: the designated lures, then a lure's upgrade.</summary>
    public const int DesignatedLureLabel = 2, UpgradeLabel = 3;

    /// <summary>The finger every pointer of this page uses; only its offset differs.</summary>
    private static GuideFingerData Finger(float offsetY) =>
        new(true, guideDirection.BottomRight, new Vector2(0, offsetY), new Vector3(0.8f), new Vector3(1.1f), true);

    private static GuideBubbleData Bubble(string textId, float y, int width) =>
        new(new Vector2(0, y), Tools_QZ.TextUtil.GetResTextByID(textId), guideDirection.Top, width, 0, 22);

    /// <summary>The request of the pointer shown last, if any (kept for the tests and the journeys).</summary>
    public GuideModel? ShownGuide { get; private set; }

    /// <summary>
    /// Decides the pointer for where the player is in the tutorial and shows it (or hides the stale one). Only while
    /// the lobby is on top; without the tutorial event, or with none of its quests open that this page serves,
    /// nothing changes.
    /// </summary>
    public void ShowGuideCard()
    {
        if (m_view == null || GameEntry.UI is { } ui && ui.GetTopUIForm(true) is { } top && top.UIFormId != (int)UIFormId.MainForms) return;
        if ((Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.HasEventForGuide() is not { } tutorial
            || tutorial.objEventData is not EventSingleData ev || Player is not { } player || player.Tables is not { } tables) return;
        int selected = Interact?.CurrSelectedLureFishID ?? -1;
        var designated = TutorialQuests.StageQuests(ev, DesignatedLureLabel, tables);
        bool anyDone = designated.Any(q => ev.isQuestFished(q.Id));
        var guideFish = designated.Where(q => !ev.isQuestFished(q.Id)).Select(TutorialQuests.RestrictedFish).OfType<int>().Distinct().ToList();
        if (guideFish.Count > 0)
        {
            int first = guideFish[0];
            var frame = m_view.frame;
            int fishery = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(first)?.dRFishTable.FisheryId ?? -1;
            if ((Interact?.CurrShowFisheryID ?? -1) != fishery)
            {
                HidePanel(m_view.GetCard(first)?.transform);
                HidePanel(frame?.btn_Upgrade);
                HidePanel(frame?.btn_Equip);
                HidePanel(frame?.btn_GoFish);
                return;
            }
            foreach (var q in designated)
            {
                if (ev.isQuestFished(q.Id)) continue;
                var kind = ResourceOf(q);
                if (kind is not (EventQuestReSourceType.Fish or EventQuestReSourceType.Lure)) continue;
                if (kind == EventQuestReSourceType.Fish)
                {
                    if (!guideFish.Contains(selected))
                    {
                        if (anyDone) CloseAllGuide();
                        else PickGuide(first);
                    }
                    else if (selected == player.GetCurrEquippedFishID())
                        Show(frame?.btn_GoFish, GuideDataType.onlyFingerClick, Finger(-20), null);
                    else if (anyDone) Show(frame?.btn_Equip, GuideDataType.onlyFingerClick, Finger(-10), null);
                    else Show(frame?.btn_Equip, GuideDataType.Both, Finger(-10), Bubble("popup_clickselectdesignatedlure", 40, 200));
                    return;
                }
                if (selected != first) PickGuide(first);
                else Show(frame?.btn_Upgrade, GuideDataType.Both, Finger(-10), Bubble("popup_clickenterupgradelure", 40, 200));
                return;
            }
            return;
        }
        if (!ev.isQuestAllFinishedByLabel(UpgradeLabel))
        {
            var stage = TutorialQuests.StageQuests(ev, UpgradeLabel, tables);
            if (stage.Any(q => ev.GetEventQuestById(q.Id) is not { is_quest_arrive: true }))
                foreach (var q in stage)
                {
                    if (ev.isQuestFished(q.Id)) continue;
                    int count = 0;
                    tutorial.getGuideQuestInfo(q.Id, ref count);
                    if (ResourceOf(q) != EventQuestReSourceType.Lure) continue;
                    var item = player.GetLureItemByFishId(selected);
                    int itemFishery = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(selected)?.dRFishTable.FisheryId ?? -1;
                    if (item != null && player.GetLureData(itemFishery)?.LureCanUpgradeAble(item) == true)
                    {
                        Show(m_view.frame?.btn_Upgrade, GuideDataType.onlyFingerClick, Finger(-10),
                            count == 0 ? Bubble("popup_clickenterupgradelure", 40, 200) : null);
                        return;
                    }
                    CloseAllGuide();
                }
        }
        CloseAllGuide();
    }

    private static EventQuestReSourceType ResourceOf(DREventQuestTable q) => QuestEnumNames.Parse(q.ResourceType, EventQuestReSourceType.Null);

    private void PickGuide(int fishId)
    {
        if (m_view?.GetCard(fishId) is not { } card) return;
        Show(card.transform, GuideDataType.Both, Finger(-30), Bubble("popup_clickdesignatedlure", 120, 245));
    }

    private void Show(Transform? parent, GuideDataType type, GuideFingerData finger, GuideBubbleData? bubble)
    {
        if (parent == null) return;
        int depth = (m_view?.softPanel?.depth ?? 0) + 3;
        var model = new GuideModel(parent, type, true, depth, finger, bubble);
        // One pointer at a time: the one shown before goes when it stood elsewhere.
        if (guideParent != null && guideParent != parent) HidePanel(guideParent);
        InitGuidePanel(model);
        guideParent = parent;
        ShownGuide = model;
    }

    /// <summary>Shows a pointer through the equipment display's guide overlay.</summary>
    public void InitGuidePanel(GuideModel model) => EquipCtrl.Use(ctrl => ctrl.ShowGuide(model));

    /// <summary>Hides the pointer hung on <paramref name="parent"/> (without one, the guide overlay as a whole).</summary>
    public void HidePanel(Transform? parent)
    {
        EquipCtrl.Use(ctrl => ctrl.HideGuide(parent));
        if (parent == null || parent == guideParent) ShownGuide = null;
    }

    /// <summary>Hides the pointer last shown, if any.</summary>
    public void CloseAllGuide()
    {
        if (guideParent == null) return;
        HidePanel(guideParent);
        ShownGuide = null;
    }
}
