using Framework.Log;
using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>Sign-in rewards by id, the rows of each group ascending by day, and their reward records.</summary>
public sealed class DailyLogInRewardsDataMgr : RowsDataMgr<DRDailyLogInRewardsTable>
{
    private readonly Dictionary<int, List<DRDailyLogInRewardsTable>> _ofGroup = new();
    private readonly Dictionary<int, List<RewardItem>> _rewards = new();

    public DRDailyLogInRewardsTable? GetDailyLogInRewardsData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRDailyLogInRewardsTable SUCH AS " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>The rows of a group ascending by day (file order among equal days).</summary>
    public IReadOnlyList<DRDailyLogInRewardsTable> GetRewardDataByGroupIdList(int groupId)
    {
        var rows = ListOf(_ofGroup, groupId);
        if (rows.Count == 0) GameFrameworkLog.Error("NO SUCH List<DRDailyLogInRewardsTable> of  groupId: " + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return rows;
    }

    /// <summary>The reward records of a row id; empty for an unknown id.</summary>
    public IReadOnlyList<RewardItem> GetRewardsItemInfo(int id)
    {
        if (_rewards.TryGetValue(id, out var r)) return r;
        GameFrameworkLog.Error("No RewardsInfo ID:" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Array.Empty<RewardItem>();
    }

    protected override void BuildIndexes(IReadOnlyList<DRDailyLogInRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            AddOnceTo(_ofGroup, row.RewardsGroupId, row);
            AddRewardsInfo(row);
        }
        foreach (var key in _ofGroup.Keys.ToList())
            _ofGroup[key] = _ofGroup[key].Select((r, i) => (r, i)).OrderBy(p => p.r.LogInDay).ThenBy(p => p.i).Select(p => p.r).ToList();
    }

    /// <summary>Builds (or replaces) the reward records of one row.</summary>
    public void AddRewardsInfo(DRDailyLogInRewardsTable rewardInfo)
    {
        ArgumentNullException.ThrowIfNull(rewardInfo);
        _rewards[rewardInfo.Id] = RewardLists.Of(rewardInfo);
    }

    protected override void ClearIndexes()
    {
        _ofGroup.Clear();
        _rewards.Clear();
    }
}
