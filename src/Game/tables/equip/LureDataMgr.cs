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

    private readonly Dictionary<int, LureLevels> _ofFish = new();
    private readonly Dictionary<int, LureLevels> _ofBossFishery = new();
    private readonly Dictionary<int, int> _sellPrice = new();
    private readonly Dictionary<int, int> _bossFishery = new();

    private sealed class LureLevels
    {
        public readonly SortedDictionary<int, DRLureTable> ByLevel = new();
        public int MinLevel => ByLevel.Keys.First();
        public int MaxLevel => ByLevel.Keys.Last();
    }

    protected override void AddRow(DRLureTable row)
    {
        var map = row.Rank == RankBoss ? _ofBossFishery : _ofFish;
        int key = row.Rank == RankBoss ? row.FisheryId : row.FishId;
        if (!map.TryGetValue(key, out var levels)) map[key] = levels = new LureLevels();
        levels.ByLevel[row.LureLevel] = row;
        if (row.Rank == RankBoss) _bossFishery[row.FishId] = row.FisheryId;
    }

    protected override void AfterRows()
    {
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
    public int GetMaxStar(int fishId) => _ofFish.TryGetValue(fishId, out var l) ? l.ByLevel[l.MaxLevel].LureStar : 0;

    /// <summary>Coins for selling <paramref name="cards"/> surplus cards of a lure grade; a grade without a price pays 0.</summary>
    public long GetSellCoins(int rank, int cards) => (long)cards * _sellPrice.GetValueOrDefault(rank);

    /// <summary>
    /// The mean weight shown for a lure level: <c>MaxWeight</c> × (e^(μ + σ²/2) / 10 + 0.15), μ and σ of the
    /// level's log-normal weight.
    /// </summary>
    public static double GetMeanWeight(float maxWeight, DRLureTable level) =>
        maxWeight * Game.util.Tools_QZ.GetMeanWeightValue(level.LureMeanWeight, level.LureWeightStandardDeviance);

    private static DRLureTable? Clamp(LureLevels? levels, int level)
    {
        if (levels == null) return null;
        int l = Math.Clamp(level, levels.MinLevel, levels.MaxLevel);
        if (levels.ByLevel.TryGetValue(l, out var row)) return row;
        // A gap in the levels: the highest level below the request.
        return levels.ByLevel.Where(p => p.Key <= l).Select(p => p.Value).LastOrDefault();
    }
}
