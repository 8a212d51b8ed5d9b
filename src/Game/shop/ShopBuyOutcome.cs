namespace Game.shop;

/// <summary>What a buy tap on the shop's detail view comes to.</summary>
public enum ShopBuyOutcome
{
    /// <summary>Request 26 goes out.</summary>
    Sent,
    /// <summary>Too few coins: the not-enough dialog, nothing sent.</summary>
    NotEnoughCoin,
    NotEnoughGem,
    /// <summary>Too few event tokens: the token message, nothing sent.</summary>
    NotEnoughToken,
    /// <summary>A real-money entry: the purchase request goes to the procedure.</summary>
    RealMoney,
    /// <summary>Nothing happens: no price, a price that cannot be paid, an unknown currency, or no token record.</summary>
    Nothing,
}
