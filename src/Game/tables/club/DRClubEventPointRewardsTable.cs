using Game.tables.activity;

namespace Game.tables.club;

/// <summary>One score milestone of a club event. Text cells: id in cell 1, columns from cell 3, cell 8 not read.</summary>
public sealed class DRClubEventPointRewardsTable : DRBase, IRewardListRow, Game.util.IPointRewardRow
{
    /// <summary>Milestone group: the PointRewardsGroupId of the club events that use it. (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Event score at which the milestone is reached. (text cell 4)</summary>
    public int PointRequired { get; private set; }

    /// <summary>Reward list: kinds. (text cell 5)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward list: ids. (text cell 6)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward list: amounts. (text cell 7)</summary>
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
