using Game.protocol;
using Game.util;

namespace Game.island;

/// <summary>The rewards the server granted for one ladder level; the level claim's full-screen notice lists them.</summary>
public sealed class ZelkonIslandRewardData : IRewardListBody
{
    public int level;
    public List<RewardItemData> rewardList;

    public ZelkonIslandRewardData(int level, List<RewardItemData> rewardList)
    {
        this.level = level;
        this.rewardList = rewardList ?? new List<RewardItemData>();
    }

    public List<RewardItemData> RewardList => rewardList;

    /// <summary>The notice's heading is the event's own ("you got"); no title of its own.</summary>
    public string TitleTextId => string.Empty;

    /// <summary>A reward without its level record reads as level 0.</summary>
    public ZelkonIslandRewardData(CCZelkonIslandReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        level = reward.Item is { } item ? item.Level : 0;
        rewardList = reward.ItemRewards.Select(i => new RewardItemData(i)).ToList();
    }
}
