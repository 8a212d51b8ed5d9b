/*
 * Runs the game once in its own process on the water-test gallery and compares the screenshot with
 * the fixture's High and Middle pictures. The comparison counts sampled pixels that differ
 * clearly, so small rendering noise does not decide the result.
 */
namespace Drawing;

/// <summary>
/// The developer's water test in a real window: a fishery built at middle quality whose water test behaviour
/// applies high as it starts looks like the high-quality fishery, not like the middle one.
/// </summary>
public class WaterTestScreenshotTests : IClassFixture<FisheryTierScreenshots>
{
    private readonly FisheryTierScreenshots _shots;

    public WaterTestScreenshotTests(FisheryTierScreenshots shots) => _shots = shots;

    /// <summary>
    /// The data directory lies inside the temporary one, so the run's files go with it. The picture
    /// is loaded before the finally block deletes the directory, also when the run fails.
    /// </summary>
    private static PngImage Render()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-water-test-");
        try
        {
            var png = Path.Combine(dir.FullName, "water.png");
            var (code, stdout, stderr) = AppProcess.Run("--gallery", App.AppOptions.WaterTestGallery, "--frames", "30", "--fixed-step",
                "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data"));
            if (code != 0) throw new InvalidOperationException($"water-test exit {code}: {stdout}{stderr}");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Samples every second pixel both ways. Channel differences are summed: 8 in each makes 24 and
    /// still counts as alike, 25 does not. b is read at a's coordinates, so it must be at least as
    /// large.
    /// </summary>
    private static int Unlike(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 24) n++;
            }
        return n;
    }

    [DisplayFact]
    public void The_test_behaviour_shows_the_high_water_it_was_set_to()
    {
        var water = Render();
        // A quarter of the pixels, matching what Unlike samples: at 1280x720 that is 230400, so
        // under 2304 may differ from High, and Middle must differ by over 4608 more.
        int all = water.Width * water.Height / 4;
        int high = Unlike(water, _shots.Of("High")), middle = Unlike(water, _shots.Of("Middle"));
        Assert.True(high < all / 100, $"{high} of {all} pixels unlike the high fishery");
        Assert.True(middle > high + all / 50, $"as like the middle fishery ({middle}) as the high one ({high})");
    }
}
