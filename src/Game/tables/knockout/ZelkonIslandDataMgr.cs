using System.Globalization;
using Framework.Log;
using Game.core;
using Game.tables.activity;
using Game.tables.common;
using Game.util;

namespace Game.tables.knockout;

/// <summary>
/// Island activities by id, the unpacked rewards of their levels, and for every event currency they award the
/// activities that award it. A row whose packed rewards cannot be unpacked fails the load.
/// </summary>
public sealed class ZelkonIslandDataMgr : RowsDataMgr<DRZelkonIslandTable>
{
    /// <summary>The loaded table; null before a load.</summary>
    public Framework.DataTable.IDataTable<DRZelkonIslandTable>? drZelkonIsland { get; private set; }

    /// <summary>Rows by id (a later row of the same id replaces the earlier).</summary>
    public readonly Dictionary<int, DRZelkonIslandTable> dicZelkonIslandData = new();

    /// <summary>The rewards of every level by row id (index 0 is level 1).</summary>
    public readonly Dictionary<int, List<List<RewardItemData>>> dicZelkonIslandRewardData = new();

    /// <summary>Event currency id → the rows whose levels award it, in table order, each once.</summary>
    public readonly Dictionary<int, List<int>> dicTokenWithID = new();

    public DRZelkonIslandTable? GetZelkonIslandDataByID(int id) => dicZelkonIslandData.GetValueOrDefault(id);

    /// <summary>The rewards of one level (from 1), or an empty list.</summary>
    public IReadOnlyList<RewardItem> GetLevelReward(int id, int level) =>
        dicZelkonIslandRewardData.TryGetValue(id, out var levels) && level >= 1 && level <= levels.Count
            ? levels[level - 1].Select(r => new RewardItem(r.rewardType, r.rewardId, (int)r.rewardNum)).ToList()
            : Array.Empty<RewardItem>();

    /// <summary>
    /// The rewards of every level as reward records (index 0 is level 1), each list new; null, with the error
    /// logged, for an island without readable level rewards.
    /// </summary>
    public List<List<RewardItemData>>? GetRewardItemsByID(int id)
    {
        if (!dicZelkonIslandRewardData.TryGetValue(id, out var levels))
        {
            GameFrameworkLog.Error("NO SUCH REWARDITEM BY ID\uFF1A{0}", id);
            return null;
        }
        return levels.Select(level => level.Select(r => new RewardItemData(r)).ToList()).ToList();
    }

    /// <summary>The activities whose levels award an event currency, in file order, each once; null when none does.</summary>
    public List<int>? GetIDsByTokens(int tokenID) => dicTokenWithID.TryGetValue(tokenID, out var ids) && ids.Count > 0 ? ids.ToList() : null;

    /// <summary>
    /// Whether any level of an activity awards a reward of a type and id (the id compared as a 64-bit value, so a
    /// negative id is sign-extended); false, with the lookup's error logged, for an activity without level rewards.
    /// </summary>
    public bool HasRewardDataByTD(int id, int rewardType, int rewardID) =>
        GetRewardItemsByID(id) is { } levels && levels.Any(level => level.Any(r => r.rewardType == rewardType && r.rewardId == (long)rewardID));

    /// <summary>A reward column's entry for one level: its decimal integers split at "_", in order.</summary>
    public static List<int> StringToInts(string str) =>
        str.Split('_').Select(piece => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();

    /// <summary>Whether every level is passed at a count of passed levels.</summary>
    public static bool IsAllLevelsPassed(DRZelkonIslandTable island, int passedLevels) => passedLevels >= island.LevelNum;

    /// <summary>When the next line refills: the refill period after the last refill.</summary>
    public static long GetNextRefillMilliseconds(DRZelkonIslandTable island, long lastRefillMilliseconds) =>
        TableTime.AddSeconds(lastRefillMilliseconds, island.UnitDuration);

    protected override void OnLoad()
    {
        drZelkonIsland = GameEntry.DataTable?.GetDataTable<DRZelkonIslandTable>()
            ?? throw new Framework.GameFrameworkException("Can not get data table DRZelkonIsland");
        base.OnLoad();
    }

    protected override void BuildIndexes(IReadOnlyList<DRZelkonIslandTable> rows)
    {
        foreach (var row in rows) dicZelkonIslandData[row.Id] = row;
        foreach (var row in rows)
        {
            if (!TryReadLevels(row, out var levels, out string error))
            {
                FailLoad(string.Format(CultureInfo.InvariantCulture,
                    "Island activity '{0}' has level rewards that can not be read: {1}.", row.Id, error));
                return;
            }
            dicZelkonIslandRewardData[row.Id] = levels;
            foreach (var item in levels.SelectMany(level => level))
                if (item.rewardType == RewardItem.CurrencyType) AddOnceTo(dicTokenWithID, (int)item.rewardId, row.Id);
        }
    }

    /// <summary>
    /// The three reward columns split at "," into one entry per level (as many levels as type entries), each entry
    /// read with <see cref="StringToInts"/>; the id and count entries are read at the type entry's positions.
    /// </summary>
    private static bool TryReadLevels(DRZelkonIslandTable row, out List<List<RewardItemData>> levels, out string error)
    {
        levels = new List<List<RewardItemData>>();
        error = string.Empty;
        string[] types = row.LevelRewardTypes.Split(','), ids = row.LevelRewardIds.Split(','), counts = row.LevelRewardNum.Split(',');
        if (ids.Length < types.Length || counts.Length < types.Length)
        {
            error = string.Format(CultureInfo.InvariantCulture, "{0} reward kinds but {1} item ids and {2} amounts", types.Length, ids.Length, counts.Length);
            return false;
        }
        for (int p = 0; p < types.Length; p++)
        {
            List<int> t, d, n;
            try
            {
                (t, d, n) = (StringToInts(types[p]), StringToInts(ids[p]), StringToInts(counts[p]));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error = string.Format(CultureInfo.InvariantCulture, "entry {0} is not a whole number", p + 1);
                return false;
            }
            if (d.Count < t.Count || n.Count < t.Count)
            {
                error = string.Format(CultureInfo.InvariantCulture, "entry {0} holds {1} kinds but {2} ids and {3} amounts", p + 1, t.Count, d.Count, n.Count);
                return false;
            }
            levels.Add(t.Select((type, k) => new RewardItemData(type, d[k], n[k], -1)).ToList());
        }
        return true;
    }

    protected override void ClearIndexes()
    {
        dicZelkonIslandData.Clear();
        dicZelkonIslandRewardData.Clear();
        dicTokenWithID.Clear();
    }
}
