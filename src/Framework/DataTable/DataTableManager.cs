using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Framework.DataTable;

/// <summary>
/// Owns every loaded table: one per row type and name. A load is queued at a priority (higher first, equal
/// priorities in request order); the file's bytes are read off the main thread or in bounded steps, and the
/// result is delivered in <see cref="Update"/>, on the thread that calls it. Off the main thread a reader that
/// allows it (<see cref="IDataTableHelper.ReadsOffMainThread"/>) also parses the rows there, into a stage of
/// their own; the table gets them whole in the update that delivers the result, so it is never seen half
/// filled. A failed file leaves its table empty and always produces a failure result, never a hang.
/// </summary>
public sealed class DataTableManager
{
    /// <summary>Files larger than this are refused: no row file of the game comes near it.</summary>
    public const long MaxDataFileBytes = 256L * 1024 * 1024;

    private readonly Dictionary<(Type type, string name), DataTableBase> _tables = new();
    private readonly List<DataTableBase> _tableOrder = new();
    private readonly List<PendingLoad> _pending = new();
    private readonly ConcurrentQueue<FinishedRead> _finished = new();
    private readonly Queue<DataTableLoadResult> _reported = new();
    // Keyed by text: a key of value type would be a generic instance the ahead-of-time image does not hold,
    // compiled on the main thread at the launch's first use.
    private readonly ConcurrentDictionary<string, AheadRead> _ahead = new(StringComparer.Ordinal);
    private int _inFlight;
    private long _requestSerial;
    private string? _contentRoot;

    /// <summary>The game's row-file reader; a load without one fails.</summary>
    public IDataTableHelper? Helper { get; set; }

    /// <summary>The folder below which relative asset paths resolve (it holds "Assets/").</summary>
    public string ContentRoot
    {
        get => _contentRoot ??= AssetContentRoot.FindDefault();
        set => _contentRoot = value ?? throw new ArgumentNullException(nameof(value));
    }

    public DataTableLoadMode LoadMode { get; set; } = DataTableLoadMode.Threaded;

    /// <summary>Files read and parsed per update in <see cref="DataTableLoadMode.Stepped"/> mode.</summary>
    public int LoadsPerUpdate { get; set; } = 16;

    public int Count => _tableOrder.Count;

    /// <summary>Loads requested whose result has not been delivered yet.</summary>
    public int LoadingCount => _pending.Count + Volatile.Read(ref _inFlight) + _reported.Count;

    public event Action<DataTableLoadResult>? LoadDataTableSuccess;

    public event Action<DataTableLoadResult>? LoadDataTableFailure;

    public bool HasDataTable(Type dataRowType, string? name = null) =>
        _tables.ContainsKey((dataRowType, name ?? string.Empty));

    public bool HasDataTable<T>(string? name = null) where T : class, IDataRow => HasDataTable(typeof(T), name);

    public IDataTable<T>? GetDataTable<T>(string? name = null) where T : class, IDataRow =>
        GetDataTable(typeof(T), name) as IDataTable<T>;

    public DataTableBase? GetDataTable(Type dataRowType, string? name = null) =>
        _tables.TryGetValue((dataRowType, name ?? string.Empty), out var t) ? t : null;

    public DataTableBase[] GetAllDataTables() => _tableOrder.ToArray();

    public IDataTable<T> CreateDataTable<T>(string? name = null) where T : class, IDataRow, new() =>
        (IDataTable<T>)CreateDataTable(typeof(T), name);

    /// <summary>Creates the empty table of a row type and name; a second table of the same pair is an error.</summary>
    public DataTableBase CreateDataTable(Type dataRowType, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(dataRowType);
        if (!typeof(IDataRow).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract || dataRowType.GetConstructor(Type.EmptyTypes) == null)
            throw new GameFrameworkException(Format("Data row type '{0}' is invalid.", dataRowType.FullName));
        name ??= string.Empty;
        var key = (dataRowType, name);
        if (_tables.TryGetValue(key, out var existing))
            throw new GameFrameworkException(Format("Already exist data table '{0}'.", existing.FullName));
        var table = (DataTableBase)Activator.CreateInstance(typeof(DataRowTable<>).MakeGenericType(dataRowType), name)!;
        _tables.Add(key, table);
        _tableOrder.Add(table);
        return table;
    }

    public bool DestroyDataTable(Type dataRowType, string? name = null)
    {
        var key = (dataRowType, name ?? string.Empty);
        if (!_tables.Remove(key, out var table)) return false;
        _tableOrder.Remove(table);
        _pending.RemoveAll(p => ReferenceEquals(p.Table, table));
        table.RemoveAllDataRows();
        return true;
    }

    /// <summary>Queues the load of a table's rows from an asset; the result arrives in a later <see cref="Update"/>.</summary>
    public void ReadData(DataTableBase dataTable, string dataAssetName, int priority, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTable);
        if (string.IsNullOrEmpty(dataAssetName)) throw new GameFrameworkException("Data asset name is invalid.");
        if (!_tables.TryGetValue((dataTable.Type, dataTable.Name), out var own) || !ReferenceEquals(own, dataTable))
            throw new GameFrameworkException(Format("Data table '{0}' is not managed here.", dataTable.FullName));
        var load = new PendingLoad(dataTable, dataAssetName, priority, userData, _requestSerial++, Stopwatch.GetTimestamp());
        int at = _pending.FindIndex(p => p.Priority < priority);
        if (at < 0) _pending.Add(load); else _pending.Insert(at, load);
    }

    /// <summary>
    /// Starts reading and staging a table's file on a pool thread before its load is asked for (a launch knows
    /// its tables long before its preload step, and the main thread has other work meanwhile). A later
    /// <see cref="ReadData"/> of the same row type, name and asset takes that read, waiting for it if it is
    /// still running, and delivers it as a read of its own; a file changed since (size or time) is read again.
    /// Only the threaded mode with a reader that parses off the main thread reads ahead; otherwise, and for a
    /// read already ahead, nothing happens. <see cref="ForgetReadsAhead"/> drops the ones no load took.
    /// </summary>
    public void ReadAhead(Type dataRowType, string? name, string dataAssetName)
    {
        ArgumentNullException.ThrowIfNull(dataRowType);
        if (string.IsNullOrEmpty(dataAssetName) || LoadMode != DataTableLoadMode.Threaded || Helper is not { ReadsOffMainThread: true } helper) return;
        if (!typeof(IDataRow).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract || dataRowType.GetConstructor(Type.EmptyTypes) == null) return;
        name ??= string.Empty;
        var ahead = new AheadRead(dataRowType, name, dataAssetName, ContentRoot, helper);
        if (!_ahead.TryAdd(AheadKey(dataRowType, name, dataAssetName), ahead)) return;
        ThreadPool.UnsafeQueueUserWorkItem(static a => ((AheadRead)a!).Take(), ahead);
    }

    private static string AheadKey(Type dataRowType, string name, string dataAssetName) =>
        string.Concat(dataRowType.AssemblyQualifiedName, "\n", name, "\n", dataAssetName);

    /// <summary>Reads started ahead that no load has taken yet.</summary>
    public int ReadsAheadCount => _ahead.Count;

    /// <summary>Drops the reads ahead that no load took (a preload that found its tables already loaded).</summary>
    public void ForgetReadsAhead() => _ahead.Clear();

    /// <summary>
    /// Reports a load that could not even be started (a bad name, an unknown row type), so that whoever waits
    /// for the asset gets an answer; delivered with the other results in the next <see cref="Update"/>.
    /// </summary>
    public void ReportLoadFailure(string dataAssetName, Type? dataRowType, string dataTableName, string errorMessage, object? userData)
    {
        _reported.Enqueue(new DataTableLoadResult(false, dataAssetName ?? string.Empty, dataRowType, dataTableName ?? string.Empty, errorMessage, 0f, userData));
    }

    /// <summary>Starts queued reads and delivers finished loads. Call once per frame on the main thread.</summary>
    public void Update()
    {
        while (_reported.Count > 0) Raise(_reported.Dequeue());

        if (LoadMode == DataTableLoadMode.Stepped)
        {
            int budget = Math.Max(1, LoadsPerUpdate);
            while (budget-- > 0 && _pending.Count > 0)
            {
                var load = _pending[0];
                _pending.RemoveAt(0);
                Finish(ReadFile(load));
            }
            return;
        }

        if (_pending.Count > 0)
        {
            var starting = _pending.ToArray();
            _pending.Clear();
            string root = ContentRoot;
            var stager = Helper is { ReadsOffMainThread: true } h ? h : null;
            foreach (var load in starting)
            {
                Interlocked.Increment(ref _inFlight);
                _ahead.TryRemove(AheadKey(load.Table.Type, load.Table.Name, load.AssetName), out var ahead);
                ThreadPool.UnsafeQueueUserWorkItem(static state =>
                {
                    var w = (LoadWork)state!;
                    var read = w.Ahead != null && w.Helper != null && ReferenceEquals(w.Ahead.Helper, w.Helper) && w.Ahead.Root == w.Root ? w.Ahead.TakeFor(w.Load) : null;
                    read ??= ReadFile(w.Load, w.Root);
                    w.Manager._finished.Enqueue(w.Helper == null || read.Stage != null ? read : Stage(read, w.Helper));
                }, new LoadWork(this, load, root, stager, ahead));
            }
        }

        while (_finished.TryDequeue(out var read))
        {
            Interlocked.Decrement(ref _inFlight);
            Finish(read);
        }
    }

    /// <summary>Forgets every table and every load not delivered yet.</summary>
    public void Shutdown()
    {
        _pending.Clear();
        _reported.Clear();
        while (_finished.TryDequeue(out _)) Interlocked.Decrement(ref _inFlight);
        _ahead.Clear();
        foreach (var t in _tableOrder) t.RemoveAllDataRows();
        _tables.Clear();
        _tableOrder.Clear();
    }

    /// <summary>The file path an asset name stands for: rooted paths as they are, others below the content root.</summary>
    public string ResolveAssetPath(string dataAssetName) => ResolveAssetPath(dataAssetName, ContentRoot);

    private static string ResolveAssetPath(string dataAssetName, string root) =>
        Path.IsPathRooted(dataAssetName) ? dataAssetName : Path.Combine(root, dataAssetName.Replace('\\', '/'));

    private FinishedRead ReadFile(PendingLoad load) => ReadFile(load, ContentRoot);

    private static FinishedRead ReadFile(PendingLoad load, string root)
    {
        string path = ResolveAssetPath(load.AssetName, root);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new FinishedRead(load, null, "NotExist", Format("File '{0}' does not exist.", path));
            if (info.Length > MaxDataFileBytes) return new FinishedRead(load, null, "AssetError", Format("File '{0}' is too large ({1} bytes).", path, info.Length));
            return new FinishedRead(load, File.ReadAllBytes(path), null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FinishedRead(load, null, "AssetError", e.Message);
        }
    }

    /// <summary>Parses a file read on a pool thread into a stage of its table (the table itself is not touched).</summary>
    private static FinishedRead Stage(FinishedRead read, IDataTableHelper helper)
    {
        if (read.Bytes == null) return read;
        var stage = read.Load.Table.CreateStage();
        bool ok;
        try
        {
            ok = helper.ReadData(stage, read.Load.AssetName, read.Bytes, 0, read.Bytes.Length, read.Load.UserData);
        }
        catch (Exception e)
        {
            ok = false;
            stage.LastErrorMessage ??= e.Message;
        }
        return read with { Stage = stage, StageRead = ok };
    }

    private void Finish(FinishedRead read)
    {
        var load = read.Load;
        var table = load.Table;
        float duration = (float)Stopwatch.GetElapsedTime(load.StartTimestamp).TotalSeconds;
        if (!_tables.TryGetValue((table.Type, table.Name), out var own) || !ReferenceEquals(own, table))
        {
            Raise(Failed(load, "Data table was destroyed before its data arrived.", duration));
            return;
        }
        if (read.Bytes == null)
        {
            Raise(Failed(load, Format("Load data failure, data asset name '{0}', status '{1}', error message '{2}'.", load.AssetName, read.Status, read.Error), duration));
            return;
        }
        var helper = Helper;
        if (helper == null && read.Stage == null)
        {
            Raise(Failed(load, "You must set data table helper first.", duration));
            return;
        }

        table.LastErrorMessage = null;
        bool ok;
        try
        {
            if (read.Stage == null) ok = helper!.ReadData(table, load.AssetName, read.Bytes, 0, read.Bytes.Length, load.UserData);
            else if (!read.StageRead)
            {
                ok = false;
                table.LastErrorMessage = read.Stage.LastErrorMessage;
            }
            else
            {
                table.AddStagedRows(read.Stage);
                ok = true;
            }
        }
        catch (Exception e)
        {
            ok = false;
            table.LastErrorMessage ??= e.Message;
        }

        if (!ok)
        {
            table.RemoveAllDataRows();
            string message = Format("Load data failure in data provider helper, data asset name '{0}'.", load.AssetName);
            if (!string.IsNullOrEmpty(table.LastErrorMessage)) message += " " + table.LastErrorMessage;
            Raise(Failed(load, message, duration));
            return;
        }
        Raise(new DataTableLoadResult(true, load.AssetName, table.Type, table.FullName, null, duration, load.UserData));
    }

    /// <summary>
    /// A table's file read and staged ahead of its load, once, by whichever thread comes first: the pool item
    /// <see cref="ReadAhead"/> queued, or the load's own pool item (which then waits for a read under way).
    /// </summary>
    private sealed class AheadRead
    {
        private readonly Type _rowType;
        private readonly string _name;
        private readonly string _asset;
        private readonly Lazy<AheadResult> _read;

        public AheadRead(Type rowType, string name, string asset, string root, IDataTableHelper helper)
        {
            _rowType = rowType;
            _name = name;
            _asset = asset;
            Root = root;
            Helper = helper;
            _read = new(Read, LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public string Root { get; }

        public IDataTableHelper Helper { get; }

        public void Take() => _ = _read.Value;

        /// <summary>The read as the load's own; null when the file changed since it was read (the load reads it again).</summary>
        public FinishedRead? TakeFor(PendingLoad load)
        {
            var got = _read.Value;
            if (got.Read.Bytes != null)
            {
                try
                {
                    var now = new FileInfo(ResolveAssetPath(_asset, Root));
                    if (!now.Exists || now.Length != got.Length || now.LastWriteTimeUtc != got.Written) return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    return null;
                }
            }
            return got.Read with { Load = load };
        }

        private AheadResult Read()
        {
            string path = ResolveAssetPath(_asset, Root);
            long length = -1;
            DateTime written = default;
            try
            {
                var info = new FileInfo(path);
                if (info.Exists) { length = info.Length; written = info.LastWriteTimeUtc; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
            // The same steps as a load's own read; the stage is a table of the load's row type and name.
            var stub = new PendingLoad(NewTable(_rowType, _name), _asset, 0, null, 0, 0);
            return new AheadResult(Stage(ReadFile(stub, Root), Helper), length, written);
        }
    }

    /// <summary>A read ahead and the file's size and time when it was read.</summary>
    private sealed record AheadResult(FinishedRead Read, long Length, DateTime Written);

    /// <summary>What a load's pool item needs (a class: a tuple of it would be compiled on the main thread).</summary>
    private sealed record LoadWork(DataTableManager Manager, PendingLoad Load, string Root, IDataTableHelper? Helper, AheadRead? Ahead);

    /// <summary>
    /// A new empty table of a row type, outside any manager. Not made by calling its constructor through
    /// reflection: the runtime compiles a stub for a constructor called that way a second time, and the second
    /// call would then be the main thread's <see cref="CreateDataTable(Type, string?)"/>. An instance whose
    /// constructor did not run only serves to reach the row type's own constructor.
    /// </summary>
    private static DataTableBase NewTable(Type dataRowType, string name) =>
        ((DataTableBase)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(DataRowTable<>).MakeGenericType(dataRowType))).CreateStage(name);

    private static DataTableLoadResult Failed(PendingLoad load, string message, float duration) =>
        new(false, load.AssetName, load.Table.Type, load.Table.FullName, message, duration, load.UserData);

    private void Raise(DataTableLoadResult result)
    {
        if (result.Success) LoadDataTableSuccess?.Invoke(result);
        else LoadDataTableFailure?.Invoke(result);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private sealed record PendingLoad(DataTableBase Table, string AssetName, int Priority, object? UserData, long Serial, long StartTimestamp);

    /// <summary>A file's bytes (or why there are none) and, when read off the main thread, the rows staged from them.</summary>
    private sealed record FinishedRead(PendingLoad Load, byte[]? Bytes, string? Status, string? Error)
    {
        public DataTableBase? Stage { get; init; }

        /// <summary>The reader answered true for the stage (false leaves the cause in the stage's message).</summary>
        public bool StageRead { get; init; }
    }
}
