/*
 * Loads sample tables through a test kit, in text or binary form, and checks what the rows and the
 * data managers then answer. A test first picks the form and, if needed, a few table names, then
 * loads the tables, and only after that loads the managers that draw on them. Expected numbers and
 * names come from the sample files, so editing those rows can break tests here. The class shares a
 * collection with other tests, and xUnit does not run tests of one collection in parallel.
 */
using Framework;
using Framework.Log;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.club;
using Game.tables.events;
using Game.Tests.core;
using Game.composition;

namespace Game.Tests.tables;

/// <summary>The sample set of these tables loads in both forms and every manager answers from it.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SampleLoadTests
{
    [Fact]
    public void Every_table_is_in_the_table_list_and_every_manager_in_the_start_up_list()
    {
        Assert.All(FeatureTables.Names, n => Assert.Contains(n, DataTable.TableNames));
        Assert.All(FeatureTables.Names, n => Assert.True(DataRowTypes.HasRowClass(n), n));
        // Every manager of these tables' folders is started, not only those the test knows of.
        var managers = typeof(Data).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Data).IsAssignableFrom(t) && !t.IsGenericTypeDefinition)
            .Select(t => t.FullName!)
            .Where(n => FeatureTables.ManagerNamespaces.Any(ns => n.StartsWith(ns, StringComparison.Ordinal)));
        // Comparing the sorted lists works both ways: a manager class missing from the list fails,
        // and so does a listed name without a class. Ordinal order keeps the result independent of
        // the machine's culture.
        Assert.Equal(managers.Order(StringComparer.Ordinal), FeatureTables.ManagerNames().Order(StringComparer.Ordinal));
        // A manager named twice would make the two counts differ.
        Assert.Equal(DataStartupList.DataTypeNames.Count, DataStartupList.DataTypeNames.Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sample_set_loads_and_no_manager_logs_a_warning_or_an_error(bool binary)
    {
        // Capturing starts before the kit is built, so warnings logged while the tables are being
        // read count too.
        using var log = new LogCapture();
        using var kit = FeatureTables.Load(binary);
        kit.Data.LoadAllData();

        Assert.DoesNotContain(log.Entries, l => l.level >= LogLevel.Warning);
        foreach (var data in kit.Data.GetAllData())
        {
            // Count is looked up by name on each manager's own class. A new manager without a
            // public Count property would fail here with a null reference.
            var count = data.GetType().GetProperty("Count")!.GetValue(data);
            Assert.True((int)count! > 0, data.Name + " has no rows");
        }
        Assert.Equal(3, kit.Data.GetData<BattlePassLevelDataMgr>()!.GetLevelOfTokens(1, 250));
        Assert.Equal("ClubRankSilver", kit.Data.GetData<ClubReputationGroupDataMgr>()!.GetTierOfReputation(1500)!.ClubRankUI);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unread_text_cells_do_not_change_a_row(bool binary)
    {
        // The samples hold "x" in every cell that only the text form has; the binary form has no such cells.
        using var kit = FeatureTables.Load(binary);
        // The indexer takes a row id, not a position. Comparing one tuple per row shows a shifted
        // column at once, since neighbouring values would move into the wrong place.
        var q = kit.DataTable.GetDataTable<DREventQuestTable>()![3]!;
        Assert.Equal((1, "Event.Label.02", 2, "Quest.Weight", 0), (q.QuestGroupId, q.LabelTextId, q.LabelId, q.QuestDescribeId, q.SelectGroupId));
        var s = kit.DataTable.GetDataTable<DREventsScheduleTable>()![8]!;
        Assert.Equal(("Event", "EventQuestRepeat", 0), (s.EventsType, s.StatType2, s.EventTypeId));
        var c = kit.DataTable.GetDataTable<DRClubChallengeTable>()![1]!;
        Assert.Equal(("ClubChallenge.01.Name", 20, true, 1), (c.NameId, c.NumberOfPeople, c.IsDesignatedFishery, c.RankingRewardsGroupId));
        var k = kit.DataTable.GetDataTable<Game.tables.knockout.DRKnockoutTable>()![1]!;
        Assert.Equal((16, 1, 10, 20), (k.NumberOfPeople, k.GroupId, k.RankingRewardsGroupId, k.AIMaxLevel));
        Assert.Equal(new[] { 8, 4 }, k.PromoteEachRound);
    }

    /// <summary>
    /// These tables have different row classes, but each has the same pair of restriction columns.
    /// </summary>
    public static TheoryData<string> RestrictionTables() => new() { "BattlePassQuestTable", "EventQuestTable", "AchievementTable", "ClubEventQuestTable" };

    [Theory]
    [MemberData(nameof(RestrictionTables))]
    public void Restriction_pairs_answer_by_number_and_position_and_refuse_others(string table)
    {
        foreach (bool binary in new[] { false, true })
        {
            // Loading just the named table is what lets Single pick it below.
            using var kit = FeatureTables.Load(binary, names: new[] { table });
            var rows = (System.Collections.IEnumerable)kit.DataTable.GetAllDataTables().Single();
            // The members are bound by name at run time, so one test body serves several row
            // classes. The casts turn the results back into static types for the assertions.
            dynamic row = rows.Cast<object>().First();
            Assert.Equal(2, (int)row.RestrictionsCount);
            Assert.Equal((string)row.Restrictions2, (string)row.GetRestrictions(2));
            Assert.Equal((string)row.Restrictions1, (string)row.GetRestrictionsAt(0));
            Assert.Equal((string)row.Restrictions2, (string)row.GetRestrictionsAt(1));
            // Valid numbers are 1 and 2 and valid positions are 0 and 1. Both ends of each range
            // are probed, including 0, which is good as a position but not as a number.
            Assert.Equal("GetRestrictions with invalid id '3'.", Assert.Throws<GameFrameworkException>(() => (string)row.GetRestrictions(3)).Message);
            Assert.Equal("GetRestrictions with invalid id '0'.", Assert.Throws<GameFrameworkException>(() => (string)row.GetRestrictions(0)).Message);
            Assert.Equal("GetRestrictionsAt with invalid index '2'.", Assert.Throws<GameFrameworkException>(() => (string)row.GetRestrictionsAt(2)).Message);
            Assert.Equal("GetRestrictionsAt with invalid index '-1'.", Assert.Throws<GameFrameworkException>(() => (string)row.GetRestrictionsAt(-1)).Message);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_statistic_group_holds_only_the_second_statistic_type(bool binary)
    {
        using var kit = FeatureTables.Load(binary, names: new[] { "EventsScheduleTable" });
        // The group has one member, and its number is 2. Number 2 and position 0 therefore give
        // the same text, and number 1 is refused even though the row has a single member.
        var row = kit.DataTable.GetDataTable<DREventsScheduleTable>()![1]!;
        Assert.Equal(1, row.StatTypeCount);
        Assert.Equal("EventQuest", row.GetStatType(2));
        Assert.Equal("EventQuest", row.GetStatTypeAt(0));
        Assert.Equal("GetStatType with invalid id '1'.", Assert.Throws<GameFrameworkException>(() => row.GetStatType(1)).Message);
        Assert.Equal("GetStatTypeAt with invalid index '1'.", Assert.Throws<GameFrameworkException>(() => row.GetStatTypeAt(1)).Message);
    }

    [Fact]
    public void A_manager_whose_table_was_not_loaded_fails_its_load_with_the_missing_table_message()
    {
        // No table is loaded, but the managers still exist, so calling Load on one of them reaches
        // the table lookup. The error names the row class and not the table.
        using var kit = FeatureTables.Load(false, names: Array.Empty<string>());
        var e = Assert.Throws<GameFrameworkException>(() => kit.Data.GetData<EventDataMgr>()!.Load());
        Assert.Equal("Can not get data table DREventTable", e.Message);
    }
    [Theory]
    [InlineData("DuelMatchingAiExpRangeTable")]
    [InlineData("DuelMatchingLevelExpandTable")]
    [InlineData("EventAIGroupTable")]
    [InlineData("EventNewFisheryTable")]
    [InlineData("EventsNewFishScheduleTable")]
    [InlineData("ClubInfoReplaceTable")]
    public void The_unlisted_row_classes_exist_read_their_id_and_are_not_loaded(string name)
    {
        Assert.DoesNotContain(name, DataTable.TableNames);
        var rowType = DataRowTypes.GetRowTypeOfTable(name)!;
        var row = (DRBase)Activator.CreateInstance(rowType)!;
        // The id comes from cell 1, and the cells after it must not make the parse fail.
        Assert.True(row.ParseDataRow("note\t7\t\tanything\t3,4", null));
        Assert.Equal(7, row.Id);
        // The id is a seven-bit encoded int, so the byte 9 is complete by itself. The two bytes
        // after it stay unread, and the parse still returns true. The same row object is used
        // again, so its id must change from 7 to 9.
        var bytes = new byte[] { 9, 0xFF, 0x01 };
        Assert.True(row.ParseDataRow(bytes, 0, bytes.Length, null));
        Assert.Equal(9, row.Id);
    }
}
