/*
 * Stateless helpers that convert ints and longs to fixed 4- and 8-byte arrays and back, and join
 * arrays end to end.
 */
namespace Game.net;

/// <summary>Big-endian conversions of the frame's integers.</summary>
public static class ByteUtil
{
    public static byte[] IntToByteArray(int value)
    {
        var b = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, value);
        return b;
    }

    public static byte[] LongToByteArray(long value)
    {
        var b = new byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(b, value);
        return b;
    }

    /// <summary>
    /// Reads only the first four bytes; a shorter array throws ArgumentOutOfRangeException.
    /// </summary>
    public static int ByteArrayToInt(byte[] bytes) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes);

    public static long ByteArrayToLong(byte[] bytes) => System.Buffers.Binary.BinaryPrimitives.ReadInt64BigEndian(bytes);

    public static byte[] CombineBytes(params byte[][] arrays)
    {
        // Lengths are summed first so one allocation fits all: 4, 8 and 3 give 15 bytes, copied to
        // offsets 0, 4 and 12.
        int total = 0;
        foreach (var a in arrays) total += a.Length;
        var result = new byte[total];
        int offset = 0;
        foreach (var a in arrays)
        {
            Buffer.BlockCopy(a, 0, result, offset, a.Length);
            offset += a.Length;
        }
        return result;
    }
}
