using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Math;

namespace Game.tables;

/// <summary>
/// Reads the columns of one row, in column order, from either form of a row file. A row class calls the same
/// Read methods for both forms, so its column list is written once (see <see cref="DRBase"/>):
/// in the text form each call converts the next cell; in the binary form it decodes the next value.
/// Text-only cells that the binary form lacks are stepped over with <see cref="SkipTextCells"/>.
/// When a sink is given (text form only) every value read is also written in its binary encoding,
/// which is how the row-file writer turns text rows into binary rows.
/// The binary form reads the file's bytes in place: strings are decoded straight from them and list cells parsed
/// from them, with no stream, no copy of the bytes and no intermediate text.
/// </summary>
public sealed class DataRowReader : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(false, true);

    private readonly string[]? _cells;
    private int _cell;
    private byte[]? _bytes;
    private int _position;
    private int _end;
    private readonly BinaryWriter? _sink;

    // One binary reader a thread for the rows a table's file is cut into, pointed at each row in turn.
    [ThreadStatic] private static DataRowReader? t_rowReader;

    private DataRowReader(string[] cells, BinaryWriter? sink)
    {
        _cells = cells;
        _sink = sink;
    }

    private DataRowReader() { }

    /// <summary>A reader over one text line: cells split at tabs, each trimmed of its double quotes.</summary>
    public static DataRowReader FromText(string dataRowString, BinaryWriter? sink = null)
    {
        ArgumentNullException.ThrowIfNull(dataRowString);
        var cells = dataRowString.Split(DataTableExtension.DataSplitSeparators);
        for (int i = 0; i < cells.Length; i++)
        {
            // Most cells carry no quotes: those keep their string instead of a trimmed copy.
            var cell = cells[i].AsSpan();
            var trimmed = cell.Trim(DataTableExtension.DataTrimSeparators);
            if (trimmed.Length != cell.Length) cells[i] = trimmed.ToString();
        }
        return new DataRowReader(cells, sink);
    }

    /// <summary>A reader over a byte range of the file array; the bytes are not copied.</summary>
    public static DataRowReader FromBytes(byte[] dataRowBytes, int startIndex, int length) =>
        new DataRowReader().Point(dataRowBytes, startIndex, length);

    /// <summary>
    /// This thread's binary reader pointed at a row: what <see cref="FromBytes"/> gives, without a new reader for each
    /// row. Valid until it is disposed or the thread's next call; a row's columns never read another row meanwhile.
    /// </summary>
    internal static DataRowReader ForRow(byte[] dataRowBytes, int startIndex, int length) =>
        (t_rowReader ??= new DataRowReader()).Point(dataRowBytes, startIndex, length);

    private DataRowReader Point(byte[] dataRowBytes, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(dataRowBytes);
        if (startIndex < 0 || length < 0 || startIndex > dataRowBytes.Length - length)
            throw new ArgumentOutOfRangeException(nameof(length), "The row range lies outside the file.");
        _bytes = dataRowBytes;
        _position = startIndex;
        _end = startIndex + length;
        return this;
    }

    public bool IsText => _cells != null;

    /// <summary>Number of cells of a text row (0 for a binary row).</summary>
    public int TextCellCount => _cells?.Length ?? 0;

    /// <summary>Bytes of a binary row not read yet (0 for a text row).</summary>
    public long RemainingBytes => _bytes == null ? 0 : _end - _position;

    /// <summary>Reads the id: text cell 1, or the first value of a binary row; the text cursor then stands on <paramref name="firstColumnCell"/>.</summary>
    public int ReadId(int firstColumnCell = 3)
    {
        if (_cells == null) return ReadVarInt32();
        _cell = 1;
        int id = ReadInt32();
        _cell = firstColumnCell;
        return id;
    }

    /// <summary>Steps over cells that only the text form has; nothing happens in the binary form.</summary>
    public void SkipTextCells(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        if (_cells != null) _cell += count;
    }

    /// <summary>Puts the text cursor on an absolute cell (cell 1 is the id); nothing happens in the binary form.</summary>
    public void MoveToTextCell(int cell)
    {
        if (cell < 0) throw new ArgumentOutOfRangeException(nameof(cell));
        if (_cells != null) _cell = cell;
    }

    public int ReadInt32()
    {
        if (_cells == null) return ReadVarInt32();
        int v = Convert(DataTableExtension.ParseInt);
        _sink?.Write7BitEncodedInt32(v);
        return v;
    }

    public long ReadInt64()
    {
        if (_cells == null) return BinaryExtension.Read7BitEncodedInt64(_bytes.AsSpan(0, _end), ref _position);
        long v = Convert(DataTableExtension.ParseLong);
        if (_sink != null) BinaryExtension.Write7BitEncodedInt64(_sink, v);
        return v;
    }

    public bool ReadBoolean()
    {
        if (_cells == null) return Take(1)[0] != 0;
        bool v = Convert(DataTableExtension.ParseBool);
        _sink?.Write(v ? (byte)1 : (byte)0);
        return v;
    }

    public float ReadSingle()
    {
        if (_cells == null) return ReadBinarySingle();
        float v = Convert(DataTableExtension.ParseFloat);
        _sink?.Write(v);
        return v;
    }

    public string ReadString()
    {
        if (_cells == null) return ReadBinaryString();
        string v = NextCell();
        WriteString(v);
        return v;
    }

    public DateTime ReadDateTime()
    {
        if (_cells == null) return BinaryReaderExtension.ToDateTime(BinaryPrimitives.ReadInt64LittleEndian(Take(8)));
        DateTime v = Convert(DataTableExtension.ParseDateTime);
        _sink?.Write(v.Ticks);
        return v;
    }

    public Vector2 ReadVector2()
    {
        if (_cells == null) return new Vector2(ReadBinarySingle(), ReadBinarySingle());
        var v = Convert(DataTableExtension.ParseVector2);
        _sink?.Write(v.X); _sink?.Write(v.Y);
        return v;
    }

    public Vector3 ReadVector3()
    {
        if (_cells == null) return new Vector3(ReadBinarySingle(), ReadBinarySingle(), ReadBinarySingle());
        var v = Convert(DataTableExtension.ParseVector3);
        _sink?.Write(v.X); _sink?.Write(v.Y); _sink?.Write(v.Z);
        return v;
    }

    public Vector4 ReadVector4()
    {
        if (_cells == null) return new Vector4(ReadBinarySingle(), ReadBinarySingle(), ReadBinarySingle(), ReadBinarySingle());
        var v = Convert(DataTableExtension.ParseVector4);
        _sink?.Write(v.X); _sink?.Write(v.Y); _sink?.Write(v.Z); _sink?.Write(v.W);
        return v;
    }

    public Color ReadColor()
    {
        if (_cells == null) return new Color(ReadBinarySingle(), ReadBinarySingle(), ReadBinarySingle(), ReadBinarySingle());
        var v = Convert(DataTableExtension.ParseColor);
        _sink?.Write(v.r); _sink?.Write(v.g); _sink?.Write(v.b); _sink?.Write(v.a);
        return v;
    }

    /// <summary>An int list: the list text ("3,1,2"), stored as a string in the binary form.</summary>
    public List<int> ReadIntList()
    {
        if (_cells == null) return ReadBinaryList(ParseInt);
        string text = NextCell();
        var v = Wrap(text, DataTableExtension.ParseListint);
        WriteString(text);
        return v;
    }

    /// <summary>A float list: the list text ("0.5,2"), stored as a string in the binary form.</summary>
    public List<float> ReadFloatList()
    {
        if (_cells == null) return ReadBinaryList(ParseFloat);
        string text = NextCell();
        var v = Wrap(text, DataTableExtension.ParseListfloat);
        WriteString(text);
        return v;
    }

    /// <summary>Lets go of the file's array (a thread's row reader would otherwise keep its last file alive).</summary>
    public void Dispose() => _bytes = null;

    private int ReadVarInt32() => BinaryExtension.Read7BitEncodedInt32(_bytes.AsSpan(0, _end), ref _position);

    /// <summary>The next <paramref name="count"/> bytes of the row, stepped over.</summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _end - _position) throw new EndOfStreamException("Unable to read beyond the end of the stream.");
        var span = new ReadOnlySpan<byte>(_bytes, _position, count);
        _position += count;
        return span;
    }

    private float ReadBinarySingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A length-prefixed UTF-8 string's bytes, stepped over.</summary>
    private ReadOnlySpan<byte> ReadBinaryStringBytes()
    {
        int length = ReadVarInt32();
        int left = _end - _position;
        if (length < 0) throw new FormatException($"String length {length} is negative.");
        if (length > left) throw new EndOfStreamException($"String length {length} runs past the end of the row ({left} bytes left).");
        return Take(length);
    }

    private string ReadBinaryString()
    {
        var bytes = ReadBinaryStringBytes();
        return bytes.Length == 0 ? string.Empty : s_utf8.GetString(bytes);
    }

    /// <summary>
    /// A list cell of the binary form ("3,1,2" as UTF-8), parsed element by element from the bytes into a list of
    /// its exact size; the same elements, and the same faults, as the text form's parse of the cell's text.
    /// </summary>
    private static List<T> ReadBinaryListFrom<T>(ReadOnlySpan<byte> text, Func<ReadOnlySpan<byte>, T> parse)
    {
        var list = new List<T>(text.Count((byte)',') + 1);
        try
        {
            var rest = text;
            while (true)
            {
                int comma = rest.IndexOf((byte)',');
                if (comma < 0) { list.Add(parse(rest)); return list; }
                list.Add(parse(rest[..comma]));
                rest = rest[(comma + 1)..];
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "List '{0}': {1}", Encoding.UTF8.GetString(text), e.Message), e);
        }
    }

    private List<T> ReadBinaryList<T>(Func<ReadOnlySpan<byte>, T> parse) => ReadBinaryListFrom(ReadBinaryStringBytes(), parse);

    private static readonly Func<ReadOnlySpan<byte>, int> ParseInt = static b => int.Parse(b, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static readonly Func<ReadOnlySpan<byte>, float> ParseFloat = static b => float.Parse(b, NumberStyles.Float, CultureInfo.InvariantCulture);

    private void WriteString(string value)
    {
        if (_sink == null) return;
        var bytes = Encoding.UTF8.GetBytes(value);
        _sink.Write7BitEncodedInt32(bytes.Length);
        _sink.Write(bytes);
    }

    private string NextCell()
    {
        if (_cell >= _cells!.Length)
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "Text cell {0} is missing (the row has {1} cells).", _cell, _cells.Length));
        return _cells[_cell++];
    }

    private T Convert<T>(Func<string, T> parse)
    {
        int at = _cell;
        string text = NextCell();
        try { return parse(text); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "Text cell {0} '{1}': {2}", at, text, e.Message), e);
        }
    }

    private static T Wrap<T>(string text, Func<string, T> parse)
    {
        try { return parse(text); }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "List '{0}': {1}", text, e.Message), e);
        }
    }
}
