using Widgets;

namespace AtlasBuilder;

/// <summary>
/// Stand-alone UI pictures (a texture widget shows a whole file, not a sprite): listed like atlas sprites in
/// <see cref="FileName"/>, each painted to its own PNG of the listed size under the textures folder.
/// </summary>
public static class TextureList
{
    public const string FileName = "UITextures.json";

    public static void Write(AtlasList list, ShapePainter painter, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var entry in list.Atlases.SelectMany(a => a.Entries))
        {
            using var bitmap = painter.Paint(entry);
            using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            foreach (var name in entry.Names)
            {
                string png = Path.Combine(folder, name + ".png");
                // A name may sit in a subfolder, where a table's path looks for it.
                Directory.CreateDirectory(Path.GetDirectoryName(png)!);
                using (var f = File.Create(png + ".tmp")) data.SaveTo(f);
                File.Move(png + ".tmp", png, true);
            }
        }
    }

    /// <summary>Every listed picture must exist as a PNG of its listed size.</summary>
    public static List<string> Problems(AtlasList list, string folder)
    {
        var problems = new List<string>();
        foreach (var entry in list.Atlases.SelectMany(a => a.Entries))
            foreach (var name in entry.Names)
            {
                string png = Path.Combine(folder, name + ".png");
                if (!PngHeader.TryReadSize(png, out int w, out int h)) problems.Add($"{name}: no readable PNG {png}.");
                else if (w != entry.Width || h != entry.Height) problems.Add($"{name}: the PNG is {w}x{h}, the list says {entry.Width}x{entry.Height}.");
            }
        return problems;
    }
}
