namespace Game.shop;

/// <summary>The shop's labels (its tabs), numbered as the label table's ids.</summary>
public enum ShopLabelType
{
    none = -1,
    SpecialOffers = 1,
    Lures = 2,
    Packs = 3,
    Power = 4,
    Gems = 5,
    Coins = 6,
    Tokens = 7,
    Ornament = 8,
    BattlePass = 999,
}
