using Game.protocol;
using Game.tables.activity;
using Game.tables.events;
using Game.util;
using Game.player.common;
using Game.player.shop;

namespace Game.player.events;

/// <summary>
/// The player's record of one fishing event, filled once from the snapshot's entry and then only read (the next
/// snapshot brings a new record). Besides the server's values it holds what the client derives from the quest
/// statistics and the quest table: the quests by id, the reached quests, per label its score, its counted
/// finished quests and whether it is finished, and the knockout quest that the event offers now.
/// </summary>
public sealed class EventSingleData : RankedEventEntry, IQuestLabelRecord
{
    /// <summary>The tutorial event, whose completion is reported once per installation.</summary>
    public const int TutorialEventId = 1001;
    public const string TutorialFinishedStep = "ce_finish_tutorial";

    public string event_mgr_id = "";
    public int group_id;
    /// <summary>The quest statistics in record order; null until a record brings them.</summary>
    public List<EventItemStats>? items_stats;
    /// <summary>The PointRequired values of the milestones already claimed; null until a record brings them.</summary>
    public List<int>? points_rewarded;
    public Dictionary<int, bool> EventIsFinishedByLabelId = new();
    public Dictionary<int, EventItemStats> EventQuestItems = new();
    public List<int> FinishedEvent = new();
    /// <summary>At most one entry: the event's quest group → the knockout quest on offer (the catalogue's own row).</summary>
    public Dictionary<int, DREventQuestTable> KnockoutEventQuestData = new();
    public Dictionary<int, List<int>> GroupFinishedQuestData = new();
    public Dictionary<int, int> EventQuestGroupScore = new();
    public Dictionary<int, EventShopSingleData> EventShopSingleDatas = new();
    public int myRank;

    private readonly IPlayerTableLookup? _tables;
    private readonly Func<long> _now;

    public EventSingleData() : this(null, null) { }

    /// <summary>A record that reads the event tables through <paramref name="tables"/> and the server clock through <paramref name="now"/>.</summary>
    public EventSingleData(IPlayerTableLookup? tables, Func<long>? now = null)
    {
        _tables = tables;
        _now = now ?? TimeUtil.TimeServer.GetServeTimeMil;
    }

    public EventSingleData(CCEventSingleData data, IPlayerTableLookup? tables = null, Func<long>? now = null) : this(tables, now) =>
        UpdateEventSingleData(data);

    public override long OverviewScore => cur_sum_score;

    long IQuestLabelRecord.RunStartMil => before_mil;
    long IQuestLabelRecord.RunScore => cur_sum_score;

    /// <summary>The event's table row, or null.</summary>
    public DREventTable? EventRow => _tables?.GetEventRow(event_id);

    /// <summary>
    /// The event's phase at a server time, each rule's bounds inclusive and the first rule that holds deciding. With
    /// times in their order this is the plain sequence (over, announced, joining, running, result shown, over); with
    /// times out of order (a time the server left at zero) the rules still give one answer, in this order.
    /// </summary>
    public override ActivityStateType state(long serverTime) =>
        EventStateOf(serverTime, join_mil, before_mil, join_end_mil, dur_end_mil, after_mil);

    public void UpdateEventSingleData(CCEventSingleData data)
    {
        MergeRankedEntry(data);
        if (data.HasEventMgrId) event_mgr_id = data.EventMgrId;
        if (data.HasGroupId) group_id = data.GroupId;
        UpdateQuestStatistics(data.ItemsStats);
        points_rewarded = new List<int>(data.PointsRewarded);
        if (data.HasMyRank) myRank = data.MyRank;
        if (data.ShopData != null) EventShopSingleDatas = new EventShopData(data.ShopData).EventShopDataItems;
        InitKnockoutEventQuestData();
    }

    private void UpdateQuestStatistics(IEnumerable<CCEventItemStats> stats)
    {
        items_stats = new List<EventItemStats>();
        EventQuestItems.Clear();
        FinishedEvent.Clear();
        EventIsFinishedByLabelId.Clear();
        EventQuestGroupScore.Clear();
        GroupFinishedQuestData.Clear();
        if (EventRow is not { } row) return;
        int group = row.QuestGroupId;

        var openByLabel = new Dictionary<int, List<int>>();
        foreach (var label in _tables!.GetEventQuestLabels(group) ?? Array.Empty<QuestLabel>())
            openByLabel[label.LabelId] = new List<int>(label.QuestIds);
        var bestSelectScore = new Dictionary<int, int>();
        var reachedSelectGroups = new Dictionary<int, List<int>>();

        foreach (var ccStats in stats)
        {
            var item = new EventItemStats(ccStats);
            items_stats.Add(item);
            // A second statistic of one quest replaces the first in the map; both stay in the record's list.
            EventQuestItems[item.quest_id] = item;
            var quest = _tables.GetEventQuestRow(item.quest_id);
            if (quest != null)
            {
                if (quest.SelectGroupId < 1)
                    EventQuestGroupScore[quest.LabelId] = EventQuestGroupScore.GetValueOrDefault(quest.LabelId) + item.get_sum_score;
                else if (!bestSelectScore.TryGetValue(quest.LabelId, out int best) || item.get_sum_score > best)
                    bestSelectScore[quest.LabelId] = item.get_sum_score;
            }
            if (!item.is_quest_arrive) continue;
            FinishedEvent.Add(item.quest_id);
            if (quest == null) continue;
            if (openByLabel.TryGetValue(quest.LabelId, out var open)) open.Remove(item.quest_id);
            if (quest.SelectGroupId >= 1)
            {
                if (reachedSelectGroups.TryGetValue(quest.LabelId, out var reached))
                {
                    if (!reached.Contains(quest.SelectGroupId)) reached.Add(quest.SelectGroupId);
                    continue;
                }
                reachedSelectGroups[quest.LabelId] = new List<int> { quest.SelectGroupId };
            }
            if (!GroupFinishedQuestData.TryGetValue(quest.LabelId, out var counted)) GroupFinishedQuestData[quest.LabelId] = counted = new List<int>();
            if (!counted.Contains(item.quest_id)) counted.Add(item.quest_id);
        }

        foreach (var (label, best) in bestSelectScore)
            if (EventQuestGroupScore.TryGetValue(label, out int score)) EventQuestGroupScore[label] = score + best;

        foreach (var (label, open) in openByLabel)
        {
            open.RemoveAll(id => _tables.GetEventQuestRow(id) is { SelectGroupId: >= 1 } q
                && reachedSelectGroups.TryGetValue(q.LabelId, out var reached) && reached.Contains(q.SelectGroupId));
            EventIsFinishedByLabelId[label] = open.Count == 0;
        }

        if (event_id == TutorialEventId && isAllQuestFinished())
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData(TutorialFinishedStep);
    }

    /// <summary>The quest rows of a label in the event's quest group, in catalogue order; null without the event row or such rows.</summary>
    public List<DREventQuestTable>? QuestRowsOfLabel(int labelId)
    {
        if (EventRow is not { } row || _tables!.GetEventQuestRows(row.QuestGroupId) is not { } quests) return null;
        var rows = quests.Where(q => q.LabelId == labelId).ToList();
        return rows.Count > 0 ? rows : null;
    }

    public bool isQuestFished(int questId) => FinishedEvent.Contains(questId);

    /// <summary>Every label finished; true when the event has no labels.</summary>
    public bool isAllQuestFinished() => EventIsFinishedByLabelId.Values.All(v => v);

    /// <summary>The label's flag; true for a label the record does not list.</summary>
    public bool isQuestAllFinishedByLabel(int labelId) => !EventIsFinishedByLabelId.TryGetValue(labelId, out bool done) || done;

    public int getScoreByQuestLabelId(int labelId) => EventQuestGroupScore.GetValueOrDefault(labelId);

    public int getGroupCompleteQuestCount(int labelId) => GroupFinishedQuestData.TryGetValue(labelId, out var ids) ? ids.Count : 0;

    /// <summary>The ids of the reached quests (the list itself).</summary>
    public List<int> GetFinishedQuestCount() => FinishedEvent;

    public EventItemStats? GetEventQuestById(int questId) => EventQuestItems.GetValueOrDefault(questId);

    public EventShopSingleData? GetEventShopSingleData(int tableId) => EventShopSingleDatas.GetValueOrDefault(tableId);

    /// <summary>The knockout quest on offer, or null when there is none.</summary>
    public Dictionary<int, DREventQuestTable>? getKnockoutQuestData() => KnockoutEventQuestData.Count > 0 ? KnockoutEventQuestData : null;

    /// <summary>
    /// The event's milestones, highest first (a sorted copy: the catalogue's list is never reordered). Empty without
    /// the event row or its milestone group.
    /// </summary>
    public List<DREventPointRewardsTable> MilestonesDescending()
    {
        var rows = EventRow is { } row ? _tables!.GetEventPointRewardRows(row.PointRewardsGroupId) : null;
        var copy = rows == null ? new List<DREventPointRewardsTable>() : new List<DREventPointRewardsTable>(rows);
        copy.Sort((a, b) => a.PointRequired != b.PointRequired ? b.PointRequired.CompareTo(a.PointRequired) : b.Id.CompareTo(a.Id));
        return copy;
    }

    /// <summary>Whether the score reaches the milestone and it is not claimed yet.</summary>
    public bool IsMilestoneClaimable(DREventPointRewardsTable milestone) =>
        cur_sum_score >= milestone.PointRequired && points_rewarded?.Contains(milestone.PointRequired) != true;

    /// <summary>
    /// Whether a reached, unclaimed milestone exists; the highest one gives <paramref name="rewardIndex"/>, its
    /// 1-based place in ascending order. Without one the index is left as passed.
    /// </summary>
    public bool hasPointReward(ref int rewardIndex)
    {
        var milestones = MilestonesDescending();
        for (int i = 0; i < milestones.Count; i++)
        {
            if (!IsMilestoneClaimable(milestones[i])) continue;
            rewardIndex = milestones.Count - i;
            return true;
        }
        return false;
    }

    public int GetPointRewardCount() => MilestonesDescending().Count(IsMilestoneClaimable);

    /// <summary>
    /// Offers the first knockout quest of the event's group whose window is open now with at least a second left
    /// (the window counts from the event's before time; both columns in seconds).
    /// </summary>
    public void InitKnockoutEventQuestData()
    {
        if (EventRow is not { } row) return;
        var quests = _tables!.GetEventQuestRows(row.QuestGroupId);
        if (quests == null || quests.Count == 0) return;
        long t = _now();
        foreach (var quest in quests)
        {
            if (QuestEnumNames.Parse(quest.Source, EventQuestSourceType.Null) != EventQuestSourceType.Knockout) continue;
            long start = before_mil + quest.StartTime * 1000L;
            long end = start + quest.DurationTime * 1000L;
            if (!(t > start && end - t >= 1000)) continue;
            if (KnockoutEventQuestData.ContainsKey(row.QuestGroupId) || quest.KnockoutId < 1) continue;
            KnockoutEventQuestData[row.QuestGroupId] = quest;
            return;
        }
    }
}
