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
    /// The price rule: one <c>PriceNew</c> element p costs round(p × discount) + (n − 1) × p; a list prices the
    /// units by the count bought before (the index clamped to the list), with the discount on the first unit only.
    /// Rounding is half away from zero.
    /// </summary>
    public static int ComputePrice(DRShopItemsTable row, int alreadyBuyItems, int buyNum, float discount, Func<int, int> rankChestPrice)
    {
        if (buyNum < 1) return -1;
        if (row.RewardsType.Count > 0 && row.RewardsType[0] == RewardRankChest)
            return row.RewardsId.Count > 0 ? (int)Math.Min(int.MaxValue, (long)buyNum * rankChestPrice(row.RewardsId[0])) : -1;
        var prices = row.PriceNew;
        if (prices.Count == 0) return -1;
        decimal d = TableRounding.Exact(discount);
        if (prices.Count == 1)
            return TableRounding.Round(prices[0] * d + (decimal)(buyNum - 1) * prices[0]);
        int start = Math.Max(0, alreadyBuyItems);
        decimal total = TableRounding.Round(prices[Math.Min(start, prices.Count - 1)] * d);
        for (int i = 1; i < buyNum; i++)
            total += prices[(int)Math.Min((long)start + i, prices.Count - 1)];
        return TableRounding.Round(total);
    }
}
