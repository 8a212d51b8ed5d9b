using Game.util;

namespace Game.level;

/// <summary>One rewarded level of a level-up batch: its place in the reply, the level and what it gives.</summary>
public sealed class LvUpgradeRewardData
{
    public int index;
    public int level;
    public List<RewardItemData> rewardItemDatas;

    public LvUpgradeRewardData(int index, int level, List<RewardItemData>? rewardItemDatas)
    {
        this.index = index;
        this.level = level;
        this.rewardItemDatas = rewardItemDatas ?? new List<RewardItemData>();
    }
}
