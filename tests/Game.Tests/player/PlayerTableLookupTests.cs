/*
 * Runs PlayerTableLookup over the sample tables, both directly and as the Tables of a player
 * store. The store tests apply a snapshot built by SampleSnapshot and look at which rods and lures
 * survive the lookup's checks; the others ask the lookup about rod ids, card costs and single
 * rows. A TableKit has to be open before the lookup reads the samples, while the last test passes
 * a loader returning null to pin the answers without tables.
 */
using Game.player;
using Game.protocol;
using Game.Tests.tables;
using static Game.core.Constant.Enums;
using Game.Tests.core;

namespace Game.Tests.player;

/// <summary>
/// The store over the sample data set's fish, lure and rod tables. Fishery 1: fish 1001 to 1003 and the boss
/// 1004; lure cards 4, 6, 8, 10, 12 from level 1 to 5. Rods 1001 (fishery 1), 3001 (no fishery) and 1003001.
/// </summary>
[Collection(RegistryCollection.Name)]
public class PlayerTableLookupTests
{
    /// <summary>
    /// Binds a rod to each lure by serial, for example fish 1002 to rod 12. An extra rod has no
    /// lure naming it, so a test that wants it considered must also point a lure at it.
    /// </summary>
    private static CCUserData SampleSnapshot(params CCRodItem[] extraRodsOfFishery1)
    {
        var snapshot = Snap.Assets(a =>
        {
            a.Fishery = Snap.Fisheries(1, (1, true, 1001), (2, false, 2001));
            a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, level: 2, rod: 11), Snap.Lure(1002, rod: 12, auto: true),
                Snap.Lure(1003, rod: 13), Snap.Lure(1004, level: 3, rod: 14)));
            a.Lures.Add(Snap.Lures(2, Snap.Lure(2001, rod: 21)));
            var rods = Snap.Rods(1, Snap.Rod(11, id: 1001), Snap.Rod(12, id: 3001), Snap.Rod(13, id: 1003001), Snap.Rod(14, id: 1002, level: 2));
            rods.Items.Add(extraRodsOfFishery1);
            a.Rods.Add(rods);
            a.Rods.Add(Snap.Rods(2, Snap.Rod(21, id: 2001)));
        });
        snapshot.AssetsData.Coin = 1234;
        return snapshot;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_snapshot_of_sample_fisheries_rods_and_lures_keeps_them_all(bool binary)
    {
        using var kit = TableKit.WithSamples(binary);
        using var f = new StoreFixture();
        f.Store.Tables = new PlayerTableLookup();
        f.Apply(SampleSnapshot());

        foreach (long serial in new long[] { 11, 12, 13, 14, 21 }) Assert.NotNull(f.Store.GetRodItem(serial));
        Assert.Equal(11, f.Store.GetCurrEquippedRod()!.serialId);
        Assert.Equal(1001, f.Store.GetCurrEquippedFishID());
        Assert.Equal(new[] { 1001, 1002, 1003 }, f.Store.GetLureData(1)!.PlayerLureItemsList.Select(l => l.fishId).Where(id => id != 1004));
        Assert.Equal(1004, f.Store.GetFisheryBossLureItem(1)!.fishId);
        Assert.Equal(1004, f.Store.GetLureItemByFishId(1004)!.fishId);
        Assert.Equal(2001, f.Store.GetLureItemByFishId(2001)!.fishId);
        // Looks up by lure row id instead of fish id: 1002005 is built like 1001005, the level 5
        // row of fish 1001, and so leads to fish 1002.
        Assert.Equal(1002, f.Store.GetLureItemByLureID(1002005)!.fishId);
        Assert.Equal(1234, f.Store.Coin);
        Assert.Empty(f.Sender.Sent);
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void A_rod_the_rod_table_does_not_know_is_skipped()
    {
        using var kit = TableKit.WithSamples();
        using var f = new StoreFixture();
        f.Store.Tables = new PlayerTableLookup();
        var snapshot = SampleSnapshot(Snap.Rod(15, id: 999));
        // Index 2 is the lure of fish 1003, taken off rod 13. Without this binding the null below
        // would prove nothing, since the store also drops rods that no lure names.
        snapshot.AssetsData.Lures[0].Items[2].RodSerialId = 15;
        f.Apply(snapshot);

        Assert.Null(f.Store.GetRodItem(15));
        Assert.NotNull(f.Store.GetRodItem(11));
        Assert.True(kit.Logged(Framework.Log.LogLevel.Warning, "999"));
    }

    /// <summary>
    /// Long ids read as fishery times 1,000,000 plus the rod's own id: 3003002 is rod 3002 in
    /// fishery 3, and 3001001 is rod 1001 there.
    /// </summary>
    [Theory]
    [InlineData(1001, 1, true)]
    [InlineData(3001, 1, true)]      // a rod of no fishery, by its own row
    [InlineData(1003001, 1, true)]   // the same rod's row in fishery 1
    [InlineData(3003002, 3, true)]   // moved into a fishery that has no row of its own for it
    [InlineData(3001001, 3, false)]  // 1001 belongs to fishery 1: it does not move
    [InlineData(999, 1, false)]
    public void Rod_ids_are_known_by_their_row_or_as_a_fishery_free_rod_moved_into_the_fishery(int rodId, int fisheryId, bool known)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(known, new PlayerTableLookup().IsKnownRod(rodId, fisheryId));
    }

    /// <summary>
    /// Cards are spent level by level from the current one: 9 cards cover 4 and leave 5, short of
    /// the 6 for level 3, so the answer is 2. In the last row the target 9 is cut to 6, below the
    /// current level 8, so the result is lower than the start.
    /// </summary>
    [Theory]
    [InlineData(1001, 1, 10, 5, 3)]   // 4 + 6 paid, 8 more needed for level 3
    [InlineData(1001, 1, 9, 5, 2)]
    [InlineData(1001, 1, 100, 9, 5)]  // the target is clamped to the highest level
    [InlineData(1001, 2, 6, 2, 2)]    // a target not above the current level answers the target
    [InlineData(2004, 1, 10, 5, 3)]   // a boss fish through its fishery's boss lure rows
    [InlineData(9999, 8, 100, 9, 6)]  // without lure rows: levels 1 to 6, and no row pays
    public void Cards_reach_the_highest_level_they_pay_for(int fishId, int level, long cards, int target, int expected)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(expected, new PlayerTableLookup().CanUpdateMaxLureLevel(fishId, level, cards, target));
    }

    [Fact]
    public void Fish_lure_and_schedule_rows_carry_the_table_values()
    {
        using var kit = TableKit.WithSamples();
        var tables = new PlayerTableLookup();

        var boss = tables.GetFishData(1004)!;
        Assert.Equal((1, GradeType.Grade_boss, true, 15f), (boss.FisheryId, boss.Rank, boss.IsBossFish, boss.MaxWeight));
        Assert.Null(tables.GetFishData(9999));
        Assert.Equal(5, tables.GetLureMaxLevel(1001));
        Assert.Equal(5, tables.GetLureMaxLevel(2004));
        Assert.Equal(0, tables.GetLureMaxLevel(9999));
        var lure = tables.GetLureData(1001, 9)!;
        Assert.Equal((1001005, 5, 0L), (lure.Id, lure.Level, lure.UpgradeNeedCard));
        Assert.True(lure.MeanWeight > 0f);
        Assert.Null(tables.GetLureDataById(42));
        Assert.Equal(1, tables.GetEventsScheduleDataById(1)!.EventId);
        Assert.Null(tables.GetEventsScheduleDataById(999_999));
        Assert.NotNull(tables.GetEventShowWeight(1));
        Assert.Null(tables.GetEventShowWeight(999_999));
    }

    [Fact]
    public void Without_loaded_tables_nothing_is_known_but_rods_are_kept()
    {
        var tables = new PlayerTableLookup(() => null);
        Assert.Null(tables.GetFishData(1001));
        Assert.Null(tables.GetLureData(1001, 1));
        Assert.Equal(0, tables.GetLureMaxLevel(1001));
        // With no costs to check no level is paid for, so the current level 3 comes back instead
        // of the target 5.
        Assert.Equal(3, tables.CanUpdateMaxLureLevel(1001, 3, 1000, 5));
        // Missing tables answer true, unlike loaded tables without the row; otherwise a snapshot
        // applied without tables would lose its rods.
        Assert.True(tables.IsKnownRod(1001, 1));
        Assert.Null(tables.GetUniqueFishsList(1));
    }
}
