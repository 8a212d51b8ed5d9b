namespace Framework.DataTable;

/// <summary>
/// One row of a data table. The table creates a fresh row per row of the file and asks it to read itself
/// from either form; the row answers true or throws with the cause.
/// </summary>
public interface IDataRow
{
    /// <summary>The key of the row within its table.</summary>
    int Id { get; }

    /// <summary>Reads the row from one line of a text row file.</summary>
    bool ParseDataRow(string dataRowString, object? userData);

    /// <summary>Reads the row from <paramref name="length"/> bytes of the shared file array at <paramref name="startIndex"/>.</summary>
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
