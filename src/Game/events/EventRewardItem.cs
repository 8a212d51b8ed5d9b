using Game.util;

namespace Game.events;

/// <summary>What one event claim yielded: the granted items in the reply's order.</summary>
public sealed class EventRewardItem
{
    public string roomId = "";
    public int rewarType;
    public int rewardPoint;
    public List<RewardItemData>? itemRewards;

    public EventRewardItem() { }

    public EventRewardItem(string roomId, int rewarType, int rewardPoint, List<RewardItemData>? itemRewards)
    {
        this.roomId = roomId ?? "";
        this.rewarType = rewarType;
        this.rewardPoint = rewardPoint;
        this.itemRewards = itemRewards;
    }
}
