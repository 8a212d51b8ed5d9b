/*
 * Holds one event entry filled from a protocol message; the constructor and later refreshes share
 * one update method, which overwrites the score, flags and points.
 */
using Game.protocol;

namespace Game.player;

/// <summary>The player's entry in one fishing event.</summary>
public sealed class EventSingleData : TimedActivityEntry
{
    public int cur_sum_score;
    public bool has_rank_reward;
    public bool has_rank_rewarded;
    public List<int> points_rewarded = new();

    public EventSingleData() { }

    public EventSingleData(CCEventSingleData data) => UpdateEventSingleData(data);

    public void UpdateEventSingleData(CCEventSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetEntry(data.BeforeMil, data.JoinMil, data.JoinEndMil, data.DurEndMil, data.AfterMil,
            data.EventScheId, data.EventId, data.ActivityId, data.RoomId);
        cur_sum_score = data.CurSumScore;
        has_rank_reward = data.HasRankReward;
        has_rank_rewarded = data.HasRankRewarded;
        // Builds a new list, so a repeated update replaces the points instead of adding to them,
        // and the entry doesn't share the message's own collection.
        points_rewarded = new List<int>(data.PointsRewarded);
    }

    public override long OverviewScore => cur_sum_score;
}
