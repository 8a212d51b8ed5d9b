using App;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.net;
using LocalServer;

namespace Bench;

/// <summary>
/// Launch to the first screen, headless, against an in-process local server (a fresh data folder each time:
/// connect, login, the table preload, the lobby forms, the versus state), beside the cost of the same
/// process opening an empty window and closing it. Each operation is one whole run, so the monitoring
/// strategy times single invocations. The window case needs a display (run under xvfb-run).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
[MemoryDiagnoser]
public class BootBenchmarks
{
    private string _root = null!;
    private LocalGameServer _server = null!;
    private int _run;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("fishing-boot-bench-").FullName;
        _server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(_root, "server") }).Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.Stop();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark]
    public long LaunchToFirstScreen()
    {
        var options = new AppOptions
        {
            Headless = true, FixedStep = true, DataDir = Path.Combine(_root, "client-" + _run++),
            ConfigureRun = () => NetBuildSettings.TcpPort = _server.Port,
        };
        var app = new ClientApp(options, new NullPlatform());
        try
        {
            for (int i = 0; i < 20_000; i++)
            {
                app.RunFrame();
                if (GameEntry.Procedure?.CurrentProcedure is ProcedureChangeScene) return app.FramesRun;
                Thread.Yield();
            }
            throw new InvalidOperationException("The launch did not reach the first screen; stuck in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        }
        finally
        {
            foreach (var o in app.World.Objects.ToArray()) o.Destroy();
            GameEntry.ResetForNewRun();
        }
    }

    [Benchmark(Baseline = true)]
    public long EmptyWindowOpenAndExit()
    {
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: null, keepLastFrame: false, log: _ => { });
        var app = new ClientApp(new AppOptions { Frames = 1, FixedStep = true, DataDir = Path.Combine(_root, "window") }, platform, startupScene: (_, _) => { });
        app.Run();
        return app.FramesRun;
    }
}
