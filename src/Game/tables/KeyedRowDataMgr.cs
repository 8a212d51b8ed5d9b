using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// A table manager that keeps one record per key of one table, walking the rows in file order so that a later
/// row with a known key replaces the earlier record. Subclasses name the key, make the record of a row, hold the
/// map under their own name and offer the lookups under the names the game calls.
/// </summary>
public abstract class KeyedRowDataMgr<TRow, TRecord> : DataBase where TRow : class, IDataRow where TRecord : class
{
    private readonly List<TRecord> _records = new();

    /// <summary>The loaded table, or null before the load and after the unload.</summary>
    protected IDataTable<TRow>? LoadedTable { get; private set; }

    /// <summary>The subclass's map from key (exact, case-sensitive) to record.</summary>
    protected abstract Dictionary<string, TRecord> Map { get; }

    /// <summary>The key a row is kept under.</summary>
    protected abstract string KeyOf(TRow row);

    /// <summary>The record kept for a row.</summary>
    protected abstract TRecord MakeRecord(TRow row);

    /// <summary>Number of distinct keys.</summary>
    public int Count => Map.Count;

    protected override void OnLoad()
    {
        var table = RequireDataTable<TRow>();
        LoadedTable = table;
        var map = Map;
        map.Clear();
        foreach (var row in table) map[KeyOf(row)] = MakeRecord(row);
        _records.Clear();
        _records.AddRange(map.Values);
    }

    protected override void OnUnload()
    {
        LoadedTable = null;
        Map.Clear();
        _records.Clear();
    }

    /// <summary>The record of a key, or null.</summary>
    protected TRecord? Find(string? key) => key != null && Map.TryGetValue(key, out var record) ? record : null;

    /// <summary>One record per key, in map order.</summary>
    protected IReadOnlyList<TRecord> Records => _records;
}

/// <summary>A keyed table manager whose record of a row is the row itself.</summary>
public abstract class KeyedRowDataMgr<TRow> : KeyedRowDataMgr<TRow, TRow> where TRow : class, IDataRow
{
    private readonly Dictionary<string, TRow> _byKey = new(StringComparer.Ordinal);

    protected override Dictionary<string, TRow> Map => _byKey;

    protected override TRow MakeRecord(TRow row) => row;

    /// <summary>One row per key.</summary>
    protected IReadOnlyList<TRow> Rows => Records;
}
