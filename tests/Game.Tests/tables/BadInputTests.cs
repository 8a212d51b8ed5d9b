/*
 * Feeds the table managers rows that are missing, short, duplicated or late, and pins both the
 * answer and the log entry each case produces. Most tests replace one sample table's text through
 * the table kit, which loads the managers, and then query a manager from it. The missing-table
 * test holds the load back, destroys one table and then loads, since only there is an exception
 * expected. Each kit is disposed with its test, so altered content does not reach the next one.
 */
using Framework;
using Framework.Log;
using Game.catalog;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.shop;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public class BadInputTests
{
    /// <summary>
    /// Drops the data rows with the given ids. A data line begins with a tab, so its id is the
    /// second piece of the split. Blank and '#' lines are let through first, because indexing a
    /// blank line or parsing a header as a number would throw.
    /// </summary>
    private static string WithoutRows(string table, params int[] ids)
    {
        var lines = TableKit.SampleText(table).Split('\n');
        return string.Join('\n', lines.Where(l => l.Length == 0 || l[0] == '#' || !ids.Contains(int.Parse(l.Split('\t')[1]))));
    }

    [Fact]
    public void Licence_perks_read_by_position_default_when_the_second_row_is_missing()
    {
        // Without row 2 a single row is left, so the VS maxima fall back to 1 while WeightAddMax
        // still comes from the remaining row.
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["LicensePerksTable"] = WithoutRows("LicensePerksTable", 2) });
        var perks = kit.Mgr<LicensePerkDataMgr>();
        Assert.Equal((1f, 1f, 1f), (perks.VSWeightAddMax, perks.VSCatchChanceAddMax, perks.VSDpsAddMax));
        Assert.Equal(10f, perks.WeightAddMax, 3);
        Assert.True(kit.Logged(LogLevel.Warning, "LicensePerksTable has 1 rows"));
        // This must stand before the lookup of type 2, which logs an error of its own.
        Assert.Empty(kit.Errors);
        Assert.Null(perks.GetLicensePerkDataByType(2));
        Assert.True(kit.Logged(LogLevel.Error, "No Such Type From Dic LicensePerkData"));
    }

    [Fact]
    public void An_empty_licence_perk_table_loads_with_no_maxima()
    {
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["LicensePerksTable"] = "# no rows\n" });
        var perks = kit.Mgr<LicensePerkDataMgr>();
        // With no rows at all the plain maxima are 0, unlike the default of 1 that the VS maxima
        // take when only the second row is missing.
        Assert.Equal((0f, 0f, 0f), (perks.WeightAddMax, perks.CatchChanceAddMax, perks.DpsAddMax));
        Assert.Equal(0, kit.Mgr<LicenceUpgradeMgr>().GetMaxLevelId(9, true));
    }

    [Fact]
    public void Reward_lists_of_unequal_length_are_cut_to_the_shortest()
    {
        using var kit = TableKit.WithSamples(load: false);
        // The lists hold 3, 2 and 3 entries, so two rewards come out, (1, 0, 10) and (6, 101, 1),
        // and the trailing 2 and 5 are dropped.
        var rewards = TableRewards.Build(new[] { 1, 6, 2 }, new[] { 0, 101 }, new[] { 10, 1, 5 }, "T", 4);
        Assert.Equal(new[] { new TableReward(1, 0, 10), new TableReward(6, 101, 1) }, rewards);
        Assert.Equal(6, rewards[1].ChestType);
        Assert.True(kit.Logged(LogLevel.Warning, "Reward lists of row '4' in 'T' differ"));
        // Null lists give an empty result, so a caller can loop over it without a null check.
        Assert.Empty(TableRewards.Build(null, null, null, "T", 5));
    }

    [Fact]
    public void A_fish_with_one_force_point_has_no_chart_and_a_late_first_point_gets_a_start()
    {
        // Fish 7 gets one point and fish 8 gets two, at 1 with force 10 and at 3 with force 20.
        string text = "\t1\t\t7\t-\t30\t1.5\n\t2\t\t8\t-\t10\t1\n\t3\t\t8\t-\t20\t3\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishAgressionTable"] = text });
        var mgr = kit.Mgr<FishAggressionDataMgr>();
        Assert.Null(mgr.GetFishAggressionDataList(7));
        Assert.Null(mgr.GetFishAggressionDataList(404));
        // The chart has to begin at 0, so the first force is repeated there: (0, 10) is put before
        // (1, 10).
        Assert.Equal(new[] { new FishForcePoint(0, 10), new FishForcePoint(1, 10), new FishForcePoint(3, 20) }, mgr.GetFishAggressionDataList(8));
        // Only the fish without any row is an error; a short chart is a warning.
        Assert.Equal(new[] { "dicFishAggressionData not FishId::404" }, kit.Errors);
    }

    [Fact]
    public void A_second_star_milestone_of_one_fishery_with_the_same_stars_replaces_the_first_in_its_place()
    {
        // The added row 99 repeats fishery 1 with 10 stars, the key of a milestone already in the
        // sample.
        string text = TableKit.SampleText("CollectionStarRewardsTable") + "\t99\t\t1\t10\t1\t0\t5\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["CollectionStarRewardsTable"] = text });
        var mgr = kit.Mgr<CollectionStarsRewardsDataMgr>();
        Assert.Equal(99, mgr.GetMilestone(1, 10)!.Id);
        // The amounts stay in order with 10 listed once, and row 99 takes the first place although
        // it was read last.
        Assert.Equal(new[] { 10, 20, 36 }, mgr.GetStarRewardsByFisheryID(1).Select(r => r.StarsAmount));
        Assert.Equal(99, mgr.GetStarRewardsByFisheryID(1)[0].Id);
        // 12 stars reach the milestone of 10 but not those of 20 and 36, so one reward counts.
        Assert.Equal(1, mgr.GetFIsheryCanGetRewardTotalNum(1, 12, new[] { 20 }));
    }

    [Theory]
    [InlineData("coupon", "Can not get data table DRCouponTable")]
    [InlineData("ice-breaking offer", "Can not get data table drIceBreakingOfferTable")]
    [InlineData("chain offer", "Can not get data table drChainOfferTable")]
    [InlineData("country phone", "Can not get data table drCountryPhoneTable")]
    [InlineData("country region", "Can not get data table drCountryRegionTable")]
    public void A_manager_whose_table_is_missing_names_its_table(string table, string message)
    {
        using var kit = TableKit.WithSamples(load: false);
        // The table has to go before the managers load, which is why the kit is made with load
        // off. The last branch takes every other name, so a new case needs its own branch or it
        // will destroy the ice-breaking table.
        if (table == "coupon") kit.DataTable.DestroyDataTable<DRCouponTable>();
        else if (table == "chain offer") kit.DataTable.DestroyDataTable<Game.tables.shop.DRChainOfferTable>();
        else if (table == "country phone") kit.DataTable.DestroyDataTable<Game.tables.player.DRCountryPhoneTable>();
        else if (table == "country region") kit.DataTable.DestroyDataTable<Game.tables.player.DRCountryRegion>();
        else kit.DataTable.DestroyDataTable<Game.tables.shop.DRIceBreakingOfferTable>();
        var e = Assert.Throws<GameFrameworkException>(() => kit.Data.LoadAllData());
        // The whole message is compared, including the differing case of DR and dr.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Missing_rows_answer_nothing_or_a_safe_default()
    {
        using var kit = TableKit.WithSamples();
        Assert.Null(kit.Mgr<LicenceMgr>().GetLicenceInfo(77));
        Assert.True(kit.Logged(LogLevel.Error, "No LicenceInfo Such FisheryID:77 "));
        Assert.Null(kit.Mgr<LicencePerkPriceMgr>().GetPrizeInfoByID(5));
        Assert.True(kit.Logged(LogLevel.Error, "No Such Type From Dic LicencePerkPrice ID:5"));
        Assert.Null(kit.Mgr<RodPerksPriceDataMgr>().GetPrizeInfoByID(5));
        // This lookup logs a warning, where the other lookups checked here log errors.
        Assert.True(kit.Logged(LogLevel.Warning, "No Such Type From Dic RodPerkPriceTable ID:5"));
        Assert.Null(kit.Mgr<Game.tables.shop.ShopItemsDataMgr>().GetPowerShopItemInfo(99));
        Assert.True(kit.Logged(LogLevel.Error, "NO POWER 99"));
        Assert.Null(kit.Mgr<ShopChestsDataMgr>().GetShopChest(5));
        Assert.True(kit.Logged(LogLevel.Error, "No ShopChestsTable ID:5"));
        // A scale of 1 leaves a force unchanged, so it serves as the neutral answer when no size
        // entry matches.
        Assert.Equal(1f, kit.Mgr<FishSizeDataMgr>().GetForceScale(99, 3));
        Assert.Equal(1f, kit.Mgr<FishSizeDataMgr>().GetForceScale(3, 8));
        Assert.Null(kit.Mgr<FishTableResourceIdDataMgr>().GetFxId(1001));   // empty: none
        // The answer -1 cannot be mistaken for a price of 0.
        Assert.Equal(-1, kit.Mgr<ShopItemsDataMgr>().GetPrice(1, 0, 0, 1f, 1));
    }
}
