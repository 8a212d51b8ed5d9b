using Game.protocol;

namespace Game.player.shop;

/// <summary>One offer entry of the player's shop.</summary>
public sealed class ShopOfferData
{
    public readonly ShopCommonInfo commonInfo;

    public ShopOfferData(CCShopOfferSingle entry) => commonInfo = ShopCommonInfo.Of(entry);
}
