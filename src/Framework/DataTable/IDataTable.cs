namespace Framework.DataTable;

/// <summary>The read side of a loaded table: rows by <see cref="IDataRow.Id"/>, and all rows in file order.</summary>
public interface IDataTable<T> : IEnumerable<T> where T : class, IDataRow
{
    string Name { get; }

    string FullName { get; }

    Type Type { get; }

    int Count { get; }

    /// <summary>The row of that id, or null.</summary>
    T? this[int id] { get; }

    bool HasDataRow(int id);

    /// <summary>The row of that id, or null.</summary>
    T? GetDataRow(int id);

    /// <summary>The rows in the order of the file.</summary>
    T[] GetAllDataRows();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the rows in file order.</summary>
    void GetAllDataRows(List<T> results);

    /// <summary>The first row, in file order, that matches, or null.</summary>
    T? GetDataRow(Predicate<T> condition);

    /// <summary>The rows that match, in file order.</summary>
    T[] GetDataRows(Predicate<T> condition);
}
