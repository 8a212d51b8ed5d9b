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

    /// <summary>The target page number (an entry of the board's target levels).</summary>
    public int stage { get; }

    public IReadOnlyList<RewardItem> rewardData { get; }
}
