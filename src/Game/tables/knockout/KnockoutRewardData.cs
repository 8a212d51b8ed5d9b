using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>The reward of one final place of a knockout reward group.</summary>
public sealed class KnockoutRewardData
{
    public KnockoutRewardData(DRKnockoutRewardsTable row)
    {
        Row = row;
        Rewards = RewardLists.Of(row);
    }

    public DRKnockoutRewardsTable Row { get; }

    public int Id => Row.Id;

    public int RewardsGroupId => Row.RewardsGroupId;

    public int Ranking => Row.Ranking;

    public IReadOnlyList<RewardItem> Rewards { get; }
}
