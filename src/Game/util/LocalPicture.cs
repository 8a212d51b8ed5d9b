namespace Game.util;

/// <summary>
/// A picture held as its encoded bytes (PNG or JPEG) with the size its header declares, and the file it was read
/// from or saved to when it has one. The UI draws pictures from files, so a picture without a file stays in memory
/// for whoever holds it.
/// </summary>
public sealed class LocalPicture
{
    /// <summary>The largest picture accepted from a file or a download (an avatar is a few kilobytes).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    private LocalPicture(byte[] bytes, int width, int height, bool isPng)
    {
        Bytes = bytes;
        Width = width;
        Height = height;
        IsPng = isPng;
    }

    public byte[] Bytes { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>PNG when true, JPEG otherwise.</summary>
    public bool IsPng { get; }

    /// <summary>The file holding these bytes; null while the picture lives in memory only.</summary>
    public string? FilePath { get; set; }

    /// <summary>Reads the size of PNG or JPEG data; null for anything else (an error page, a cut-off answer).</summary>
    public static LocalPicture? Decode(byte[]? data)
    {
        if (data == null || data.Length < 24 || data.Length > MaxBytes) return null;
        if (data[0] == 0x89 && data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47 && data[4] == 0x0D && data[5] == 0x0A
            && data[6] == 0x1A && data[7] == 0x0A && data[12] == 'I' && data[13] == 'H' && data[14] == 'D' && data[15] == 'R')
        {
            int w = BigEndian(data, 16), h = BigEndian(data, 20);
            return w > 0 && h > 0 ? new LocalPicture(data, w, h, true) : null;
        }
        if (data[0] == 0xFF && data[1] == 0xD8) return DecodeJpeg(data);
        return null;
    }

    /// <summary>
    /// The picture as PNG: itself when it is one, a JPEG decoded and re-encoded (the file keeps no link to the
    /// JPEG's), or null for JPEG data that does not decode.
    /// </summary>
    public LocalPicture? AsPng()
    {
        if (IsPng) return this;
        return Engine.Rendering.JpegDecoder.ToPng(Bytes) is { } png ? new LocalPicture(png, Width, Height, true) : null;
    }

    private static LocalPicture? DecodeJpeg(byte[] data)
    {
        // Walk the marker segments up to the first start-of-frame, which carries the picture's size.
        int i = 2;
        while (i + 9 < data.Length)
        {
            if (data[i] != 0xFF) return null;
            byte marker = data[i + 1];
            if (marker == 0xFF) { i++; continue; }
            int length = (data[i + 2] << 8) | data[i + 3];
            if (length < 2) return null;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                int h = (data[i + 5] << 8) | data[i + 6], w = (data[i + 7] << 8) | data[i + 8];
                return w > 0 && h > 0 ? new LocalPicture(data, w, h, false) : null;
            }
            i += 2 + length;
        }
        return null;
    }

    private static int BigEndian(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
}
