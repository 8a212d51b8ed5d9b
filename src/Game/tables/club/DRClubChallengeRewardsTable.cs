using Game.tables.activity;

namespace Game.tables.club;

/// <summary>The rewards of one range of ranks of a club challenge. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubChallengeRewardsTable : DRBase, IRankBandRow
{
    /// <summary>Rank reward group: the RankingRewardsGroupId of the challenges that use it. (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Best (smallest) rank of the range. (text cell 4)</summary>
    public int TopRanking { get; private set; }

    /// <summary>Worst (largest) rank of the range. (text cell 5)</summary>
    public int LowestRanking { get; private set; }

    /// <summary>Reward list: kinds. (text cell 6)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward list: ids. (text cell 7)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward list: amounts. (text cell 8)</summary>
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
