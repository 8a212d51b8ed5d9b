using Framework.Log;
using Game.net;
using Game.core;
using Game.player;
using Game.util;
using Mvc;
using Game.player.club;
using Game.player.common;
using Game.player.events;

namespace Game.events;

/// <summary>
/// The event screens' shared store: the last rank list of each activity kind (one room per kind), the player's own
/// and the club's ranks, the way back of the championship and challenge container, the redeem overlay's card,
/// count and coupon, and the overview of all timed activities. It also finds a finished ranked activity whose
/// reward is still unclaimed and sends the claim. Its contents belong to one player: when another player id's
/// snapshot arrives, everything is dropped first.
/// </summary>
public class ActivityDataProxy : Proxy, IActivityOverviewStore, Game.platform.ITutorialEventSource
{
    public const string NAME = nameof(ActivityDataProxy);

    /// <summary>An event of the list is marked for the tutorial.</summary>
    public bool HasTutorialEvent => HasEventForGuide() != null;

    /// <summary>The player is in the tutorial: the guide event is held and its quests are not all finished.</summary>
    public bool IsInGuide => HasEventForGuide()?.objEventData is EventSingleData ev && !ev.isAllQuestFinished();
    /// <summary>The most a redeem overlay buys at once.</summary>
    public const int MaxItemCount = 50;

    public readonly ActivityDataModel activityDataModel = new();
    private string? m_OwnerId;
    private readonly Func<long> m_Now;

    public ActivityDataProxy(string proxyName) : this(proxyName, null) { }

    public ActivityDataProxy(string proxyName, Func<long>? now) : base(proxyName) => m_Now = now ?? TimeUtil.TimeServer.GetServeTimeMil;

    private ActivityDataModel m => activityDataModel;

    /// <summary>The player whose data this is; a different id drops what another player left.</summary>
    public void ForPlayer(string? playerId)
    {
        playerId ??= "";
        if (m_OwnerId == playerId) return;
        if (m_OwnerId != null)
        {
            m.dicActivityRankData.Clear();
            m.ClubEventMyRank.Clear();
            m.ActivityMyselfRankIndex.Clear();
            m.otherActivityPanelData = null;
            m.currShowCardOnSecondFloor = null;
            m.countItemNum = 1;
            m.currPreuseCouponID = Game.shop.ShopBuySerialize.NoCoupon;
            m.isGetNewData = false;
            m.eventTypeCount = null;
            m.eventTypeScoreUpItems = null;
            m.clubEventTypeScoreUpItems = null;
        }
        m_OwnerId = playerId;
    }

    public void RebuildOverview(PlayerDataProxy store)
    {
        ArgumentNullException.ThrowIfNull(store);
        ForPlayer(store.Id);
        eventTypeCount = ActivityOverview.GetActivityTypeCount(store, this);
    }

    // Rank caches.
    public void setRankData(ActivityRankData activityRankData)
    {
        ArgumentNullException.ThrowIfNull(activityRankData);
        m.dicActivityRankData[activityRankData.activityType] = activityRankData;
    }

    /// <summary>The kind's stored list when it is of that room; a list of another room is dropped.</summary>
    public ActivityRankData? getActivityRankData(ActivityType activityType, string activityRankRoomId)
    {
        if (!m.dicActivityRankData.TryGetValue(activityType, out var data)) return null;
        if (string.Equals(data.activityRoomId, activityRankRoomId, StringComparison.Ordinal)) return data;
        m.dicActivityRankData.Remove(activityType);
        return null;
    }

    public void RemoveActivityRankData(ActivityType activityType, string activityRankRoomId)
    {
        if (activityType is ActivityType.ClubEvent or ActivityType.ClubChallenge) m.ClubEventMyRank.Clear();
        m.dicActivityRankData.Remove(activityType);
    }

    public void setRankInfo(ActivityRankData? m_ActivityRankDatas)
    {
        if (m_ActivityRankDatas?.activityRankItemDatas == null) return;
        if (!m.ActivityMyselfRankIndex.TryGetValue(m_ActivityRankDatas.activityType, out var rooms))
            m.ActivityMyselfRankIndex[m_ActivityRankDatas.activityType] = rooms = new Dictionary<string, int>(StringComparer.Ordinal);
        rooms[m_ActivityRankDatas.activityRoomId] = m_ActivityRankDatas.selfRank;
    }

    public int getCurrentActivitySelfRank(ActivityType activityType, string roomId) =>
        m.ActivityMyselfRankIndex.TryGetValue(activityType, out var rooms) && rooms.TryGetValue(roomId ?? "", out int rank) ? rank : -1;

    public void SetClubEventMyRank(string activityRoomId, int index) => m.ClubEventMyRank[activityRoomId ?? ""] = index;

    public int getClubEventMyRank(string activityRoomId) => m.ClubEventMyRank.TryGetValue(activityRoomId ?? "", out int rank) ? rank : -1;

    /// <summary>
    /// Asks for an event room's rank list through the tunnel (request 30); the reply is cached by the lobby's
    /// handler. Nothing is sent for an empty room. The wait ends by the reply, the tunnel's failure or its time-out.
    /// </summary>
    public bool RequestEventRank(string roomId, Action<RequestOutcome>? done = null, IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomId)) return false;
        var call = new RequestCall(Constant.CSMsg.CS_EVENT_RANK, "event rank list of room " + roomId)
        {
            Answers = reply => reply is Game.protocol.SCEventRank rank && rank.RoomId == roomId,
            Done = done,
        };
        return (road ?? ChannelRequests.Live).Query(call, EventRankSerialize.SerializeCS(roomId, false));
    }

    /// <summary>
    /// Sends an event claim (request 31) and waits for its reply, which the lobby's handler shows. It is sent once:
    /// neither a time-out nor a restored session sends it again, and a lost connection ends the wait (the next
    /// snapshot tells whether the server granted it).
    /// </summary>
    public bool RequestEventReward(IEnumerable<EventRequestItem> claims, Action<RequestOutcome>? done = null)
    {
        ArgumentNullException.ThrowIfNull(claims);
        claims = claims.ToList();
        RememberClaimedRecords(claims);
        var call = new RequestCall(Constant.CSMsg.CS_EVENT_REWARD, "event reward claim") { ResendCap = 0, EndOnConnectionLoss = true, Done = done };
        return ChannelRequests.Current.Request(call, EventRewardSerialize.SerializeCS(claims));
    }

    /// <summary>
    /// Sends a club event claim (request 61) once, as an event claim is sent; the lobby's handler shows its reply.
    /// </summary>
    public bool RequestClubEventReward(IEnumerable<EventRequestItem> claims, Action<RequestOutcome>? done = null)
    {
        ArgumentNullException.ThrowIfNull(claims);
        var call = new RequestCall(Constant.CSMsg.CS_CLUB_EVENT_REWARD, "club event reward claim") { ResendCap = 0, EndOnConnectionLoss = true, Done = done };
        return ChannelRequests.Current.Request(call, ClubEventRewardSerialize.SerializeCS(claims));
    }

    // The records of the rooms of the last claim sent, as they were then.
    private readonly Dictionary<string, Game.player.events.EventSingleData> m_RecordsAtClaim = new(StringComparer.Ordinal);

    /// <summary>
    /// The event record of a room as it stood when the last claim of it went out. The claim's reply may carry a
    /// snapshot that no longer lists the event (the tutorial's last milestone ends it), and its notice still needs
    /// the record to know which event it pays.
    /// </summary>
    public Game.player.events.EventSingleData? RecordAtClaim(string roomId) =>
        roomId != null && m_RecordsAtClaim.TryGetValue(roomId, out var record) ? record : null;

    /// <summary>Keeps the event records of the rooms a claim names, as they are now, for its reply's notice.</summary>
    public void RememberClaimedRecords(IEnumerable<EventRequestItem> claims)
    {
        m_RecordsAtClaim.Clear();
        var events = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.PlayerData.playerEventData;
        if (events == null) return;
        foreach (var claim in claims)
        {
            if (string.IsNullOrEmpty(claim.roomId)) continue;
            var record = events.nowEventSingleData?.Find(e => e.room_id == claim.roomId) ?? events.lastEventSingleData?.Find(e => e.room_id == claim.roomId);
            if (record != null) m_RecordsAtClaim[claim.roomId] = record;
        }
    }

    // The way back of the championship and challenge container.
    /// <summary>Keeps the container's way back (a lobby <c>OtherActivityPanelData</c>); null clears it.</summary>
    public void setOtherActivityPanelData(object? otherActivityPanelData) => m.otherActivityPanelData = otherActivityPanelData;

    public object? getOtherActivityPanelData => m.otherActivityPanelData;

    // The redeem overlay.
    public Game.shop.IShopCardSecondFloor? CurrShowCardOnSecondFloor { get => m.currShowCardOnSecondFloor; set => m.currShowCardOnSecondFloor = value; }
    public int CountReadyToBuy { get => m.countItemNum; set => m.countItemNum = value; }
    public long CurrPreuseCouponID { get => m.currPreuseCouponID; set => m.currPreuseCouponID = value; }
    public bool IsGetNewData { get => m.isGetNewData; set => m.isGetNewData = value; }

    /// <summary>
    /// One more of the shown card, up to its buys left (when limited) and 50. A card with no buys left gives 0, which
    /// the overlay must refuse to send.
    /// </summary>
    public void InsitemCount()
    {
        var card = m.currShowCardOnSecondFloor;
        if (card == null || m.countItemNum > MaxItemCount - 1) return;
        m.countItemNum++;
        int limit = card.ItemInfo is { isLimitBuyTime: true } info ? Math.Min(info.limitBuyTimes - info.buyTimes, MaxItemCount) : MaxItemCount;
        if (m.countItemNum < 1) m.countItemNum = 1;
        else if (m.countItemNum > limit) m.countItemNum = limit;
        card.SetPriceInfoByItemNum(m.countItemNum);
    }

    public void DesItemCount()
    {
        var card = m.currShowCardOnSecondFloor;
        if (card == null || m.countItemNum <= 1) return;
        m.countItemNum = Math.Clamp(m.countItemNum - 1, 1, MaxItemCount);
        card.SetPriceInfoByItemNum(m.countItemNum);
    }

    public void SetItemCountTo1()
    {
        var card = m.currShowCardOnSecondFloor;
        if (card == null) return;
        m.countItemNum = 1;
        card.SetPriceInfoByItemNum(1);
    }

    // The overview of the timed activities.
    /// <summary>The current overview; null before the first activity part.</summary>
    public EventTypeCount? eventTypeCount { get => m.eventTypeCount; set => m.eventTypeCount = value; }

    /// <summary>The score-rise marks, kept across rebuilds; created by the first rebuild.</summary>
    public EventTypeScoreUpItems? eventTypeScoreUpItems { get => m.eventTypeScoreUpItems; set => m.eventTypeScoreUpItems = value; }

    public Game.player.club.ClubEventTypeScoreUpItems? clubEventTypeScoreUpItems { get => m.clubEventTypeScoreUpItems; set => m.clubEventTypeScoreUpItems = value; }

    public EventTypeShowItem? HasEventForGuide() => m.eventTypeCount?.eventTypeShowItemNewGuide;

    public EventTypeShowItem? HasEventForFishery(int fisheryId) =>
        m.eventTypeCount?.dicEventTypeShowItemFishery.GetValueOrDefault(fisheryId);

    // Claims of finished ranked activities.
    /// <summary>
    /// Claims the first finished championship, challenge or club challenge of that kind whose rank reward is due
    /// and unclaimed; true when a claim went out.
    /// </summary>
    public bool CheckHasRankReward(ActivityType activityType)
    {
        if (m.eventTypeCount?.eventTypeShowLists.TryGetValue(activityType, out var list) != true || list == null) return false;
        if (activityType is not (ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge)) return false;
        long t = m_Now();
        foreach (var item in list)
        {
            if ((int)item.state(t) < (int)ActivityStateType.showAfterFisnish) continue;
            var (due, room) = item.objEventData switch
            {
                ChampionshipSingleData c => (c.has_reward && !c.has_rewarded, c.room_id),
                ChallengeSingleData c => (c.has_reward && !c.has_rewarded, c.room_id),
                _ => (false, ""),
            };
            if (!due) continue;
            return sendRewardAsk(activityType, new List<string> { room });
        }
        return false;
    }

    /// <summary>Claims at most one due reward: a challenge's first, then a championship's, then a club challenge's.</summary>
    public void CheckHasReward()
    {
        if (CheckHasRankReward(ActivityType.Challenge)) return;
        if (CheckHasRankReward(ActivityType.Championship)) return;
        CheckHasRankReward(ActivityType.ClubChallenge);
    }

    /// <summary>
    /// Sends one claim on the main channel (never resent: a claim must not be made twice); true when it went out.
    /// A championship or challenge claim names one room, whose entry is kept for the reply's reward notice.
    /// </summary>
    public bool sendRewardAsk(ActivityType activityType, object sendInfo)
    {
        switch (activityType)
        {
            case ActivityType.Event when sendInfo is IEnumerable<EventRequestItem> claims:
                return RequestEventReward(claims);
            case ActivityType.ClubEvent when sendInfo is IEnumerable<EventRequestItem> clubClaims:
                return RequestClubEventReward(clubClaims);
            case ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge
                when sendInfo is IEnumerable<string> rooms && rooms.Where(r => !string.IsNullOrEmpty(r)).ToList() is { Count: > 0 } named:
                return SendRankedClaim(activityType, named);
            default:
                GameFrameworkLog.Warning("No claim of {0} rewards can be sent by this client yet.", activityType);
                return false;
        }
    }

    /// <summary>One claim naming every room of the list; each room's entry is kept for the reply's reward notice.</summary>
    private bool SendRankedClaim(ActivityType activityType, IReadOnlyList<string> rooms)
    {
        foreach (string room in rooms)
        {
            var entry = m.eventTypeCount?.eventTypeShowLists.GetValueOrDefault(activityType)?.Find(e => e.objEventData switch
            {
                ChampionshipSingleData c => c.room_id == room,
                ChallengeSingleData c => c.room_id == room,
                _ => false,
            });
            if (entry?.objEventData is { } record) RankClaimCache.Current.Remember(activityType, room, record);
        }
        return activityType == ActivityType.Championship
            ? RankedActivityRequests.ClaimChampionship(rooms)
            : RankedActivityRequests.ClaimChallenge(rooms, activityType == ActivityType.ClubChallenge);
    }
}
