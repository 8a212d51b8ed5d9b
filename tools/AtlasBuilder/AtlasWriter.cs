/*
 * Turns one atlas of the list into a PNG page and a JSON file that says where each sprite lies.
 * Write paints the art, has ShelfPacker place it, copies it in with Blit and then writes both
 * files. Bitmaps, places and entries share one index throughout, so their order must not change
 * between these steps.
 */
using System.Text.Json;
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>Paints every piece of art of an atlas, packs it on one page and writes the PNG and its JSON.</summary>
public static class AtlasWriter
{
    // Gap between sprites; each sprite's edge pixels are repeated into half of it, so a stretched or sliced
    // sprite never samples its neighbour or a transparent seam.
    private const int Gap = 4;
    /// <summary>
    /// Two neighbours each spread 2 pixels into the gap of 4, which fills it exactly. A larger
    /// value without a larger Gap would paint over the next sprite.
    /// </summary>
    private const int Extrude = 2;

    public static void Write(AtlasListAtlas atlas, string listHash, ShapePainter painter, string folder)
    {
        var bitmaps = atlas.Entries.Select(painter.Paint).ToList();
        try
        {
            var sizes = bitmaps.Select(b => (b.Width, b.Height)).ToList();
            int pageWidth = 1024;
            var (places, height) = ShelfPacker.Pack(sizes, pageWidth, Gap);
            // A page taller than 1024 is packed again from scratch at double width; the places of
            // the first try are dropped.
            if (height > 1024) { pageWidth = 2048; (places, height) = ShelfPacker.Pack(sizes, pageWidth, Gap); }

            using var page = new SKBitmap(new SKImageInfo(pageWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            page.Erase(SKColors.Transparent);
            for (int i = 0; i < bitmaps.Count; i++) Blit(bitmaps[i], page, places[i].x, places[i].y);

            string png = Path.Combine(folder, atlas.Name + ".png");
            // The file is written under a temporary name and moved only when complete, so a failed
            // write leaves the previous PNG in place. The streams must be closed before the move.
            string tmp = png + ".tmp";
            using (var image = SKImage.FromBitmap(page))
            using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
            using (var f = File.Create(tmp))
                data.SaveTo(f);
            File.Move(tmp, png, true);

            var json = Path.Combine(folder, atlas.Name + ".json");
            using (var f = File.Create(json + ".tmp"))
            using (var w = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("texture", atlas.Name + ".png");
                w.WriteNumber("width", pageWidth);
                w.WriteNumber("height", height);
                w.WriteString("list", listHash);
                w.WriteStartArray("sprites");
                for (int i = 0; i < atlas.Entries.Count; i++)
                {
                    var e = atlas.Entries[i];
                    // Names that share a piece of art each get a record of their own with the same
                    // rectangle.
                    foreach (var name in e.Names)
                    {
                        w.WriteStartObject();
                        w.WriteString("name", name);
                        w.WriteNumber("x", places[i].x);
                        w.WriteNumber("y", places[i].y);
                        w.WriteNumber("w", e.Width);
                        w.WriteNumber("h", e.Height);
                        // Borders are written only when some side is above zero, so a plain sprite
                        // has neither "border" nor "hollow".
                        if (e.Border.Any(b => b > 0))
                        {
                            w.WriteStartArray("border");
                            foreach (var b in e.Border) w.WriteNumberValue(b);
                            w.WriteEndArray();
                            if (CentreIsEmpty(bitmaps[i], e.Border)) w.WriteBoolean("hollow", true);
                        }
                        w.WriteEndObject();
                    }
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            // The PNG is already in place by now, so the new JSON does not appear before the
            // picture it describes.
            File.Move(json + ".tmp", json, true);
        }
        finally
        {
            foreach (var b in bitmaps) b.Dispose();
        }
    }

    /// <summary>True when no pixel of the sprite's centre cell (inside its borders) shows anything.</summary>
    private static bool CentreIsEmpty(SKBitmap art, int[] border)
    {
        // Bitmap rows run from the top, so the scan starts at the top border and stops before the
        // bottom one: a 32 × 32 sprite with borders of 8 is checked over rows and columns 8 to 23.
        int l = border[0], b = border[1], r = border[2], t = border[3];
        // When the borders leave no centre there is nothing to call empty, and the sprite is not
        // marked hollow.
        if (art.Width - l - r <= 0 || art.Height - t - b <= 0) return false;
        for (int y = t; y < art.Height - b; y++)
            for (int x = l; x < art.Width - r; x++)
                if (art.GetPixel(x, y).Alpha != 0) return false;
        return true;
    }

    /// <summary>
    /// Copies the sprite and repeats its edge pixels around it: positions outside the source are
    /// clamped to the nearest row and column, so y = -2 reads row 0. The place given must leave
    /// Extrude pixels of room on each side.
    /// </summary>
    private static void Blit(SKBitmap src, SKBitmap page, int x0, int y0)
    {
        for (int y = -Extrude; y < src.Height + Extrude; y++)
        {
            int sy = Math.Clamp(y, 0, src.Height - 1);
            for (int x = -Extrude; x < src.Width + Extrude; x++)
            {
                int sx = Math.Clamp(x, 0, src.Width - 1);
                page.SetPixel(x0 + x, y0 + y, src.GetPixel(sx, sy));
            }
        }
    }
}
