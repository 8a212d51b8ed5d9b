using System.Diagnostics;

namespace Drawing;

/// <summary>
/// Runs the client program as a child process, as a player's shell would, and collects its exit code and output.
/// The test waits for the child's own end (after its last frame and its screenshot): a busy machine makes that
/// slower, never wrong, so the only bound is one that ends a hang.
/// </summary>
internal static class AppProcess
{
    /// <summary>Generous on purpose: a child's frames under software GL on a loaded machine may take minutes.</summary>
    public static readonly TimeSpan LongestRun = TestKit.HangGuard.ChildProcessBound;

    public static (int exitCode, string stdout, string stderr) Run(params string[] args) => Run(args, null);

    /// <summary>
    /// A child that could not open its window fails the test as such (exit code <see cref="App.ClientApp.ExitNoWindow"/>
    /// while the display is there), unless <paramref name="environment"/> takes the display away on purpose.
    /// </summary>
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
        if (!p.WaitForExit(LongestRun))
        {
            p.Kill(true);
            p.WaitForExit();
            throw new TimeoutException($"The client ({string.Join(' ', args)}) did not end within {LongestRun.TotalMinutes:0} minutes; "
                + $"it wrote: {stdout.Result}{stderr.Result}");
        }
        // The output is read to its end only once the child has gone (WaitForExit with a bound does not wait for it).
        p.WaitForExit();
        bool displayTakenAway = environment != null && environment.TryGetValue("DISPLAY", out var display) && display.Length == 0;
        if (p.ExitCode == App.ClientApp.ExitNoWindow && !displayTakenAway)
            throw new InvalidOperationException($"The client could not open its window on display '{Environment.GetEnvironmentVariable("DISPLAY")}' "
                + $"(exit {p.ExitCode}): {stderr.Result}");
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
