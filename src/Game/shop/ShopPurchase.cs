using System.Globalization;
using Framework.Log;
using Game.catalog;
using Game.player;
using Game.protocol;
using Game.tables.common;
using Game.tables.shop;
using Game.util;
using Game.player.events;
using Game.player.shop;

namespace Game.shop;

/// <summary>
/// The buy tap of the shop's detail view: which coupon counts, what the purchase costs, whether the player can
/// pay it, and the request that goes out. An entry without a usable price (none in the table, or −1) is never
/// taken as paid for.
/// </summary>
public static class ShopPurchase
{
    public const int CouponPriceOff = 2;
    public const int StateDuration = CouponSingleData.StateDuration;

    /// <summary>
    /// The pre-selected coupon if it is still usable (held, running, at least one left); −1 otherwise. A usable
    /// price-off coupon gives its discount, any other kind none.
    /// </summary>
    public static long UsableCoupon(PlayerDataProxy? player, long couponId, long now, out float priceOff)
    {
        priceOff = 0f;
        if (couponId == ShopBuySerialize.NoCoupon || player?.GetCouponDataByID(couponId) is not { } coupon) return ShopBuySerialize.NoCoupon;
        if (coupon.State(now) != StateDuration || coupon.num <= 0) return ShopBuySerialize.NoCoupon;
        if (coupon.table is { CouponType: CouponPriceOff } row) priceOff = row.Discount;
        return couponId;
    }

    /// <summary>
    /// The price of <paramref name="count"/> units: an item follows its escalating price list from its purchases so
    /// far, the discount on the first unit; any other entry costs its price per unit, the discount on one unit,
    /// rounded half away from zero. −1 when it cannot be priced (no price list, a count below 1, a price below 0).
    /// </summary>
    public static long TotalPrice(ShopItemInfo info, int count, float priceOff, int playerRank)
    {
        if (count < 1 || info.price < 0) return -1;
        // An exchange row's card shows what its price list says its next purchases cost.
        if (info.shopType == ShopType.EventShopData && CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetEventExchangeTableById(info.eventID) is { } exchange
            && !(exchange.RewardsType.Count > 0 && exchange.RewardsType[0] == ShopItemsDataMgr.RewardRankChest))
            return Game.tables.events.EventExchangeMgr.GetPrice(exchange, info.buyTimes, count, 1f - priceOff);
        return PurchasePrice(info, count, priceOff, playerRank);
    }

    /// <summary>
    /// The total a purchase is checked against before it is sent: an item along its escalating price list, any other
    /// entry (an exchange row too) its current price per unit with the discount on one unit, rounded half away from
    /// zero. The server prices every unit itself and refuses a purse that falls short. −1 when it cannot be priced.
    /// </summary>
    public static long PurchasePrice(ShopItemInfo info, int count, float priceOff, int playerRank)
    {
        if (count < 1 || info.price < 0) return -1;
        if (info.shopType == ShopType.item)
            return CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetPrice(info.eventID, info.buyTimes, count, 1f - priceOff, playerRank) ?? -1;
        if (priceOff == 0f) return (long)info.price * count;
        return ShopItemsDataMgr.Discounted(info.price, 1f - priceOff) + (long)info.price * (count - 1);
    }

    /// <summary>
    /// Decides a soft-currency or real-money purchase of the detail view's entry. The request is built (and the
    /// wait form asked for) only when it is <see cref="ShopBuyOutcome.Sent"/>; a real-money entry gives the
    /// purchase request's body instead. A coupon that is no longer usable is dropped (<paramref name="couponId"/> −1).
    /// </summary>
    public static ShopBuyOutcome Decide(ShopItemInfo info, int count, ref long couponId, PlayerDataProxy? player, long now,
        out CSShopBuy? request, out PurchaseRequestInfo? realMoney)
    {
        request = null;
        realMoney = null;
        couponId = UsableCoupon(player, couponId, now, out float priceOff);
        bool eventShop = info.shopType == ShopType.EventShopData;
        if (info.currencyType == (int)CurrencyType.Dollor) return DecideDollor(info, count, couponId, player?.Id, out request, out realMoney);
        long total = PurchasePrice(info, count, priceOff, player?.GetRankByCups() ?? 1);
        if (total < 0 || player == null) return ShopBuyOutcome.Nothing;
        int priceType;
        switch (info.currencyType)
        {
            case (int)CurrencyType.Coin:
                if (!player.HasEnoughCoin(total)) return ShopBuyOutcome.NotEnoughCoin;
                priceType = 1;
                break;
            case (int)CurrencyType.Gem:
                if (!player.HasEnoughGem(total)) return ShopBuyOutcome.NotEnoughGem;
                priceType = 2;
                break;
            case (int)CurrencyType.Currerncy:
                var token = player.GetNowPlayerTokenSingleData();
                if (token == null) return ShopBuyOutcome.Nothing;
                if (token.token_count < total) return ShopBuyOutcome.NotEnoughToken;
                priceType = 4;
                break;
            default:
                return ShopBuyOutcome.Nothing;
        }
        // An event-shop entry always goes with price type 1 and its row.
        request = eventShop
            ? ShopBuySerialize.Message(1, (int)ShopType.EventShopData, info.shopID ?? string.Empty, count, info.eventID, couponId)
            : ShopBuySerialize.Message(priceType, (int)info.shopType, info.shopID ?? string.Empty, count, couponId);
        request.Uid = player.Id;
        return ShopBuyOutcome.Sent;
    }

    /// <summary>
    /// The real-money purchase of the detail view's entry, with the pre-selected coupon as it stands. An entry that
    /// names no store product (its <c>payMentID</c> absent) is bought as if with coins, whatever its price: an
    /// event-shop entry with the chosen count and its row, any other of one unit; the store is not involved. Any
    /// other entry gives the purchase request's body (none for a kind the store does not sell).
    /// </summary>
    /// <param name="free">Whether the entry is given away; by default, when it names no store product.</param>
    public static ShopBuyOutcome DecideDollor(ShopItemInfo info, int count, long couponId, string? uid, out CSShopBuy? request, out PurchaseRequestInfo? realMoney, bool? free = null)
    {
        request = null;
        realMoney = null;
        if (free ?? string.IsNullOrEmpty(info.payMentID))
        {
            request = info.shopType == ShopType.EventShopData
                ? ShopBuySerialize.Message(1, (int)ShopType.EventShopData, info.shopID ?? string.Empty, count, info.eventID, couponId)
                : ShopBuySerialize.Message(1, (int)info.shopType, info.shopID ?? string.Empty, 1, couponId);
            if (uid != null) request.Uid = uid;
            return ShopBuyOutcome.Sent;
        }
        realMoney = RealMoneyRequest(info, couponId);
        return realMoney == null ? ShopBuyOutcome.Nothing : ShopBuyOutcome.RealMoney;
    }

    /// <summary>
    /// The offer pop-up's buy tap, always one unit and no coupon: a coin or gem offer goes as the shop's purchase
    /// marked with the row −1 (the server's sign that the pop-up sold it; the server weighs the player's purse), an
    /// offer given away for real money as a plain coin purchase, a priced real-money offer as a store purchase of the
    /// shop's own kinds (1 to 5). Any other currency buys nothing here.
    /// </summary>
    public static ShopBuyOutcome DecideOffer(ShopItemInfo info, PlayerDataProxy? player, long now, out CSShopBuy? request, out PurchaseRequestInfo? realMoney)
    {
        request = null;
        realMoney = null;
        switch (info.currencyType)
        {
            case (int)CurrencyType.Coin or (int)CurrencyType.Gem:
                request = OfferBuyRequest(info.currencyType, (int)info.shopType, info.shopID ?? string.Empty, 1);
                break;
            case (int)CurrencyType.Dollor when info.price != 0:
                // The pop-up sells only the shop's own kinds (1 to 5) through the store.
                realMoney = info.shopType is < ShopType.Offer or > ShopType.BattlePass ? NotSoldForMoney() : RealMoneyRequest(info, ShopBuySerialize.NoCoupon);
                return realMoney == null ? ShopBuyOutcome.Nothing : ShopBuyOutcome.RealMoney;
            case (int)CurrencyType.Dollor:
                request = ShopBuySerialize.Message(1, (int)info.shopType, info.shopID ?? string.Empty, 1, ShopBuySerialize.NoCoupon);
                break;
            default:
                return ShopBuyOutcome.Nothing;
        }
        if (player != null) request.Uid = player.Id;
        return ShopBuyOutcome.Sent;
    }

    /// <summary>The offer pop-up's soft-currency purchase: the coupon form with the row −1 and no coupon.</summary>
    public static CSShopBuy OfferBuyRequest(int currency, int shopType, string buyId, int count) =>
        ShopBuySerialize.Message(currency, shopType, buyId, count, OfferPopEventId, ShopBuySerialize.NoCoupon);

    /// <summary>The row the offer pop-up's coin and gem purchases name.</summary>
    public const int OfferPopEventId = -1;

    private static PurchaseRequestInfo? NotSoldForMoney()
    {
        GameFrameworkLog.Error("DollarType ERROR!!!");
        return null;
    }

    /// <summary>
    /// The purchase request of a real-money entry: its kind, row and id text ("id&amp;&amp;coupon" with a coupon,
    /// "id&amp;&amp;row" for an event-shop entry); none for a kind that is not sold for real money. The server's
    /// permission names the entry again, and the store product is looked up from it then: an entry whose product
    /// the tables lack starts no store purchase there (the request's wait ends with that reply).
    /// </summary>
    public static PurchaseRequestInfo? RealMoneyRequest(ShopItemInfo info, long couponId)
    {
        if (info.shopType is not (ShopType.Offer or ShopType.Chest or ShopType.Lure or ShopType.item or ShopType.BattlePass or ShopType.EventShopData))
        {
            GameFrameworkLog.Error("DollarType ERROR!!!");
            return null;
        }
        string id = info.shopID ?? string.Empty;
        if (info.shopType == ShopType.EventShopData) GameFrameworkLog.Error(" product_info shopID!!：：{0}  eventID:{1}", id, info.eventID);
        string productInfo = info.shopType == ShopType.EventShopData
            ? string.Create(CultureInfo.InvariantCulture, $"{id}&&{info.eventID}")
            : couponId != ShopBuySerialize.NoCoupon ? string.Create(CultureInfo.InvariantCulture, $"{id}&&{couponId}") : id;
        return new PurchaseRequestInfo((DollarType)(int)info.shopType, info.eventID, productInfo);
    }
}
