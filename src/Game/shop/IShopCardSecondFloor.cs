namespace Game.shop;

/// <summary>The card lifted into the shop's detail view, as the catalogue's count steps reach it.</summary>
public interface IShopCardSecondFloor
{
    /// <summary>Shows the price of <paramref name="count"/> units.</summary>
    void SetPriceInfoByItemNum(int count);

    /// <summary>The offer the card shows, with its buy limit and buys so far; none when the card shows none.</summary>
    ShopItemInfo? ItemInfo => null;
}
