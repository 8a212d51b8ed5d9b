namespace Game.tables.activity;

/// <summary>
/// Base of the score-milestone rows (event and club event point rewards): the milestone group, the score it asks
/// for, its reward list and its picture, read once for both row-file forms. Text cells: id in cell 1, columns
/// from cell 3, cell 8 not read.
/// </summary>
public abstract class DRPointRewardsRow : DRBase, IRewardListRow, Game.util.IPointRewardRow
{
    /// <summary>Milestone group: the PointRewardsGroupId of the events (or club events) that use it. (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Event score at which the milestone is reached and its reward can be claimed; also its place on the score bar. The server's list of claimed milestones names a milestone by this value. (text cell 4)</summary>
    public int PointRequired { get; private set; }

    /// <summary>Kinds of the rewards (RewardType). (text cell 5)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards. (text cell 6)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards. (text cell 7)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    /// <summary>UI resource id of the milestone's picture on the progress track and reward screens. (text cell 9)</summary>
    public string IconId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        PointRequired = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
        r.SkipTextCells(1);
        IconId = r.ReadString();
    }
}
