using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>Knockout ranking rewards by id and per reward group in file order.</summary>
public sealed class KnockoutRewardsDataMgr : RowsDataMgr<DRKnockoutRewardsTable>
{
    private readonly Dictionary<int, KnockoutRewardsData> dicKnockoutRewardsTable = new();
    private readonly Dictionary<int, List<KnockoutRewardsData>> dicMatchKnockoutRewardsTable = new();

    /// <summary>The loaded table's rows, in file order.</summary>
    public IReadOnlyList<DRKnockoutRewardsTable> drKnowoutRewardsTable => Rows;

    public KnockoutRewardsData? GetRewardDataByID(int id) => dicKnockoutRewardsTable.TryGetValue(id, out var d) ? d : null;

    /// <summary>The rewards of a group (a tournament's ranking reward group) in file order.</summary>
    public IReadOnlyList<KnockoutRewardsData> GetRewardsByGroupID(int groupId) => ListOf(dicMatchKnockoutRewardsTable, groupId);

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
            dicKnockoutRewardsTable[row.Id] = d;
            AddTo(dicMatchKnockoutRewardsTable, row.RewardsGroupId, d);
        }
    }

    protected override void ClearIndexes()
    {
        dicKnockoutRewardsTable.Clear();
        dicMatchKnockoutRewardsTable.Clear();
    }
}
