/*
 * Applies user-data messages to a StoreFixture and checks what the club records make of them,
 * reading from the store, the notifications sent through the facade and the activity proxy. Pack
 * and Packs build the club pack data, while the event room and chest tests write their messages
 * inline. The phase check builds its pack directly; the other tests make their own fixture, so
 * nothing carries over between cases. Where time matters, pack ends are placed relative to the
 * fixture's clock.
 */
using Game.core;
using Game.events;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.chest;
using Game.player.club;

namespace Game.Tests.player;

/// <summary>The club packs (phase, claims, reminder), the club event rooms with their per-room label maps, and their place in the overview.</summary>
public class ClubRecordTests
{
    private static CCClubPackSingleData Pack(string id, string club, bool reward, bool rewarded, long joinEnd = 0, long durEnd = 0) =>
        new() { ActivityId = id, ClubId = club, HasReward = reward, HasRewarded = rewarded, JoinEndMil = joinEnd, DurEndMil = durEnd };

    /// <summary>
    /// The club pack part is present even when both arguments are empty. That matters because a
    /// part without ClubPackData leaves the stored packs as they are, whereas an empty array here
    /// delivers a list with no packs.
    /// </summary>
    private static CCUserData Packs(IEnumerable<CCClubPackSingleData> last, IEnumerable<CCClubPackSingleData> now)
    {
        var data = new CCClubPackData();
        data.LastDatas.Add(last);
        data.NowDatas.Add(now);
        return new CCUserData { ActivityData = new CCUserDataActivity { ClubPackData = data } };
    }

    [Theory]
    // ms from a pack with join end 1,000 and end 5,000 -> phase
    [InlineData(999, ClubPackActivityType.BeforeStart)]
    [InlineData(1000, ClubPackActivityType.Finish)]   // the join end's own millisecond reads as finished
    [InlineData(1001, ClubPackActivityType.Processiong)]
    [InlineData(4999, ClubPackActivityType.Processiong)]
    [InlineData(5000, ClubPackActivityType.Finish)]
    [InlineData(long.MinValue, ClubPackActivityType.BeforeStart)]
    public void A_packs_phase_follows_its_join_end_and_end(long t, ClubPackActivityType phase)
    {
        // Both limits are strict: 999 is before the join end, 1001 is past it and short of 5000,
        // and 1000 counts as neither, which gives finished. The long.MinValue case rules out
        // deciding by subtraction, since long.MinValue - 1000 wraps to a large positive number.
        var pack = new PlayerClubPackSingleData(Pack("p", "c", false, false, joinEnd: 1000, durEnd: 5000));
        Assert.Equal(phase, pack.state(t));
    }

    /// <summary>
    /// The rows differ over p-c1 alone, because it belongs to the club the player is in. The packs
    /// "claimed" and "no-reward" are expected nowhere: one is already taken, the other has nothing
    /// to give.
    /// </summary>
    public static TheoryData<string, bool, long, string?, string[]> ClaimCases => new()
    {
        // name, automatic, ms into the current pack (join end at 0, end at 1,000), the player's club -> ids claimed
        { "automatic before the pack runs: other clubs' packs only", true, -1, "c1", new[] { "p-c2" } },
        { "automatic while the pack runs: the own club's too", true, 1, "c1", new[] { "p-c1", "p-c2" } },
        { "automatic once the pack finished: other clubs' only", true, 1000, "c1", new[] { "p-c2" } },
        { "manual: every unclaimed reward in list order", false, -1, "c1", new[] { "p-c1", "p-c2" } },
        { "automatic, in no club: every club's packs", true, -1, null, new[] { "p-c1", "p-c2" } },
    };

    [Theory]
    [MemberData(nameof(ClaimCases))]
    public void Packs_to_claim_leave_out_claimed_ones_and_the_own_clubs_unless_its_pack_runs(string name, bool auto, long intoPack, string? club, string[] expected)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Store.PlayerData.hasJoinClub = club != null;
        f.Store.PlayerData.clubId = club ?? "";
        // intoPack shifts the current pack against the clock: -1 puts its join end at now + 1, so
        // it has not started; 1 puts it at now - 1, so it runs; 1000 puts its end exactly at now,
        // which already reads as finished.
        f.Apply(Packs(
            new[] { Pack("p-c1", "c1", true, false), Pack("claimed", "c2", true, true), Pack("no-reward", "c2", false, false), Pack("p-c2", "c2", true, false) },
            new[] { Pack("current", "c1", false, false, joinEnd: now - intoPack, durEnd: now - intoPack + 1000) }));

        Assert.True(expected.SequenceEqual(f.Store.GetClubPackAutoRewardIDs(auto)), name);
    }

    [Fact]
    public void Without_a_current_pack_an_automatic_claim_skips_the_own_clubs_packs()
    {
        using var f = new StoreFixture();
        f.Store.PlayerData.hasJoinClub = true;
        f.Store.PlayerData.clubId = "c1";
        // An empty current list means no pack is running, so p-c1 is held back just as it is
        // before a pack starts.
        f.Apply(Packs(new[] { Pack("p-c1", "c1", true, false), Pack("p-c2", "c2", true, false) }, Array.Empty<CCClubPackSingleData>()));

        Assert.Equal(new[] { "p-c2" }, f.Store.GetClubPackAutoRewardIDs(true));
        Assert.Equal(-1, f.Store.GetClubPackData().GetNotifyTime());
    }

    [Fact]
    public void Pack_lists_are_refilled_in_place_announced_once_and_the_reminder_is_the_earliest_end()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Both lists are fetched before the packs arrive, so the checks below prove that a holder
        // sees the new packs without asking the store again.
        var heldLast = f.Store.GetLastClubPackData();
        var heldNow = f.Store.GetNowClubPackData();
        // The later end is listed first, so taking the first pack would give 900 and not the
        // expected 300. In the last list "a" is already claimed, which leaves "b" as the pack of
        // c1 with a reward to take.
        f.Apply(Packs(new[] { Pack("a", "c1", true, true), Pack("b", "c1", true, false) }, new[] { Pack("late", "c1", false, false, durEnd: now + 900), Pack("early", "c1", false, false, durEnd: now + 300) }));

        Assert.Same(heldLast, f.Store.GetLastClubPackData());
        Assert.Equal(new[] { "late", "early" }, heldNow.Select(p => p.activity_id));
        Assert.Equal("b", f.Store.GetLastTopCanGetReward("c1")?.activity_id);
        Assert.Null(f.Store.GetLastTopCanGetReward("c2"));
        Assert.Equal(300, f.Store.GetClubPackData().GetNotifyTime());
        // The earliest end stays the answer once it has passed: a pack that ended gives a negative time.
        f.Clock.NowMil = now + 300;
        Assert.Equal(0, f.Store.GetClubPackData().GetNotifyTime());
        // At this moment "late" ends and "early" is 600 ms past; the answer stays with "early", so
        // 300 - 900 = -600.
        f.Clock.NowMil = now + 900;
        Assert.Equal(-600, f.Store.GetClubPackData().GetNotifyTime());
        Assert.Equal(1, f.Facade.Names.Count(n => n == Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA));

        // A part without club packs keeps them and announces nothing about them.
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity() });
        Assert.Equal(2, heldLast.Count);
        Assert.Equal(1, f.Facade.Names.Count(n => n == Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA));
    }

    [Fact]
    public void The_club_pack_announcement_sees_the_earlier_steps_of_the_part_and_not_the_later_ones()
    {
        using var f = new StoreFixture();
        (int Events, int? ClubEvents)? seen = null;
        // The hook reads the store while the notification is being sent, so it records what a
        // listener would find then, not the state after Apply returns.
        f.Facade.OnSent = n =>
        {
            if (n.Name == Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA) seen = (f.Store.NowEventData?.Count ?? 0, f.Store.NowClubEventData?.Count);
        };
        var activity = new CCUserDataActivity
        {
            EventData = new CCEventData { NowDatas = { new CCEventSingleData { EventId = 1 } } },
            ClubPackData = new CCClubPackData { NowDatas = { Pack("p", "c", false, false) } },
            ClubEventData = new CCClubEventData { NowDatas = { new CCClubEventSingleData { EventId = 1, RoomId = "r" } } },
        };
        f.Apply(new CCUserData { ActivityData = activity });

        // The null means the club event list did not exist when the packs were announced. The next
        // check finds it filled, so moving the club event step ahead of the announcement would
        // turn the null into 1.
        Assert.Equal((1, (int?)null), seen);
        Assert.Single(f.Store.NowClubEventData!);
    }

    [Fact]
    public void Club_event_rooms_follow_the_snapshots_while_the_label_maps_outlive_them()
    {
        using var f = new StoreFixture();
        f.Tables.ClubEventRows[7] = FakePlayerTables.ClubEventRow(7, 70);
        var room = new CCClubEventSingleData
        {
            EventId = 7, ActivityId = "ce", RoomId = "r1", ClubId = "c1", JoinReputation = 40, CurSumScore = 90, ClubRank = 3,
            HasRankReward = true, ClubHasCal = true, PointsRewarded = { 10, 20 }, ItemsStats = { new CCEventItemStats { QuestId = 5 } },
        };
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ClubEventData = new CCClubEventData { NowDatas = { room }, LastDatas = { new CCClubEventSingleData { RoomId = "r0" } } } } });
        // No progress reply has come in, yet a map is there for this club and room. It is the
        // store's own, so the true written for label 2 is found again after the next snapshot.
        var labels = f.Store.GetPlayerClubEventData().GetFinishedByLabelDic("c1", "r1");
        labels[2] = true;
        f.Store.GetPlayerClubEventData().GetFinishedClubEventByLabelDic("c1", "r1").Add(5);

        var entry = Assert.Single(f.Store.NowClubEventData!);
        Assert.Equal(("c1", 40, 90, 3, true, true), (entry.club_id, entry.join_reputation, entry.cur_sum_score, entry.myRank, entry.has_rank_reward, entry.club_has_cal));
        Assert.Equal(new[] { 10, 20 }, entry.points_rewarded);
        Assert.Equal(5, Assert.Single(entry.items_stats).quest_id);
        Assert.Equal("r0", Assert.Single(f.Store.LastClubEventData!).room_id);

        // An empty current list empties the rooms; the label maps stay, one per club and room.
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ClubEventData = new CCClubEventData() } });
        // This part carries club event data without rooms, which clears the list; the label maps
        // are kept apart from the rooms and survive it.
        Assert.Empty(f.Store.NowClubEventData!);
        Assert.Same(labels, f.Store.GetPlayerClubEventData().GetFinishedByLabelDic("c1", "r1"));
        Assert.True(labels[2]);
        Assert.Equal(new[] { 5 }, f.Store.GetPlayerClubEventData().GetFinishedClubEventByLabelDic("c1", "r1"));
        // Another room of the same club has its own empty map, and the client map of r1 is empty
        // because club flags and player flags are stored separately.
        Assert.Empty(f.Store.GetPlayerClubEventData().GetFinishedByLabelDic("c1", "r2"));
        Assert.Empty(f.Store.GetPlayerClubEventData().GetFinishedByClientLabelDic("c1", "r1"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_club_events_score_rise_is_marked_only_when_its_row_pays_point_rewards(bool pointRewards, bool marked)
    {
        using var f = new StoreFixture();
        var activity = new ActivityDataProxy(ActivityDataProxy.NAME);
        f.Facade.RegisterProxy(activity);
        if (pointRewards) f.Tables.PointRewardClubEvents.Add(8);
        CCUserData Room(int score) => new() { ActivityData = new CCUserDataActivity { ClubEventData = new CCClubEventData { NowDatas = { new CCClubEventSingleData { EventId = 8, RoomId = "r", CurSumScore = score } } } } };

        // A rise needs two parts: 10 sets the earlier score and 20 exceeds it.
        f.Apply(Room(10));
        f.Apply(Room(20));

        // The room is listed once, with the newer score, whether or not its row pays point
        // rewards; what depends on the row is the entry in the score-up lists.
        var item = Assert.Single(activity.eventTypeCount!.eventTypeShowLists[ActivityType.ClubEvent]);
        Assert.Equal(("r", 20L), (item.roomId, item.maxScore));
        Assert.Equal(marked, activity.eventTypeScoreUpItems!.eventTypeShowItemScoreUpLists.ContainsKey(ActivityType.ClubEvent));
    }

    [Fact]
    public void Club_pack_chests_are_pending_by_pack_until_opened()
    {
        using var f = new StoreFixture();
        var pack = new CCClubPack { ActivityId = "p1", Items = { new CCClubPackSingle { HasOpened = true, RewardItem = new CCItem { Id = 11 } }, new CCClubPackSingle { RewardItem = new CCItem { Id = 12 } } } };
        f.Apply(new CCUserData { AssetsData = new CCUserDataAssets { ClubPack = new CCClubPackList { Items = { pack } } } });

        var chests = f.Store.GetPlayerClubChestsData();
        Assert.Same(chests, f.Store.GetPlayerClubChestsData());
        // Slots count from 1: chest 12 in slot 2 is still pending, while chest 11 in slot 1 has
        // been opened and no longer counts.
        Assert.True(chests.IsExistChest("p1", 2, 12));
        Assert.False(chests.IsExistChest("p1", 1, 11));
    }
}
