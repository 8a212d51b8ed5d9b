using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// One quest of a battle-pass quest group, read by the quest parser (<see cref="DRQuestRow"/>). Text cells: id 1,
/// QuestGroupId 3, LabelTextId 5 to SortId 7, DrawPoint 8, QuestDescribeId 10 to QuestCompleteType 12,
/// MustDrawSign 13, QuestPointAmount 14, QuestAmount 15, ResourceAmount 16 to DuelParamLureId 26,
/// DuelParamFisheryId 27 to KnockoutId 34; cells 4 and 9 not read.
/// </summary>
public sealed class DRBattlePassQuestTable : DRQuestRow, IQuestGroupRow
{
    /// <summary>(not read by the client) (text cell 8)</summary>
    public int DrawPoint { get; private set; }

    /// <summary>The quest is listed before the other unfinished quests (text cell 13)</summary>
    public bool MustDrawSign { get; private set; }

    protected override void ReadLabelColumns(DataRowReader r) => DrawPoint = r.ReadInt32();

    protected override void ReadCompletionColumns(DataRowReader r) => MustDrawSign = r.ReadBoolean();
}
