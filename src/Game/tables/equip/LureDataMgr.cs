using Framework.DataTable;
using Framework.Log;
using Game.core;
using Game.tables.common;
using Game.tables.fish;

namespace Game.tables.equip;

/// <summary>
/// The lure catalogue: every lure row by its id (fish id × 1000 + level), the lure families (one fish's rows by level;
/// the boss fish of a fishery share one family keyed by the fishery id), each family's level range and top star
/// count, and the coins paid for surplus cards by grade. A fish and level give the row of the level clamped into the
/// fish's range. The records handed out are shared and read only.
/// </summary>
public sealed class LureDataMgr : IdRowDataMgr<DRLureTable>
{
    public const int RankBoss = 7;

    // The level range answered for a fish without lure rows.
    public const int DefaultMinLevel = 1, DefaultMaxLevel = 6;

    private readonly Dictionary<int, LureData> dicLureData = new();
    private readonly Dictionary<int, FishLureData> dicFishLuresData = new();
    private readonly Dictionary<int, int> dicLurePriceByRank = new();
    private IDataTable<DRFishTable>? _fishRows;

    protected override void OnLoad()
    {
        // The families are keyed by the fish table's boss flag, which is read once while the rows are indexed.
        _fishRows = GameEntry.DataTable?.GetDataTable<DRFishTable>();
        try { base.OnLoad(); }
        finally { _fishRows = null; }
    }

    protected override void AddRow(DRLureTable row)
    {
        var lure = new LureData(row);
        dicLureData[row.Id] = lure;
        // A row whose fish the fish table lacks is reachable by its id only.
        if (_fishRows?.GetDataRow(row.FishId) is not { } fish) return;
        int key = fish.IsBossFish ? row.FisheryId : row.FishId;
        if (!dicFishLuresData.TryGetValue(key, out var family)) dicFishLuresData[key] = family = new FishLureData();
        family.LureDatas![row.LureLevel] = lure;
    }

    protected override void AfterRows()
    {
        foreach (var row in RequireDataTable<DRLureSellPriceTable>()) dicLurePriceByRank[row.Id] = row.Pirce;
        foreach (var family in dicFishLuresData.Values) family.SetFishLevelInfo();
    }

    protected override void ClearIndexes()
    {
        dicLureData.Clear();
        dicFishLuresData.Clear();
        dicLurePriceByRank.Clear();
    }

    /// <summary>The lure id of a fish at a level: fish id × 1000 + level, without a look-up.</summary>
    public static int GetLureId(int FishId, int level) => FishId * 1000 + level;

    /// <summary>The lure of an id; null, with a warning, when the tables lack it.</summary>
    public LureData? GetLureData(int lureId)
    {
        if (dicLureData.TryGetValue(lureId, out var lure)) return lure;
        GameFrameworkLog.Warning("can not GetLureData of Id::{0}", lureId);
        return null;
    }

    /// <summary>
    /// The family a fish answers from: a boss fish's is its fishery's (never one under its own id), any other fish's
    /// (also one the fish table lacks) its own.
    /// </summary>
    private FishLureData? FamilyOf(int fishId)
    {
        var fish = GameEntry.Data?.FindData<IFishRowSource>()?.GetFishRow(fishId);
        int key = fish is { IsBossFish: true } ? fish.FisheryId : fishId;
        return dicFishLuresData.GetValueOrDefault(key);
    }

    /// <summary>
    /// The lure of a fish at a level clamped into the fish's range ([1, 6] for a fish without rows); null when the
    /// fish has no rows or none at the clamped level (a gap in the levels is not filled from a neighbour).
    /// </summary>
    public LureData? GetLureData(int FishId, int level)
    {
        var family = FamilyOf(FishId);
        if (family?.LureDatas == null) return null;
        int l = Math.Clamp(level, family.MinLevel, family.MaxLevel);
        return family.LureDatas.GetValueOrDefault(l);
    }

    /// <summary>A fish's lure family (a boss fish's is its fishery's); null, with the fish id logged, when it has none.</summary>
    public FishLureData? GetFishLureData(int fishID)
    {
        var family = FamilyOf(fishID);
        if (family == null) GameFrameworkLog.Error("NULL" + fishID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return family;
    }

    /// <summary>The lowest level of a fish's lure; 1 for a fish without rows.</summary>
    public int GetLureMinLevelData(int FishId) => FamilyOf(FishId)?.MinLevel ?? DefaultMinLevel;

    /// <summary>The highest level of a fish's lure; 6 for a fish without rows.</summary>
    public int GetLureMaxLevelData(int FishId) => FamilyOf(FishId)?.MaxLevel ?? DefaultMaxLevel;

    /// <summary>The stars of a fish's highest lure level; 1 for a fish without rows.</summary>
    public int GetLureMaxStar(int FishID) => FamilyOf(FishID) is { } f ? f.MaxStarNum : 1;

    /// <summary>Every lure, in id-map order (a later duplicate id in the place of the first); null before loading.</summary>
    public LureData[]? GetAllLureData() => Count == 0 ? null : dicLureData.Values.ToArray();

    /// <summary>
    /// Coins paid for <paramref name="sellNum"/> surplus cards of a lure: 0 for an unknown lure (with the by-id
    /// warning), for a grade without a price, and for a count below 1.
    /// </summary>
    public long GetSellCoinNumByLureID(int lureID, int sellNum)
    {
        var lure = GetLureData(lureID);
        if (lure == null || sellNum <= 0) return 0;
        return (long)sellNum * dicLurePriceByRank.GetValueOrDefault(lure.drLureTable.Rank);
    }

    /// <summary>The boss fish named by the row at a level of the family keyed by a fishery; −1 when there is none.</summary>
    public int GetBossFishID(int fisheryID, int level) =>
        dicFishLuresData.TryGetValue(fisheryID, out var f) && f.RowAt(level) is { } row ? row.FishId : -1;

    /// <summary>
    /// The mean weight shown for a lure level: <c>MaxWeight</c> × (e^(μ + σ²/2) / 10 + 0.15), μ and σ of the
    /// level's log-normal weight.
    /// </summary>
    public static double GetMeanWeight(float maxWeight, DRLureTable level) =>
        maxWeight * Game.util.Tools_QZ.GetMeanWeightValue(level.LureMeanWeight, level.LureWeightStandardDeviance);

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
            var lure = GetLureData(FishId, l);
            if (lure == null) return l;
            needed += lure.drLureTable.UpgradeNeedCard;
            if (currentCardNum < needed) return l;
            l++;
        }
        return target;
    }

    /// <summary>The highest level coins and cards reach together, at least two levels up; see the five-argument form.</summary>
    public LureData? GetCanUpgradeMaxLureTableData(LureData lureData, long coin, long cardNum)
    {
        long c = 0, k = 0;
        return GetCanUpgradeMaxLureTableData(lureData, coin, cardNum, ref c, ref k);
    }

    /// <summary>
    /// The level that an upgrade to the maximum reaches: the steps from the lure's level upwards are paid in turn
    /// (coins tested before cards at each step), and the result is the highest level of an affordable run of at
    /// least two steps; null at the top level, when fewer than two steps are affordable, or without rows. The totals
    /// are the coins and cards of every step to the result; they keep the caller's values when the result is null.
    /// A boss lure (grade 7) walks its fishery's family. The levels are walked in ascending order whatever the order
    /// of the rows in the file, and a missing level ends the walk (no step leaps over a gap).
    /// </summary>
    public LureData? GetCanUpgradeMaxLureTableData(LureData lureData, long coin, long cardNum, ref long rTargetCoin, ref long rTargetCardNum)
    {
        var row = lureData.drLureTable;
        var family = dicFishLuresData.GetValueOrDefault(row.Rank == RankBoss ? row.FisheryId : row.FishId);
        if (family?.LureDatas == null || row.LureLevel >= family.MaxLevel) return null;
        long c = 0, k = 0;
        LureData? result = null;
        for (int level = row.LureLevel; level < family.MaxLevel; level++)
        {
            if (family.RowAt(level) is not { } step || !family.LureDatas.TryGetValue(level + 1, out var next)) break;
            c += step.UpgradeNeedCoins;
            if (coin < c) break;
            k += step.UpgradeNeedCard;
            if (cardNum < k) break;
            if (level == row.LureLevel) continue;
            result = next;
            rTargetCoin = c;
            rTargetCardNum = k;
        }
        return result;
    }
}
