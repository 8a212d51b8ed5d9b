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
        var app = Path.Combine(AppContext.BaseDirectory, "App.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("The client did not finish its frames.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static void AssertNear(Engine.Math.Color expected, (byte r, byte g, byte b, byte a) px, int tolerance, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        bool ok = System.Math.Abs(px.r - r) <= tolerance && System.Math.Abs(px.g - g) <= tolerance && System.Math.Abs(px.b - b) <= tolerance;
        Assert.True(ok, $"{what}: expected about ({r},{g},{b}), got ({px.r},{px.g},{px.b})");
    }

    [DisplayFact]
    public void Thirty_frames_of_the_launch_screen_give_a_picture_with_sky_water_title_and_progress()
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

            // The camera clears to the sky colour; the top corners show nothing else.
            AssertNear(LaunchScreenPlaceholder.SkyColor, img.Pixel(40, 30), 3, "sky");
            AssertNear(LaunchScreenPlaceholder.SkyColor, img.Pixel(1240, 30), 3, "sky");
            // The lit water plane fills the lower left: bluish, darker than the sky.
            var water = img.Pixel(60, 600);
            Assert.True(water.b > water.r + 40 && water.b < 200, $"water: got ({water.r},{water.g},{water.b})");
            // After 0.5 s of 2 s the bar's first quarter is filled and the rest is not.
            var bar = LaunchScreenPlaceholder.BarRect;
            int midY = (int)(bar.y + bar.height / 2);
            AssertNear(LaunchScreenPlaceholder.BarFillColor, img.Pixel((int)bar.x + 20, midY), 3, "filled bar");
            Assert.NotEqual(img.Pixel((int)bar.x + 20, midY), img.Pixel((int)(bar.x + bar.width * 0.6f), midY));
            // The title is white text on the sky in the upper middle.
            bool whiteTitle = false;
            for (int y = 110; y < 180 && !whiteTitle; y++)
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
