/*
 * Drives the club event screen through the game's own proxies, mediators and forms, with a local
 * server answering. Each test begins with OpenRoom, which founds a club, opens its event room and
 * returns once the room's three queries have answered. The tests then act by sending requests,
 * calling the proxies or calling the mediator's click handlers, and step the harness until the
 * expected state appears. The player's quest progress is read from the player, both rankings from
 * the club proxy, and the room's total score from the player's snapshot. Time is a local variable
 * behind a delegate, so a test ages the cached answers by adding to it instead of waiting.
 */
using Game.club;
using Game.core;
using Game.lobby.clubevent;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Google.Protobuf;
using LocalServer;
using Game.club.screens;

namespace EndToEnd;

/// <summary>
/// The club event screen against the local server: a player founds a club, opens the club's event room from the
/// club screen's event box, and sees the room's progress and rankings; a landed fish moves the player's quest, the
/// club's score and both rankings on; a connection lost while a ranking is on its way is made good by the screen.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubEventTests
{
    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    /// <summary>
    /// Proves only that the request was accepted for sending. What the server made of it has to be
    /// pumped for afterwards.
    /// </summary>
    private static void Send(int id, IMessage message) => Assert.True(ChannelRequests.Send(id, message.ToByteArray()), "request " + id);

    /// <summary>
    /// The harness is returned running, so the caller has to dispose it. The clock is taken as a
    /// delegate because the caller goes on changing the variable behind it after the room is open.
    /// </summary>
    private static (SessionHarness H, ClubEventSingleData Room) OpenRoom(Func<long> deviceClock)
    {
        var h = ClubTests.Start();
        var account = ClubTests.Account(h);
        (account.Coin, account.Lv) = (5000, ClubRules.CreateMinLv);
        // Progress is cached on the player and the rankings on the club proxy, so both need the
        // same clock. It is set before the screen opens, so that the first queries are already
        // timed by it.
        h.Player.DeviceClock = deviceClock;
        Club.DeviceClock = deviceClock;
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Tide Takers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We fish.")));
        // Matching the room's club_id to the new club keeps a room listed for some other club from
        // ending the wait.
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && h.Player.NowClubEventData is { Count: 1 } rooms && rooms[0].club_id == h.Player.ClubId), "the club and its event room");
        var room = h.Player.NowClubEventData![0];
        // The chat's event box shows the room as the event centre lists it.
        var shown = new Game.events.EventTypeShowItem { activityType = ActivityType.ClubEvent, event_sche_id = room.event_sche_id, activity_id = room.activity_id, roomId = room.room_id, objEventData = room };
        Assert.True(ClubChatView.OpenClubEvent(shown), "the event box opens the room");
        // The caches may still be null just after the opening. The null-conditional reads count
        // that as not answered yet, so the wait goes on instead of throwing.
        Assert.True(h.PumpUntil(() => Progress(h)?.CurrDataState == NetDataState.SUCCESS
            && Club.CurrClubEventFormRankData?.CurrDataState == NetDataState.SUCCESS && Club.CurrClubEventFormClubClubEventRankData?.CurrDataState == NetDataState.SUCCESS),
            "the room's three queries answered");
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubEventForm));
        return (h, room);
    }

    private static ClubEventProgressTimeData? Progress(SessionHarness h) => h.Player.CurrShowClubEventProgressTimeData;

    /// <summary>
    /// A player missing from the ranking counts as 0 points, so a first catch can be compared as 0
    /// + 10.
    /// </summary>
    private static int OwnPoints(ClubEventRankTimeData q, string self) => q.rankListInfo.FirstOrDefault(r => r.playerId == self)?.point ?? 0;

    [Fact]
    public void A_landed_fish_moves_the_players_quest_the_clubs_score_and_both_rankings_on()
    {
        // In milliseconds, and it stands still unless the test adds to it. The lambda captures the
        // variable itself, so a later addition reaches the player and the proxy without setting
        // their clocks again.
        long device = 1_000_000;
        var (h, room) = OpenRoom(() => device);
        using var _ = h;
        string self = h.Player.Id, club = h.Player.ClubId;
        // The four starting values are copied as plain numbers before any cast, so later snapshots
        // and answers cannot shift what the results are compared with.
        int before = Progress(h)!.GetItemStateByID(1)?.quest_fin_count ?? 0;
        int clubBefore = Club.CurrClubEventFormClubClubEventRankData!.rankListInfo.Single(r => r.club_Id == club).score;
        int ownBefore = OwnPoints(Club.CurrClubEventFormRankData!, self);
        int scoreBefore = room.cur_sum_score;
        var progress = h.Server.Feature<LocalClubEventProgress>()!;

        // Quest 1 counts the fishery's first fish: cast until one of those is landed (the server draws the fish).
        bool counted = false;
        // The loop ends at the first fish that counts, which is why the checks below expect
        // exactly one more catch and 10 more points. Forty casts without one fail the test.
        for (int cast = 0; cast < 40 && !counted; cast++)
        {
            // Taken before the cast, so that the wait after CS_CAST_FINISH sees this pass's own
            // finish and not an earlier one.
            int finishes = h.Server.Count(Constant.CSMsg.CS_CAST_FINISH);
            Send(Constant.CSMsg.CS_CAST, new CSCast { Uid = self, FisheryId = h.Player.GetEquidFisheryID, CastType = 1, GameMode = 1 });
            // Example: on the third pass cast is 2 and two finishes have been received, so both
            // halves wait for a third cast to reach the server.
            Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CAST) > finishes + cast - cast && h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CAST) >= cast + 1), "cast " + cast);
            h.Settle();
            Send(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = self, IsSuccess = true, Combo = 1, GameMode = 1 });
            Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CAST_FINISH) > finishes), "finish " + cast);
            h.Settle();
            // Asks the server's own record, because the client's caches are not queried again
            // until after the loop. No scores for the club, or no entry for the player, compares
            // as not counted.
            counted = progress.MemberScores(LocalClubEventProgress.Room, club, 1, self)?.GetValueOrDefault(self) > 0;
        }
        Assert.True(counted, "a first fish landed");

        // The snapshot of the landing already carries the club's new score.
        Assert.True(h.PumpUntil(() => h.Player.NowClubEventData?.FirstOrDefault()?.cur_sum_score == scoreBefore + 10), "the room's score in the snapshot");
        // The queries are fresh for 5 s; past that the screen's next look asks again and sees the catch.
        device += 6000;
        h.Player.SetCurrShowClubEventProgressData(room.activity_id, club, room.room_id);
        Club.SetClubEventFormEventRankShowData(room.activity_id, club, room.room_id);
        Club.SetClubEventFormClubClubRankShowData(room.activity_id, club, room.room_id);
        // SUCCESS alone could still belong to the earlier answer, so the new count is awaited with
        // it. The ranking waits below pair state and value for the same reason.
        Assert.True(h.PumpUntil(() => Progress(h)!.CurrDataState == NetDataState.SUCCESS && Progress(h)!.GetItemStateByID(1)?.quest_fin_count == before + 1), "the player's quest count");
        // Ten points for each counted fish: with none before, one catch gives (0 + 1) * 10 = 10.
        Assert.Equal((before + 1) * 10, Progress(h)!.GetItemStateByID(1)!.quest_fin_point);
        Assert.True(h.PumpUntil(() => Club.CurrClubEventFormRankData!.CurrDataState == NetDataState.SUCCESS && OwnPoints(Club.CurrClubEventFormRankData!, self) == ownBefore + 10), "the member ranking");
        Assert.True(h.PumpUntil(() => Club.CurrClubEventFormClubClubEventRankData!.CurrDataState == NetDataState.SUCCESS
            && Club.CurrClubEventFormClubClubEventRankData!.rankListInfo.Single(r => r.club_Id == club).score == clubBefore + 10), "the club ranking");
        // The room's score comes with the snapshot and the ranking's with its own query, so this
        // checks that the two agree.
        Assert.Equal(h.Player.NowClubEventData![0].cur_sum_score, Club.CurrClubEventFormClubClubEventRankData!.rankListInfo.Single(r => r.club_Id == club).score);
    }

    [Fact]
    public void A_connection_lost_while_the_member_ranking_is_on_its_way_is_made_good_by_the_screen()
    {
        long device = 1_000_000;
        var (h, room) = OpenRoom(() => device);
        using var _ = h;
        string club = h.Player.ClubId;
        // Held back before the clock moves on, so the next ranking query is sure to be unanswered
        // when the connection drops.
        h.Server.HoldBack(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        device += 6000;
        int asked = h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        Club.SetClubEventFormEventRankShowData(room.activity_id, club, room.room_id);
        // The same object is watched through the outage. The failure message below tells whether
        // the proxy has meanwhile replaced it.
        var ranking = Club.CurrClubEventFormRankData!;
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK) > asked), "the ranking asked");
        Assert.Equal(NetDataState.RUNNING, ranking.CurrDataState);

        int beforeDrop = h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        bool sawFailed = false;
        h.Server.DropConnections();
        // Released only after the drop. The other way round, the held request could be answered on
        // the old connection and the ranking would never fail.
        h.Server.Release(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        // The lost request fails at once (no 60 s wait); the screen asks it again on its own and shows the answer.
        Assert.True(h.PumpUntil(() =>
        {
            // FAILED lasts only until the screen asks again, so it is noted on each look during
            // the pump. Afterwards only SUCCESS would be left to see.
            sawFailed |= ranking.CurrDataState == NetDataState.FAILED;
            return ranking.CurrDataState == NetDataState.SUCCESS;
        }), "the ranking asked again and answered; state " + ranking.CurrDataState + " asks " + (h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK) - beforeDrop) + " failed " + sawFailed + " reconnect " + ReconnectData.State + " same " + ReferenceEquals(ranking, Club.CurrClubEventFormRankData));
        Assert.True(sawFailed, "the lost request counted as failed");
        Assert.True(ReconnectData.State == ReconnectState.Normal, "back online");
        // Asked again after a pause that grows, not on every frame of the outage.
        Assert.InRange(h.Server.Count(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK) - beforeDrop, 1, 4);
        Assert.True(ranking.selfCount >= 1);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubEventForm));
    }

    [Fact]
    public void A_quest_jump_leaves_the_screen_and_the_pages_back_key_opens_it_again_on_the_same_room()
    {
        long device = 1_000_000;
        var (h, room) = OpenRoom(() => device);
        using var _ = h;
        var mediator = (ClubEventMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubEventMediator.NAME)!;
        var rows = mediator.m_view!.questManager!.activityQuestItems;
        // The first label's first quest (catch fish) goes to the lure page.
        var lureRow = rows.OfType<ClubEventQuestItem>().First(r => r.gameObject.activeSelf && r.data?.eventQuestData.JumpToPosition == "Lure");
        lureRow.OnClickBtn();
        Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubEventForm)), "the club event screen closed for the jump");
        var lure = (BaseMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.items.LureView.MediatorName)!;
        // The jump must have left a return action on the lure page; calling it stands for that
        // page's back key.
        Assert.NotNull(lure.OnEscapeActionCall);
        lure.CallEscapeAcion();
        // An open form alone is not enough: the proxy and the mediator's item must both name the
        // room the player left.
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubEventForm) && Club.CurrShowRoomID == room.room_id
            && mediator.showItem?.roomId == room.room_id), "back on the same room");
        // The way in must survive the round trip, since the back key below has to lead to the club
        // screen.
        Assert.Equal(EnterClubEventDirection.eu_ClubChat, Club.EnterDir);
        // Its back key returns to the club screen it was opened from.
        mediator.OnPressEscapeKey();
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubMainForm)
            && !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubEventForm)), "back to the club screen");
    }

    [Fact]
    public void The_rank_prize_button_opens_the_league_prizes_of_the_rooms_reward_group_and_stays_open()
    {
        long device = 1_000_000;
        var (h, _) = OpenRoom(() => device);
        using var __ = h;
        var mediator = (ClubEventMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubEventMediator.NAME)!;
        mediator.OnEmptyEventRankPrizeClick();
        // The prizes window closes itself at once when it is handed anything but its opening record.
        Assert.True(h.StepUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubRankPrizeForm), 60), "the league prizes window opens");
        // The check above already holds while the form is loading, so these extra frames give a
        // window that closes itself time to do so.
        for (int i = 0; i < 30; i++) h.Step();
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubRankPrizeForm), "the league prizes window stays open");
    }

    [Fact]
    public void The_member_ranking_slides_in_over_the_screen_and_its_backdrop_closes_it()
    {
        long device = 1_000_000;
        var (h, _) = OpenRoom(() => device);
        using var __ = h;
        var mediator = (ClubEventMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubEventMediator.NAME)!;
        var panel = mediator.m_view!.rankPanel!;
        Assert.False(panel.gameObject.activeSelf);

        mediator.OnPlayerRankClick();
        Assert.True(panel.gameObject.activeSelf);
        // Read with no step since the click, so this is the slide's starting position.
        Assert.True(panel.tWindow!.localPosition.X > 0f, "the window starts right of its place");
        // Compared exactly with 0, so the slide has to end on its place and not merely near it.
        Assert.True(h.StepUntil(() => panel.tWindow.localPosition.X == 0f, 60), "the window slid to its place");
        Assert.Equal(0.6f, panel.tBackground!.GetComponent<Widgets.UIWidget>()!.alpha, 3);

        // Calls the backdrop's click handler directly, without a pointer. With no handler attached
        // this line throws.
        Widgets.UIEventListener.Get(panel.tBackground.gameObject).onClick!(panel.tBackground.gameObject);
        // No step lies between click and check, so closing has to hide the panel at once.
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_member_ranking_opens_once_the_room_has_ended()
    {
        long device = 1_000_000;
        var (h, room) = OpenRoom(() => device);
        using var __ = h;
        var mediator = (ClubEventMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubEventMediator.NAME)!;
        var panel = mediator.m_view!.rankPanel!;
        // The screen's clock a minute past the room's end.
        long ended = mediator.showItem!.dur_end_mil + 60_000;
        // Only the mediator's clock is moved; the device clock given to OpenRoom stays where it
        // was.
        mediator.ServerNow = () => ended;
        // Gives the screen frames to notice the end before the button is pressed.
        for (int i = 0; i < 40; i++) h.Step();
        // Confirms that the room counts as ended at this time, without which the click below would
        // only repeat the running-room case.
        Assert.True(((ClubEventSingleData)mediator.showItem!.objEventData!).IsEnded(ended));

        mediator.OnPlayerRankClick();
        Assert.True(panel.gameObject.activeSelf, "the member ranking opens on an ended room");
    }
}
