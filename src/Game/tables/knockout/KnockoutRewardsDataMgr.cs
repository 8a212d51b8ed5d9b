using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>Knockout ranking rewards by id and per reward group in file order.</summary>
public sealed class KnockoutRewardsDataMgr : RowsDataMgr<DRKnockoutRewardsTable>
{
    private readonly Dictionary<int, KnockoutRewardsData> _data = new();
    private readonly Dictionary<int, List<KnockoutRewardsData>> _ofGroup = new();

    public KnockoutRewardsData? GetRewardDataByID(int id) => _data.TryGetValue(id, out var d) ? d : null;

    /// <summary>The rewards of a group (a tournament's ranking reward group) in file order.</summary>
    public IReadOnlyList<KnockoutRewardsData> GetRewardsByGroupID(int groupId) => ListOf(_ofGroup, groupId);

    /// <summary>Whether any place of a group pays that event token; false for a group the table lacks.</summary>
    public bool HasTokenInRewardData(int groupId, int tokenID)
    {
        foreach (var d in GetRewardsByGroupID(groupId)) if (d.HasTargetToken(tokenID)) return true;
        return false;
    }

    /// <summary>Whether any place of a group pays a reward of that kind and id; false for a group the table lacks.</summary>
    public bool HasRewardByTD(int groupId, int rewardType, long rewardId)
    {
        foreach (var d in GetRewardsByGroupID(groupId)) if (d.HasRewardData(rewardType, rewardId)) return true;
        return false;
    }

    /// <summary>The first reward of a group for a final place, or null.</summary>
    public KnockoutRewardsData? GetRewardOfRanking(int groupId, int ranking)
    {
        foreach (var d in GetRewardsByGroupID(groupId)) if (d.Ranking == ranking) return d;
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<DRKnockoutRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            var d = new KnockoutRewardsData(row);
            _data[row.Id] = d;
            AddTo(_ofGroup, row.RewardsGroupId, d);
        }
    }

    protected override void ClearIndexes()
    {
        _data.Clear();
        _ofGroup.Clear();
    }
}
