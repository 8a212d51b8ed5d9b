using System.Text;
using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Framework.Event;
using Framework.Log;
using Game.core;
using Game.tables;

namespace Game.Tests.tables.features;

/// <summary>
/// The sample data set loaded into a headless registry: every sample table with a row class is read in the text
/// or the binary form (the binary form made from the text by the row-file writer's transcoder), then the
/// start-up list is created and its load phase run. Tables may be replaced by test text; log lines of the
/// test's own thread are kept.
/// </summary>
public sealed class FeatureTables : IDisposable, ILogHelper
{
    public static readonly string SampleFolder = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "DataTables");

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel level, string text)> _lines = new();

    public FeatureTables(bool binary = false, IReadOnlyDictionary<string, string>? replace = null, bool load = true)
    {
        GameFrameworkLog.AddHelper(this);
        GameEntry.ResetForNewRun();
        World = new World();
        var go = new GameObject(World, "GameFramework");
        Event = go.AddComponent<EventComponent>();
        DataTable = go.AddComponent<DataTableComponent>();
        DataTable.EventComponent = Event;
        DataTable.SetDataTableHelper(new DefaultDataTableHelper());
        Data = go.AddComponent<DataComponent>();
        GameEntry.Event = Event;
        GameEntry.DataTable = DataTable;
        GameEntry.Data = Data;

        foreach (var file in Directory.GetFiles(SampleFolder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var type = DataRowTypes.GetRowTypeOfTable(name);
            if (type == null) continue;
            string text = replace != null && replace.TryGetValue(name, out var t) ? t : File.ReadAllText(file, Encoding.UTF8);
            var table = DataTable.CreateDataTable(type);
            bool ok;
            if (binary)
            {
                var bytes = DataRowTranscoder.TextToBinary(type, text);
                ok = DataTable.Helper!.ParseData(table, bytes, 0, bytes.Length, null);
            }
            else ok = DataTable.Helper!.ParseData(table, text, null);
            if (!ok) throw new InvalidOperationException($"{name} failed to parse: {table.LastErrorMessage}");
        }
        Assert.True(Data.StartUp());
        if (load) Data.LoadAllData();
    }

    public World World { get; }
    public EventComponent Event { get; }
    public DataTableComponent DataTable { get; }
    public DataComponent Data { get; }

    public T Mgr<T>() where T : Data => Data.GetData<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not registered.");

    public IReadOnlyList<(LogLevel level, string text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public IEnumerable<string> Errors => Lines.Where(l => l.level >= LogLevel.Error).Select(l => l.text);

    public bool Logged(LogLevel level, string fragment) => Lines.Any(l => l.level == level && l.text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The text of a sample table file.</summary>
    public static string SampleText(string table) => File.ReadAllText(Path.Combine(SampleFolder, table + ".txt"), Encoding.UTF8);

    public void Log(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose()
    {
        GameFrameworkLog.RemoveHelper(this);
        GameEntry.ResetForNewRun();
    }
}
