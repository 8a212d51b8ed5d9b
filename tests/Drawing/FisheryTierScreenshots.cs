using System.Collections.Concurrent;

namespace Drawing;

/// <summary>
/// The fishery drawn once per water quality (a child process of the client each, 30 fixed frames), shared by the
/// tier screenshot tests so each picture is made only once per run.
/// </summary>
public sealed class FisheryTierScreenshots : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<PngImage>> _images = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("fishing-fishery-");

    public PngImage Of(string tier) => _images.GetOrAdd(tier, t => new Lazy<PngImage>(() => Render(t))).Value;

    private PngImage Render(string tier)
    {
        var png = Path.Combine(_dir.FullName, tier + ".png");
        var (code, stdout, stderr) = AppProcess.Run("--gallery", "fishery-" + tier, "--frames", "30", "--fixed-step",
            "--screenshot", png, "--data-dir", Path.Combine(_dir.FullName, "data-" + tier));
        if (code != 0) throw new InvalidOperationException($"fishery-{tier} exit {code}: {stdout}{stderr}");
        return PngImage.Load(png);
    }

    public void Dispose()
    {
        try { _dir.Delete(true); } catch (IOException) { }
    }
}
