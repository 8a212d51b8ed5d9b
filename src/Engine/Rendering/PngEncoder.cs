/*
 * Turns raw pixels into a complete PNG in memory, and optionally puts it on disk. Encode checks
 * the size, packs the rows into one zlib stream and wraps it in chunks, each framed by Chunk with
 * BigEndian numbers. Write encodes first, so bad arguments throw before the disk is touched. No
 * state is kept between calls.
 */
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Writes RGBA pixels (rows from the top, four bytes each) as a PNG file of 8 bits per channel.</summary>
public static class PngEncoder
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        int stride = width * 4;
        if (rgba.Length != stride * height) throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));
        // Each row gains a leading filter byte: at width 2 and height 2 the stride is 8, raw holds
        // 18 bytes and row 1 starts at 9.
        var raw = new byte[height * (1 + stride)];
        for (int y = 0; y < height; y++)
        {
            raw[y * (1 + stride)] = 0; // no filter
            rgba.Slice(y * stride, stride).CopyTo(raw.AsSpan(y * (1 + stride) + 1, stride));
        }
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this must end before
        // packed is read; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // The last three bytes stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes the picture to <paramref name="path"/> through a file beside it, so a reader never finds half a
    /// picture; file-system errors reach the caller.
    /// </summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var bytes = Encode(width, height, rgba);
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// The length counts only the data, while the CRC covers type and data but not the length.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, Engine.Math.Crc32.Compute(body));
        s.Write(crc);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
