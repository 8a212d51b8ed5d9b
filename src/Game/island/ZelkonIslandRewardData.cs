using Game.protocol;
using Game.util;

namespace Game.island;

/// <summary>The rewards the server granted for one ladder level.</summary>
public sealed class ZelkonIslandRewardData
{
    public int level;
    public List<RewardItemData> rewardList;

    public ZelkonIslandRewardData(int level, List<RewardItemData> rewardList)
    {
        this.level = level;
        this.rewardList = rewardList ?? new List<RewardItemData>();
    }

    /// <summary>A reward without its level record reads as level 0.</summary>
    public ZelkonIslandRewardData(CCZelkonIslandReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        level = reward.Item is { } item ? item.Level : 0;
        rewardList = reward.ItemRewards.Select(i => new RewardItemData(i)).ToList();
    }
}
