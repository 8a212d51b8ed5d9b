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

    /// <summary>Whether the place pays that event token (the event currency, reward kind 12, of that id).</summary>
    public bool HasTargetToken(int tokenID)
    {
        foreach (var r in Rewards)
            if (r.Type == Game.tables.common.TableRewards.Currency && r.Id == tokenID) return true;
        return false;
    }
}
