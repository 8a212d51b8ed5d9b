/*
 * Checks how the assets part of a snapshot changes the player store: balances, lures, rods,
 * power-ups, ornaments and temporary rods. Tests usually apply one snapshot to set a starting
 * state, then a second one, and compare what was replaced with what stayed. Side effects are read
 * from the fixture: Facade.Sent records notifications, Settings holds the local records, and
 * Neighbours holds reported events and the old level and experience. Sent collects across
 * snapshots, so tests that look at one snapshot's notifications clear it first.
 */
using Game.util;
using Game.player;
using Game.protocol;

namespace Game.Tests.player;

public class AssetsTests
{
    [Fact]
    public void Absent_fields_keep_their_values_and_present_ones_replace_them()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => { a.Coin = 10; a.Gem = 2; a.Exp = 30; a.VipPoint = 7; a.InstantCatchs = 4; a.LvReward = 3; }));
        // Gem is set to zero explicitly, which counts as present and overwrites the 2. The other
        // fields are not set at all, so they must not be read as zero.
        f.Apply(Snap.Assets(a => a.Gem = 0));
        Assert.Equal((10L, 0L, 30L, 7L, 4, 3), (f.Store.Coin, f.Store.Gem, f.Store.Exp, f.Store.VipPoint, f.Store.InstantCatchs, f.Store.LvReward));
    }

    [Fact]
    public void One_lure_entry_replaces_the_lures_of_every_fishery_while_rod_records_of_absent_fisheries_stay()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.WithLuresAndRods(
            new[] { Snap.Lures(1, Snap.Lure(1001, rod: 11, isNew: true)), Snap.Lures(2, Snap.Lure(2001, rod: 21, isNew: true)) },
            new[] { Snap.Rods(1, Snap.Rod(11)), Snap.Rods(2, Snap.Rod(21)) }));
        // One new lure in each of the two fisheries.
        Assert.Equal(2, f.Store.TotalNewLureCount);

        // This entry names fishery 1 alone, yet fishery 2 loses its lure record too. The new total
        // is 1, from lure 1002, because 1001 now arrives without its new mark. Code that sends a
        // partial lure list would therefore erase the other fisheries.
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, rod: 11), Snap.Lure(1002, rod: 11, isNew: true)))));

        Assert.Null(f.Store.GetLureData(2));
        Assert.Equal(1, f.Store.TotalNewLureCount);
        Assert.NotNull(f.Store.GetRodData(2));
        Assert.NotNull(f.Store.GetRodItem(21));
    }

    [Fact]
    public void Assets_without_lures_leave_the_lure_records_and_totals_alone()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, isNew: true)))));
        var before = f.Store.GetLureData(1);
        f.Apply(Snap.Assets(a => a.Coin = 1));
        // Same reference, so the record was not even rebuilt from equal data.
        Assert.Same(before, f.Store.GetLureData(1));
        Assert.Equal(1, f.Store.TotalNewLureCount);
    }

    [Fact]
    public void The_rod_total_counts_only_fisheries_present_in_the_entries()
    {
        using var f = new StoreFixture();
        // Both fisheries get lures as well as rods, so each has a complete starting state before
        // the rod counts are compared.
        var lures = new[] { Snap.Lures(1, Snap.Lure(1001, rod: 11)), Snap.Lures(2, Snap.Lure(2001, rod: 21)) };
        var r1 = Snap.Rods(1, Snap.Rod(11));
        r1.NewCount = 3;
        var r2 = Snap.Rods(2, Snap.Rod(21));
        r2.NewCount = 4;
        f.Apply(Snap.WithLuresAndRods(lures, new[] { r1, r2 }));
        Assert.Equal(7, f.Store.TotalNewRodCount);

        // Fishery 1 is left out of this entry list. The total becomes 1 instead of 3 + 1, although
        // fishery 1 still answers its own count of 3, so the total is not the sum over the stored
        // records.
        var again = Snap.Rods(2, Snap.Rod(21));
        again.NewCount = 1;
        f.Apply(Snap.Assets(a => a.Rods.Add(again)));
        Assert.Equal(1, f.Store.TotalNewRodCount);
        Assert.Equal(3, f.Store.GetUnShowRodNumByFisheryID(1));
    }

    /// <summary>
    /// Each row gives the counts before and after, and the expected flag. Going from 3 to 4 sets
    /// it; a new kind with 5 does not, because there is no earlier count to compare with. The last
    /// row grows only in its second item, so a check that stops after the first one would fail.
    /// </summary>
    public static TheoryData<string, (int Id, long Num)[], (int Id, long Num)[], bool> BuffCases() => new()
    {
        { "a held power-up grows", new[] { (1, 3L) }, new[] { (1, 4L) }, true },
        { "a power-up seen for the first time", new[] { (1, 3L) }, new[] { (1, 3L), (2, 5L) }, false },
        { "a falling count", new[] { (1, 3L) }, new[] { (1, 2L) }, false },
        { "the second item grows", new[] { (1, 3L), (2, 1L) }, new[] { (1, 3L), (2, 9L) }, true },
    };

    [Theory]
    [MemberData(nameof(BuffCases))]
    public void The_buff_flag_tells_whether_a_held_power_up_grew(string name, (int Id, long Num)[] before, (int Id, long Num)[] after, bool buff)
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.PowerUp = PowerUps(before)));
        // The first snapshot sends the same notification, and Single would throw on finding two.
        f.Facade.Sent.Clear();
        f.Apply(Snap.Assets(a => a.PowerUp = PowerUps(after)));
        Assert.True(buff.Equals(f.Facade.Sent.Single(n => n.Name == "view_REFRESH_BUFF").Body), name);
        // The last state is the one from before the second snapshot. In the row where a second
        // kind appears it therefore still holds one item, not two.
        Assert.Equal(before.Length, f.Store.GetLastPowerUpData().Count);
    }

    [Fact]
    public void Assets_without_power_ups_send_no_buff_and_keep_the_last_state()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.PowerUp = PowerUps(new[] { (1, 3L) })));
        f.Facade.Sent.Clear();
        f.Apply(Snap.Assets(a => a.Coin = 1));
        // The notification still goes out without power-ups, with false as its body, so listeners
        // must read the body and not just the name.
        Assert.Equal(false, f.Facade.Sent.Single(n => n.Name == "view_REFRESH_BUFF").Body);
        Assert.Equal(3, f.Store.GetPowerUpItem(1)!.num);
    }

    private static CCPowerUpData PowerUps((int Id, long Num)[] items)
    {
        var data = new CCPowerUpData();
        foreach (var (id, num) in items) data.Items.Add(new CCPowerUpItem { Id = id, Num = num });
        return data;
    }

    /// <summary>
    /// The limit includes 20 itself: 25 and 20 count while 19 does not, which gives 2.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 25, 20, 19 }, 2)]
    [InlineData(new long[] { 20, 20, 20, 20, 1 }, 4)]
    public void The_over_20_power_up_count_is_stored(long[] counts, int stored)
    {
        using var f = new StoreFixture();
        // Ids are numbered from 1 in list order, so each count belongs to a different power-up.
        f.Apply(Snap.Assets(a => a.PowerUp = PowerUps(counts.Select((n, i) => (i + 1, n)).ToArray())));
        Assert.Equal(stored, f.Settings.GetInt("LocalLastOver20PowerUpNums"));
        // Saved at once: the next launch reads it even when this one ends right after the snapshot.
        Assert.Equal(stored, new Framework.Setting.SettingStore(f.FolderPath).GetInt("LocalLastOver20PowerUpNums"));
    }

    [Theory]
    [InlineData(6, true, 0L)]
    [InlineData(7, false, 0L)]
    [InlineData(0, false, 0L)]
    public void GetPowerUpItem_answers_an_empty_item_for_a_defined_kind_not_held(int id, bool found, long num)
    {
        using var f = new StoreFixture();
        var item = f.Store.GetPowerUpItem(id);
        Assert.Equal(found, item != null);
        if (item != null) Assert.Equal(num, item.num);
        // The answered item is not added to the held ones, so asking for a kind does not change
        // what the player owns.
        Assert.Empty(f.Store.GetPowerUpData().playerPowerUpItems);
    }

    /// <summary>
    /// An old level of 0 means not yet seeded, so level 5 is copied into it, while an old level of
    /// 3 stays 3. Experience 40 is copied to the old value only in the row without a level; when a
    /// level comes along, the old experience remains 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 5, 0L)]
    [InlineData(true, false, 0, 5, 0L)]
    [InlineData(false, true, 0, 0, 40L)]
    [InlineData(true, true, 3, 3, 0L)]
    public void Level_and_experience_seed_the_old_values_of_the_player_bar(bool withLv, bool withExp, int oldLvBefore, int oldLvAfter, long oldExpAfter)
    {
        using var f = new StoreFixture();
        f.Neighbours.OldLv = oldLvBefore;
        f.Apply(Snap.Assets(a =>
        {
            if (withLv) a.Lv = 5;
            if (withExp) a.Exp = 40;
        }));
        Assert.Equal((oldLvAfter, oldExpAfter), (f.Neighbours.OldLv, f.Neighbours.OldExp));
    }

    [Fact]
    public void The_first_level_above_one_is_reported_once_per_installation()
    {
        using var f = new StoreFixture();
        // Level 1 must stay silent, otherwise the single report would be used up before the player
        // rises at all.
        f.Store.Lv = 1;
        Assert.Empty(f.Neighbours.Events);
        f.Apply(Snap.Assets(a => a.Lv = 2));
        // The move to level 3 adds no second event, because reaching 2 has already stored the
        // setting checked below.
        f.Store.Lv = 3;
        Assert.Equal(new[] { ("ce_upgrade_lv_day1", "ab_test", 1) }, f.Neighbours.Events);
        Assert.True(f.Settings.GetBool("Local_ce_upgrade_lv_day1"));
    }

    [Fact]
    public void Owned_ornaments_seed_missing_local_records_only_for_the_own_snapshot()
    {
        using var f = new StoreFixture();
        var assets = new CCUserDataAssets
        {
            OwnAvatars = new CCListInt { Array = { 1, 2, 3, 4, 5, 6, 7, 8 } },
            OwnBadges = new CCListInt { Array = { 1, 2, 3, 5 } },
            OwnEmojis = new CCListInt(),
        };
        // With no account part the snapshot is not taken as the player's own: the store gets all
        // eight avatars, but no setting is written. The clone keeps this message separate from the
        // one reused below.
        f.Apply(new CCUserData { AssetsData = assets.Clone() });
        Assert.False(f.Settings.HasSetting("LocalPlayerAvatar"));
        Assert.Equal(8, f.Store.AllGetAvatarId.Count);

        // The same assets now come with an account, so the local records are written. Equipped
        // badges 5 and 2 arrive in the same snapshot and must be in place before the badge record
        // is made, since they lead its order.
        f.Apply(new CCUserData { AccountData = new CCUserDataAccount { Id = "5" }, BaseData = new CCUserDataBase { EquipBadges = new CCListInt { Array = { 5, 2 } } }, AssetsData = assets });

        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8" }, f.Settings.GetObject<List<string>>("LocalPlayerAvatar"));
        Assert.Equal(new[] { "5", "2", "1", "3" }, f.Settings.GetObject<List<string>>("LocalPlayerBadges"));
        Assert.Contains("ce_frist_get_avatar", f.Neighbours.FirstEvents);
        Assert.Contains("ce_first_get_badge", f.Neighbours.FirstEvents);
        // The emoji list is present but empty, and an empty list reports no first emoji.
        Assert.DoesNotContain("ce_first_get_emoji", f.Neighbours.FirstEvents);

        // An existing record is the profile screen's: it is not rewritten.
        f.Apply(new CCUserData { AccountData = new CCUserDataAccount { Id = "5" }, AssetsData = new CCUserDataAssets { OwnAvatars = new CCListInt { Array = { 9 } } } });
        Assert.Equal(8, f.Settings.GetObject<List<string>>("LocalPlayerAvatar")!.Count);
        Assert.Equal(new[] { 9 }, f.Store.AllGetAvatarId);
    }

    /// <summary>
    /// Equipped ids lead in their equipped order and the remaining owned ids follow in theirs. In
    /// the second row 9 is equipped but not owned, so it is left out and 2 comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, new[] { 1, 2, 3, 5 }, new[] { 5, 2, 1, 3 })]
    [InlineData(new[] { 9, 2 }, new[] { 1, 2, 3 }, new[] { 2, 1, 3 })]
    [InlineData(new int[0], new[] { 1, 2 }, new[] { 1, 2 })]
    public void Equipped_ornaments_come_first(int[] equipped, int[] owned, int[] expected)
    {
        using var f = new StoreFixture();
        f.Store.EquipBadges = equipped.ToList();
        f.Store.AllBadges = owned.ToList();
        f.Store.EquipEmoji = equipped.ToList();
        f.Store.AllEmoji = owned.ToList();
        Assert.Equal(expected, f.Store.sortBadges);
        Assert.Equal(expected, f.Store.GetPlayerOwnOrnamentByType(OrnamentType.Emoji));
        // Sorting must build a new list; the owned list keeps the order it was given.
        Assert.Equal(owned, f.Store.AllBadges);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(7)]
    public void GetPlayerOwnOrnamentByType_answers_none_for_word_and_unknown_types(int type)
    {
        using var f = new StoreFixture();
        Assert.Null(f.Store.GetPlayerOwnOrnamentByType((OrnamentType)type));
    }

    /// <summary>
    /// The last row guards against comparing by subtraction: long.MaxValue - long.MinValue wraps to
    /// -1, which would report too little for a balance that is plainly enough.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)]
    [InlineData(long.MaxValue, long.MinValue, true)]
    public void HasEnoughCoin_and_Gem_compare_signed(long balance, long cost, bool enough)
    {
        using var f = new StoreFixture();
        f.Store.Coin = balance;
        f.Store.Gem = balance;
        Assert.Equal(enough, f.Store.HasEnoughCoin(cost));
        Assert.Equal(enough, f.Store.HasEnoughGem(cost));
    }

    [Fact]
    public void Temporary_rods_join_the_rod_record_of_their_fishery_and_other_fisheries_are_dropped()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.WithLuresAndRods(new[] { Snap.Lures(1, Snap.Lure(1001, rod: 11)) }, new[] { Snap.Rods(1, Snap.Rod(11)) }));
        // The assets part is present but empty, so the rod set that the temporary rod joins comes
        // from the earlier snapshot.
        var snapshot = new CCUserData { AssetsData = new CCUserDataAssets() };
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 1, RodItem = Snap.Rod(55, isNew: true) });
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 3, RodItem = Snap.Rod(66, isNew: true) });
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 3, RodItem = Snap.Rod(67) });
        // One past the highest fishery id, to check that an id outside the range is dropped
        // without an exception.
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = Game.catalog.FisheryDataMgr.MaxFisheryId + 1, RodItem = Snap.Rod(88) });

        f.Apply(snapshot);

        var rods = f.Store.GetRodData(1)!;
        Assert.True(rods.UnBoundRodItemsDic.ContainsKey(55));
        Assert.Contains(55L, rods.newIDs);
        Assert.Equal(1, f.Store.GetTempRodItem(55)!.fisheryID);
        // Fisheries without a rod set gain none, and their temporary rods are not kept anywhere.
        Assert.Null(f.Store.GetRodData(3));
        Assert.Null(f.Store.GetRodData(Game.catalog.FisheryDataMgr.MaxFisheryId + 1));
        foreach (long dropped in new long[] { 66, 67, 88 })
        {
            Assert.Null(f.Store.GetRodItem(dropped));
            Assert.Null(f.Store.GetTempRodItem(dropped));
        }

        // A later snapshot with the fishery's rod record and its temporary rods: they join it then.
        var later = Snap.WithLuresAndRods(new[] { Snap.Lures(3, Snap.Lure(3001, rod: 77)) }, new[] { Snap.Rods(3, Snap.Rod(77)) });
        // Rod 66 was dropped above and nothing remembered it, so finding it below proves that it
        // was taken from this snapshot.
        later.TempRodDatas.Add(new CCTempRodData { FisheryId = 3, RodItem = Snap.Rod(66, isNew: true) });
        f.Apply(later);
        Assert.Equal(3, f.Store.GetTempRodItem(66)!.fisheryID);
        Assert.NotNull(f.Store.GetRodItem(77));
    }

    [Fact]
    public void Cast_reply_assets_update_the_store_but_touch_no_local_record()
    {
        using var f = new StoreFixture();
        // The account is known before the call, so a missing account can't be the reason that no
        // avatar record is written.
        f.Apply(Snap.Account("5"));
        f.Facade.Sent.Clear();
        f.Store.UpdatePlayerDataAssets(new CCUserDataAssets { Coin = 3, OwnAvatars = new CCListInt { Array = { 1 } } }, null, false);
        Assert.Equal(3, f.Store.Coin);
        Assert.False(f.Settings.HasSetting("LocalPlayerAvatar"));
        // The full set of notifications for the assets is still sent on this path; the earlier
        // Clear leaves out those of the account snapshot.
        Assert.Equal(7, f.Facade.Sent.Count);
    }
}
