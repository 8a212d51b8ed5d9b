using Framework.Log;
using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.knockout;

/// <summary>
/// Island activities by id, the unpacked rewards of their levels, and for every event currency they award the
/// activities that award it. A row whose packed rewards cannot be unpacked fails the load.
/// </summary>
public sealed class ZelkonIslandDataMgr : RowsDataMgr<DRZelkonIslandTable>
{
    private readonly Dictionary<int, List<List<RewardItem>>> _levelRewards = new();
    private readonly Dictionary<long, List<int>> _islandsOfCurrency = new();

    public DRZelkonIslandTable? GetZelkonIslandDataByID(int id) => FindRow(id);

    /// <summary>The rewards of every level of an activity (index 0 is level 1); empty for an unknown id.</summary>
    public IReadOnlyList<IReadOnlyList<RewardItem>> GetLevelRewards(int id) =>
        _levelRewards.TryGetValue(id, out var levels) ? levels : Array.Empty<IReadOnlyList<RewardItem>>();

    /// <summary>The rewards of one level (from 1), or an empty list.</summary>
    public IReadOnlyList<RewardItem> GetLevelReward(int id, int level)
    {
        var levels = GetLevelRewards(id);
        return level >= 1 && level <= levels.Count ? levels[level - 1] : Array.Empty<RewardItem>();
    }

    /// <summary>
    /// The rewards of every level as reward records (index 0 is level 1), each list new; null, with the error
    /// logged, for an island without readable level rewards.
    /// </summary>
    public List<List<Game.util.RewardItemData>>? GetRewardItemsByID(int id)
    {
        if (!_levelRewards.TryGetValue(id, out var levels))
        {
            GameFrameworkLog.Error("NO SUCH REWARDITEM BY ID\uFF1A{0}", id);
            return null;
        }
        return levels.Select(level => level.Select(r => new Game.util.RewardItemData(r.Type, r.Id, r.Amount, -1)).ToList()).ToList();
    }

    /// <summary>The activities whose levels award an event currency, in file order, each once; null when none does.</summary>
    public List<int>? GetIDsByTokens(int tokenID) => ListOf(_islandsOfCurrency, tokenID) is { Count: > 0 } ids ? ids.ToList() : null;

    /// <summary>
    /// Whether any level of an activity awards a reward of a type and id (the id compared as a 64-bit value, so a
    /// negative id is sign-extended); false, with the lookup's error logged, for an activity without level rewards.
    /// </summary>
    public bool HasRewardDataByTD(int id, int rewardType, int rewardID) =>
        GetRewardItemsByID(id) is { } levels && levels.Any(level => level.Any(r => r.rewardType == rewardType && r.rewardId == (long)rewardID));

    /// <summary>A reward column's entry for one level: its decimal integers split at "_", in order.</summary>
    public static List<int> StringToInts(string str) =>
        str.Split('_').Select(piece => int.Parse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>Whether every level is passed at a count of passed levels.</summary>
    public static bool IsAllLevelsPassed(DRZelkonIslandTable island, int passedLevels) => passedLevels >= island.LevelNum;

    /// <summary>When the next line refills: the refill period after the last refill.</summary>
    public static long GetNextRefillMilliseconds(DRZelkonIslandTable island, long lastRefillMilliseconds) =>
        TableTime.AddSeconds(lastRefillMilliseconds, island.UnitDuration);

    protected override void BuildIndexes(IReadOnlyList<DRZelkonIslandTable> rows)
    {
        foreach (var row in rows)
        {
            if (!RewardLists.TryUnpackInt32(row.LevelRewardTypes, row.LevelRewardIds, row.LevelRewardNum, out var levels, out string error))
            {
                FailLoad(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Island activity '{0}' has level rewards that can not be read: {1}.", row.Id, error));
                return;
            }
            _levelRewards[row.Id] = levels;
            foreach (var level in levels)
                foreach (var item in level)
                    if (item.Type == RewardItem.CurrencyType) AddOnceTo(_islandsOfCurrency, item.Id, row.Id);
        }
    }

    protected override void ClearIndexes()
    {
        _levelRewards.Clear();
        _islandsOfCurrency.Clear();
    }
}
