using Game.util;

namespace Game.tables.activity;

/// <summary>
/// One reward band of a rank table: ranks <see cref="maxRank"/> (the best) through <see cref="minRank"/> (the worst),
/// keyed and labelled by <see cref="rankIndex"/> ("3" or "4-10").
/// </summary>
public sealed class ActivityRankRewardItemData
{
    public int minRank;
    public int maxRank;
    public string rankIndex;
    public RewardItemList? rewardItemList;
    public int maxRewardNum;

    public ActivityRankRewardItemData(int minRank, int maxRank, string rankIndex, RewardItemList? rewardItemList, int maxRewardNum)
    {
        this.minRank = minRank;
        this.maxRank = maxRank;
        this.rankIndex = rankIndex ?? "";
        this.rewardItemList = rewardItemList;
        this.maxRewardNum = maxRewardNum;
    }

    public bool Contains(int rank) => maxRank <= rank && rank <= minRank;
}
