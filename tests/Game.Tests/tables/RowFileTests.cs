/*
 * Writes table files byte by byte into a temporary folder and loads them through the data-table
 * component, checking rows, results and error texts. Row and File build the binary form, Load
 * writes the content, requests the table and runs frames until a result arrives. Success and
 * failure handlers both fill _results, from which Load expects exactly one entry, so a test that
 * loads twice must clear it in between.
 */
using System.Text;
using Framework.DataTable;
using Game.tables;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.tables;

/// <summary>Whole row files through the data-table component: good files, faulty ones and load names.</summary>
[Collection(RegistryCollection.Name)]
public sealed class RowFileTests : IDisposable
{
    private const string SettingsAsset = "Assets/GameResources/DataTables/Settings.bytes";
    /// <summary>
    /// xUnit builds an instance for each test, so each has a folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rowfile-" + Guid.NewGuid().ToString("N"));
    private readonly TableKit _kit = new();
    private readonly List<DataTableLoadResult> _results = new();

    public RowFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Assets", "GameResources", "DataTables"));
        _kit.DataTable.ContentRoot = _root;
        // Both outcomes go into one list, so a load that reported success and failure together
        // would be noticed.
        _kit.DataTable.LoadDataTableSuccess += _results.Add;
        _kit.DataTable.LoadDataTableFailure += _results.Add;
    }

    public void Dispose()
    {
        // The kit goes first, since its content root is the folder deleted next.
        _kit.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>A settings row: id, key, value list, then any extra bytes.</summary>
    private static byte[] Row(int id, string key, string value, byte[]? extra = null)
    {
        // The id and the string lengths are 7-bit encoded integers, and strings are UTF-8. Row(1,
        // "A", "1") gives 01 01 41 01 31, five bytes.
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write7BitEncodedInt32(id);
        foreach (var s in new[] { key, value })
        {
            var b = Encoding.UTF8.GetBytes(s);
            w.Write7BitEncodedInt32(b.Length);
            w.Write(b);
        }
        if (extra != null) w.Write(extra);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Puts a 7-bit encoded length before each row; a table without rows is a file of zero bytes.
    /// The name hides System.IO.File within this class, which is why calls to that one are written
    /// in full.
    /// </summary>
    private static byte[] File(params byte[][] rows)
    {
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        foreach (var r in rows) { w.Write7BitEncodedInt32(r.Length); w.Write(r); }
        w.Flush();
        return ms.ToArray();
    }

    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Loads one file and returns its result. Threaded, the file is read and its rows parsed on a pool thread as in a
    /// player's launch (frames run until the result comes, bounded by a generous deadline); otherwise on the
    /// updating thread, as a repeatable run does.
    /// </summary>
    private DataTableLoadResult Load(string name, byte[] content, string extension = "bytes", bool threaded = false)
    {
        string asset = $"Assets/GameResources/DataTables/{name}.{extension}";
        System.IO.File.WriteAllBytes(Path.Combine(_root, asset), content);
        _kit.DataTable.LoadMode = threaded ? DataTableLoadMode.Threaded : DataTableLoadMode.Stepped;
        // The test instance goes along as user data, so that a result can be checked for handing
        // it back.
        _kit.DataTable.LoadDataTable(name, asset, this);
        if (threaded)
        {
            // One frame is run per check, and the guard's deadline ends the wait, not a frame
            // count: the pool thread may need any number of frames.
            HangGuard.Until(() => _results.Count > 0, "the threaded load of " + name, () => _kit.Run(() => _results.Count > 0, 1));
        }
        else _kit.Run(() => _results.Count > 0);
        // Fails on a second result, including one left over from an earlier load.
        return Assert.Single(_results);
    }

    /// <summary>
    /// The surplus case has a row length of 8 while the columns take 5 bytes; the reader must go on
    /// from the stated length, or the second row would start inside the extra bytes.
    /// </summary>
    public static TheoryData<string, byte[], int> GoodFiles => new()
    {
        { "empty file", Array.Empty<byte>(), 0 },
        { "two rows ending at the end", File(Row(1, "A", "1"), Row(2, "B", "2,3")), 2 },
        { "surplus bytes in a row", File(Row(1, "A", "1", new byte[] { 9, 9, 9 }), Row(2, "B", "2,3")), 2 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Good_binary_files_load(string because, byte[] content, int rows)
    {
        var r = Load("Settings", content);
        Assert.True(r.Success, because + ": " + r.ErrorMessage);
        Assert.Equal(rows, _kit.DataTable.GetDataTable<DRSettings>()!.Count);
        // The indexer takes a row id, not a position.
        if (rows == 2) Assert.Equal(new[] { 2f, 3f }, _kit.DataTable.GetDataTable<DRSettings>()![2]!.Value);
    }

    /// <summary>
    /// Each case breaks one rule of the format. 0A announces 10 bytes where 5 follow; FFFFFFFF0F is
    /// the 7-bit form of -1; 32 is a string length of 50 with 3 bytes left. 01 01 41 holds an id
    /// and a key but no value list. As a second row it is reported at byte 6, because the first
    /// takes one length byte and five of content.
    /// </summary>
    private static readonly TheoryData<string, byte[], string> s_badFiles = new()
    {
        { "row length past the end", Cat(Hex("0A"), Row(1, "A", "1")), "runs past the end of the file" },
        { "negative row length", Cat(Hex("FFFFFFFF0F"), Row(1, "A", "1")), "is negative" },
        { "overlong row length", Hex("FFFFFFFFFF0F 00"), "7 bit encoded int is invalid." },
        { "string length past the end", File(Cat(Hex("01 32"), Encoding.UTF8.GetBytes("abc"))), "String length 50 runs past the end of the row" },
        { "negative string length", File(Cat(Hex("01 FFFFFFFF0F"), Encoding.UTF8.GetBytes("abc"))), "String length -1 is negative" },
        { "row ends early", File(Hex("01 01 41")), "Can not parse data row bytes for data table 'Game.tables.DRSettings'" },
        { "empty value list", File(Row(1, "A", "")), "List ''" },
        { "duplicate id", File(Row(1, "A", "1"), Row(1, "B", "2")), "Already exist '1' in data table 'Game.tables.DRSettings'." },
        { "second row cut short in a field", File(Row(1, "A", "1"), Hex("01 01 41")), "(row 2, at byte 6)" },
        { "bad number in a value list", File(Row(1, "A", "1"), Row(2, "B", "2,x")), "List '2,x'" },
        { "a row of its id alone", File(Hex("01")), "with exception 'Unable to read beyond the end of the stream.'. (row 1, at byte 0)" },
    };

    /// <summary>Each bad file read on the updating thread, and on a pool thread: the same failure either way.</summary>
    public static TheoryData<string, byte[], string, bool> BadFiles()
    {
        // Crosses each bad file with both load modes, so the expected message is the same text for
        // either.
        var cases = new TheoryData<string, byte[], string, bool>();
        foreach (var row in s_badFiles)
            foreach (bool threaded in new[] { false, true }) cases.Add((string)row[0], (byte[])row[1], (string)row[2], threaded);
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_binary_files_fail_with_an_event_that_names_the_table_and_the_file(string because, byte[] content, string cause, bool threaded)
    {
        var r = Load("Settings", content, threaded: threaded);
        Assert.False(r.Success, because);
        Assert.Equal(SettingsAsset, r.DataAssetName);
        Assert.Equal("Game.tables.DRSettings", r.DataTableName);
        Assert.StartsWith($"Load data failure in data provider helper, data asset name '{SettingsAsset}'.", r.ErrorMessage);
        Assert.Contains(cause, r.ErrorMessage);
        Assert.Same(this, r.UserData);
        // The table exists but holds no rows, even in cases where the first row was good: a failed
        // load keeps nothing of what it had parsed.
        Assert.Equal(0, _kit.DataTable.GetDataTable<DRSettings>()!.Count);
    }

    [Fact]
    public void A_bad_text_file_fails_and_logs_the_parse_error()
    {
        using var log = new LogCapture();
        // The text form has one row per line with columns split by tabs. Both lines carry id 1, so
        // the second is refused.
        var r = Load("Settings", Encoding.UTF8.GetBytes("\t1\t\tA\t1\n\t1\t\tB\t2\n"), "txt");
        Assert.False(r.Success);
        Assert.Contains("Already exist '1' in data table 'Game.tables.DRSettings'.", r.ErrorMessage);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Can not parse data table string with exception 'Already exist '1'"));
    }

    [Fact]
    public void A_missing_file_fails_with_the_asset_status()
    {
        // Nothing was written to the folder, so the failure comes from finding the asset and
        // carries its status, not a parse error.
        _kit.DataTable.LoadDataTable("Settings", SettingsAsset, this);
        _kit.Run(() => _results.Count > 0);
        Assert.StartsWith($"Load data failure, data asset name '{SettingsAsset}', status 'NotExist', error message", Assert.Single(_results).ErrorMessage);
    }

    /// <summary>
    /// The part before the underscore selects the row class and the part after it names the table,
    /// so one class can serve several tables. Empty content is enough, as only the naming is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("Sound_Word", "Game.tables.DRSound", "Word")]
    [InlineData("Settings", "Game.tables.DRSettings", "")]
    public void A_load_name_selects_the_row_type_and_the_table_name(string loadName, string rowType, string tableName)
    {
        var r = Load(loadName, Array.Empty<byte>());
        Assert.True(r.Success, r.ErrorMessage);
        Assert.Equal(rowType, r.DataRowType!.FullName);
        Assert.NotNull(_kit.DataTable.GetDataTable(r.DataRowType, tableName));
    }

    /// <summary>
    /// An empty name, a name of more than two parts and a name without a row class. Each must still
    /// produce a result, or a caller waiting for one would hang.
    /// </summary>
    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("Sound_A_B", "Data table name is invalid.")]
    [InlineData("NoSuchTable", "Can not get data row type with class name 'Zezezad.DRNoSuchTable'.")]
    public void A_name_that_makes_no_table_still_answers_with_a_failure(string loadName, string message)
    {
        _kit.DataTable.LoadDataTable(loadName, "Assets/GameResources/DataTables/x.bytes", this);
        _kit.Run(() => _results.Count > 0);
        var r = Assert.Single(_results);
        Assert.False(r.Success);
        Assert.Equal(message, r.ErrorMessage);
        // No row type was found to give a full table name, so the result carries the load name as
        // requested.
        Assert.Equal(loadName, r.DataTableName);
        Assert.Equal("Assets/GameResources/DataTables/x.bytes", r.DataAssetName);
    }

    [Fact]
    public void The_developer_loader_reads_either_form_at_once()
    {
        string dir = Path.Combine(_root, "Assets", "GameResources", "DataTables");
        System.IO.File.WriteAllText(Path.Combine(dir, "Sound.txt"), "\t1\t\tClick\tBase\tUI/Click\tUISound\t0\t1\t1\tFalse\n");
        System.IO.File.WriteAllBytes(Path.Combine(dir, "Settings.bytes"), File(Row(1, "A", "1")));
        using var log = new LogCapture();
        // This loader answers through its return value, so no frames are run. The file's extension
        // differs between the two calls and both forms must be read.
        Assert.True(_kit.DataTable.LoadTestDataTable("Sound", Path.Combine(dir, "Sound.txt")));
        Assert.True(_kit.DataTable.LoadTestDataTable("Settings", Path.Combine(dir, "Settings.bytes")));
        // A bad name returns false and logs the reason; it does not throw.
        Assert.False(_kit.DataTable.LoadTestDataTable("A_B_C", "x.txt"));
        Assert.False(_kit.DataTable.LoadTestDataTable("Nope", "x.txt"));
        Assert.Equal("Click", _kit.DataTable.GetDataTable<DRSound>()![1]!.AssetName);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Data table name is invalid."));
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Can not get data row type with class name 'Zezezad.DRNope'."));
    }

    /// <summary>A table cut at a row boundary parses, only shorter: the manifest beside the tables is what catches it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_binary_table_cut_at_a_row_boundary_fails_against_the_manifest_and_loads_fully_when_whole(bool threaded)
    {
        // The rows take 6 and 8 bytes with their length prefixes, so the whole file has 14 bytes
        // and the cut one 6. The cut file is well formed in itself; only its size gives it away.
        var whole = File(Row(1, "A", "1"), Row(2, "B", "2,3"));
        var cut = File(Row(1, "A", "1"));
        string folder = Path.Combine(_root, "Assets", "GameResources", "DataTables");
        // Written from the whole table before either load, so the same manifest refuses the cut
        // file and accepts the full one.
        System.IO.File.WriteAllText(Path.Combine(folder, TableManifest.FileName),
            TableManifest.Write(new[] { KeyValuePair.Create("Settings", whole) }));

        var r = Load("Settings", cut, threaded: threaded);
        Assert.False(r.Success);
        Assert.Contains($"The table 'Settings' has {cut.Length} bytes where the table manifest says {whole.Length}", r.ErrorMessage);
        Assert.Equal(0, _kit.DataTable.GetDataTable<DRSettings>()!.Count);

        // The old failure would satisfy the wait at once and be taken for the new result.
        _results.Clear();
        // The failed load left an empty table registered; it is removed so that the second load
        // starts afresh.
        _kit.DataTable.DestroyDataTable<DRSettings>();
        r = Load("Settings", whole, threaded: threaded);
        Assert.True(r.Success, r.ErrorMessage);
        Assert.Equal(2, _kit.DataTable.GetDataTable<DRSettings>()!.Count);
    }
}
