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

    /// <summary>The fishery entry's picture after <paramref name="frames"/> fixed frames (half a second unless told).</summary>
    public PngImage Of(string tier, int frames = 30) =>
        _images.GetOrAdd(tier + "@" + frames, _ => new Lazy<PngImage>(() => Render(tier, frames))).Value;

    private PngImage Render(string tier, int frames)
    {
        string name = tier + "-" + frames;
        var png = Path.Combine(_dir.FullName, name + ".png");
        var (code, stdout, stderr) = AppProcess.Run("--gallery", "fishery-" + tier, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step",
            "--screenshot", png, "--data-dir", Path.Combine(_dir.FullName, "data-" + name));
        if (code != 0) throw new InvalidOperationException($"fishery-{tier} exit {code}: {stdout}{stderr}");
        return PngImage.Load(png);
    }

    public void Dispose()
    {
        try { _dir.Delete(true); } catch (IOException) { }
    }
}
