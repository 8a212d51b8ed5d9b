using Framework.Log;
using Game.tables.activity;
using Game.tables.club;

namespace Game.tables.rank;

/// <summary>
/// Challenge rank rewards by id and by reward group: the bands of a group, its prize list for the prize tab and
/// whether a group pays a given token or reward. A challenge band's label is the club challenge's ("1", "4-10.").
/// </summary>
public sealed class ChallengeRewardsDataMgr : RankRewardsDataMgr<DRChallengeRewardsTable>
{
    /// <summary>An event currency reward (a token).</summary>
    public const int CurrencyRewardType = 12;

    private Dictionary<string, ActivityRankRewardItemData>? dicChallengeRankRewards;

    /// <summary>The bands of a group in file order, or null for an unknown group.</summary>
    public List<RankRewardData>? GetChallengeRewardsInfo(int groupId) => GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId);

    /// <summary>The band of a row id; a missing id is logged.</summary>
    public RankRewardData? GetChallengeRewardsDataById(int id)
    {
        var data = GetRewardData(id);
        if (data == null) GameFrameworkLog.Error("NO Such ChallengeRewardsData ID AS {0}", id);
        return data;
    }

    /// <summary>
    /// The prize list of a group keyed by band label, each band with its rewards and the group's largest number of
    /// rewards in one band; empty for an unknown group. Every call answers with the same map, emptied and refilled,
    /// so a map kept from an earlier call reads the latest group.
    /// </summary>
    public Dictionary<string, ActivityRankRewardItemData> GetDicChallengeRankRewards(int groupId)
    {
        if (dicChallengeRankRewards == null) dicChallengeRankRewards = new Dictionary<string, ActivityRankRewardItemData>(StringComparer.Ordinal);
        else dicChallengeRankRewards.Clear();
        if (GetChallengeRewardsInfo(groupId) is not { } bands) return dicChallengeRankRewards;
        int maxRewardNum = GetMaxRewardCountOfGroup(groupId);
        foreach (var band in bands)
        {
            string key = ClubChallengeRewardsDataMgr.RankIndexOf(band);
            dicChallengeRankRewards[key] = new ActivityRankRewardItemData(band.LowestRanking, band.TopRanking, key, ClubChallengeRewardsDataMgr.GetRewardItems(band), maxRewardNum);
        }
        return dicChallengeRankRewards;
    }

    /// <summary>Some band of the group pays that event currency; only a currency reward counts.</summary>
    public bool HasTargetToken(int groupID, int tokenID) => HasTargetReward(groupID, CurrencyRewardType, tokenID);

    /// <summary>Some band of the group pays that reward kind and id; false for an unknown group.</summary>
    public bool HasTargetReward(int groupID, int rewardType, int rewardID) =>
        GetRewardsOfGroup(groupID).Any(band => band.Rewards.Any(r => r.Type == rewardType && r.Id == rewardID));
}
