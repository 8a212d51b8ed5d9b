using Game.tables.activity;

namespace Game.tables.events;

/// <summary>
/// Event score milestones by id, the milestone ids of each group in file order, the ornament ids a group grants,
/// and, built when first asked, the currency rewards of a group by currency and required score.
/// </summary>
public sealed class EventPointRewardsDataMgr : RowsDataMgr<DREventPointRewardsTable>
{
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<long>> _ornamentsOfGroup = new();
    private readonly Dictionary<int, Dictionary<long, SortedDictionary<int, int>>> _currencyOfGroup = new();

    public DREventPointRewardsTable? GetPointRewardsData(int id) => FindRow(id);

    public IReadOnlyList<int> GetRewardIdsOfGroup(int groupId) => ListOf(_idsOfGroup, groupId);

    public IReadOnlyList<long> GetOrnamentIdsOfGroup(int groupId) => ListOf(_ornamentsOfGroup, groupId);

    /// <summary>The milestone of a group at a required score (how the server's claimed list names it), or null.</summary>
    public DREventPointRewardsTable? GetRewardOfPoint(int groupId, int pointRequired)
    {
        foreach (int id in GetRewardIdsOfGroup(groupId))
            if (FindRow(id) is { } row && row.PointRequired == pointRequired) return row;
        return null;
    }

    /// <summary>Required score → amount of one currency that the group's milestones award, ascending by score.</summary>
    public IReadOnlyDictionary<int, int> GetCurrencyRewards(int groupId, long currencyId)
    {
        if (!_currencyOfGroup.TryGetValue(groupId, out var byCurrency))
        {
            byCurrency = new Dictionary<long, SortedDictionary<int, int>>();
            foreach (int id in GetRewardIdsOfGroup(groupId))
            {
                if (FindRow(id) is not { } row) continue;
                foreach (var item in RewardLists.Of(row))
                {
                    if (item.Type != RewardItem.CurrencyType) continue;
                    if (!byCurrency.TryGetValue(item.Id, out var byPoint)) byCurrency[item.Id] = byPoint = new SortedDictionary<int, int>();
                    byPoint[row.PointRequired] = byPoint.TryGetValue(row.PointRequired, out int had) ? had + item.Amount : item.Amount;
                }
            }
            _currencyOfGroup[groupId] = byCurrency;
        }
        return byCurrency.TryGetValue(currencyId, out var result) ? result : new SortedDictionary<int, int>();
    }

    protected override void BuildIndexes(IReadOnlyList<DREventPointRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            AddOnceTo(_idsOfGroup, row.RewardsGroupId, row.Id);
            foreach (var item in RewardLists.Of(row))
                if (item.Type == RewardItem.OrnamentType) AddOnceTo(_ornamentsOfGroup, row.RewardsGroupId, item.Id);
        }
    }

    protected override void ClearIndexes()
    {
        _idsOfGroup.Clear();
        _ornamentsOfGroup.Clear();
        _currencyOfGroup.Clear();
    }
}
