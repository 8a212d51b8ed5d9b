using Game.tables.activity;
using Game.util;

namespace Game.tables.club;

/// <summary>
/// One range of ranks of a club challenge's rank rewards, as the challenge's rank views read it: its ends, its label
/// and the largest reward count of its group, which sizes every row of the group's list alike.
/// </summary>
public sealed class ClubChallengeRewardsData : RankRewardData
{
    public ClubChallengeRewardsData(DRClubChallengeRewardsTable row) : base(row) => dRClubChallengeRewardsTable = row;

    public DRClubChallengeRewardsTable dRClubChallengeRewardsTable { get; }

    /// <summary>The group's largest number of rewards in one row; set when the table loads.</summary>
    public int maxRewardNum;

    /// <summary>The best (numerically smallest) rank of the range.</summary>
    public int maxRank => dRClubChallengeRewardsTable.TopRanking;

    /// <summary>The worst (numerically largest) rank of the range.</summary>
    public int minRank => dRClubChallengeRewardsTable.LowestRanking;

    /// <summary>The range's label and key: the rank alone for one rank, else "top-lowest." (4-10.).</summary>
    public string rankIndex => ClubChallengeRewardsDataMgr.RankIndexOf(this);

    public bool isRankIndexInCurrentReward(int rankIndex) => Covers(rankIndex);

    /// <summary>The range's rewards for display, or null when it has none.</summary>
    public RewardItemList? GetRewardItems() => ClubChallengeRewardsDataMgr.GetRewardItems(this);
}
