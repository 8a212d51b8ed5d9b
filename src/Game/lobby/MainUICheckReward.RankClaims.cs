using Game.core;
using Game.events;
using Game.player;
using Game.tables;
using Game.util;

namespace Game.lobby;

// The rank rewards of ranked activities that the chain claims for the player, one per run: challenges,
// championships, events, club challenges, then club events (whose milestones too). An event's milestones are the
// player's to claim on the events page, where the tutorial's are met.
public static partial class MainUICheckReward
{
    /// <summary>
    /// Claims the first reward due, in the order challenges, championships, events (their rank reward), club
    /// challenges, club events; true when a claim went out (or one is still awaited). A refused claim is not asked
    /// again until a new snapshot or the pause.
    /// </summary>
    public static bool CheckActivityNeedPostRankReward()
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return false;
        var activities = Mvc.Facade.Instance.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
        if (activities?.eventTypeCount is { } count)
        {
            long now = TimeUtil.TimeServer.GetServeTimeMil();
            foreach (var type in new[] { ActivityType.Challenge, ActivityType.Championship, ActivityType.Event, ActivityType.ClubChallenge })
            {
                if (count.eventTypeShowLists.GetValueOrDefault(type) is not { } list) continue;
                foreach (var item in list)
                {
                    if (RankedClaimOf(type, item, now) is not { } claim) continue;
                    if (RewardClaims.Current.IsWaiting) return true;
                    if (RewardClaims.Current.IsClosed(claim.Key)) continue;
                    RankClaimCache.Current.Remember(claim.Room, item.objEventData!);
                    if (claim.Event != null) activities.RememberClaimedRecords(new[] { claim.Event });
                    return RewardClaims.Current.Send(claim.RequestId, claim.Build(player.Id), claim.Key,
                        ReopenOnSnapshotOrPause(player, () => TimerComponent.realtimeSinceStartupAsDouble));
                }
            }
        }
        return HasClubEventReward(player);
    }

    /// <summary>A claim the chain may send: its request, its room, the event item it names (events only) and its key.</summary>
    public sealed record RankedClaim(int RequestId, string Room, EventRequestItem? Event, string Key, Func<string, Google.Protobuf.IMessage> Build);

    /// <summary>
    /// The reward an activity entry has due at a server time, or null: an ended challenge, championship or club
    /// challenge with a rank reward not yet paid; an ended event's unpaid rank reward.
    /// </summary>
    public static RankedClaim? RankedClaimOf(ActivityType type, EventTypeShowItem item, long serverNow)
    {
        bool ended = (int)item.state(serverNow) > (int)ActivityStateType.duration;
        switch (type, item.objEventData)
        {
            case (ActivityType.Challenge or ActivityType.ClubChallenge, ChallengeSingleData c) when ended && c.has_reward && !c.has_rewarded:
            {
                int kind = type == ActivityType.ClubChallenge ? RankedActivityRequests.ClubChallengeKind : RankedActivityRequests.ChallengeKind;
                return new RankedClaim(Constant.CSMsg.CS_CHALLENGE_REWARD, c.room_id, null, $"challenge:{kind}:{c.room_id}",
                    uid => RankedActivityRequests.ChallengeClaim(uid, new[] { c.room_id }, kind));
            }
            case (ActivityType.Championship, ChampionshipSingleData c) when ended && c.has_reward && !c.has_rewarded:
                return new RankedClaim(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, c.room_id, null, $"championship:{c.room_id}",
                    uid => RankedActivityRequests.ChampionshipClaim(uid, new[] { c.room_id }));
            case (ActivityType.Event, EventSingleData e) when ended && e.has_rank_reward && !e.has_rank_rewarded:
            {
                var claim = new EventRequestItem(e.room_id, EventRewardType.RankReward, new List<int>());
                var items = new[] { claim };
                return new RankedClaim(Constant.CSMsg.CS_EVENT_REWARD, e.room_id, claim,
                    $"event:{e.room_id}:{(int)claim.rewardType}:{string.Join(",", claim.rewardPoints ?? new List<int>())}", uid => EventRewardSerialize.Build(uid, items));
            }
            default:
                return null;
        }
    }
}
