using System.Text;
using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// Turns a text row file into the binary form by reading each text row through its row class, so the binary
/// file holds exactly the columns (and values) the text rows gave. Used by the row-file writer and its tests.
/// </summary>
public static class DataRowTranscoder
{
    /// <summary>The binary file of a text file; throws with the line number on a bad row.</summary>
    public static byte[] TextToBinary(Type rowType, string text)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        if (!typeof(DRBase).IsAssignableFrom(rowType)) throw new ArgumentException($"Row type '{rowType.FullName}' is not a row class.");
        using var file = new MemoryStream();
        using var fileWriter = new BinaryWriter(file, Encoding.UTF8);
        using var row = new MemoryStream();
        using var rowWriter = new BinaryWriter(row, Encoding.UTF8);
        int position = 0, lineNumber = 0;
        string? line;
        var ids = new HashSet<int>();
        while ((line = DefaultDataTableHelper.ReadLine(text, ref position)) != null)
        {
            lineNumber++;
            if (line[0] == '#') continue;
            var dr = (DRBase)Activator.CreateInstance(rowType)!;
            row.SetLength(0);
            try { dr.TranscodeTextRow(line, rowWriter); }
            catch (Exception e) { throw new FormatException($"Row {lineNumber}: {e.Message}", e); }
            if (!ids.Add(dr.Id)) throw new FormatException($"Row {lineNumber}: id {dr.Id} appears twice.");
            rowWriter.Flush();
            fileWriter.Write7BitEncodedInt32((int)row.Length);
            fileWriter.Write(row.GetBuffer(), 0, (int)row.Length);
        }
        fileWriter.Flush();
        return file.ToArray();
    }

    /// <summary>The binary file of a table's text file, or null when the text has rows but the table has no row class.</summary>
    public static byte[]? TextToBinary(string tableName, string text)
    {
        var type = DataRowTypes.GetRowTypeOfTable(tableName);
        if (type != null) return TextToBinary(type, text);
        int position = 0;
        string? line;
        while ((line = DefaultDataTableHelper.ReadLine(text, ref position)) != null)
            if (line[0] != '#') return null;
        return Array.Empty<byte>();
    }

    /// <summary>
    /// A binary file of <paramref name="times"/> copies of the rows of <paramref name="binary"/>, each copy's ids moved
    /// past the last copy's (by the span of the file's ids), the rest of each row as it was: a larger table of the
    /// same shape, for timing the preload at a real game's size. Throws on a damaged file or ids that would overflow.
    /// </summary>
    public static byte[] RepeatRows(byte[] binary, int times)
    {
        ArgumentNullException.ThrowIfNull(binary);
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        var rows = new List<(int Id, int Start, int Length)>();
        int position = 0;
        while (position < binary.Length)
        {
            int length = BinaryExtension.Read7BitEncodedInt32(binary, ref position);
            if (length < 0 || length > binary.Length - position) throw new FormatException($"Row length {length} at byte {position} runs past the end of the file.");
            int body = position;
            int id = BinaryExtension.Read7BitEncodedInt32(binary.AsSpan(0, position + length), ref body);
            rows.Add((id, body, position + length - body));
            position += length;
        }
        if (rows.Count == 0) return Array.Empty<byte>();
        long span = (long)rows.Max(r => r.Id) - rows.Min(r => r.Id) + 1;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file, Encoding.UTF8);
        using var row = new MemoryStream();
        using var rowWriter = new BinaryWriter(row, Encoding.UTF8);
        for (int copy = 0; copy < times; copy++)
            foreach (var (id, start, length) in rows)
            {
                int moved = checked((int)(id + copy * span));
                row.SetLength(0);
                rowWriter.Write7BitEncodedInt32(moved);
                rowWriter.Write(binary, start, length);
                rowWriter.Flush();
                writer.Write7BitEncodedInt32((int)row.Length);
                writer.Write(row.GetBuffer(), 0, (int)row.Length);
            }
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>
    /// Writes into <paramref name="toFolder"/> every binary table of <paramref name="fromFolder"/> with its rows
    /// repeated <paramref name="times"/> times (<see cref="RepeatRows"/>), and their manifest; answers the tables and
    /// bytes written.
    /// </summary>
    public static (int Tables, long Bytes) WriteRepeatedSet(string fromFolder, string toFolder, int times)
    {
        Directory.CreateDirectory(toFolder);
        var tables = new List<KeyValuePair<string, byte[]>>();
        foreach (var file in Directory.GetFiles(fromFolder, "*" + DefaultDataTableHelper.BytesAssetExtension).OrderBy(f => f, StringComparer.Ordinal))
        {
            var bytes = RepeatRows(File.ReadAllBytes(file), times);
            File.WriteAllBytes(Path.Combine(toFolder, Path.GetFileName(file)), bytes);
            tables.Add(KeyValuePair.Create(Path.GetFileNameWithoutExtension(file), bytes));
        }
        File.WriteAllText(Path.Combine(toFolder, TableManifest.FileName), TableManifest.Write(tables), new UTF8Encoding(false));
        return (tables.Count, tables.Sum(t => (long)t.Value.Length));
    }
}
