using Game.catalog;
using Game.player;
using Game.tables.shop;
using Game.util;

namespace Game.shop.offers;

/// <summary>The rewards an offer shows: its row's, with the player's started offer's dynamic parameters applied.</summary>
public static class OfferRewards
{
    /// <summary>
    /// The offer's rewards with the dynamic parameters of the player's started offer applied (each to the reward at
    /// its 1-based index; an index outside the list changes nothing). Fresh records, so the table's stay as they are.
    /// </summary>
    public static List<RewardItemData> Of(ShopItemInfo info, DRShopOffersTable row, PlayerDataProxy? player)
    {
        var list = new List<RewardItemData>();
        var rewards = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewardsItemInfo(row.Id);
        if (rewards != null) foreach (var r in rewards) list.Add(new RewardItemData(r.rewardType, r.rewardId, r.rewardNum, 0));
        if (player?.GetShopOffer(info.shopID ?? string.Empty)?.commonInfo is { hasInit: true, hasParam: true, param: { } dynamic })
            foreach (var p in dynamic)
                if (p.Index >= 1 && p.Index <= list.Count) list[p.Index - 1].UpdateInfoByParam(p.Param);
        return list;
    }
}
