namespace Framework.DataTable;

/// <summary>
/// The game's row-file reader: cuts a loaded file into rows and hands each to the table. Every operation
/// answers false on a bad file instead of throwing.
/// </summary>
public interface IDataTableHelper
{
    /// <summary>Reads a loaded asset object (the raw file bytes, or its text); false for any other kind of asset.</summary>
    bool ReadData(DataTableBase dataTable, string dataAssetName, object dataAsset, object? userData);

    /// <summary>Reads a byte range of a file; the asset name decides between the binary and the text form.</summary>
    bool ReadData(DataTableBase dataTable, string dataAssetName, byte[] dataBytes, int startIndex, int length, object? userData);

    /// <summary>The text form: one row per line.</summary>
    bool ParseData(DataTableBase dataTable, string dataString, object? userData);

    /// <summary>The binary form: length-prefixed rows.</summary>
    bool ParseData(DataTableBase dataTable, byte[] dataBytes, int startIndex, int length, object? userData);

    /// <summary>Gives a loaded asset back after parsing.</summary>
    void ReleaseDataAsset(DataTableBase dataTable, object dataAsset);

    /// <summary>
    /// True when the reader may read a file on a pool thread, into a table of its own that the manager then hands
    /// to the real table whole on the updating thread: its reading must then touch nothing but the table it is
    /// given and its own state, which it guards. False (the default) keeps every read on the updating thread.
    /// </summary>
    bool ReadsOffMainThread => false;
}
