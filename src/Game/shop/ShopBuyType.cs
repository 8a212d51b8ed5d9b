namespace Game.shop;

/// <summary>The kind of goods a shop entry sells; it picks the entry's card and the coupons that apply.</summary>
public enum ShopBuyType
{
    Coin = 1,
    Gem = 2,
    Card = 3,
    PowerUp = 4,
    Chest = 5,
    SpecialSale = 6,
    ChainOffer = 7,
    SkillTicket = 8,
    Ornament = 9,
}
