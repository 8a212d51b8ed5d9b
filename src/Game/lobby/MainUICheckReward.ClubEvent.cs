using Game.catalog;
using Game.core;
using Game.events;
using Game.player;
using Game.tables.club;
using Game.util;

namespace Game.lobby;

// A club event room's due reward, and the pause after which a refused claim of the chain is asked again.
public static partial class MainUICheckReward
{
    /// <summary>Seconds after which a refused club event claim is asked again even without a new snapshot.</summary>
    public const double ClubEventClaimPauseSeconds = 120;

    /// <summary>
    /// The reward a club event room has due at a server time: its rank reward once it has ended, when it has one
    /// and it was not paid; otherwise the lowest milestone (by score, then row id) that the room's score reaches and
    /// that was not paid. Null when nothing is due.
    /// </summary>
    public static EventRequestItem? ClubEventClaimOf(ClubEventSingleData room, long serverNow, IReadOnlyList<ClubEventPointRewardsData>? milestones)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.IsEnded(serverNow) && room.has_rank_reward && !room.has_rank_rewarded)
            return new EventRequestItem(room.room_id, EventRewardType.RankReward, new List<int>());
        foreach (int point in ReachedMilestones(milestones?.Select(m => (m.Id, m.PointRequired)).ToList(), room.cur_sum_score, room.points_rewarded))
            return new EventRequestItem(room.room_id, EventRewardType.PointReward, new List<int> { point });
        return null;
    }

    /// <summary>
    /// The reopen test of a refused claim, made when it is refused: a snapshot applied since, or the pause gone by.
    /// The server's refusal stands until something may have changed its mind.
    /// </summary>
    public static Func<Func<bool>> ReopenOnSnapshotOrPause(PlayerDataProxy player, Func<double> clock) => () =>
    {
        long serial = player.SnapshotSerial;
        double at = clock();
        return () => player.SnapshotSerial != serial || clock() - at >= ClubEventClaimPauseSeconds;
    };
}
