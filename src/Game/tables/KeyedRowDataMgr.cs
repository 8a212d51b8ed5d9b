using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// A table manager that indexes the rows of one table by a string key, walking the rows in file order so that
/// a later row with a known key replaces the earlier one. Subclasses name the key and offer the lookups under
/// the names the game calls.
/// </summary>
public abstract class KeyedRowDataMgr<TRow> : DataBase where TRow : class, IDataRow
{
    private readonly Dictionary<string, TRow> _byKey = new(StringComparer.Ordinal);
    private readonly List<TRow> _rows = new();

    /// <summary>The key a row is indexed by.</summary>
    protected abstract string KeyOf(TRow row);

    /// <summary>Number of distinct keys.</summary>
    public int Count => _byKey.Count;

    protected override void OnLoad()
    {
        var table = RequireDataTable<TRow>();
        _byKey.Clear();
        foreach (var row in table) _byKey[KeyOf(row)] = row;
        _rows.Clear();
        _rows.AddRange(_byKey.Values);
    }

    protected override void OnUnload()
    {
        _byKey.Clear();
        _rows.Clear();
    }

    /// <summary>The row of a key, or null.</summary>
    protected TRow? Find(string? key) => key != null && _byKey.TryGetValue(key, out var row) ? row : null;

    /// <summary>One row per key.</summary>
    protected IReadOnlyList<TRow> Rows => _rows;
}
