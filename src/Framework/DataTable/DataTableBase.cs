namespace Framework.DataTable;

/// <summary>
/// A table as the row-file reader sees it: it hands over one row at a time and the table creates, parses
/// and stores the row. Typed access lives in <see cref="IDataTable{T}"/>.
/// </summary>
public abstract class DataTableBase
{
    protected DataTableBase(string? name)
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The table's name within its row type; empty for the single unnamed table of a type.</summary>
    public string Name { get; }

    /// <summary>The row type's full name, followed by "." and the table name when the table has one.</summary>
    public string FullName => Name.Length == 0 ? Type.FullName ?? Type.Name : $"{Type.FullName}.{Name}";

    /// <summary>The row type.</summary>
    public abstract Type Type { get; }

    public abstract int Count { get; }

    /// <summary>
    /// The cause of the last failed row, kept so that a load failure can say why; the row-file reader may
    /// also record a cause of its own here (a bad row length).
    /// </summary>
    public string? LastErrorMessage { get; set; }

    public abstract bool HasDataRow(int id);

    /// <summary>Creates a row, reads it from one text line and stores it; throws on a bad row or a known id.</summary>
    public abstract bool AddDataRow(string dataRowString, object? userData);

    /// <summary>Creates a row, reads it from a byte range of the file and stores it; throws on a bad row or a known id.</summary>
    public abstract bool AddDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);

    /// <summary>Makes room for this many rows in all, so a file whose rows were counted first is stored without regrowing.</summary>
    public virtual void EnsureCapacity(int rowCount) { }

    public abstract bool RemoveDataRow(int id);

    public abstract void RemoveAllDataRows();

    /// <summary>A new empty table of the same row type and name, outside any manager: rows read on a pool thread go there first.</summary>
    internal DataTableBase CreateStage() => CreateStage(Name);

    /// <summary>A new empty table of the same row type with the given name, outside any manager.</summary>
    internal abstract DataTableBase CreateStage(string name);

    /// <summary>
    /// Adds the rows of a stage made by <see cref="CreateStage"/>, in their order; throws, as a row read into this
    /// table would, on an id this table already holds (the rows before it are then in the table).
    /// </summary>
    internal abstract void AddStagedRows(DataTableBase stage);
}
