using Google.Protobuf;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.util;
using LocalServer;
using Game.player.common;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// Events against the local server on loopback: the records the snapshot brings and their phases, point and rank
/// claims on the socket with the snapshot applied by the reply's handler, refused claims, the rank list over the
/// tunnel with the player's place, a tunnel failure that ends the query's wait, and a claim cut by a dropped
/// connection that is never sent again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class EventTests
{
    private static ActivityDataProxy Activity => (ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ActivityDataProxy.NAME)!;

    /// <summary>
    /// The lobby reached, with the sample world's ranked rewards due, and its checks held from before it is reached:
    /// its claims would take the events' rank and point rewards the cases claim and read themselves. The hold goes
    /// with the case.
    /// </summary>
    private static (SessionHarness H, LobbyChecksHold Hold) Ready()
    {
        var h = new SessionHarness(o => o.RankedRewards = true);
        var hold = new LobbyChecksHold();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return (h, hold);
    }

    private static EventSingleData Now(SessionHarness h) => h.Player.PlayerData.playerEventData.nowEventSingleData!.Single(e => e.room_id == LocalEvents.NowRoomId);

    private static EventSingleData Last(SessionHarness h) => h.Player.PlayerData.playerEventData.lastEventSingleData!.Single(e => e.room_id == LocalEvents.LastRoomId);

    private static RequestOutcome Claim(SessionHarness h, EventRequestItem claim)
    {
        RequestOutcome? outcome = null;
        Assert.True(Activity.RequestEventReward(new[] { claim }, o => outcome = o));
        Assert.True(h.PumpUntil(() => outcome != null), "the claim's end");
        return outcome!.Value;
    }

    [Fact]
    public void The_snapshot_brings_the_events_with_their_quests_labels_and_shop_and_their_phases_follow_the_five_times()
    {
        var (h, hold) = Ready();
        using var _h = h;
        using var _hold = hold;
        var now = Now(h);
        // Label 1's first quest is reached and its catch quest is one fish short: the label is not finished yet.
        Assert.Equal(new[] { 1 }, now.FinishedEvent);
        Assert.False(now.isQuestAllFinishedByLabel(1));
        Assert.Equal(10, now.getScoreByQuestLabelId(1));
        Assert.Equal(1, now.getGroupCompleteQuestCount(1));

        // A landed fish reaches it: label 1's two quests are reached, label 2's are not, and the labels, scores and
        // counts follow the statistics of the snapshot the cast's end brings.
        string self = h.Player.Id;
        int finishes = h.Server.Count(Constant.CSMsg.CS_CAST_FINISH);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CAST, new Game.protocol.CSCast { Uid = self, FisheryId = 1, CastType = 1, GameMode = 1 }.ToByteArray()));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CAST) > 0), "the cast");
        h.Settle();
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CAST_FINISH, new Game.protocol.CSCastFinish { Uid = self, IsSuccess = true, Combo = 1, GameMode = 1 }.ToByteArray()));
        Assert.True(h.PumpUntil(() => Now(h).FinishedEvent.Count == 2), "the catch quest reached");
        now = Now(h);
        Assert.Equal(new[] { 1, 2 }, now.FinishedEvent);
        Assert.True(now.isQuestAllFinishedByLabel(1));
        Assert.False(now.isQuestAllFinishedByLabel(2));
        Assert.Equal(30, now.getScoreByQuestLabelId(1));
        Assert.Equal(2, now.getGroupCompleteQuestCount(1));
        Assert.Equal(1, now.GetEventShopSingleData(1)!.buy_times);
        int index = -1;
        Assert.True(now.hasPointReward(ref index));
        Assert.Equal(1, index);

        var t = (now.join_mil, now.before_mil, now.join_end_mil, now.dur_end_mil, now.after_mil);
        Assert.Equal(
            new[] { ActivityStateType.activityOver, ActivityStateType.showBeforeStart, ActivityStateType.joining, ActivityStateType.duration, ActivityStateType.showAfterFisnish, ActivityStateType.activityOver },
            new[] { t.join_mil - 1, t.join_mil, t.before_mil + 1, t.join_end_mil + 1, t.dur_end_mil + 1, t.after_mil + 1 }.Select(now.state));

        // The ended event is shown after its end and is listed after the running one.
        var events = Activity.eventTypeCount!.eventTypeShowLists[ActivityType.Event];
        Assert.Equal(new[] { LocalEvents.NowRoomId, LocalEvents.LastRoomId }, events.Select(e => e.roomId));
        Assert.Equal(ActivityStateType.showAfterFisnish, Last(h).state(TimeUtil.TimeServer.GetServeTimeMil()));
    }

    [Fact]
    public void A_point_claim_and_a_rank_claim_are_granted_once_and_their_snapshots_land_in_the_store()
    {
        var (h, hold) = Ready();
        using var _h = h;
        using var _hold = hold;
        long coins = h.Player.Coin, gems = h.Player.Gem;

        var point = Claim(h, new EventRequestItem(LocalEvents.NowRoomId, EventRewardType.PointReward, new List<int> { 30 }));
        Assert.Equal(RequestEnd.Success, point.End);
        Assert.Equal(new[] { 30 }, Now(h).points_rewarded);
        Assert.Equal(coins + 1000, h.Player.Coin);
        Assert.Equal(0, Now(h).GetPointRewardCount());

        var rank = Claim(h, new EventRequestItem(LocalEvents.LastRoomId, EventRewardType.RankReward, null));
        Assert.Equal(RequestEnd.Success, rank.End);
        Assert.True(Last(h).has_rank_rewarded);
        Assert.Equal(gems + 100, h.Player.Gem);

        // Claimed already, not reached yet, or an unknown room: refused, and nothing changes.
        foreach (var refused in new[]
        {
            new EventRequestItem(LocalEvents.NowRoomId, EventRewardType.PointReward, new List<int> { 30 }),
            new EventRequestItem(LocalEvents.NowRoomId, EventRewardType.PointReward, new List<int> { 80 }),
            new EventRequestItem(LocalEvents.LastRoomId, EventRewardType.RankReward, null),
            new EventRequestItem("no-such-room", EventRewardType.PointReward, new List<int> { 30 }),
        })
            Assert.Equal(RequestEnd.Refused, Claim(h, refused).End);
        Assert.Equal(new[] { 30 }, Now(h).points_rewarded);
        Assert.Equal(coins + 1000, h.Player.Coin);
        Assert.Equal(6, h.Server.Count(Constant.CSMsg.CS_EVENT_REWARD));
    }

    [Fact]
    public void The_rank_list_comes_over_the_tunnel_with_the_players_place_and_a_tunnel_error_ends_the_wait()
    {
        var (h, hold) = Ready();
        using var _h = h;
        using var _hold = hold;
        RequestOutcome? outcome = null;
        Assert.True(Activity.RequestEventRank(LocalEvents.NowRoomId, o => outcome = o));
        Assert.True(h.PumpUntil(() => outcome != null), "the rank list");
        Assert.Equal(RequestEnd.Success, outcome!.Value.End);
        var ranks = Activity.getActivityRankData(ActivityType.Event, LocalEvents.NowRoomId)!;
        // Rivals 120, 80, 80 ahead of the player's 40: ranks 1, 2, 2, then 4 for the player.
        Assert.Equal(new[] { 1, 2, 2, 4, 5 }, ranks.activityRankItemDatas.Select(r => r.rank));
        Assert.Equal(4, ranks.selfRank);
        Assert.Equal(4, ranks.selfIndex);
        Assert.Equal(h.Player.Name, ranks.myselfRankItemData!.name);
        Assert.True(ranks.refreshTime > 0);
        Assert.Equal(1, h.Server.TunnelCount(Constant.CSMsg.CS_EVENT_RANK));
        Assert.False(Activity.RequestEventRank(""));

        h.Tunnel.FailWithStatus = 500;
        outcome = null;
        Activity.RemoveActivityRankData(ActivityType.Event, LocalEvents.NowRoomId);
        Assert.True(Activity.RequestEventRank(LocalEvents.NowRoomId, o => outcome = o));
        Assert.True(h.PumpUntil(() => outcome != null), "the failed query's end");
        Assert.Equal(RequestEnd.Lost, outcome!.Value.End);
        Assert.Null(Activity.getActivityRankData(ActivityType.Event, LocalEvents.NowRoomId));
        Assert.Equal(0, ChannelRequests.Current.PendingCount);
    }

    [Fact]
    public void A_claim_cut_by_a_dropped_connection_ends_as_lost_and_is_not_sent_again()
    {
        var (h, hold) = Ready();
        using var _h = h;
        using var _hold = hold;
        h.Server.HoldBack(Constant.CSMsg.CS_EVENT_REWARD);
        RequestOutcome? outcome = null;
        Assert.True(Activity.RequestEventReward(new[] { new EventRequestItem(LocalEvents.NowRoomId, EventRewardType.PointReward, new List<int> { 30 }) }, o => outcome = o));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_EVENT_REWARD) == 1), "the claim sent");
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => outcome != null), "the claim's end");
        Assert.Equal(RequestEnd.Lost, outcome!.Value.End);

        // Back in session, the claim has not gone out again and the milestone is still due.
        h.Server.Release(Constant.CSMsg.CS_EVENT_REWARD);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.Settle();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_EVENT_REWARD));
        Assert.Equal(1, Now(h).GetPointRewardCount());
    }
}

/// <summary>A quest's jump in the running lobby: it leaves for the rod page and the back key there returns to the events page with the quest's event.</summary>
[Collection(SessionCollection.Name)]
public sealed class EventQuestJumpTests
{
    [Fact]
    public void A_rod_quest_leaves_for_the_rod_page_and_its_back_key_returns_to_the_events_page()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var facade = Mvc.Facade.Instance!;
        Assert.True(h.PumpUntil(() => facade.RetrieveMediator(Game.items.rods.RodView.MediatorName) != null), "the rod page's mediator");
        var interact = (Game.lobby.InteractDataProxy)facade.RetrieveProxy(Game.lobby.InteractDataProxy.NAME)!;
        var item = ((ActivityDataProxy)facade.RetrieveProxy(ActivityDataProxy.NAME)!).eventTypeCount!.eventTypeShowLists[ActivityType.Event][0];
        var jump = new Game.lobby.quests.QuestJump.Jump
        {
            Row = new Game.lobby.quests.SaveActivityQuestData { Id = 1, JumpToPosition = "Rod", FisheryId = 1 }, EventItem = item, Host = new Game.lobby.quests.QuestJumpHost(null),
        };
        Game.lobby.quests.QuestJump.OnClick(jump);
        Assert.True(h.PumpUntil(() => interact.CurrPressedMenuBtnIndex == (int)Game.lobby.EuMenuBtn.eu_fishRod), "the rod page");
        Assert.Equal(Constant.ViewMessage.ACTIVITY_TYPE_INFO, interact.getActivityShowPanelData.commandName);
        Assert.Same(item, interact.getActivityShowPanelData.postObj);

        var rods = (Game.items.rods.RodMediator)facade.RetrieveMediator(Game.items.rods.RodView.MediatorName)!;
        rods.IsCurrShowPanel = true;
        rods.OnPressEscapeKey();
        Assert.True(h.PumpUntil(() => interact.CurrPressedMenuBtnIndex == Game.lobby.quests.QuestJump.EventsPage), "back on the events page");
    }
}
