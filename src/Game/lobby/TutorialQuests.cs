using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// What the tutorial panels read from a guide event: its stages (the quest labels of its quest group, by label id),
/// the quest a stage shows, the next stage reward, the stage title, a quest's count and its icon. Both the lobby's
/// new-player quest panel and the tutorial event's pop window fill themselves from here.
/// </summary>
public static class TutorialQuests
{
    /// <summary>The quest icon kinds: an atlas sprite, a texture by name and path, a UI resource texture, or none.</summary>
    public enum IconKind { None, Sprite, Texture, Resource }

    public readonly record struct QuestIcon(IconKind Kind, string A, string B)
    {
        public static readonly QuestIcon Nothing = new(IconKind.None, "", "");
    }

    /// <summary>The fish whose picture stands for a quest that names no fish of its own.</summary>
    public const int DefaultFishId = 1001;

    /// <summary>A quest is complete when its target is above 0 and its count has reached it (the quotient is 1; a count past the target is not "complete" again).</summary>
    public static bool IsComplete(int count, int total) => total > 0 && count / total == 1;

    /// <summary>The quest rows of one stage of the event, in table order.</summary>
    public static List<DREventQuestTable> StageQuests(EventSingleData ev, int label, IPlayerTableLookup tables)
    {
        if (ev.EventRow is not { } row) return new List<DREventQuestTable>();
        return (tables.GetEventQuestRows(row.QuestGroupId) ?? Array.Empty<DREventQuestTable>()).Where(q => q.LabelId == label).ToList();
    }

    /// <summary>The stage ids of the event, ascending.</summary>
    public static List<int> Stages(EventSingleData ev, IPlayerTableLookup tables) =>
        ev.EventRow is { } row ? (tables.GetEventQuestLabels(row.QuestGroupId) ?? Array.Empty<QuestLabel>()).Select(l => l.LabelId).Distinct().Order().ToList() : new List<int>();

    /// <summary>Whether the quest group has quests under the stage.</summary>
    public static bool HasStage(EventSingleData ev, int label, IPlayerTableLookup tables) => StageQuests(ev, label, tables).Count > 0;

    /// <summary>The first stage, in order, whose quests are not all finished; -1 when every stage is done.</summary>
    public static int CurrentStage(EventSingleData ev, IPlayerTableLookup tables)
    {
        foreach (int label in Stages(ev, tables))
            if (!ev.isQuestAllFinishedByLabel(label)) return label;
        return -1;
    }

    /// <summary>
    /// While the tutorial's first stage is under way: the finish count of its first quest (the fishing screens' fingers
    /// read it); null when there is no tutorial event, it is all finished, it has no first stage quest, or stage 1 is done.
    /// </summary>
    public static int? FirstStageProgress(IPlayerTableLookup? tables)
    {
        if (tables == null || Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) is not ActivityDataProxy activity) return null;
        if (activity.HasEventForGuide() is not { } tutorial || tutorial.objEventData is not EventSingleData ev || ev.isAllQuestFinished()) return null;
        var stages = Stages(ev, tables);
        if (stages.Count == 0) return null;
        var quests = StageQuests(ev, stages[0], tables);
        if (quests.Count == 0) return null;
        int progress = 0;
        tutorial.getGuideQuestInfo(quests[0].Id, ref progress);
        return ev.isQuestAllFinishedByLabel(1) ? null : progress;
    }

    /// <summary>The first quest of the stage not yet reached, or null when all are.</summary>
    public static DREventQuestTable? FirstOpenQuest(EventSingleData ev, int label, IPlayerTableLookup tables) =>
        StageQuests(ev, label, tables).FirstOrDefault(q => ev.GetEventQuestById(q.Id) is not { is_quest_arrive: true });

    /// <summary>
    /// The fish the stage's quests not yet reached name: every value of each fish-naming restriction, quest by quest
    /// in table order. <paramref name="anyReached"/> is set when a quest of the stage is reached.
    /// </summary>
    public static List<int> GuideFish(EventSingleData ev, int label, IPlayerTableLookup tables, out bool anyReached)
    {
        anyReached = false;
        var fish = new List<int>();
        foreach (var q in StageQuests(ev, label, tables))
        {
            if (ev.isQuestFished(q.Id))
            {
                anyReached = true;
                continue;
            }
            if (NamesFish(QuestEnumNames.Parse(q.Restrictions1, EventQuestLimiteType.Unlimited))) fish.AddRange(q.Restrictions1Value.Select(v => (int)v));
            if (NamesFish(QuestEnumNames.Parse(q.Restrictions2, EventQuestLimiteType.Unlimited))) fish.AddRange(q.Restrictions2Value.Select(v => (int)v));
        }
        return fish;
    }

    /// <summary>
    /// The tutorial step of a lure of the second stage, by its fish: only while the guide event runs with its first
    /// stage done and its second not, and a quest of the second stage still asks for that fish; null otherwise.
    /// </summary>
    public static string? SecondStageFishStep(int fishId, IReadOnlyDictionary<int, string> steps)
    {
        if (!steps.ContainsKey(fishId)) return null;
        var guide = (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.HasEventForGuide();
        var tables = (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Tables;
        return SecondStageFishStep(guide?.objEventData as EventSingleData, tables, fishId, steps);
    }

    /// <summary>The step of <see cref="SecondStageFishStep(int, IReadOnlyDictionary{int, string})"/> for a given guide event.</summary>
    public static string? SecondStageFishStep(EventSingleData? ev, IPlayerTableLookup? tables, int fishId, IReadOnlyDictionary<int, string> steps)
    {
        if (!steps.TryGetValue(fishId, out var step) || ev == null || tables == null || ev.isAllQuestFinished()) return null;
        if (!ev.isQuestAllFinishedByLabel(1) || ev.isQuestAllFinishedByLabel(2)) return null;
        return GuideFish(ev, 2, tables, out _).Contains(fishId) ? step : null;
    }

    /// <summary>The quest's count; 0 without statistics.</summary>
    public static int Count(EventSingleData ev, int questId) => ev.GetEventQuestById(questId)?.quest_fin_count ?? 0;

    /// <summary>The next stage reward: the first point reward by points then id whose points are not claimed; null when all are.</summary>
    public static DREventPointRewardsTable? NextReward(EventSingleData ev, IPlayerTableLookup tables)
    {
        if (ev.EventRow is not { } row) return null;
        var rows = tables.GetEventPointRewardRows(row.PointRewardsGroupId) ?? Array.Empty<DREventPointRewardsTable>();
        var claimed = ev.points_rewarded ?? new List<int>();
        return rows.OrderBy(r => r.PointRequired).ThenBy(r => r.Id).FirstOrDefault(r => !claimed.Contains(r.PointRequired));
    }

    /// <summary>The stage's title text id (its label's name), or null when the group has no such label.</summary>
    public static string? StageTitleId(EventSingleData ev, int label, IPlayerTableLookup tables) =>
        ev.EventRow is { } row ? tables.GetEventQuestLabels(row.QuestGroupId)?.FirstOrDefault(l => l.LabelId == label)?.LabelTextId : null;

    /// <summary>The go-action kind of a quest; a name that is not a kind counts as no jump.</summary>
    public static ActivityQuestType Kind(DRQuestRow q) => QuestEnumNames.Parse(q.JumpToPosition, ActivityQuestType.NoJump);

    /// <summary>Whether the quest's go-action names a kind the go actions know.</summary>
    public static bool HasKnownAction(DRQuestRow q) => QuestEnumNames.TryParse<ActivityQuestType>(q.JumpToPosition, out _);

    private static bool NamesFish(EventQuestLimiteType r) => r is EventQuestLimiteType.FishId or EventQuestLimiteType.Heavier2FishId or EventQuestLimiteType.FishGetScore;

    /// <summary>The fish a quest names in its restrictions (the first's first value, else the second's), or null.</summary>
    public static int? RestrictedFish(DRQuestRow q)
    {
        var r1 = QuestEnumNames.Parse(q.Restrictions1, EventQuestLimiteType.Unlimited);
        var r2 = QuestEnumNames.Parse(q.Restrictions2, EventQuestLimiteType.Unlimited);
        if (NamesFish(r1) && q.Restrictions1Value.Count > 0) return (int)q.Restrictions1Value[0];
        if (NamesFish(r2) && q.Restrictions2Value.Count > 0) return (int)q.Restrictions2Value[0];
        return null;
    }

    private static QuestIcon Image(int id) =>
        Constant.LocalData.GuideImage.TryGetValue(id, out var s) ? new QuestIcon(IconKind.Sprite, s.Atlas, s.Sprite) : QuestIcon.Nothing;

    private static QuestIcon Texture(int id) =>
        Constant.LocalData.GuideTexture.TryGetValue(id, out var t) ? new QuestIcon(IconKind.Texture, t.Texture, t.Path) : QuestIcon.Nothing;

    private static QuestIcon FishIcon(int fishId, Func<int, string?> fishIcon) =>
        fishIcon(fishId) is { Length: > 0 } res ? new QuestIcon(IconKind.Resource, res, "") : QuestIcon.Nothing;

    /// <summary>The new-player quest panel's icon of a quest: its own guide picture, else by its go-action kind.</summary>
    public static QuestIcon PanelIcon(DRQuestRow q, Func<int, string?> fishIcon)
    {
        if (Constant.LocalData.GuideImage.ContainsKey(q.Id)) return Image(q.Id);
        if (Constant.LocalData.GuideTexture.ContainsKey(q.Id)) return Texture(q.Id);
        var r1 = QuestEnumNames.Parse(q.Restrictions1, EventQuestLimiteType.Unlimited);
        var r2 = QuestEnumNames.Parse(q.Restrictions2, EventQuestLimiteType.Unlimited);
        var source = QuestEnumNames.Parse(q.Source, EventQuestSourceType.Null);
        switch (Kind(q))
        {
            case ActivityQuestType.Shop_offers or ActivityQuestType.Shop_packs or ActivityQuestType.Shop_token or ActivityQuestType.Shop_tickets or ActivityQuestType.Mastery:
                return Texture(1003005);
            case ActivityQuestType.Duel or ActivityQuestType.Knockout or ActivityQuestType.ZelkonIsland:
                return Image(1005006);
            case ActivityQuestType.Lure:
                if (source == EventQuestSourceType.Upgrade) return Image(1005005);
                if ((r1 == EventQuestLimiteType.PowerUp && q.Restrictions1Value is [1, ..]) || (r2 == EventQuestLimiteType.PowerUp && q.Restrictions2Value is [1, ..]))
                    return Image(1005008);
                if (NamesFish(r1) && q.Restrictions1Value.Count > 0) return FishIcon((int)q.Restrictions1Value[0], fishIcon);
                if (NamesFish(r2) && q.Restrictions2Value.Count > 0) return FishIcon((int)q.Restrictions2Value[0], fishIcon);
                return Image(1005001);
            default:
                return source == EventQuestSourceType.Chest ? Texture(1003005) : QuestIcon.Nothing;
        }
    }

    /// <summary>The pop window row's icon of a quest: its own guide picture or texture, else its fish's picture (fish 1001 when it names none).</summary>
    public static QuestIcon RowIcon(DRQuestRow q, Func<int, string?> fishIcon)
    {
        if (Constant.LocalData.GuideImage.ContainsKey(q.Id)) return Image(q.Id);
        if (Constant.LocalData.GuideTexture.ContainsKey(q.Id)) return Texture(q.Id);
        return FishIcon(RestrictedFish(q) ?? DefaultFishId, fishIcon);
    }

    /// <summary>The large picture of a fish, as a UI resource id.</summary>
    public static string? FishLargeIcon(int fishId) =>
        Game.catalog.CatalogLookup.Mgr<Game.catalog.FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.IconLargeId;

    /// <summary>The go-action input of a quest row (its copy, progress and points).</summary>
    public static ActivityQuestDataItem DataItem(DREventQuestTable q, EventSingleData ev)
    {
        var stats = ev.GetEventQuestById(q.Id);
        return new ActivityQuestDataItem(q.Id, stats?.get_sum_score ?? 0, q.QuestPointAmount, stats?.quest_fin_count ?? 0, q.QuestAmount, q.QuestPointAmount,
            stats?.stats_sum ?? 0, SaveActivityQuestData.Of(q), Kind(q));
    }

    /// <summary>Where a row flies to (0, -20 - 67 × index) and after what delay (a tenth of the one given), on the node's position and alpha tweens.</summary>
    public static void SetMoveAnimData(Engine.Scene.Transform node, int index, float delay)
    {
        if (node.gameObject.GetComponent<Widgets.TweenPosition>() is { } tp)
        {
            tp.to = new System.Numerics.Vector3(0, -20 - 67 * index, 0);
            tp.delay = delay * 0.1f;
        }
        if (node.gameObject.GetComponent<Widgets.TweenAlpha>() is { } ta) ta.delay = delay * 0.1f;
    }

    /// <summary>Seconds of the quest-complete animation, the count animation and the done mark's pop.</summary>
    public const float CompleteSeconds = 0.3f, CountSeconds = 0.4f;

    /// <summary>
    /// The quest-complete animation of a quest's text: the text turns from <paramref name="from"/> to green with a
    /// short pop. At its start the text is plain, at its end green and at its own size.
    /// </summary>
    public static Game.ui.UIAnimationCtrl CompleteAnim(Engine.Scene.GameObject label, Engine.Math.Color from, Engine.Math.Color to)
    {
        var colour = label.AddComponent<Widgets.TweenColor>();
        (colour.from, colour.to, colour.duration, colour.enabled) = (from, to, CompleteSeconds, false);
        Pop(label, CompleteSeconds, 1.15f);
        return label.GetComponent<Game.ui.UIAnimationCtrl>() ?? label.AddComponent<Game.ui.UIAnimationCtrl>();
    }

    /// <summary>A short pop of a widget that starts and ends at its own size (a count that changed, a done mark).</summary>
    public static Game.ui.UIAnimationCtrl Pop(Engine.Scene.GameObject go, float seconds, float scale)
    {
        var pop = go.AddComponent<Widgets.TweenScale>();
        (pop.from, pop.to, pop.duration, pop.enabled) = (System.Numerics.Vector3.One, new System.Numerics.Vector3(scale, scale, 1f), seconds, false);
        pop.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));
        return go.GetComponent<Game.ui.UIAnimationCtrl>() ?? go.AddComponent<Game.ui.UIAnimationCtrl>();
    }

    /// <summary>The width a tutorial reward or quest picture is shown at.</summary>
    public const int IconWidth = 35;

    /// <summary>A loaded picture at its own size first, then <see cref="IconWidth"/> wide keeping its proportions.</summary>
    public static void KeepProportions(Widgets.UISprite? icon)
    {
        if (icon == null) return;
        icon.MakePixelPerfect();
        int pw = Math.Max(1, icon.width), ph = Math.Max(1, icon.height);
        icon.width = IconWidth;
        icon.height = Math.Max(1, (int)MathF.Round(IconWidth * (float)ph / pw));
    }
}
