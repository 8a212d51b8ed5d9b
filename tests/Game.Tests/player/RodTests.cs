/*
 * Follows how the store files rods from snapshots and replies into bound, unbound and
 * expired-unique-fish maps, and when it asks the server for a rod again. A test applies snapshots
 * through a StoreFixture, may update a fishery's rod record directly as a reply would, then reads
 * the maps, the lookups or the requests caught by the fixture's sender. The lures in a snapshot
 * decide the binding, by naming a rod's serial. Later tests cover ordering, filtering and
 * searching of the filed rods.
 */
using Game.player;
using Game.protocol;
using Game.player.duel;
using Game.player.equip;

namespace Game.Tests.player;

public class RodTests
{
    private static CCUserData Snapshot(CCLureItem[] lures, params CCRodItem[] rods) =>
        Snap.WithLuresAndRods(new[] { Snap.Lures(1, lures) }, new[] { Snap.Rods(1, rods) });

    [Fact]
    public void A_bound_rod_missing_from_the_next_snapshot_is_requested_by_serial()
    {
        using var f = new StoreFixture();
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11), Snap.Lure(1002, rod: 12) }, Snap.Rod(11), Snap.Rod(12)));
        Assert.Empty(f.Sender.Sent);

        // Lure 1002 still names rod 12 but the rod itself is absent, and that gap triggers the
        // request.
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11), Snap.Lure(1002, rod: 12) }, Snap.Rod(11)));

        var (id, message) = Assert.Single(f.Sender.Sent);
        var request = Assert.IsType<CSRodRequest>(message);
        Assert.Equal((79, 5, false), (id, request.Type, request.HasFisheryId));
        Assert.Equal(new[] { 12L }, request.TargetIds);
        Assert.Null(f.Store.GetRodItem(12));
    }

    [Fact]
    public void A_snapshot_carrying_every_bound_rod_sends_nothing_and_an_unbound_rod_is_neither_kept_nor_requested()
    {
        using var f = new StoreFixture();
        // Rod 99 comes without a lure and then disappears. Had the first snapshot kept it, its
        // absence from the second could count as a loss and cause a request.
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11) }, Snap.Rod(11), Snap.Rod(99)));
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11) }, Snap.Rod(11)));
        Assert.Empty(f.Sender.Sent);
        Assert.Null(f.Store.GetRodItem(99));
        Assert.Equal(-1, f.Store.GetFisheryIDBySerialID(99));
        Assert.Equal(1, f.Store.GetFisheryIDBySerialID(11));
    }

    [Fact]
    public void Rebinding_a_lure_moves_the_rods_between_maps_and_asks_for_the_one_that_left()
    {
        using var f = new StoreFixture();
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11) }, Snap.Rod(11)));
        var rods = f.Store.GetRodData(1)!;
        // Snapshots drop rods that no lure names, so an unbound rod has to enter through this
        // update instead.
        rods.UpDateUnEquipedRodItem(new[] { new PlayerRodItem(Snap.Rod(22)) });
        Assert.True(rods.UnBoundRodItemsDic.ContainsKey(22));

        // The lure moves to rod 22: the new lure record decides the bindings of the rods in the same snapshot.
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 22) }, Snap.Rod(22)));

        Assert.True(rods.BoundRodItemsDic.ContainsKey(22));
        Assert.False(rods.BoundRodItemsDic.ContainsKey(11));
        // Rod 11 is requested although no lure names it any more: it was held before this snapshot
        // and is missing from it.
        var request = Assert.IsType<CSRodRequest>(Assert.Single(f.Sender.Sent).Message);
        Assert.Equal(new[] { 11L }, request.TargetIds);
        Assert.Equal(22, f.Store.GetCurrEquippedRod()!.serialId);

        // The reply brings rod 11 back as a changed rod: no lure binds it now.
        rods.UpDateNewChangeRodItem(new[] { new PlayerRodItem(Snap.Rod(11)) });
        Assert.True(rods.UnBoundRodItemsDic.ContainsKey(11));
        Assert.NotNull(f.Store.GetRodItem(11));
    }

    [Fact]
    public void A_rod_bound_only_to_an_expired_unique_fish_is_kept_apart_and_counts_as_unbound_in_replies()
    {
        using var f = new StoreFixture();
        // The end time lies 1 ms before the fixture's clock, and the entry is added first so that
        // the fish already counts as expired when the snapshot sorts its rods into maps.
        f.Store.PlayerData.uniqueFishsData.Add(new UniqueFishSingleData { uniqueFishID = 2002, dur_end_mil = f.Clock.NowMil - 1 });
        f.Apply(Snap.WithLuresAndRods(new[] { Snap.Lures(2, Snap.Lure(2002, rod: 31)) }, new[] { Snap.Rods(2, Snap.Rod(31)) }));

        var rods = f.Store.GetRodData(2)!;
        Assert.True(rods.UniFishBoundRodDic.ContainsKey(31));
        Assert.False(rods.BoundRodItemsDic.ContainsKey(31));
        Assert.NotNull(f.Store.GetRodItem(2, 31));

        // Lure 2002 still names rod 31, yet an expired fish does not count as a binding here, so
        // the update files the rod as unbound.
        rods.UpDateUnEquipedRodItem(new[] { rods.PlayerRodItemsDic[31] });
        Assert.True(rods.UnBoundRodItemsDic.ContainsKey(31));
    }

    [Fact]
    public void A_rod_id_the_rod_table_does_not_know_is_skipped_with_a_log_and_not_requested()
    {
        using var f = new StoreFixture();
        using var log = new LogCapture(thisThreadOnly: true);
        f.Tables.UnknownRods.Add(404);
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11), Snap.Lure(1002, rod: 12) }, Snap.Rod(11), Snap.Rod(12, id: 404)));
        Assert.NotNull(f.Store.GetRodItem(11));
        Assert.Null(f.Store.GetRodItem(12));
        Assert.Contains(log.Lines, l => l.Contains("404"));

        // Repeats the snapshot because a skipped rod resembles a missing one: lure 1002 names rod
        // 12 and the store does not hold it, but no request may follow.
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 11), Snap.Lure(1002, rod: 12) }, Snap.Rod(11), Snap.Rod(12, id: 404)));
        Assert.Empty(f.Sender.Sent);
    }

    [Fact]
    public void Within_a_level_hand_bound_rods_come_first_then_auto_bound_then_unbound_each_by_perk()
    {
        using var f = new StoreFixture();
        f.Apply(Snapshot(new[]
        {
            Snap.Lure(1001, rod: 1, auto: true), Snap.Lure(1002, rod: 2), Snap.Lure(1003, rod: 3, auto: true), Snap.Lure(1009, rod: 4),
        }, Snap.Rod(1, perk: 9), Snap.Rod(2, perk: 1), Snap.Rod(3, perk: 5), Snap.Rod(4, perk: 2)));
        var rods = f.Store.GetRodData(1)!;
        rods.UpDateUnEquipedRodItem(new[] { new PlayerRodItem(Snap.Rod(5, perk: 1)), new PlayerRodItem(Snap.Rod(6, perk: 8)) });

        // Hand-bound rods 4 and 2 (perks 2 and 1) precede auto-bound 1 and 3 (9 and 5), then
        // unbound 6 and 5 (8 and 1): a weak hand-bound rod outranks a strong auto-bound one.
        var order = rods.SrotRodItem()[1].Select(r => r.serialId);

        Assert.Equal(new long[] { 4, 2, 1, 3, 6, 5 }, order);
        // This split ignores hand or auto binding: the bound rods go by perk alone, 9, 5, 2, 1.
        rods.SortRodItem(out var bound, out var notBound);
        Assert.Equal(new long[] { 1, 3, 4, 2 }, bound.Select(r => r.serialId));
        Assert.Equal(new long[] { 6, 5 }, notBound.Select(r => r.serialId));
    }

    [Fact]
    public void GetRodItems_by_level_leaves_out_only_the_rod_asked_to_leave_out()
    {
        using var f = new StoreFixture();
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 1), Snap.Lure(1002, rod: 2), Snap.Lure(1003, rod: 3) },
            Snap.Rod(1, level: 3), Snap.Rod(2, level: 3), Snap.Rod(3, level: 2)));
        // No rod here has serial -1, so nothing is left out.
        Assert.Equal(new long[] { 1, 2 }, f.Store.GetRodItems(1, 3, -1).Select(r => r.serialId));
        Assert.Equal(new long[] { 2 }, f.Store.GetRodItems(1, 3, 1).Select(r => r.serialId));
        Assert.Empty(f.Store.GetRodItems(9, 3, -1));
        Assert.Equal(2, f.Store.GetRodData(1)!.GetRodItemsByLevel(3));
    }

    [Theory]
    [InlineData(3f, 6f, 7f, 2L, true)]
    [InlineData(3f, 6f, 9f, 1L, false)]
    [InlineData(8f, 6f, 7f, 1L, true)]
    public void The_perk_search_prefers_a_strong_enough_rod(float first, float second, float asked, long expected, bool enough)
    {
        using var f = new StoreFixture();
        // The second rod gets one more than its row says, so 6 means perk 7. Asked for 7, an exact
        // 7 is enough and beats 3; asked for 9, neither suffices and rod 1 comes back with the
        // flag false; with 8 and 7 both suffice and rod 1 is taken.
        f.Apply(Snapshot(new[] { Snap.Lure(1001, rod: 1), Snap.Lure(1002, rod: 2) }, Snap.Rod(1, perk: first), Snap.Rod(2, perk: second + 1)));
        bool isEnough = false;
        var rod = f.Store.GetRodData(1)!.hasRodProperty(11, 0, 1, 1, 0, asked, ref isEnough);
        Assert.Equal((expected, enough), (rod!.serialId, isEnough));
    }

    [Fact]
    public void Rods_searched_by_serial_alone_come_from_the_last_record_holding_them()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.WithLuresAndRods(
            new[] { Snap.Lures(1, Snap.Lure(1001, rod: 5)), Snap.Lures(2, Snap.Lure(2001, rod: 5)) },
            new[] { Snap.Rods(1, Snap.Rod(5, level: 1)), Snap.Rods(2, Snap.Rod(5, level: 2)) }));
        Assert.Equal(2, f.Store.GetRodItem(5)!.level);
        // Serial 5 sits in both fisheries, and the two lookups differ: the rod above came from
        // fishery 2, while the fishery id answered is 1.
        Assert.Equal(1, f.Store.GetFisheryIDBySerialID(5));
        Assert.Null(f.Store.GetRodItem(777));
        Assert.Null(f.Store.GetEquippedRod(3));
        Assert.Equal(5, f.Store.GetEquippedRod(2, 2001)!.serialId);
    }
}
