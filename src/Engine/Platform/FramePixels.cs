namespace Engine.Platform;

/// <summary>
/// A finished frame as the window showed it: rows from the top, four bytes (RGBA) a pixel. What a check of the
/// screen measures (the contrast of a label against what is behind it) it measures here, not on the widgets' colours.
/// </summary>
public sealed class FramePixels(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba.Length == width * height * 4 ? rgba : throw new ArgumentException("the pixels do not fill the frame", nameof(rgba));

    /// <summary>The pixel's colour, 0..255 a channel; a point outside the frame is taken from its nearest edge.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        x = System.Math.Clamp(x, 0, Width - 1);
        y = System.Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }
}
