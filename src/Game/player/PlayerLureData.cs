using Framework.Log;
using Game.protocol;
using Game.tables.common;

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
