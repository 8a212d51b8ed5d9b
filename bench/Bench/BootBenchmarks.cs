using System.Diagnostics;
using App;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LocalServer;

namespace Bench;

/// <summary>
/// A whole-process launch of the client to the lobby (a real window, a returning player: the data folder of an
/// earlier launch, so the saved login is used) against a whole process that opens the same window, draws one empty
/// frame and exits (the minimal window of bench/Anchor, plain Raylib). Both are started as the run script starts the
/// client (`dotnet App.dll`), each from its ReadyToRun publish; the local server runs in this process. Each operation is one process, so the
/// monitoring strategy times single runs. Needs a display (run under xvfb-run), the Release build and the publish
/// (see bench/README.md).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class BootBenchmarks
{
    private string _root = null!;
    private string _repo = null!;
    private LocalGameServer _server = null!;

    [GlobalSetup]
    public void Setup()
    {
        _repo = Directory.GetParent(ContentRoot.Find())!.FullName;
        _root = Directory.CreateTempSubdirectory("fishing-boot-bench-").FullName;
        _server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(_root, "server") }).Start();
        // The first launch makes the account; the timed ones are the returning player's.
        LaunchToLobby();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.Stop();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    // A player's run (frame cap, no frame count) that exits once the lobby is drawn.
    [Benchmark]
    public int LaunchToLobby() => Run(Client, "--until-lobby", "--data-dir", Path.Combine(_root, "client"));

    private string Client => Published("src", "App", "bin", "Release", "run", "App.dll");

    [Benchmark(Baseline = true)]
    public int MinimalRaylibWindow() => Run(Published("bench", "Anchor", "bin", "Release", "run", "Anchor.dll"), "window");

    private string Published(params string[] path)
    {
        string published = Path.Combine([_repo, .. path]);
        return File.Exists(published) ? published
            : throw new InvalidOperationException("No publish at " + published + ": run the publish commands of bench/README.md first.");
    }

    private int Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["FISHING_SERVER_PORT"] = _server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A launch that never reaches the lobby would run on: bounded, and then a failure, not a figure.
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            throw new TimeoutException($"'{Path.GetFileName(dll)}' did not exit within 60 s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{Path.GetFileName(dll)}' exited with {process.ExitCode}: {output.Result}{errors.Result}");
        return process.ExitCode;
    }
}
