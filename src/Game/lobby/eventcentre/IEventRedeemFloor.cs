using Game.shop;

namespace Game.lobby.eventcentre;

/// <summary>
/// The redeem tab's second floor as an events page drives it. The page hears the redeem notifications and calls
/// these; the shop's side (which owns the cards, the overlay and the purchase road) does the work.
/// </summary>
public interface IEventRedeemFloor
{
    /// <summary>Puts the lifted card back while the page is shown; a boxed true puts it back at once and closes the bubbles.</summary>
    void CloseReedmSecondFloor(object? notificationBody);

    /// <summary>Lifts a card onto the second floor, putting another one back first, at once.</summary>
    void ShowShopCardInSecondCard(IShopCardSecondFloor card);

    /// <summary>Puts a card back in its slot; the count goes back to 1.</summary>
    void HideShopCardInFirshFloor(IShopCardSecondFloor? card, bool isFast);

    /// <summary>Buys the given goods with the chosen count and coupon.</summary>
    ShopBuyOutcome TestSendBuyItem(ShopItemInfo shopItemInfo);

    /// <summary>Buys real-money goods: the store with a payment row, a coin purchase for free goods (row 0).</summary>
    ShopBuyOutcome TestSendBuyDollorItem(ShopItemInfo shopItemInfo, int payMentID);

    /// <summary>Sends request 26 for event-shop goods, their exchange row named, with the chosen coupon.</summary>
    void SendBuyItemMessage(Game.tables.common.CurrencyType currencyType, int shopType, string buyID, int buyNum, int eventId);

    /// <summary>Sends request 26 without an event row, with the chosen coupon.</summary>
    void SendBuyItemMessage(Game.tables.common.CurrencyType currencyType, int shopType, string buyID, int buyNum);

    /// <summary>A card tapped in the list: lifted and made the second floor's card, with count 1 and no coupon.</summary>
    void LiftTappedCard(IShopCardSecondFloor card);

    /// <summary>The lifted card's count one up or down, within its limits.</summary>
    void StepCount(bool up);

    /// <summary>The lifted card's buy press.</summary>
    void BuyLiftedCard();

    /// <summary>The tab refilled from the shown event's fresh entry (when the tab is on screen) and the floor closed.</summary>
    void RefreshRedeemTab();
}
