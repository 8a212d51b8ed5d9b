using Game.protocol;

namespace Game.player;

/// <summary>The player's entry in one challenge run; a club challenge's is <see cref="ClubChallengeSingleData"/>.</summary>
public class ChallengeSingleData : TimedActivityEntry
{
    public int max_score;
    public List<FishScoreStar> fish_scores = new();
    public bool has_reward;
    public bool has_rewarded;
    /// <summary>The challenge is fished in one fishery rather than for one fish.</summary>
    public bool is_designated_fishery;
    public int designated_fishery_id;

    public ChallengeSingleData() { }

    public ChallengeSingleData(CCChallengeSingleData data) => UpdateChallengeSingleData(data);

    public void UpdateChallengeSingleData(CCChallengeSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetEntry(data.BeforeMil, data.JoinMil, data.JoinEndMil, data.DurEndMil, data.AfterMil,
            data.EventScheId, data.EventId, data.ActivityId, data.RoomId);
        max_score = data.MaxScore;
        fish_scores = data.FishScores.Select(f => new FishScoreStar(f.Key, f.Value1, f.Value2)).ToList();
        has_reward = data.HasReward;
        has_rewarded = data.HasRewarded;
        is_designated_fishery = data.IsDesignatedFishery;
        designated_fishery_id = data.DesignatedFisheryId;
    }

    public override long OverviewScore => max_score;
}
