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
    private readonly Dictionary<int, DRBattlePassRewardsTable> _lastReward = new();
    // RewardsGroupId → (SortId → row) for the free and advanced tracks, each group's levels in table order.
    private readonly Dictionary<int, Dictionary<int, DRBattlePassRewardsTable>> _groups = new();
    private readonly Dictionary<int, List<long>> _ornaments = new();
    private readonly Dictionary<long, List<DRBattlePassRewardsTable>> _byCurrency = new();

    /// <summary>Row id to reward row (a repeated id: the later row).</summary>
    public IReadOnlyDictionary<int, DRBattlePassRewardsTable> dicBattlePassRewardsData => ById;
    /// <summary>Reward group to its free or advanced track, level (<c>SortId</c>) to row, in table order; no streak rows.</summary>
    public IReadOnlyDictionary<int, Dictionary<int, DRBattlePassRewardsTable>> dicRewardGroupID => _groups;
    /// <summary>Reward group to its streak row.</summary>
    public IReadOnlyDictionary<int, DRBattlePassRewardsTable> dicLastReward => _lastReward;
    /// <summary>Reward group to the ornament ids its track rows pay.</summary>
    public IReadOnlyDictionary<int, List<long>> dicAdvanceRewardOrnamentDic => _ornaments;
    /// <summary>Event currency id to the track rows that pay it, each once.</summary>
    public IReadOnlyDictionary<long, List<DRBattlePassRewardsTable>> dicTokenByGroupid => _byCurrency;

    /// <summary>The reward row of an id; a miss after loading is logged.</summary>
    public DRBattlePassRewardsTable? GetClubEventDataById(int id) => Logged(FindRow(id), id);

    /// <summary>The streak reward of a group; a miss is logged and answers null.</summary>
    public DRBattlePassRewardsTable? GetLastRewardRewardData(int groupID)
    {
        if (_lastReward.TryGetValue(groupID, out var r)) return r;
        GameFrameworkLog.Error("NO LAST REWARD SUCH AS GROUPID ：" + groupID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>A group's free or advanced track, level (<c>SortId</c>) → row in table order; a miss is logged and answers null.</summary>
    public IReadOnlyDictionary<int, DRBattlePassRewardsTable>? GetRewardsDicByGroupID(int groupID)
    {
        if (_groups.TryGetValue(groupID, out var map)) return map;
        GameFrameworkLog.Error("NO SUCH REWARDSGROUP AS ID:" + groupID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The reward of a level in a group (free or advanced track), or null; a group the table lacks answers null quietly.</summary>
    public DRBattlePassRewardsTable? GetReward(int groupId, int level) =>
        _groups.TryGetValue(groupId, out var map) && map.TryGetValue(level, out var r) ? r : null;

    /// <summary>The reward records of a row.</summary>
    public static List<RewardItem> GetRewardItems(DRBattlePassRewardsTable row) => RewardLists.Of(row);

    /// <summary>The ornament ids a group pays; a group without any is logged and answers null.</summary>
    public IReadOnlyList<long>? GetAdvanceOrnamentsByGroupID(int id)
    {
        if (_ornaments.TryGetValue(id, out var list)) return list;
        GameFrameworkLog.Error("NO ADVANCE REWARD SUCH AS ID" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// The level of the first reward of group <paramref name="groupID"/> that pays event currency
    /// <paramref name="tokenID"/> and is not among <paramref name="alreadyGet"/>; −1 when there is none.
    /// </summary>
    public int HasToken(long tokenID, int groupID, ICollection<int> alreadyGet)
    {
        ArgumentNullException.ThrowIfNull(alreadyGet);
        if (!_byCurrency.TryGetValue(tokenID, out var rows)) return -1;
        foreach (var row in rows)
            if (row.RewardsGroupId == groupID && !alreadyGet.Contains(row.SortId)) return row.SortId;
        return -1;
    }

    /// <summary>
    /// The level of the first reward of group <paramref name="groupID"/>, in the track's order, with an entry of the
    /// given type and id that is not among <paramref name="alreadyGet"/>; −1 when there is none.
    /// </summary>
    public int HasTargetReward(int rewardType, long rewardID, int groupID, ICollection<int> alreadyGet)
    {
        ArgumentNullException.ThrowIfNull(alreadyGet);
        if (GetRewardsDicByGroupID(groupID) is not { } map) return -1;
        foreach (var row in map.Values)
        {
            if (alreadyGet.Contains(row.SortId)) continue;
            foreach (var item in RewardLists.Of(row))
                if (item.Type == rewardType && item.Id == rewardID) return row.SortId;
        }
        return -1;
    }

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            if (row.TypeId == (int)BattlePassRewardType.eu_Streak)
            {
                _lastReward[row.RewardsGroupId] = row;
                continue;
            }
            if (!_groups.TryGetValue(row.RewardsGroupId, out var map)) _groups[row.RewardsGroupId] = map = new();
            if (!map.TryAdd(row.SortId, row))
            {
                GameFrameworkLog.Error("Battle-pass reward '{0}' repeats level {1} of group {2}; it is ignored.", row.Id, row.SortId, row.RewardsGroupId);
                continue;
            }
            foreach (var item in RewardLists.Of(row))
            {
                if (item.Type == RewardItem.OrnamentType) AddTo(_ornaments, row.RewardsGroupId, item.Id);
                else if (item.Type == RewardItem.CurrencyType) AddOnceTo(_byCurrency, item.Id, row);
            }
        }
    }

    protected override void ClearIndexes()
    {
        _lastReward.Clear();
        _groups.Clear();
        _ornaments.Clear();
        _byCurrency.Clear();
    }
}
