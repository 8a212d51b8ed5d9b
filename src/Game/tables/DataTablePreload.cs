using Framework.DataTable;
using Framework.Event;
using Framework.Log;

namespace Game.tables;

/// <summary>
/// Loads a list of tables (by default <see cref="DataTable.TableNames"/>) in list order and tells when every one
/// has answered: the start-up preload's table step. Results are taken from the event pool when one is given,
/// otherwise from the data-table component's own events. A failed table is logged and counted as answered, so
/// the caller can show the error instead of waiting for ever.
/// </summary>
public sealed class DataTablePreload
{
    private readonly DataTableComponent _dataTable;
    private readonly EventComponent? _event;
    private readonly string[] _names;
    private readonly List<DataTableLoadResult> _failures = new();
    private readonly HashSet<string> _answered = new(StringComparer.Ordinal);
    private bool _started;
    private bool _completed;
    private bool _usePool;

    public DataTablePreload(DataTableComponent dataTable, EventComponent? eventComponent, IEnumerable<string>? tableNames = null)
    {
        _dataTable = dataTable ?? throw new ArgumentNullException(nameof(dataTable));
        _event = eventComponent;
        _names = (tableNames ?? DataTable.TableNames).ToArray();
    }

    /// <summary>Asset path → loaded; one entry per requested table.</summary>
    public Dictionary<string, bool> m_LoadedFlag { get; } = new(StringComparer.Ordinal);

    /// <summary>The requested asset paths, in the order the loads were started.</summary>
    public List<string> RequestOrder { get; } = new();

    public IReadOnlyList<DataTableLoadResult> Failures => _failures;

    /// <summary>Every requested table has answered, with success or failure.</summary>
    public bool IsComplete => _completed;

    /// <summary>Every requested table has loaded.</summary>
    public bool AllLoaded => _completed && _failures.Count == 0;

    /// <summary>Raised once, when the last table has answered (at once for an empty list).</summary>
    public event Action<DataTablePreload>? Completed;

    public void Start()
    {
        if (_started) return;
        _started = true;
        // The pool only hears of results when the data-table component fires into that very pool; otherwise
        // its own events are the only road, and waiting on the pool would wait for ever.
        _usePool = _event != null && ReferenceEquals(_dataTable.EventComponent, _event);
        if (_usePool)
        {
            _event!.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnSuccessEvent);
            _event!.Subscribe(LoadDataTableFailureEventArgs.EventId, OnFailureEvent);
        }
        else
        {
            _dataTable.LoadDataTableSuccess += OnSuccess;
            _dataTable.LoadDataTableFailure += OnFailure;
        }
        m_LoadedFlag.Clear();
        foreach (var name in _names)
        {
            string asset = DataTableExtension.GetDataTableAssetPath(name, true);
            m_LoadedFlag[asset] = false;
            RequestOrder.Add(asset);
        }
        foreach (var name in _names)
            _dataTable.LoadDataTable(name, DataTableExtension.GetDataTableAssetPath(name, true), this);
        CheckComplete();
    }

    private void OnSuccessEvent(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableSuccessEventArgs s)
            OnSuccess(new DataTableLoadResult(true, s.DataAssetName, s.DataRowType, s.DataTableName, null, s.Duration, s.UserData));
    }

    private void OnFailureEvent(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableFailureEventArgs f)
            OnFailure(new DataTableLoadResult(false, f.DataAssetName, f.DataRowType, f.DataTableName, f.ErrorMessage, 0f, f.UserData));
    }

    private void OnSuccess(DataTableLoadResult r)
    {
        if (!ReferenceEquals(r.UserData, this)) return;
        m_LoadedFlag[r.DataAssetName] = true;
        _answered.Add(r.DataAssetName);
        CheckComplete();
    }

    private void OnFailure(DataTableLoadResult r)
    {
        if (!ReferenceEquals(r.UserData, this)) return;
        GameFrameworkLog.Error("Can not load data table '{0}' from '{1}' with error message '{2}'.", r.DataAssetName, r.DataAssetName, r.ErrorMessage);
        _failures.Add(r);
        _answered.Add(r.DataAssetName);
        CheckComplete();
    }

    private void CheckComplete()
    {
        if (_completed || _answered.Count < m_LoadedFlag.Count) return;
        _completed = true;
        if (_usePool)
        {
            _event!.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnSuccessEvent);
            _event!.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnFailureEvent);
        }
        else
        {
            _dataTable.LoadDataTableSuccess -= OnSuccess;
            _dataTable.LoadDataTableFailure -= OnFailure;
        }
        Completed?.Invoke(this);
    }
}
