using App;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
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
    private LocalGameServer? _server;
    private BenchWindow _window = null!;

    private void Open(Action<Engine.Scene.World, AppOptions>? startup)
    {
        var server = _server;
        _window = new BenchWindow("fishing-lobby-bench-", startup, server == null ? null : () => NetBuildSettings.TcpPort = server.Port);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Open((_, _) => { });
        _window.RunFrames(10);
    }

    [GlobalSetup(Target = nameof(LobbyFrame))]
    public void SetupLobby()
    {
        _server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(Path.GetTempPath(), "fishing-lobby-bench-server-" + Environment.ProcessId) }).Start();
        Open(null);
        for (int i = 0; i < 20_000; i++)
        {
            _window.App.RunFrame();
            if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.MainForms) is MainForms && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0)
            {
                // Let the models, the open animations and the textures settle before timing.
                _window.RunFrames(120);
                return;
            }
            Thread.Yield();
        }
        throw new InvalidOperationException("The client did not reach the lobby.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window.Dispose();
        _server?.Stop();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _window.App.RunFrame();

    [Benchmark]
    public void LobbyFrame() => _window.App.RunFrame();
}
