using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// Club event rank rewards by id and by reward group, and one prize record per reward group and reputation
/// tier, in file order.
/// </summary>
public sealed class ClubEventRankRewardsDataMgr : RankRewardsDataMgr<DRClubEventRankRewardsTable>
{
    private readonly Dictionary<int, List<ClubEventRankPrize>> _prizesOfGroup = new();

    /// <summary>The prize records of a reward group, one per tier in order of first appearance.</summary>
    public IReadOnlyList<ClubEventRankPrize> GetPrizesOfGroup(int groupId) => ListOf(_prizesOfGroup, groupId);

    /// <summary>The prize record of a reward group for a reputation tier, or null.</summary>
    public ClubEventRankPrize? GetPrize(int groupId, int clubReputationGroupId)
    {
        foreach (var p in GetPrizesOfGroup(groupId)) if (p.ClubReputationGroupId == clubReputationGroupId) return p;
        return null;
    }

    /// <summary>The reputation a club gains (negative: loses) for a rank in a tier; 0 when no band covers it.</summary>
    public int GetReputationChange(int groupId, int clubReputationGroupId, int ranking) =>
        GetPrize(groupId, clubReputationGroupId)?.GetBandOfRanking(ranking)?.Row is DRClubEventRankRewardsTable row ? row.ClubReputationAddedValue : 0;

    protected override void BuildIndexes(IReadOnlyList<DRClubEventRankRewardsTable> rows)
    {
        base.BuildIndexes(rows);
        foreach (var row in rows)
        {
            if (!_prizesOfGroup.TryGetValue(row.RewardsGroupId, out var prizes)) _prizesOfGroup[row.RewardsGroupId] = prizes = new();
            var prize = prizes.Find(p => p.ClubReputationGroupId == row.ClubReputationGroupId);
            if (prize == null) prizes.Add(prize = new ClubEventRankPrize(row.RewardsGroupId, row.ClubReputationGroupId));
            if (GetRewardData(row.Id) is { } data && !prize.Bands.Contains(data)) prize.Bands.Add(data);
        }
    }

    protected override void ClearIndexes()
    {
        base.ClearIndexes();
        _prizesOfGroup.Clear();
    }
}
