using Framework.Log;
using Game.core;
using Game.tables.chest;
using Game.tables.common;
using Game.util;

namespace Game.tables.shop;

/// <summary>
/// Shop items by entry id and, for power-up items (first reward of kind 5), by power-up type; the price of a
/// purchase of several units.
/// </summary>
public sealed class ShopItemsDataMgr : IdRowDataMgr<DRShopItemsTable>
{
    public const int RewardPowerUp = 5;
    public const int RewardRankChest = 9;

    private readonly Dictionary<int, DRShopItemsTable> _byPowerUp = new();

    protected override void AddRow(DRShopItemsTable row)
    {
        if (row.RewardsType.Count > 0 && row.RewardsType[0] == RewardPowerUp && row.RewardsId.Count > 0)
        {
            if (_byPowerUp.ContainsKey(row.RewardsId[0]))
                GameFrameworkLog.Warning("Shop items '{0}' and '{1}' sell the same power-up type {2}; the later is kept.", _byPowerUp[row.RewardsId[0]].Id, row.Id, row.RewardsId[0]);
            _byPowerUp[row.RewardsId[0]] = row;
        }
    }

    protected override void ClearIndexes() => _byPowerUp.Clear();

    public DRShopItemsTable? GetShowItemByID(int id) => FindRow(id);

    /// <summary>The item row that sells a power-up type; none (logged) when no row does.</summary>
    public DRShopItemsTable? GetPowerShopItemInfo(int powerUpType)
    {
        if (_byPowerUp.TryGetValue(powerUpType, out var row)) return row;
        GameFrameworkLog.Error("NO POWER " + (Game.tables.equip.FishPowerUpType)powerUpType);
        return null;
    }

    /// <summary>
    /// The price of <paramref name="buyNum"/> units of an item, <paramref name="alreadyBuyItems"/> units bought before,
    /// with a discount factor (1 = none) at a player rank; −1 for an unknown item or a count below 1. A rank-chest
    /// item costs the price of the chest its rank chest gives at that rank.
    /// </summary>
    public int GetPrice(int id, int alreadyBuyItems, int buyNum, float discount, int playerRank)
    {
        var row = FindRow(id);
        if (row == null) return -1;
        return ComputePrice(row, alreadyBuyItems, buyNum, discount, rankChestId =>
            GameEntry.Data?.GetData<ChestRankDataMgr>()?.GetRankChestInfo(rankChestId, playerRank).costNum ?? 0);
    }

    /// <summary>
    /// The price of a row's units with the rank-chest rule: a rank-chest item (first reward a rank chest) costs
    /// <paramref name="buyNum"/> times the chest its rank chest gives (<paramref name="rankChestPrice"/>), with no
    /// discount; any other item the row's price list (<see cref="GetPrice(DRShopItemsTable?, int, int, float)"/>).
    /// </summary>
    public static int ComputePrice(DRShopItemsTable row, int alreadyBuyItems, int buyNum, float discount, Func<int, int> rankChestPrice)
    {
        if (buyNum < 1) return -1;
        if (row.RewardsType.Count > 0 && row.RewardsType[0] == RewardRankChest)
            return row.RewardsId.Count > 0 ? (int)Math.Min(int.MaxValue, (long)buyNum * rankChestPrice(row.RewardsId[0])) : -1;
        return GetPrice(row, alreadyBuyItems, buyNum, discount);
    }

    /// <summary>
    /// The price of a row's units by its price list alone (no rank-chest rule): one <c>PriceNew</c> element p costs
    /// round(p × discount) + (n − 1) × p; a list prices the units by the count bought before (the index clamped to
    /// the list), with the discount on the first unit only. −1 for no row, no price list or a count below 1.
    /// </summary>
    public static int GetPrice(DRShopItemsTable? row, int alreadyBuyItems, int buyNum, float discount)
    {
        if (row == null || buyNum < 1) return -1;
        var prices = row.PriceNew;
        if (prices.Count == 0) return -1;
        int start = Math.Max(0, alreadyBuyItems);
        long total = Discounted(prices[Math.Min(start, prices.Count - 1)], discount);
        for (int i = 1; i < buyNum; i++)
            total += prices[(int)Math.Min((long)start + i, prices.Count - 1)];
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// One unit at a discount: the float price times the float factor, formed in single precision as the server
    /// forms it (a 9 % coupon, factor 0.90999997, on 50 gives 45.5 and so 46), then rounded half away from zero.
    /// </summary>
    internal static long Discounted(int price, float discount)
    {
        float product = (float)price * discount;
        double wide = product;
        return double.IsFinite(wide) ? (long)Math.Round(Math.Clamp(wide, int.MinValue, int.MaxValue), MidpointRounding.AwayFromZero) : 0;
    }
}
