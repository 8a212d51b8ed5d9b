using System.Diagnostics;
using App;

namespace Drawing;

/// <summary>
/// Runs the built client in a real window (a child process: Raylib's window belongs to the whole process)
/// and reads back its screenshot. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public class ScreenshotTests
{
    private static (int exitCode, string output) RunApp(params string[] args)
    {
        var (code, stdout, stderr) = AppProcess.Run(args);
        return (code, stdout + stderr);
    }

    private static void AssertNear(Engine.Math.Color expected, (byte r, byte g, byte b, byte a) px, int tolerance, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        bool ok = System.Math.Abs(px.r - r) <= tolerance && System.Math.Abs(px.g - g) <= tolerance && System.Math.Abs(px.b - b) <= tolerance;
        Assert.True(ok, $"{what}: expected about ({r},{g},{b}), got ({px.r},{px.g},{px.b})");
    }

    [DisplayFact]
    public void Thirty_frames_of_the_launch_screen_give_a_picture_with_its_background_title_and_hint()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-draw-");
        try
        {
            var png = Path.Combine(dir.FullName, "out.png");
            var (code, output) = RunApp("--frames", "30", "--fixed-step", "--screenshot", png,
                "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(png), "no screenshot written");

            var img = PngImage.Load(png);
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);

            var distinct = new HashSet<int>();
            for (int y = 0; y < img.Height; y += 8)
                for (int x = 0; x < img.Width; x += 8)
                {
                    var (r, g, b, _) = img.Pixel(x, y);
                    distinct.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
                }
            Assert.True(distinct.Count >= 5, $"only {distinct.Count} distinct colours: the picture looks blank");

            // The launch form fills the screen with the fishery: sky above, water below, the logo drawn from the atlas.
            var sky = img.Pixel(40, 30);
            AssertNear(Widgets.UIPalette.SkyTop, sky, 24, "sky at the top");
            var sea = img.Pixel(60, 700);
            Assert.True(sea.b > sea.g && sea.g > sea.r && sea.b > 100 && sea.r < 60, $"water at the bottom, got {sea}");
            ArtCheck.Drawn(img, new LayoutProbe("LaunchForm"), "View/Adapter_Self/LogoIcon");
            // With no server to reach, the hint says what the client is doing, in white below the middle.
            bool whiteHint = false;
            for (int y = 610; y < 650 && !whiteHint; y++)
                for (int x = 440; x < 840 && !whiteHint; x++)
                {
                    var (r, g, b, _) = img.Pixel(x, y);
                    whiteHint = r > 235 && g > 235 && b > 235;
                }
            Assert.True(whiteHint, "no hint text found");
            // The title is white text in the upper middle.
            bool whiteTitle = false;
            for (int y = 160; y < 220 && !whiteTitle; y++)
                for (int x = 500; x < 780 && !whiteTitle; x++)
                {
                    var (r, g, b, _) = img.Pixel(x, y);
                    whiteTitle = r > 245 && g > 245 && b > 245;
                }
            Assert.True(whiteTitle, "no white title text found");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_screenshot_asked_of_a_headless_run_is_refused_with_a_non_zero_exit()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-headless-");
        try
        {
            var png = Path.Combine(dir.FullName, "out.png");
            var (code, output) = RunApp("--headless", "--frames", "3", "--screenshot", png, "--data-dir", dir.FullName);
            Assert.Equal(ClientApp.ExitScreenshotFailed, code);
            Assert.Contains("No screenshot", output);
            Assert.False(File.Exists(png));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
