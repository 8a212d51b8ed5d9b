using Framework.Log;
using Game.core;
using Game.tables.common;
using Game.tables.fish;

namespace Game.tables.equip;

/// <summary>
/// Lure levels by id and by fish and level (the boss fish of a fishery share its boss lure rows, looked up by
/// fishery), each fish's level range and largest star count, and the sell prices of surplus cards by grade.
/// A requested level is clamped to the fish's level range.
/// </summary>
public sealed class LureDataMgr : IdRowDataMgr<DRLureTable>
{
    public const int RankBoss = 7;

    private readonly Dictionary<int, FishLureData> _ofFish = new();
    private readonly Dictionary<int, FishLureData> _ofBossFishery = new();
    private readonly Dictionary<int, int> _sellPrice = new();
    private readonly Dictionary<int, int> _bossFishery = new();

    protected override void AddRow(DRLureTable row)
    {
        var map = row.Rank == RankBoss ? _ofBossFishery : _ofFish;
        int key = row.Rank == RankBoss ? row.FisheryId : row.FishId;
        if (!map.TryGetValue(key, out var levels)) map[key] = levels = new FishLureData();
        levels.LureDatas![row.LureLevel] = new LureData(row);
        if (row.Rank == RankBoss) _bossFishery[row.FishId] = row.FisheryId;
    }

    protected override void AfterRows()
    {
        foreach (var levels in _ofFish.Values) levels.SetFishLevelInfo();
        foreach (var levels in _ofBossFishery.Values) levels.SetFishLevelInfo();
        foreach (var row in RequireDataTable<DRLureSellPriceTable>()) _sellPrice[row.Id] = row.Pirce;
    }

    protected override void ClearIndexes()
    {
        _ofFish.Clear();
        _ofBossFishery.Clear();
        _sellPrice.Clear();
        _bossFishery.Clear();
    }

    public DRLureTable? GetLureData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Warning("can not GetLureData of Id::{0}", id);
        return row;
    }

    /// <summary>
    /// The lure level of a fish, the level clamped to the fish's range. A boss fish takes its fishery's boss lure
    /// rows: known from the boss rows themselves, or from the fish table for a boss fish that has none of its own.
    /// Null for a fish without lure rows.
    /// </summary>
    public DRLureTable? GetLureLevelData(int fishId, int level)
    {
        if (_ofFish.TryGetValue(fishId, out var own)) return Clamp(own, level);
        if (_bossFishery.TryGetValue(fishId, out int fishery)) return GetBossLureLevelData(fishery, level);
        var fish = GameEntry.Data?.FindData<IFishRowSource>()?.GetFishRow(fishId);
        return fish != null && fish.IsBossFish ? GetBossLureLevelData(fish.FisheryId, level) : null;
    }

    /// <summary>The boss lure level of a fishery, the level clamped; null for a fishery without boss lure rows.</summary>
    public DRLureTable? GetBossLureLevelData(int fisheryId, int level) => Clamp(_ofBossFishery.GetValueOrDefault(fisheryId), level);

    /// <summary>The lure level of a fish, boss fish through their fishery's boss lure rows.</summary>
    public DRLureTable? GetLureLevelData(DRFishTable fish, int level) =>
        fish.IsBossFish ? GetBossLureLevelData(fish.FisheryId, level) : GetLureLevelData(fish.Id, level);

    /// <summary>Lowest and highest level of a fish's lure, or null.</summary>
    public (int min, int max)? GetLevelRange(int fishId) =>
        _ofFish.TryGetValue(fishId, out var l) ? (l.MinLevel, l.MaxLevel) : null;

    /// <summary>The fish's largest star count: the stars of its highest level; 0 without rows.</summary>
    public int GetMaxStar(int fishId) => _ofFish.TryGetValue(fishId, out var l) ? l.MaxStarNum : 0;

    /// <summary>Coins for selling <paramref name="cards"/> surplus cards of a lure grade; a grade without a price pays 0.</summary>
    public long GetSellCoins(int rank, int cards) => (long)cards * _sellPrice.GetValueOrDefault(rank);

    /// <summary>
    /// The mean weight shown for a lure level: <c>MaxWeight</c> × (e^(μ + σ²/2) / 10 + 0.15), μ and σ of the
    /// level's log-normal weight.
    /// </summary>
    public static double GetMeanWeight(float maxWeight, DRLureTable level) =>
        maxWeight * Game.util.Tools_QZ.GetMeanWeightValue(level.LureMeanWeight, level.LureWeightStandardDeviance);

    // The level range answered for a fish without lure rows.
    public const int DefaultMinLevel = 1, DefaultMaxLevel = 6;

    /// <summary>The lure id of a fish at a level: fish id × 1000 + level, without a look-up.</summary>
    public static int GetLureId(int FishId, int level) => FishId * 1000 + level;

    /// <summary>
    /// The lure levels a fish answers from: a boss fish's are its fishery's boss lure rows (never rows under its own
    /// id), any other fish's its own.
    /// </summary>
    private FishLureData? FamilyOf(int fishId)
    {
        if (_bossFishery.TryGetValue(fishId, out int fishery)) return _ofBossFishery.GetValueOrDefault(fishery);
        var fish = GameEntry.Data?.FindData<IFishRowSource>()?.GetFishRow(fishId);
        if (fish != null && fish.IsBossFish) return _ofBossFishery.GetValueOrDefault(fish.FisheryId);
        return _ofFish.GetValueOrDefault(fishId);
    }

    /// <summary>
    /// The lure of a fish at a level clamped into the fish's range ([1, 6] for a fish without rows); null when the
    /// fish has no rows or none at the clamped level (a gap in the levels is not filled from a neighbour).
    /// </summary>
    public DRLureTable? GetLureData(int FishId, int level)
    {
        var family = FamilyOf(FishId);
        if (family == null) return null;
        int l = Math.Clamp(level, family.MinLevel, family.MaxLevel);
        return family.RowAt(l);
    }

    /// <summary>The lowest level of a fish's lure; 1 for a fish without rows.</summary>
    public int GetLureMinLevelData(int FishId) => FamilyOf(FishId)?.MinLevel ?? DefaultMinLevel;

    /// <summary>The highest level of a fish's lure; 6 for a fish without rows.</summary>
    public int GetLureMaxLevelData(int FishId) => FamilyOf(FishId)?.MaxLevel ?? DefaultMaxLevel;

    /// <summary>The stars of a fish's highest lure level; 1 for a fish without rows.</summary>
    public int GetLureMaxStar(int FishID) => FamilyOf(FishID) is { } f ? f.MaxStarNum : 1;

    /// <summary>Every lure row, in file order.</summary>
    public IReadOnlyList<DRLureTable> GetAllLureData() => AllRows;

    /// <summary>
    /// Coins paid for <paramref name="sellNum"/> surplus cards of a lure: 0 for an unknown lure (with the by-id
    /// warning), for a grade without a price, and for a count below 1.
    /// </summary>
    public long GetSellCoinNumByLureID(int lureID, int sellNum)
    {
        var row = GetLureData(lureID);
        if (row == null || sellNum <= 0) return 0;
        return (long)sellNum * _sellPrice.GetValueOrDefault(row.Rank);
    }

    /// <summary>The boss fish named by the boss lure row of a fishery at a level; −1 when there is none.</summary>
    public int GetBossFishID(int fisheryID, int level) =>
        _ofBossFishery.TryGetValue(fisheryID, out var f) && f.RowAt(level) is { } row ? row.FishId : -1;

    /// <summary>
    /// The highest level up to <paramref name="upgradeToLevel"/> that the cards pay for, both levels clamped into
    /// the fish's range: each level's row names the cards of the step to the next one, and the walk stops at the
    /// first step the cards do not cover or at a missing level.
    /// </summary>
    public int CanUpdateMaxLureLevel(int FishId, int currentlevel, long currentCardNum, int upgradeToLevel)
    {
        int min = GetLureMinLevelData(FishId), max = GetLureMaxLevelData(FishId);
        int l = Math.Clamp(currentlevel, min, max), target = Math.Clamp(upgradeToLevel, min, max);
        long needed = 0;
        while (l <= target)
        {
            var row = GetLureData(FishId, l);
            if (row == null) return l;
            needed += row.UpgradeNeedCard;
            if (currentCardNum < needed) return l;
            l++;
        }
        return target;
    }

    /// <summary>The highest level coins and cards reach together, at least two levels up; see the five-argument form.</summary>
    public DRLureTable? GetCanUpgradeMaxLureTableData(DRLureTable lureData, long coin, long cardNum)
    {
        long c = 0, k = 0;
        return GetCanUpgradeMaxLureTableData(lureData, coin, cardNum, ref c, ref k);
    }

    /// <summary>
    /// The level that an upgrade to the maximum reaches: the steps from the lure's level upwards are paid in turn
    /// (coins tested before cards at each step), and the result is the highest level of an affordable run of at
    /// least two steps; null at the top level, when fewer than two steps are affordable, or without rows. The totals
    /// are the coins and cards of every step to the result; they keep the caller's values when the result is null.
    /// The levels are walked in ascending order whatever the order of the rows in the file, and a missing level
    /// ends the walk (no step leaps over a gap).
    /// </summary>
    public DRLureTable? GetCanUpgradeMaxLureTableData(DRLureTable lureData, long coin, long cardNum, ref long rTargetCoin, ref long rTargetCardNum)
    {
        var family = lureData.Rank == RankBoss ? _ofBossFishery.GetValueOrDefault(lureData.FisheryId) : _ofFish.GetValueOrDefault(lureData.FishId);
        if (family == null || lureData.LureLevel >= family.MaxLevel) return null;
        long c = 0, k = 0;
        DRLureTable? result = null;
        for (int level = lureData.LureLevel; level < family.MaxLevel; level++)
        {
            if (family.RowAt(level) is not { } step || family.RowAt(level + 1) is not { } next) break;
            c += step.UpgradeNeedCoins;
            if (coin < c) break;
            k += step.UpgradeNeedCard;
            if (cardNum < k) break;
            if (level == lureData.LureLevel) continue;
            result = next;
            rTargetCoin = c;
            rTargetCardNum = k;
        }
        return result;
    }

    private static DRLureTable? Clamp(FishLureData? levels, int level)
    {
        if (levels?.LureDatas is not { Count: > 0 } records) return null;
        int l = Math.Clamp(level, levels.MinLevel, levels.MaxLevel);
        if (levels.RowAt(l) is { } row) return row;
        // A gap in the levels: the highest level below the request.
        int below = records.Keys.Where(k => k <= l).DefaultIfEmpty(int.MinValue).Max();
        return below == int.MinValue ? null : levels.RowAt(below);
    }

    /// <summary>
    /// The lure levels of a fish as the lure screens read them: a boss fish's are its fishery's boss lure levels;
    /// null, with the fish id logged, for a fish without lure rows.
    /// </summary>
    public FishLureData? GetFishLureData(int fishId)
    {
        var family = FamilyOf(fishId);
        if (family == null) GameFrameworkLog.Error("NULL" + fishId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return family;
    }
}
