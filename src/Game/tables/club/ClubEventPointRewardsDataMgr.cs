using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club event score milestones by id, the milestone ids of each group and the ornaments each group grants.</summary>
public sealed class ClubEventPointRewardsDataMgr : RowsDataMgr<DRClubEventPointRewardsTable>
{
    private readonly Dictionary<int, List<RewardItem>> _rewards = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<long>> _ornamentsOfGroup = new();
    private readonly Dictionary<int, ClubEventPointRewardsData> _wrappers = new();
    private readonly Dictionary<int, List<ClubEventPointRewardsData>> _wrappersOfGroup = new();

    public DRClubEventPointRewardsTable? GetPointRewardsData(int id) => FindRow(id);

    public IReadOnlyList<RewardItem> GetRewardItems(int id) => _rewards.TryGetValue(id, out var r) ? r : Array.Empty<RewardItem>();

    public IReadOnlyList<int> GetRewardIdsOfGroup(int groupId) => ListOf(_idsOfGroup, groupId);

    public IReadOnlyList<long> GetOrnamentIdsOfGroup(int groupId) => ListOf(_ornamentsOfGroup, groupId);

    /// <summary>The milestones of a group in file order, or null for an unknown group.</summary>
    public IReadOnlyList<ClubEventPointRewardsData>? GetClubEventPointRewardListInfo(int groupId) =>
        _wrappersOfGroup.TryGetValue(groupId, out var list) ? list : null;

    /// <summary>The milestone of a row id; a missing id is logged.</summary>
    public ClubEventPointRewardsData? GetClubEventPointRewardsDataById(int id)
    {
        if (_wrappers.TryGetValue(id, out var data)) return data;
        GameFrameworkLog.Error("NO Such ClubEventPointRewardsData ID AS {0}", id);
        return null;
    }

    /// <summary>The first milestone of the group that needs exactly that score, or null.</summary>
    public ClubEventPointRewardsData? GetClubEventPointRewardsByIdPoint(int groupID, int point)
    {
        if (GetClubEventPointRewardListInfo(groupID) is not { } list) return null;
        foreach (var m in list) if (m.dRClubEventPointRewardsTable.PointRequired == point) return m;
        return null;
    }

    /// <summary>The ornament ids a group grants, or null for a group that grants none.</summary>
    public IReadOnlyList<long>? GetClubOrnamentsByGroudID(int groupID) => _ornamentsOfGroup.TryGetValue(groupID, out var list) ? list : null;

    protected override void BuildIndexes(IReadOnlyList<DRClubEventPointRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            var items = RewardLists.Of(row);
            _rewards[row.Id] = items;
            _wrappers[row.Id] = new ClubEventPointRewardsData(row);
            AddOnceTo(_idsOfGroup, row.RewardsGroupId, row.Id);
            foreach (var item in items)
                if (item.Type == RewardItem.OrnamentType) AddOnceTo(_ornamentsOfGroup, row.RewardsGroupId, item.Id);
        }
        foreach (var (group, ids) in _idsOfGroup)
            foreach (int id in ids) AddTo(_wrappersOfGroup, group, _wrappers[id]);
    }

    protected override void ClearIndexes()
    {
        _wrappers.Clear();
        _wrappersOfGroup.Clear();
        _rewards.Clear();
        _idsOfGroup.Clear();
        _ornamentsOfGroup.Clear();
    }
}
