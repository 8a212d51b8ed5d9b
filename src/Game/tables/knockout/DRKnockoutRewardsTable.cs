using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>The reward of one final place in one knockout reward group. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRKnockoutRewardsTable : DRBase, IRewardListRow
{
    /// <summary>Reward group (named by RankingRewardsGroupId of a tournament) (text cell 3)</summary>
    public int RewardsGroupId { get; private set; }

    /// <summary>Final place that the row rewards (text cell 4)</summary>
    public int Ranking { get; private set; }

    /// <summary>Kind of each reward item (RewardType) (text cell 5)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item id of each reward item (text cell 6)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amount of each reward item (text cell 7)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        RewardsGroupId = r.ReadInt32();
        Ranking = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
