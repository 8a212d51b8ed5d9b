using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>Sign-in rewards by id, the rows of each group ascending by day, and their reward records.</summary>
public sealed class DailyLogInRewardsDataMgr : RowsDataMgr<DRDailyLogInRewardsTable>
{
    private readonly Dictionary<int, List<DRDailyLogInRewardsTable>> _ofGroup = new();
    private readonly Dictionary<int, List<RewardItem>> _rewards = new();

    public DRDailyLogInRewardsTable? GetRewardsData(int id) => FindRow(id);

    /// <summary>The rows of a group ascending by day (file order among equal days).</summary>
    public IReadOnlyList<DRDailyLogInRewardsTable> GetRewardsOfGroup(int groupId) => ListOf(_ofGroup, groupId);

    /// <summary>The reward records of a row id; empty for an unknown id.</summary>
    public IReadOnlyList<RewardItem> GetRewardItems(int id) => _rewards.TryGetValue(id, out var r) ? r : Array.Empty<RewardItem>();

    protected override void BuildIndexes(IReadOnlyList<DRDailyLogInRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            AddOnceTo(_ofGroup, row.RewardsGroupId, row);
            _rewards[row.Id] = RewardLists.Of(row);
        }
        foreach (var key in _ofGroup.Keys.ToList())
            _ofGroup[key] = _ofGroup[key].Select((r, i) => (r, i)).OrderBy(p => p.r.LogInDay).ThenBy(p => p.i).Select(p => p.r).ToList();
    }

    protected override void ClearIndexes()
    {
        _ofGroup.Clear();
        _rewards.Clear();
    }
}
