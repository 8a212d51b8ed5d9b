namespace Drawing;

/// <summary>
/// Looking at a screenshot in design units: the window is 720 pixels high for 1280 units, centred, y up. A probe
/// asks whether some pixel within a radius of a design point passes a colour test.
/// </summary>
public static class DesignProbe
{
    public const float Scale = 720f / 1280f;

    public static (int x, int y) At(float dx, float dy, PngImage img) => ((int)(img.Width / 2f + dx * Scale), (int)(img.Height / 2f - dy * Scale));

    public static bool Near(PngImage img, float dx, float dy, Func<(byte r, byte g, byte b), bool> test, int radius = 6)
    {
        var (cx, cy) = At(dx, dy, img);
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= img.Width || y >= img.Height) continue;
                var p = img.Pixel(x, y);
                if (test((p.r, p.g, p.b))) return true;
            }
        return false;
    }
}
