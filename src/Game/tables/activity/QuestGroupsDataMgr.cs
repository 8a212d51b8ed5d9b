namespace Game.tables.activity;

/// <summary>
/// Quests by id, the quest groups in order of first appearance with their quest ids, and the labels (tabs) of
/// each group with their quests: the indexes the battle-pass and the event quest managers share.
/// </summary>
public abstract class QuestGroupsDataMgr<TRow> : RowsDataMgr<TRow> where TRow : DRBase, IQuestGroupRow
{
    private readonly List<int> _groupIds = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<QuestLabel>> _labelsOfGroup = new();

    public TRow? GetQuestData(int id) => FindRow(id);

    /// <summary>The quest groups in order of first appearance.</summary>
    public IReadOnlyList<int> QuestGroupIds => _groupIds;

    public IReadOnlyList<int> GetQuestIdsOfGroup(int questGroupId) => ListOf(_idsOfGroup, questGroupId);

    /// <summary>The labels of a group in order of first appearance.</summary>
    public IReadOnlyList<QuestLabel> GetLabelsOfGroup(int questGroupId) => ListOf(_labelsOfGroup, questGroupId);

    /// <summary>The label of a tab within a group, or null.</summary>
    public QuestLabel? GetLabel(int questGroupId, int labelId)
    {
        foreach (var l in GetLabelsOfGroup(questGroupId)) if (l.LabelId == labelId) return l;
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<TRow> rows)
    {
        foreach (var row in rows)
        {
            if (!_idsOfGroup.ContainsKey(row.QuestGroupId)) _groupIds.Add(row.QuestGroupId);
            AddOnceTo(_idsOfGroup, row.QuestGroupId, row.Id);
            if (!_labelsOfGroup.TryGetValue(row.QuestGroupId, out var labels)) _labelsOfGroup[row.QuestGroupId] = labels = new List<QuestLabel>();
            var label = labels.Find(l => l.LabelId == row.LabelId);
            if (label == null) labels.Add(label = new QuestLabel(row.LabelId, row.LabelTextId));
            if (!label.QuestIds.Contains(row.Id)) label.QuestIds.Add(row.Id);
        }
    }

    protected override void ClearIndexes()
    {
        _groupIds.Clear();
        _idsOfGroup.Clear();
        _labelsOfGroup.Clear();
    }
}
