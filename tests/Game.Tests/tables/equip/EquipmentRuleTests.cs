/*
 * Checks the lure, rod, licence and skill managers against sample tables, comparing their answers
 * with ids and figures worked out from the rows. Tests open a TableKit, take managers from it with
 * Mgr, and read its log through Logged, so a miss is held to both its return value and its message
 * text. A few managers are built by hand instead, to show how they answer before their table
 * loads. The class belongs to the registry collection, whose test classes xUnit does not run in
 * parallel with one another.
 */
using Framework.Log;
using Game.catalog;
using Game.tables.equip;
using Game.tables.fish;
using Game.Tests.core;

namespace Game.Tests.tables.equip;

[Collection(RegistryCollection.Name)]
public class EquipmentRuleTests
{
    /// <summary>
    /// The expected id is the fish id × 1000 plus the clamped level: fish 1001 at level 99 is
    /// clamped to 5, which gives 1001005.
    /// </summary>
    [Theory]
    [InlineData(1001, 3, 1001003)]
    [InlineData(1001, 99, 1001005)]  // above the highest level: the highest
    [InlineData(1001, 0, 1001001)]   // below the lowest: the lowest
    [InlineData(1001, -5, 1001001)]
    [InlineData(2002, 5, 2002005)]
    public void Lure_levels_are_clamped_to_the_fish_range(int fishId, int level, int expectedId)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(expectedId, kit.Mgr<LureDataMgr>().GetLureData(fishId, level)!.drLureTable.Id);
    }

    [Fact]
    public void Boss_fish_take_their_fishery_boss_lures_and_sell_prices_follow_the_grade()
    {
        using var kit = TableKit.WithSamples();
        var lures = kit.Mgr<LureDataMgr>();
        var boss = kit.Mgr<FishDataMgr>().GetFishData(2004)!.dRFishTable;
        // Level 12 is clamped to the boss family's highest level, 5, hence 2004005; two lines on,
        // level 0 rises to 1. An unknown fish has no range to clamp into and gives null.
        Assert.Equal(2004005, lures.GetLureData(boss.Id, 12)!.drLureTable.Id);
        Assert.Equal(2004, lures.GetBossFishID(2, 1));
        Assert.Equal(2004001, lures.GetLureData(2004, 0)!.drLureTable.Id);
        Assert.Null(lures.GetLureData(4242, 1));
        Assert.Equal((1, 5), (lures.GetLureMinLevelData(1001), lures.GetLureMaxLevelData(1001)));
        Assert.Equal(3, lures.GetLureMaxStar(1001));
        Assert.Equal(30, lures.GetSellCoinNumByLureID(1002001, 3));   // grade 2 pays 10 a card
        Assert.Null(lures.GetLureData(424242));
        Assert.True(kit.Logged(LogLevel.Warning, "can not GetLureData of Id::424242"));
        // The model look-up does not clamp as the lure look-up does: level 9 of fish 1001 has no
        // model row, so the default model id comes back rather than that of level 5.
        Assert.Equal(LureTableResourceIdDataMgr.DefaultLureModelId, kit.Mgr<LureTableResourceIdDataMgr>().GetLureModelId(1001, 9));
        // MaxWeight × (e^(μ + σ²/2) / 10 + 0.15) with μ 0.7, σ 0.3
        var level = lures.GetLureData(1001, 1)!.drLureTable;
        // In numbers: 0.3² / 2 = 0.045 and e^0.745 ≈ 2.106, so the mean is 2.5 × (0.2106 + 0.15) ≈
        // 0.902. Comparing to four decimals leaves room for float rounding.
        Assert.Equal(2.5 * (Math.Exp(0.7 + 0.045) / 10 + 0.15), LureDataMgr.GetMeanWeight(2.5f, level), 4);
    }

    [Fact]
    public void A_fishs_lure_family_and_a_lures_model_row_are_found_exactly_and_each_miss_is_logged()
    {
        using var kit = TableKit.WithSamples();
        var lures = kit.Mgr<LureDataMgr>();
        var family = lures.GetFishLureData(1001)!;
        // SumLevels is the span from the lowest to the highest level, 5 − 1 + 1 = 5, so a gap
        // between levels would not lower it.
        Assert.Equal((1, 5, 5, 3), (family.MinLevel, family.MaxLevel, family.SumLevels, family.MaxStarNum));
        // Repeated look-ups hand out the same family object, so a caller that changed it would
        // change it for others too.
        Assert.Same(family, lures.GetFishLureData(1001));
        // A boss fish answers with its fishery's boss lure.
        Assert.Equal(2004001, lures.GetFishLureData(2004)!.LureDatas![1].drLureTable.Id);
        Assert.Null(lures.GetFishLureData(4242));
        Assert.True(kit.Logged(LogLevel.Error, "NULL4242"));

        var models = kit.Mgr<LureTableResourceIdDataMgr>();
        Assert.Equal(1001001, models.GetLureTableResourceIdData(1001, 1)!.dRLureTableResourceId.Id);
        Assert.Null(models.GetLureTableResourceIdData(1001, 9));     // no clamping
        // The message is given as the manager writes it, spelling and spacing included, so
        // rewording the log text means changing it here as well.
        Assert.True(kit.Logged(LogLevel.Error, " current FishId not have lureTableResoureId: 1001  level:9"));
        Assert.Null(models.GetLureTableResourceIdData(1001009));      // by id: silent
        Assert.Equal(models.Count, models.GetAllLureTableResourceIdData().Length);
        // The look-up by id and the one by fish and level lead to one shared record: 1001 × 1000 +
        // 2 = 1001002.
        Assert.Same(models.GetLureTableResourceIdData(1001002), models.GetLureTableResourceIdData(1001, 2));
        // Before the table loads a miss is no failure of a look-up.
        Assert.Null(new LureTableResourceIdDataMgr().GetLureTableResourceIdData(1001, 1));
    }

    [Fact]
    public void A_boss_fish_without_lure_rows_of_its_own_shares_its_fishery_boss_lures()
    {
        // The new fish is a copy of the first sample row with its own id in cell 1 and the boss
        // marks in cells 4 and 5. Its other cells stay, which keeps it in fishery 1.
        var boss = TextRow.FirstSampleCells("FishTable");
        boss[1] = "1005";
        boss[4] = "7";
        boss[5] = "True";
        // The row is appended to the sample text, which must end in a line break for this to stand
        // as a row of its own.
        string fish = TableKit.SampleText("FishTable") + string.Join('\t', boss) + "\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishTable"] = fish });
        // Fish 1005 has no lure rows, so the look-up goes by its fishery to the family stored
        // under boss fish 1004, and level 3 gives 1004003.
        Assert.Equal(1004003, kit.Mgr<LureDataMgr>().GetLureData(1005, 3)!.drLureTable.Id);
        Assert.Equal(new[] { 1004, 1005 }, kit.Mgr<FishDataMgr>().GetBossFishsList(1));
    }

    [Fact]
    public void A_rods_lower_levels_its_perks_and_whether_it_is_a_zero_rod_come_from_its_kind()
    {
        using var kit = TableKit.WithSamples();
        var rods = kit.Mgr<RodDataMgr>();
        // The list runs from level one up to the rod asked for. That is why 2001 brings only
        // itself below, although its kind also has 2002 and 2003.
        Assert.Equal(new long[] { 1001, 1002, 1003 }, rods.GetListRodDataByID(1003, out int max)!.Select(r => (long)r.Id));
        Assert.Equal(3, max);
        Assert.Equal(new long[] { 2001 }, rods.GetListRodDataByID(2001, out _)!.Select(r => (long)r.Id));
        Assert.Null(rods.GetListRodDataByID(9999, out int none));
        Assert.Equal(0, none);
        Assert.True(kit.Logged(LogLevel.Error, "NO RODDATA SUCH ID:9999"));
        // A row's slot count is its kind's level count; a row not in the table answers 0 and says so.
        Assert.Equal((3, 3, 0), (rods.GetMaxLevel(1001), rods.GetMaxLevel(3002), rods.GetMaxLevel(9999)));
        Assert.True(kit.Logged(LogLevel.Error, "NO ID SUCH AS :9999"));
        Assert.Equal(new[] { 1, 2 }, rods.GetAllPerks(1));
        Assert.Null(rods.GetAllPerks(77));
        Assert.Equal(3, rods.GetRodPerks(3)!.Count);
        Assert.Null(rods.GetRodPerks(77));
        Assert.Equal((true, false, false), (rods.IsZeroRodData(3002), rods.IsZeroRodData(1002), rods.IsZeroRodData(9999)));
    }

    [Fact]
    public void After_an_unload_row_look_ups_answer_as_unloaded_without_a_word_while_the_kinds_stay_until_the_next_load()
    {
        using var kit = TableKit.WithSamples();
        var rods = kit.Mgr<RodDataMgr>();
        int kindLevels = rods.GetRodPerks(1)!.Count;
        var perks = rods.GetAllPerks(1);
        // ToList takes a copy, so the later comparisons do not set PerkRodIds against itself.
        var fixedIds = rods.PerkRodIds.ToList();
        rods.Unload();
        Assert.Null(rods.GetRodData(1001));
        Assert.Null(rods.GetAllRodData());
        Assert.False(rods.IsZeroRodData(3002));
        Assert.Equal(0, rods.GetMaxLevel(1001));
        Assert.Null(rods.GetListRodDataByID(1003, out int max));
        Assert.Equal(0, max);
        // Not loaded is not a missing row: nothing is logged.
        Assert.False(kit.Logged(LogLevel.Error, "NO RODDATA SUCH ID:1003"));
        Assert.False(kit.Logged(LogLevel.Error, "NO ID SUCH AS :1001"));
        Assert.Equal(kindLevels, rods.GetRodPerks(1)!.Count);
        Assert.Equal(perks, rods.GetAllPerks(1));
        Assert.Equal(fixedIds, rods.PerkRodIds);
        // The next load starts the kinds afresh instead of adding the rows a second time.
        rods.Load();
        // If Load only appended to the kinds kept through the unload, this count would come out
        // doubled.
        Assert.Equal(kindLevels, rods.GetRodPerks(1)!.Count);
        Assert.Equal(fixedIds, rods.PerkRodIds);
        Assert.NotNull(rods.GetRodData(1001));
    }

    [Fact]
    public void Rod_ids_follow_the_level_and_fishery_arithmetic()
    {
        using var kit = TableKit.WithSamples();
        var rods = kit.Mgr<RodDataMgr>();
        Assert.Equal(1001, RodDataMgr.GetLevelOneId(rods.GetRodData(1003)!));
        Assert.Equal(3, rods.GetKindLevelCount(3));
        var unbound = rods.GetRodData(3001)!;
        Assert.False(RodDataMgr.HasPerk(unbound));          // PerkValue 0, whatever PerkId holds
        // An unbound rod's id in a fishery is fishery × 1,000,000 + its own id: 2 × 1,000,000 +
        // 3001 = 2,003,001.
        Assert.Equal(2_003_001L, RodDataMgr.GetIdInFishery(unbound, 2));
        Assert.Equal(1_003_002L, rods.GetRodDataInFishery(3002, 1)!.Id);
        Assert.Equal(1001, RodDataMgr.GetIdInFishery(rods.GetRodData(1001)!, 2)); // bound rods stay
        Assert.Equal(3, rods.UnboundRods.Count);
        // The six bound rods keep their plain ids, and the three unbound ones appear once for each
        // of the two fisheries: 6 + 3 × 2 = 12 ids, in ascending order.
        Assert.Equal(new long[] { 1001, 1002, 1003, 2001, 2002, 2003, 1_003_001, 1_003_002, 1_003_003, 2_003_001, 2_003_002, 2_003_003 }, rods.PerkRodIds);
        var looks = kit.Mgr<RodTableResourceIdDataMgr>();
        Assert.Equal(new[] { 1001, 1002, 1003 }, looks.GetRodAllLevelResourceIdData(1)!.Select(r => r.Id));
        Assert.Equal("Rod3.Name", looks.GetRodNameTextId(3001, 1));
        // With 7 as second argument no name of its own is found, and the general text id is
        // returned instead of null.
        Assert.Equal("rod_rods", looks.GetRodNameTextId(3001, 7));
        Assert.Equal(0.5f, RodPerksMgr.GetProgress(kit.Mgr<RodPerksMgr>().GetRodPerk(1)!, 0.1f), 4);
        // Progress is capped at 1, however far the value lies above the perk's range.
        Assert.Equal(1f, RodPerksMgr.GetProgress(kit.Mgr<RodPerksMgr>().GetRodPerk(1)!, 9f));
        Assert.Null(kit.Mgr<RodPerksMgr>().GetRodPerk(7, 3));
        Assert.True(kit.Logged(LogLevel.Warning, "There is NO Prop Like Prop7,rangType3"));
        // A perk asked for by id before its table has loaded is logged, not answered from an empty map in silence.
        Assert.Null(new RodPerksMgr().GetRodPerk(1));
        Assert.True(kit.Logged(LogLevel.Warning, "There is NO dicRodPerkData"));
    }

    [Fact]
    public void Licence_slots_count_normal_and_pro_levels_and_experience_is_64_bit()
    {
        // Both settings of the binary switch must yield the same numbers. Each pass opens its own
        // kit and disposes of it before the next begins.
        foreach (bool binary in new[] { false, true })
        {
            using var kit = TableKit.WithSamples(binary);
            var up = kit.Mgr<LicenceUpgradeMgr>();
            // Fishery 1 has five levels, of which a normal licence reaches three; a pro licence
            // counts all five. The top id follows as 1 × 1000 + 3.
            Assert.Equal(3, up.GetMaxPropNum(1, false));
            Assert.Equal(5, up.GetMaxPropNum(1, true));
            Assert.Equal(1003, up.GetMaxLevelId(1, false));
            // 3,000,000,000 lies above the int maximum of 2,147,483,647, so a 32-bit field could
            // not hold it.
            Assert.Equal(3_000_000_000L, up.GetLicenceUpgrade(2, 5)!.UpgradeNeedExp);
            // Progress is the share of the step already covered: (2000 − 1000) / (3000 − 1000) =
            // 0.5.
            Assert.Equal(0.5f, up.GetLevelProgress(1, 2, 2000), 4);  // from 1000 to 3000
            Assert.Equal("2x", LicenceMgr.GetPointAddText(kit.Mgr<LicenceMgr>().GetLicenceInfo(1)!, true));
            Assert.Equal("1x", LicenceMgr.GetPointAddText(kit.Mgr<LicenceMgr>().GetLicenceInfo(1)!, false));
            var vs = kit.Mgr<LicensePerkDataMgr>();   // the second row, times 100
            Assert.Equal(15f, vs.VSWeightAddMax, 3);
            Assert.Equal(10f, vs.VSCatchChanceAddMax, 3);
            Assert.Equal(20f, vs.VSDpsAddMax, 3);
        }
    }

    [Fact]
    public void Licence_levels_are_found_by_id_and_by_place_and_each_miss_is_logged_with_its_own_text()
    {
        using var kit = TableKit.WithSamples();
        var up = kit.Mgr<LicenceUpgradeMgr>();
        // By id: there is no level 0, so slot 0 finds nothing.
        Assert.Null(up.GetLicenceUpgrade(1, 0));
        Assert.True(kit.Logged(LogLevel.Error, "No LicenceUpgradeInfo Such ID:1000 "));
        // By 0-based place: the last place is the top level, one past it nothing.
        Assert.Equal(1005, up.GetLicenceUpgradeInfo(1, 4)!.Id);
        Assert.Null(up.GetLicenceUpgradeInfo(1, 5));
        Assert.True(kit.Logged(LogLevel.Error, "There has no Infos Such As Level 5"));
        // A negative place also gives null instead of an index exception.
        Assert.Null(up.GetLicenceUpgradeInfo(1, -1));
        Assert.Null(up.GetLevelsLicenceUpgradesInfos(9));
        Assert.True(kit.Logged(LogLevel.Error, "There has no Infos Such As FisheryID 9"));
        Assert.Equal(5, up.GetLevelsLicenceUpgradesInfos(2)!.Count);
        // Pro-only levels, and an unknown id that is none.
        Assert.Equal((false, true, false), (up.CheckIsProProp(1003), up.CheckIsProProp(1004), up.CheckIsProProp(1099)));
        // The top level each grade reaches: 3 for a normal licence, 5 for a pro one.
        Assert.Equal((0.03f, 0.1f), (up.GetMaxSpeedAdd(1, false), up.GetMaxSpeedAdd(1, true)));
        // The best catch chance reads the pro licence's top level for both grades, each its own column.
        Assert.Equal((0.05f, 0.1f), (up.GetMaxChanceAdd(1, false), up.GetMaxChanceAdd(1, true)));
        Assert.Null(kit.Mgr<LicensePerkDataMgr>().GetLicensePerkDataByType(7));
        Assert.True(kit.Logged(LogLevel.Error, "No Such Type From Dic LicensePerkData"));
        var fish = kit.Mgr<LicensePerkDataMgr>().GetLicensePerkDataByType(1)!;
        // The row keeps the table's fraction, 0.1, unlike the versus maxima, which are multiplied
        // by 100.
        Assert.Equal((1, 0.1f), (fish.PerksType, fish.WeightAddMax));
    }

    [Fact]
    public void Before_the_licence_perks_load_the_fish_maxima_read_0_and_the_versus_maxima_1() =>
        Assert.Equal(((0f, 0f, 0f), (1f, 1f, 1f)), Maxima(new LicensePerkDataMgr()));

    /// <summary>
    /// Packs the six maxima into one nested tuple, so a single assertion compares them all and a
    /// failure shows them together.
    /// </summary>
    private static ((float, float, float) fish, (float, float, float) versus) Maxima(LicensePerkDataMgr m) =>
        ((m.WeightAddMax, m.CatchChanceAddMax, m.DpsAddMax), (m.VSWeightAddMax, m.VSCatchChanceAddMax, m.VSDpsAddMax));

    /// <summary>
    /// The cost is read at place level and the value at place level − 1: level 1 pays the second
    /// cost, 20, and gives the first value, 0.02.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f)]     // not unlocked: costs the first entry, gives nothing yet
    [InlineData(1, 20, 0.02f)]
    [InlineData(2, 40, 0.04f)]
    [InlineData(3, null, 0.06f)]  // at MaxLevel: no further upgrade
    public void Skill_levels_cost_and_give_by_position(int level, int? cost, float value)
    {
        using var kit = TableKit.WithSamples();
        var skill = kit.Mgr<SkillsDataMgr>().GetSkillDataByID(1001)!;
        Assert.Equal(cost, SkillsDataMgr.GetUpgradeCost(skill, level));
        Assert.Equal(value, SkillsDataMgr.GetValue(skill, level));
        Assert.Equal(1014, kit.Mgr<SkillsDataMgr>().GetSkillDataByAttrId(14)!.Id);
    }
}
