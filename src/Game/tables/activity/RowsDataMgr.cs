using Framework.Log;

namespace Game.tables.activity;

/// <summary>
/// A table manager that keeps the rows of one table by <c>Id</c> and in file order and lets a subclass build
/// further lookups from them. A missing table fails the load with the missing-table message; faulty content
/// that a subclass cannot index is logged and leaves its further lookups empty rather than ending the load, unless
/// the subclass names it a fault of the table (<see cref="FailLoad"/>), which ends the load.
/// </summary>
public abstract class RowsDataMgr<TRow> : DataBase where TRow : DRBase
{
    private readonly Dictionary<int, TRow> _byId = new();
    private readonly List<TRow> _rows = new();
    private string? _loadFault;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    public int Count => _rows.Count;

    /// <summary>Row id to row (a repeated id: the later row), for a subclass to hand out under its own name.</summary>
    protected IReadOnlyDictionary<int, TRow> ById => _byId;

    /// <summary>The row of an id, or null.</summary>
    protected TRow? FindRow(int id) => _byId.TryGetValue(id, out var row) ? row : null;

    // Set once the rows are read, so a look-up made before loading answers null quietly.
    private bool _loaded;

    /// <summary>Whether the rows have been read (a miss before then is not logged).</summary>
    protected bool IsLoaded => _loaded;

    /// <summary>A looked-up row as it is; a miss after loading is logged as an error naming the table and the id.</summary>
    protected TRow? Logged(TRow? row, int id)
    {
        if (row == null && _loaded) GameFrameworkLog.Error("No row of id {0} in '{1}'.", id, typeof(TRow).Name);
        return row;
    }

    protected override void OnLoad()
    {
        _loadFault = null;
        var table = RequireDataTable<TRow>();
        _byId.Clear();
        _rows.Clear();
        ClearIndexes();
        foreach (var row in table)
        {
            _rows.Add(row);
            _byId[row.Id] = row;
        }
        try
        {
            BuildIndexes(_rows);
        }
        catch (Exception e)
        {
            ClearIndexes();
            GameFrameworkLog.Error("Can not build the lookups of '{0}' from '{1}': {2}", GetType().Name, typeof(TRow).Name, e.Message);
        }
        _loaded = true;
        if (_loadFault is not { } fault) return;
        ClearIndexes();
        throw new Framework.GameFrameworkException(fault);
    }

    /// <summary>
    /// Called while the lookups are built: the table's content is unusable, so once building returns the lookups are
    /// emptied and the load fails with <paramref name="reason"/> (the first reason given).
    /// </summary>
    protected void FailLoad(string reason) => _loadFault ??= reason;

    protected override void OnUnload()
    {
        _loaded = false;
        ClearLookups();
        _rows.Clear();
    }

    /// <summary>Drops the lookup by id and the further lookups; the rows in file order stay.</summary>
    protected void ClearLookups()
    {
        _byId.Clear();
        ClearIndexes();
    }

    /// <summary>Builds the further lookups; rows are in file order.</summary>
    protected virtual void BuildIndexes(IReadOnlyList<TRow> rows) { }

    /// <summary>Empties the further lookups.</summary>
    protected virtual void ClearIndexes() { }

    /// <summary>Adds a value to the list of a key, creating the list.</summary>
    protected static void AddTo<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<TValue>();
        list.Add(value);
    }

    /// <summary>Adds a value to the list of a key unless the list holds it already.</summary>
    protected static void AddOnceTo<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<TValue>();
        if (!list.Contains(value)) list.Add(value);
    }

    /// <summary>The list of a key, or an empty list.</summary>
    protected static IReadOnlyList<TValue> ListOf<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key) where TKey : notnull =>
        map.TryGetValue(key, out var list) ? list : Array.Empty<TValue>();
}
