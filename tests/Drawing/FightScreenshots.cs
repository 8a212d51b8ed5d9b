using System.Collections.Concurrent;
using System.Globalization;

namespace Drawing;

/// <summary>
/// The scripted cast of the fight gallery drawn at chosen frames (a child process of the client each, on the
/// fixed frame clock, Low water), with the probe the client writes next to each picture: where the line's parts and
/// the fish were projected on the screen. Shared by the fight screenshot tests so each picture is made once a run.
/// </summary>
public sealed class FightScreenshots : IDisposable
{
    private readonly ConcurrentDictionary<int, Lazy<(PngImage image, Probe probe)>> _shots = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("fishing-fight-");

    /// <summary>What the client reported of one picture.</summary>
    public sealed record Probe(string Status, IReadOnlyList<(float x, float y)> Line, (float x, float y)? Fish, float? WaterLine,
        IReadOnlyList<(string kind, float x, float y)> Splashes);

    public (PngImage image, Probe probe) At(int frames) => _shots.GetOrAdd(frames, f => new Lazy<(PngImage, Probe)>(() => Render(f))).Value;

    private (PngImage, Probe) Render(int frames)
    {
        var png = Path.Combine(_dir.FullName, $"fight-{frames}.png");
        var (code, stdout, stderr) = AppProcess.Run("--gallery", "fight-Low", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-step",
            "--screenshot", png, "--data-dir", Path.Combine(_dir.FullName, "data-" + frames));
        if (code != 0) throw new InvalidOperationException($"fight at {frames} frames: exit {code}: {stdout}{stderr}");
        return (PngImage.Load(png), Parse(File.ReadAllLines(png + ".probe")));
    }

    /// <summary>Reads the probe's lines ("status NAME", "line x y", "fish x y", "waterline y", "splash KIND x y").</summary>
    public static Probe Parse(IEnumerable<string> lines)
    {
        string status = "";
        var line = new List<(float, float)>();
        (float, float)? fish = null;
        float? water = null;
        var splashes = new List<(string, float, float)>();
        static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
        foreach (var l in lines)
        {
            var p = l.Split(' ');
            switch (p[0])
            {
                case "status": status = p[1]; break;
                case "line": line.Add((F(p[1]), F(p[2]))); break;
                case "fish": fish = (F(p[1]), F(p[2])); break;
                case "waterline": water = F(p[1]); break;
                case "splash": splashes.Add((p[1], F(p[2]), F(p[3]))); break;
            }
        }
        return new Probe(status, line, fish, water, splashes);
    }

    public void Dispose()
    {
        try { _dir.Delete(true); } catch (IOException) { }
    }
}
