namespace Game.util;

/// <summary>Kinds of shop and event entries (the values the toolbox reads).</summary>
public enum ActivityType
{
    ShopOffer = 0, ShopLure = 1, ShopChest = 2, ShopItem = 3, Event = 5, BattlePass = 14, ChainOffer = 17,
}
