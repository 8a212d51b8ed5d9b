using Framework.Log;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass quests by id, the quest groups in order of first appearance with their quest ids, the labels
/// (tabs) of each group and the filled description of a quest.
/// </summary>
public sealed class BattlePassQuestDataMgr : QuestGroupsDataMgr<DRBattlePassQuestTable>
{
    /// <summary>The mission of an id (the server's generated ids name them); a miss is logged.</summary>
    public DRBattlePassQuestTable? GetBattlePassQuestDataById(int id)
    {
        var row = GetQuestData(id);
        if (row == null) GameFrameworkLog.Error("NO Such BattlePassQuest ID AS {0}", id);
        return row;
    }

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
        if (!IsStreakByNumber(quest)) return quest.QuestAmount;
        return quest.Restrictions1Value.Count > 0 ? (int)quest.Restrictions1Value[0] : 0;
    }

    /// <summary>
    /// A winning-streak mission that counts by number: its target is the streak length, not the quest amount. Both
    /// columns take a value's name or its number.
    /// </summary>
    public static bool IsStreakByNumber(DRBattlePassQuestTable quest) =>
        QuestEnumNames.ParseNameOrNumber(quest.Restrictions1, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.WinningStreak
        && QuestEnumNames.ParseNameOrNumber(quest.QuestCompleteType, QuestCompleteType.MaxNumber) == QuestCompleteType.Number;

    /// <summary>Whether a mission is complete: its streak statistic or its counter has reached its target.</summary>
    public static bool IsQuestArrived(DRBattlePassQuestTable quest, int finCount, float statsSum)
    {
        // A winning-streak mission counts its streak in the statistic, not in the counter.
        if (IsStreakByNumber(quest)) return quest.Restrictions1Value.Count > 0 && statsSum >= (int)quest.Restrictions1Value[0];
        return finCount >= quest.QuestAmount;
    }
}
