using Game.util;

namespace Game.items;

/// <summary>
/// A fish-collection star milestone as the full-screen notice shows it: its rewards, whether it is a fish's (1) or
/// a fishery's (2) collection, that fish's or fishery's id and the stars reached.
/// </summary>
public sealed class CollectRewardData
{
    public const int FishCollection = 1, FisheryCollection = 2;

    public List<RewardItemData> rewardList;
    public int rewardType;
    public int rewardId;
    public int rewardStar;

    public CollectRewardData(List<RewardItemData>? rewardList, int rewardType, int rewardId, int rewardStar)
    {
        this.rewardList = rewardList ?? new List<RewardItemData>();
        this.rewardType = rewardType;
        this.rewardId = rewardId;
        this.rewardStar = rewardStar;
    }
}
