using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// Base of every row class <c>DR&lt;Name&gt;</c>. A row class declares its columns as properties and reads them
/// in <see cref="ReadColumns"/>, once, for both row-file forms:
/// <code>
/// public sealed class DRSettings : DRBase
/// {
///     public string Key { get; private set; } = string.Empty;
///     public List&lt;float&gt; Value { get; private set; } = new();
///     protected override void ReadColumns(DataRowReader r)
///     {
///         Key = r.ReadString();
///         Value = r.ReadFloatList();
///     }
/// }
/// </code>
/// The id is read first by the base. In the text form the first column after the id stands in cell
/// <see cref="FirstTextColumn"/> (3 unless the table says otherwise); cells that only the text form has are
/// stepped over with <see cref="DataRowReader.SkipTextCells"/>. A row class is found by its name alone
/// ("Zezezad.DR" + table name, see <see cref="DataRowTypes"/>): it needs a public parameterless constructor.
/// </summary>
public abstract class DRBase : IDataRow
{
    public int Id { get; private set; }

    /// <summary>The text cell that holds the first column after the id.</summary>
    protected virtual int FirstTextColumn => 3;

    public virtual bool ParseDataRow(string dataRowString, object? userData)
    {
        using var reader = DataRowReader.FromText(dataRowString);
        Read(reader);
        return true;
    }

    public virtual bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowReader.ForRow(dataRowBytes, startIndex, length);
        Read(reader);
        return true;
    }

    /// <summary>Reads a text row and writes the same values in the binary row encoding (without the length prefix).</summary>
    public void TranscodeTextRow(string dataRowString, BinaryWriter sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        using var reader = DataRowReader.FromText(dataRowString, sink);
        Read(reader);
    }

    /// <summary>Builds the numbered-column groups after the columns are read; nothing in rows without one.</summary>
    public virtual void GeneratePropertyArray() { }

    /// <summary>Reads every column after the id, in column-list order.</summary>
    protected abstract void ReadColumns(DataRowReader r);

    private void Read(DataRowReader reader)
    {
        Id = reader.ReadId(FirstTextColumn);
        ReadColumns(reader);
        GeneratePropertyArray();
    }
}
