namespace Game.util;

/// <summary>Kinds of timed activity: shop and event entries, matches and mini-games.</summary>
public enum ActivityType
{
    ShopOffer = 0,
    ShopLure = 1,
    ShopChest = 2,
    ShopItem = 3,
    UniqueFish = 4,
    Event = 5,
    Championship = 6,
    Challenge = 7,
    OnlyWait = 8,
    ClubEvent = 9,
    ClubChallenge = 10,
    ClubShopOffer = 11,
    Spin = 12,
    Daily = 13,
    BattlePass = 14,
    Knockout = 15,
    ZelkonIsland = 16,
    ChainOffer = 17,
    Recharge = 18,
    Bingo = 19,
    ShopTickets = 20,
}
