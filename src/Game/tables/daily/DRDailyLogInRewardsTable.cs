using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>One day's sign-in reward or one continuous-sign-in gift. Text cells: id in cell 1, columns from cell 3, cell 9 not read.</summary>
public sealed class DRDailyLogInRewardsTable : DRBase, IRewardListRow
{
    /// <summary>Kept in the row; nothing else reads it. (text cell 3)</summary>
    public int RewardsGroupType { get; private set; }

    /// <summary>Group of the row: the SingleRewardsId or the ContinuousLoginRewardsId of a campaign. (text cell 4)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Orders the day rewards of a group (ascending); for a continuous-sign-in gift, the number of days the gift needs, by which its claim names it. (text cell 5)</summary>
    public int LogInDay { get; private set; }

    /// <summary>Kinds of the rewards (RewardType). (text cell 6)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards. (text cell 7)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards. (text cell 8)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    /// <summary>UI resource id of the gift's picture, shown for continuous-sign-in gifts. (text cell 10)</summary>
    public string IconId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupType = r.ReadInt32();
        RewardsGroupId = r.ReadInt32();
        LogInDay = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
        r.SkipTextCells(1);
        IconId = r.ReadString();
    }
}
