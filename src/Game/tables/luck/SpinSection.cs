using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>One section of a spin wheel: its reward and its rarity (5 marks a jackpot).</summary>
public readonly record struct SpinSection(RewardItem Reward, int Rare)
{
    public bool IsJackpot => Rare == 5;
}
