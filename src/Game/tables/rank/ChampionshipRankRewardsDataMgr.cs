using Game.tables.activity;
using Game.tables.club;

namespace Game.tables.rank;

/// <summary>
/// Championship rank rewards by id and by reward group: each group's bands in table order, every band of a group
/// laid out for the group's largest reward count, and the prize list of a group keyed by its band texts.
/// </summary>
public sealed class ChampionshipRankRewardsDataMgr : RankRewardsDataMgr<DRChampionshipRewardsTable>
{
    /// <summary>The reward kind of an event currency, the kind a token test looks for.</summary>
    public const int CurrencyRewardType = (int)Game.util.RewardType.Currency;

    private Dictionary<string, ActivityRankRewardItemData>? dicChampionshipRankRewards;

    /// <summary>The bands of a reward group in table order; none for a group without bands.</summary>
    public List<RankRewardData>? GetChampionshipRankRewardsListInfo(int groupId) =>
        GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId);

    /// <summary>
    /// The prize list of a reward group, one entry per band text ("1", "4-10"), a later band of the same text
    /// replacing the earlier. The same dictionary comes back from every call, emptied and refilled, so a caller uses
    /// it before it asks again.
    /// </summary>
    public Dictionary<string, ActivityRankRewardItemData> GetDicChampionshipRankRewards(int groupId)
    {
        if (dicChampionshipRankRewards == null) dicChampionshipRankRewards = new Dictionary<string, ActivityRankRewardItemData>(StringComparer.Ordinal);
        else dicChampionshipRankRewards.Clear();
        if (GetChampionshipRankRewardsListInfo(groupId) is not { } bands) return dicChampionshipRankRewards;
        int maxRewardNum = GetMaxRewardCountOfGroup(groupId);
        foreach (var band in bands)
        {
            string key = ClubEventRankRewardsDataMgr.RankIndexOf(band);
            dicChampionshipRankRewards[key] = new ActivityRankRewardItemData(band.LowestRanking, band.TopRanking, key, GetRewardItems(band), maxRewardNum);
        }
        return dicChampionshipRankRewards;
    }

    /// <summary>The rewards of a band as the prize lists show them (a chest kind carried as the chest type); none without entries.</summary>
    public static Game.util.RewardItemList? GetRewardItems(RankRewardData band) => ClubChallengeRewardsDataMgr.GetRewardItems(band);

    /// <summary>Whether a band of the group pays that event currency.</summary>
    public bool HasTargetToken(int groupID, int tokenID) => HasTargetReward(groupID, CurrencyRewardType, tokenID);

    /// <summary>Whether a band of the group pays that reward kind and id; false for a group without bands.</summary>
    public bool HasTargetReward(int groupID, int rewardType, int rewardID) =>
        GetRewardsOfGroup(groupID).Any(band => band.Rewards.Any(r => r.Type == rewardType && r.Id == rewardID));
}
