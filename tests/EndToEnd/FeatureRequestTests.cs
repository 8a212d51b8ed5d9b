using Game.club;
using Game.core;
using Game.events;
using Game.minigames;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using LocalServer;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// The feature requests of the snapshot's calendar, wheel, bingo board and club activities, answered by the local
/// server over loopback: each reply's snapshot reaches the store through its handler before the reply's
/// subscribers see it, and what the client's own rules allow is what the server accepts.
/// </summary>
[Collection(SessionCollection.Name)]
public class FeatureRequestTests
{
    private const long ShortDayMil = 60_000;
    private const int ContinueFromSigned = 2;

    private static SessionHarness Start() => new(o =>
    {
        o.DayMil = ShortDayMil;
        o.ServerTimeMil = () => 1_800_000_000_000L - 1_800_000_000_000L % ShortDayMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000);
    });

    /// <summary>
    /// Sends one request and pumps until its reply has reached the subscribers; the reply is answered.
    /// <paramref name="atDispatch"/> runs when the first subscriber sees the reply.
    /// </summary>
    internal static T Ask<T>(SessionHarness h, int requestId, int replyId, IMessage request, Action? atDispatch = null) where T : class, IMessage
    {
        T? reply = null;
        EventHandler<SCMessage> onReply = (_, m) =>
        {
            if (reply != null || m.scObject is not T answer) return;
            reply = answer;
            atDispatch?.Invoke();
        };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(replyId, onReply);
        try
        {
            Assert.True(ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(NetSerializeUtil.GetCSNetMsg(requestId, request.ToByteArray())));
            Assert.True(h.PumpUntil(() => reply != null), "reply " + replyId);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(replyId, onReply);
        }
        return reply!;
    }

    [Fact]
    public void A_calendar_signs_the_day_its_rules_open_once_and_the_reply_rebuilds_it()
    {
        using var h = Start();
        h.ConnectAndLogin();
        var store = h.Player;
        var calendar = store.GetDailyActivityData().GetViableDailyData()!;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        Assert.Empty(calendar.rewarded_days);
        Assert.True(calendar.CanSignDay(1, ContinueFromSigned, now, ShortDayMil));

        // The reply's snapshot is in the store before the reply's subscribers see it.
        int[]? seenBySubscriber = null;
        var signed = Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailySign, calendar.daily_id, new[] { 1 }),
            () => seenBySubscriber = store.GetDailyActivityData().GetViableDailyData()!.rewarded_days.ToArray());
        Assert.Equal(new[] { 1 }, seenBySubscriber);
        Assert.Equal(0, signed.Result);
        Assert.Equal(1, Assert.Single(signed.DailyRewards).DayIndex);
        var rebuilt = store.GetDailyActivityData().GetViableDailyData()!;
        Assert.NotSame(calendar, rebuilt);
        Assert.Equal(new[] { 1 }, rebuilt.rewarded_days);

        // The next day opens a whole day after this claim: the client's rule and the server agree it is shut.
        now = TimeUtil.TimeServer.GetServeTimeMil();
        Assert.False(rebuilt.CanSignDay(2, ContinueFromSigned, now, ShortDayMil));
        Assert.Equal(1, Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailySign, rebuilt.daily_id, new[] { 2 })).Result);
        Assert.Equal(1, Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailySign, "dl-unknown", new[] { 2 })).Result);
        Assert.Equal(new[] { 1 }, store.GetDailyActivityData().GetViableDailyData()!.rewarded_days);
    }

    [Fact]
    public void A_spin_counts_on_the_wheel_and_the_accumulated_reward_is_paid_once()
    {
        using var h = Start();
        h.ConnectAndLogin();
        var store = h.Player;
        var wheel = store.GetSpinActivityData().GetVliableSpinData()!;
        Assert.Equal((1, 1), (wheel.totalDrawCount, wheel.acc_Reward_Times));

        var five = Ask<SCSpin>(h, Constant.CSMsg.CS_SPIN, Constant.CSMsg.SC_SPIN, CSSpin.Parser.ParseFrom(SpinSerialize.Spin(SpinType.eu_Mult, wheel.id)!));
        Assert.Equal(0, five.Result);
        Assert.Equal(5, five.SpinRewards.Count);
        int segments = Game.catalog.CatalogLookup.Mgr<Game.tables.luck.SpinDataMgr>()!.GetSpinRewardData(wheel.spinDataId)!.rewardDataList.Count;
        Assert.All(five.SpinRewards, r => Assert.InRange(r.SpinIndex, 1, segments));
        Assert.Equal(6, store.GetSpinActivityData().GetVliableSpinData()!.totalDrawCount);

        var claim = CSSpin.Parser.ParseFrom(SpinSerialize.GetSpinAccReward(wheel.id, wheel.acc_Reward_Times)!);
        Assert.False(claim.HasSpinType);
        Assert.Equal(0, Ask<SCSpin>(h, Constant.CSMsg.CS_SPIN, Constant.CSMsg.SC_SPIN, claim).Result);
        Assert.Equal(0, store.GetSpinActivityData().GetVliableSpinData()!.acc_Reward_Times);
        Assert.Equal(1, Ask<SCSpin>(h, Constant.CSMsg.CS_SPIN, Constant.CSMsg.SC_SPIN, claim).Result);
    }

    [Fact]
    public void A_flipped_bingo_cell_comes_due_and_its_claim_pays_it_once()
    {
        using var h = Start();
        h.ConnectAndLogin();
        var store = h.Player;
        var board = store.GetNowBingoSingleData()!;
        Assert.Null(board.HasCanGetRewardData(out int none));
        Assert.Equal(BingoSingleData.ClaimNone, none);

        // The first prize cell of the first page (the server places the target cells at random).
        var prize = board.levelList[0].nodes!.First(c => c.gridtype == SingleBingoItem.Normal);
        var flip = CSBingo.Parser.ParseFrom(BingoSerialize.FlipCell(board.activity_id, false, new[] { BingoSerialize.GetBingoItem(1, prize.index) })!);
        Assert.False(flip.IsOpenFree);
        Assert.Equal(0, Ask<SCBingo>(h, Constant.CSMsg.CS_BINGO, Constant.CSMsg.SC_BINGO, flip).Result);

        var due = store.GetNowBingoSingleData()!.HasCanGetRewardData(out int kind)!;
        Assert.Equal(BingoSingleData.ClaimCells, kind);
        Assert.Equal((1, prize.index), (Assert.Single(due).PageIndex, due[0].ItemIndex));
        var claim = CSBingo.Parser.ParseFrom(BingoSerialize.CellReward(board.activity_id, due)!);
        Assert.False(claim.HasIsOpenFree);
        var paid = Ask<SCBingo>(h, Constant.CSMsg.CS_BINGO, Constant.CSMsg.SC_BINGO, claim);
        Assert.Equal((0, (long)prize.num), (paid.Result, Assert.Single(Assert.Single(paid.BingoRewards).ItemRewards).Num));
        Assert.Null(store.GetNowBingoSingleData()!.HasCanGetRewardData(out _));
        Assert.Equal(1, Ask<SCBingo>(h, Constant.CSMsg.CS_BINGO, Constant.CSMsg.SC_BINGO, claim).Result);
        // The same cell cannot be flipped twice, nor a target claimed that the board never reached.
        Assert.Equal(1, Ask<SCBingo>(h, Constant.CSMsg.CS_BINGO, Constant.CSMsg.SC_BINGO, flip).Result);
        var target = CSBingo.Parser.ParseFrom(BingoSerialize.TargetReward(board.activity_id, new[] { BingoSerialize.GetTargetRewardCCBingoItem(1) })!);
        Assert.Equal(1, Ask<SCBingo>(h, Constant.CSMsg.CS_BINGO, Constant.CSMsg.SC_BINGO, target).Result);
    }

    [Fact]
    public void The_club_packs_to_claim_are_paid_once_and_leave_the_list()
    {
        using var h = new SessionHarness(o =>
        {
            o.DayMil = ShortDayMil;
            o.ServerTimeMil = () => 1_800_000_000_000L - 1_800_000_000_000L % ShortDayMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000);
            // The pack's reward is one of the sample's pending rewards.
            o.PendingRewards = true;
        });
        h.ConnectAndLogin();
        // The lobby's own return checks would open these chests and claim this reward first: they wait.
        using var hold = new LobbyChecksHold();
        var store = h.Player;
        var ids = store.GetClubPackAutoRewardIDs(false);
        Assert.Equal(new[] { "cp-0" }, ids);
        var request = CSClubPackReward.Parser.ParseFrom(ClubPackRewardSerailize.Serazlize(store.Id, ids)!);

        var paid = Ask<SCClubPackReward>(h, Constant.CSMsg.CS_CLUB_PACK_REWARD, Constant.CSMsg.SC_CLUB_PACK_REWARD, request);
        Assert.Equal("cp-0", Assert.Single(paid.ClubPackReward).ActivityId);
        Assert.Empty(store.GetClubPackAutoRewardIDs(false));
        Assert.True(store.GetLastClubPackData()[0].has_rewarded);
        Assert.Equal(1, Ask<SCClubPackReward>(h, Constant.CSMsg.CS_CLUB_PACK_REWARD, Constant.CSMsg.SC_CLUB_PACK_REWARD, request).Result);
    }

    [Fact]
    public void Showing_a_club_event_room_asks_its_progress_once_and_the_reply_fills_the_rooms_cache_and_labels()
    {
        using var h = Start();
        h.ConnectAndLogin();
        var store = h.Player;
        var room = Assert.Single(store.NowClubEventData!);
        int asked = h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA);

        store.SetCurrShowClubEventProgressData(room.activity_id, room.club_id, room.room_id);
        var cache = store.CurrShowClubEventProgressTimeData!;
        Assert.Same(cache, store.GetClubEventProgressTimeData("another-activity", room.club_id, room.room_id));
        store.SetCurrShowClubEventProgressData(room.activity_id, room.club_id, room.room_id);
        Assert.True(h.PumpUntil(() => cache.CurrDataState == NetDataState.SUCCESS), "progress reply");
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA) - asked);

        // The sample quest group 1: quests 1 and 2 (label 1) reached by the club; quests 3 and 4 (label 2, one
        // completion needed) done 3 and 4 times by the player. Quest 2 counts once ("MaxNumber") but scores every
        // completion (20 points each); quest 3 scores 50 each.
        var q2 = cache.GetItemStateByID(2)!;
        Assert.Equal((1, 40, 2, true), (q2.quest_fin_count, q2.quest_fin_point, q2.idCount, q2.is_quest_arrive));
        Assert.Equal((3, 150, false), (cache.GetItemStateByID(3)!.quest_fin_count, cache.GetItemStateByID(3)!.quest_fin_point, cache.GetItemStateByID(3)!.is_quest_arrive));
        Assert.True(cache.IsExistPlayerIDInIDs(3, "club-member-2"));
        Assert.True(cache.IsExistPlayerIDInIDs(3, store.Id));
        Assert.False(cache.IsExistPlayerIDInIDs(3, "not-a-member"));
        var events = store.GetPlayerClubEventData();
        Assert.Equal(new Dictionary<int, bool> { [1] = true, [2] = false }, events.GetFinishedByLabelDic(room.club_id, room.room_id));
        Assert.Equal(new Dictionary<int, bool> { [1] = true, [2] = true }, events.GetFinishedByClientLabelDic(room.club_id, room.room_id));
        Assert.Equal(new[] { 1, 2 }, events.GetFinishedClubEventByLabelDic(store.ClubId, room.room_id));
    }
}
