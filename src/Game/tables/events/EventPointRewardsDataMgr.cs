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

    /// <summary>A group's milestones in table order; a group without milestones is logged and answers null.</summary>
    public IReadOnlyList<DREventPointRewardsTable>? GetEventPointRewardListInfo(int groupId)
    {
        var ids = GetRewardIdsOfGroup(groupId);
        if (ids.Count == 0)
        {
            Framework.Log.GameFrameworkLog.Error("NO Such PointRewardList groupId is {0}", groupId);
            return null;
        }
        var rows = new List<DREventPointRewardsTable>(ids.Count);
        foreach (int id in ids)
            if (FindRow(id) is { } row) rows.Add(row);
        return rows;
    }

    /// <summary>A milestone by row id; a miss is logged with the id.</summary>
    public DREventPointRewardsTable? GetEventPointRewardsDataById(int id)
    {
        var row = FindRow(id);
        if (row == null) Framework.Log.GameFrameworkLog.Error("NO Such PointReward id is {0}", id);
        return row;
    }

    /// <summary>The group's first milestone (in table order) that needs exactly <paramref name="points"/>, or null.</summary>
    public DREventPointRewardsTable? GetEventPointRewardsByIdAndPoint(int groupId, int points) =>
        GetEventPointRewardListInfo(groupId)?.FirstOrDefault(r => r.PointRequired == points);

    /// <summary>The ornaments a group can give, each once; null for a group that gives none.</summary>
    public IReadOnlyList<long>? GetOrnamentsByGroudID(int groupId) => GetOrnamentIdsOfGroup(groupId) is { Count: > 0 } list ? list : null;

    /// <summary>Whether some milestone of the group gives a reward of that type and id (the two at the same place of its lists).</summary>
    public bool HasRewardDataByTD(int groupId, int rewardType, int rewardId)
    {
        foreach (var row in GetEventPointRewardListInfo(groupId) ?? Array.Empty<DREventPointRewardsTable>())
            foreach (var item in RewardLists.Of(row))
                if (item.Type == rewardType && item.Id == rewardId) return true;
        return false;
    }

    // Token kind → token id (in the order the table first names them) → group → required score → token id.
    private Dictionary<int, Dictionary<int, Dictionary<int, SortedDictionary<int, int>>>>? _tokenIndex;

    /// <summary>
    /// Builds, once, the index of the event tokens the groups pay: by the token's kind (<paramref name="kindOf"/>:
    /// its currency row's kind, null without a row, which leaves the token out), the token, the group and the score.
    /// </summary>
    public bool GenTokenRewardData(Func<int, int?> kindOf)
    {
        ArgumentNullException.ThrowIfNull(kindOf);
        if (_tokenIndex != null) return true;
        _tokenIndex = new();
        foreach (var row in Rows)
            foreach (var item in RewardLists.Of(row))
            {
                if (item.Type != RewardItem.CurrencyType || kindOf((int)item.Id) is not int kind) continue;
                if (!_tokenIndex.TryGetValue(kind, out var byId)) _tokenIndex[kind] = byId = new();
                if (!byId.TryGetValue((int)item.Id, out var byGroup)) byId[(int)item.Id] = byGroup = new();
                if (!byGroup.TryGetValue(row.RewardsGroupId, out var byPoint)) byGroup[row.RewardsGroupId] = byPoint = new();
                byPoint[row.PointRequired] = (int)item.Id;
            }
        return true;
    }

    /// <summary>A token's groups with the scores at which each pays it; null before the index is built or for a token no group pays.</summary>
    public IReadOnlyDictionary<int, SortedDictionary<int, int>>? GetDataByToken(int tokenId, int tokenType) =>
        _tokenIndex != null && _tokenIndex.TryGetValue(tokenType, out var byId) && byId.TryGetValue(tokenId, out var byGroup) ? byGroup : null;

    /// <summary>
    /// Whether a group still pays a token above <paramref name="maxPoints"/>: its last milestone paying the token
    /// (any token of the kind, the first the table names that the group pays, for an id below 1) needs more. Tokens
    /// without a currency row (<paramref name="kindOf"/> answers null) are left out; the index is built once.
    /// </summary>
    public bool GetTokensRewardByGroudID(int tokenType, int groupId, long maxPoints, int tokenId, Func<int, int?> kindOf)
    {
        GenTokenRewardData(kindOf);
        if (!_tokenIndex!.TryGetValue(tokenType, out var tokens)) return false;
        SortedDictionary<int, int>? paid = null;
        if (tokenId < 1)
        {
            foreach (var byGroup in tokens.Values)
                if (byGroup.TryGetValue(groupId, out paid)) break;
        }
        else if (tokens.TryGetValue(tokenId, out var byGroup)) byGroup.TryGetValue(groupId, out paid);
        return paid is { Count: > 0 } && maxPoints < paid.Keys.Last();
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
