using App;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.lobby;
using Game.net;
using Game.ui;
using LocalServer;

namespace Bench;

/// <summary>
/// One frame of the restyled lobby (the fishery scene, the player bar, the counters and the three model cards
/// with their cameras) in a real 1280x720 window against an empty frame of the same window, in one run. Needs a
/// display (run under xvfb-run): on software GL the draw calls are what costs. Aim: the lobby within 1.5x.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class LobbyFrameBenchmarks
{
    private string _root = null!;
    private LocalGameServer? _server;
    private RaylibPlatform _platform = null!;
    private ClientApp _app = null!;

    private void Open(Action<Engine.Scene.World, AppOptions>? startup)
    {
        _root = Directory.CreateTempSubdirectory("fishing-lobby-bench-").FullName;
        string assets = ContentRoot.Find();
        _platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets), keepLastFrame: false, log: _ => { });
        var server = _server;
        var options = new AppOptions
        {
            FixedStep = true, DataDir = Path.Combine(_root, "client"),
            ConfigureRun = server == null ? null : () => NetBuildSettings.TcpPort = server.Port,
        };
        _app = startup == null ? new ClientApp(options, _platform) : new ClientApp(options, _platform, startupScene: startup);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Open((_, _) => { });
        for (int i = 0; i < 10; i++) _app.RunFrame();
    }

    [GlobalSetup(Target = nameof(LobbyFrame))]
    public void SetupLobby()
    {
        _server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(Path.GetTempPath(), "fishing-lobby-bench-server-" + Environment.ProcessId) }).Start();
        Open(null);
        for (int i = 0; i < 20_000; i++)
        {
            _app.RunFrame();
            if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.MainForms) is MainForms && LobbyEquipmentDisplayStandIn.Current?.Fish != null)
            {
                // Let the models, the open animations and the textures settle before timing.
                for (int j = 0; j < 120; j++) _app.RunFrame();
                return;
            }
            Thread.Yield();
        }
        throw new InvalidOperationException("The client did not reach the lobby.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _platform.Dispose();
        _server?.Stop();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _app.RunFrame();

    [Benchmark]
    public void LobbyFrame() => _app.RunFrame();
}
