/*
 * Validates the sample table files themselves and not just the code that reads them. One test runs
 * per table and ties the binary file to the text file, first byte for byte and then row by row.
 * The others read the binary form and follow references between tables, so a row naming a missing
 * text, picture, sound or form group is caught. Someone who edits a sample text file has to write
 * its binary file anew with the transcoder, or the first test fails.
 */
using System.Text;
using Framework.DataTable;
using Game.tables;
using Game.Tests.core;

namespace Game.Tests.tables;

/// <summary>The shipped sample tables: both forms agree, and the tables agree with each other.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SampleSetTests
{
    private static readonly string Folder = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");

    /// <summary>
    /// One case is made per table name that has a row class, so a newly listed table is tested
    /// without a change here and needs both of its files in the folder.
    /// </summary>
    public static TheoryData<string> SampleTables()
    {
        var data = new TheoryData<string>();
        foreach (var n in DataTable.NamesWithRowClass()) data.Add(n);
        return data;
    }

    private static DataTableBase Read(string name, bool binary)
    {
        // The table type is closed over a row class known only at run time. The cast on null
        // matters: a bare null would be taken as the whole argument array and not as one null
        // name.
        var table = (DataTableBase)Activator.CreateInstance(typeof(DataRowTable<>).MakeGenericType(DataRowTypes.GetRowTypeOfTable(name)!), (string?)null)!;
        var bytes = File.ReadAllBytes(Path.Combine(Folder, name + (binary ? ".bytes" : ".txt")));
        // Arguments are evaluated from left to right, so the message is taken after the read and
        // holds the error of that read.
        Assert.True(new DefaultDataTableHelper().ReadData(table, name + (binary ? ".bytes" : ".txt"), bytes, 0, bytes.Length, null), table.LastErrorMessage);
        return table;
    }

    /// <summary>
    /// The list is built before returning, so callers can go over the rows several times without
    /// reading the file again.
    /// </summary>
    private static IEnumerable<T> Rows<T>(string name) where T : DRBase => ((IEnumerable<T>)Read(name, true)).ToList();

    [Theory]
    [MemberData(nameof(SampleTables))]
    public void The_binary_file_is_the_writer_output_of_the_text_file_and_both_give_equal_rows(string name)
    {
        string text = File.ReadAllText(Path.Combine(Folder, name + ".txt"), Encoding.UTF8);
        // The comparison covers the whole file, so even a binary file that would load to equal
        // rows fails if the writer would produce other bytes.
        Assert.Equal(DataRowTranscoder.TextToBinary(name, text), File.ReadAllBytes(Path.Combine(Folder, name + ".bytes")));
        var fromText = ((System.Collections.IEnumerable)Read(name, false)).Cast<object>().ToList();
        var fromBytes = ((System.Collections.IEnumerable)Read(name, true)).Cast<object>().ToList();
        Assert.NotEmpty(fromText);
        // The counts must match before the loop, which pairs rows by position and would otherwise
        // miss extra rows in the binary form.
        Assert.Equal(fromText.Count, fromBytes.Count);
        for (int i = 0; i < fromText.Count; i++) RowAssert.Equal(fromText[i], fromBytes[i]);
    }

    [Fact]
    public void Every_tuning_key_has_a_row_and_every_row_is_a_known_key()
    {
        var keys = Rows<DRSettings>("Settings").Select(r => r.Key).ToList();
        // Both sides are sorted but duplicates are kept, so a key with two rows fails just like a
        // missing or unknown key.
        Assert.Equal(SettingData.Keys.OrderBy(k => k, StringComparer.Ordinal), keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    [Fact]
    public void Every_form_identifier_has_a_form_row_in_a_known_group()
    {
        var forms = Rows<DRUIForm>("UIForm").ToList();
        // Undefined stands for no form and must have no row, so it is left out before the ids are
        // compared in both directions.
        var identifiers = Enum.GetValues<Game.ui.UIFormId>().Where(id => id != Game.ui.UIFormId.Undefined).Select(id => (int)id);
        Assert.Equal(identifiers.Order(), forms.Select(f => f.Id).Order());
        // Every group the table names is one the form set-up creates, or its forms could never open.
        var groups = Game.ui.UIFormSetup.Groups.Select(g => g.name).ToList();
        Assert.All(forms, f => Assert.Contains(f.UIGroupName, groups));
    }

    [Fact]
    public void The_resource_tables_refer_to_each_other_consistently()
    {
        var sounds = Rows<DRSound>("Sound").Select(s => s.AssetName).ToHashSet();
        var scenes = Rows<DRResourceSceneTable>("ResourceSceneTable").ToList();
        Assert.Contains(scenes, s => s.ResourceIndex == "Scene_Fishery01");
        Assert.Contains(scenes, s => s.ResourceIndex == "Scene_Fishery02");
        Assert.All(scenes, s => Assert.Contains(s.BackgroundMusicId, sounds));

        var pictures = Rows<DRResourceUITable>("ResourceUITable").Select(u => u.AssetName).ToHashSet();
        // The layout type decides which picture id is in use: 1 takes the first, and any other
        // value takes the second. The id that is not in use is not checked.
        foreach (var c in Rows<DRResourceChestUITable>("ResourceChestUITable"))
            Assert.Contains(c.LayoutTypeId == 1 ? c.LayoutOneRankId : c.LayoutTwoRankId, pictures);

        var texts = Rows<DRResourceTextTable>("ResourceTextTable").Select(t => t.TextIndex).ToHashSet();
        foreach (var key in new[] { "Launch.LoadingResources.Tips", "Launch.DecompressResources.Tips", "Fishery01.Name", "Fishery02.Name" })
            Assert.Contains(key, texts);
        Assert.All(Rows<DRPictureCombineTable>("PictureCombineTable"), p => Assert.Contains(p.TextIndex, texts));

        // Every chest's name (and the mystery chest's description) has its text, so no chest reads as a text id.
        var chestTexts = Rows<Game.tables.chest.DRChestLureTable>("ChestLureTable").Select(c => c.NewTextNameId)
            .Concat(Rows<Game.tables.chest.DRChestRodTable>("ChestRodTable").Select(c => c.NewTextNameId))
            .Concat(Rows<Game.tables.chest.DRChestPropTable>("ChestPropTable").Select(c => c.TextNameId))
            .Concat(Rows<Game.tables.chest.DRChestLuckTable>("ChestLuckTable").SelectMany(c => new[] { c.Name, c.Description }))
            .Concat(Rows<Game.tables.equip.DRSkillPackTable>("SkillPackTable").Select(c => c.ChestName));
        Assert.All(chestTexts, id => Assert.Contains(id, texts));

        // A bingo's title is its schedule's name: without its text the screen shows the plain word in its place.
        Assert.All(Rows<Game.tables.luck.DRBingoScheduleTable>("BingoScheduleTable"), b => Assert.Contains(b.Name, texts));

        // Every ornament's name and description, and the words naming each kind of ornament, have their texts.
        var ornamentTexts = Rows<Game.tables.player.DRPlayerDecorationTable>("PlayerDecorationTable")
            .SelectMany(d => new[] { d.TextNameId, d.TextDescribeId }).Where(id => id.Length > 0)
            .Concat(new[] { Game.core.LanguageVar.emoji_name_0, Game.core.LanguageVar.avatar_name_0, Game.core.LanguageVar.frame_name_1, Game.core.LanguageVar.bg_name });
        // Empty ids were filtered out above, so an ornament may go without a name or description,
        // but an id that is given must lead to a text.
        Assert.All(ornamentTexts, id => Assert.Contains(id, texts));

        // The sample events' and club events' names and descriptions, long and short: the events list shows the short one under the name.
        var eventTexts = Rows<Game.tables.events.DREventTable>("EventTable").SelectMany(e => new[] { e.NameId, e.DescribeId, e.ShortDescribeId })
            .Concat(Rows<Game.tables.club.DRClubEventTable>("ClubEventTable").SelectMany(e => new[] { e.NameId, e.DescribeId, e.ShortDescribeId }));
        // Nothing is filtered here: an event that leaves out its short description is looked up
        // with that empty id like any other.
        Assert.All(eventTexts, id => Assert.Contains(id, texts));
    }
}
