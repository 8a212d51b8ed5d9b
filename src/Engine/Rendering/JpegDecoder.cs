using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// Turns JPEG data into RGBA pixels (rows from the top, four bytes each). The window's own image loader reads no
/// JPEG, so a JPEG picture is decoded here and uploaded from its pixels or re-encoded as PNG.
/// </summary>
public static class JpegDecoder
{
    /// <summary>The widest and tallest picture decoded; larger ones are refused before any pixel memory is taken.</summary>
    public const int MaxSide = 4096;

    /// <summary>Whether the data starts like a JPEG file.</summary>
    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;

    /// <summary>The pixels of JPEG data, or null for data that is not a whole JPEG picture of a bounded size.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(byte[]? data)
    {
        if (data == null || !IsJpeg(data)) return null;
        // The decoder reports damaged data with plain exceptions of several kinds.
        try
        {
            using (var probe = new MemoryStream(data, writable: false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info is not { } i || i.Width <= 0 || i.Height <= 0 || i.Width > MaxSide || i.Height > MaxSide) return null;
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image == null || image.Width <= 0 || image.Height <= 0 || image.Data == null
                || image.Data.Length != image.Width * image.Height * 4) return null;
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>JPEG data re-encoded as PNG, or null when it cannot be decoded.</summary>
    public static byte[]? ToPng(byte[]? data) => Decode(data) is { } d ? PngEncoder.Encode(d.Width, d.Height, d.Rgba) : null;
}
