/*
 * Runs the table preload over the sample tables and checks what it leaves behind. Each test builds
 * its own kit, starts a DataTablePreload and, unless the list is empty, steps the world until the
 * preload reports completion; loaded rows are then read back from the kit's data-table component.
 * Two helpers, PreloadedRows and PreloadedRecords, repeat that sequence under different settings,
 * so that tests can compare read-ahead with plain loading, stepped with threaded, and the samples
 * with an enlarged copy.
 */
using Framework.DataTable;
using Game.tables;
using Game.Tests.core;
using TestKit;
using Game.composition;

namespace Game.Tests.tables;

/// <summary>The start-up road headless: registry start-up, the table preload in list order, the load phase, shutdown.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PreloadTests
{
    [Fact]
    public void The_tables_with_row_classes_load_in_list_order_and_the_managers_read_them()
    {
        // The registry starts up during a world update, so one frame has to run before IsStartedUp
        // can be true.
        using var kit = new TableKit();
        kit.World.Update(1.0 / 60);
        Assert.True(kit.Data.IsStartedUp);

        var names = DataTable.NamesWithRowClass();
        // Subscribed before Start, so that no arrival is missed; the list is later compared in
        // order with the preload's own requests.
        var arrived = new List<string>();
        kit.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => arrived.Add(((LoadDataTableSuccessEventArgs)e).DataAssetName));
        var preload = new DataTablePreload(kit.DataTable, kit.Event, names);
        int completed = 0;
        preload.Completed += _ => completed++;
        // Three loads per update spread the list over several frames, so the order has to hold
        // across updates too.
        kit.DataTable.LoadsPerUpdate = 3;
        preload.Start();
        kit.Run(() => preload.IsComplete);

        Assert.Equal(1, completed);
        Assert.True(preload.AllLoaded, string.Join("; ", preload.Failures.Select(f => f.ErrorMessage)));
        Assert.Equal(preload.RequestOrder, arrived);
        Assert.Equal(names.Select(n => $"Assets/GameResources/DataTables/{n}.bytes"), preload.RequestOrder);

        // The managers fetch their tables in this phase, so it must follow the preload: a manager
        // whose table is absent throws here.
        kit.Data.LoadAllData();
        var settings = kit.Data.GetData<SettingDataMgr>()!;
        Assert.Equal(4f, settings.settingData.WaitForCatchTimeMax);
        Assert.NotNull(kit.Data.GetData<SoundDataMgr>()!.GetSoundData("BGM_Lobby"));
        Assert.Equal("Stillwater Lake", kit.Data.GetData<ResourceTextDataMgr>()!.GetTextRealString("Fishery01.Name"));
        Assert.NotNull(kit.DataTable.GetDataTable<DRUIForm>()![100104]);
        // The registry order must equal the start-up list, not merely hold the same members.
        Assert.Equal(DataStartupList.DataTypeNames, kit.Data.GetAllData().Select(d => d.Name));
    }

    /// <summary>Every table's row count after a preload of the launch's table list, read ahead at the launch or not.</summary>
    private static Dictionary<string, int> PreloadedRows(bool readAhead)
    {
        using var kit = new TableKit();
        kit.DataTable.LoadMode = DataTableLoadMode.Threaded;
        if (readAhead)
        {
            // Must come before the preload starts: it leaves one pending read for each table that
            // has a row class, and the preload then picks those up.
            Game.flow.ProcedurePreload.ReadTablesAhead();
            Assert.Equal(DataTable.NamesWithRowClass().Length, kit.DataTable.Manager.ReadsAheadCount);
        }
        var preload = new DataTablePreload(kit.DataTable, kit.Event, Game.flow.ProcedurePreload.TableNames);
        preload.Start();
        // Start may already have finished the preload. Otherwise frames are pumped until it
        // completes, because pool threads finish at their own pace and a fixed number of frames
        // would be unreliable.
        if (!preload.IsComplete) HangGuard.Until(() => preload.IsComplete, "the preload to complete", () => kit.World.Update(1.0 / 60));
        Assert.True(preload.AllLoaded, string.Join("; ", preload.Failures.Select(f => f.ErrorMessage)));
        // Zero shows that the preload used up the reads made ahead and left none pending.
        Assert.Equal(0, kit.DataTable.Manager.ReadsAheadCount);
        // The counts are copied out before the kit is disposed on return.
        return kit.DataTable.GetAllDataTables().ToDictionary(t => t.FullName, t => t.Count);
    }

    [Fact]
    public void Tables_read_ahead_at_the_launch_reach_the_preload_with_the_rows_of_a_preload_that_reads_them_itself()
    {
        var itself = PreloadedRows(readAhead: false);
        var ahead = PreloadedRows(readAhead: true);
        // Sorted by table name, since the comparison goes pair by pair and the order in which
        // tables are listed is not under test.
        Assert.Equal(itself.OrderBy(p => p.Key), ahead.OrderBy(p => p.Key));
        // Without this, two preloads that both loaded nothing would count as equal.
        Assert.True(itself.Values.Sum() > 0);
    }

    /// <summary>Every row of every table of the set below <paramref name="root"/> (null: the samples), by table, in file order.</summary>
    private static Dictionary<string, List<object>> PreloadedRecords(string? root, DataTableLoadMode mode)
    {
        using var kit = new TableKit();
        if (root != null) kit.DataTable.ContentRoot = root;
        kit.DataTable.LoadMode = mode;
        var preload = new DataTablePreload(kit.DataTable, kit.Event, DataTable.NamesWithRowClass());
        preload.Start();
        if (!preload.IsComplete) HangGuard.Until(() => preload.IsComplete, "the preload to complete", () => kit.World.Update(1.0 / 60));
        Assert.True(preload.AllLoaded, string.Join("; ", preload.Failures.Select(f => f.ErrorMessage)));
        // ToList gathers the rows while the kit is still alive; each table is enumerated as plain
        // objects because the row types differ.
        return kit.DataTable.GetAllDataTables().ToDictionary(t => t.FullName, t => ((System.Collections.IEnumerable)t).Cast<object>().ToList());
    }

    [Fact]
    public void The_stepped_and_the_threaded_preload_read_the_same_records()
    {
        var stepped = PreloadedRecords(null, DataTableLoadMode.Stepped);
        var threaded = PreloadedRecords(null, DataTableLoadMode.Threaded);
        Assert.Equal(stepped.Keys.Order(), threaded.Keys.Order());
        foreach (var (table, rows) in stepped)
        {
            Assert.Equal(rows.Count, threaded[table].Count);
            // Compared by position, so a threaded load that returned the right rows in another
            // order would fail too.
            for (int i = 0; i < rows.Count; i++) RowAssert.Equal(rows[i], threaded[table][i]);
        }
        // Guards against a pass on nearly empty tables.
        Assert.True(stepped.Values.Sum(r => r.Count) > 1000);
    }

    /// <summary>The benchmark's larger table set: the samples' rows repeated, with new ids, under a manifest of its own.</summary>
    [Theory]
    [InlineData(DataTableLoadMode.Stepped)]
    [InlineData(DataTableLoadMode.Threaded)]
    public void A_set_of_the_sample_rows_repeated_loads_every_copy_with_new_ids_and_the_same_columns(DataTableLoadMode mode)
    {
        // A fresh folder name keeps the two load modes from seeing each other's files.
        string root = Path.Combine(Path.GetTempPath(), "repeated-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The target repeats the asset path below root, so setting ContentRoot to root is
            // enough for the load to find the copies. The 3 is the number of copies that the row
            // counts below rely on.
            var (tables, _) = DataRowTranscoder.WriteRepeatedSet(TableKit.SampleFolder, Path.Combine(root, "Assets", "GameResources", "DataTables"), 3);
            Assert.True(tables >= DataTable.NamesWithRowClass().Length);
            var samples = PreloadedRecords(null, DataTableLoadMode.Stepped);
            var repeated = PreloadedRecords(root, mode);
            foreach (var (table, rows) in samples)
            {
                var copies = repeated[table];
                Assert.Equal(3 * rows.Count, copies.Count);
                // Max and Min throw on an empty sequence, so a table without rows stops at the
                // count check.
                if (rows.Count == 0) continue;
                var ids = rows.Select(r => ((IDataRow)r).Id).ToList();
                // The width of the id range, which is the shift between copies and keeps their ids
                // apart. With ids 10, 12 and 15 the span is 6; copied row 4 comes from row 4 % 3 =
                // 1 and gets 12 + 4 / 3 * 6 = 18.
                int span = ids.Max() - ids.Min() + 1;
                for (int i = 0; i < copies.Count; i++)
                {
                    var original = (DRBase)rows[i % rows.Count];
                    var copy = (DRBase)copies[i];
                    Assert.Equal(original.Id + i / rows.Count * span, copy.Id);
                    foreach (var p in original.GetType().GetProperties().Where(p => p.Name != nameof(DRBase.Id)))
                    {
                        object? a = p.GetValue(original), b = p.GetValue(copy);
                        // List columns are compared by element, as two separately parsed lists are
                        // not equal by reference. A string is enumerable as well, but is compared
                        // as one value.
                        if (a is System.Collections.IEnumerable ea && a is not string)
                            Assert.True(ea.Cast<object>().SequenceEqual(((System.Collections.IEnumerable)b!).Cast<object>()), $"{table}.{p.Name} differs");
                        else if (p.GetIndexParameters().Length == 0)
                            Assert.True(Equals(a, b), $"{table}.{p.Name}: '{a}' != '{b}'");
                    }
                }
            }
        }
        finally
        {
            // A folder that cannot be deleted must not hide the outcome of the test.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_full_list_answers_for_every_table_even_where_a_row_class_is_missing()
    {
        using var kit = new TableKit();
        // Without a names argument the preload takes the full table list, including names that
        // have no row class.
        var preload = new DataTablePreload(kit.DataTable, kit.Event);
        preload.Start();
        kit.Run(() => preload.IsComplete);
        Assert.True(preload.IsComplete);
        Assert.Equal(DataTable.TableNames.Count, preload.m_LoadedFlag.Count);
        // The names without a row class. Each must end as a failure and still get a flag, set to
        // false, or the preload would wait for it without end.
        int missing = DataTable.TableNames.Count - DataTable.NamesWithRowClass().Length;
        Assert.Equal(missing, preload.Failures.Count);
        Assert.All(preload.Failures, f => Assert.StartsWith("Can not get data row type with class name 'Zezezad.DR", f.ErrorMessage));
        Assert.Equal(DataTable.TableNames.Count - missing, preload.m_LoadedFlag.Values.Count(v => v));
    }

    [Fact]
    public void An_empty_list_completes_at_once()
    {
        using var kit = new TableKit();
        // With no names there is nothing to listen for, so a null event component is accepted.
        // Completed is raised inside Start, hence the handler is attached first and no frame is
        // run.
        var preload = new DataTablePreload(kit.DataTable, null, Array.Empty<string>());
        bool done = false;
        preload.Completed += _ => done = true;
        preload.Start();
        Assert.True(done);
    }

    [Fact]
    public void A_pool_the_data_tables_do_not_fire_into_does_not_leave_the_preload_waiting()
    {
        using var kit = new TableKit();
        // The preload is given an event component other than kit.Event, so it can't rely on load
        // events arriving there to learn that its table is done.
        var otherPool = new Engine.Scene.GameObject(kit.World, "Other").AddComponent<Framework.Event.EventComponent>();
        var preload = new DataTablePreload(kit.DataTable, otherPool, new[] { "Settings" });
        preload.Start();
        kit.Run(() => preload.IsComplete);
        Assert.True(preload.AllLoaded);
    }
}
