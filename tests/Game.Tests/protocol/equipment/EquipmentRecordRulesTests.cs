/*
 * Exercises the rule classes that interpret equipment records: lookups, derived table ids, filing
 * by fishery, and decisions such as whether a reply may be applied. Most inputs come from
 * EquipmentRecordsFixture, so the expected numbers depend on its contents and have to follow when
 * it changes. Small messages built in place add the edge cases, mainly missing, empty, failed and
 * mismatched data. Each test stands alone and calls the rules directly, without any encoding.
 */
using Game.protocol;
using Game.protocol.equipment;
using Game.tables.equip;

namespace Game.Tests.protocol.equipment;

public class EquipmentRecordRulesTests
{
    [Fact]
    public void Fishery_lookups()
    {
        var data = EquipmentRecordsFixture.Fisheries();
        Assert.True(FisheryRecordRules.IsUnlocked(data, 1));
        Assert.False(FisheryRecordRules.IsUnlocked(data, 3));
        Assert.False(FisheryRecordRules.IsUnlocked(data, 99)); // no item: locked
        Assert.Equal(5, FisheryRecordRules.InstantMaxOf(data.Items[0]));
        Assert.Equal(1, FisheryRecordRules.InstantMaxOf(data.Items[1])); // absent reads as 1
        // The passed number is not simply returned: for this item 4 stays 4, but 1 comes back as
        // 2.
        Assert.Equal(4, FisheryRecordRules.ShownInstantCatches(data.Items[0], 4));
        Assert.Equal(2, FisheryRecordRules.ShownInstantCatches(data.Items[0], 1));
        // The selected id is 7 but the list has no such item, so the result is null and callers
        // must handle it.
        Assert.Null(FisheryRecordRules.CurrentItem(new CCFisheryData { EquipId = 7 }));
        Assert.Equal(1, FisheryRecordRules.BossesDefeated(data.Items[0]));
    }

    /// <summary>
    /// For fish 1001 at level 3 the id is 1001 * 1000 + 3 = 1001003. Dividing by 1000 gives the
    /// fish back and the remainder gives the level, which works only for levels below 1000.
    /// </summary>
    [Theory]
    [InlineData(1001, 3, 1001003)]
    [InlineData(2003, 7, 2003007)]
    public void Lure_table_id_is_fish_times_1000_plus_level(int fish, int level, int id)
    {
        Assert.Equal(id, LureRecordRules.LureTableId(fish, level));
        Assert.Equal(fish, LureRecordRules.FishIdOf(id));
        Assert.Equal(level, LureRecordRules.LevelOf(id));
    }

    [Fact]
    public void The_later_record_of_a_fishery_wins_and_an_empty_list_changes_nothing()
    {
        // Files the lure records by fishery id, which gives two entries to start from.
        var held = FisheryFiling.File(EquipmentRecordsFixture.Lures(), l => l.FisheryId);
        var later = new CCLureData { FisheryId = 1, Items = { new CCLureItem { FishId = 1005, Level = 1 } } };
        // An empty list returns false and leaves both entries in place, so it is not a way to
        // clear them.
        Assert.False(FisheryFiling.Apply(held, Array.Empty<CCLureData>(), l => l.FisheryId));
        Assert.Equal(2, held.Count);

        // A list with content replaces everything held and is not merged in: the other fishery's
        // entry is gone afterwards. Both records here are for fishery 1, and the second one is
        // kept.
        Assert.True(FisheryFiling.Apply(held, new[] { EquipmentRecordsFixture.Lures()[0], later }, l => l.FisheryId));
        Assert.Single(held);
        Assert.Equal(1005, held[1].Items[0].FishId);
        // A search in the raw list has to agree with the filed result, so it also takes the later
        // record of the fishery.
        Assert.Equal(1005, LureRecordRules.FindLure(new[] { EquipmentRecordsFixture.Lures()[0], later }, 1, 1005)!.FishId);
    }

    [Fact]
    public void Rod_perks_are_read_in_index_order()
    {
        // This rod stores its perks as 2, 1, so reading them in list order would give the wrong
        // result.
        var rod = EquipmentRecordsFixture.Rods()[0].Items[0];
        Assert.Equal(new[] { 1, 2 }, RodRecordRules.OrderedPerks(rod).Select(p => p.Index));
        // Positions count from 1 in index order; 0 and positions past the last perk give null.
        Assert.Equal(3, RodRecordRules.PerkAtPosition(rod, 1)!.PerkId);
        Assert.Null(RodRecordRules.PerkAtPosition(rod, 3));
        Assert.Null(RodRecordRules.PerkAtPosition(rod, 0));
        Assert.Equal(102, RodRecordRules.NextLevelRowId(rod));
        // The row id is fishery * 1,000,000 + rod id, so 3 and 101 give 3000101, as a long.
        Assert.Equal(3_000_101L, RodRecordRules.FisheryRowId(3, 101));
    }

    [Fact]
    public void Bound_rods_and_the_ones_to_ask_for_again()
    {
        var rods = EquipmentRecordsFixture.Rods()[0];
        var lures = EquipmentRecordsFixture.Lures()[0].Items;
        // A rod counts as bound when a lure names its serial, so the lures are needed along with
        // the rods.
        Assert.Equal(new[] { 900001L }, RodRecordRules.BoundRods(rods, lures).Select(r => r.SerialId));
        // 900001 is already held and drops out, and 900003 is asked for once although it is listed
        // twice.
        Assert.Equal(new[] { 900003L }, RodRecordRules.MissingBoundSerials(new[] { 900001L, 900003L, 900003L }, rods));
        Assert.Equal(1, RodRecordRules.TotalNewCount(EquipmentRecordsFixture.Rods()));
    }

    [Fact]
    public void Delivered_rods_group_by_their_own_fishery_and_replace_by_serial()
    {
        // The appended record names fishery 1 but has no rod. Grouping must skip it, or group 1
        // would hold a null entry.
        var delivered = EquipmentRecordsFixture.DeliveredRods().Append(new CCTempRodData { FisheryId = 1 });
        var groups = RodRecordRules.GroupByFishery(delivered);
        Assert.Equal(900011L, Assert.Single(groups[1]).SerialId);
        Assert.Equal(900010L, Assert.Single(groups[2]).SerialId);

        var set = EquipmentRecordsFixture.Rods()[0].Items.ToList();
        var upgraded = new CCRodItem { Id = 102, Level = 3, SerialId = 900002, Rank = 1 };
        // Changes the list in place. The known serial 900002 is replaced at its position, and the
        // unknown 900011 is added at the end.
        RodRecordRules.Upsert(set, new[] { upgraded, groups[1][0] });
        Assert.Equal(new[] { 900001L, 900002L, 900011L }, set.Select(r => r.SerialId));
        Assert.Equal(3, set[1].Level);
    }

    /// <summary>
    /// A reply is usable only with result 0 and the echoed request, which says what was asked for.
    /// An empty delivery is a separate question, answered by DeliversAll.
    /// </summary>
    [Fact]
    public void Rod_list_reply_is_applied_only_with_its_echo()
    {
        var ok = new SCRodRequest { Result = 0, Request = RodRequestSerialize.targetRodSerializeCS(new long[] { 5, 300 }) };
        // The echo names serials 5 and 300 but only 5 is delivered, so the reply is applicable and
        // still incomplete for the full list.
        ok.TempRodDatas.Add(new CCTempRodData { FisheryId = 1, RodItem = new CCRodItem { Id = 1, Level = 1, SerialId = 5, Rank = 0 } });
        Assert.True(RodRequestRules.IsApplicable(ok));
        Assert.False(RodRequestRules.DeliversAll(ok, new long[] { 5, 300 }));
        Assert.True(RodRequestRules.DeliversAll(ok, new long[] { 5 }));
        Assert.False(RodRequestRules.IsApplicable(new SCRodRequest { Result = 0 }));
        Assert.False(RodRequestRules.IsApplicable(new SCRodRequest { Result = 1, Request = new CSRodRequest() }));
        // The request type decides what happens with the rods: target-id replies add to those
        // held, while the list of all unequipped rods does not.
        Assert.True(RodRequestRules.AddsToRods(RodRequestType.FisheryTargetIdRods));
        Assert.False(RodRequestRules.AddsToRods(RodRequestType.FisheryAllUnEquipRods));
        Assert.False(RodRequestRules.Announces(RodRequestType.FisheryExceptIdRods));
    }

    /// <summary>
    /// Active needs both the switch and a count above 0, whereas CanSwitch depends on the count
    /// alone. DoubleFish therefore is inactive but can be switched on, and Sonar is neither active
    /// nor switchable despite its switch. A type without an item counts as 0.
    /// </summary>
    [Theory]
    [InlineData((int)FishPowerUpType.WeightAdd, 3L, true)]
    [InlineData((int)FishPowerUpType.Sonar, 0L, false)] // switched on but none held
    [InlineData((int)FishPowerUpType.DoubleFish, 1L, false)] // held but off
    [InlineData((int)FishPowerUpType.DpsAdd, 0L, false)] // no item at all
    public void Power_up_counts_as_on_only_while_held(int type, long held, bool active)
    {
        var data = EquipmentRecordsFixture.PowerUps();
        Assert.Equal(held, PowerUpRecordRules.HeldCount(data, type));
        Assert.Equal(active, PowerUpRecordRules.IsActive(data, type));
        Assert.Equal(held > 0, PowerUpRecordRules.CanSwitch(data, type));
    }

    [Fact]
    public void Power_up_gains_are_the_types_whose_count_rose()
    {
        // Only type 2 rises above its earlier count. DoubleFish, whose id is 6, falls from 1 to 0
        // and so must not be reported.
        var after = new CCPowerUpData { Items = { new CCPowerUpItem { Id = 1, Num = 3 }, new CCPowerUpItem { Id = 2, Num = 1 }, new CCPowerUpItem { Id = 6, Num = 0 } } };
        Assert.Equal(new[] { 2 }, PowerUpRecordRules.GainedTypes(EquipmentRecordsFixture.PowerUps(), after));
    }

    [Fact]
    public void Licence_slots_and_rows()
    {
        var licence = EquipmentRecordsFixture.Licences()[0];
        Assert.Equal(FishLicencePropertyState.locked, LicenceRecordRules.SlotState(licence, 2)); // no item
        Assert.Equal(FishLicencePropertyState.unlock_unreward, LicenceRecordRules.SlotState(licence, 3));
        Assert.Equal(1004, LicenceRecordRules.LevelRowId(licence));
        // Fishery and level are combined as 2 * 1000 + 4 = 2004.
        Assert.Equal(2004, LicenceRecordRules.UpgradeRowId(2, 4));
        // Takes the whole list of licences, while the rewarded count below looks at a single one.
        Assert.Equal(2, LicenceRecordRules.CountUnrewarded(EquipmentRecordsFixture.Licences()));
        Assert.Equal(2, LicenceRecordRules.CountRewarded(licence));
        Assert.False(LicenceRecordRules.IsBonus(0f));
        // Both conditions are needed: the slot must be unlocked without a reward yet and the draw
        // must be a single one. The next two lines change one condition each.
        Assert.True(LicenceRecordRules.DrawIsFree(FishLicencePropertyState.unlock_unreward, DrawType.Sinlge));
        Assert.False(LicenceRecordRules.DrawIsFree(FishLicencePropertyState.unlock_rewarded, DrawType.Sinlge));
        Assert.False(LicenceRecordRules.DrawIsFree(FishLicencePropertyState.unlock_unreward, DrawType.Mulit));
    }

    [Fact]
    public void Licence_draw_candidates_follow_list_position()
    {
        var candidates = LicenceChooseRules.Candidates(EquipmentRecordsFixture.PendingDraw());
        Assert.Equal(2, candidates.Count);
        // The reply holds parallel lists, and a candidate is made of the entries at one position:
        // fish, weight, catch chance and damage.
        Assert.Equal(new LicenceChooseRules.Candidate(1002, 0f, 0.03f, 0f), candidates[1]);
        Assert.True(LicenceChooseRules.IsPending(EquipmentRecordsFixture.PendingDraw()));
        // The flag decides, so other filled fields do not make a draw pending.
        Assert.False(LicenceChooseRules.IsPending(new CCLicenceChoose { Has = false, FisheryId = 1 }));
        Assert.False(LicenceChooseRules.IsPending(null));

        var none = new SCLicenceLottery { Result = 0, RequiredType = 1, LotteryId = 1 };
        Assert.False(LicenceChooseRules.SingleDrawHasCandidate(none));
        var zeros = new SCLicenceLottery { Result = 0, RequiredType = 1, FishIds = { 0 }, WeightAdds = { 0f }, CatchChanceAdds = { 0f }, DpsAdds = { 0f } };
        Assert.True(LicenceChooseRules.SingleDrawHasCandidate(zeros)); // the entry counts, not its value
        Assert.True(LicenceChooseRules.DeliversCandidates(zeros));
        Assert.False(LicenceChooseRules.DeliversCandidates(new SCLicenceLottery { Result = 1, RequiredType = 1 }));

        // Lists of unequal length are padded to the longest with zeros and not cut to the
        // shortest. Position 1 has only a weight, so its fish id becomes 0.
        var ragged = LicenceChooseRules.Candidates(new[] { 7 }, new[] { 0.1f, 0.2f }, new float[0], new float[0]);
        Assert.Equal(new LicenceChooseRules.Candidate(0, 0.2f, 0f, 0f), ragged[1]);
    }

    [Fact]
    public void Rod_draw_outcome()
    {
        var multi = new SCRodLottery { Result = 0, LotteryId = RodLotteryType.Mulit };
        // 7 and 20 share no factor, so i * 7 % 20 yields each number from 0 to 19 once in mixed
        // order (0, 7, 14, 1 and so on). The largest value, 0.19, is therefore not the last, and
        // the sorting is really tested.
        multi.Values.Add(Enumerable.Range(0, 20).Select(i => (i * 7 % 20) / 100f));
        Assert.Equal(0.19f, RodLotteryRules.Outcome(multi));
        Assert.Equal(RodLotteryRules.SortedValues(multi).OrderBy(v => v), RodLotteryRules.SortedValues(multi));
        // A multiple draw yields its highest value, but a single draw takes the first one: 0.05
        // here, although 0.9 follows.
        Assert.Equal(0.05f, RodLotteryRules.Outcome(new SCRodLottery { Result = 0, LotteryId = 1, Values = { 0.05f, 0.9f } }));
        // A failed result gives no outcome even when values are present, and neither does a
        // successful reply without values.
        Assert.Null(RodLotteryRules.Outcome(new SCRodLottery { Result = 3, LotteryId = 1, Values = { 0.05f } }));
        Assert.Null(RodLotteryRules.Outcome(new SCRodLottery { Result = 0, LotteryId = 2 }));
        Assert.False(RodLotteryRules.IsForRod(new SCRodLottery { Result = 0 }, 5));
    }

    [Fact]
    public void Skills_file_by_fish_or_type_and_sum_levels_per_type()
    {
        var item = EquipmentRecordsFixture.Skills().Items[0];
        var byKey = SkillRecordRules.SinglesByKey(item);
        // Entries of type 14 are filed under their fish id, so two of them can coexist, and the
        // others under their type.
        Assert.Equal(new[] { 1, 205, 207, 8 }, byKey.Keys);
        // Adds the levels of fish 205 and 207 (1 + 3), since both entries have type 14.
        Assert.Equal(4, SkillRecordRules.LevelSumsByType(item)[14]);
        Assert.Equal(3, SkillRecordRules.LevelOf(item, 207));
        Assert.Equal(0, SkillRecordRules.LevelOf(item, 9));

        int[] cost = { 5, 10, 20, 30 };
        // The cost list is indexed by the current level, so going from level 2 to 3 costs cost[2]
        // = 20. At level 4 the list has no further entry and the result is null.
        Assert.Equal(20, SkillRecordRules.NextLevelCost(cost, 2));
        Assert.Null(SkillRecordRules.NextLevelCost(cost, 4));
        // Here level 1 is the first entry, one position off from the cost list, so level 2 reads
        // 0.2 and level 0 has no value.
        Assert.Equal(0.2f, SkillRecordRules.ValueAtLevel(new[] { 0.1f, 0.2f }, 2));
        Assert.Null(SkillRecordRules.ValueAtLevel(new[] { 0.1f }, 0));
        Assert.True(SkillRecordRules.CanUpgrade(item, 207, 5, cost));  // level 3, cost 30, 40 points
        Assert.False(SkillRecordRules.CanUpgrade(item, 207, 3, cost)); // at the maximum
        // A skill without an entry is at level 0 and costs 5, which the 4 points do not cover.
        Assert.False(SkillRecordRules.CanUpgrade(new CCSkillItem { SkillSum = 4 }, 9, 5, cost));
    }
}
