using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>The reward group of one bingo target level: the target page number and its rewards in table order.</summary>
public sealed class StageRewardItemData
{
    public StageRewardItemData(int stage, List<RewardItem> rewardData)
    {
        this.stage = stage;
        this.rewardData = rewardData;
    }

    /// <summary>
    /// A group from its three parallel lists: one reward per entry of the kinds, with the id and count at the same
    /// place (a shorter id or count list gives 0 there).
    /// </summary>
    public StageRewardItemData(List<int> rewardType, List<long> rewardId, List<int> rewardNum, int stage)
        : this(stage, rewardType.Select((t, i) => new RewardItem(t, i < rewardId.Count ? rewardId[i] : 0, i < rewardNum.Count ? rewardNum[i] : 0)).ToList())
    {
    }

    /// <summary>The target page number (an entry of the board's target levels).</summary>
    public int stage { get; }

    public IReadOnlyList<RewardItem> rewardData { get; }
}
