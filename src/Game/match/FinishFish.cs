using Game.protocol;
using Game.util;

namespace Game.match;

/// <summary>One fish of a finished cast as the match screens show it: its points, stars, weight and rewards.</summary>
public sealed class FinishFish
{
    public int fishId;
    public int score;
    public int star;
    public float weight;
    public List<RewardItemData> rewards = new();
    public float licenceVsAdd;
    public float licenceFishAdd;

    public static FinishFish From(SCCastFinishFish fish) => new()
    {
        fishId = fish.FishId,
        score = fish.Score,
        star = fish.Star,
        weight = fish.Weight,
        rewards = fish.Rewards.Select(r => new RewardItemData(r)).ToList(),
        licenceVsAdd = fish.LicenceVsAdd,
        licenceFishAdd = fish.LicenceFishAdd,
    };
}
