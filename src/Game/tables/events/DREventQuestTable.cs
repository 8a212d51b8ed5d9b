using Game.tables.activity;

namespace Game.tables.events;

/// <summary>
/// One quest of an event, read by the quest parser (<see cref="DRQuestRow"/>). Text cells: id 1, QuestGroupId 3,
/// LabelTextId 5 to SortId 7, the label columns 8 to 12, QuestDescribeId 14 to QuestAmount 18, ResourceAmount 19
/// to DuelParamLureId 29, DuelParamFisheryId 30 to KnockoutId 37, SelectGroupId 38; cells 4 and 13 not read.
/// </summary>
public sealed class DREventQuestTable : DRTimedLabelQuestRow, IQuestGroupRow
{
    /// <summary>Quests sharing a SelectGroupId of 1 or more form one selection group, listed together; below 1 = the quest stands alone. (text cell 38)</summary>
    public int SelectGroupId { get; private set; }

    protected override void ReadLastColumns(DataRowReader r) => SelectGroupId = r.ReadInt32();
}
