using System.Diagnostics;

namespace Drawing;

/// <summary>Runs the client program as a child process, as a player's shell would, and collects its exit code and output.</summary>
internal static class AppProcess
{
    private const int TimeoutMs = 120_000;

    public static (int exitCode, string stdout, string stderr) Run(params string[] args) => Run(args, null);

    public static (int exitCode, string stdout, string stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "App.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment) psi.Environment[key] = value;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutMs))
        {
            p.Kill(true);
            throw new TimeoutException("The client did not finish its frames.");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Ten frames of one gallery entry in a throw-away data folder, as a picture.</summary>
    public static PngImage Gallery(string entry, int frames = 10, bool fixedStep = false)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-gallery-");
        try
        {
            var png = Path.Combine(dir.FullName, "gallery.png");
            var args = new List<string> { "--gallery", entry, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png,
                "--data-dir", Path.Combine(dir.FullName, "data") };
            // On the stepped clock a picture after N frames shows the same moment of an animation every run.
            if (fixedStep) args.Add("--fixed-step");
            var (code, stdout, stderr) = Run(args.ToArray());
            if (code != 0) throw new InvalidOperationException($"gallery exit {code}: {stdout}{stderr}");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
