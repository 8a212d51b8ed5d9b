using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>
/// A timed entry with a score and a rank reward, as a ranked event and a club event both keep it: one merge of what
/// their snapshot records carry alike, each field taken only when the record holds it.
/// </summary>
public abstract class RankedEventEntry : TimedActivityEntry
{
    public int cur_sum_score;
    public bool has_rank_reward;
    public int rank_reward_id;
    public bool has_rank_rewarded;

    /// <summary>Takes the ids, room, times, score and rank reward the record holds; what it leaves out keeps its value.</summary>
    protected void MergeRankedEntry(IRankedEventFields data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasBeforeMil) before_mil = data.BeforeMil;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasJoinEndMil) join_end_mil = data.JoinEndMil;
        if (data.HasAfterMil) after_mil = data.AfterMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasEventScheId) event_sche_id = data.EventScheId;
        if (data.HasEventId) event_id = data.EventId;
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasRoomId) room_id = data.RoomId;
        if (data.HasCurSumScore) cur_sum_score = data.CurSumScore;
        if (data.HasHasRankReward) has_rank_reward = data.HasRankReward;
        if (data.HasRankRewardId) rank_reward_id = data.RankRewardId;
        if (data.HasHasRankRewarded) has_rank_rewarded = data.HasRankRewarded;
    }
}
