/*
 * Applies chest slot data through snapshots and checks the queries for readiness, turn and
 * reminder time. Chests are described by a start and a duration, so the tests read the fixture's
 * clock first and choose the duration that puts the end an exact number of milliseconds from now.
 * The expected values rely on that clock standing still until the query. The slot containers are
 * fetched once and stay valid across later snapshots, while the chest objects inside them can be
 * replaced.
 */
using Game.player;
using Game.protocol;

namespace Game.Tests.player;

/// <summary>The duel, win-point and free timed chest slots and their time queries, at the millisecond boundaries.</summary>
public class ChestSlotTests
{
    [Theory]
    // ms of the unlock left -> unlocking, reminder time
    [InlineData(1000, true, 1000)]
    [InlineData(999, false, 999)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, -1)]
    [InlineData(-5, false, -1)]
    public void A_duel_chest_counts_as_unlocking_only_with_a_full_second_left(long left, bool unlocking, long reminder)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Started 60 s ago with a duration of 60,000 + left, so the end is exactly now + left.
        // With 999 left the chest no longer counts as unlocking, but its reminder is still given;
        // at 0 and below the reminder is -1.
        f.Apply(Snap.DuelSlots(d => { d.HasChest2 = true; d.ChestData2 = Snap.DuelChest(7, now - 60_000, 60_000 + left); }));

        var duel = f.Store.GetDuelChestsData();
        Assert.Equal(unlocking, duel.hasUnlockChest());
        Assert.Equal(reminder, duel.GetNotiyfTime());
    }

    [Fact]
    public void Only_flagged_slots_count_and_the_earliest_unlock_sets_the_reminder()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Apply(Snap.DuelSlots(d =>
        {
            d.HasChest1 = true; d.ChestData1 = Snap.DuelChest(1, 0, 0, unlocking: false);
            d.HasChest3 = true; d.ChestData3 = Snap.DuelChest(3, now, 9_000, unlocking: false);
            d.HasChest4 = true; d.ChestData4 = Snap.DuelChest(4, now, 5_000);
        }));
        var duel = f.Store.GetDuelChestsData();
        Assert.True(duel.hasUnlockChest());
        // Slot 4 is the one flagged slot that is unlocking, so its 5,000 ms are answered. Slots 1
        // and 3 are flagged but not unlocking, and neither their 0 nor their 9,000 may enter the
        // minimum.
        Assert.Equal(5_000, duel.GetNotiyfTime());
        Assert.Equal(3, duel.GetChestIndex(3, 2, 3));
        Assert.Equal(-1, duel.GetChestIndex(3, 2, 2));
        Assert.Equal(-1, duel.GetChestIndex(3, 9, 3));

        // A slot whose flag arrives false keeps its object but no query counts it.
        f.Apply(Snap.DuelSlots(d => { d.HasChest1 = true; d.HasChest3 = true; }));
        // Reading chestDuelSingle4 directly would give a chest that is no longer there;
        // GetDuelChestByIndex checks the flag first and answers null. Slot 3 got its flag without
        // chest data and keeps its earlier object.
        Assert.NotNull(duel.chestDuelSingle4);
        Assert.Null(duel.GetDuelChestByIndex(4));
        Assert.False(duel.hasUnlockChest());
        Assert.Equal(-1, duel.GetNotiyfTime());
        Assert.Same(duel.chestDuelSingle3, duel.GetDuelChestByIndex(3));
        Assert.Null(duel.GetDuelChestByIndex(5));
    }

    [Fact]
    public void Before_any_snapshot_the_slot_counters_read_their_initial_values()
    {
        using var f = new StoreFixture();
        // A player without any chest data sees these numbers, so changing an initial value changes
        // what is shown before the first snapshot.
        Assert.Equal((4, 3, 9, 0), (f.Store.GetPointChestsData().pointCount, f.Store.GetPointChestsData().genChestCount,
            f.Store.GetDuelChestsData().genChestIndex, f.Store.GetTimeChestData().genChestCount));
    }

    [Theory]
    // ms past the slot's end, points, slot 1 in turn, index -> in-turn ready, ready
    [InlineData(1, 10, true, 1, true, true)]
    [InlineData(0, 10, true, 1, false, false)]
    [InlineData(-1, 10, true, 1, false, false)]
    [InlineData(1, 9, true, 1, false, false)]
    [InlineData(1, 10, false, 1, false, true)]
    [InlineData(1, 25, false, 2, true, true)]
    [InlineData(1, 24, false, 2, false, false)]
    [InlineData(1, 99, true, 3, false, false)]
    public void A_win_point_chest_is_ready_once_its_time_has_passed_and_the_points_are_there(long pastEnd, int points, bool oneFirst, int index, bool inTurn, bool ready)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // The end works out as now - pastEnd: 1 means it ended a millisecond ago, and 0 means it
        // ends right now, which is not ready yet. The rows show row 1 needing 10 points and row 2
        // needing 25. IsExistChest also asks for the slot to be in turn, slot 1 when Is1First is
        // true and slot 2 otherwise; index 3 has no slot.
        f.Apply(Snap.Assets(a => a.ChestPoint = new CCChestPointData
        {
            Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = now - 1000, DurMil = 1000 - pastEnd },
            Chest2 = new CCChestPointSingle { WinPointId = 2, StartMil = now - 1000, DurMil = 1000 - pastEnd },
            PointCount = points, Is1First = oneFirst,
        }));
        var slots = f.Store.GetPointChestsData();
        Assert.Equal(inTurn, slots.IsExistChest(index));
        Assert.Equal(ready, slots.HasTimeChest(index));
    }

    [Fact]
    public void A_win_point_chest_of_an_unknown_row_is_never_ready()
    {
        using var f = new StoreFixture();
        // Time, points and turn would all allow this chest, so the missing row 77 is the one thing
        // that keeps it from being ready.
        f.Apply(Snap.Assets(a => a.ChestPoint = new CCChestPointData { Chest1 = new CCChestPointSingle { WinPointId = 77, StartMil = 0, DurMil = 1 }, PointCount = 1000, Is1First = true }));
        Assert.False(f.Store.GetPointChestsData().HasTimeChest(1));
    }

    [Theory]
    // slot 1 end and slot 2 end relative to now (null: empty), slot 1 in turn -> slot 1 ready, slot 1 in turn and ready, reminder
    [InlineData(0L, 600_000L, true, false, false, -1L)]
    [InlineData(-1L, 600_000L, true, true, true, -1L)]
    [InlineData(1L, 600_000L, true, false, false, 1L)]
    [InlineData(600_000L, 1_200_000L, true, false, false, 600_000L)]
    [InlineData(1_200_000L, 600_000L, false, false, false, 600_000L)]
    [InlineData(1_200_000L, 0L, false, false, false, -1L)]
    [InlineData(-1L, 600_000L, false, true, false, -1L)]
    [InlineData(null, 300_000L, false, false, false, 300_000L)]
    [InlineData(null, null, true, false, false, -1L)]
    public void Free_timed_chests_and_their_reminder(long? end1, long? end2, bool oneFirst, bool ready1, bool inTurn1, long reminder)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        var data = new CCChestTimeData { Is1First = oneFirst };
        // The end is now + end1, so 0 ends at this very moment and is not ready, while -1 is.
        if (end1 != null) data.Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = now - 1000, DurMil = 1000 + end1.Value };
        if (end2 != null) data.Chest2 = new CCChestTimeSingle { WinPointId = 1, StartMil = now - 1000, DurMil = 1000 + end2.Value };
        f.Apply(Snap.Assets(a => a.ChestTime = data));

        var slots = f.Store.GetTimeChestData();
        Assert.Equal(ready1, slots.HasTimeChest(1));
        Assert.Equal(inTurn1, slots.IsExistChest(1));
        // The reminder follows the slot in turn, not the earliest end. With ends of -1 and 600,000
        // and slot 1 in turn the answer is -1, because slot 1 is already done and slot 2 is not
        // consulted.
        Assert.Equal(reminder, slots.GetNotiyfTime());
        Assert.False(slots.HasTimeChest(3));
    }

    [Fact]
    public void A_later_part_updates_only_the_slots_it_holds_and_makes_new_chest_objects()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.ChestTime = new CCChestTimeData { Chest1 = new CCChestTimeSingle { StartMil = 5 }, Chest2 = new CCChestTimeSingle { StartMil = 6 }, GenChestCount = 2 }));
        var slots = f.Store.GetTimeChestData();
        var first = slots.chestTimeSingle1;
        // Slot 2 and the counter are absent here and must keep 6 and 2; only slot 1 moves from 5
        // to 8.
        f.Apply(Snap.Assets(a => a.ChestTime = new CCChestTimeData { Chest1 = new CCChestTimeSingle { StartMil = 8 } }));
        // A chest reference held from before a snapshot goes stale, so callers should fetch the
        // chest again from its container.
        Assert.NotSame(first, slots.chestTimeSingle1);
        Assert.Equal((8L, 6L, 2), (slots.chestTimeSingle1!.startMil, slots.chestTimeSingle2!.startMil, slots.genChestCount));
    }
}
