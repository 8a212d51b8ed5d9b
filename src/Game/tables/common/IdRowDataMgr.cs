using Framework.DataTable;

namespace Game.tables.common;

/// <summary>
/// A table manager over one table whose rows it keys by <see cref="IDataRow.Id"/>. Subclasses build their further
/// indexes in <see cref="AddRow"/> (called once per row, in file order) and <see cref="AfterRows"/>, and drop them
/// in <see cref="ClearIndexes"/>. A missing table fails the load with the missing-table message. An unload drops
/// the table and the rows unless the manager keeps its rows for good (<see cref="KeepsRowsOnUnload"/>).
/// </summary>
public abstract class IdRowDataMgr<TRow> : DataBase where TRow : DRBase
{
    private readonly Dictionary<int, TRow> _byId = new();
    private readonly List<TRow> _rows = new();

    protected override void OnLoad()
    {
        var table = RequireDataTable<TRow>(MissingTableName);
        Clear();
        LoadedTable = table;
        foreach (var row in table)
        {
            _byId[row.Id] = row;
            _rows.Add(row);
            AddRow(row);
        }
        AfterRows();
    }

    protected override void OnUnload()
    {
        if (!KeepsRowsOnUnload) Clear();
    }

    private void Clear()
    {
        LoadedTable = null;
        _byId.Clear();
        _rows.Clear();
        ClearIndexes();
    }

    /// <summary>The table the rows were read from, until an unload drops it.</summary>
    protected IDataTable<TRow>? LoadedTable { get; private set; }

    /// <summary>Whether the rows (and the table) stay after an unload, until the manager is destroyed.</summary>
    protected virtual bool KeepsRowsOnUnload => false;

    /// <summary>How a missing table's load failure names it; the row type's name unless a manager spells it otherwise.</summary>
    protected virtual string? MissingTableName => null;

    protected virtual void AddRow(TRow row) { }

    protected virtual void AfterRows() { }

    protected virtual void ClearIndexes() { }

    /// <summary>The row of an id, or null.</summary>
    protected TRow? FindRow(int id) => _byId.TryGetValue(id, out var row) ? row : null;

    /// <summary>Every row, in file order.</summary>
    public IReadOnlyList<TRow> AllRows => _rows;

    public int Count => _rows.Count;
}
