using System.Diagnostics;
using Game.catalog;

namespace Drawing;

/// <summary>
/// Runs the client's model gallery in a real window (a child process) and checks that the rod, lure and fish
/// cards show a drawn model over their background, and the fishery element's water lies behind them.
/// </summary>
public class ModelGalleryScreenshotTests
{
    private static (int exitCode, string output) RunApp(params string[] args)
    {
        var (code, stdout, stderr) = AppProcess.Run(args);
        return (code, stdout + stderr);
    }

    private static int Distance((byte r, byte g, byte b, byte a) px, Engine.Math.Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Abs(px.r - r) + Math.Abs(px.g - g) + Math.Abs(px.b - b);
    }

    [DisplayFact]
    public void Thirty_frames_of_the_model_gallery_draw_the_rod_lure_and_fish_over_their_cards()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-gallery-");
        try
        {
            var png = Path.Combine(dir.FullName, "gallery.png");
            var (code, output) = RunApp("--gallery", "models", "--frames", "30", "--fixed-step", "--screenshot", png,
                "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            var img = PngImage.Load(png);

            foreach (var (name, card) in new[] { ("rod", ModelGallery.RodCard), ("lure", ModelGallery.LureCard), ("fish", ModelGallery.FishCard) })
            {
                int x0 = (int)(card.x * img.Width), y0 = (int)(card.y * img.Height);
                int w = (int)(card.width * img.Width), h = (int)(card.height * img.Height);
                // The card's corners show its background: the camera cleared its viewport there.
                Assert.True(Distance(img.Pixel(x0 + 4, y0 + 4), ModelGallery.CardColor) <= 9, $"{name} card corner is not the card colour");
                Assert.True(Distance(img.Pixel(x0 + w - 5, y0 + h - 5), ModelGallery.CardColor) <= 9, $"{name} card corner is not the card colour");
                // The middle of the card holds the model: enough pixels clearly unlike the background.
                int drawn = 0;
                for (int y = y0 + h / 4; y < y0 + 3 * h / 4; y++)
                    for (int x = x0 + w / 4; x < x0 + 3 * w / 4; x++)
                        if (Distance(img.Pixel(x, y), ModelGallery.CardColor) > 60) drawn++;
                Assert.True(drawn >= 40, $"{name} card: only {drawn} model pixels in its middle");
            }

            // Sky above the cards, the lit water below them.
            Assert.True(Distance(img.Pixel(20, 20), ModelGallery.SkyColor) <= 9, "sky");
            var water = img.Pixel(40, img.Height - 40);
            Assert.True(water.b > water.r + 40, $"water: got ({water.r},{water.g},{water.b})");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
