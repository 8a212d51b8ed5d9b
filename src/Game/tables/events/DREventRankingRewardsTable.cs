using Game.tables.activity;

namespace Game.tables.events;

/// <summary>The rewards of one band of final ranks of an event. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DREventRankingRewardsTable : DRBase, IRankBandRow
{
    /// <summary>Rank rewards of one event (the RankingRewardsGroupId of DREventTable). (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Best (smallest) rank of the band. (text cell 4)</summary>
    public int TopRanking { get; private set; }

    /// <summary>Worst (largest) rank of the band. (text cell 5)</summary>
    public int LowestRanking { get; private set; }

    /// <summary>Kinds of the rewards (RewardType); a kind that is also a chest type marks the reward as that chest. (text cell 6)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the rewards. (text cell 7)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the rewards. (text cell 8)</summary>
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
