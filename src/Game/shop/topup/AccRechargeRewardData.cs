using Game.protocol;
using Game.util;

namespace Game.shop.topup;

/// <summary>One claimed step of a top-up track with the rewards it granted, in the order they are shown.</summary>
public sealed class AccRechargeRewardData
{
    public AccRechargeItemData item;
    public RewardItemList item_rewards;

    public AccRechargeRewardData(CCAccRechargeReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        item = new AccRechargeItemData(reward.Item ?? new CCAccRechargeItem());
        item_rewards = new RewardItemList(reward.ItemRewards);
    }

    public AccRechargeRewardData(AccRechargeItemData item, RewardItemList rewards)
    {
        this.item = item ?? throw new ArgumentNullException(nameof(item));
        item_rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
    }

    public AccRechargeRewardData(int step, List<RewardItemData> rewards) : this(new AccRechargeItemData(step), new RewardItemList(rewards)) { }
}
