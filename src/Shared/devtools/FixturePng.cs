using Engine.Math;
using Engine.Rendering;

namespace Game.devtools;

/// <summary>
/// Plain PNG files for the gallery's fixtures (a stand-in for a downloaded photo): RGBA rows, each pixel
/// coloured by a callback.
/// </summary>
public static class FixturePng
{
    public static byte[] Encode(int width, int height, Func<int, int, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        int k = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                rgba[k++] = ToByte(c.r);
                rgba[k++] = ToByte(c.g);
                rgba[k++] = ToByte(c.b);
                rgba[k++] = ToByte(c.a);
            }
        return PngEncoder.Encode(width, height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
