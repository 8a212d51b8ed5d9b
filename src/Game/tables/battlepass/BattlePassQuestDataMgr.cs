using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass quests by id, the quest groups in order of first appearance with their quest ids, the labels
/// (tabs) of each group and the filled description of a quest.
/// </summary>
public sealed class BattlePassQuestDataMgr : RowsDataMgr<DRBattlePassQuestTable>
{
    private readonly List<int> _groupIds = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<QuestLabel>> _labelsOfGroup = new();

    public DRBattlePassQuestTable? GetQuestData(int id) => FindRow(id);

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

    /// <summary>The description of a quest with its placeholders filled (see <see cref="QuestTextFiller"/>).</summary>
    public static string GetQuestDescription(DRBattlePassQuestTable quest, Func<string, string> lookupText) =>
        QuestTextFiller.Fill(lookupText(quest.QuestDescribeId), quest, quest.TextId, lookupText);

    /// <summary>Where the go-to button leads, or null when the name is no go-to target.</summary>
    public static ActivityQuestType? GetJumpTarget(DRBattlePassQuestTable quest) =>
        QuestEnumNames.TryParse<ActivityQuestType>(quest.JumpToPosition, out var v) ? v : null;

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassQuestTable> rows)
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
