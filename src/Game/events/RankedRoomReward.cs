using Game.util;

namespace Game.events;

/// <summary>What one claimed championship or challenge room granted.</summary>
public sealed class RankedRoomReward
{
    public string roomId;
    public List<RewardItemData> itemRewards;

    public RankedRoomReward(string roomId, List<RewardItemData>? itemRewards)
    {
        this.roomId = roomId ?? string.Empty;
        this.itemRewards = itemRewards ?? new List<RewardItemData>();
    }
}
