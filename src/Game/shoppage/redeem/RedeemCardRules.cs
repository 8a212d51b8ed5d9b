using Game.catalog;
using Game.core;
using Game.player;
using Game.shop;
using Game.tables.events;
using Game.player.events;

namespace Game.shoppage.redeem;

/// <summary>
/// What the redeem shop's two cards read alike from their entry: its exchange row, the end of its sale (the
/// event's join time plus the row's end offset) and the refresh a card asks for when that end comes.
/// </summary>
public static class RedeemCardRules
{
    public static DREventExchangeTable? Row(ShopItemInfo info) => CatalogLookup.Mgr<EventExchangeMgr>()?.GetEventExchangeTableById(info.eventID);

    /// <summary>The end of the entry's sale in server milliseconds; −1 without the event's record or the row.</summary>
    public static long EndOfSale(ShopItemInfo info) => ShopItemCard.ExchangeEndOfSale(info);

    /// <summary>The time left of a sale, in the shop's countdown form with its localised units ("2d 5h", "4m 9s").</summary>
    public static string TimeLeft(long milliseconds) => Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(milliseconds / 1000);

    /// <summary>The card's sale ran out: the event page refreshes the redeem tab.</summary>
    public static void TimeOver() => Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);
}
