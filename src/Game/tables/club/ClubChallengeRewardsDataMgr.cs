using System.Globalization;
using Framework.Log;
using Game.tables.activity;
using Game.util;

namespace Game.tables.club;

/// <summary>Club challenge rank rewards by id and by reward group.</summary>
public sealed class ClubChallengeRewardsDataMgr : RankRewardsDataMgr<DRClubChallengeRewardsTable>
{
    /// <summary>The reward record of a row id, or null.</summary>
    public ClubChallengeRewardsData? GetClubChallengeRewardsData(int id) => GetRewardData(id) as ClubChallengeRewardsData;

    /// <summary>The place ranges of a group in file order, or null for an unknown group.</summary>
    public List<ClubChallengeRewardsData>? GetClubChallengeRewardsInfo(int groupId) =>
        GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId).OfType<ClubChallengeRewardsData>().ToList();

    /// <summary>The first range of the group that holds the place, or null.</summary>
    public ClubChallengeRewardsData? GetClubChallengeRewardsInfo(int groupId, int rankIndex) => GetRewardOfRanking(groupId, rankIndex) as ClubChallengeRewardsData;

    /// <summary>The range of a row id; a missing id is logged.</summary>
    public ClubChallengeRewardsData? GetClubChallengeRewardsDataById(int id)
    {
        var data = GetClubChallengeRewardsData(id);
        if (data == null) GameFrameworkLog.Error("NO Such ChallengeRewardsData ID AS {0}", id);
        return data;
    }

    protected override RankRewardData Wrap(DRClubChallengeRewardsTable row) => new ClubChallengeRewardsData(row);

    protected override void BuildIndexes(IReadOnlyList<DRClubChallengeRewardsTable> rows)
    {
        base.BuildIndexes(rows);
        // Every range learns its group's largest reward count once all rows are in, so the group's rows size alike.
        ClubRankRewardsData.SetMaxRewardNums(rows.Select(row => GetRewardData(row.Id)), GetMaxRewardCountOfGroup);
    }

    /// <summary>The map the last <see cref="GetDicClubChallengeRankRewards"/> call returned.</summary>
    private Dictionary<string, ActivityRankRewardItemData> dicClubChallengeRankRewards = new();

    /// <summary>
    /// The prize ranges of a reward group for the rank views, keyed by their labels ("1", "4-10."), each with its
    /// rewards and the group's largest number of rewards in one range; empty for an unknown group. The map is the
    /// manager's until the next call, which empties it and starts a new one.
    /// </summary>
    public Dictionary<string, ActivityRankRewardItemData> GetDicClubChallengeRankRewards(int groupId)
    {
        dicClubChallengeRankRewards.Clear();
        dicClubChallengeRankRewards = new Dictionary<string, ActivityRankRewardItemData>(StringComparer.Ordinal);
        if (GetClubChallengeRewardsInfo(groupId) is not { } ranges) return dicClubChallengeRankRewards;
        foreach (var range in ranges)
        {
            string key = range.rankIndex;
            dicClubChallengeRankRewards[key] = new ActivityRankRewardItemData(range.minRank, range.maxRank, key, range.GetRewardItems(), range.maxRewardNum);
        }
        return dicClubChallengeRankRewards;
    }

    /// <summary>A range's label: the place alone for a range of one place, else "top-lowest." (4-10.).</summary>
    public static string RankIndexOf(RankRewardData range)
    {
        ArgumentNullException.ThrowIfNull(range);
        string top = range.TopRanking.ToString(CultureInfo.InvariantCulture);
        return range.TopRanking == range.LowestRanking ? top : top + "-" + range.LowestRanking.ToString(CultureInfo.InvariantCulture) + ".";
    }

    /// <summary>
    /// A range's rewards for display, in order: a chest kind that is a chest type keeps it as its chest type, any
    /// other kind has none; null for a range without rewards.
    /// </summary>
    public static RewardItemList? GetRewardItems(RankRewardData range)
    {
        ArgumentNullException.ThrowIfNull(range);
        if (range.Rewards.Count == 0) return null;
        var list = new RewardItemList();
        foreach (var r in range.Rewards)
            list.rewardItems.Add(new RewardItemData(r.Type, r.Id, r.Amount, Enum.IsDefined(typeof(ChestType), r.Type) ? r.Type : 0));
        return list;
    }
}
