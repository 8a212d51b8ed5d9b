using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>
/// One step of an achievement. Text cells: id in cell 1, columns from cell 3, cell 7 not read; ResourceAmount
/// (the progress the step needs, shown as a fraction of it) to DuelParamLureId (JumpToPosition: the UI resource
/// id of the picture of the step's notice) stand in cells 9 to 19, read by the quest rows' shared run.
/// </summary>
public sealed class DRAchievementTable : DRQuestRestrictionRow, IRewardListRow
{
    /// <summary>Achievement to which the step belongs. (text cell 3)</summary>
    public int GroupId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 4)</summary>
    public List<int> AchievementIdRequired { get; private set; } = new();

    /// <summary>Text id of the achievement's name, shown in its notice. (text cell 5)</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the step's goal, shown in its notice. (text cell 6)</summary>
    public string TextDescribeId { get; private set; } = string.Empty;

    /// <summary>How progress counts; kept in the row, nothing else reads it. (text cell 8)</summary>
    public string QuestCompleteType { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing else reads it. (text cell 20)</summary>
    public int DuelParamFisheryId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 21)</summary>
    public int DuelParamRankGroupId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 22)</summary>
    public int DuelParamRankId { get; private set; }

    /// <summary>Kinds of the rewards (RewardType); the first kind picks the reward icon shown. (text cell 23)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards. (text cell 24)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards. (text cell 25)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        GroupId = r.ReadInt32();
        AchievementIdRequired = r.ReadIntList();
        TextNameId = r.ReadString();
        TextDescribeId = r.ReadString();
        r.SkipTextCells(1);
        QuestCompleteType = r.ReadString();
        ReadCountedColumns(r);   // text cells 9 to 19
        DuelParamFisheryId = r.ReadInt32();
        DuelParamRankGroupId = r.ReadInt32();
        DuelParamRankId = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
