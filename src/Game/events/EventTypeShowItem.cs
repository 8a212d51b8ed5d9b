using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.events;

/// <summary>One entry of the event centre's overview, built from one event, championship or challenge entry.</summary>
public sealed class EventTypeShowItem
{
    /// <summary>The entry's position in its own record list (the now and last lists count separately).</summary>
    public int index;
    public ActivityType activityType;
    public int event_sche_id;
    public string activity_id = "";
    public int event_id;
    public string roomId = "";
    public long join_mil;
    public long before_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    /// <summary>The table row's display weight: heavier entries are shown first.</summary>
    public int show_wight;
    public long maxScore;
    /// <summary>The activity entry itself.</summary>
    public object? objEventData;
    /// <summary>An event whose schedule ends it with its quests rather than by the clock (schedule FinishType 1).</summary>
    public bool endsWithQuests;

    public EventTypeShowItem() { }

    public EventTypeShowItem(int index, ActivityType activityType, int event_sche_id, string activity_id, int event_id, string roomId,
        long before_mil, long join_mil, long join_end_mil, long dur_end_mil, long after_mil, int show_wight, long maxScore, object? objEventData)
    {
        this.index = index;
        this.activityType = activityType;
        this.event_sche_id = event_sche_id;
        this.activity_id = activity_id ?? "";
        this.event_id = event_id;
        this.roomId = roomId ?? "";
        this.join_mil = join_mil;
        this.before_mil = before_mil;
        this.join_end_mil = join_end_mil;
        this.dur_end_mil = dur_end_mil;
        this.after_mil = after_mil;
        this.show_wight = show_wight;
        this.maxScore = maxScore;
        this.objEventData = objEventData;
    }

    /// <summary>A copy with the same values and the same record.</summary>
    public EventTypeShowItem Copy() => new(index, activityType, event_sche_id, activity_id, event_id, roomId, before_mil, join_mil, join_end_mil,
        dur_end_mil, after_mil, show_wight, maxScore, objEventData) { endsWithQuests = endsWithQuests };

    /// <summary>
    /// The phase at a server time. An event that ends with its quests runs until they are all finished; every
    /// other entry follows its record's five times. An entry without a record, or of another kind, is over.
    /// </summary>
    public ActivityStateType state(long serverTime)
    {
        if (activityType == ActivityType.Event && objEventData is EventSingleData ev && endsWithQuests)
            return ev.isAllQuestFinished() ? ActivityStateType.activityOver : ActivityStateType.duration;
        return activityType is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubEvent or ActivityType.ClubChallenge
            && objEventData is TimedActivityEntry entry
            ? entry.state(serverTime)
            : ActivityStateType.activityOver;
    }

    /// <summary>The event record's label flag (true for a label it does not list, or without an event record).</summary>
    public bool isEventQuestAllFinishedByLabel(int labelId) => objEventData is not EventSingleData ev || ev.isQuestAllFinishedByLabel(labelId);

    /// <summary>Whether the guide quest is reached; with statistics, <paramref name="finishCount"/> takes its progress.</summary>
    /// <remarks>A club event answers from its own quest statistics, as an event does.</remarks>
    public bool getGuideQuestInfo(int questId, ref int finishCount)
    {
        var stats = objEventData switch
        {
            EventSingleData ev => ev.GetEventQuestById(questId) is { } e ? (e.quest_fin_count, e.is_quest_arrive) : ((int, bool)?)null,
            ClubEventSingleData club => club.GetClubEventQuestById(questId) is { } c ? (c.quest_fin_count, c.is_quest_arrive) : null,
            _ => null,
        };
        if (stats is not var (count, arrived)) return false;
        finishCount = count;
        return arrived;
    }

    /// <summary>The tutorial event's quest rows of a label, in catalogue order; null without them.</summary>
    public List<DREventQuestTable>? allGuideEventQuestDatas(int labelId) => (objEventData as EventSingleData)?.QuestRowsOfLabel(labelId);

    /// <summary>
    /// Null when the event reports the label finished (also for a label it does not list); else a new list of the
    /// label's quests not reached yet (no statistic, or one short of reached), in catalogue order.
    /// </summary>
    public List<DREventQuestTable>? isGuideQuestGroupFinish(int labelId)
    {
        if (objEventData is not EventSingleData ev || ev.isQuestAllFinishedByLabel(labelId)) return null;
        return (allGuideEventQuestDatas(labelId) ?? new List<DREventQuestTable>())
            .Where(q => ev.GetEventQuestById(q.Id) is not { is_quest_arrive: true }).ToList();
    }

    /// <summary>A new list of every quest row of the label.</summary>
    public List<DREventQuestTable> isGuideQuestGroupFinishTest(int labelId) => new(allGuideEventQuestDatas(labelId) ?? new List<DREventQuestTable>());

    private static bool NamesFish(string restriction) =>
        QuestEnumNames.Parse(restriction, EventQuestLimiteType.Unlimited) is EventQuestLimiteType.FishId or EventQuestLimiteType.Heavier2FishId
            or EventQuestLimiteType.FishGetScore;

    /// <summary>
    /// The fish the label's first open quest names (its second restriction's values win over its first's; empty when
    /// neither names fish), with that quest's resource kind; null, the kind untouched, when no quest is open.
    /// </summary>
    public List<float>? guideFishId(int labelId, ref EventQuestReSourceType resourceType)
    {
        if (isGuideQuestGroupFinish(labelId) is not { } open) return null;
        if (open.Count == 0) return null;
        var first = open[0];
        var fish = new List<float>();
        if (NamesFish(first.Restrictions1)) fish = new List<float>(first.Restrictions1Value);
        if (NamesFish(first.Restrictions2)) fish = new List<float>(first.Restrictions2Value);
        resourceType = QuestEnumNames.Parse(first.ResourceType, EventQuestReSourceType.Null);
        return fish;
    }

    /// <summary>
    /// Every fish the label's quests not reached yet name, quest by quest; <paramref name="anyReached"/> is set when a
    /// quest of the label is reached and otherwise left as passed. Null without quest rows.
    /// </summary>
    public List<float>? allGuideFishId(int labelId, ref bool anyReached)
    {
        if (allGuideEventQuestDatas(labelId) is not { } rows || objEventData is not EventSingleData ev) return null;
        var fish = new List<float>();
        foreach (var q in rows)
        {
            if (ev.isQuestFished(q.Id))
            {
                anyReached = true;
                continue;
            }
            if (NamesFish(q.Restrictions1)) fish.AddRange(q.Restrictions1Value);
            if (NamesFish(q.Restrictions2)) fish.AddRange(q.Restrictions2Value);
        }
        return fish;
    }

    private int? FirstMilestone() => objEventData switch
    {
        EventSingleData ev => ev.MilestonesDescending() is { Count: > 0 } m ? m[^1].PointRequired : null,
        ClubEventSingleData club => club.FirstMilestone(),
        _ => null,
    };

    /// <summary>
    /// Whether the first milestone is reached and unclaimed; <paramref name="notReached"/> says the score is below it.
    /// A club event reads the club's score and the milestones the player claimed of it.
    /// </summary>
    public bool getIsGuideCleamFirstPointReward(out bool notReached)
    {
        notReached = false;
        if (FirstMilestone() is not int p) return false;
        var (score, claimed) = objEventData switch
        {
            EventSingleData ev => (ev.cur_sum_score, ev.points_rewarded?.Contains(p) == true),
            ClubEventSingleData club => (club.cur_sum_score, club.points_rewarded.Contains(p)),
            _ => (0, true),
        };
        notReached = score < p;
        return score >= p && !claimed;
    }

    /// <summary>Whether the score has reached the first milestone and its reward has been claimed (false without milestones).</summary>
    public bool isGuideFirstPointRewardClaimed() =>
        FirstMilestone() is int p && !getIsGuideCleamFirstPointReward(out bool notReached) && !notReached;

    /// <summary>Whether the score is past the first milestone.</summary>
    public bool isGuideCanGetFirstPointReward() =>
        objEventData is EventSingleData ev && FirstMilestone() is int p && ev.cur_sum_score > p;
}
