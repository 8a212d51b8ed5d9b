using Game.protocol;

namespace Game.player;

/// <summary>
/// The club's entry in one club challenge run: the challenge entry with the club it is fished for, the club
/// activity it belongs to, the player's rank and the reward's id. A later record only overwrites the fields it
/// carries; the fish scores are its list every time.
/// </summary>
public sealed class ClubChallengeSingleData : ChallengeSingleData
{
    // The challenge's own ids, reward and the player's rank are the challenge entry's fields.
    public string club_id = "";
    public string club_activity_id = "";

    public ClubChallengeSingleData() { }

    public ClubChallengeSingleData(CCChallengeSingleData data) => UpdateClubChallengeSingleData(data);

    public void UpdateClubChallengeSingleData(CCChallengeSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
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
        fish_scores = data.FishScores.Select(f => new FishScoreStar(f.Key, f.Value1, f.Value2)).ToList();
        if (data.HasIsDesignatedFishery) is_designated_fishery = data.IsDesignatedFishery;
        if (data.HasDesignatedFisheryId) designated_fishery_id = data.DesignatedFisheryId;
        if (data.HasHasReward) has_reward = data.HasReward;
        if (data.HasRewardId) reward_id = data.RewardId;
        if (data.HasHasRewarded) has_rewarded = data.HasRewarded;
        if (data.HasClubId) club_id = data.ClubId;
        if (data.HasConnActivityId) club_activity_id = data.ConnActivityId;
        if (data.HasMyRank) myRank = data.MyRank;
    }

    /// <summary>
    /// The run's phase at a server time. Before its start it is shown from its first instant; a start that the other
    /// times do not follow (a start later than the end) reads as over, or as its result shown up to its last instant.
    /// </summary>
    public override ActivityStateType state(long serverTime)
    {
        if (join_mil <= serverTime && serverTime <= before_mil) return ActivityStateType.showBeforeStart;
        if (serverTime < before_mil)
            return serverTime < dur_end_mil ? ActivityStateType.activityOver
                : serverTime <= after_mil ? ActivityStateType.showAfterFisnish : ActivityStateType.activityOver;
        if (serverTime <= join_end_mil) return ActivityStateType.joining;
        if (serverTime <= dur_end_mil) return ActivityStateType.duration;
        return serverTime <= after_mil ? ActivityStateType.showAfterFisnish : ActivityStateType.activityOver;
    }
}
