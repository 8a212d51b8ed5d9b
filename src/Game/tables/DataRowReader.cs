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
/// </summary>
public sealed class DataRowReader : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(false, true);

    private readonly string[]? _cells;
    private int _cell;
    private readonly MemoryStream? _stream;
    private readonly BinaryReader? _reader;
    private readonly BinaryWriter? _sink;

    private DataRowReader(string[] cells, BinaryWriter? sink)
    {
        _cells = cells;
        _sink = sink;
    }

    private DataRowReader(byte[] bytes, int startIndex, int length)
    {
        _stream = new MemoryStream(bytes, startIndex, length, false);
        _reader = new BinaryReader(_stream, Encoding.UTF8);
    }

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
    public static DataRowReader FromBytes(byte[] dataRowBytes, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(dataRowBytes);
        if (startIndex < 0 || length < 0 || startIndex > dataRowBytes.Length - length)
            throw new ArgumentOutOfRangeException(nameof(length), "The row range lies outside the file.");
        return new DataRowReader(dataRowBytes, startIndex, length);
    }

    public bool IsText => _cells != null;

    /// <summary>Number of cells of a text row (0 for a binary row).</summary>
    public int TextCellCount => _cells?.Length ?? 0;

    /// <summary>Bytes of a binary row not read yet (0 for a text row).</summary>
    public long RemainingBytes => _stream == null ? 0 : _stream.Length - _stream.Position;

    /// <summary>Reads the id: text cell 1, or the first value of a binary row; the text cursor then stands on <paramref name="firstColumnCell"/>.</summary>
    public int ReadId(int firstColumnCell = 3)
    {
        if (_cells == null) return _reader!.Read7BitEncodedInt32();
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
        if (_cells == null) return _reader!.Read7BitEncodedInt32();
        int v = Convert(DataTableExtension.ParseInt);
        _sink?.Write7BitEncodedInt32(v);
        return v;
    }

    public long ReadInt64()
    {
        if (_cells == null) return BinaryExtension.Read7BitEncodedInt64(_reader!);
        long v = Convert(DataTableExtension.ParseLong);
        if (_sink != null) BinaryExtension.Write7BitEncodedInt64(_sink, v);
        return v;
    }

    public bool ReadBoolean()
    {
        if (_cells == null) return _reader!.ReadByte() != 0;
        bool v = Convert(DataTableExtension.ParseBool);
        _sink?.Write(v ? (byte)1 : (byte)0);
        return v;
    }

    public float ReadSingle()
    {
        if (_cells == null) return _reader!.ReadSingle();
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
        if (_cells == null) return _reader!.ReadDateTime();
        DateTime v = Convert(DataTableExtension.ParseDateTime);
        _sink?.Write(v.Ticks);
        return v;
    }

    public Vector2 ReadVector2()
    {
        if (_cells == null) return _reader!.ReadVector2();
        var v = Convert(DataTableExtension.ParseVector2);
        _sink?.Write(v.X); _sink?.Write(v.Y);
        return v;
    }

    public Vector3 ReadVector3()
    {
        if (_cells == null) return _reader!.ReadVector3();
        var v = Convert(DataTableExtension.ParseVector3);
        _sink?.Write(v.X); _sink?.Write(v.Y); _sink?.Write(v.Z);
        return v;
    }

    public Vector4 ReadVector4()
    {
        if (_cells == null) return _reader!.ReadVector4();
        var v = Convert(DataTableExtension.ParseVector4);
        _sink?.Write(v.X); _sink?.Write(v.Y); _sink?.Write(v.Z); _sink?.Write(v.W);
        return v;
    }

    public Color ReadColor()
    {
        if (_cells == null) return _reader!.ReadColor();
        var v = Convert(DataTableExtension.ParseColor);
        _sink?.Write(v.r); _sink?.Write(v.g); _sink?.Write(v.b); _sink?.Write(v.a);
        return v;
    }

    /// <summary>An int list: the list text ("3,1,2"), stored as a string in the binary form.</summary>
    public List<int> ReadIntList()
    {
        string text = _cells == null ? ReadBinaryString() : NextCell();
        var v = Wrap(text, DataTableExtension.ParseListint);
        if (_cells != null) WriteString(text);
        return v;
    }

    /// <summary>A float list: the list text ("0.5,2"), stored as a string in the binary form.</summary>
    public List<float> ReadFloatList()
    {
        string text = _cells == null ? ReadBinaryString() : NextCell();
        var v = Wrap(text, DataTableExtension.ParseListfloat);
        if (_cells != null) WriteString(text);
        return v;
    }

    public void Dispose()
    {
        _reader?.Dispose();
        _stream?.Dispose();
    }

    private string ReadBinaryString()
    {
        int length = _reader!.Read7BitEncodedInt32();
        long left = RemainingBytes;
        if (length < 0) throw new FormatException($"String length {length} is negative.");
        if (length > left) throw new EndOfStreamException($"String length {length} runs past the end of the row ({left} bytes left).");
        if (length == 0) return string.Empty;
        return s_utf8.GetString(_reader!.ReadBytes(length));
    }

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
