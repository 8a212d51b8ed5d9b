using System.Globalization;
using Game.core;
using Game.Tests.core;

namespace Game.Tests.scene;

/// <summary>The frame-rate sample taken after a scene change: its window, its mean and when it reports.</summary>
[Collection(RegistryCollection.Name)]
public class FrameRateSampleTests
{
    [Theory]
    // frame lengths repeated until the report, time scale, frames of the first window, mean reported
    [InlineData("0.25", 1f, 40, 4)]
    [InlineData("0.125", 1f, 80, 8)]
    [InlineData("0.25", 0.5f, 40, 2)]
    // rates 4, 4, 2: a mean of 3.33 is reported as 3
    [InlineData("0.25 0.25 0.5", 1f, 30, 3)]
    public void The_first_window_lasts_ten_seconds_and_reports_its_truncated_mean_once(string lengths, float timeScale, int frames, int mean)
    {
        using var kit = new SceneKit();
        var reports = new List<(int Fps, SystemPerformance Tier, int Location)>();
        kit.Performance.ReportFps = (fps, tier, location) => reports.Add((fps, tier, location));
        var pattern = lengths.Split(' ').Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();

        // Nothing is measured before the scene change starts the window.
        kit.Performance.Sample(pattern[0], timeScale);
        kit.Performance.StartFPS();
        for (int i = 0; i < frames - 1; i++) kit.Performance.Sample(pattern[i % pattern.Length], timeScale);
        Assert.Empty(reports);
        kit.Performance.Sample(pattern[(frames - 1) % pattern.Length], timeScale);

        // The kit never runs the launch, so the device keeps the unmeasured tier, the highest.
        Assert.Equal(new[] { (mean, SystemPerformance.High, 1) }, reports);
        Assert.False(kit.Performance.IsSampling);
        kit.Performance.Sample(pattern[0], timeScale);
        Assert.Single(reports);
    }

    [Fact]
    public void A_later_window_reports_after_its_first_frame_and_a_frame_of_no_length_counts_for_nothing()
    {
        using var kit = new SceneKit();
        var reports = new List<int>();
        kit.Performance.ReportFps = (fps, _, _) => reports.Add(fps);
        kit.Performance.StartFPS();
        for (int i = 0; i < 40; i++) kit.Performance.Sample(0.25f, 1f);
        Assert.Equal(new[] { 4 }, reports);

        kit.Performance.StartFPS();
        kit.Performance.Sample(0f, 1f);
        Assert.True(kit.Performance.IsSampling);
        kit.Performance.Sample(0.5f, 1f);
        Assert.Equal(new[] { 4, 2 }, reports);
    }
}
