namespace Game.tables.common;

/// <summary>The currency of a price; with <c>Dollor</c> the price column holds a payment row id.</summary>
public enum CurrencyType
{
    None = -1,
    Coin = 1,
    Gem = 2,
    Dollor = 3,
    Currerncy = 4,
    Cup = 10,
    BattlePass = 20,
}
