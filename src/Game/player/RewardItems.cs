using Game.protocol;
using Game.util;

namespace Game.player;

/// <summary>Turns the server's item records into the reward records the screens show.</summary>
public static class RewardItems
{
    /// <summary>One reward from one item, its id taken from the dynamic parameter where the item's kind says so.</summary>
    public static RewardItemData From(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var f = ItemRewardRule.FromItem(item);
        return new RewardItemData
        {
            rewardType = f.Type,
            rewardId = f.Id,
            rewardNum = f.Num,
            chestType = f.ChestType,
            param = f.Param?.Values.ToArray(),
        };
    }
}
