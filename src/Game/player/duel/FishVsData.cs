using Game.protocol;

namespace Game.player.duel;

/// <summary>The player's best result with one fish: the fish collection book's entry.</summary>
public sealed class FishVsData
{
    // A field the server record leaves out keeps these values.
    public int fish_id = 1;
    public int max_score = 2;
    public int max_star = 3;
    public float weight;
    public int reward_Star;

    public FishVsData() { }

    public FishVsData(CCFishVs data) => updateFishVsData(data);

    /// <summary>Copies each field the server record has set.</summary>
    public void updateFishVsData(CCFishVs data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasFishId) fish_id = data.FishId;
        if (data.HasMaxScore) max_score = data.MaxScore;
        if (data.HasMaxStar) max_star = data.MaxStar;
        if (data.HasWeight) weight = data.Weight;
        if (data.HasRewardStar) reward_Star = data.RewardStar;
    }
}
