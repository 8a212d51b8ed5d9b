using Game.catalog;
using Game.core;
using Game.tables.shop;
using Game.ui;
using Game.util;

namespace Game.shop;

// The read side of the catalogue and the small state the shop screen keeps here.
public sealed partial class ShopProxy
{
    private const int RewardSkillPoint = 15, RewardSkillChest = 16;

    public int CurrShopLabelID { get => m_Model.currShopLabelID; set => m_Model.currShopLabelID = value; }
    public IShopCardSecondFloor? CurrShowCardOnSecondFloor { get => m_Model.currShowCardOnSecondFloor; set => m_Model.currShowCardOnSecondFloor = value; }
    public int CountReadyToBuy { get => m_Model.countItemNum; set => m_Model.countItemNum = value; }
    public bool NeedTrans { get => m_Model.needTrans; set => m_Model.needTrans = value; }
    public bool NeedTransTop { get => m_Model.needTransTop; set => m_Model.needTransTop = value; }
    public ShopPosInfo ShopPosInfo { get => m_Model.shopPosInfo; set => m_Model.shopPosInfo = value; }
    public long CurrPreuseCouponID { get => m_Model.currPreuseCouponID; set => m_Model.currPreuseCouponID = value; }
    public long LureRefreshTime => m_Model.lureRefresgTime;
    public long OrnametRefreshTime => m_Model.ornametRefreshTime;
    public List<ShopItemInfo> GetBattlePassShopItemInfo => m_Model.battlePassShopItems;
    public Dictionary<int, List<ShopItemInfo>> GetAllShopItemInfos => m_Model.dicShopItems;
    public Dictionary<int, List<ShopItemInfo>> GetAllIceBreakingShopItemInfo => m_Model.IceBreakingShopItemInfo;

    /// <summary>The centred coupon's end; every set tells the coupon countdown, a repeated value too.</summary>
    public long CurrShowCouponsTime
    {
        get => m_Model.currShowCouponsTime;
        set
        {
            m_Model.currShowCouponsTime = value;
            SendNotification(Constant.ViewMessage.view_MSG_COUPON_TIME_REFRESH);
        }
    }

    /// <summary>
    /// On sale: an entry not limited in time always; a timed one while the server time is before the end of the
    /// player's entry of that shop id. An entry whose record is gone is not on sale.
    /// </summary>
    public bool IsOnSale(ShopItemInfo info)
    {
        if (!info.isLimitTime) return true;
        var common = PlayerData?.GetCommonInfo(info);
        return common != null && Now < common.dur_end_mil;
    }

    private bool FirstOnSale(List<ShopItemInfo>? list, out ShopItemInfo info)
    {
        if (list != null)
            foreach (var entry in list)
                if (IsOnSale(entry))
                {
                    info = entry;
                    return true;
                }
        info = default;
        return false;
    }

    /// <summary>An entry on sale that yields a lure of the fish; else one whose lure chest guarantees the grade in the fishery.</summary>
    public bool GetFishBuyShopItemInfo(int fisheryID, int fishID, int gradeID, out ShopItemInfo info)
    {
        if (FirstOnSale(m_Model.fishIDShopItemInfoDic.GetValueOrDefault(fishID), out info)) return true;
        return FirstOnSale(m_Model.fishGradeShopItemInfoDic.GetValueOrDefault(fisheryID)?.GetValueOrDefault(gradeID), out info);
    }

    public bool GetBuyShopItemInfoByFishIDByShopType(int fishID, ShopLabelType shopLabelType, out ShopItemInfo info) =>
        FirstOnSale(m_Model.fishIDShopItemInfoByShopTypeDic.GetValueOrDefault(fishID)?.GetValueOrDefault(shopLabelType), out info);

    /// <summary>
    /// True whenever the currency type is indexed; <paramref name="info"/> then becomes the first entry of the
    /// currency (any id below 1: the first currency of the type met), and is left as passed when there is none.
    /// </summary>
    public bool GetTokenShopItemInfoDic(int tokenType, ref ShopItemInfo info, int tokenID)
    {
        if (!m_Model.getTokenShopItemInfoList.TryGetValue(tokenType, out var byId)) return false;
        if (tokenID >= 1)
        {
            if (byId.TryGetValue(tokenID, out var list) && list.Count > 0) info = list[0];
        }
        else if (byId.Count > 0 && byId.First().Value is { Count: > 0 } first) info = first[0];
        return true;
    }

    public List<ShopItemInfo> GetTokenShopOffers(int tokenID, int tokenType) =>
        m_Model.getTokenShopItemInfoList.TryGetValue(tokenType, out var byId) && byId.TryGetValue(tokenID, out var list)
            ? list : new List<ShopItemInfo>();

    public List<ShopItemInfo>? GetShopItemsInfo(int labelID) => m_Model.dicShopItems.GetValueOrDefault(labelID);

    /// <summary>Milliseconds until the first bought-up lure of the shop comes back, for the lure shop's call-back notice; −1 when none.</summary>
    public static long GetNextShopLureRefereshTime() =>
        LureRefreshDelay(Mvc.Facade.Instance?.RetrieveProxy(NAME) as ShopProxy, Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy,
            Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>
    /// Milliseconds from <paramref name="now"/> until the first lure entry of the shop, in list order, that is bought
    /// up comes back: its run's end in the player's shop record. −1 without a shop, a bought-up lure or its record.
    /// An entry with no purchase limit is never bought up, whatever its count says.
    /// </summary>
    public static long LureRefreshDelay(ShopProxy? shop, Game.player.PlayerDataProxy? player, long now)
    {
        if (shop?.GetShopItemsInfo((int)ShopLabelType.Lures) is not { } lures) return -1;
        foreach (var lure in lures)
        {
            if (!lure.IsSoldOut) continue;
            return lure.shopID != null && player?.GetShopLure(lure.shopID) is { } record ? record.commonInfo.dur_end_mil - now : -1;
        }
        return -1;
    }

    /// <summary>The first entry of the label with that row id; the not-found entry otherwise.</summary>
    public ShopItemInfo GetShopItemInfoByID(int shopLabel, int tableId)
    {
        if (m_Model.dicShopItems.TryGetValue(shopLabel, out var list))
            foreach (var info in list)
                if (info.eventID == tableId) return info;
        return ShopItemInfo.NotFound;
    }

    /// <summary>
    /// The first entry of the packs or special-offers label that pays the reward of that kind and id (a pack by the
    /// first reward of its row, an offer by any reward of its offer row); the quests' shop buttons open on it. False
    /// with the empty entry for any other label or when none pays it.
    /// </summary>
    public bool GetShopItemInfoByID(int label, int type, int id, out ShopItemInfo shopiteminfo)
    {
        shopiteminfo = default;
        if (!m_Model.dicShopItems.TryGetValue(label, out var list)) return false;
        foreach (var info in list)
        {
            bool pays = label switch
            {
                (int)ShopLabelType.Packs => FirstRewardOfPack(info) is var (rewardType, rewardId) && rewardType == type && rewardId == id,
                (int)ShopLabelType.SpecialOffers => info.shopType == ShopType.Offer
                    && CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetRewardsItemInfo(info.eventID) is { } rewards
                    && rewards.Any(r => r.rewardType == type && r.rewardId == id),
                _ => false,
            };
            if (!pays) continue;
            shopiteminfo = info;
            return true;
        }
        return false;
    }

    // The first reward of a pack's own row: the label lists the chest rows and the shop-item rows side by side, each
    // id of its own table. None for an entry without a row or without a reward.
    private static (int Type, int Id)? FirstRewardOfPack(ShopItemInfo info)
    {
        var (types, ids) = info.shopActivityType switch
        {
            ActivityType.ShopChest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(info.eventID) is { } chest => (chest.RewardsType, chest.RewardsId),
            ActivityType.ShopItem when CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(info.eventID) is { } item => (item.RewardsType, item.RewardsId),
            _ => (null, null),
        };
        return types is { Count: > 0 } && ids is { Count: > 0 } ? (types[0], ids[0]) : null;
    }

    public ShopItemInfo GetPowerUpShopItemInfo(int id) => GetShopItemInfoByID((int)ShopLabelType.Power, id);

    /// <summary>The entry that sells a power-up kind in the power-up label; the not-found entry when none does.</summary>
    public ShopItemInfo GetPowerUpShopItemInfoByKind(int powerUpType) =>
        CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetPowerShopItemInfo(powerUpType) is { } row ? GetPowerUpShopItemInfo(row.Id) : ShopItemInfo.NotFound;

    /// <summary>The offer the pop-up and the lobby's offer button show: the highest weight, then the lowest row id; never a free one or a chain offer.</summary>
    public bool GetValiableShowOffer(out ShopItemInfo info)
    {
        info = default;
        if (!m_Model.dicShopItems.TryGetValue((int)ShopLabelType.SpecialOffers, out var list) || list.Count == 0) return false;
        var rows = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        bool found = false;
        int bestWeight = 0;
        foreach (var entry in list)
        {
            if (entry.price == 0 || entry.shopType == ShopType.ChainOffer) continue;
            int weight = rows?.GetShopOfferByID(entry.eventID)?.ShowWeight ?? 0;
            if (!found || weight > bestWeight || (weight == bestWeight && entry.eventID <= info.eventID))
            {
                info = entry;
                bestWeight = weight;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The offers that give skill points of that id, then the token entries that do; only for reward type 15.</summary>
    public List<ShopItemInfo> GetShopItemInfosByTD(int rewardType, int rewardID)
    {
        var result = new List<ShopItemInfo>();
        if (rewardType != RewardSkillPoint) return result;
        var offers = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.SpecialOffers) ?? new List<ShopItemInfo>())
            if (info.shopType == ShopType.Offer
                && offers?.GetRewardsItemInfo(info.eventID)?.Any(r => r.rewardType == RewardSkillPoint && r.rewardId == rewardID) == true) result.Add(info);
        var items = CatalogLookup.Mgr<ShopItemsDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.Tokens) ?? new List<ShopItemInfo>())
            if (items?.GetShowItemByID(info.eventID) is { RewardsType.Count: > 0, RewardsId.Count: > 0 } row
                && row.RewardsType[0] == RewardSkillPoint && row.RewardsId[0] == rewardID) result.Add(info);
        return result;
    }

    /// <summary>
    /// Where the skill points of <paramref name="id"/> (a fishery) can be had: a token entry giving them that can still
    /// be bought, else a special sale giving them, else a pack giving them; failing those, the first special sale,
    /// then pack, that gives a skill chest; else the no-source entry (label −1).
    /// </summary>
    public ShopItemInfo GetSkillTokens(int id)
    {
        var items = CatalogLookup.Mgr<ShopItemsDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.Tokens) ?? new List<ShopItemInfo>())
            if (items?.GetShowItemByID(info.eventID) is { } row && row.RewardsId.Count > 0 && row.RewardsId[0] == id
                && (!row.IsLimitPurchase || info.buyTimes < row.PurchaseTimes))
                return info;
        ShopItemInfo? fallback = null;
        var offers = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.SpecialOffers) ?? new List<ShopItemInfo>())
        {
            if (info.shopBuyType != ShopBuyType.SpecialSale || offers == null) continue;
            foreach (var reward in offers.GetRewardsItemInfo(info.eventID) ?? Array.Empty<RewardItemData>())
            {
                if (reward.rewardType == RewardSkillPoint && reward.rewardId == id) return info;
                if (reward.rewardType == RewardSkillChest) fallback ??= info;
            }
        }
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.Packs) ?? new List<ShopItemInfo>())
        {
            if (items?.GetShowItemByID(info.eventID) is not { RewardsType.Count: > 0 } row) continue;
            if (row.RewardsType[0] == RewardSkillPoint && row.RewardsId.Count > 0 && row.RewardsId[0] == id) return info;
            if (row.RewardsType[0] == RewardSkillChest) fallback ??= info;
        }
        return fallback ?? ShopItemInfo.NoSource;
    }

    /// <summary>
    /// Where any skill points can be had: a token entry that can still be bought, else a special sale giving skill
    /// points; failing those, the first special sale, then pack, that gives a skill chest; else the no-source entry.
    /// </summary>
    public ShopItemInfo GetSkillTokens()
    {
        var items = CatalogLookup.Mgr<ShopItemsDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.Tokens) ?? new List<ShopItemInfo>())
            if (items?.GetShowItemByID(info.eventID) is { } row && (!row.IsLimitPurchase || info.buyTimes < row.PurchaseTimes))
                return info;
        ShopItemInfo? fallback = null;
        var offers = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.SpecialOffers) ?? new List<ShopItemInfo>())
        {
            if (info.shopBuyType != ShopBuyType.SpecialSale || offers == null) continue;
            foreach (var reward in offers.GetRewardsItemInfo(info.eventID) ?? Array.Empty<RewardItemData>())
            {
                if (reward.rewardType == RewardSkillPoint) return info;
                if (reward.rewardType == RewardSkillChest) fallback ??= info;
            }
        }
        foreach (var info in GetShopItemsInfo((int)ShopLabelType.Packs) ?? new List<ShopItemInfo>())
            if (items?.GetShowItemByID(info.eventID) is { RewardsType.Count: > 0 } row && row.RewardsType[0] == RewardSkillChest) fallback ??= info;
        return fallback ?? ShopItemInfo.NoSource;
    }

    /// <summary>Count + 1 on the lifted card, at most 50; the card reprices.</summary>
    public void InsitemCount()
    {
        if (m_Model.currShowCardOnSecondFloor is not { } card || m_Model.countItemNum > ShopModel.MaxCount - 1) return;
        m_Model.countItemNum = Math.Clamp(m_Model.countItemNum + 1, 1, ShopModel.MaxCount);
        card.SetPriceInfoByItemNum(m_Model.countItemNum);
    }

    /// <summary>Count − 1 on the lifted card, at least 1; the card reprices.</summary>
    public void DesItemCount()
    {
        if (m_Model.currShowCardOnSecondFloor is not { } card || m_Model.countItemNum <= 1) return;
        m_Model.countItemNum = Math.Clamp(m_Model.countItemNum - 1, 1, ShopModel.MaxCount);
        card.SetPriceInfoByItemNum(m_Model.countItemNum);
    }

    public void SetItemCountTo1()
    {
        if (m_Model.currShowCardOnSecondFloor is not { } card) return;
        m_Model.countItemNum = 1;
        card.SetPriceInfoByItemNum(1);
    }

    /// <summary>The running ice-breaking offers of a kind; none when there are none.</summary>
    public List<ShopItemInfo>? GetIbOfferList(int offerType) =>
        m_Model.IceBreakingShopItemInfo.TryGetValue(offerType, out var list) && list.Count > 0 ? list : null;
}
