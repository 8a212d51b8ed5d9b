using System.Numerics;
using Engine.Scene;
using Framework.ReferencePool;
using Game.catalog;
using Game.core;
using Game.util;
using Game.tables.activity;
using Game.ui;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// The main screen's first-time guides: a pointer on the cast button until the player's first catches, or, while
/// the tutorial event runs, its staged pointers; the new-player quest panel of the fishery-guide event and the
/// tutorial event's window.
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

    // The tutorial steps skipped for a target off the screen, each logged once.
    private readonly HashSet<string> m_SkippedGuideSteps = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a guide's target shows. A pointer at a widget the player cannot see would point at nothing, and a
    /// finger on it would wait for a tap that cannot come: such a step is skipped, said once for each step and
    /// target, and the page stays free to use.
    /// </summary>
    private bool OnScreen([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Transform? target, string step)
    {
        if (target != null && !target.gameObject.IsDestroyed && target.gameObject.activeInHierarchy) return true;
        string name = target?.name ?? "(none)";
        if (m_SkippedGuideSteps.Add(name + "|" + step))
            Framework.Log.GameFrameworkLog.Warning("Tutorial step '{0}' skipped: its target {1} is not on screen.", step, name);
        return false;
    }

    /// <summary>Runs the guides while the page shows, unless the scripted tutorial of the other screens is under way.</summary>
    public void ShowGuide()
    {
        if (!IsCurrShowPanel || m_view == null || !m_view.gameObject.activeInHierarchy) return;
        // The scripted tutorial of the other screens leads while its step counter exists. A guide shown before it
        // started is left alone: the page's closing takes it down.
        if (GameEntry.Setting?.HasSetting(Constant.LocalData.LocalNewGuideData) ?? false) return;
        ABTestGuide();
        ABTestFisheryGuide();
    }

    private void ABTestGuide()
    {
        var tutorial = (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)
            ?.eventTypeCount?.eventTypeShowItemNewGuide;
        HideGuide();
        if (tutorial != null)
        {
            // The tutorial event leads from now on.
            GameEntry.Setting?.SetBool(Constant.LocalData.LocalisGuideFinish, true);
            BTypeGuide(tutorial);
            // Through the first casts the chests stay out of view; the unlock animations bring them in at level 2.
            if ((Player?.Lv ?? 1) <= 1)
            {
                m_view?.ShowChestState(false, false);
                isRankShowLock(true);
            }
            return;
        }
        ATypeGuide();
        m_view?.ShowChestState(true, false);
    }

    /// <summary>
    /// The guide without the tutorial event, until it is finished: the cast button's finger and bubble through the
    /// first catches, then the fish left for the fishing guide event's first-reward quest.
    /// </summary>
    public void ATypeGuide()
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
        else FishLeftGuide(cast);
    }

    /// <summary>The fishing guide event's first-reward quest, which the first-casts guide counts down.</summary>
    public const int FirstRewardQuestId = 1001001;

    /// <summary>
    /// Past the first catches: once the fishing guide event's first point reward has been claimed, a bubble over the
    /// cast button counts the fish still to catch for its first-reward quest; with that quest reached the guide is
    /// finished. Nothing while the event is over or its first reward is not yet claimed.
    /// </summary>
    private void FishLeftGuide(Transform cast)
    {
        var item = Activities?.eventTypeCount?.eventTypeShowItemGuide;
        if (item == null || item.state(Game.util.TimeUtil.TimeServer.GetServeTimeMil()) > ActivityStateType.showAfterFisnish) return;
        if (!item.isGuideFirstPointRewardClaimed()) return;
        int progress = 0;
        if (item.getGuideQuestInfo(FirstRewardQuestId, ref progress))
        {
            if (!(GameEntry.Setting?.GetBool(Constant.LocalData.LocalisGuideFinish, false) ?? false))
                GameEntry.Setting?.SetBool(Constant.LocalData.LocalisGuideFinish, true);
            return;
        }
        showGuideLeftFish = true;
        if (Tables?.GetEventQuestRow(FirstRewardQuestId) is not { } quest) return;
        Point(cast, GuideDataType.onlyBubbleTip,
            Bubble(LanguageVar.popup_receiverewards, new Vector2(0, 52), guideDirection.Top, 180, 0, quest.QuestAmount - progress), withFinger: false);
    }

    /// <summary>The new-player quest panel shows the fishery-guide event's quest, or hides.</summary>
    private void ABTestFisheryGuide()
    {
        if (m_view?.NewPlayerQuestPanel is not { } panel) return;
        if (m_view.ShowFisheryGuideEventPopWindow())
        {
            panel.ShowWindow();
            m_view.PlaceNewPlayerQuest();
        }
        else panel.HideWindow();
    }

    /// <summary>The welcome screen shows or hides the event panel and the event button, then runs its follow-up.</summary>
    public void ShowTutorialEventPanel(Game.catalog.CloseGuide close)
    {
        m_view?.EventPanel?.SetActive(close.isShowMainUI);
        m_view?.btn_Event?.gameObject.SetActive(close.isShowMainUI);
        close.ShowMainUIAction?.Invoke();
    }

    /// <summary>The score-up check reaches the tutorial panels that show.</summary>
    private void UpdateTutorialProgress()
    {
        var counts = Activities?.eventTypeCount;
        if (m_view?.mainUIGuideEventPopWindow is { } window && window.gameObject.activeInHierarchy)
            window.UpdateGuideProgressState(counts?.eventTypeShowItemNewGuide?.objEventData as Game.player.events.EventSingleData);
        if (m_view?.NewPlayerQuestPanel is { } panel && panel.gameObject.activeInHierarchy)
        {
            var ev = counts != null && counts.dicEventTypeShowItemFishery.TryGetValue(1, out var item) ? item.objEventData as Game.player.events.EventSingleData : null;
            panel.UpdateGuideProgressState(ev, Player?.GetEquidFisheryID ?? -1);
        }
    }

    private Game.player.common.IPlayerTableLookup? Tables => Player?.Tables;

    private GuideBubbleData Bubble(string textId, Vector2 at, guideDirection dir, int width, float offset, params object?[] args)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(textId);
        return new GuideBubbleData(at, args.Length > 0 ? TextTemplate.Fill(text, args) : text, dir, width, offset, 22);
    }

    private void Point(Transform? target, GuideDataType type, GuideBubbleData? bubble, int depthAdd = 1, bool withFinger = true)
    {
        if (!OnScreen(target, bubble?.showTipString ?? type.ToString())) return;
        showGuideParent = target;
        InitGuidePanel(new GuideModel(target, type, true, GuideDepth + depthAdd, withFinger ? StandardFinger : null, bubble) { DepthParent = this });
    }

    private static EventQuestReSourceType ResourceOf(Game.tables.events.DREventQuestTable q) => QuestEnumNames.Parse(q.ResourceType, EventQuestReSourceType.Null);

    /// <summary>
    /// The tutorial event's pointers on this page, stage by stage: the welcome card and the cast button for the first
    /// casts, the lure card or the cast button for the right lure, the duel button for the first duels.
    /// </summary>
    public void BTypeGuide(Game.events.EventTypeShowItem tutorial)
    {
        if (tutorial.objEventData is not Game.player.events.EventSingleData ev || Tables is not { } tables || ev.isAllQuestFinished()) return;
        var stages = TutorialQuests.Stages(ev, tables);
        if (stages.Count == 0) return;
        int first = stages[0];
        if (!ev.isQuestAllFinishedByLabel(first))
        {
            var quests = TutorialQuests.StageQuests(ev, first, tables);
            if (quests.Count == 0) return;
            var quest = quests[0];
            int progress = 0;
            bool reached = tutorial.getGuideQuestInfo(quest.Id, ref progress);
            var settings = GameEntry.Setting;
            if (progress < 1 && settings != null && !settings.GetBool(Constant.LocalData.LocalGuideStartData, false))
            {
                settings.SetBool(Constant.LocalData.LocalGuideStartData, true);
                if ((UI ?? GameEntry.UI) is { } ui)
                    UIExtension.OpenUIForm(ui, UIFormId.WelcomeForm, WelcomeData.Start(Tools_QZ.TextUtil.GetFisheryName(1, false)));
            }
            // The lure card locks while the first quest is not reached; reaching it leaves the lock as it is until
            // the lure stage is done.
            if (!reached) LureCardLockFor(true);
            if (progress < 1) Point(m_view?.btn_Cast, GuideDataType.Both, Bubble(LanguageVar.popup_clickcast, new Vector2(0, 40), guideDirection.Top, 160, 0));
            else if (progress == 1) Point(m_view?.btn_Cast, GuideDataType.onlyBubbleTip, Bubble(LanguageVar.popup_clickcast_1, new Vector2(0, 52), guideDirection.Top, 202, -10, quest.QuestAmount - 1), withFinger: false);
            else if (progress <= 4) Point(m_view?.btn_Cast, GuideDataType.onlyFingerClick, null);
            return;
        }
        Game.platform.Flurry.SetGuideData("16.finish_stage1");
        int Stage(int i) => i < stages.Count ? stages[i] : int.MinValue;
        if (Stage(1) is var second && second != int.MinValue && !ev.isQuestAllFinishedByLabel(second))
        {
            var quests = TutorialQuests.StageQuests(ev, second, tables);
            // The fish the stage's open quests ask for, all of them together: a quest that names none (any catch) is
            // done with the equipped lure as well when that lure is among them.
            bool anyDone = false;
            var asked = tutorial.allGuideFishId(second, ref anyDone) ?? new List<float>();
            int equipped = Player?.GetCurrEquippedFishID() ?? -1;
            bool equippedAsked = asked.Contains(equipped);
            foreach (var q in quests.Where(q => !ev.isQuestFished(q.Id)))
            {
                if (ResourceOf(q) == EventQuestReSourceType.Lure) { LureGuide(LanguageVar.popup_clickenterlure, 285); return; }
                if (equippedAsked)
                {
                    if (anyDone) continue;
                    Point(m_view?.btn_Cast, GuideDataType.Both, Bubble(LanguageVar.popup_clickcast_2, new Vector2(0, 40), guideDirection.Top, 160, 0));
                    return;
                }
                if (!anyDone) LureGuide(LanguageVar.popup_clickenterlure, 285);
                return;
            }
            return;
        }
        if (Stage(1) != int.MinValue)
        {
            Game.platform.Flurry.SetGuideData("23.finish_stage2");
            LureCardLockFor(false);
        }
        if (Stage(2) is var third && third != int.MinValue && !ev.isQuestAllFinishedByLabel(third))
        {
            foreach (var q in TutorialQuests.StageQuests(ev, third, tables).Where(q => !ev.isQuestFished(q.Id)))
            {
                if (ResourceOf(q) != EventQuestReSourceType.Lure) continue;
                if (TutorialQuests.Count(ev, q.Id) <= 0) LureGuide("popup_clickenterlure_1", 185);
                return;
            }
            return;
        }
        if (Stage(2) != int.MinValue) Game.platform.Flurry.SetGuideData("30.finish_stage3");
        if (Stage(3) is var fourth && fourth != int.MinValue && !ev.isQuestAllFinishedByLabel(fourth))
        {
            var duel = TutorialQuests.StageQuests(ev, fourth, tables).FirstOrDefault(q => ResourceOf(q) == EventQuestReSourceType.Match && !ev.isQuestFished(q.Id));
            if (duel == null || QuestEnumNames.Parse(duel.Restrictions1, EventQuestLimiteType.Unlimited) != 0
                || QuestEnumNames.Parse(duel.Restrictions2, EventQuestLimiteType.Unlimited) != 0) return;
            Point(m_view?.btn_Duel, GuideDataType.Both, Bubble(LanguageVar.popup_clickduel, new Vector2(0, 40), guideDirection.Top, 160, 0));
            return;
        }
        if (Stage(3) != int.MinValue) Game.platform.Flurry.SetGuideData("37.finish_stage4");
        if (Stage(4) is var fifth && fifth != int.MinValue && !ev.isQuestAllFinishedByLabel(fifth))
        {
            bool duelDone = false;
            foreach (var q in TutorialQuests.StageQuests(ev, fifth, tables))
            {
                var resource = ResourceOf(q);
                bool done = ev.isQuestFished(q.Id);
                if (done)
                {
                    duelDone |= resource == EventQuestReSourceType.Match;
                    continue;
                }
                if (resource == EventQuestReSourceType.Match)
                {
                    Point(m_view?.btn_Duel, GuideDataType.onlyFingerClick, null);
                    return;
                }
                if (resource == EventQuestReSourceType.Chest)
                {
                    DuelChestGuide(q);
                    return;
                }
            }
            if (!duelDone) return;
        }
        DuelChestTip();
    }

    // A stage-5 chest quest: the bubble on the first duel chest slot that holds a chest, unless the chest screen is up.
    private void DuelChestGuide(Game.tables.events.DREventQuestTable q)
    {
        if (QuestEnumNames.Parse(q.Restrictions1, EventQuestLimiteType.Unlimited) != 0
            || QuestEnumNames.Parse(q.Restrictions2, EventQuestLimiteType.Unlimited) != 0) return;
        if ((UI ?? GameEntry.UI) is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ChestStateForm)) return;
        if (m_view?.DuelChestsManager_ is not { } row || Player?.GetDuelChestsData() is not { } slots) return;
        bool[] held = [slots.hasChest1, slots.hasChest2, slots.hasChest3, slots.hasChest4];
        int first = Array.IndexOf(held, true);
        if (first < 0 || first >= row.duelChestItems.Length || row.duelChestItems[first] is not { } item) return;
        Point(item.transform, GuideDataType.onlyBubbleTip,
            Bubble(LanguageVar.popup_clickunlockduelpack, new Vector2(45, -20), guideDirection.Right, 200, 0), depthAdd: 10);
    }

    // After the stage-5 duel (or the whole stage): the unlock tip under the first slot while its chest was never opened.
    private void DuelChestTip()
    {
        if (GameEntry.Setting?.GetBool(Constant.LocalData.LocalOpenChestData, false) == true) return;
        if (m_view?.DuelChestsManager_ is { } row && Player?.GetDuelChestsData() is { hasChest1: true }) row.ShowTipsPanel(true);
    }

    private void LureGuide(string textId, int width)
    {
        if (m_view?.currLureCard is not { } card) return;
        showGuideParent = card;
        InitGuidePanel(new GuideModel(card, GuideDataType.Both, true, GuideDepth + 3, StandardFinger, Bubble(textId, new Vector2(-60, 0), guideDirection.Left, width, 0)));
    }

    // The event tile's lock while the first quest is not reached.
    /// <summary>The lure card stays locked until the first casts of the tutorial are done.</summary>
    private void LureCardLockFor(bool locked) => m_view?.objLock?.SetActive(locked);

    /// <summary>Shows a guide overlay.</summary>
    public void InitGuidePanel(GuideModel model)
    {
        if (!OnScreen(model.parent, model.guideBubbleData?.showTipString ?? model.guideDataType.ToString())) return;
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

    internal static void WithGuideCtrl(Action<EquipCtrl> action)
    {
        var ctrl = EquipCtrl.Create();
        try { action(ctrl); }
        finally { ReferencePool.Release(ctrl); }
    }
}
