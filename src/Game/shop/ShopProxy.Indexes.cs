/*
 * Fills four lookup tables in m_Model from the label lists in dicShopItems, so the shop queries
 * can go from a fish, a grade or a currency to the entries that yield it. UpdateFishBuyDicInfo
 * empties the tables and walks special offers, then lures, then packs, resolving rewards through
 * the data tables. The Add and Update helpers store the entries through Slot and AddOnce.
 * dicShopItems must be filled and in display order beforehand, since FirstOnSale takes the first
 * match on sale. Entries are stored as copies, so a later change to a label list shows here only
 * after another run.
 */
using Game.catalog;
using Game.tables.chest;
using Game.tables.equip;
using Game.tables.player;
using Game.tables.shop;
using Game.util;

namespace Game.shop;

// The indexes over the catalogue: which entries yield a lure for a fish, a lure chest guaranteeing a grade of a
// fishery, or an event currency. Rebuilt whole after each catalogue rebuild, never patched.
public sealed partial class ShopProxy
{
    private const int RewardLure = 3, RewardLureChest = 6, RewardCurrency = 12;

    public void UpdateFishBuyDicInfo()
    {
        // Clearing the outer maps drops the inner lists without emptying them, so a list already
        // handed out by GetTokenShopOffers keeps its old entries.
        m_Model.fishGradeShopItemInfoDic.Clear();
        m_Model.fishIDShopItemInfoDic.Clear();
        m_Model.fishIDShopItemInfoByShopTypeDic.Clear();
        m_Model.getTokenShopItemInfoList.Clear();
        var offers = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        if (m_Model.dicShopItems.TryGetValue((int)ShopLabelType.SpecialOffers, out var specials))
            foreach (var info in specials)
            {
                // A battle pass entry's eventID is a row of the pass purchase table; looked up
                // among the offers, the same number could match an unrelated row.
                if (info.shopType is ShopType.BattlePass or ShopType.ChainOffer) continue;
                var rewards = offers?.GetRewardsItemInfo(info.eventID);
                if (rewards == null) continue;
                foreach (var reward in rewards)
                {
                    int id = (int)reward.rewardId;
                    if (reward.rewardType == RewardLure && id != 0)
                    {
                        if (FishOfLure(id) is int fish) AddFish(fish, ShopLabelType.SpecialOffers, info);
                    }
                    else if (reward.rewardType == RewardLureChest) ApplyChestRule(id, ShopLabelType.SpecialOffers, info);
                    else if (reward.rewardType == RewardCurrency) UpdateTokenShopItemInfoDic(id, info);
                }
            }
        if (m_Model.dicShopItems.TryGetValue((int)ShopLabelType.Lures, out var lures))
            foreach (var info in lures)
                // A sold-out lure is not indexed; a lure without a purchase limit never sells out.
                if (!info.IsSoldOut && info.extraInfo is int fish) AddFish(fish, ShopLabelType.Lures, info);
        // Packs come from two tables, so shopType picks the one in which eventID is looked up.
        if (m_Model.dicShopItems.TryGetValue((int)ShopLabelType.Packs, out var packs))
            foreach (var info in packs)
            {
                (IReadOnlyList<int> types, IReadOnlyList<int> ids)? firstReward = info.shopType switch
                {
                    ShopType.item when CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(info.eventID) is { } row => (row.RewardsType, row.RewardsId),
                    ShopType.Chest when CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(info.eventID) is { } row => (row.RewardsType, row.RewardsId),
                    _ => null,
                };
                // Only the first reward decides, and both lists are checked because either may be
                // empty.
                if (firstReward is { } r && r.types.Count > 0 && r.ids.Count > 0 && r.types[0] == RewardLureChest)
                    ApplyChestRule(r.ids[0], ShopLabelType.Packs, info);
            }
    }

    /// <summary>
    /// A lure chest with a fixed lure feeds the fish indexes only; one without, of a fishery, the grade index for
    /// every grade it guarantees; any other chest nothing.
    /// </summary>
    private void ApplyChestRule(int chestId, ShopLabelType label, ShopItemInfo info)
    {
        var chest = CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(chestId)?.dRChestLureTable;
        if (chest == null) return;
        // A fixed lure settles the matter even when its fish is unknown: with NonrandomLureAmount
        // 2 and FisheryId 4, no grade is indexed.
        if (chest.NonrandomLureAmount != 0)
        {
            if (FishOfLure(chest.NonrandomLureId) is int fish) AddFish(fish, label, info);
            return;
        }
        if (chest.FisheryId == 0) return;
        int[] guarantees =
        {
            chest.Rank1GuaranteeAmount, chest.Rank2GuaranteeAmount, chest.Rank3GuaranteeAmount,
            chest.Rank4GuaranteeAmount, chest.Rank5GuaranteeAmount, chest.Rank6GuaranteeAmount,
        };
        // Grade g sits at index g - 1: amounts 0, 0, 2, 1, 0, 0 index the entry under grades 3 and
        // 4.
        for (int g = 1; g <= 6; g++)
            if (guarantees[g - 1] > 0) UpdateFishGradeShopItemInfo(chest.FisheryId, g, info);
    }

    /// <summary>
    /// Null when the manager, the lure or its row is missing; callers then index nothing.
    /// </summary>
    private static int? FishOfLure(int lureId) => CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(lureId)?.drLureTable?.FishId;

    private void AddFish(int fishID, ShopLabelType label, ShopItemInfo info)
    {
        UpdateFishIDShopItemInfo(fishID, info);
        UpdateFishIDShopItemInfoOfshopLabelType(fishID, label, info);
    }

    public void UpdateFishIDShopItemInfo(int fishID, ShopItemInfo info) => AddOnce(Slot(m_Model.fishIDShopItemInfoDic, fishID), info);

    public void UpdateFishIDShopItemInfoOfshopLabelType(int fishID, ShopLabelType shopLabelType, ShopItemInfo info) =>
        AddOnce(Slot(Slot(m_Model.fishIDShopItemInfoByShopTypeDic, fishID), shopLabelType), info);

    public void UpdateFishGradeShopItemInfo(int fisheryID, int grade, ShopItemInfo info) =>
        AddOnce(Slot(Slot(m_Model.fishGradeShopItemInfoDic, fisheryID), grade), info);

    /// <summary>Keyed by the currency's type, then its id; a currency without a row is not indexed.</summary>
    public void UpdateTokenShopItemInfoDic(int tokenID, ShopItemInfo info)
    {
        var row = CatalogLookup.Mgr<CurrencyDataMgr>()?.getCurrencyTableByID(tokenID);
        // Returning before Slot runs matters, because GetTokenShopItemInfoDic answers true as soon
        // as a currency type has a key.
        if (row == null) return;
        AddOnce(Slot(Slot(m_Model.getTokenShopItemInfoList, row.CurrencyType), tokenID), info);
    }

    /// <summary>
    /// Stores a new empty value under a missing key, so nested calls build both levels. Use it for
    /// writing only: a read through it would leave empty slots behind.
    /// </summary>
    private static TValue Slot<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key) where TKey : notnull where TValue : new()
    {
        if (!map.TryGetValue(key, out var value)) map[key] = value = new TValue();
        return value;
    }

    private static void AddOnce(List<ShopItemInfo> list, ShopItemInfo info)
    {
        // Contains compares field by field, so an offer with two lures for one fish is listed
        // once, at its first position.
        if (!list.Contains(info)) list.Add(info);
    }
}
