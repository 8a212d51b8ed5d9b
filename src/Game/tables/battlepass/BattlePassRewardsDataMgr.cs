using Framework.Log;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass rewards: the streak reward of each group, the other rows by group and level, the ornament ids of
/// each group and the rows that award each event currency. A second row for the same group and level is
/// faulty content: it is logged and the first row keeps the level.
/// </summary>
public sealed class BattlePassRewardsDataMgr : RowsDataMgr<DRBattlePassRewardsTable>
{
    private readonly Dictionary<int, DRBattlePassRewardsTable> _streakOfGroup = new();
    private readonly Dictionary<(int group, int sort), DRBattlePassRewardsTable> _byLevel = new();
    private readonly Dictionary<int, List<long>> _ornamentsOfGroup = new();
    private readonly Dictionary<long, List<DRBattlePassRewardsTable>> _rowsOfCurrency = new();

    public DRBattlePassRewardsTable? GetRewardsData(int id) => FindRow(id);

    /// <summary>The streak reward of a group, or null.</summary>
    public DRBattlePassRewardsTable? GetStreakReward(int groupId)
    {
        if (_streakOfGroup.TryGetValue(groupId, out var r)) return r;
        GameFrameworkLog.Error("NO LAST REWARD SUCH AS GROUPID ：" + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The reward of a level in a group (free or advanced track), or null.</summary>
    public DRBattlePassRewardsTable? GetReward(int groupId, int level) => _byLevel.TryGetValue((groupId, level), out var r) ? r : null;

    /// <summary>The reward records of a row.</summary>
    public static List<RewardItem> GetRewardItems(DRBattlePassRewardsTable row) => RewardLists.Of(row);

    public IReadOnlyList<long> GetOrnamentIdsOfGroup(int groupId) => ListOf(_ornamentsOfGroup, groupId);

    /// <summary>The rows (not streak rows) that award an event currency, in file order, each once.</summary>
    public IReadOnlyList<DRBattlePassRewardsTable> GetRewardsOfCurrency(long currencyId) => ListOf(_rowsOfCurrency, currencyId);

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            if (row.TypeId == (int)BattlePassRewardType.eu_Streak)
            {
                _streakOfGroup[row.RewardsGroupId] = row;
                continue;
            }
            if (!_byLevel.TryAdd((row.RewardsGroupId, row.SortId), row))
            {
                GameFrameworkLog.Error("Battle-pass reward '{0}' repeats level {1} of group {2}; it is ignored.", row.Id, row.SortId, row.RewardsGroupId);
                continue;
            }
            foreach (var item in RewardLists.Of(row))
            {
                if (item.Type == RewardItem.OrnamentType) AddOnceTo(_ornamentsOfGroup, row.RewardsGroupId, item.Id);
                else if (item.Type == RewardItem.CurrencyType) AddOnceTo(_rowsOfCurrency, item.Id, row);
            }
        }
    }

    protected override void ClearIndexes()
    {
        _streakOfGroup.Clear();
        _byLevel.Clear();
        _ornamentsOfGroup.Clear();
        _rowsOfCurrency.Clear();
    }
}
