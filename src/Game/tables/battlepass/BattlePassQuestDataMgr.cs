using Framework.Log;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass quests by id, the quest groups in order of first appearance with their quest ids, the labels
/// (tabs) of each group and the filled description of a quest.
/// </summary>
public sealed class BattlePassQuestDataMgr : QuestGroupsDataMgr<DRBattlePassQuestTable>
{
    private bool m_Loaded;

    /// <summary>Quest id to its row (a repeated id: the later row).</summary>
    public readonly Dictionary<int, DRBattlePassQuestTable> dicBattlePassQuestData = new();
    /// <summary>The group ids in order of first appearance.</summary>
    public readonly List<int> GroupsId = new();
    /// <summary>Group to its quest ids, in table order, without repeats.</summary>
    public readonly Dictionary<int, List<int>> dicBattlePassGroupQuestIds = new();
    /// <summary>Group to its rows, in the order of its quest ids.</summary>
    public readonly Dictionary<int, List<DRBattlePassQuestTable>> dicBattlePassGroupQuests = new();
    /// <summary>Group to (label to rows).</summary>
    public readonly Dictionary<int, Dictionary<int, List<DRBattlePassQuestTable>>> dicBattlePassLabelIdListsQuests = new();
    /// <summary>Group to (label to quest ids).</summary>
    public readonly Dictionary<int, Dictionary<int, List<int>>> dicBattlePassQuestLabelIds = new();
    /// <summary>Group to (label to the text id of the label's first row).</summary>
    public readonly Dictionary<int, Dictionary<int, string>> dicBattlePassLabelText = new();

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassQuestTable> rows)
    {
        base.BuildIndexes(rows);
        foreach (var row in rows)
        {
            dicBattlePassQuestData[row.Id] = row;
            if (!dicBattlePassGroupQuestIds.TryGetValue(row.QuestGroupId, out var ids))
            {
                GroupsId.Add(row.QuestGroupId);
                dicBattlePassGroupQuestIds[row.QuestGroupId] = ids = new List<int>();
            }
            if (!ids.Contains(row.Id)) ids.Add(row.Id);
        }
        foreach (int group in GroupsId)
        {
            var groupRows = dicBattlePassGroupQuests[group] = new List<DRBattlePassQuestTable>();
            var byLabel = dicBattlePassLabelIdListsQuests[group] = new Dictionary<int, List<DRBattlePassQuestTable>>();
            var idsByLabel = dicBattlePassQuestLabelIds[group] = new Dictionary<int, List<int>>();
            var texts = dicBattlePassLabelText[group] = new Dictionary<int, string>();
            foreach (int id in dicBattlePassGroupQuestIds[group])
            {
                var row = dicBattlePassQuestData[id];
                groupRows.Add(row);
                if (!byLabel.TryGetValue(row.LabelId, out var labelRows)) byLabel[row.LabelId] = labelRows = new List<DRBattlePassQuestTable>();
                labelRows.Add(row);
                if (!idsByLabel.TryGetValue(row.LabelId, out var labelIds)) idsByLabel[row.LabelId] = labelIds = new List<int>();
                labelIds.Add(id);
                texts.TryAdd(row.LabelId, row.LabelTextId);
            }
        }
        m_Loaded = true;
    }

    protected override void ClearIndexes()
    {
        base.ClearIndexes();
        m_Loaded = false;
        dicBattlePassQuestData.Clear();
        GroupsId.Clear();
        dicBattlePassGroupQuestIds.Clear();
        dicBattlePassGroupQuests.Clear();
        dicBattlePassLabelIdListsQuests.Clear();
        dicBattlePassQuestLabelIds.Clear();
        dicBattlePassLabelText.Clear();
    }

    /// <summary>The mission of an id (the server's generated ids name them); a miss is logged once the table is loaded.</summary>
    public DRBattlePassQuestTable? GetBattlePassQuestDataById(int id)
    {
        if (!m_Loaded) return null;
        if (dicBattlePassQuestData.TryGetValue(id, out var row)) return row;
        GameFrameworkLog.Error("NO Such BattlePassQuest ID AS {0}", id);
        return null;
    }

    /// <summary>
    /// The rows of the ids the table has, in the order of the ids (an id given twice gives its row twice; an id the
    /// table lacks is skipped without a log); null when none exists or before loading.
    /// </summary>
    public List<DRBattlePassQuestTable>? GetBattlePassQuestIdByIds(IEnumerable<int>? ids)
    {
        if (!m_Loaded || ids == null) return null;
        var rows = new List<DRBattlePassQuestTable>();
        foreach (int id in ids)
            if (dicBattlePassQuestData.TryGetValue(id, out var row)) rows.Add(row);
        return rows.Count > 0 ? rows : null;
    }

    /// <summary>A new list of the group's label ids in order of first appearance; null when the group has no missions.</summary>
    public List<int>? GetBattlePassQuestLabelIdsByGroupId(int groupId) =>
        dicBattlePassGroupQuests.TryGetValue(groupId, out var rows) && rows.Count > 0 ? rows.Select(r => r.LabelId).Distinct().ToList() : null;

    public List<DRBattlePassQuestTable>? GetBattlePassQuestListInfoByGroupId(int groupId) => dicBattlePassGroupQuests.GetValueOrDefault(groupId);

    public List<DRBattlePassQuestTable>? GetBattlePassQuestListInfoByLabelId(int groupId, int labelId) =>
        dicBattlePassLabelIdListsQuests.GetValueOrDefault(groupId)?.GetValueOrDefault(labelId);

    public List<int>? GetBattlePassQuestIdByLabelId(int groupId, int labelId) => dicBattlePassQuestLabelIds.GetValueOrDefault(groupId)?.GetValueOrDefault(labelId);

    public Dictionary<int, List<int>>? GetBattlePassLabelIdsBygroupId(int groupId) => dicBattlePassQuestLabelIds.GetValueOrDefault(groupId);

    public Dictionary<int, string>? GetBattlePassQuestLabelTextIdByGroupId(int groupId) => dicBattlePassLabelText.GetValueOrDefault(groupId);

    public Dictionary<int, DRBattlePassQuestTable> GetAllBattlePassQuestDataById => dicBattlePassQuestData;

    /// <summary>The description of a quest with its placeholders filled (see <see cref="QuestTextFiller"/>).</summary>
    public static string GetQuestDescription(DRBattlePassQuestTable quest, Func<string, string> lookupText) =>
        QuestTextFiller.Fill(lookupText(quest.QuestDescribeId), quest, quest.TextId, lookupText);

    /// <summary>Where the go-to button leads, or null when the name is no go-to target.</summary>
    public static ActivityQuestType? GetJumpTarget(DRBattlePassQuestTable quest) =>
        QuestEnumNames.TryParse<ActivityQuestType>(quest.JumpToPosition, out var v) ? v : null;

    /// <summary>
    /// The target a mission counts to: the streak length (first value, truncated) of a winning-streak mission that
    /// counts by number, the quest amount otherwise. A text that does not parse counts as 0.
    /// </summary>
    public static int GetQuestTarget(DRBattlePassQuestTable quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return GetQuestTarget(quest.QuestCompleteType, quest.Restrictions1, quest.Restrictions1Value, quest.QuestAmount);
    }

    /// <summary>The target of a mission given by its columns (the mission item keeps copies of them).</summary>
    public static int GetQuestTarget(string questCompleteType, string restrictions1, IReadOnlyList<float> restrictions1Value, int questAmount)
    {
        if (!IsStreakByNumber(questCompleteType, restrictions1)) return questAmount;
        return restrictions1Value.Count > 0 ? (int)restrictions1Value[0] : 0;
    }

    /// <summary>
    /// A winning-streak mission that counts by number: its target is the streak length, not the quest amount. Both
    /// columns take a value's name or its number.
    /// </summary>
    public static bool IsStreakByNumber(DRBattlePassQuestTable quest) => IsStreakByNumber(quest.QuestCompleteType, quest.Restrictions1);

    public static bool IsStreakByNumber(string questCompleteType, string restrictions1) =>
        QuestEnumNames.ParseNameOrNumber(restrictions1, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.WinningStreak
        && QuestEnumNames.ParseNameOrNumber(questCompleteType, QuestCompleteType.MaxNumber) == QuestCompleteType.Number;

    /// <summary>Whether a mission is complete: its streak statistic or its counter has reached its target.</summary>
    public static bool IsQuestArrived(DRBattlePassQuestTable quest, int finCount, float statsSum)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return IsQuestArrived(quest.QuestCompleteType, quest.Restrictions1, quest.Restrictions1Value, quest.QuestAmount, finCount, statsSum);
    }

    /// <summary>
    /// The completion rule of a mission given by its columns: the pass record and the mission screens judge by it
    /// alike. A winning-streak mission without a streak length is never complete.
    /// </summary>
    public static bool IsQuestArrived(string questCompleteType, string restrictions1, IReadOnlyList<float> restrictions1Value, int questAmount, int finCount, float statsSum)
    {
        // A winning-streak mission counts its streak in the statistic, not in the counter.
        if (IsStreakByNumber(questCompleteType, restrictions1)) return restrictions1Value.Count > 0 && statsSum >= (int)restrictions1Value[0];
        return finCount >= questAmount;
    }
}
