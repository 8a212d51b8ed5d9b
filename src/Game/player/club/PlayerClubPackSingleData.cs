using Game.protocol;

namespace Game.player.club;

/// <summary>One club pack of one club: its times, how much was contributed, and whether it pays the player and was claimed.</summary>
public sealed class PlayerClubPackSingleData
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    public bool join_Success;
    public int event_sche_id;
    public string activity_id = "";
    public string club_id = "";
    public int devoted_count;
    public bool has_reward;
    public int reward_id;
    public bool has_rewarded;

    public PlayerClubPackSingleData(CCClubPackSingleData data) => UpdateClubPackSingleData(data);

    /// <summary>Copies the fields present in the message; the others keep their values.</summary>
    public void UpdateClubPackSingleData(CCClubPackSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasBeforeMil) before_mil = data.BeforeMil;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasJoinEndMil) join_end_mil = data.JoinEndMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterMil) after_mil = data.AfterMil;
        if (data.HasJoinSuccess) join_Success = data.JoinSuccess;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasClubId) club_id = data.ClubId;
        if (data.HasDevotedCount) devoted_count = data.DevotedCount;
        if (data.HasHasReward) has_reward = data.HasReward;
        if (data.HasRewardId) reward_id = data.RewardId;
        if (data.HasHasRewarded) has_rewarded = data.HasRewarded;
    }

    /// <summary>
    /// The pack's phase at a server time: contributing before <see cref="join_end_mil"/>, running after it until
    /// <see cref="dur_end_mil"/>, finished from then on. The millisecond of <see cref="join_end_mil"/> itself reads
    /// as finished, as the server's phases do: it is neither before the join end nor after it.
    /// </summary>
    public ClubPackActivityType state(long serverTime)
    {
        if (serverTime < join_end_mil) return ClubPackActivityType.BeforeStart;
        if (serverTime > join_end_mil && serverTime < dur_end_mil) return ClubPackActivityType.Processiong;
        return ClubPackActivityType.Finish;
    }

    /// <summary>The pack pays the player a reward not yet claimed.</summary>
    public bool CanClaim => has_reward && !has_rewarded;
}
