using Game.tables.activity;

namespace Game.tables.events;

/// <summary>One score milestone of an event. Text cells: id in cell 1, columns from cell 3, cell 8 not read.</summary>
public sealed class DREventPointRewardsTable : DRBase, IRewardListRow, Game.util.IPointRewardRow
{
    /// <summary>Milestones of one event (the PointRewardsGroupId of DREventTable). (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Event score at which the milestone's reward can be claimed; also its place on the score bar. The server's list of claimed milestones names a milestone by this value. (text cell 4)</summary>
    public int PointRequired { get; private set; }

    /// <summary>Kinds of the rewards (RewardType). (text cell 5)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards. (text cell 6)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards. (text cell 7)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    /// <summary>UI resource id of the milestone's icon. (text cell 9)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the glow behind the milestone's icon. (text cell 10)</summary>
    public string BgGlow { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        PointRequired = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
        r.SkipTextCells(1);
        IconId = r.ReadString();
        BgGlow = r.ReadString();
    }
}
