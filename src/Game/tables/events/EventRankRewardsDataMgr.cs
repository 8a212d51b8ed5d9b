using Game.tables.activity;

namespace Game.tables.events;

/// <summary>Event rank rewards by id and by reward group.</summary>
public sealed class EventRankRewardsDataMgr : RankRewardsDataMgr<DREventRankingRewardsTable>
{
    /// <summary>The rank reward rows of a group in file order, or null for a group the table does not have.</summary>
    public List<RankRewardData>? GetEventRankingRewardsInfo(int groupId) => GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId);

    /// <summary>The rank reward row of an id; an id the table does not have is logged as an error.</summary>
    public RankRewardData? GetEventRankingRewardsDataById(int id)
    {
        var data = GetRewardData(id);
        if (data == null) Framework.Log.GameFrameworkLog.Error("NO Such EventRankRewardsData ID AS {0}", id);
        return data;
    }
}
