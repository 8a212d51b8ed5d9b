using Game.protocol;
using Game.player.common;
using Game.player.events;

namespace Game.player.club;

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

    /// <summary>The challenge entry's copy (fields the record leaves out are kept, the fish graded), then the club's own fields.</summary>
    /// <param name="gradeOf">A fish's grade (its fish row's rank); the fish catalogue's when not given.</param>
    public void UpdateClubChallengeSingleData(CCChallengeSingleData data, Func<int, int?>? gradeOf = null)
    {
        UpdateChallengeSingleData(data, gradeOf);
        if (data.HasClubId) club_id = data.ClubId;
        if (data.HasConnActivityId) club_activity_id = data.ConnActivityId;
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
