using System.Text;
using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Framework.Event;
using Game.core;
using Game.tables;

namespace TestKit;

/// <summary>
/// A headless start-up scene for the table tests: event pool, data-table component (stepped loads below the
/// project's Assets/ folder) and the registry component, wired into <see cref="GameEntry"/>. Tables come from
/// test text (<see cref="TextTable{T}"/>) or from the shipped sample set (<see cref="ReadSamples(DataTableComponent, bool, Func{string, string, string}?)"/>).
/// </summary>
public sealed class TableKit : IDisposable
{
    public TableKit(DataItem[]? dataItems = null)
    {
        // Each kit is a new run: the registry's slots and every subsystem's run state start from their defaults.
        GameEntry.ResetForNewRun();
        World = new World();
        var go = new GameObject(World, "GameFramework");
        Event = go.AddComponent<EventComponent>();
        DataTable = go.AddComponent<DataTableComponent>();
        DataTable.EventComponent = Event;
        DataTable.LoadMode = DataTableLoadMode.Stepped;
        DataTable.EnsureDefaultHelper();
        Data = go.AddComponent<DataComponent>();
        Data.dataItems = dataItems ?? Game.composition.DataStartupList.CreateItems();
        GameEntry.Event = Event;
        GameEntry.DataTable = DataTable;
        GameEntry.Data = Data;
    }

    /// <summary>
    /// A kit over the whole start-up list with every sample table read (text or binary form, <paramref name="replace"/>
    /// swapping a table's text by name), started up and, unless <paramref name="load"/> is false, loaded. Log lines
    /// of the creating thread are kept in <see cref="Log"/>.
    /// </summary>
    public static TableKit WithSamples(bool binary = false, IReadOnlyDictionary<string, string>? replace = null, bool load = true)
    {
        var log = new LogCapture(thisThreadOnly: true);
        var kit = new TableKit { Log = log };
        try
        {
            kit.ReadSamples(binary, replace == null ? null : (name, text) => replace.TryGetValue(name, out var t) ? t : text);
            if (!kit.Data.StartUp()) throw new InvalidOperationException("The start-up list did not start.");
            if (load) kit.Data.LoadAllData();
            return kit;
        }
        catch
        {
            kit.Dispose();
            throw;
        }
    }

    /// <summary>The log lines kept since <see cref="WithSamples"/> made the kit; none for a kit made otherwise.</summary>
    public LogCapture? Log { get; private init; }

    public IEnumerable<string> Errors => Log?.Errors ?? Enumerable.Empty<string>();

    public bool Logged(Framework.Log.LogLevel level, string fragment) => Log?.Has(level, fragment) ?? false;

    /// <summary>A registered manager; a missing one is an error of the test set-up.</summary>
    public T Mgr<T>() where T : Game.tables.Data => Data.GetData<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not registered.");

    public World World { get; }
    public EventComponent Event { get; }
    public DataTableComponent DataTable { get; }
    public DataComponent Data { get; }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxFrames"/>).</summary>
    public int Run(Func<bool> done, int maxFrames = 200)
    {
        int frames = 0;
        while (!done() && frames++ < maxFrames) World.Update(1.0 / 60);
        return frames;
    }

    /// <summary>A table of <typeparamref name="T"/> filled from text rows, read as the text form is read.</summary>
    public IDataTable<T> TextTable<T>(string text) where T : DRBase, new()
    {
        var t = DataTable.CreateDataTable<T>();
        if (!DataTable.Helper!.ParseData((DataTableBase)t, text, null))
            throw new InvalidOperationException(typeof(T).Name + " failed to parse: " + ((DataTableBase)t).LastErrorMessage);
        return t;
    }

    /// <summary>The folder of the shipped sample tables.</summary>
    public static readonly string SampleFolder = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");

    /// <summary>The text of a sample table file.</summary>
    public static string SampleText(string table) => File.ReadAllText(Path.Combine(SampleFolder, table + ".txt"), Encoding.UTF8);

    /// <summary>Reads every sample table that has a row class into this kit's tables.</summary>
    public void ReadSamples(bool binary = false, Func<string, string, string>? replace = null) => ReadSamples(DataTable, binary, replace);

    /// <summary>
    /// Reads every sample table that has a row class into <paramref name="tables"/>, in the text form or in the
    /// binary form the row-file writer's transcoder makes of it; <paramref name="replace"/> (table name, text)
    /// gives the text to read in place of the file's.
    /// </summary>
    public static void ReadSamples(DataTableComponent tables, bool binary = false, Func<string, string, string>? replace = null)
    {
        tables.EnsureDefaultHelper();
        foreach (var file in Directory.GetFiles(SampleFolder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var type = DataRowTypes.GetRowTypeOfTable(name);
            if (type == null) continue;
            string text = File.ReadAllText(file, Encoding.UTF8);
            if (replace != null) text = replace(name, text);
            var table = tables.CreateDataTable(type);
            bool ok;
            if (binary)
            {
                var bytes = DataRowTranscoder.TextToBinary(type, text)!;
                ok = tables.Helper!.ParseData(table, bytes, 0, bytes.Length, null);
            }
            else ok = tables.Helper!.ParseData(table, text, null);
            if (!ok) throw new InvalidOperationException($"{name} failed to parse: {table.LastErrorMessage}");
        }
    }

    public void Dispose()
    {
        Log?.Dispose();
        GameEntry.ResetForNewRun();
    }
}
