using Framework.Log;
using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.club;

/// <summary>
/// Club event quests by id, the quest groups and their quest ids in file order, the quests and names of each label
/// of a group (the first quest of a label carries its name, window and unlock rule), and the current quest of a
/// knockout. Groups, labels and quests keep the order of their first row; the lookups hand out the indexes' own
/// lists, which callers only read.
/// </summary>
public sealed class ClubEventQuestDataMgr : RowsDataMgr<DRClubEventQuestTable>
{
    /// <summary>The loaded table's rows in file order.</summary>
    public IReadOnlyList<DRClubEventQuestTable> drClubEventQuestTable => Rows;

    /// <summary>Quest id → record; null until the first load.</summary>
    public Dictionary<int, ClubEventQuestData>? dicClubEventQuestData { get; private set; }
    /// <summary>Group → its quest ids in file order, each once.</summary>
    public Dictionary<int, List<int>>? dicClubEventGroupQuestIds { get; private set; }
    /// <summary>Group → its quests in the order of its ids.</summary>
    public Dictionary<int, List<ClubEventQuestData>>? dicClubEventGroupQuests { get; private set; }
    /// <summary>Group → label → quest ids of the label in group order.</summary>
    public Dictionary<int, Dictionary<int, List<int>>>? dicClubEventQuestLabelIds { get; private set; }
    /// <summary>Group → label → quests of the label in group order.</summary>
    public Dictionary<int, Dictionary<int, List<ClubEventQuestData>>>? dicClubEventLabelIdListsQuests { get; private set; }
    /// <summary>Group → label → text id of the label's name (its first quest's).</summary>
    public Dictionary<int, Dictionary<int, string>>? dicClubEventLabelText { get; private set; }

    // Quest rows are asked for each redraw of the event's lists: an id without a row is logged the first time only.
    private readonly HashSet<int> m_Logged = new();

    /// <summary>The quest of an id; null before the load, and null (logged once per id) for an id without a row.</summary>
    public ClubEventQuestData? GetClubEventQuestDataById(int id)
    {
        if (dicClubEventQuestData is not { } dic) return null;
        if (dic.TryGetValue(id, out var d)) return d;
        if (m_Logged.Add(id)) GameFrameworkLog.Error("NO Such ClubEventQuestData ID AS {0}", id);
        return null;
    }

    /// <summary>Every quest by id (empty before the load).</summary>
    public Dictionary<int, ClubEventQuestData> GetAllClubEventQuestDataById() => dicClubEventQuestData ?? new Dictionary<int, ClubEventQuestData>();

    /// <summary>The quest groups in order of their first row.</summary>
    public IReadOnlyList<int> QuestGroupIds => dicClubEventGroupQuestIds is { } g ? g.Keys.ToList() : Array.Empty<int>();

    /// <summary>The quests of a group in file order; null for a group without quests.</summary>
    public List<ClubEventQuestData>? GetClubEventQuestListInfoByGroupId(int questGroupId) =>
        dicClubEventGroupQuests is { } g && g.TryGetValue(questGroupId, out var list) ? list : null;

    /// <summary>The label → quest ids map of a group; null for a group without quests.</summary>
    public Dictionary<int, List<int>>? GetClubEventLabelIdsBygroupId(int questGroupId) =>
        dicClubEventQuestLabelIds is { } g && g.TryGetValue(questGroupId, out var labels) ? labels : null;

    /// <summary>A new list of the group's labels in tab order; null for a group without quests.</summary>
    public List<int>? GetClubEventQuestLabelIdsByGroupId(int questGroupId) =>
        GetClubEventLabelIdsBygroupId(questGroupId) is { } labels ? labels.Keys.ToList() : null;

    /// <summary>The quests of a label in group order; null when the group or the label is absent.</summary>
    public List<ClubEventQuestData>? GetClubEventQuestListInfoByLabelId(int questGroupId, int labelId) =>
        dicClubEventLabelIdListsQuests is { } g && g.TryGetValue(questGroupId, out var labels) && labels.TryGetValue(labelId, out var list) ? list : null;

    /// <summary>The quest ids of a label in group order; null when the group or the label is absent.</summary>
    public List<int>? GetClubEventQuestIdByLabelId(int questGroupId, int labelId) =>
        GetClubEventLabelIdsBygroupId(questGroupId) is { } labels && labels.TryGetValue(labelId, out var ids) ? ids : null;

    /// <summary>The label → name text id map of a group; null for a group without quests.</summary>
    public Dictionary<int, string>? GetClubEventQuestLabelTextIdByGroupId(int questGroupId) =>
        dicClubEventLabelText is { } g && g.TryGetValue(questGroupId, out var names) ? names : null;

    /// <summary>A label's quests end StartTime + DurationTime seconds (of its first quest) after the event's start; null for an unknown label.</summary>
    public long? GetLabelEndMilliseconds(int questGroupId, int labelId, long eventStartMilliseconds)
    {
        if (GetClubEventQuestListInfoByLabelId(questGroupId, labelId) is not { Count: > 0 } quests) return null;
        var first = quests[0].Row;
        return TableTime.AddSeconds(eventStartMilliseconds, (long)first.StartTime + first.DurationTime);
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
        var byId = new Dictionary<int, ClubEventQuestData>();
        var groupIds = new Dictionary<int, List<int>>();
        foreach (var row in rows)
        {
            byId[row.Id] = new ClubEventQuestData(row);
            AddOnceTo(groupIds, row.QuestGroupId, row.Id);
        }
        dicClubEventQuestData = byId;
        dicClubEventGroupQuestIds = groupIds;
        setEventGroupQuest();
    }

    /// <summary>Builds the group and label indexes from the quest ids of each group.</summary>
    private void setEventGroupQuest()
    {
        var groupQuests = new Dictionary<int, List<ClubEventQuestData>>();
        var labelQuests = new Dictionary<int, Dictionary<int, List<ClubEventQuestData>>>();
        var labelIds = new Dictionary<int, Dictionary<int, List<int>>>();
        var labelText = new Dictionary<int, Dictionary<int, string>>();
        foreach (var (group, ids) in dicClubEventGroupQuestIds!)
        {
            foreach (int id in ids)
            {
                if (!dicClubEventQuestData!.TryGetValue(id, out var q)) continue;
                int label = q.Row.LabelId;
                AddTo(groupQuests, group, q);
                if (!labelQuests.TryGetValue(group, out var quests)) labelQuests[group] = quests = new();
                AddTo(quests, label, q);
                if (!labelIds.TryGetValue(group, out var idsOfLabel)) labelIds[group] = idsOfLabel = new();
                AddTo(idsOfLabel, label, id);
                if (!labelText.TryGetValue(group, out var names)) labelText[group] = names = new();
                names.TryAdd(label, q.Row.LabelTextId);
            }
        }
        dicClubEventGroupQuests = groupQuests;
        dicClubEventLabelIdListsQuests = labelQuests;
        dicClubEventQuestLabelIds = labelIds;
        dicClubEventLabelText = labelText;
    }

    protected override void ClearIndexes()
    {
        dicClubEventQuestData = null;
        dicClubEventGroupQuestIds = null;
        dicClubEventGroupQuests = null;
        dicClubEventQuestLabelIds = null;
        dicClubEventLabelIdListsQuests = null;
        dicClubEventLabelText = null;
        m_Logged.Clear();
    }
}
