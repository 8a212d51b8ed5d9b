using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>The reward of one final place of a knockout reward group.</summary>
public sealed class KnockoutRewardsData
{
    public KnockoutRewardsData(DRKnockoutRewardsTable row)
    {
        Row = row;
        Rewards = RewardLists.Of(row);
        rewards = Rewards.Select(r => new Game.util.RewardItemData(r.Type, r.Id, r.Amount, -1)).ToList();
    }

    public DRKnockoutRewardsTable Row { get; }

    public int Id => Row.Id;

    public int RewardsGroupId => Row.RewardsGroupId;

    public int Ranking => Row.Ranking;

    /// <summary>The placement the rewards are for.</summary>
    public int rank => Row.Ranking;

    public int groupID => Row.RewardsGroupId;

    /// <summary>The place's rewards as reward records (no chest type, no dynamic parameter), in row order.</summary>
    public readonly List<Game.util.RewardItemData> rewards;

    public IReadOnlyList<RewardItem> Rewards { get; }

    /// <summary>Whether the place pays that event token (the event currency, reward kind 12, of that id).</summary>
    public bool HasTargetToken(int tokenID)
    {
        foreach (var r in Rewards)
            if (r.Type == Game.tables.common.TableRewards.Currency && r.Id == tokenID) return true;
        return false;
    }

    /// <summary>Whether the place pays a reward of that kind and id.</summary>
    public bool HasRewardData(int rewardType, long rewardId)
    {
        foreach (var r in Rewards)
            if (r.Type == rewardType && r.Id == rewardId) return true;
        return false;
    }
}
