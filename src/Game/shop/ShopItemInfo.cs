using Game.catalog;
using Game.tables.chest;
using Game.tables.events;
using Game.tables.shop;
using Game.util;

namespace Game.shop;

/// <summary>
/// One shop entry as the screens show and buy it: its label, table row, server id, limits and the price of its
/// next single purchase. A value: every holder has its own copy, and two entries are equal when every field is
/// (texts by content, a boxed number by value). The default value is the empty entry of the lookups.
/// </summary>
public record struct ShopItemInfo
{
    public int labelID;
    public int eventSeID;
    public int eventID;
    public string? shopID;
    /// <summary>The store product id of a real-money entry; empty otherwise.</summary>
    public string? payMentID;
    public bool isLimitTime;
    public bool isLimitBuyTime;
    public int buyTimes;
    public int limitBuyTimes;
    public int currencyType;
    /// <summary>The next single purchase's price; for real money the payment row id.</summary>
    public int price;
    public ShopBuyType shopBuyType;
    public ShopType shopType;
    public ActivityType shopActivityType;
    public bool isClubShopOffer;
    /// <summary>Per kind: the offer's activity id (ice-breaking offers), the rank (chests, packs), the fish (lures).</summary>
    public object? extraInfo;
    public bool isNormalOff;

    /// <summary>
    /// An entry with its limits, currency, price and product id from its table row (by activity type). A missing
    /// row leaves no limit, currency 0, price 0 and no product id; a missing schedule row makes it not time-limited.
    /// A rank-chest entry (first reward of kind 9) costs the chest its rank chest gives at <paramref name="playerRank"/>.
    /// </summary>
    public static ShopItemInfo Create(int labelID, ShopType shopType, int eventSeID, int eventID, string? shopID, int buyTimes,
        ShopBuyType buyType, ActivityType actType, object? extraInfo, bool is_clubOffer, bool isNormalOff, int playerRank)
    {
        var info = new ShopItemInfo
        {
            labelID = labelID, shopType = shopType, eventSeID = eventSeID, eventID = eventID, shopID = shopID, buyTimes = buyTimes,
            shopBuyType = buyType, shopActivityType = actType, extraInfo = extraInfo, isClubShopOffer = is_clubOffer,
            isNormalOff = isNormalOff, payMentID = string.Empty,
        };
        info.isLimitTime = is_clubOffer || actType switch
        {
            // A pass on sale runs as long as its season's schedule.
            ActivityType.BattlePass => CatalogLookup.Mgr<Game.tables.battlepass.BattlePassScheduleDataMgr>()?.GetBattlePassScheduleDataById(eventSeID) != null,
            ActivityType.Daily => false,
            _ => CatalogLookup.Mgr<EventsScheduleDataMgr>()?.GetEventsScheduleDataById(eventSeID)?.IsTimeLimited ?? false,
        };
        int RankChestCost(int rankChestId) =>
            CatalogLookup.Mgr<ChestRankDataMgr>()?.GetRankChestInfo(rankChestId, playerRank).costNum ?? 0;
        switch (actType)
        {
            case ActivityType.ShopOffer when CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(eventID) is { } offer:
                info.SetTerms(offer.IsLimitPurchase, offer.PurchaseTimes, offer.CurrencyType, offer.Price);
                break;
            case ActivityType.ShopLure when CatalogLookup.Mgr<ShopLuresDataMgr>()?.GetShopLureByID(eventID) is { } lure:
                info.SetTerms(lure.IsLimitPurchase, lure.PurchaseTimes, lure.CurrencyType, lure.Price);
                break;
            case ActivityType.ShopChest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(eventID) is { } chest:
                bool rankChest = chest.RewardsType.Count > 0 && chest.RewardsType[0] == ShopItemsDataMgr.RewardRankChest && chest.RewardsId.Count > 0;
                info.SetTerms(chest.IsLimitPurchase, chest.PurchaseTimes, chest.CurrencyType, rankChest ? RankChestCost(chest.RewardsId[0]) : chest.Price);
                break;
            case ActivityType.BattlePass when CatalogLookup.Mgr<Game.tables.battlepass.BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(eventID) is { } pass:
                info.SetTerms(pass.IsLimitPurchase, pass.PurchaseTimes, pass.CurrencyType, pass.Price);
                break;
            case ActivityType.Event or ActivityType.ClubEvent when CatalogLookup.Mgr<EventExchangeMgr>()?.GetEventExchangeTableById(eventID) is { } exchange:
                bool rankChestRow = exchange.RewardsType.Count > 0 && exchange.RewardsType[0] == ShopItemsDataMgr.RewardRankChest && exchange.RewardsId.Count > 0;
                // The row's currency; a rank chest's cost at the player's rank (the exchange card shows that cost in
                // the chest's own currency).
                info.SetTerms(exchange.IsLimitExchange, exchange.ExchangeTimes, exchange.CurrencyType,
                    rankChestRow ? RankChestCost(exchange.RewardsId[0]) : EventExchangeMgr.GetPrice(exchange, buyTimes, 1, 1f));
                break;
            case ActivityType.ShopItem when CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(eventID) is { } item:
                info.SetTerms(item.IsLimitPurchase, item.PurchaseTimes, item.CurrencyType,
                    ShopItemsDataMgr.ComputePrice(item, buyTimes, 1, 1f, RankChestCost));
                break;
        }
        if (info.currencyType == (int)Game.tables.common.CurrencyType.Dollor)
            info.payMentID = CatalogLookup.Mgr<PayMentDataMgr>()?.GetSku(info.price) ?? string.Empty;
        return info;
    }

    private void SetTerms(bool isLimit, int limit, int currency, int nextPrice)
    {
        isLimitBuyTime = isLimit;
        limitBuyTimes = limit;
        currencyType = currency;
        price = nextPrice;
    }

    /// <summary>The not-found entry: all zero but the row id −1.</summary>
    public static ShopItemInfo NotFound => new() { eventID = -1 };

    /// <summary>The no-source entry: all zero but the label −1.</summary>
    public static ShopItemInfo NoSource => new() { labelID = -1 };

    /// <summary>The purchase limit is reached.</summary>
    public readonly bool IsSoldOut => isLimitBuyTime && buyTimes >= limitBuyTimes;

    /// <summary>
    /// The display order: chain offers first, then the higher show weight, then the lower row id. Entries equal in
    /// all three compare equal.
    /// </summary>
    public static int Compare(ShopItemInfo a, ShopItemInfo b) => Compare(a, b, Tools_QZ.ShopUitl.GetShopItemWeight);

    public static int Compare(ShopItemInfo a, ShopItemInfo b, Func<int, ActivityType, int> weight)
    {
        bool aChain = a.shopActivityType == ActivityType.ChainOffer, bChain = b.shopActivityType == ActivityType.ChainOffer;
        if (aChain != bChain) return aChain ? -1 : 1;
        int byWeight = weight(b.eventID, b.shopActivityType).CompareTo(weight(a.eventID, a.shopActivityType));
        return byWeight != 0 ? byWeight : a.eventID.CompareTo(b.eventID);
    }
}
