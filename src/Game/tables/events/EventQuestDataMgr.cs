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
