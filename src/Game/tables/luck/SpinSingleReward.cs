using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>One segment of a spin wheel: its reward and its rarity (5 marks a jackpot).</summary>
public readonly record struct SpinSingleReward(RewardItem Reward, int SectionRares)
{
    public SpinSingleReward(int rewardType, int rewardID, int rewardNum, int rare) : this(new RewardItem(rewardType, rewardID, rewardNum), rare) { }

    public bool IsJackpot => SectionRares == 5;
}
