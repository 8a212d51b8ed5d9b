using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// Club event rank rewards by id and by reward group, and one prize record per reward group and reputation
/// tier, in file order.
/// </summary>
public sealed class ClubEventRankRewardsDataMgr : RankRewardsDataMgr<DRClubEventRankRewardsTable>
{
    private readonly Dictionary<int, List<ClubEventRankPrize>> _prizesOfGroup = new();

    /// <summary>Reward group → tier → the tier's prizes as the prize form shows them; built at load.</summary>
    public readonly Dictionary<int, Dictionary<int, ClubRankPrizeData>> dicClubRankPrizes = new();

    /// <summary>The prizes of tier <paramref name="ID"/> in a reward group; null, logged, for an unknown group or tier.</summary>
    public ClubRankPrizeData? GetPrizeDataByID(int ID, int rewardGroudId)
    {
        if (!dicClubRankPrizes.TryGetValue(rewardGroudId, out var tiers))
        {
            Framework.Log.GameFrameworkLog.Error("NO RANKPRIZE SUCK AS rewardGroudId:{0}", rewardGroudId);
            return null;
        }
        if (!tiers.TryGetValue(ID, out var prizes))
        {
            Framework.Log.GameFrameworkLog.Error("NO RANKPRIZE SUCK AS ID:{0}", ID);
            return null;
        }
        return prizes;
    }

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

    /// <summary>
    /// The cups a club gains (negative: loses) for final place <paramref name="rank"/> (from 1) in a tier: the
    /// tier's rows stand for places 1, 2, 3 ... in file order. 0, logged, when the group, tier or place is missing.
    /// </summary>
    public int GetCupChangeNumberByIDs(int rewardsGroupID, int rankID, int rank)
    {
        if (GetRewardIdsOfGroup(rewardsGroupID).Count == 0)
        {
            Framework.Log.GameFrameworkLog.Error("NO RewardsGroupID SUCH AS :{0}", rewardsGroupID);
            return 0;
        }
        if (GetPrize(rewardsGroupID, rankID) is not { } prize)
        {
            Framework.Log.GameFrameworkLog.Error("NO rankID SUCH AS :{0}", rankID);
            return 0;
        }
        if (rank < 1 || rank > prize.Bands.Count)
        {
            Framework.Log.GameFrameworkLog.Error("NO rank SUCH AS :{0}", rank);
            return 0;
        }
        return prize.Bands[rank - 1].Row is DRClubEventRankRewardsTable row ? row.ClubReputationAddedValue : 0;
    }

    /// <summary>The cup change as shown: "+25" for a gain, "0" or "-10" otherwise; the value itself in <paramref name="cupChange"/>.</summary>
    public string GetCupChangeNumberStringByIDs(int rewardsGroupID, int rankID, int rank, out int cupChange)
    {
        cupChange = GetCupChangeNumberByIDs(rewardsGroupID, rankID, rank);
        return CupText(cupChange);
    }

    /// <summary>A cup change as shown: a plus before a gain.</summary>
    public static string CupText(int change) =>
        change > 0 ? "+" + change.ToString(System.Globalization.CultureInfo.InvariantCulture) : change.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The rank reward rows of a group in file order, or null for an unknown group.</summary>
    public List<ClubEventRankRewardsData>? GetClubEventRankingRewardsInfo(int groupId) =>
        GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId).OfType<ClubEventRankRewardsData>().ToList();

    /// <summary>The rank reward row of an id; a missing id is logged.</summary>
    public ClubEventRankRewardsData? GetClubEventRankingRewardsDataById(int id)
    {
        var data = GetRewardData(id) as ClubEventRankRewardsData;
        if (data == null) Framework.Log.GameFrameworkLog.Error("NO Such ClubEventRankRewardsData ID AS {0}", id);
        return data;
    }

    /// <summary>A row's place label: the place for a single place, else "top-lowest" (4-10).</summary>
    public static string RankIndexOf(RankRewardData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string top = row.TopRanking.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row.TopRanking == row.LowestRanking ? top : top + "-" + row.LowestRanking.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private int m_groupId;
    private Dictionary<string, Game.tables.activity.ActivityRankRewardItemData>? diClubEventRankRewards;

    /// <summary>
    /// The places of a reward group for the rank views, keyed by their labels ("1", "4-10"), each with its rewards and
    /// the group's largest number of rewards in one row; a label met twice (the same places in another reputation
    /// tier) keeps the later row. The manager keeps one map: asked again for the same group it is returned as it
    /// is, asked for another it is filled anew, so an earlier result changes with it.
    /// </summary>
    public Dictionary<string, Game.tables.activity.ActivityRankRewardItemData> GetDicClubEventRankRewards(int groupId)
    {
        diClubEventRankRewards ??= new Dictionary<string, Game.tables.activity.ActivityRankRewardItemData>(StringComparer.Ordinal);
        if (groupId == m_groupId && m_groupId > 0) return diClubEventRankRewards;
        m_groupId = groupId;
        diClubEventRankRewards.Clear();
        if (GetClubEventRankingRewardsInfo(groupId) is not { } rows) return diClubEventRankRewards;
        foreach (var row in rows)
        {
            string key = row.rankIndex;
            diClubEventRankRewards[key] = new Game.tables.activity.ActivityRankRewardItemData(row.minRank, row.maxRank, key,
                row.GetRewardItems(), row.maxRewardNum);
        }
        return diClubEventRankRewards;
    }

    protected override RankRewardData Wrap(DRClubEventRankRewardsTable row) => new ClubEventRankRewardsData(row);

    protected override void BuildIndexes(IReadOnlyList<DRClubEventRankRewardsTable> rows)
    {
        // A new load: the kept map named rows of the old one.
        m_groupId = 0;
        diClubEventRankRewards?.Clear();
        base.BuildIndexes(rows);
        // Every range learns its group's largest reward count once all rows are in, so the group's rows size alike.
        ClubRankRewardsData.SetMaxRewardNums(rows.Select(row => GetRewardData(row.Id)), GetMaxRewardCountOfGroup);
        foreach (var row in rows)
        {
            if (!_prizesOfGroup.TryGetValue(row.RewardsGroupId, out var prizes)) _prizesOfGroup[row.RewardsGroupId] = prizes = new();
            var prize = prizes.Find(p => p.ClubReputationGroupId == row.ClubReputationGroupId);
            if (prize == null) prizes.Add(prize = new ClubEventRankPrize(row.RewardsGroupId, row.ClubReputationGroupId));
            if (GetRewardData(row.Id) is { } data && !prize.Bands.Contains(data)) prize.Bands.Add(data);
        }
        foreach (var (group, prizes) in _prizesOfGroup)
            dicClubRankPrizes[group] = prizes.ToDictionary(p => p.ClubReputationGroupId, ClubRankPrizeData.Of);
    }

    protected override void ClearIndexes()
    {
        base.ClearIndexes();
        _prizesOfGroup.Clear();
        dicClubRankPrizes.Clear();
    }
}
