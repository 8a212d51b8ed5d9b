using Game.shop;
using System.Globalization;
using Game.catalog;
using Game.player;
using Game.tables.common;
using Game.tables.shop;
using Game.util;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>What a shop entry gives and which coupons serve it, as its cards and the coupons row read them.</summary>
public static class ShopRewards
{
    public const int CouponAddAmount = CouponDataMgr.AddAmount;

    /// <summary>
    /// The entry's first reward: kind, id and amount of one unit. A goods entry whose record replaces its rewards
    /// shows the record's own; a lure entry gives lure cards.
    /// </summary>
    public static (int Type, int Id, long Amount) FirstReward(ShopItemInfo info)
    {
        switch (info.shopActivityType)
        {
            case ActivityType.ShopItem:
                var own = Player?.GetShopItem(info.shopID ?? string.Empty);
                if (own is { replaceReward: true, rewardType.Count: > 0 })
                    return (own.rewardType[0], own.rewardId is { Count: > 0 } ids ? ids[0] : 0, own.rewardNum is { Count: > 0 } nums ? nums[0] : 0);
                if (CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(info.eventID) is { RewardsType.Count: > 0 } item)
                    return (item.RewardsType[0], item.RewardsId.Count > 0 ? item.RewardsId[0] : 0, item.RewardsAmount.Count > 0 ? item.RewardsAmount[0] : 0);
                return (0, 0, 0);
            case ActivityType.ShopChest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(info.eventID) is { RewardsType.Count: > 0 } row:
                return (row.RewardsType[0], row.RewardsId.Count > 0 ? row.RewardsId[0] : 0, row.RewardsAmount.Count > 0 ? row.RewardsAmount[0] : 0);
            case ActivityType.ShopLure when CatalogLookup.Mgr<ShopLuresDataMgr>()?.GetShopLureByID(info.eventID) is { } lure:
                return ((int)RewardType.lure, lure.LureId, lure.LureAmount);
            case ActivityType.Event or ActivityType.ClubEvent when CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetEventExchangeTableById(info.eventID) is { RewardsType.Count: > 0 } exchange:
                return (exchange.RewardsType[0], exchange.RewardsId.Count > 0 ? exchange.RewardsId[0] : 0, exchange.RewardsAmount.Count > 0 ? exchange.RewardsAmount[0] : 0);
            case ActivityType.ShopOffer when CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewardsItemInfo(info.eventID) is { Count: > 0 } rewards:
                return (rewards[0].rewardType, (int)rewards[0].rewardId, (int)rewards[0].rewardNum);
            default:
                return (0, 0, 0);
        }
    }

    /// <summary>
    /// The rewards of an entry one to a line, "amount name" (the name alone for one of a kind), with the description
    /// of a single reward that has one; escaped for markup. Empty for an entry without a known reward.
    /// </summary>
    public static string RewardLines(ShopItemInfo info)
    {
        var rewards = AllRewards(info);
        var lines = new List<string>(rewards.Count + 1);
        foreach (var r in rewards)
        {
            string name = Tools_QZ.TextUtil.GetNameByRewardData(r);
            if (name.Length == 0 || name == "---") continue;
            lines.Add(r.rewardNum > 1 ? r.rewardNum.ToString("N0", CultureInfo.InvariantCulture) + " " + name : name);
        }
        if (rewards.Count == 1 && Tools_QZ.TextUtil.GetDesByRewardData(rewards[0]) is { Length: > 0 } des && des != "---") lines.Add(des);
        return Widgets.UILabel.EscapeMarkup(string.Join("\n", lines));
    }

    /// <summary>Every reward of an offer entry, in its row's order; the first reward alone for other entries.</summary>
    public static List<RewardItemData> AllRewards(ShopItemInfo info)
    {
        var list = new List<RewardItemData>();
        if (info.shopActivityType == ActivityType.ShopOffer && CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewardsItemInfo(info.eventID) is { } rewards)
        {
            foreach (var r in rewards) list.Add(new RewardItemData(r));
            return list;
        }
        var (type, id, amount) = FirstReward(info);
        if (type != 0) list.Add(new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount, chestType = -1 });
        return list;
    }

    /// <summary>
    /// The coupons that serve an entry: coins, gems, lure cards and skill tickets by kind, a power-up by its first
    /// reward's kind (1 to 6); none for anything else.
    /// </summary>
    public static CouponTargetType CouponTargetOf(ShopItemInfo info) => info.shopBuyType switch
    {
        ShopBuyType.Coin => CouponTargetType.Coin,
        ShopBuyType.Gem => CouponTargetType.Gem,
        ShopBuyType.Card => CouponTargetType.Lure,
        ShopBuyType.SkillTicket => CouponTargetType.SkillTokens,
        ShopBuyType.PowerUp when FirstReward(info) is { Id: >= 1 and <= 6 } r => (CouponTargetType)(r.Id + 5),
        _ => CouponTargetType.None,
    };

    /// <summary>The text of a localisation key, or the shop's own words when the text table has no row for it.</summary>
    public static string Text(string key, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(key, false);
        return text.Length > 0 && text != key ? text : fallback;
    }

    /// <summary>Rounds half away from zero, as every price and amount of the shop.</summary>
    public static long RoundAway(decimal value) => (long)Math.Round(value, MidpointRounding.AwayFromZero);

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
}
