namespace Engine.Math;

/// <summary>
/// The CRC-32 of IEEE 802.3 (reflected polynomial 0xEDB88320, the checksum of zlib, gzip and PNG). Servers hand it
/// over as a signed 32-bit number with the same bits; <see cref="Signed"/> gives that form.
/// </summary>
public static class Crc32
{
    private static readonly uint[] s_Table = MakeTable();

    public static uint Compute(ReadOnlySpan<byte> data) => Append(0, data);

    /// <summary>Continues the checksum <paramref name="crc"/> of earlier bytes over <paramref name="data"/> (0 to start).</summary>
    public static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        uint c = ~crc;
        foreach (byte b in data) c = s_Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    public static int Signed(ReadOnlySpan<byte> data) => unchecked((int)Compute(data));

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
