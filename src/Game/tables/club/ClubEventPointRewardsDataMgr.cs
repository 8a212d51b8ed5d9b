using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club event score milestones by id, the milestone ids of each group and the ornaments each group grants.</summary>
public sealed class ClubEventPointRewardsDataMgr : RowsDataMgr<DRClubEventPointRewardsTable>
{
    private readonly Dictionary<int, List<RewardItem>> _rewards = new();
    private readonly Dictionary<int, List<int>> _idsOfGroup = new();
    private readonly Dictionary<int, List<long>> _ornamentsOfGroup = new();

    public DRClubEventPointRewardsTable? GetPointRewardsData(int id) => FindRow(id);

    public IReadOnlyList<RewardItem> GetRewardItems(int id) => _rewards.TryGetValue(id, out var r) ? r : Array.Empty<RewardItem>();

    public IReadOnlyList<int> GetRewardIdsOfGroup(int groupId) => ListOf(_idsOfGroup, groupId);

    public IReadOnlyList<long> GetOrnamentIdsOfGroup(int groupId) => ListOf(_ornamentsOfGroup, groupId);

    protected override void BuildIndexes(IReadOnlyList<DRClubEventPointRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            var items = RewardLists.Of(row);
            _rewards[row.Id] = items;
            AddOnceTo(_idsOfGroup, row.RewardsGroupId, row.Id);
            foreach (var item in items)
                if (item.Type == RewardItem.OrnamentType) AddOnceTo(_ornamentsOfGroup, row.RewardsGroupId, item.Id);
        }
    }

    protected override void ClearIndexes()
    {
        _rewards.Clear();
        _idsOfGroup.Clear();
        _ornamentsOfGroup.Clear();
    }
}
