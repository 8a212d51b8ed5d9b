namespace Game.tables.activity;

/// <summary>
/// Base of the rank-reward rows whose columns are only the band and its reward list (championship, challenge,
/// event ranking and club challenge rewards): one group id, the band's best and worst place, then the three
/// reward-list columns. Text cells: id in cell 1, columns from cell 3.
/// </summary>
public abstract class DRRankBandRewardsRow : DRBase, IRankBandRow
{
    /// <summary>Reward group: the RankingRewardsGroupId of the entries that use it. (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Best place of the band (the smaller number). (text cell 4)</summary>
    public int TopRanking { get; private set; }

    /// <summary>Worst place of the band (the larger number); equal to TopRanking for a band of one place. (text cell 5)</summary>
    public int LowestRanking { get; private set; }

    /// <summary>Kind of each reward item (RewardType); a kind that is also a value of ChestType (6, 7, 8, 13, 16) marks the item as a chest of that type. (text cell 6)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item id of each reward item. (text cell 7)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amount of each reward item. (text cell 8)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        TopRanking = r.ReadInt32();
        LowestRanking = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
