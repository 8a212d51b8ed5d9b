using Game.protocol;

namespace Game.player;

/// <summary>
/// The player's entry in one club event room: the club it plays for, the room's score, its quests' counters and
/// the state of its point and rank rewards.
/// </summary>
public sealed class ClubEventSingleData : TimedActivityEntry
{
    public string club_id = "";
    /// <summary>The club's reputation (cups) when the room started; the cup change form counts from it.</summary>
    public int join_reputation;
    public int cur_sum_score;
    /// <summary>The quests' counters, as the snapshot gave them.</summary>
    public List<CCEventItemStats> items_stats = new();
    public bool has_rank_reward;
    public int rank_reward_id;
    public int club_rank;
    public bool has_rank_rewarded;
    public List<int> points_rewarded = new();
    /// <summary>The club's rank and reputation change for the room are final.</summary>
    public bool club_has_cal;

    public ClubEventSingleData(CCClubEventSingleData data) => UpdateClubEventSingleData(data);

    public void UpdateClubEventSingleData(CCClubEventSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetEntry(data.BeforeMil, data.JoinMil, data.JoinEndMil, data.DurEndMil, data.AfterMil,
            data.EventScheId, data.EventId, data.ActivityId, data.RoomId);
        club_id = data.ClubId;
        join_reputation = data.JoinReputation;
        cur_sum_score = data.CurSumScore;
        items_stats = new List<CCEventItemStats>(data.ItemsStats);
        has_rank_reward = data.HasRankReward;
        rank_reward_id = data.RankRewardId;
        club_rank = data.ClubRank;
        has_rank_rewarded = data.HasRankRewarded;
        points_rewarded = new List<int>(data.PointsRewarded);
        club_has_cal = data.ClubHasCal;
    }

    public override long OverviewScore => cur_sum_score;

    /// <summary>
    /// The room's state at a server time: shown before its start, joining, running, its result shown, over. A room
    /// whose first instant is still ahead has not started; it is never taken for a finished room.
    /// </summary>
    public override ActivityStateType state(long serverTime) =>
        serverTime < join_mil ? ActivityStateType.notStart : base.state(serverTime);

    /// <summary>The room has ended: its result is shown or it is over.</summary>
    public bool IsEnded(long serverTime) => state(serverTime) > ActivityStateType.duration;
}
