using Framework.Base;
using Framework.Event;
using Framework.Log;

namespace Framework.DataTable;

/// <summary>
/// The data-table manager as a component of the start-up scene. Results of loads are raised as C# events and,
/// when an event component is known, fired through its pool as <see cref="LoadDataTableSuccessEventArgs"/> and
/// <see cref="LoadDataTableFailureEventArgs"/>, so every subscriber receives them on the main thread.
/// </summary>
public class DataTableComponent : GameFrameworkComponent
{
    private readonly DataTableManager _manager = new();
    private EventComponent? _event;
    private bool _eventLooked;

    public DataTableComponent()
    {
        _manager.LoadDataTableSuccess += OnSuccess;
        _manager.LoadDataTableFailure += OnFailure;
    }

    public DataTableManager Manager => _manager;

    /// <summary>The event pool results are fired through; found among the registered components when not set.</summary>
    public EventComponent? EventComponent
    {
        get
        {
            if (_event == null && !_eventLooked)
            {
                _eventLooked = true;
                _event = GFGameEntry.GetComponent<EventComponent>();
            }
            return _event;
        }
        set { _event = value; _eventLooked = true; }
    }

    public IDataTableHelper? Helper => _manager.Helper;

    public string ContentRoot { get => _manager.ContentRoot; set => _manager.ContentRoot = value; }

    public DataTableLoadMode LoadMode { get => _manager.LoadMode; set => _manager.LoadMode = value; }

    public int LoadsPerUpdate { get => _manager.LoadsPerUpdate; set => _manager.LoadsPerUpdate = value; }

    public int Count => _manager.Count;

    public int LoadingCount => _manager.LoadingCount;

    public event Action<DataTableLoadResult>? LoadDataTableSuccess;

    public event Action<DataTableLoadResult>? LoadDataTableFailure;

    public void SetDataTableHelper(IDataTableHelper helper) => _manager.Helper = helper ?? throw new ArgumentNullException(nameof(helper));

    public bool HasDataTable<T>(string? name = null) where T : class, IDataRow => _manager.HasDataTable<T>(name);

    public bool HasDataTable(Type dataRowType, string? name = null) => _manager.HasDataTable(dataRowType, name);

    /// <summary>The table of that row type and name, or null when it was not created.</summary>
    public IDataTable<T>? GetDataTable<T>(string? name = null) where T : class, IDataRow => _manager.GetDataTable<T>(name);

    public DataTableBase? GetDataTable(Type dataRowType, string? name = null) => _manager.GetDataTable(dataRowType, name);

    public DataTableBase[] GetAllDataTables() => _manager.GetAllDataTables();

    public IDataTable<T> CreateDataTable<T>(string? name = null) where T : class, IDataRow, new() => _manager.CreateDataTable<T>(name);

    public DataTableBase CreateDataTable(Type dataRowType, string? name = null) => _manager.CreateDataTable(dataRowType, name);

    public bool DestroyDataTable<T>(string? name = null) where T : class, IDataRow => _manager.DestroyDataTable(typeof(T), name);

    public bool DestroyDataTable(Type dataRowType, string? name = null) => _manager.DestroyDataTable(dataRowType, name);

    public void ReadData(DataTableBase dataTable, string dataAssetName, int priority, object? userData) =>
        _manager.ReadData(dataTable, dataAssetName, priority, userData);

    public void ReadData<T>(IDataTable<T> dataTable, string dataAssetName, int priority, object? userData) where T : class, IDataRow =>
        _manager.ReadData((DataTableBase)dataTable, dataAssetName, priority, userData);

    public void ReportLoadFailure(string dataAssetName, Type? dataRowType, string dataTableName, string errorMessage, object? userData) =>
        _manager.ReportLoadFailure(dataAssetName, dataRowType, dataTableName, errorMessage, userData);

    /// <summary>Delivers finished loads; the component's own update calls it every frame.</summary>
    public void Tick() => _manager.Update();

    protected override void Update() => _manager.Update();

    protected override void OnDestroy() => _manager.Shutdown();

    private void OnSuccess(DataTableLoadResult result)
    {
        LoadDataTableSuccess?.Invoke(result);
        EventComponent?.Fire(this, LoadDataTableSuccessEventArgs.Create(result));
    }

    private void OnFailure(DataTableLoadResult result)
    {
        GameFrameworkLog.Debug("Data table '{0}' from '{1}' failed to load: {2}", result.DataTableName, result.DataAssetName, result.ErrorMessage);
        LoadDataTableFailure?.Invoke(result);
        EventComponent?.Fire(this, LoadDataTableFailureEventArgs.Create(result));
    }
}
