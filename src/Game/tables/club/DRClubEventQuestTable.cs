using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// One quest of a club event, read by the quest parser (<see cref="DRQuestRow"/>). Text cells: id 1,
/// QuestGroupId 3, LabelTextId 5 to SortId 7, the label columns 8 to 12, QuestDescribeId 14 to QuestAmount 18,
/// ClubQuestType 19, ClubQuestAmount 20, ResourceAmount 21 to DuelParamLureId 31, DuelParamFisheryId 32 to
/// KnockoutId 39; cells 4 and 13 not read.
/// </summary>
public sealed class DRClubEventQuestTable : DRTimedLabelQuestRow
{
    /// <summary>Kind of the club-wide part of the quest. (text cell 19)</summary>
    public int ClubQuestType { get; private set; }

    /// <summary>Completions that the club needs together. (text cell 20)</summary>
    public int ClubQuestAmount { get; private set; }

    protected override void ReadGoalColumns(DataRowReader r)
    {
        ClubQuestType = r.ReadInt32();
        ClubQuestAmount = r.ReadInt32();
    }
}
