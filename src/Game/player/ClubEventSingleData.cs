using Game.protocol;
using Game.tables.activity;
using Game.tables.club;
using Game.util;
using Game.player.club;
using Game.player.common;
using Game.player.events;

namespace Game.player;

/// <summary>
/// The player's club in one club event room, as the last snapshot described it: the five times and the phase
/// they give, the club's score and rank, the reward flags, the quests' counters, which quests and labels are done,
/// the score per label and the knockout quests open now. The finished quests and the label flags are the store's
/// collections of the club and room, so what one snapshot reported finished stays finished in later ones.
/// </summary>
public sealed class ClubEventSingleData : RankedEventEntry, IQuestLabelRecord
{
    public string club_id = "";
    /// <summary>The club's reputation (cups) when the room started; the cup change form counts from it.</summary>
    public int join_reputation;
    /// <summary>The quests' counters, in record order.</summary>
    public List<ClubEventItemStats> items_stats = new();
    public int myRank;
    public List<int> points_rewarded = new();
    /// <summary>The club's rank and reputation change for the room are final.</summary>
    public bool club_has_cal;

    /// <summary>Label → every quest of the label is finished (the server's view); the store's map of the club and room.</summary>
    public Dictionary<int, bool> ClubEventIsFinishedByLabelId = new();
    /// <summary>Label → finished as the progress query worked it out; the store's map of the club and room.</summary>
    public Dictionary<int, bool> ClubEventIsFinishedClientByLabelId = new();
    public readonly Dictionary<int, ClubEventItemStats> ClubEventQuestItems = new();
    /// <summary>Ids of the finished quests; the store's list of the club and room.</summary>
    public List<int> FinishedClubEvent = new();
    /// <summary>Knockout id → its quest open now.</summary>
    public readonly Dictionary<int, DRClubEventQuestTable> KnockoutClubEventQuestData = new();
    public readonly Dictionary<int, List<int>> GroupFinishedQuestData = new();
    public readonly Dictionary<int, int> EventQuestGroupScore = new();

    private readonly IPlayerTableLookup? _tables;
    private readonly PlayerClubEventData? _store;
    private readonly string _playerClubId;
    private readonly Func<long> _now;

    /// <summary>
    /// A run that reads the club tables through <paramref name="tables"/>, shares the finished quests and label
    /// flags kept by <paramref name="store"/> for the player's club and the run's room, and reads the server clock
    /// through <paramref name="now"/>.
    /// </summary>
    public ClubEventSingleData(CCClubEventSingleData data, IPlayerTableLookup? tables = null, PlayerClubEventData? store = null,
        string? playerClubId = null, Func<long>? now = null)
    {
        _tables = tables;
        _store = store;
        _playerClubId = playerClubId ?? string.Empty;
        _now = now ?? TimeUtil.TimeServer.GetServeTimeMil;
        UpdateClubEventSingleData(data);
    }

    public DRClubEventTable? EventRow => _tables?.GetClubEventRow(event_id);

    public void UpdateClubEventSingleData(CCClubEventSingleData data)
    {
        MergeRankedEntry(data);
        if (data.HasClubId) club_id = data.ClubId;
        if (data.HasJoinReputation) join_reputation = data.JoinReputation;
        if (data.HasClubHasCal) club_has_cal = data.ClubHasCal;
        UpdateQuestStatistics(data.ItemsStats);
        points_rewarded = new List<int>(data.PointsRewarded);
        if (data.HasClubRank) myRank = data.ClubRank;
        InitKnockoutEventQuestData();
    }

    private void UpdateQuestStatistics(IEnumerable<CCEventItemStats> stats)
    {
        items_stats = new List<ClubEventItemStats>();
        ClubEventQuestItems.Clear();
        if (_store != null)
        {
            FinishedClubEvent = _store.GetFinishedClubEventByLabelDic(_playerClubId, room_id);
            ClubEventIsFinishedByLabelId = _store.GetFinishedByLabelDic(_playerClubId, room_id);
            ClubEventIsFinishedClientByLabelId = _store.GetFinishedByClientLabelDic(_playerClubId, room_id);
        }
        GroupFinishedQuestData.Clear();
        EventQuestGroupScore.Clear();
        // Without the event's row there are no quests to count for: the statistics stay empty.
        if (EventRow is not { } row) return;
        var open = new Dictionary<int, List<int>>();
        foreach (var label in _tables!.GetClubEventQuestLabels(row.QuestGroupId) ?? Array.Empty<QuestLabel>())
            open[label.LabelId] = new List<int>(label.QuestIds);
        var quests = _tables.GetClubEventQuestRows(row.QuestGroupId)?.ToDictionary(q => q.Id) ?? new Dictionary<int, DRClubEventQuestTable>();
        foreach (var cc in stats)
        {
            var item = new ClubEventItemStats(cc);
            items_stats.Add(item);
            // A second record of one quest replaces the first in the map; both stay in the record list.
            ClubEventQuestItems[item.quest_id] = item;
            quests.TryGetValue(item.quest_id, out var quest);
            if (quest != null) EventQuestGroupScore[quest.LabelId] = EventQuestGroupScore.GetValueOrDefault(quest.LabelId) + item.get_sum_score;
            if (!item.is_quest_arrive) continue;
            if (!FinishedClubEvent.Contains(item.quest_id)) FinishedClubEvent.Add(item.quest_id);
            if (quest == null) continue;
            if (open.TryGetValue(quest.LabelId, out var left)) left.Remove(item.quest_id);
            if (!GroupFinishedQuestData.TryGetValue(quest.LabelId, out var done)) GroupFinishedQuestData[quest.LabelId] = done = new List<int>();
            if (!done.Contains(item.quest_id)) done.Add(item.quest_id);
        }
        foreach (var (label, left) in open) ClubEventIsFinishedByLabelId[label] = left.Count < 1;
    }

    public override long OverviewScore => cur_sum_score;

    long IQuestLabelRecord.RunStartMil => before_mil;
    long IQuestLabelRecord.RunScore => cur_sum_score;

    /// <summary>
    /// The room's phase at a server time, by the same rules as an event's: shown before its start, joining, running,
    /// its result shown, over. A room whose first instant is still ahead reads as over, so no list shows it yet.
    /// </summary>
    public override ActivityStateType state(long serverTime) =>
        EventStateOf(serverTime, join_mil, before_mil, join_end_mil, dur_end_mil, after_mil);

    /// <summary>The room has ended: its result is shown or it is over.</summary>
    public bool IsEnded(long serverTime) => state(serverTime) > ActivityStateType.duration;

    public ClubEventItemStats? GetClubEventQuestById(int questId) => ClubEventQuestItems.GetValueOrDefault(questId);

    /// <summary>The ids of the finished quests (the list itself).</summary>
    public List<int> GetFinishedQuestCount() => FinishedClubEvent;

    public bool isQuestFished(int questId) => FinishedClubEvent.Contains(questId);

    /// <summary>The label's flag; true for a label the run does not list.</summary>
    public bool isQuestAllFinishedByLabel(int labelId) => !ClubEventIsFinishedByLabelId.TryGetValue(labelId, out bool done) || done;

    /// <summary>The progress query's flag of the label; false for a label it has not worked out.</summary>
    public bool isQuestAllFinishedClientByLabel(int labelId) => ClubEventIsFinishedClientByLabelId.TryGetValue(labelId, out bool done) && done;

    public int getGroupCompleteQuestCount(int labelId) => GroupFinishedQuestData.TryGetValue(labelId, out var ids) ? ids.Count : 0;

    public int getScoreByQuestLabelId(int labelId) => EventQuestGroupScore.GetValueOrDefault(labelId);

    /// <summary>Every label finished; true when the run lists no labels.</summary>
    public bool isAllQuestFinished() => ClubEventIsFinishedByLabelId.Values.All(v => v);

    /// <summary>The milestones highest first (higher row id first on equal thresholds); empty without the event row.</summary>
    private List<(int Id, int PointRequired)> MilestonesDescending()
    {
        var rows = _tables?.GetClubEventPointRewards(event_id);
        var copy = rows == null ? new List<(int Id, int PointRequired)>() : new List<(int Id, int PointRequired)>(rows);
        copy.Sort((a, b) => a.PointRequired != b.PointRequired ? b.PointRequired.CompareTo(a.PointRequired) : b.Id.CompareTo(a.Id));
        return copy;
    }

    /// <summary>The lowest point milestone of the event, or null when it has none.</summary>
    public int? FirstMilestone() => MilestonesDescending() is { Count: > 0 } m ? m[^1].PointRequired : null;

    private bool Claimable((int Id, int PointRequired) m) => m.PointRequired <= cur_sum_score && !points_rewarded.Contains(m.PointRequired);

    /// <summary>
    /// Whether a reached, unclaimed milestone exists; the highest gives <paramref name="rewardIndex"/>, its 1-based
    /// place from the lowest threshold. Without one the index is left as passed.
    /// </summary>
    public bool hasPointReward(ref int rewardIndex)
    {
        var milestones = MilestonesDescending();
        for (int i = 0; i < milestones.Count; i++)
        {
            if (!Claimable(milestones[i])) continue;
            rewardIndex = milestones.Count - i;
            return true;
        }
        return false;
    }

    public int GetPointRewardCount() => MilestonesDescending().Count(Claimable);

    /// <summary>The knockout quests open now, or null when there is none.</summary>
    public Dictionary<int, DRClubEventQuestTable>? getKnockoutClubEventQuestData() => KnockoutClubEventQuestData.Count > 0 ? KnockoutClubEventQuestData : null;

    /// <summary>
    /// Per knockout, the first knockout quest of the group whose window (seconds from the run's start) has opened
    /// with a second or more left.
    /// </summary>
    public void InitKnockoutEventQuestData()
    {
        KnockoutClubEventQuestData.Clear();
        if (EventRow is not { } row) return;
        var quests = _tables!.GetClubEventQuestRows(row.QuestGroupId);
        if (quests == null || quests.Count == 0) return;
        long t = _now();
        foreach (var quest in quests)
        {
            if (QuestEnumNames.Parse(quest.Source, EventQuestSourceType.Null) != EventQuestSourceType.Knockout) continue;
            long start = before_mil + quest.StartTime * 1000L;
            long end = start + quest.DurationTime * 1000L;
            if (!(start < t && end - t >= 1000)) continue;
            if (quest.KnockoutId > 0) KnockoutClubEventQuestData.TryAdd(quest.KnockoutId, quest);
        }
    }
}
