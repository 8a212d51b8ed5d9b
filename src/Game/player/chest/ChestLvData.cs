using Game.protocol;
using Game.util;

namespace Game.player.chest;

/// <summary>One level-up chest: its level (1 when the server leaves it out) and its reward.</summary>
public sealed class ChestLvData
{
    public int level = 1;
    public RewardItemData? chestItem;

    public ChestLvData(CCChestLv data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasLevel) level = data.Level;
        if (data.ChestItem != null) chestItem = new RewardItemData(data.ChestItem);
    }
}
