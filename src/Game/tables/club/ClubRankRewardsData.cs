using Game.tables.activity;
using Game.util;

namespace Game.tables.club;

/// <summary>
/// One range of final places of a club competition's rank rewards (a club event's or a club challenge's), as the
/// rank views read it: its ends, its label and the largest reward count of its reward group, which sizes every row
/// of the group's list alike. Each table's record says how its label reads.
/// </summary>
public abstract class ClubRankRewardsData : RankRewardData
{
    protected ClubRankRewardsData(IRankBandRow row) : base(row) { }

    /// <summary>The group's largest number of rewards in one row; set when the table loads.</summary>
    public int maxRewardNum;

    /// <summary>The best (numerically smallest) place of the range.</summary>
    public int maxRank => Row.TopRanking;

    /// <summary>The worst (numerically largest) place of the range.</summary>
    public int minRank => Row.LowestRanking;

    /// <summary>The range's label and key in its group's reward map.</summary>
    public abstract string rankIndex { get; }

    /// <summary>The range's rewards for display, or null when it has none.</summary>
    public RewardItemList? GetRewardItems() => ClubChallengeRewardsDataMgr.GetRewardItems(this);

    /// <summary>
    /// Gives every range of a freshly loaded table its group's largest reward count, once all rows are in.
    /// </summary>
    public static void SetMaxRewardNums(IEnumerable<RankRewardData?> ranges, Func<int, int> maxRewardCountOfGroup)
    {
        foreach (var range in ranges)
            if (range is ClubRankRewardsData data) data.maxRewardNum = maxRewardCountOfGroup(data.RewardsGroupId);
    }
}
