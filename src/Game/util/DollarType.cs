namespace Game.util;

/// <summary>Kinds of entry bought with real money.</summary>
public enum DollarType
{
    None = -1, Shop_Offer = 1, Shop_Chest = 2, Shop_Lure = 3, Shop_Item = 4, Shop_BattlePass = 5, Shop_ChainOffer = 6, Shop_EventShopData = 7,
}
