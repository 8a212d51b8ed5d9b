namespace Game.util;

/// <summary>Kinds of shop entry, numbered as the purchase request's shop-buy type.</summary>
public enum ShopType
{
    Offer = 1, Chest = 2, Lure = 3, item = 4, BattlePass = 5, ChainOffer = 6, EventShopData = 7,
}
