using App;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Game.catalog;
using Game.util;
using TestKit;

namespace Drawing;

/// <summary>
/// The developer export of the packed loading pictures in a real window: each packed file there is unpacked, copied
/// through an off-screen target and written as a JPEG that reads back upright under its own name (the eighth's name
/// carries "_2"); a missing one is skipped and a broken one is logged and skipped without stopping the rest.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class PackedLoadingPicturesTests
{
    [DisplayFact]
    public void Each_packed_picture_there_is_written_as_an_upright_jpeg_and_a_broken_one_is_skipped()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-packed-");
        string data = dir.FullName;
        using var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: false, log: _ => { });
        var renderer = platform.Renderer;
        // Top half red, bottom half green: a picture read bottom row first would show green on top.
        const int w = 32, h = 16;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            bool top = i / w < h / 2;
            rgba[i * 4] = (byte)(top ? 230 : 10);
            rgba[i * 4 + 1] = (byte)(top ? 10 : 230);
            rgba[i * 4 + 2] = 10;
            rgba[i * 4 + 3] = 255;
        }
        var picture = renderer.CreateTexture(w, h, rgba);
        string png = Path.Combine(data, "source.png");
        Assert.True(renderer.SaveTexture(picture, png));
        renderer.UnloadTexture(picture);
        Directory.CreateDirectory(Path.Combine(data, "Loading", "zip"));
        foreach (var name in new[] { "loading_3__tex", "loading_8_2__tex" })
            MyFileUtil.CompressFileLZMA(png, Path.Combine(data, "Loading", "zip", name + ".zip"));
        File.WriteAllBytes(Path.Combine(data, "Loading", "zip", "loading_5__tex.zip"), new byte[] { 1, 2, 3, 4, 5 });
        // The eighth picture's plain name is not one of the packed pictures.
        MyFileUtil.CompressFileLZMA(png, Path.Combine(data, "Loading", "zip", "loading_8__tex.zip"));

        int written;
        using (var log = new LogCapture(thisThreadOnly: true))
        {
            written = PackedLoadingPictures.Export(renderer, data, t => TextureCopy.Duplicate(renderer, t));
            Assert.Equal(2, log.Errors.Count(e => e.StartsWith(" filePath:  ", StringComparison.Ordinal)));
        }

        Assert.Equal(2, written);
        var files = Directory.GetFiles(Path.Combine(data, "ZipTexture")).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "loading_3__tex.jpg", "loading_8_2__tex.jpg" }, files);
        Assert.True(File.Exists(Path.Combine(data, "Loading", "tex", "loading_3__tex")), "unpacked below the tex folder");
        foreach (var file in files)
        {
            string path = Path.Combine(data, "ZipTexture", file!);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
            var back = renderer.LoadTexture(path);
            Assert.Equal((w, h), (back.Width, back.Height));
            var px = renderer.ReadTexturePixels(back)!;
            int Top(int c) => px[(2 * w + 5) * 4 + c];
            int Bottom(int c) => px[((h - 3) * w + 5) * 4 + c];
            Assert.True(Top(0) > 180 && Top(1) < 70, $"{file}: the top is not red ({Top(0)}, {Top(1)})");
            Assert.True(Bottom(1) > 180 && Bottom(0) < 70, $"{file}: the bottom is not green ({Bottom(0)}, {Bottom(1)})");
            renderer.UnloadTexture(back);
        }
        dir.Delete(true);
    }
}
