using Game.tables.activity;
using Game.util;

namespace Game.tables.club;

/// <summary>
/// One range of final places of a club event's rank rewards within one reputation tier: its row, its ends, its label
/// and the largest reward count of its reward group, which sizes every row of the group's list alike.
/// </summary>
public sealed class ClubEventRankRewardsData : RankRewardData
{
    public ClubEventRankRewardsData(DRClubEventRankRewardsTable row) : base(row) => dRClubEventRankRewardsTable = row;

    public DRClubEventRankRewardsTable dRClubEventRankRewardsTable { get; }

    /// <summary>The group's largest number of rewards in one row; set when the table loads.</summary>
    public int maxRewardNum;

    /// <summary>The best (numerically smallest) place of the range.</summary>
    public int maxRank => dRClubEventRankRewardsTable.TopRanking;

    /// <summary>The worst (numerically largest) place of the range.</summary>
    public int minRank => dRClubEventRankRewardsTable.LowestRanking;

    /// <summary>The range's place label: the place alone for one place, else "top-lowest" (4-10).</summary>
    public string rankIndex => ClubEventRankRewardsDataMgr.RankIndexOf(this);

    /// <summary>The range's rewards for display, or null when it has none.</summary>
    public RewardItemList? GetRewardItems() => ClubChallengeRewardsDataMgr.GetRewardItems(this);
}
