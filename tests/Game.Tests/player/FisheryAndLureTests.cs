/*
 * Pins down what the player store answers about fisheries and lures once a snapshot has been
 * applied. Each test builds its own StoreFixture, applies a partial snapshot made with Snap and
 * then queries the store, its fishery and lure data, or the values the fixture's neighbours
 * recorded. The expected numbers come from the fake tables: five lure levels, 10 cards a level,
 * and a mean weight of the fish id modulo 100 times the level. Fish a test adds must be in the
 * tables before the snapshot is applied, because a lure of an unknown fish is dropped from the
 * lists.
 */
using Game.player;
using Game.protocol;
using Game.player.duel;
using static Game.core.Constant.Enums;

namespace Game.Tests.player;

public class FisheryAndLureTests
{
    [Fact]
    public void Before_any_snapshot_the_first_fishery_is_answered_and_an_empty_list_leaves_none()
    {
        using var f = new StoreFixture();
        var fisheries = f.Store.GetFisheryData();
        Assert.Equal((1, 1, true, 1001), (fisheries.GetFisheryCount(), f.Store.GetEquidFisheryID, f.Store.IsFisheryUnlock(1), fisheries.GetFisheryItem(1)!.fishId));

        // A snapshot with a fishery list but no rows replaces the starting fishery, so the count
        // falls to 0. The frontier still rests on its floor: highest unlocked 1, next to unlock 2.
        f.Apply(Snap.Assets(a => a.Fishery = Snap.Fisheries(1)));
        Assert.Equal((0, 1, 2), (fisheries.GetFisheryCount(), fisheries.currMaxUnlockFisheryID, fisheries.lockNextFisheryID));
    }

    [Fact]
    public void Unlocked_fisheries_are_listed_ascending_and_the_frontier_follows_the_highest()
    {
        using var f = new StoreFixture();
        // The rows arrive as 3, 1, 2 to tell the two orders apart: the unlocked lists are sorted,
        // while the keys keep the order of arrival. The next locked fishery is the highest
        // unlocked plus one, 3 + 1 = 4, even though fishery 2 is still locked below it.
        f.Apply(Snap.Assets(a => a.Fishery = Snap.Fisheries(3, (3, true, 3001), (1, true, 1002), (2, false, 2001))));
        var fisheries = f.Store.GetFisheryData();
        Assert.Equal(new[] { 1, 3 }, fisheries.getAllUnlockFisheryIds());
        Assert.Equal(new[] { 1, 3 }, fisheries.getAllUnlockFishery().Select(i => i.id));
        Assert.Equal(new[] { 3, 1, 2 }, fisheries.GetFisheryItemsKeys());
        Assert.Equal(4, fisheries.lockNextFisheryID);
        Assert.Equal((3, 3001, 3), (f.Store.GetEquidFisheryID, f.Neighbours.EquipFishId, f.Neighbours.CurrShowFisheryID));
        Assert.Contains("ce_first_unlock_fishery", f.Neighbours.FirstEvents);
        Assert.Equal(1, f.Neighbours.FisherySortCount);
        // Equipping another fishery in a later snapshot leaves the neighbours' sort count at 1 and
        // the shown fishery at 3, so these follow the first snapshot and not each one.
        f.Apply(Snap.Assets(a => a.Fishery = Snap.Fisheries(1, (1, true, 1001))));
        Assert.Equal((1, 3), (f.Neighbours.FisherySortCount, f.Neighbours.CurrShowFisheryID));
    }

    [Fact]
    public void A_lure_without_a_rod_is_bound_to_serial_1_and_the_boss_lure_answers_for_every_boss()
    {
        using var f = new StoreFixture();
        f.Tables.AddFish(1008, 1, GradeType.Grade_boss, boss: true);
        // The first lure is built by hand to leave its rod serial unset, which the store must
        // answer as 1. Boss 1008 has no lure of its own, so asking for it has to reach the lure of
        // 1009.
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, new CCLureItem { FishId = 1001, Level = 2 }, Snap.Lure(1009, level: 3)))));

        Assert.Equal(1, f.Store.GetLureItemByFishId(1, 1001)!.rodSerialId);
        Assert.Equal(1009, f.Store.GetLureItemByFishId(1, 1008)!.fishId);
        Assert.Equal(1009, f.Store.GetLureItemByFishId(1008)!.fishId);
        Assert.Equal(1009, f.Store.GetFisheryBossLureItem(1)!.fishId);
        // A lure row id in the fake tables is the fish id times 1000 plus the level, so 1001002 is
        // fish 1001 at level 2, the level sent above.
        Assert.Equal(1001, f.Store.GetLureItemByLureID(1001002)!.fishId);
    }

    [Fact]
    public void A_lure_of_an_unknown_fish_is_kept_out_of_every_list_but_the_new_ids_and_logged()
    {
        using var f = new StoreFixture();
        using var log = new LogCapture(thisThreadOnly: true);
        // The unknown fish comes first, and a known lure and a coin amount travel with it, so the
        // checks also prove that one bad row does not stop the rest of the snapshot from being
        // applied.
        f.Apply(Snap.Assets(a =>
        {
            a.Lures.Add(Snap.Lures(1, Snap.Lure(4242, isNew: true), Snap.Lure(1001)));
            a.Coin = 8;
        }));
        var lures = f.Store.GetLureData(1)!;
        Assert.Equal(new[] { 1001 }, lures.PlayerLureItemsList.Select(l => l.fishId));
        Assert.Equal(new[] { 4242L }, lures.newIds);
        Assert.Null(f.Store.GetLureItemByFishId(1, 4242));
        Assert.Null(f.Store.GetLureItemByFishId(4242));
        Assert.Contains(log.Lines, l => l.Contains("4242"));
        Assert.Equal(8, f.Store.Coin);
    }

    [Fact]
    public void Lure_grades_counts_and_upgrades_follow_the_tables()
    {
        using var f = new StoreFixture();
        f.Clock.NowMil = 1000;
        f.Tables.AddFish(1004, 1, GradeType.Grade_epic, showStart: 2000);
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1,
            Snap.Lure(1001, level: 2, cards: 10), Snap.Lure(1002, level: 5, cards: 99), Snap.Lure(1003, cards: 5),
            Snap.Lure(1004, cards: 50), Snap.Lure(1009, cards: 10)))));
        var lures = f.Store.GetLureData(1)!;
        // 1002 is at its top level, 1003 lacks cards, 1004 is not released yet.
        Assert.Equal(new[] { 1001, 1009 }, lures.canUpgradeFishIds);
        Assert.Equal(2, f.Store.TotalCanUpgradeLureCount);
        // Unlike the upgrade list, this count takes in all five lures, the boss 1009 and the
        // unreleased 1004 included.
        Assert.Equal(5, f.Store.TotalAlreadyHaveNormalLureCount);
        Assert.Contains("ce_first_get_legend_lure", f.Neighbours.FirstEvents);
        Assert.Equal(new[] { 1001 }, lures.GetHaveLureItemByGradeType()!.Select(l => l.fishId));
        // The only rare lure, 1002, is at the top level, so there is no match, and the answer for
        // that is null and not an empty list.
        Assert.Null(lures.GetLureItemCanUpgradeByGradeType(GradeType.Grade_rare));
    }

    [Fact]
    public void Equipped_lure_fish_and_the_check_fish_follow_the_fishery_item()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            a.Fishery = Snap.Fisheries(1, (1, true, 1002));
            a.Lures.Add(Snap.Lures(1, Snap.Lure(1001), Snap.Lure(1002, rod: 9)));
        }));
        Assert.Equal(1002, f.Store.GetCurrEquippedFishID());
        Assert.Equal(9, f.Store.GetFisheryLureItem(1)!.rodSerialId);
        // Fish 1001 is answered although 3001 stands before it, since only 1001 has a lure in the
        // snapshot. A lone candidate without a lure is still returned, and an empty or null list
        // gives 0.
        Assert.Equal(1001, f.Store.GetCheckFishID(new[] { 3001, 1001 }));
        Assert.Equal(3001, f.Store.GetCheckFishID(new[] { 3001 }));
        Assert.Equal(0, f.Store.GetCheckFishID(Array.Empty<int>()));
        Assert.Equal(0, f.Store.GetCheckFishID(null));
    }

    /// <summary>
    /// Each window is an offset in milliseconds from the fixture's clock, so -1 has just ended and
    /// +1 is about to. An end equal to now counts as expired. The flag is set only when there are
    /// bound lures and all of them are expired: with -1 and +1 together the rod is bound and the
    /// flag stays false.
    /// </summary>
    public static TheoryData<string, long?[], bool, bool> BindCases() => new()
    {
        // case, unique fish window end per bound lure (null: a common fish), bound, only-expired flag
        { "bound to no lure", new long?[0], false, false },
        { "bound to a common fish", new long?[] { null }, true, false },
        { "only expired unique fish", new long?[] { -1 }, false, true },
        { "one unique fish still valid", new long?[] { -1, +1 }, true, false },
        { "unique fish ending now", new long?[] { 0 }, false, true },
    };

    [Theory]
    [MemberData(nameof(BindCases))]
    public void IsBindLure_tells_usable_bindings_from_expired_unique_fish(string name, long?[] windows, bool bound, bool onlyExpired)
    {
        using var f = new StoreFixture();
        var items = new List<CCLureItem>();
        for (int i = 0; i < windows.Length; i++)
        {
            // Common entries share fish 2001, while unique ones get ids of their own from 2100 up,
            // so that each can carry its own window. In the row with -1 and +1, fish 2100 has
            // expired and 2101 has not.
            int fish = windows[i] == null ? 2001 : 2100 + i;
            if (windows[i] != null)
            {
                f.Tables.AddFish(fish, 2, GradeType.Grade_special);
                f.Store.PlayerData.uniqueFishsData.Add(new UniqueFishSingleData { uniqueFishID = fish, dur_end_mil = f.Clock.NowMil + windows[i]!.Value });
            }
            items.Add(Snap.Lure(fish, rod: 50));
        }
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(2, items.ToArray()))));

        // The comparison goes through Assert.True because that overload takes a message, which
        // lets a failure name its case.
        Assert.True(bound == f.Store.IsBindLure(50, 2, out bool flag), name);
        Assert.True(onlyExpired == flag, name);
    }

    [Fact]
    public void IsBindLure_refuses_a_wrong_or_unknown_fishery_with_a_log()
    {
        using var f = new StoreFixture();
        using var log = new LogCapture(thisThreadOnly: true);
        // The two refusals differ: -1 is not a fishery id at all, while 5 is merely one without
        // lure data. Each leaves its own log line, checked below.
        Assert.False(f.Store.IsBindLure(1, -1, out _));
        Assert.False(f.Store.IsBindLure(1, 5, out bool flag));
        Assert.False(flag);
        Assert.Contains(log.Lines, l => l.Contains("Wrong FisheryID"));
        Assert.Contains(log.Lines, l => l.Contains("FisheryID of LureData is Null 5"));
    }

    [Fact]
    public void Bound_lure_lists_wait_for_the_lure_screen_order_unless_asked_for_an_event()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, rod: 7, auto: true), Snap.Lure(1002, rod: 7), Snap.Lure(1003, rod: 8, auto: true)))));

        // Without a sort order the plain lookup is empty, not null; null is kept for a fishery
        // that has no lure data, such as 3. The event lookup does not need the order.
        Assert.Empty(f.Store.GetBindLuresByRod(7, 1)!);
        Assert.Equal(new[] { 1001, 1002 }, f.Store.GetEventBindLuresByRod(7, 1));
        Assert.Null(f.Store.GetBindLuresByRod(7, 3));

        f.Store.GetLureData(1)!.SortLureList = new List<int> { 1002, 1001, 1003 };
        Assert.Equal(new[] { 1002, 1001 }, f.Store.GetBindLuresByRod(7, 1));
        // Rod 7 has one lure with the auto flag and one without, rod 8 only one with it. A single
        // lure without the flag is enough to make the first query true and the auto query false.
        Assert.True(f.Store.IsHandleBindLureRod(7, 1));
        Assert.False(f.Store.IsHandleBindLureRod(8, 1));
        Assert.False(f.Store.IsAutoBind(7, 1));
        Assert.True(f.Store.IsAutoBind(8, 1));
    }

    /// <summary>
    /// With 30 cards the level 2 lure pays 10 for each of three steps and reaches level 5, so it
    /// alone is returned; the level 3 lure would stop at 4. With 10 cards neither reaches 5, and
    /// the search falls back to both upgradable lures.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 2 })]
    [InlineData(10, new[] { 2, 3 })]
    public void Upgradable_lure_search_prefers_lures_that_can_reach_the_level(long cardsOfLevel2, int[] expectedLevels)
    {
        using var f = new StoreFixture();
        f.Tables.AddFish(1005, 1, GradeType.Grade_common);
        f.Tables.AddFish(1006, 1, GradeType.Grade_common);
        // Level 2 with cards for level 5 (three levels of 10) or for level 3 only; level 3 with cards for level 4; level 5 is at the top.
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1,
            Snap.Lure(1001, level: 2, cards: cardsOfLevel2), Snap.Lure(1005, level: 3, cards: 10), Snap.Lure(1006, level: 5, cards: 10)))));
        var found = f.Store.GetFisheryCanUpGradeLures(1, 5)!;
        Assert.Equal(expectedLevels, found.Select(l => l.level));
    }

    [Fact]
    public void When_every_upgradable_lure_is_at_the_level_asked_only_the_grade_search_falls_back_to_them()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, level: 2, cards: 10), Snap.Lure(1002, level: 3, cards: 10)))));
        // Both lures are already at level 2 or above, so nothing is left to raise. The search by
        // grade answers 1001 anyway, but only for a named fishery: with fishery 0, meaning all of
        // them, it gives null too.
        Assert.Null(f.Store.GetFisheryCanUpGradeLures(1, 2));
        Assert.Equal(new[] { 1001 }, f.Store.GetFisheryCanUpGradeLures(GradeType.Grade_common, 1, 2)!.Select(l => l.fishId));
        Assert.Null(f.Store.GetFisheryCanUpGradeLures(GradeType.Grade_common, 0, 2));
        Assert.Equal(new[] { 1001, 1002 }, f.Store.GetFisheryCanUpGradeLures(0, 0)!.Select(l => l.fishId));
    }

    [Fact]
    public void Searches_over_all_fisheries_visit_the_equipped_one_first_then_by_id()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a =>
        {
            a.Fishery = Snap.Fisheries(2, (1, true, 1001), (2, true, 2001), (3, true, 3001));
            a.Lures.Add(Snap.Lures(3, Snap.Lure(3001, level: 4)));
            a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, level: 4)));
            a.Lures.Add(Snap.Lures(2, Snap.Lure(2001, level: 1)));
        }));
        // Lures 1001 and 3001 both meet level 3. The equipped fishery 2 has only a level 1 lure,
        // so the search moves on by id and stops at fishery 1, although fishery 3 was sent first.
        Assert.Equal(1001, f.Store.GetFisheryHaveLures(0, 3)!.Single().fishId);
        // No lure reaches level 5, so the answer falls back to the equipped fishery's lure,
        // whatever its level. Single also proves that lures of different fisheries are not mixed.
        Assert.Equal(2001, f.Store.GetFisheryHaveLures(0, 5)!.Single().fishId);
        Assert.Equal(2001, f.Store.GetFisheryHaveLures(2, 5)!.Single().fishId);
        Assert.Equal(2001, f.Store.GetFisheryHaveLures(0, 0)!.Single().fishId);
        Assert.Equal(3001, f.Store.GetFisheryHaveLures(GradeType.Grade_common, 3, 9)!.Single().fishId);
    }

    [Fact]
    public void The_single_fishery_weight_search_answers_its_heaviest_lure_even_below_the_weight()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001, level: 2), Snap.Lure(1002, level: 3), Snap.Lure(1009, level: 5)))));
        // Mean weights: 1001 at level 2 is 2, 1002 at level 3 is 6; the boss is never considered.
        Assert.Equal(1002, f.Store.GetFisheryHaveLuresOverWeight(100f, 1)!.fishId);
        // Over all fisheries the weight does matter: 1002 is found because 6 exceeds 5. When
        // nothing reaches 100 the fallback is 1001, not the heaviest lure as in the search of one
        // fishery.
        Assert.Equal(1002, f.Store.GetFisheryHaveLuresOverWeight(5f, 0)!.fishId);
        Assert.Equal(1001, f.Store.GetFisheryHaveLuresOverWeight(100f, 0)!.fishId);
        Assert.Equal(1001, f.Store.GetFisheryHaveLuresOverWeight(GradeType.Grade_common, 100f, 1)!.fishId);
        Assert.Null(f.Store.GetFisheryHaveLuresOverWeight(3f, 3));
    }

    [Fact]
    public void A_unique_fish_is_valid_strictly_before_its_window_ends()
    {
        using var f = new StoreFixture();
        // The window ends one millisecond from now, so the single tick below brings the clock
        // exactly onto the end, where the fish must already be invalid.
        var unique = new UniqueFishSingleData { uniqueFishID = 2002, dur_end_mil = f.Clock.NowMil + 1 };
        f.Store.PlayerData.uniqueFishsData.Add(unique);
        Assert.True(f.Store.IsValidabelUniqueFish(2002));
        Assert.True(f.Store.HasAvailableUniqueFish(2));
        f.Clock.NowMil++;
        Assert.False(f.Store.IsValidabelUniqueFish(2002));
        Assert.False(f.Store.HasAvailableUniqueFish(2));
        // With the clock at -10 an end of 0 still lies ahead, so comparing times alone would call
        // the fish valid. The false answer shows that a zero end is refused in its own right.
        unique.dur_end_mil = 0;
        f.Clock.NowMil = -10;
        Assert.False(f.Store.IsValidabelUniqueFish(2002));
        Assert.False(f.Store.IsValidabelUniqueFish(1001));
    }
}
