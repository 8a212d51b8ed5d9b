/*
 * Parses rows from text or bytes and holds them in two collections, a dictionary for lookup by id
 * and a list for order, which must contain the same rows. Both AddDataRow overloads parse into a
 * fresh row and pass it to Store, the step that checks the id. For a staged load, CreateStage
 * gives an empty table to fill apart from this one, and AddStagedRows then brings its rows over.
 * Nothing here takes a lock, so callers must not change a table while another thread uses it.
 */
using System.Collections;
using System.Globalization;

namespace Framework.DataTable;

/// <summary>
/// The table of one row type and name: rows keyed by id, kept in the order they were added (the file order).
/// A second row with a known id is refused, so a file with duplicate ids fails as a whole.
/// </summary>
public sealed class DataRowTable<T> : DataTableBase, IDataTable<T> where T : class, IDataRow, new()
{
    /// <summary>
    /// Not readonly, because AddStagedRows swaps both collections with those of a stage.
    /// </summary>
    private Dictionary<int, T> _byId = new();
    private List<T> _rows = new();

    public DataRowTable(string? name) : base(name) { }

    public override Type Type => typeof(T);

    public override int Count => _rows.Count;

    public T? this[int id] => GetDataRow(id);

    public override bool HasDataRow(int id) => _byId.ContainsKey(id);

    public T? GetDataRow(int id) => _byId.TryGetValue(id, out var row) ? row : null;

    public T[] GetAllDataRows() => _rows.ToArray();

    public void GetAllDataRows(List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_rows);
    }

    public T? GetDataRow(Predicate<T> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        foreach (var row in _rows) if (condition(row)) return row;
        return null;
    }

    public T[] GetDataRows(Predicate<T> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _rows.FindAll(condition).ToArray();
    }

    public override bool AddDataRow(string dataRowString, object? userData)
    {
        var row = new T();
        try
        {
            // A false result from the row is recorded in LastErrorMessage and returned, while an
            // exception is recorded and rethrown wrapped, so callers must handle both.
            if (!row.ParseDataRow(dataRowString, userData)) return Refuse("Can not parse data row string for data table '{0}'.");
        }
        catch (Exception e)
        {
            throw Fail(Format("Can not parse data row string for data table '{0}' with exception '{1}'.", FullName, e.Message), e);
        }
        // Stays outside the try, so a duplicate id keeps its own message instead of being reported
        // as a parse failure.
        return Store(row);
    }

    public override bool AddDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        var row = new T();
        try
        {
            if (!row.ParseDataRow(dataRowBytes, startIndex, length, userData)) return Refuse("Can not parse data row bytes for data table '{0}'.");
        }
        catch (Exception e)
        {
            throw Fail(Format("Can not parse data row bytes for data table '{0}' with exception '{1}'.", FullName, e.Message), e);
        }
        return Store(row);
    }

    public override bool RemoveDataRow(int id)
    {
        if (!_byId.Remove(id, out var row)) return false;
        // Searches the list from the start, so removal slows as the table grows, unlike the lookup
        // by id.
        _rows.Remove(row);
        return true;
    }

    public override void RemoveAllDataRows()
    {
        _byId.Clear();
        _rows.Clear();
    }

    internal override DataTableBase CreateStage(string name) => new DataRowTable<T>(name);

    internal override void AddStagedRows(DataTableBase stage)
    {
        var staged = (DataRowTable<T>)stage;
        // Swapping skips the id check, which is sound only because this table is empty and the
        // stage's ids are already unique.
        if (_rows.Count == 0)
        {
            // The usual case, a table's first load: the stage's rows and index become the table's as they are.
            (_byId, staged._byId) = (staged._byId, _byId);
            (_rows, staged._rows) = (staged._rows, _rows);
            return;
        }
        // If the table holds ids 1 and 2 and the stage holds 3, 2, 4, row 3 is added, 2 throws and
        // 4 is not reached.
        foreach (var row in staged._rows) Store(row);
    }

    public override void EnsureCapacity(int rowCount)
    {
        _byId.EnsureCapacity(rowCount);
        _rows.EnsureCapacity(rowCount);
    }

    public IEnumerator<T> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool Store(T row)
    {
        // Runs before the list is touched, so a refused duplicate leaves both collections
        // unchanged.
        if (!_byId.TryAdd(row.Id, row))
            throw Fail(Format("Already exist '{0}' in data table '{1}'.", row.Id, FullName), null);
        _rows.Add(row);
        return true;
    }

    private bool Refuse(string format)
    {
        LastErrorMessage = Format(format, FullName);
        return false;
    }

    private GameFrameworkException Fail(string message, Exception? inner)
    {
        LastErrorMessage = message;
        return inner == null ? new GameFrameworkException(message) : new GameFrameworkException(message, inner);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
