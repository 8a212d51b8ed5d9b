using Game.core;
using Game.events;
using Game.player;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using Game.player.common;
using Game.player.events;

namespace Game.lobby;

// The rewards the server holds for ranked activities until the client asks: the rank reward of an ended
// challenge, championship, event, club challenge or club event, and the score milestones an event or club event has
// reached (a running one too). The chain asks for one per run, in that order of kinds; the reply's notice closes
// and the next run asks for the next.
public static partial class MainUICheckReward
{
    /// <summary>A claim the chain may send: the kind, the request, its room, the event item it names (events only) and its key.</summary>
    public sealed record RankedClaim(ActivityType Type, int RequestId, string Room, EventRequestItem? Event, object Record, string Key, Func<string, IMessage> Build);

    /// <summary>
    /// The milestones (row id, required score) of an event (kind <see cref="ActivityType.Event"/>) or club event by
    /// its table id; null or empty when it has none.
    /// </summary>
    public delegate IReadOnlyList<(int Id, int PointRequired)>? MilestoneLookup(ActivityType type, int eventId);

    /// <summary>The kinds the chain claims for, in the order it asks.</summary>
    public static readonly IReadOnlyList<ActivityType> RankClaimOrder = Array.AsReadOnly(new[]
        { ActivityType.Challenge, ActivityType.Championship, ActivityType.Event, ActivityType.ClubChallenge, ActivityType.ClubEvent });

    /// <summary>
    /// Claims the first reward due (challenges, championships, events, club challenges, club events, each kind in
    /// its overview order); true when a claim went out or one of the chain's claims is still awaited. A claim the
    /// server refused is passed over until a new snapshot or the pause, so the items after it still come.
    /// </summary>
    public static bool CheckActivityNeedPostRankReward()
    {
        var facade = Mvc.Facade.Instance;
        if (facade?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return false;
        var activities = facade.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
        if (activities?.eventTypeCount is not { } count) return false;
        var milestones = MilestonesOf(player.Tables);
        foreach (var claim in PendingRankClaims(count, TimeUtil.TimeServer.GetServeTimeMil(), milestones))
        {
            if (RewardClaims.Current.IsWaiting) return true;
            if (RewardClaims.Current.IsClosed(claim.Key)) continue;
            KeepClaimedRecord(activities, claim);
            return RewardClaims.Current.Send(claim.RequestId, claim.Build(player.Id), claim.Key,
                ReopenOnSnapshotOrPause(player, () => TimerComponent.realtimeSinceStartupAsDouble));
        }
        return false;
    }

    /// <summary>
    /// The developer's shortcut (a test server with the local setting on): every due event rank reward and every
    /// reached event milestone (one request each), then every ended challenge's and championship's rank reward, all
    /// sent at once. Club activities are left to the chain's own check. It never stops the chain.
    /// </summary>
    public static void FastCheckActivityNeedPostRankReward()
    {
        var facade = Mvc.Facade.Instance;
        if (facade?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player
            || facade.RetrieveProxy(ActivityDataProxy.NAME) is not ActivityDataProxy { eventTypeCount: { } count } activities) return;
        foreach (var claim in AllDueFastClaims(count, TimeUtil.TimeServer.GetServeTimeMil(), MilestonesOf(player.Tables)))
        {
            KeepClaimedRecord(activities, claim);
            object sendInfo = claim.Event != null ? new List<EventRequestItem> { claim.Event } : new List<string> { claim.Room };
            activities.sendRewardAsk(claim.Type, sendInfo);
        }
    }

    /// <summary>The claims due now, one per entry (an event's rank reward before its milestones), in the chain's order.</summary>
    public static IEnumerable<RankedClaim> PendingRankClaims(EventTypeCount count, long serverNow, MilestoneLookup milestones)
    {
        ArgumentNullException.ThrowIfNull(count);
        foreach (var type in RankClaimOrder)
        {
            if (count.eventTypeShowLists.GetValueOrDefault(type) is not { } list) continue;
            foreach (var item in list)
                if (RankedClaimOf(type, item, serverNow, milestones) is { } claim) yield return claim;
        }
    }

    /// <summary>The shortcut's claims: events (rank, then every reached milestone apart), challenges, championships.</summary>
    public static IEnumerable<RankedClaim> AllDueFastClaims(EventTypeCount count, long serverNow, MilestoneLookup milestones)
    {
        ArgumentNullException.ThrowIfNull(count);
        foreach (var item in count.eventTypeShowLists.GetValueOrDefault(ActivityType.Event) ?? new List<EventTypeShowItem>())
        {
            if (item.objEventData is not EventSingleData e) continue;
            if (Ended(item, serverNow) && e.has_rank_reward && !e.has_rank_rewarded)
                yield return EventClaim(ActivityType.Event, e, new EventRequestItem(e.room_id, EventRewardType.RankReward, new List<int>()));
            foreach (int point in ReachedMilestones(milestones(ActivityType.Event, e.event_id), e.cur_sum_score, e.points_rewarded))
                yield return EventClaim(ActivityType.Event, e, new EventRequestItem(e.room_id, EventRewardType.PointReward, new List<int> { point }));
        }
        foreach (var type in new[] { ActivityType.Challenge, ActivityType.Championship })
            foreach (var item in count.eventTypeShowLists.GetValueOrDefault(type) ?? new List<EventTypeShowItem>())
                if (RankedClaimOf(type, item, serverNow, milestones) is { } claim) yield return claim;
    }

    /// <summary>
    /// The reward an overview entry has due at a server time, or null. A challenge, championship or club challenge:
    /// once ended, its rank reward when it has one not yet paid. An event or club event: once ended, its unpaid rank
    /// reward; otherwise (ended or running) its lowest reached milestone not yet paid.
    /// </summary>
    public static RankedClaim? RankedClaimOf(ActivityType type, EventTypeShowItem item, long serverNow, MilestoneLookup milestones)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool ended = Ended(item, serverNow);
        switch (type, item.objEventData)
        {
            case (ActivityType.Challenge or ActivityType.ClubChallenge, ChallengeSingleData c) when ended && c.has_reward && !c.has_rewarded:
            {
                int kind = type == ActivityType.ClubChallenge ? RankedActivityRequests.ClubChallengeKind : RankedActivityRequests.ChallengeKind;
                var rooms = new[] { c.room_id };
                return new RankedClaim(type, Constant.CSMsg.CS_CHALLENGE_REWARD, c.room_id, null, c, $"challenge:{kind}:{c.room_id}",
                    uid => ChallengeRewardSerialize.Build(uid, rooms, kind));
            }
            case (ActivityType.Championship, ChampionshipSingleData c) when ended && c.has_reward && !c.has_rewarded:
            {
                var rooms = new[] { c.room_id };
                return new RankedClaim(type, Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, c.room_id, null, c, $"championship:{c.room_id}",
                    uid => ChampionshipRewardSerialize.Build(uid, rooms));
            }
            case (ActivityType.Event, EventSingleData e):
                return EventClaimDue(type, e, ended, e.points_rewarded, milestones);
            case (ActivityType.ClubEvent, ClubEventSingleData e):
                return EventClaimDue(type, e, ended, e.points_rewarded, milestones);
            default:
                return null;
        }
    }

    private static RankedClaim? EventClaimDue(ActivityType type, RankedEventEntry e, bool ended, IReadOnlyCollection<int>? paid, MilestoneLookup milestones)
    {
        if (ended && e.has_rank_reward && !e.has_rank_rewarded)
            return EventClaim(type, e, new EventRequestItem(e.room_id, EventRewardType.RankReward, new List<int>()));
        foreach (int point in ReachedMilestones(milestones(type, e.event_id), e.cur_sum_score, paid))
            return EventClaim(type, e, new EventRequestItem(e.room_id, EventRewardType.PointReward, new List<int> { point }));
        return null;
    }

    /// <summary>The required scores of the milestones reached and not paid, lowest first (equal scores by row id).</summary>
    public static IEnumerable<int> ReachedMilestones(IReadOnlyList<(int Id, int PointRequired)>? milestones, int score, IReadOnlyCollection<int>? paid)
    {
        if (milestones == null) yield break;
        foreach (var m in milestones.OrderBy(m => m.PointRequired).ThenBy(m => m.Id))
            if (m.PointRequired <= score && paid?.Contains(m.PointRequired) != true) yield return m.PointRequired;
    }

    private static RankedClaim EventClaim(ActivityType type, RankedEventEntry e, EventRequestItem claim)
    {
        var items = new[] { claim };
        bool club = type == ActivityType.ClubEvent;
        string key = $"{(club ? "clubevent" : "event")}:{claim.roomId}:{(int)claim.rewardType}:{string.Join(",", claim.rewardPoints ?? new List<int>())}";
        return new RankedClaim(type, club ? Constant.CSMsg.CS_CLUB_EVENT_REWARD : Constant.CSMsg.CS_EVENT_REWARD, e.room_id, claim, e, key,
            uid => club ? ClubEventRewardSerialize.Build(uid, items) : EventRewardSerialize.Build(uid, items));
    }

    private static bool Ended(EventTypeShowItem item, long serverNow) => (int)item.state(serverNow) > (int)ActivityStateType.duration;

    /// <summary>The milestones of the player's tables: an event's by its row's group, a club event's by its id.</summary>
    public static MilestoneLookup MilestonesOf(IPlayerTableLookup tables) => (type, eventId) => type switch
    {
        ActivityType.Event => tables.GetEventRow(eventId) is { } row
            ? tables.GetEventPointRewardRows(row.PointRewardsGroupId)?.Select(r => (r.Id, r.PointRequired)).ToList()
            : null,
        ActivityType.ClubEvent => tables.GetClubEventPointRewards(eventId),
        _ => null,
    };

    /// <summary>The claimed entry kept by room for its reply's notice (and, for an event, as it was at the claim).</summary>
    private static void KeepClaimedRecord(ActivityDataProxy activities, RankedClaim claim)
    {
        RankClaimCache.Current.Remember(claim.Type, claim.Room, claim.Record);
        if (claim.Type == ActivityType.Event && claim.Event != null) activities.RememberClaimedRecords(new[] { claim.Event });
    }
}
