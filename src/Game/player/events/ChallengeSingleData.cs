using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's entry in one challenge run; a club challenge's is <see cref="ClubChallengeSingleData"/>.</summary>
public class ChallengeSingleData : TimedActivityEntry
{
    public string cham_id = "";
    public int group_id;
    public int max_score;
    /// <summary>The target fish in the server's order (a challenge's are not sorted by grade).</summary>
    public List<FishScoreStar> fish_scores = new();
    public bool has_reward;
    public int reward_id;
    public bool has_rewarded;
    public int myRank;
    /// <summary>The challenge is fished in one fishery rather than for one fish.</summary>
    public bool is_designated_fishery;
    public int designated_fishery_id;

    public ChallengeSingleData() { }

    public ChallengeSingleData(CCChallengeSingleData data) => UpdateChallengeSingleData(data);

    /// <param name="gradeOf">A fish's grade (its fish row's rank); the fish catalogue's when not given.</param>
    public void UpdateChallengeSingleData(CCChallengeSingleData data, Func<int, int?>? gradeOf = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Every scalar the message leaves out keeps the record's value; the fish list is always rebuilt.
        if (data.HasBeforeMil) before_mil = data.BeforeMil;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasJoinEndMil) join_end_mil = data.JoinEndMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterMil) after_mil = data.AfterMil;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasEventId) event_id = data.EventId;
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasChamId) cham_id = data.ChamId;
        if (data.HasRoomId) room_id = data.RoomId;
        if (data.HasGroupId) group_id = data.GroupId;
        if (data.HasMaxScore) max_score = data.MaxScore;
        fish_scores = FishScoreStar.FromWire(data.FishScores, gradeOf);
        if (data.HasIsDesignatedFishery) is_designated_fishery = data.IsDesignatedFishery;
        if (data.HasDesignatedFisheryId) designated_fishery_id = data.DesignatedFisheryId;
        if (data.HasHasReward) has_reward = data.HasReward;
        if (data.HasRewardId) reward_id = data.RewardId;
        if (data.HasHasRewarded) has_rewarded = data.HasRewarded;
        if (data.HasMyRank) myRank = data.MyRank;
    }

    public override long OverviewScore => max_score;
}
