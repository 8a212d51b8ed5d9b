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

    // Token kind → token id (in the order the table first names them) → group → the highest score at which the group pays it.
    private Dictionary<int, Dictionary<int, Dictionary<int, int>>>? _tokenIndex;

    /// <summary>
    /// Whether a group still pays a token above <paramref name="maxPoints"/>: its last milestone paying the token
    /// (any token of the kind, the first the table names that the group pays, for an id below 1) needs more. Tokens
    /// without a currency row (<paramref name="kindOf"/> answers null) are left out; the index is built once.
    /// </summary>
    public bool GetTokensRewardByGroudID(int tokenType, int groupId, long maxPoints, int tokenId, Func<int, int?> kindOf)
    {
        ArgumentNullException.ThrowIfNull(kindOf);
        if (_tokenIndex == null)
        {
            _tokenIndex = new Dictionary<int, Dictionary<int, Dictionary<int, int>>>();
            foreach (var row in Rows)
                foreach (var item in RewardLists.Of(row))
                {
                    if (item.Type != RewardItem.CurrencyType || kindOf((int)item.Id) is not int kind) continue;
                    if (!_tokenIndex.TryGetValue(kind, out var byId)) _tokenIndex[kind] = byId = new Dictionary<int, Dictionary<int, int>>();
                    if (!byId.TryGetValue((int)item.Id, out var byGroup)) byId[(int)item.Id] = byGroup = new Dictionary<int, int>();
                    byGroup[row.RewardsGroupId] = Math.Max(byGroup.GetValueOrDefault(row.RewardsGroupId, int.MinValue), row.PointRequired);
                }
        }
        if (!_tokenIndex.TryGetValue(tokenType, out var tokens)) return false;
        int? highest = null;
        if (tokenId < 1)
        {
            foreach (var byGroup in tokens.Values)
                if (byGroup.TryGetValue(groupId, out int h)) { highest = h; break; }
        }
        else if (tokens.TryGetValue(tokenId, out var byGroup) && byGroup.TryGetValue(groupId, out int h)) highest = h;
        return highest is int top && maxPoints < top;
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
        _tokenIndex = null;
    }
}
