using System.Globalization;
using System.Text;
using Framework.DataTable;
using Framework.Log;

namespace Game.tables;

/// <summary>
/// The game's row-file reader. A binary file is a run of rows, each a 7-bit length and that many bytes; a text
/// file is one row per line with "#" lines and blank lines skipped. Any fault answers false and leaves its cause
/// in the table's <see cref="DataTableBase.LastErrorMessage"/>, so the manager can fail the load with a reason.
/// </summary>
public sealed class DefaultDataTableHelper : IDataTableHelper
{
    public const string BytesAssetExtension = ".bytes";

    private string? _manifestFolder;
    private TableManifest? _manifest;

    /// <summary>
    /// The folder of the tables being read (the content root can change between loads); its manifest of sizes and
    /// hashes is read once per folder, and a binary table that differs from it fails its load. Null, or a folder
    /// without a manifest (loose test tables), checks nothing.
    /// </summary>
    public Func<string>? ManifestFolder { get; set; }

    /// <summary>The manifest the binary tables are checked against now, or null.</summary>
    public TableManifest? Manifest
    {
        get
        {
            string? folder = ManifestFolder?.Invoke();
            if (folder == null) return null;
            // Files are read on pool threads side by side: the first of a folder reads its manifest, the others wait.
            lock (_manifestLock)
            {
                if (folder != _manifestFolder)
                {
                    _manifestFolder = folder;
                    _manifest = TableManifest.Load(folder);
                    if (_manifest == null) GameFrameworkLog.Warning("No table manifest in '{0}'; the binary tables are read unchecked.", folder);
                }
                return _manifest;
            }
        }
    }

    private readonly object _manifestLock = new();

    /// <summary>A file's rows are read into the table handed over, the manifest is guarded, and the rows read nothing else.</summary>
    public bool ReadsOffMainThread => true;

    public bool ReadData(DataTableBase dataTable, string dataAssetName, object dataAsset, object? userData)
    {
        switch (dataAsset)
        {
            case byte[] bytes:
                return ReadData(dataTable, dataAssetName, bytes, 0, bytes.Length, userData);
            case string text:
                return IsBytes(dataAssetName)
                    ? ParseData(dataTable, Encoding.UTF8.GetBytes(text), 0, Encoding.UTF8.GetByteCount(text), userData)
                    : ParseData(dataTable, text, userData);
            default:
                GameFrameworkLog.Warning("Data table asset '{0}' is not a text asset.", dataAssetName);
                return false;
        }
    }

    public bool ReadData(DataTableBase dataTable, string dataAssetName, byte[] dataBytes, int startIndex, int length, object? userData)
    {
        if (IsBytes(dataAssetName))
        {
            if (Manifest is { } manifest && startIndex >= 0 && length >= 0 && startIndex <= dataBytes.Length - length &&
                !manifest.Check(Path.GetFileNameWithoutExtension(dataAssetName), dataBytes.AsSpan(startIndex, length), out var error))
                return Fail(dataTable, error!);
            return ParseData(dataTable, dataBytes, startIndex, length, userData);
        }
        if (startIndex < 0 || length < 0 || startIndex > dataBytes.Length - length) return false;
        var span = dataBytes.AsSpan(startIndex, length);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        string text;
        try { text = new UTF8Encoding(false, true).GetString(span); }
        catch (DecoderFallbackException e)
        {
            dataTable.LastErrorMessage = "The text row file is not valid UTF-8: " + e.Message;
            return false;
        }
        return ParseData(dataTable, text, userData);
    }

    public bool ParseData(DataTableBase dataTable, string dataString, object? userData)
    {
        try
        {
            int position = 0;
            string? line;
            while ((line = ReadLine(dataString, ref position)) != null)
            {
                if (line[0] == '#') continue;
                if (!dataTable.AddDataRow(line, userData)) return false;
            }
            return true;
        }
        catch (Exception e)
        {
            dataTable.LastErrorMessage ??= e.Message;
            GameFrameworkLog.Error("Can not parse data table string with exception '{0}'.", e.Message);
            return false;
        }
    }

    public bool ParseData(DataTableBase dataTable, byte[] dataBytes, int startIndex, int length, object? userData)
    {
        int row = 0, rowStart = startIndex;
        try
        {
            if (startIndex < 0 || length < 0 || startIndex > dataBytes.Length - length)
                return Fail(dataTable, "The data range lies outside the file.");
            int end = startIndex + length;
            int position = startIndex;
            var span = new ReadOnlySpan<byte>(dataBytes, 0, end);
            dataTable.EnsureCapacity(dataTable.Count + CountRows(span, startIndex));
            while (position < end)
            {
                rowStart = position;
                row++;
                int rowLength = BinaryExtension.Read7BitEncodedInt32(span, ref position);
                if (rowLength < 0)
                    return Fail(dataTable, string.Format(CultureInfo.InvariantCulture, "Row length {0} at byte {1} is negative.", rowLength, rowStart - startIndex));
                if (rowLength > end - position)
                    return Fail(dataTable, string.Format(CultureInfo.InvariantCulture, "Row length {0} at byte {1} runs past the end of the file ({2} bytes left).", rowLength, rowStart - startIndex, end - position));
                if (!dataTable.AddDataRow(dataBytes, position, rowLength, userData)) return FailRow(dataTable, null, row, rowStart - startIndex);
                position += rowLength;
            }
            return true;
        }
        catch (Exception e)
        {
            return row > 0 ? FailRow(dataTable, e, row, rowStart - startIndex) : Fail(dataTable, dataTable.LastErrorMessage ?? e.Message);
        }
    }

    /// <summary>Fails the parse at a row, the cause followed by which row of the file it was (counted from 1) and where it starts.</summary>
    private static bool FailRow(DataTableBase dataTable, Exception? e, int row, int rowStart) =>
        Fail(dataTable, string.Format(CultureInfo.InvariantCulture, "{0} (row {1}, at byte {2})",
            dataTable.LastErrorMessage ?? e?.Message ?? "The row was refused.", row, rowStart));

    /// <summary>Most rows room is made for ahead of a parse; a larger table grows as it reads.</summary>
    public const int MaxReservedRows = 1 << 20;

    /// <summary>
    /// The rows a binary file holds by its row lengths, up to the first fault (the parse reports that) and at most
    /// <see cref="MaxReservedRows"/>: a file of many empty rows reserves no more than a bounded index.
    /// </summary>
    private static int CountRows(ReadOnlySpan<byte> file, int position)
    {
        int rows = 0;
        try
        {
            while (position < file.Length && rows < MaxReservedRows)
            {
                int length = BinaryExtension.Read7BitEncodedInt32(file, ref position);
                if (length < 0 || length > file.Length - position) break;
                position += length;
                rows++;
            }
        }
        catch (Exception e) when (e is EndOfStreamException or Framework.GameFrameworkException) { }
        return rows;
    }

    public void ReleaseDataAsset(DataTableBase dataTable, object dataAsset)
    {
        // File bytes are owned by the garbage collector; nothing to give back.
    }

    /// <summary>
    /// The next non-empty line from <paramref name="position"/>: a line ends at CR, LF or one CR LF pair; empty
    /// lines are stepped over; null at the end of the text.
    /// </summary>
    public static string? ReadLine(string text, ref int position)
    {
        int length = text.Length;
        while (position < length)
        {
            int start = position;
            int end = text.IndexOfAny(s_breaks, start);
            if (end < 0) end = length;
            position = end;
            if (position < length)
            {
                position += text[position] == '\r' && position + 1 < length && text[position + 1] == '\n' ? 2 : 1;
            }
            if (end > start) return text.Substring(start, end - start);
        }
        return null;
    }

    private static readonly char[] s_breaks = { '\r', '\n' };

    private static bool IsBytes(string dataAssetName) => dataAssetName.EndsWith(BytesAssetExtension, StringComparison.Ordinal);

    private static bool Fail(DataTableBase dataTable, string message)
    {
        dataTable.LastErrorMessage = message;
        return false;
    }
}
