using Game.util;

namespace Game.minigames;

/// <summary>The rewards of a spin or a claim for the full-screen notice, with the positions in that list that landed on a jackpot.</summary>
public sealed class FullSpinRewardData : IRewardListBody
{
    public readonly List<RewardItemData> rewardItemData;
    public readonly List<int> jackPotIndex;

    public FullSpinRewardData(List<RewardItemData> rewards, List<int>? jackpots)
    {
        rewardItemData = rewards ?? new List<RewardItemData>();
        jackPotIndex = jackpots ?? new List<int>();
    }

    public List<RewardItemData> RewardList => rewardItemData;

    public string TitleTextId => "spin_title";

    public IReadOnlyList<int>? JackpotPositions => jackPotIndex;
}
