using Framework;

namespace Game.tables;

/// <summary>
/// The 7-bit variable-length integers of the binary row files: seven bits per byte, least significant group
/// first, bit 0x80 set while another byte follows. Negative values always take the full 5 (int) or 10 (long) bytes.
/// Call the 64-bit readers and writers as static methods: <see cref="BinaryReader"/> has an instance method of the
/// same name, which wins over the extension and rejects the high bits that these readers drop.
/// </summary>
public static class BinaryExtension
{
    public const string InvalidEncodingMessage = "7 bit encoded int is invalid.";

    public static int Read7BitEncodedInt32(this BinaryReader binaryReader)
    {
        int value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = binaryReader.ReadByte();
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new GameFrameworkException(InvalidEncodingMessage);
    }

    public static long Read7BitEncodedInt64(this BinaryReader binaryReader)
    {
        long value = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            byte b = binaryReader.ReadByte();
            value |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new GameFrameworkException(InvalidEncodingMessage);
    }

    /// <summary>Reads a 7-bit int from a span, advancing <paramref name="position"/>; used by the file parse for row lengths.</summary>
    public static int Read7BitEncodedInt32(ReadOnlySpan<byte> bytes, ref int position)
    {
        int value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (position >= bytes.Length) throw new EndOfStreamException("Unable to read beyond the end of the stream.");
            byte b = bytes[position++];
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new GameFrameworkException(InvalidEncodingMessage);
    }

    /// <summary>Reads a 7-bit long from a span, advancing <paramref name="position"/>.</summary>
    public static long Read7BitEncodedInt64(ReadOnlySpan<byte> bytes, ref int position)
    {
        long value = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            if (position >= bytes.Length) throw new EndOfStreamException("Unable to read beyond the end of the stream.");
            byte b = bytes[position++];
            value |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new GameFrameworkException(InvalidEncodingMessage);
    }

    public static void Write7BitEncodedInt32(this BinaryWriter binaryWriter, int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            binaryWriter.Write((byte)(v | 0x80));
            v >>= 7;
        }
        binaryWriter.Write((byte)v);
    }

    public static void Write7BitEncodedInt64(this BinaryWriter binaryWriter, long value)
    {
        ulong v = (ulong)value;
        while (v >= 0x80)
        {
            binaryWriter.Write((byte)(v | 0x80));
            v >>= 7;
        }
        binaryWriter.Write((byte)v);
    }
}
