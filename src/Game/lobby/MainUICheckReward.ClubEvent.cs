using Game.catalog;
using Game.core;
using Game.events;
using Game.player;
using Game.tables.club;
using Game.util;

namespace Game.lobby;

// The club event rewards the chain claims for the player (request 61): one claim per run, the rank reward of an
// ended room or the lowest score milestone the club has reached and not yet been paid for.
public static partial class MainUICheckReward
{
    /// <summary>Seconds after which a refused club event claim is asked again even without a new snapshot.</summary>
    public const double ClubEventClaimPauseSeconds = 120;

    /// <summary>
    /// The first club event room of the player, current rooms first, with a reward due: its claim is sent and the
    /// room kept for the reply's notice. False when none is due, when the due claim was refused and neither a new
    /// snapshot nor the pause has come since, or when it could not be sent.
    /// </summary>
    public static bool HasClubEventReward(PlayerDataProxy player)
    {
        var events = CatalogLookup.Mgr<ClubEventDataMgr>();
        var points = CatalogLookup.Mgr<ClubEventPointRewardsDataMgr>();
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        foreach (var list in new[] { player.NowClubEventData, player.LastClubEventData })
        {
            if (list == null) continue;
            foreach (var room in list)
            {
                int group = events?.GetClubEventDataById(room.event_id)?.Row.PointRewardsGroupId ?? 0;
                if (ClubEventClaimOf(room, now, points?.GetClubEventPointRewardListInfo(group)) is not { } claim) continue;
                string key = ClaimKey(claim);
                if (RewardClaims.Current.IsWaiting) return true;
                if (RewardClaims.Current.IsClosed(key)) continue;
                RankClaimCache.Current.Remember(room.room_id, room);
                return RewardClaims.Current.Send(Constant.CSMsg.CS_CLUB_EVENT_REWARD, ClubEventRewardSerialize.Build(player.Id, new[] { claim }), key,
                    ReopenOnSnapshotOrPause(player, () => TimerComponent.realtimeSinceStartupAsDouble));
            }
        }
        return false;
    }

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
        if (milestones == null) return null;
        foreach (var m in milestones.OrderBy(m => m.PointRequired).ThenBy(m => m.Id))
            if (m.PointRequired <= room.cur_sum_score && !room.points_rewarded.Contains(m.PointRequired))
                return new EventRequestItem(room.room_id, EventRewardType.PointReward, new List<int> { m.PointRequired });
        return null;
    }

    private static string ClaimKey(EventRequestItem claim) =>
        $"clubevent:{claim.roomId}:{(int)claim.rewardType}:{string.Join(",", claim.rewardPoints ?? new List<int>())}";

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
