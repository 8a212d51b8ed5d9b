using Game.protocol;

namespace Game.player.shop;

/// <summary>One lure-card entry of the player's shop, with the fish whose lure it sells.</summary>
public sealed class ShopLureData
{
    public readonly ShopCommonInfo commonInfo;
    public int fishID;

    public ShopLureData(CCShopLureSingle entry)
    {
        commonInfo = ShopCommonInfo.Of(entry);
        if (entry.HasFishId) fishID = entry.FishId;
    }
}
