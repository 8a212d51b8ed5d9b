using Framework.Log;
using Game.protocol;
using Game.player.common;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.player;

/// <summary>The lures of one fishery, indexed by fish and by grade; made new by every snapshot that carries lures.</summary>
public sealed class PlayerLureData
{
    public int fisheryId = 1;
    private readonly Dictionary<int, PlayerLureItem> playerLureItemsDic = new();
    private readonly List<PlayerLureItem> playerLureItemsList = new();
    private readonly SortedDictionary<GradeType, List<PlayerLureItem>> playerLureItemsCanUpdateDic = new();
    private readonly SortedDictionary<GradeType, List<PlayerLureItem>> playerGetLureItemsByQuilityDic = new();
    private PlayerLureItem? playerFisheryLureItem;
    private List<int> sortLureList = new();
    public List<long> newIds = new();
    public List<int> canUpgradeFishIds = new();
    public int alreadyHaveNormalLureCount;
    private readonly IPlayerTableLookup _tables;
    private readonly Func<int, bool> _isValidUniqueFish;
    private readonly Func<long> _now;

    public PlayerLureData() : this(new PlayerTableLookup(), _ => false, () => 0) { }

    public PlayerLureData(IPlayerTableLookup tables, Func<int, bool> isValidUniqueFish, Func<long> serverNowMil)
    {
        _tables = tables;
        _isValidUniqueFish = isValidUniqueFish;
        _now = serverNowMil;
    }

    public IReadOnlyDictionary<int, PlayerLureItem> PlayerLureItemsDic => playerLureItemsDic;
    public PlayerLureItem? PlayerFisheryLureItem => playerFisheryLureItem;
    public List<PlayerLureItem> PlayerLureItemsList => playerLureItemsList;

    /// <summary>Fish ids in the lure screen's order; empty until that screen sorts them.</summary>
    public List<int> SortLureList { get => sortLureList; set => sortLureList = value ?? new List<int>(); }

    public int LureCount => playerLureItemsList.Count;

    public void UpdateLureData(CCLureData record)
    {
        if (record.HasFisheryId) fisheryId = record.FisheryId;
        newIds.Clear();
        canUpgradeFishIds.Clear();
        playerLureItemsDic.Clear();
        playerLureItemsCanUpdateDic.Clear();
        playerGetLureItemsByQuilityDic.Clear();
        playerLureItemsList.Clear();
        alreadyHaveNormalLureCount = 0;
        foreach (var ccItem in record.Items)
        {
            var lure = new PlayerLureItem(ccItem);
            var fish = _tables.GetFishData(lure.fishId);
            if (fish is { IsBossFish: true }) playerFisheryLureItem = lure;
            if (lure.isNew) newIds.Add(lure.fishId);
            if (fish == null)
            {
                GameFrameworkLog.Warning("Lure of unknown fish {0} in fishery {1} left out.", lure.fishId, fisheryId);
                continue;
            }
            var grade = fish.Rank;
            // The analytics bridge records this event once; the store only names it.
            if (grade == GradeType.Grade_legendary) OnLegendLure?.Invoke();
            if (LureCanUpgradeAble(lure) && IsFishCanStartShow(fish))
            {
                canUpgradeFishIds.Add(lure.fishId);
                Add(playerLureItemsCanUpdateDic, grade, lure);
            }
            Add(playerGetLureItemsByQuilityDic, grade, lure);
            playerLureItemsList.Add(lure);
            playerLureItemsDic[ccItem.FishId] = lure;
            if (!_tables.IsSpecialFishID(lure.fishId, fisheryId)) alreadyHaveNormalLureCount++;
        }
    }

    /// <summary>Called for each legendary lure applied (the store forwards it to analytics).</summary>
    public Action? OnLegendLure { get; set; }

    private static void Add(SortedDictionary<GradeType, List<PlayerLureItem>> map, GradeType grade, PlayerLureItem lure)
    {
        if (!map.TryGetValue(grade, out var list)) map[grade] = list = new List<PlayerLureItem>();
        list.Add(lure);
    }

    /// <summary>Released: the fish has no show start time, or the server clock has reached it.</summary>
    public bool IsFishCanStartShow(PlayerFishRow fish) => fish.ShowStartMil is not { } start || _now() >= start;

    /// <summary>The lure has its row, enough cards, room to grow, and (for a unique fish) a window open now.</summary>
    public bool LureCanUpgradeAble(PlayerLureItem? lure)
    {
        if (lure == null) return false;
        var row = _tables.GetLureData(lure.fishId, lure.level);
        if (row == null) return false;
        if (lure.cardNum < row.UpgradeNeedCard) return false;
        if (lure.level >= _tables.GetLureMaxLevel(lure.fishId)) return false;
        if (row.Rank == (int)GradeType.Grade_special && !_isValidUniqueFish(lure.fishId)) return false;
        return true;
    }

    public PlayerLureItem? GetLureItemByFishId(int fishId)
    {
        if (playerFisheryLureItem != null && (_tables.GetFishData(fishId)?.IsBossFish ?? false)) return playerFisheryLureItem;
        return playerLureItemsDic.GetValueOrDefault(fishId);
    }

    public int[] GetLureItemsKeys() => playerLureItemsList.Select(l => l.fishId).Distinct().Where(playerLureItemsDic.ContainsKey).ToArray();

    public PlayerLureItem[] GetLureItemsValues() => GetLureItemsKeys().Select(k => playerLureItemsDic[k]).ToArray();

    public List<PlayerLureItem>? GetLureItemCanUpgradeByGradeType(GradeType grade)
    {
        if (!playerLureItemsCanUpdateDic.TryGetValue(grade, out var list) || list.Count == 0) return null;
        list.Sort(ByFishId);
        return list;
    }

    public List<PlayerLureItem>? GetLureItemCanUpgradeByGradeType()
    {
        var all = new List<PlayerLureItem>();
        foreach (var list in playerLureItemsCanUpdateDic.Values) all.AddRange(list);
        if (all.Count == 0) return null;
        all.Sort(ByFishId);
        return all;
    }

    public List<PlayerLureItem>? GetHaveLureItemByGradeType(GradeType grade)
    {
        if (!playerGetLureItemsByQuilityDic.TryGetValue(grade, out var list) || list.Count == 0) return null;
        list.Sort(ByFishId);
        return list;
    }

    /// <summary>The owned lures of the lowest grade present.</summary>
    public List<PlayerLureItem>? GetHaveLureItemByGradeType()
    {
        foreach (var list in playerGetLureItemsByQuilityDic.Values)
        {
            list.Sort(ByFishId);
            return list;
        }
        return null;
    }

    private static int ByFishId(PlayerLureItem a, PlayerLureItem b) => a.fishId.CompareTo(b.fishId);

    /// <summary>The boss lure; if not set, the last owned lure whose fish is a boss fish.</summary>
    public PlayerLureItem? GetBossLureItem() => playerFisheryLureItem ?? playerLureItemsList.LastOrDefault(l => IsBoss(l.fishId));

    // --- Rod binding: a lure is bound to a rod when it names the rod's serial id ---

    /// <summary>
    /// Whether a usable lure of this fishery is bound to the rod. <paramref name="onlyExpiredUnique"/> reports a rod
    /// whose bound lures are all unique fish outside their window.
    /// </summary>
    public bool IsBindLure(long serialID, out bool onlyExpiredUnique)
    {
        onlyExpiredUnique = false;
        bool met = false;
        foreach (var lure in playerLureItemsList)
        {
            if (lure.rodSerialId != serialID) continue;
            met = true;
            var fish = _tables.GetFishData(lure.fishId);
            if (fish == null || fish.Rank != GradeType.Grade_special || _isValidUniqueFish(lure.fishId)) return true;
        }
        onlyExpiredUnique = met;
        return false;
    }

    /// <summary>
    /// <see cref="IsBindLure"/> for every rod at once, in one pass over the lures: a rod with a usable bound lure
    /// maps to true, a rod whose bound lures are all unique fish outside their window to false, an unbound rod is
    /// absent. Callers that ask about many rods take this instead of walking every lure per rod.
    /// </summary>
    public Dictionary<long, bool> RodBindings()
    {
        var bindings = new Dictionary<long, bool>();
        foreach (var lure in playerLureItemsList)
        {
            if (bindings.TryGetValue(lure.rodSerialId, out bool usable) && usable) continue;
            var fish = _tables.GetFishData(lure.fishId);
            bindings[lure.rodSerialId] = fish == null || fish.Rank != GradeType.Grade_special || _isValidUniqueFish(lure.fishId);
        }
        return bindings;
    }

    /// <summary>True unless a lure bound to the rod was bound by hand.</summary>
    public bool IsAutoBind(long serialID) => !playerLureItemsList.Any(l => l.rodSerialId == serialID && !l.isAutoBind);

    /// <summary>The fish of <paramref name="fishIds"/>, in that order, whose lures are bound to the rod.</summary>
    public List<int> GetBoundFish(IEnumerable<int> fishIds, long serialID) =>
        fishIds.Where(f => GetLureItemByFishId(f)?.rodSerialId == serialID).ToList();

    // --- This fishery's share of the lure searches for quest buttons; each answers copies ---

    /// <summary>
    /// The upgradable lures (of every grade, or of one) towards level <paramref name="lv"/>: those that can reach it,
    /// else those still below it; none when nothing is left.
    /// </summary>
    public List<PlayerLureItem>? GetCanUpGradeLures(int lv) => TowardsLevel(GetLureItemCanUpgradeByGradeType(), lv);

    public List<PlayerLureItem>? GetCanUpGradeLures(GradeType grade, int lv) => TowardsLevel(GetLureItemCanUpgradeByGradeType(grade), lv);

    private List<PlayerLureItem>? TowardsLevel(List<PlayerLureItem>? source, int lv)
    {
        var copy = source?.ToList() ?? new List<PlayerLureItem>();
        if (copy.Count == 0) return null;
        if (lv >= 1)
        {
            var collected = new List<PlayerLureItem>();
            for (int i = copy.Count - 1; i >= 0; i--)
            {
                var lure = copy[i];
                if (lure.level >= lv) copy.RemoveAt(i);
                else if (_tables.CanUpdateMaxLureLevel(lure.fishId, lure.level, lure.cardNum, lv) >= lv) collected.Insert(0, lure);
            }
            if (collected.Count > 0) return collected;
        }
        return copy.Count > 0 ? copy : null;
    }

    /// <summary>A copy of the owned lures without those below level <paramref name="lv"/> (all of them for lv below 1).</summary>
    public List<PlayerLureItem> GetHaveLuresFromLevel(int lv) => FromLevel(playerLureItemsList.ToList(), lv);

    /// <summary>A copy of the owned lures of a grade that can be used now: unique fish only inside their window.</summary>
    public List<PlayerLureItem> GetUsableLureItemsByGradeType(GradeType grade)
    {
        var copy = GetHaveLureItemByGradeType(grade)?.ToList() ?? new List<PlayerLureItem>();
        return grade == GradeType.Grade_special ? copy.Where(l => _isValidUniqueFish(l.fishId)).ToList() : copy;
    }

    public static List<PlayerLureItem> FromLevel(List<PlayerLureItem> lures, int lv) => lv >= 1 ? lures.Where(l => l.level >= lv).ToList() : lures;

    /// <summary>The owned lure with the greatest mean weight among those with a lure row and a fish that is no boss (first on ties).</summary>
    public PlayerLureItem? GetHeaviestLure() => Heaviest(WithMeanWeights(playerLureItemsList));

    /// <summary>As <see cref="GetHeaviestLure()"/>, but none unless some of those lures reaches <paramref name="weight"/>.</summary>
    public PlayerLureItem? GetHeaviestLureWhenOneReaches(float weight)
    {
        var qualifying = WithMeanWeights(playerLureItemsList);
        return qualifying.Any(q => q.Mean >= weight) ? Heaviest(qualifying) : null;
    }

    /// <summary>The heaviest usable lure of a grade whose mean weight reaches <paramref name="weight"/> (first on ties).</summary>
    public PlayerLureItem? GetHeaviestLureReaching(GradeType grade, float weight)
    {
        var list = GetHaveLureItemByGradeType(grade) ?? new List<PlayerLureItem>();
        var usable = list.Where(l => grade != GradeType.Grade_special || _isValidUniqueFish(l.fishId));
        return Heaviest(WithMeanWeights(usable).Where(q => q.Mean >= weight).ToList());
    }

    private List<(PlayerLureItem Lure, float Mean)> WithMeanWeights(IEnumerable<PlayerLureItem> lures)
    {
        var result = new List<(PlayerLureItem, float)>();
        foreach (var lure in lures)
        {
            if (IsBoss(lure.fishId)) continue;
            var row = _tables.GetLureData(lure.fishId, lure.level);
            if (row != null) result.Add((lure, row.MeanWeight));
        }
        return result;
    }

    private static PlayerLureItem? Heaviest(List<(PlayerLureItem Lure, float Mean)> lures)
    {
        PlayerLureItem? best = null;
        float bestMean = float.NegativeInfinity;
        foreach (var (lure, mean) in lures)
            if (best == null || mean > bestMean) { best = lure; bestMean = mean; }
        return best;
    }

    private bool IsBoss(int fishId) => _tables.GetFishData(fishId)?.IsBossFish ?? false;
    private int GradeOf(int fishId) => (int)(_tables.GetFishData(fishId)?.Rank ?? GradeType.Grade_basic);

    /// <summary>Lure screen order of fish ids: bosses first, then grade ascending, then fish id.</summary>
    public int Compare(int a, int b)
    {
        if (a == b) return 0;
        bool bossA = IsBoss(a), bossB = IsBoss(b);
        if (bossA != bossB) return bossA ? -1 : 1;
        int c = GradeOf(a).CompareTo(GradeOf(b));
        return c != 0 ? c : a.CompareTo(b);
    }

    public int Compare2(int a, int b) => Compare(a, b);

    /// <summary>Bosses last, then level descending, then fish id.</summary>
    public int Comparelv(PlayerLureItem a, PlayerLureItem b)
    {
        if (ReferenceEquals(a, b)) return 0;
        bool bossA = IsBoss(a.fishId), bossB = IsBoss(b.fishId);
        if (bossA != bossB) return bossA ? 1 : -1;
        int c = b.level.CompareTo(a.level);
        return c != 0 ? c : a.fishId.CompareTo(b.fishId);
    }

    /// <summary>Bosses last, then grade descending, then level descending, then fish id.</summary>
    public int CompareQuiltyAndlv(PlayerLureItem a, PlayerLureItem b)
    {
        if (ReferenceEquals(a, b)) return 0;
        bool bossA = IsBoss(a.fishId), bossB = IsBoss(b.fishId);
        if (bossA != bossB) return bossA ? 1 : -1;
        int c = GradeOf(b.fishId).CompareTo(GradeOf(a.fishId));
        if (c != 0) return c;
        c = b.level.CompareTo(a.level);
        return c != 0 ? c : a.fishId.CompareTo(b.fishId);
    }
}
