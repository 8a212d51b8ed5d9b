namespace Game.tables.activity;

/// <summary>
/// The shared lookups of the rank-reward tables: one reward record per row by <c>Id</c>, the row ids of each
/// reward group in file order, the largest number of rewards of one row of a group and the ornament ids that
/// a group grants.
/// </summary>
public abstract class RankRewardsDataMgr<TRow> : RowsDataMgr<TRow> where TRow : DRBase, IRankBandRow
{
    private readonly Dictionary<int, RankRewardData> _data = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, int> _maxCountOfGroup = new();
    private readonly Dictionary<int, List<long>> _ornamentsOfGroup = new();

    /// <summary>The reward record of a row id, or null.</summary>
    public RankRewardData? GetRewardData(int id) => _data.TryGetValue(id, out var d) ? d : null;

    /// <summary>The row ids of a reward group in file order (each once).</summary>
    public IReadOnlyList<int> GetRewardIdsOfGroup(int groupId) => ListOf(_idsOfGroup, groupId);

    /// <summary>The reward records of a group in file order.</summary>
    public List<RankRewardData> GetRewardsOfGroup(int groupId)
    {
        var result = new List<RankRewardData>();
        foreach (int id in GetRewardIdsOfGroup(groupId)) if (_data.TryGetValue(id, out var d)) result.Add(d);
        return result;
    }

    /// <summary>The largest number of rewards that one row of the group holds (0 for an unknown group).</summary>
    public int GetMaxRewardCountOfGroup(int groupId) => _maxCountOfGroup.TryGetValue(groupId, out int n) ? n : 0;

    /// <summary>The ornament ids that the rows of a group grant, each once.</summary>
    public IReadOnlyList<long> GetOrnamentIdsOfGroup(int groupId) => ListOf(_ornamentsOfGroup, groupId);

    /// <summary>The first band of a group, in file order, that covers a final place, or null.</summary>
    public RankRewardData? GetRewardOfRanking(int groupId, int ranking)
    {
        foreach (int id in GetRewardIdsOfGroup(groupId))
            if (_data.TryGetValue(id, out var d) && d.Covers(ranking)) return d;
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<TRow> rows)
    {
        foreach (var row in rows)
        {
            var data = Wrap(row);
            _data[row.Id] = data;
            AddOnceTo(_idsOfGroup, row.RewardsGroupId, row.Id);
            int count = data.Rewards.Count;
            if (!_maxCountOfGroup.TryGetValue(row.RewardsGroupId, out int max) || count > max) _maxCountOfGroup[row.RewardsGroupId] = count;
            foreach (var item in data.Rewards)
                if (item.Type == RewardItem.OrnamentType) AddOnceTo(_ornamentsOfGroup, row.RewardsGroupId, item.Id);
        }
    }

    /// <summary>The reward record a row is kept as; a table with its own record type makes that here.</summary>
    protected virtual RankRewardData Wrap(TRow row) => new RankRewardData(row);

    protected override void ClearIndexes()
    {
        _data.Clear();
        _idsOfGroup.Clear();
        _maxCountOfGroup.Clear();
        _ornamentsOfGroup.Clear();
    }
}
