/*
 * Exercises DataTableManager through real files: a test writes row files under a temporary content
 * root, asks for loads with ReadData, then calls Update until the results arrive. Manager
 * subscribes one list to both the success and the failure event, so _results holds the outcomes in
 * delivery order. LineHelper and LineRow do the parsing, and the helper's record of threads shows
 * how often and where a file was parsed. Stepped loads are driven by plain updates, while threaded
 * ones need DrainThreaded, since their reads finish at no fixed update. The last tests cover the
 * component's events and the search for the content root.
 */
using Engine.Scene;
using Framework.DataTable;
using Framework.Event;
using TestKit;

namespace Framework.Tests.DataTable;

public sealed class DataTableManagerTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances, which xUnit may run beside other classes, out of each
    /// other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dt-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<DataTableLoadResult> _results = new();

    /// <summary>
    /// Write puts its files straight into Assets and does not create the folder, so it has to exist
    /// before any test body runs.
    /// </summary>
    public DataTableManagerTests() => Directory.CreateDirectory(Path.Combine(_root, "Assets"));

    public void Dispose()
    {
        // A folder that cannot be deleted for an I/O reason is left behind and does not fail the
        // test.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// One flag sets both the helper's permission and the load mode, so a test that needs them to
    /// disagree changes one afterwards. With the default of 16 loads per update, a single Update is
    /// enough for the stepped tests that read one small file.
    /// </summary>
    private DataTableManager Manager(int loadsPerUpdate = 16, bool offMainThread = false)
    {
        var m = new DataTableManager
        {
            Helper = new LineHelper { OffMainThread = offMainThread }, ContentRoot = _root,
            LoadMode = offMainThread ? DataTableLoadMode.Threaded : DataTableLoadMode.Stepped, LoadsPerUpdate = loadsPerUpdate,
        };
        m.LoadDataTableSuccess += _results.Add;
        m.LoadDataTableFailure += _results.Add;
        return m;
    }

    /// <summary>
    /// Returns the name relative to the content root, which is the form ReadData and ReadAhead take
    /// here. Writing a name again replaces the file's content.
    /// </summary>
    private string Write(string name, string text)
    {
        string asset = "Assets/" + name + ".txt";
        File.WriteAllText(Path.Combine(_root, asset), text);
        return asset;
    }

    private static void Drain(DataTableManager m)
    {
        // The limit of 100 updates ends the loop when a load never completes, so the test then
        // fails on its assertions and does not hang.
        for (int i = 0; i < 100 && m.LoadingCount > 0; i++) m.Update();
    }

    /// <summary>Updates until every load is delivered (pool threads read the files).</summary>
    private static void DrainThreaded(DataTableManager m, Action? afterUpdate = null)
    {
        // With nothing loading, neither Update nor afterUpdate is called.
        if (m.LoadingCount == 0) return;
        HangGuard.Until(() => m.LoadingCount == 0, "the threaded loads to be delivered", () => { m.Update(); afterUpdate?.Invoke(); });
    }

    [Fact]
    public void Rows_are_kept_by_id_in_file_order_and_the_result_comes_in_a_later_update()
    {
        var m = Manager();
        var t = m.CreateDataTable<LineRow>();
        m.ReadData((DataTableBase)t, Write("a", "5,50\n2,20\n9,90\n"), 0, "me");
        // ReadData only queues the work: even a tiny file in stepped mode gives no result before
        // the next Update.
        Assert.Empty(_results);
        m.Update();
        var r = Assert.Single(_results);
        Assert.True(r.Success);
        Assert.Equal("me", r.UserData);
        // The ids are deliberately unsorted, so a table that ordered its rows by id would give 2,
        // 5, 9 and fail.
        Assert.Equal(new[] { 5, 2, 9 }, t.GetAllDataRows().Select(x => x.Id));
        Assert.Equal(20, t.GetDataRow(2)!.Value);
        Assert.Null(t.GetDataRow(3));
        Assert.Same(t, m.GetDataTable<LineRow>());
    }

    [Fact]
    public void Loads_are_served_highest_priority_first_and_in_request_order_within_a_priority()
    {
        // With one load per update, the order of the results is the order in which the loads were
        // served.
        var m = Manager(loadsPerUpdate: 1);
        // All four requests are queued before the first update, with priorities 0, 5, 5, 1. Both
        // fives go first in request order, then 1, then 0.
        foreach (var (name, priority) in new[] { ("p0", 0), ("p5a", 5), ("p5b", 5), ("p1", 1) })
            m.ReadData(m.CreateDataTable(typeof(LineRow), name), Write(name, "1,1"), priority, name);
        Drain(m);
        Assert.Equal(new[] { "p5a", "p5b", "p1", "p0" }, _results.Select(r => (string)r.UserData!));
    }

    /// <summary>
    /// The texts are fragments looked for with Assert.Contains, so a message may go on after them,
    /// as with the exception details of "badrow".
    /// </summary>
    private static readonly (string name, string expected)[] s_failures =
    {
        ("missing", "Load data failure, data asset name 'Assets/missing.txt', status 'NotExist', error message"),
        ("refused", "Load data failure in data provider helper, data asset name 'Assets/refused.txt'."),
        ("dupe", "Already exist '1' in data table 'Framework.Tests.DataTable.LineRow.dupe'."),
        ("badrow", "Can not parse data row string for data table 'Framework.Tests.DataTable.LineRow.badrow' with exception"),
    };

    /// <summary>
    /// Each failure read on the updating thread, read on a pool thread into a stage, and read ahead of its load:
    /// the same result.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Failures()
    {
        var cases = new TheoryData<string, string, bool, bool>();
        foreach (var (name, expected) in s_failures)
        {
            // Four names with three ways of reading give twelve cases. Reading ahead is paired
            // only with off-thread reading, because the stepped mode reads nothing ahead.
            foreach (bool offMainThread in new[] { false, true }) cases.Add(name, expected, offMainThread, false);
            cases.Add(name, expected, true, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_file_fails_the_whole_table_with_a_message_naming_it(string name, string expected, bool offMainThread, bool ahead)
    {
        var m = Manager(offMainThread: offMainThread);
        string asset = "Assets/" + name + ".txt";
        // The name selects the file's content, and "missing" gets no file at all. "!" makes
        // LineHelper answer false, "dupe" repeats id 1 in its third row, and "badrow" makes
        // int.Parse throw on "x".
        if (name == "refused") Write(name, "!");
        if (name == "dupe") Write(name, "1,1\n2,2\n1,3\n");
        if (name == "badrow") Write(name, "1,1\nx,2\n");
        // The table does not exist yet: a read ahead is asked for by row type, name and asset, and
        // the load below matches all three.
        if (ahead) m.ReadAhead(typeof(LineRow), name, asset);
        var t = m.CreateDataTable(typeof(LineRow), name);
        m.ReadData(t, asset, 0, null);
        if (offMainThread) DrainThreaded(m); else m.Update();
        var r = Assert.Single(_results);
        Assert.False(r.Success);
        Assert.Contains(expected, r.ErrorMessage);
        Assert.Equal(asset, r.DataAssetName);
        // Good rows before the bad one must not stay: "dupe" has read ids 1 and 2 when its third
        // row fails.
        Assert.Equal(0, t.Count);
    }

    /// <summary>Waits until the reader has parsed this many files, on whichever thread.</summary>
    private static void AwaitParses(LineHelper helper, int count) =>
        HangGuard.Until(() => helper.ReadThreads.Count >= count, $"{count} files to be parsed");

    /// <summary>
    /// The last number counts parses. The unchanged file is parsed once, ahead of its load; the
    /// rewritten one is parsed again by the load; the removed one has nothing left to parse a
    /// second time.
    /// </summary>
    [Theory]
    [InlineData("unchanged", new[] { 5, 2 }, 1)]
    [InlineData("rewritten", new[] { 7, 8, 9 }, 2)]
    [InlineData("removed", new int[0], 1)]
    public void A_table_read_ahead_is_delivered_as_its_loads_own_and_read_again_when_its_file_changed(string file, int[] ids, int parses)
    {
        var m = Manager(offMainThread: true);
        var helper = (LineHelper)m.Helper!;
        string asset = Write("ahead", "5,50\n2,20\n");
        m.ReadAhead(typeof(LineRow), "ahead", asset);
        // Asking again for the same type, name and asset adds no second read, so the count stays
        // at 1.
        m.ReadAhead(typeof(LineRow), "ahead", asset);
        Assert.Equal(1, m.ReadsAheadCount);
        // The first parse must be over before the file changes. Otherwise the read ahead could
        // pick up the new content itself, and the rewritten case would count one parse where two
        // are expected.
        AwaitParses(helper, 1);
        // The new text is 15 bytes against 10 before, so the two versions differ in length as well
        // as in content.
        if (file == "rewritten") Write("ahead", "7,70\n8,80\n9,90\n");
        if (file == "removed") File.Delete(Path.Combine(_root, asset));
        var t = m.CreateDataTable(typeof(LineRow), "ahead");
        m.ReadData(t, asset, 0, "me");
        DrainThreaded(m);
        // Whether its rows were used or dropped as outdated, the read ahead is gone once its load
        // is delivered.
        Assert.Equal(0, m.ReadsAheadCount);
        var r = Assert.Single(_results);
        Assert.Equal(file != "removed", r.Success);
        if (file == "removed") Assert.Contains("status 'NotExist'", r.ErrorMessage);
        Assert.Equal("me", r.UserData);
        Assert.Equal(ids, ((IDataTable<LineRow>)t).GetAllDataRows().Select(x => x.Id));
        Assert.Equal(parses, helper.ReadThreads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, helper.ReadThreads);
    }

    [Fact]
    public void Nothing_is_read_ahead_in_the_stepped_mode_or_for_a_reader_of_the_main_thread_and_a_read_no_load_took_is_dropped()
    {
        string asset = Write("a", "1,1\n");
        var stepped = Manager();
        stepped.ReadAhead(typeof(LineRow), "a", asset);
        var mainThreadReader = Manager(offMainThread: true);
        // The mode stays threaded while the new helper reports that it cannot read off the main
        // thread, so this manager tests the helper's condition alone.
        mainThreadReader.Helper = new LineHelper();
        mainThreadReader.ReadAhead(typeof(LineRow), "a", asset);
        Assert.Equal(0, stepped.ReadsAheadCount + mainThreadReader.ReadsAheadCount);

        // A load of another table name reads the file itself; the read ahead waits for its own load, or is dropped.
        var m = Manager(offMainThread: true);
        var helper = (LineHelper)m.Helper!;
        m.ReadAhead(typeof(LineRow), "a", asset);
        AwaitParses(helper, 1);
        var other = m.CreateDataTable(typeof(LineRow), "b");
        m.ReadData(other, asset, 0, null);
        DrainThreaded(m);
        Assert.True(Assert.Single(_results).Success);
        // Both parses are of the same file: one ahead for table "a", one by the load of table "b",
        // which does not take the read made for "a".
        Assert.Equal(2, helper.ReadThreads.Count);
        Assert.Equal(1, m.ReadsAheadCount);
        m.ForgetReadsAhead();
        Assert.Equal(0, m.ReadsAheadCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_with_an_id_the_table_already_holds_fails_and_leaves_the_table_empty(bool offMainThread)
    {
        var m = Manager(offMainThread: offMainThread);
        var t = m.CreateDataTable<LineRow>();
        m.ReadData((DataTableBase)t, Write("first", "1,1\n2,2\n"), 0, "first");
        // The first load is delivered before the second is asked for, so the clash is with rows
        // already in the table and the order of the results is fixed.
        if (offMainThread) DrainThreaded(m); else m.Update();
        Assert.Equal(2, t.Count);
        // Id 3 is new and id 1 clashes with the first file's row. The failure also removes the
        // rows loaded earlier: the count goes from 2 to 0, not back to 2.
        m.ReadData((DataTableBase)t, Write("second", "3,3\n1,9\n"), 0, "second");
        if (offMainThread) DrainThreaded(m); else m.Update();
        Assert.Equal(new[] { true, false }, _results.Select(r => r.Success));
        Assert.Contains("Already exist '1' in data table 'Framework.Tests.DataTable.LineRow'.", _results[1].ErrorMessage);
        Assert.Equal(0, t.Count);
    }

    /// <summary>
    /// Rows read on a pool thread go to a stage first: whoever reads the table between updates finds it empty until
    /// the update that delivers the result, and whole from then on (the result's listeners see it whole too).
    /// </summary>
    [Fact]
    public void Rows_read_on_a_pool_thread_reach_the_table_whole_in_the_update_that_delivers_them()
    {
        // Many rows give a half-filled table a real chance to be caught by the counts taken
        // between updates.
        const int rows = 5000;
        var m = Manager(offMainThread: true);
        var tables = Enumerable.Range(0, 4).Select(i => m.CreateDataTable<LineRow>("t" + i)).ToArray();
        string text = string.Concat(Enumerable.Range(1, rows).Select(i => $"{i},{i * 10}\n"));
        // The table itself travels as user data, so the listener below can count the rows of the
        // very table its result is for.
        foreach (var t in tables) m.ReadData((DataTableBase)t, Write("big-" + t.Name, text), 0, t);
        var seenAtDelivery = new List<int>();
        m.LoadDataTableSuccess += r => seenAtDelivery.Add(((IDataTable<LineRow>)r.UserData!).Count);
        var seen = new HashSet<int>();
        // The counts are sampled after each update, and the set keeps the distinct ones.
        DrainThreaded(m, () => { foreach (var t in tables) seen.Add(t.Count); });

        Assert.Equal(4, _results.Count(r => r.Success));
        Assert.Equal(new[] { rows, rows, rows, rows }, seenAtDelivery);
        // The first argument is the allowed superset: a count such as 1234 fails, while never
        // having seen 0 is accepted.
        Assert.Subset(new HashSet<int> { 0, rows }, seen);
        Assert.All(tables, t => Assert.Equal(rows * 10, t.GetDataRow(rows)!.Value));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, ((LineHelper)m.Helper!).ReadThreads);
    }

    [Fact]
    public void A_second_table_of_a_row_type_and_name_is_refused_but_other_names_are_separate()
    {
        var m = Manager();
        // The unnamed table and "Word" share a row type but are two tables, hence the count of 2
        // after the refused third call.
        m.CreateDataTable<LineRow>();
        m.CreateDataTable<LineRow>("Word");
        var e = Assert.Throws<GameFrameworkException>(() => m.CreateDataTable<LineRow>("Word"));
        Assert.Equal("Already exist data table 'Framework.Tests.DataTable.LineRow.Word'.", e.Message);
        Assert.True(m.HasDataTable<LineRow>());
        Assert.True(m.HasDataTable<LineRow>("Word"));
        Assert.Equal(2, m.Count);
    }

    [Fact]
    public void A_reported_failure_is_delivered_in_the_next_update()
    {
        var m = Manager();
        m.ReportLoadFailure("Assets/x.bytes", null, "x", "Data table name is invalid.", 7);
        Assert.Empty(_results);
        // A reported failure counts as loading until it is delivered, so code that waits for
        // LoadingCount to reach zero does not miss it.
        Assert.Equal(1, m.LoadingCount);
        m.Update();
        Assert.Equal("Data table name is invalid.", Assert.Single(_results).ErrorMessage);
        Assert.Equal(0, m.LoadingCount);
    }

    [Fact]
    public void Threaded_loads_deliver_their_results_on_the_thread_that_updates()
    {
        var m = Manager();
        // The helper from Manager() does not allow off-thread reading, so here threaded mode runs
        // with a reader bound to the main thread.
        m.LoadMode = DataTableLoadMode.Threaded;
        for (int i = 0; i < 8; i++) m.ReadData(m.CreateDataTable(typeof(LineRow), "t" + i), Write("t" + i, $"{i},1"), 0, null);
        int thread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // Records the thread each success handler runs on, to compare with the thread that calls
        // Update.
        m.LoadDataTableSuccess += _ => threads.Add(Environment.CurrentManagedThreadId);
        HangGuard.Until(() => m.LoadingCount == 0, "the threaded loads to be delivered", m.Update);
        Assert.Equal(8, _results.Count(r => r.Success));
        Assert.All(threads, t => Assert.Equal(thread, t));
    }

    [Fact]
    public void The_component_fires_its_results_through_the_event_pool()
    {
        var world = new World();
        var go = new GameObject(world, "Framework");
        var events = go.AddComponent<EventComponent>();
        var dt = go.AddComponent<DataTableComponent>();
        dt.EventComponent = events;
        dt.SetDataTableHelper(new LineHelper());
        dt.ContentRoot = _root;
        dt.LoadMode = DataTableLoadMode.Stepped;
        var seen = new List<string>();
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => seen.Add("ok " + ((LoadDataTableSuccessEventArgs)e).DataAssetName));
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => seen.Add("fail " + ((LoadDataTableFailureEventArgs)e).DataTableName));
        dt.ReadData(dt.CreateDataTable<LineRow>(), Write("good", "1,1"), 0, null);
        dt.ReadData(dt.CreateDataTable<LineRow>("gone"), "Assets/gone.txt", 0, null);
        // Several frames leave room for a load to finish in one frame and its event to be fired in
        // a later one.
        for (int i = 0; i < 3; i++) world.Update(1.0 / 60);
        Assert.Equal(new[] { "ok Assets/good.txt", "fail Framework.Tests.DataTable.LineRow.gone" }, seen);
    }

    [Fact]
    public void The_content_root_is_the_first_folder_up_that_holds_Assets()
    {
        // The search starts two levels below the root. Only the root has an Assets folder, made by
        // the constructor, so both "Debug" and "bin" must be passed over.
        string deep = Path.Combine(_root, "bin", "Debug");
        Directory.CreateDirectory(deep);
        Assert.Equal(new DirectoryInfo(_root).FullName, AssetContentRoot.Find(deep));
    }
}
