using Game.core;
using Game.player;
using Game.protocol;
using Game.tables.common;

namespace Game.shop;

/// <summary>
/// Builds request 26, the shop buy: a purchase for coins, gems or event tokens (with an optional coupon, never on
/// the wire as −1), the certification of a store purchase with its receipt, and the two chain-offer forms. Every
/// builder names the player and opens the wait form, which its reply (or the purchase time-out) closes.
/// </summary>
public static class ShopBuySerialize
{
    public const int ChainOfferShopType = 6;
    public const long NoCoupon = -1;

    private static string PlayerId => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Id ?? string.Empty;

    /// <summary>The coupon form: a soft-currency purchase of <paramref name="buyNum"/> units of an entry; its bytes, the wait form asked for.</summary>
    public static byte[]? SerializeCS(CurrencyType currencyType, int shopBuyType, string buyID, int buyNum, long couponID) =>
        Encode(Message((int)currencyType, shopBuyType, buyID, buyNum, couponID));

    /// <summary>The event coupon form: as the coupon form, with the event row of an event-shop entry.</summary>
    public static byte[]? SerializeCS(CurrencyType currencyType, int shopBuyType, string buyID, int buyNum, int eventId, long couponID) =>
        Encode(Message((int)currencyType, shopBuyType, buyID, buyNum, eventId, couponID));

    /// <summary>The store form: a store purchase's certification with its receipt; no coupon.</summary>
    public static byte[]? SerializeCS(int priceType, int shopBuyType, string buyID, int buyNum, string productId, string token, string payload, string ProfileId) =>
        Encode(StoreMessage(priceType, shopBuyType, buyID, buyNum, productId, token, payload, ProfileId));

    /// <summary>The event store form: as the store form, with the event row of an event-shop entry.</summary>
    public static byte[]? SerializeCS(int priceType, int shopBuyType, string buyID, int buyNum, int eventId, string productId, string token, string payload, string ProfileId) =>
        Encode(StoreMessage(priceType, shopBuyType, buyID, buyNum, eventId, productId, token, payload, ProfileId));

    /// <summary>A chain-offer step bought for coins, gems or tokens: always one unit, shop type 6.</summary>
    public static byte[]? SerializeCSChainOfferNormal(CurrencyType currencyType, string buyID, int index) =>
        Encode(ChainOfferNormalMessage((int)currencyType, buyID, index));

    /// <summary>A chain-offer step bought with real money: its certification, with the receipt.</summary>
    public static byte[]? SerializeCSChainOfferDollor(string buyID, string productId, string token, string payload, string ProfileId, int index) =>
        Encode(ChainOfferDollorMessage(buyID, productId, token, payload, ProfileId, index));

    // The messages behind the builders, for the purchase decisions that choose a request before it is sent (and
    // the store's certification, which goes through the platform's sender).

    internal static CSShopBuy Message(int currencyType, int shopBuyType, string buyID, int buyNum, long couponID)
    {
        var request = new CSShopBuy { Uid = PlayerId, PriceType = currencyType, ShopBuyNum = buyNum, ShopBuyType = shopBuyType, ShopBuyId = buyID ?? string.Empty };
        if (couponID != NoCoupon) request.CouponId = couponID;
        return request;
    }

    internal static CSShopBuy Message(int currencyType, int shopBuyType, string buyID, int buyNum, int eventId, long couponID)
    {
        var request = Message(currencyType, shopBuyType, buyID, buyNum, couponID);
        request.EventId = eventId;
        return request;
    }

    internal static CSShopBuy StoreMessage(int priceType, int shopBuyType, string buyID, int buyNum, string productId, string token, string payload, string ProfileId) =>
        new()
        {
            Uid = PlayerId, PriceType = priceType, ShopBuyType = shopBuyType, ShopBuyId = buyID ?? string.Empty, ShopBuyNum = buyNum,
            BillData = Bill(productId, token, payload, ProfileId),
        };

    internal static CSShopBuy StoreMessage(int priceType, int shopBuyType, string buyID, int buyNum, int eventId, string productId, string token, string payload, string ProfileId)
    {
        var request = StoreMessage(priceType, shopBuyType, buyID, buyNum, productId, token, payload, ProfileId);
        request.EventId = eventId;
        return request;
    }

    internal static CSShopBuy ChainOfferNormalMessage(int currencyType, string buyID, int index) =>
        new() { Uid = PlayerId, PriceType = currencyType, ShopBuyNum = 1, ShopBuyType = ChainOfferShopType, ShopBuyId = buyID ?? string.Empty, ItemIndex = index };

    internal static CSShopBuy ChainOfferDollorMessage(string buyID, string productId, string token, string payload, string ProfileId, int index) =>
        new()
        {
            Uid = PlayerId, ShopBuyNum = 1, ShopBuyType = ChainOfferShopType, ShopBuyId = buyID ?? string.Empty, PriceType = DealMgr.PriceTypeStore,
            ItemIndex = index, BillData = Bill(productId, token, payload, ProfileId),
        };

    private static CCBillData Bill(string productId, string token, string payload, string profileId) => new()
    {
        PackageName = DealMgr.PACKAGE_NAME,
        SkuName = productId ?? string.Empty,
        Token = token ?? string.Empty,
        Payload = payload ?? string.Empty,
        Did = GameEntry.Platform?.Uuid ?? string.Empty,
        ProfileId = profileId ?? string.Empty,
    };

    /// <summary>A chosen request's bytes, after the wait form is asked for; null when it could not be encoded.</summary>
    internal static byte[]? Encode(CSShopBuy request)
    {
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, PurchaseWait.ShowAfterMs);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_SHOP_BUY, request);
    }
}
