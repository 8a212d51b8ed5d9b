using Game.tables.activity;

namespace Game.tables.club;

/// <summary>The rewards of one range of club ranks within one reputation tier. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubEventRankRewardsTable : DRBase, IRankBandRow
{
    /// <summary>Rank reward group: the RankingRewardsGroupId of the club events that use it. (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Best (smallest) club rank of the range. (text cell 4)</summary>
    public int TopRanking { get; private set; }

    /// <summary>Worst (largest) club rank of the range. (text cell 5)</summary>
    public int LowestRanking { get; private set; }

    /// <summary>Reputation tier that the row applies to: the Id of a DRClubReputationGroupTable row. (text cell 6)</summary>
    public int ClubReputationGroupId { get; private set; }

    /// <summary>Club reputation gained for finishing in the range; a negative value is a loss. (text cell 7)</summary>
    public int ClubReputationAddedValue { get; private set; }

    /// <summary>Reward list: kinds. (text cell 8)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Reward list: ids. (text cell 9)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Reward list: amounts. (text cell 10)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        TopRanking = r.ReadInt32();
        LowestRanking = r.ReadInt32();
        ClubReputationGroupId = r.ReadInt32();
        ClubReputationAddedValue = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
