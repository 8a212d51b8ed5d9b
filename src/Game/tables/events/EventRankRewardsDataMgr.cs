using Game.tables.activity;
using Game.tables.club;

namespace Game.tables.events;

/// <summary>Event rank rewards by id and by reward group, the ornaments a group awards and a group's prize ranges for the rank lists.</summary>
public sealed class EventRankRewardsDataMgr : RankRewardsDataMgr<DREventRankingRewardsTable>
{
    /// <summary>The group whose ranges <see cref="dicChallengeRankRewards"/> holds; 0 at start.</summary>
    private int m_groupId;
    private Dictionary<string, ActivityRankRewardItemData>? dicChallengeRankRewards;

    /// <summary>The rank reward rows of a group in file order, or null for a group the table does not have.</summary>
    public List<EventRankRewardsData>? GetEventRankingRewardsInfo(int groupId) =>
        GetRewardIdsOfGroup(groupId).Count == 0 ? null : GetRewardsOfGroup(groupId).OfType<EventRankRewardsData>().ToList();

    /// <summary>The rank reward row of an id; an id the table does not have is logged as an error.</summary>
    public EventRankRewardsData? GetEventRankingRewardsDataById(int id)
    {
        var data = GetRewardData(id) as EventRankRewardsData;
        if (data == null) Framework.Log.GameFrameworkLog.Error("NO Such EventRankRewardsData ID AS {0}", id);
        return data;
    }

    /// <summary>The ornaments the group's rows award, each once in file order; null when it awards none.</summary>
    public IReadOnlyList<long>? GetOrnamentsByGroudID(int groupId) => GetOrnamentIdsOfGroup(groupId) is { Count: > 0 } list ? list : null;

    /// <summary>
    /// The group's prize ranges keyed by their labels, in file order (a later row with a label already listed takes
    /// its place). One map serves every call: asking for the group it holds returns it unchanged, any other group
    /// (or a group id of 0 or less) refills it; empty for a group the table does not have.
    /// </summary>
    public Dictionary<string, ActivityRankRewardItemData> GetDicEventRankRewards(int groupId)
    {
        dicChallengeRankRewards ??= new Dictionary<string, ActivityRankRewardItemData>(StringComparer.Ordinal);
        if (groupId == m_groupId && m_groupId > 0) return dicChallengeRankRewards;
        m_groupId = groupId;
        dicChallengeRankRewards.Clear();
        foreach (var range in GetEventRankingRewardsInfo(groupId) ?? new List<EventRankRewardsData>())
            dicChallengeRankRewards[range.rankIndex] = new ActivityRankRewardItemData(range.minRank, range.maxRank, range.rankIndex, range.GetRewardItems(), range.maxRewardNum);
        return dicChallengeRankRewards;
    }

    protected override RankRewardData Wrap(DREventRankingRewardsTable row) => new EventRankRewardsData(row);

    protected override void BuildIndexes(IReadOnlyList<DREventRankingRewardsTable> rows)
    {
        base.BuildIndexes(rows);
        ClubRankRewardsData.SetMaxRewardNums(rows.Select(row => GetRewardData(row.Id)), GetMaxRewardCountOfGroup);
    }

    protected override void ClearIndexes()
    {
        base.ClearIndexes();
        m_groupId = 0;
        dicChallengeRankRewards?.Clear();
    }
}
