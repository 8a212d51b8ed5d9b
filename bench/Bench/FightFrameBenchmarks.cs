using App;
using BenchmarkDotNet.Attributes;
using Engine.Raylib;
using Game.core;
using Game.fishing.presentation;
using Game.scene;

namespace Bench;

/// <summary>
/// One frame of the fight (the fishery at Low water with the rod, line, lure, hooked fish, fight camera and water
/// rings, the scripted cast in its fight) in a real 1280x720 window, against an empty frame of the same window, in
/// one run. Needs a display (run under xvfb-run). Aim: within 1.5x of the empty frame.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private string _root = null!;
    private RaylibPlatform _platform = null!;
    private ClientApp _app = null!;
    private FightScene? _fight;

    private void Open(bool fight)
    {
        _root = Directory.CreateTempSubdirectory("fishing-fight-bench-").FullName;
        string assets = ContentRoot.Find();
        _platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets), keepLastFrame: false, log: _ => { });
        var options = new AppOptions { FixedStep = true, DataDir = Path.Combine(_root, "client") };
        _app = new ClientApp(options, _platform, startupScene: (world, o) =>
        {
            GameEntry.ResetForNewRun();
            StartupScene.Build(world, o.Folders);
            if (fight) _fight = FightScene.Build(world, FisheryScene.Build(world, SystemPerformance.Low));
        });
        // Into the fight: past the throw, the wait and the bite (5 s of the scripted cast).
        for (int i = 0; i < 300; i++) _app.RunFrame();
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => Open(false);

    [GlobalSetup(Target = nameof(FightFrameLow))]
    public void SetupFight() => Open(true);

    [GlobalCleanup]
    public void Cleanup()
    {
        _platform.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _app.RunFrame();

    /// <summary>A fight frame; the cast is held in its fight so every measured frame draws the same phase.</summary>
    [Benchmark]
    public void FightFrameLow()
    {
        if (_fight?.Script is { Model.Status: Game.fishing.MinigameStatus.FIGHTING, StatusTime: > 3.5f } s) s.Rewind();
        _app.RunFrame();
    }
}
