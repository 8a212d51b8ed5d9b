/*
 * Checks the feature sample tables from three sides: the answers their managers give after a load,
 * the agreement of text form and binary form, and the ids that lead from one table to another. The
 * array Names feeds the row-count loop and both per-table theories, so a table added there comes
 * under all three. Tests that ask managers build a TableKit with the samples and dispose it at the
 * end, while the two form tests work on the sample files through DataRowTypes and
 * DataRowTranscoder without starting a manager. The reward tests take their input from
 * PaidRewards, which scans the raw text files, and then look the ids it found up through the
 * managers.
 */
using System.Text;
using Framework.DataTable;
using Game.catalog;
using Game.tables;
using Game.tables.chest;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.player;
using Game.tables.shop;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which tests need when
/// they touch process-wide state. A class split off from this one needs the same attribute.
/// </summary>
[Collection(RegistryCollection.Name)]
public class FeatureSampleSetTests
{
    /// <summary>The feature tables of the sample set.</summary>
    public static readonly string[] Names =
    {
        "FishTable", "FishAgressionTable", "FishModelTable", "FishSizeTable", "FishTableResourceId", "FisheryTable",
        "FisheryTableResourceId", "FisheryElementTable", "BossFishRewardsTable", "CollectionFishRewardsTable",
        "CollectionStarRewardsTable", "RodTable", "RodTableResourceId", "RodPerksTable", "RodPerksPriceTable", "LureTable",
        "LureTableResourceId", "LureSellPriceTable", "LicenseTable", "LicenseUpgradeTable", "LicensePerksTable",
        "LicensePerksPriceTable", "LicensePerksRankProbTable", "PowerUpTable", "SkillTable", "SkillPackTable",
        "ChestRankTable", "ChestDuelTable", "ChestTimeTable", "ChestWinPointTable", "ChestLureTable", "ChestRodTable",
        "ChestPropTable", "ChestLuckTable", "ShopLabelsTable", "ShopItemsTable", "ShopChestsTable", "ShopLuresTable",
        "ShopOffersTable", "ShopPaymentTable", "ChainOfferTable", "IceBreakingOfferTable", "CouponTable",
        "RechargeScheduleTable", "RechargeTable", "LevelTable", "PlayerVipTable", "PlayerDecorationTable",
        "CurrencyTable", "DirtyWordsTable", "CountryRegion", "CountryPhoneTable", "NewsTable",
        "AIInteractiveLibraryTable", "ComboMessageTable",
    };

    /// <summary>
    /// Gives one theory case per table, so a mismatch is reported under the table's name and the
    /// remaining tables still run. MemberData reads it by name, hence public and static.
    /// </summary>
    public static TheoryData<string> FeatureTableNames => new(Names);

    /// <summary>
    /// Both runs share the same expected values, so a manager whose answer depends on the form its
    /// table was read from fails in one of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_manager_loads_the_sample_set_without_an_error(bool binary)
    {
        // The error list is checked before a manager is asked, so that a failed load shows up as
        // its own message and not as a null answer further down.
        using var kit = TableKit.WithSamples(binary);
        Assert.Empty(kit.Errors);
        foreach (string name in Names)
        {
            // The data table is fetched by its row type, not by its name; a null here means the
            // name maps to no row class.
            var type = DataRowTypes.GetRowTypeOfTable(name);
            Assert.NotNull(type);
            // A table with title lines alone could load without an error, so the row count is
            // tested apart from the error list.
            Assert.True(kit.DataTable.GetDataTable(type!)!.Count > 0, name + " has no rows");
        }
        // Each manager answers from its rows.
        Assert.Equal(4, kit.Mgr<FishDataMgr>().GetFishDatasByFisheryId(1)!.Count);
        // The boss list and the normal list split the fish of fishery 1: one boss, 1004, and three
        // others make up the four counted above.
        Assert.Equal(new[] { 1004 }, kit.Mgr<FishDataMgr>().GetBossFishsList(1));
        Assert.Equal(new[] { 1001, 1002, 1003 }, kit.Mgr<FishDataMgr>().GetNormalFishIDs(1));
        Assert.NotNull(kit.Mgr<FishAggressionDataMgr>().GetFishAggressionDataList(2001));
        Assert.Equal("Bone_Mouth", kit.Mgr<FishModelDataMgr>().GetFishModelDataByFishId(1001)!.BoneName);
        Assert.Equal("Model_Fish_2003", kit.Mgr<FishTableResourceIdDataMgr>().GetFishTableResourceIdData(2003)!.dRFishTableResourceId.ModelId);
        Assert.Equal(new[] { 1, 2 }, kit.Mgr<FisheryDataMgr>().ListFisheryIds);
        Assert.Equal("Scene_Fishery02", kit.Mgr<FisheryResourceIdDataMgr>().GetFisheryResourceIdData(2)!.drFisheryTableResourceId.SenceId);
        Assert.Equal("Element_Boat_01", kit.Mgr<FisheryElementDataMgr>().CurrentEquipId);
        // The collection list holds the boss 1004 as well, unlike GetNormalFishIDs for the same
        // fishery.
        Assert.Equal(new[] { 1001, 1002, 1003, 1004 }, kit.Mgr<CollectionFishRewardsDataMgr>().GetFishIDsByFisheryID(1));
        Assert.Equal(36, kit.Mgr<CollectionStarsRewardsDataMgr>().GetMaxStarsByFisheryID(1));
        Assert.Equal(3, kit.Mgr<RodDataMgr>().GetKindLevelCount(1));
        Assert.Equal(3, kit.Mgr<RodTableResourceIdDataMgr>().GetRodAllLevelResourceIdData(2)!.Count);
        // The arguments are a pair of keys and not the row id: the pair (2, 1) leads to the row
        // with id 3.
        Assert.Equal(3, kit.Mgr<RodPerksMgr>().GetRodPerk(2, 1)!.Id);
        Assert.Equal(180, kit.Mgr<RodPerksPriceDataMgr>().GetPrizeInfoByID(2)!.Price);
        // The lure is asked for by fish and level; its row id joins the two as 1002 * 1000 + 5 =
        // 1002005.
        Assert.Equal(1002005, kit.Mgr<LureDataMgr>().GetLureData(1002, 5)?.drLureTable!.Id);
        Assert.Equal("Model_Lure_1", kit.Mgr<LureTableResourceIdDataMgr>().GetLureModelId(1001, 1));
        Assert.Equal(300, kit.Mgr<LicenceMgr>().GetLicenceInfo(1)!.ProLicensePrice);
        Assert.Equal(5, kit.Mgr<LicenceUpgradeMgr>().GetMaxPropNum(2, true));
        var perks = kit.Mgr<LicensePerkDataMgr>();
        // The three maxima are read from the manager itself, not from a row, and compared as one
        // tuple so that a failure shows them together.
        Assert.Equal((10f, 8f, 12f), (perks.WeightAddMax, perks.CatchChanceAddMax, perks.DpsAddMax));
        Assert.Equal(120, kit.Mgr<LicencePerkPriceMgr>().GetPrizeInfoByID(2)!.Price);
        Assert.Equal("PowerUp.Sonar", kit.Mgr<PowerUpDataMgr>().GetPowerUpData(FishPowerUpType.Sonar)!.dRPowerUpTable!.TextNameId);
        Assert.Equal(42, kit.Mgr<SkillsDataMgr>().normalSkillLevelSum);
        Assert.Equal(60, kit.Mgr<SkillPackDataMgr>().GetSkillPackData(1602)!.SkillPointAmount);
        Assert.Equal(102, kit.Mgr<ChestRankDataMgr>().GetRankChestInfo(3001, 4).chestID);
        Assert.Equal(3002, kit.Mgr<ChestDuelMgr>().GetChestDuelData(2)!.ChestRankId);
        Assert.Equal(10, kit.Mgr<ChestLureDataMgr>().GetChestLureDataById(101)!.CardCount);
        Assert.Equal(3, kit.Mgr<ChestRodDataMgr>().GetChestRodDataById(201)!.CardCount);
        Assert.Equal(4, kit.Mgr<ChestPropDataMgr>().GetChestPropDataById(301)!.CardCount);
        Assert.Equal("100_200,5_10,1", kit.Mgr<LuckChestDataMgr>().GetChestLuckData(1301)!.TotalAmount);
        // Order counts in this comparison: the labels must come as 1, 2, 3 and so on up to 8.
        Assert.Equal(Enumerable.Range(1, 8), kit.Mgr<ShopLabelsDataMgr>().GetLabelsList());
        Assert.Equal(1, kit.Mgr<ShopItemsDataMgr>().GetPowerShopItemInfo(1)!.Id);
        Assert.Equal(5000, kit.Mgr<ShopChestsDataMgr>().GetShopChest(2)!.Price);
        Assert.Equal(10, kit.Mgr<ShopLuresDataMgr>().GetShopLureByID(2)!.LureAmount);
        // The expected order is 3002 before 3001, so sorting this list by id would break the test.
        Assert.Equal(new[] { 3002, 3001 }, kit.Mgr<ShopOffsersDataMgr>().GetOrnamentsByGroudID(202));
        // A '#' follows each product id, the last one included, so splitting the text on '#' gives
        // a fourth, empty entry.
        Assert.Equal("com.example.fishing.gems100#com.example.fishing.starter#com.example.fishing.gems500#", kit.Mgr<PayMentDataMgr>().SkuArray);
        Assert.Equal(new[] { 1 }, kit.Mgr<ChainOfferDataMgr>().GetChainsOfCurrency(9001));
        Assert.Equal(new[] { 1 }, kit.Mgr<ChainOfferDataMgr>().GetChainOfferIDsByTokens(9001));
        // Currency 9002 gets null where 9001 gets a list, so a caller has to test for null before
        // it loops.
        Assert.Null(kit.Mgr<ChainOfferDataMgr>().GetChainOfferIDsByTokens(9002));
        // Chain 1 pays an ornament 3002 in its third step, no ornament 3001, and chain 2 does not exist.
        Assert.Equal((true, false, false), (kit.Mgr<ChainOfferDataMgr>().HasRewardInChainOffers(1, 11, 3002),
            kit.Mgr<ChainOfferDataMgr>().HasRewardInChainOffers(1, 11, 3001), kit.Mgr<ChainOfferDataMgr>().HasRewardInChainOffers(2, 11, 3002)));
        Assert.Equal(2, kit.Mgr<IceBreakingOfferDataMgr>().GetOfferTableBySecID(5002)!.Id);
        Assert.Equal(0.25f, kit.Mgr<CouponDataMgr>().getCouponTableByID(2)!.Discount);
        Assert.Equal(2, kit.Mgr<RechargeScheduleDataMgr>().GetRechargeScheduleTableByGroup(2)!.Id);
        Assert.Equal(new[] { 3002 }, kit.Mgr<RechargeDataMgr>().GetOrnamentsByGroudAndStep(1, 2));
        Assert.Equal(9, kit.Mgr<LevelDataMgr>().HighestRateUsLevel);
        Assert.Equal(3, kit.Mgr<PlayerVipMgr>().GetVipLevel(500));
        Assert.Equal(new[] { 2001, 2002 }, kit.Mgr<PlayerDecorationDataMgr>().GetDecorationIdsOfType(2));
        Assert.Equal(new[] { 9002 }, kit.Mgr<CurrencyDataMgr>().BingoCurrencyIds);
        Assert.Equal(new[] { "badword", "rudeword" }, kit.Mgr<DirtyNameDataMgr>().DirtyNames);
        Assert.Equal("DE", kit.Mgr<CountryRegionDataMgr>().GetDataByIndex(1003)!.CountryRegionAbbreviation);
        Assert.Equal(46, kit.Mgr<CountryPhoneDataMgr>().GetEntries().Count);
        Assert.Equal(2, kit.Mgr<NewsDataMgr>().GetNewsRewardDataById(2)!.Count);
        Assert.Equal(new[] { 2001, 2002 }, kit.Mgr<AIInteractiveLibraryDataMgr>().GetAIInteractiveLibraryDataById(2001)!.Answers);
    }

    /// <summary>
    /// Walks the text lines and the binary records side by side, parses each pair into two fresh
    /// rows and compares them. The records carry no title lines and stand in the order of the data
    /// lines, so a row that is dropped or moved shows as a failed parse or as unequal rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(FeatureTableNames))]
    public void Text_and_binary_forms_give_the_same_rows(string table)
    {
        var type = DataRowTypes.GetRowTypeOfTable(table)!;
        string text = TableKit.SampleText(table);
        // Keeps just the lines that have a binary record: empty lines and '#' title lines are left
        // out, and a trailing carriage return is cut so that it does not end up in the last cell.
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0 && l[0] != '#').ToList();
        var bytes = DataRowTranscoder.TextToBinary(type, text);
        int pos = 0;
        foreach (var line in lines)
        {
            var fromText = (DRBase)Activator.CreateInstance(type)!;
            Assert.True(fromText.ParseDataRow(line, null));
            // A record starts with its length in groups of seven bits, lowest group first; a set
            // top bit means another byte follows. The bytes 0xAC 0x02 give 44 from the first and 2
            // << 7 = 256 from the second, so a length of 300.
            int len = 0, shift = 0;
            byte b;
            do { b = bytes[pos++]; len |= (b & 0x7F) << shift; shift += 7; } while ((b & 0x80) != 0);
            var fromBytes = (DRBase)Activator.CreateInstance(type)!;
            // The parser gets the record without its prefix, because pos already stands behind the
            // length bytes.
            Assert.True(fromBytes.ParseDataRow(bytes, pos, len, null));
            // The step uses the stored length and not what the parser consumed, so one row that
            // reads too little does not shift the rows after it.
            pos += len;
            RowAssert.Equal(fromText, fromBytes);
        }
        // Bytes left over would mean more records than data lines, which the loop alone would not
        // notice.
        Assert.Equal(bytes.Length, pos);
    }

    /// <summary>
    /// The .bytes files in the sample folder are derived from the text files beside them. After an
    /// edit to a sample text the binary file has to be written again, or this case fails for that
    /// table.
    /// </summary>
    [Theory]
    [MemberData(nameof(FeatureTableNames))]
    public void Shipped_binary_file_matches_its_text_file(string table)
    {
        var type = DataRowTypes.GetRowTypeOfTable(table)!;
        var expected = DataRowTranscoder.TextToBinary(type, TableKit.SampleText(table));
        var shipped = File.ReadAllBytes(Path.Combine(TableKit.SampleFolder, table + ".bytes"));
        // Length and content are compared in one step, and the message names the file and the tool
        // to run instead of showing two byte arrays.
        Assert.True(expected.AsSpan().SequenceEqual(shipped), table + ".bytes is out of date; run tools/RowFileWriter");
    }

    /// <summary>
    /// Follows ids from the feature tables into the resource tables and from one feature table to
    /// another. The lookups answer null for an id without a row, so the asserts turn a dangling id
    /// into a failure here.
    /// </summary>
    [Fact]
    public void Sample_ids_name_rows_of_the_resource_tables()
    {
        using var kit = TableKit.WithSamples();
        var ui = kit.Mgr<ResourceUIDataMgr>();
        var model = kit.Mgr<ResourceModelDataMgr>();
        var text = kit.Mgr<ResourceTextDataMgr>();
        var scene = kit.Mgr<ResourceSceneDataMgr>();
        foreach (var fish in kit.Mgr<FishTableResourceIdDataMgr>().GetAllFishTableResourceIdData().Select(r => r.dRFishTableResourceId))
        {
            Assert.NotNull(model.GetResourceModelData(fish.ModelId));
            Assert.NotNull(ui.GetResourceUIData(fish.IconLargeId));
            Assert.NotNull(text.GetResourceTextData(fish.TextNameId));
        }
        // The scene id is read through SenceId, which is the spelling the row class uses.
        foreach (var look in kit.Mgr<FisheryResourceIdDataMgr>().GetAllFisheryResourceIdData().Select(r => r.drFisheryTableResourceId))
        {
            Assert.NotNull(scene.GetResourceSceneData(look.SenceId));
            Assert.NotNull(text.GetResourceTextData(look.TextNameId));
            Assert.NotNull(ui.GetResourceUIData(look.MenuIconId));
        }
        foreach (var rod in kit.Mgr<RodTableResourceIdDataMgr>().AllRows)
        {
            Assert.NotNull(model.GetResourceModelData(rod.ModelId));
            Assert.NotNull(kit.Mgr<ResourceTextureDataMgr>().GetResourceTextureData(rod.TextureId));
        }
        var chestUI = kit.Mgr<ResourceChestUITableDataMgr>();
        // Every lure, rod and props chest names a layout row (a chest without one keeps whatever its bag showed),
        // and every picture a layout row names is a row of the picture table.
        foreach (var chest in kit.Mgr<ChestLureDataMgr>().AllRows) Assert.NotNull(chestUI.GetChestLayoutByID(chest.ChestIconId));
        foreach (var chest in kit.Mgr<ChestRodDataMgr>().AllRows) Assert.NotNull(chestUI.GetChestLayoutByID(chest.ChestIconId));
        foreach (var chest in kit.Mgr<ChestPropDataMgr>().AllRows) Assert.NotNull(chestUI.GetChestLayoutByID(chest.ChestIconId));
        var pictures = kit.Mgr<ResourceUIDataMgr>();
        // A layout of type 1 is checked for one picture, LayoutOneRankId; other types are checked
        // for two, LayoutTwoRankId and LayoutTwoFisheryId. The columns of the type that does not
        // apply are left unread, so what they hold does not matter here.
        foreach (var layout in chestUI.GetAllChestLayouts())
            foreach (var id in layout.LayoutTypeId == 1 ? new[] { layout.LayoutOneRankId } : new[] { layout.LayoutTwoRankId, layout.LayoutTwoFisheryId })
                Assert.True(pictures.GetResourceUIData(id) != null, $"layout {layout.Id} names picture {id}, which the picture table lacks");
        // The ExtraMat cell of decoration 3002 is itself a key, and it has to lead to a row of the
        // material table.
        Assert.NotNull(kit.Mgr<UIMatDataMgr>().GetResourceMatData(kit.Mgr<PlayerDecorationDataMgr>().GetDecorationData(3002)!.Row.ExtraMat));
        // Every fish lives in a fishery of the table, and every lure names a fish.
        var fisheries = kit.Mgr<FisheryDataMgr>();
        foreach (var fish in kit.Mgr<FishDataMgr>().GetAllFishData()!) Assert.NotNull(fisheries.GetFisheryData(fish.dRFishTable.FisheryId));
        foreach (var lure in kit.Mgr<LureDataMgr>().AllRows)
        {
            // Lure ids are built, not free: fish 1002 at level 5 must have id 1002005. The scheme
            // keeps ids apart only while levels stay below 1000.
            Assert.Equal(lure.FishId * 1000 + lure.LureLevel, lure.Id);
            Assert.NotNull(kit.Mgr<FishDataMgr>().GetFishData(lure.FishId));
        }
        // Read last, so that it covers the lookups above as well as the load.
        Assert.Empty(kit.Errors);
    }
    /// <summary>
    /// An ornament a reward table pays (reward kind 11) is a row of the decoration table with a name and an icon: a
    /// missing row leaves the reward's cell blank on the event, pass and exchange screens.
    /// </summary>
    [Fact]
    public void Every_ornament_a_reward_table_pays_is_a_decoration_row_with_a_name_and_an_icon()
    {
        using var kit = TableKit.WithSamples();
        var ornaments = kit.Mgr<PlayerDecorationDataMgr>();
        var text = kit.Mgr<ResourceTextDataMgr>();
        var ui = kit.Mgr<ResourceUIDataMgr>();
        // The kind is passed as text because PaidRewards compares it with pieces of raw cells that
        // are not parsed to numbers.
        var paid = PaidRewards("11");
        // One reward known to be in the samples proves that the scan found something. With an
        // empty list, say after a column was renamed, the loop below would pass without testing a
        // row.
        Assert.Contains(paid, p => p.Table == "ClubEventRankRewardsTable" && p.Id == 7006);
        foreach (var (table, id) in paid)
        {
            // The null-conditional access lets a missing ornament reach the next assert, whose
            // message names the paying table and the id, instead of throwing here.
            var row = ornaments.GetDecorationData(id)?.Row;
            Assert.True(row != null, $"{table} pays ornament {id}, which the decoration table lacks");
            Assert.True(text.GetResourceTextData(row!.TextNameId) != null, $"ornament {id} has no name text");
            Assert.True(ui.GetResourceUIData(row.IconId) != null, $"ornament {id} has no icon");
        }
    }

    /// <summary>Every (table, id) of a reward of the kind <paramref name="kind"/> that a sample table with reward columns pays.</summary>
    private static List<(string Table, int Id)> PaidRewards(string kind)
    {
        var paid = new List<(string Table, int Id)>();
        // Takes in the text files of the whole sample folder, not just the tables in Names, so a
        // new reward table is covered without a change here.
        foreach (var file in Directory.GetFiles(TableKit.SampleFolder, "*.txt"))
        {
            var lines = File.ReadAllLines(file);
            // The column names stand on the second line, so a shorter file has nothing to search.
            if (lines.Length < 2) continue;
            // Title cells and data cells share the same tab positions, so an index found here can
            // be used on the data lines as it is.
            var header = lines[1].Split('\t');
            int kinds = Array.IndexOf(header, "RewardsType"), ids = Array.IndexOf(header, "RewardsId");
            // IndexOf gives -1 for an absent column; a file without both columns is passed over as
            // one that pays no rewards in this form.
            if (kinds < 0 || ids < 0) continue;
            foreach (var line in lines.Where(l => l.Length > 0 && l[0] != '#'))
            {
                var cells = line.Split('\t');
                // A row that ends before the later of the two columns, or whose kind cell is
                // empty, pays nothing and is skipped before the cells are indexed.
                if (cells.Length <= Math.Max(kinds, ids) || cells[kinds].Length == 0) continue;
                // The two cells are parallel lists matched by position: kinds "6,1" with ids
                // "101,501" give the rewards (6, 101) and (1, 501).
                var k = cells[kinds].Split(',');
                var v = cells[ids].Split(',');
                // Entries beyond the shorter list are dropped. An id is parsed only when its kind
                // matches, and one that is not a whole number then throws and fails the calling
                // test.
                for (int j = 0; j < k.Length && j < v.Length; j++)
                    if (k[j].Trim() == kind) paid.Add((Path.GetFileNameWithoutExtension(file), int.Parse(v[j], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return paid;
    }

    /// <summary>
    /// A chest, power-up, event currency or coupon a reward table pays names a row of its own table: a missing row
    /// leaves the reward's cell without a picture and its tap without contents.
    /// </summary>
    [Fact]
    public void Every_chest_power_up_currency_and_coupon_a_reward_table_pays_is_a_row_of_its_table()
    {
        using var kit = TableKit.WithSamples();
        // Ties each reward kind to the lookup that has to find its id. The lookups return
        // different classes, so they are held as object and tested for null only. For kind 5 the
        // id is cast to the enum; a cast accepts undefined numbers too, so an unknown power-up
        // still reaches the manager and is reported as missing.
        var rows = new (string Kind, string Name, Func<int, object?> Find)[]
        {
            ("5", "power-up", id => kit.Mgr<Game.tables.equip.PowerUpDataMgr>().GetPowerUpData((Game.tables.equip.FishPowerUpType)id)),
            ("6", "lure chest", id => kit.Mgr<ChestLureDataMgr>().GetChestLureDataById(id)),
            ("7", "rod chest", id => kit.Mgr<Game.tables.chest.ChestRodDataMgr>().GetChestRodDataById(id)),
            ("8", "power-up chest", id => kit.Mgr<Game.tables.chest.ChestPropDataMgr>().GetChestPropDataById(id)),
            ("12", "currency", id => kit.Mgr<Game.tables.player.CurrencyDataMgr>().getCurrencyTableByID(id)),
            ("14", "coupon", id => kit.Mgr<Game.tables.shop.CouponDataMgr>().getCouponTableByID(id)),
        };
        // Shows that the scan still finds rewards, since the loops below would pass on empty
        // lists.
        Assert.Contains(PaidRewards("6"), p => p.Table == "BattlePassRewardsTable");
        foreach (var (kind, name, find) in rows)
            foreach (var (table, id) in PaidRewards(kind))
                Assert.True(find(id) != null, $"{table} pays {name} {id}, which its table lacks");
    }
}
