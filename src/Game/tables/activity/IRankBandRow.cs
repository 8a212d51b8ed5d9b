namespace Game.tables.activity;

/// <summary>A rank-reward row: the reward of the places <see cref="TopRanking"/> to <see cref="LowestRanking"/> of one group.</summary>
public interface IRankBandRow : IRewardListRow
{
    int RewardsGroupId { get; }

    int TopRanking { get; }

    int LowestRanking { get; }
}
