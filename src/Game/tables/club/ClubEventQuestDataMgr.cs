using Framework.Log;
using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.club;

/// <summary>
/// Club event quests by id, the quest groups and their quest ids in file order, the rows of each label of a
/// group (the first carries the label's window and unlock rule), and the current quest of a knockout.
/// </summary>
public sealed class ClubEventQuestDataMgr : RowsDataMgr<DRClubEventQuestTable>
{
    private readonly Dictionary<int, ClubEventQuestData> _data = new();
    private readonly List<int> _groupIds = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<(int label, List<DRClubEventQuestTable> rows)>> _labelsOfGroup = new();

    // Quest rows are asked for each redraw of the event's lists: an id without a row is logged the first time only.
    private readonly HashSet<int> m_Logged = new();

    /// <summary>The quest of an id; null before the load, and null (logged once per id) for an id without a row.</summary>
    public ClubEventQuestData? GetClubEventQuestDataById(int id)
    {
        if (_data.TryGetValue(id, out var d)) return d;
        if (Count > 0 && m_Logged.Add(id)) GameFrameworkLog.Error("NO Such ClubEventQuestData ID AS {0}", id);
        return null;
    }

    public IReadOnlyList<int> QuestGroupIds => _groupIds;

    public IReadOnlyList<int> GetQuestIdsOfGroup(int questGroupId) => ListOf(_idsOfGroup, questGroupId);

    /// <summary>The label numbers of a group in order of first appearance.</summary>
    public List<int> GetClubEventQuestLabelIdsByGroupId(int questGroupId) =>
        _labelsOfGroup.TryGetValue(questGroupId, out var labels) ? labels.ConvertAll(l => l.label) : new List<int>();

    /// <summary>The quests of a label in file order; empty for an unknown label.</summary>
    public IReadOnlyList<DRClubEventQuestTable> GetClubEventQuestListInfoByLabelId(int questGroupId, int labelId)
    {
        if (_labelsOfGroup.TryGetValue(questGroupId, out var labels))
            foreach (var l in labels) if (l.label == labelId) return l.rows;
        return Array.Empty<DRClubEventQuestTable>();
    }

    /// <summary>A label's quests end StartTime + DurationTime seconds after the event's start; null for an unknown label.</summary>
    public long? GetLabelEndMilliseconds(int questGroupId, int labelId, long eventStartMilliseconds)
    {
        var rows = GetClubEventQuestListInfoByLabelId(questGroupId, labelId);
        if (rows.Count == 0) return null;
        return TableTime.AddSeconds(eventStartMilliseconds, (long)rows[0].StartTime + rows[0].DurationTime);
    }

    /// <summary>
    /// The current quest of a knockout: the first knockout quest, in file order, whose window has opened
    /// (StartTime seconds after the event's start) while at least one second remains before it closes.
    /// </summary>
    public DRClubEventQuestTable? GetCurrentKnockoutQuest(int knockoutId, long eventStartMilliseconds, long serverMilliseconds)
    {
        foreach (var row in Rows)
        {
            if (row.KnockoutId != knockoutId || !string.Equals(row.Source, nameof(EventQuestSourceType.Knockout), StringComparison.Ordinal)) continue;
            long open = TableTime.AddSeconds(eventStartMilliseconds, row.StartTime);
            long close = TableTime.AddSeconds(eventStartMilliseconds, (long)row.StartTime + row.DurationTime);
            if (serverMilliseconds >= open && close - serverMilliseconds >= 1000) return row;
        }
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubEventQuestTable> rows)
    {
        foreach (var row in rows)
        {
            _data[row.Id] = new ClubEventQuestData(row);
            if (!_idsOfGroup.ContainsKey(row.QuestGroupId)) _groupIds.Add(row.QuestGroupId);
            AddOnceTo(_idsOfGroup, row.QuestGroupId, row.Id);
            if (!_labelsOfGroup.TryGetValue(row.QuestGroupId, out var labels)) _labelsOfGroup[row.QuestGroupId] = labels = new();
            int at = labels.FindIndex(l => l.label == row.LabelId);
            if (at < 0) labels.Add((row.LabelId, new List<DRClubEventQuestTable> { row }));
            else labels[at].rows.Add(row);
        }
    }

    protected override void ClearIndexes()
    {
        _data.Clear();
        m_Logged.Clear();
        _groupIds.Clear();
        _idsOfGroup.Clear();
        _labelsOfGroup.Clear();
    }
}
