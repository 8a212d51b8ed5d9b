using Game.protocol;

namespace Game.player.shop;

/// <summary>One chest entry of the player's shop, with the rank number the server attached to it.</summary>
public sealed class ShopChestData
{
    public readonly ShopCommonInfo commonInfo;
    public int curr_Rank;

    public ShopChestData(CCShopChestSingle entry)
    {
        commonInfo = ShopCommonInfo.Of(entry);
        if (entry.HasCurRank) curr_Rank = entry.CurRank;
    }
}
