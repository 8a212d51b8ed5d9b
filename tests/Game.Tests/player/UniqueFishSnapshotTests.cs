/*
 * Applies hand-built snapshots to a store fixture and reads the unique fish and chain offer
 * answers back through the store. The unique fish tests first give the fixture a schedule row,
 * because a record finds its fish through that row, then wrap appearances into a snapshot and
 * apply it. Ends are set relative to the fixture's clock, so a fish is catchable or over by its
 * offset alone. Timer tests run a separate scheduler by hand and count the requests that reach the
 * fake sender.
 */
using Game.player;
using Game.protocol;
using Game.player.common;
using Game.player.duel;

namespace Game.Tests.player;

/// <summary>Unique fish and chain offers as the activity part of a snapshot carries them.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]   // the timer's real clock is process-wide
public class UniqueFishSnapshotTests
{
    // Schedule 70 names fish 2002, the unique fish of fishery 2.
    private const int Schedule = 70;

    /// <summary>
    /// Builds one server record. A null schedule leaves the schedule field unset, which differs
    /// from 404, a set id without a row. EventId is 999 so that a reader taking the fish from it,
    /// and not from the schedule, would miss fish 2002.
    /// </summary>
    private static CCUniqueFishSingle Appearance(int? schedule, long durEnd, string uniqueId = "u") => schedule == null
        ? new CCUniqueFishSingle { DurEndMil = durEnd, UniqueId = uniqueId }
        : new CCUniqueFishSingle { EventScheId = schedule.Value, DurEndMil = durEnd, UniqueId = uniqueId, ActivityId = "a" + uniqueId, EventId = 999, GroupId = 4 };

    /// <summary>
    /// Changes the given snapshot in place and returns it. Without items the unique fish part is
    /// still present but empty, and that is what clears earlier records.
    /// </summary>
    private static CCUserData WithUniqueFish(CCUserData snapshot, params CCUniqueFishSingle[] items)
    {
        var data = new CCUniqueFishData();
        data.Items.Add(items);
        snapshot.ActivityData = new CCUserDataActivity { UniqueFishData = data };
        return snapshot;
    }

    /// <summary>
    /// The schedule row has to be in the tables before a snapshot is applied, or the appearance is
    /// dropped. The caller disposes the fixture.
    /// </summary>
    private static StoreFixture Fixture()
    {
        var f = new StoreFixture();
        f.Tables.Schedules[Schedule] = new PlayerScheduleRow(Schedule, 2002, null);
        return f;
    }

    /// <summary>
    /// The offsets are milliseconds from the fixture's now: one hour ahead is an open window, -1 is
    /// a window that closed a millisecond ago.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, true)]
    [InlineData(-1, false)]
    public void A_snapshot_with_a_unique_fish_decides_its_lures_and_rods_by_its_window(long endFromNow, bool catchable)
    {
        using var f = Fixture();
        var snapshot = Snap.WithLuresAndRods(new[] { Snap.Lures(2, Snap.Lure(2002, rod: 31, cards: 50)) }, new[] { Snap.Rods(2, Snap.Rod(31)) });
        f.Apply(WithUniqueFish(snapshot, Appearance(Schedule, f.Clock.NowMil + endFromNow)));

        Assert.Equal(catchable, f.Store.IsValidabelUniqueFish(2002));
        Assert.Equal(catchable, f.Store.HasAvailableUniqueFish(2));
        // The same snapshot's lures and rods are judged with its own unique fish, not the previous ones.
        Assert.Equal(catchable, f.Store.GetLureData(2)!.canUpgradeFishIds.Contains(2002));
        // Rod 31 belongs to lure 2002, so it moves with the fish: it is in BoundRodItemsDic while
        // the window is open and in UniFishBoundRodDic once it is over, never in both.
        var rods = f.Store.GetRodData(2)!;
        Assert.Equal(catchable, rods.BoundRodItemsDic.ContainsKey(31));
        Assert.Equal(!catchable, rods.UniFishBoundRodDic.ContainsKey(31));
    }

    [Fact]
    public void The_store_asks_for_its_snapshot_once_the_next_unique_fish_ends_and_a_later_snapshot_rearms_or_disarms()
    {
        using var f = Fixture();
        var clock = new Game.Tests.util.ClockWorld();
        f.Store.Scheduler = clock.Scheduler;
        f.Store.Id = "me";
        // The later end comes first in the list, so a timer armed from the first record would wait
        // 9 s instead of the 3 s that 2,500 ms rounds up to.
        f.Apply(WithUniqueFish(new CCUserData(), Appearance(Schedule, f.Clock.NowMil + 9_000, "late"), Appearance(Schedule, f.Clock.NowMil + 2_500, "soon")));
        // Counts just the player info requests for "me", so other messages in the sender do not
        // disturb the numbers.
        int Refreshes() => f.Sender.Sent.Count(s => s.RequestId == Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO && ((CSUpdatePlayer)s.Message).RequestUid == "me");

        // 29 steps of 0.1 s make 2.9 s, still short of the 3 s; the two steps after them reach 3.1
        // s.
        clock.Run(29, 0.1);
        Assert.Equal(0, Refreshes());   // the end rounded up to whole seconds: 3 s
        clock.Run(2, 0.1);
        Assert.Equal(1, Refreshes());
        // Ten more seconds also pass the 9 s end of "late", which shows that the timer does not
        // move on to the next fish by itself.
        clock.Run(100, 0.1);
        Assert.Equal(1, Refreshes());   // one refresh: the next one waits for the reply's snapshot

        // A snapshot whose fish have all ended arms nothing; one with a fish ahead arms again.
        f.Apply(WithUniqueFish(new CCUserData(), Appearance(Schedule, f.Clock.NowMil - 1, "gone")));
        clock.Run(100, 0.1);
        Assert.Equal(1, Refreshes());
        f.Apply(WithUniqueFish(new CCUserData(), Appearance(Schedule, f.Clock.NowMil + 1_000, "next")));
        clock.Run(11, 0.1);
        Assert.Equal(2, Refreshes());
    }

    /// <summary>
    /// The argument of UpdatePlayerData is ignored: null and "not read" both lead to a request
    /// under the store's current id. The record is fetched again after ClearAllData, because the
    /// renewed model must be wired to the sender too.
    /// </summary>
    [Fact]
    public void The_unique_fish_record_asks_for_the_own_snapshot_itself_also_after_the_model_is_renewed()
    {
        using var f = Fixture();
        f.Store.Id = "me";
        f.Store.PlayerData.uniqueFishsData.UpdatePlayerData(null);
        f.Store.ClearAllData();
        f.Store.Id = "next";
        f.Store.PlayerData.uniqueFishsData.UpdatePlayerData("not read");

        var asked = f.Sender.Sent.Where(s => s.RequestId == Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO)
            .Select(s => (CSUpdatePlayer)s.Message).Select(m => (m.MyUid, m.RequestUid, m.Type, m.IsProfile)).ToArray();
        Assert.Equal(new[] { ("me", "me", 0, false), ("next", "next", 0, false) }, asked);
        // A record nobody wired asks nothing and does not fail.
        new UniqueFishData().UpdatePlayerData(null);
    }

    /// <summary>
    /// The times in the record all differ, so two swapped fields would show. The fish id 2002 is
    /// not in the record; it can come only from the schedule row.
    /// </summary>
    [Fact]
    public void Each_appearance_copies_its_fields_and_names_its_fish_through_the_schedule_row()
    {
        using var f = Fixture();
        long end = f.Clock.NowMil + 1000;
        f.Apply(WithUniqueFish(new CCUserData(),
            new CCUniqueFishSingle { BeforeMil = 1, JoinMil = 2, JoinEndMil = 3, DurEndMil = end, AfterMil = 5, EventScheId = Schedule, EventId = 999, ActivityId = "act", UniqueId = "uid", GroupId = 8 }));

        var d = f.Store.GetUniqueFishData(2002)!;
        Assert.Equal((1L, 2L, 3L, end, 5L), (d.before_mil, d.join_mil, d.join_end_mil, d.dur_end_mil, d.after_mil));
        Assert.Equal((Schedule, "act", "uid", 8, 2002), (d.event_Sche_Id, d.activity_Id, d.unique_Id, d.group_Id, d.uniqueFishID));
        Assert.Equal(0, d.evnet_Id);   // the record's event id is not read
    }

    [Fact]
    public void Records_without_a_schedule_row_leave_no_trace_and_a_later_record_of_a_fish_replaces_the_map_entry()
    {
        using var f = Fixture();
        long end = f.Clock.NowMil + 1000;
        // Two records fail to find a row, one without a schedule id and one with the unknown 404.
        // The two valid ones share fish 2002, so the map keeps "second" while the list keeps both
        // in arrival order.
        f.Apply(WithUniqueFish(new CCUserData(), Appearance(null, end, "none"), Appearance(404, end, "missing"),
            Appearance(Schedule, end, "first"), Appearance(Schedule, end, "second")));

        var all = f.Store.PlayerData.uniqueFishsData;
        Assert.Equal(new[] { 2002 }, all.dicUniqueFishData.Keys);
        Assert.Equal("second", all.dicUniqueFishData[2002].unique_Id);
        Assert.Equal(new[] { "first", "second" }, all.ListUniqueFishDatas.Select(u => u.unique_Id));

        // A later part without records empties both.
        f.Apply(WithUniqueFish(new CCUserData()));
        // The variable was taken before this second apply, so the same object must be emptied in
        // place, not swapped for a new one.
        Assert.Empty(all.dicUniqueFishData);
        Assert.Empty(all.ListUniqueFishDatas);
        Assert.False(f.Store.IsValidabelUniqueFish(2002));
    }

    private static CCChainOfferSingleData Chain(string activity, long group, int bought = 0) =>
        new() { ActivityId = activity, EventScheId = 3, ChainOfferGroupId = group, JoinMil = 10, DurEndMil = 20, AfterShowMil = 30, BuyedIndex = bought };

    [Fact]
    public void Chain_offers_are_indexed_by_activity_and_found_by_chain_token_and_reward_among_the_current_ones()
    {
        using var f = new StoreFixture();
        // Each chain group maps to its reward pairs. The pair (12, 77) answers the token search
        // for 77 in both groups, while (3, 1001) is found in group 5 alone.
        f.Tables.ChainRewards[5] = new() { (12, 77), (3, 1001) };
        f.Tables.ChainRewards[6] = new() { (12, 77) };
        var data = new CCChainOfferData();
        // "old" shares group 5 with "now5" but sits among the last offers. It can be found by
        // activity id, yet the group, token and reward searches must pass over it.
        data.LastDatas.Add(Chain("old", 5));
        data.NowDatas.Add(Chain("now5", 5, bought: 2));
        data.NowDatas.Add(Chain("now6", 6));
        data.NowDatas.Add(Chain("bad", 1L << 40));
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ChainOfferData = data } });

        var chains = f.Store.GetChainOfferData();
        var now5 = chains.GetChainOfferSingleData("now5")!;
        Assert.Equal((3, 5, 10L, 20L, 30L, 2), (now5.event_sche_id, now5.chain_offer_group_id, now5.join_nil, now5.dur_end_nil, now5.after_show_mil, now5.buied_index));
        Assert.Equal(5, chains.GetChainOfferSingleData("old")!.chain_offer_group_id);
        // A chain id past 32 bits keeps its low 32 bits (here 0, a group with no rows).
        Assert.Equal(0, chains.GetChainOfferSingleData("bad")!.chain_offer_group_id);
        Assert.Null(chains.GetChainOfferSingleData(null));

        // Only current chain offers are answered.
        Assert.Same(now5, chains.GetChainOfferDataByGroupID(5));
        Assert.Null(chains.GetChainOfferDataByGroupID(9));
        Assert.Equal(new[] { "now5", "now6" }, chains.GetDataByTokenID(77).Select(c => c.activity_id));
        Assert.Empty(chains.GetDataByTokenID(78));
        Assert.Equal(new[] { "now5" }, chains.GetRewardByTD(3, 1001).Select(c => c.activity_id));
        Assert.Empty(chains.GetRewardByTD(3, 1002));
    }
}
