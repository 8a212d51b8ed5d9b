using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.events;

/// <summary>
/// Event quests by id, the quest groups in order of first appearance with their quest ids, the labels of each
/// group, the open window and unlock rule of a label (both taken from its first quest) and the filled
/// description of a quest.
/// </summary>
public sealed class EventQuestDataMgr : QuestGroupsDataMgr<DREventQuestTable>
{
    /// <summary>A quest by id; a miss is logged.</summary>
    public DREventQuestTable? GetEventQuestDataById(int questId)
    {
        var row = GetQuestData(questId);
        if (row == null) Framework.Log.GameFrameworkLog.Error("NO Such EventQuestData ID AS {0}", questId);
        return row;
    }

    /// <summary>Every quest by id.</summary>
    public IReadOnlyDictionary<int, DREventQuestTable> GetAllEventQuestDataById() => Rows.GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.Last());

    /// <summary>A group's quests in table order, or null for a group without quests.</summary>
    public IReadOnlyList<DREventQuestTable>? GetEventQuestListInfoByGroupId(int questGroupId) => RowsOf(GetQuestIdsOfGroup(questGroupId));

    /// <summary>A label's quests within a group in table order, or null.</summary>
    public IReadOnlyList<DREventQuestTable>? GetEventQuestListInfoByLabelId(int questGroupId, int labelId) =>
        GetLabel(questGroupId, labelId) is { } label ? RowsOf(label.QuestIds) : null;

    /// <summary>A label's quest ids within a group, or null.</summary>
    public IReadOnlyList<int>? GetEventQuestIdByLabelId(int questGroupId, int labelId) => GetLabel(questGroupId, labelId)?.QuestIds;

    /// <summary>A group's labels with their quest ids (the catalogue's own lists), or null.</summary>
    public IReadOnlyDictionary<int, List<int>>? GetEventLabelIdsBygroupId(int questGroupId) =>
        GetLabelsOfGroup(questGroupId) is { Count: > 0 } labels ? labels.ToDictionary(l => l.LabelId, l => l.QuestIds) : null;

    /// <summary>A new list of a group's label ids in the order they first appear, or null.</summary>
    public List<int>? GetEventQuestLabelIdsByGroupId(int questGroupId) =>
        GetLabelsOfGroup(questGroupId) is { Count: > 0 } labels ? labels.Select(l => l.LabelId).ToList() : null;

    /// <summary>A group's label texts by label (each label's first quest names it), or null.</summary>
    public IReadOnlyDictionary<int, string>? GetEventQuestLabelTextIdByGroupId(int questGroupId) =>
        GetLabelsOfGroup(questGroupId) is { Count: > 0 } labels ? labels.ToDictionary(l => l.LabelId, l => l.LabelTextId) : null;

    private List<DREventQuestTable>? RowsOf(IReadOnlyList<int> ids)
    {
        var rows = new List<DREventQuestTable>(ids.Count);
        foreach (int id in ids)
            if (FindRow(id) is { } row) rows.Add(row);
        return rows.Count > 0 ? rows : null;
    }

    /// <summary>The first quest of a label, which carries its window and unlock rule, or null.</summary>
    public DREventQuestTable? GetLabelFirstQuest(int questGroupId, int labelId) =>
        GetLabel(questGroupId, labelId) is { QuestIds.Count: > 0 } label ? FindRow(label.QuestIds[0]) : null;

    /// <summary>The window of a label: from BeforeMil + StartTime s to BeforeMil + (StartTime + DurationTime) s; null for an unknown label.</summary>
    public (long OpenMilliseconds, long CloseMilliseconds)? GetLabelWindow(int questGroupId, int labelId, long beforeMilliseconds)
    {
        if (GetLabelFirstQuest(questGroupId, labelId) is not { } first) return null;
        return (TableTime.AddSeconds(beforeMilliseconds, first.StartTime),
                TableTime.AddSeconds(beforeMilliseconds, (long)first.StartTime + first.DurationTime));
    }

    /// <summary>Whether a label is open at a server time: from its opening, up to but not including its close.</summary>
    public bool IsLabelOpen(int questGroupId, int labelId, long beforeMilliseconds, long serverMilliseconds) =>
        GetLabelWindow(questGroupId, labelId, beforeMilliseconds) is { } w
        && serverMilliseconds >= w.OpenMilliseconds && serverMilliseconds < w.CloseMilliseconds;

    /// <summary>
    /// Whether a label is unlocked: by score when its first quest asks for points, else by finished quests when it
    /// asks for a count, else when every named label with a name text is finished. The named labels
    /// (<c>LabelIdRequired</c>, when its first entry is 1 or more) narrow the score and the count.
    /// </summary>
    public bool IsLabelUnlocked(int questGroupId, int labelId, IQuestProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        if (GetLabelFirstQuest(questGroupId, labelId) is not { } first) return false;
        var required = first.LabelIdRequired;
        bool namesLabels = required.Count > 0 && required[0] >= 1;
        if (first.PointRequired >= 1)
        {
            long score = 0;
            if (namesLabels) foreach (int l in required) score += progress.ScoreOfLabel(l);
            else score = progress.TotalScore;
            return score >= first.PointRequired;
        }
        if (first.QuestRequired >= 1)
        {
            long finished = 0;
            if (namesLabels) foreach (int l in required) finished += progress.FinishedQuestsOfLabel(l);
            else finished = progress.TotalFinishedQuests;
            return finished >= first.QuestRequired;
        }
        if (!namesLabels) return true;
        foreach (int l in required)
        {
            // A label without a name text is not a real tab and does not hold the unlock back.
            if (GetLabel(questGroupId, l) is not { } named || string.IsNullOrEmpty(named.LabelTextId)) continue;
            if (!progress.IsLabelFinished(l)) return false;
        }
        return true;
    }

    /// <summary>The description of a quest with its placeholders filled (see <see cref="QuestTextFiller"/>).</summary>
    public static string GetQuestDescription(DREventQuestTable quest, Func<string, string> lookupText) =>
        QuestTextFiller.Fill(lookupText(quest.QuestDescribeId), quest, quest.TextId, lookupText);

    /// <summary>Where the quest's go button leads; a name that is no target reads as NoJump.</summary>
    public static ActivityQuestType GetJumpTarget(DREventQuestTable quest) =>
        QuestEnumNames.Parse(quest.JumpToPosition, ActivityQuestType.NoJump);

    /// <summary>Whether the quest belongs to a knockout.</summary>
    public static bool IsKnockoutQuest(DREventQuestTable quest) => quest.KnockoutId >= 1;
}
